using System.Runtime.CompilerServices;

namespace Brinehold;

/// <summary>3 elements in a row inside a native record.</summary>
[InlineArray(3)]
public struct FixedArray3<T> where T : unmanaged
{
    private T m_First;
}
