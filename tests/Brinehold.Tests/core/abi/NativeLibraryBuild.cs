namespace Brinehold.Tests.Core;

/// <summary>
/// Where the native build of the game library lands (`dotnet publish platform/BrineholdLib -c Release
/// -p:PublishAot=true`): artifacts/native/ at the top of the repository this test run was built from.
/// </summary>
public static class NativeLibraryBuild
{
    public static string LibraryPath { get; } = Find();

    public static bool Exists => File.Exists(LibraryPath);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brinehold.slnx")))
                return Path.Combine(dir.FullName, "artifacts", "native", "libBrineholdLib.so");
        }
        return Path.Combine(AppContext.BaseDirectory, "libBrineholdLib.so");
    }
}
