namespace Brinehold.Engine;

/// <summary>How a text is fitted into its rect.</summary>
public record struct TextSettings(
    float Width,
    float Height,
    float FontSize,
    Color Color,
    TextAnchor Alignment = TextAnchor.UpperLeft,
    bool Wrap = true,
    float LineSpacing = 1f,
    bool BestFit = false,
    int MinSize = 10,
    int MaxSize = 40);
