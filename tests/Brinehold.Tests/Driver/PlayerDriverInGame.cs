using System.Numerics;
using Brinehold.Engine;
using Brinehold.Engine.Testing;

namespace Brinehold.Tests.Driver;

/// <summary>The player driver's calls for the turn log, the map camera and the in-game chat, as a player works them.</summary>
public static class PlayerDriverInGame
{
    public static BrineholdLogAndSummary Log => PlayerDriver.Game!.m_LogSummaryScreen!;

    /// <summary>Presses the parchment and waits until the whole log is read.</summary>
    public static void OpenLog(this PlayerDriver player)
    {
        var log = Log;
        player.Click(log.SceneObject.FindChild("LogButton")!);
        player.WaitUntil(() => log.IsOpen && !log.IsReading, "the log to be read");
    }

    public static void CloseLog(this PlayerDriver player) => player.Click(Log.m_PanelRoot!.FindChild("CloseButton")!);

    /// <summary>The log view at one round.</summary>
    public static void ShowLogRound(this PlayerDriver player, int round)
    {
        var log = Log;
        if (!log.m_logToggle!.IsOn)
            player.Click(log.m_logToggle);
        player.Click(log.m_roundToggles[round - 1]!);
    }

    public static void ToggleLogFaction(this PlayerDriver player, int faction) => player.Click(Log.m_factionToggles[faction]!);

    /// <summary>The summary view showing one card kind: 0 active quests, 1 intrigue, 2 completed quests, 3 buildings.</summary>
    public static void ShowSummaryCards(this PlayerDriver player, int kind)
    {
        var log = Log;
        if (!log.m_summaryToggle!.IsOn)
            player.Click(log.m_summaryToggle);
        player.Click(new[] { log.m_activeQuestToggle, log.m_intrigueToggle, log.m_completedQuestToggle, log.m_buildingToggle }[kind]!);
    }

    /// <summary>A drag across the bare map between two screen points.</summary>
    public static void DragMap(this PlayerDriver player, Vector2 from, Vector2 to, int steps = 12) => player.Input.Drag(from, to, steps);

    /// <summary>Turns the wheel a notch a frame over a screen point: positive up (out), negative down (in).</summary>
    public static void TurnWheel(this PlayerDriver player, Vector2 over, int notches)
    {
        for (int i = 0; i < Math.Abs(notches); i++)
            player.Input.Scroll(over, Math.Sign(notches));
    }

    /// <summary>Two fingers on either side of a point, moved from one gap to another in steps, then lifted.</summary>
    public static void Pinch(this PlayerDriver player, Vector2 centre, float fromGap, float toGap, int steps)
    {
        for (int i = 0; i <= steps; i++)
        {
            float half = (fromGap + (toGap - fromGap) * i / steps) * 0.5f;
            InputSimulator.SetTouches(centre - new Vector2(half, 0), centre + new Vector2(half, 0));
            player.Runner.Step();
        }
        InputSimulator.LiftTouches();
        player.Runner.Step(2);
    }

    /// <summary>Opens or shuts the chat's slide-out panel by its button.</summary>
    public static void PressChat(this PlayerDriver player, Popup_Chat chat) =>
        player.Click(chat.m_PopupWindow!.FindChild("ChatButton")!);

    /// <summary>Types a message into the chat's field and presses SEND.</summary>
    public static void SendChat(this PlayerDriver player, Popup_Chat chat, string text)
    {
        player.Click(chat.m_ChatEntryField!);
        player.TypeText(text);
        player.Click(chat.m_ChatEntryField!.SceneObject.Parent!.FindChild("Send")!);
    }
}
