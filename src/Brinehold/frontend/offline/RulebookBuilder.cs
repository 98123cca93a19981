/*
 * Creates the rulebook's scene objects and hands its toggles and animators to a UI_Rulebook, whose
 * handler the tabs call. BuildScreen makes the front-end sheet, has Build fill it, then hooks the
 * rulebook to the menu's enter and exit events; Build does no such hooking itself. Build makes one
 * toggle and one animated holder per entry of RulebookPages.k_Pages, Page fills in the text, and
 * Picture draws the pieces beside it. Positions are offsets from the parent's centre with y
 * growing upwards, so layouts start from half the height and subtract.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>Builds the rulebook (the front end's "Rulebook" screen and the pause menu's page): tabs on the left, the open page with its pictures.</summary>
public static class RulebookBuilder
{
    public static readonly Vector2 k_ScreenSize = new(1400, 900);
    public static readonly Vector2 k_FullSize = new(1300, 700);
    /// <summary>
    /// At this width a page gets 1060 - 210 - 20 = 830, against 1070 in the full size.
    /// </summary>
    public static readonly Vector2 k_CompactSize = new(1060, 600);
    public const float k_TabWidth = 210;
    public const float k_FadeSeconds = 0.2f;

    public static UI_Rulebook BuildScreen(SceneObject ui)
    {
        var sheet = MenuSheet.Screen(ui, "Rulebook", FrontEndSceneBuilder.k_Rulebook, "RULEBOOK", k_ScreenSize, out var register);
        var rulebook = Build(sheet, new Vector2(0, -10), k_FullSize);
        register.m_OnEnterMenu.AddListener(rulebook.OnMenuEnter);
        register.m_OnExitMenu.AddListener(rulebook.OnMenuExit);
        MenuSheet.BackButton(sheet, k_ScreenSize);
        return rulebook;
    }

    /// <summary>
    /// The clips find their targets by path: the empty path is the animator's own object, whose
    /// CanvasGroup fades, and "Page" is the child that is switched. Build must keep that child name
    /// and that component, or the clips have nothing to act on.
    /// </summary>
    public static AnimatorController TabController() => new AnimatorController("RulebookTab")
        .State("Close", new AnimationClip("tab closed", k_FadeSeconds).Alpha("", 1f, 0f).Active("Page", true, false), isDefault: true)
        .State("Open", new AnimationClip("tab opened", k_FadeSeconds).Alpha("", 0f, 1f).Active("Page", true));

    /// <summary>The rulebook on <paramref name="host"/>, in an area of <paramref name="size"/> centred at <paramref name="centre"/>.</summary>
    public static UI_Rulebook Build(SceneObject host, Vector2 centre, Vector2 size)
    {
        var area = UiFactory.Rect("RulebookArea", host, centre, size);
        var rulebook = host.AddComponent<UI_Rulebook>();
        var group = area.AddComponent<ToggleGroup>();
        var pages = RulebookPages.k_Pages;
        rulebook.m_buttons = new UI_Rulebook.RulebookButton[pages.Length];
        float top = size.Y * 0.5f;
        // Half a tab in from the left edge: for a width of 1300 that is -650 + 105 = -545.
        float tabX = -size.X * 0.5f + k_TabWidth * 0.5f;
        var pageSize = new Vector2(size.X - k_TabWidth - 20, size.Y);
        // The page fills what the tab column and a gap of 20 leave over: in the full size, 1070
        // wide and centred at -650 + 230 + 535 = 115, so it ends exactly at the right edge, 650.
        var pageCentre = new Vector2(-size.X * 0.5f + k_TabWidth + 20 + pageSize.X * 0.5f, 0);
        for (int i = 0; i < pages.Length; i++)
        {
            var (tab, title, text, pieces) = pages[i];
            var toggle = MenuSheet.Toggle(area, "Tab" + i, tab, new Vector2(tabX, top - 30 - i * 64), new Vector2(k_TabWidth, 54), group);
            // Set before the listener is added and without notifying, so building the tabs never
            // calls the rulebook while m_buttons is still being filled.
            toggle.SetIsOnWithoutNotify(i == 0);
            toggle.OnValueChanged.AddListener(_ => rulebook.HandleToggleChange());
            // The holder carries the CanvasGroup and the Animator and is never switched off by the
            // clips; only its child is, so the animator stays able to open the page again.
            var holder = UiFactory.Rect("Tab" + i + "Holder", area, pageCentre, pageSize);
            holder.AddComponent<CanvasGroup>();
            var page = UiFactory.Stretched("Page", holder);
            Page(page, pageSize, title, text, pieces);
            page.SetActive(false);
            var animator = holder.AddComponent<Animator>();
            animator.Controller = TabController();
            rulebook.m_buttons[i] = new UI_Rulebook.RulebookButton { m_animator = animator, m_toggle = toggle };
        }
        return rulebook;
    }

    private static void Page(SceneObject page, Vector2 size, string title, string text, RulebookPages.Piece[] pieces)
    {
        UiFactory.Image("Back", page, Vector2.Zero, size, FactionStyle.k_Ink.WithAlpha(0.07f), BoardArt.FrameSprite).RaycastTarget = false;
        float top = size.Y * 0.5f;
        float textWidth = size.X * 0.68f;
        var heading = MenuSheet.Text(page, "Heading", new Vector2(-size.X * 0.5f + 20 + textWidth * 0.5f, top - 36), new Vector2(textWidth, 44), title, 32);
        heading.FontStyle = FontStyle.Bold;
        var body = MenuSheet.Text(page, "Body", new Vector2(-size.X * 0.5f + 20 + textWidth * 0.5f, -24), new Vector2(textWidth, size.Y - 110), text, 24);
        body.Alignment = TextAnchor.UpperLeft;
        body.BestFit = true;
        body.MinSize = 13;
        body.MaxSize = 25;
        // The pieces in a column at the right, each with its name.
        float picX = size.X * 0.5f - (size.X - textWidth - 40) * 0.5f - 10;
        // Pieces take 90 each until they no longer fit: seven on a page 700 high could have 660 /
        // 7 = 94 and get 90, but on one 600 high they get 560 / 7 = 80.
        float step = Math.Min(90f, (size.Y - 40) / Math.Max(1, pieces.Length));
        for (int i = 0; i < pieces.Length; i++)
            Picture(page, pieces[i], new Vector2(picX, top - 20 - step * (i + 0.5f)), step);
    }

    private static void Picture(SceneObject page, RulebookPages.Piece piece, Vector2 position, float height)
    {
        var cell = UiFactory.Rect("Piece" + piece, page, position, new Vector2(300, height));
        float icon = height - 12;
        var at = new Vector2(-90, 0);
        switch (piece)
        {
            case RulebookPages.Piece.QuestCard or RulebookPages.Piece.IntrigueCard or RulebookPages.Piece.BuildingCard or RulebookPages.Piece.LordCard:
                // Relies on the four card values being adjacent in the enum, which gives quest 0,
                // intrigue 1, building 2 and lord 3.
                int type = piece - RulebookPages.Piece.QuestCard;
                var holder = UiFactory.Rect("Card", cell, at, new Vector2(icon * 0.73f, icon));
                var back = CardFaceBuilder.BuildBack(holder, type);
                // The card back is built at its full size and scaled down evenly to the icon's
                // height; a row of 90 gives an icon of 78.
                float scale = icon / CardFaceBuilder.k_CardSize.Y;
                back.Transform.LocalScale = new Vector3(scale, scale, 1f);
                break;
            default:
                // The default arm turns the values from Gold to Corruption into icon numbers 0 to
                // 6, so a new piece outside that run needs an arm of its own.
                var texture = piece switch
                {
                    RulebookPages.Piece.Agent => BoardArt.Agent(2),
                    RulebookPages.Piece.Ambassador => BoardArt.Ambassador,
                    RulebookPages.Piece.FirstPlayer => BoardArt.TowerIcon,
                    RulebookPages.Piece.Unknown => BoardArt.UnknownCube,
                    RulebookPages.Piece.Placed => BoardArt.PlusMark,
                    _ => BoardArt.ResourceIcon(piece - RulebookPages.Piece.Gold),
                };
                // Agents are drawn white and take their faction's colour, as on the board.
                var tint = piece == RulebookPages.Piece.Agent ? BoardPalette.Faction(2) : Color.White;
                BoardUi.Image("Icon", cell, at, new Vector2(icon, icon), tint, texture).RaycastTarget = false;
                break;
        }
        MenuSheet.Text(cell, "Name", new Vector2(50, 0), new Vector2(180, height), NameOf(piece), 21);
    }

    /// <summary>
    /// Pieces without an arm, such as Gold or Cleric, show their enum identifier, so renaming one
    /// of those changes the label on the page.
    /// </summary>
    public static string NameOf(RulebookPages.Piece piece) => piece switch
    {
        RulebookPages.Piece.Agent => "Agent",
        RulebookPages.Piece.Ambassador => "Ambassador",
        RulebookPages.Piece.FirstPlayer => "First-player marker",
        RulebookPages.Piece.VictoryPoints => "Victory points",
        RulebookPages.Piece.Unknown => "Any adventurer",
        RulebookPages.Piece.Placed => "Resources waiting",
        RulebookPages.Piece.QuestCard => "Quest",
        RulebookPages.Piece.IntrigueCard => "Intrigue",
        RulebookPages.Piece.BuildingCard => "Building",
        RulebookPages.Piece.LordCard => "Lord",
        _ => piece.ToString(),
    };
}
