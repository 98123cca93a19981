/*
 * Edits a string held in a StringBuilder and mirrors it into a Text component, with two Image
 * overlays as caret and selection. Focus comes from being selected, a press, ActivateInputField or
 * Tab, and ends in DeactivateInputField, which raises OnEndEdit. While focused, Update applies the
 * frame's keys and raises OnValueChanged once for all their edits. A change of text, caret or
 * focus must be followed by Show, which passes the text on and moves the overlays. Caret and
 * anchor are indices from 0 to the text's length, and the selection lies between them.
 */
using System.Numerics;
using System.Text;

namespace Brinehold.Engine;

/// <summary>
/// An editable single-line text: focus by clicking (or <see cref="ActivateInputField"/>), a caret and a
/// selection, typing with a character limit, Backspace/Delete/arrows/Home/End (Shift selects, Ctrl+A all), Tab
/// and Shift+Tab to the next or previous field of the canvas, Return to submit, password masking.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private readonly StringBuilder _text = new();
    private string _shown = string.Empty;
    private bool _focused;
    private float _blinkStart;
    /// <summary>
    /// Both overlays stay null until the field first has focus with a live TextComponent.
    /// </summary>
    private Image? _caret;
    private Image? _selection;

    public Text? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    public ContentType ContentType { get; set; } = ContentType.Standard;
    public char AsteriskChar { get; set; } = '*';

    /// <summary>Largest number of characters; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public bool ReadOnly { get; set; }
    public Color CaretColor { get; set; } = new(0.1f, 0.1f, 0.1f, 1f);
    public Color SelectionColor { get; set; } = new(0.66f, 0.8f, 1f, 0.75f);
    public float CaretBlinkRate { get; set; } = 1.7f;

    public UIEvent<string> OnValueChanged { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();
    public UIEvent<string> OnSubmit { get; } = new();

    public bool IsFocused => _focused;
    public int CaretPosition { get; private set; }
    /// <summary>
    /// The end of the selection that stays put while the caret moves; it may lie on either side of
    /// the caret.
    /// </summary>
    public int SelectionAnchorPosition { get; private set; }
    public int SelectionFocusPosition => CaretPosition;
    public bool HasSelection => SelectionAnchorPosition != CaretPosition;

    public string SelectedText
    {
        get
        {
            int from = Math.Min(CaretPosition, SelectionAnchorPosition), to = Math.Max(CaretPosition, SelectionAnchorPosition);
            return _text.ToString(from, to - from);
        }
    }

    public string Text
    {
        get => _text.ToString();
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>
    /// Null counts as empty, text over the limit is cut, and equal text returns without an event.
    /// Accepts is not asked here, so ContentType restricts only typed and pasted characters.
    /// </summary>
    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        if (_text.Length == value.Length && _text.ToString() == value)
            return;
        _text.Clear().Append(value);
        // The new text may be shorter, so both indices are pulled back into range before Show uses
        // them.
        CaretPosition = Math.Min(CaretPosition, _text.Length);
        SelectionAnchorPosition = Math.Min(SelectionAnchorPosition, _text.Length);
        Show();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    public void ActivateInputField()
    {
        if (!IsInteractable())
            return;
        EventSystem.SetSelected(SceneObject);
        // Selecting the object may already have focused the field through OnSelect; a second Focus
        // would reset the caret again.
        if (!_focused)
            Focus();
    }

    public void DeactivateInputField()
    {
        if (!_focused)
            return;
        // Cleared before the event, so a handler that deselects or deactivates the field does not
        // raise OnEndEdit a second time.
        _focused = false;
        SelectionAnchorPosition = CaretPosition;
        Show();
        OnEndEdit.Invoke(Text);
    }

    public void SelectAll()
    {
        SelectionAnchorPosition = 0;
        CaretPosition = _text.Length;
        Show();
    }

    private void Focus()
    {
        _focused = true;
        _blinkStart = Time.UnscaledTime;
        CaretPosition = _text.Length;
        // With the anchor at 0 and the caret at the end, the whole text is selected and the first
        // typed character replaces it.
        SelectionAnchorPosition = 0;
        Show();
    }

    public override void OnSelect(PointerEventData eventData)
    {
        base.OnSelect(eventData);
        if (!_focused && IsInteractable())
            Focus();
    }

    public override void OnDeselect(PointerEventData eventData)
    {
        base.OnDeselect(eventData);
        DeactivateInputField();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        // Read before the base call, which may select the object and so focus the field.
        bool wasFocused = _focused;
        base.OnPointerDown(eventData);
        if (eventData.Button != PointerButton.Left || !IsInteractable())
            return;
        if (!_focused)
            Focus();
        // A press with a higher click count that only now gives focus keeps the full selection
        // made by Focus.
        if (wasFocused || eventData.ClickCount == 1)
        {
            CaretPosition = IndexAt(eventData.Position, eventData.PressEventCamera);
            // With Shift held the anchor stays, so the press extends the selection to the new
            // caret.
            if (!Input.GetKey(KeyCode.LeftShift) && !Input.GetKey(KeyCode.RightShift))
                SelectionAnchorPosition = CaretPosition;
            Show();
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.ClickCount >= 2 && _focused)
            SelectAll();
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_focused || eventData.Button != PointerButton.Left)
            return;
        // Only the caret follows the pointer; the anchor remains where the press put it, and the
        // text between them is selected.
        CaretPosition = IndexAt(eventData.Position, eventData.PressEventCamera);
        Show();
    }

    public void OnEndDrag(PointerEventData eventData) { }

    protected override void Update()
    {
        base.Update();
        if (!_focused)
            return;
        // A field that stops being interactable while focused ends its edit here.
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        bool ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        // A Tab or Return that one field has acted on this frame is not acted on again by the field it focused.
        bool consumed = EventSystem.KeyConsumedFrame == Time.FrameCount;
        if (!consumed && Input.GetKeyDown(KeyCode.Tab))
        {
            EventSystem.KeyConsumedFrame = Time.FrameCount;
            MoveFocus(shift ? -1 : 1);
            return;
        }
        if (!consumed && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)))
        {
            EventSystem.KeyConsumedFrame = Time.FrameCount;
            string text = Text;
            OnSubmit.Invoke(text);
            // Deselecting the object ends the edit through OnDeselect. If a submit handler has
            // already selected something else, that choice is kept and only this field's focus is
            // dropped.
            if (ReferenceEquals(EventSystem.CurrentSelected, SceneObject))
                EventSystem.SetSelected(null);
            else
                DeactivateInputField();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            // Escape keeps the text as edited. The second call does nothing if the deselection has
            // already ended the edit.
            EventSystem.SetSelected(null);
            DeactivateInputField();
            return;
        }
        bool changed = false;
        if (ctrl && Input.GetKeyDown(KeyCode.A))
            SelectAll();
        // Copy and cut never reveal a password.
        if (ctrl && (Input.GetKeyDown(KeyCode.C) || Input.GetKeyDown(KeyCode.X)) && HasSelection && ContentType != ContentType.Password)
        {
            Clipboard.Text = SelectedText;
            if (Input.GetKeyDown(KeyCode.X) && !ReadOnly)
                changed |= DeleteSelection();
        }
        // Pasted text goes through Append one character at a time, so the limit and ContentType
        // hold for it too and line breaks are dropped as control characters.
        if (ctrl && Input.GetKeyDown(KeyCode.V) && !ReadOnly)
            foreach (char c in Clipboard.Text)
                changed |= Append(c);
        // Without Shift an arrow first collapses a selection to its edge: from 2 to 5 selected,
        // Left goes to 2 and Right to 5.
        if (Input.GetKeyDown(KeyCode.LeftArrow))
            MoveCaret(HasSelection && !shift ? Math.Min(CaretPosition, SelectionAnchorPosition) : CaretPosition - 1, shift);
        if (Input.GetKeyDown(KeyCode.RightArrow))
            MoveCaret(HasSelection && !shift ? Math.Max(CaretPosition, SelectionAnchorPosition) : CaretPosition + 1, shift);
        if (Input.GetKeyDown(KeyCode.Home))
            MoveCaret(0, shift);
        if (Input.GetKeyDown(KeyCode.End))
            MoveCaret(_text.Length, shift);
        if (!ReadOnly)
        {
            if (Input.GetKeyDown(KeyCode.Backspace))
                changed |= HasSelection ? DeleteSelection() : Remove(CaretPosition - 1);
            if (Input.GetKeyDown(KeyCode.Delete))
                changed |= HasSelection ? DeleteSelection() : Remove(CaretPosition);
            string typed = Input.InputString;
            // Characters that arrive while Ctrl is held are ignored, so a shortcut does not also
            // type its letter.
            if (!ctrl)
                foreach (char c in typed)
                    changed |= Append(c);
        }
        // The edit helpers change only the buffer and the indices; showing the text and raising
        // the event happen once here, however many characters came in.
        if (changed)
        {
            Show();
            OnValueChanged.Invoke(Text);
        }
        UpdateCaretBlink();
    }

    private void MoveCaret(int position, bool extend)
    {
        // Callers may pass one step beyond either end, as the arrow keys do; the clamp keeps the
        // caret in the text.
        CaretPosition = Math.Clamp(position, 0, _text.Length);
        if (!extend)
            SelectionAnchorPosition = CaretPosition;
        // Restarts the blink, so the caret is visible right after a move.
        _blinkStart = Time.UnscaledTime;
        Show();
    }

    /// <summary>
    /// Returns whether the text changed, which callers add to their own changed flag; both indices
    /// end at the start of the removed part.
    /// </summary>
    private bool DeleteSelection()
    {
        int from = Math.Min(CaretPosition, SelectionAnchorPosition), to = Math.Max(CaretPosition, SelectionAnchorPosition);
        if (from == to)
            return false;
        _text.Remove(from, to - from);
        CaretPosition = SelectionAnchorPosition = from;
        return true;
    }

    private bool Remove(int index)
    {
        // Backspace at the start passes -1 and Delete at the end passes the length; both are
        // refused as no change.
        if (index < 0 || index >= _text.Length)
            return false;
        _text.Remove(index, 1);
        CaretPosition = SelectionAnchorPosition = index;
        return true;
    }

    private bool Append(char c)
    {
        if (char.IsControl(c) || !Accepts(c))
            return false;
        // The selection goes first to make room: with a limit of 5, a full field and 2 characters
        // selected, typing one leaves 4. If the limit still blocks the character, the deletion is
        // reported as the change.
        bool deleted = DeleteSelection();
        if (CharacterLimit > 0 && _text.Length >= CharacterLimit)
            return deleted;
        _text.Insert(CaretPosition, c);
        CaretPosition++;
        SelectionAnchorPosition = CaretPosition;
        return true;
    }

    /// <summary>
    /// Judges one character against the present text and caret, not the finished number, so a field
    /// can hold an unfinished value such as "-" or ".", and readers of Text must be ready for that.
    /// </summary>
    private bool Accepts(char c) => ContentType switch
    {
        ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && CaretPosition == 0 && !_text.ToString().Contains('-')),
        ContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '.' && !_text.ToString().Contains('.')) || (c == '-' && CaretPosition == 0),
        ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
        _ => true,
    };

    /// <summary>Fields of the same root canvas in hierarchy order; Tab moves through them and wraps.</summary>
    private void MoveFocus(int direction)
    {
        var root = GetComponentInParent<Canvas>()?.RootCanvas.SceneObject ?? SceneObject;
        var fields = root.GetComponentsInChildren<InputField>();
        var usable = fields.Where(f => f.IsInteractable()).ToList();
        int index = usable.IndexOf(this);
        // Stays where it is if there is no other usable field or this one is not among them.
        if (usable.Count < 2 || index < 0)
            return;
        // Adding the count keeps the remainder from going negative: with 3 fields, going back from
        // index 0 gives (0 - 1 + 3) % 3 = 2, the last.
        var next = usable[(index + direction + usable.Count) % usable.Count];
        EventSystem.SetSelected(next.SceneObject);
        if (!next._focused)
            next.Focus();
    }

    private int IndexAt(Vector2 screen, Camera? camera)
    {
        // Without a text rect, or if the point cannot be converted, the caret goes to the end.
        if (TextComponent?.SceneObject.Rect is not { } rect || !RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screen, camera, out var local))
            return _text.Length;
        var layout = TextComponent.Layout;
        var r = TextComponent.LocalRect;
        // The layout measures down from the top-left corner while local space has Y upwards, so y
        // is taken from the rect's top edge.
        float x = local.X - r.X, y = r.YMax - local.Y;
        int best = _text.Length;
        float bestDistance = float.MaxValue;
        foreach (ref readonly var g in layout.Glyphs)
        {
            // Skips glyphs of other rows, with one unit to spare. A point above or below the text
            // matches none and yields the end.
            if (y < g.Y - 1f || y > g.Y + g.LineHeight + 1f)
                continue;
            float left = MathF.Abs(x - g.X), right = MathF.Abs(x - (g.X + g.Advance));
            // The nearer edge of a glyph decides: if glyph 3 spans 30 to 40, a click at 34 gives
            // index 3 and one at 36 gives 4.
            if (left < bestDistance) { bestDistance = left; best = g.CharIndex; }
            if (right < bestDistance) { bestDistance = right; best = g.CharIndex + 1; }
        }
        return Math.Clamp(best, 0, _text.Length);
    }

    private void Show()
    {
        // The mask has one character for each real one, so caret indices and glyph positions still
        // match the hidden text.
        _shown = ContentType == ContentType.Password ? new string(AsteriskChar, _text.Length) : _text.ToString();
        if (TextComponent is { IsAlive: true } t)
            t.Value = _shown;
        if (Placeholder is { IsAlive: true } p)
            p.Enabled = _text.Length == 0;
        // Comes last because the caret is measured from the layout of the text just assigned.
        UpdateCaret();
    }

    private void UpdateCaret()
    {
        if (TextComponent is not { IsAlive: true } text)
            return;
        if (_caret is null && _focused)
        {
            _selection = MakeOverlay("Selection", SelectionColor);
            _caret = MakeOverlay("Caret", CaretColor);
        }
        if (_caret is null || _selection is null)
            return;
        _caret.SceneObject.SetActive(_focused);
        _selection.SceneObject.SetActive(_focused && HasSelection);
        if (!_focused)
            return;
        var layout = text.Layout;
        var rect = text.LocalRect;
        var (cx, cy, ch) = layout.CaretAt(CaretPosition, text.FontSize * 1.2f);
        // Empty text has no glyphs to measure from, so the alignment places the caret: centred in
        // a 200 x 40 rect with a caret 24 high, cx is 100 and cy is 8.
        if (_text.Length == 0)
        {
            var settings = text.Alignment;
            int column = (int)settings % 3, row = (int)settings / 3;
            cx = column * 0.5f * rect.Width;
            cy = row * 0.5f * (rect.Height - ch);
        }
        // Turns the downward layout position into the bar's bottom edge in local space; moving it
        // left by 1 centres the 2 wide caret on its position.
        Place(_caret, rect.X + cx - 1f, rect.YMax - cy - ch, 2f, ch);
        if (HasSelection)
        {
            // Both ends use the caret's row, as the field holds a single line; the smaller X is
            // the left edge whichever way the selection was made.
            var (ax, _, _) = layout.CaretAt(SelectionAnchorPosition, ch);
            float from = MathF.Min(ax, cx), to = MathF.Max(ax, cx);
            Place(_selection, rect.X + from, rect.YMax - cy - ch, to - from, ch);
        }
    }

    private void UpdateCaretBlink()
    {
        if (_caret is null)
            return;
        // Each half of a blink lasts 1 / (2 x rate) seconds, about 0.29 at the default 1.7; a rate
        // of 0 or less keeps the caret on.
        bool on = CaretBlinkRate <= 0f || (int)((Time.UnscaledTime - _blinkStart) * CaretBlinkRate * 2f) % 2 == 0;
        _caret.Color = CaretColor.WithAlpha(on ? CaretColor.A : 0f);
    }

    private Image MakeOverlay(string name, Color color)
    {
        var obj = new SceneObject(name, TextComponent!.SceneObject.Parent ?? SceneObject);
        var rect = obj.AddRect();
        // Anchors and pivot sit at the parent's lower-left corner, which Place counts on when it
        // subtracts the parent's LocalMin.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        var image = obj.AddComponent<Image>();
        image.Color = color;
        // The overlay must not catch the pointer, or presses on it would miss the field.
        image.RaycastTarget = false;
        // Keeps a layout group on the parent from arranging the overlay as one of its children.
        obj.AddComponent<LayoutElement>().IgnoreLayout = true;
        obj.SetActive(false);
        return image;
    }

    private void Place(Image image, float x, float y, float w, float h)
    {
        // x, y are in the text's local space; the overlay sits beside the text under the same parent.
        var textObj = TextComponent!.SceneObject;
        var parent = image.SceneObject.Parent!;
        // Going through world space takes in the text's own offset, scale and rotation relative to
        // the shared parent.
        var world = textObj.Transform.TransformPoint(new Vector3(x, y, 0f));
        var local = parent.Transform.InverseTransformPoint(world);
        var rect = image.SceneObject.Rect!;
        var parentRect = parent.Rect;
        var anchorRef = parentRect is null ? Vector2.Zero : parentRect.LocalMin;
        // A width of at least 1 keeps a very narrow selection visible.
        rect.SizeDelta = new Vector2(MathF.Max(1f, w), h);
        rect.AnchoredPosition = new Vector2(local.X, local.Y) - anchorRef;
    }
}
