using System.Buffers.Binary;

namespace Brinehold.Tests;

/// <summary>Reads an X window dump (the output of xwd) far enough to check its size and its colours.</summary>
public sealed class XwdImage
{
    private const int HeaderFields = 25;

    private XwdImage(int width, int height, uint[] pixels, int windowX, int windowY)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        WindowX = windowX;
        WindowY = windowY;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Where the dumped window's upper left corner lies on the screen.</summary>
    public int WindowX { get; }
    public int WindowY { get; }

    /// <summary>Raw pixel values, row by row.</summary>
    public uint[] Pixels { get; }

    public int DistinctColors => Pixels.Distinct().Count();

    /// <summary>Parses a ZPixmap dump with 24 or 32 bits per pixel (what Xvfb and most servers give).</summary>
    public static XwdImage Parse(byte[] data)
    {
        if (data.Length < HeaderFields * 4)
            throw new FormatException("too short for an xwd header");
        uint Field(int i) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(i * 4, 4));
        uint headerSize = Field(0), version = Field(1), format = Field(2);
        int width = (int)Field(4), height = (int)Field(5);
        bool msbFirst = Field(7) == 1;
        int bitsPerPixel = (int)Field(11), bytesPerLine = (int)Field(12);
        int colorCount = (int)Field(19);
        if (version != 7 || format != 2)
            throw new FormatException($"unsupported xwd (version {version}, format {format})");
        if (bitsPerPixel != 32 && bitsPerPixel != 24)
            throw new FormatException($"unsupported depth {bitsPerPixel}");
        long offset = headerSize + colorCount * 12L;
        if (offset + (long)bytesPerLine * height > data.Length)
            throw new FormatException("pixel data truncated");
        int bytesPerPixel = bitsPerPixel / 8;
        var pixels = new uint[width * height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var span = data.AsSpan((int)(offset + (long)y * bytesPerLine + x * bytesPerPixel), bytesPerPixel);
                uint value = 0;
                for (int b = 0; b < bytesPerPixel; b++)
                    value = msbFirst ? (value << 8) | span[b] : value | ((uint)span[b] << (8 * b));
                pixels[y * width + x] = value & 0xFFFFFF;
            }
        }
        return new XwdImage(width, height, pixels, (int)Field(22), (int)Field(23));
    }
}
