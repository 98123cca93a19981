/*
 * Plays both seats over HTTP, the board's own included, until a card reveals others for the table,
 * and checks that the watching board shows the same cards in its popup. Pick steers the moves
 * towards such a card, and Revealed reads from the service's view which cards are on the table.
 * The service and the library number cards differently, so IDs are shifted by 0x1000 wherever the
 * two are compared. The test then plays on until the service lists no revealed cards and waits for
 * the popup to close.
 */
using Brinehold.OnlineService.Games;
using Brinehold.Tests.Driver;

namespace Brinehold.Tests.Controller;

/// <summary>An online board while a seat plays a card that reveals cards for the table: the popup shows the service's revealed cards.</summary>
[Collection(Brinehold.Tests.Core.LibraryCollection.Name)]
public sealed class OnlineRevealBoardTests
{
    // A deal in which a seat soon holds a card that reveals.
    private const long k_Seed = 1;

    /// <summary>
    /// These names are matched against option texts and also looked up in the library for their
    /// card IDs, so they must match both exactly.
    /// </summary>
    private static readonly string[] s_RevealCards = ["Bidding War", "Rapid Expansion"];

    [Fact]
    public async Task Cards_revealed_by_either_seat_show_in_the_popup_and_leave_for_the_discard_pile()
    {
        await using var online = await OnlineBoard.OpenAsync(b => b.DealFromAsync(k_Seed));
        var game = online.Board;
        // A fixed seed for the random choices, to go with the fixed deal.
        var random = new Random(5);
        int[] revealed = [];
        for (int moves = 0; moves < 600 && revealed.Length == 0; moves++)
        {
            // Whichever seat has options moves next. If neither has, the game has stopped and the
            // loop ends, leaving the assertion below to report that nothing was revealed.
            var seat = (await online.ViewAsync(online.First)).Options.Count > 0 ? online.First : online.Second;
            var turn = await online.ViewAsync(seat);
            if (turn.Options.Count == 0)
                break;
            Assert.Equal(0, (await seat.PostAsync<SubmitReply>($"/api/games/{online.GameID}/decisions",
                new SubmitRequest(Guid.NewGuid().ToString("N"), turn.Version, [Pick(turn, random)]))).Code);
            revealed = Revealed(await online.ViewAsync(online.First));
            // One frame per move lets the board follow the game while it is being played.
            online.App.Step();
        }
        Assert.True(revealed.Length > 0, "no seat revealed cards");
        // The library's instance IDs are the service's card numbers plus 0x1000, so card 37
        // becomes 4096 + 37 = 4133.
        var expected = revealed.Select(c => 0x1000 + c).Order().ToArray();
        // Both cards use the same popup class; with another popup or none active this gives null.
        ActionPopup_BiddingWar? Popup() => game.m_PopupManager!.GetActivePopup() is EPopups.BIDDING_WAR or EPopups.RAPID_EXPANSION
            ? game.m_PopupManager.GetPopup(game.m_PopupManager.GetActivePopup()) as ActionPopup_BiddingWar : null;
        // The IDs of the visible cards in the popup, sorted to compare with the expected ones;
        // empty while the popup or its list is missing.
        int[] Shown() => Popup() is { m_RevealedQuestList: { } list } ? [.. Enumerable.Range(0, list.SceneObject.ChildCount)
            .Select(k => list.SceneObject.GetChild(k).GetComponent<BrineholdCard>()).Where(c => c != null && c.SceneObject.ActiveInHierarchy)
            .Select(c => (int)c!.GetInstanceID()).Order()] : [];
        // The message is put together before the wait begins, so it describes the popup and the
        // library at that moment.
        online.StepUntil(() => Shown().SequenceEqual(expected), "the revealed cards " + string.Join(",", expected) + " in the popup (active popup " + game.m_PopupManager!.GetActivePopup()
            + ", it shows " + string.Join(",", Shown()) + ", the library lists " + string.Join(",", BoardFacts.List(InstanceType.RevealedCards)) + ", bits " + BrineholdLib.HasRevealedCards() + ")");
        Assert.Equal(expected, BoardFacts.List(InstanceType.RevealedCards).Order());

        // Once every seat has taken its card the rest go to the discard pile and the popup closes.
        for (int moves = 0; moves < 20 && Revealed(await online.ViewAsync(online.First)).Length > 0; moves++)
        {
            var seat = (await online.ViewAsync(online.First)).Options.Count > 0 ? online.First : online.Second;
            var turn = await online.ViewAsync(seat);
            Assert.Equal(0, (await seat.PostAsync<SubmitReply>($"/api/games/{online.GameID}/decisions",
                new SubmitRequest(Guid.NewGuid().ToString("N"), turn.Version, [Pick(turn, random)]))).Code);
        }
        Assert.Empty(Revealed(await online.ViewAsync(online.First)));
        online.StepUntil(() => Popup() == null && game.m_AnimationManager!.m_AnimationList.Count == 0, "the popup to close");
    }

    // A card that reveals is played when it can be, a space that plays an intrigue card is taken by a seat holding one.
    private static string Pick(SeatView turn, Random random)
    {
        var options = turn.View["options"]?.AsArray();
        var texts = options?.Select(o => o?["text"]?.GetValue<string>() ?? "").ToArray() ?? [];
        // The view's seat number is the index of the viewing player in its players list; a missing
        // intrigue list counts as holding no such card.
        var holds = turn.View["players"]![turn.View["seat"]!.GetValue<int>()]!["intrigue"]?.AsArray()
            .Select(n => n!.GetValue<int>()).Any(c => RevealCardIds.Contains(c)) == true;
        // The position in the texts is also the option's number, so it can be used to build the
        // option's prefix below.
        int at = System.Array.FindIndex(texts, t => s_RevealCards.Contains(t));
        if (at < 0 && holds)
            at = System.Array.FindIndex(texts, t => t.StartsWith("Brinehold Harbor", StringComparison.Ordinal));
        if (at >= 0)
        {
            // The closing colon keeps numbers apart: option:1: does not match option:12:. If no
            // offered option has the prefix, the choice falls through to a random one.
            var prefix = $"option:{at}:";
            if (turn.Options.FirstOrDefault(o => o.StartsWith(prefix, StringComparison.Ordinal)) is { } option)
                return option;
        }
        // Needs at least one option, which the callers see to by picking a seat that has to
        // decide.
        return turn.Options[random.Next(turn.Options.Count)];
    }

    /// <summary>
    /// The names turned into service card numbers by taking 0x1000 off the library's IDs, the
    /// reverse of the shift in the test.
    /// </summary>
    private static HashSet<int> RevealCardIds => [.. s_RevealCards.Select(n => BrineholdLib.GetInstanceID((int)InstanceType.Card, n) - 0x1000)];

    private static int[] Revealed(SeatView view) => [.. view.View["revealed"]!.AsArray().Select(n => n!.GetValue<int>())];
}
