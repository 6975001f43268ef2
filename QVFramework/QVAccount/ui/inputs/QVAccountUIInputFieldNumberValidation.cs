namespace QV.Account.UI;

/// <summary>One widget takes the typing of a code, and each digit shows in a box of its own.</summary>
public sealed class QVAccountUIInputFieldNumberValidation : QVAccountUIInputField
{
    internal List<Label> _inputFieldTexts = [];

    private string _currentInputFieldText = "";

    public event Action<string>? OnInputFieldFilled;

    public bool IsAllInputFieldFieldFilled { get; private set; }

    public override void ClearText()
    {
        base.ClearText();
        _currentInputFieldText = "";
        IsAllInputFieldFieldFilled = false;
        _inputFieldTexts.ForEach(box => box.Text = "");
    }

    protected override void HandleOnInputFieldValueChanged(string inputValue)
    {
        if (inputValue != "" && !int.TryParse(inputValue, out _))
        {
            QVAccountLogger.Log(nameof(QVAccountUIInputFieldNumberValidation), "Input is not a number ....will not be accepted");
            InputField.SetTextSilently(_currentInputFieldText);
            return;
        }

        _currentInputFieldText = inputValue;
        foreach (var (index, box) in _inputFieldTexts.Index())
        {
            box.Text = index < inputValue.Length ? $"{inputValue[index]}" : "";
        }

        IsAllInputFieldFieldFilled = inputValue.Length == _inputFieldTexts.Count;
        if (IsAllInputFieldFieldFilled)
        {
            OnInputFieldFilled?.Invoke(inputValue);
            InputField.EndEdit();
        }
    }

    // The digits are the code as typed: the cleaning of other fields does not apply. The typing that filled the
    // boxes ends the edit itself, and that end must not hand the same code on a second time.
    protected override void HandleOnEndEdit(string inputValue)
    {
        if (inputValue != _currentInputFieldText)
        {
            HandleOnInputFieldValueChanged(inputValue);
        }
    }
}
