using System.Numerics;
using Brinehold.Engine;

namespace Brinehold.Tests.InGameUi.Panels;

/// <summary>
/// The interface canvas with the board's animation manager, the shared large view, one opponent panel per faction
/// and the local panel, as the board lays them out.
/// </summary>
public sealed class PanelScene
{
    public PanelScene()
    {
        Canvas = UiFactory.Canvas("Interface");
        var ui = Canvas.SceneObject;
        Layer = UiFactory.Rect("AnimationLayer", ui, Vector2.Zero, Vector2.Zero);
        Manager = new SceneObject("Brinehold Animation Manager").AddComponent<BrineholdAnimationManager>();
        Manager.m_DefaultAnimationLayer = Layer;
        Large = PlayerPanelBuilder.LargeView(ui, new Vector2(-600, 300));
        for (int f = 0; f < 6; f++)
            Opponents[f] = PlayerPanelBuilder.Panel("Opponent" + f, ui, new Vector2(820, 400 - f * 132), f, Large);
        Local = PlayerPanelBuilder.Panel("LocalPlayer", ui, new Vector2(0, -460), 0, null);
    }

    public Canvas Canvas { get; }
    public SceneObject Layer { get; }
    public BrineholdAnimationManager Manager { get; }
    public PlayerInterface Large { get; }
    public PlayerData[] Opponents { get; } = new PlayerData[6];
    public PlayerData Local { get; }

    /// <summary>Binds the panel of seat n's faction (n - 1) to seat n, as the board controller does, and registers its locators.</summary>
    public PlayerData Bind(int seat)
    {
        var panel = Opponents[seat - 1];
        panel.SetPlayerIndex(seat, 100 + seat);
        panel.RebuildAnimationManager(Manager);
        return panel;
    }

    /// <summary>A token of a resource type standing in the animation layer, bound to the manager.</summary>
    public AnimateObject Token(int resourceType, SceneObject near)
    {
        var obj = UiFactory.Rect("Token" + resourceType, Layer, new Vector2(0, 0), new Vector2(30, 30));
        obj.Transform.Position = near.Transform.Position + new Vector3(6, 0, 0);
        var token = obj.AddComponent<BrineholdResource>();
        token.SetResourceValue(resourceType, 1);
        // The manager counts the tokens it made, as it does for the board's resource flights.
        Manager.m_AnimateResourceList.Add(token);
        token.SetAnimationManager(Manager);
        return token;
    }

    /// <summary>A card piece in the animation layer.</summary>
    public AnimateObject Card(string name, SceneObject near)
    {
        var obj = UiFactory.Rect(name, Layer, new Vector2(-300, 0), new Vector2(60, 90));
        obj.Transform.Position = near.Transform.Position + new Vector3(6, 0, 0);
        obj.AddComponent<BrineholdCard>();
        var piece = obj.AddComponent<AnimateObject>();
        piece.SetAnimationManager(Manager);
        return piece;
    }

    public static string Shown(Text? text) => text!.Value;
}
