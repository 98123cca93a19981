using System.Runtime.CompilerServices;

namespace Brinehold;

/// <summary>7 elements in a row inside a native record.</summary>
[InlineArray(7)]
public struct FixedArray7<T> where T : unmanaged
{
    private T m_First;
}
