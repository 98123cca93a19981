using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The null-tolerant setters the screens and panels use on the widgets their builders may or may not have made: a
/// missing widget is skipped, and an object is switched only when its state changes, so no change event fires for nothing.
/// </summary>
public static class WidgetState
{
    public static void Show(SceneObject? obj, bool bShow)
    {
        if (obj && obj!.ActiveSelf != bShow)
            obj.SetActive(bShow);
    }

    public static void SetText(Text? text, string value)
    {
        if (text)
            text!.Value = value;
    }

    public static bool IsOn(Toggle? toggle) => toggle && toggle!.IsOn;
}
