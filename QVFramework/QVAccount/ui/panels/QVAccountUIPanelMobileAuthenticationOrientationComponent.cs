namespace QV.Account.UI;

/// <summary>A layout of the phone sign-in: a form whose fields may type through the platform's native field.</summary>
public sealed class QVAccountUIPanelMobileAuthenticationOrientationComponent : QVAccountUIPanelFormOrientationComponent
{
    internal QVAccountUIMultiInputFieldSupport? _multiInputFieldSupport;

    public void TryInitializeMultiInputFieldSupport() => _multiInputFieldSupport?.Initialize();

    public void TryHideNativeKeyboard() => _multiInputFieldSupport?.TryDeactivateNativeInputField();
}
