/*
 * Tests the card gallery, which shows its loaded cards on a ring of seven nodes. CardGalleryTests
 * drives the real screen in the running app with the full card catalogue. CardGalleryRingTests
 * builds a bare gallery with a handful of cards, so index arithmetic and failed loads can be
 * checked exactly. In both, loading is spread over frames, so a test must wait until IsLoading is
 * false before it reads the ring.
 */
using Brinehold.Engine;
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;
using Brinehold.Tests.Shell;

namespace Brinehold.Tests.FrontEnd;

/// <summary>The card gallery: filters, the seven-node ring, stepping, faction backgrounds, and rebuilds that replace one another.</summary>
[Collection(LibraryCollection.Name)]
public class CardGalleryTests
{
    /// <summary>
    /// More than one gallery object can be found, so the active one is taken; First throws if there
    /// is none.
    /// </summary>
    private static UI_CardGallery Gallery => SceneObject.FindObjectsOfType<UI_CardGallery>().First(g => g.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// Lists the ring in node order, with "-" for an empty node. The pattern rules out null, and
    /// the second test uses the object's own conversion to bool.
    /// </summary>
    private static string[] RingCards(UI_CardGallery gallery) =>
        gallery.m_nodes.Select(n => n!.m_card is { } c && c ? gallery.m_cards[n.m_index].cardFileName : "-").ToArray();

    private static string Centre(UI_CardGallery gallery) => gallery.m_cards[gallery.m_currentIndex].cardFileName;

    /// <summary>
    /// Waits for the loading screen as well as the load, so the clicks that follow are not made
    /// while it is still up.
    /// </summary>
    private static void WaitLoaded(ShellApp app) =>
        app.Player.WaitUntil(() => !Gallery.IsLoading && !Gallery.m_loadingScreen!.ActiveSelf, "the gallery to load");

    [Fact]
    public void The_gallery_opens_on_the_base_quests_steps_both_ways_and_drops_its_cards_when_left()
    {
        using var app = new ShellApp();
        FrontEndRoad.Open(app, "CARD GALLERY", FrontEndSceneBuilder.k_CardGallery);
        WaitLoaded(app);
        var gallery = Gallery;
        var quests = gallery.m_cards.Where(c => c.cardType == UI_CardGallery.CardGalleryType.Quest && c.cardSet == UI_CardGallery.CardGallerySet.Base)
            .Select(c => c.cardFileName).ToArray();
        Assert.Equal(CardArtCatalog.All.Count(e => e.m_Kind == "quest" && e.m_Set == "base"), quests.Length);
        Assert.True(UiDriver.Shows("Quests"));
        // The first card at the centre node, the three after it to the right and the last three to the left.
        Assert.Equal([quests[^3], quests[^2], quests[^1], quests[0], quests[1], quests[2], quests[3]], RingCards(gallery));
        Assert.True(UiDriver.Shows(quests[0]));

        // A step moves the current node along the ring and leaves the other cards where they are.
        // With node 4 at the centre, nodes 5, 6 and 0 lie to its right, so node 0 swaps the
        // third-last quest for quests[4].
        app.Player.PressButton(">");
        app.StepSeconds(0.4f);
        Assert.Equal(quests[1], Centre(gallery));
        Assert.Equal(4, gallery.m_currentNodeIndex);
        Assert.Equal(7, gallery.m_nodes.Count(n => n!.m_card is { } c && c));
        Assert.Equal(quests[4], gallery.m_cards[gallery.m_nodes[0]!.m_index].cardFileName);

        app.Player.PressButton("<");
        app.Player.PressButton("<");
        // Two button presses and one key go back three from quests[1], past the start of the list
        // to the second-last quest. The node goes from 4 to 1.
        app.Player.PressKey(KeyCode.LeftArrow);
        app.StepSeconds(0.4f);
        Assert.Equal(quests[^2], Centre(gallery));
        Assert.Equal(1, gallery.m_currentNodeIndex);
        app.Player.PressKey(KeyCode.RightArrow);
        Assert.Equal(quests[^1], Centre(gallery));

        FrontEndRoad.Back(app);
        // Leaving must empty the nodes and also drop the card objects held by the table.
        Assert.All(gallery.m_nodes, n => Assert.False(n!.m_card is { } c && c));
        Assert.All(gallery.m_cards, c => Assert.Null(c.card));
    }

    [Theory]
    [InlineData("BASE GAME", "LORDS", "lord", "base")]
    [InlineData("GLOOMDELVE", "INTRIGUE", "intrigue", "gloomdelve")]
    [InlineData("ROOKHAVEN", "BUILDINGS", "building", "rookhaven")]
    [InlineData("GLOOMDELVE", "QUESTS", "quest", "gloomdelve")]
    public void Each_set_and_type_shows_every_card_of_the_database_of_that_set_and_type(string set, string type, string kind, string setName)
    {
        using var app = new ShellApp();
        FrontEndRoad.Open(app, "CARD GALLERY", FrontEndSceneBuilder.k_CardGallery);
        WaitLoaded(app);
        app.Player.Click(FrontEndRoad.FindToggle(type));
        app.Player.Click(FrontEndRoad.FindToggle(set));
        WaitLoaded(app);
        var gallery = Gallery;
        var expected = CardArtCatalog.All.Where(e => e.m_Kind == kind && e.m_Set == setName).Select(e => e.m_Art).ToHashSet();
        var seen = new HashSet<string>();
        // Two steps more than there are cards goes past the wrap-around. The set ignores repeats,
        // while a card from another filter would make it differ.
        for (int i = 0; i < expected.Count + 2; i++)
        {
            seen.Add(Centre(gallery));
            gallery.MoveLeft();
        }
        Assert.Equal(expected, seen);
        // Only the cards of that set and type were loaded.
        Assert.Equal(expected.Count, gallery.m_cards.Count(c => c.card != null));
    }

    [Theory]
    [InlineData("BASE GAME")]
    [InlineData("ROOKHAVEN")]
    public void Factions_show_under_every_set_each_with_its_own_background(string set)
    {
        using var app = new ShellApp();
        FrontEndRoad.Open(app, "CARD GALLERY", FrontEndSceneBuilder.k_CardGallery);
        WaitLoaded(app);
        app.Player.Click(FrontEndRoad.FindToggle(set));
        app.Player.Click(FrontEndRoad.FindToggle("FACTIONS"));
        // Factions do not belong to one set, so the same six are expected whichever set is chosen.
        WaitLoaded(app);
        var gallery = Gallery;
        Assert.True(UiDriver.Shows("Factions"));
        for (int f = 0; f < 6; f++)
        {
            Assert.Equal(CardGalleryBuilder.FactionFileName(f), Centre(gallery));
            Assert.Equal(f, gallery.BackgroundIndex);
            Assert.True(gallery.m_infoBox!.ActiveSelf);
            Assert.Equal(CardGalleryBuilder.k_FactionDescriptions[f], gallery.m_infoBoxText!.Value);
            app.Player.PressButton(">");
        }
        // The sixth press wrapped round to the first faction, which also makes 0 the background
        // expected after switching to quests.
        Assert.Equal(CardGalleryBuilder.FactionFileName(0), Centre(gallery));

        // A quest has no description and leaves the background as it was.
        app.Player.Click(FrontEndRoad.FindToggle("QUESTS"));
        WaitLoaded(app);
        Assert.False(gallery.m_infoBox!.ActiveSelf);
        Assert.Equal(0, gallery.BackgroundIndex);
    }

    [Fact]
    public void A_filter_changed_while_cards_load_replaces_the_running_load()
    {
        using var app = new ShellApp();
        FrontEndRoad.Open(app, "CARD GALLERY", FrontEndSceneBuilder.k_CardGallery);
        WaitLoaded(app);
        var gallery = Gallery;
        app.Player.Click(FrontEndRoad.FindToggle("INTRIGUE"));
        // Eight frames are enough to start the load but not to finish it, as the next check
        // confirms.
        app.Step(8);
        Assert.True(gallery.IsLoading);
        gallery.m_typeToggleLord!.IsOn = true;
        WaitLoaded(app);
        // Extra time in which a load that had not really stopped would still add its cards.
        app.StepSeconds(1f);
        // Only lords: the intrigue load stopped, and every node holds exactly one copy.
        Assert.All(gallery.m_cards.Where(c => c.card != null), c => Assert.Equal(UI_CardGallery.CardGalleryType.Lord, c.cardType));
        // Two loads running side by side would leave a second copy under some node.
        Assert.All(gallery.m_nodes, n => Assert.Single(n!.SceneObject.Children, c => c.Name.StartsWith("Card: ")));
        Assert.Equal(gallery.m_cards.First(c => c.cardType == UI_CardGallery.CardGalleryType.Lord && c.cardSet == UI_CardGallery.CardGallerySet.Base).cardFileName, Centre(gallery));
    }
}

/// <summary>The ring's walk over a small table of cards, some of which fail to load.</summary>
[Collection(LibraryCollection.Name)]
public class CardGalleryRingTests : IDisposable
{
    private readonly LogWatch m_Log = new();
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "brinehold-gallery-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost m_Host;
    private readonly UI_CardGallery m_Gallery;

    public CardGalleryRingTests()
    {
        AppStatics.Reset();
        Directory.CreateDirectory(m_Folder);
        m_Host = new HeadlessHost(new HostOptions { PersistentDataPath = m_Folder, LogToConsole = false, LogToFile = false });
        // A card loads only if a template is registered under its path. "Missing" has none, which
        // is how the tests make a load fail.
        foreach (var name in new[] { "A", "B", "C" })
            Templates.Register("Cards/Quest/" + name, () => new SceneObject("Card: " + name));
        Templates.Register("Cards/Factions/Faction_MV", () => new SceneObject("Card: MV"));
        Templates.Register("Cards/Factions/Faction_XX", () => new SceneObject("Card: XX"));
        var holder = new SceneObject("Gallery");
        holder.AddRect();
        m_Gallery = holder.AddComponent<UI_CardGallery>();
        // Node 3 is the centre, with three nodes on each side.
        for (int k = 0; k < 7; k++)
        {
            var node = new SceneObject("Node" + k, holder);
            node.AddRect();
            m_Gallery.m_nodes[k] = node.AddComponent<UIP_CardGalleryNode>();
        }
        // The constructor makes just these three toggles, enough to choose one set and one type or
        // to break that rule.
        m_Gallery.m_setToggleBase = new SceneObject("Base", holder).AddComponent<Toggle>();
        m_Gallery.m_typeToggleQuest = new SceneObject("Quest", holder).AddComponent<Toggle>();
        m_Gallery.m_typeToggleFaction = new SceneObject("Faction", holder).AddComponent<Toggle>();
    }

    public void Dispose()
    {
        // The host goes before the folder, which it was given as its persistent data path.
        m_Host.Dispose();
        AppStatics.Reset();
        Directory.Delete(m_Folder, recursive: true);
        m_Log.Dispose();
    }

    private static UI_CardGallery.CardGalleryCard Card(string name, UI_CardGallery.CardGallerySet set = UI_CardGallery.CardGallerySet.Base,
        UI_CardGallery.CardGalleryType type = UI_CardGallery.CardGalleryType.Quest) =>
        new() { cardFileName = name, cardSet = set, cardType = type, desc = "" };

    /// <summary>
    /// Rebuilds the lists and steps the host until loading ends. The limit of 200 frames, about 3.3
    /// seconds of game time, turns a load that never ends into a failed check instead of a hang.
    /// </summary>
    private void Load()
    {
        m_Gallery.RebuildCardLists();
        for (int i = 0; i < 200 && m_Gallery.IsLoading; i++)
            m_Host.Step(1f / 60f);
        Assert.False(m_Gallery.IsLoading);
    }

    private string[] Ring() => m_Gallery.m_nodes.Select(n => n!.m_card is { } c && c ? m_Gallery.m_cards[n.m_index].cardFileName : "-").ToArray();

    [Fact]
    public void Three_cards_fill_the_ring_around_the_first_and_a_card_that_fails_to_load_is_never_shown()
    {
        // By index: 0 is A, 1 fails to load, 2 is B, 3 belongs to another set, and 4 is C, whose
        // set Any matches the base filter. That leaves 0, 2 and 4 to show.
        m_Gallery.m_cards = [Card("A"), Card("Missing"), Card("B"), Card("Other", UI_CardGallery.CardGallerySet.Rookhaven), Card("C", UI_CardGallery.CardGallerySet.Any)];
        m_Gallery.m_setToggleBase!.IsOn = true;
        m_Gallery.m_typeToggleQuest!.IsOn = true;
        Load();
        // The only warning is for the missing card; the Rookhaven card was filtered out and never
        // requested.
        Assert.Equal(["CardGallery: Unable to get card: Cards/Quest/Missing"], m_Log.TakeWarnings());
        // From A at node 3 the cards run B, C, A to the right and C, B, A to the left, so three
        // cards repeat to fill seven nodes.
        Assert.Equal(["A", "B", "C", "A", "B", "C", "A"], Ring());
        Assert.Equal(3, m_Gallery.m_currentNodeIndex);
        Assert.Equal("A", m_Gallery.m_cards[m_Gallery.m_currentIndex].cardFileName);
        // Stepping past the card that failed never lands on it.
        m_Gallery.MoveLeft();
        Assert.Equal("B", m_Gallery.m_cards[m_Gallery.m_currentIndex].cardFileName);
        // From B at node 4, two steps back pass A at node 3 and reach C at node 2.
        m_Gallery.MoveRight();
        m_Gallery.MoveRight();
        Assert.Equal("C", m_Gallery.m_cards[m_Gallery.m_currentIndex].cardFileName);
        Assert.Equal(2, m_Gallery.m_currentNodeIndex);
    }

    /// <summary>
    /// The loaded cards have indices 0, 2 and 4. One step from 0 skips 1 and gives 2, one step back
    /// wraps to 4, and three steps go full circle to 0. Zero steps return the start.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(0, 2, 4)]
    [InlineData(0, -1, 4)]
    [InlineData(4, 1, 0)]
    [InlineData(2, 0, 2)]
    [InlineData(0, 3, 0)]
    public void Stepping_counts_only_loaded_cards_and_wraps_both_ways(int start, int steps, int reached)
    {
        m_Gallery.m_cards = [Card("A"), Card("Missing"), Card("B"), Card("Other", UI_CardGallery.CardGallerySet.Rookhaven), Card("C", UI_CardGallery.CardGallerySet.Any)];
        m_Gallery.m_setToggleBase!.IsOn = true;
        m_Gallery.m_typeToggleQuest!.IsOn = true;
        Load();
        m_Log.TakeWarnings();
        Assert.Equal(reached, m_Gallery.GetIndex(start, steps));
    }

    /// <summary>
    /// The cases are two types at once, no set, and no type.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Anything_but_one_set_and_one_type_loads_nothing(bool bBase, bool bQuest, bool bFaction)
    {
        m_Gallery.m_cards = [Card("A"), Card("B")];
        m_Gallery.m_setToggleBase!.IsOn = bBase;
        m_Gallery.m_typeToggleQuest!.IsOn = bQuest;
        m_Gallery.m_typeToggleFaction!.IsOn = bFaction;
        Load();
        Assert.All(m_Gallery.m_cards, c => Assert.Null(c.card));
        Assert.All(Ring(), n => Assert.Equal("-", n));
        // An empty ring does not move.
        m_Gallery.MoveLeft();
        // The node index stays at the centre, so the next load still starts from node 3.
        Assert.Equal(3, m_Gallery.m_currentNodeIndex);
    }

    /// <summary>
    /// The index comes from the code in the file name. Faction_XX loads like the others but its
    /// code matches no background, which gives -1.
    /// </summary>
    [Theory]
    [InlineData("Faction_OA", 0)]
    [InlineData("Faction_MV", 2)]
    [InlineData("Faction_XX", -1)]
    public void A_faction_code_in_the_file_name_picks_the_background(string file, int index)
    {
        m_Gallery.m_cards = [Card(file, UI_CardGallery.CardGallerySet.Any, UI_CardGallery.CardGalleryType.Faction)];
        m_Gallery.m_setToggleBase!.IsOn = true;
        m_Gallery.m_typeToggleFaction!.IsOn = true;
        // The constructor registers no template for this name, so it is added before the load.
        Templates.Register("Cards/Factions/Faction_OA", () => new SceneObject("Card: OA"));
        Load();
        Assert.Equal(index, m_Gallery.BackgroundIndex);
    }
}
