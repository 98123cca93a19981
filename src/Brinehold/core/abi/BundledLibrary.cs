using System.Reflection;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The composition root's link to the game library bundled in the folder "BrineholdLib" beside the executable:
/// loads it in its own load context and registers its export table with <see cref="BrineholdLib"/>, which
/// still prefers an installed native library of that name.
/// </summary>
public static class BundledLibrary
{
    public const string k_Folder = "BrineholdLib";
    public const string k_AssemblyFile = "Brinehold.StandInLib.dll";
    public const string k_ExportsType = "Brinehold.StandInLib.Abi.NativeExports";
    public const string k_ExportsMethod = "GetExport";

    private static BundledLibraryLoadContext? s_LoadContext;

    /// <summary>Registers the bundled export table; false (and logged) when the bundle is missing or broken.</summary>
    public static bool Register() => Register(Path.Combine(AppContext.BaseDirectory, k_Folder));

    internal static bool Register(string folder)
    {
        string path = Path.Combine(folder, k_AssemblyFile);
        if (!File.Exists(path))
        {
            Debug.LogError("BundledLibrary::Register() - No bundled library at " + path);
            return false;
        }
        try
        {
            s_LoadContext ??= new BundledLibraryLoadContext(path);
            var assembly = s_LoadContext.LoadFromAssemblyPath(path);
            var method = assembly.GetType(k_ExportsType)?.GetMethod(k_ExportsMethod, BindingFlags.Public | BindingFlags.Static, [typeof(string)]);
            if (method == null || method.ReturnType != typeof(IntPtr))
            {
                Debug.LogError($"BundledLibrary::Register() - {k_ExportsType}.{k_ExportsMethod}(string) not found in " + path);
                return false;
            }
            BrineholdLib.SetExportTable(method.CreateDelegate<Func<string, IntPtr>>());
            return true;
        }
        catch (Exception e) when (e is IOException or BadImageFormatException or TypeLoadException)
        {
            Debug.LogError("BundledLibrary::Register() - " + e.Message);
            return false;
        }
    }
}
