/*
 * Assembles the online listener's objects under the given parent and wires both ways: the listener
 * receives the objects it shows and hides, and the two buttons call back into its handlers.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>Builds the board's online listener: the next-game button with its waiting marker, and the lost-connection message.</summary>
public static class InGameNetworkListenerBuilder
{
    public static InGameNetworkListener Build(SceneObject ui)
    {
        var root = new SceneObject("InGameNetworkListener", ui);
        // The listener sits on its own object beside the button and the popup, so switching those
        // off doesn't stop its Update, which has to show the button again.
        var listener = root.AddComponent<InGameNetworkListener>();
        var next = UiFactory.Button("NextGame", ui, new Vector2(-720, 440), new Vector2(180, 48), "NEXT GAME", BoardPalette.k_Parchment, BoardPalette.k_Ink, 20,
            listener.HandleNextGameButtonPressed);
        listener.m_nextGameButton = next.SceneObject;
        var mark = BoardUi.Image("Waiting", next.SceneObject, new Vector2(86, 20), new Vector2(28, 28), Color.FromRgba32(200, 50, 40), sprite: BoardArt.SpriteOf(FactionStyle.Dot()));
        // Lets presses on the marker reach the button beneath it.
        mark.RaycastTarget = false;
        BoardUi.Label("Mark", mark.SceneObject, Vector2.Zero, new Vector2(28, 28), "!", 18, Color.White, bBold: true);
        listener.m_gameWaitingIcon = mark.SceneObject;
        var popup = BoardUi.Panel("NetworkMessage", ui, Vector2.Zero, new Vector2(640, 260), Color.FromRgba32(30, 30, 40, 245));
        listener.m_networkMessagePopup = popup.SceneObject;
        listener.m_networkMessageText = BoardUi.Label("Text", popup.SceneObject, new Vector2(0, 40), new Vector2(600, 100), InGameNetworkListener.k_ConnectionLost, 26, Color.White, bBold: true);
        UiFactory.Button("Button", popup.SceneObject, new Vector2(0, -70), new Vector2(200, 56), "OK", BoardPalette.k_Parchment, BoardPalette.k_Ink, 24,
            listener.HandleExitAfterNetworkDisconnect);
        // Both begin hidden; Update shows the button once another game waits, and
        // NetworkEventCallback opens the popup when the connection is lost.
        next.SceneObject.SetActive(false);
        popup.SceneObject.SetActive(false);
        return listener;
    }
}
