/*
 * Builds the end-of-game results: a popup with two rows for score cards, a hidden table with a row
 * per faction, and the buttons that drive them. EndGame creates the objects and hands them to the
 * fields of Popup_EndGame, which receives the button presses. The score card is not built with the
 * popup but registered as a template, and the popup keeps its name. Each card carries an animator
 * wired by TallyAnimator, which moves on when its step counter and triggers are set.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

public static partial class PopupSceneBuilder
{
    public const string k_ScoreCardTemplate = "Popups/EndGame/ScoreCard";
    public static readonly Vector2 k_ScoreCardSize = new(300, 400);
    public static readonly Vector2 k_BreakdownSize = new(1500, 620);
    public const float k_BreakdownRowHeight = 72;
    public const float k_ScoreCardLineHeight = 44;
    private static readonly Color k_ResultRibbon = Color.FromRgba32(58, 36, 20);

    /// <summary>
    /// Kept out of the list below because a rating cell is a group of texts, not the single text
    /// that Cell makes.
    /// </summary>
    private const float k_RatingColumnX = 680;

    /// <summary>
    /// X is measured from the middle of the table. Headers and cells read the same entry, so a
    /// column moves as one. The row code picks entries by index, so a column inserted in the middle
    /// shifts those numbers.
    /// </summary>
    private static readonly (string Header, float X)[] s_BreakdownColumns =
    [
        ("PLAYER", -560), ("QUESTS", -340), ("IN-PLAY VP", -230), ("GOLD", -120), ("GOLD VP", -20), ("ADVENTURERS", 100),
        ("ADV. VP", 210), ("CORRUPTION", 310), ("CORR. VP", 410), ("LORD VP", 500), ("TOTAL", 590),
    ];

    private static Popup_EndGame EndGame(SceneObject root, BrineholdGame game)
    {
        var obj = UiFactory.Stretched("Popup_EndGame", root);
        var popup = obj.AddComponent<Popup_EndGame>();
        var back = UiFactory.Image("Backdrop", obj, Vector2.Zero, Vector2.Zero, Color.FromRgba32(14, 18, 24, 235));
        back.SceneObject.Rect!.StretchToParent();
        back.SceneObject.Rect.SizeDelta = Vector2.Zero;
        ShowAnimation(obj);
        Label(obj, "Title", new Vector2(0, 480), new Vector2(900, 60), "FINAL SCORES", 44, PopupPalette.k_Parchment);
        var tally = UiFactory.Rect("ScoreTally", obj, new Vector2(0, 10), new Vector2(1800, 860));
        popup.m_scoreTallyBase = tally;
        // Row returns the outer box; child 0 is the content with the layout group, and cards must
        // go under that to be lined up. The rows are 400 high at 205 and -215, which leaves 20
        // between them.
        popup.m_tallyTopRowNode = Row("TopRow", tally, new Vector2(0, 205), new Vector2(1800, k_ScoreCardSize.Y)).GetChild(0);
        popup.m_tallyBottomRowNode = Row("BottomRow", tally, new Vector2(0, -215), new Vector2(1800, k_ScoreCardSize.Y)).GetChild(0);
        popup.m_breakdownBase = Breakdown(obj, popup);
        popup.m_scoreCardTemplate = k_ScoreCardTemplate;
        // The four buttons are 200 wide and stand 260 apart, from -390 to 390. Skip is the one
        // left on at the start.
        popup.m_skipButton = Button(obj, "Skip", new Vector2(-130, -490), "SKIP", PopupPalette.k_Decline, popup.OnSkipButtonPressed).SceneObject;
        popup.m_nextButton = Button(obj, "Next", new Vector2(130, -490), "NEXT", PopupPalette.k_Confirm, popup.OnGameOverButtonPressed).SceneObject;
        popup.m_rematchButton = Button(obj, "Rematch", new Vector2(390, -490), "REMATCH", Color.FromRgba32(50, 100, 170), popup.OnRematchButtonPressed).SceneObject;
        popup.m_backButton = Button(obj, "Back", new Vector2(-390, -490), "VIEW BOARD", PopupPalette.k_Decline, popup.OnBackButtonPressed).SceneObject;
        // Placed under the root, not under the popup, so it can show while the popup's object is
        // inactive.
        popup.m_returnToScoresButton = ReturnToScores(root, popup);
        popup.m_nextButton.SetActive(false);
        popup.m_rematchButton.SetActive(false);
        popup.m_backButton.SetActive(false);
        // The palette's order matters here: entry 0 is sorcery, 1 trade, 2 faith, 3 thievery and 4
        // battle. Reordering it would recolour the quests without an error.
        popup.questColorSorcery = PopupPalette.s_QuestTypeColors[0];
        popup.questColorTrade = PopupPalette.s_QuestTypeColors[1];
        popup.questColorFaith = PopupPalette.s_QuestTypeColors[2];
        popup.questColorThievery = PopupPalette.s_QuestTypeColors[3];
        popup.questColorBattle = PopupPalette.s_QuestTypeColors[4];
        popup.m_factionImages = TallyArt.Portraits();
        popup.m_lordImages = TallyArt.LordCards();
        popup.m_tickClip = obj.AddComponent<AudioSource>();
        popup.m_tickClip.Clip = AudioClip.Tone("TallyTick", 1320f, 0.04f, 0.3f);
        obj.SetActive(false);
        return popup;
    }

    public const string k_TextReturnToScores = "BACK TO THE SCORES";
    public static readonly Vector2 k_ReturnToScoresPosition = new(0, 500);
    public static readonly Vector2 k_ReturnToScoresSize = new(440, 50);

    /// <summary>In the prompt's place at the top of the board (a finished game prompts nothing), where the eye looks first.</summary>
    private static SceneObject ReturnToScores(SceneObject root, Popup_EndGame popup)
    {
        var button = UiFactory.Button("ReturnToScores", root, k_ReturnToScoresPosition, k_ReturnToScoresSize, k_TextReturnToScores,
            PopupPalette.k_Confirm, PopupPalette.InkOn(PopupPalette.k_Confirm), 24, popup.OnReturnToScoresButtonPressed);
        button.SceneObject.SetActive(false);
        return button.SceneObject;
    }

    /// <summary>
    /// Builds the table and files its cells twice: by row in m_breakdownNodes, to reach one
    /// faction's texts, and by column in m_breakdownColumns, to reach a column from its header
    /// down.
    /// </summary>
    private static SceneObject Breakdown(SceneObject parent, Popup_EndGame popup)
    {
        var table = Panel("ScoreBreakdown", parent, new Vector2(0, 20), k_BreakdownSize, PopupPalette.k_Panel).SceneObject;
        float top = k_BreakdownSize.Y / 2 - 40;
        int columnCount = s_BreakdownColumns.Length + 1;
        var columns = new List<SceneObject?>[columnCount];
        for (int c = 0; c < columnCount; c++)
            columns[c] = [];
        for (int c = 0; c < s_BreakdownColumns.Length; c++)
            columns[c].Add(Header(table, s_BreakdownColumns[c].Header, s_BreakdownColumns[c].X, top));
        // The rating's list is chosen by k_RatingColumn, but its X goes last in
        // m_breakdownColumnX, after the eleven others, so the two match only while that constant
        // is 11.
        columns[Popup_EndGame.k_RatingColumn].Add(Header(table, "RATING", k_RatingColumnX, top));
        popup.m_breakdownColumnX = [.. s_BreakdownColumns.Select(c => c.X), k_RatingColumnX];
        popup.m_breakdownRowY = new float[Popup_EndGame.k_FactionCount];
        for (int f = 0; f < Popup_EndGame.k_FactionCount; f++)
        {
            // With the headers at 270, the first row lies at 220 and the next at 142: 72 for the
            // row and 6 for the gap.
            float y = top - 50 - f * (k_BreakdownRowHeight + 6);
            popup.m_breakdownRowY[f] = y;
            var rowObj = UiFactory.Image("Row" + f, table, new Vector2(0, y), new Vector2(k_BreakdownSize.X - 40, k_BreakdownRowHeight), PopupPalette.Faction(f).WithAlpha(0.35f));
            rowObj.RaycastTarget = false;
            var r = rowObj.SceneObject;
            var row = new Popup_EndGame.PlayerScoreBreakdown { baseNode = r };
            row.winnerMark = WinnerMark(r);
            UiFactory.Image("Faction", r, new Vector2(-700, 0), new Vector2(40, 40), PopupPalette.Faction(f), TallyArt.Portrait(f)).RaycastTarget = false;
            row.avatar = AvatarImage(r, new Vector2(-650, 0), 40);
            // Makes one cell, files it under its column and returns the text to fill. Column 0 is
            // wider for the name and sits 10 higher, to leave room for the winner's tag.
            Text Cell(SceneObject cellParent, int column, bool bBold = false)
            {
                var text = Label(cellParent, "Cell" + column, new Vector2(s_BreakdownColumns[column].X, column == 0 ? 10 : 0), new Vector2(column == 0 ? 220 : 110, 40), "",
                    column == 0 ? 22 : 24, PopupPalette.k_Parchment, bBold);
                // The text's parent is the box that carries the position, so that is the object to
                // move or hide.
                columns[column].Add(text.SceneObject.Parent);
                return text;
            }
            row.name = Cell(r, 0, true);
            row.numQuests = Cell(r, 1);
            row.questsVp = Cell(r, 2);
            row.gold = Cell(r, 3);
            row.goldVp = Cell(r, 4);
            row.adventurers = Cell(r, 5);
            row.adventurersVp = Cell(r, 6);
            // Both corruption cells hang under one object, so switching it off hides the pair. It
            // has no offset, so their X values still count from the middle of the row.
            row.corruptionBase = UiFactory.Rect("Corruption", r, Vector2.Zero, Vector2.Zero);
            row.corruption = Cell(row.corruptionBase, 7);
            row.corruptionVp = Cell(row.corruptionBase, 8);
            row.lordVp = Cell(r, 9);
            row.finalVp = Cell(r, 10, true);
            var rating = UiFactory.Rect("Rating", r, new Vector2(k_RatingColumnX, 0), new Vector2(140, 60));
            columns[Popup_EndGame.k_RatingColumn].Add(rating);
            row.ratingBase = rating;
            row.oldRating = Label(rating, "Old", new Vector2(-45, 0), new Vector2(60, 30), "", 18, PopupPalette.k_Parchment, false);
            row.newRating = Label(rating, "New", new Vector2(45, 0), new Vector2(60, 30), "", 18, PopupPalette.k_Parchment);
            // The three marks share one spot between the old and the new rating and are all built
            // active, so they overlap until the ones that don't apply are switched off.
            row.ratingUpArrow = Label(rating, "Up", Vector2.Zero, new Vector2(30, 30), "\u25B2", 18, Color.FromRgba32(80, 200, 90)).SceneObject.Parent;
            row.ratingDownArrow = Label(rating, "Down", Vector2.Zero, new Vector2(30, 30), "\u25BC", 18, Color.FromRgba32(220, 70, 60)).SceneObject.Parent;
            row.ratingNoChangeArrow = Label(rating, "Same", Vector2.Zero, new Vector2(30, 30), "=", 18, PopupPalette.k_Parchment).SceneObject.Parent;
            // Rows are indexed by faction, not by seat or place, and the popup must have made this
            // array already.
            popup.m_breakdownNodes[f] = row;
        }
        // Entry 0 of a column is its header and entry f + 1 belongs to faction f.
        popup.m_breakdownColumns = [.. columns.Select(c => c.ToArray())];
        popup.m_tieBreakNote = Label(table, "TieBreak", new Vector2(0, -k_BreakdownSize.Y / 2 + 60), new Vector2(k_BreakdownSize.X - 80, 90), "", 22, PopupPalette.k_Winner, false);
        table.SetActive(false);
        return table;
    }

    private static SceneObject Header(SceneObject table, string header, float x, float top)
    {
        var text = Label(table, "Header" + header, new Vector2(x, top), new Vector2(140, 30), header, 16, PopupPalette.k_Parchment);
        text.Wrap = false;
        return text.SceneObject.Parent!;
    }

    /// <summary>A gold frame round the row and a tag under the player's name.</summary>
    private static SceneObject WinnerMark(SceneObject row)
    {
        var size = new Vector2(k_BreakdownSize.X - 40, k_BreakdownRowHeight);
        var mark = UiFactory.Rect("Winner", row, Vector2.Zero, size);
        const float edge = 4;
        // Four thin strips leave the row visible between them. Each is pulled in by half its
        // width: at height 72 and edge 4 the top strip is centred at 34 and covers 32 to 36, flush
        // with the row.
        foreach (var (position, extent) in new[]
        {
            (new Vector2(0, (size.Y - edge) / 2), new Vector2(size.X, edge)), (new Vector2(0, -(size.Y - edge) / 2), new Vector2(size.X, edge)),
            (new Vector2(-(size.X - edge) / 2, 0), new Vector2(edge, size.Y)), (new Vector2((size.X - edge) / 2, 0), new Vector2(edge, size.Y)),
        })
            UiFactory.Image("Edge", mark, position, extent, PopupPalette.k_Winner).RaycastTarget = false;
        Label(mark, "Tag", new Vector2(s_BreakdownColumns[0].X, -20), new Vector2(220, 24), "WINNER", 15, PopupPalette.k_Winner);
        mark.SetActive(false);
        return mark;
    }

    /// <summary>
    /// Build can run more than once, and the check keeps a second run from registering the name
    /// again. ScoreCard is passed as a method, not called here.
    /// </summary>
    private static void RegisterScoreCardTemplate()
    {
        if (!Templates.IsRegistered(k_ScoreCardTemplate))
            Templates.Register(k_ScoreCardTemplate, ScoreCard);
    }

    /// <summary>One player's tally card: faction, name, lord card, four counted lines and the total.</summary>
    public static SceneObject ScoreCard()
    {
        var obj = UiFactory.Rect("ScoreCard", null!, Vector2.Zero, k_ScoreCardSize);
        var element = obj.AddComponent<LayoutElement>();
        element.PreferredWidth = k_ScoreCardSize.X;
        element.PreferredHeight = k_ScoreCardSize.Y;
        var card = obj.AddComponent<UIP_EndGameScoreTallyCard>();
        // Panel returns the outer edge, so the faction colour given to face further down tints the
        // rim and leaves the parchment inside as it is.
        var face = Panel("Base", obj, Vector2.Zero, k_ScoreCardSize, PopupPalette.k_Parchment);
        face.RaycastTarget = false;
        card.baseNode = face.SceneObject;
        var ink = PopupPalette.k_Ink;
        card.m_factionImage = UiFactory.Image("Faction", face.SceneObject, new Vector2(-110, 165), new Vector2(48, 48), Color.White);
        card.playerName = Label(face.SceneObject, "Name", new Vector2(25, 165), new Vector2(210, 40), "", 22, ink);
        card.avatar = AvatarImage(face.SceneObject, new Vector2(-110, 110), 48);
        card.cardImage = UiFactory.Image("Lord", face.SceneObject, new Vector2(60, 95), new Vector2(90, 110), Color.White, TallyArt.LordCard(1));
        // The marks below are children of the lord card, so they move and hide with it. Several
        // share the spots (0, -30) and (0, 10) and all start active, so they overlap unless those
        // that don't fit are switched off.
        var deco = card.cardImage.SceneObject;
        card.questCardOneToColor = UiFactory.Image("QuestOne", deco, new Vector2(-20, -30), new Vector2(30, 40), Color.White, TallyArt.QuestCard);
        card.questCardTwoToColor = UiFactory.Image("QuestTwo", deco, new Vector2(20, -30), new Vector2(30, 40), Color.White, TallyArt.QuestCard);
        card.iconBuilding = Label(deco, "Building", new Vector2(0, -30), new Vector2(80, 30), "BLDG", 16, Color.White).SceneObject.Parent;
        card.iconCorruption = Label(deco, "Corruption", new Vector2(0, -30), new Vector2(80, 30), "CORR.", 16, Color.White).SceneObject.Parent;
        card.questCardFan = Label(deco, "QuestFan", new Vector2(0, -30), new Vector2(80, 30), "QUESTS", 14, Color.White).SceneObject.Parent;
        card.questCardFanTenPlusIcon = Label(deco, "TenPlus", new Vector2(0, 10), new Vector2(80, 30), "10+", 16, Color.White).SceneObject.Parent;
        card.expansionQuestsAndBuildings = Label(deco, "Expansion", new Vector2(0, -30), new Vector2(80, 30), "EXP.", 14, Color.White).SceneObject.Parent;
        card.iconGloomdelve = Label(deco, "Gloomdelve", new Vector2(0, 10), new Vector2(80, 30), "GD", 16, Color.White).SceneObject.Parent;
        card.iconRookhaven = Label(deco, "Rookhaven", new Vector2(0, 10), new Vector2(80, 30), "RH", 16, Color.White).SceneObject.Parent;
        string[] lines = ["ADVENTURERS", "GOLD", "CORRUPTION", "LORD"];
        var counts = new Text[4];
        var points = new Text[4];
        // A column of lines, so that a game without corruption closes the gap of the line it hides.
        var column = UiFactory.Rect("Lines", face.SceneObject, new Vector2(0, -56), new Vector2(280, 4 * k_ScoreCardLineHeight));
        var stack = column.AddComponent<VerticalLayoutGroup>();
        stack.ChildAlignment = TextAnchor.UpperCenter;
        // The lines keep their own size and stack from the top: four of 44 reach from 32 down to
        // -144, and with the corruption line off the last one ends at -100.
        stack.ChildControlWidth = stack.ChildControlHeight = false;
        stack.ChildForceExpandWidth = stack.ChildForceExpandHeight = false;
        for (int i = 0; i < lines.Length; i++)
        {
            var line = UiFactory.Rect("Line" + i, column, Vector2.Zero, new Vector2(280, k_ScoreCardLineHeight));
            var size = line.AddComponent<LayoutElement>();
            size.PreferredWidth = 280;
            size.PreferredHeight = k_ScoreCardLineHeight;
            // Left-aligned on one line: the longest caption, ADVENTURERS, must not break into two.
            var caption = Label(line, "Caption", new Vector2(-62, 0), new Vector2(156, 36), lines[i], 20, ink);
            caption.Wrap = false;
            caption.Alignment = TextAnchor.MiddleLeft;
            counts[i] = Label(line, "Count", new Vector2(30, 0), new Vector2(60, 36), "", 26, ink, false);
            points[i] = Label(line, "Points", new Vector2(100, 0), new Vector2(70, 36), "", 26, Color.FromRgba32(40, 120, 60));
            if (i == 2)
                card.m_corruptionLine = line;
        }
        (card.adventurers, card.gold, card.corruption, card.lord) = (counts[0], counts[1], counts[2], counts[3]);
        (card.adventurersVP, card.goldVP, card.corruptionVP, card.lordVP) = (points[0], points[1], points[2], points[3]);
        Label(face.SceneObject, "TotalCaption", new Vector2(-60, -160), new Vector2(120, 40), "TOTAL", 20, ink);
        card.finalVP = Label(face.SceneObject, "Total", new Vector2(60, -160), new Vector2(120, 50), "", 40, ink);
        // The faction's colour on its emblem and the card's edge.
        obj.AddComponent<ColorByFaction>().AddFactionColorEntry([card.m_factionImage, face], [], PopupPalette.Faction);
        // Beside the lord card, clear of the counted lines; the winner's look shows it. Gold on a dark ribbon, since
        // gold straight on the parchment face is too pale to read.
        var result = UiFactory.Image("Result", face.SceneObject, new Vector2(-68, 58), new Vector2(150, 40), k_ResultRibbon);
        result.RaycastTarget = false;
        Label(result.SceneObject, "Label", Vector2.Zero, new Vector2(150, 40), "WINNER", 26, PopupPalette.k_Winner);
        // Off until the animator's Winner clip turns it on.
        result.SceneObject.SetActive(false);
        // The clips with an empty path act on this object, and their alpha works through a canvas
        // group.
        obj.AddComponent<CanvasGroup>();
        card.m_animator = obj.AddComponent<Animator>();
        card.m_animator.Controller = TallyAnimator(result);
        return obj;
    }

    /// <summary>
    /// Idle, then a state per step entered as "NextStep" names it (with the corruption steps jumped over when the
    /// card says so), and the final "Winner" or "Loser" look, reached also straight after a skip.
    /// </summary>
    private static AnimatorController TallyAnimator(Image result)
    {
        // Gives Base/Result, the way from the card to its ribbon. Base is written out here, so the
        // name of the face in ScoreCard has to match it.
        string resultPath = "Base/" + result.SceneObject.Name;
        var c = new AnimatorController("ScoreTally")
            .Int("NextStep")
            .Trigger("AdvanceSkipCorruption")
            .Trigger("ForceSkip")
            .Trigger("Winner")
            .Trigger("Loser")
            .State("Idle", new AnimationClip("Idle", 0.1f).Alpha("", 0.6f, 0.6f), isDefault: true);
        for (int step = 0; step <= UIP_EndGameScoreTallyCard.k_LastStep; step++)
            c.State("Step" + step, new AnimationClip("Step" + step, 0.2f).Alpha("", 1f, 1f).Scale("", new Vector3(1.04f), Vector3.One), "Step").Hook<UISM_EndGameTally>("Step" + step);
        // The counter runs one ahead of the state: NextStep 1 enters Step0, and 2 enters Step1.
        c.Transition("Idle", "Step0", t => t.WhenEquals("NextStep", 1));
        // Step3 has two ways out at NextStep 5: with the trigger it jumps to Step6, and without it
        // the loop below leads to Step4. The jump is added first, since the plain move's condition
        // holds in both cases.
        c.Transition("Step3", "Step6", t => t.WhenEquals("NextStep", 5).WhenTrigger("AdvanceSkipCorruption"));
        // The match is exact: Step0 waits for 2, and a counter set straight to 3 leaves it there.
        // A move from Step6 to Step7 asks for 8 even after the corruption jump, so the counter
        // must then pass over 6 and 7.
        for (int step = 0; step < UIP_EndGameScoreTallyCard.k_LastStep; step++)
        {
            int next = step + 1;
            c.Transition("Step" + step, "Step" + next, t => t.WhenEquals("NextStep", next + 1));
        }
        // Gives full alpha in a state without a step hook, so a skip ends the dimming of Idle
        // without running the steps. It has no way out of its own; the Winner and Loser triggers
        // work from any state.
        c.State("Skipped", new AnimationClip("Skipped", 0.05f).Alpha("", 1f, 1f));
        c.State("Winner", new AnimationClip("Winner", 0.5f).Alpha("", 1f, 1f).Scale("", Vector3.One, new Vector3(1.08f)).Active(resultPath, true), "End");
        c.State("Loser", new AnimationClip("Loser", 0.5f).Alpha("", 1f, 0.7f), "End");
        c.AnyState("Skipped", t => t.WhenTrigger("ForceSkip"));
        c.AnyState("Winner", t => t.WhenTrigger("Winner"));
        c.AnyState("Loser", t => t.WhenTrigger("Loser"));
        return c;
    }

    /// <summary>A square image that shows a seat's avatar; it takes no pointer hits.</summary>
    private static Avatar_UI AvatarImage(SceneObject parent, Vector2 position, float size)
    {
        var image = UiFactory.Image("Avatar", parent, position, new Vector2(size, size), Color.White);
        image.RaycastTarget = false;
        return image.SceneObject.AddComponent<Avatar_UI>();
    }
}
