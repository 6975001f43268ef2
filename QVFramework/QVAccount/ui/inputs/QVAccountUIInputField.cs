/*
 * Wraps an InputField widget and turns its editing state into selection events, a highlight and
 * cleaned text. Initialize must run first, because it finds the widget and hooks its Changed and
 * EditEnded signals. From then on Tick spots the start of an edit and calls OnSelect, while each
 * change goes to the subclass through HandleOnInputFieldValueChanged. EndEdit passes the final
 * text to the overridable HandleOnEndEdit before it raises OnDeselected.
 */
using System.Text.RegularExpressions;

namespace QV.Account.UI;

/// <summary>
/// One text entry of the account screens. Leaving it removes the symbols and emoji that the backend cannot take, and the
/// panel's banner says so.
/// </summary>
public abstract partial class QVAccountUIInputField : Component
{
    internal Node? _selectedVisualObject;

    /// <summary>
    /// While false, ToggleSelectedVisual does nothing, so a field holding text keeps its highlight
    /// after the edit ends.
    /// </summary>
    private bool _canToggleSelectedVisualObject = true;
    private bool _wasEditing;

    public event Action? OnSelected;
    public event Action? OnDeselected;

    public InputField InputField { get; private set; } = null!;

    [GeneratedRegex(@"[\u00a9|\u00ae|[\u2000-\u3300]|\ud83c[\ud000-\udfff]|\ud83d[\ud000-\udfff]|\ud83e[\ud000-\udfff]")]
    private static partial Regex Unwanted { get; }

    public static string Clean(string text) => Unwanted.Replace(text, "");

    public virtual void Initialize()
    {
        ToggleSelectedVisual(false);
        InputField = Node.Require<InputField>();
        InputField.Changed.Add(HandleOnInputFieldValueChanged);
        InputField.EditEnded.Add(EndEdit);
    }

    public virtual void ClearText()
    {
        InputField.Text = "";
        InputField.Placeholder?.Node.Active = true;
    }

    public virtual void SetText(string text)
    {
        InputField.Text = text;
        _canToggleSelectedVisualObject = text == "";
        if (text != "")
        {
            _selectedVisualObject?.Active = true;
        }
    }

    public virtual void SetContentType(InputContent type)
    {
        InputField.Content = type;
        InputField.TextLabel.ResetLayout();
    }

    public string GetInputFieldText() => InputField.Text;

    /// <summary>
    /// Runs from Tick, or directly from QVAccountUIMultiInputFieldSupport when the shared field
    /// types on this one's behalf.
    /// </summary>
    public virtual void OnSelect()
    {
        _selectedVisualObject?.Active = true;
        OnSelected?.Invoke();
    }

    protected virtual void HandleOnEndEdit(string inputValue)
    {
        var cleaned = Clean(inputValue);
        InputField.SetTextSilently(cleaned);
        if (cleaned != inputValue)
            SayWhatWasTakenOut();
        // Must be set before EndEdit calls ToggleSelectedVisual(false): ending on "Ann" leaves the
        // highlight lit, ending on "" puts it out.
        _canToggleSelectedVisualObject = inputValue == "";
        HandleOnInputFieldValueChanged(cleaned);
    }

    protected abstract void HandleOnInputFieldValueChanged(string inputValue);

    private void SayWhatWasTakenOut()
    {
        // Searches up to the enclosing layout, then down for its banner, inactive ones included;
        // if either is missing, nothing is shown.
        var layout = Node.GetInParent<QVAccountUIPanelOrientationComponent>();
        if (layout?.Node.GetAllInChildren<QVAccountUIErrorPopupComponent>(includeInactive: true).FirstOrDefault() is { } banner)
            banner.Show(QVAccountMessages.GetLocalizedMessage(QVAccountMessages.SymbolsTakenOut), "");
    }

    protected override void Tick()
    {
        // The widget has no selection event of its own: its editing state starting is the selection.
        if (InputField.IsEditing && !_wasEditing)
        {
            OnSelect();
        }

        _wasEditing = InputField.IsEditing;
    }

    private void EndEdit(string text)
    {
        if (InputField.WasCanceled)
        {
            QVAccountBackKey.TakePress();
        }

        // Reset here, not left to the next Tick, so an edit reopened before then still counts as a
        // new selection.
        _wasEditing = false;
        HandleOnEndEdit(text);
        ToggleSelectedVisual(false);
        OnDeselected?.Invoke();
    }

    private void ToggleSelectedVisual(bool on)
    {
        if (_canToggleSelectedVisualObject)
        {
            _selectedVisualObject?.Active = on;
        }
    }
}
