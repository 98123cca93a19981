namespace Brinehold.Engine;

public enum FillMethod { Horizontal, Vertical }
