/*
 * Turns batched quads into rlgl calls for the window or a render texture, and keeps the GPU
 * textures, render targets and font faces this needs. Both draw paths end in Submit, which asks
 * TextureId for the texture of each batch; that uploads on first use, or again when the texture's
 * version has moved on. GPU ids are stored on the shared Texture, RenderTexture and Font objects,
 * so uploads, targets and faces are also recorded here for Release to free and reset. Drawing
 * needs an open Raylib window, while Release also copes with one that is already closed.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brinehold.Engine;

/// <summary>Draws the batched quads in the Raylib window through rlgl, one texture and scissor per batch.</summary>
internal sealed unsafe class RaylibRenderBackend : IRenderBackend
{
    /// <summary>
    /// A null value records that no file could be loaded, so the lookup succeeds and the load is
    /// not tried again.
    /// </summary>
    private readonly Dictionary<(Font, bool), RaylibFontFace?> _faces = [];
    /// <summary>
    /// A texture is added at each upload and can appear twice; Release zeroes its id at the first,
    /// so the second frees nothing.
    /// </summary>
    private readonly List<Texture> _uploaded = [];
    private readonly List<RenderTexture> _targets = [];
    private readonly HashSet<string> _failed = [];
    private RaylibFontFace? _builtIn;
    private byte[] _scratch = [];

    public void Draw(QuadBatcher batcher, int screenWidth, int screenHeight) => Submit(batcher, screenHeight);

    public void DrawToTexture(RenderTexture target, QuadBatcher batcher)
    {
        // The GPU surface is made at the first draw and kept on the target, so later paints reuse
        // it under the same id.
        if (target.NativeTarget is not RenderTexture2D rt)
        {
            rt = Raylib.LoadRenderTexture(target.Width, target.Height);
            target.NativeTarget = rt;
            target.GpuId = rt.Texture.Id;
            _targets.Add(target);
            target.GpuVersion = target.Version;
            Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        }
        // Quads still queued belong to the previous surface, so they are flushed before the target
        // switches.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(rt);
        var c = target.ClearColor.ToRgba32();
        Raylib.ClearBackground(new Raylib_cs.Color(c.R, c.G, c.B, c.A));
        Submit(batcher, target.Height);
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// The height is that of the surface drawn to; it turns the batcher's Y up into rlgl's Y down.
    /// </summary>
    private void Submit(QuadBatcher batcher, int height)
    {
        // Flipping Y reverses the winding, and turned rects can show either side, so culling would
        // drop quads that should be seen.
        Rlgl.DisableBackfaceCulling();
        var vertices = batcher.Vertices;
        int currentClip = 0;
        foreach (var batch in batcher.Batches)
        {
            uint id = TextureId(batch.Texture, out bool renderTexture);
            if (id == uint.MaxValue)
                continue;
            if (batch.Clip != currentClip)
            {
                // The scissor applies when queued quads are flushed, not when they are queued, so
                // those of the old clip go out first.
                Rlgl.DrawRenderBatchActive();
                if (batch.Clip == 0)
                {
                    Raylib.EndScissorMode();
                }
                else
                {
                    var r = batcher.GetClip(batch.Clip);
                    // The scissor's origin is the top-left corner: with height 720, a clip whose
                    // YMax is 500 starts at 220. Sizes round up so that fractions do not shave off
                    // a pixel.
                    Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(height - r.YMax), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
                }
                currentClip = batch.Clip;
            }
            Rlgl.SetTexture(id);
            Rlgl.Begin((int)DrawMode.Quads);
            // rlgl keeps the colour as state, so it is sent only when it changes (a quad has one colour).
            uint lastColor = ~vertices[batch.FirstQuad * 4].Color;
            for (int q = batch.FirstQuad; q < batch.FirstQuad + batch.QuadCount; q++)
            {
                uint col = vertices[q * 4].Color;
                // The starting value is the bitwise complement of the first quad's colour and
                // can't equal it, so the first quad sends its colour.
                if (col != lastColor)
                {
                    // Red sits in the lowest byte: 0xFF0000FF is opaque red.
                    Rlgl.Color4ub((byte)col, (byte)(col >> 8), (byte)(col >> 16), (byte)(col >> 24));
                    lastColor = col;
                }
                for (int k = 0; k < 4; k++)
                {
                    ref readonly var v = ref vertices[q * 4 + k];
                    // Pixel and file textures are uploaded with row 0 at the top, so V is flipped
                    // for them; a render texture is stored bottom row first and takes V as it is.
                    Rlgl.TexCoord2f(v.Uv.X, renderTexture ? v.Uv.Y : 1f - v.Uv.Y);
                    Rlgl.Vertex2f(v.Position.X, height - v.Position.Y);
                }
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        // The last quads must be flushed while their scissor is still on, before it is ended
        // below.
        Rlgl.DrawRenderBatchActive();
        if (currentClip != 0)
            Raylib.EndScissorMode();
    }

    // uint.MaxValue: skip the batch (a texture that cannot be shown).
    private uint TextureId(Texture? texture, out bool renderTexture)
    {
        renderTexture = texture is RenderTexture;
        texture ??= Texture.White;
        if (texture.IsMissing)
            return uint.MaxValue;
        // A render texture is filled by DrawToTexture, not uploaded; until its first paint it has
        // no id and its batches are skipped.
        if (texture is RenderTexture rt)
            return rt.GpuId != 0 ? rt.GpuId : uint.MaxValue;
        if (texture.GpuId != 0 && texture.GpuVersion == texture.Version)
            return texture.GpuId;
        return Upload(texture);
    }

    private static TextureWrap Wrap(Texture texture) => texture.WrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat;

    private uint Upload(Texture texture)
    {
        if (texture.GpuId != 0)
            Rlgl.UnloadTexture(texture.GpuId);
        // Cleared before the early returns below, so that a failed reload does not leave a freed
        // id on the texture.
        texture.GpuId = 0;
        if (texture.FilePath is { } path)
        {
            if (_failed.Contains(path))
                return uint.MaxValue;
            var loaded = Raylib.LoadTexture(path);
            if (!Raylib.IsTextureValid(loaded))
            {
                _failed.Add(path);
                texture.IsMissing = true;
                AssetWarnings.Once("tex:" + path, $"Texture \"{path}\" could not be read; drawing nothing");
                return uint.MaxValue;
            }
            // A file texture starts as 0x0; its real size, which sprite UVs divide by, is known
            // from here on.
            texture.SetSize(loaded.Width, loaded.Height);
            Raylib.SetTextureFilter(loaded, texture.Smooth && QualitySettings.SmoothTextures ? TextureFilter.Bilinear : TextureFilter.Point);
            Raylib.SetTextureWrap(loaded, Wrap(texture));
            texture.GpuId = loaded.Id;
        }
        else if (texture.PixelArray is { } pixels)
        {
            int n = pixels.Length * 4;
            // The buffer only grows, so it may be longer than n; the upload reads just width ×
            // height × 4 bytes.
            if (_scratch.Length < n)
                _scratch = new byte[n];
            for (int i = 0; i < pixels.Length; i++)
            {
                var (r, g, b, a) = pixels[i].ToRgba32();
                _scratch[i * 4] = r;
                _scratch[i * 4 + 1] = g;
                _scratch[i * 4 + 2] = b;
                _scratch[i * 4 + 3] = a;
            }
            fixed (byte* data = _scratch)
                texture.GpuId = Rlgl.LoadTexture(data, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            // This only wraps the id just made, because the filter and wrap calls take a
            // Texture2D; nothing is loaded again.
            var tex = new Texture2D { Id = texture.GpuId, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureFilter(tex, texture.Smooth && QualitySettings.SmoothTextures ? TextureFilter.Bilinear : TextureFilter.Point);
            Raylib.SetTextureWrap(tex, Wrap(texture));
        }
        else
        {
            return uint.MaxValue;
        }
        texture.GpuVersion = texture.Version;
        _uploaded.Add(texture);
        return texture.GpuId;
    }

    public IFontFace? GetFace(Font font, bool bold)
    {
        // Without a separate bold file the request becomes a regular one and shares its cache
        // entry.
        bold = bold && HasBoldFace(font);
        if (_faces.TryGetValue((font, bold), out var face))
            return face ?? BuiltInFace();
        font.Resolve();
        string? path = bold ? font.BoldFilePath : font.FilePath;
        face = path is null ? null : RaylibFontFace.Load(path);
        if (face is null && !bold)
            AssetWarnings.Once("font:" + font.Name, $"Font \"{font.Name}\": no TrueType file could be loaded; using the built-in font");
        _faces[(font, bold)] = face;
        if (bold) { font.BoldFace = face; } else { font.Face = face; }
        return face ?? BuiltInFace();
    }

    public bool HasBoldFace(Font font)
    {
        font.Resolve();
        return font.BoldFilePath is not null && font.BoldFilePath != font.FilePath;
    }

    private RaylibFontFace BuiltInFace() => _builtIn ??= RaylibFontFace.BuiltIn();

    public void Release()
    {
        // GPU objects are freed only while the window lives; the references are dropped either way, so that a
        // later window uploads afresh.
        bool live = Raylib.IsWindowReady();
        foreach (var face in _faces.Values)
            if (live)
                face?.Unload();
        foreach (var (font, _) in _faces.Keys)
        {
            font.Face = null;
            font.BoldFace = null;
        }
        _faces.Clear();
        foreach (var t in _uploaded)
        {
            if (live && t.GpuId != 0)
                Rlgl.UnloadTexture(t.GpuId);
            t.GpuId = 0;
            // Versions start at 0, so -1 matches none and forces a new upload.
            t.GpuVersion = -1;
        }
        _uploaded.Clear();
        foreach (var target in _targets)
        {
            if (live && target.NativeTarget is RenderTexture2D rt)
                Raylib.UnloadRenderTexture(rt);
            target.NativeTarget = null;
            target.GpuId = 0;
            // The recorded commands survive, so queueing the target again redraws its picture in
            // the next window.
            target.Requeue();
        }
        _targets.Clear();
    }
}
