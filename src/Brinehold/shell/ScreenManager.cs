namespace Brinehold;

/// <summary>The menu navigator of the whole run (first cut: the shared save-slot and start-screen statics).</summary>
public class ScreenManager
{
    public const string k_OpenTransitionName = "isHidden";
    public const string k_ClosedStateName = "Close";
    public const string k_OpenStateName = "Open";

    public static string s_shortFilename = "";
    public static string s_fullFilename = "";
    public static string s_onStartScreen = "Main Menu";
}
