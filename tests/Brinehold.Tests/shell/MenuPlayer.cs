using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.InGameUi.Panels;

namespace Brinehold.Tests.Shell;

/// <summary>A player at the menus: finds buttons by the label they show (or by name) and clicks them with the pointer.</summary>
public sealed class MenuPlayer(Action step)
{
    /// <summary>The shown button whose label reads the text; none when no such button is on screen.</summary>
    public static Button? FindButton(string label) =>
        SceneObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.IsActiveAndEnabled && b.GetComponentInChildren<Text>() is { } text && text.Value == label);

    public static bool Shows(string label) => FindButton(label) != null;

    /// <summary>Clicks the centre of the labelled button, whatever lies over it.</summary>
    public void Press(string label)
    {
        var button = FindButton(label);
        Assert.True(button != null, $"no button \"{label}\" is shown");
        Click(UiPointer.ScreenPoint(button!.SceneObject));
    }

    public void Click(SceneObject target) => Click(UiPointer.ScreenPoint(target));

    public void Click(Vector2 position)
    {
        InputSimulator.MoveMouse(position);
        step();
        InputSimulator.PressMouse();
        step();
        InputSimulator.ReleaseMouse();
        step();
    }
}
