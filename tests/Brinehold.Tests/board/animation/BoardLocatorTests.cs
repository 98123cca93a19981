/*
 * Checks what board locators add to a flight: the locator a code and id lead to, the order within
 * a sorted row, the side a card shows and the display it gets. Pieces reach a locator by a flight
 * through the scene's manager, which MotionHost steps to its landing, or by a direct
 * PlaceAnimateObject or AnimateFromLocator call. Sorted rows order their children by a comparison
 * that a test hands in. Host and scene are new for each test, but PlatformManager.s_instance is
 * static, so the test that sets it puts it back to null.
 */
using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Board;

[Collection(LibraryCollection.Name)]
public sealed class BoardLocatorTests : IDisposable
{
    private const int k_QuestDeck = (int)EAnimationLocation.E_ANIMLOC_QUESTDECK;

    private readonly MotionHost m_Host = new();
    private readonly FlightScene m_Scene = new();

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// Reads the codes from the enum, so a code added later is tested without a change here. NONE
    /// is left out because its value 0 is what the flights below pass when they have no source.
    /// </summary>
    public static TheoryData<EAnimationLocation> Codes()
    {
        var data = new TheoryData<EAnimationLocation>();
        foreach (var code in Enum.GetValues<EAnimationLocation>())
            if (code != EAnimationLocation.E_ANIMLOC_NONE)
                data.Add(code);
        return data;
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_location_code_resolves_to_the_locator_registered_last_and_a_card_lands_there(EAnimationLocation code)
    {
        int c = (int)code;
        // A code has to be above 0 and fit into one bit of a 32-bit mask.
        Assert.InRange(c, 1, 31);
        // Old shares code and id with the locator under test and is registered first; Neighbour
        // differs only in its id. Landing at (3, 2) proves that neither was picked.
        m_Scene.Locator<BrineholdAnimationLocator>("Old", new Vector3(-5f, 0f, 0f), c, 5);
        var locator = m_Scene.Locator<BrineholdAnimationLocator>("Locator", new Vector3(3f, 2f, 0f), c, 5);
        m_Scene.Locator<BrineholdAnimationLocator>("Neighbour", new Vector3(-3f, 0f, 0f), c, 6);
        Assert.Same(locator, m_Scene.Manager.GetAnimationLocator(c, 5));

        var piece = m_Scene.Piece<DragObject>("Card", Vector3.Zero);
        Assert.True(m_Scene.Manager.StartAnimation(piece, 0, 0, c, 5, 0, 0f, 0f));
        Assert.True(m_Scene.Manager.IsAnimationToDestination(c));
        Assert.Equal(1u << 5, m_Scene.Manager.GetCurrentAnimationToDestinationFlags(c));
        m_Host.StepUntil(() => !piece.IsAnimating());
        Assert.Same(locator.SceneObject, piece.SceneObject.Parent);
        Assert.Equal(new Vector3(3f, 2f, 0f), piece.Transform.Position);
        Assert.False(m_Scene.Manager.StartAnimation(piece, 0, 0, c, 7, 0, 0f, 0f));
    }

    [Fact]
    public void The_location_codes_are_the_fixed_numbers_of_the_librarys_events()
    {
        // The values have gaps at 7, 10, 16, 22, 23 and 26, so they are written out. GetValues
        // sorts by value, so the order of declaration does not matter here.
        Assert.Equal(
            [0, 1, 2, 3, 4, 5, 6, 8, 9, 11, 12, 13, 14, 15, 17, 18, 19, 20, 21, 24, 25, 27, 28],
            Enum.GetValues<EAnimationLocation>().Select(c => (int)c));
        // The list above checks numbers without names, so two swapped members would pass it; these
        // lines tie two names to their numbers.
        Assert.Equal(21, (int)EAnimationLocation.E_ANIMLOC_AGENTSPACE);
        Assert.Equal(28, (int)EAnimationLocation.E_ANIMLOC_CHOICECARD);
    }

    private static BrineholdAnimationLocatorSorted.SortCompareFunction ByKey =>
        (a, b) => Key(a).CompareTo(Key(b));

    // "Card3b" and placeholders "[placeholder] Card3b" both sort by the digit.
    private static int Key(SceneObject obj) => obj.Name.First(char.IsDigit) - '0';

    public static TheoryData<string[], string[]> Rows => new()
    {
        { ["Card1"], ["Card1"] },
        { ["Card3", "Card1", "Card2"], ["Card1", "Card2", "Card3"] },
        { ["Card2a", "Card1", "Card2b", "Card0", "Card2c"], ["Card0", "Card1", "Card2a", "Card2b", "Card2c"] },
    };

    /// <summary>
    /// In the third case 2a arrives, 1 goes before it, 2b after it, 0 to the front and 2c to the
    /// end. A new piece is thus put behind those with an equal key.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void A_sorted_row_places_pieces_in_order_and_equal_keys_in_order_of_arrival(string[] arrivals, string[] expected)
    {
        var row = m_Scene.Locator<BrineholdAnimationLocatorSorted>("Row", new Vector3(0f, 4f, 0f), k_QuestDeck);
        row.SetSortCompareFunction(ByKey);
        foreach (var name in arrivals)
            row.PlaceAnimateObject(m_Scene.Piece(name, Vector3.Zero), true, true, false);
        Assert.Equal(expected, row.SceneObject.Children.Select(c => c.Name));
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Flights_into_a_sorted_row_hold_their_places_and_land_in_order(string[] arrivals, string[] expected)
    {
        var row = m_Scene.Locator<BrineholdAnimationLocatorSorted>("Row", new Vector3(0f, 4f, 0f), k_QuestDeck);
        row.SetSortCompareFunction(ByKey);
        var pieces = arrivals.Select((name, i) => m_Scene.Piece(name, new Vector3(i * 3f, -4f, 0f))).ToList();
        // Start delays of 0, 0.1, 0.2 and so on, with different distances, keep the landings
        // apart, so the final order cannot come from the order of landing.
        for (int i = 0; i < pieces.Count; i++)
            Assert.True(m_Scene.Manager.StartAnimation(pieces[i], 0, 0, k_QuestDeck, 0, 0, 0.1f * i, 0f));
        // Each flight puts a placeholder at its sorted place when it starts. The placeholder's
        // name contains the piece's name, so the key finds the same digit in both.
        Assert.Equal(expected.Select(n => "[placeholder] " + n), row.SceneObject.Children.Select(c => c.Name));
        m_Host.StepUntil(() => pieces.All(p => !p.IsAnimating()));
        Assert.Equal(expected, row.SceneObject.Children.Select(c => c.Name));
    }

    /// <summary>
    /// The cases take the first piece, the middle one of three equals and the last.
    /// </summary>
    [Theory]
    [InlineData("Card0")]
    [InlineData("Card2b")]
    [InlineData("Card4")]
    public void Placing_a_piece_of_a_sorted_row_again_leaves_the_row_as_it_is(string again)
    {
        var row = m_Scene.Locator<BrineholdAnimationLocatorSorted>("Row", Vector3.Zero);
        row.SetSortCompareFunction(ByKey);
        var pieces = new[] { "Card0", "Card2a", "Card2b", "Card2c", "Card4" }.ToDictionary(n => n, n => m_Scene.Piece(n, Vector3.Zero));
        foreach (var piece in pieces.Values)
            row.PlaceAnimateObject(piece, true, true, false);
        var before = row.SceneObject.Children.Select(c => c.Name).ToArray();

        // Treated as a new arrival, Card2b would go behind its equal Card2c. It has to keep index
        // 2, so the row must allow for the piece already being its child.
        row.PlaceAnimateObject(pieces[again], true, true, false);
        Assert.Equal(before, row.SceneObject.Children.Select(c => c.Name));
        Assert.Equal(Array.IndexOf(before, again), row.CalculateInsertSiblingIndex(pieces[again].SceneObject));
    }

    [Fact]
    public void A_piece_of_a_sorted_row_whose_key_changed_moves_to_its_new_place()
    {
        var row = m_Scene.Locator<BrineholdAnimationLocatorSorted>("Row", Vector3.Zero);
        var keys = new Dictionary<string, int> { ["A"] = 1, ["B"] = 2, ["C"] = 3, ["D"] = 4 };
        // The comparison reads the dictionary at each call, so a changed key takes effect the next
        // time a piece is placed.
        row.SetSortCompareFunction((a, b) => keys[a.Name].CompareTo(keys[b.Name]));
        var pieces = keys.Keys.ToDictionary(n => n, n => m_Scene.Piece(n, Vector3.Zero));
        foreach (var piece in pieces.Values)
            row.PlaceAnimateObject(piece, true, true, false);
        // Key 5 puts A behind D with 4. Later D gets 0 and moves to the front, and the row reads
        // D0, B2, C3, A5.
        keys["A"] = 5;
        row.PlaceAnimateObject(pieces["A"], true, true, false);
        Assert.Equal(["B", "C", "D", "A"], row.SceneObject.Children.Select(c => c.Name));
        keys["D"] = 0;
        row.PlaceAnimateObject(pieces["D"], true, true, false);
        Assert.Equal(["D", "B", "C", "A"], row.SceneObject.Children.Select(c => c.Name));
    }

    [Fact]
    public void A_row_without_a_comparison_appends_and_an_empty_row_takes_the_first_piece_at_the_front()
    {
        var row = m_Scene.Locator<BrineholdAnimationLocatorSorted>("Row", Vector3.Zero);
        var first = m_Scene.Piece("Card2", Vector3.Zero);
        // -1 means that there is no comparison and the piece is appended; with a comparison an
        // empty row gives index 0.
        Assert.Equal(-1, row.CalculateInsertSiblingIndex(first.SceneObject));
        row.SetSortCompareFunction(ByKey);
        Assert.Equal(0, row.CalculateInsertSiblingIndex(first.SceneObject));

        // Taking the comparison away again leaves Card2 before Card1, in order of arrival.
        row.SetSortCompareFunction(null);
        row.PlaceAnimateObject(first, true, true, false);
        row.PlaceAnimateObject(m_Scene.Piece("Card1", Vector3.Zero), true, true, false);
        Assert.Equal(["Card2", "Card1"], row.SceneObject.Children.Select(c => c.Name));
    }

    [Fact]
    public void A_row_with_an_override_place_locator_hands_its_pieces_over()
    {
        var real = m_Scene.Locator<BrineholdAnimationLocator>("Real", new Vector3(1f, 1f, 0f));
        real.Transform.Rotation = Engine.Transform.FromEulerAngles(new Vector3(0f, 0f, 30f));
        var row = m_Scene.Locator<BrineholdAnimationLocatorSorted>("Row", Vector3.Zero);
        row.m_OverridePlaceLocator = real;
        var piece = m_Scene.Piece("Card", Vector3.Zero);
        row.PlaceAnimateObject(piece, true, false, false);
        Assert.Same(real.SceneObject, piece.SceneObject.Parent);
        // Rotations are compared by the angle between them, with a small tolerance, because
        // quaternion arithmetic rounds.
        Assert.True(Engine.Transform.Angle(real.Transform.Rotation, piece.Transform.Rotation) < 0.01f);

        // With the last argument true the override is passed over and the piece goes to the row
        // itself.
        row.PlaceAnimateObject(piece, true, false, true);
        Assert.Same(row.SceneObject, piece.SceneObject.Parent);
    }

    /// <summary>
    /// The drag object and the card sit on the same scene object, so a test can get from the card
    /// to the piece that flies.
    /// </summary>
    private BrineholdCard Card(string name, int cardType, int questType)
    {
        var card = m_Scene.Piece<DragObject>(name, Vector3.Zero).SceneObject.AddComponent<BrineholdCard>();
        card.m_CardType = cardType;
        card.m_QuestType = (short)questType;
        return card;
    }

    /// <summary>
    /// 0x4003 is 3 with bit 0x4000 added, so the first two cases differ in that bit alone. Card
    /// types 1 and 2 stay visible without the bit.
    /// </summary>
    [Theory]
    [InlineData(0, 3, true)]
    [InlineData(0, 0x4003, false)]
    [InlineData(0, 5, true)]
    [InlineData(1, 3, false)]
    [InlineData(2, 0, false)]
    public void Completed_quests_hide_quests_without_the_open_bit_and_nothing_else(int cardType, int questType, bool hidden)
    {
        var row = m_Scene.Locator<BrineholdAnimationLocatorCompletedQuests>("Completed", Vector3.Zero);
        Assert.Equal(hidden, row.IsHidden(Card("Card", cardType, questType)));
        // A plain board locator answers true even when no card is given, unlike the rows that look
        // at the card.
        Assert.True(new SceneObject("Plain").AddComponent<BrineholdAnimationLocator>().IsHidden(null));
    }

    /// <summary>
    /// The first case is the one that hides. Each of the others changes one condition of it, and
    /// that alone is enough to show the card.
    /// </summary>
    [Theory]
    [InlineData(false, true, 3, true)]
    [InlineData(false, true, 0x4003, false)]
    [InlineData(false, false, 3, false)]
    [InlineData(true, true, 3, false)]
    public void A_summary_row_hides_only_the_added_completed_quests_of_another_player(bool local, bool added, int questType, bool hidden)
    {
        var row = m_Scene.Locator<BrineholdAnimationLocatorSummary>("Summary", Vector3.Zero);
        row.SetIsLocalPlayer(local);
        var card = Card("Quest", 0, questType);
        if (added)
            row.AddCompletedCard(card);
        Assert.Equal(hidden, row.IsHidden(card));
    }

    /// <summary>
    /// Visibility to the local player overrides HIDDEN. CUSTOM shows the back here, in line with
    /// the true that a plain locator's IsHidden gives. UNDEFINED leaves the card on the side it
    /// had, which is why its two cases differ only in backBefore.
    /// </summary>
    [Theory]
    [InlineData(ELocatorHiddenStatus.VISIBLE, false, false, false)]
    [InlineData(ELocatorHiddenStatus.HIDDEN, false, false, true)]
    [InlineData(ELocatorHiddenStatus.HIDDEN, true, false, false)]
    [InlineData(ELocatorHiddenStatus.CUSTOM, false, false, true)]
    [InlineData(ELocatorHiddenStatus.UNDEFINED, false, true, true)]
    [InlineData(ELocatorHiddenStatus.UNDEFINED, false, false, false)]
    public void A_flight_from_a_board_locator_turns_the_card_at_once_and_gives_it_the_locators_scale(
        ELocatorHiddenStatus status, bool visibleToLocal, bool backBefore, bool back)
    {
        var deck = m_Scene.Locator<BrineholdAnimationLocator>("Deck", new Vector3(-2f, 0f, 0f), k_QuestDeck);
        deck.m_HiddenStatus = status;
        deck.m_bVisibleToLocalPlayer = visibleToLocal;
        deck.SetCardDisplayScale(0.6f);
        Assert.Equal(visibleToLocal ? ELocatorHiddenStatus.VISIBLE : status, deck.HiddenToLocalPlayer());
        var card = Card("Card", 0, 1);
        card.DisplayCardBack(backBefore, true);
        var piece = card.GetComponent<DragObject>()!;

        deck.AnimateFromLocator(piece);
        Assert.Equal(back, card.IsShowingCardBack());
        // Current and target scale have to agree, or the card would go on changing size after the
        // start.
        Assert.Equal((0.6f, 0.6f), (piece.GetCurrentScale(), piece.GetTargetScale()));
        Assert.Equal(new Vector3(-2f, 0f, 0f), piece.Transform.Position);
        m_Host.Step();
    }

    /// <summary>
    /// The phone case expects DISPLAY_HALF although LocatorWithPairs sets no phone state, so it
    /// relies on the field's default.
    /// </summary>
    [Theory]
    [InlineData(PlatformManager.DeviceType.DESKTOP, EBrineholdCardDisplayState.DISPLAY_FULL, 1.1f)]
    [InlineData(PlatformManager.DeviceType.TABLET, EBrineholdCardDisplayState.DISPLAY_NONE, 0.9f)]
    [InlineData(PlatformManager.DeviceType.PHONE, EBrineholdCardDisplayState.DISPLAY_HALF, 0.7f)]
    public void A_board_locator_takes_the_display_of_its_device_class_when_it_wakes(
        PlatformManager.DeviceType device, EBrineholdCardDisplayState state, float scale)
    {
        var platform = new SceneObject("PlatformManager").AddComponent<PlatformManager>();
        platform.m_DeviceType = device;
        // The instance has to be in place before the locator is built, because the device class is
        // read when the locator wakes.
        PlatformManager.s_instance = platform;
        var locator = LocatorWithPairs();
        Assert.Equal((state, scale), (locator.GetCardDisplayState(), locator.GetCardDisplayScale()));

        // Without a platform manager the result is full display at 1.0 and not the desktop pair,
        // whose scale is 1.1.
        PlatformManager.s_instance = null;
        var plain = LocatorWithPairs();
        Assert.Equal((EBrineholdCardDisplayState.DISPLAY_FULL, 1.0f), (plain.GetCardDisplayState(), plain.GetCardDisplayScale()));
    }

    // Authored values are in place before the locator wakes, as in a scene under construction.
    private static BrineholdAnimationLocator LocatorWithPairs()
    {
        var obj = new SceneObject("Locator");
        obj.SetActive(false);
        var locator = obj.AddComponent<BrineholdAnimationLocator>();
        locator.m_CardDisplayStateDesktop = EBrineholdCardDisplayState.DISPLAY_FULL;
        locator.m_CardDisplayScaleDesktop = 1.1f;
        locator.m_CardDisplayStateTablet = EBrineholdCardDisplayState.DISPLAY_NONE;
        locator.m_CardDisplayScaleTablet = 0.9f;
        locator.m_CardDisplayScalePhone = 0.7f;
        obj.SetActive(true);
        return locator;
    }

    [Fact]
    public void An_active_quest_row_of_no_player_never_asks_the_library()
    {
        var row = m_Scene.Locator<BrineholdAnimationLocatorActiveQuests>("Active", Vector3.Zero);
        // The index has to be 0 still, as this case is about a row without a player; placing the
        // quest then just makes it a child of the row.
        Assert.Equal(0, row.m_LocalPlayerIndex);
        row.PlaceAnimateObject(Card("Quest", 0, 2).GetComponent<DragObject>(), true, true, false);
        Assert.Single(row.SceneObject.Children);
    }
}
