using Brinehold.Engine.Testing;
using Brinehold.Engine;

namespace Brinehold.Tests;

/// <summary>The player's answers in the expansion tutorials: adventurers picked pile by pile, and a tile of the choice popup by its choice.</summary>
public static class PlayerDriverExpansions
{
    /// <summary>
    /// Drags a quest out of the active-quest tray onto the Complete Quest banner, pulling it sideways first as a
    /// player does, since an up or down drag in the tray scrolls it.
    /// </summary>
    public static void CompleteQuestFromTray(this PlayerDriver player, string name)
    {
        // The row lays its cards out again as it opens: aim only once the card stands still.
        System.Numerics.Vector2? last = null;
        int still = 0;
        player.WaitUntil(() =>
        {
            if (PlayerDriver.Card(name) is not { } card)
                return false;
            var at = ScreenPoints.Centre(card.SceneObject);
            still = at == last ? still + 1 : 0;
            last = at;
            return still >= 3;
        }, $"the quest \"{name}\" to rest in the row");
        var banner = PlayerDriver.Game!.m_ActionBannerManager!.m_BannerCompleteQuest!;
        player.Input.DragOnto(PlayerDriver.Card(name)!.SceneObject, () => banner, PlayerDriver.k_DragSteps, pull: new System.Numerics.Vector2(60, 0));
    }

    /// <summary>Clicks the adventurer piles of the picker in order (1 cleric, 2 fighter, 3 rogue, 4 wizard); once every slot is filled a click replaces the last.</summary>
    public static void ClickPiles(this PlayerDriver player, params int[] kinds)
    {
        player.WaitUntil(() => PlayerDriver.ChoicePopup is { m_AvailableResourcePileList: not null } popup && popup.m_SelectHint == SelectionHint.SELECT_ADVENTURERS,
            "the adventurer picker");
        var popup = PlayerDriver.ChoicePopup!;
        foreach (int kind in kinds)
            player.Click(popup.m_AvailableResourcePileList![kind]!);
    }

    /// <summary>Picks the adventurers and confirms the pick.</summary>
    public static void PickAdventurers(this PlayerDriver player, params int[] kinds)
    {
        player.ClickPiles(kinds);
        var popup = PlayerDriver.ChoicePopup!;
        player.WaitUntil(() => PlayerDriver.Shown(popup.m_ActionButton_Confirm), "the picker's confirm");
        player.Click(popup.m_ActionButton_Confirm!);
    }

    /// <summary>Answers the choice popup with the tile of the offered choice of this hint and selection ID.</summary>
    public static void AnswerChoice(this PlayerDriver player, ushort hint, ushort selectionID)
    {
        BrineholdResource? tile = null;
        player.WaitUntil(() => GameOptions.GetSelectableIndex(selectionID, hint, false) is var index and >= 0
            && (tile = PlayerDriver.Tiles().FirstOrDefault(t => t.m_GameOptionIndex == index)) != null, $"the choice {hint:X4} #{selectionID} in the popup");
        player.AnswerTile(tile!);
    }

    /// <summary>Waits until no piece of the board is on its way anywhere, as a player waits for the cards dealt to land.</summary>
    public static void WaitForBoardAtRest(this PlayerDriver player) =>
        player.WaitUntil(() => PlayerDriver.Game is { } g && g && g.m_AnimationManager!.m_AnimationList.Count == 0, "the board to come to rest");

    /// <summary>The corruption tokens the track shows and the penalty it marks.</summary>
    public static (int Tokens, int Penalty) Track()
    {
        var track = PlayerDriver.Game!.m_CorruptionTrack!;
        return (track.m_CorruptionTrackNodes.Count(n => n is { } o && o.ActiveInHierarchy), track.m_CurrentCorruptionValue);
    }
}
