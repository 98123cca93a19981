/*
 * Draws the title centred in the window on each draw phase while its component is enabled:
 * BuildScene creates the component, OnEnable sets the clear colour and registers it with the
 * engine loop, and the loop calls Run.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>The first scene until the start-up scenes exist: the game's name in the middle of the window.</summary>
public sealed class PlaceholderTitle : Component, IFrameSystem
{
    public const string k_SceneName = "Title";
    public const string k_Title = "Brinehold";
    public const string k_ShownLogLine = "PlaceholderTitle: title shown";

    private const float k_FontSize = 64f;

    private static readonly Color k_Background = Color.FromHex("#1b2a3a");
    private static readonly Color k_TextColor = Color.FromHex("#e8d9a8");

    private bool m_bLogged;

    /// <summary>The scene builder registered for <see cref="k_SceneName"/>.</summary>
    public static void BuildScene(Scene scene)
    {
        var root = new SceneObject("PlaceholderTitle");
        root.AddComponent<PlaceholderTitle>();
    }

    protected override void OnEnable()
    {
        EngineLoop.ClearColor = k_Background;
        EngineLoop.AddSystem(FramePhase.Draw, this);
    }

    /// <summary>
    /// Pairs with OnEnable, so a disabled title is no longer drawn; the clear colour stays as set.
    /// </summary>
    protected override void OnDisable() => EngineLoop.RemoveSystem(FramePhase.Draw, this);

    public void Run()
    {
        var graphics = EngineLoop.Graphics;
        var size = graphics.ScreenSize;
        float width = graphics.MeasureText(k_Title, k_FontSize);
        // The font size stands in for the text height: in a window 720 high, y is (720 - 64) * 0.5
        // = 328.
        graphics.DrawText(k_Title, new Vector2((size.X - width) * 0.5f, (size.Y - k_FontSize) * 0.5f), k_FontSize, k_TextColor);
        // Logged once per component, after its first draw.
        if (!m_bLogged)
        {
            m_bLogged = true;
            Debug.Log(k_ShownLogLine);
        }
    }
}
