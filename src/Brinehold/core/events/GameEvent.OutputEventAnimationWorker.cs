/*
 * Overlays the payload of event code 3 with six integers. After the worker's ID it has the same
 * location and ID pairs as the card record, but four bytes earlier, since no effect type precedes
 * them.
 */
using System.Runtime.InteropServices;

namespace Brinehold;

public static partial class GameEvent
{
    /// <summary>Native record (24 bytes): payload of an agent flight.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 24)]
    public struct OutputEventAnimationWorker
    {
        public const int k_Size = 24;

        [FieldOffset(0)] public int worker_instance_id;
        [FieldOffset(4)] public int animation_source_location;
        [FieldOffset(8)] public int animation_source_instance_id;
        [FieldOffset(12)] public int animation_destination_location;
        [FieldOffset(16)] public int animation_destination_instance_id;
        [FieldOffset(20)] public int animation_event_hint;
    }
}
