/*
 * Builds one fixed scene that the gallery tests share, with positions and sizes chosen in code so
 * that tests can work out what to expect. Build is the way in: it makes the panel sprite, then the
 * camera, the log canvas, the overlay, the board and the popup. That order matters, because the
 * form panel uses the sprite, the board takes the camera and the popup hangs under the overlay.
 * Listeners and handlers report into Log, the two click counters and Submitted, which tests read
 * after feeding input.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold.Engine.Tests;

/// <summary>
/// Every widget on screen: an overlay canvas (scaled from 1920x1080) with the form widgets, a scroll view, a
/// drag tile and a drop zone, an animated popup and a banner on the "Log" layer; and a tilted world canvas seen by a
/// perspective camera with a button, a drop zone, a draggable token and a two-sided card.
/// </summary>
public sealed class GalleryScene
{
    private const float BoardTilt = 30f;
    private static readonly Color k_Panel = Color.FromHex("#2b3a4a");
    private static readonly Color k_Accent = Color.FromHex("#e0a040");
    private static readonly Color k_Paper = Color.FromHex("#f2ead8");

    public GalleryLog Log { get; } = new();
    public int ButtonClicks { get; private set; }
    public int BoardButtonClicks { get; private set; }
    /// <summary>
    /// Holds "field=text" entries in the order of submission, from both overlay fields and the
    /// board field. The text is the one typed, so a password appears here unmasked.
    /// </summary>
    public List<string> Submitted { get; } = [];

    /// <summary>
    /// This and the other null! properties are filled by Build; an instance made with the
    /// constructor alone still holds null in them.
    /// </summary>
    public Camera Camera { get; private set; } = null!;
    public Canvas Overlay { get; private set; } = null!;
    public Canvas Board { get; private set; } = null!;
    public Canvas LogCanvas { get; private set; } = null!;
    public Button Button { get; private set; } = null!;
    public Button BoardButton { get; private set; } = null!;
    public Toggle[] Toggles { get; private set; } = null!;
    public ToggleGroup ToggleGroup { get; private set; } = null!;
    public Slider Slider { get; private set; } = null!;
    public InputField NameField { get; private set; } = null!;
    public InputField PasswordField { get; private set; } = null!;
    public ScrollView ScrollView { get; private set; } = null!;
    /// <summary>
    /// The index matches the object name but not the label: Rows[3] is "Row3" and reads "Row 4".
    /// </summary>
    public List<SceneObject> Rows { get; } = [];
    public SceneObject Tile { get; private set; } = null!;
    public SceneObject DropZone { get; private set; } = null!;
    public SceneObject Token { get; private set; } = null!;
    public SceneObject BoardZone { get; private set; } = null!;
    public DoubleSidedRect Card { get; private set; } = null!;
    public Toggle BoardToggle { get; private set; } = null!;
    public Slider BoardSlider { get; private set; } = null!;
    public InputField BoardField { get; private set; } = null!;
    public ScrollView BoardScroll { get; private set; } = null!;
    public Animator Popup { get; private set; } = null!;
    public SceneObject LogBanner { get; private set; } = null!;
    public SceneObject DefaultBanner { get; private set; } = null!;
    public RenderTexture Emblem { get; private set; } = null!;
    public Image Progress { get; private set; } = null!;

    /// <summary>
    /// Must be set before FormPanel runs, which stretches it over the large panel.
    /// </summary>
    private Sprite _panelSprite = null!;

    /// <summary>
    /// With throwingHook set, the flag reaches only the hook of the popup's "Shown" state; the
    /// "Hidden" hook is created without it.
    /// </summary>
    public static GalleryScene Build(bool throwingHook = false)
    {
        var g = new GalleryScene();
        // The borders of 10 enclose the rounded corners of 8, so slicing leaves the corners alone
        // and stretches only the middle 12 of the 32 pixels.
        g._panelSprite = Sprite.Create(Texture.RoundedRect("panel", 32, 32, 8), new Vector4(10, 10, 10, 10));
        g.MainCamera();
        g.LogLayer();
        g.OverlayCanvas();
        g.BoardCanvas();
        g.PopupPanel(throwingHook);
        return g;
    }

    private void MainCamera()
    {
        var obj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        // From 14 units away, a 60 degree view is about 16 units high at the origin (2 * 14 * tan
        // 30), enough for the board, which is 11 units high before its tilt.
        obj.Transform.Position = new Vector3(0f, 0f, -14f);
        Camera = obj.AddComponent<Camera>();
        Camera.FieldOfView = 60f;
    }

    // Made first on purpose: the "Log" layer draws above "Default" whatever the creation order.
    private void LogLayer()
    {
        LogCanvas = NewCanvas("LogCanvas", RenderMode.ScreenSpaceOverlay);
        LogCanvas.SortingLayerName = "Log";
        // Has the same position and size as DefaultBanner on the overlay, so a hit at their common
        // centre tells which canvas is on top.
        LogBanner = NewImage("LogBanner", LogCanvas.SceneObject, new Vector2(600, 450), new Vector2(300, 60), Color.FromHex("#802020"));
        NewText("LogLabel", LogBanner, "<b>Log</b> layer", 28, Color.White, TextAnchor.MiddleCenter).RaycastTarget = false;
    }

    private void OverlayCanvas()
    {
        Overlay = NewCanvas("Overlay", RenderMode.ScreenSpaceOverlay);
        var root = Overlay.SceneObject;
        DefaultBanner = NewImage("DefaultBanner", root, new Vector2(600, 450), new Vector2(300, 60), Color.FromHex("#205020"));
        FormPanel(root);
        ScrollPanel(root);
        // The tile spans x from -60 to 60 and the drop zone from 200 to 400, so a drag between
        // them has to cross a gap and enter the zone. Moving them closer could change the expected
        // enter and drop order.
        Tile = NewImage("Tile", root, new Vector2(0, -300), new Vector2(120, 120), k_Accent);
        Tile.AddComponent<GalleryDragItem>().Log = Log;
        DropZone = NewImage("DropZone", root, new Vector2(300, -300), new Vector2(200, 200), Color.FromHex("#406080"));
        DropZone.AddComponent<GalleryDropZone>().Log = Log;
    }

    private void FormPanel(SceneObject root)
    {
        var panel = NewImage("FormPanel", root, new Vector2(-600, 0), new Vector2(500, 900), k_Panel);
        var image = panel.GetComponent<Image>()!;
        image.Sprite = _panelSprite;
        image.Type = ImageType.Sliced;
        var layout = panel.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(20, 20, 20, 20);
        layout.Spacing = 12;
        // With height control and expansion off, each child keeps the height given in its own
        // size. The widths of 0 passed to most children below are left for the group to set.
        // Heights, gaps and padding add up to 694 (558 + 96 + 40), which fits the panel's 900.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;

        // A player reads this as "Gallery every widget", without the tags, and tests search for
        // that wording. It is also the one label made by NewText that keeps its raycast target.
        var title = NewText("Title", panel, "<size=40><b>Gallery</b></size> <color=#e0a040>every</color> <i>widget</i>", 28, k_Paper, TextAnchor.MiddleLeft);
        // Putting both anchors on one point makes SizeDelta the actual size, so the 60 below is
        // the title's height and not an amount added to the parent's.
        title.SceneObject.Rect!.AnchorMin = title.SceneObject.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
        title.SceneObject.Rect.SizeDelta = new Vector2(0, 60);

        var buttonObj = NewImage("Button", panel, Vector2.Zero, new Vector2(0, 60), k_Accent);
        Button = buttonObj.AddComponent<Button>();
        Button.OnClick.AddListener(() => ButtonClicks++);
        // Labels inside widgets give up their raycast target so that the topmost hit is the
        // widget. Otherwise a hit test at the button's centre would return the label.
        NewText("Label", buttonObj, "Press me", 26, Color.Black, TextAnchor.MiddleCenter).RaycastTarget = false;

        var toggleRow = NewRect("Toggles", panel, Vector2.Zero, new Vector2(0, 50));
        var row = toggleRow.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        ToggleGroup = toggleRow.AddComponent<ToggleGroup>();
        // Three toggles of 140 with two gaps of 10 take 440, within the 460 that the panel's
        // padding leaves.
        Toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            var t = NewImage("Toggle" + i, toggleRow, Vector2.Zero, new Vector2(140, 50), k_Paper);
            var toggle = t.AddComponent<Toggle>();
            var check = NewImage("Check", t, new Vector2(-45, 0), new Vector2(30, 30), Color.FromHex("#208040"));
            check.GetComponent<Image>()!.RaycastTarget = false;
            toggle.Graphic = check.GetComponent<Image>();
            NewText("Label", t, "Opt " + (i + 1), 20, Color.Black, TextAnchor.MiddleRight).RaycastTarget = false;
            toggle.Group = ToggleGroup;
            // Set before the listener is added, so the starting choice of the first toggle is not
            // logged as a change.
            toggle.IsOn = i == 0;
            // The listener runs long after the loop and would see i at its final value of 3, so
            // each toggle captures a copy of its own.
            int index = i;
            toggle.OnValueChanged.AddListener(on => Log.Add($"Toggle{index}:{on}"));
            Toggles[i] = toggle;
        }

        var sliderObj = NewImage("Slider", panel, Vector2.Zero, new Vector2(0, 40), Color.FromHex("#101820"));
        Slider = sliderObj.AddComponent<Slider>();
        var fill = NewImage("Fill", sliderObj, Vector2.Zero, Vector2.Zero, k_Accent);
        fill.GetComponent<Image>()!.RaycastTarget = false;
        // The anchors run from 0 to 0 across and from 0 to 1 upwards with no extra size, so the
        // fill starts as an empty strip of full height at the left edge and its extent depends on
        // the anchors alone.
        fill.Rect!.AnchorMin = Vector2.Zero;
        fill.Rect.AnchorMax = new Vector2(0, 1);
        fill.Rect.Pivot = Vector2.Zero;
        var handle = NewImage("Handle", sliderObj, Vector2.Zero, new Vector2(20, 40), k_Paper);
        handle.GetComponent<Image>()!.RaycastTarget = false;
        Slider.FillRect = fill;
        Slider.HandleRect = handle;
        Slider.Value = 0.25f;

        // The limit of 12 cuts "Hello world, long name" to "Hello world,". The password field
        // below passes 0, and a longer text is not cut there.
        NameField = NewField("NameField", panel, "Name", ContentType.Standard, 12);
        PasswordField = NewField("PasswordField", panel, "Password", ContentType.Password, 0);

        var progressObj = NewImage("Progress", panel, Vector2.Zero, new Vector2(0, 30), Color.FromHex("#60c060"));
        Progress = progressObj.GetComponent<Image>()!;
        Progress.Type = ImageType.Filled;
        Progress.FillAmount = 0.6f;

        Emblem = new RenderTexture("emblem", 128, 128);
        // Painting goes from back to front: the 96 square is inset by 16 and the 48 square by 40,
        // which centres both in 128, and the letter comes last so that nothing covers it.
        Emblem.Paint(p =>
        {
            p.FillRect(new RectF(0, 0, 128, 128), Color.FromHex("#203040"));
            p.FillRect(new RectF(16, 16, 96, 96), k_Accent);
            p.FillRect(new RectF(40, 40, 48, 48), Color.White);
            p.DrawText("B", new RectF(0, 0, 128, 128), 64, Color.Black);
        });
        var emblem = NewImage("Emblem", panel, Vector2.Zero, new Vector2(128, 128), Color.White);
        emblem.GetComponent<Image>()!.Texture = Emblem;
        emblem.GetComponent<Image>()!.PreserveAspect = true;

        // Calls UiFactory directly because NewImage takes no sprite. The rect is wide and 90 high,
        // so PreserveAspect is what keeps the dial round.
        var timer = UiFactory.Image("Timer", panel, Vector2.Zero, new Vector2(0, 90), k_Accent, Sprite.Create(Texture.Circle("dial", 64)));
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillAmount = 0.7f;
        timer.PreserveAspect = true;
    }

    /// <summary>
    /// Builds a field from a background, a text label and an italic hint, both inset by 10. The
    /// name serves twice, as the object's name and as the prefix of its entries in Submitted, so
    /// renaming a field changes what tests must expect.
    /// </summary>
    private InputField NewField(string name, SceneObject parent, string placeholder, ContentType type, int limit)
    {
        var obj = NewImage(name, parent, Vector2.Zero, new Vector2(0, 50), k_Paper);
        var field = obj.AddComponent<InputField>();
        field.TextComponent = NewText("Text", obj, "", 24, Color.Black, TextAnchor.MiddleLeft);
        field.TextComponent.RaycastTarget = false;
        Inset(field.TextComponent.SceneObject, 10);
        var hint = NewText("Placeholder", obj, placeholder, 24, new Color(0.4f, 0.4f, 0.4f, 1f), TextAnchor.MiddleLeft);
        hint.FontStyle = FontStyle.Italic;
        hint.RaycastTarget = false;
        Inset(hint.SceneObject, 10);
        field.Placeholder = hint;
        field.ContentType = type;
        field.CharacterLimit = limit;
        field.OnSubmit.AddListener(text => Submitted.Add(name + "=" + text));
        return field;
    }

    private void ScrollPanel(SceneObject root)
    {
        var view = NewImage("ScrollView", root, new Vector2(0, 150), new Vector2(400, 500), k_Panel);
        // Clips the rows to the view for hit tests as well as for drawing; without it, rows past
        // the edge could be hit outside the panel.
        view.AddComponent<Mask>();
        ScrollView = view.AddComponent<ScrollView>();
        ScrollView.Horizontal = false;
        var content = NewRect("Content", view, Vector2.Zero, new Vector2(400, 0));
        // Stretching the content along the top edge with its pivot there makes it grow downwards
        // as rows are added. AnchoredPosition.Y is then 0 at the top of the list and rises as
        // later rows come into view.
        content.Rect!.AnchorMin = new Vector2(0, 1);
        content.Rect.AnchorMax = new Vector2(1, 1);
        content.Rect.Pivot = new Vector2(0.5f, 1);
        // Once the anchors stretch across the view, SizeDelta adds to the view's width, so the 400
        // given above would make the content 800 wide. The height comes from the fitter.
        content.Rect.SizeDelta = Vector2.Zero;
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6;
        layout.Padding = new RectOffset(8, 8, 8, 8);
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        ScrollView.Content = content;
        // Twenty rows of 44, 19 gaps of 6 and 16 of padding make 1010, about twice the view's 500.
        // Row i starts at 8 + 50 * i, so Row17 at 858 needs scrolling and Row0 does not.
        for (int i = 0; i < 20; i++)
        {
            var rowObj = NewImage("Row" + i, content, Vector2.Zero, new Vector2(0, 44), i % 2 == 0 ? k_Paper : Color.FromHex("#d8cfb8"));
            var item = rowObj.AddComponent<GalleryDragItem>();
            item.Log = Log;
            // Lets a mostly vertical drag that starts on a row scroll the list; the tile and the
            // token leave this unset and keep their drags.
            item.HandVerticalToScrollView = true;
            // The star is filled for every third row, starting with the first. Player tests
            // rebuild this exact text to find a row, so both must change together.
            NewText("Label", rowObj, $"Row {i + 1} \u2022 {(i % 3 == 0 ? "\u2605" : "\u2606")}", 22, Color.Black, TextAnchor.MiddleLeft).RaycastTarget = false;
            Rows.Add(rowObj);
        }
    }

    private void BoardCanvas()
    {
        Board = NewCanvas("Board", RenderMode.WorldSpace);
        Board.WorldCamera = Camera;
        var root = Board.SceneObject;
        root.Rect!.SizeDelta = new Vector2(2000, 1100);
        // Brings 2000 by 1100 canvas units down to 20 by 11 world units, a size the camera can
        // take in.
        root.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        root.Transform.Position = new Vector3(0f, 0f, 0f);
        root.Transform.LocalEulerAngles = new Vector3(BoardTilt, 0f, 0f);
        var boardImage = root.AddComponent<Image>();
        boardImage.Color = Color.FromHex("#3d5c3a");

        var buttonObj = NewImage("BoardButton", root, new Vector2(750, -380), new Vector2(260, 120), k_Accent);
        BoardButton = buttonObj.AddComponent<Button>();
        BoardButton.OnClick.AddListener(() => BoardButtonClicks++);
        NewText("Label", buttonObj, "Board", 40, Color.Black, TextAnchor.MiddleCenter).RaycastTarget = false;

        BoardZone = NewImage("BoardZone", root, new Vector2(750, 150), new Vector2(260, 260), Color.FromHex("#406080"));
        BoardZone.AddComponent<GalleryDropZone>().Log = Log;
        // Made after BoardZone under the same parent, so it lies on top when dropped there; a test
        // hits the zone's centre and expects the token.
        Token = NewImage("Token", root, new Vector2(750, -150), new Vector2(100, 100), Color.FromHex("#c04040"));
        Token.GetComponent<Image>()!.Texture = Texture.Circle("token", 64);
        Token.AddComponent<GalleryDragItem>().Log = Log;

        var cardObj = NewRect("Card", root, new Vector2(-250, -400), new Vector2(200, 280));
        Card = cardObj.AddComponent<DoubleSidedRect>();
        var front = NewImage("Front", cardObj, Vector2.Zero, new Vector2(200, 280), k_Paper);
        NewText("Label", front, "Front", 40, Color.Black, TextAnchor.MiddleCenter).RaycastTarget = false;
        var back = NewImage("Back", cardObj, Vector2.Zero, new Vector2(200, 280), Color.FromHex("#602040"));
        // Turns the back to face away from the front. When the whole card turns by 180 degrees
        // about Y, the back faces the camera.
        back.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        Card.Front = front;
        Card.Back = back;
        BoardForm(root);
    }

    // The same widgets again on the tilted board, where every hit goes through the perspective camera.
    private void BoardForm(SceneObject root)
    {
        var panel = NewImage("BoardForm", root, new Vector2(470, 110), new Vector2(260, 400), k_Panel);
        var layout = panel.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(10, 10, 10, 10);
        layout.Spacing = 8;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;

        BoardToggle = UiFactory.Toggle("BoardToggle", panel, Vector2.Zero, new Vector2(0, 44), "Flag", k_Paper, Color.FromHex("#208040"), Color.Black, 22);
        BoardSlider = UiFactory.Slider("BoardSlider", panel, Vector2.Zero, new Vector2(0, 36), Color.FromHex("#101820"), k_Accent);
        // Ten whole steps over the width give exact values to test: a click at 80 percent of the
        // width gives 8.
        BoardSlider.MaxValue = 10;
        BoardSlider.WholeNumbers = true;
        BoardField = UiFactory.InputField("BoardField", panel, Vector2.Zero, new Vector2(0, 50), "Note", k_Paper, Color.Black);
        BoardField.OnSubmit.AddListener(text => Submitted.Add("BoardField=" + text));
        BoardScroll = UiFactory.ScrollView("BoardScroll", panel, Vector2.Zero, new Vector2(0, 150), Color.FromHex("#101820"), spacing: 0f, padding: 0f);
        var content = BoardScroll.Content!;
        // Six items of 40 make 240 in a view of 150, so the list has 90 left to scroll.
        for (int i = 0; i < 6; i++)
            NewText("Line" + i, NewImage("Item" + i, content, Vector2.Zero, new Vector2(0, 40), i % 2 == 0 ? k_Paper : Color.FromHex("#d8cfb8")), $"Item {i + 1}", 20, Color.Black, TextAnchor.MiddleLeft).RaycastTarget = false;
    }

    private void PopupPanel(bool throwingHook)
    {
        var popup = NewImage("Popup", Overlay.SceneObject, new Vector2(600, 300), new Vector2(400, 200), k_Panel);
        // Gives the alpha curves of the clips something to drive, since fading the group fades the
        // panel and its label together.
        popup.AddComponent<CanvasGroup>();
        NewText("Label", popup, "Popup", 36, k_Paper, TextAnchor.MiddleCenter).RaycastTarget = false;
        // The two clips mirror each other, 0 to 1 and 0.8 to full size against the reverse, so
        // each starts where the other ends.
        var show = new AnimationClip("Show", 0.25f).Alpha("", 0f, 1f).Scale("", new Vector3(0.8f), Vector3.One);
        var hide = new AnimationClip("Hide", 0.25f).Alpha("", 1f, 0f).Scale("", Vector3.One, new Vector3(0.8f));
        // The popup starts in "Hidden" and follows isHidden in both directions, each with a blend
        // of 0.1 seconds. "Pulse" can be entered only from "Shown" and returns by itself once its
        // 0.2 second clip has played. It shares the "Open" tag but has no hook, so it adds no line
        // of its own to the log.
        var controller = new AnimatorController("Popup")
            .Bool("isHidden", true)
            .Trigger("pulse")
            .State("Hidden", hide, "Close", isDefault: true)
            .State("Shown", show, "Open")
            .State("Pulse", new AnimationClip("Pulse", 0.2f).Scale("", Vector3.One, new Vector3(1.1f)), "Open")
            .Transition("Hidden", "Shown", t => t.When("isHidden", false).Duration(0.1f))
            .Transition("Shown", "Hidden", t => t.When("isHidden", true).Duration(0.1f))
            .Transition("Shown", "Pulse", t => t.WhenTrigger("pulse"))
            .Transition("Pulse", "Shown", t => t.ExitTime(1f))
            .Hook("Shown", () => new RecordingHook(Log, throwingHook))
            .Hook("Hidden", () => new RecordingHook(Log));
        Popup = popup.AddComponent<Animator>();
        Popup.Controller = controller;
    }

    private static Canvas NewCanvas(string name, RenderMode mode) => UiFactory.Canvas(name, mode);

    private static SceneObject NewRect(string name, SceneObject parent, Vector2 position, Vector2 size) =>
        UiFactory.Rect(name, parent, position, size);

    private static SceneObject NewImage(string name, SceneObject parent, Vector2 position, Vector2 size, Color color) =>
        UiFactory.Image(name, parent, position, size, color).SceneObject;

    /// <summary>
    /// Switches the raycast target on whatever the factory chose, so a caller that wants clicks to
    /// pass through to the parent has to switch it off.
    /// </summary>
    private static Text NewText(string name, SceneObject parent, string value, int size, Color color, TextAnchor alignment)
    {
        var text = UiFactory.Label(name, parent, value, size, color, alignment);
        text.RaycastTarget = true;
        return text;
    }

    private static void Inset(SceneObject obj, float by)
    {
        // On a label stretched over its parent, a negative width is a margin: by = 10 gives -20,
        // which leaves 10 free at the left and right. The height stays the parent's.
        obj.Rect!.SizeDelta = new Vector2(-2 * by, 0);
    }
}
