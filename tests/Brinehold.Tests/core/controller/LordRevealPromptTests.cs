/*
 * Plays a game between two computer seats on the board harness, frame by frame, and checks what
 * the board shows whenever the magnifier holds up a card at rest. The test takes the owner's name
 * from the prompt, asks the library for that player's lord points through PlayerName and LordVp,
 * and compares the result with the line under the card. It puts each card back itself before
 * stepping on, until the results popup starts. After that it checks that no card is still held,
 * that both lords were seen and that no lord card is left lying on an opponent panel.
 */
using Brinehold.Engine;
using Brinehold.Tests.Board;

namespace Brinehold.Tests.Core;

/// <summary>The lords revealed at the end of a computers' game: the prompt names each owner, and none is left up behind the results.</summary>
[Collection(LibraryCollection.Name)]
public sealed class LordRevealPromptTests
{
    [Fact]
    public void Each_revealed_lord_names_its_owner_and_the_results_open_with_no_card_held_up()
    {
        var players = Enumerable.Range(0, 2).Select(i => OfflineGameSetup.Seat("Computer " + i, AppPlayerData.PlayerType.PlayerType_AI, i)).ToArray();
        using var app = new BoardGameHarness(new OfflineGameSetup { m_Players = players, m_GameType = (ushort)EScenario.STANDARD, m_RandomSeed = 21 });
        app.FrameTime = 0.1f;
        app.StepUntil(() => app.BoardReady, what: "the board");
        var game = app.Game!;
        var prompts = new HashSet<string>();
        var banner = SceneObject.FindObjectOfType<BoardTextMirror>()!.m_PromptBanner!;
        int reveals = 0;
        bool bHeldAtEnd = false;
        // The frame limit only ends a game that hangs; the assertion after the loop then reports
        // it.
        for (int frame = 0; frame < 200000 && !game.m_Popup_EndGame!.GetEndGameHasStarted(); frame++)
        {
            app.Step();
            // A card still on its way to the magnifier is passed over; the checks wait until it
            // has come to rest.
            if (game.m_MagnifyManager!.GetMagnifiedCard() is CardObject card && card.IsMagnifying() == false)
            {
                // The loop condition was tested before this frame's step, so the results may have
                // started during the step while a card was still up.
                if (game.m_Popup_EndGame.GetEndGameHasStarted())
                {
                    bHeldAtEnd = true;
                    break;
                }
                prompts.Add(game.m_OptionPromptText);
                Assert.False(game.m_bOptionPromptHidden);
                // The banner would be dimmed behind the magnifier: it steps aside, and the words stand bright under
                // the card, with the points the lord brought.
                if (game.m_OptionPromptText.Contains("'s Lord", StringComparison.Ordinal))
                {
                    // One more frame runs before the line and the banner are read, so both are
                    // seen after an update with the card already at rest.
                    app.Step();
                    var line = game.m_MagnifyManager.m_MagnifiedCardReason!;
                    string owner = game.m_OptionPromptText[..game.m_OptionPromptText.IndexOf("'s Lord", StringComparison.Ordinal)];
                    // The library numbers players from 1 while the seats above start at 0, so the
                    // owner is found by name. First throws if the prompt names nobody in the game.
                    int index = Enumerable.Range(1, 2).First(i => PlayerName(i) == owner);
                    Assert.Equal(BrineholdGame.LordRevealLine(owner, LordVp(index)), line.Value);
                    Assert.True(line.SceneObject.ActiveInHierarchy, "the prompt under the card is hidden");
                    Assert.False(banner.ActiveInHierarchy, "the dimmed banner repeats the prompt behind the card");
                    reveals++;
                }
                // The test puts the card back itself, and the lord prompt must be gone at once,
                // before another frame runs.
                app.PutBackMagnifiedCard();
                Assert.DoesNotContain("'s Lord", game.m_OptionPromptText);
            }
        }
        Assert.True(game.m_Popup_EndGame!.GetEndGameHasStarted(), "the game did not end");
        Assert.False(bHeldAtEnd);
        Assert.Null(game.m_MagnifyManager!.GetMagnifiedCard());
        // The second argument must lie within the first, so a prompt other than the two lord
        // prompts, read while a card was held, fails here. The set drops repeats, which is why the
        // reveals are counted separately below.
        Assert.Subset(Enumerable.Range(0, 2).Select(i => BrineholdGame.LordRevealPrompt("Computer " + i)).ToHashSet(), prompts);
        Assert.NotEmpty(prompts);
        Assert.Equal(2, reveals);
        // Every lord shown has gone back and been put away: none lies over a rival's panel.
        app.StepUntil(() => app.Settled, what: "the last flights");
        app.Step(10);
        foreach (var panel in game.m_OpponentPlayerData!.Where(p => p))
            foreach (var view in new[] { panel!.m_InterfaceStatic, panel.m_InterfaceActivated }.Where(v => v && v!.m_LocatorLordCard))
                Assert.DoesNotContain(view!.m_LocatorLordCard!.SceneObject.GetComponentsInChildren<BrineholdCard>(), c => c.SceneObject.ActiveInHierarchy);
        Assert.True(app.Warnings.Count == 0, string.Join("\n", app.Warnings.Take(12)));
    }

    private static string PlayerName(int index)
    {
        var buffer = new byte[BrineholdGame.k_maxDataSize];
        BrineholdLib.GetGamePlayerState(index, buffer, buffer.Length);
        return NativeRecords.Read<GamePlayerState>(buffer).displayName.ToString();
    }

    private static int LordVp(int index)
    {
        // The library writes the player's score record into this buffer, which is then read back
        // as a struct; the index counts from 1.
        var buffer = new byte[BrineholdGame.k_maxDataSize];
        BrineholdLib.GetGamePlayerScoreState(index, buffer, buffer.Length);
        return NativeRecords.Read<GamePlayerScoreState>(buffer).vp_from_lord;
    }
}
