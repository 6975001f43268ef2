using QV.Account.Core;

namespace QV.Account.UI;

/// <summary>The front door for a signed-out parent: sign up, sign in, or skip.</summary>
public sealed class QVAccountUIPanelWelcome : QVAccountUIPanel
{
    public const string className = nameof(QVAccountUIPanelWelcome);

    private QVAccountData.LoginTypes _loginType;
    private List<string> _supportedThirdPartyLoginProviders = [];

    public event Action? OnInitialized;

    public QVAccountWelcomeUIButtons? AccountWelcomeUiButtons { get; private set; }

    public bool IsInitialized { get; private set; }

    public override void Initialize()
    {
        base.Initialize();

        // The panel is still inactive here, so the standard set is sought among inactive objects too, in the layout in use.
        AccountWelcomeUiButtons = (OrientationUiComponent?.Node ?? Node).GetInChildren<QVAccountWelcomeUIButtons>(includeInactive: true);
        AccountWelcomeUiButtons?.Initialize();
        IsInitialized = true;
        OnInitialized?.Invoke();
    }

    public void ConfigureForLoginType(QVAccountData.LoginTypes loginType, List<string> providers)
    {
        (_loginType, _supportedThirdPartyLoginProviders) = (loginType, providers);
        AccountWelcomeUiButtons?.ConfigureButtonsBaseOnLoginType(_loginType, _supportedThirdPartyLoginProviders);
    }
}
