namespace QV.Account.UI;

/// <summary>An e-mail entry; only the presence of "@" and "." is checked here, the backend judges the rest.</summary>
public sealed class QVAccountUIInputFieldControllerEmail : QVAccountUIInputFieldController
{
    public bool IsEmailInputValid { get; private set; }

    public static bool IsValid(string text) => !string.IsNullOrWhiteSpace(text) && text.Contains('@') && text.Contains('.');

    public override bool IsFilled => IsValid(GetText());

    protected override void InputFieldOnDeselected()
    {
        IsEmailInputValid = IsValid(GetText());
        base.InputFieldOnDeselected();
    }
}
