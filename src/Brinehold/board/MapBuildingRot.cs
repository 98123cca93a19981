using Brinehold.Engine;

namespace Brinehold;

/// <summary>Keeps a building figure leaning against the map's tilt, so it stands up as the map tilts back.</summary>
public class MapBuildingRot : Component
{
    public SceneObject? map;

    protected override void Update()
    {
        float x = map ? map!.Transform.EulerAngles.X : 0;
        Transform.Rotation = Transform.FromEulerAngles(new System.Numerics.Vector3(0.17f * x + 325, 0, 0));
    }
}
