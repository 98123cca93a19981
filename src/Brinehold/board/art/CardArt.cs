/*
 * Paints card pictures pixel by pixel at run time and puts them on the board's images. DressFace
 * takes a 9-sliced frame from Frame and lays a picture from Vignette on it; DressBack takes a
 * whole picture from Back. A vignette goes from VignetteKey through Cached to Paint, which draws
 * the scene that the key names, and then to Tone, which blends it into the card's colour. Two
 * static dictionaries hold the results and entries are only added, so a changed look needs a
 * changed key. The helpers called without a class name, such as Sky, House and Shade, come from
 * PlaceArt through the static using.
 */
using System.Numerics;
using Brinehold.Engine;
using static Brinehold.PlaceArt;

namespace Brinehold;

/// <summary>
/// The pictures on cards: a frame per kind and set, a vignette per kind and type (a quest type's scene, an
/// intrigue card's scene, a building's facade, a lord's crest) toned toward the card's colour so the writing on
/// top keeps its ink, and a back per deck. Drawn once per look and cached.
/// </summary>
public static class CardArt
{
    /// <summary>The vignette's place on the face: between the title band and the rules text.</summary>
    public static readonly Vector2 k_VignettePosition = new(0, 6), k_VignetteSize = new(204, 168);
    /// <summary>
    /// Pixels per drawing unit: the 204 by 168 vignette becomes a 255 by 210 texture, while the
    /// scenes keep their coordinates in units.
    /// </summary>
    private const float k_Unit = 1.25f;
    /// <summary>
    /// The border must hold all that may not stretch: the corner's radius of 12, the rules along
    /// the edge, and the jewels, which reach 14 pixels in (centre 9, radius 5).
    /// </summary>
    private const int k_FrameTexture = 96, k_FrameBorder = 30;

    /// <summary>
    /// Holds vignettes and backs together; their keys stay apart because a back's key starts with
    /// "back", which no vignette key does.
    /// </summary>
    private static readonly Dictionary<string, Texture> s_textures = [];
    private static readonly Dictionary<string, Sprite> s_frames = [];

    /// <summary>
    /// Sums vignettes and backs; frame textures are held through s_frames and are not in this
    /// figure.
    /// </summary>
    public static long TextureBytes => s_textures.Values.Sum(CityArt.Bytes);

    /// <summary>The set's colour for the corner jewels of a card's frame.</summary>
    public static Color SetColor(string? set) => set switch
    {
        "gloomdelve" => Color.FromRgba32(90, 190, 170),
        "rookhaven" => Color.FromRgba32(180, 120, 210),
        _ => Color.FromRgba32(232, 190, 70),
    };

    /// <summary>Gives a face its kind's frame and, behind everything drawn later, its vignette.</summary>
    public static void DressFace(Image frame, Color kindColor, int cardType, int questType, CardArtEntry? entry)
    {
        // A null entry gives a null set, which SetColor answers with its gold jewel.
        frame.Sprite = Frame(kindColor, entry?.m_Set);
        frame.Type = ImageType.Sliced;
        // White leaves the frame's painted colours untinted; the kind's colour is already in its
        // pixels.
        frame.Color = Color.White;
        var vignette = BoardUi.Image("Vignette", frame.SceneObject, k_VignettePosition, k_VignetteSize, Color.White,
            Vignette(cardType, questType, entry, kindColor));
        // The picture takes no pointer hits, so it does not get in the way of the frame it lies
        // on.
        vignette.RaycastTarget = false;
    }

    /// <summary>Gives a back its deck's picture; the emblem and the deck's name stay on top.</summary>
    public static void DressBack(Image back, int cardType)
    {
        // A back is one full picture rather than a stretched frame, so the sprite and the slicing
        // are both cleared.
        back.Sprite = null;
        back.Type = ImageType.Simple;
        back.Texture = Back(cardType);
        back.Color = Color.White;
    }

    /// <summary>
    /// Returns the frame for a colour and set, painting it on first use. The square texture serves
    /// a card of another shape because slicing stretches only its middle.
    /// </summary>
    public static Sprite Frame(Color kind, string? set)
    {
        string key = kind + "/" + set;
        if (s_frames.TryGetValue(key, out var sprite))
            return sprite;
        var jewel = SetColor(set);
        const int n = k_FrameTexture;
        // The count before insertion gives each new texture its own number, since frames are never
        // removed.
        var texture = Texture.Create("card_frame_" + s_frames.Count, n, n, (x, y) =>
        {
            float px = x + 0.5f, py = y + 0.5f;
            // Distance to a rounded rectangle: the point is clamped to the box 12 pixels in, and
            // what is left of the radius is the depth inside the edge. The corner pixel (0.5, 0.5)
            // is about 16.3 from (12, 12), so corner is about -4.3 and the pixel is transparent.
            float cx = Math.Clamp(px, 12, n - 12), cy = Math.Clamp(py, 12, n - 12);
            float corner = 12 - MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
            float edge = MathF.Min(corner, MathF.Min(MathF.Min(px, n - px), MathF.Min(py, n - py)));
            // Half a pixel of slack on the depth turns the hard outline into a soft one.
            float alpha = Math.Clamp(corner + 0.5f, 0, 1);
            float grain = 0.93f + 0.07f * PixelCanvas.Fractal(px / n * 4, py / n * 4, 4);
            Color c = Shade(kind, grain);
            // Bands from the outside in: dark outline, a darker strip of the kind's colour, then a
            // thin rule in the jewel's colour from 7.5 to 9.5. Between and beyond them the grained
            // colour stays.
            if (edge < 2.5f)
                c = Color.FromRgba32(30, 24, 20);
            else if (edge < 6)
                c = Shade(kind, 0.62f);
            else if (MathF.Abs(edge - 8.5f) < 1)
                c = Color.Lerp(jewel, Color.White, 0.2f);
            // A jewel of the set's colour in each corner.
            float jx = MathF.Min(px, n - px) - 9, jy = MathF.Min(py, n - py) - 9;
            // Taking the nearer side on each axis folds the four corners into one, so a single
            // test draws four jewels. It comes after the bands so that the jewels cover them.
            float jd = MathF.Sqrt(jx * jx + jy * jy);
            // Beyond 3.8 lies the jewel's dark rim. The shine peaks at 0.6 two pixels toward the
            // card's corner on both axes and is gone at the jewel's centre, where 0.6 - 0.4 - 0.4
            // falls below zero.
            if (jd < 5)
                c = jd > 3.8f ? Color.FromRgba32(30, 24, 20) : Color.Lerp(jewel, Color.White, MathF.Max(0, 0.6f - (jx + 2) * (jx + 2) * 0.1f - (jy + 2) * (jy + 2) * 0.1f));
            return c.WithAlpha(alpha);
        });
        return s_frames[key] = BoardArt.SpriteOf(texture, k_FrameBorder);
    }

    /// <summary>
    /// Runs paint only when the key is missing. The result is stored after paint returns, so a
    /// painter that reads s_textures.Count sees the count without its own entry.
    /// </summary>
    private static Texture Cached(string key, Func<Texture> paint)
    {
        if (!s_textures.TryGetValue(key, out var texture))
            s_textures[key] = texture = paint();
        return texture;
    }

    /// <summary>The look a card's vignette is drawn from: its kind and type, a building by its name.</summary>
    public static string VignetteKey(int cardType, int questType, CardArtEntry? entry) => cardType switch
    {
        0 => "quest" + (questType & 0xFF),
        1 => "intrigue_" + (entry?.m_SubKind is "attack" ? "attack" : entry?.m_SubKind is "utility" ? "utility" : "other"),
        2 => "building" + (entry is null ? 0 : (int)(StableHash(entry.m_Name) % 6)),
        3 => "lord" + (entry?.m_Type ?? 0),
        _ => "plain",
    };

    /// <summary>
    /// FNV-1a over the name's characters, relying on uint multiplication to wrap.
    /// string.GetHashCode differs between runs in .NET, so it would give a building a new facade
    /// each time; here "a" hashes to 3826002220, which modulo 6 is variant 4.
    /// </summary>
    private static uint StableHash(string s)
    {
        uint h = 2166136261;
        foreach (char ch in s)
            h = (h ^ ch) * 16777619;
        return h;
    }

    /// <summary>
    /// Returns the toned picture for a card's look, painting it only if that look and colour have
    /// not been asked for before.
    /// </summary>
    public static Texture Vignette(int cardType, int questType, CardArtEntry? entry, Color kind)
    {
        string key = VignetteKey(cardType, questType, entry);
        // Only a lord has earners, the colours of what its text scores. They are not part of the
        // key, so lords with the same m_Type and kind colour share the crest that was drawn first.
        var earners = cardType == 3 && entry is not null ? CardFaceBuilder.LordScoringOf(entry.m_Text).Earners.Select(e => e.Color).ToArray() : [];
        // The kind's colour belongs in the key because Tone mixes it into the pixels.
        return Cached(key + "/" + kind, () =>
        {
            var c = new PixelCanvas((int)(k_VignetteSize.X * k_Unit), (int)(k_VignetteSize.Y * k_Unit), Color.Clear) { Unit = k_Unit };
            // Tone must run last: it recolours and fades whatever is on the canvas, and shapes
            // drawn after it would stand out at full strength.
            Paint(c, key, earners);
            // A lord's crest stands behind its score, so it is toned further than a scene.
            Tone(c, kind, cardType == 3 ? 0.7f : 0.5f);
            return c.ToTexture("vignette_" + key + "_" + s_textures.Count);
        });
    }

    /// <summary>
    /// This class's own ink, slightly different from BoardPalette.k_Ink; the bare name here means
    /// this one.
    /// </summary>
    private static readonly Color k_Ink = Color.FromRgba32(34, 28, 24);
    private static readonly Color k_Gold = Color.FromRgba32(232, 190, 70);

    /// <summary>
    /// Draws the scene for a key made by VignetteKey, so the case labels must match its strings.
    /// Coordinates are in units with y growing downward, and later shapes cover earlier ones, so
    /// each scene is drawn from back to front. A key with no scene, such as "plain" or "quest7",
    /// gets only a day sky.
    /// </summary>
    private static void Paint(PixelCanvas c, string key, Color[] earners)
    {
        const float w = 204, h = 168, ground = 140;
        var day = (Top: Color.FromRgba32(150, 180, 206), Bottom: Color.FromRgba32(226, 220, 196));
        var night = (Top: Color.FromRgba32(30, 34, 60), Bottom: Color.FromRgba32(96, 84, 110));
        switch (key)
        {
            case "quest0": // sorcery: a tower under the stars and a rune circle
                Sky(c, night.Top, night.Bottom, ground);
                Ground(c, Color.FromRgba32(70, 80, 70), ground);
                // The star places come from the index, so the sky is the same each time it is
                // painted.
                for (int i = 0; i < 20; i++)
                    c.Circle(PixelCanvas.Hash(i, 4) * w, PixelCanvas.Hash(i, 9) * 90, 1, Color.FromRgba32(250, 246, 220));
                Tower(c, 132, 30, ground, 90, Color.FromRgba32(120, 110, 150), Color.FromRgba32(98, 64, 170));
                c.Ellipse(66, 100, 46, 46, Color.FromRgba32(200, 170, 255, 120));
                // The smaller dark ellipse covers the middle of the pale one and leaves a ring 8
                // units wide.
                c.Ellipse(66, 100, 38, 38, Color.FromRgba32(30, 34, 60, 200));
                for (int i = 0; i < 6; i++)
                {
                    float a = i * MathF.PI / 3;
                    // Six points stand 60 degrees apart, and each is joined to the one about 120
                    // degrees on (2.1 radians). Points 0, 2, 4 and 1, 3, 5 thus form two crossed
                    // triangles.
                    c.Line(66 + MathF.Cos(a) * 30, 100 + MathF.Sin(a) * 30, 66 + MathF.Cos(a + 2.1f) * 30, 100 + MathF.Sin(a + 2.1f) * 30, 2, Color.FromRgba32(200, 170, 255));
                }
                break;
            case "quest1": // trade: a merchant ship and a heap of coins
                Sky(c, day.Top, day.Bottom, 100);
                // Each hands over pixel coordinates, so y is divided by Unit before it is compared
                // with the horizon at 100. The noise changes faster down than across, which draws
                // it out into flat waves.
                c.Each((x, y, p) => y / c.Unit < 100 ? p : Shade(Color.FromRgba32(40, 96, 126), 0.85f + 0.3f * PixelCanvas.Noise(x * 0.06f, y * 0.4f)));
                c.Polygon(Color.FromRgba32(110, 70, 44), (40, 100), (160, 100), (146, 122), (54, 122));
                c.Line(100, 100, 100, 20, 3, Color.FromRgba32(96, 64, 40));
                c.Polygon(Color.FromRgba32(236, 228, 206), (103, 24), (150, 92), (103, 92));
                c.Polygon(Color.FromRgba32(214, 204, 180), (97, 32), (97, 92), (56, 92));
                c.Polygon(Color.FromRgba32(200, 60, 50), (100, 20), (118, 26), (100, 32));
                // Four coins lie in the bottom row; the other three sit 7 higher and 6 to the
                // right, over the gaps.
                for (int i = 0; i < 7; i++)
                    c.Ellipse(30 + (i % 4) * 12 + (i / 4) * 6, 150 - (i / 4) * 7, 9, 4, Color.FromRgba32(240, 196, 40));
                break;
            case "quest2": // faith: a temple in a blaze of light
                Sky(c, Color.FromRgba32(240, 226, 190), Color.FromRgba32(250, 244, 226), ground);
                // Twelve rays fan over the upper half circle, from pi to two pi; dividing by 11
                // puts a ray at both ends. The temple is drawn afterwards and hides where they
                // meet.
                for (int i = 0; i < 12; i++)
                {
                    float a = MathF.PI + i * MathF.PI / 11;
                    c.Line(102, 60, 102 + MathF.Cos(a) * 160, 60 + MathF.Sin(a) * 160, 5, Color.FromRgba32(255, 236, 170, 110));
                }
                Cobbles(c, ground);
                c.Rect(46, 70, 158, ground, Color.FromRgba32(236, 230, 212));
                c.Polygon(Color.FromRgba32(210, 200, 176), (38, 71), (102, 36), (166, 71));
                // Five columns, starting at 56 and ending with the one at 136, all within the
                // wall.
                for (float px = 56; px < 150; px += 20)
                    c.Rect(px, 76, px + 8, ground, Color.FromRgba32(200, 190, 166));
                c.Circle(102, 54, 7, Color.FromRgba32(250, 210, 100));
                break;
            case "quest3": // thievery: a moonlit alley with a hooded figure
                Sky(c, night.Top, night.Bottom, ground);
                Cobbles(c, ground);
                c.Circle(156, 34, 16, Color.FromRgba32(240, 232, 200));
                House(c, 4, 62, ground, 80, 24, Color.FromRgba32(70, 62, 70), Color.FromRgba32(44, 40, 52), 2);
                House(c, 138, 62, ground, 70, 22, Color.FromRgba32(64, 58, 66), Color.FromRgba32(40, 36, 48), 2);
                c.Polygon(Color.FromRgba32(26, 24, 30), (88, ground), (116, ground), (110, 96), (94, 96));
                c.Circle(102, 88, 11, Color.FromRgba32(26, 24, 30));
                c.Line(114, 110, 128, 100, 2, Color.FromRgba32(200, 200, 210));
                break;
            case "quest4": // battle: crossed swords over a shield
                Sky(c, Color.FromRgba32(190, 110, 80), Color.FromRgba32(230, 190, 150), ground);
                Ground(c, Color.FromRgba32(110, 100, 70), ground);
                c.Line(40, 30, 164, 146, 7, Color.FromRgba32(210, 214, 220));
                c.Line(164, 30, 40, 146, 7, Color.FromRgba32(210, 214, 220));
                c.Line(48, 140, 64, 124, 8, Color.FromRgba32(96, 64, 40));
                c.Line(156, 140, 140, 124, 8, Color.FromRgba32(96, 64, 40));
                // Drawn after the swords, so the shield hides the point (102, 88) where the blades
                // cross.
                c.Polygon(Color.FromRgba32(176, 40, 36), (72, 52), (132, 52), (132, 96), (102, 126), (72, 96));
                c.Polygon(k_Gold, (96, 60), (108, 60), (108, 108), (102, 114), (96, 108));
                break;
            case "quest5": // mandatory: a chained scroll
                Sky(c, Color.FromRgba32(150, 120, 90), Color.FromRgba32(200, 170, 130), h);
                c.Rect(46, 40, 158, 130, Color.FromRgba32(236, 222, 186), 6);
                for (float ly = 56; ly < 120; ly += 12)
                    c.Line(60, ly, 144, ly, 2, Color.FromRgba32(150, 130, 100));
                // Nine links 20 apart, every second one 3 lower; the lock drawn next covers the
                // middle link at x = 100.
                for (int i = 0; i < 9; i++)
                    c.Ellipse(20 + i * 20, 84 + (i % 2) * 3, 9, 5, Color.FromRgba32(110, 110, 116));
                c.Rect(90, 74, 114, 98, Color.FromRgba32(80, 80, 86), 3);
                break;
            case "intrigue_attack": // a dagger and a falling cloak
                Sky(c, Color.FromRgba32(60, 20, 34), Color.FromRgba32(120, 50, 70), h);
                c.Polygon(Color.FromRgba32(30, 14, 20), (30, 150), (80, 40), (120, 40), (170, 150));
                c.Polygon(Color.FromRgba32(220, 224, 230), (98, 20), (108, 20), (106, 110), (100, 110));
                c.Rect(82, 108, 124, 116, k_Gold, 2);
                c.Rect(99, 116, 107, 140, Color.FromRgba32(96, 64, 40));
                c.Circle(103, 144, 5, k_Gold);
                break;
            case "intrigue_utility": // a letter, a quill and a seal
                Sky(c, Color.FromRgba32(110, 60, 60), Color.FromRgba32(160, 110, 90), h);
                c.Rect(34, 40, 150, 136, Color.FromRgba32(236, 222, 186), 4);
                for (float ly = 56; ly < 118; ly += 11)
                    c.Line(48, ly, 136, ly, 1.6f, Color.FromRgba32(90, 70, 60));
                c.Circle(126, 120, 13, Color.FromRgba32(170, 30, 40));
                c.Line(150, 20, 176, 130, 3, Color.FromRgba32(240, 236, 226));
                c.Polygon(Color.FromRgba32(240, 236, 226), (150, 20), (168, 30), (172, 80), (160, 70));
                break;
            case "intrigue_other": // a mask on a velvet cushion
                Sky(c, Color.FromRgba32(70, 24, 44), Color.FromRgba32(130, 60, 80), h);
                c.Ellipse(102, 132, 76, 20, Color.FromRgba32(120, 30, 50));
                c.Ellipse(102, 84, 62, 36, k_Gold);
                c.Ellipse(80, 82, 14, 9, Color.FromRgba32(40, 14, 24));
                c.Ellipse(124, 82, 14, 9, Color.FromRgba32(40, 14, 24));
                c.Polygon(k_Gold, (60, 60), (40, 30), (72, 52));
                c.Polygon(k_Gold, (144, 60), (164, 30), (132, 52));
                break;
            default:
                // Only the last character is read as the variant, which works because VignetteKey
                // takes the hash modulo 6. With ten or more variants, "building12" would be drawn
                // as 2.
                if (key.StartsWith("building", StringComparison.Ordinal))
                    Facade(c, key[^1] - '0', ground);
                else if (key.StartsWith("lord", StringComparison.Ordinal))
                    Crest(c, earners);
                else
                    Sky(c, day.Top, day.Bottom, h);
                break;
        }
    }

    // A building's facade: six kinds of house, chosen by the building's name.
    private static void Facade(PixelCanvas c, int variant, float ground)
    {
        Sky(c, Color.FromRgba32(160, 186, 206), Color.FromRgba32(230, 222, 200), ground);
        Cobbles(c, ground);
        // Walls and roofs are matched by index, so both arrays need an entry for each of the six
        // variants.
        var walls = new[] { Color.FromRgba32(222, 204, 164), Color.FromRgba32(190, 140, 100), Color.FromRgba32(170, 164, 150), Color.FromRgba32(214, 190, 150), Color.FromRgba32(150, 110, 90), Color.FromRgba32(200, 200, 186) };
        var roofs = new[] { Color.FromRgba32(150, 66, 46), Color.FromRgba32(70, 78, 96), Color.FromRgba32(110, 80, 50), Color.FromRgba32(60, 100, 80), Color.FromRgba32(130, 50, 60), Color.FromRgba32(90, 70, 110) };
        var wall = walls[variant % 6];
        var roof = roofs[variant % 6];
        // Three layouts serve six variants: 1 and 4 are both a pair of houses and differ in their
        // colours and in where the flag stands.
        switch (variant % 3)
        {
            case 0:
                House(c, 36, 132, ground, 70, 34, wall, roof, 3);
                break;
            case 1:
                House(c, 20, 84, ground, 80, 30, wall, roof, 2);
                House(c, 108, 76, ground, 60, 26, Shade(wall, 0.9f), Shade(roof, 0.9f), 2);
                break;
            default:
                House(c, 50, 104, ground, 64, 24, wall, roof, 3);
                Tower(c, 24, 28, ground, 96, Shade(wall, 0.92f), roof);
                break;
        }
        // The flag moves 8 units per variant, from x = 78 for variant 0 to 118 for variant 5.
        Flag(c, 102 + (variant - 3) * 8, 40, SetColorOf(variant));
    }

    /// <summary>
    /// Gives a faction colour from the palette, not one of SetColor's jewel colours.
    /// </summary>
    private static Color SetColorOf(int variant) => BoardPalette.Faction(variant % 6);

    // A lord's crest: a shield quartered in the colours of what the lord scores, under a crown.
    private static void Crest(PixelCanvas c, Color[] earners)
    {
        Sky(c, Color.FromRgba32(30, 50, 80), Color.FromRgba32(70, 100, 130), 168);
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8;
            c.Line(102, 92, 102 + MathF.Cos(a) * 140, 92 + MathF.Sin(a) * 140, 6, Color.FromRgba32(255, 255, 255, 18));
        }
        // Two stock colours stand in when the text yields no earners; the band index below needs
        // at least one, since Math.Clamp throws when its upper bound is -1.
        var colors = earners.Length > 0 ? earners : [Color.FromRgba32(40, 80, 120), k_Gold];
        const float left = 58, right = 146, top = 44, mid = 110, tip = 150;
        // The dark outline goes down first, larger than the shield by 5 at the top and sides and 7
        // at the tip, so a rim stays visible.
        c.Polygon(k_Ink, (left - 5, top - 5), (right + 5, top - 5), (right + 5, mid), (102, tip + 7), (left - 5, mid));
        float u = c.Unit;
        c.Each((x, y, p) =>
        {
            float lx = (x + 0.5f) / u, ly = (y + 0.5f) / u;
            // The half width is 44 down to mid, then narrows evenly to nothing at the tip: at y =
            // 130 it is 22.
            float half = (right - left) * 0.5f * (ly < mid ? 1 : 1 - (ly - mid) / (tip - mid));
            if (ly < top || ly > tip || MathF.Abs(lx - 102) > half)
                return p;
            // Splits the shield into equal upright bands, one per colour. With three colours the
            // centre, x = 102, gives 44 / 88 * 3 = 1.5 and so band 1; the clamp keeps the right
            // edge in the last band.
            int band = Math.Clamp((int)((lx - left) / (right - left) * colors.Length), 0, colors.Length - 1);
            return colors[band];
        });
        c.Line(102, top, 102, tip, 2, Color.FromRgba32(30, 24, 20, 120));
        c.Polygon(k_Gold, (72, 36), (72, 14), (87, 26), (102, 8), (117, 26), (132, 14), (132, 36));
        c.Circle(102, 8, 3.5f, Color.FromRgba32(200, 40, 46));
    }

    // Toned toward the card's colour and faded out at the edges, so the card's ink reads on it as on the plain card.
    private static void Tone(PixelCanvas c, Color kind, float amount)
    {
        float w = c.Width, h = c.Height;
        c.Each((x, y, p) =>
        {
            // Both axes run from -1 to 1 across the canvas in pixels, so the fade does not depend
            // on Unit.
            float dx = (x + 0.5f) / w * 2 - 1, dy = (y + 0.5f) / h * 2 - 1;
            // The picture is opaque up to seven eighths of the way from centre to edge, then fades
            // to nothing: at 0.9375 it is half there.
            float fade = Math.Clamp((1 - MathF.Max(MathF.Abs(dx), MathF.Abs(dy))) * 8, 0, 1);
            var toned = Color.Lerp(p, kind, amount);
            // Multiplying by the pixel's own alpha keeps transparent parts of the canvas
            // transparent.
            return toned.WithAlpha(p.A * fade);
        });
    }

    /// <summary>A deck's back: the kind's colour with a pattern of its own and a double rule.</summary>
    public static Texture Back(int cardType) => Cached("back" + cardType, () =>
    {
        // A quest back has no single quest type, so the colour of type 2 is used for the whole
        // deck, darkened to 0.6.
        var kind = CardFaceBuilder.KindColor(cardType, cardType == 0 ? 2 : 0) * new Color(0.6f, 0.6f, 0.6f);
        var size = CardFaceBuilder.k_CardSize;
        // One pixel per unit of card size, unlike the finer canvas of a vignette.
        var c = new PixelCanvas((int)size.X, (int)size.Y, Color.Clear);
        float w = size.X, h = size.Y;
        c.Each((x, y, _) =>
        {
            float px = x + 0.5f, py = y + 0.5f;
            // The same rounded-corner distance as in Frame, here for the card's full width and
            // height, since a back is not sliced.
            float cx = Math.Clamp(px, 12, w - 12), cy = Math.Clamp(py, 12, h - 12);
            float corner = 12 - MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
            float edge = MathF.Min(corner, MathF.Min(MathF.Min(px, w - px), MathF.Min(py, h - py)));
            // How much each deck darkens its colour: 16 rays from the centre for 0, a chequer of
            // 14-pixel squares for 1, and bricks for 2, 24 by 16 with 2-pixel joints and odd rows
            // shifted by half a brick. Other types get a soft grid of spots.
            float pattern = cardType switch
            {
                0 => MathF.Abs(MathF.Sin(MathF.Atan2(py - h / 2, px - w / 2) * 8)) * 0.12f,
                1 => ((int)(px / 14) + (int)(py / 14)) % 2 == 0 ? 0.1f : 0,
                2 => (py % 16 < 2 || (px + ((int)(py / 16) % 2) * 12) % 24 < 2) ? 0.14f : 0,
                _ => MathF.Abs(MathF.Sin(px * 0.2f) * MathF.Sin(py * 0.2f)) * 0.12f,
            };
            Color col = Shade(kind, 0.95f - pattern + 0.08f * PixelCanvas.Noise(px * 0.05f, py * 0.05f));
            if (edge < 2.5f)
                col = Color.FromRgba32(30, 24, 20);
            else if (edge < 7)
                col = Shade(kind, 0.6f);
            else if (MathF.Abs(edge - 10) < 1 || MathF.Abs(edge - 14) < 0.6f)
                col = k_Gold;
            return col.WithAlpha(Math.Clamp(corner + 0.5f, 0, 1));
        });
        // A dark disc with a lighter one 4 smaller on top leaves a ring, set 20 above the centre.
        // Both are drawn after the pattern so that it does not show through them.
        c.Circle(w / 2, h / 2 - 20, 62, Shade(kind, 0.7f));
        c.Circle(w / 2, h / 2 - 20, 58, Shade(kind, 1.1f));
        return c.ToTexture("card_back_" + cardType);
    });
}
