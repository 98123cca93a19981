/*
 * Loads the built library into a separate load context, looks up its entry points by name through
 * GetExport, and runs a short session: Initialize, StartGame, one UpdateGame, Shutdown. It needs
 * the library's build output on disk and a temporary folder with the scripts, which is deleted
 * even when a check fails.
 */
using System.Reflection;
using Brinehold.StandInLib.Tests.Abi.Harness;

namespace Brinehold.StandInLib.Tests.Abi;

public unsafe class InstalledLibraryTests
{
    [Fact]
    public void TheLibraryLoadsInItsOwnContextWithItsLuaAndPlays()
    {
        var path = InstalledLibraryContext.FindBuildOutput();
        Assert.True(path != null, "the library's build output was not found");
        var context = new InstalledLibraryContext(path);
        var assembly = context.LoadFromAssemblyName(new AssemblyName("Brinehold.StandInLib"));
        // Shows that the context loaded a second copy; otherwise the calls below would only
        // exercise the assembly that the tests already reference.
        Assert.NotSame(typeof(Brinehold.StandInLib.Abi.NativeExports).Assembly, assembly);
        var lookup = assembly.GetType("Brinehold.StandInLib.Abi.NativeExports")!
            .GetMethod("GetExport", BindingFlags.Public | BindingFlags.Static)!.CreateDelegate<Func<string, IntPtr>>();

        var data = Directory.CreateTempSubdirectory("brinehold-installed-").FullName;
        try
        {
            HarnessClient.CopyScripts(data);
            fixed (byte* p = Native.Utf8Z(data))
                ((delegate* unmanaged<byte*, int, void>)lookup("Initialize"))(p, 2);
            var seats = new byte[52 * 6];
            // Byte 8 of a seat is its player type, here the computer for both, and byte 11 its
            // faction, 0 and 1.
            seats[8] = 2;
            seats[52 + 8] = 2;
            seats[52 + 11] = 1;
            ushort gameType = 0;
            fixed (byte* s = seats)
                ((delegate* unmanaged<ushort*, int, byte*, uint, void>)lookup("StartGame"))(&gameType, 2, s, 9);
            var events = new byte[4096];
            int count;
            fixed (byte* e = events)
                count = ((delegate* unmanaged<byte*, int, int>)lookup("UpdateGame"))(e, 4096);
            Assert.True(count >= 5);
            // An event starts with its size, so the code of the first one is at offset 4.
            Assert.Equal(41, Native.I32(events, 4));
            ((delegate* unmanaged<void>)lookup("Shutdown"))();
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
