using System.Numerics;

namespace Brinehold.Engine.Testing;

/// <summary>
/// A player at any engine interface, by what they see: <see cref="PressButton"/> by its label (or, for a button
/// that shows no text, its object's name), <see cref="TypeText"/> into the focused field or <see cref="TypeInto"/> a
/// field named by its placeholder or name, <see cref="PressKey"/> (Esc, Enter, Tab), <see cref="PickRow"/> of a list
/// by its text (scrolling it into view first), <see cref="Scroll"/> a scroll view, <see cref="DragRow"/> onto another
/// list, <see cref="Click"/> an object where the pointer really meets it, and <see cref="WaitUntilShown(string, int?)"/>
/// a text or <see cref="WaitUntil"/> anything. Every call waits (within <see cref="ShowFrames"/>) for what it acts on to
/// show, then acts through the pointer or keyboard a frame per step; it fails naming what it did not find.
/// </summary>
public class UiDriver
{
    public UiDriver(FrameRunner runner, IPointerHand? hand = null)
    {
        Runner = runner;
        Input = new TestInput(runner, hand);
    }

    public FrameRunner Runner { get; }
    public TestInput Input { get; }

    /// <summary>Frames a control may take to show before a call on it fails.</summary>
    public int ShowFrames { get; set; } = 600;

    /// <summary>The text a player reads in a text component, without its rich-text tags.</summary>
    public static string Plain(Text text) => RichText.Parse(text.Value).Plain.Trim();

    /// <summary>Every shown text component that reads exactly this (tags and surrounding blanks aside).</summary>
    public static IEnumerable<Text> TextsReading(string text) =>
        SceneObject.FindObjectsOfType<Text>().Where(t => t.SceneObject.ActiveInHierarchy && t.IsActiveAndEnabled && Plain(t) == text);

    public static bool Shows(string text) => TextsReading(text).Any();

    /// <summary>A shown, interactable button whose label (a text on it) or object name is this.</summary>
    public static Button? FindButton(string label) =>
        SceneObject.FindObjectsOfType<Button>().Where(b => b.SceneObject.ActiveInHierarchy && b.IsInteractable())
            .FirstOrDefault(b => b.SceneObject.GetComponentsInChildren<Text>().Any(t => t.IsActiveAndEnabled && Plain(t) == label))
        ?? SceneObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.SceneObject.ActiveInHierarchy && b.IsInteractable() && b.SceneObject.Name == label);

    public int WaitUntil(Func<bool> condition, string what = "the condition", int? budget = null) =>
        Runner.RunUntil(condition, what, budget);

    public int WaitUntilShown(string text, int? budget = null) => Runner.RunUntil(() => Shows(text), $"the text \"{text}\" to show", budget);

    public int WaitUntilShown(Func<SceneObject?> obj, string what, int? budget = null) =>
        Runner.RunUntil(() => obj() is { ActiveInHierarchy: true }, what + " to show", budget);

    /// <summary>Clicks where the pointer really meets the object (its centre when nothing covers it).</summary>
    public void Click(SceneObject obj) => Input.Click(ScreenPoints.Reach(obj));

    public void Click(Component component) => Click(component.SceneObject);

    public void PressButton(string label)
    {
        Button? button = null;
        Runner.RunUntil(() => (button = FindButton(label)) != null, $"a button \"{label}\" to show", ShowFrames);
        Click(button!);
    }

    public void PressKey(KeyCode key) => Input.PressKey(key);

    /// <summary>Types into the field that has the keyboard; fails when none has it.</summary>
    public void TypeText(string text)
    {
        if (FocusedField() is null)
            throw new InvalidOperationException($"no input field has the keyboard to type \"{text}\" into (selected: {EventSystem.CurrentSelected?.GetPath() ?? "nothing"})");
        Input.Type(text);
    }

    /// <summary>Clicks into the field shown with this placeholder, name or current text, then types.</summary>
    public void TypeInto(string field, string text)
    {
        InputField? found = null;
        Runner.RunUntil(() => (found = FindField(field)) != null, $"an input field \"{field}\" to show", ShowFrames);
        Click(found!);
        Runner.RunUntil(() => found!.IsFocused, $"the field \"{field}\" to take the keyboard", ShowFrames);
        Input.Type(text);
    }

    public static InputField? FocusedField() =>
        EventSystem.CurrentSelected?.GetComponent<InputField>() is { IsFocused: true } f ? f : null;

    public static InputField? FindField(string field) =>
        SceneObject.FindObjectsOfType<InputField>().FirstOrDefault(f => f.SceneObject.ActiveInHierarchy && f.IsInteractable()
            && (f.SceneObject.Name == field || f.Text == field
                || (f.Placeholder is Text p && Plain(p) == field)
                || f.SceneObject.GetComponentsInChildren<Text>(true).Any(t => Plain(t) == field)));

    /// <summary>
    /// Clicks the row of a list that reads this text: its button or toggle when it has one, else the row itself (the
    /// child of the scroll view's content that holds the text). A row outside the view is scrolled in first.
    /// </summary>
    public void PickRow(string text)
    {
        var row = ShowRow(text);
        Click(row);
    }

    /// <summary>
    /// Drags the row that reads this text onto a target (another list, a slot) and drops it there. The row is first
    /// pulled across the way its list does not scroll, so the list does not take the drag for a scroll.
    /// </summary>
    public void DragRow(string text, SceneObject target, int steps = 12)
    {
        var row = ShowRow(text);
        Vector2? pull = null;
        if (row.GetComponentInParent<ScrollView>() is { } view)
        {
            var d = ScreenPoints.Centre(target) - ScreenPoints.Centre(row);
            float by = EventSystem.PixelDragThreshold * 2f;
            pull = view.Vertical ? new Vector2(d.X < 0 ? -by : by, 0f) : new Vector2(0f, d.Y < 0 ? -by : by);
        }
        Input.DragOnto(row, () => target, steps, pull: pull);
    }

    /// <summary>Turns the wheel over a scroll view: negative notches bring later rows up into view.</summary>
    public void Scroll(ScrollView view, float notches) =>
        Input.Scroll(ScreenPoints.Centre(view.Viewport ?? view.SceneObject), notches);

    /// <summary>The shown scroll view whose object has this name.</summary>
    public static ScrollView? FindScrollView(string name) =>
        SceneObject.FindObjectsOfType<ScrollView>().FirstOrDefault(v => v.SceneObject.ActiveInHierarchy && v.SceneObject.Name == name);

    /// <summary>The object a click on a row goes to: the row's own control, else the row under the list's content.</summary>
    private SceneObject ShowRow(string text)
    {
        Text? label = null;
        Runner.RunUntil(() => (label = TextsReading(text).FirstOrDefault()) != null, $"a row \"{text}\" to show", ShowFrames);
        var row = RowOf(label!.SceneObject);
        if (row.GetComponentInParent<ScrollView>() is { } view)
            ScrollIntoView(view, row, text);
        return row;
    }

    private static SceneObject RowOf(SceneObject label)
    {
        if (label.GetComponentInParent<Selectable>() is { } control && control is not InputField)
            return control.SceneObject;
        if (label.GetComponentInParent<ScrollView>() is { Content: { } content })
            for (var o = label; o != null; o = o.Parent)
                if (o.Parent == content)
                    return o;
        return label;
    }

    private void ScrollIntoView(ScrollView view, SceneObject row, string text)
    {
        var viewport = view.Viewport ?? view.SceneObject;
        for (int turn = 0; turn < 200; turn++)
        {
            var lo = ScreenPoints.At(viewport, Vector2.Zero);
            var hi = ScreenPoints.At(viewport, Vector2.One);
            var p = ScreenPoints.Centre(row);
            bool below = p.Y < MathF.Min(lo.Y, hi.Y), above = p.Y > MathF.Max(lo.Y, hi.Y);
            bool left = p.X < MathF.Min(lo.X, hi.X), right = p.X > MathF.Max(lo.X, hi.X);
            if (!below && !above && !left && !right)
                return;
            // Wheel down (negative) moves the content up, bringing later rows in.
            Scroll(view, below || right ? -1f : 1f);
        }
        throw new InvalidOperationException($"the row \"{text}\" could not be scrolled into view in {view.SceneObject.GetPath()}");
    }
}
