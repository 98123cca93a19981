using System.Reflection;
using System.Runtime.Loader;

namespace Brinehold.StandInLib.Tests.Abi.Harness;

/// <summary>Loads the library from its own build output, with its own dependencies, as the client loads it.</summary>
public sealed class InstalledLibraryContext(string libraryPath) : AssemblyLoadContext("Brinehold.StandInLib (installed)")
{
    private readonly AssemblyDependencyResolver _resolver = new(libraryPath);

    protected override Assembly? Load(AssemblyName assemblyName)
    {
        var path = _resolver.ResolveAssemblyToPath(assemblyName);
        return path == null ? null : LoadFromAssemblyPath(path);
    }

    protected override IntPtr LoadUnmanagedDll(string unmanagedDllName)
    {
        var path = _resolver.ResolveUnmanagedDllToPath(unmanagedDllName);
        return path == null ? IntPtr.Zero : LoadUnmanagedDllFromPath(path);
    }

    /// <summary>The library's own build output beside the tests' (same configuration), null when not built.</summary>
    public static string? FindBuildOutput()
    {
        var configuration = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
            ? "Release" : "Debug";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "platform", "BrineholdLib", "bin", configuration, "net10.0", "Brinehold.StandInLib.dll");
            if (File.Exists(path))
                return path;
        }
        return null;
    }
}
