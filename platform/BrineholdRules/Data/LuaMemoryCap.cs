using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using KeraLua;

namespace Brinehold.StandInLib.Data;

/// <summary>
/// The allocator of the card scripts' Lua state: it refuses any growth past a fixed number of bytes, so a script
/// that builds ever larger strings or tables fails with Lua's memory error instead of exhausting the machine.
/// The counters live in unmanaged memory and the allocator is a plain function pointer, because Lua calls it for
/// every block it makes or frees.
/// </summary>
internal sealed unsafe partial class LuaMemoryCap : IDisposable
{
    [StructLayout(LayoutKind.Sequential)]
    private struct Counters
    {
        public long Used;
        public long Limit;
        public long Peak;
    }

    private Counters* m_Counters;

    public LuaMemoryCap(long limit)
    {
        m_Counters = (Counters*)NativeMemory.AllocZeroed((nuint)sizeof(Counters));
        m_Counters->Limit = limit;
    }

    /// <summary>The most the state held at once.</summary>
    public long Peak => m_Counters->Peak;

    /// <summary>
    /// Makes this the allocator of <paramref name="lua"/>. Blocks made before come from the same C heap, so the
    /// allocator frees them like its own. The cap must outlive the state.
    /// </summary>
    public void Attach(Lua lua) => lua_setallocf(lua.Handle, &Reallocate, (IntPtr)m_Counters);

    /// <summary>The host's own reads after the scripts ran are not capped (they are bounded by what the scripts kept).</summary>
    public void Lift() => m_Counters->Limit = long.MaxValue;

    public void Dispose()
    {
        NativeMemory.Free(m_Counters);
        m_Counters = null;
    }

    [LibraryImport("lua54")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial void lua_setallocf(IntPtr state, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, nuint, nuint, IntPtr> allocator, IntPtr ud);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static IntPtr Reallocate(IntPtr ud, IntPtr ptr, nuint osize, nuint nsize)
    {
        var counters = (Counters*)ud;
        // For a new block Lua passes the kind of object in osize, not a size.
        long old = ptr == IntPtr.Zero ? 0 : (long)osize;
        long size = (long)nsize;
        if (size == 0)
        {
            NativeMemory.Free((void*)ptr);
            counters->Used -= old;
            return IntPtr.Zero;
        }
        if (size > old && counters->Used + (size - old) > counters->Limit)
            return IntPtr.Zero;
        void* block = NativeMemory.Realloc((void*)ptr, (nuint)size);
        if (block == null)
            return IntPtr.Zero;
        counters->Used += size - old;
        if (counters->Used > counters->Peak)
            counters->Peak = counters->Used;
        return (IntPtr)block;
    }
}
