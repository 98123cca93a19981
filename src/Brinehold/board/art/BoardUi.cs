using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>Small builders for board objects: rects placed by their centre, images, labels and icon rows.</summary>
public static class BoardUi
{
    public static SceneObject Rect(string name, SceneObject? parent, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddRect();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj;
    }

    public static Image Image(string name, SceneObject? parent, Vector2 position, Vector2 size, Color color, Texture? texture = null, Sprite? sprite = null)
    {
        var obj = Rect(name, parent, position, size);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.Texture = texture;
        image.Sprite = sprite;
        if (sprite is { HasBorder: true })
            image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A framed panel: the shared rounded frame, 9-sliced and tinted.</summary>
    public static Image Panel(string name, SceneObject? parent, Vector2 position, Vector2 size, Color color) =>
        Image(name, parent, position, size, color, sprite: BoardArt.FrameSprite);

    public static Text Label(string name, SceneObject? parent, Vector2 position, Vector2 size, string value, int fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bBold = false)
    {
        var obj = Rect(name, parent, position, size);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        if (bBold)
            text.FontStyle = FontStyle.Bold;
        return text;
    }

    /// <summary>
    /// A centred row of resource icons, each with its count beside it; "any N" shows as a "?" cube. Returns the row
    /// object (empty when every count is 0).
    /// </summary>
    public const float k_IconRowMaxWidth = 212;

    public static SceneObject IconRow(string name, SceneObject parent, Vector2 position, int[] counts, float iconSize, Color ink)
    {
        var row = Rect(name, parent, position, new Vector2(0, iconSize));
        int n = 0;
        for (int i = 0; i < counts.Length; i++)
            if (counts[i] != 0)
                n++;
        float step = iconSize * 1.6f;
        // A long row closes up and shrinks its icons a little so that it stays on the card.
        if (n * step > k_IconRowMaxWidth)
        {
            step = k_IconRowMaxWidth / n;
            iconSize = MathF.Min(iconSize, step / 1.45f);
        }
        float x = -(n - 1) * step * 0.5f;
        for (int i = 0; i < counts.Length; i++)
        {
            if (counts[i] == 0)
                continue;
            bool bAny = i == CardArtEntry.k_AnyIndex;
            var icon = Image(bAny ? "Any" : "Res" + i, row, new Vector2(x - iconSize * 0.3f, 0), new Vector2(iconSize, iconSize), Color.White,
                bAny ? BoardArt.UnknownCube : BoardArt.ResourceIcon(i));
            icon.RaycastTarget = false;
            if (bAny)
                Label("Mark", icon.SceneObject, Vector2.Zero, new Vector2(iconSize, iconSize), "?", (int)(iconSize * 0.7f), Color.White, bBold: true);
            var count = Label("Count", row, new Vector2(x + iconSize * 0.87f, 0), new Vector2(iconSize * 1.3f, iconSize), counts[i].ToString(),
                (int)(iconSize * 0.8f), ink, TextAnchor.MiddleLeft, true);
            count.Wrap = false;
            x += step;
        }
        return row;
    }

    /// <summary>
    /// One of several kinds, read from its left edge: the count once, then the kinds' icons with "/" between them;
    /// a long choice shrinks to stay within its width.
    /// </summary>
    public static SceneObject ChoiceRow(string name, SceneObject parent, Vector2 leftCenter, int[] counts, float iconSize, float maxWidth, Color ink)
    {
        var row = Rect(name, parent, leftCenter, new Vector2(0, iconSize));
        var kinds = Enumerable.Range(0, Math.Min(counts.Length, CardArtEntry.k_ResourceCount)).Where(i => counts[i] != 0).ToList();
        if (kinds.Count == 0)
            return row;
        float width = iconSize + kinds.Count * iconSize * 1.4f;
        if (width > maxWidth)
            iconSize *= maxWidth / width;
        float step = iconSize * 1.4f;
        var count = Label("Count", row, new Vector2(iconSize * 0.5f, 0), new Vector2(iconSize, iconSize), counts[kinds[0]].ToString(),
            (int)(iconSize * 0.8f), ink, TextAnchor.MiddleCenter, true);
        count.Wrap = false;
        float x = iconSize + step * 0.5f;
        for (int k = 0; k < kinds.Count; k++)
        {
            var icon = Image("Res" + kinds[k], row, new Vector2(x, 0), new Vector2(iconSize, iconSize), Color.White, BoardArt.ResourceIcon(kinds[k]));
            icon.RaycastTarget = false;
            if (k + 1 < kinds.Count)
                Label("Or" + k, row, new Vector2(x + step * 0.5f, 0), new Vector2(iconSize * 0.4f, iconSize), "/", (int)(iconSize * 0.8f), ink, TextAnchor.MiddleCenter, true).Wrap = false;
            x += step;
        }
        return row;
    }

    private static Sprite? s_badge;
    // A pill: the circle 9-sliced, so a two-digit count stretches it sideways.
    private static Sprite BadgeSprite => s_badge ??= BoardArt.SpriteOf(Texture.Circle("icon_badge", 48), 23);

    /// <summary>
    /// Large resource icons for a card at rest, each with its count on a dark pill at its right in type of at least
    /// <paramref name="minFont"/>; a choice puts "/" between its kinds. The icons shrink to stay within the width
    /// and the row's height, and a long row breaks into two lines before its icons grow too small to tell apart.
    /// </summary>
    public static SceneObject BadgeRow(string name, SceneObject parent, Vector2 position, int[] counts, float iconSize, float rowHeight, float maxWidth, bool bChoice, int minFont = CardFaceBuilder.k_RestMinFont)
    {
        var row = Rect(name, parent, position, new Vector2(0, rowHeight));
        var kinds = Enumerable.Range(0, counts.Length).Where(i => counts[i] != 0).ToList();
        if (kinds.Count == 0)
            return row;
        int digits = kinds.Max(i => counts[i].ToString(System.Globalization.CultureInfo.InvariantCulture).Length);
        var (lines, size, font) = FitBadges(kinds.Count, digits, iconSize, rowHeight, maxWidth, bChoice, minFont);
        int perLine = (kinds.Count + lines - 1) / lines;
        float line = font * 1.22f, lineHeight = MathF.Max(size, line);
        for (int l = 0; l < lines; l++)
        {
            var onLine = kinds.Skip(l * perLine).Take(perLine).ToList();
            float width = onLine.Count * BadgeWidth(size, font, digits) + (onLine.Count - 1) * BadgeGap(font, bChoice);
            float x = -width * 0.5f, y = (lines - 1) * lineHeight * 0.5f - l * lineHeight;
            for (int k = 0; k < onLine.Count; k++)
            {
                int i = onLine[k];
                bool bAny = i == CardArtEntry.k_AnyIndex;
                var icon = Image(bAny ? "Any" : "Res" + i, row, new Vector2(x + size * 0.5f, y), new Vector2(size, size), Color.White,
                    bAny ? BoardArt.UnknownCube : BoardArt.ResourceIcon(i));
                icon.RaycastTarget = false;
                if (bAny)
                    Label("Mark", icon.SceneObject, Vector2.Zero, new Vector2(size, line), "?", font, Color.White, bBold: true).Wrap = false;
                string count = counts[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
                // The pill overlaps the icon's lower right, so the two read as one and a long row keeps its icons large.
                var pillSize = new Vector2(digits * font * 0.58f + 12, font * 1.05f);
                var pill = Image("Badge", icon.SceneObject, new Vector2(size * (k_PillAt - 0.5f) + pillSize.X * 0.5f, -size * 0.1f), pillSize,
                    new Color(0.1f, 0.08f, 0.07f, 0.9f), sprite: BadgeSprite);
                pill.Type = ImageType.Sliced;
                pill.RaycastTarget = false;
                // The label is a line tall, more than the pill, so that the digits are never cut at its edges.
                Label("Count", pill.SceneObject, Vector2.Zero, new Vector2(pillSize.X, line), count, font, Color.White, bBold: true).Wrap = false;
                x += BadgeWidth(size, font, digits);
                if (bChoice && k + 1 < onLine.Count)
                    Label("Or" + k, row, new Vector2(x + BadgeGap(font, true) * 0.5f, y), new Vector2(BadgeGap(font, true), line), "/", font, Color.White, bBold: true).Wrap = false;
                x += BadgeGap(font, bChoice);
            }
        }
        return row;
    }

    private const float k_PillAt = 0.7f;

    private static float BadgeWidth(float size, int font, int digits) => size * k_PillAt + digits * font * 0.58f + 12;

    private static float BadgeGap(int font, bool bChoice) => bChoice ? font * 0.6f : 4;

    /// <summary>The fewest lines, then the largest icons, that fit: one line unless its icons would be smaller than two lines allow.</summary>
    private static (int Lines, float Size, int Font) FitBadges(int n, int digits, float maxSize, float rowHeight, float maxWidth, bool bChoice, int minFont)
    {
        (int, float, int) best = (1, 0, minFont);
        for (int lines = 1; lines <= Math.Min(2, n); lines++)
        {
            int perLine = (n + lines - 1) / lines;
            for (float size = maxSize; size >= 16; size -= 1)
            {
                int font = Math.Max(minFont, (int)(size * 0.7f));
                float width = perLine * BadgeWidth(size, font, digits) + (perLine - 1) * BadgeGap(font, bChoice);
                float height = lines * MathF.Max(size, font * 1.22f);
                if (width <= maxWidth && height <= rowHeight)
                {
                    if (size > best.Item2 + 4)
                        best = (lines, size, font);
                    break;
                }
            }
        }
        return best.Item2 > 0 ? best : (Math.Min(2, n), 16, minFont);
    }
}
