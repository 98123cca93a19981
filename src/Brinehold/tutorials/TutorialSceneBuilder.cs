/*
 * Assembles the tutorial's interface from code and hands the finished objects to the game or the
 * menu through their public fields and button listeners. BuildBoard registers the callout
 * templates, rings the interface elements it can find, lets TutorialCorruptionMarks add the rest,
 * then replaces the tutorial root with a new panel canvas. BuildMenu is independent of it and lays
 * out the selection screen. Rings, the board panel's root and its buttons are created inactive, so
 * nothing of the board tutorial shows until it is switched on. BuildBoard looks its targets up
 * once, so the interface canvas must already be populated.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Builds the tutorial's pieces of the board (the panel canvas, the interface marks and the callout templates) and
/// the "Tutorials" screen of the front end.
/// </summary>
public static class TutorialSceneBuilder
{
    public const int k_SortingOrder = 70;
    /// <summary>
    /// Must not exceed the length of k_TemplateColors, because a template's number is also its
    /// index there.
    /// </summary>
    public const int k_TemplateCount = 10;
    /// <summary>
    /// Size of the mark array, one more than the highest mark number, 27. A mark with a higher
    /// number needs this raised, or storing it throws.
    /// </summary>
    public const int k_InterfaceCalloutCount = 28;
    public const string k_TemplatePrefix = "Tutorial/Callout";

    private static readonly Color k_PanelColor = Color.FromRgba32(24, 28, 40, 240);
    private static readonly Color k_PromptColor = Color.FromRgba32(250, 210, 90);
    private static readonly Color k_ButtonColor = Color.FromRgba32(60, 140, 70);
    private static readonly Color k_ExitColor = Color.FromRgba32(150, 110, 50);

    // Template k's colour; the scripts use 1 to 9.
    private static readonly Color[] k_TemplateColors =
    [
        Color.FromRgba32(255, 230, 80), Color.FromRgba32(255, 220, 60), Color.FromRgba32(80, 255, 120), Color.FromRgba32(90, 200, 255),
        Color.FromRgba32(255, 170, 40), Color.FromRgba32(255, 80, 80), Color.FromRgba32(200, 120, 255), Color.FromRgba32(255, 255, 160),
        Color.FromRgba32(120, 255, 255), Color.FromRgba32(255, 140, 220),
    ];

    /// <summary>
    /// What each interface mark frames, as paths under the interface canvas (a name alone is searched for under
    /// the local player's bar). Marks without an element here are not shown.
    /// </summary>
    public static readonly Dictionary<int, string> k_InterfaceTargets = new()
    {
        [1] = "LocalPlayer/Stats",
        [2] = "LocalPlayer/Stats",
        [4] = "LocalPlayer/ActiveQuestTab",
        [5] = "EndTurn",
        [6] = "~Avatar",
        [7] = "~FirstPlayer",
        [16] = "~ScoreGem",
        [17] = "LocalPlayer/IntrigueTab",
        [18] = "~Done",
        [19] = "AgentTray",
        [20] = "Round",
        [21] = "Opponents",
        [22] = "OpponentDetails",
        [23] = "OptionPrompt",
        [26] = "Undo",
        [27] = "~Name",
    };

    /// <summary>
    /// Registration and the game's template list both take their path from here, so entry 3 of the
    /// list and the template "Tutorial/Callout3" stay matched.
    /// </summary>
    public static string TemplatePath(int index) => k_TemplatePrefix + index;

    public static void RegisterTemplates()
    {
        for (int k = 0; k < k_TemplateCount; k++)
        {
            // The factory lambda must capture a copy made in this pass. The loop variable is
            // shared by all passes and ends at 10, so a factory run after the loop would index
            // past the last colour.
            int index = k;
            Templates.Register(TemplatePath(k), () => Frame("Callout" + index, null, k_TemplateColors[index]));
        }
    }

    /// <summary>
    /// Both the thickness of the bars and how far the ring reaches beyond its parent; using one
    /// value for both keeps the hollow exactly the parent's size.
    /// </summary>
    public const float k_RingWidth = 5f;

    /// <summary>A hollow ring just outside its parent's rect, so what it marks stays readable; it takes no pointer hits.</summary>
    private static SceneObject Frame(string name, SceneObject? parent, Color color)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddRect();
        rect.StretchToParent();
        // On a stretched rect the size delta is added to the parent's size, half on each side. A
        // parent of 200 by 100 gives a ring of 210 by 110, whose 5 unit bars lie wholly outside
        // the marked element.
        rect.SizeDelta = new Vector2(2 * k_RingWidth, 2 * k_RingWidth);
        Bar(obj, "Top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, k_RingWidth), color);
        Bar(obj, "Bottom", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, k_RingWidth), color);
        Bar(obj, "Left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(k_RingWidth, 0), color);
        Bar(obj, "Right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(k_RingWidth, 0), color);
        // Marks and templates start hidden; being framed does not make an element highlighted.
        obj.SetActive(false);
        return obj;
    }

    private static void Bar(SceneObject ring, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Color color)
    {
        var bar = new SceneObject(name, ring);
        var rect = bar.AddRect();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        // On the axis where both anchors meet, the pivot takes the same edge so the bar grows
        // inward. Top has anchors (0,1) and (1,1), giving pivot (0.5,1): it hangs from the ring's
        // upper edge and ends at the parent's border. A centred pivot would push half of it
        // outside.
        rect.Pivot = new Vector2(anchorMin.X == anchorMax.X ? anchorMin.X : 0.5f, anchorMin.Y == anchorMax.Y ? anchorMin.Y : 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = size;
        var image = bar.AddComponent<Image>();
        image.Color = color;
        // Without this the bars would catch presses meant for what lies beneath them.
        image.RaycastTarget = false;
    }

    /// <summary>
    /// Runs after the player's bar and the corruption track exist: a target missing now gets no
    /// mark later, since nothing here searches again.
    /// </summary>
    public static void BuildBoard(BrineholdGame game, SceneObject interfaceCanvas)
    {
        RegisterTemplates();
        game.m_TutorialInterfaceCalloutTemplates = Enumerable.Range(0, k_TemplateCount).Select(k => (string?)TemplatePath(k)).ToArray();
        var marks = new SceneObject?[k_InterfaceCalloutCount];
        foreach (var (index, path) in k_InterfaceTargets)
        {
            // Only a leading tilde asks for the deep search below LocalPlayer: "~Done" looks for
            // "Done" at any depth there, while "EndTurn" is taken as a path from the canvas
            // itself.
            var target = path.StartsWith('~')
                ? FindDeep(interfaceCanvas.FindChild("LocalPlayer"), path[1..])
                : interfaceCanvas.FindChild(path);
            // An element that was not found leaves its slot null, so users of the array must
            // expect gaps.
            if (target)
                marks[index] = Frame("TutorialMark" + index, target, k_TemplateColors[0]);
        }
        // Fills slots 3 and 10 to 14, which k_InterfaceTargets leaves out, using the same ring and
        // colour. A number added to both places would have its first ring replaced in the array.
        TutorialCorruptionMarks.Add(game, interfaceCanvas, marks, (name, target) => Frame(name, target, k_TemplateColors[0]));
        game.m_TutorialInterfaceCallouts = marks;
        game.BindTourButtons(FindDeep(interfaceCanvas.FindChild("LocalPlayer"), "ScoreGem"));
        // The texts ask the player to tap their picture to see their lord.
        if (FindDeep(interfaceCanvas.FindChild("LocalPlayer"), "Avatar") is { } avatar && avatar.GetComponent<Button>() == null)
        {
            // Added only when the avatar has no button yet, so an existing button keeps its own
            // action. The picture must also be a raycast target to receive the tap.
            avatar.AddComponent<Button>().OnClick.AddListener(game.OnButtonPressedLord);
            if (avatar.GetComponent<Image>() is { } picture)
                picture.RaycastTarget = true;
        }

        var canvas = UiFactory.Canvas("TutorialCanvas");
        canvas.SortingOrder = k_SortingOrder;
        canvas.SortingLayerName = BrineholdGame.k_TutorialLayerInGame;
        var root = canvas.SceneObject;
        // The old root's parent has to be read before the old root is destroyed below; the new
        // canvas then takes its place in the hierarchy and in the game's field.
        if (game.m_TutorialRoot)
            root.SetParent(game.m_TutorialRoot!.Parent, false);
        SceneObject.DestroyImmediate(game.m_TutorialRoot);
        root.Name = "Tutorial";
        game.m_TutorialRoot = root;
        var cover = root.AddComponent<TutorialStepAside>();
        cover.m_Game = game;
        cover.m_Group = root.AddComponent<CanvasGroup>();
        var panel = UiFactory.Image("Panel", root, Vector2.Zero, BrineholdGame.k_TutorialDefaultPanelSize, k_PanelColor, BoardArt.FrameSprite);
        game.m_TutorialPanel = panel.SceneObject;
        // The panel itself is the button, so a tap on its background counts as the confirmation
        // and not just a tap on a small control.
        var check = panel.SceneObject.AddComponent<Button>();
        // A panel that waits for another answer stays as readable as one that takes the tap.
        check.Transition = Transition.None;
        check.OnClick.AddListener(game.OnActionConfirmButtonTutorialPressed);
        game.m_TutorialPanelButton = check;
        var text = UiFactory.Label("Text", panel.SceneObject, "", 24, Color.White, TextAnchor.UpperLeft, inset: 24f);
        // With the label stretched over the panel, this size and the shift up by 24 leave 24 free
        // at the sides and top and 72 at the bottom, the strip used by the prompt and the corner
        // buttons.
        text.SceneObject.Rect!.SizeDelta = new Vector2(-48, -96);
        text.SceneObject.Rect!.AnchoredPosition = new Vector2(0, 24);
        game.m_TutorialPanelText_Label = text;
        var promptRect = UiFactory.Rect("PromptRect", panel.SceneObject, Vector2.Zero, new Vector2(0, 40));
        promptRect.Rect!.AnchorMin = new Vector2(0, 0);
        promptRect.Rect.AnchorMax = new Vector2(1, 0);
        promptRect.Rect.AnchoredPosition = new Vector2(0, 34);
        promptRect.Rect.SizeDelta = new Vector2(-48, 40);
        game.m_TutorialPanelPrompt = UiFactory.Label("Prompt", promptRect, "", 24, k_PromptColor, TextAnchor.MiddleCenter);
        game.m_TutorialPanelPrompt.FontStyle = FontStyle.Bold;
        var confirm = UiFactory.Rect("ButtonConfirm", panel.SceneObject, Vector2.Zero, Vector2.Zero);
        confirm.SetActive(false);
        game.m_TutorialPanelText_ButtonConfirm = confirm;
        game.m_TutorialPanelContinueButton = Corner(panel.SceneObject, "ContinueButton", "CONTINUE", k_ButtonColor, 130, game.OnButtonPressedTutorialContinue);
        game.m_TutorialPanelExitButton = Corner(panel.SceneObject, "ExitButton", "EXIT", k_ExitColor, -130, game.OnButtonPressedTutorialExit);
        root.SetActive(false);
    }

    private static SceneObject Corner(SceneObject panel, string name, string label, Color color, float x, Action onClick)
    {
        var button = UiFactory.Button(name, panel, Vector2.Zero, new Vector2(200, 56), label, color, Color.White, 24, onClick);
        var rect = button.SceneObject.Rect!;
        // Both anchors sit at the middle of the panel's bottom edge, so the buttons keep their
        // place when a step's layout resizes the panel. At x 130 and -130 with a width of 200 they
        // leave a gap of 60 between them.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0);
        rect.AnchoredPosition = new Vector2(x, 44);
        button.SceneObject.SetActive(false);
        return button.SceneObject;
    }

    /// <summary>
    /// Searches depth first and returns the first match, finishing one child's whole subtree before
    /// its next sibling. With duplicate names the earlier branch wins, even if the other match is
    /// nearer the root. The root's own name is not tested, and a missing root gives null.
    /// </summary>
    private static SceneObject? FindDeep(SceneObject? root, string name)
    {
        if (!root)
            return null;
        foreach (var child in root!.Children)
        {
            if (child.Name == name)
                return child;
            if (FindDeep(child, name) is { } found)
                return found;
        }
        return null;
    }

    public static readonly Vector2 k_MenuSheetSize = new(760, 820);
    private static readonly Vector2 k_MenuButtonSize = new(560, 64);

    /// <summary>The "Tutorials" screen: a toggle per tutorial with its completion mark, Start and Back.</summary>
    public static UI_TutorialSelect BuildMenu(SceneObject ui)
    {
        var panel = UiFactory.Stretched("Tutorials", ui);
        MenuAnimations.Attach(panel, "Tutorials");
        var menu = panel.AddComponent<UI_TutorialSelect>();
        var sheet = UiFactory.Image("Sheet", panel, Vector2.Zero, k_MenuSheetSize, FactionStyle.k_Parchment, BoardArt.FrameSprite).SceneObject;
        // Positions are measured from the sheet's centre, so its upper edge is at 820 / 2 = 410
        // and the lower one at -410.
        float top = k_MenuSheetSize.Y * 0.5f;
        UiFactory.Label("Title", UiFactory.Rect("TitleRect", sheet, new Vector2(0, top - 50), new Vector2(700, 60)), "TUTORIALS", 44, FactionStyle.k_Ink);
        var group = sheet.AddComponent<ToggleGroup>();
        var buttons = new UI_TutorialSelect.TutorialButton[UI_TutorialSelect.k_ButtonTitles.Length];
        for (int j = 0; j < buttons.Length; j++)
        {
            // Row j is centred at 280 - 74j: the first at 280, the eighth at -238 with its lower
            // edge at -270. Start and Back reach up to -318, so a ninth row, centred at -312,
            // would run into them. The shared group links the toggles so that choosing one clears
            // the others.
            var toggle = UiFactory.Toggle("Tutorial" + (j + 1), sheet, new Vector2(0, top - 130 - j * 74), k_MenuButtonSize,
                UI_TutorialSelect.k_ButtonTitles[j], Color.FromRgba32(70, 60, 50), k_PromptColor, Color.White, 26, group);
            toggle.OnValueChanged.AddListener(_ => menu.HandleToggleChange());
            // Centred at 560 / 2 + 36 = 316, which puts the mark 16 units to the right of the
            // toggle and still on the sheet, whose half width is 380.
            var mark = UiFactory.Image("Completed", toggle.SceneObject, new Vector2(k_MenuButtonSize.X * 0.5f + 36, 0), new Vector2(40, 40),
                Color.FromRgba32(80, 200, 90), BoardArt.SpriteOf(BoardArt.TowerIcon));
            mark.RaycastTarget = false;
            mark.SceneObject.SetActive(false);
            buttons[j] = new UI_TutorialSelect.TutorialButton { m_toggle = toggle, m_completedTutorial = mark.SceneObject };
        }
        // Handed over once every row has both its toggle and its mark, in the order of
        // k_ButtonTitles, so an index means the same tutorial in both arrays.
        menu.m_buttons = buttons;
        UiFactory.Button("Start", sheet, new Vector2(130, -top + 60), new Vector2(220, 64), "START", k_ButtonColor, Color.White, 28, menu.StartTutorial);
        UiFactory.Button("Back", sheet, new Vector2(-130, -top + 60), new Vector2(220, 64), "BACK", k_ExitColor, Color.White, 28,
            () => ScreenManager.instance.GoToScene(FrontEndSceneBuilder.k_MainMenu, false));
        var register = panel.AddComponent<RegisterMenu>();
        register.menuName = UI_TutorialSelect.k_MenuName;
        // Ties the menu's own refresh to the screen being entered, since this builder sets the
        // completion marks only once, to hidden.
        register.m_OnEnterMenu.AddListener(menu.OnMenuEnter);
        return menu;
    }
}
