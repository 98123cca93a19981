/*
 * Pins the table that maps each drag hint to a drop zone, a glow colour and a label, then runs it
 * through DragManager and ActionBannerManager. MotionHost.OfferOptions supplies pairs of selection
 * id and hint. From these SetDragTargetZones writes hints into the zones for one id, while
 * DisplayActionBannersForHints separately decides which banners are visible. The nested Table
 * class builds both managers with named banners, and its Shown and ZoneHints properties give the
 * two results in a form that is easy to compare.
 */
using Brinehold.Engine;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Board;

[Collection(LibraryCollection.Name)]
public sealed class DropZoneTableTests : IDisposable
{
    private readonly MotionHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// Columns are the hint, the zone index, a flag expected in both the instance id and the worker
    /// glow field, the colour and the label. The order of rows matters too, because another test
    /// compares it with the order of the table itself.
    /// </summary>
    public static TheoryData<ushort, int, bool, string, string> Rows => new()
    {
        { SelectionHint.ASSIGN_WORKER, 2, true, "#ffffffff", "ASSIGN" },
        { SelectionHint.SELECT_BUILDING_TOUSE, 2, true, "#ffffffff", "USE" },
        { SelectionHint.SELECT_OFFEREDQUEST, 5, false, "#00ff00ff", "SELECT" },
        { SelectionHint.COMPLETE_QUEST, 6, false, "#a049ccff", "COMPLETE" },
        { SelectionHint.SELECT_REVEALEDQUEST, 11, false, "#00ff00ff", "SELECT" },
        { SelectionHint.SELECT_BUILDING_TOBUILD, 8, false, "#00ff00ff", "BUILD" },
        { SelectionHint.SELECT_REVEALEDBUILDING, 12, false, "#00ff00ff", "SELECT" },
        { SelectionHint.PLAY_INTRIGUE, 3, false, "#ffffffff", "PLAY" },
        { SelectionHint.DISCARD_INTRIGUE, 4, false, "#ff0000ff", "DISCARD" },
        { SelectionHint.SELECT_TARGETAGENT, 10, false, "#ffffffff", "" },
        { SelectionHint.DISCARD_ACTIVEQUEST, 7, false, "#ff0000ff", "DISCARD" },
        { SelectionHint.DISCARD_BUILDING, 9, false, "#ff0000ff", "DISCARD" },
        { SelectionHint.CONTROL_BUILDING, 8, false, "#00ff00ff", "DISCARD" },
        { SelectionHint.PLACE_GOLD, 2, true, "#ffffffff", "PLACE GOLD" },
        { SelectionHint.PLACE_CLERIC, 2, true, "#ffffffff", "PLACE CLERIC" },
        { SelectionHint.PLACE_FIGHTER, 2, true, "#ffffffff", "PLACE FIGHTER" },
        { SelectionHint.PLACE_ROGUE, 2, true, "#ffffffff", "PLACE ROGUE" },
        { SelectionHint.PLACE_WIZARD, 2, true, "#ffffffff", "PLACE WIZARD" },
        { SelectionHint.PLACE_CORRUPTION, 2, true, "#ffffffff", "PLACE CORRUPTION" },
        { SelectionHint.PLACE_TAVERN_ADVENTURER, 2, true, "#ffffffff", "" },
        { SelectionHint.PLACE_TAVERN_CORRUPTION, 2, true, "#ffffffff", "" },
        { SelectionHint.MANIPULATE_AGENT, 2, true, "#ffffffff", "" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_drag_hint_has_one_row_with_its_zone_glow_and_label(ushort hint, int zone, bool building, string colour, string label)
    {
        var row = InterfaceSelectionHints.FindDefinition(hint)!;
        // FindDefinition returns one row even if a hint were listed twice, so uniqueness needs its
        // own check.
        Assert.Single(InterfaceSelectionHints.m_DragSelectionHintMapping, r => r.m_SelectionHint == hint);
        Assert.Equal((zone, 0, building, building), (row.m_DragTargetZoneIndex, row.m_DragTargetZoneShortcut, row.m_bUseTargetZoneInstanceID, row.m_bUseWorkerSpaceGlow));
        // Red, green and blue are compared to four decimals because they come from bytes divided
        // by 255. Alpha is not compared here.
        var expected = Color.FromHex(colour);
        Assert.Equal(expected.R, row.m_HighlightColor.R, 4);
        Assert.Equal(expected.G, row.m_HighlightColor.G, 4);
        Assert.Equal(expected.B, row.m_HighlightColor.B, 4);
        Assert.Equal(label, row.m_OptionTextDisplay);
    }

    [Fact]
    public void The_table_has_twenty_two_rows_in_its_order_and_no_row_for_choices_made_in_popups()
    {
        Assert.Equal(22, InterfaceSelectionHints.m_DragSelectionHintMapping.Length);
        // The first column is a boxed ushort, which must be unboxed as ushort before it can be
        // widened to int.
        Assert.Equal(Rows.Select(r => (int)(ushort)r[0]), InterfaceSelectionHints.m_DragSelectionHintMapping.Select(r => r.m_SelectionHint));
        var purple = InterfaceSelectionHints.FindDefinition(SelectionHint.COMPLETE_QUEST)!.m_HighlightColor;
        // The expected values follow from #a049ccff: a0 is 160 / 255 = 0.6275, 49 is 73 / 255 =
        // 0.2863 and cc is 204 / 255 = 0.8.
        Assert.Equal((0.6275f, 0.2863f, 0.8f, 1f), (MathF.Round(purple.R, 4), MathF.Round(purple.G, 4), purple.B, purple.A));
        foreach (var hint in new[] { SelectionHint.END_TURN, SelectionHint.NONE, SelectionHint.SELECT_RESOURCEOPTION, SelectionHint.PAY_RESOURCES })
            Assert.Null(InterfaceSelectionHints.FindDefinition(hint));
    }

    /// <summary>
    /// Holds a small scene with a drag manager at the root and the banner manager below it. Six of
    /// the banners are made with a DragTargetZone, three without one, and the discard building
    /// banner is null, so setup has to cope with a missing banner.
    /// </summary>
    private sealed class Table
    {
        public readonly DragManager Manager;
        public readonly ActionBannerManager Banners;
        public readonly Dictionary<string, SceneObject> Banner = [];

        public Table()
        {
            var root = new SceneObject("BrineholdGame");
            Manager = root.AddComponent<DragManager>();
            Banners = new SceneObject("ActionBanners", root).AddComponent<ActionBannerManager>();
            // The drag manager and the banner fields have to be set before SetDragTargetZones,
            // which installs the banners' zones in that manager.
            Banners.m_DragManager = Manager;
            Banners.m_BannerPlayIntrigue = Make("PlayIntrigue", true);
            Banners.m_BannerDiscardIntrigue = Make("DiscardIntrigue", true);
            Banners.m_BannerAcquireQuest = Make("AcquireQuest", true);
            Banners.m_BannerCompleteQuest = Make("CompleteQuest", true);
            Banners.m_BannerSelectRevealedQuest = Make("SelectRevealedQuest", false);
            Banners.m_BannerDiscardQuest = Make("DiscardQuest", true);
            Banners.m_BannerSelectBuilding = Make("SelectBuilding", true);
            Banners.m_BannerSelectRevealedBuilding = Make("SelectRevealedBuilding", false);
            Banners.m_BannerDiscardBuilding = null;
            Banners.m_BannerReturnAgent = Make("ReturnAgent", false);
            Banners.SetDragTargetZones();
            // Hiding the banners last makes Shown start out empty, so a test sees just the banners
            // it lit itself.
            Banners.HideAllActionBanners();
        }

        /// <summary>
        /// Needs Banners to be assigned already, since the new object becomes its child. The name
        /// is also the key under which tests find the banner.
        /// </summary>
        private SceneObject Make(string name, bool zone)
        {
            var obj = new SceneObject(name, Banners.SceneObject);
            if (zone)
                obj.AddComponent<DragTargetZone>();
            Banner[name] = obj;
            return obj;
        }

        /// <summary>
        /// Sorted by name, so expected lists are alphabetical and do not depend on the order in
        /// which banners were made.
        /// </summary>
        public string[] Shown => Banner.Where(b => b.Value.ActiveSelf).Select(b => b.Key).Order().ToArray();

        /// <summary>
        /// A slot without a zone reads as 0, the same as a zone without a hint, so the array keeps
        /// one entry for each slot index.
        /// </summary>
        public ushort[] ZoneHints => Manager.m_DragTargetZones.Select(z => z ? z!.m_DragSelectionHint : (ushort)0).ToArray();
    }

    [Fact]
    public void The_banners_install_seven_zones_and_an_intrigue_card_lights_play_and_discard()
    {
        var table = new Table();
        var zones = table.Manager.m_DragTargetZones;
        Assert.Same(table.Banner["PlayIntrigue"].GetComponent<DragTargetZone>(), zones[3]);
        Assert.Same(table.Banner["DiscardQuest"].GetComponent<DragTargetZone>(), zones[7]);
        Assert.Same(table.Banner["SelectBuilding"].GetComponent<DragTargetZone>(), zones[8]);
        // Slot 9 stays empty because the discard building banner is null, and slot 1 is not filled
        // by a banner.
        Assert.Null(zones[9]);
        Assert.Null(zones[1]);

        MotionHost.OfferOptions((40, SelectionHint.PLAY_INTRIGUE), (40, SelectionHint.DISCARD_INTRIGUE), (41, SelectionHint.COMPLETE_QUEST));
        table.Manager.SetDragTargetZones(40);
        // The rows for the two intrigue hints name zones 3 and 4. COMPLETE_QUEST would go to zone
        // 6, but it was offered for id 41 and so is left out for id 40.
        Assert.Equal(new ushort[] { 0, 0, 0, SelectionHint.PLAY_INTRIGUE, SelectionHint.DISCARD_INTRIGUE, 0, 0, 0, 0, 0, 0, 0, 0 }, table.ZoneHints);
        table.Banners.DisplayActionBannersForHints(GameOptions.GetSelectionHints(40), false);
        Assert.Equal(["DiscardIntrigue", "PlayIntrigue"], table.Shown);

        // Clearing the zones resets their hints, and hiding the banners is a call of its own.
        table.Manager.ClearDragTargetZones();
        Assert.All(table.ZoneHints, h => Assert.Equal(0, h));
        table.Banners.HideAllActionBanners();
        Assert.Empty(table.Shown);
    }

    [Fact]
    public void Building_and_control_share_a_banner_and_a_zone_and_the_later_hint_wins()
    {
        var table = new Table();
        // Both building hints lead to zone 8, which can hold one hint. CONTROL_BUILDING comes
        // after SELECT_BUILDING_TOBUILD in the offered options and in the table alike, so this
        // case does not tell which of the two orders decides. The resource hint has no row and
        // adds nothing.
        MotionHost.OfferOptions((50, SelectionHint.SELECT_BUILDING_TOBUILD), (50, SelectionHint.CONTROL_BUILDING), (50, SelectionHint.SELECT_RESOURCEOPTION));
        table.Manager.SetDragTargetZones(50);
        Assert.Equal(SelectionHint.CONTROL_BUILDING, table.ZoneHints[8]);
        table.Banners.DisplayActionBannersForHints(GameOptions.GetSelectionHints(50), false);
        Assert.Equal(["SelectBuilding"], table.Shown);
    }

    [Fact]
    public void The_return_banner_is_an_agents_alone_and_hints_without_a_row_light_nothing()
    {
        var table = new Table();
        MotionHost.OfferOptions((60, SelectionHint.SELECT_TARGETAGENT), (61, SelectionHint.SELECT_RESOURCEOPTION));
        // The same hint is shown twice and only the second argument differs: with false the return
        // banner stays dark, with true it lights.
        table.Banners.DisplayActionBannersForHints(GameOptions.GetSelectionHints(60), false);
        Assert.Empty(table.Shown);
        table.Banners.DisplayActionBannersForHints(GameOptions.GetSelectionHints(60), true);
        Assert.Equal(["ReturnAgent"], table.Shown);

        table.Manager.SetDragTargetZones(61);
        Assert.All(table.ZoneHints, h => Assert.Equal(0, h));
    }

    [Fact]
    public void Disabled_banners_stay_hidden_while_their_zones_still_take_hints()
    {
        var table = new Table();
        table.Banners.DisplayActionBannerAcquireQuest();
        // Disabling hides the banner that is already showing, and display calls made while
        // disabled have no visible effect. Enabling does not bring a banner back, so a new display
        // call is needed afterwards.
        table.Banners.SetDisableAllActionBanners(true);
        Assert.Empty(table.Shown);

        MotionHost.OfferOptions((70, SelectionHint.SELECT_OFFEREDQUEST));
        table.Manager.SetDragTargetZones(70);
        table.Banners.DisplayActionBannersForHints(GameOptions.GetSelectionHints(70), false);
        Assert.Empty(table.Shown);
        Assert.Equal(SelectionHint.SELECT_OFFEREDQUEST, table.ZoneHints[5]);

        table.Banners.SetDisableAllActionBanners(false);
        Assert.Empty(table.Shown);
        table.Banners.DisplayActionBannerAcquireQuest();
        Assert.Equal(["AcquireQuest"], table.Shown);
    }

    [Fact]
    public void Building_zones_join_once_and_only_with_an_instance_id()
    {
        var table = new Table();
        var zone = new SceneObject("Building").AddComponent<DragTargetZone>();
        // The zone has no instance id yet, so it is not added. Once it has id 90 the first call
        // adds it and the second changes nothing.
        table.Manager.AddAdditionalDragTargetZone(zone);
        Assert.Empty(table.Manager.m_AdditionalDragTargetZones);
        zone.SetDragTargetInstanceID(90);
        table.Manager.AddAdditionalDragTargetZone(zone);
        table.Manager.AddAdditionalDragTargetZone(zone);
        Assert.Single(table.Manager.m_AdditionalDragTargetZones);

        MotionHost.OfferOptions((90, SelectionHint.ASSIGN_WORKER), (90, SelectionHint.SELECT_BUILDING_TOUSE), (91, SelectionHint.ASSIGN_WORKER));
        // Id 5 has no options, yet the zone gets a hint, because an additional zone is matched by
        // its own instance id 90. Of the two hints offered for 90 the later one stays, 90 becomes
        // the override id, and the option for 91 is ignored.
        table.Manager.SetDragTargetZones(5);
        Assert.Equal((SelectionHint.SELECT_BUILDING_TOUSE, (ushort)90), (zone.m_DragSelectionHint, zone.m_DragSelectionOverrideID));

        // The manager is not told about the destroyed zone. After the next SetDragTargetZones its
        // list must no longer hold it.
        SceneObject.DestroyImmediate(zone.SceneObject);
        table.Manager.SetDragTargetZones(5);
        Assert.Empty(table.Manager.m_AdditionalDragTargetZones);
    }
}
