using System.Numerics;
using Brinehold.Engine;
using Brinehold.Engine.Testing;

namespace Brinehold.Tests.Driver;

/// <summary>
/// The player driver's calls for the lobby and its screens. The service answers on its own threads in real time, so the
/// waits step frames and let the clock of the wall pass between them.
/// </summary>
public static class PlayerDriverLobby
{
    public const int k_TimeoutMs = 20_000;

    /// <summary>Steps frames until the condition holds, giving the service real time between them.</summary>
    public static void WaitOnline(this PlayerDriver player, Func<bool> condition, string what, int timeoutMs = k_TimeoutMs)
    {
        var deadline = Environment.TickCount64 + timeoutMs;
        while (!condition())
        {
            if (Environment.TickCount64 > deadline)
                throw new TimeoutException($"{what} did not happen within {timeoutMs} ms (menu \"{ScreenManager.instance.CurrentMenuName}\")");
            player.Runner.Step();
            Thread.Sleep(1);
        }
    }

    public static void WaitUntilShownOnline(this PlayerDriver player, string text) =>
        player.WaitOnline(() => UiDriver.Shows(text), $"the text \"{text}\" to show");

    /// <summary>Waits until the menu is in front and takes presses.</summary>
    public static void WaitForMenuOnline(this PlayerDriver player, string menu) =>
        player.WaitOnline(() => ScreenManager.instance.CurrentMenuName == menu && !ScreenManager.instance.IsInputBlocked && ScreenManager.instance.CanTransition(),
            $"the menu \"{menu}\" to take presses");

    /// <summary>Presses one of the lobby's view tabs by its label.</summary>
    public static void PressTab(this PlayerDriver player, string label)
    {
        var tab = SceneObject.FindObjectsOfType<Toggle>().First(t => t.SceneObject.ActiveInHierarchy
            && t.SceneObject.GetComponentsInChildren<Text>(true).Any(x => UiDriver.Plain(x) == label));
        player.Click(tab);
        player.Runner.Step();
    }

    /// <summary>The lobby's rows as they stand.</summary>
    public static IReadOnlyList<UIP_GameSlot> LobbyRows() =>
        SceneObject.FindObjectOfType<UI_OnlineLobby>()?.m_onlineGameList.m_gameSlots?.Where(r => r && r.SceneObject.ActiveInHierarchy).ToList() ?? [];

    /// <summary>Presses the lobby row of this game once the pointer can reach it (a rebuilt list shows in the next frame).</summary>
    public static void PressGameRow(this PlayerDriver player, long gameID) =>
        player.PressOnRow(gameID, row => row.SceneObject);

    /// <summary>Presses the delete button of this game's row.</summary>
    public static void PressDeleteOnRow(this PlayerDriver player, long gameID) =>
        player.PressOnRow(gameID, row => row.m_deleteButton!.SceneObject);

    private static void PressOnRow(this PlayerDriver player, long gameID, Func<UIP_GameSlot, SceneObject> part)
    {
        Vector2 point = default;
        player.WaitOnline(() => LobbyRows().FirstOrDefault(r => r.GetNetworkGameID() == gameID) is { } row
            && ScreenPoints.TryReach(part(row), out point, out _), $"a row of game {gameID} in reach");
        player.Input.Click(point);
    }
}
