/*
 * Looks card pieces up by instance ID, builds missing ones on request, and steps those that asked
 * for per-frame updates. GetCardFromInstanceID goes through CreateCardFromInstanceID to the
 * virtual CreateCard, which makes nothing here, so a subclass has to supply the piece.
 * m_UpdateCardList is separate from the master list: a card joins it through AddUpdateCardList and
 * leaves once its UpdateCard returns true.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>The registry of card pieces by native instance ID: at most one piece per card, kept for the board's life.</summary>
public class CardManager : Component
{
    public AnimationManager? m_AnimationManager;
    public DragManager? m_DragManager;
    public BrineholdMagnifyManager? m_MagnifyManager;
    public readonly Dictionary<int, SceneObject> m_MasterCardList = [];
    public readonly List<CardObject> m_UpdateCardList = [];

    public virtual SceneObject? CreateCard(int cardInstanceID, string cardName) => null;

    public virtual SceneObject? CreateCardFromInstanceID(int instanceID, bool bAddToMasterList)
    {
        var card = CreateCard(instanceID, "Card: " + instanceID);
        if (card != null && bAddToMasterList)
            m_MasterCardList[instanceID] = card;
        return card;
    }

    public SceneObject? GetCardFromInstanceID(int instanceID, bool bCreateIfNecessary)
    {
        // An entry whose object has been destroyed counts as missing, so with bCreateIfNecessary a
        // new piece is built and replaces it under the same ID.
        if (m_MasterCardList.TryGetValue(instanceID, out var card) && card)
            return card;
        return bCreateIfNecessary ? CreateCardFromInstanceID(instanceID, true) : null;
    }

    /// <summary>Links a new piece to the managers and hides it until a flight or a placement shows it.</summary>
    public void FinishCreateCard(SceneObject cardObject, int cardInstanceID)
    {
        var animate = cardObject.GetComponent<AnimateObject>();
        if (animate != null && m_AnimationManager)
            animate.SetAnimationManager(m_AnimationManager);
        var drag = cardObject.GetComponent<DragObject>();
        if (drag != null && m_DragManager)
            drag.SetDragManager(m_DragManager);
        var card = cardObject.GetComponent<CardObject>();
        if (card != null)
        {
            card.SetCardInstanceID(cardInstanceID);
            card.SetupCallbacks(this);
        }
        cardObject.SetActive(false);
    }

    public void UpdateSelectionState(bool bHighlight, bool bExcludeIfAnimating)
    {
        foreach (var obj in m_MasterCardList.Values)
            if (obj && obj.GetComponent<CardObject>() is { } card)
                card.UpdateSelectionState(bHighlight, bExcludeIfAnimating);
    }

    public BrineholdMagnifyManager? GetMagnifyManager() => m_MagnifyManager;

    public void AddUpdateCardList(CardObject card)
    {
        if (!m_UpdateCardList.Contains(card))
            m_UpdateCardList.Add(card);
    }

    protected override void Update()
    {
        // Walks backwards so that removing the entry at i does not shift those still to be
        // visited.
        for (int i = m_UpdateCardList.Count - 1; i >= 0; i--)
        {
            var card = m_UpdateCardList[i];
            // A destroyed card drops out here, as does one whose UpdateCard returns true for done.
            if (!card || card.UpdateCard())
                m_UpdateCardList.RemoveAt(i);
        }
    }
}
