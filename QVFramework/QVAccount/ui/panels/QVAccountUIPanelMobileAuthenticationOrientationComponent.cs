namespace QV.Account.UI;

/// <summary>
/// A layout of the phone sign-in: a form whose fields may type through the platform's native field, with the road to the
/// e-mail sign-in, the device's own number and the platform accounts. A layout may leave any of them out; an operation on
/// a widget that is not there does nothing.
/// </summary>
public sealed class QVAccountUIPanelMobileAuthenticationOrientationComponent : QVAccountUIPanelFormOrientationComponent
{
    /// <summary>Holds the platform accounts' buttons.</summary>
    internal Node? ThirdPartyButtonGroup;
    internal Button? BtnXiaomiLogin;
    internal Button? BtnHuaweiLogin;
    internal Button? BtnWechatLogin;
    internal Button? BtnOverseasLoginSignUp;
    internal Button? BtnOneClickLogin;
    internal Label? BtnOverseasLoginSignUpText;
    internal Label? BtnOneClickLoginText;
    internal QVAccountUIMultiInputFieldSupport? _multiInputFieldSupport;

    public void AddOnClickActionToButton(Button? button, Action action) => button?.Clicked.Add(action);

    public void EnableOverseasButton() => Show(BtnOverseasLoginSignUp, true);

    public void DisableOverseasButton() => Show(BtnOverseasLoginSignUp, false);

    public void EnableOneClickLoginButton() => Show(BtnOneClickLogin, true);

    public void DisableOneClickLoginButton() => Show(BtnOneClickLogin, false);

    public void EnableXiaomiLoginButton() => Show(BtnXiaomiLogin, true);

    public void EnableHuaweiLoginButton() => Show(BtnHuaweiLogin, true);

    public void EnableWeChatLoginButton() => Show(BtnWechatLogin, true);

    public void AddOverseasButtonOnClickAction(Action action) => AddOnClickActionToButton(BtnOverseasLoginSignUp, action);

    public void AddOneClickLoginButtonOnClickAction(Action action) => AddOnClickActionToButton(BtnOneClickLogin, action);

    public void AddXiaomiLoginOnClickAction(Action action) => AddOnClickActionToButton(BtnXiaomiLogin, action);

    public void AddHuaweiLoginOnClickAction(Action action) => AddOnClickActionToButton(BtnHuaweiLogin, action);

    public void AddWeChatLoginOnClickAction(Action action) => AddOnClickActionToButton(BtnWechatLogin, action);

    public void SetOverseasButtonText(string text) => BtnOverseasLoginSignUpText?.Text = text;

    public void SetOneClickLoginButtonText(string text) => BtnOneClickLoginText?.Text = text;

    public void ToggleThirdPartyButtonGroup(bool enable) => ThirdPartyButtonGroup?.SetActive(enable);

    /// <summary>Hides every platform account's button, so that only those shown afterwards are offered.</summary>
    internal void HideThirdPartyButtons()
    {
        foreach (var button in new[] { BtnXiaomiLogin, BtnHuaweiLogin, BtnWechatLogin })
            Show(button, false);
    }

    public void TryInitializeMultiInputFieldSupport() => _multiInputFieldSupport?.Initialize();

    public void TryHideNativeKeyboard() => _multiInputFieldSupport?.TryDeactivateNativeInputField();

    private static void Show(Button? button, bool shown) => button?.Node.SetActive(shown);
}
