using Brinehold.Engine;
using static Brinehold.ShapeRaster;

namespace Brinehold;

/// <summary>
/// The results' pictures, drawn in code in the board's style and cached: a portrait per faction (a bust inside the
/// faction's own silhouette with its emblem on the chest, so it reads without colour, tinted in the faction's colour
/// where it is shown), a small lord card per lord (a crest under a gold rule) and the white quest card the tally
/// tints by quest type.
/// </summary>
public static class TallyArt
{
    public const int k_PortraitSize = 96;
    public const int k_LordCardWidth = 90, k_LordCardHeight = 110;
    public const int k_LordCount = 17;

    private static readonly Color k_Rim = Color.FromRgba32(30, 24, 20);
    private static readonly Color k_Gold = Color.FromRgba32(226, 184, 72);
    private static readonly Sprite?[] s_portraits = new Sprite?[ColorByFaction.k_numFactions];
    private static readonly Sprite?[] s_lordCards = new Sprite?[k_LordCount];
    private static Sprite? s_questCard;

    /// <summary>The faction's portrait, drawn in greys: the image's faction tint gives it the faction's colour.</summary>
    public static Sprite Portrait(int factionIndex)
    {
        int f = Math.Clamp(factionIndex, 0, ColorByFaction.k_numFactions - 1);
        return s_portraits[f] ??= BoardArt.SpriteOf(DrawPortrait(f));
    }

    public static Sprite?[] Portraits() => [.. Enumerable.Range(0, ColorByFaction.k_numFactions).Select(Portrait)];

    /// <summary>Every lord's card in lord order (the first lord at 0).</summary>
    public static Sprite?[] LordCards() => [.. Enumerable.Range(1, k_LordCount).Select(LordCard)];

    public static Sprite LordCard(int lordIndexOneBased)
    {
        int n = Math.Clamp(lordIndexOneBased, 1, k_LordCount);
        return s_lordCards[n - 1] ??= BoardArt.SpriteOf(DrawLordCard(n));
    }

    /// <summary>A white card with a dark rim and an inner rule; tinted, it takes the quest type's colour.</summary>
    public static Sprite QuestCard => s_questCard ??= BoardArt.SpriteOf(Paint("tally_quest_card", 30, 40,
        (RoundRect(0.96f, 0.97f, 0.3f), k_Rim),
        (RoundRect(0.8f, 0.86f, 0.22f), Color.White),
        (Rule(RoundRect(0.58f, 0.7f, 0.12f), 0.1f), Color.FromRgba32(200, 200, 200)),
        (Diamond(0.22f), Color.FromRgba32(236, 236, 236))));

    private static Texture DrawPortrait(int f)
    {
        // Drawn in greys, so that the image's faction tint gives every part a shade of the faction's colour.
        var outer = FactionShape(f, 0.97f);
        var inner = FactionShape(f, 0.84f);
        // The bust sits higher in the pointed shield, where the shape is wide.
        float drop = f == (int)EFactionShape.Shield ? -0.08f : 0f;
        Inside Head(float grow) => (x, y) => x * x / (0.055f + grow) + (y + 0.22f - drop) * (y + 0.22f - drop) / (0.08f + grow) < 1f;
        Inside Bust(float grow) => (x, y) => y > 0.14f + drop - grow && x * x / (0.4f + grow) + (y - 0.9f - drop) * (y - 0.9f - drop) / (0.55f + grow) < 1f;
        var head = Head(0);
        var bust = Bust(0);
        Inside neck = Box(-0.08f, 0.0f + drop, 0.08f, 0.2f + drop);
        Inside hair = (x, y) => head(x, y + 0.07f) && y < -0.32f + drop;
        // The crescent's hollow would cut the figure: there it stands in front of the moon, outlined, inside the
        // crescent's full disc.
        var figureClip = f == (int)EFactionShape.Crescent ? Circle(0, 0, 0.84f) : inner;
        Inside outline = f == (int)EFactionShape.Crescent ? And(Circle(0, 0, 0.9f), Or(Head(0.02f), Bust(0.06f))) : (_, _) => false;
        float badgeY = 0.5f + drop;
        return Paint("tally_portrait_" + f, k_PortraitSize, k_PortraitSize,
            (outer, k_Rim),
            (inner, Grey(0.5f)),
            (And(inner, Circle(0, -0.2f + drop, 0.58f)), Grey(0.66f)),
            (outline, k_Rim),
            (And(figureClip, bust), Grey(1f)),
            (And(figureClip, neck), Grey(0.8f)),
            (And(figureClip, head), Grey(0.94f)),
            (And(figureClip, hair), Grey(0.3f)),
            (And(figureClip, Moved(FactionShape(f, 0.17f), 0, badgeY)), k_Rim),
            (And(figureClip, Moved(FactionShape(f, 0.12f), 0, badgeY)), Grey(0.72f)));
    }

    private static Color Grey(float v) => new(v, v, v, 1f);

    private static Texture DrawLordCard(int n)
    {
        var field = Color.FromRgba32(40, 62, 104);
        var crest = Color.Lerp(k_Gold, Color.White, 0.15f);
        // The crest's charge: one of several simple marks, so that neighbouring lords look different.
        Inside charge = (n % 6) switch
        {
            0 => Star(5, 0.09f, 0.22f),
            1 => Or(Box(-0.2f, -0.06f, 0.2f, 0.06f), Box(-0.06f, -0.2f, 0.06f, 0.2f)),
            2 => Diamond(0.22f),
            3 => Or(Box(-0.2f, -0.02f, 0.2f, 0.12f), Box(-0.2f, -0.16f, -0.12f, -0.02f), Box(-0.04f, -0.2f, 0.04f, -0.02f), Box(0.12f, -0.16f, 0.2f, -0.02f)),
            4 => Crescent(0.22f),
            _ => Circle(0, 0, 0.17f),
        };
        // High on the card: the tally lays the lord's quest cards or icons over its lower half.
        Inside shieldAt = Moved(Shield(0.38f), 0, -0.4f);
        return Paint("tally_lord_card_" + n, k_LordCardWidth, k_LordCardHeight,
            (RoundRect(0.98f, 0.98f, 0.16f), k_Rim),
            (RoundRect(0.9f, 0.92f, 0.12f), field),
            (Rule(RoundRect(0.78f, 0.82f, 0.08f), 0.035f), k_Gold),
            (Box(-0.78f, 0.16f, 0.78f, 0.8f), Shade(field, 0.75f)),
            (Moved(Scale(Shield(0.38f), 1.12f), 0, -0.4f), k_Rim),
            (shieldAt, crest),
            (And(shieldAt, Moved(Scale(charge, 0.9f), 0, -0.44f)), Shade(field, 0.9f)));
    }

    // Corner-rounded rectangle of half-extents hx, hy in the picture's unit square.
    private static Inside RoundRect(float hx, float hy, float radius) => (x, y) =>
    {
        float qx = MathF.Max(MathF.Abs(x) - (hx - radius), 0), qy = MathF.Max(MathF.Abs(y) - (hy - radius), 0);
        return MathF.Abs(x) < hx && MathF.Abs(y) < hy && qx * qx + qy * qy < radius * radius;
    };

    // A thin outline of a shape: the shape minus its slightly shrunk copy.
    private static Inside Rule(Inside shape, float width) => And(shape, Not(Scale(shape, 1 - width)));

    private static Inside Moved(Inside shape, float dx, float dy) => (x, y) => shape(x - dx, y - dy);

    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
}
