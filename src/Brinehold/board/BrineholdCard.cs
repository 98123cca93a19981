/*
 * Assembles a card from separately merged fronts, backs and glows, then decides which of them are
 * live, which way the card faces and whether it can be dragged. Merge the art first, since
 * SetActiveDisplay works on whatever the fields hold when it is called. SetupCallbacks then hooks
 * the card to its AnimateObject and DragObject, either of which may be absent. In a flight,
 * BeginAnimationCallback picks the face and target scale, and EndAnimationCallback settles
 * display, face and drag type from the locator reached. A drag runs through begin, hint and end
 * callbacks that share m_bCurrentlyDragging, and a drop may submit an option to GameOptions.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The game's card piece: full and half display, face-down flip, glow, quest-bonus icon and dampen overlay, the
/// rules it takes from the locators it flies between, tap to magnify, and the drag that selects an option.
/// </summary>
public class BrineholdCard : CardObject, IPointerDownHandler, IPointerClickHandler, IPointerUpHandler
{
    public SceneObject? m_CardFrontFullCard, m_CardFrontHalfCard, m_CardBackFullCard, m_CardBackHalfCard;
    public SceneObject? m_CardGlowFull, m_CardGlowHalf;
    public SceneObject? m_CardBackRotation;
    public SceneObject? m_CardFrontParent;
    public BrineholdAnimationLocator? m_BuildingWorkerLocator;
    public SceneObject? m_BuildingWorkerSpaceGlow, m_BuildingOwnerFactionIcon, m_BuildingOwnerFactionGlow, m_BuildingPurchaseVP;
    public SceneObject? m_BuildingAccumulateResourceNode, m_BuildingNodeResourceIcon, m_BuildingNodeResourceTray;
    public Image? m_BuildingOwnerFactionImage;
    public Text? m_BuildingAccumulateResourceText;
    /// <summary>
    /// Records what is really shown, not what was asked for: ShowHalfCard stores DISPLAY_FULL here
    /// when the card has no half front.
    /// </summary>
    public EBrineholdCardDisplayState m_ActiveDisplayState = EBrineholdCardDisplayState.DISPLAY_NONE;
    public bool m_bShowingCardBack;
    /// <summary>
    /// Rotation in degrees given to the turning node when the card goes face down; face up is zero
    /// rotation. SetCardType changes it for one quest type.
    /// </summary>
    public Vector3 m_CardBackTargetRotation = new(0, 180, 180);
    public bool m_bGlowActive;
    /// <summary>
    /// While true, SetSelectable keeps the glow lit and leaves m_GlowColor alone, so a colour set
    /// by a caller survives selection updates.
    /// </summary>
    public bool m_bOverrideGlowColor;
    public Color m_GlowColor = Color.White;
    /// <summary>
    /// The pieces last passed to SetActiveDisplay. They are remembered so that the next switch can
    /// turn them off and compare their size with the new front.
    /// </summary>
    public SceneObject? m_ActiveCardFront, m_ActiveCardBack, m_ActiveGlowDisplay;
    /// <summary>
    /// Tells which dimension must stay the same on screen when the card swaps between full and half
    /// art. SetCardType sets one and clears the other; with both false, a swap leaves the scale
    /// number as it was.
    /// </summary>
    public bool m_bMatchWidthOnActiveDisplay, m_bMatchHeightOnActiveDisplay;
    public SceneObject? m_IconQuestBonusIndicatorFull, m_IconQuestBonusIndicatorHalf;
    public SceneObject? m_DampenOverlayFull, m_DampenOverlayHalf;
    public ECardDragType m_DragType = ECardDragType.Always;
    public bool m_bCurrentlyDragging;
    public string m_CardName = "";
    public const int k_CardTypeBuilding = 2;

    public int m_CardType;
    public short m_QuestType;
    public short m_IntrigueType;

    // ---- assembly

    public static SceneObject? CreateFromTemplate(string? template)
    {
        // Gives null when there is no template name or it can't be instantiated. A copy without a
        // BrineholdCard is still returned, and the full back starts hidden until SetActiveDisplay
        // turns it on.
        if (template == null || Templates.Instantiate(template) is not { } copy)
            return null;
        if (copy.GetComponent<BrineholdCard>() is { } card && card.m_CardBackFullCard)
            card.m_CardBackFullCard!.SetActive(false);
        return copy;
    }

    private SceneObject FrontParent => m_CardFrontParent ? m_CardFrontParent! : SceneObject;

    /// <summary>
    /// Clones art under the front parent and returns the clone inactive, or null if there is
    /// nothing to clone. Position and rotation are reset after parenting because they are relative
    /// to the parent; scale is reset just for callers that ask, so the half back keeps its own.
    /// </summary>
    private SceneObject? MergeCopy(SceneObject? art, bool bFirst, bool bScale)
    {
        if (!art)
            return null;
        var copy = SceneObject.Instantiate(art);
        if (copy == null)
            return null;
        copy.SetParent(FrontParent, true);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        if (bFirst)
            copy.SetAsFirstSibling();
        else
            copy.SetAsLastSibling();
        if (bScale)
            copy.Transform.LocalScale = Vector3.One;
        copy.SetActive(false);
        return copy;
    }

    /// <summary>
    /// The field changes only if a copy was made, so a null template leaves the earlier front in
    /// use.
    /// </summary>
    public void MergeCardFrontFullFromTemplate(SceneObject? art) { if (MergeCopy(art, true, true) is { } c) m_CardFrontFullCard = c; }

    public void MergeCardFrontHalfFromTemplate(SceneObject? art) { if (MergeCopy(art, true, true) is { } c) m_CardFrontHalfCard = c; }

    public void MergeCardBackHalfFromTemplate(SceneObject? art)
    {
        // If there is no full back, or it has no parent, the copy stays under the front parent and
        // will not turn with the card. The full back must therefore be in place before this call.
        if (MergeCopy(art, false, false) is { } c)
        {
            // The back lives with the full back, under the turning node.
            if (m_CardBackFullCard && m_CardBackFullCard!.Parent is { } rotation)
                c.SetParent(rotation, false);
            m_CardBackHalfCard = c;
        }
    }

    /// <summary>
    /// MergeGlow returns null before touching the old glow, so the fallback here keeps an object
    /// that still exists.
    /// </summary>
    public void MergeCardGlowFullFromTemplate(string? template) => m_CardGlowFull = MergeGlow(template, m_CardGlowFull) ?? m_CardGlowFull;

    public void MergeCardGlowHalfFromTemplate(string? template) => m_CardGlowHalf = MergeGlow(template, m_CardGlowHalf) ?? m_CardGlowHalf;

    private SceneObject? MergeGlow(string? template, SceneObject? old)
    {
        if (template == null || Templates.Instantiate(template) is not { } glow)
            return null;
        // The old glow is destroyed only once its replacement has been instantiated. The
        // replacement starts hidden and is first used when SetActiveDisplay next receives it.
        if (old)
            SceneObject.DestroyImmediate(old);
        // Hanging the glow on the turning node makes it rotate with the card when it flips; a card
        // without that node uses the front parent.
        var parent = m_CardBackRotation ? m_CardBackRotation! : FrontParent;
        glow.SetParent(parent, false);
        glow.SetAsFirstSibling();
        glow.Transform.LocalScale = Vector3.One;
        glow.SetActive(false);
        return glow;
    }

    public void CreateIconQuestBonusIndicator(string template)
    {
        // The icons are children of the fronts, so both fronts should be merged first: a missing
        // front gets no icon and its field keeps its old value.
        m_IconQuestBonusIndicatorFull = MakeOn(m_CardFrontFullCard, template, m_IconQuestBonusIndicatorFull);
        m_IconQuestBonusIndicatorHalf = MakeOn(m_CardFrontHalfCard, template, m_IconQuestBonusIndicatorHalf);
    }

    private static SceneObject? MakeOn(SceneObject? front, string template, SceneObject? old)
    {
        if (!front)
            return old;
        // Here the old child goes before the new one is made, so a failed instantiation leaves the
        // caller's field null. Callers show these children through null-conditional calls, which
        // accept that.
        if (old)
            SceneObject.DestroyImmediate(old);
        var made = Templates.Instantiate(template, front);
        made?.SetActive(false);
        return made;
    }

    public void SetCardType(int cardType, short questType, short intrigueType)
    {
        // The type is stored even when it is above 3, but such a card keeps its current match
        // flags, both false by default.
        m_CardType = cardType;
        if (cardType > 3)
            return;
        if (cardType == 0)
        {
            // Type 0 keeps its height across a full/half swap, while types 1 to 3 keep their
            // width.
            m_QuestType = questType;
            m_bMatchWidthOnActiveDisplay = false;
            m_bMatchHeightOnActiveDisplay = true;
            // Quest type 5 turns its back by 90 degrees about Z where other cards use 180. Set
            // this before the card is turned face down, because DisplayCardBack reads the rotation
            // at the moment of the flip.
            if (questType == 5)
                m_CardBackTargetRotation = new Vector3(0, 180, 90);
            return;
        }
        if (cardType == 1)
            m_IntrigueType = intrigueType;
        m_bMatchWidthOnActiveDisplay = true;
        m_bMatchHeightOnActiveDisplay = false;
    }

    public void SetCardName(string name) => m_CardName = name;

    public string GetCardName() => m_CardName;

    public int GetCardType() => m_CardType;

    public short GetQuestType() => m_QuestType;

    public short GetIntrigueType() => m_IntrigueType;

    public bool IsShowingCardBack() => m_bShowingCardBack;

    public bool IsCurrentlyDragging() => m_bCurrentlyDragging;

    public SceneObject? GetFullCardFront() => m_CardFrontFullCard;

    public SceneObject? GetHalfCardFront() => m_CardFrontHalfCard;

    public ushort GetInstanceID() => (ushort)m_CardInstanceID;

    public BrineholdAnimationLocator? GetBuildingWorkerLocator() => m_BuildingWorkerLocator;
    public SceneObject? GetBuildingWorkerSpaceGlow() => m_BuildingWorkerSpaceGlow;
    public SceneObject? GetBuildingOwnerFactionIcon() => m_BuildingOwnerFactionIcon;
    public Image? GetBuildingOwnerFactionImage() => m_BuildingOwnerFactionImage;
    public SceneObject? GetBuildingOwnerFactionGlow() => m_BuildingOwnerFactionGlow;
    public SceneObject? GetPurchaseVP() => m_BuildingPurchaseVP;
    public SceneObject? GetBuildingAccumulateResourceNode() => m_BuildingAccumulateResourceNode;
    public Text? GetBuildingAccumulateResourceText() => m_BuildingAccumulateResourceText;
    public SceneObject? GetBuildingNodeResourceIcon() => m_BuildingNodeResourceIcon;
    public SceneObject? GetBuildingNodeResourceTray() => m_BuildingNodeResourceTray;

    // ---- wiring

    public override void SetupCallbacks(CardManager card_manager)
    {
        // The base wiring runs first, then the card subscribes to flights and drags. Each call
        // adds the callbacks again, so run it once per card.
        base.SetupCallbacks(card_manager);
        if (GetComponent<AnimateObject>() is { } animate)
        {
            animate.AddOnBeginAnimationCallback(BeginAnimationCallback);
            animate.AddOnEndAnimationCallback(EndAnimationCallback);
            // SetTargetInternalRotation in DisplayCardBack acts on this node, which lets a flip
            // turn the faces without turning the card's root.
            if (m_CardBackRotation)
                animate.SetInternalRotationNode(m_CardBackRotation);
        }
        if (GetComponent<DragObject>() is { } drag)
        {
            drag.AddOnBeginDragCallback(BeginDragCallback);
            drag.AddOnEndDragCallback(EndDragCallback);
            drag.AddOnDragHintCallback(DragHintCallback);
        }
    }

    // ---- display

    public void SetActiveDisplay(SceneObject? front, SceneObject? back, SceneObject? glow, float setCurrentScale)
    {
        // A scale of zero or more is applied as given. A negative one means "keep the apparent
        // size": with width matching, an old front 200 wide at scale 0.5 and a new front 100 wide
        // give 200 * 0.5 / 100 = 1, so both appear 100 wide.
        if (GetComponent<AnimateObject>() is { } animate)
        {
            if (setCurrentScale >= 0)
            {
                animate.SetCurrentScale(setCurrentScale);
                animate.SetTargetScale(setCurrentScale);
            }
            else if (m_ActiveCardFront && m_ActiveCardFront != front && m_ActiveCardFront!.Rect is { } oldRect && front?.Rect is { } newRect)
            {
                float scale = animate.GetCurrentScale();
                if (m_bMatchWidthOnActiveDisplay && newRect.RectSize.X > 0)
                    scale = oldRect.RectSize.X * scale / newRect.RectSize.X;
                else if (m_bMatchHeightOnActiveDisplay && newRect.RectSize.Y > 0)
                    scale = oldRect.RectSize.Y * scale / newRect.RectSize.Y;
                // Current and target scale are set together, which ends any scaling in progress. A
                // caller that wants the card to grow or shrink afterwards must call SetTargetScale
                // after the display switch, as BeginAnimationCallback and BeginDragCallback do.
                animate.SetCurrentScale(scale);
                animate.SetTargetScale(scale);
            }
        }
        // Old pieces are switched off only when they differ from the new ones, so showing the same
        // art again does not turn it off and on.
        if (m_ActiveGlowDisplay && m_ActiveGlowDisplay != glow)
            m_ActiveGlowDisplay!.SetActive(false);
        if (m_ActiveCardFront && m_ActiveCardFront != front)
            m_ActiveCardFront!.SetActive(false);
        if (m_ActiveCardBack && m_ActiveCardBack != back)
            m_ActiveCardBack!.SetActive(false);
        m_ActiveGlowDisplay = glow;
        // Must follow the assignment above, because SetActiveGlow acts on m_ActiveGlowDisplay; the
        // new glow takes over the current on/off state and colour.
        SetActiveGlow();
        m_ActiveCardFront = front;
        if (front)
        {
            if (GetComponent<LayoutElement>() is { } layout && front!.Rect is { } r)
            {
                // The layout takes the unscaled size of the front, so a row holding the card
                // reserves room for the art now shown.
                layout.MinWidth = layout.PreferredWidth = r.RectSize.X;
                layout.MinHeight = layout.PreferredHeight = r.RectSize.Y;
            }
            front!.SetActive(true);
        }
        // Front and back are both left active. Turning the card over is done by rotating the node,
        // not by switching one of them off.
        m_ActiveCardBack = back;
        if (back)
            back!.SetActive(true);
        if (m_CardBackRotation && m_CardBackRotation!.GetComponent<DoubleSidedRect>() is { } sides)
        {
            // The sides are not symmetrical: Front is the node holding the front art, Back is the
            // back piece itself. They need updating on each switch, since full and half displays
            // use different backs.
            sides.Front = front ? front!.Parent : null;
            sides.Back = back;
        }
    }

    public void ShowFullCard(float setCurrentScale)
    {
        SetActiveDisplay(m_CardFrontFullCard, m_CardBackFullCard, m_CardGlowFull, setCurrentScale);
        m_ActiveDisplayState = EBrineholdCardDisplayState.DISPLAY_FULL;
    }

    public void ShowHalfCard(float setCurrentScale)
    {
        if (!m_CardFrontHalfCard)
        {
            // With no half art, the full card stands in at 0.6 of the requested scale, so 1
            // becomes 0.6. A negative value is passed on untouched because it is a signal, not a
            // size.
            SetActiveDisplay(m_CardFrontFullCard, m_CardBackFullCard, m_CardGlowFull, setCurrentScale < 0 ? setCurrentScale : setCurrentScale * 0.6f);
            // Storing DISPLAY_FULL means a later request for DISPLAY_HALF still counts as a change
            // and comes back through here, so the 0.6 factor is applied again.
            m_ActiveDisplayState = EBrineholdCardDisplayState.DISPLAY_FULL;
            return;
        }
        SetActiveDisplay(m_CardFrontHalfCard, m_CardBackHalfCard, m_CardGlowHalf, setCurrentScale);
        m_ActiveDisplayState = EBrineholdCardDisplayState.DISPLAY_HALF;
    }

    public void SetCardDisplayState(EBrineholdCardDisplayState displayState, float setCurrentScale)
    {
        // Art is switched only when the state differs; otherwise a non-negative scale is applied
        // directly and a negative one does nothing. DISPLAY_NONE never hides a card that is
        // already displayed.
        if (displayState != m_ActiveDisplayState)
        {
            if (displayState == EBrineholdCardDisplayState.DISPLAY_HALF)
                ShowHalfCard(setCurrentScale);
            else if (displayState == EBrineholdCardDisplayState.DISPLAY_FULL)
                ShowFullCard(setCurrentScale);
        }
        else if (setCurrentScale >= 0 && GetComponent<AnimateObject>() is { } animate)
        {
            animate.SetCurrentScale(setCurrentScale);
            animate.SetTargetScale(setCurrentScale);
        }
    }

    public SceneObject? GetCardDisplay(EBrineholdCardDisplayState displayState, bool bCardBackEnabled) => displayState switch
    {
        EBrineholdCardDisplayState.DISPLAY_HALF => bCardBackEnabled ? m_CardBackHalfCard : m_CardFrontHalfCard,
        EBrineholdCardDisplayState.DISPLAY_FULL => bCardBackEnabled ? m_CardBackFullCard : m_CardFrontFullCard,
        _ => null,
    };

    public void SetTargetScale(float target_scale) => GetComponent<AnimateObject>()?.SetTargetScale(target_scale);

    // ---- face

    public void DisplayCardBack(bool bCardBackEnabled, bool bImmediate)
    {
        // Asking for the face already set does nothing, so the landing in EndAnimationCallback
        // turns the card only if the flight's start chose the other face.
        if (bCardBackEnabled == m_bShowingCardBack)
            return;
        m_bShowingCardBack = bCardBackEnabled;
        if (m_ActiveDisplayState == EBrineholdCardDisplayState.DISPLAY_HALF)
            ShowHalfCard(-1);
        else if (m_ActiveDisplayState == EBrineholdCardDisplayState.DISPLAY_FULL)
            SetActiveDisplay(m_CardFrontFullCard, m_CardBackFullCard, m_CardGlowFull, -1);
        // A face-down card can't be dragged. Turning it face up does not restore dragging here;
        // for Selectable cards, SetSelectable does that.
        if (bCardBackEnabled)
            GetComponent<DragObject>()?.SetIsDraggable(false);
        GetComponent<AnimateObject>()?.SetTargetInternalRotation(bCardBackEnabled ? m_CardBackTargetRotation : Vector3.Zero, bImmediate);
    }

    public override bool CanMagnify(bool bAllowShowingCardBack) => bAllowShowingCardBack || !m_bShowingCardBack;

    // ---- glow, icon and overlay

    public void SetActiveGlow()
    {
        if (!m_ActiveGlowDisplay)
            return;
        // The colour is applied before the glow is switched on, and skipped when the glow is off.
        if (m_bGlowActive && m_ActiveGlowDisplay!.GetComponent<GlowColorAdjust>() is { } adjust)
            adjust.SetColor(m_GlowColor);
        m_ActiveGlowDisplay!.SetActive(m_bGlowActive);
    }

    /// <summary>Glow switched and tinted by a caller, as the board controller does for a card it announces.</summary>
    public void SetActiveGlow(bool bActive, Color color, bool bOverrideColor)
    {
        m_bOverrideGlowColor = false;
        m_bGlowActive = bActive;
        m_GlowColor = color;
        m_bOverrideGlowColor = bOverrideColor;
        SetActiveGlow();
    }

    public void SetGlowOverride(bool bActive, Color glowColor, bool bOverrideColor)
    {
        m_bGlowActive = bActive;
        m_GlowColor = glowColor;
        m_bOverrideGlowColor = bOverrideColor;
        SetActiveGlow();
    }

    /// <summary>
    /// Ties the glow to selectability, except under an override, where the glow stays on with its
    /// own colour even if the card is not selectable.
    /// </summary>
    public override void SetSelectable(bool bSelectable, Color highlightColor)
    {
        base.SetSelectable(bSelectable, highlightColor);
        m_bGlowActive = bSelectable;
        if (m_bOverrideGlowColor)
            m_bGlowActive = true;
        else
            m_GlowColor = highlightColor;
        SetActiveGlow();
        var drag = GetComponent<DragObject>();
        // Runs after the base call because it reads the selection state just stored. Face-down
        // cards are skipped, so being selectable never makes a hidden card draggable.
        if (drag != null && !m_bShowingCardBack && m_DragType == ECardDragType.Selectable)
            drag.SetIsDraggable(IsSelectable());
        // If the card becomes selectable in mid-drag, the drop zones are set again for the ID
        // being dragged.
        if (bSelectable && m_bCurrentlyDragging && drag?.GetDragManager() is { } manager && manager)
            manager.SetDragTargetZones(drag.GetDragSelectionID());
    }

    public void ShowIconQuestBonusIndicator(bool bShowIcon)
    {
        m_IconQuestBonusIndicatorFull?.SetActive(bShowIcon);
        m_IconQuestBonusIndicatorHalf?.SetActive(bShowIcon);
    }

    public void ShowDampenOverlay(bool bShowOverlay)
    {
        // The overlays are built the first time one is needed. Hiding never creates them, so cards
        // that are never dimmed carry no extra objects.
        if (bShowOverlay && !m_DampenOverlayFull && !m_DampenOverlayHalf)
            CreateDampenOverlay();
        m_DampenOverlayFull?.SetActive(bShowOverlay);
        m_DampenOverlayHalf?.SetActive(bShowOverlay);
    }

    public void CreateDampenOverlay()
    {
        // The template comes from the card manager, so with another kind of manager, or no
        // template, the card simply stays undimmed.
        if (m_CardManager is not BrineholdCardManager manager || manager.GetDampenOverlayTemplate() is not { } template)
            return;
        m_DampenOverlayFull = MakeOn(m_CardFrontFullCard, template, m_DampenOverlayFull);
        m_DampenOverlayHalf = MakeOn(m_CardFrontHalfCard, template, m_DampenOverlayHalf);
    }

    // ---- drag permission

    public void SetDragType(ECardDragType dragType)
    {
        // An unchanged type returns early and leaves the drag flag as it is, including one that
        // DisplayCardBack has switched off.
        if (dragType == m_DragType)
            return;
        m_DragType = dragType;
        if (GetComponent<DragObject>() is not { } drag)
            return;
        // The face check outranks the type: even Always gives false while the back is showing.
        drag.SetIsDraggable(!m_bShowingCardBack && dragType switch
        {
            ECardDragType.Always => true,
            ECardDragType.Selectable => IsSelectable(),
            _ => false,
        });
    }

    // ---- flights

    private static ELocatorHiddenStatus StatusOf(AnimationLocator? locator) =>
        locator is BrineholdAnimationLocator b ? b.HiddenToLocalPlayer() : ELocatorHiddenStatus.VISIBLE;

    /// <summary>
    /// Chooses the face from the destination before the card moves. If the destination is not a
    /// BrineholdAnimationLocator, or asks for DISPLAY_NONE, the source decides instead: only a
    /// HIDDEN source turns the card down, and the icon and overlay are cleared.
    /// </summary>
    public void BeginAnimationCallback(AnimateObject animateObject, AnimationLocator? sourceLocator, AnimationLocator? destinationLocator)
    {
        var a = StatusOf(sourceLocator);
        if (destinationLocator is BrineholdAnimationLocator dest && dest.GetCardDisplayState() != EBrineholdCardDisplayState.DISPLAY_NONE)
        {
            var c = StatusOf(dest);
            // An UNDEFINED destination defers to the source, so a card leaving a HIDDEN place
            // stays face down. CUSTOM asks the destination about this particular card.
            bool bFaceDown = c switch
            {
                ELocatorHiddenStatus.UNDEFINED => a == ELocatorHiddenStatus.HIDDEN
                    || (a == ELocatorHiddenStatus.CUSTOM && sourceLocator is BrineholdAnimationLocator src && src.IsHidden(this)),
                ELocatorHiddenStatus.CUSTOM => dest.IsHidden(this),
                _ => c == ELocatorHiddenStatus.HIDDEN,
            };
            DisplayCardBack(bFaceDown, false);
            var state = dest.GetCardDisplayState();
            float scale = dest.GetCardDisplayScale();
            // A card shown full keeps its full art in flight and is scaled to the size of the art
            // it will land as. If the full front is 200 wide, the half front 100 and the locator
            // scale 0.8, the target is 0.8 * 100 / 200 = 0.4: 80 wide either way.
            // EndAnimationCallback makes the real swap.
            if (m_ActiveDisplayState == EBrineholdCardDisplayState.DISPLAY_FULL && m_ActiveCardFront?.Rect is { } activeRect)
            {
                // Reads m_bShowingCardBack, so DisplayCardBack has to run first for the right side
                // to be measured.
                var target = GetCardDisplay(state, m_bShowingCardBack);
                if (m_bMatchWidthOnActiveDisplay && target?.Rect is { } tw && activeRect.RectSize.X > 0)
                {
                    state = EBrineholdCardDisplayState.DISPLAY_FULL;
                    scale *= tw.RectSize.X / activeRect.RectSize.X;
                }
                else if (m_bMatchHeightOnActiveDisplay && target?.Rect is { } th && activeRect.RectSize.Y > 0)
                {
                    state = EBrineholdCardDisplayState.DISPLAY_FULL;
                    scale *= th.RectSize.Y / activeRect.RectSize.Y;
                }
            }
            SetCardDisplayState(state, -1);
            if (scale > 0)
            {
                // The locator's scale is converted to the space of the card's present parent. With
                // a locator at world scale 2 and a parent at 1, a target of 0.4 becomes 0.8. The
                // zero test avoids a division by zero.
                if (SceneObject.Parent is { } parent && parent.Transform.LossyScale.X != 0)
                    scale *= dest.Transform.LossyScale.X / parent.Transform.LossyScale.X;
                SetTargetScale(scale);
            }
            return;
        }
        DisplayCardBack(a == ELocatorHiddenStatus.HIDDEN, false);
        ShowIconQuestBonusIndicator(false);
        ShowDampenOverlay(false);
    }

    public void EndAnimationCallback(AnimateObject animateObject, AnimationLocator? sourceLocator, AnimationLocator? destinationLocator)
    {
        // An unfinished magnify is completed first, so that the display and scale set below are
        // the last word.
        if (IsMagnifying())
            FinishMagnify();
        // Only a row of active quests dims a card (behind a mandatory quest); anywhere else, an undone move or a
        // flight out of that row included, the card shows plainly.
        if (destinationLocator is not BrineholdAnimationLocatorActiveQuests)
            ShowDampenOverlay(false);
        BrineholdQuestBonusIndicator? indicator = null;
        if (destinationLocator is BrineholdAnimationLocator l)
        {
            // m_bVisibleToLocalPlayer outranks the hidden status. An UNDEFINED status matches no
            // branch, so the face chosen at the start of the flight stays.
            if (l.m_bVisibleToLocalPlayer)
                DisplayCardBack(false, true);
            else if (l.m_HiddenStatus == ELocatorHiddenStatus.VISIBLE)
                DisplayCardBack(false, true);
            else if (l.m_HiddenStatus == ELocatorHiddenStatus.HIDDEN)
                DisplayCardBack(true, true);
            else if (l.m_HiddenStatus == ELocatorHiddenStatus.CUSTOM)
                DisplayCardBack(l.IsHidden(this), true);
            // Comes after the face is settled, because SetDragType refuses dragging while the back
            // is showing.
            SetDragType(l.GetCardDragType());
            // A card that flew with full art changes to the locator's own display here, with the
            // locator's scale applied directly and no parent conversion.
            if (l.GetCardDisplayState() != EBrineholdCardDisplayState.DISPLAY_NONE)
                SetCardDisplayState(l.GetCardDisplayState(), l.GetCardDisplayScale());
            if (GetComponent<DragObject>() is { } drag)
            {
                drag.SetSendHorizontalDragToParentScrollRect(l.InterceptHorizontalCardDrag());
                drag.SetSendVerticalDragToParentScrollRect(l.InterceptVerticalCardDrag());
            }
            indicator = l.GetComponent<BrineholdQuestBonusIndicator>();
        }
        // The locator's indicator decides about the bonus icon; landing anywhere without one
        // clears an icon left from the previous place.
        if (indicator != null)
            indicator.ShowQuestBonusOnCard(this);
        else
            ShowIconQuestBonusIndicator(false);
        // Done last for active quests, whose overlay was deliberately not cleared above, so the
        // row can work out again which cards are dimmed.
        if (destinationLocator is BrineholdAnimationLocatorActiveQuests active)
            active.UpdateMandatoryQuest();
        UpdateSelectionState(true, false);
        // A card lying under a building refreshes that building's selection; a revealed card
        // elsewhere is matched to its building through the drag override ID.
        if (SceneObject.Parent?.GetComponent<BrineholdBuilding>() is { } building)
            building.UpdateSelectionState(true);
        else if (RevealedBuilding() is { } revealed)
            revealed.UpdateSelectionState(true);
    }

    /// <summary>
    /// The building a revealed building card stands for while it lies outside the city (in a revealed-card popup):
    /// that building is offered by its own ID, so its selection, not the card's, decides the card's drag.
    /// </summary>
    private BrineholdBuilding? RevealedBuilding()
    {
        // An override ID of 0 means the card is offered under its own ID, so no building needs
        // looking up.
        if (GetComponent<DragObject>() is not { } drag || drag.m_DragSelectionOverrideID == 0)
            return null;
        var buildings = SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<BrineholdGame>()?.m_BuildingManager;
        // The ID alone is not enough: the building must also name this card as its source,
        // otherwise another card's building could be refreshed.
        return buildings && buildings!.GetBuildingByInstanceID(drag.m_DragSelectionOverrideID, false) is { } b && b && b.GetSourceCard() == this ? b : null;
    }

    // ---- pointer

    public virtual void OnPointerDown(PointerEventData eventData)
    {
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        // Clicks are ignored while a magnify is running; at other times a click toggles between
        // magnified and normal.
        if (IsMagnifying())
            return;
        if (IsMagnified())
            Unmagnify(false, true);
        else
            Magnify(false, false);
    }

    // ---- drag

    private static BrineholdGame? Board => SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<BrineholdGame>();

    public void BeginDragCallback(DragObject dragObject, PointerEventData? eventData)
    {
        m_bCurrentlyDragging = true;
        ShowIconQuestBonusIndicator(false);
        ShowDampenOverlay(false);
        // The switch to full art keeps the apparent size, then the next line starts the change to
        // drag scale. In the opposite order SetActiveDisplay would overwrite that target.
        ShowFullCard(-1);
        SetTargetScale(m_CardManager is BrineholdCardManager m ? m.GetDragCardScale() : 1f);
        var game = Board;
        var hints = GameOptions.GetSelectionHints(dragObject.GetDragSelectionID());
        if (hints.Count > 0 && game?.m_ActionBannerManager is { } banners && banners)
            ShowBanners(banners, hints);
        if (game)
            game!.UpdateGameOptionsSelectionState(false);
    }

    private static void ShowBanners(ActionBannerManager banners, List<int> hints)
    {
        // The hints are tested independently, so one card can ask for several banners. Building
        // and controlling a building share the same banner.
        if (hints.Contains(SelectionHint.PLAY_INTRIGUE)) banners.DisplayActionBannerPlayIntrigue();
        if (hints.Contains(SelectionHint.DISCARD_INTRIGUE)) banners.DisplayActionBannerDiscardIntrigue();
        if (hints.Contains(SelectionHint.SELECT_OFFEREDQUEST)) banners.DisplayActionBannerAcquireQuest();
        if (hints.Contains(SelectionHint.COMPLETE_QUEST)) banners.DisplayActionBannerCompleteQuest();
        if (hints.Contains(SelectionHint.SELECT_REVEALEDQUEST)) banners.DisplayActionBannerSelectRevealedQuest();
        if (hints.Contains(SelectionHint.SELECT_REVEALEDBUILDING)) banners.DisplayActionBannerSelectRevealedBuilding();
        if (hints.Contains(SelectionHint.DISCARD_ACTIVEQUEST)) banners.DisplayActionBannerDiscardQuest();
        if (hints.Contains(SelectionHint.SELECT_BUILDING_TOBUILD)) banners.DisplayActionBannerSelectBuilding();
        if (hints.Contains(SelectionHint.DISCARD_BUILDING)) banners.DisplayActionBannerDiscardBuilding();
        if (hints.Contains(SelectionHint.CONTROL_BUILDING)) banners.DisplayActionBannerSelectBuilding();
    }

    public void DragHintCallback(DragObject dragObject, PointerEventData? eventData)
    {
        // Hints that arrive outside a drag are dropped, so they can't alter the glow or scale of a
        // card at rest.
        if (!m_bCurrentlyDragging)
            return;
        var manager = m_CardManager as BrineholdCardManager;
        if (InterfaceSelectionHints.FindDefinition(dragObject.GetDragSelectionHint()) is { } row)
        {
            // Over a zone with a known hint the card takes that hint's colour and the target
            // scale; elsewhere it returns to unselected and the plain drag scale. Without a
            // BrineholdCardManager both scales are 1.
            SetSelectable(true, row.m_HighlightColor);
            SetTargetScale(manager ? manager!.GetDragCardTargetScale() : 1f);
        }
        else
        {
            SetSelectable(false, Color.White);
            SetTargetScale(manager ? manager!.GetDragCardScale() : 1f);
        }
    }

    /// <summary>
    /// Why a dropped card went back: a building for sale left out of the purchase the player is making costs more
    /// than their gold (the library offers every building they can pay for); empty where no reason is known.
    /// </summary>
    public string Refusal() =>
        m_CardType == k_CardTypeBuilding && GameOptions.IsSelectableHint(SelectionHint.SELECT_BUILDING_TOBUILD)
            && !GameOptions.IsSelectableInstanceIDWithHint(m_CardInstanceID, SelectionHint.SELECT_BUILDING_TOBUILD)
            ? DropNotice.BuildingBeyondGold(GetCardName())
            : "";

    public void EndDragCallback(DragObject dragObject, PointerEventData? eventData)
    {
        // Cleared before the selection refresh at the end, so that SetSelectable no longer treats
        // the card as being dragged and sets no drop zones.
        m_bCurrentlyDragging = false;
        var game = Board;
        if (game?.m_ActionBannerManager is { } banners && banners)
            banners.HideAllActionBanners();
        // With no event data or no valid hit under the pointer, nothing is selected and no notice
        // appears; the banners are still hidden and the selection still refreshed.
        if (eventData != null && eventData.PointerCurrentRaycast.IsValid)
        {
            int id = dragObject.GetDragSelectionID(), hint = dragObject.GetDragSelectionHint();
            // The move counts only if both ID and hint are non-zero and the library accepts the
            // pair. Any other valid drop goes to the refusal notice.
            if (id != 0 && hint != 0 && GameOptions.SelectOptionByInstanceIDAndHint(id, hint))
            {
                if (hint == SelectionHint.SELECT_REVEALEDQUEST)
                    BrineholdLib.CommitTemporaryMoveBuffer();
                // Reached only on an accepted option; a refused card keeps its return to the
                // parent it was dragged from.
                dragObject.ClearReturnToParent();
                // Said as the card is played, where it was let go: above the opponent choice that may follow.
                if (hint == SelectionHint.PLAY_INTRIGUE && game?.m_DropNotice is { } played && played)
                    played.Show(AttackNotice.ForCard(GetCardName()), eventData.Position);
            }
            else if (game?.m_DropNotice is { } notice && notice)
            {
                notice.Show(Refusal(), eventData.Position);
            }
        }
        if (game)
            game!.UpdateGameOptionsSelectionState(true);
    }
}
