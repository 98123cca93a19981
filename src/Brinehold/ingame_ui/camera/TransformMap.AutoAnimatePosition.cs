using System.Numerics;

namespace Brinehold;

public partial class TransformMap
{
    /// <summary>A stored region of the map: where the map stands and how far the camera zooms.</summary>
    public struct AutoAnimatePosition
    {
        public Vector3 position;
        public float fieldOfView;
    }
}
