using System.Globalization;
using QV.Base.NativeInput;

namespace QV.Account.UI;

/// <summary>
/// On Android, one native-backed field takes the typing of every field of its panel: it moves over the field that was
/// tapped, relays the text both ways within that field's character limit, and goes back to its place when typing ends.
/// The panel's own fields then never open the engine's keyboard. Elsewhere, a computer playing an Android build among them,
/// it does nothing, and the fields type themselves.
/// </summary>
public sealed class QVAccountUIMultiInputFieldSupport : Component
{
    internal bool enableMultiInputField;
    internal AnubisInputField? _anubisInputField;
    internal List<QVAccountUIInputFieldController> _inputFieldControllers = [];

    /// <summary>Ends the typing when tapped, such as a done button beside the fields.</summary>
    internal Button? _deactivateInputFieldButton;

    private QVAccountUIInputField? _currentInputField;
    private bool _isInitialized;
    private (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size) _anubisInputFieldRect;
    private string _currentText = "";
    private Node? _anubisInputFieldParent;
    private Vector3 _anubisInputFieldPosition;

    public bool IsInitialized => _isInitialized;

    /// <summary>The field being typed into, if any.</summary>
    public QVAccountUIInputField? CurrentInputField => _currentInputField;

    public void Initialize()
    {
        if (_isInitialized || !enableMultiInputField || _anubisInputField is not { } shared || !NativeTextInput.IsAvailable)
        {
            return;
        }

        NativeTextInput.KeyboardChanged += ShowKeyboard;
        var rect = shared.Node.Rect;
        _anubisInputFieldRect = (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta);
        (_anubisInputFieldParent, _anubisInputFieldPosition) = (shared.Node.Parent, shared.Node.Position);
        shared.Node.Active = true;
        _deactivateInputFieldButton?.Clicked.Add(DeactivateInputField);
        foreach (var field in _inputFieldControllers.SelectMany(controller => controller.Fields))
        {
            var trigger = field.Node.Get<PointerTrigger>() ?? field.Node.Add<PointerTrigger>();
            trigger.Clicked.Add(_ => ActivateInputField(field));
            field.InputField.Interactable = false;
        }

        _isInitialized = true;
    }

    public void ActivateInputField(QVAccountUIInputField field)
    {
        if (_anubisInputField is not { } shared)
        {
            return;
        }

        FinishCurrentField();
        _currentInputField = field;
        shared.Node.SetParent(field.Node.Parent, keepWorldPose: false);
        shared.Node.Rect.CopyFrom(field.Node.Rect);
        shared.Node.MoveToLast();
        shared.ActivateInputField();
        var text = field.InputField.Text;
        shared.SetTextSilently(text);
        shared.ForceSetTextNative(text);
        _currentText = text;
        shared.CaretPosition = text.Length;
        shared.Changed.Add(HandleValueChanged);
        shared.EditEnded.Add(HandleEndEdit);
        shared.Submitted.Add(HandleSubmit);
        field.InputField.Changed.Add(RelayBack);
        field.OnSelect();
    }

    public void DeactivateInputField()
    {
        if (_anubisInputField is not { } shared)
        {
            return;
        }

        shared.ForceUnFocus();
        FinishCurrentField();
        shared.DeactivateInputField();
    }

    public void TryDeactivateNativeInputField()
    {
        if (_isInitialized)
        {
            DeactivateInputField();
        }
    }

    /// <summary>The plug-in's word of the keyboard: put away, it ends the typing.</summary>
    public void ShowKeyboard(bool isShow, int height)
    {
        if (!isShow && _isInitialized)
        {
            DeactivateInputField();
        }
    }

    protected override void WhenFocused(bool focused)
    {
        if (!focused && _isInitialized)
        {
            DeactivateInputField();
        }
    }

    protected override void WhenDestroyed()
    {
        if (_isInitialized)
        {
            NativeTextInput.KeyboardChanged -= ShowKeyboard;
        }
    }

    /// <summary>
    /// A field takes no more characters than its limit, counted as a reader sees them; a field whose limit is 0 takes
    /// none through the shared field.
    /// </summary>
    private void HandleValueChanged(string text)
    {
        if (_currentInputField is not { } field || _anubisInputField is not { } shared)
        {
            return;
        }

        if (new StringInfo(text).LengthInTextElements > field.InputField.CharacterLimit)
        {
            shared.SetTextSilently(_currentText);
            shared.ForceSetTextNative(_currentText);
            shared.CaretPosition = _currentText.Length;
            shared.ForceSyncCaretPos();
            text = _currentText;
        }

        QVAccountLogger.Log(nameof(QVAccountUIMultiInputFieldSupport), "onValueChanged " + text);
        _currentText = text;
        field.InputField.Text = text;
    }

    private void HandleEndEdit(string text) => QVAccountLogger.Log(nameof(QVAccountUIMultiInputFieldSupport), "onEndEdit " + text);

    private void HandleSubmit(string text)
    {
        if (_currentInputField is not { } field)
        {
            return;
        }

        QVAccountLogger.Log(nameof(QVAccountUIMultiInputFieldSupport), "onSubmit " + text);
        field.InputField.Submitted.Raise(text);
        DeactivateInputField();
    }

    /// <summary>A text that the code gives the field shows in the shared one too.</summary>
    private void RelayBack(string text)
    {
        if (_anubisInputField is not { } shared || shared.Text == text)
        {
            return;
        }

        _currentText = text;
        shared.SetTextSilently(text);
        shared.ForceSetTextNative(text);
        shared.CaretPosition = text.Length;
    }

    private void FinishCurrentField()
    {
        if (_anubisInputField is not { } shared)
        {
            return;
        }

        if (_currentInputField is { } field)
        {
            field.InputField.Changed.Remove(RelayBack);
            _currentInputField = null;
            field.InputField.EditEnded.Raise(shared.Text);
        }

        shared.Changed.Remove(HandleValueChanged);
        shared.EditEnded.Remove(HandleEndEdit);
        shared.Submitted.Remove(HandleSubmit);
        shared.Node.SetParent(_anubisInputFieldParent, keepWorldPose: false);
        var (anchorMin, anchorMax, pivot, position, size) = _anubisInputFieldRect;
        shared.Node.Rect.Set(anchorMin, anchorMax, pivot, position, size);
        shared.Node.Position = _anubisInputFieldPosition;
    }
}
