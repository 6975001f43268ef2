using QV.Base.NativeInput;

/// <summary>
/// A field that types through the platform's native text field while it is selected, so that the soft keyboard is the
/// platform's own. It keeps its selection until it lets go itself (a submit, the end of an edit, a press outside it, the
/// game losing the focus), never because another node was selected, and it never holds a range of text selected.
/// </summary>
public sealed class AnubisInputField : InputField
{
    /// <summary>Only the keyboard's own hide key, or the code, ends the typing of the focused field; a press outside does not.</summary>
    internal bool onlyManualKeyboardHide;

    /// <summary>The field that takes the typing after a submit here.</summary>
    internal AnubisInputField? handOffAnubisInputField;

    private AndroidMobileInputField? _androidMobileInputField;
    private bool _showAndroidNativeKeyboard;
    private int _syncedCaret = -1;

    /// <summary>The node of the field that holds the focus.</summary>
    public static Node? FocusedAnubisInputField { get; private set; }

    public bool IsSelected { get; private set; }

    protected override void WhenCreated()
    {
        base.WhenCreated();
        _showAndroidNativeKeyboard = !NativeTextInput.HidesSoftKeyboard;
        Changed.Add(HandleValueChanged);
        EditEnded.Add(HandleEndEdit);
        Submitted.Add(HandleSubmit);
    }

    /// <summary>Selected from outside, or as the answer to a selection: it takes the typing from the next frame on.</summary>
    public void ActivateInputField(PointerEvent? eventData = null)
    {
        if (IsSelected)
        {
            return;
        }

        IsSelected = true;
        FocusedAnubisInputField = Node;
        if (_showAndroidNativeKeyboard)
        {
            NativeTextInput.EnsureManager();
            _androidMobileInputField ??= Node.Add<AndroidMobileInputField>();
            _androidMobileInputField.SetText(Text);
            _androidMobileInputField.SetFocus(true);
        }

        QVLogger.Log(nameof(AnubisInputField), Node.Name + " onSelect");
        MainThread.Post(() =>
        {
            if (IsSelected && this.IsAlive())
            {
                BeginEdit();
            }
        });
    }

    public override void OnSelect() => ActivateInputField();

    /// <summary>The event system moving its selection elsewhere is no reason to stop typing here.</summary>
    public override void OnDeselect()
    {
    }

    public void DeactivateInputField()
    {
        EndEdit();
        Deselect();
    }

    public void ForceSetTextNative(string text) => _androidMobileInputField?.SetText(text);

    public void ForceSyncCaretPos()
    {
        _syncedCaret = CaretPosition;
        _androidMobileInputField?.SetCaretPosition(CaretPosition);
    }

    /// <summary>Drops the native focus, which puts the soft keyboard away, and stops typing.</summary>
    public void ForceUnFocus()
    {
        if (_showAndroidNativeKeyboard && _androidMobileInputField is { } native)
        {
            native.SetFocus(false);
            QVLogger.Log(nameof(AnubisInputField), Node.Name + " OnDeselect ----------");
            if (FocusedAnubisInputField == Node)
            {
                FocusedAnubisInputField = null;
                if (UIEvents.Selected == Node)
                {
                    UIEvents.Select(null);
                }
            }

            EndEdit();
        }
    }

    protected override void Tick()
    {
        base.Tick();
        if (!IsSelected)
        {
            return;
        }

        if (!(onlyManualKeyboardHide && FocusedAnubisInputField == Node) && IsPressOutside())
        {
            QVLogger.Log(nameof(AnubisInputField), "CheckDeselectionUpdate");
            DeactivateInputField();
            return;
        }

        // A range of text is never left selected: it collapses to where the caret is, and the native caret follows.
        if (IsEditing)
        {
            CaretPosition = CaretPosition;
            if (CaretPosition != _syncedCaret)
            {
                ForceSyncCaretPos();
            }
        }
    }

    protected override void WhenFocused(bool focused)
    {
        base.WhenFocused(focused);
        if (!focused && IsSelected)
        {
            DestroyNative();
            DeactivateInputField();
        }
    }

    private bool IsPressOutside()
    {
        if (Compositor.ScreenRectOf(Node) is not { } area)
        {
            return false;
        }

        return Input.Touches.Any(touch => touch.FingerId == Input.MouseFinger && touch.Phase == TouchPhase.Began && !area.Contains(touch.Position));
    }

    private void HandleValueChanged(string text)
    {
        if (_androidMobileInputField is not { } native)
        {
            return;
        }

        if (text == "")
        {
            native.SetCaretPosition(0);
        }

        native.SetText(text);
    }

    private void HandleEndEdit(string text)
    {
        QVLogger.Log(nameof(AnubisInputField), Node.Name + " onEndEdit");
        DestroyNative();
        Deselect();
    }

    private void HandleSubmit(string text)
    {
        QVLogger.Log(nameof(AnubisInputField), Node.Name + " onSubmit");
        DestroyNative();
        Deselect();
        handOffAnubisInputField?.ActivateInputField();
    }

    private void DestroyNative()
    {
        _androidMobileInputField?.DestroyComponent();
        _androidMobileInputField = null;
        _syncedCaret = -1;
    }

    private void Deselect()
    {
        if (!IsSelected || IsEditing)
        {
            return;
        }

        IsSelected = false;
        QVLogger.Log(nameof(AnubisInputField), Node.Name + " OnDeselect ----------");
        if (FocusedAnubisInputField == Node)
        {
            FocusedAnubisInputField = null;
            if (UIEvents.Selected == Node)
            {
                UIEvents.Select(null);
            }
        }
    }
}
