using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Data;

/// <summary>
/// The allocator of the card scripts' Lua state: it refuses any growth past a fixed number of bytes, so a script
/// that builds ever larger strings or tables fails with Lua's memory error instead of exhausting the machine.
/// </summary>
internal sealed class LuaMemoryCap
{
    private long m_Used;

    public LuaMemoryCap(long limit)
    {
        Limit = limit;
        Allocate = Reallocate;
    }

    /// <summary>Bytes the state may hold at once; raised by <see cref="Lift"/> once the scripts are done.</summary>
    public long Limit { get; private set; }

    /// <summary>Whether an allocation was refused since the state was made.</summary>
    public bool Refused { get; private set; }

    /// <summary>The most the state held at once.</summary>
    public long Peak { get; private set; }

    /// <summary>The allocator handed to Lua; kept here so it lives as long as the state.</summary>
    public KeraLua.LuaAlloc Allocate { get; }

    /// <summary>The host's own reads after the scripts ran are not capped (they are bounded by what the scripts kept).</summary>
    public void Lift() => Limit = long.MaxValue;

    private unsafe IntPtr Reallocate(IntPtr ud, IntPtr ptr, UIntPtr osize, UIntPtr nsize)
    {
        // For a new block Lua passes the kind of object in osize, not a size.
        long old = ptr == IntPtr.Zero ? 0 : (long)(ulong)osize;
        long size = (long)(ulong)nsize;
        if (size == 0)
        {
            if (ptr != IntPtr.Zero)
            {
                NativeMemory.Free((void*)ptr);
                m_Used -= old;
            }
            return IntPtr.Zero;
        }
        if (size > old && m_Used + (size - old) > Limit)
        {
            Refused = true;
            return IntPtr.Zero;
        }
        void* block = NativeMemory.Realloc((void*)ptr, (nuint)size);
        if (block == null)
            return IntPtr.Zero;
        m_Used += size - old;
        Peak = Math.Max(Peak, m_Used);
        return (IntPtr)block;
    }
}
