namespace Brinehold.Engine;

/// <summary>
/// Lays out every active layout group and content fitter now instead of after LateUpdate, for code that must
/// read sizes or scroll to an end in the same frame as it added children.
/// </summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate() => LayoutSystem.Run();
}
