namespace Brinehold.Engine;

/// <summary>What a clip track drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>The alpha of the target's canvas group, or of its graphic's colour when it has no group.</summary>
    Alpha,
    LocalPosition,
    AnchoredPosition,
    LocalScale,
    /// <summary>Local Euler angles in degrees.</summary>
    LocalRotation,
    /// <summary>The colour of the target's graphic.</summary>
    Color,
    /// <summary>Active when the value is at least 0.5.</summary>
    Active,
}
