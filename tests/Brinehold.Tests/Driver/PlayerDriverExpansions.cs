using Brinehold.Engine;

namespace Brinehold.Tests;

/// <summary>The player's answers in the expansion tutorials: adventurers picked pile by pile, and a tile of the choice popup by its choice.</summary>
public static class PlayerDriverExpansions
{
    /// <summary>Clicks the adventurer piles of the picker in order (1 cleric, 2 fighter, 3 rogue, 4 wizard), then confirms.</summary>
    public static void PickAdventurers(this PlayerDriver player, params int[] kinds)
    {
        player.WaitUntil(() => PlayerDriver.ChoicePopup is { m_AvailableResourcePileList: not null } popup && popup.m_SelectHint == SelectionHint.SELECT_ADVENTURERS,
            "the adventurer picker");
        var popup = PlayerDriver.ChoicePopup!;
        foreach (int kind in kinds)
            player.Click(popup.m_AvailableResourcePileList![kind]!);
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

    /// <summary>The corruption tokens the track shows and the penalty it marks.</summary>
    public static (int Tokens, int Penalty) Track()
    {
        var track = PlayerDriver.Game!.m_CorruptionTrack!;
        return (track.m_CorruptionTrackNodes.Count(n => n is { } o && o.ActiveInHierarchy), track.m_CurrentCorruptionValue);
    }
}
