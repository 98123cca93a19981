using System.Runtime.CompilerServices;

namespace Brinehold;

/// <summary>5 elements in a row inside a native record.</summary>
[InlineArray(5)]
public struct FixedArray5<T> where T : unmanaged
{
    private T m_First;
}
