using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The screen over everything when the game library could not start (a broken card database): what failed, in the
/// library's words with the script and line, where the log is, and one button, which quits the game.
/// </summary>
public sealed class LibraryFailureScreen : Component
{
    public const string k_ObjectName = "LibraryFailureScreen";
    public const string k_Title = "THE GAME CANNOT START";
    public const string k_Intro = "The card database could not be loaded:";
    public const string k_LogHint = "The details are in " + LogFileSink.DefaultFileName + " in the game's data folder.";
    public const string k_QuitLabel = "QUIT";
    public const string k_ShownLogLine = "LibraryFailureScreen: shown";
    // Above the start-up's logo, loading screen and input blocker.
    public const int k_SortingOrder = 5000;

    public static readonly Vector2 k_SheetSize = new(1000, 500);
    public static readonly Vector2 k_MessageSize = new(900, 150);
    public static readonly Vector2 k_ButtonSize = new(240, 56);
    private static readonly Color k_Background = Color.FromHex("#1b2a3a");
    private static readonly Color k_QuitColor = Color.FromRgba32(150, 40, 40);

    // The library names the entry point that failed; the player needs only what follows it.
    private const string k_EntryPointPrefix = "Initialize: ";

    public string m_Message = "";

    private static LibraryFailureScreen? s_Instance;

    /// <summary>True while the screen is up; nothing else should start on a library that cannot play.</summary>
    public static bool IsShown => s_Instance is { } screen && screen;

    /// <summary>Shows the screen when the library reported an error while it started; true when it did.</summary>
    public static bool ShowIfFailed()
    {
        string? error = LibraryLog.FirstError;
        if (error == null || IsShown)
            return error != null;
        Show(error);
        return true;
    }

    public static LibraryFailureScreen Show(string libraryMessage)
    {
        var root = new SceneObject(k_ObjectName);
        SceneObject.DontDestroyOnLoad(root);
        var screen = s_Instance = root.AddComponent<LibraryFailureScreen>();
        screen.m_Message = libraryMessage.StartsWith(k_EntryPointPrefix, StringComparison.Ordinal) ? libraryMessage[k_EntryPointPrefix.Length..] : libraryMessage;
        Build(screen);
        Debug.Log(k_ShownLogLine);
        return screen;
    }

    public void OnQuitPressed() => Application.Quit();

    /// <summary>An opaque backdrop that takes every click, and on it a parchment sheet with the message and the button.</summary>
    private static void Build(LibraryFailureScreen screen)
    {
        var canvas = UiFactory.Canvas("FailureCanvas");
        canvas.SceneObject.SetParent(screen.SceneObject, false);
        canvas.SortingOrder = k_SortingOrder;
        var backdrop = UiFactory.Stretched("Backdrop", canvas.SceneObject);
        backdrop.AddComponent<Image>().Color = k_Background;

        var sheet = UiFactory.Image("Sheet", backdrop, Vector2.Zero, k_SheetSize, FactionStyle.k_Parchment).SceneObject;
        float top = k_SheetSize.Y * 0.5f;
        var title = UiFactory.Label("Title", UiFactory.Rect("TitleRect", sheet, new Vector2(0, top - 50), new Vector2(900, 56)), k_Title, 40, FactionStyle.k_Ink);
        title.FontStyle = FontStyle.Bold;
        UiFactory.Label("Intro", UiFactory.Rect("IntroRect", sheet, new Vector2(0, top - 115), new Vector2(900, 36)), k_Intro, 26, FactionStyle.k_Ink);

        var messageBack = UiFactory.Image("MessageBack", sheet, new Vector2(0, 10), k_MessageSize + new Vector2(20, 20), FactionStyle.k_PanelBack);
        messageBack.RaycastTarget = false;
        var message = UiFactory.Label("Message", UiFactory.Rect("MessageRect", sheet, new Vector2(0, 10), k_MessageSize), "", 22, FactionStyle.k_Parchment, TextAnchor.MiddleCenter);
        // The library's text is shown as it stands, never read as markup.
        message.SupportRichText = false;
        // A long message (a script's path, a long field) shrinks to fit rather than run out of its box.
        message.BestFit = true;
        message.MinSize = 12;
        message.MaxSize = 22;
        message.Value = screen.m_Message;

        UiFactory.Label("LogHint", UiFactory.Rect("LogHintRect", sheet, new Vector2(0, -top + 120), new Vector2(900, 30)), k_LogHint, 20, FactionStyle.k_Ink);
        UiFactory.Button("Quit", sheet, new Vector2(0, -top + 55), k_ButtonSize, k_QuitLabel, k_QuitColor, FactionStyle.InkOn(k_QuitColor), 24, screen.OnQuitPressed);
    }
}
