using System.Numerics;

namespace Brinehold.Engine;

/// <summary>
/// What a second copy of the game shows instead of the game: another copy holds the data folder, and one button
/// that closes this one. It reads and writes nothing in the folder.
/// </summary>
public static class DataFolderInUseScreen
{
    public const string ObjectName = "DataFolderInUseScreen";
    public const string Title = "BRINEHOLD IS ALREADY RUNNING";
    public const string QuitLabel = "QUIT";
    public const string RefusedLogLine = "DataFolderLock: another copy of the game holds the data folder ";
    public const string ShownLogLine = "DataFolderInUseScreen: shown";

    private static readonly Vector2 s_sheetSize = new(1000, 420);
    private static readonly Color s_background = Color.FromHex("#1b2a3a");
    private static readonly Color s_parchment = Color.FromRgba32(236, 222, 186);
    private static readonly Color s_ink = Color.FromRgba32(40, 30, 22);
    private static readonly Color s_quit = Color.FromRgba32(150, 40, 40);

    public static string Message(string folder) =>
        $"Another copy of the game is playing on the data folder {folder}. Only one copy at a time can use it, " +
        "so that their saved games and settings stay whole. This copy has changed nothing there; QUIT closes it.";

    public static SceneObject Show()
    {
        var canvas = UiFactory.Canvas(ObjectName);
        var backdrop = UiFactory.Stretched("Backdrop", canvas.SceneObject);
        backdrop.AddComponent<Image>().Color = s_background;
        var sheet = UiFactory.Image("Sheet", backdrop, Vector2.Zero, s_sheetSize, s_parchment).SceneObject;
        float top = s_sheetSize.Y * 0.5f;
        UiFactory.Label("Title", UiFactory.Rect("TitleRect", sheet, new Vector2(0, top - 50), new Vector2(900, 56)), Title, 40, s_ink).FontStyle = FontStyle.Bold;
        var message = UiFactory.Label("Message", UiFactory.Rect("MessageRect", sheet, new Vector2(0, 10), new Vector2(860, 160)), "", 24, s_ink);
        // The folder's name is shown as it stands, never read as markup.
        message.SupportRichText = false;
        message.Value = Message(Application.PersistentDataPath);
        UiFactory.Button("Quit", sheet, new Vector2(0, -top + 55), new Vector2(240, 56), QuitLabel, s_quit, Color.White, 24, Application.Quit);
        Debug.Log(ShownLogLine);
        return canvas.SceneObject;
    }
}
