/*
 * Holds a card piece's identity and answers two kinds of request: show or clear the selection
 * highlight, and go into or out of the magnifier. The highlight follows the selection hints
 * GameOptions gives for the card's ID, while Magnify and Unmagnify work through the manager set by
 * SetupCallbacks. m_bMagnified holds the state last asked for; m_bMagnifying marks a flight under
 * way, until FinishMagnify or FinishUnmagnify clears it. CanMagnify refuses here, so magnifying
 * needs a subclass that allows it.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>The base of a card piece: its native instance ID, selection highlight and magnifier hooks.</summary>
public class CardObject : Component
{
    public SceneObject? m_CardHighlight;
    public int m_CardInstanceID;
    public bool m_bSelectable;
    public bool m_bMagnified;
    public bool m_bMagnifying;
    public CardManager? m_CardManager;

    public int GetCardInstanceID() => m_CardInstanceID;

    public void SetCardInstanceID(int instanceID)
    {
        m_CardInstanceID = instanceID;
        GetComponent<DragObject>()?.SetDragSelectionID((ushort)instanceID);
    }

    public virtual void SetupCallbacks(CardManager card_manager) => m_CardManager = card_manager;

    public virtual bool UpdateCard() => true;

    public bool IsSelectable() => m_bSelectable;

    public bool IsMagnified() => m_bMagnified;

    public bool IsMagnifying() => m_bMagnifying;

    public virtual void SetSelectable(bool bSelectable, Color highlightColor)
    {
        m_bSelectable = bSelectable;
        if (!m_CardHighlight)
            return;
        if (!bSelectable)
        {
            m_CardHighlight!.SetActive(false);
            return;
        }
        if (m_CardHighlight!.GetComponent<Image>() is { } image)
            image.Color = highlightColor;
        m_CardHighlight.SetActive(true);
    }

    public void UpdateSelectionState(bool bHighlight, bool bExcludeIfAnimating)
    {
        // A card in flight keeps whatever highlight it had, as nothing below runs for it.
        if (bExcludeIfAnimating && GetComponent<AnimateObject>() is { } animate && animate.IsAnimating())
            return;
        if (m_CardInstanceID != 0 && bHighlight)
        {
            // The first hint with a definition sets the colour; hints without one are passed over,
            // and if none has one the card falls through to being unselectable.
            foreach (int hint in GameOptions.GetSelectionHints(m_CardInstanceID))
            {
                if (InterfaceSelectionHints.FindDefinition(hint) is { } row)
                {
                    SetSelectable(true, row.m_HighlightColor);
                    return;
                }
            }
        }
        SetSelectable(false, Color.White);
    }

    public virtual bool CanMagnify(bool bAllowShowingCardBack) => false;

    public virtual bool Magnify(bool bAllowShowingCardBack, bool bTutorialMagnify)
    {
        var drag = GetComponent<DragObject>();
        if (!CanMagnify(bAllowShowingCardBack) || drag == null)
            return false;
        m_bMagnified = true;
        // The card's place is read before StartMagnifyCard, so the placeholder gets it as it was
        // even if the magnifier moves the card.
        var parent = SceneObject.Parent;
        int sibling = SceneObject.GetSiblingIndex();
        var position = Transform.Position;
        var scale = Transform.LocalScale;
        var magnifier = m_CardManager ? m_CardManager!.GetMagnifyManager() : null;
        m_bMagnifying = magnifier != null && magnifier && magnifier.StartMagnifyCard(this);
        var placeholder = drag.GetReturnPlaceholder();
        if (placeholder != null)
        {
            // The parent comes first, since a sibling index only has meaning under that parent.
            placeholder.SetParent(parent, true);
            placeholder.SetSiblingIndex(sibling);
            placeholder.Transform.Position = position;
            placeholder.Transform.LocalScale = scale;
        }
        return true;
    }

    public virtual void FinishMagnify() => m_bMagnifying = false;

    public virtual void FinishUnmagnify() => m_bMagnifying = false;

    public virtual bool Unmagnify(bool bTutorialUnmagnify, bool bAllowCancelOption)
    {
        m_bMagnified = false;
        // Set before RemoveMagnifiedCard is called, and taken back below if no flight starts.
        m_bMagnifying = true;
        var magnifier = m_CardManager ? m_CardManager!.GetMagnifyManager() : null;
        // A card the magnifier does not hold starts no flight back, and a card left "flying out" would never take a tap again.
        if (magnifier == null || !magnifier || !magnifier.RemoveMagnifiedCard(this) || GetComponent<DragObject>() == null)
            m_bMagnifying = false;
        return true;
    }
}
