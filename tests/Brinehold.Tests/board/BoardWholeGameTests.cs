/*
 * Runs seeded offline games through BoardGameHarness one frame at a time and holds the drawn board
 * against what the library reports. The first test stops at the local player's first choice and
 * inspects the opening; the other two seat only computers and step until the end-game popup says
 * the end has started. Each game lives in its own harness, and scores and board state are read
 * before that harness is disposed.
 */
using Brinehold.Engine;

namespace Brinehold.Tests.Board;

/// <summary>Computer games on the drawn board: every event flies, and the settled board matches the library.</summary>
[Collection(Brinehold.Tests.Core.LibraryCollection.Name)]
public sealed class BoardWholeGameTests
{
    /// <summary>
    /// Seat 0 is the local person and the computers take seats 1 to computers, so Setup(3, ...)
    /// makes a game of four.
    /// </summary>
    private static OfflineGameSetup Setup(int computers, ushort gameType, uint seed)
    {
        var seats = new List<AppPlayerData> { OfflineGameSetup.Seat("Player", AppPlayerData.PlayerType.PlayerType_Local, 0) };
        for (int i = 1; i <= computers; i++)
            seats.Add(OfflineGameSetup.Seat("Computer " + i, AppPlayerData.PlayerType.PlayerType_AI, i));
        return new OfflineGameSetup { m_Players = seats.ToArray(), m_GameType = gameType, m_RandomSeed = seed };
    }

    [Fact]
    public void BoardStartShowsTheOpeningOfTheGame()
    {
        using var app = new BoardGameHarness(Setup(3, (ushort)EScenario.STANDARD, 7));
        app.StepUntil(() => app.WaitsForChoice, what: "the first choice of the local player");
        Assert.True(app.Warnings.Count == 0, string.Join("\n", app.Warnings.Take(12)));
        var parts = app.Parts;
        // The slots exist whether filled or not, so a slot counts as filled only when something
        // hangs under it.
        var offered = parts.Game.m_LocatorOfferedQuests!.Count(slot => slot!.SceneObject.ChildCount > 0);
        Assert.Equal(4, offered);
        var hall = parts.Game.m_BuildingManager!.m_BuilderHallLocations.Count(slot => slot!.SceneObject.ChildCount > 0);
        Assert.Equal(3, hall);
        Assert.All(parts.PrintedSpaces.Where(s => s.SceneObject.ActiveInHierarchy), s => Assert.NotEqual(0, s.GetBuildingInstanceID()));
        Assert.NotNull(parts.Game.m_LocalPlayerWorkerTray!.m_CurrentWorker);

        // At 1920x1080 every offered quest and every building for sale shows its cost and reward icons 24 px high.
        var faces = parts.Game.m_LocatorOfferedQuests!.SelectMany(slot => slot!.SceneObject.GetComponentsInChildren<Image>())
            .Concat(parts.Game.m_BuildingManager.m_BuilderHallLocations.SelectMany(slot => slot!.SceneObject.GetComponentsInChildren<Image>()))
            .Where(i => i.SceneObject.Parent?.Name is "Cost" or "Reward").ToList();
        // Without this floor an empty list would let the height loop below pass having measured
        // nothing.
        Assert.True(faces.Count >= 12, $"only {faces.Count} cost and reward icons on the offered quests and buildings");
        foreach (var icon in faces)
        {
            // The height is the highest projected corner minus the lowest, so the order of the
            // corners does not matter: 530 and 505 give 25 px, which passes.
            var corners = icon.SceneObject.Rect!.GetWorldCorners();
            var projection = parts.Map.GetProjection();
            float top = corners.Max(c => projection.WorldToScreenPoint(c).Y), bottom = corners.Min(c => projection.WorldToScreenPoint(c).Y);
            Assert.True(top - bottom >= 24, $"{icon.SceneObject.GetPath()} is {top - bottom:0.0} px high");
        }
    }

    [Theory]
    [InlineData(4, (ushort)EScenario.STANDARD, 11u)]
    [InlineData(6, (ushort)(EScenario.GLOOMDELVE | EScenario.ROOKHAVEN), 12u)]
    public void AComputerGameFliesEveryEventAndEndsWhereTheLibrarySaysEverythingIs(int seats, ushort gameType, uint seed)
    {
        // Seat 0 is a computer here too, so the game runs on without any pointer input.
        var players = Enumerable.Range(0, seats).Select(i => OfflineGameSetup.Seat("Computer " + i, AppPlayerData.PlayerType.PlayerType_AI, i)).ToArray();
        using var app = new BoardGameHarness(new OfflineGameSetup { m_Players = players, m_GameType = gameType, m_RandomSeed = seed });
        app.FrameTime = 0.1f;
        app.StepUntil(() => app.BoardReady, what: "the board");
        int flights = 0;
        // Counting starts once the board is ready, so flights begun earlier are left out.
        app.Game!.m_AnimationManager!.AddOnBeginAnimationCallback((_, _, _, _, _) => flights++);
        int checks = 0, lastCheck = 0;
        // The frame cap turns a stalled game into the failed assertion after the loop instead of
        // an endless run.
        for (int frame = 0; frame < 200000 && !app.Game.m_Popup_EndGame!.GetEndGameHasStarted(); frame++)
        {
            app.Step();
            // The board waits while a card is shown large (a lord revealed by blackmail); the watcher puts it back.
            app.PutBackMagnifiedCard();
            // Now and then, whenever the board has settled, the pieces must stand where the library puts them.
            if (frame - lastCheck >= 300 && app.Settled)
            {
                // Moves only when a check is made: if frame 300 is still busy and 317 is settled,
                // the check falls on 317 and the next comes no sooner than 617.
                lastCheck = frame;
                var faults = BoardStateCheck.Differences(app.Game);
                Assert.True(faults.Count == 0, $"frame {frame}: " + string.Join("; ", faults));
                checks++;
            }
        }
        Assert.True(app.Game.m_Popup_EndGame!.GetEndGameHasStarted(), "the game did not end");
        // The end can start while pieces are still in the air, so the last comparison waits; a
        // magnified card is put back on each poll, before Settled is asked.
        app.StepUntil(() => app.PutBackMagnifiedCard() && app.Settled, what: "the last flights");
        Assert.Empty(BoardStateCheck.Differences(app.Game));
        Assert.True(flights > 200, $"only {flights} flights in a whole game");
        // At least four comparisons must have run, or a board that hardly ever settled would pass
        // nearly unchecked.
        Assert.True(checks > 3, $"only {checks} settled boards seen");
        Assert.True(app.Warnings.Count == 0, string.Join("\n", app.Warnings.Take(12)));
    }

    [Fact]
    public void Two_games_with_the_same_seed_and_seats_in_one_process_end_alike()
    {
        string Play()
        {
            var players = Enumerable.Range(0, 4).Select(i => OfflineGameSetup.Seat("Computer " + i, AppPlayerData.PlayerType.PlayerType_AI, i)).ToArray();
            using var app = new BoardGameHarness(new OfflineGameSetup { m_Players = players, m_GameType = (ushort)EScenario.STANDARD, m_RandomSeed = 31 });
            app.FrameTime = 0.1f;
            app.StepUntil(() => app.BoardReady, what: "the board");
            for (int frame = 0; frame < 200000 && !app.Game!.m_Popup_EndGame!.GetEndGameHasStarted(); frame++)
            {
                app.Step();
                app.PutBackMagnifiedCard();
            }
            Assert.True(app.Game!.m_Popup_EndGame!.GetEndGameHasStarted(), "the game did not end");
            var buffer = new byte[256];
            var scores = new List<string>();
            // The library's score index runs from 1 to 4, while the seats above are numbered 0 to
            // 3.
            for (int index = 1; index <= 4; index++)
            {
                BrineholdLib.GetGamePlayerScoreState(index, buffer, buffer.Length);
                var score = NativeRecords.Read<GamePlayerScoreState>(buffer);
                scores.Add($"{score.total_vp}/{score.gold_tiebreaker}");
            }
            // The turn count tells apart two games that took different courses to the same scores.
            return string.Join(",", scores) + " in " + BrineholdLib.GetGameTurnLogCount() + " turns";
        }

        // The arguments are evaluated in turn, so the first harness is disposed before the second
        // game starts, and state left over in the process would show as a difference.
        Assert.Equal(Play(), Play());
    }
}
