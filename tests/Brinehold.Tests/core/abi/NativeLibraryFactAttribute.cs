namespace Brinehold.Tests.Core;

/// <summary>
/// A test of the native build of the game library: skipped when it has not been built, except under CI=true,
/// where CI builds it first and the test runs and fails without it.
/// </summary>
public sealed class NativeLibraryFactAttribute : FactAttribute
{
    public NativeLibraryFactAttribute()
    {
        if (!GameProcess.IsCi && !NativeLibraryBuild.Exists)
            Skip = "needs the native library: dotnet publish platform/BrineholdLib -c Release -p:PublishAot=true";
    }
}
