namespace Trusswright.Engine;

/// <summary>One line of text that the player edits while the field is selected. The first key replaces what it held.</summary>
public sealed class TextField : Control
{
    private const float BlinkSeconds = 1;
    private const float CaretWidth = 3;

    public Label label = null!;

    /// <summary>
    /// A child of the label, anchored at its left. It marks the place of typing, or covers the text about to be replaced.
    /// </summary>
    public UIRect caret = null!;

    /// <summary>Shown while the field is empty.</summary>
    public SceneObject? placeholder;
    public int maxLength = 24;

    [Setting] private string text = "";
    private int caretIndex;
    private bool isAllMarked;
    private double lastKeyTime;

    /// <summary>Raised for every change, by the player or by code.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised when the player presses Enter.</summary>
    public event Action? Submitted;

    public string Text
    {
        get => text;
        set
        {
            if (text == value)
                return;

            text = value;
            caretIndex = Math.Min(caretIndex, text.Length);
            Changed?.Invoke(text);
        }
    }

    /// <summary>Gives the field the keyboard, with all of its text marked.</summary>
    public void Activate() => UIInput.Selected = this;

    public override void OnPointerDown(Pointer pointer)
    {
        if (IsSelected)
            MoveCaret(label.IndexAt(pointer.PositionIn(label.Transform).X));
        base.OnPointerDown(pointer);
    }

    protected internal override void OnSelectionChanged(bool isSelected)
    {
        Input.IsTyping = isAllMarked = isSelected;
        base.OnSelectionChanged(isSelected);
    }

    protected internal override void OnUpdate()
    {
        if (!IsSelected)
            return;

        if (isAllMarked)
            caretIndex = text.Length;
        Edit();
        if (Input.TypedText != "")
            Replace(caretIndex, caretIndex, Input.TypedText);
    }

    protected internal override void OnLateUpdate()
    {
        base.OnLateUpdate();

        // Only now, so that the key which ends the typing is not also taken for a shortcut.
        var isSubmitted = IsSelected && (Input.WasPressed(Key.Enter) || Input.WasPressed(Key.KeypadEnter));
        if (IsSelected && (isSubmitted || Input.WasPressed(Key.Escape) || !IsUsable))
            UIInput.Selected = null;
        Show();
        if (isSubmitted)
            Submitted?.Invoke();
    }

    private void Edit()
    {
        if (Input.WasStruck(Key.Backspace))
            Replace(Step(-1), caretIndex, "");
        if (Input.WasStruck(Key.Delete))
            Replace(caretIndex, Step(+1), "");
        if (Input.WasStruck(Key.Left))
            MoveCaret(isAllMarked ? 0 : Step(-1));
        if (Input.WasStruck(Key.Right))
            MoveCaret(Step(+1));
        if (Input.WasPressed(Key.Home))
            MoveCaret(0);
        if (Input.WasPressed(Key.End))
            MoveCaret(text.Length);
        if (Input.WasPressed(Key.A) && Input.IsControlHeld)
            isAllMarked = true;
    }

    /// <summary>The caret's place one character on, which is never inside a surrogate pair.</summary>
    private int Step(int direction)
    {
        var index = Math.Clamp(caretIndex + direction, 0, text.Length);
        return index > 0 && index < text.Length && char.IsLowSurrogate(text[index]) ? index + direction : index;
    }

    private void MoveCaret(int index) => (caretIndex, isAllMarked, lastKeyTime) = (index, false, Time.UnscaledNow);

    private void Replace(int start, int end, string typed)
    {
        if (isAllMarked)
            (start, end) = (0, text.Length);

        var room = maxLength - (text.Length - (end - start));
        var accepted = string.Concat(typed.EnumerateRunes()
            .Where(rune => !System.Text.Rune.IsControl(rune))
            .TakeWhile(rune => (room -= rune.Utf16SequenceLength) >= 0));
        MoveCaret(start + accepted.Length);
        Text = text[..start] + accepted + text[end..];
    }

    private void Show()
    {
        label.Text = text;
        placeholder?.IsActive = text == "";

        var isBlinkedOut = (Time.UnscaledNow - lastKeyTime) % BlinkSeconds > BlinkSeconds / 2;
        caret.SceneObject.IsActive = IsSelected && (isAllMarked || !isBlinkedOut);
        if (!IsSelected)
            return;

        var (left, right) = (label.PlaceOf(isAllMarked ? 0 : caretIndex), label.PlaceOf(isAllMarked ? text.Length : caretIndex));
        caret.Offset = new(left - label.Area.X, 0);
        caret.Size = caret.Size with { X = right - left + CaretWidth };
        caret.Get<Graphic>()?.Tint = Color.White with { A = right > left ? 0.35f : 1 };
    }
}
