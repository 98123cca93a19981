namespace Brinehold.Engine;

/// <summary>
/// A picture the quad renderer can draw: pixels made in code (art is drawn in code), a file, or a render texture.
/// The window renderer uploads it on first use; the headless host never does.
/// </summary>
public class Texture
{
    private static Texture? s_white;
    private Color[]? _pixels;

    public Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public int Width { get; protected set; }
    public int Height { get; protected set; }
    public bool Smooth { get; set; } = true;

    /// <summary>Sampling outside 0..1; changing it uploads the texture again.</summary>
    public TextureWrapMode WrapMode
    {
        get => _wrapMode;
        set
        {
            if (_wrapMode == value)
                return;
            _wrapMode = value;
            Version++;
        }
    }

    private TextureWrapMode _wrapMode = TextureWrapMode.Repeat;

    /// <summary>Set for textures read from a file; the file is read by the window renderer.</summary>
    public string? FilePath { get; private init; }

    /// <summary>True when the texture's source does not exist; it draws nothing and logs once.</summary>
    public bool IsMissing { get; internal set; }

    /// <summary>Bumped whenever the pixels change, so the renderer uploads them again.</summary>
    public int Version { get; private set; }

    internal uint GpuId { get; set; }
    internal int GpuVersion { get; set; } = -1;

    /// <summary>Row-major pixels, row 0 at the top; null for file and render textures.</summary>
    public ReadOnlySpan<Color> Pixels => _pixels;
    internal Color[]? PixelArray => _pixels;

    /// <summary>A 1x1 white texture; untextured quads use it.</summary>
    public static Texture White => s_white ??= FromPixels("white", 1, 1, [Color.White]);

    public static Texture FromPixels(string name, int width, int height, Color[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height)
            throw new ArgumentException($"Texture \"{name}\": {pixels.Length} pixels do not make {width}x{height}");
        return new Texture(name, width, height) { _pixels = pixels };
    }

    /// <summary>Paints each pixel with a function of its column and row (row 0 at the top).</summary>
    public static Texture Create(string name, int width, int height, Func<int, int, Color> paint)
    {
        var pixels = new Color[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = paint(x, y);
        return FromPixels(name, width, height, pixels);
    }

    /// <summary>A texture read from a PNG (or other image) file by the window renderer. Width and height are 0 until then.</summary>
    public static Texture FromFile(string path)
    {
        var texture = new Texture(Path.GetFileNameWithoutExtension(path), 0, 0) { FilePath = path };
        texture.IsMissing = !File.Exists(path);
        return texture;
    }

    /// <summary>A filled anti-aliased circle, white on clear; tint it when drawing.</summary>
    public static Texture Circle(string name, int diameter) =>
        Create(name, diameter, diameter, (x, y) =>
        {
            float r = diameter * 0.5f, dx = x + 0.5f - r, dy = y + 0.5f - r;
            float a = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
            return new Color(1f, 1f, 1f, a);
        });

    /// <summary>A white rounded rectangle on clear, handy as a 9-sliced panel.</summary>
    public static Texture RoundedRect(string name, int width, int height, int radius) =>
        Create(name, width, height, (x, y) =>
        {
            float cx = Math.Clamp(x + 0.5f, radius, width - radius), cy = Math.Clamp(y + 0.5f, radius, height - radius);
            float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
            float a = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
            return new Color(1f, 1f, 1f, a);
        });

    public void SetPixels(Color[] pixels)
    {
        if (pixels.Length != Width * Height)
            throw new ArgumentException($"Texture \"{Name}\": {pixels.Length} pixels do not make {Width}x{Height}");
        _pixels = pixels;
        Version++;
    }

    internal void SetSize(int width, int height)
    {
        Width = width;
        Height = height;
    }
}
