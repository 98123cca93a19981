using Brinehold.Engine;
using static Brinehold.ShapeRaster;

namespace Brinehold;

/// <summary>
/// Every picture of the board, drawn in code once and cached for the run: resource icons, agents per faction,
/// the ambassador, markers and the frames that card faces and spaces are built from.
/// </summary>
public static class BoardArt
{
    public const int k_IconSize = 64;

    private static readonly Dictionary<string, Texture> s_cache = [];
    private static readonly Dictionary<string, Sprite> s_sprites = [];

    private static readonly Color k_Rim = new(0.16f, 0.13f, 0.1f);

    private static Texture Cached(string key, Func<Texture> make)
    {
        if (!s_cache.TryGetValue(key, out var texture))
            s_cache[key] = texture = make();
        return texture;
    }

    /// <summary>
    /// Lights a flat piece from the upper left, with a soft highlight, so tokens and figures read as rounded
    /// things on the table; white pieces stay light enough that their tint gives the faction colour.
    /// </summary>
    private static Texture Lit(Texture flat)
    {
        var pixels = flat.Pixels.ToArray();
        int w = flat.Width, h = flat.Height;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                ref var p = ref pixels[y * w + x];
                if (p.A <= 0)
                    continue;
                float u = (x + 0.5f) / w, v = (y + 0.5f) / h;
                float light = 1.1f - 0.3f * (u * 0.55f + v * 0.45f);
                float hx = u - 0.32f, hy = v - 0.26f;
                float shine = 0.22f * MathF.Max(0, 1 - (hx * hx + hy * hy) * 22);
                p = new Color(Math.Clamp(p.R * light + shine, 0, 1), Math.Clamp(p.G * light + shine, 0, 1), Math.Clamp(p.B * light + shine, 0, 1), p.A);
            }
        }
        flat.SetPixels(pixels);
        return flat;
    }

    /// <summary>A sprite of a cached texture, with 9-slice borders for frames.</summary>
    public static Sprite SpriteOf(Texture texture, float border = 0)
    {
        string key = texture.Name + "/" + border;
        if (!s_sprites.TryGetValue(key, out var sprite))
            s_sprites[key] = sprite = Sprite.Create(texture, new System.Numerics.Vector4(border, border, border, border));
        return sprite;
    }

    /// <summary>Icon of a resource type (resource order), already in its own colours.</summary>
    public static Texture ResourceIcon(int resourceType) => Cached("res" + resourceType, () => Lit(FlatResourceIcon(resourceType)));

    private static Texture FlatResourceIcon(int resourceType)
    {
        var c = BoardPalette.Resource(resourceType);
        string name = "icon_res_" + resourceType;
        switch (resourceType)
        {
            case 0:
                return Paint(name, k_IconSize, k_IconSize, (Circle(0, 0, 0.95f), k_Rim), (Circle(0, 0, 0.82f), c),
                    (And(Circle(0, 0, 0.6f), Not(Circle(0, 0, 0.48f))), Color.FromRgba32(190, 140, 20)));
            case 5:
                return Paint(name, k_IconSize, k_IconSize, (Diamond(0.98f), k_Rim), (Diamond(0.82f), c),
                    (And(Diamond(0.82f), Box(-1, -1, 1, -0.05f)), Color.FromRgba32(130, 220, 150)),
                    (Diamond(0.3f), Color.FromRgba32(200, 250, 210)));
            case 6:
                return Skull(name);
            default:
                Inside glyph = resourceType switch
                {
                    1 => Or(Box(-0.12f, -0.55f, 0.12f, 0.55f), Box(-0.45f, -0.22f, 0.45f, 0.02f)),
                    2 => Or(Line(-0.45f, -0.45f, 0.45f, 0.45f, 0.2f), Line(0.45f, -0.45f, -0.45f, 0.45f, 0.2f)),
                    3 => Line(-0.4f, 0.45f, 0.4f, -0.45f, 0.22f),
                    _ => Star(5, 0.2f, 0.55f),
                };
                var ink = resourceType == 3 ? Color.FromRgba32(200, 200, 200) : k_Rim;
                return Paint(name, k_IconSize, k_IconSize, (RoundBox(0.96f, 0.25f), k_Rim), (RoundBox(0.8f, 0.18f), c), (glyph, ink));
        }
    }

    private static Texture Skull(string name) => Paint(name, k_IconSize, k_IconSize,
        (Or(Circle(0, -0.15f, 0.85f), Box(-0.45f, 0.3f, 0.45f, 0.92f)), k_Rim),
        (Or(Circle(0, -0.15f, 0.72f), Box(-0.33f, 0.3f, 0.33f, 0.8f)), Color.FromRgba32(236, 232, 214)),
        (Or(Circle(-0.3f, -0.12f, 0.19f), Circle(0.3f, -0.12f, 0.19f), Diamond(0.1f)), k_Rim),
        (Or(Box(-0.16f, 0.5f, -0.08f, 0.8f), Box(0.08f, 0.5f, 0.16f, 0.8f)), k_Rim));

    /// <summary>The corruption skull (the same picture as the corruption resource icon).</summary>
    public static Texture SkullIcon => ResourceIcon(6);

    /// <summary>The score gem on which VP show.</summary>
    public static Texture ScoreGem => ResourceIcon(5);

    /// <summary>An unknown adventurer: a grey cube; its "?" is a text on top.</summary>
    public static Texture UnknownCube => Cached("unknown", () => Lit(Paint("icon_unknown", k_IconSize, k_IconSize,
        (RoundBox(0.96f, 0.25f), k_Rim), (RoundBox(0.8f, 0.18f), Color.FromRgba32(150, 150, 150)))));

    /// <summary>The first-player marker: a white tower.</summary>
    public static Texture TowerIcon => Cached("tower", () => Lit(Paint("icon_tower", k_IconSize, k_IconSize,
        (Or(Box(-0.55f, -0.45f, 0.55f, 0.95f), Box(-0.75f, -0.9f, -0.4f, -0.4f), Box(-0.17f, -0.9f, 0.17f, -0.4f), Box(0.4f, -0.9f, 0.75f, -0.4f), Box(-0.75f, -0.5f, 0.75f, -0.35f)), k_Rim),
        (Or(Box(-0.43f, -0.35f, 0.43f, 0.85f), Box(-0.63f, -0.8f, -0.5f, -0.45f), Box(-0.07f, -0.8f, 0.07f, -0.45f), Box(0.5f, -0.8f, 0.63f, -0.45f), Box(-0.63f, -0.45f, 0.63f, -0.37f)), Color.White),
        (Box(-0.14f, 0.35f, 0.14f, 0.85f), k_Rim))));

    /// <summary>The mark of a space with placed resources.</summary>
    public static Texture PlusMark => Cached("plus", () => Paint("icon_plus", 48, 48,
        (Circle(0, 0, 0.98f), k_Rim), (Circle(0, 0, 0.84f), Color.FromRgba32(250, 220, 90)),
        (Or(Box(-0.14f, -0.6f, 0.14f, 0.6f), Box(-0.6f, -0.14f, 0.6f, 0.14f)), k_Rim)));

    /// <summary>White faction silhouette with a dark rim, tinted by the faction colour where it is used.</summary>
    public static Texture FactionEmblem(int factionIndex) => Cached("emblem" + factionIndex, () =>
        Paint("emblem_" + factionIndex, k_IconSize, k_IconSize,
            (FactionShape(factionIndex, 0.95f), new Color(0.25f, 0.25f, 0.25f)), (FactionShape(factionIndex, 0.8f), Color.White)));

    /// <summary>
    /// An agent: the faction's silhouette as a base with a pawn standing on it, white so that the image's tint gives
    /// the faction colour; the shape tells factions apart without colour.
    /// </summary>
    public static Texture Agent(int factionIndex) => Cached("agent" + factionIndex, () =>
    {
        Inside baseShape = (x, y) => FactionShape(factionIndex, 0.98f)(x, (y - 0.35f) * 1.6f);
        Inside baseInner = (x, y) => FactionShape(factionIndex, 0.82f)(x, (y - 0.35f) * 1.6f);
        Inside pawn = Or(Circle(0, -0.6f, 0.26f), (x, y) => y > -0.4f && y < 0.25f && MathF.Abs(x) < 0.14f + (y + 0.4f) * 0.35f);
        Inside pawnInner = Or(Circle(0, -0.6f, 0.18f), (x, y) => y > -0.38f && y < 0.18f && MathF.Abs(x) < 0.07f + (y + 0.38f) * 0.35f);
        return Lit(Paint("agent_" + factionIndex, 80, 100, (baseShape, new Color(0.22f, 0.22f, 0.22f)), (baseInner, Color.White),
            (pawn, new Color(0.22f, 0.22f, 0.22f)), (pawnInner, new Color(0.92f, 0.92f, 0.92f))));
    });

    /// <summary>The ambassador: a gold pawn with a crown on a white disc, never tinted.</summary>
    public static Texture Ambassador => Cached("ambassador", () => Lit(Paint("agent_ambassador", 80, 100,
        ((x, y) => Circle(0, 0, 0.98f)(x, (y - 0.35f) * 1.6f), k_Rim),
        ((x, y) => Circle(0, 0, 0.82f)(x, (y - 0.35f) * 1.6f), Color.White),
        (Or(Circle(0, -0.55f, 0.26f), (x, y) => y > -0.35f && y < 0.25f && MathF.Abs(x) < 0.14f + (y + 0.35f) * 0.35f), k_Rim),
        (Or(Circle(0, -0.55f, 0.18f), (x, y) => y > -0.33f && y < 0.18f && MathF.Abs(x) < 0.07f + (y + 0.33f) * 0.35f), Color.FromRgba32(236, 190, 40)),
        (Or(Box(-0.3f, -0.92f, 0.3f, -0.8f), Line(-0.3f, -0.8f, -0.3f, -1f, 0.1f), Line(0, -0.8f, 0, -1f, 0.1f), Line(0.3f, -0.8f, 0.3f, -1f, 0.1f)), Color.FromRgba32(236, 190, 40)))));

    /// <summary>A white rounded frame with a dark rim, 9-sliced and tinted per use (cards, spaces, banners).</summary>
    public static Texture Frame => Cached("frame", () =>
    {
        const int size = 48;
        return Texture.Create("frame", size, size, (x, y) =>
        {
            float cx = Math.Clamp(x + 0.5f, 12, size - 12), cy = Math.Clamp(y + 0.5f, 12, size - 12);
            float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
            float a = Math.Clamp(12 - d + 0.5f, 0, 1);
            float rim = Math.Clamp(d - 8.5f, 0, 1);
            float v = 1 - 0.78f * rim;
            return new Color(v, v, v, a);
        });
    });

    public static Sprite FrameSprite => SpriteOf(Frame, 16);

    /// <summary>A soft glow ring, white, 9-sliced.</summary>
    public static Texture Glow => Cached("glow", () =>
    {
        const int size = 64;
        return Texture.Create("glow", size, size, (x, y) =>
        {
            float cx = Math.Clamp(x + 0.5f, 24, size - 24), cy = Math.Clamp(y + 0.5f, 24, size - 24);
            float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
            float a = Math.Clamp(1 - MathF.Abs(d - 16) / 10f, 0, 1);
            return new Color(1, 1, 1, a * a);
        });
    });

    public static Sprite GlowSprite => SpriteOf(Glow, 28);

    /// <summary>The city's ground: walls, streets, grass and the bay, for the map and the front end's backdrop.</summary>
    public static Texture CityGround => CityArt.Ground;

    /// <summary>Pixel memory of every picture the art has drawn so far, in the process and on the graphics card.</summary>
    public static long TextureBytes =>
        s_cache.Values.Sum(CityArt.Bytes) + CityArt.TextureBytes + PlaceArt.TextureBytes + FrontEndArt.TextureBytes + CardArt.TextureBytes;

    /// <summary>Number of cached pictures (for tests and the bench).</summary>
    public static int CachedCount => s_cache.Count;
}
