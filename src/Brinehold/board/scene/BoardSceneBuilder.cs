using System.Numerics;
using Brinehold.Engine;
using static Brinehold.BoardLayout;

namespace Brinehold;

/// <summary>
/// Builds the board scene "InGameAlt" in code: the city map on a tilted camera canvas with every printed space,
/// the Builder's Hall, offered quests, decks, discards, score and corruption tracks; the interface canvas with
/// the player areas, turn buttons, prompt, counters, banners and popups; and the managers that drive the pieces.
/// </summary>
public static partial class BoardSceneBuilder
{
    public const string k_SceneName = "InGameAlt";
    public const int k_FactionCount = 6;

    /// <summary>What a test or the bench reaches after a build.</summary>
    public sealed class Parts
    {
        public BrineholdGame Game = null!;
        public Camera Camera = null!;
        public Canvas Map = null!;
        public Canvas Interface = null!;
        public readonly List<BrineholdBuilding> PrintedSpaces = [];
        public SceneObject AnimationLayer = null!;
        public SceneObject DraggingLayer = null!;
        public Text? QuestPileText, IntriguePileText, BuildingPileText;
        public BrineholdMapMarkers? MapMarkers;
        /// <summary>The local panel first, then one opponent panel per faction.</summary>
        public readonly List<PlayerData> Panels = [];
        public PlayerInterface LargeView = null!;
        public BrineholdMagnifyManager Magnifier = null!;
        public TrayToggle OpponentDetails = null!;
        public DragTargetZone MapZone = null!, BarZone = null!;
        public BrineholdLogAndSummary LogAndSummary = null!;
        public TransformMap MapCamera = null!;
        public Button EndTurn = null!, Undo = null!, Commit = null!, NoAction = null!, Lord = null!;
    }

    public static void BuildScene(Scene scene) => Build();

    public static Parts Build()
    {
        BoardTemplates.RegisterAll();
        CardFaceBuilder.RegisterArtTemplates();
        var parts = new Parts();
        var root = new SceneObject("BrineholdGame");
        root.AddComponent<PopupManager>();
        var game = root.AddComponent<BrineholdGame>();
        parts.Game = game;
        var drag = root.AddComponent<DragManager>();
        game.m_DragManager = drag;
        MainCamera(parts);
        MapCanvas(parts);
        InterfaceCanvas(parts);
        Managers(parts, root);
        Map(parts);
        Interface(parts);
        Popups(parts, root);
        Wire(parts);
        BoardTooltips.Build(parts);
        // The board's buttons and sheets in the drawn look of the screens around it.
        FrontEndArt.Dress(root);
        FrontEndArt.Dress(parts.Interface.SceneObject);
        root.AddComponent<SaveFailureNotice>();
        foreach (var view in parts.Interface.SceneObject.GetComponentsInChildren<PlayerInterface>(true))
            view.m_MapMarker = parts.MapMarkers;
        return parts;
    }

    private static void MainCamera(Parts parts)
    {
        var obj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        obj.Transform.Position = k_CameraOffset + new Vector3(0, 0, -k_CameraDistance);
        parts.Camera = obj.AddComponent<Camera>();
        parts.Camera.FieldOfView = 60f;
        parts.Camera.BackgroundColor = Color.FromRgba32(24, 30, 36);
    }

    /// <summary>
    /// The map canvas under two parents: the base tilt that lays the board back from the camera, and the parallax
    /// window that leans it toward the pointer. The map camera pans, tilts and bounds the canvas itself.
    /// </summary>
    private static void MapCanvas(Parts parts)
    {
        var tilt = new SceneObject("MapTilt");
        tilt.Transform.LocalEulerAngles = new Vector3(k_MapTiltDegrees, 0, 0);
        var parallax = new SceneObject("MapParallax", tilt);
        var window = parallax.AddComponent<TiltWindow>();
        window.range = Vector2.Zero;
        var obj = new SceneObject("Map", parallax);
        obj.AddRect().SizeDelta = k_MapSize;
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldCamera = parts.Camera;
        canvas.SortingOrder = 0;
        obj.AddComponent<GraphicRaycaster>();
        obj.Transform.LocalScale = new Vector3(k_MapScale, k_MapScale, k_MapScale);
        var ground = obj.AddComponent<Image>();
        ground.Texture = BoardArt.CityGround;
        // The bare city is the fixed zone for placements named by the piece itself rather than by a space.
        ground.RaycastTarget = true;
        BayWater.Build(obj);
        parts.MapZone = obj.AddComponent<DragTargetZone>();
        parts.Map = canvas;
        MapCamera(parts, obj, window);
    }

    /// <summary>
    /// The camera's limits: the whole board at the start view is the widest, and the stops are the viewport band
    /// the map covers there (worked out for the screen's shape), so it never leaves it and pans once zoomed in.
    /// </summary>
    private static void MapCamera(Parts parts, SceneObject map, TiltWindow window)
    {
        StandaloneInputPointerAccess.Ensure();
        var camera = parts.Camera;
        var transform = map.AddComponent<TransformMap>();
        transform.m_camera = camera;
        transform.m_tiltWindow = window;
        transform.m_maxRotationX = k_MapMaxTiltDegrees;
        transform.m_maxTiltWindowValue = k_MapParallaxRange;
        transform.maxPerspectiveFOV = camera.FieldOfView;
        transform.minPerspectiveFOV = k_MapMinFieldOfView;
        transform.m_speedMultiplierMinZoom = PanSpeed(camera, camera.FieldOfView);
        transform.m_speedMultiplierMaxZoom = PanSpeed(camera, k_MapMinFieldOfView);
        transform.m_fullZoomTime = 0.6f;
        transform.m_bStopsAtStartView = true;
        parts.MapCamera = transform;
    }

    /// <summary>World units per screen pixel on the map at a field of view, over the orthographic size the pan multiplies by.</summary>
    private static float PanSpeed(Camera camera, float fieldOfView) =>
        2f * k_CameraDistance * MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f) / MathF.Max(1f, Screen.Height) / camera.OrthographicSize;

    private static void InterfaceCanvas(Parts parts)
    {
        var obj = new SceneObject("Interface");
        obj.AddRect();
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = parts.Camera;
        canvas.PlaneDistance = k_InterfacePlaneDistance;
        canvas.SortingOrder = 10;
        obj.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        obj.AddComponent<GraphicRaycaster>();
        parts.Interface = canvas;
    }

    private static T Child<T>(SceneObject parent, string name) where T : Component, new() => new SceneObject(name, parent).AddComponent<T>();

    private static void Managers(Parts parts, SceneObject root)
    {
        var game = parts.Game;
        var animation = Child<BrineholdAnimationManager>(root, "AnimationManager");
        game.m_AnimationManager = animation;
        animation.m_BrineholdGame = game;
        animation.m_AudioSource = animation.SceneObject.AddComponent<AudioSource>();
        var cards = new SceneObject(BrineholdCardManager.k_ObjectPath.TrimStart('/')).AddComponent<BrineholdCardManager>();
        game.m_CardManager = cards;
        cards.m_AnimationManager = animation;
        cards.m_DragManager = game.m_DragManager;
        cards.m_TemplateCardQuest = BoardTemplates.k_CardQuest;
        cards.m_TemplateCardMandatoryQuest = BoardTemplates.k_CardMandatory;
        cards.m_TemplateCardIntrigue = BoardTemplates.k_CardIntrigue;
        cards.m_TemplateCardBuilding = BoardTemplates.k_CardBuilding;
        cards.m_TemplateCardLord = BoardTemplates.k_CardLord;
        cards.m_TemplateGlowQuest = cards.m_TemplateGlowIntrigue = cards.m_TemplateGlowBuilding = cards.m_TemplateGlowLord = BoardTemplates.k_Glow;
        cards.m_TemplateCardQuestHalf = BoardTemplates.k_CardQuestHalf;
        cards.m_TemplateCardIntrigueHalf = BoardTemplates.k_CardIntrigueHalf;
        cards.m_TemplateGlowQuestHalf = cards.m_TemplateGlowIntrigueHalf = BoardTemplates.k_GlowHalf;
        cards.m_TemplateIconQuestBonusIndicator = BoardTemplates.k_QuestBonus;
        cards.m_TemplateDampenOverlay = BoardTemplates.k_Dampen;
        cards.m_DragCardScale = 0.8f;
        cards.m_DragCardTargetScale = 0.6f;
        animation.m_CardManager = cards;
        var buildings = Child<BrineholdBuildingManager>(root, "BuildingManager");
        game.m_BuildingManager = buildings;
        buildings.m_AnimationManager = animation;
        buildings.m_DragManager = game.m_DragManager;
        buildings.m_CardManager = cards;
        buildings.m_TemplateBuilding = BoardTemplates.k_Building;
        buildings.m_TemplateVPToken = BoardTemplates.k_VPToken;
        buildings.m_TemplateVPConnector = BoardTemplates.k_VPConnector;
        buildings.m_TemplateMapTray = BoardTemplates.k_MapTray;
        buildings.m_TemplateOwnedTray = BoardTemplates.k_OwnedTray;
        buildings.m_BuildingFactionSprites = Enumerable.Range(0, k_FactionCount).Select(f => (Sprite?)BoardArt.SpriteOf(BoardArt.FactionEmblem(f))).ToArray();
        animation.m_BuildingManager = buildings;
        var workers = Child<BrineholdWorkerManager>(root, "WorkerManager");
        game.m_WorkerManager = workers;
        workers.m_AnimationManager = animation;
        workers.m_DragManager = game.m_DragManager;
        workers.m_BuildingManager = buildings;
        workers.m_TemplateWorker = BoardTemplates.k_Agent;
        workers.m_DragWorkerTargetScale = 1.2f;
        animation.m_WorkerManager = workers;
        animation.m_AnimateOneCoinTokenTemplate = BoardTemplates.k_TokenPrefix + 0;
        animation.m_AnimateFiveCoinTokenTemplate = BoardTemplates.k_FiveCoins;
        animation.m_AnimateClericTokenTemplate = BoardTemplates.k_TokenPrefix + 1;
        animation.m_AnimateFighterTokenTemplate = BoardTemplates.k_TokenPrefix + 2;
        animation.m_AnimateRogueTokenTemplate = BoardTemplates.k_TokenPrefix + 3;
        animation.m_AnimateWizardTokenTemplate = BoardTemplates.k_TokenPrefix + 4;
        animation.m_AnimateVictoryPointTokenTemplate = BoardTemplates.k_TokenPrefix + 5;
        animation.m_AnimateVictoryPointPenaltyTokenTemplate = BoardTemplates.k_VPPenalty;
        animation.m_AnimateSkullTokenTemplate = BoardTemplates.k_TokenPrefix + 6;
        animation.m_HitCoinTemplate = BoardTemplates.k_HitPrefix + 0;
        animation.m_HitClericTemplate = BoardTemplates.k_HitPrefix + 1;
        animation.m_HitFighterTemplate = BoardTemplates.k_HitPrefix + 2;
        animation.m_HitRogueTemplate = BoardTemplates.k_HitPrefix + 3;
        animation.m_HitWizardTemplate = BoardTemplates.k_HitPrefix + 4;
        animation.m_HitVPGemTemplate = BoardTemplates.k_HitPrefix + 5;
        animation.m_HitSkullTemplate = BoardTemplates.k_HitPrefix + 6;
        animation.m_ResourceAudioClips = Enumerable.Range(0, 7).Select(t => (AudioClip?)BoardSounds.Arrival(t)).ToArray();
        game.m_MagnifyManager = Child<BrineholdMagnifyManager>(root, "Magnifier");
        game.m_ambiance = Child<AmbianceController>(root, "Ambiance");
        // Parked pieces sit under an inactive object, so they count as inactive and draw nothing.
        var limbo = new SceneObject("Limbo", root);
        limbo.SetActive(false);
        cards.m_CardLimbo = Locator(limbo, "CardLimbo", Vector2.Zero, Vector2.Zero);
        workers.m_WorkerLimbo = Locator(limbo, "AgentLimbo", Vector2.Zero, Vector2.Zero);
    }

    /// <summary>A board locator: cards land face up at the given display scale unless told otherwise.</summary>
    public static BrineholdAnimationLocator Locator(SceneObject parent, string name, Vector2 position, Vector2 size, float scale = 1f,
        ELocatorHiddenStatus hidden = ELocatorHiddenStatus.VISIBLE, ECardDragType dragType = ECardDragType.Never)
    {
        var obj = BoardUi.Rect(name, parent, position, size);
        var locator = obj.AddComponent<BrineholdAnimationLocator>();
        SetLocator(locator, scale, hidden, dragType);
        return locator;
    }

    public static void SetLocator(BrineholdAnimationLocator locator, float scale, ELocatorHiddenStatus hidden, ECardDragType dragType)
    {
        locator.m_HiddenStatus = hidden;
        locator.m_CardDragType = dragType;
        locator.m_CardDisplayScaleDesktop = locator.m_CardDisplayScaleTablet = locator.m_CardDisplayScalePhone = scale;
        locator.m_CardDisplayScale = scale;
        locator.m_CardDisplayStateDesktop = locator.m_CardDisplayStateTablet = locator.m_CardDisplayState = EBrineholdCardDisplayState.DISPLAY_FULL;
        locator.m_CardDisplayStatePhone = EBrineholdCardDisplayState.DISPLAY_HALF;
    }

    private static void Wire(Parts parts)
    {
        var game = parts.Game;
        var drag = game.m_DragManager!;
        drag.m_DraggingCardsLayer = parts.DraggingLayer;
        // Every board locator names the flight layer itself, and the manager keeps no default: a piece bound for a
        // place outside the board's canvases flies where it is instead of being pulled into the interface.
        var animation = game.m_AnimationManager!;
        animation.m_DefaultAnimationLayer = null;
        animation.m_TokenAnimationLayer = parts.AnimationLayer;
        BoardTemplates.s_AnimationLayer = parts.AnimationLayer;
        foreach (var canvas in new[] { parts.Map.SceneObject, parts.Interface.SceneObject, game.m_CardManager!.m_CardLimbo!.SceneObject.Parent! })
            foreach (var locator in canvas.GetComponentsInChildren<AnimationLocator>(true))
                locator.m_OverrideAnimationLayer ??= parts.AnimationLayer;
    }
}
