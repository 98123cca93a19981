using System.Runtime.InteropServices;

namespace Brinehold;

/// <summary>Native record (8 bytes): one online event.</summary>
[StructLayout(LayoutKind.Explicit, Size = 8)]
public partial struct NetworkEvent
{
    public const int k_Size = 8;

    [FieldOffset(0)] public int type;
    [FieldOffset(4)] public int data;
}
