namespace QV.Account.UI;

/// <summary>Groups the fields of one entry (a number may be a dial code and a number) and reports when the parent leaves them.</summary>
public class QVAccountUIInputFieldController : Component, IDisposable
{
    internal Node? _inputFieldFocusedOverlay;
    internal QVAccountUIInputField? _mainInputField;

    private List<QVAccountUIInputField> _inputFields = [];
    private bool _inputFieldSelected;

    public event Action? OnEndEdit;

    public bool IsSelected => _inputFieldSelected;

    public QVAccountUIInputField MainInputField => _mainInputField!;

    /// <summary>Its fields, once initialised.</summary>
    public IReadOnlyList<QVAccountUIInputField> Fields => _inputFields;

    public void Initialize(Canvas? canvas)
    {
        _inputFieldFocusedOverlay?.Active = false;
        _inputFields = Node.GetAllInChildren<QVAccountUIInputField>(includeInactive: true);
        _inputFields.ForEach(field => field.Initialize());
        _mainInputField ??= _inputFields[0];
    }

    public virtual void RegisterCallbacks()
    {
        foreach (var field in _inputFields)
        {
            field.OnSelected += InputFieldOnSelected;
            field.OnDeselected += InputFieldOnDeselected;
        }
    }

    public virtual void Dispose()
    {
        foreach (var field in _inputFields)
        {
            field.OnSelected -= InputFieldOnSelected;
            field.OnDeselected -= InputFieldOnDeselected;
        }
    }

    public virtual void SetText(string text) => MainInputField.SetText(text);

    public virtual void SetContentType(InputContent type) => MainInputField.SetContentType(type);

    public virtual string GetText() => string.Concat(_inputFields.Select(field => field.GetInputFieldText()));

    public bool HasTextInputted() => !string.IsNullOrWhiteSpace(GetText());

    /// <summary>
    /// Whether the field holds what its form needs before the form's button is offered: some text, or what a field of
    /// its kind checks for. Every button that sends a form follows it, at each change.
    /// </summary>
    public virtual bool IsFilled => HasTextInputted();

    public void ClearAllText() => _inputFields.ForEach(field => field.ClearText());

    protected virtual void InputFieldOnDeselected()
    {
        _inputFieldSelected = false;
        _inputFieldFocusedOverlay?.Active = false;
        OnEndEdit?.Invoke();
    }

    private void InputFieldOnSelected()
    {
        _inputFieldSelected = true;
        _inputFieldFocusedOverlay?.Active = true;
    }
}
