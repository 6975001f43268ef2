/*
 * Turns the listener field's text changes into a valid flag and an event for when that flag flips.
 * RegisterCallbacks starts the checking and Dispose ends it.
 */
namespace QV.Account.UI;

/// <summary>An entry that is valid once it is long enough, checked at every change.</summary>
public class QVAccountUIInputFieldControllerLengthValidation : QVAccountUIInputFieldController
{
    internal int _minValidLength = 1;
    internal QVAccountUIInputFieldValueChangedListener _inputFieldChangedListener = null!;

    public event Action? OnInputValidChanged;

    public bool IsInputValid
    {
        get;
        private set
        {
            // Starts false, so with a minimum of 4, "123" raises nothing, "1234" raises the event
            // and "12345" stays quiet.
            if (field != value)
            {
                field = value;
                OnInputValidChanged?.Invoke();
            }
        }
    }

    public override void RegisterCallbacks()
    {
        base.RegisterCallbacks();
        _inputFieldChangedListener.OnInputFieldValueChanged += Validate;
    }

    public override void Dispose()
    {
        _inputFieldChangedListener.OnInputFieldValueChanged -= Validate;
        base.Dispose();
    }

    protected override void InputFieldOnDeselected()
    {
        // Validated before the base raises OnEndEdit, so its handlers read an up-to-date
        // IsInputValid.
        Validate(_inputFieldChangedListener.GetInputFieldText());
        base.InputFieldOnDeselected();
    }

    private void Validate(string text) => IsInputValid = text.Length >= _minValidLength;
}
