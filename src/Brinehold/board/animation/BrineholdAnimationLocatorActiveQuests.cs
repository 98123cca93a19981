/*
 * Refreshes the dimming of each card in the row after a placement, or whenever
 * UpdateMandatoryQuest is called, from the quest state of the set player.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>A player's row of active quests; while the player holds a mandatory quest, the others are dimmed.</summary>
public class BrineholdAnimationLocatorActiveQuests : BrineholdAnimationLocatorSorted
{
    public const int k_MandatoryQuestType = 5;

    /// <summary>
    /// Zero means no player is set, and then no card is dimmed.
    /// </summary>
    public int m_LocalPlayerIndex;

    public void SetLocalPlayerIndex(int playerIndex) => m_LocalPlayerIndex = playerIndex;

    public void UpdateMandatoryQuest()
    {
        // Index 0 skips the library query.
        bool mandatory = m_LocalPlayerIndex != 0 && BrineholdLib.HasMandatoryQuest(m_LocalPlayerIndex);
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            var card = SceneObject.GetChild(i).GetComponent<BrineholdCard>();
            // Called with false as well, which clears dimming left from an earlier refresh.
            if (card)
                card!.ShowDampenOverlay(mandatory && card.GetQuestType() != k_MandatoryQuestType);
        }
    }

    public override void PlaceAnimateObject(AnimateObject? animate_object, bool bSetPosition, bool bSetRotation, bool bIgnoreOverride)
    {
        base.PlaceAnimateObject(animate_object, bSetPosition, bSetRotation, bIgnoreOverride);
        // Follows the placement so that the new card is considered too.
        UpdateMandatoryQuest();
    }
}
