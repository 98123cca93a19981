namespace Brinehold;

/// <summary>The turn timers of online games in seconds with their labels, and the two lookups over them.</summary>
public static class PlayerTimers
{
    public const string k_UnknownTime = "ERROR: Time Unknown";

    public static readonly uint[] s_playerTimerOptions = [2700, 5400, 10800, 21600, 86400, 259200, 604800, 1814400, 3888000];
    public static readonly string[] s_playerTimerText = ["45 Minutes", "90 Minutes", "3 Hours", "6 Hours", "1 Day", "3 Days", "7 Days", "21 Days", "45 Days"];

    // Games made with these timers are still running somewhere; they keep their labels.
    public static readonly uint[] s_DeprecatedPlayerTimerOptions = [1800, 3600, 7200, 14400];
    public static readonly string[] s_DeprecatedPlayerTimerText = ["30 Minutes", "1 Hour", "2 Hours", "4 Hours"];

    public static string GetTimeStringFromSeconds(uint seconds)
    {
        int i = Array.IndexOf(s_playerTimerOptions, seconds);
        if (i >= 0)
            return s_playerTimerText[i];
        i = Array.IndexOf(s_DeprecatedPlayerTimerOptions, seconds);
        return i >= 0 ? s_DeprecatedPlayerTimerText[i] : k_UnknownTime;
    }

    /// <summary>The index of the option nearest to <paramref name="t"/> in an ascending table; the lower one on a tie.</summary>
    public static int GetClosestValue(uint t, uint[] values)
    {
        if (values.Length == 0)
            return 0;
        int i = Array.BinarySearch(values, t);
        if (i >= 0)
            return i;
        int above = ~i;
        if (above >= values.Length)
            return values.Length - 1;
        if (above == 0)
            return 0;
        return t - values[above - 1] <= values[above] - t ? above - 1 : above;
    }
}
