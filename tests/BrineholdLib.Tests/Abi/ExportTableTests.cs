/*
 * Checks that the library's entry points can be found by name, from two sides: the names listed in
 * EntryPoints.txt are looked up through AbiClient, and the names in the UnmanagedCallersOnly
 * attributes are compared with the table in NativeExports.
 */
using System.Reflection;
using System.Runtime.InteropServices;
using Brinehold.StandInLib.Abi;
using Brinehold.StandInLib.Tests.Abi.Harness;

namespace Brinehold.StandInLib.Tests.Abi;

public class ExportTableTests
{
    [Fact]
    public void EveryEntryPointIsFoundByItsExactName()
    {
        var names = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Abi", "EntryPoints.txt"))
            .Where(l => l.Length > 0).ToArray();
        Assert.Equal(118, names.Length);
        Assert.Equal(118, names.Distinct().Count());
        var addresses = names.Select(AbiClient.Lookup).ToArray();
        Assert.All(names.Zip(addresses), p => Assert.True(p.Second != IntPtr.Zero, "missing " + p.First));
        // Distinct addresses show that no two names lead to the same function.
        Assert.Equal(118, addresses.Distinct().Count());
    }

    // The native build exports exactly the names its attributes give, so each must be the table's name.
    [Fact]
    public void EveryEntryPointIsExportedUnderItsNameByTheNativeBuild()
    {
        var exported = typeof(NativeExports).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Select(m => m.GetCustomAttribute<UnmanagedCallersOnlyAttribute>()?.EntryPoint)
            .OfType<string>()
            .ToList();
        // Subset takes the superset first: this asserts that the table's names are all exported,
        // and the next line checks the opposite direction.
        Assert.Subset(exported.ToHashSet(), NativeExports.Names.ToHashSet());
        Assert.All(exported, name => Assert.True(NativeExports.GetExport(name) != IntPtr.Zero, "exported but not in the table: " + name));
        Assert.Equal(exported.Count, exported.Distinct().Count());
    }

    /// <summary>
    /// Lookup is exact: wrong case, a trailing space and the lookup method's own name must all give
    /// zero.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("startgame")]
    [InlineData("StartGame ")]
    [InlineData("GetExport")]
    public void UnknownNamesAreNotFound(string name)
    {
        Assert.Equal(IntPtr.Zero, AbiClient.Lookup(name));
    }
}
