using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

// The online session's screens: connecting, sign-in and account creation, one method per panel.
public static partial class FrontEndSceneBuilder
{
    public const string k_Connecting = "Connecting";
    public static readonly Vector2 k_ConnectingSheetSize = new(900, 460);

    private static void SessionScreens(SceneObject ui)
    {
        ConnectingScreen(ui);
    }

    /// <summary>"Connecting": a please-wait line while connecting, and the service's reply with its OK.</summary>
    private static void ConnectingScreen(SceneObject ui)
    {
        var sheet = MenuSheet.Screen(ui, "Connecting", k_Connecting, "ONLINE", k_ConnectingSheetSize, out var register);
        var panel = sheet.Parent!;
        var screen = panel.AddComponent<UI_Connecting>();

        var waiting = UiFactory.Rect("ConnectingMessage", sheet, new Vector2(0, -10), new Vector2(800, 260));
        screen.m_connectingMessageNode = waiting;
        screen.m_connectingMessageText = MenuSheet.Text(waiting, "Text", new Vector2(0, 30), new Vector2(780, 80), UI_Connecting.k_TextConnecting, 36, TextAnchor.MiddleCenter);
        UiFactory.Image("Tower", waiting, new Vector2(0, -70), new Vector2(64, 64), FactionStyle.k_Ink, BoardArt.SpriteOf(BoardArt.TowerIcon)).RaycastTarget = false;

        var reply = UiFactory.Rect("NetworkMessage", sheet, new Vector2(0, -10), new Vector2(800, 300));
        screen.m_networkMessageNode = reply;
        screen.m_networkMessageText = MenuSheet.Text(reply, "Text", new Vector2(0, 50), new Vector2(780, 150), "", 30, TextAnchor.MiddleCenter);
        var ok = MenuSheet.Button(reply, "OK", "OK", new Vector2(0, -100), MenuSheet.k_Action, screen.OnSelect);
        var keys = reply.AddComponent<MenuKeys>();
        keys.m_confirm = ok;
        keys.m_back = ok;
        reply.SetActive(false);

        register.m_OnEnterMenu.AddListener(screen.OnEnterMenu);
        register.m_OnExitMenu.AddListener(screen.OnExitMenu);
    }
}
