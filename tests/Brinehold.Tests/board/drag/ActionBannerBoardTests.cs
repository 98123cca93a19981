/*
 * Puts whole boards up through HintBoard and judges the action banners by where they fall on the
 * screen. The first test shows each banner just long enough to measure it, then compares its box
 * with the city's spaces, the bar's quest row and the cards in hand. The second offers two quests,
 * carries one onto the banner and off again with the simulated pointer, and reads the glow, the
 * hint and the choice sent. The helpers at the end turn positions into screen coordinates, so that
 * objects can be compared whatever canvas they are on.
 */
using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.InGameUi.Hints;

namespace Brinehold.Tests.Board;

/// <summary>
/// The action banners on the drawn board: where they stand against the city's spaces and the player's bar, and
/// how their glow follows a dragged card.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class ActionBannerBoardTests
{
    /// <summary>
    /// These are field names that Banner looks up by reflection, so the compiler does not notice
    /// when one is renamed; the lookup then yields null and the test throws.
    /// </summary>
    private static readonly string[] s_AllBanners =
    [
        "m_BannerPlayIntrigue", "m_BannerDiscardIntrigue", "m_BannerAcquireQuest", "m_BannerCompleteQuest", "m_BannerSelectRevealedQuest",
        "m_BannerDiscardQuest", "m_BannerSelectBuilding", "m_BannerSelectRevealedBuilding", "m_BannerDiscardBuilding", "m_BannerReturnAgent",
    ];

    // Banners of cards that start in the player's hand; the hand's cards must not start over them.
    private static readonly string[] s_HandBanners = ["m_BannerPlayIntrigue", "m_BannerDiscardIntrigue", "m_BannerCompleteQuest", "m_BannerDiscardQuest"];

    // Banners of what is taken from the board; they lie over the quest row of the bar, where taken quests go.
    private static readonly string[] s_TakeBanners = ["m_BannerAcquireQuest", "m_BannerSelectRevealedQuest", "m_BannerSelectBuilding", "m_BannerSelectRevealedBuilding"];

    [Theory]
    [InlineData((ushort)EScenario.STANDARD, 1)]
    [InlineData((ushort)(EScenario.GLOOMDELVE | EScenario.ROOKHAVEN), 5)]
    public void Banners_leave_the_city_in_sight_and_lie_where_the_cards_are_carried(ushort gameType, int computers)
    {
        using var board = new HintBoard(11, gameType, computers);
        var banners = Banners(board);
        // Only spaces visible now count, and ToList measures their boxes once, before a banner is
        // switched on.
        var spaces = board.Parts.PrintedSpaces.Where(s => s.SceneObject.ActiveInHierarchy).Select(s => (s.GetBuildingName(), ScreenRect(s.SceneObject))).ToList();
        // An empty list would let the loop below pass without comparing anything.
        Assert.NotEmpty(spaces);
        foreach (var name in s_AllBanners)
        {
            var banner = Banner(banners, name);
            banner.SetActive(true);
            var rect = ScreenRect(banner);
            banner.SetActive(false);
            foreach (var (space, area) in spaces)
                Assert.False(Overlap(rect, area), $"{name} covers {space}");
        }
        // One screen point stands for the row, so a banner passes by covering that point, not the
        // row's whole area.
        var questRow = ScreenPoint(board.Game.m_LocalPlayerData!.GetInterfaceStatic()!.m_ListActiveQuests!.SceneObject);
        foreach (var name in s_TakeBanners)
            Assert.True(Contains(ScreenRect(Banner(banners, name), bActivate: true), questRow), $"{name} misses the bar's quest row");
        // The hand is the local player's active quests followed by the intrigue cards. Each card
        // is judged by a single screen point, so its edge may reach under a banner without failing
        // the test.
        var hand = board.List(InstanceType.PlayerActiveQuests, board.LocalIndex).Concat(board.List(InstanceType.PlayerIntrigueCards, board.LocalIndex))
            .Select(id => board.Game.m_CardManager!.GetCardFromInstanceID(id, false)!).ToList();
        Assert.NotEmpty(hand);
        foreach (var name in s_HandBanners)
            foreach (var card in hand)
                Assert.False(Contains(ScreenRect(Banner(banners, name), bActivate: true), ScreenPoint(card)), $"{card.Name} starts over {name}");
    }

    [Fact]
    public void An_offered_quest_lights_its_banner_only_while_over_it_and_is_taken_when_dropped_on_the_bar()
    {
        using var board = new HintBoard(41);
        var cards = board.Game.m_LocatorOfferedQuests!.Where(l => l).SelectMany(l => l!.SceneObject.GetComponentsInChildren<BrineholdCard>()).Select(c => c.SceneObject).ToList();
        Assert.True(cards.Count >= 2);
        // Kept in the order of cards, so that ids[1] belongs to cards[1]; the offer and the
        // expected choice below rely on it.
        var ids = cards.Take(2).Select(c => (int)c.GetComponent<DragObject>()!.GetDragSelectionID()).ToList();
        var banner = board.Game.m_ActionBannerManager!.m_BannerAcquireQuest!;
        var glow = banner.GetComponent<DragTargetZone>()!.m_dragOverGlow!;
        var row = ScreenPoint(board.Game.m_LocalPlayerData!.GetInterfaceStatic()!.m_ListActiveQuests!.SceneObject);
        var middle = new Vector2(Screen.Size.X * 0.5f, Screen.Size.Y * 0.55f);
        // (where the pointer goes, the banner's glow state and the piece's hint once it is there)
        var path = new (Vector2 At, string Glow, ushort Hint)[]
        {
            (middle, BoardSceneBuilder.k_GlowNormalState, 0),
            (row, BoardSceneBuilder.k_GlowHighlightedState, SelectionHint.SELECT_OFFEREDQUEST),
            (middle, BoardSceneBuilder.k_GlowNormalState, 0),
            (row, BoardSceneBuilder.k_GlowHighlightedState, SelectionHint.SELECT_OFFEREDQUEST),
        };
        // The second drag shows that what the first drop left on the glow does not carry over.
        foreach (int taken in new[] { 1, 0 })
        {
            // Both quests are offered again each round, and the choice sent is the index in this
            // offer: 1 in the first round, 0 in the second. A result left over from the first
            // round would therefore fail the second.
            board.Offer((ids[0], SelectionHint.SELECT_OFFEREDQUEST), (ids[1], SelectionHint.SELECT_OFFEREDQUEST));
            var piece = cards[taken].GetComponent<DragObject>()!;
            var pointer = ScreenPoint(cards[taken]);
            board.Player.Input.Press(pointer);
            // Going onto the row, off it and on again shows that leaving clears both glow and
            // hint, and that coming back sets them anew.
            foreach (var (at, state, hint) in path)
            {
                MoveTo(board, pointer, at);
                pointer = at;
                board.Step(3);
                Assert.True(banner.ActiveInHierarchy);
                Assert.Equal((state, hint), (glow.CurrentStateName, piece.GetDragSelectionHint()));
            }
            board.Player.Input.Release();
            board.Step();
            Assert.False(banner.ActiveInHierarchy);
            Assert.Equal((taken, (uint?)null), board.Sent);
            board.StepSeconds(0.5f);
        }
    }

    /// <summary>Moves the pointer there in a few steps, as a hand would.</summary>
    private static void MoveTo(HintBoard board, Vector2 from, Vector2 to)
    {
        // Counting from 1 skips the point where the pointer already is, and the last step has a
        // factor of exactly 1, so it lands on the target. From X 0 to 600 the stops are 100, 200
        // and so on to 600.
        for (int i = 1; i <= 6; i++)
        {
            board.Player.Input.MoveTo(Vector2.Lerp(from, to, i / 6f));
        }
    }

    private static ActionBannerManager Banners(HintBoard board) => board.Game.m_ActionBannerManager!;

    /// <summary>
    /// GetField without flags finds public fields only. The value is not checked for null here, so
    /// a banner that was never assigned fails in the caller.
    /// </summary>
    private static SceneObject Banner(ActionBannerManager banners, string field) =>
        (SceneObject)typeof(ActionBannerManager).GetField(field)!.GetValue(banners)!;

    private static Vector2 ScreenPoint(SceneObject obj) => HintBoard.ScreenPoint(obj);

    /// <summary>The screen box around an object's rect, through its canvas (the map is tilted under a perspective camera).</summary>
    private static (Vector2 Min, Vector2 Max) ScreenRect(SceneObject obj, bool bActivate = false)
    {
        // Remembered before the switch, so that measuring leaves the object's own active flag as
        // it was.
        bool bWasActive = obj.ActiveSelf;
        if (bActivate)
            obj.SetActive(true);
        var rect = obj.Rect!;
        var projection = obj.GetComponentInParent<Canvas>()!.GetProjection();
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        // All four corners are needed: under perspective a tilted rect is no longer upright on the
        // screen, and two opposite corners could miss its widest point. The resulting box encloses
        // the drawn shape and can be larger than it.
        foreach (var corner in new[] { rect.LocalMin, rect.LocalMax, new Vector2(rect.LocalMin.X, rect.LocalMax.Y), new Vector2(rect.LocalMax.X, rect.LocalMin.Y) })
        {
            var s = projection.WorldToScreenPoint(obj.Transform.TransformPoint(new Vector3(corner, 0f)));
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        if (bActivate)
            obj.SetActive(bWasActive);
        return (min, max);
    }

    /// <summary>
    /// Boxes that only touch do not overlap: with X from 0 to 100 and from 100 to 200, the test 100
    /// &lt; 100 is false.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>
    /// A point exactly on the edge counts as outside.
    /// </summary>
    private static bool Contains((Vector2 Min, Vector2 Max) a, Vector2 p) => p.X > a.Min.X && p.X < a.Max.X && p.Y > a.Min.Y && p.Y < a.Max.Y;
}
