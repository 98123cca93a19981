using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

public partial class TransformMap
{
    /// <summary>A map object the tilt moves: its local position flat and at full tilt.</summary>
    public struct RotateShiftPosition
    {
        public SceneObject? mapObject;
        public Vector3 maxRotatePosition;
        public Vector3 noRotatePosition;
    }
}
