/*
 * Checks that BundledLibrary loads the bundle into an assembly load context of its own and makes
 * its exports reachable through BrineholdLib, and that a missing bundle registers nothing. The
 * constructor first removes the export table and old bindings, so a later call depends on what
 * Register did.
 */
using System.Runtime.Loader;

namespace Brinehold.Tests.Core;

[Collection(LibraryCollection.Name)]
public class BundledLibraryTests : IDisposable
{
    private readonly LogWatch m_Log = new();

    public BundledLibraryTests() => ExportOverrides.Uninstall();

    public void Dispose()
    {
        AppStatics.ResetAll();
        m_Log.Dispose();
    }

    [Fact]
    public unsafe void The_bundle_beside_the_executable_is_loaded_apart_and_bound_by_name()
    {
        Assert.True(BundledLibrary.Register());

        // Single also fails when a second context carries this name.
        var context = AssemblyLoadContext.All.Single(c => c.Name == "BrineholdLib");
        Assert.Contains(context.Assemblies, a => a.GetName().Name == "Brinehold.StandInLib");
        Assert.NotSame(AssemblyLoadContext.Default, context);

        // The same checksum as the library's own export computes: the call reached the bundled code.
        var direct = (delegate* unmanaged<byte*, uint>)Brinehold.StandInLib.Abi.NativeExports.GetExport("GetChecksumString");
        byte* text = NativeText.AllocTemporary("Stormstaff Tower");
        uint expected = direct(text);
        NativeText.Free(text);
        Assert.Equal(expected, BrineholdLib.GetChecksumString("Stormstaff Tower"));
    }

    [Fact]
    public void A_missing_bundle_is_logged_and_registers_nothing()
    {
        Assert.False(BundledLibrary.Register(Path.Combine(Path.GetTempPath(), "no-such-bundle-" + Guid.NewGuid().ToString("N"))));
        Assert.Contains(m_Log.TakeErrors(), e => e.Contains("No bundled library"));
        // The constructor left no export table, so a failed Register must leave the lookup with
        // nothing to find.
        Assert.Throws<EntryPointNotFoundException>(() => BrineholdLib.GetChecksumString("x"));
    }
}
