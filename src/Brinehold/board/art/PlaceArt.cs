/*
 * Paints a small scene for an action space and caches the finished texture under the space's name.
 * Place is the way in, and Dress puts its result on an image. On a cache miss KindOf picks the
 * kind of scene, then Scene, Veil and Frame work on the same canvas in that order: picture,
 * darkened text bands, border. Scene builds its pictures from helpers such as Sky, House and
 * Tower, painting back to front because later shapes cover earlier ones. Positions are in units of
 * a 200 by 130 plate with y growing downward.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The picture of each printed action space: a small scene of the place (the castle, the field, the cloister, the
/// tower, the tavern, the shop, the inn, the hall, the berths and the expansions' places) in a framed plate, with
/// the bands under the name and the effects shaded so the white writing on top reads.
/// </summary>
public static class PlaceArt
{
    /// <summary>
    /// The plate's size in drawing units. At k_Unit pixels per unit the texture is 300 by 195
    /// pixels.
    /// </summary>
    public const float k_Width = 200, k_Height = 130;
    private const float k_Unit = 1.5f;

    /// <summary>
    /// Holds one texture per exact space name; nothing here removes entries.
    /// </summary>
    private static readonly Dictionary<string, Texture> s_cache = [];

    private static readonly Color k_Ink = Color.FromRgba32(34, 28, 24);
    private static readonly Color k_Stone = Color.FromRgba32(150, 142, 130);
    private static readonly Color k_StoneDark = Color.FromRgba32(104, 98, 90);
    private static readonly Color k_Timber = Color.FromRgba32(96, 64, 40);
    private static readonly Color k_Plaster = Color.FromRgba32(222, 204, 164);
    private static readonly Color k_Roof = Color.FromRgba32(150, 66, 46);
    private static readonly Color k_Slate = Color.FromRgba32(70, 78, 96);
    private static readonly Color k_Window = Color.FromRgba32(250, 208, 110);
    private static readonly Color k_Grass = Color.FromRgba32(92, 130, 64);
    private static readonly Color k_Water = Color.FromRgba32(40, 96, 126);

    /// <summary>What kind of place a printed space is, from its name.</summary>
    public static string KindOf(string space) => space switch
    {
        "Castle Brinehold" => "castle",
        "Field of Valor" => "field",
        "The Cloister" => "cloister",
        "Stormstaff Tower" => "tower",
        "The Laughing Eel Tavern" => "tavern",
        "Maribel's Curio Shop" => "shop",
        "Builder's Hall" => "hall",
        "Hall of Echoes" => "echoes",
        "Sunken Well" => "well",
        "The Weeping Statue" => "statue",
        "Hall of Whispers" => "whispers",
        "Smugglers' Market" => "market",
        "Bone Isle" => "isle",
        _ when space.StartsWith("Gullcrest Inn", StringComparison.Ordinal) => "inn",
        _ when space.StartsWith("Brinehold Harbor", StringComparison.Ordinal) => "harbor",
        _ => "plaza",
    };

    /// <summary>The framed picture of a space (cached by name); <paramref name="rim"/> is the frame's colour.</summary>
    public static Texture Place(string space, Color rim)
    {
        // The lookup ignores rim, so the first call for a name settles its frame colour and later
        // calls get that same texture.
        if (s_cache.TryGetValue(space, out var cached))
            return cached;
        // The canvas scales coordinates by Unit in its shape methods, but Each passes raw pixels.
        // That is why the code using Each divides by Unit itself.
        var c = new PixelCanvas((int)(k_Width * k_Unit), (int)(k_Height * k_Unit), Color.Clear) { Unit = k_Unit };
        string kind = KindOf(space);
        // The character code of the name's last letter or digit, or 0 for an empty name. It tells
        // apart spaces that share a kind; only the inn and harbor scenes use it.
        int variant = space.Length > 0 ? space[^1] : 0;
        Scene(c, kind, variant);
        Veil(c);
        // The frame comes last so that the veil doesn't darken the rim and the rounded corners cut
        // through everything painted before.
        Frame(c, rim);
        // The count grows with each cached picture, so two spaces of the same kind still get
        // different texture names.
        var texture = c.ToTexture("place_" + kind + "_" + s_cache.Count);
        s_cache[space] = texture;
        return texture;
    }

    /// <summary>Turns a space's plate into its picture; the plate keeps its size and what it takes.</summary>
    public static void Dress(Image plate, string space, Color rim)
    {
        // The first plate dressed for a space pays for the painting; later ones reuse the cached
        // texture.
        plate.Sprite = null;
        plate.Type = ImageType.Simple;
        plate.Texture = Place(space, rim);
        plate.Color = Color.White;
    }

    /// <summary>
    /// Counts 20 bytes a pixel through CityArt.Bytes, so one 300 by 195 picture adds 1,170,000
    /// bytes.
    /// </summary>
    public static long TextureBytes => s_cache.Values.Sum(CityArt.Bytes);

    /// <summary>
    /// Replaces the pixels above the horizon, so it must run before anything is drawn there. With a
    /// horizon of 104, pixel row 78 is unit 52 and gets the even mix of both colours. A horizon of
    /// 0 paints nothing and never divides.
    /// </summary>
    internal static void Sky(PixelCanvas c, Color top, Color bottom, float horizon)
    {
        float u = c.Unit;
        c.Each((x, y, p) => y / u < horizon ? Color.Lerp(top, bottom, y / u / horizon) : p);
    }

    /// <summary>
    /// Overwrites everything from the given height down to the bottom edge, so whatever stands on
    /// the ground is drawn afterwards.
    /// </summary>
    internal static void Ground(PixelCanvas c, Color color, float from)
    {
        float u = c.Unit;
        c.Each((x, y, p) =>
        {
            if (y / u < from)
                return p;
            // The noise changes twice as fast down as across, which gives patches wider than they
            // are high. The brightness stays between 0.85 and 1.1.
            float n = PixelCanvas.Noise(x / u * 0.15f, y / u * 0.3f);
            return Shade(color, 0.85f + 0.25f * n);
        });
    }

    internal static void Cobbles(PixelCanvas c, float from)
    {
        Ground(c, Color.FromRgba32(130, 122, 108), from);
        // The remainder by 14 flips from row to row and shifts every other row by 5, half the
        // stone spacing. From 104 the rows lie at 108, 115, 122 and 129, starting at x 5, 0, 5 and
        // 0.
        for (float y = from + 4; y < k_Height; y += 7)
            for (float x = (y % 14 < 7 ? 0 : 5); x < k_Width; x += 10)
                c.Ellipse(x, y, 4, 2.4f, Shade(Color.FromRgba32(156, 146, 130), 0.9f + 0.2f * PixelCanvas.Hash((int)x, (int)y)));
    }

    /// <summary>
    /// x is the left wall and ground the foot of the house, so heights are subtracted. The tavern's
    /// 46 high wall on ground 104 starts at 58, and its 28 high roof peaks at 30. The roof
    /// overhangs the walls by 4 on both sides.
    /// </summary>
    internal static void House(PixelCanvas c, float x, float w, float ground, float wallH, float roofH, Color wall, Color roof, int windows, bool door = true)
    {
        float top = ground - wallH;
        c.Rect(x, top, x + w, ground, wall);
        c.Rect(x, top, x + w, top + 2, Shade(wall, 0.7f));
        c.Polygon(roof, (x - 4, top + 1), (x + w * 0.5f, top - roofH), (x + w + 4, top + 1));
        c.Line(x - 4, top + 1, x + w * 0.5f, top - roofH, 1.6f, Shade(roof, 0.6f));
        c.Line(x + w * 0.5f, top - roofH, x + w + 4, top + 1, 1.6f, Shade(roof, 0.6f));
        // Dividing by one more than the count leaves equal gaps at the walls too: width 120 with 3
        // windows puts them 30, 60 and 90 from the left. With 0 windows the division still holds
        // and the loop is skipped.
        float step = w / (windows + 1);
        for (int i = 1; i <= windows; i++)
        {
            float wx = x + step * i;
            c.Rect(wx - 3.5f, top + wallH * 0.2f, wx + 3.5f, top + wallH * 0.2f + 9, k_Timber, 1);
            c.Rect(wx - 2.5f, top + wallH * 0.2f + 1, wx + 2.5f, top + wallH * 0.2f + 8, k_Window, 1);
        }
        if (door)
        {
            float dx = x + w * 0.5f;
            c.Rect(dx - 5, ground - 14, dx + 5, ground, k_Timber, 2);
        }
    }

    /// <summary>
    /// A cone colour gives a pointed roof 1.4 times as high as the tower is wide; null gives
    /// battlements. Parts that rise past the canvas edge are clipped by PixelCanvas.Shape.
    /// </summary>
    internal static void Tower(PixelCanvas c, float x, float w, float ground, float h, Color wall, Color? cone)
    {
        float top = ground - h;
        c.Rect(x, top, x + w, ground, wall);
        // The darker right part, 30% of the width, makes the flat wall look round or turned from
        // the light.
        c.Rect(x + w * 0.7f, top, x + w, ground, Shade(wall, 0.82f));
        if (cone is { } roof)
        {
            c.Polygon(roof, (x - 3, top + 1), (x + w * 0.5f, top - w * 1.4f), (x + w + 3, top + 1));
        }
        else
        {
            // A tooth is half a step wide, so teeth and gaps match. A width of 26 gives four
            // teeth, the last ending flush with the right wall.
            for (float bx = x; bx < x + w - 1; bx += w / 3.5f)
                c.Rect(bx, top - 5, bx + w / 7, top + 1, wall);
        }
        c.Rect(x + w * 0.5f - 2, top + h * 0.25f, x + w * 0.5f + 2, top + h * 0.25f + 8, k_Ink, 2);
    }

    /// <summary>
    /// x and y are the foot of the pole, which rises 16 units, so a flag can be set straight onto a
    /// roof's peak.
    /// </summary>
    internal static void Flag(PixelCanvas c, float x, float y, Color color)
    {
        c.Line(x, y, x, y - 16, 1.2f, k_Ink);
        c.Polygon(color, (x, y - 16), (x + 11, y - 13), (x, y - 10));
    }

    /// <summary>
    /// The crown's centre is 1.4 radii above the ground, so it hides the upper trunk and leaves 0.4
    /// radii bare. The smaller, lighter circle is a highlight to the upper left.
    /// </summary>
    internal static void Tree(PixelCanvas c, float x, float ground, float r)
    {
        c.Rect(x - 1.5f, ground - r, x + 1.5f, ground, k_Timber);
        c.Circle(x, ground - r * 1.4f, r, Color.FromRgba32(58, 96, 50));
        c.Circle(x - r * 0.3f, ground - r * 1.6f, r * 0.55f, Color.FromRgba32(82, 124, 62));
    }

    /// <summary>
    /// The case labels must match the strings KindOf returns, since an unmatched kind falls through
    /// to the plain square. Sky and the ground or water together must cover the whole canvas,
    /// because Frame sets its own alpha and would turn unpainted pixels opaque.
    /// </summary>
    private static void Scene(PixelCanvas c, string kind, int variant)
    {
        var day = (Top: Color.FromRgba32(120, 160, 196), Bottom: Color.FromRgba32(214, 210, 190));
        var dusk = (Top: Color.FromRgba32(40, 46, 74), Bottom: Color.FromRgba32(120, 96, 110));
        var cave = (Top: Color.FromRgba32(24, 34, 34), Bottom: Color.FromRgba32(60, 78, 72));
        // The height most buildings stand on; the 26 units below it are foreground.
        const float ground = 104;
        switch (kind)
        {
            case "castle":
                Sky(c, day.Top, day.Bottom, ground);
                Ground(c, k_Grass, ground);
                c.Rect(40, 58, 190, ground, k_Stone);
                for (float bx = 40; bx < 188; bx += 12)
                    c.Rect(bx, 52, bx + 7, 59, k_Stone);
                // The side towers go over the wall's ends, and the keep stands in front of its
                // middle. The gate is drawn after the keep, or the keep would cover it.
                Tower(c, 28, 26, ground, 70, k_Stone, null);
                Tower(c, 166, 26, ground, 70, k_Stone, null);
                Tower(c, 96, 30, ground, 84, Shade(k_Stone, 1.05f), k_Slate);
                c.Rect(101, 80, 121, ground, k_Ink, 9);
                Flag(c, 111, 4, Color.FromRgba32(200, 40, 46));
                Flag(c, 41, 30, Color.FromRgba32(52, 98, 204));
                break;
            case "field":
                Sky(c, day.Top, day.Bottom, 70);
                Ground(c, k_Grass, 70);
                // Posts first, then the rail across them, then the tents and the practice figure.
                // The flag's foot at 44, 52 is the peak of the left tent.
                for (float fx = 6; fx < 196; fx += 16)
                    c.Rect(fx, 94, fx + 3, 110, k_Timber);
                c.Rect(0, 98, 200, 101, k_Timber);
                c.Polygon(Color.FromRgba32(200, 60, 50), (20, 88), (44, 52), (68, 88));
                c.Polygon(Color.FromRgba32(236, 226, 200), (140, 88), (162, 56), (184, 88));
                c.Line(110, 62, 110, 96, 3, k_Timber);
                c.Line(98, 72, 122, 72, 3, k_Timber);
                c.Circle(110, 58, 6, Color.FromRgba32(200, 170, 110));
                Flag(c, 44, 52, Color.FromRgba32(232, 176, 38));
                break;
            case "cloister":
                Sky(c, day.Top, Color.FromRgba32(236, 222, 200), ground);
                Cobbles(c, ground);
                c.Rect(30, 50, 170, ground, Color.FromRgba32(226, 218, 196));
                c.Polygon(Color.FromRgba32(120, 84, 60), (24, 51), (100, 18), (176, 51));
                Tower(c, 140, 24, ground, 86, Color.FromRgba32(214, 204, 180), Color.FromRgba32(120, 84, 60));
                // A circle of radius 6 centred on the top of a 12 wide rectangle makes a round
                // arch. The loop gives four, at 46, 68, 90 and 112, and stops short of the tower
                // at 140.
                for (float ax = 46; ax < 130; ax += 22)
                {
                    c.Rect(ax, 66, ax + 12, ground, Color.FromRgba32(90, 70, 60));
                    c.Circle(ax + 6, 66, 6, Color.FromRgba32(90, 70, 60));
                }
                c.Circle(100, 38, 7, Color.FromRgba32(250, 220, 140));
                break;
            case "tower":
                Sky(c, dusk.Top, dusk.Bottom, ground);
                Ground(c, Color.FromRgba32(90, 100, 80), ground);
                // Hash returns the same values on every run, so the stars stay put. The second
                // argument, 3 or 7, separates across from down. They are drawn before the tower so
                // that it hides those behind it.
                for (int i = 0; i < 14; i++)
                    c.Circle(PixelCanvas.Hash(i, 3) * 200, PixelCanvas.Hash(i, 7) * 60, 0.9f, Color.FromRgba32(250, 246, 220));
                Tower(c, 84, 34, ground, 74, Color.FromRgba32(120, 110, 150), Color.FromRgba32(98, 64, 170));
                c.Rect(96, 48, 106, 60, k_Window, 3);
                // Three joined strokes form a lightning bolt beside the tower.
                c.Line(60, 20, 74, 40, 2, Color.FromRgba32(200, 190, 255));
                c.Line(74, 40, 66, 44, 2, Color.FromRgba32(200, 190, 255));
                c.Line(66, 44, 78, 62, 2, Color.FromRgba32(200, 190, 255));
                break;
            case "tavern":
                Sky(c, dusk.Top, dusk.Bottom, ground);
                Cobbles(c, ground);
                House(c, 30, 120, ground, 46, 28, k_Plaster, k_Roof, 3);
                c.Line(30, 74, 150, 74, 3, k_Timber);
                // A bracket from the house wall carries the sign, and the ellipse is the picture
                // on it.
                c.Line(150, 70, 170, 70, 2, k_Ink);
                c.Rect(160, 70, 182, 86, Color.FromRgba32(190, 150, 80), 3);
                c.Ellipse(171, 78, 8, 3, Color.FromRgba32(60, 120, 110));
                break;
            case "shop":
                Sky(c, day.Top, day.Bottom, ground);
                Cobbles(c, ground);
                // The door is left out because the counter drawn below takes its place.
                House(c, 24, 152, ground, 56, 22, Color.FromRgba32(200, 176, 140), Color.FromRgba32(70, 96, 120), 4, door: false);
                // Eight stripes of 19 units span 152, exactly the width of the house, so changing
                // one means changing the other.
                for (int i = 0; i < 8; i++)
                    c.Polygon(i % 2 == 0 ? Color.FromRgba32(196, 60, 60) : Color.FromRgba32(240, 230, 210),
                        (24 + i * 19, 74), (43 + i * 19, 74), (43 + i * 19, 84), (24 + i * 19, 84));
                c.Rect(40, 86, 160, ground, Color.FromRgba32(90, 62, 40));
                // The goods' colours come from a hash of their position, so they look mixed yet
                // never change between runs.
                for (float bx = 46; bx < 156; bx += 14)
                    c.Circle(bx, 94, 3.5f, PixelCanvas.Hash((int)bx, 1) > 0.5f ? Color.FromRgba32(240, 196, 40) : Color.FromRgba32(110, 60, 190));
                break;
            case "inn":
                Sky(c, day.Top, day.Bottom, ground);
                Cobbles(c, ground);
                House(c, 16, 96, ground, 50, 30, k_Plaster, k_Roof, 3);
                House(c, 118, 66, ground, 40, 24, Shade(k_Plaster, 0.92f), Shade(k_Roof, 0.85f), 2);
                c.Line(16, 70, 112, 70, 2.5f, k_Timber);
                c.Line(112, 60, 126, 60, 2, k_Ink);
                c.Rect(120, 60, 136, 72, Color.FromRgba32(240, 196, 40), 2);
                // The plaque tells the inns apart: blue for a name ending in A, green for B, red
                // for anything else.
                c.Rect(56, 22, 72, 30, variant == 'A' ? Color.FromRgba32(52, 98, 204) : variant == 'B' ? Color.FromRgba32(46, 150, 74) : Color.FromRgba32(200, 40, 46), 2);
                break;
            case "hall":
                Sky(c, day.Top, day.Bottom, ground);
                Ground(c, Color.FromRgba32(150, 122, 90), ground);
                House(c, 36, 110, ground, 52, 26, Color.FromRgba32(176, 130, 90), Color.FromRgba32(120, 80, 54), 3);
                // Mast, arm, rope and hanging block make a crane; the upright and two rungs left
                // of the house are scaffolding that reaches its wall at 36.
                c.Line(160, ground, 160, 20, 3, k_Timber);
                c.Line(160, 22, 196, 22, 3, k_Timber);
                c.Line(190, 22, 190, 48, 1, k_Ink);
                c.Rect(185, 48, 195, 56, k_StoneDark);
                c.Line(24, ground, 24, 50, 2, k_Timber);
                c.Line(24, 60, 36, 60, 2, k_Timber);
                c.Line(24, 80, 36, 80, 2, k_Timber);
                break;
            case "harbor":
                Sky(c, day.Top, day.Bottom, 70);
                // Water replaces the ground here. Noise far quicker down than across stretches the
                // shading into flat streaks, about 12.5 units wide and 2 high.
                c.Each((x, y, p) => y / c.Unit < 70 ? p : Shade(k_Water, 0.85f + 0.3f * PixelCanvas.Noise(x / c.Unit * 0.08f, y / c.Unit * 0.5f)));
                // Wave strokes are staggered by 10 on alternate rows, by the same remainder test
                // the cobbles use.
                for (float wy = 80; wy < 130; wy += 9)
                    for (float wx = (wy % 18 < 9 ? 4 : 14); wx < 200; wx += 24)
                        c.Line(wx, wy, wx + 9, wy, 1.2f, Color.FromRgba32(150, 196, 214));
                c.Rect(0, 92, 200, 100, Color.FromRgba32(120, 86, 54));
                for (float px = 8; px < 200; px += 26)
                    c.Rect(px, 92, px + 4, 114, Color.FromRgba32(86, 60, 38));
                // The boat's place depends on the berth's last character: '1' is code 49,
                // remainder 1, so 70; '2' gives 100 and '3' gives 40. Successive digits never
                // share a place, and the pattern repeats after three.
                float bx0 = 40 + (variant % 3) * 30;
                c.Polygon(Color.FromRgba32(110, 70, 44), (bx0, 78), (bx0 + 60, 78), (bx0 + 50, 90), (bx0 + 8, 90));
                c.Line(bx0 + 30, 78, bx0 + 30, 28, 2, k_Timber);
                c.Polygon(Color.FromRgba32(236, 228, 206), (bx0 + 32, 30), (bx0 + 56, 72), (bx0 + 32, 72));
                c.Polygon(Color.FromRgba32(214, 204, 180), (bx0 + 28, 36), (bx0 + 28, 72), (bx0 + 8, 72));
                break;
            case "echoes":
                Sky(c, cave.Top, cave.Bottom, ground);
                Ground(c, Color.FromRgba32(56, 66, 62), ground);
                // The cave mouth is a dark ellipse inside a lighter one, both centred on the
                // ground line, so their lower halves lie over the floor.
                c.Ellipse(100, ground, 74, 70, Color.FromRgba32(84, 100, 94));
                c.Ellipse(100, ground, 50, 52, Color.FromRgba32(14, 18, 20));
                // These ellipses are filled and mostly transparent. They overlap, so the glow
                // builds up to three layers at the centre and weakens outward.
                for (int i = 0; i < 3; i++)
                    c.Ellipse(100, ground - 20, 20 + i * 12, 14 + i * 10, Color.FromRgba32(120, 200, 190, 40));
                break;
            case "well":
                Sky(c, cave.Top, cave.Bottom, ground);
                Cobbles(c, ground);
                // Rim, then water inside it, then posts, roof and rope. The bucket comes last to
                // cover the rope's end.
                c.Ellipse(100, 92, 44, 14, Color.FromRgba32(96, 104, 100));
                c.Ellipse(100, 90, 34, 9, Color.FromRgba32(20, 60, 70));
                c.Line(62, 90, 62, 40, 4, k_Timber);
                c.Line(138, 90, 138, 40, 4, k_Timber);
                c.Polygon(Color.FromRgba32(70, 92, 84), (52, 42), (100, 22), (148, 42));
                c.Line(100, 42, 100, 78, 1, k_Ink);
                c.Rect(94, 76, 106, 84, k_Timber, 1);
                break;
            case "statue":
                Sky(c, cave.Top, cave.Bottom, ground);
                Ground(c, Color.FromRgba32(70, 84, 76), ground);
                c.Rect(74, 88, 126, ground, k_StoneDark);
                c.Polygon(Color.FromRgba32(150, 156, 150), (86, 88), (114, 88), (108, 44), (92, 44));
                c.Circle(100, 36, 10, Color.FromRgba32(160, 166, 160));
                // Two thin streaks running from the head down over the body are the tears, so they
                // follow both shapes.
                c.Line(96, 40, 95, 56, 1.4f, Color.FromRgba32(120, 200, 230));
                c.Line(104, 40, 105, 58, 1.4f, Color.FromRgba32(120, 200, 230));
                break;
            case "whispers":
                Sky(c, dusk.Top, Color.FromRgba32(80, 60, 90), ground);
                Cobbles(c, ground);
                c.Rect(34, 46, 166, ground, Color.FromRgba32(86, 70, 96));
                c.Polygon(Color.FromRgba32(52, 40, 60), (28, 47), (100, 14), (172, 47));
                // Four arches, built like the cloister's from a rectangle and a circle.
                for (float ax = 48; ax < 160; ax += 28)
                {
                    c.Rect(ax, 62, ax + 12, 96, Color.FromRgba32(30, 22, 36));
                    c.Circle(ax + 6, 62, 6, Color.FromRgba32(30, 22, 36));
                }
                c.Circle(100, 32, 6, Color.FromRgba32(180, 150, 220));
                break;
            case "market":
                Sky(c, dusk.Top, dusk.Bottom, ground);
                Cobbles(c, ground);
                // Stalls are 56 wide and 62 apart, so three fill 14 to 194 and just fit the 200
                // unit plate. The middle one gets another canopy colour.
                for (int s = 0; s < 3; s++)
                {
                    float sx = 14 + s * 62;
                    c.Rect(sx + 4, 66, sx + 8, ground, k_Timber);
                    c.Rect(sx + 48, 66, sx + 52, ground, k_Timber);
                    c.Polygon(s == 1 ? Color.FromRgba32(92, 70, 96) : Color.FromRgba32(140, 60, 70), (sx, 68), (sx + 28, 48), (sx + 56, 68));
                    c.Rect(sx + 6, 86, sx + 50, 92, Color.FromRgba32(120, 90, 60));
                    c.Circle(sx + 20, 84, 4, Color.FromRgba32(240, 196, 40));
                    c.Rect(sx + 30, 79, sx + 40, 86, Color.FromRgba32(170, 140, 100), 1);
                }
                break;
            case "isle":
                Sky(c, dusk.Top, dusk.Bottom, 70);
                // The harbor's water in a darker colour, with the same streaks.
                c.Each((x, y, p) => y / c.Unit < 70 ? p : Shade(Color.FromRgba32(36, 60, 80), 0.85f + 0.3f * PixelCanvas.Noise(x / c.Unit * 0.08f, y / c.Unit * 0.5f)));
                c.Ellipse(100, 98, 80, 24, Color.FromRgba32(180, 164, 126));
                c.Ellipse(100, 92, 60, 14, Color.FromRgba32(150, 140, 110));
                // Circle and small rectangle form a skull; the eyes must follow them to show. The
                // two strokes beside it are loose bones.
                c.Circle(90, 80, 8, Color.FromRgba32(236, 232, 214));
                c.Rect(86, 84, 94, 90, Color.FromRgba32(236, 232, 214));
                c.Circle(87, 79, 2, k_Ink);
                c.Circle(93, 79, 2, k_Ink);
                c.Line(112, 88, 136, 80, 3, Color.FromRgba32(236, 232, 214));
                c.Line(120, 90, 142, 92, 3, Color.FromRgba32(236, 232, 214));
                Tree(c, 60, 90, 10);
                break;
            // The "plaza" kind lands here: sky and paving without a building.
            default:
                Sky(c, day.Top, day.Bottom, ground);
                Cobbles(c, ground);
                break;
        }
    }

    // Shades the band the name sits in and the band of the effects, so white writing reads on any picture.
    private static void Veil(PixelCanvas c)
    {
        float u = c.Unit;
        c.Each((x, y, p) =>
        {
            float ly = y / u, lx = x / u;
            // The name band is darkened by half down to 30 and fades out by 40; at 35 the shade is
            // 0.25.
            float shade = ly < 40 ? 0.5f * (1 - MathF.Max(0, ly - 30) / 10f) : 0;
            // The effects band covers heights 46 to 100. It holds 0.45 up to x 124 and fades to
            // nothing at 140, so the picture's right side stays bright.
            if (lx < 140 && ly > 46 && ly < 100)
                shade = MathF.Max(shade, 0.45f * Math.Clamp((140 - lx) / 16f, 0, 1));
            // The target colour takes the pixel's own alpha, so the veil changes brightness but
            // not transparency.
            return Color.Lerp(p, new Color(0.06f, 0.05f, 0.05f, p.A), shade);
        });
    }

    // Rounded corners, a dark rim in the district's colour and a light line inside it.
    private static void Frame(PixelCanvas c, Color rim)
    {
        float u = c.Unit, r = 10;
        var dark = Shade(rim, 0.55f);
        c.Each((x, y, p) =>
        {
            float lx = (x + 0.5f) / u, ly = (y + 0.5f) / u;
            // qx and qy measure how far a point reaches into the 10 unit corner zones. Both are
            // above zero only in a corner square, where the arc sets the edge distance; elsewhere
            // the nearest straight side does.
            float qx = MathF.Max(MathF.Abs(lx - k_Width * 0.5f) - (k_Width * 0.5f - r), 0);
            float qy = MathF.Max(MathF.Abs(ly - k_Height * 0.5f) - (k_Height * 0.5f - r), 0);
            float inner = MathF.Min(k_Width * 0.5f - MathF.Abs(lx - k_Width * 0.5f), k_Height * 0.5f - MathF.Abs(ly - k_Height * 0.5f));
            float corner = r - MathF.Sqrt(qx * qx + qy * qy);
            float d = qx > 0 && qy > 0 ? corner : inner;
            // d is in units, so multiplying by u fades the edge over one pixel. The first pixel,
            // centred at 0.33, 0.33, has d of about -3.67 and comes out fully transparent.
            float alpha = Math.Clamp(d * u, 0, 1);
            // From the edge inward: dark to 3.5, the rim colour to 5, a lightened line of the
            // picture to 6, then the picture itself.
            Color col = d < 3.5f ? dark : d < 5f ? rim : d < 6f ? Color.Lerp(p, Color.White, 0.35f) : p;
            return col.WithAlpha(alpha);
        });
    }

    /// <summary>
    /// Factors above 1 lighten, and clamping keeps channels within 0 to 1. A channel that hits 1
    /// stops growing while the others go on, which shifts the hue.
    /// </summary>
    internal static Color Shade(Color c, float f) => new(Math.Clamp(c.R * f, 0, 1), Math.Clamp(c.G * f, 0, 1), Math.Clamp(c.B * f, 0, 1), c.A);
}
