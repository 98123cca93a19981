/*
 * Plays complete offline games through a board harness and checks that they leave no unexpected
 * log message. The test loop steps the application until the local seat must decide, then gives
 * the decision to PopupPlayer if the resource popup is asking, or to the option-list answerer
 * otherwise. Once the game is over, it checks the results screen and clicks out to the front end.
 * The log watch starts with the test instance and is judged in Dispose, so a game played to its
 * end can still fail there.
 */
using Brinehold.Engine;
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Popups;

/// <summary>
/// Whole games of the bundled library on the headless host with the board's popups: the local seat answers every
/// choice the popup opens for with the mouse, its other decisions through the option list, and leaves through
/// the results screen.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class BoardPopupGameTests : IDisposable
{
    private readonly LogWatch m_Log = new();
    private bool m_bBareBoard;

    public BoardPopupGameTests()
    {
        new ExportOverrides().Install();
    }

    public void Dispose()
    {
        // Resetting comes before the log is read, so messages written during the reset are judged
        // too.
        AppStatics.ResetAll();
        // The bare board scene has no card art to load, so it makes no card pieces: the pieces say so and go on
        // without it, and a revealed-card popup finds no piece for the card being resolved.
        var unexpected = m_Log.TakeErrors().Where(e => !(m_bBareBoard && e.Contains("ActionPopup_BiddingWar activeCardInstanceID not found: ", StringComparison.Ordinal)))
            .Concat(m_Log.TakeWarnings().Where(w => !w.StartsWith("Unable to load resource at path: Cards/", StringComparison.Ordinal))).ToList();
        // Released ahead of the assertion, which throws on failure and would otherwise skip this.
        m_Log.Dispose();
        Assert.True(unexpected.Count == 0, string.Join(" | ", unexpected));
    }

    private static void BuildBoardWithPopups(Scene scene)
    {
        // The board comes first because the popups are built for its BrineholdGame, which must sit
        // on a root object: First throws if none carries it.
        BoardScene.BuildScene(scene);
        var game = scene.GetRootObjects().Select(o => o.GetComponent<BrineholdGame>()).First(g => g)!;
        PopupSceneBuilder.Build(game, UiFactory.Canvas("Interface").SceneObject);
    }

    private static OfflineGameSetup Seats(uint seed, ushort gameType) => new()
    {
        m_RandomSeed = seed,
        m_GameType = gameType,
        m_Players =
        [
            OfflineGameSetup.Seat("Player 1", AppPlayerData.PlayerType.PlayerType_Local, 0),
            OfflineGameSetup.Seat("Computer 2", AppPlayerData.PlayerType.PlayerType_AI, 1),
            OfflineGameSetup.Seat("Computer 3", AppPlayerData.PlayerType.PlayerType_AI, 2),
        ],
    };

    private sealed class PopupPlayer(BoardHarness app)
    {
        public readonly Dictionary<ushort, int> Answered = [];
        /// <summary>
        /// Goes up once per answer and shifts the first token clicked, so successive answers vary
        /// when several tokens are offered.
        /// </summary>
        private int m_Attempt;

        private PopupManager Stack => app.Game!.m_PopupManager!;
        private ActionPopup_SelectResources Choice => (ActionPopup_SelectResources)Stack.GetPopup(EPopups.SELECT_RESOURCES)!;

        /// <summary>
        /// Confirming sets the hint back to 0, which ends the asking even if the popup stays
        /// active. Hints the popup does not answer are left to the option list.
        /// </summary>
        public bool Asks => app.BoardReady && Stack.GetActivePopup() == EPopups.SELECT_RESOURCES && Choice.m_SelectHint != 0
            && ActionPopup_SelectResources.IsAnsweredHint(Choice.m_SelectHint);

        private void Click(SceneObject obj) { app.Step(); app.Player.Input.Click(obj); }

        private bool ConfirmShown => Choice.m_ActionButton_Confirm!.ActiveInHierarchy;

        public void Answer()
        {
            // Kept now because the confirm click clears it, and the tally below needs it.
            ushort hint = Choice.m_SelectHint;
            m_Attempt++;
            if (hint == SelectionHint.SELECT_ADVENTURERS)
            {
                var piles = Choice.m_AvailableResourcePileList!.Where(p => p).Select(p => p!).ToList();
                // Halving i clicks each pile twice running, which can fill two slots where only
                // one kind is accepted. With two piles and m_Attempt 1 the order is 1, 1, 0, 0,
                // and so on.
                for (int i = 0; i < 16 && !ConfirmShown && piles.Count > 0; i++)
                    Click(piles[(i / 2 + m_Attempt) % piles.Count].SceneObject);
            }
            else
            {
                var tokens = Enumerable.Range(0, Choice.m_PanelBottomContent!.ChildCount)
                    .Select(i => Choice.m_PanelBottomContent.GetChild(i).GetComponent<BrineholdResource>())
                    .Where(r => r && r!.m_GameOptionIndex >= 0).Select(r => r!).ToList();
                Assert.NotEmpty(tokens);
                // One round at most, each token clicked once, stopping as soon as confirm appears.
                for (int i = 0; i < tokens.Count && !ConfirmShown; i++)
                    Click(tokens[(i + m_Attempt) % tokens.Count].SceneObject);
            }
            Assert.True(ConfirmShown, "no answer of " + hint.ToString("X4") + " could be confirmed");
            Click(Choice.m_ActionButton_Confirm!);
            Answered[hint] = Answered.GetValueOrDefault(hint) + 1;
        }
    }

    [Theory]
    [InlineData(31u, (ushort)EScenario.STANDARD, false)]
    [InlineData(32u, (ushort)(EScenario.GLOOMDELVE | EScenario.ROOKHAVEN), false)]
    [InlineData(33u, (ushort)EScenario.ROOKHAVEN, false)]
    [InlineData(34u, (ushort)EScenario.ROOKHAVEN, false)]
    [InlineData(35u, (ushort)(EScenario.GLOOMDELVE | EScenario.ROOKHAVEN), false)]
    [InlineData(36u, (ushort)EScenario.GLOOMDELVE, false)]
    // The drawn board the application builds, where cards fly between the map, the panels and the popups.
    [InlineData(37u, (ushort)EScenario.STANDARD, true)]
    [InlineData(38u, (ushort)(EScenario.GLOOMDELVE | EScenario.ROOKHAVEN), true)]
    public void A_player_answers_every_popup_choice_with_the_mouse_and_leaves_through_the_results(uint seed, ushort gameType, bool bDrawnBoard)
    {
        // Set before the harness starts, since Dispose reads it even when the game fails midway.
        m_bBareBoard = !bDrawnBoard;
        using var app = new BoardHarness(Seats(seed, gameType), bShippedScripts: true, boardBuilder: bDrawnBoard ? null : BuildBoardWithPopups);
        var seat = new SeatAnswerer { bUndoOnce = false };
        var player = new PopupPlayer(app);
        int guard = 0;
        while (guard++ < 5000)
        {
            app.StepUntil(() => app.GameOver || player.Asks || app.CommitShown || app.WaitsForChoice
                || (app.BoardReady && app.Game!.m_bWaitingAfterTurn), 40000,
                "a decision of the local seat");
            if (app.GameOver)
                break;
            // The popup goes first; otherwise the answerer would settle its choice without the
            // mouse.
            if (player.Asks)
                player.Answer();
            else
                seat.Act(app);
        }
        // Also fails when the loop ran out of its 5000 decisions.
        Assert.True(app.GameOver);
        // Without this, a game that never opened the popup would pass untested.
        Assert.True(player.Answered.Values.Sum() > 0, "the popup never asked");
        var results = app.Game!.m_Popup_EndGame!;
        Assert.True(results.SceneObject.ActiveSelf);
        Assert.Equal(3, results.m_numPlayers);
        Assert.NotEmpty(results.m_winnerIDs);
        app.StepUntil(() => results.m_nextButton!.ActiveSelf, 20000, "the end of the tally");
        // Pairs each tally with its breakdown by m_arrayIndex, not by list position.
        Assert.All(results.m_scoreTallyNodes, c => Assert.Equal(results.GetBreakdownNode(c.m_arrayIndex)!.finalVp!.Value, c.finalVP!.Value));
        foreach (var _ in new[] { 0, 1 })
        {
            app.Step();
            app.Player.Input.Click(results.m_nextButton!);
        }
        Assert.Equal("Offline Games", ScreenManager.s_onStartScreen);
        app.StepUntil(() => Scenes.ActiveScene?.Name == ScreenManager.k_FrontEndScene, 2000, "the front end");
    }
}
