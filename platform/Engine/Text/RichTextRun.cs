namespace Brinehold.Engine;

/// <summary>A stretch of plain text with one style, as produced by <see cref="RichText"/>.</summary>
public readonly record struct RichTextRun(int Start, int Length, Color? Color, bool Bold, bool Italic, float Size);
