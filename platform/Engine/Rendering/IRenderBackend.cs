namespace Brinehold.Engine;

/// <summary>What actually puts batched quads on a surface (the window); the headless host has none.</summary>
internal interface IRenderBackend
{
    void Draw(QuadBatcher batcher, int screenWidth, int screenHeight);
    void DrawToTexture(RenderTexture target, QuadBatcher batcher);
    IFontFace? GetFace(Font font, bool bold);
    bool HasBoldFace(Font font);
    void Release();
}
