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
    /// A centred row of large resource icons for a card at rest, each count on a dark badge at its icon's lower
    /// right in type of at least <paramref name="minFont"/>; a choice puts "/" between its kinds. The icons close up
    /// and shrink to stay within <paramref name="maxWidth"/>, the counts never below their least size.
    /// </summary>
    public static SceneObject BadgeRow(string name, SceneObject parent, Vector2 position, int[] counts, float iconSize, float rowHeight, float maxWidth, bool bChoice, int minFont = CardFaceBuilder.k_RestMinFont)
    {
        var row = Rect(name, parent, position, new Vector2(0, rowHeight));
        var kinds = Enumerable.Range(0, counts.Length).Where(i => counts[i] != 0).ToList();
        if (kinds.Count == 0)
            return row;
        float gap = bChoice ? 0.5f : 0.12f;
        iconSize = MathF.Min(iconSize, maxWidth / (kinds.Count * (1 + gap) + 0.3f));
        int font = Math.Max(minFont, (int)(iconSize * 0.72f));
        float line = font * 1.22f;
        // Low on the icon, but never below the row.
        float badgeY = MathF.Max(-iconSize * 0.3f, -rowHeight * 0.5f + line * 0.5f);
        float step = iconSize * (1 + gap);
        float x = -(kinds.Count - 1) * step * 0.5f - iconSize * 0.15f;
        for (int k = 0; k < kinds.Count; k++)
        {
            int i = kinds[k];
            bool bAny = i == CardArtEntry.k_AnyIndex;
            var icon = Image(bAny ? "Any" : "Res" + i, row, new Vector2(x, 0), new Vector2(iconSize, iconSize), Color.White,
                bAny ? BoardArt.UnknownCube : BoardArt.ResourceIcon(i));
            icon.RaycastTarget = false;
            if (bAny)
                Label("Mark", icon.SceneObject, Vector2.Zero, new Vector2(iconSize, line), "?", font, Color.White, bBold: true).Wrap = false;
            string digits = counts[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            var badgeSize = new Vector2(MathF.Max(font * 1.05f, digits.Length * font * 0.58f + 12), font * 1.05f);
            var badge = Image("Badge", icon.SceneObject, new Vector2(iconSize * 0.42f, badgeY), badgeSize, new Color(0.1f, 0.08f, 0.07f, 0.9f), sprite: BadgeSprite);
            badge.Type = ImageType.Sliced;
            badge.RaycastTarget = false;
            // The label is a line tall, more than the pill, so that the digits are never cut at its edges.
            Label("Count", badge.SceneObject, Vector2.Zero, new Vector2(badgeSize.X, line), digits, font, Color.White, bBold: true).Wrap = false;
            if (bChoice && k + 1 < kinds.Count)
                Label("Or" + k, row, new Vector2(x + step * 0.5f + iconSize * 0.15f, 0), new Vector2(iconSize * 0.5f, line), "/", font, Color.White, bBold: true).Wrap = false;
            x += step;
        }
        return row;
    }
}
