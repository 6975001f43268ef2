/*
 * Registers the templates from which the parents' account screens are built. Register is the entry
 * point: it adds each template under a key, with a delegate that fills a node when the template is
 * built. Form screens go through Panel, whose builder receives a column, a layout component and an
 * orientation flag, adds its rows and stores the controls in the layout's fields. The message
 * popups, the welcome-back toast and the welcome page do not use Panel and build straight onto
 * their root node. The class itself keeps no state.
 */
using QV.Account;
using QV.Account.Example;
using QV.Account.UI;
using static Ravelin.Content.Framework.AccountKit;
using M = QV.Account.QVAccountMessages;

namespace Ravelin.Content.Framework;

/// <summary>The account screens for parents, each in a landscape and a portrait layout.</summary>
internal sealed class AccountPanels : IContentModule
{

    /// <summary>
    /// The lookup happens when a builder runs and returns a plain string, so a label keeps the
    /// wording it was built with unless its component changes it.
    /// </summary>
    private static string T(string message) => QVAccountMessages.GetLocalizedMessage(message);

    /// <summary>
    /// Panel's two type arguments pair a screen with the layout component its builder fills, and
    /// the builder's second parameter has to accept that component. The panels' keys come from
    /// nameof, so renaming a panel class renames its template key as well.
    /// </summary>
    public void Register()
    {
        Resources.AddTemplate(QVAccountUIManager.QVSubUIManagerName, root =>
        {
            var manager = root.Add<QVAccountUIManager>();
            manager._uiCamera = root.Child("UICamera");
        });
        Popups();
        Resources.AddTemplate("WelcomeBackToast/QVAccountWelcomeBackToastUI", WelcomeBackToast);
        Panel<QVAccountUIPanelWelcome, QVAccountUIPanelOrientationComponent>(nameof(QVAccountUIPanelWelcome), "家长账号", Welcome);
        WelcomeConfig();
        Panel<QVAccountUIPanelSignInEmail, QVAccountUIPanelLoginEmailOrientationComponent>(nameof(QVAccountUIPanelSignInEmail), "登录", SignIn);
        Panel<QVAccountUIPanelSignUpEmail, QVAccountUIPanelSignUpEmailOrientationComponent>(nameof(QVAccountUIPanelSignUpEmail), "注册", SignUp);
        Panel<QVAccountUIPanelForgotPassword, QVAccountUIPanelForgotPasswordOrientationComponent>(
            nameof(QVAccountUIPanelForgotPassword), "找回密码", Forgot);
        Panel<QVAccountUIPanelEmailResetPassword, QVAccountUIPanelEmailResetPasswordOrientationComponent>(
            nameof(QVAccountUIPanelEmailResetPassword), "找回密码", ResetPassword);
        Panel<QVAccountUIPanelDataStorageNotice, QVAccountUIPanelDataStorageNoticeOrientationComponent>(
            nameof(QVAccountUIPanelDataStorageNotice), "数据存储说明", Notice);
        Panel<QVAccountUIPanelAccountSettings, QVAccountUIPanelAccountSettingsOrientationComponent>(
            nameof(QVAccountUIPanelAccountSettings), "我的账号", AccountSettingsPanels.Settings);
        Panel<QVAccountUIPanelProfile, QVAccountUIPanelProfileOrientationComponent>(nameof(QVAccountUIPanelProfile), "孩子的资料", AccountSettingsPanels.Profile);
        Panel<QVAccountUIPanelEditAccount, QVAccountUIPanelFormOrientationComponent>(nameof(QVAccountUIPanelEditAccount), "账号设置", AccountSettingsPanels.Edit);
        Panel<QVAccountUIPanelUpdateEmail, QVAccountUIPanelFormOrientationComponent>(nameof(QVAccountUIPanelUpdateEmail), "更换邮箱", AccountSettingsPanels.UpdateEmail);
        Panel<QVAccountUIPanelDeleteAccount, QVAccountUIPanelFormOrientationComponent>(nameof(QVAccountUIPanelDeleteAccount), "注销账号", AccountSettingsPanels.DeleteEmail);
        Panel<QVAccountUIPanelDeleteAccountMobileNumber, QVAccountUIPanelFormOrientationComponent>(
            nameof(QVAccountUIPanelDeleteAccountMobileNumber), "注销账号", AccountSettingsPanels.DeletePhone);
        Panel<QVAccountUIPanelMobileAuthentication, QVAccountUIPanelMobileAuthenticationOrientationComponent>(
            nameof(QVAccountUIPanelMobileAuthentication), "手机号登录", PhonePanels.PhoneSignIn);
        // Shares its builder and layout type with the registration above, so an edit to
        // PhoneSignIn shows on both screens; only the panel type and the key differ.
        Panel<QVAccountUIPanelMobileAuthenticationMicro, QVAccountUIPanelMobileAuthenticationOrientationComponent>(
            nameof(QVAccountUIPanelMobileAuthenticationMicro), "手机号登录", PhonePanels.PhoneSignIn);
        // The QRCode builder looks up the heading by the name Title and hands its label to the
        // layout, so this screen relies on the heading node being there.
        Panel<QVAccountUIPanelQRCodePopup, QvAccountUiPanelAccountBindingSucceedPanelOrientationComponent>(
            nameof(QVAccountUIPanelQRCodePopup), "", AccountSettingsPanels.QRCode);
        Panel<QVAccountUIPanelMobileThirdPartyLoginBind, QVAccountUIPanelFormOrientationComponent>(
            nameof(QVAccountUIPanelMobileThirdPartyLoginBind), "绑定手机号", AccountSettingsPanels.PhoneBind);
        Panel<QVAccountUIPanelMobileSignInOversea, QVAccountUIPanelFormOrientationComponent>(
            nameof(QVAccountUIPanelMobileSignInOversea), "手机号登录", PhonePanels.OverseaPhone);
        Panel<QVAccountUIPanelOneClickLogin, QVAccountUIPanelFormOrientationComponent>(nameof(QVAccountUIPanelOneClickLogin), "本机号码登录", PhonePanels.OneClick);
        Panel<QVAccountUIPanelOneClickLoginMicro, QVAccountUIPanelFormOrientationComponent>(
            nameof(QVAccountUIPanelOneClickLoginMicro), "本机号码登录", PhonePanels.OneClick);
        Panel<QVAccountUIPanelValidateMobileNumberCode, QVAccountUIPanelValidateMobileNumberCodeOrientationComponent>(
            nameof(QVAccountUIPanelValidateMobileNumberCode), "输入验证码", PhonePanels.CodeCheck);
        Panel<QVAccountUIPanelValidateThirdPartyBindCode, QVAccountUIPanelValidateThirdPartyBindCodeOrientationComponent>(
            nameof(QVAccountUIPanelValidateThirdPartyBindCode), "绑定账号", PhonePanels.BindCode);
        Panel<QVAccountUIPanelEnterMobileNumber, QVAccountUIPanelEnterMobileNumberOrientationComponent>(
            nameof(QVAccountUIPanelEnterMobileNumber), "手机号", PhonePanels.EnterNumber);
    }

    /// <summary>
    /// A message's canvas: in landscape it is every dialog's, so that its words are the size of theirs in a 4:3 window
    /// as well; the frame fits that canvas, where a form needs the full height of a wide one.
    /// </summary>
    private static Canvas Popup(Node root, string name, bool portrait)
    {
        var canvas = root.Canvas(PopupOrder).Named(name);
        return portrait ? canvas.Fitting(portrait: true) : canvas;
    }

    /// <summary>
    /// Both popups follow one pattern: a component on the root, and a local Layout function that
    /// builds one canvas per orientation under that root. The component receives both nodes, so
    /// neither has to be rebuilt when the orientation changes.
    /// </summary>
    private static void Popups()
    {
        Resources.AddTemplate(QVAccountUIManager.PanelsPath + nameof(QVAccountUIGenericPopup), root =>
        {
            var popup = root.Add<QVAccountUIGenericPopup>();
            popup.voiceFolder = ChooseVoiceFolder;
            popup._landscapeUIComponet = Layout("Landscape", 1040);
            popup._portraitUIComponet = Layout("Portrait", 900);

            Node Layout(string name, float width)
            {
                // The orientation is inferred from the width: 1040 is not below 1000 and gives
                // landscape, 900 is and gives portrait. A landscape frame narrower than 1000 would
                // get the portrait canvas.
                var canvas = Popup(root, name, portrait: width < 1000);
                var layout = canvas.Node.Add<QVAccountUIGenericPopupOrientationComponent>();
                canvas.Veil();
                var frame = canvas.PopupFrame(width, 560).At(0, -60);
                var header = frame.Child("Header").Pinned(Alignment.UpperCenter);
                // The mascot stands on the frame's top edge, its feet clear of the title below.
                layout.Icons = [header.Puppet("Quobo", 300, "Wave").At(0, -15).Node, header.Puppet("Quobo", 300, "Confuse").At(0, -15).Node];
                frame.AsDecorated().GrowingColumn(30, new(70, 70, 60, 70));
                layout.LayoutContentRoot = frame;
                // Text may use the frame's width less 140, the two side paddings of 70 set above:
                // 900 in landscape and 760 in portrait. Change the padding and this figure
                // together.
                layout.Title = frame.Label("", 60, Palette.Orange.Lip(), width - 140).Playful().Named("Title");
                layout.Message = frame.Label("", 46, Palette.Ink, width - 140).Named("Message").With(label => label.Wrap = true);
                layout.ErrorCode = frame.Label("", 28, Palette.SoftInk, width - 140).Named("ErrorCode");
                var buttons = frame.Child("Buttons");
                // Two buttons of 340 with a gap of 48 take 728, which fits the 760 left in
                // portrait.
                buttons.AsRow(48);
                var one = buttons.Choice("ButtonOne", "", 340);
                var two = buttons.Choice("ButtonTwo", "", 340, 120, Palette.Wood);
                layout.ButtonOne = new(one, one.Part<Label>("Text"));
                layout.ButtonTwo = new(two, two.Part<Label>("Text"));
                return canvas.Node;
            }
        });
        // Unlike the generic popup, this frame has no column: its parts stand at fixed offsets, so
        // a change of height or text size means checking the positions by hand.
        Resources.AddTemplate(QVAccountUIManager.PanelsPath + nameof(QVAccountUIPanelCompletePopup), root =>
        {
            var popup = root.Add<QVAccountUIPanelCompletePopup>();
            popup.voiceFolder = ChooseVoiceFolder;
            popup._landscapeUIComponet = Layout("Landscape", 1040);
            popup._portraitUIComponet = Layout("Portrait", 900);

            Node Layout(string name, float width)
            {
                var canvas = Popup(root, name, portrait: width < 1000);
                var layout = canvas.Node.Add<QVAccountUIPanelCompletePopupOrientationComponent>();
                canvas.Veil();
                var frame = canvas.PopupFrame(width, 520).At(0, -60);
                var header = frame.Child("Header").Pinned(Alignment.UpperCenter);
                var pair = header.Child("QuoboAndPimbo");
                pair.Puppet("Quobo", 300, "Wave").At(-140, -60);
                pair.Puppet("Pimbo", 300, "Happy").At(140, -60);
                // The order matters to code that picks an icon by index: the confused mascot comes
                // first here, while the generic popup's list has it second. Which entry is visible
                // is left to the popup's own code.
                layout.CompletePopupIcons = [header.Puppet("Quobo", 300, "Confuse").At(0, -60).Node, pair];
                layout.BtnClose = frame.CloseButton().Named("Close").Clicking();
                // Room for three lines between the puppets and the button, so that a long message keeps its size.
                layout.MessageText = frame.Label("", 48, Palette.Ink, width - 160, 220).At(0, 50).With(label => label.Wrap = true);
                // The message box is 220 high around y 50, so it ends at -60; the button's centre
                // at -170 lies 90 above the frame's foot, which is at -260 for a height of 520.
                layout.CustomBtn = frame.Choice("Confirm", "", 380).At(0, -170);
                layout.CustomBtnText = layout.CustomBtn.Part<Label>("Text");
                return canvas.Node;
            }
        });
    }

    /// <summary>A cream band with the mascot's face, which hangs from the top edge of the screen.</summary>
    private static void WelcomeBackToast(Node root)
    {
        var toast = root.Add<QVAccountWelcomeBackToastUI>();
        var canvas = root.Canvas(PopupOrder).Fitting(portrait: false);
        var band = canvas.Box(760, 150, Palette.Cream, 75).Named("Toast").Pinned(Alignment.UpperCenter, 0, 90);
        band.Image("quobo-face", 110).Pinned(Alignment.MiddleLeft, 80, 0);
        toast._welcomeBackText = band.Label("", 50, Palette.Ink, 560).At(60, 0).Playful();
        // The animation is given the band's rect rather than the canvas's, so that the band alone
        // is its target. The callback reads the band, which therefore has to be built first.
        toast._uiAnimation = root.Add<QVAccountWelcomeBackToastUIAnimation>(animation => animation._animationTargetRectTransform = band.Node.Rect);
    }

    /// <summary>
    /// The mascot is placed outside the column, two parents up, so this builder depends on how deep
    /// Panel nests the column. IgnoreLayout keeps the puppet from taking up space in a layout group
    /// there.
    /// </summary>
    private static void Welcome(Node column, QVAccountUIPanelOrientationComponent layout, bool portrait)
    {
        // In the margin beside the buttons, which a 4:3 window keeps 270 wide.
        var puppet = column.Parent!.Parent!.Puppet("Quobo", portrait ? 340 : 300, "Wave");
        (portrait ? puppet.At(0, 380) : puppet.Pinned(Alignment.MiddleLeft, 140, -200)).Node.Add<LayoutElement>().IgnoreLayout = true;
        // The slot carries the panel's own constant as its name, since the welcome page is placed
        // by it; a literal here could drift away from it.
        column.Child(QVAccountUIPanelWelcome.WelcomeUISlotName).GrowingColumn(26, new(0));
    }

    /// <summary>The game's own welcome page, which the welcome panel places in the layout in use.</summary>
    private static void WelcomeConfig()
    {
        // One constant serves both the config and the registration below, so that the name the
        // config hands out is a template that exists.
        const string template = "QVAccount/XJAccountWelcomeUI";
        Resources.Add(QVAccountWelcomeUIConfig.Path, () => new QVAccountWelcomeUIConfig { welcomeUITemplate = template });
        Resources.AddTemplate(template, root =>
        {
            var page = root.Sized(900, 0).Add<XJAccountWelcomeUI>();
            root.GrowingColumn(26, new(0));
            page._normalRoot = root.Child("Normal");
            page._normalRoot.GrowingColumn(26, new(0));
            page._normalRoot.Note(T(M.LoginGuidanceText), 44);
            // No click handler is attached here. Custom adds a component to the button's node, and
            // the type of that component sets this button apart from the others.
            Custom<QVAccountWelcomePageCustomSignUpButton>(page._normalRoot.Action("SignUp", T(M.CreateEmailAccount)));
            Custom<QVAccountWelcomePageCustomLoginButton>(page._normalRoot.Action("LogIn", T(M.LogInButton), Palette.Green));
            Custom<QVAccountWelcomePageCustomLoginSignUpButton>(page._normalRoot.Action("LogInSignUp", T(M.LoginAndSignUp)));
            PlatformButtons(page._normalRoot);
            Custom<XJAccountWelcomeUISkipButton>(page._normalRoot.Action("Skip", T(M.SkipForNow), Palette.Wood));

            page._teachRoot = root.Child("Teach");
            page._teachRoot.GrowingColumn(26, new(0));
            // Teach starts inactive, so the page opens on Normal until the page component changes
            // it. The two steps inside are not hidden one by one here; that is left to the
            // component.
            page._teachRoot.Active = false;
            page._teachRootFistPage = page._teachRoot.Child("FirstPage");
            page._teachRootFistPage.GrowingColumn(26, new(0));
            page._teachRootFistPage.Note("换了手机或平板，孩子学过的字也不会丢。", 44);
            page._teachRootFistPage.Note("登录家长账号，每个孩子的进度都保存好。", 44);
            // This button gets no Custom component, unlike the others on the page: it is handed to
            // the page component, which holds it in a field of its own.
            page._firstPageLoginButton = page._teachRootFistPage.Action("TeachLogIn", T(M.LoginAndSignUp));
            Custom<XJAccountWelcomeUISkipButton>(page._teachRootFistPage.Action("Skip", T(M.SkipForNow), Palette.Wood));
            page._teachRootSecondPage = page._teachRoot.Child("SecondPage");
            page._teachRootSecondPage.GrowingColumn(26, new(0));
            page._teachRootSecondPage.Note("选一种方式登录：", 44);
            PlatformButtons(page._teachRootSecondPage);
            Custom<QVAccountWelcomePageCustomLoginSignUpButton>(page._teachRootSecondPage.Action("LogInSignUp", T(M.LoginAndSignUp)));
            Custom<XJAccountWelcomeUISkipButton>(page._teachRootSecondPage.Action("Skip", T(M.SkipForNow), Palette.Wood));
        });

        static void PlatformButtons(Node column)
        {
            Custom<QVAccountWelcomePageCustomHuaweiButton>(column.Action("Huawei", T(M.HuaweiAccount), Palette.Red));
            Custom<QVAccountWelcomePageCustomXiaomiButton>(column.Action("Xiaomi", T(M.XiaomiAccount), Palette.Orange.Lip()));
        }

        static void Custom<TButton>(Button button) where TButton : QVAccountWelcomePageCustomButton => button.Node.Add<TButton>();
    }

    /// <summary>
    /// Wraps a plain button for layouts that expect a QVAccountButton. The component sits on the
    /// same node, and its button field is set in the callback before the caller gets it.
    /// </summary>
    internal static QVAccountButton Account(Button button) => button.Node.Add<QVAccountButton>(account => account._button = button);

    /// <summary>
    /// As in the other form builders, each call on the column adds a row, so the order of the lines
    /// is the order on screen from top to bottom. The panel reaches the controls through the
    /// layout's fields, so a new control it must react to needs a field too.
    /// </summary>
    private static void SignIn(Node column, QVAccountUIPanelLoginEmailOrientationComponent layout, bool portrait)
    {
        layout.btnHome = column.Close();
        layout.emailInputFieldController = column.Field<QVAccountUIInputFieldControllerEmail>("Email", T(M.EmailHint), InputContent.Email);
        layout.passwordInputFieldController = column.PasswordField("Password", T(M.PasswordHint));
        layout.btnSignIn = column.Action("SignIn", T(M.LogInButton));
        var links = column.Child("Links", 0, 100).Tall(100);
        links.AsRow(40);
        layout.btnForgotPassword = links.Link("ForgotPassword", T(M.ForgotPasswordButton));
        layout.btnCreateNewAccount = links.Link("CreateAccount", T(M.CreateEmailAccount));
        layout.btnCreateNewAccountText = layout.btnCreateNewAccount.Part<Label>("Text");
        layout.BtnMobileLogin = links.Link("MobileLogin", T(M.LogInWithMobileNumber));
        layout.BtnMobileLoginText = layout.BtnMobileLogin.Part<Label>("Text");
        column.InboxRow(T(M.MailInInbox));
        column.Child("Family", 0, 92).Tall(92).FamilyLink();
        layout.errorPopupComponent = column.ErrorBanner();
    }

    private static void SignUp(Node column, QVAccountUIPanelSignUpEmailOrientationComponent layout, bool portrait)
    {
        layout.BtnClose = column.Close();
        layout.EmailInputFieldController = column.Field<QVAccountUIInputFieldControllerEmail>("Email", T(M.EmailHint), InputContent.Email);
        layout.PasswordInputFieldController = column.PasswordField("Password", T(M.PasswordHint));
        layout.PasswordValidationInfo = column.Note("", 36);
        var terms = column.Child("Terms", 0, 100).Tall(100);
        terms.AsRow(20);
        layout.AcceptToSInputToggle = terms.CheckBox().Named("AcceptTerms");
        // The mark is a child of the check box, so it moves with it, and it starts hidden. When to
        // show it is decided outside this builder.
        layout.AcceptToSMissingMark = layout.AcceptToSInputToggle.Node.Box(80, 80, Palette.Red.WithAlpha(.35f), 40).Named("Missing").Hidden().Node;
        // Text beside a check box is 760 wide in portrait and 980 in landscape. The newsletter row
        // uses the same widths and spacing, so the two texts line up; change both rows together.
        layout.BtnAgreement = terms.LinkedText(36, portrait ? 760 : 980, 100);
        layout.BtnAgreement.Alignment = Alignment.MiddleLeft;
        layout.BtnAgreement.Text = T(M.AgreementText);
        var newsletter = column.Child("Newsletter", 0, 80).Tall(80);
        newsletter.AsRow(20);
        layout.NewsletterToggle = newsletter.CheckBox().Named("Newsletter");
        newsletter.Label(T(M.NewsletterText), 36, Palette.Ink, portrait ? 760 : 980).Alignment = Alignment.MiddleLeft;
        layout.BtnNext = column.Action("Next", T(M.SignUpButton));
        layout.BtnSignIn = column.LinkedText(36, 900, 70);
        layout.BtnSignIn.Text = T(M.HaveAccountText);
        layout.ErrorPopupComponent = column.ErrorBanner();
    }

    private static void Forgot(Node column, QVAccountUIPanelForgotPasswordOrientationComponent layout, bool portrait)
    {
        layout.btnClose = column.Close();
        column.Note(T(M.ForgotPasswordNote), 40);
        layout.emailInputFieldController = column.Field<QVAccountUIInputFieldControllerEmail>("Email", T(M.EmailHint), InputContent.Email);
        layout.btnResetPassword = column.Action("Reset", T(M.SendLinkButton));
        layout.errorPopupComponent = column.ErrorBanner();
    }

    /// <summary>
    /// Uses the same note, e-mail field and button wording as Forgot, but its layout takes a
    /// QVAccountButton, hence the Account call, and it has no error banner.
    /// </summary>
    private static void ResetPassword(Node column, QVAccountUIPanelEmailResetPasswordOrientationComponent layout, bool portrait)
    {
        layout.btnClose = column.Close();
        column.Note(T(M.ForgotPasswordNote), 40);
        layout.emailInputFieldController = column.Field<QVAccountUIInputFieldControllerEmail>("Email", T(M.EmailHint), InputContent.Email);
        layout.btnSendResetInstructions = Account(column.Action("SendResetInstructions", T(M.SendLinkButton)));
    }

    /// <summary>
    /// No close button is added, so the two buttons at the foot are the ways out that this builder
    /// offers. The text is 900 wide in both orientations, in a box 500 high in portrait and 320 in
    /// landscape.
    /// </summary>
    private static void Notice(Node column, QVAccountUIPanelDataStorageNoticeOrientationComponent layout, bool portrait)
    {
        layout.BtnAgreement = column.LinkedText(40, 900, portrait ? 500 : 320);
        layout.BtnAgreement.Text = T(M.DataStorageNoticeText);
        var buttons = column.Child("Buttons", 0, 130).Tall(130);
        buttons.AsRow(48);
        layout.BtnCancel = buttons.Choice("Cancel", T(M.Cancel), 340, 116, Palette.Wood);
        layout.BtnAgree = buttons.Choice("Agree", T(M.AgreeButton), 340);
    }
}
