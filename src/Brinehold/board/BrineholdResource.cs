/*
 * Handles one resource token: its count, icons and highlight, its clicks and drops, and drags that
 * choose a game option. Awake hooks three callbacks into the DragObject base. During a drag they
 * switch off the board's option selection, light the token over a target with a known hint, and on
 * release submit the option under it. m_bCurrentlyDragging and m_bWasDragToTarget carry the state
 * between them. Clicks and drops of other tokens only go out to registered delegates.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// One resource token: flying between places, standing on a building, in the agent tray and the tavern, or in a
/// choice popup. It can be clicked, dragged onto a drop zone to make a choice, and take another token's drop.
/// </summary>
public class BrineholdResource : DragObject, IPointerClickHandler, IDropHandler, IPointerExitHandler, IPointerEnterHandler
{
    public delegate void ResourceClickCallback(BrineholdResource resource);
    public delegate void ResourceDropCallback(BrineholdResource dropResource, BrineholdResource dragResource);

    public SceneObject? m_Highlight;
    public Animator? m_HighlightAnimator;
    public Text? m_ResourceCountText;
    public SceneObject?[] m_ResourceIcons = [];
    public Image? m_ResourceCubeImage;
    public ResourceClickCallback? m_OnResourceClickCallback;
    public ResourceDropCallback? m_OnResourceDropCallback;
    /// <summary>
    /// -1 until SetGameOptionIndex is called; EndDragCallback sends this index along when a tavern
    /// adventurer is placed.
    /// </summary>
    public int m_GameOptionIndex = -1;
    public int m_DisplayCount = -1;
    public int m_IconCount = -1;
    public string? m_DragPileTemplate;
    public bool m_bActiveHighlight;
    public bool m_bCurrentlyDragging;
    public bool m_bWasDragToTarget;
    public int m_ResourceType = -1;
    public int m_ResourceValue;

    protected override void Awake()
    {
        base.Awake();
        // Hooked up once here, while dragging itself starts switched off, so a token cannot be
        // dragged until SetDraggable(true) is called.
        AddOnBeginDragCallback(BeginDragCallback);
        AddOnEndDragCallback(EndDragCallback);
        AddOnDragHintCallback(DragHintCallback);
        SetIsDraggable(false);
    }

    protected override void Start()
    {
        base.Start();
        // Brings the highlight object and animator in line with m_bActiveHighlight, which may have
        // been set before Start ran.
        UpdateHighlight();
    }

    public int GetResourceType() => m_ResourceType;

    public int GetResourceValue() => m_ResourceValue;

    public void SetResourceValue(int resType, int resValue)
    {
        m_ResourceType = resType;
        m_ResourceValue = resValue;
    }

    public int GetGameOptionIndex() => m_GameOptionIndex;

    public void SetGameOptionIndex(int index) => m_GameOptionIndex = index;

    /// <summary>Kept for the board controller's tavern tokens, which make a token draggable this way.</summary>
    public void SetDraggable(bool bDraggable) => SetIsDraggable(bDraggable);

    /// <summary>Whether the token may be dragged, under the name the controller's first cut used.</summary>
    public bool m_bDraggable => m_bIsDraggable;

    public void ActivateHighlight(bool bActive)
    {
        m_bActiveHighlight = bActive;
        UpdateHighlight();
    }

    public void UpdateHighlight()
    {
        if (m_Highlight)
            m_Highlight!.SetActive(m_bActiveHighlight);
        // The animator is optional, and one without a controller is passed over, as it has no
        // "IsActive" parameter to set.
        if (m_HighlightAnimator && m_HighlightAnimator!.HasController)
            m_HighlightAnimator.SetBool("IsActive", m_bActiveHighlight);
    }

    public void SetDisplayCount(int count)
    {
        m_DisplayCount = count;
        if (!m_ResourceCountText)
            return;
        m_ResourceCountText!.Value = count.ToString();
        // Negative counts hide the text, with -10 as the one exception that stays visible. The
        // string is written either way, so -1 puts "-1" into a hidden text.
        m_ResourceCountText.SceneObject.SetActive(count >= 0 || count == -10);
    }

    public void SetIconCount(int count)
    {
        m_IconCount = count;
        // Shows the first count icons: 2 lights entries 0 and 1, zero or less hides them all, and
        // a count above the array's length just shows all of them.
        for (int i = 0; i < m_ResourceIcons.Length; i++)
            m_ResourceIcons[i]?.SetActive(i < count);
    }

    public void SetResourceCubeImage(Sprite? sprite)
    {
        // A null sprite leaves the present image in place and does not blank it.
        if (m_ResourceCubeImage && sprite != null)
            m_ResourceCubeImage!.Sprite = sprite;
    }

    public string? GetDragPileTemplate() => m_DragPileTemplate;

    public void SetDragPileTemplate(string? template) => m_DragPileTemplate = template;

    public void AddOnResourceClickCallback(ResourceClickCallback callback) => m_OnResourceClickCallback += callback;
    public void RemoveOnResourceClickCallback(ResourceClickCallback callback) => m_OnResourceClickCallback -= callback;
    public void AddOnResourceDropCallback(ResourceDropCallback callback) => m_OnResourceDropCallback += callback;
    public void RemoveOnResourceDropCallback(ResourceDropCallback callback) => m_OnResourceDropCallback -= callback;

    public bool WasDragToTarget() => m_bWasDragToTarget;

    public virtual void OnPointerClick(PointerEventData eventData) => m_OnResourceClickCallback?.Invoke(this);

    public virtual void OnDrop(PointerEventData eventData)
    {
        Debug.Log("OnDrop to " + SceneObject.Name);
        // The token dropped on comes first and the dragged one second, matching the delegate's
        // parameters. Dropped objects without a BrineholdResource are ignored.
        if (eventData.PointerDrag?.GetComponent<BrineholdResource>() is { } dropped && m_OnResourceDropCallback != null)
            m_OnResourceDropCallback(this, dropped);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
    }

    /// <summary>
    /// Searched for on each use, so callers must allow for null when no board is in the scene.
    /// </summary>
    private static BrineholdGame? Board => SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<BrineholdGame>();

    public void BeginDragCallback(DragObject dragObject, PointerEventData? eventData)
    {
        m_bCurrentlyDragging = true;
        // Cleared at the start, so WasDragToTarget speaks only of the latest drag.
        m_bWasDragToTarget = false;
        if (GetDragSelectionHint() == 0)
            ActivateHighlight(false);
        // Selection is switched off for the length of the drag; EndDragCallback switches it on
        // again unless the drag made a choice.
        if (Board is { } game && game)
            game.UpdateGameOptionsSelectionState(false);
    }

    public void DragHintCallback(DragObject dragObject, PointerEventData? eventData)
    {
        // Hint changes that arrive outside a drag must not alter the highlight.
        if (!m_bCurrentlyDragging)
            return;
        int hint = GetDragSelectionHint();
        // Lights up only for a nonzero hint that has a definition, so leaving a target, which
        // brings the hint back to 0, puts the glow out.
        ActivateHighlight(hint != 0 && InterfaceSelectionHints.FindDefinition(hint) != null);
    }

    public void EndDragCallback(DragObject dragObject, PointerEventData? eventData)
    {
        m_bCurrentlyDragging = false;
        // Reset before the tests below, so a release over nothing, or a refused option, counts as
        // a miss.
        m_bWasDragToTarget = false;
        var game = Board;
        if (eventData != null && eventData.PointerCurrentRaycast.IsValid)
        {
            int id = GetDragSelectionID(), hint = GetDragSelectionHint();
            // Both an id and a hint are needed to name an option; with either at 0 nothing is
            // submitted.
            if (id != 0 && hint != 0)
            {
                // Placing a tavern adventurer also passes this token's option index as data; other
                // hints are settled by id and hint alone.
                bool bChosen = hint == SelectionHint.PLACE_TAVERN_ADVENTURER
                    ? GameOptions.SelectOptionByInstanceIDAndHintWithData(id, hint, (uint)m_GameOptionIndex)
                    : GameOptions.SelectOptionByInstanceIDAndHint(id, hint);
                if (bChosen)
                {
                    m_bWasDragToTarget = true;
                    // Done only once the option was accepted, so a token whose drag chose nothing
                    // keeps its parent to return to.
                    ClearReturnToParent();
                    // The glow marked where it could go; it flies there plain.
                    ActivateHighlight(false);
                }
            }
        }
        // Undoes the switch-off from BeginDragCallback when the drag chose nothing; after an
        // accepted choice the selection state is left alone here.
        if (!m_bWasDragToTarget && game)
            game!.UpdateGameOptionsSelectionState(true);
    }
}
