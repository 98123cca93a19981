using Brinehold.Engine;

namespace Brinehold.Tests;

/// <summary>The player's moves the later tutorials ask for: the adventurer picker, the score gem and the log's buttons.</summary>
public static class PlayerDriverTour
{
    /// <summary>Taps the adventurer piles of the choice popup, one tap per adventurer (1 cleric, 2 fighter, 3 rogue, 4 wizard).</summary>
    public static void TapPiles(this PlayerDriver player, params int[] types)
    {
        player.WaitUntil(() => PlayerDriver.ChoicePopup is { m_AvailableResourcePileList: not null }, "the adventurer picker");
        foreach (int type in types)
        {
            var pile = PlayerDriver.ChoicePopup!.m_AvailableResourcePileList![type]
                ?? throw new InvalidOperationException($"the picker offers no pile of kind {type}");
            player.Click(pile);
        }
    }

    /// <summary>Waits, as a player watches, until the named card has landed and nothing flies over it.</summary>
    public static void WaitUntilAtRest(this PlayerDriver player, string card)
    {
        var last = new System.Numerics.Vector2(float.NaN);
        int still = 0;
        player.WaitUntil(() =>
        {
            if (PlayerDriver.Card(card) is not { } c || c.GetComponent<AnimateObject>() is not { } a || a.IsAnimating()
                || !ScreenPoints.TryReach(c.SceneObject, out var p, out _))
                return false;
            still = p == last ? still + 1 : 0;
            last = p;
            return still >= 5;
        }, $"the card \"{card}\" to come to rest in view");
    }

    /// <summary>Waits until the agent of the tray has landed there, as a player waits before picking it up.</summary>
    public static void WaitUntilAgentAtRest(this PlayerDriver player) =>
        player.WaitUntil(() => PlayerDriver.TrayAgent() is { } agent && !(agent.GetComponent<AnimateObject>() is { } a && a && a.IsAnimating())
            && ScreenPoints.TryReach(agent, out _, out _), "the agent to land in the tray");

    /// <summary>Whether the picker's confirm button shows now.</summary>
    public static bool ChoiceConfirmShown => PlayerDriver.ChoicePopup is { } p && PlayerDriver.Shown(p.m_ActionButton_Confirm);

    public static void PressChoiceConfirm(this PlayerDriver player) =>
        player.Click(PlayerDriver.ChoicePopup?.m_ActionButton_Confirm ?? throw new InvalidOperationException("no choice popup is shown"));

    /// <summary>The local player's score gem on the left of the board.</summary>
    public static void PressScoreGem(this PlayerDriver player) =>
        player.Click(PlayerDriver.Game!.m_TutorialInterfaceCallouts[16]!.Parent!);

    /// <summary>The overview's button that shows the game's log.</summary>
    public static void PressGameLog(this PlayerDriver player)
    {
        var log = PlayerDriverInGame.Log;
        player.WaitUntil(() => log.m_logToggle!.IsInteractable(), "the Game Log button to be ready");
        player.Click(log.m_logToggle!);
    }

    /// <summary>The overview's button back to the board.</summary>
    public static void PressLogBack(this PlayerDriver player) => player.CloseLog();
}
