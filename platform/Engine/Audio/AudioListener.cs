namespace Brinehold.Engine;

/// <summary>The ears of the scene; <see cref="Volume"/> scales every source that does not ignore it.</summary>
public sealed class AudioListener : Component
{
    private static float s_volume = 1f;

    public static float Volume
    {
        get => s_volume;
        set => s_volume = Math.Clamp(value, 0f, 1f);
    }

    public static bool Pause { get; set; }

    protected override void OnEnable() => UiRuntime.EnsureInstalled();

    internal static void Reset()
    {
        s_volume = 1f;
        Pause = false;
    }
}
