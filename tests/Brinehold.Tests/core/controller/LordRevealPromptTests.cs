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
        bool bHeldAtEnd = false;
        for (int frame = 0; frame < 200000 && !game.m_Popup_EndGame!.GetEndGameHasStarted(); frame++)
        {
            app.Step();
            if (game.m_MagnifyManager!.GetMagnifiedCard() is CardObject card && card.IsMagnifying() == false)
            {
                if (game.m_Popup_EndGame.GetEndGameHasStarted())
                {
                    bHeldAtEnd = true;
                    break;
                }
                prompts.Add(game.m_OptionPromptText);
                Assert.False(game.m_bOptionPromptHidden);
                // The banner is dimmed behind the magnifier: the words stand bright under the card as well.
                if (game.m_OptionPromptText.Contains("'s Lord", StringComparison.Ordinal))
                {
                    var line = game.m_MagnifyManager.m_MagnifiedCardReason!;
                    Assert.Equal(game.m_OptionPromptText, line.Value);
                    Assert.True(line.SceneObject.ActiveInHierarchy, "the prompt under the card is hidden");
                }
                app.PutBackMagnifiedCard();
                Assert.DoesNotContain("'s Lord", game.m_OptionPromptText);
            }
        }
        Assert.True(game.m_Popup_EndGame!.GetEndGameHasStarted(), "the game did not end");
        Assert.False(bHeldAtEnd);
        Assert.Null(game.m_MagnifyManager!.GetMagnifiedCard());
        Assert.Subset(Enumerable.Range(0, 2).Select(i => BrineholdGame.LordRevealPrompt("Computer " + i)).ToHashSet(), prompts);
        Assert.NotEmpty(prompts);
        Assert.True(app.Warnings.Count == 0, string.Join("\n", app.Warnings.Take(12)));
    }
}
