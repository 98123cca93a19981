using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Draws a card's face and back from its data: the kind's palette (a quest takes its type's colour), the title,
/// cost and reward as icons with numbers, and the rules text.
/// </summary>
public static class CardFaceBuilder
{
    public static readonly Vector2 k_CardSize = new(220, 300);
    public const float k_IconSize = 44;
    public const float k_OwnerRowY = -66;
    public const float k_OwnerIconSize = 24;
    /// <summary>Where an owner's choice of kinds starts, just right of its label.</summary>
    public const float k_OwnerChoiceLeft = -14;
    public const float k_TextBoxY = -112;
    public static readonly Vector2 k_TextBoxSize = new(200, 64);
    public const float k_TextBoxOwnerTrim = 8;

    public static Color KindColor(int cardType, int questType) => cardType switch
    {
        0 => BoardPalette.QuestType(questType & 0xFF),
        1 => BoardPalette.k_IntrigueColor,
        2 => BoardPalette.k_BuildingColor,
        3 => BoardPalette.k_LordColor,
        _ => BoardPalette.k_Parchment,
    };

    public static string KindLabel(int cardType, int questType, CardArtEntry? entry) => cardType switch
    {
        0 => (questType & 0xFF) < BoardPalette.s_QuestTypeNames.Length ? BoardPalette.s_QuestTypeNames[questType & 0xFF] + ((questType & 0xFF) == 5 ? "" : " QUEST") : "QUEST",
        1 => "INTRIGUE" + (entry?.m_SubKind is { Length: > 0 } k ? " \u2022 " + k.ToUpperInvariant() : ""),
        2 => "BUILDING",
        3 => "LORD",
        _ => "",
    };

    /// <summary>The face, named "CardBase" as the registry expects of card art.</summary>
    public static SceneObject BuildFace(SceneObject? parent, string title, int cardType, int questType, CardArtEntry? entry)
    {
        var color = KindColor(cardType, questType);
        var frame = BoardUi.Panel("CardBase", parent, Vector2.Zero, k_CardSize, color);
        var face = frame.SceneObject;
        CardArt.DressFace(frame, color, cardType, questType, entry);
        var ink = BoardPalette.InkOn(color);
        // Everything drawn from here to the rest layout belongs to the whole card only.
        int firstRead = face.ChildCount;
        BoardUi.Panel("TitleBand", face, new Vector2(0, 116), new Vector2(200, 52), BoardPalette.k_Parchment).RaycastTarget = false;
        var titleText = BoardUi.Label("Title", face, new Vector2(0, 116), new Vector2(188, 48), title, 18, BoardPalette.k_Ink, bBold: true);
        titleText.BestFit = true;
        titleText.MinSize = 11;
        titleText.MaxSize = 18;
        BoardUi.Label("Kind", face, new Vector2(0, 80), new Vector2(200, 18), KindLabel(cardType, questType, entry), 13, ink, bBold: true);
        if (entry != null)
        {
            bool bHasCost = entry.m_Cost.Any(c => c != 0);
            if (bHasCost)
            {
                BoardUi.Label("CostLabel", face, new Vector2(-70, 52), new Vector2(60, 16), cardType == 2 ? "COST" : "NEEDS", 11, ink, TextAnchor.MiddleLeft);
                BoardUi.IconRow("Cost", face, new Vector2(0, 28), entry.m_Cost, k_IconSize, ink);
            }
            var reward = cardType == 2 ? entry.m_Reward : entry.m_Reward;
            if (reward.Any(c => c != 0))
            {
                BoardUi.Label("RewardLabel", face, new Vector2(-60, -4), new Vector2(80, 16), cardType == 2 ? "VISITOR" : "REWARD", 11, ink, TextAnchor.MiddleLeft);
                BoardUi.IconRow("Reward", face, new Vector2(0, -28), reward, k_IconSize, ink);
            }
            bool bOwnerChoice = cardType == 2 && entry.m_OwnerChoice.Any(c => c != 0);
            bool bOwner = cardType == 2 && (bOwnerChoice || entry.m_OwnerReward.Any(c => c != 0));
            if (bOwner)
            {
                // A line of its own between the visitor's reward and the text, so that neither covers it.
                BoardUi.Label("OwnerLabel", face, new Vector2(-60, k_OwnerRowY), new Vector2(80, 16), "OWNER", 11, ink, TextAnchor.MiddleLeft);
                if (bOwnerChoice)
                    BoardUi.ChoiceRow("Owner", face, new Vector2(k_OwnerChoiceLeft, k_OwnerRowY), entry.m_OwnerChoice, k_OwnerIconSize, k_CardSize.X / 2 - 4 - k_OwnerChoiceLeft, ink);
                else
                    BoardUi.IconRow("Owner", face, new Vector2(30, k_OwnerRowY), entry.m_OwnerReward, k_OwnerIconSize, ink);
            }
            if (cardType == 3)
                LordScoring(face, entry.m_Text, ink);
            if (entry.m_Text.Length > 0)
            {
                // Under an owner's line the box gives up a little height and keeps its bottom edge.
                var boxSize = bOwner ? k_TextBoxSize - new Vector2(0, k_TextBoxOwnerTrim) : k_TextBoxSize;
                var box = BoardUi.Panel("TextBox", face, new Vector2(0, k_TextBoxY - (k_TextBoxSize.Y - boxSize.Y) / 2), boxSize, BoardPalette.k_Parchment);
                box.RaycastTarget = false;
                var text = BoardUi.Label("Text", box.SceneObject, Vector2.Zero, boxSize - new Vector2(12, 6), entry.m_Text, 11, BoardPalette.k_Ink);
                text.BestFit = true;
                text.MinSize = 8;
                text.MaxSize = 11;
            }
        }
        // A lord is only ever read whole (its button and the tally show it large), so it has no rest layout.
        if (cardType != 3)
        {
            var detail = face.AddComponent<CardFaceDetail>();
            detail.m_ReadParts = Enumerable.Range(firstRead, face.ChildCount - firstRead).Select(face.GetChild).ToArray<SceneObject?>();
            detail.m_RestParts = BuildRest(face, title, cardType, entry, ink);
            detail.SetReading(true);
        }
        return face;
    }

    /// <summary>The smallest type a card at rest uses, in card units: legible on the smallest rows at 1280x720.</summary>
    public const int k_RestMinFont = 36;
    public const int k_RestTitleMaxFont = 46;
    public const float k_RestTitleWidth = 200;
    /// <summary>The inside of the frame at rest, where the title band starts and the last row ends.</summary>
    public const float k_RestTop = 142, k_RestBottom = -142;
    public const float k_RestIconMax = 58;
    /// <summary>The least height of a row of icons at rest: a count's badge and a little room.</summary>
    public const float k_RestRowMin = 46;

    /// <summary>
    /// A card at rest: its title in large type over a band as tall as its lines need, and below it what the card
    /// needs and gives as large icons with their counts on badges; the words of the rules are left to the whole card.
    /// </summary>
    private static SceneObject BuildRest(SceneObject face, string title, int cardType, CardArtEntry? entry, Color ink)
    {
        var rest = BoardUi.Rect("AtRest", face, Vector2.Zero, k_CardSize);
        var band = BoardUi.Panel("TitleBand", rest, Vector2.Zero, Vector2.Zero, BoardPalette.k_Parchment);
        band.RaycastTarget = false;
        var titleText = BoardUi.Label("Title", rest, Vector2.Zero, new Vector2(k_RestTitleWidth, 1000), title, k_RestMinFont, BoardPalette.k_Ink, bBold: true);
        titleText.LineSpacing = 0.8f;
        var rows = new List<(string Name, int[] Counts, bool bChoice)>();
        if (entry != null)
        {
            if (entry.m_Cost.Any(c => c != 0))
                rows.Add(("Cost", entry.m_Cost, false));
            if (entry.m_Reward.Any(c => c != 0))
                rows.Add(("Reward", entry.m_Reward, false));
            if (cardType == 2 && entry.m_OwnerChoice.Any(c => c != 0))
                rows.Add(("Owner", entry.m_OwnerChoice, true));
            else if (cardType == 2 && entry.m_OwnerReward.Any(c => c != 0))
                rows.Add(("Owner", entry.m_OwnerReward, false));
        }
        // The band takes the lines the title needs at the least size, in the face's own type, and the title grows
        // into it. A title too long to leave every row its least height leaves a building's price to the whole card.
        // A row of many kinds breaks into two lines, so it is given more of the height than a short one.
        static float Weight((string Name, int[] Counts, bool bChoice) row) => row.Counts.Count(c => c != 0) > 3 ? 1.4f : 1f;
        float needed = titleText.PreferredHeight + 4;
        if (rows.Count == 3 && needed > k_RestTop - k_RestBottom - 4 - rows.Sum(Weight) * k_RestRowMin)
            rows.RemoveAt(0);
        float bandHeight = Math.Clamp(needed, 56, k_RestTop - k_RestBottom - 4 - rows.Sum(Weight) * k_RestRowMin);
        float bandY = k_RestTop - bandHeight * 0.5f;
        band.SceneObject.Rect!.SizeDelta = new Vector2(k_RestTitleWidth + 6, bandHeight);
        band.SceneObject.Rect!.AnchoredPosition = new Vector2(0, bandY);
        titleText.SceneObject.Rect!.SizeDelta = new Vector2(k_RestTitleWidth, bandHeight - 2);
        titleText.SceneObject.Rect!.AnchoredPosition = new Vector2(0, bandY);
        titleText.BestFit = true;
        titleText.MinSize = k_RestMinFont;
        titleText.MaxSize = k_RestTitleMaxFont;
        if (rows.Count == 0)
            return rest;
        float top = k_RestTop - bandHeight - 4;
        var weights = rows.Select(Weight).ToList();
        float unit = (top - k_RestBottom) / weights.Sum();
        for (int i = 0; i < rows.Count; i++)
        {
            var (name, counts, bChoice) = rows[i];
            float height = unit * weights[i];
            float y = top - height * 0.5f;
            top -= height;
            // Each row on a strip of its own: the cost dark, what the card gives light, so that the two read apart.
            var strip = BoardUi.Panel(name + "Strip", rest, new Vector2(0, y), new Vector2(k_RestTitleWidth + 6, height - 4),
                name == "Cost" ? new Color(0.1f, 0.08f, 0.07f, 0.42f) : BoardPalette.k_Parchment.WithAlpha(0.55f));
            strip.RaycastTarget = false;
            BoardUi.BadgeRow(name, rest, new Vector2(0, y), bChoice ? ChoiceAtRest(counts) : counts, MathF.Min(k_RestIconMax, height - 8), height, k_RestTitleWidth, bChoice);
        }
        return rest;
    }

    /// <summary>
    /// An owner's choice at rest: two kinds stay as they are; more become "any" of that count, which the
    /// whole card spells out.
    /// </summary>
    private static int[] ChoiceAtRest(int[] choice)
    {
        var kinds = Enumerable.Range(0, Math.Min(choice.Length, CardArtEntry.k_ResourceCount)).Where(i => choice[i] != 0).ToList();
        if (kinds.Count <= 2)
            return choice;
        var any = new int[CardArtEntry.k_AnyIndex + 1];
        any[CardArtEntry.k_AnyIndex] = choice[kinds[0]];
        return any;
    }

    /// <summary>A lord's middle shows what it scores, read from its own text: the VP on a gem, and what earns them.</summary>
    private static void LordScoring(SceneObject face, string text, Color ink)
    {
        var (vp, earners) = LordScoringOf(text);
        if (vp is { } points)
        {
            BoardUi.Image("ScoreGem", face, new Vector2(-34, 26), new Vector2(56, 56), Color.White, BoardArt.ScoreGem).RaycastTarget = false;
            BoardUi.Label("ScoreVP", face, new Vector2(26, 26), new Vector2(70, 50), points + " VP", 24, ink, TextAnchor.MiddleLeft, bBold: true);
        }
        if (earners.Count == 0)
            return;
        BoardUi.Label("ScoreFor", face, new Vector2(0, -12), new Vector2(200, 16), "FOR EACH", 11, ink, bBold: true);
        float width = 196f / earners.Count;
        for (int i = 0; i < earners.Count; i++)
        {
            var (label, color) = earners[i];
            var tag = BoardUi.Panel("Earns" + i, face, new Vector2(-98 + width * (i + 0.5f), -36), new Vector2(width - 6, 26), color);
            tag.RaycastTarget = false;
            var name = BoardUi.Label("Text", tag.SceneObject, Vector2.Zero, new Vector2(width - 10, 22), label, 11, BoardPalette.InkOn(color), bBold: true);
            name.BestFit = true;
            name.MinSize = 7;
            name.MaxSize = 11;
        }
    }

    /// <summary>The VP a lord's text names and the quest types (or buildings) it names, in the text's order.</summary>
    public static (int? Vp, List<(string Label, Color Color)> Earners) LordScoringOf(string text)
    {
        var match = System.Text.RegularExpressions.Regex.Match(text, @"(\d+)\s*VP");
        int? vp = match.Success ? int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : null;
        var found = new List<(int At, string Label, Color Color)>();
        for (int t = 0; t < 5; t++)
        {
            string name = BoardPalette.s_QuestTypeNames[t];
            int at = text.IndexOf(name, StringComparison.OrdinalIgnoreCase);
            if (at >= 0)
                found.Add((at, name, BoardPalette.QuestType(t)));
        }
        int building = text.IndexOf("building", StringComparison.OrdinalIgnoreCase);
        if (building >= 0)
            found.Add((building, "BUILDING", BoardPalette.k_BuildingColor));
        return (vp, found.OrderBy(f => f.At).Select(f => (f.Label, f.Color)).ToList());
    }

    /// <summary>The half-size face of a quest or intrigue card for small screens: the title and what it needs and gives.</summary>
    public static SceneObject BuildHalfFace(SceneObject? parent, string title, int cardType, int questType, CardArtEntry? entry)
    {
        var color = KindColor(cardType, questType);
        var frame = BoardUi.Panel("CardBase", parent, Vector2.Zero, k_HalfCardSize, color);
        frame.Sprite = CardArt.Frame(color, entry?.m_Set);
        frame.Color = Color.White;
        var face = frame.SceneObject;
        var ink = BoardPalette.InkOn(color);
        float top = k_HalfCardSize.Y * 0.5f;
        BoardUi.Panel("TitleBand", face, new Vector2(0, top - 30), new Vector2(200, 48), BoardPalette.k_Parchment).RaycastTarget = false;
        var titleText = BoardUi.Label("Title", face, new Vector2(0, top - 30), new Vector2(188, 44), title, 18, BoardPalette.k_Ink, bBold: true);
        titleText.BestFit = true;
        titleText.MinSize = 11;
        titleText.MaxSize = 18;
        if (entry == null)
            return face;
        // Cost on the left half, reward on the right, at the full face's icon size so both stay readable at a glance.
        bool bCost = entry.m_Cost.Any(c => c != 0), bReward = entry.m_Reward.Any(c => c != 0);
        if (bCost)
            BoardUi.IconRow("Cost", face, new Vector2(bReward ? -55 : 0, -top + 44), entry.m_Cost, k_HalfIconSize, ink);
        if (bReward)
            BoardUi.IconRow("Reward", face, new Vector2(bCost ? 55 : 0, -top + 44), entry.m_Reward, k_HalfIconSize, ink);
        return face;
    }

    public static readonly Vector2 k_HalfCardSize = new(220, 150);
    public const float k_HalfIconSize = 30;
    public const string k_HalfArtSuffix = "_HH";

    /// <summary>The half-size back.</summary>
    public static SceneObject BuildHalfBack(SceneObject? parent, int cardType)
    {
        var back = BoardUi.Panel("CardBack", parent, Vector2.Zero, k_HalfCardSize, KindColor(cardType, cardType == 0 ? 2 : 0) * new Color(0.6f, 0.6f, 0.6f));
        BoardUi.Image("Emblem", back.SceneObject, Vector2.Zero, new Vector2(64, 64), Color.White, BoardArt.TowerIcon).RaycastTarget = false;
        return back.SceneObject;
    }

    /// <summary>The back: the kind's colour with its name and a faction-neutral emblem.</summary>
    public static SceneObject BuildBack(SceneObject? parent, int cardType)
    {
        var color = KindColor(cardType, cardType == 0 ? 2 : 0) * new Color(0.6f, 0.6f, 0.6f);
        var back = BoardUi.Panel("CardBack", parent, Vector2.Zero, k_CardSize, color);
        CardArt.DressBack(back, cardType);
        BoardUi.Image("Emblem", back.SceneObject, new Vector2(0, 20), new Vector2(96, 96), Color.White, BoardArt.TowerIcon).RaycastTarget = false;
        BoardUi.Label("Name", back.SceneObject, new Vector2(0, -70), new Vector2(200, 30), cardType switch
        {
            0 => "QUEST",
            1 => "INTRIGUE",
            2 => "BUILDING",
            _ => "LORD",
        }, 22, Color.White, bBold: true);
        return back.SceneObject;
    }

    /// <summary>
    /// The resources path the registry loads a card's art from: the folder its scene name picks, then the name
    /// ("Quest" before "Intrigue" before "Buildings" before "Lord").
    /// </summary>
    public static string ArtPath(string sceneName)
    {
        string folder = sceneName.Contains("Quest", StringComparison.Ordinal) ? "Cards/Quest/"
            : sceneName.Contains("Intrigue", StringComparison.Ordinal) ? "Cards/Intrigue/"
            : sceneName.Contains("Buildings", StringComparison.Ordinal) ? "Cards/Buildings/"
            : sceneName.Contains("Lord", StringComparison.Ordinal) ? "Cards/Lords/"
            : "Cards/";
        return folder + sceneName;
    }

    private static readonly string[] k_KindNames = ["quest", "intrigue", "building", "lord"];

    /// <summary>
    /// Registers an art template for every card the catalog knows, under the path the registry will ask for; each
    /// template is drawn only when first loaded.
    /// </summary>
    public static void RegisterArtTemplates()
    {
        CardArtCatalog.Load();
        foreach (var entry in CardArtCatalog.All)
        {
            int kind = Array.IndexOf(k_KindNames, entry.m_Kind);
            if (kind < 0)
                continue;
            var e = entry;
            int questType = e.m_Type < 0 ? 0 : e.m_Type;
            if (kind == 1 && e.m_Type == 5)
            {
                // A mandatory quest is drawn as the quest it becomes once given to a player.
                kind = 0;
                questType = 5;
            }
            int k = kind, q = questType;
            string path = ArtPath(e.m_Art);
            if (Templates.IsRegistered(path))
                continue;
            Templates.Register(path, () =>
            {
                var art = new SceneObject("Art: " + e.m_Name);
                art.AddRect().SizeDelta = k_CardSize;
                BuildFace(art, e.m_Name, k, q, e);
                return art;
            });
            // Quests and intrigue cards also have a half-size face, which only devices that load half cards ask for.
            if (k <= 1)
                Templates.Register(ArtPath(e.m_Art + k_HalfArtSuffix), () =>
                {
                    var art = new SceneObject("Art: " + e.m_Name + k_HalfArtSuffix);
                    art.AddRect().SizeDelta = k_HalfCardSize;
                    BuildHalfFace(art, e.m_Name, k, q, e);
                    return art;
                });
        }
    }
}
