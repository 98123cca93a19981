using System.Numerics;
using Brinehold.Engine;

namespace Brinehold.Tests.Board;

/// <summary>
/// A drag table, by default on the board as the player sees it, a world canvas tilted away from a perspective
/// camera (or on a camera or overlay canvas, where the panels are): a row of three cards in a horizontal layout, two action banners that are drop
/// zones (play and discard an intrigue card), a building with its own zone, the dragging and flying layers, and
/// the board root "/BrineholdGame" with the drag manager. Each card's end-of-drag listener writes what the zones
/// left on it, as its owner would read it.
/// </summary>
public sealed class DragScene
{
    public const float k_CardSize = 100f;
    public const float k_BoardTilt = 30f;
    public const float k_BoardScale = 0.01f;
    public const ushort k_BuildingID = 77;
    public static readonly Vector2 k_RowPosition = new(-500f, -300f);
    public static readonly Vector2 k_PlayBannerPosition = new(300f, 250f);
    public static readonly Vector2 k_DiscardBannerPosition = new(300f, 0f);
    public static readonly Vector2 k_BuildingPosition = new(-300f, 250f);

    public DragScene(RenderMode mode = RenderMode.WorldSpace)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -14f);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.FieldOfView = 60f;

        var canvasObject = new SceneObject("Board");
        canvasObject.AddRect().SizeDelta = new Vector2(2000f, 1100f);
        Canvas = canvasObject.AddComponent<Canvas>();
        Canvas.RenderMode = mode;
        Canvas.WorldCamera = Camera;
        Canvas.PlaneDistance = 10f;
        canvasObject.AddComponent<GraphicRaycaster>();
        if (mode == RenderMode.WorldSpace)
        {
            canvasObject.Transform.LocalScale = new Vector3(k_BoardScale, k_BoardScale, k_BoardScale);
            canvasObject.Transform.LocalEulerAngles = new Vector3(k_BoardTilt, 0f, 0f);
        }

        var root = new SceneObject("BrineholdGame");
        DragManager = root.AddComponent<DragManager>();
        AnimationManager = new SceneObject("AnimationManager", root).AddComponent<AnimationManager>();

        Row = Rect("Row", canvasObject, k_RowPosition, new Vector2(600f, 120f));
        var layout = Row.AddComponent<HorizontalLayoutGroup>();
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        for (int i = 0; i < 3; i++)
            Cards.Add(Card("Card" + i, (ushort)(10 + i)));

        PlayBanner = Zone("PlayBanner", canvasObject, k_PlayBannerPosition);
        DiscardBanner = Zone("DiscardBanner", canvasObject, k_DiscardBannerPosition);
        Building = Zone("Building", canvasObject, k_BuildingPosition);
        Building.SetDragTargetInstanceID(k_BuildingID);
        DragManager.AddAdditionalDragTargetZone(Building);

        var banners = new SceneObject("ActionBanners", root).AddComponent<ActionBannerManager>();
        banners.m_DragManager = DragManager;
        banners.m_BannerPlayIntrigue = PlayBanner.SceneObject;
        banners.m_BannerDiscardIntrigue = DiscardBanner.SceneObject;
        banners.SetDragTargetZones();
        Banners = banners;

        // The layers come last so that they draw over the row; they have no graphic of their own.
        var flying = Rect("AnimationLayer", canvasObject, Vector2.Zero, Vector2.Zero);
        AnimationManager.m_DefaultAnimationLayer = flying;
        DragManager.m_DraggingCardsLayer = Rect("DraggingLayer", canvasObject, Vector2.Zero, Vector2.Zero);
    }

    public Camera Camera { get; }
    public Canvas Canvas { get; }
    public DragManager DragManager { get; }
    public AnimationManager AnimationManager { get; }
    public ActionBannerManager Banners { get; }
    public SceneObject Row { get; }
    public List<DragObject> Cards { get; } = [];
    public DragTargetZone PlayBanner { get; }
    public DragTargetZone DiscardBanner { get; }
    public DragTargetZone Building { get; }

    /// <summary>What each end of a drag left on its piece: "Card1 10 A015", the selection ID and hint in hex.</summary>
    public List<string> Ends { get; } = [];

    private DragObject Card(string name, ushort selectionID)
    {
        var obj = Rect(name, Row, Vector2.Zero, new Vector2(k_CardSize, k_CardSize));
        obj.AddComponent<Image>().Color = Color.FromHex("#f2ead8");
        var layout = obj.AddComponent<LayoutElement>();
        layout.PreferredWidth = k_CardSize;
        layout.PreferredHeight = k_CardSize;
        var drag = obj.AddComponent<DragObject>();
        drag.SetDragManager(DragManager);
        drag.SetAnimationManager(AnimationManager);
        drag.SetDragSelectionID(selectionID);
        drag.AddOnEndDragCallback((piece, _) => Ends.Add($"{piece.Name} {piece.GetDragSelectionID()} {piece.GetDragSelectionHint():X4}"));
        return drag;
    }

    private static DragTargetZone Zone(string name, SceneObject parent, Vector2 position)
    {
        var obj = Rect(name, parent, position, new Vector2(200f, 150f));
        obj.AddComponent<Image>().Color = Color.FromHex("#406080");
        var zone = obj.AddComponent<DragTargetZone>();
        var glow = obj.AddComponent<Animator>();
        glow.Controller = new AnimatorController("Glow").Bool("Highlighted", false).Bool("Normal", false)
            .State("Idle", new AnimationClip("Idle", 0.1f), "Idle", isDefault: true);
        zone.m_dragOverGlow = glow;
        return zone;
    }

    private static SceneObject Rect(string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddRect();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj;
    }
}
