namespace Brinehold.Engine;

/// <summary>Which of an element's layout sizes is asked for.</summary>
public enum LayoutSize { Min, Preferred, Flexible }
