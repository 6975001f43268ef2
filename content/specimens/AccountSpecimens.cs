/*
 * Registers a screen template for each account panel named below and one more for the welcome
 * panel in its teaching layout. Each builder adds a camera and an AccountPanelShow holding the
 * panel's path. That component requests the localization when created, checks for it on every tick
 * and, once it is loaded, instantiates the panel, fills it by its type and opens it. The welcome
 * layout is set by a static call on XJAccountWelcomeUI, so it outlives the screen unless it is put
 * back.
 */
using QV.Account;
using QV.Account.Core;
using QV.Account.Example;
using QV.Account.UI;

namespace Ravelin.Content.Specimens;

/// <summary>Each account panel on a screen of its own, filled as a parent would first see it.</summary>
internal sealed class AccountSpecimens : IContentModule
{
    /// <summary>
    /// Each name is used twice, as the end of the template's name and as the end of the path under
    /// QVAccountUIManager.PanelsPath. A new entry therefore needs a panel resource of exactly that
    /// name, which nameof does not check.
    /// </summary>
    private static readonly string[] Panels =
    [
        nameof(QVAccountUIPanelWelcome), nameof(QVAccountUIPanelSignInEmail), nameof(QVAccountUIPanelSignUpEmail),
        nameof(QVAccountUIPanelForgotPassword), nameof(QVAccountUIPanelDataStorageNotice), nameof(QVAccountUIPanelAccountSettings),
        nameof(QVAccountUIPanelProfile), nameof(QVAccountUIPanelEditAccount), nameof(QVAccountUIPanelUpdateEmail),
        nameof(QVAccountUIPanelDeleteAccount), nameof(QVAccountUIPanelDeleteAccountMobileNumber),
        nameof(QVAccountUIPanelMobileAuthentication), nameof(QVAccountUIPanelMobileSignInOversea), nameof(QVAccountUIPanelOneClickLogin), nameof(QVAccountUIGenericPopup), nameof(QVAccountUIPanelCompletePopup),
        nameof(QVAccountUIPanelValidateMobileNumberCode), nameof(QVAccountUIPanelValidateThirdPartyBindCode),
        nameof(QVAccountUIPanelEnterMobileNumber), nameof(QVAccountUIPanelMobileThirdPartyLoginBind),
        nameof(QVAccountUIPanelEmailResetPassword),
    ];

    public void Register()
    {
        foreach (var name in Panels)
        {
            Resources.AddTemplate($"{GameContent.SpecimenFolder}Account/{name}", root =>
            {
                root.MainCamera();
                // WhenCreated can already show the panel if the texts are loaded by then, so the
                // path has to be in place before it runs.
                root.Add<AccountPanelShow>(show => show.Path = QVAccountUIManager.PanelsPath + name);
            });
        }

        // The game's welcome page in its teaching layout, which first says why a parent would sign in.
        Resources.AddTemplate($"{GameContent.SpecimenFolder}Account/XJAccountWelcomeUITeach", root =>
        {
            root.MainCamera();
            // Loads the same resource as the plain welcome entry; only the flag differs, and it
            // changes both the layout type and the login type.
            root.Add<AccountPanelShow>(show => (show.Path, show.Teaching) = (QVAccountUIManager.PanelsPath + nameof(QVAccountUIPanelWelcome), true));
        });
    }
}

/// <summary>Loads one panel, as the account screens would, and opens it with sample contents once the module's texts are in.</summary>
internal sealed class AccountPanelShow : Component
{
    internal string Path = "";
    internal bool Teaching;
    private bool _shown;

    protected override void WhenCreated()
    {
        // The texts may not be in when this returns, hence the further tries in Tick.
        QVAccount.LoadLocalization();
        ShowWhenTranslated();
    }

    protected override void Tick() => ShowWhenTranslated();

    private void ShowWhenTranslated()
    {
        if (_shown || !QVAccount.IsLocalizationLoaded)
        {
            return;
        }

        // Set before the work rather than after it, so a panel that throws while loading is not
        // tried again on every tick.
        _shown = true;
        // Chosen before the panel is instantiated, so that it comes up in the right layout. Both
        // cases write a value, which also overrides one left by an earlier screen.
        XJAccountWelcomeUI.SetupWelcomeUIType(Teaching ? XJAccountWelcomeUIType.Teach : XJAccountWelcomeUIType.Normal);
        var panel = Resources.Instantiate(Path, Node)!.Require<QVAccountUIPanel>().LoadPanel(null, Node);
        // The guarded welcome case has to precede the plain one, which matches every welcome
        // panel. A type without a case, such as QVAccountUIPanelProfile, opens with no sample
        // contents.
        switch (panel)
        {
            case QVAccountUIPanelWelcome welcome when Teaching:
                welcome.ConfigureForLoginType(QVAccountData.LoginTypes.PhoneNumber, []);
                break;
            case QVAccountUIPanelWelcome welcome:
                welcome.ConfigureForLoginType(QVAccountData.LoginTypes.Email, []);
                break;
            case QVAccountUIPanelAccountSettings settings:
                settings.SetAccountRegisteredInfoText(QVAccountUIUtils.MaskAccountInfo("parent@example.org"));
                settings.EnableGlobalAccountButtons();
                settings.CreateProfileCards(
                [
                    new() { id = 101, name = "小明", age = 5, gender = QVAccountUserGenderType.Male },
                    new() { id = 102, name = "朵朵", age = 3, gender = QVAccountUserGenderType.Female },
                ]);
                // 101 is the id of the first card above, so the cards must be created before one
                // is selected.
                settings.SetSelectedProfile(101);
                break;
            case QVAccountUIGenericPopup popup:
                popup.SetGenericPopupConfig(new()
                {
                    Title = "太棒了！",
                    Message = "您已登录！",
                    ButtonOne = new() { ButtonText = "好的" },
                    ErrorCode = "",
                });
                break;
            case QVAccountUIPanelOneClickLogin oneClick:
                oneClick.SetupOneClickLoginInfo("13800138000", "CM", "《中国移动认证服务条款》");
                oneClick.SetAgreementToggle(false);
                break;
            case QVAccountUIPanelCompletePopup complete:
                complete.SetMessageAndButtonText(new("您的账号已经创建好了！", "好的", true, QVAccountUIPanelCompletePopupIconType.QuoboAndPimbo));
                break;
            case QVAccountUIPanelValidateMobileNumberCode code:
                code.SetMobileNumber("138****8000", "");
                break;
            case QVAccountUIPanelValidateThirdPartyBindCode bind:
                bind.SetMobileNumber("138****8000", "");
                break;
        }

        panel.Open();
    }

    /// <summary>
    /// Takes back the shared layout type, or a teaching screen would leave later welcome panels in
    /// its layout.
    /// </summary>
    protected override void WhenDestroyed() => XJAccountWelcomeUI.SetupWelcomeUIType(XJAccountWelcomeUIType.Normal);
}
