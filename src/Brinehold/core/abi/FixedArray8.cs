using System.Runtime.CompilerServices;

namespace Brinehold;

/// <summary>8 elements in a row inside a native record.</summary>
[InlineArray(8)]
public struct FixedArray8<T> where T : unmanaged
{
    private T m_First;
}
