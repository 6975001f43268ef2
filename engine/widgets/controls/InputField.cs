/*
 * Edits a single line of text while the field is selected. Selection begins an edit and
 * deselection ends it; in between, Tick passes typed characters, shortcuts and editing keys to
 * _editor, which holds the text, caret and selection. LateTick then draws the result, with any
 * unfinished input method text woven in, and tells the host where the field lies. Changed is
 * raised at most once by a frame's typing, and EditEnded comes before Submitted.
 */
using System.Globalization;

namespace Ravelin.Engine;

/// <summary>One line of text that can be typed in, also through an input method.</summary>
public class InputField : Control, IDragHandler, ISelectHandler, IDeselectHandler
{
    private const char MaskCharacter = '*';

    [Authored] private TextEditor _editor = new();
    private TextCaret? _caret;
    /// <summary>
    /// What the escape key brings back; taken when an edit begins.
    /// </summary>
    private string _textBeforeEdit = "";
    /// <summary>
    /// The area last told to the host, or null outside an edit, so that the next edit reports its
    /// area again.
    /// </summary>
    private Rect? _inputArea;

    public Label TextLabel { get; set; } = null!;

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }

    public InputContent Content { get; set; }

    /// <summary>The most characters that can be typed; 0 sets no limit.</summary>
    public int CharacterLimit { get; set; }

    public Signal<string> Changed { get; } = new();

    /// <summary>Editing ended, in whatever way.</summary>
    public Signal<string> EditEnded { get; } = new();

    /// <summary>Editing ended with the enter key.</summary>
    public Signal<string> Submitted { get; } = new();

    public bool IsEditing { get; private set; }

    /// <summary>Whether the last edit was given up with the back key, which restores the text.</summary>
    public bool WasCanceled { get; private set; }

    public string Text
    {
        get => _editor.Text;
        set
        {
            var former = Text;
            SetTextSilently(value);
            if (Text != former && !Template.IsBuilding)
                Changed.Raise(Text);
        }
    }

    public int CaretPosition { get => _editor.Caret; set => _editor.MoveTo(value); }

    private TextCaret Caret => _caret ??= TextCaret.On(TextLabel);

    /// <summary>
    /// Before the field is created only the text is stored; WhenEnabled shows it later.
    /// </summary>
    public void SetTextSilently(string? text)
    {
        _editor.Replace(text ?? "");
        if (IsCreated)
            Show();
    }

    public void BeginEdit()
    {
        if (IsEditing || !IsUsable)
            return;
        (IsEditing, WasCanceled, _textBeforeEdit) = (true, false, Text);
        CaretPosition = Text.Length;
        // IsEditing is already true here, so an OnSelect that this causes returns from BeginEdit
        // at once.
        Select();
        PlaceInputMethod();
    }

    public void EndEdit()
    {
        if (!IsEditing)
            return;
        (IsEditing, _inputArea, Input.Composition) = (false, null, "");
        GameLoop.Host.SetTextInput(null);
        // IsEditing is already false, so an OnDeselect that this causes ends nothing twice and
        // EditEnded is raised once.
        if (UIEvents.Selected == Node)
            UIEvents.Select(null);
        EditEnded.Raise(Text);
    }

    public virtual void OnSelect() => BeginEdit();

    public virtual void OnDeselect() => EndEdit();

    public override void OnPointerDown(PointerEvent pointer)
    {
        // Must come first: it selects the field, which can begin the edit, and MoveCaretTo does
        // nothing outside one. The caret that BeginEdit put at the end then goes to the touched
        // place.
        base.OnPointerDown(pointer);
        MoveCaretTo(pointer, extend: IsModifying(Key.Shift));
    }

    public virtual void OnDrag(PointerEvent pointer) => MoveCaretTo(pointer, extend: true);

    protected override void WhenEnabled()
    {
        base.WhenEnabled();
        Show();
    }

    protected override void WhenDisabled()
    {
        EndEdit();
        base.WhenDisabled();
    }

    protected override void Tick()
    {
        if (!IsEditing)
            return;
        // Compared once after all keys, so a character typed and deleted within one frame raises
        // nothing.
        var former = Text;
        Type(Input.TypedText);
        if (IsModifying(Key.Control))
            ApplyShortcuts();
        ApplyEditingKeys();
        if (Text != former)
            Changed.Raise(Text);
        // Comes last, so that characters typed in the same frame as enter are part of the
        // submitted text.
        ApplyClosingKeys();
    }

    protected override void LateTick()
    {
        Show();
        if (IsEditing)
            PlaceInputMethod();
    }

    // A quick chord can be over within the frame.
    private static bool IsModifying(Key key) => Input.IsHeld(key) || Input.WasReleased(key);

    /// <summary>
    /// Takes each character on its own, for typing and pasting alike: pasting "12a3" into an empty
    /// Integer field leaves "123".
    /// </summary>
    private void Type(string typed)
    {
        foreach (var character in typed.EnumerateRunes())
        {
            // Judged without the selection, which the insertion replaces. With a limit of 5 and
            // "ell" selected in "hello", the rest is "ho", so there is room. Text elements are
            // counted, so an emoji made of two chars counts as one.
            var rest = Text.Remove(_editor.SelectionStart, _editor.Selection.Length);
            var isFull = CharacterLimit > 0 && new StringInfo(rest).LengthInTextElements >= CharacterLimit;
            if (!isFull && Content.Accepts(character, rest, _editor.SelectionStart))
                _editor.Insert(character.ToString());
        }
    }

    private void ApplyShortcuts()
    {
        if (Input.WasPressed(Key.A))
            _editor.SelectAll();
        // Copying comes before the cut below removes the selection. A secret field never puts its
        // text on the clipboard.
        if ((Input.WasPressed(Key.C) || Input.WasPressed(Key.X)) && _editor.HasSelection && !Content.IsSecret())
            Device.Clipboard = _editor.Selection;
        if (Input.WasPressed(Key.X))
            _editor.Insert("");
        if (Input.WasPressed(Key.V))
            Type(Device.Clipboard);
    }

    private void ApplyEditingKeys()
    {
        var extend = IsModifying(Key.Shift);
        if (Input.WasPressed(Key.Backspace))
            _editor.DeleteBackward();
        if (Input.WasPressed(Key.Delete))
            _editor.DeleteForward();
        if (Input.WasPressed(Key.Left))
            _editor.MoveLeft(extend);
        if (Input.WasPressed(Key.Right))
            _editor.MoveRight(extend);
        if (Input.WasPressed(Key.Home))
            _editor.MoveTo(0, extend);
        if (Input.WasPressed(Key.End))
            _editor.MoveTo(Text.Length, extend);
    }

    private void ApplyClosingKeys()
    {
        if (Input.WasPressed(Key.Enter))
        {
            // Raises EditEnded, whose listeners may still change the text; Submitted then carries
            // what they left.
            EndEdit();
            Submitted.Raise(Text);
        }
        else if (Input.WasPressed(Key.Escape))
        {
            (WasCanceled, Text) = (true, _textBeforeEdit);
            // The old text is back and WasCanceled set by now, so listeners of EditEnded can tell
            // a cancelled edit from a finished one.
            EndEdit();
        }
        else if (!IsUsable)
        {
            // A field that became unusable in mid-edit stops editing but keeps what was typed.
            EndEdit();
        }
    }

    private void MoveCaretTo(PointerEvent pointer, bool extend)
    {
        // While an input method composes, the label shows characters that Text lacks, so an index
        // found there would not fit the text.
        if (IsEditing && Input.Composition == "")
            _editor.MoveTo(Caret.IndexAt(pointer.LocalPoint(TextLabel.Node).X), extend);
    }

    private void PlaceInputMethod()
    {
        var area = Compositor.ScreenRectOf(Node) ?? default;
        if (area != _inputArea)
            GameLoop.Host.SetTextInput(_inputArea = area);
    }

    private void Show()
    {
        var composing = IsEditing ? Input.Composition : "";
        // With "abcd", the caret at 2 and "xy" being composed, the label shows "abxycd", the
        // anchor is 2 and the caret 4, which marks the composed part. Text itself stays "abcd".
        var line = composing == "" ? Text : Text.Insert(_editor.Caret, composing);
        var anchor = composing == "" ? _editor.Anchor : _editor.Caret;
        Caret.Enabled = IsEditing;
        // One mask character stands for each char, so anchor and caret indices hold for the masked
        // line too.
        Caret.Show(Content.IsSecret() ? new string(MaskCharacter, line.Length) : line, anchor, _editor.Caret + composing.Length);
        Placeholder?.Enabled = line == "";
    }
}
