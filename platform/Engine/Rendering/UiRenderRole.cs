namespace Brinehold.Engine;

/// <summary>The component types the UI renderer's walk reacts to, looked up once per type instead of cast per object.</summary>
internal enum UiRenderRole : byte
{
    None,
    Canvas,
    CanvasGroup,
    Graphic,
    Mask,
    DoubleSidedRect,
    ClipCulled,
}
