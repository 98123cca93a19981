using System.Runtime.CompilerServices;

namespace Brinehold;

/// <summary>6 elements in a row inside a native record.</summary>
[InlineArray(6)]
public struct FixedArray6<T> where T : unmanaged
{
    private T m_First;
}
