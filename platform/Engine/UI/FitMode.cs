/*
 * Chooses for each axis whether and how ContentSizeFitter resizes its rect.
 */
namespace Brinehold.Engine;

public enum FitMode { Unconstrained, MinSize, PreferredSize }
