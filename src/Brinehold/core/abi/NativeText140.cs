using System.Runtime.CompilerServices;

namespace Brinehold;

/// <summary>A zero-terminated 8-bit (UTF-8) text field of 140 bytes inside a native record.</summary>
[InlineArray(140)]
public struct NativeText140
{
    private byte m_First;

    public override readonly string ToString() => NativeText.Read(this);

    /// <summary>Stores at most 139 bytes of the text and a terminating zero.</summary>
    public void Set(string? text) => NativeText.Write(text, this);
}
