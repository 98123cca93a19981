using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// A row of small cards, a hand overlapped down to a strip each or the bought buildings on the map: the piece whose
/// place the pointer rests on is raised, drawn whole above its neighbours and grown (a card of the bar upward from
/// it), until the pointer moves to another place or leaves the row. A press on it does what it does on any piece of
/// the row: picks it up, magnifies it, takes an agent.
/// </summary>
public class HandRowRaise : Component
{
    public const float k_RaisedScale = 1.6f;
    // Above the interface canvas the row is drawn in, so neighbours and the bar never cover the raised card.
    public const int k_RaisedSortingOffset = 1;

    private SceneObject? m_Raised;
    private SceneObject? m_RaisedFace;
    private Canvas? m_RaisedCanvas;
    private AnimateObject? m_RaisedBuilding;
    private float m_BuildingScale;
    private DragManager? m_DragManager;

    public SceneObject? GetRaisedCard() => m_Raised && m_Raised!.IsAlive ? m_Raised : null;

    protected override void LateUpdate()
    {
        var hovered = Hovered();
        if (ReferenceEquals(hovered, GetRaisedCard()) && hovered != null && ReferenceEquals(hovered.Parent, SceneObject))
            return;
        Lower();
        if (hovered != null)
            Raise(hovered);
    }

    protected override void OnDisable() => Lower();

    /// <summary>The card of the row whose strip lies under the pointer, if the pointer is on the row and nothing covers it there.</summary>
    private SceneObject? Hovered()
    {
        m_DragManager ??= SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<DragManager>();
        if (m_DragManager && m_DragManager!.IsDraggingObject())
            return null;
        if (EventSystem.GetPointerData(-1)?.PointerEnter is not { IsAlive: true } over || !over.IsChildOf(SceneObject))
            return null;
        var pointer = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        var projection = GetComponentInParent<Canvas>() is { } canvas && canvas ? canvas.GetProjection() : (Projection?)null;
        if (projection == null)
            return null;
        // The strips as the row lays them out, later cards over earlier ones: the raise itself does not move them.
        var row = SceneObject;
        for (int i = row.ChildCount - 1; i >= 0; i--)
        {
            var child = row.GetChild(i);
            if (!child.ActiveSelf || child.Rect is not { } rect || PieceCard(child) is not { } card)
                continue;
            if (card.IsMagnified() || card.IsMagnifying() || card.IsCurrentlyDragging())
                continue;
            if (Contains(projection.Value, child, rect, pointer))
                return child;
        }
        // Off every place in the row but on the raised piece's grown face: it stays raised.
        return GetRaisedCard() is { } raised && over.IsChildOf(raised) ? raised : null;
    }

    /// <summary>The card a piece of the row shows: the piece itself, or a building's card.</summary>
    private static BrineholdCard? PieceCard(SceneObject piece)
    {
        if (piece.GetComponent<BrineholdCard>() is { } card && card)
            return card;
        return piece.GetComponent<BrineholdBuilding>() is { } building && building && building.GetSourceCard() is BrineholdCard shown && shown ? shown : null;
    }

    private static bool Contains(Projection projection, SceneObject obj, RectTransform rect, Vector2 point)
    {
        var a = projection.WorldToScreenPoint(obj.Transform.TransformPoint(new Vector3(rect.LocalMin, 0)));
        var b = projection.WorldToScreenPoint(obj.Transform.TransformPoint(new Vector3(rect.LocalMax, 0)));
        return point.X >= MathF.Min(a.X, b.X) && point.X <= MathF.Max(a.X, b.X) && point.Y >= MathF.Min(a.Y, b.Y) && point.Y <= MathF.Max(a.Y, b.Y);
    }

    private void Raise(SceneObject card)
    {
        if (card.GetComponent<BrineholdCard>() is { } piece && piece)
        {
            var face = piece.m_CardBackRotation;
            if (!face || card.Rect is not { } rect)
                return;
            m_RaisedFace = face;
            // Grown from the card's lower edge, so it still lies under the pointer and a press reaches it.
            face!.Transform.LocalScale = new Vector3(k_RaisedScale, k_RaisedScale, 1f);
            face.Transform.LocalPosition = new Vector3(0f, rect.RectSize.Y * (k_RaisedScale - 1f) * 0.5f, 0f);
        }
        else
        {
            // A building grows about its middle with everything on it (owner, agent, VP), as one piece.
            if (card.GetComponent<AnimateObject>() is not { } animate || !animate || animate.IsAnimating())
                return;
            m_RaisedBuilding = animate;
            m_BuildingScale = animate.GetTargetScale();
            animate.SetTargetScale(m_BuildingScale * k_RaisedScale);
            animate.SetCurrentScale(m_BuildingScale * k_RaisedScale);
        }
        m_Raised = card;
        m_RaisedCanvas = card.GetComponent<Canvas>() ?? card.AddComponent<Canvas>();
        m_RaisedCanvas.OverrideSorting = true;
        m_RaisedCanvas.SortingOrder = (GetComponentInParent<Canvas>()?.RootCanvas.SortingOrder ?? 0) + k_RaisedSortingOffset;
        m_RaisedCanvas.Enabled = true;
    }

    private void Lower()
    {
        if (m_RaisedFace && m_RaisedFace!.IsAlive)
        {
            m_RaisedFace.Transform.LocalScale = Vector3.One;
            m_RaisedFace.Transform.LocalPosition = Vector3.Zero;
        }
        // A building that has since flown elsewhere has taken its scale from where it went.
        if (m_RaisedBuilding && m_RaisedBuilding!.IsAlive && ReferenceEquals(m_RaisedBuilding.SceneObject.Parent, SceneObject) && !m_RaisedBuilding.IsAnimating())
        {
            m_RaisedBuilding.SetTargetScale(m_BuildingScale);
            m_RaisedBuilding.SetCurrentScale(m_BuildingScale);
        }
        m_RaisedBuilding = null;
        if (m_RaisedCanvas && m_RaisedCanvas!.IsAlive)
        {
            m_RaisedCanvas.OverrideSorting = false;
            m_RaisedCanvas.Enabled = false;
        }
        m_Raised = null;
        m_RaisedFace = null;
        m_RaisedCanvas = null;
    }
}
