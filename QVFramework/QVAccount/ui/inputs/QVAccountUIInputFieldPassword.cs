/*
 * Adds an eye button that switches the field between masked and plain text, and strips spaces at
 * each change.
 */
namespace QV.Account.UI;

/// <summary>A password field: masked until its eye is tapped, and it takes no spaces.</summary>
public sealed class QVAccountUIInputFieldPassword : QVAccountUIInputFieldDynamicTitle
{
    internal Button? showHidePasswordButton;
    internal Node? showPasswordSprite;
    internal Node? hidePasswordSprite;

    private bool showPassword;

    public override void Initialize()
    {
        base.Initialize();
        showHidePasswordButton?.Clicked.Add(() =>
        {
            showPassword = !showPassword;
            ApplyDisplay();
        });
        // Must follow base.Initialize, since SetContentType uses the InputField bound there.
        ApplyDisplay();
    }

    protected override void HandleOnInputFieldValueChanged(string inputValue)
    {
        base.HandleOnInputFieldValueChanged(inputValue);
        if (inputValue.Contains(' '))
        {
            // "ab c" becomes "abc".
            InputField.SetTextSilently(inputValue.Replace(" ", ""));
        }
    }

    private void ApplyDisplay()
    {
        // With showPassword false at the start, showPasswordSprite is on and the text masked; each
        // tap swaps both.
        hidePasswordSprite?.Active = showPassword;
        showPasswordSprite?.Active = !showPassword;
        SetContentType(showPassword ? InputContent.Standard : InputContent.Password);
    }
}
