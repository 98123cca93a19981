/*
 * Ties one building's ID, card, owner, counters and locators to the scene objects that show them.
 * The ID has to be set before SetSourceCard, which copies it to the card's drag object and borrows
 * the card's display parts; the setters for owner, VP and resources then write to those parts.
 * RebuildAnimationManager publishes the locators, and UpdateSelectionState turns the library's
 * hints into a glow or a card highlight. Each LateUpdate checks whether the VP badge should sit on
 * the building or travel with the magnified card.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// One building in play, an action space: a printed space of the map or a bought building that takes over the
/// parts of its card. It is a drop zone for agents and a locator for its agent space and its card.
/// </summary>
public class BrineholdBuilding : CardInPlay, IPointerClickHandler
{
    public string m_BuildingName = "";
    public BrineholdAnimationLocator? m_WorkerLocator;
    public SceneObject? m_WorkerSpaceGlow;
    public SceneObject? m_OwnerFactionIcon;
    public Image? m_OwnerFactionImage;
    public SceneObject? m_PurchaseVP;
    public SceneObject? m_AccumulateResourceNode;
    public Text? m_AccumulateResourceText;
    public SceneObject? m_NodeHarborOpen, m_NodeHarborClosed;
    public SceneObject? m_NodeResourceIcon;
    public SceneObject? m_NodeResourceTray;
    public BrineholdAnimationLocator? m_Locator;
    public int m_OwnerInstanceID;
    /// <summary>
    /// A negative index means no owner faction: SetOwner then hides the owner icon.
    /// </summary>
    public int m_FactionIndex = -1;
    public Sprite? m_FactionSprite;
    public int m_OrderIndex = -1;
    /// <summary>
    /// Set only when a connector was made. The token is then its child, so moving the connector
    /// moves both.
    /// </summary>
    public SceneObject? m_PurchaseVPConnect;
    public SceneObject? m_PurchaseVPToken;
    public BrineholdResourceTray? m_AuxiliaryResourceTray;

    protected override void Awake()
    {
        m_Locator = GetComponent<BrineholdAnimationLocator>();
        GetComponent<AnimateObject>()?.AddOnEndAnimationCallback(EndAnimationCallback);
        // Starts with the open node showing; the harbor status may switch it later.
        SetBrineholdHarbor(true);
    }

    public int GetBuildingInstanceID() => m_CardInPlayInstanceID;

    public void SetBuildingInstanceID(int id)
    {
        // The ID is stored and also given to the drop zone, so that a drop on this object names
        // the same building. Setting the field alone would leave the zone on the old ID.
        m_CardInPlayInstanceID = id;
        GetComponent<DragTargetZone>()?.SetDragTargetInstanceID((ushort)id);
    }

    public string GetBuildingName() => m_BuildingName;
    public void SetBuildingName(string name) => m_BuildingName = name;
    public BrineholdAnimationLocator? GetWorkerLocator() => m_WorkerLocator;
    public int GetOrderIndex() => m_OrderIndex;
    public void SetOrderIndex(int order) => m_OrderIndex = order;
    public SceneObject? GetPurchaseVPToken() => m_PurchaseVPToken;

    public override void SetSourceCard(CardObject? sourceCard)
    {
        // Releases the previous card first; otherwise it would go on carrying this building's ID
        // as its drag selection after it has left.
        if (m_SourceCard && m_SourceCard!.GetComponent<DragObject>() is { } oldDrag)
            oldDrag.SetDragSelectionOverrideID(0);
        base.SetSourceCard(sourceCard);
        // Covers null, a card of another type and a destroyed card: references to card parts are
        // dropped so that later setters skip them instead of writing to a card that is no longer
        // attached.
        if (sourceCard is not BrineholdCard card || !card)
        {
            m_WorkerLocator = null;
            m_OwnerFactionIcon = null;
            m_OwnerFactionImage = null;
            m_PurchaseVP = null;
            m_AccumulateResourceNode = null;
            m_AccumulateResourceText = null;
            m_NodeHarborOpen = null;
            m_NodeHarborClosed = null;
            m_NodeResourceIcon = null;
            m_NodeResourceTray = null;
            return;
        }
        card.GetComponent<DragObject>()?.SetDragSelectionOverrideID((ushort)GetBuildingInstanceID());
        // The ??= assignments fill only references that are still null, so parts already assigned
        // to a printed space win over those of the card.
        m_WorkerLocator ??= card.GetBuildingWorkerLocator();
        m_WorkerSpaceGlow ??= card.GetBuildingWorkerSpaceGlow();
        m_OwnerFactionIcon ??= card.GetBuildingOwnerFactionIcon();
        m_OwnerFactionImage ??= card.GetBuildingOwnerFactionImage();
        m_PurchaseVP ??= card.GetPurchaseVP();
        m_AccumulateResourceNode ??= card.GetBuildingAccumulateResourceNode();
        m_AccumulateResourceText ??= card.GetBuildingAccumulateResourceText();
        m_NodeResourceIcon ??= card.GetBuildingNodeResourceIcon();
        m_NodeResourceTray ??= card.GetBuildingNodeResourceTray();
        // The card supplies no harbor nodes, so with a card attached SetBrineholdHarbor finds null
        // and changes nothing.
        m_NodeHarborOpen = null;
        m_NodeHarborClosed = null;
    }

    public void SetOwner(int owner, int factionIndex, Sprite? sprite)
    {
        m_OwnerInstanceID = owner;
        m_FactionIndex = factionIndex;
        m_FactionSprite = sprite;
        // The icon follows the faction index, not the owner ID: SetOwner(0, -1, null) hides it,
        // while faction 0 is valid and shows it.
        m_OwnerFactionIcon?.SetActive(factionIndex >= 0);
        // Without a sprite the image keeps its last picture and colour.
        if (m_OwnerFactionImage && sprite != null)
        {
            m_OwnerFactionImage!.Sprite = sprite;
            m_OwnerFactionImage.Color = BoardPalette.Faction(factionIndex);
        }
    }

    public void SetPurchaseVPCount(int vpCount, string? connectorTemplate, string? tokenTemplate)
    {
        // Zero removes the badge altogether. Both references are cleared so that a later count
        // builds a new token and connector.
        if (vpCount == 0)
        {
            if (m_PurchaseVPToken)
                SceneObject.Destroy(m_PurchaseVPToken);
            if (m_PurchaseVPConnect)
                SceneObject.Destroy(m_PurchaseVPConnect);
            m_PurchaseVPToken = null;
            m_PurchaseVPConnect = null;
            return;
        }
        if (!m_PurchaseVPToken)
        {
            // A missing template or mount ends the call without a badge and without recording
            // anything, so a later call can still create it.
            if (tokenTemplate == null || !m_PurchaseVP)
                return;
            var token = Templates.Instantiate(tokenTemplate);
            if (token == null)
                return;
            // With a connector the token sits at its centre. Without one it hangs directly on the
            // mount, moved by (215, -215) and scaled to 2, with current and target scale set
            // together so that it does not animate to that size.
            if (connectorTemplate != null && Templates.Instantiate(connectorTemplate, m_PurchaseVP) is { } connector)
            {
                m_PurchaseVPConnect = connector;
                token.SetParent(connector, false);
                token.Transform.LocalPosition = Vector3.Zero;
            }
            else
            {
                token.SetParent(m_PurchaseVP, false);
                token.Transform.LocalPosition = new Vector3(215, -215, 0);
                if (token.GetComponent<AnimateObject>() is { } animate)
                {
                    animate.SetTargetScale(2);
                    animate.SetCurrentScale(2);
                }
            }
            m_PurchaseVPToken = token;
        }
        // An existing token is reused: going from 1 to 3 keeps the object and only changes its
        // displayed count.
        if (m_PurchaseVPToken!.GetComponent<BrineholdResource>() is { } resource)
        {
            resource.ActivateHighlight(false);
            resource.SetDisplayCount(vpCount);
        }
    }

    public void SetAccumulateResourceCount(int n)
    {
        // The > binds tighter than !=, so this compares ActiveSelf with (n > 0) and calls
        // SetActive only on a change. For n = 2 a hidden node is shown; for n = 0 a visible one is
        // hidden.
        if (m_AccumulateResourceNode && m_AccumulateResourceNode!.ActiveSelf != n > 0)
            m_AccumulateResourceNode.SetActive(n > 0);
        if (m_AccumulateResourceText)
        {
            m_AccumulateResourceText!.Value = n.ToString();
            m_AccumulateResourceText.SceneObject.SetActive(n > 0);
        }
    }

    public void SetBrineholdHarbor(bool open)
    {
        // Exactly one of the two nodes is meant to show; a building without them is left alone.
        m_NodeHarborOpen?.SetActive(open);
        m_NodeHarborClosed?.SetActive(!open);
    }

    public void ShowAuxiliaryResourceIcon(bool bShow)
    {
        if (m_NodeResourceIcon && m_NodeResourceIcon!.ActiveSelf != bShow)
            m_NodeResourceIcon.SetActive(bShow);
    }

    public void ShowAuxiliaryResourceTray(string? template)
    {
        // The tray is made once and then reused, so the template passed in matters only while
        // there is no tray.
        if (!m_AuxiliaryResourceTray && template != null && Templates.Instantiate(template) is { } tray)
        {
            // A prepared node holds the tray at its centre; otherwise it hangs on the building
            // itself, 330 units to the negative x side.
            if (m_NodeResourceTray)
            {
                tray.SetParent(m_NodeResourceTray, false);
                tray.Transform.LocalPosition = Vector3.Zero;
            }
            else
            {
                tray.SetParent(SceneObject, false);
                tray.Transform.LocalPosition = new Vector3(-330, 0, 0);
            }
            tray.Transform.LocalScale = Vector3.One;
            m_AuxiliaryResourceTray = tray.GetComponent<BrineholdResourceTray>();
        }
        // Also brings back a tray that HideAuxiliaryResourceTray had only deactivated.
        if (m_AuxiliaryResourceTray && !m_AuxiliaryResourceTray!.SceneObject.ActiveSelf)
            m_AuxiliaryResourceTray.SceneObject.SetActive(true);
    }

    public void HideAuxiliaryResourceTray()
    {
        if (m_AuxiliaryResourceTray && m_AuxiliaryResourceTray!.SceneObject.ActiveSelf)
            m_AuxiliaryResourceTray.SceneObject.SetActive(false);
    }

    public void SetAuxiliaryResourceCounts(ReadOnlySpan<short> counts)
    {
        if (m_AuxiliaryResourceTray)
            m_AuxiliaryResourceTray!.SetResourceCounts(counts);
    }

    /// <summary>Shows what has been placed on the space: the "+" mark and the tray while entry 7 is above 0.</summary>
    public void ShowPlacedResources(ReadOnlySpan<short> aux, string? trayTemplate)
    {
        // The length is tested first, so a span of 7 or fewer entries counts as nothing placed.
        // With 8 entries and aux[7] = 2 the mark and tray show; with aux[7] = 0 they hide.
        bool bShow = aux.Length > 7 && aux[7] > 0;
        ShowAuxiliaryResourceIcon(bShow);
        if (bShow)
            ShowAuxiliaryResourceTray(trayTemplate);
        else
            HideAuxiliaryResourceTray();
        // Counts come after the tray step, because a tray created just above would otherwise miss
        // its first numbers. A hidden tray is updated too.
        SetAuxiliaryResourceCounts(aux);
    }

    public void RebuildAnimationManager(AnimationManager? manager)
    {
        int id = GetBuildingInstanceID();
        // ID 0 means the building has not been given an ID yet, so there is no key to register
        // under.
        if (id == 0 || !manager)
            return;
        if (m_Locator)
        {
            // The building's own locator is registered for the building and, as a fallback, for
            // its agent space. The worker locator follows under the same agent space key, so the
            // order of the two steps matters.
            manager!.SetAnimationLocator((int)EAnimationLocation.E_ANIMLOC_BUILDING, id, m_Locator);
            manager.SetAnimationLocator((int)EAnimationLocation.E_ANIMLOC_AGENTSPACE, id, m_Locator);
        }
        if (m_WorkerLocator)
            manager!.SetAnimationLocator((int)EAnimationLocation.E_ANIMLOC_AGENTSPACE, id, m_WorkerLocator);
    }

    public void AssignWorker(BrineholdWorker worker)
    {
        // A building without a separate worker locator receives agents at its own position.
        var locator = m_WorkerLocator ? m_WorkerLocator : m_Locator;
        if (!locator || worker.GetComponent<AnimateObject>() is not { } animate)
            return;
        locator!.PlaceAnimateObject(animate, true, true, false);
    }

    public override void UpdateSelectionState(bool bHighlight)
    {
        var card = GetSourceCard();
        // Refreshes the drag ID on the card, which may have been changed since SetSourceCard ran.
        if (bHighlight && card)
            card!.GetComponent<DragObject>()?.SetDragSelectionOverrideID((ushort)GetBuildingInstanceID());
        var dragManager = SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<DragManager>();
        // The first usable hint decides and the loop returns; later hints are not looked at. If
        // none is usable, the glow is switched off after the loop.
        foreach (int hint in GameOptions.GetSelectionHints(GetBuildingInstanceID()))
        {
            // Moving an agent counts only while something is being dragged. Otherwise the hint is
            // passed over and the next one may decide.
            if (hint == SelectionHint.MANIPULATE_AGENT && !(dragManager && dragManager!.IsDraggingObject()))
                continue;
            if (InterfaceSelectionHints.FindDefinition(hint) is not { } row)
                continue;
            // A hint lights either the agent space or the card. The bHighlight argument governs
            // the card only; the glow depends on the hint alone.
            if (row.m_bUseWorkerSpaceGlow)
                SetGlow(true);
            else
            {
                SetGlow(false);
                if (bHighlight && card)
                    card!.SetSelectable(true, row.m_HighlightColor);
            }
            return;
        }
        SetGlow(false);
    }

    private void SetGlow(bool bOn)
    {
        if (m_WorkerSpaceGlow && m_WorkerSpaceGlow!.ActiveSelf != bOn)
            m_WorkerSpaceGlow.SetActive(bOn);
    }

    public virtual void OnPointerClick(PointerEventData eventData) => MagnifySourceCard();

    // The VP badge while it travels on the card: where it sat on the building, to put it back there.
    private SceneObject? m_LentBadge;
    private Vector3 m_LentBadgePosition, m_LentBadgeScale;
    private Quaternion m_LentBadgeRotation;

    /// <summary>
    /// The VP gathered on a building for sale belongs with its card: while the card is read in the magnifier the
    /// badge rides on it, and it goes back onto the building once the card has landed there again.
    /// </summary>
    protected override void LateUpdate()
    {
        var card = GetSourceCard();
        // Covers the flight as well as the magnified state, so the badge stays with the card until
        // it is back.
        bool bAway = card && (card!.IsMagnified() || card.IsMagnifying());
        // The connector is moved when there is one, since it carries the token; otherwise the
        // token moves by itself.
        var badge = m_PurchaseVPConnect ? m_PurchaseVPConnect : m_PurchaseVPToken;
        // Goes back when the card has returned, or when the count was cleared or rebuilt meanwhile
        // and the lent object is no longer the current badge.
        if (m_LentBadge && (!bAway || !ReferenceEquals(m_LentBadge, badge)))
            ReturnBadge();
        if (!bAway || m_LentBadge || !badge || !m_PurchaseVP)
            return;
        var transform = badge!.Transform;
        // The local pose is saved before the parent changes, because afterwards these values would
        // be relative to the card.
        m_LentBadgePosition = transform.LocalPosition;
        m_LentBadgeScale = transform.LocalScale;
        m_LentBadgeRotation = transform.LocalRotation;
        badge.SetParent(card!.SceneObject, true);
        m_LentBadge = badge;
    }

    private void ReturnBadge()
    {
        var badge = m_LentBadge!;
        // Cleared before anything else, so LateUpdate can lend a new badge in the same pass.
        m_LentBadge = null;
        // The mount is gone, for instance after SetSourceCard(null), so the badge is destroyed
        // rather than left on the card.
        if (!m_PurchaseVP)
        {
            SceneObject.Destroy(badge);
            return;
        }
        // The parent is set first because the saved position, scale and rotation are relative to
        // it.
        badge.SetParent(m_PurchaseVP, false);
        badge.Transform.LocalPosition = m_LentBadgePosition;
        badge.Transform.LocalScale = m_LentBadgeScale;
        badge.Transform.LocalRotation = m_LentBadgeRotation;
    }

    public void MagnifySourceCard()
    {
        var manager = SceneObject.Find(BrineholdCardManager.k_ObjectPath)?.GetComponent<CardManager>();
        if (manager == null)
            return;
        var card = GetSourceCard() as BrineholdCard;
        // A printed space may know its card by ID only. The first click looks the card up and
        // attaches it, so later clicks find it at once.
        if (!card && manager.GetCardFromInstanceID(m_SourceCardInstanceID, true)?.GetComponent<BrineholdCard>() is { } found)
        {
            SetSourceCard(found);
            found.GetComponent<DragObject>()?.SetDragSelectionOverrideID((ushort)GetBuildingInstanceID());
            card = found;
        }
        // Acts only on a card that is not showing. It is activated and placed on the building
        // before Magnify, so that the magnifying starts from there.
        if (card && !card!.SceneObject.ActiveInHierarchy && m_Locator && card.GetComponent<AnimateObject>() is { } animate)
        {
            card.SceneObject.SetActive(true);
            m_Locator!.PlaceAnimateObject(animate, true, true, true);
            card.Magnify(false, false);
        }
    }

    public void EndAnimationCallback(AnimateObject animateObject, AnimationLocator? sourceLocator, AnimationLocator? destinationLocator)
    {
        if (destinationLocator is not BrineholdAnimationLocator dest)
            return;
        // A negative scale means the destination sets none. Current and target are written
        // together so that no scaling remains to be animated.
        if (dest.GetCardDisplayScale() >= 0)
        {
            animateObject.SetCurrentScale(dest.GetCardDisplayScale());
            animateObject.SetTargetScale(dest.GetCardDisplayScale());
        }
        // The building's own locator takes over the layer and drag settings of the place it landed
        // in, so a card lying on the building is handled as that place requires.
        if (m_Locator)
        {
            m_Locator!.SetOverrideAnimationLayer(dest.GetOverrideAnimationLayer());
            m_Locator.SetInterceptHorizontalCardDrag(dest.InterceptHorizontalCardDrag());
            m_Locator.SetInterceptVerticalCardDrag(dest.InterceptVerticalCardDrag());
            m_Locator.SetCardDragType(dest.GetCardDragType());
        }
    }
}
