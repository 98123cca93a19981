using Brinehold.Engine;

namespace Brinehold;

/// <summary>Keeps its object upright however its parents rotate.</summary>
public class MapInvertRot : Component
{
    protected override void Update() => Transform.Rotation = System.Numerics.Quaternion.Identity;
}
