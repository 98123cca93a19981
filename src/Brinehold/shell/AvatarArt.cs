/*
 * Paints each portrait as a list of layers, each a shape test paired with a colour, with later
 * layers covering earlier ones. Draw sends index 0 to the silhouette, indices from
 * k_FirstComputerAvatar to Automaton, and builds the rest from small colour tables by remainder,
 * so an index gives the same picture each time. Coordinates are centred on the medallion, and
 * negative y is up.
 */
using Brinehold.Engine;
using static Brinehold.ShapeRaster;

namespace Brinehold;

/// <summary>
/// The avatar portraits, drawn in code in the board's style: a bust in a rimmed medallion, varied by backdrop, skin,
/// headwear and garb. Index 0 is the empty seat's silhouette; the last six are the masked automatons of the
/// computer players.
/// </summary>
public static class AvatarArt
{
    public const int k_Size = 96;
    /// <summary>
    /// Valid indices run from 0 to 25, so the computer avatars take 20 to 25. AvatarManager builds
    /// its list and its resource registrations from these two numbers.
    /// </summary>
    public const int k_Count = 26;
    public const int k_FirstComputerAvatar = 20;
    public const string k_PathPrefix = "Avatars/Avatar_";

    private static readonly Color k_Rim = Color.FromRgba32(40, 30, 22);

    private static readonly Color[] s_backdrops =
    [
        BoardPalette.k_Sea, Color.FromRgba32(120, 60, 50), Color.FromRgba32(70, 100, 70), Color.FromRgba32(96, 80, 130),
        Color.FromRgba32(150, 120, 60), BoardPalette.k_Stone, Color.FromRgba32(60, 90, 120),
    ];

    private static readonly Color[] s_skins =
    [
        Color.FromRgba32(240, 206, 170), Color.FromRgba32(206, 160, 120), Color.FromRgba32(150, 100, 66), Color.FromRgba32(96, 62, 40),
    ];

    private static readonly Color[] s_garbs =
    [
        Color.FromRgba32(170, 40, 46), Color.FromRgba32(52, 98, 170), Color.FromRgba32(120, 90, 60), Color.FromRgba32(46, 120, 74),
        Color.FromRgba32(110, 80, 160), Color.FromRgba32(60, 60, 68),
    ];

    private static readonly Color[] s_hairs =
    [
        Color.FromRgba32(40, 28, 20), Color.FromRgba32(130, 80, 40), Color.FromRgba32(220, 190, 110), Color.FromRgba32(200, 200, 200),
        Color.FromRgba32(150, 50, 30),
    ];

    /// <summary>
    /// Index 7 gives "Avatars/Avatar_07". The invariant culture keeps this resource key the same in
    /// every locale.
    /// </summary>
    public static string PathOf(int index) => k_PathPrefix + index.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);

    public static Texture Draw(int index)
    {
        string name = "avatar_" + index;
        // Negative indices get the silhouette too, which also keeps the remainders below from
        // going negative.
        if (index <= 0)
            return Paint(name, k_Size, k_Size, (Circle(0, 0, 0.98f), k_Rim), (Circle(0, 0, 0.88f), Color.FromRgba32(90, 86, 80)),
                (And(Circle(0, 0, 0.88f), Bust()), Color.FromRgba32(60, 58, 56)), (Head(), Color.FromRgba32(60, 58, 56)));
        if (index >= k_FirstComputerAvatar)
            return Automaton(name, index - k_FirstComputerAvatar);
        // The factors 3, 5 and 7 share no divisor with their table lengths, so neighbouring
        // indices step through every entry. Index 8 gives backdrop 1, skin 0, garb 4, hair 1 and
        // headwear 2. Garb and headwear both repeat every six, so one headwear style goes with one
        // garb colour.
        var backdrop = s_backdrops[index % s_backdrops.Length];
        var skin = s_skins[index * 3 % s_skins.Length];
        var garb = s_garbs[index * 5 % s_garbs.Length];
        var hair = s_hairs[index * 7 % s_hairs.Length];
        // Bust and collar are cut to the inner circle so that they don't paint over the rim. The
        // neck comes before the head, which then covers its upper end.
        var layers = new List<(Inside, Color)>
        {
            (Circle(0, 0, 0.98f), k_Rim),
            (Circle(0, 0, 0.88f), backdrop),
            (And(Circle(0, 0, 0.88f), Bust()), garb),
            (And(Circle(0, 0, 0.88f), Collar()), Shade(garb, 0.7f)),
            (Box(-0.1f, 0.12f, 0.1f, 0.32f), skin),
        };
        // Headwear behind the face (long hair, hood) or over it (hat, helmet, crown).
        switch (index % 6)
        {
            case 0: layers.Add((Or(Circle(0, -0.12f, 0.36f), Box(-0.36f, -0.12f, 0.36f, 0.28f)), hair)); break;
            case 1: layers.Add((Or(Circle(0, -0.1f, 0.44f), Box(-0.44f, -0.1f, 0.44f, 0.35f)), Shade(garb, 0.8f))); break;
        }
        layers.Add((Head(), skin));
        layers.Add((Or(Circle(-0.1f, -0.16f, 0.035f), Circle(0.1f, -0.16f, 0.035f)), k_Rim));
        layers.Add((Box(-0.07f, 0.0f, 0.07f, 0.025f), Shade(skin, 0.6f)));
        switch (index % 6)
        {
            // The cone's half-width grows evenly from 0 at the tip, y -0.86, to 0.26 at y -0.36,
            // where it meets the brim.
            case 2:
                // A pointed hat with a brim, and a star on it.
                layers.Add((Or(Box(-0.36f, -0.42f, 0.36f, -0.32f), (x, y) => y > -0.86f && y < -0.36f && MathF.Abs(x) < (y + 0.86f) / 0.5f * 0.26f), Shade(garb, 0.6f)));
                layers.Add((Moved(Star(5, 0.03f, 0.07f), 0.02f, -0.56f), Color.FromRgba32(240, 210, 90)));
                break;
            // Cutting the circle at y -0.24 leaves a dome, and the narrow box below it is the nose
            // guard.
            case 3: layers.Add((And(Circle(0, -0.2f, 0.32f), Box(-1, -1, 1, -0.24f)), Color.FromRgba32(150, 150, 160))); layers.Add((Box(-0.03f, -0.24f, 0.03f, 0.02f), Color.FromRgba32(150, 150, 160))); break;
            case 4: layers.Add((Or(Box(-0.26f, -0.5f, 0.26f, -0.36f), Box(-0.26f, -0.62f, -0.16f, -0.5f), Box(-0.05f, -0.66f, 0.05f, -0.5f), Box(0.16f, -0.62f, 0.26f, -0.5f)), Color.FromRgba32(226, 180, 60))); break;
            // Two cut circles: hair above y -0.3 and a beard below y 0.02.
            case 5: layers.Add((And(Circle(0, -0.2f, 0.3f), Box(-1, -1, 1, -0.3f)), hair)); layers.Add((And(Circle(0, 0.02f, 0.22f), Box(-1, 0.02f, 1, 1)), hair)); break;
            // Only remainders 0 and 1 get here; their long hair or hood lies behind the face, so
            // this adds hair over the forehead.
            default: layers.Add((And(Circle(0, -0.2f, 0.3f), Box(-1, -1, 1, -0.32f)), hair)); break;
        }
        return Paint(name, k_Size, k_Size, [.. layers]);
    }

    /// <summary>A masked clockwork figure; each one its own mask colour and eye glow.</summary>
    private static Texture Automaton(string name, int n)
    {
        // The metal changes with each n and the glow with every third: n = 4 gives metal 1 and
        // glow 1. Pairs repeat only from n = 9.
        var metal = new[] { Color.FromRgba32(150, 120, 70), Color.FromRgba32(130, 130, 140), Color.FromRgba32(110, 80, 60) }[n % 3];
        var glow = new[] { Color.FromRgba32(120, 220, 250), Color.FromRgba32(250, 120, 80), Color.FromRgba32(140, 250, 140) }[n / 3 % 3];
        return Paint(name, k_Size, k_Size,
            (Circle(0, 0, 0.98f), k_Rim),
            (Circle(0, 0, 0.88f), Color.FromRgba32(40, 44, 52)),
            (And(Circle(0, 0, 0.88f), Star(8, 0.55f, 0.8f)), Color.FromRgba32(60, 64, 74)),
            (And(Circle(0, 0, 0.88f), Bust()), Shade(metal, 0.7f)),
            (Box(-0.12f, 0.1f, 0.12f, 0.32f), Shade(metal, 0.5f)),
            (RoundBox(0.34f, 0.14f), metal),
            (Or(Box(-0.2f, -0.12f, -0.06f, -0.04f), Box(0.06f, -0.12f, 0.2f, -0.04f)), glow),
            (Or(Box(-0.16f, 0.12f, -0.1f, 0.2f), Box(-0.03f, 0.12f, 0.03f, 0.2f), Box(0.1f, 0.12f, 0.16f, 0.2f)), k_Rim));
    }

    /// <summary>
    /// The offset is taken from the sampled point, so the shape's own centre lands at (dx, dy).
    /// </summary>
    private static Inside Moved(Inside shape, float dx, float dy) => (x, y) => shape(x - dx, y - dy);

    /// <summary>
    /// An ellipse around (0, -0.12), about 0.27 wide and 0.32 high to each side, since the divisors
    /// are squared radii.
    /// </summary>
    private static Inside Head() => (x, y) => x * x / 0.075f + (y + 0.12f) * (y + 0.12f) / 0.1f < 1f;

    /// <summary>
    /// A circle of radius about 0.71 around (0, 0.95), cut flat at y 0.3 to form the shoulders.
    /// </summary>
    private static Inside Bust() => (x, y) => y > 0.3f && x * x / 0.5f + (y - 0.95f) * (y - 0.95f) / 0.5f < 1f;

    private static Inside Collar() => And(Bust(), (x, y) => y < 0.45f && MathF.Abs(x) < 0.22f);

    /// <summary>
    /// Factors below 1 darken the colour; alpha is left alone.
    /// </summary>
    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
}
