namespace Brinehold;

public partial class ScreenManager
{
    /// <summary>What a deferred switch does once the old menu's close animation has ended.</summary>
    public enum ScreenSwitchDelayType
    {
        WaitForAnimationBeforePush = 0,
        WaitForAnimationBeforePop = 1,
    }
}
