namespace Brinehold.Engine.Tests;

/// <summary>Tests of the input system alone install the engine's UI systems as any widget would.</summary>
internal static class UiRuntimeHook
{
    public static void Install() => UiRuntime.EnsureInstalled();
}
