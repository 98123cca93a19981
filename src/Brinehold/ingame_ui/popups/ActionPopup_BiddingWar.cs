using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The revealed-card popup of the bidding war and rapid expansion: the card being resolved beside the cards it
/// revealed, which the players drag out one by one. Two instances share the class and the two board locations.
/// </summary>
public class ActionPopup_BiddingWar : PopupBase
{
    public const int k_maxRevealedCardCount = 16;

    public BrineholdAnimationLocator? m_ResolvingCardLocator;
    public BrineholdAnimationLocator? m_RevealedQuestList;
    public BrineholdAnimationManager? m_AnimationManager;
    public BrineholdCardManager? m_CardManager;
    public bool m_bIsHidden;
    public AnimateObject? m_ResolvingCard;

    // While hidden, the content fades out and only the restore control shows.
    public CanvasGroup? m_ContentGroup;
    public SceneObject? m_RestoreControl;

    // The card last asked for, kept even when no piece stands for it.
    public int m_ActiveCardInstanceID;

    // Taking none of the revealed cards. The board's No Action button stays hidden while a popup is open, so a
    // player offered nothing affordable would have no way on without it.
    public SceneObject? m_DeclineButton;

    private readonly int[] m_RevealedIDs = new int[k_maxRevealedCardCount];

    public override bool GetIsHidden() => m_bIsHidden;

    protected override void Update()
    {
        if (m_ContentGroup)
        {
            m_ContentGroup!.Alpha = m_bIsHidden ? 0f : 1f;
            m_ContentGroup.BlocksRaycasts = !m_bIsHidden;
        }
        if (m_RestoreControl && m_RestoreControl!.ActiveSelf != m_bIsHidden)
            m_RestoreControl.SetActive(m_bIsHidden);
        bool bDecline = GameOptions.IsSelectableHint(SelectionHint.NONE);
        if (m_DeclineButton && m_DeclineButton!.ActiveSelf != bDecline)
            m_DeclineButton.SetActive(bDecline);
    }

    /// <summary>Bound to the decline button: sends the offered NONE.</summary>
    public void OnDeclineButtonPressed()
    {
        if (GameOptions.IsSelectableHint(SelectionHint.NONE))
            GameOptions.SelectOptionByHint(SelectionHint.NONE);
    }

    public void UpdateAnimationLocators()
    {
        if (!m_AnimationManager)
            return;
        if (m_ResolvingCardLocator)
            m_AnimationManager!.SetAnimationLocator((int)EAnimationLocation.E_ANIMLOC_RESOLVINGCARD, 0, m_ResolvingCardLocator);
        if (m_RevealedQuestList)
            m_AnimationManager!.SetAnimationLocator((int)EAnimationLocation.E_ANIMLOC_REVEALEDQUESTS, 0, m_RevealedQuestList);
    }

    public override void ActivatePopup()
    {
        UpdateAnimationLocators();
        SetActive(true);
    }

    public override void DismissPopup()
    {
        if (m_ResolvingCard && m_AnimationManager && HoldsCard(m_ResolvingCard!, m_AnimationManager, (int)EAnimationLocation.E_ANIMLOC_RESOLVINGCARD))
            m_AnimationManager!.StartAnimation(m_ResolvingCard, (int)EAnimationLocation.E_ANIMLOC_RESOLVINGCARD, 0,
                (int)EAnimationLocation.E_ANIMLOC_RESOLVEPOSITION, 0, 0, 0f, 0f);
        m_ResolvingCard = null;
        SetActive(false);
    }

    public override bool BlockGameUpdate() => false;

    public void UpdateDisplay(int activeCardInstanceID, bool bAnimateResolvingCard)
    {
        m_ActiveCardInstanceID = activeCardInstanceID;
        m_ResolvingCard = null;
        UpdateAnimationLocators();
        GatherRevealedCards(bAnimateResolvingCard);
        if (activeCardInstanceID == 0 || !m_AnimationManager || !m_CardManager)
            return;
        var card = m_CardManager!.GetCardFromInstanceID(activeCardInstanceID, true);
        if (!card)
        {
            Debug.LogError("   ActionPopup_BiddingWar activeCardInstanceID not found: " + activeCardInstanceID);
            return;
        }
        m_ResolvingCard = card!.GetComponent<AnimateObject>();
        if (!m_ResolvingCard)
            return;
        if (bAnimateResolvingCard)
            m_AnimationManager!.StartAnimation(m_ResolvingCard, (int)EAnimationLocation.E_ANIMLOC_RESOLVEPOSITION, 0,
                (int)EAnimationLocation.E_ANIMLOC_RESOLVINGCARD, 0, 0, 0f, 0f);
        else if (m_ResolvingCardLocator)
            m_ResolvingCardLocator!.PlaceAnimateObject(m_ResolvingCard, true, true, false);
    }

    /// <summary>
    /// Brings into the list the revealed cards that are neither in it nor on their way to it. The library reveals
    /// the cards before it names the popup, so their flights to the revealed list set out while this instance did
    /// not yet own that location: they stopped where they were (the announce point) or went to the other
    /// instance's list.
    /// </summary>
    private void GatherRevealedCards(bool bAnimate)
    {
        if (!m_CardManager || !m_RevealedQuestList)
            return;
        var list = m_RevealedQuestList!;
        Array.Clear(m_RevealedIDs);
        int count = Math.Min(BrineholdLib.GetInstanceList((int)InstanceType.RevealedCards, 0, m_RevealedIDs, k_maxRevealedCardCount), k_maxRevealedCardCount);
        for (int i = 0; i < count; i++)
        {
            var card = m_CardManager!.GetCardFromInstanceID(m_RevealedIDs[i], true);
            if (!card || card!.Parent == list.SceneObject || card.GetComponent<AnimateObject>() is not { } animate || !animate)
                continue;
            // A flight still queued resolves the location when it starts, which now leads here; a card in flight
            // goes where the board sent it.
            if (animate.IsAnimating() || (m_AnimationManager && m_AnimationManager!.m_QueuedAnimationList.Exists(e => e.m_AnimateObject == animate)))
                continue;
            if (bAnimate && m_AnimationManager && card.ActiveInHierarchy)
                m_AnimationManager!.StartAnimationToLocator(animate, list, (int)EAnimationLocation.E_ANIMLOC_REVEALEDQUESTS, null, 0f, 0f);
            else
            {
                card.SetActive(true);
                list.PlaceAnimateObject(animate, true, true, false);
            }
        }
    }

    public override void RebuildPopup()
    {
        if (!m_CardManager || !m_RevealedQuestList)
            return;
        var list = m_RevealedQuestList!.SceneObject;
        for (int i = list.ChildCount - 1; i >= 0; i--)
        {
            var child = list.GetChild(i);
            if (child.GetComponent<BrineholdCard>())
                m_CardManager!.PlaceCardInCardLimbo(child);
        }
        Array.Clear(m_RevealedIDs);
        int count = BrineholdLib.GetInstanceList((int)InstanceType.RevealedCards, 0, m_RevealedIDs, k_maxRevealedCardCount);
        for (int i = 0; i < Math.Min(count, k_maxRevealedCardCount); i++)
        {
            var card = m_CardManager!.GetCardFromInstanceID(m_RevealedIDs[i], true);
            if (!card)
                continue;
            var animate = card!.GetComponent<AnimateObject>();
            if (animate)
            {
                card.SetActive(true);
                m_RevealedQuestList.PlaceAnimateObject(animate, true, true, false);
            }
            var drag = card.GetComponent<DragObject>();
            if (drag)
                drag!.m_DragSelectionOverrideID = 0;
        }
    }

    /// <summary>Bound to the popup's hide control: parks the popup behind the board or brings it back.</summary>
    public void SetHideValue(bool bIsHidden)
    {
        if (!m_PopupManager)
            return;
        bool bDone = bIsHidden ? m_PopupManager!.HideActivePopup(this) : m_PopupManager!.RestoreHiddenPopup(this);
        if (bDone)
            m_bIsHidden = bIsHidden;
    }

    public void HidePopup(bool bIsHidden) => m_bIsHidden = bIsHidden;

    public void Reset() => m_ResolvingCard = null;

    public void ResetContent() => m_ResolvingCard = null;

    public void SetActive(bool bActive)
    {
        m_bIsHidden = false;
        if (!bActive)
            m_ResolvingCard = null;
        SceneObject.SetActive(bActive);
    }
}
