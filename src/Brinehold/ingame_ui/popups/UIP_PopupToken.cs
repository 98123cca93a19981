using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The pointer side of a popup's answer token: its highlight, icons and cube sprite, its eased scale, clicks and
/// drops handed to the popup, and the drag of an adventurer out of a pile. The token's data stays on its
/// <see cref="BrineholdResource"/>.
/// </summary>
public class UIP_PopupToken : Component, IPointerClickHandler, IDropHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float k_ScaleEaseRate = 12f;

    public delegate void TokenDragCallback(UIP_PopupToken token, PointerEventData eventData);

    public BrineholdResource? m_Resource;
    public SceneObject? m_Highlight;
    public SceneObject?[] m_Icons = [];
    public Image? m_CubeImage;
    // A player's token: the emblem, and the plate under it that names the player once a name is given.
    public SceneObject? m_Emblem;
    public SceneObject? m_NamePlate;
    public Text? m_NameText;
    public float m_TargetScale = 1f;
    public string? m_DragPileTemplate;
    public bool m_bDraggable;
    public Action<BrineholdResource>? m_OnClick;
    public Action<BrineholdResource, BrineholdResource>? m_OnDrop;
    public TokenDragCallback? m_BeginDragPileCallback;
    public TokenDragCallback? m_EndDragCallback;
    private bool m_bDragging;

    public BrineholdResource? Resource => m_Resource ? m_Resource : m_Resource = GetComponent<BrineholdResource>();

    public int OptionIndex
    {
        get => Resource ? Resource!.m_GameOptionIndex : -1;
        set
        {
            if (Resource)
                Resource!.m_GameOptionIndex = value;
        }
    }

    public void SetHighlight(bool bActive)
    {
        if (Resource)
        {
            Resource!.m_bActiveHighlight = bActive;
            Resource.UpdateHighlight();
        }
        if (m_Highlight)
            m_Highlight!.SetActive(bActive);
    }

    public bool IsHighlighted => Resource && Resource!.m_bActiveHighlight;

    public void SetIconCount(int count)
    {
        for (int i = 0; i < m_Icons.Length; i++)
            if (m_Icons[i])
                m_Icons[i]!.SetActive(i < count);
    }

    public void SetCubeSprite(Sprite? sprite)
    {
        if (m_CubeImage && sprite != null)
            m_CubeImage!.Sprite = sprite;
    }

    public void SetCubeColor(Color color)
    {
        if (m_CubeImage)
            m_CubeImage!.Color = color;
    }

    /// <summary>
    /// Names the player the token stands for on its plate, and widens the token's slot in its row to the plate's
    /// width so that neighbouring names stay apart.
    /// </summary>
    public void SetName(string name)
    {
        if (!m_NamePlate || !m_NameText)
            return;
        m_NameText!.Value = name;
        m_NamePlate!.SetActive(name.Length > 0);
        if (m_Emblem)
            m_Emblem!.Transform.LocalPosition = Vector3.Zero;
        if (SceneObject.Rect is { } rect && m_NamePlate.Rect is { } plate)
            rect.SizeDelta = new Vector2(MathF.Max(rect.RectSize.X, plate.RectSize.X), rect.RectSize.Y);
        if (GetComponent<LayoutElement>() is { } element && element)
            element.PreferredWidth = SceneObject.Rect?.RectSize.X ?? element.PreferredWidth;
    }

    /// <summary>The token's own drag (a pile's hand-over to a copy); the resource's board drag stays off in a popup.</summary>
    public void SetDraggable(bool bDraggable) => m_bDraggable = bDraggable;

    public void SetScaleNow(float scale)
    {
        m_TargetScale = scale;
        Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    protected override void Update()
    {
        float current = Transform.LocalScale.X;
        if (MathF.Abs(current - m_TargetScale) < 0.001f)
            return;
        float next = current + (m_TargetScale - current) * MathF.Min(1f, Time.DeltaTime * k_ScaleEaseRate);
        Transform.LocalScale = new Vector3(next, next, next);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Resource)
            m_OnClick?.Invoke(Resource!);
    }

    public void OnDrop(PointerEventData eventData)
    {
        var dragged = eventData.PointerDrag?.GetComponent<BrineholdResource>();
        if (dragged && Resource && !ReferenceEquals(dragged, Resource))
            m_OnDrop?.Invoke(Resource!, dragged!);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (m_DragPileTemplate != null)
        {
            // A pile stays where it is: it hands the drag to a copy of one adventurer.
            if (m_bDraggable && m_BeginDragPileCallback != null)
                m_BeginDragPileCallback(this, eventData);
            else
                eventData.Dragging = false;
            return;
        }
        if (!m_bDraggable)
        {
            eventData.Dragging = false;
            return;
        }
        m_bDragging = true;
    }

    public void BeginDragAsCopy(PointerEventData eventData)
    {
        m_bDragging = true;
        eventData.PointerDrag = SceneObject;
        // A board handler on the pile may have refused the drag before this one took it over.
        eventData.Dragging = true;
        FollowPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (m_bDragging)
            FollowPointer(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!m_bDragging)
            return;
        m_bDragging = false;
        m_EndDragCallback?.Invoke(this, eventData);
    }

    private void FollowPointer(PointerEventData eventData)
    {
        var parentRect = SceneObject.Parent?.Rect;
        if (parentRect == null)
            return;
        var camera = eventData.PressEventCamera ?? eventData.EnterEventCamera;
        if (RectTransformUtility.ScreenPointToWorldPointInRectangle(parentRect, eventData.Position, camera, out var world))
            Transform.Position = world;
    }
}
