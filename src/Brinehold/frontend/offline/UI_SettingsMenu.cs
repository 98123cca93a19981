using Brinehold.Engine;

namespace Brinehold;

/// <summary>The settings screen (least form: the animation-speed thresholds that the pause menu shares).</summary>
public class UI_SettingsMenu : Component
{
    public static float s_animSpeedLowThreshold = 0.667f;
    public static float s_animSpeedHighThreshold = 1.334f;

    /// <summary>The stored speed of a slider value: 0 slow, 1 medium, 2 fast.</summary>
    public static int AnimSpeedOf(float sliderValue) =>
        sliderValue < s_animSpeedLowThreshold ? 0 : sliderValue > s_animSpeedHighThreshold ? 2 : 1;
}
