using Brinehold.Tests.Core;

namespace Brinehold.Tests.Popups;

/// <summary>Picking adventurers: piles by click and by drag, limits by the supply or the player's own tavern, the packed answer.</summary>
[Collection(LibraryCollection.Name)]
public sealed class AdventurerPickerTests : IDisposable
{
    private readonly PopupScene m_Scene = new();

    public AdventurerPickerTests() => m_Scene.SeatPlayers(1);

    public void Dispose() => m_Scene.Dispose();

    private void OpenPicker(int packed)
    {
        PopupScene.Offer((packed, SelectionHint.SELECT_ADVENTURERS, false));
        m_Scene.OpenChoice(SelectionHint.SELECT_ADVENTURERS);
    }

    private List<int> Slots => m_Scene.Choice.m_SelectedResourceList!.Select(s => s!.m_GameOptionIndex).ToList();

    private BrineholdResource Pile(int type) => m_Scene.Choice.m_AvailableResourcePileList![type]!;

    [Fact]
    public void Two_from_the_supply_by_click_then_a_replacement_of_the_last_slot()
    {
        // Two adventurers of any kind from the supply (the multi-player pick's look: tag 1, all four kinds).
        OpenPicker(0x211F);
        Assert.Equal(["Pile1", "Pile2", "Pile3", "Pile4"], m_Scene.TopTokens.Select(t => t.SceneObject.Name));
        Assert.Equal([0, 0], Slots);
        m_Scene.Click(Pile(2));
        Assert.False(m_Scene.ConfirmShown);
        m_Scene.Click(Pile(4));
        Assert.Equal([2, 4], Slots);
        Assert.True(m_Scene.ConfirmShown);
        m_Scene.Click(Pile(1));
        Assert.Equal([2, 1], Slots);
        // The slots keep their places in the row.
        Assert.Equal(m_Scene.Choice.m_SelectedResourceList!, m_Scene.BottomTokens);
        m_Scene.Click(m_Scene.Choice.m_ActionButton_Confirm!);
        Assert.Equal([(0, (uint?)0x1100)], PopupLibrary.s_Selections);
        Assert.Equal(EPopups.NONE, m_Scene.Manager.GetActivePopup());
    }

    // Piles clicked in turn, and the piles that glow after the last click: while a slot is empty the glow is on
    // what can still be taken, once the answer is whole it is on the kinds picked.
    [Theory]
    [InlineData(0x101A, new[] { 3 }, new[] { 3 })]
    [InlineData(0x101A, new[] { 1 }, new[] { 1 })]
    [InlineData(0x101A, new[] { 3, 1 }, new[] { 1 })]
    [InlineData(0x211F, new[] { 2 }, new[] { 1, 2, 3, 4 })]
    [InlineData(0x211F, new[] { 2, 4 }, new[] { 2, 4 })]
    [InlineData(0x211F, new[] { 2, 2 }, new[] { 2 })]
    public void The_glow_sits_on_the_picked_kinds_once_every_slot_is_filled(int packed, int[] clicks, int[] glowing)
    {
        OpenPicker(packed);
        foreach (int type in clicks)
            m_Scene.Click(Pile(type));
        var lit = Enumerable.Range(1, 4).Where(t => m_Scene.Choice.m_AvailableResourcePileList![t] is { } pile && pile
            && ActionPopup_SelectResources.TokenOf(pile)!.IsHighlighted);
        Assert.Equal(glowing, lit);
    }

    [Fact]
    public void From_the_tavern_only_held_kinds_have_piles_and_a_kind_runs_out()
    {
        var me = PopupLibrary.s_Seats[0];
        (me.Cleric, me.Fighter, me.Rogue, me.Wizard) = (0, 1, 3, 0);
        // Three of fighter, rogue or wizard from the player's own tavern.
        OpenPicker(0x3007);
        Assert.Equal(["Pile2", "Pile3"], m_Scene.TopTokens.Select(t => t.SceneObject.Name));
        m_Scene.Click(Pile(2));
        var fighter = ActionPopup_SelectResources.TokenOf(Pile(2))!;
        Assert.False(fighter.IsHighlighted);
        Assert.False(fighter.m_bDraggable);
        m_Scene.Click(Pile(2));
        Assert.Equal([2, 0, 0], Slots);
        // Clicking a slot does nothing.
        m_Scene.Click(m_Scene.Choice.m_SelectedResourceList![1]!);
        Assert.Equal([2, 0, 0], Slots);
        m_Scene.Click(Pile(3));
        m_Scene.Click(Pile(3));
        Assert.True(m_Scene.ConfirmShown);
        // A rogue in the last slot is replaced by nothing new: rogue again is refused, fighter is used up.
        m_Scene.Click(Pile(3));
        Assert.Equal([2, 3, 3], Slots);
        m_Scene.Click(m_Scene.Choice.m_ActionButton_Confirm!);
        Assert.Equal([(0, (uint?)0x0120)], PopupLibrary.s_Selections);
    }

    [Fact]
    public void A_dragged_adventurer_fills_the_slot_it_is_dropped_on_and_its_copy_is_gone()
    {
        OpenPicker(0x211F);
        var slots = m_Scene.Choice.m_SelectedResourceList!;
        m_Scene.Drag(Pile(3).SceneObject, slots[1]!.SceneObject);
        Assert.Equal([0, 3], Slots);
        Assert.Equal(0, Pile(3).SceneObject.GetComponentsInChildren<BrineholdResource>(true).Count(r => r != Pile(3)));
        // Dropped on a pile or outside any slot, nothing changes.
        m_Scene.Drag(Pile(1).SceneObject, Pile(2).SceneObject);
        m_Scene.Drag(Pile(1).SceneObject, m_Scene.Choice.m_ActionButton_Confirm!.Parent!);
        Assert.Equal([0, 3], Slots);
        m_Scene.Drag(Pile(1).SceneObject, m_Scene.Choice.m_SelectedResourceList![0]!.SceneObject);
        Assert.Equal([1, 3], Slots);
        Assert.True(m_Scene.ConfirmShown);
    }

    [Fact]
    public void A_used_up_pile_cannot_be_dragged_until_its_slot_is_replaced()
    {
        var me = PopupLibrary.s_Seats[0];
        (me.Fighter, me.Rogue) = (1, 2);
        OpenPicker(0x2006);
        var slots = m_Scene.Choice.m_SelectedResourceList!;
        m_Scene.Drag(Pile(2).SceneObject, slots[0]!.SceneObject);
        m_Scene.Drag(Pile(2).SceneObject, m_Scene.Choice.m_SelectedResourceList![1]!.SceneObject);
        Assert.Equal([2, 0], Slots);
        m_Scene.Drag(Pile(3).SceneObject, m_Scene.Choice.m_SelectedResourceList![0]!.SceneObject);
        Assert.Equal([3, 0], Slots);
        Assert.True(ActionPopup_SelectResources.TokenOf(Pile(2))!.m_bDraggable);
        m_Scene.Drag(Pile(2).SceneObject, m_Scene.Choice.m_SelectedResourceList![1]!.SceneObject);
        Assert.Equal([3, 2], Slots);
    }

    // Gestures: "c<type>" clicks that pile, "d<type>><slot>" drags from that pile onto that slot.
    public static TheoryData<string[], int[], uint?> OneKindPicks => new()
    {
        { ["c2", "c2"], [2, 2], 0x0200 },
        // A second kind starts the answer over: the first kind's slot is emptied and confirm stays hidden.
        { ["c2", "c4"], [4, 0], null },
        { ["c2", "c4", "c4"], [4, 4], 0x0002 },
        { ["c1", "c1", "c3"], [3, 0], null },
        { ["d3>1", "d1>0"], [1, 0], null },
        { ["d3>1", "c3"], [3, 3], 0x0020 },
        // The emptied kind's pile may be used again.
        { ["c1", "c1", "c2", "c1", "c1"], [1, 1], 0x2000 },
    };

    [Theory]
    [MemberData(nameof(OneKindPicks))]
    public void Bone_isles_adventurers_are_confirmed_only_all_of_one_kind(string[] gestures, int[] slots, uint? sent)
    {
        // Two of any kind from the supply, with Bone Isle's corruption after the slots.
        OpenPicker(0x207F);
        foreach (var g in gestures)
        {
            int type = g[1] - '0';
            if (g[0] == 'c')
                m_Scene.Click(Pile(type));
            else
                m_Scene.Drag(Pile(type).SceneObject, m_Scene.Choice.m_SelectedResourceList![g[3] - '0']!.SceneObject);
        }
        Assert.Equal(slots, Slots);
        // Emptied slots keep their places, before the reward.
        Assert.Equal([.. m_Scene.Choice.m_SelectedResourceList!.Select(s => s!), m_Scene.BottomTokens[2]], m_Scene.BottomTokens);
        Assert.Equal("Corruption", m_Scene.BottomTokens[2].SceneObject.Name);
        Assert.Equal(sent != null, m_Scene.ConfirmShown);
        if (sent == null)
            return;
        m_Scene.Click(m_Scene.Choice.m_ActionButton_Confirm!);
        Assert.Equal([(0, sent)], PopupLibrary.s_Selections);
    }

    public static TheoryData<int, string[]> Rewards => new()
    {
        { 0x1020 | 0x1F, ["EmptySlot", "TwoGold"] },
        { 0x1040 | 0x1F, ["One2", "EmptySlot"] },
        { 0x1060 | 0x1F, ["EmptySlot", "Corruption"] },
        { 0x1080 | 0x1F, ["FighterAndRogue", "EmptySlot"] },
        { 0x10A0 | 0x1F, ["EmptySlot"] },
        { 0x10C0 | 0x1F, ["EmptySlot", "FiveGold", "Corruption"] },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void The_granting_buildings_reward_stands_beside_the_slots(int packed, string[] row)
    {
        OpenPicker(packed);
        Assert.Equal(row, m_Scene.BottomTokens.Select(t => t.SceneObject.Name));
        Assert.All(m_Scene.BottomTokens, t => Assert.True(PopupScene.Words(t) != "", t.SceneObject.Name + " has no words"));
    }

    [Fact]
    public void No_slots_or_not_exactly_one_option_shows_no_answer()
    {
        // A count of 0 from the supply allows 0 of each kind: no slots and no piles.
        OpenPicker(0x001F);
        Assert.Empty(m_Scene.BottomTokens);
        Assert.Empty(m_Scene.TopTokens);
        Assert.False(m_Scene.ConfirmShown);
        m_Scene.Manager.SetPopup(EPopups.NONE);
        PopupScene.Offer((0x111F, SelectionHint.SELECT_ADVENTURERS, false), (0x211F, SelectionHint.SELECT_ADVENTURERS, false));
        m_Scene.OpenChoice(SelectionHint.SELECT_ADVENTURERS);
        Assert.Empty(m_Scene.BottomTokens);
        Assert.Empty(m_Scene.TopTokens);
    }

    [Fact]
    public void A_new_pick_under_a_standing_choice_status_starts_from_empty_slots()
    {
        // Each player takes one adventurer in turn; the status of that choice stays up after the answer.
        var status = new GameEvent.PlayerChoiceStatus { choice_count = 1, choice_hint = ActionPopup_SelectResources.k_playerChoiceHintChooseAdventurer };
        status.choice_player_instance_id[0] = PopupLibrary.s_Seats[0].InstanceID;
        status.player_choice[0] = -1;
        m_Scene.Choice.UpdatePlayerChoiceStatus(status, false);
        OpenPicker(0x111F);
        m_Scene.Click(Pile(1));
        m_Scene.Click(m_Scene.Choice.m_ActionButton_Confirm!);
        Assert.Equal(0, m_Scene.Choice.m_SelectHint);
        // The next pick of one adventurer, before the status closes: the cleric taken before holds nothing back.
        PopupLibrary.s_Selections.Clear();
        OpenPicker(0x111F);
        m_Scene.Click(Pile(1));
        Assert.Equal([1], Slots);
        Assert.True(m_Scene.ConfirmShown);
    }

    [Fact]
    public void In_a_tutorial_step_only_the_expected_adventurers_can_be_confirmed()
    {
        // The step expects one cleric and one wizard.
        var step = new TutorialStep(TutorialStepType.UserAction, 0, SelectionHint.SELECT_ADVENTURERS, 0, 0x1001);
        m_Scene.Game.m_Tutorial = new Tutorial { m_TutorialSteps = [step] };
        OpenPicker(0x211F);
        m_Scene.Click(Pile(1));
        m_Scene.Click(Pile(2));
        Assert.False(m_Scene.ConfirmShown);
        m_Scene.Click(Pile(4));
        Assert.Equal([1, 4], Slots);
        Assert.True(m_Scene.ConfirmShown);
        m_Scene.Click(m_Scene.Choice.m_ActionButton_Confirm!);
        Assert.Equal([(0, (uint?)0x1001)], PopupLibrary.s_Selections);
    }
}
