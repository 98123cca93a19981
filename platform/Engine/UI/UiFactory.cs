/*
 * Assembles scene objects and components into ready widgets and keeps no state between calls. Rect
 * and Stretched make an object with a rect, and Image and Label add a graphic to one. The larger
 * widgets start from an Image as background, put their own component on the same object and hang
 * labels, marks and bars below it. Those children have raycasts turned off, so that a press lands
 * on the widget and not on its decoration.
 */
using System.Numerics;

namespace Brinehold.Engine;

/// <summary>
/// Builds the common widgets in code, wired the way they work out of the box (a button with its label, a
/// slider with fill and handle, a field with text and placeholder, a scroll view with a masked viewport and a
/// content column). Positions and sizes are the rect's anchored position and size in the parent's units.
/// </summary>
public static class UiFactory
{
    public static Canvas Canvas(string name, RenderMode mode = RenderMode.ScreenSpaceOverlay, float matchWidthOrHeight = 0.5f)
    {
        var obj = new SceneObject(name);
        obj.AddRect();
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = mode;
        // Only an overlay canvas gets a scaler, so matchWidthOrHeight has no effect in the other
        // modes.
        if (mode == RenderMode.ScreenSpaceOverlay)
            obj.AddComponent<CanvasScaler>().MatchWidthOrHeight = matchWidthOrHeight;
        obj.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    public static SceneObject Rect(string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddRect();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj;
    }

    /// <summary>An object whose rect fills its parent.</summary>
    public static SceneObject Stretched(string name, SceneObject parent, float inset = 0f)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddRect();
        rect.StretchToParent();
        // On stretched anchors the size delta is added to the parent's size: an inset of 6 gives
        // -12, which leaves 6 units free on each side.
        rect.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return obj;
    }

    public static Image Image(string name, SceneObject parent, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = Rect(name, parent, position, size).AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        // Slicing keeps the sprite's border from being distorted when the rect has another size
        // than the sprite.
        if (sprite is { HasBorder: true })
            image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A label filling its parent (inset on every side); it takes no pointer hits.</summary>
    public static Text Label(string name, SceneObject parent, string value, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, float inset = 0f)
    {
        var text = Stretched(name, parent, inset).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    public static Button Button(string name, SceneObject parent, Vector2 position, Vector2 size, string label, Color color, Color labelColor, int fontSize = 24, Action? onClick = null)
    {
        var image = Image(name, parent, position, size, color);
        var button = image.SceneObject.AddComponent<Button>();
        Label("Label", image.SceneObject, label, fontSize, labelColor);
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        return button;
    }

    public static Toggle Toggle(string name, SceneObject parent, Vector2 position, Vector2 size, string label, Color background, Color check, Color labelColor, int fontSize = 20, ToggleGroup? group = null)
    {
        var image = Image(name, parent, position, size, background);
        // Shares the object with the background image, because a selectable without an assigned
        // target tints the graphic it finds on its own object.
        var toggle = image.SceneObject.AddComponent<Toggle>();
        // The mark takes 60% of the height but at most 30 units: a height of 40 gives 24, and one
        // of 60 gives 30 rather than 36.
        float box = MathF.Min(size.Y * 0.6f, 30f);
        // The offset runs left from the middle by half the width and back by one box: a width of
        // 200 and a box of 24 give -76.
        var mark = Image("Check", image.SceneObject, new Vector2(-size.X * 0.5f + box, 0f), new Vector2(box, box), check);
        mark.RaycastTarget = false;
        toggle.Graphic = mark;
        Label("Label", image.SceneObject, label, fontSize, labelColor, TextAnchor.MiddleRight, inset: 6f);
        // Assigning the group registers the toggle there. It is still off at this point, so
        // joining switches no other member off.
        toggle.Group = group;
        return toggle;
    }

    public static Slider Slider(string name, SceneObject parent, Vector2 position, Vector2 size, Color track, Color fill, Color? handle = null)
    {
        var image = Image(name, parent, position, size, track);
        var slider = image.SceneObject.AddComponent<Slider>();
        // Created with zero size, since the fill gets its extent from the anchors that the slider
        // moves.
        var bar = Image("Fill", image.SceneObject, Vector2.Zero, Vector2.Zero, fill);
        bar.RaycastTarget = false;
        var r = bar.SceneObject.Rect!;
        // The anchors start as a line along the left edge over the full height, which matches the
        // slider's initial value of 0. With the default direction the slider rewrites only X, so
        // the vertical span set here stays.
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = new Vector2(0f, 1f);
        r.Pivot = Vector2.Zero;
        slider.FillRect = bar.SceneObject;
        // The handle is optional; input is taken along the track, so a slider without one can
        // still be dragged.
        if (handle is { } h)
        {
            // Half as wide as the track is high: a slider of 200 by 20 gets a handle of 10 by 20.
            var knob = Image("Handle", image.SceneObject, Vector2.Zero, new Vector2(size.Y * 0.5f, size.Y), h);
            knob.RaycastTarget = false;
            slider.HandleRect = knob.SceneObject;
        }
        return slider;
    }

    public static InputField InputField(string name, SceneObject parent, Vector2 position, Vector2 size, string placeholder, Color background, Color textColor, int fontSize = 24, ContentType type = ContentType.Standard, int characterLimit = 0)
    {
        var image = Image(name, parent, position, size, background);
        var field = image.SceneObject.AddComponent<InputField>();
        field.TextComponent = Label("Text", image.SceneObject, "", fontSize, textColor, TextAnchor.MiddleLeft, inset: 10f);
        // Uses the same inset and alignment as the text, so that the hint stands where typed text
        // begins; half the alpha and the italic style set it apart.
        var hint = Label("Placeholder", image.SceneObject, placeholder, fontSize, textColor.WithAlpha(textColor.A * 0.5f), TextAnchor.MiddleLeft, inset: 10f);
        hint.FontStyle = FontStyle.Italic;
        field.Placeholder = hint;
        field.ContentType = type;
        field.CharacterLimit = characterLimit;
        return field;
    }

    /// <summary>
    /// A scroll view clipping a content column that grows with its rows (a vertical layout group and a fitter);
    /// add rows to <see cref="ScrollView.Content"/>.
    /// </summary>
    public static ScrollView ScrollView(string name, SceneObject parent, Vector2 position, Vector2 size, Color background, float spacing = 6f, float padding = 8f)
    {
        var image = Image(name, parent, position, size, background);
        image.SceneObject.AddComponent<Mask>();
        var view = image.SceneObject.AddComponent<ScrollView>();
        view.Horizontal = false;
        var content = new SceneObject("Content", image.SceneObject);
        var rect = content.AddRect();
        // Anchored across the parent's top edge with the pivot at the top, so the column grows
        // downward as its height increases and its upper edge stays in place.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        // A zero delta makes the column as wide as the view and leaves it without height until the
        // fitter supplies one.
        rect.SizeDelta = Vector2.Zero;
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.Padding = new RectOffset(padding, padding, padding, padding);
        // The column places its rows without setting or stretching their heights, so a row has to
        // bring its own.
        column.ChildControlHeight = false;
        column.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        view.Content = content;
        return view;
    }
}
