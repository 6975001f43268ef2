namespace QV.Account.UI;

/// <summary>A field that reports each change of its text.</summary>
public sealed class QVAccountUIInputFieldValueChangedListener : QVAccountUIInputFieldDynamicTitle
{
    public event Action<string>? OnInputFieldValueChanged;

    protected override void HandleOnInputFieldValueChanged(string inputValue)
    {
        base.HandleOnInputFieldValueChanged(inputValue);
        OnInputFieldValueChanged?.Invoke(InputField.Text);
    }
}
