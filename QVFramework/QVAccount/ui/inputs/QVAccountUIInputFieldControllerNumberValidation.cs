namespace QV.Account.UI;

/// <summary>A text-message code, which is handed on as soon as all its digits are typed.</summary>
public sealed class QVAccountUIInputFieldControllerNumberValidation : QVAccountUIInputFieldController
{
    internal QVAccountUIInputFieldNumberValidation numberValidationInputField = null!;

    public event Action<string>? OnValidationCodeFilled;

    public bool IsAllInputFieldsFilled => numberValidationInputField.IsAllInputFieldFieldFilled;

    /// <summary>Takes the keyboard, so that the first digit typed lands in the first box.</summary>
    public void Focus() => numberValidationInputField.InputField.BeginEdit();

    public override void RegisterCallbacks()
    {
        base.RegisterCallbacks();
        numberValidationInputField.OnInputFieldFilled += RaiseFilled;
    }

    public override void Dispose()
    {
        numberValidationInputField.OnInputFieldFilled -= RaiseFilled;
        base.Dispose();
    }

    private void RaiseFilled(string code) => OnValidationCodeFilled?.Invoke(code);
}
