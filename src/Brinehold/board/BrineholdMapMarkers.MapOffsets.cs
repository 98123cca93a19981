using System.Numerics;

namespace Brinehold;

public partial class BrineholdMapMarkers
{
    /// <summary>How n markers that share one space lie: their scale and the place of the k-th in faction order.</summary>
    public sealed class MapOffsets
    {
        public Vector3 scale = Vector3.One;
        public Vector3[] offsets = [];
    }
}
