using System.Runtime.CompilerServices;

namespace Brinehold;

/// <summary>32 elements in a row inside a native record.</summary>
[InlineArray(32)]
public struct FixedArray32<T> where T : unmanaged
{
    private T m_First;
}
