using System.Reflection;
using System.Runtime.InteropServices;
using System.Runtime.Loader;

namespace Brinehold;

/// <summary>Loads the bundled game library and its own dependencies (Lua included) from its folder, apart from the client's.</summary>
internal sealed class BundledLibraryLoadContext : AssemblyLoadContext
{
    private readonly AssemblyDependencyResolver m_Resolver;

    public BundledLibraryLoadContext(string assemblyPath) : base("BrineholdLib")
    {
        m_Resolver = new AssemblyDependencyResolver(assemblyPath);
    }

    protected override Assembly? Load(AssemblyName assemblyName)
    {
        string? path = m_Resolver.ResolveAssemblyToPath(assemblyName);
        return path == null ? null : LoadFromAssemblyPath(path);
    }

    protected override IntPtr LoadUnmanagedDll(string unmanagedDllName)
    {
        string? path = m_Resolver.ResolveUnmanagedDllToPath(unmanagedDllName);
        return path == null ? IntPtr.Zero : NativeLibrary.Load(path);
    }
}
