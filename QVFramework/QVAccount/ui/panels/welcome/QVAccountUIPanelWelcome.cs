using QV.Account.Core;
using QV.Account.Core.ThirdParty;

namespace QV.Account.UI;

/// <summary>
/// The front door for a signed-out parent: sign up, sign in, or skip. Its buttons come from the welcome template that the
/// configuration names: the standard set, or the app's own custom buttons, of which it picks those that fit the login type
/// and the platform.
/// </summary>
public sealed class QVAccountUIPanelWelcome : QVAccountUIPanel
{
    public const string className = nameof(QVAccountUIPanelWelcome);

    /// <summary>The node of each layout that the welcome template is placed in.</summary>
    public const string WelcomeUISlotName = "WelcomeUI";

    private QVAccountWelcomeUIConfig? _welcomeUiConfig;
    private Node? _welcomeUIObject;
    private QVAccountData.LoginTypes _loginType = QVAccountData.LoginTypes.None;
    private List<string> _supportedThirdPartyLoginProviders = [];

    public event Action? OnInitialized;
    public event Action? OnCustomButtonSetup;

    public QVAccountWelcomeUIButtons? AccountWelcomeUiButtons { get; private set; }

    public QVAccountWelcomePageCustomButton[] CustomAccountButtons { get; private set; } = [];

    public QVAccountWelcomePageCustomSkipButton? CustomSkipButton { get; private set; }
    public QVAccountWelcomePageCustomLoginButton? CustomLoginButton { get; private set; }
    public QVAccountWelcomePageCustomSignUpButton? CustomSignUpButton { get; private set; }
    public QVAccountWelcomePageCustomLoginSignUpButton? CustomLoginSignUpButton { get; private set; }
    public QVAccountWelcomePageCustomHuaweiButton? CustomHuaweiButton { get; private set; }
    public QVAccountWelcomePageCustomXiaomiButton? CustomXiaomiButton { get; private set; }

    public bool IsInitialized { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        _welcomeUiConfig = QVAccountWelcomeUIConfig.LoadConfigSetup();
        var layout = OrientationUiComponent?.Node ?? Node;
        if (_welcomeUiConfig is { isConfigured: true } config && _welcomeUIObject is null)
        {
            var slot = layout.Find(WelcomeUISlotName) ?? layout;
            _welcomeUIObject = Resources.Instantiate(config.welcomeUITemplate, slot);
            if (_welcomeUIObject is null)
            {
                QVAccountLogger.LogError(className, $"The welcome template {config.welcomeUITemplate} is missing.");
            }
            else
            {
                CustomAccountButtons = [.. _welcomeUIObject.GetAllInChildren<QVAccountWelcomePageCustomButton>()];
                _welcomeUIObject.Active = true;
            }
        }

        // The panel is still inactive here, so the standard set is sought among inactive objects too.
        AccountWelcomeUiButtons = (_welcomeUIObject ?? layout).GetInChildren<QVAccountWelcomeUIButtons>(includeInactive: true);
        AccountWelcomeUiButtons?.Initialize();
        IsInitialized = true;
        OnInitialized?.Invoke();
    }

    public void ConfigureForLoginType(QVAccountData.LoginTypes loginType, List<string> providers)
    {
        // Kept whether or not custom buttons are found yet: a template that collects its buttons later picks with these.
        (_loginType, _supportedThirdPartyLoginProviders) = (loginType, providers);
        AccountWelcomeUiButtons?.ConfigureButtonsBaseOnLoginType(loginType, providers);
        if (CustomAccountButtons.Length > 0)
        {
            PickCustomButtons();
        }
    }

    /// <summary>For welcome templates that rearranged themselves: collects their buttons again and picks anew.</summary>
    public void SetupCustomButtons()
    {
        CustomAccountButtons = _welcomeUIObject is null ? [] : [.. _welcomeUIObject.GetAllInChildren<QVAccountWelcomePageCustomButton>()];
        PickCustomButtons();
        OnCustomButtonSetup?.Invoke();
    }

    public T? GetCustomButton<T>() where T : QVAccountWelcomePageCustomButton => CustomAccountButtons.OfType<T>().FirstOrDefault();

    protected override void WhenDestroyed() => _welcomeUIObject?.Destroy();

    private void PickCustomButtons()
    {
        (CustomLoginButton, CustomSignUpButton, CustomLoginSignUpButton, CustomHuaweiButton, CustomXiaomiButton) = (null, null, null, null, null);
        CustomSkipButton = Pick<QVAccountWelcomePageCustomSkipButton>();
        if (_loginType == QVAccountData.LoginTypes.Email)
        {
            CustomLoginButton = Pick<QVAccountWelcomePageCustomLoginButton>();
            CustomSignUpButton = Pick<QVAccountWelcomePageCustomSignUpButton>();
            return;
        }

        CustomLoginSignUpButton = Pick<QVAccountWelcomePageCustomLoginSignUpButton>();
        foreach (var provider in _supportedThirdPartyLoginProviders)
        {
            switch (provider)
            {
                case AccountServiceProviderId.Huawei:
                    CustomHuaweiButton = Pick<QVAccountWelcomePageCustomHuaweiButton>();
                    break;
                case AccountServiceProviderId.Xiaomi:
                    CustomXiaomiButton = Pick<QVAccountWelcomePageCustomXiaomiButton>();
                    break;
            }
        }
    }

    private T? Pick<T>() where T : QVAccountWelcomePageCustomButton
    {
        var button = GetCustomButton<T>();
        if (button is null)
        {
            QVAccountLogger.Log(className, $"{typeof(T).Name} was not find or implemented in custom welcome page UI");
            return null;
        }

        button.Initialize();
        return button;
    }
}
