using Brinehold.Engine;

namespace Brinehold.Tests.Board;

/// <summary>Computer games on the drawn board: every event flies, and the settled board matches the library.</summary>
[Collection(Brinehold.Tests.Core.LibraryCollection.Name)]
public sealed class BoardWholeGameTests
{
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
        var offered = parts.Game.m_LocatorOfferedQuests!.Count(slot => slot!.SceneObject.ChildCount > 0);
        Assert.Equal(4, offered);
        var hall = parts.Game.m_BuildingManager!.m_BuilderHallLocations.Count(slot => slot!.SceneObject.ChildCount > 0);
        Assert.Equal(3, hall);
        Assert.All(parts.PrintedSpaces.Where(s => s.SceneObject.ActiveInHierarchy), s => Assert.NotEqual(0, s.GetBuildingInstanceID()));
        Assert.NotNull(parts.Game.m_LocalPlayerWorkerTray!.m_CurrentWorker);
    }
}
