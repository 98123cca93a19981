namespace Brinehold.Engine;

/// <summary>How a filled image shows its fill amount; Radial360 sweeps clockwise from the top.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }
