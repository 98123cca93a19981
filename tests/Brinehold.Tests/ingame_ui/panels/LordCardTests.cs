/*
 * Follows a lord card into the magnifier and back on a full board, once for the local player's
 * lord and once for a rival's. Both tests look the card up by the ID the library gives, open the
 * large view, wait until the card has settled, click the card to close it and check that it is no
 * longer active in the hierarchy. They differ in how the view opens: by a click on the LORD
 * button, or by an injected library event.
 */
using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.InGameUi.Hints;

namespace Brinehold.Tests.InGameUi.Panels;

/// <summary>
/// The LORD button shows the secret lord in the magnifier, and the library shows a rival's revealed lord from the
/// rival's panel; closing the magnifier puts the card away again either way.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class LordCardTests
{
    [Fact]
    public void Closing_the_lord_view_puts_the_card_away_and_the_button_shows_it_again()
    {
        using var board = new HintBoard(41, computers: 3);
        var game = board.Game;
        var magnifier = game.m_MagnifyManager!;
        var lord = game.m_CardManager!.GetCardFromInstanceID(BrineholdLib.GetGamePlayerLordCard(game.m_LocalPlayerIndex), true)!
            .GetComponent<BrineholdCard>()!;
        // The second round shows that putting the card away leaves the button able to bring it up
        // again.
        for (int press = 1; press <= 2; press++)
        {
            board.Click(board.Parts.Lord.SceneObject);
            // Being the magnified card is not enough: the flight must also be over, so that the
            // closing click meets a card at rest.
            board.StepUntil(() => ReferenceEquals(magnifier.GetMagnifiedCard(), lord) && !lord.IsMagnifying(), 300, $"the lord in the magnifier (press {press})");

            board.Click(lord.SceneObject);
            board.StepUntil(() => !lord.IsMagnified() && !lord.IsMagnifying(), 300, "the lord's flight back");
            board.Step(2);
            // Checked apart from the card's own flags, since the manager must let go of the card
            // too.
            Assert.Null(magnifier.GetMagnifiedCard());
            Assert.False(lord.SceneObject.ActiveInHierarchy, "the lord card stays on view beside the bar");
        }
    }

    [Fact]
    public void A_rivals_revealed_lord_leaves_the_large_view_when_the_magnifier_closes()
    {
        using var board = new HintBoard(41, computers: 3);
        var game = board.Game;
        var magnifier = game.m_MagnifyManager!;
        // Skips empty entries and the local player, so the lord under test belongs to someone
        // else.
        var rival = game.m_OpponentPlayerData!.First(p => p && p!.GetPlayerIndex() != game.m_LocalPlayerIndex)!;
        int lordID = BrineholdLib.GetGamePlayerLordCard(rival.GetPlayerIndex());
        var lord = game.m_CardManager!.GetCardFromInstanceID(lordID, true)!.GetComponent<BrineholdCard>()!;
        // The event names the rival by player instance ID, not by seat index, together with the
        // card to show.
        ScriptedLibrary.Inject(GameEvent.EventType.MagnifyLordCard, new GameEvent.MagnifyLordCard
        {
            reveal_player_instance_id = rival.GetPlayerInstanceID(),
            reveal_card_instance_id = lordID,
        });
        board.StepUntil(() => ReferenceEquals(magnifier.GetMagnifiedCard(), lord) && !lord.IsMagnifying(), 600, "the rival's lord in the magnifier");

        board.Click(lord.SceneObject);
        board.StepUntil(() => !lord.IsMagnified() && !lord.IsMagnifying(), 300, "the lord's flight back");
        board.Step(2);
        Assert.Null(magnifier.GetMagnifiedCard());
        Assert.False(lord.SceneObject.ActiveInHierarchy, $"the lord card stays on view under {lord.SceneObject.Parent?.GetPath()}");
    }
}
