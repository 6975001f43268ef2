using QV.Account;
using QV.Account.Example;
using QV.Account.UI;
using static Ravelin.Content.Framework.AccountKit;
using M = QV.Account.QVAccountMessages;

namespace Ravelin.Content.Framework;

/// <summary>The account screens for parents, each in a landscape and a portrait layout.</summary>
internal sealed class AccountPanels : IContentModule
{
    private const float CodeButtonWidth = 340;
    private const float CodeRowGap = 30;
    private const float LinkedSpacing = 20;
    private const float EditRowHeight = 100;

    private static string T(string message) => QVAccountMessages.GetLocalizedMessage(message);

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
            nameof(QVAccountUIPanelAccountSettings), "我的账号", Settings);
        Panel<QVAccountUIPanelProfile, QVAccountUIPanelProfileOrientationComponent>(nameof(QVAccountUIPanelProfile), "孩子的资料", Profile);
        Panel<QVAccountUIPanelEditAccount, QVAccountUIPanelFormOrientationComponent>(nameof(QVAccountUIPanelEditAccount), "账号设置", Edit);
        Panel<QVAccountUIPanelUpdateEmail, QVAccountUIPanelFormOrientationComponent>(nameof(QVAccountUIPanelUpdateEmail), "更换邮箱", UpdateEmail);
        Panel<QVAccountUIPanelDeleteAccount, QVAccountUIPanelFormOrientationComponent>(nameof(QVAccountUIPanelDeleteAccount), "注销账号", DeleteEmail);
        Panel<QVAccountUIPanelDeleteAccountMobileNumber, QVAccountUIPanelFormOrientationComponent>(
            nameof(QVAccountUIPanelDeleteAccountMobileNumber), "注销账号", DeletePhone);
        Panel<QVAccountUIPanelMobileAuthentication, QVAccountUIPanelMobileAuthenticationOrientationComponent>(
            nameof(QVAccountUIPanelMobileAuthentication), "手机号登录", PhoneSignIn);
        Panel<QVAccountUIPanelMobileAuthenticationMicro, QVAccountUIPanelMobileAuthenticationOrientationComponent>(
            nameof(QVAccountUIPanelMobileAuthenticationMicro), "手机号登录", PhoneSignIn);
        Panel<QVAccountUIPanelQRCodePopup, QvAccountUiPanelAccountBindingSucceedPanelOrientationComponent>(
            nameof(QVAccountUIPanelQRCodePopup), "", QRCode);
        Panel<QVAccountUIPanelMobileThirdPartyLoginBind, QVAccountUIPanelFormOrientationComponent>(
            nameof(QVAccountUIPanelMobileThirdPartyLoginBind), "绑定手机号", PhoneBind);
        Panel<QVAccountUIPanelMobileSignInOversea, QVAccountUIPanelFormOrientationComponent>(
            nameof(QVAccountUIPanelMobileSignInOversea), "手机号登录", OverseaPhone);
        Panel<QVAccountUIPanelOneClickLogin, QVAccountUIPanelFormOrientationComponent>(nameof(QVAccountUIPanelOneClickLogin), "本机号码登录", OneClick);
        Panel<QVAccountUIPanelOneClickLoginMicro, QVAccountUIPanelFormOrientationComponent>(
            nameof(QVAccountUIPanelOneClickLoginMicro), "本机号码登录", OneClick);
        Panel<QVAccountUIPanelValidateMobileNumberCode, QVAccountUIPanelValidateMobileNumberCodeOrientationComponent>(
            nameof(QVAccountUIPanelValidateMobileNumberCode), "输入验证码", CodeCheck);
        Panel<QVAccountUIPanelValidateThirdPartyBindCode, QVAccountUIPanelValidateThirdPartyBindCodeOrientationComponent>(
            nameof(QVAccountUIPanelValidateThirdPartyBindCode), "绑定账号", BindCode);
        Panel<QVAccountUIPanelEnterMobileNumber, QVAccountUIPanelEnterMobileNumberOrientationComponent>(
            nameof(QVAccountUIPanelEnterMobileNumber), "手机号", EnterNumber);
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

    private static void Popups()
    {
        Resources.AddTemplate(QVAccountUIManager.PanelsPath + nameof(QVAccountUIGenericPopup), root =>
        {
            var popup = root.Add<QVAccountUIGenericPopup>();
            popup._landscapeUIComponet = Layout("Landscape", 1040);
            popup._portraitUIComponet = Layout("Portrait", 900);

            Node Layout(string name, float width)
            {
                var canvas = Popup(root, name, portrait: width < 1000);
                var layout = canvas.Node.Add<QVAccountUIGenericPopupOrientationComponent>();
                canvas.Veil();
                var frame = canvas.PopupFrame(width, 560).At(0, -60);
                var header = frame.Child("Header").Pinned(Alignment.UpperCenter);
                // The mascot stands on the frame's top edge, its feet clear of the title below.
                layout.Icons = [header.Puppet("Quobo", 300, "Wave").At(0, -15).Node, header.Puppet("Quobo", 300, "Confuse").At(0, -15).Node];
                frame.AsDecorated().GrowingColumn(30, new(70, 70, 60, 70));
                layout.LayoutContentRoot = frame;
                layout.Title = frame.Label("", 60, Palette.Orange.Lip(), width - 140).Playful().Named("Title");
                layout.Message = frame.Label("", 46, Palette.Ink, width - 140).Named("Message").With(label => label.Wrap = true);
                layout.ErrorCode = frame.Label("", 28, Palette.SoftInk, width - 140).Named("ErrorCode");
                var buttons = frame.Child("Buttons");
                buttons.AsRow(48);
                var one = buttons.TextButton("", 340).Named("ButtonOne").Clicking();
                var two = buttons.TextButton("", 340, 120, Palette.Wood).Named("ButtonTwo").Clicking();
                layout.ButtonOne = new(one, one.Part<Label>("Text"));
                layout.ButtonTwo = new(two, two.Part<Label>("Text"));
                return canvas.Node;
            }
        });
        Resources.AddTemplate(QVAccountUIManager.PanelsPath + nameof(QVAccountUIPanelCompletePopup), root =>
        {
            var popup = root.Add<QVAccountUIPanelCompletePopup>();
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
                layout.CompletePopupIcons = [header.Puppet("Quobo", 300, "Confuse").At(0, -60).Node, pair];
                layout.BtnClose = frame.CloseButton().Named("Close").Clicking();
                // Room for three lines between the puppets and the button, so that a long message keeps its size.
                layout.MessageText = frame.Label("", 48, Palette.Ink, width - 160, 220).At(0, 50).With(label => label.Wrap = true);
                layout.CustomBtn = frame.TextButton("", 380).Named("Confirm").Clicking().At(0, -170);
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
        toast._uiAnimation = root.Add<QVAccountWelcomeBackToastUIAnimation>(animation => animation._animationTargetRectTransform = band.Node.Rect);
    }

    private static void Welcome(Node column, QVAccountUIPanelOrientationComponent layout, bool portrait)
    {
        // In the margin beside the buttons, which a 4:3 window keeps 270 wide.
        var puppet = column.Parent!.Parent!.Puppet("Quobo", portrait ? 340 : 300, "Wave");
        (portrait ? puppet.At(0, 380) : puppet.Pinned(Alignment.MiddleLeft, 140, -200)).Node.Add<LayoutElement>().IgnoreLayout = true;
        column.Child(QVAccountUIPanelWelcome.WelcomeUISlotName).GrowingColumn(26, new(0));
    }

    /// <summary>The game's own welcome page, which the welcome panel places in the layout in use.</summary>
    private static void WelcomeConfig()
    {
        const string template = "QVAccount/XJAccountWelcomeUI";
        Resources.Add(QVAccountWelcomeUIConfig.Path, () => new QVAccountWelcomeUIConfig { welcomeUITemplate = template });
        Resources.AddTemplate(template, root =>
        {
            var page = root.Sized(900, 0).Add<XJAccountWelcomeUI>();
            root.GrowingColumn(26, new(0));
            page._normalRoot = root.Child("Normal");
            page._normalRoot.GrowingColumn(26, new(0));
            page._normalRoot.Note(T(M.LoginGuidanceText), 44);
            Custom<QVAccountWelcomePageCustomSignUpButton>(page._normalRoot.Action("SignUp", T(M.CreateEmailAccount)));
            Custom<QVAccountWelcomePageCustomLoginButton>(page._normalRoot.Action("LogIn", T(M.LogInButton), Palette.Green));
            Custom<QVAccountWelcomePageCustomLoginSignUpButton>(page._normalRoot.Action("LogInSignUp", T(M.LoginAndSignUp)));
            PlatformButtons(page._normalRoot);
            Custom<XJAccountWelcomeUISkipButton>(page._normalRoot.Action("Skip", T(M.SkipForNow), Palette.Wood));

            page._teachRoot = root.Child("Teach");
            page._teachRoot.GrowingColumn(26, new(0));
            page._teachRoot.Active = false;
            page._teachRootFistPage = page._teachRoot.Child("FirstPage");
            page._teachRootFistPage.GrowingColumn(26, new(0));
            page._teachRootFistPage.Note("换了手机或平板，孩子学过的字也不会丢。", 44);
            page._teachRootFistPage.Note("登录家长账号，每个孩子的进度都保存好。", 44);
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

    private static QVAccountButton Account(Button button) => button.Node.Add<QVAccountButton>(account => account._button = button);

    private static void SignIn(Node column, QVAccountUIPanelLoginEmailOrientationComponent layout, bool portrait)
    {
        layout.btnHome = column.Close();
        layout.emailInputFieldController = column.Field<QVAccountUIInputFieldControllerEmail>("Email", T(M.EmailHint), InputContent.Email);
        layout.passwordInputFieldController = column.PasswordField("Password", T(M.PasswordHint));
        layout.btnSignIn = column.Action("SignIn", T(M.LogInButton));
        var links = column.Child("Links", 0, 100).Tall(100);
        links.AsRow(40);
        layout.btnForgotPassword = links.LinkButton(T(M.ForgotPasswordButton), 38, 360).Named("ForgotPassword");
        layout.btnCreateNewAccount = links.LinkButton(T(M.CreateEmailAccount), 38, 360).Named("CreateAccount");
        layout.btnCreateNewAccountText = layout.btnCreateNewAccount.Part<Label>("Text");
        layout.BtnMobileLogin = links.LinkButton(T(M.LogInWithMobileNumber), 38, 360).Named("MobileLogin");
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
        layout.AcceptToSMissingMark = layout.AcceptToSInputToggle.Node.Box(80, 80, Palette.Red.WithAlpha(.35f), 40).Named("Missing").Hidden().Node;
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

    private static void ResetPassword(Node column, QVAccountUIPanelEmailResetPasswordOrientationComponent layout, bool portrait)
    {
        layout.btnClose = column.Close();
        column.Note(T(M.ForgotPasswordNote), 40);
        layout.emailInputFieldController = column.Field<QVAccountUIInputFieldControllerEmail>("Email", T(M.EmailHint), InputContent.Email);
        layout.btnSendResetInstructions = Account(column.Action("SendResetInstructions", T(M.SendLinkButton)));
    }

    private static void Notice(Node column, QVAccountUIPanelDataStorageNoticeOrientationComponent layout, bool portrait)
    {
        layout.BtnAgreement = column.LinkedText(40, 900, portrait ? 500 : 320);
        layout.BtnAgreement.Text = T(M.DataStorageNoticeText);
        var buttons = column.Child("Buttons", 0, 130).Tall(130);
        buttons.AsRow(48);
        layout.BtnCancel = buttons.TextButton(T(M.Cancel), 340, 116, Palette.Wood).Named("Cancel").Clicking();
        layout.BtnAgree = buttons.TextButton(T(M.AgreeButton), 340).Named("Agree").Clicking();
    }

    private static void Settings(Node column, QVAccountUIPanelAccountSettingsOrientationComponent layout, bool portrait)
    {
        layout.BtnClose = column.Close();
        var info = column.Child("AccountInfo", 0, 70).Tall(70).Add<QVAccountUIPanelAccountSettingsInfoGroup>();
        info._infoText = info.Label("", 40, Palette.Ink, 900);
        layout.AccoutInfoGroup = info;
        // Across in landscape, a grid of cards in portrait; both scroll when the children outgrow them.
        var scroll = (portrait ? column.ScrollGrid(900, 1000, 280, 330, 24) : column.ScrollList(1300, 400, 24, horizontal: true)).Named("Profiles");
        scroll.Node.Add<LayoutElement>().PreferredHeight = portrait ? 1000 : 400;
        // A row that fits is centred under the account's name; one that outgrows the page still scrolls.
        if (!portrait)
            scroll.Content.Set(new(.5f, 0), new(.5f, 1), new(.5f, .5f), Vector2.Zero, Vector2.Zero);
        layout.ProfilesScrollRect = scroll;
        layout.ProfilesContent = scroll.Content.Node;
        layout.BtnAddProfile = scroll.Content.Node.TileButton("icon-plus", T(M.AddChildButton), 280, 330, Palette.Green).Named("AddProfile").Clicking();
        layout.ProfileCardTemplate = new("ProfileCard", Card);
        var buttons = column.Child("Buttons", 0, 130).Tall(130);
        buttons.AsRow(40);
        layout.BtnEditAccount = buttons.TextButton(T(M.EditAccountButton), 360, 116, Palette.Blue).Named("EditAccount").Clicking();
        layout.BtnLogout = buttons.TextButton(T(M.LogOutButton), 360, 116, Palette.Wood).Named("LogOut").Clicking();
        var inbox = buttons.TextButton(T(M.OpenInboxButton), 360, 116, Palette.Green).Named("Inbox").Clicking();
        inbox.Node.Add<QVAccountInboxButton>(button => (button._row, button._button) = (inbox.Node, inbox));
    }

    private static void Card(Node root)
    {
        root.Sized(280, 330);
        var card = root.Add<QVAccountUIPanelAccountSettingsProfileCard>();
        card._selectedIndicator = root.Box(0, 0, Palette.Orange, 40).Stretched(-8).Named("Selected").Node;
        card._selectButton = root.BlankButton(280, 330, Palette.White).Named("Select");
        var face = card._selectButton.Face!;
        // From the top: the picture, the name, the age and the number, all above the edit button at the foot.
        var child = face.Image("🧒", 100).At(0, 104);
        card._boyIcon = face.Image("👦", 100).At(0, 104).Node;
        card._girlIcon = face.Image("👧", 100).At(0, 104).Node;
        child.Node.MoveToFirst();
        card._nameText = face.Label(T(M.ChildDefaultName), 44, Palette.Ink, 260, 60).At(0, 22).Playful()
            .With(name => (name.BestFit, name.MinFontSize) = (true, 28));
        card._ageText = face.Label("", 36, Palette.SoftInk, 260).At(0, -26);
        card._kidIDText = face.Label("", 30, Palette.SoftInk, 260).At(0, -62);
        card._editProfileButton = root.TextButton(T(M.EditButton), 200, 76, Palette.Orange).Named("EditProfile").Clicking()
            .Pinned(Alignment.LowerCenter, 0, 44);
    }

    private static void Profile(Node column, QVAccountUIPanelProfileOrientationComponent layout, bool portrait)
    {
        layout._btnClose = column.Close();
        layout._inputField_Nickname = column.Field<QVAccountUIInputFieldController>("Nickname", T(M.NicknameHint));
        layout._inputField_Nickname.Node.GetInChildren<InputField>()!.CharacterLimit = QVAccountHelper.ChildNameTypingLimit;
        var age = column.Child("Age", 0, 130).Tall(130).Add<QVAccountUIPanelProfileAgeComponet>();
        age.Node.AsRow(40);
        age.Label(T(M.Age), 44, Palette.Ink, 160);
        age._ButtonMinus = age.TextButton("－", 130, 116, Palette.Wood).Named("Minus").Clicking();
        age._ageText = age.Label("0", 60, Palette.Ink, 140).Bolded();
        age._buttonPlus = age.TextButton("＋", 130, 116, Palette.Wood).Named("Plus").Clicking();
        layout._ProfileAgeComponet = age;
        var gender = column.Child("Gender", 0, 210).Tall(210).Add<QVAccountUIPanelProfileGenderComponet>();
        gender.Node.AsRow(60);
        (gender._selectedColor, gender._deselectedColor) = (Palette.Sun, Palette.Cream.WithAlpha(0));
        (gender._buttonBoy, gender._boyImage) = Choice("Boy", "👦", T(M.BoyText));
        (gender._buttonGirl, gender._girlImage) = Choice("Girl", "👧", T(M.GirlText));
        layout._ProfileGenderComponet = gender;

        // A ring of sun colour behind the tile marks the child's choice.
        (Button, Graphic) Choice(string name, string picture, string text)
        {
            var holder = gender.Child(name, 270, 210);
            var ring = holder.Box(270, 210, Palette.Sun, 40).Named("Chosen");
            var button = holder.TileButton(picture, text, 240, 180, Palette.White).Named($"{name}Tile").Clicking();
            return (button, ring);
        }
        layout._btnFinish = column.Action("Finish", T(M.SaveButton), Palette.Green);
        layout._btnRemove = column.LinkButton(T(M.RemoveChildButton), 38, 420).Named("RemoveChild").With(link => link.Node.Tall(80));
        layout.ErrorPopupComponent = column.ErrorBanner();
    }

    private static void Edit(Node column, QVAccountUIPanelFormOrientationComponent layout, bool portrait)
    {
        // Eight rows, which at the usual sizes would run past the foot of a 4:3 window.
        column.Require<ColumnLayout>().Spacing = 14;
        layout.BtnClose = column.Close();
        layout.InfoText = column.Note("", 44);
        layout.Options =
        [
            column.Action("ChangePassword", T(M.ChangePasswordButton), Palette.Blue, EditRowHeight),
            column.Action("UpdateEmail", T(M.UpdateEmailButton), Palette.Blue, EditRowHeight),
            column.Action("DeleteAccount", T(M.DeleteAccountButton), Palette.Red, EditRowHeight),
        ];

        // The heading and its accounts' buttons side by side, shown and hidden together, so that a page with every button fits.
        var linked = column.Child("LinkedAccounts", 0, 0);
        linked.GrowingColumn(12, new(0));
        layout.LinkedAccountsHeading = linked;
        linked.Note(T(M.LinkedAccountsHeading), 38);
        var buttons = linked.Child("LinkedButtons", 0, EditRowHeight).Tall(EditRowHeight);
        buttons.AsRow(LinkedSpacing);
        layout.Options.AddRange(
        [
            BindOrUnbind(Linked(buttons, "Huawei", T(M.HuaweiAccount), portrait), T(M.HuaweiAccount)),
            BindOrUnbind(Linked(buttons, "Xiaomi", T(M.XiaomiAccount), portrait), T(M.XiaomiAccount)),
            BindOrUnbind(Linked(buttons, "WeChat", T(M.BindWeChatButton), portrait), T(M.UnbindWeChatButton)),
        ]);
        layout.CustomerServiceInfo = column.Note(T(M.CustomerServiceInfo), 38).Named("CustomerServiceInfo").Node;
        layout.Options.Add(column.Action("CustomerService", T(M.CustomerServiceButton), Palette.Blue, EditRowHeight));
        column.InboxRow(T(M.AllInInbox));
        layout.ErrorPopupComponent = column.ErrorBanner();
    }

    private static Button Linked(Node row, string name, string text, bool portrait) =>
        row.TextButton(text, ((portrait ? AccountKit.PortraitColumnWidth : AccountKit.ColumnWidth) - 2 * LinkedSpacing) / 3, EditRowHeight, Palette.Green)
            .Named(name).Clicking();

    /// <summary>A button whose label offers to bind, and a second label, shown once bound, that offers to unbind.</summary>
    private static Button BindOrUnbind(Button button, string unbind)
    {
        var offer = button.Node.GetInChildren<Label>()!;
        var bound = offer.Node.Clone(offer.Node.Parent).Named("Unbind");
        bound.Require<Label>().Text = unbind;
        button.Node.Add<QVAccountUIBindUnbindButtonsGroup>(group => (group._btnBindAndUnbind, group._unBindStateObj, group._bindStateObj) =
            (button, offer.Node.Named("Bind"), bound.Hidden()));
        return button;
    }

    /// <summary>After a sign-in with a platform account: the phone number to bind it to.</summary>
    private static void PhoneBind(Node column, QVAccountUIPanelFormOrientationComponent layout, bool portrait)
    {
        layout.BtnClose = column.Close();
        layout.InfoText = column.Note(T(M.PhoneNote), 38);
        layout.First = column.Field<QVAccountUIInputFieldController>("Phone", T(M.PhoneHint), InputContent.Phone);
        layout.Second = CodeRow(column, layout, "Code");
        column.InboxRow(T(M.CodeInInbox));
        layout.BtnConfirm = column.Action("Confirm", T(M.LogInButton));
        layout.Options = [];
        layout.ErrorPopupComponent = column.ErrorBanner();
    }

    /// <summary>A QR code to scan with WeChat: the binding one, or the official account's, which the deployment names.</summary>
    private static void QRCode(Node column, QvAccountUiPanelAccountBindingSucceedPanelOrientationComponent layout, bool portrait)
    {
        const int QRSize = 360;
        layout._btnClose = column.Close();
        layout._textTitle = column.Parent!.Parent!.FindDeep("Title")!.Require<Label>();
        layout._textQRCodeIntroduction = column.Note("", 40);
        var code = column.Child("QRCode", QRSize, QRSize).Tall(QRSize);
        layout._rawImageQRCode = code.Child("Binding", QRSize, QRSize).Add<RawImage>();
        layout._imageQRCode = code.Child("OfficialAccount", QRSize, QRSize).Add<RawImage>();
        var link = Ravelin.Engine.Settings.Get("wechat.officialAccountLink", QV.WeChat.Core.Data.QVWeChatOfficialAccount.DefaultLink);
        layout._imageQRCode.Texture = link == "" ? null : QV.XJ.Utils.QRCodeGenerator.CreateQRCode(link, QRSize);
        layout._textQRCodeScanFlow = column.Note("", 34);
        layout._btnSaveQRCodeAndOpenApp = column.Action("SaveQRCodeAndOpenApp", "");
        layout._textSaveQRCodeAndOpenAppButton = layout._btnSaveQRCodeAndOpenApp.Part<Label>("Text");
    }

    private static void UpdateEmail(Node column, QVAccountUIPanelFormOrientationComponent layout, bool portrait)
    {
        layout.BtnClose = column.Close();
        layout.First = column.Field<QVAccountUIInputFieldControllerEmail>("NewEmail", T(M.NewEmailHint), InputContent.Email);
        layout.Second = column.PasswordField("Password", T(M.PasswordHint));
        layout.BtnConfirm = column.Action("Confirm", T(M.OK));
        layout.ErrorPopupComponent = column.ErrorBanner();
    }

    private static void DeleteEmail(Node column, QVAccountUIPanelFormOrientationComponent layout, bool portrait)
    {
        layout.BtnClose = column.Close();
        layout.InfoText = column.Note("", 44);
        layout.First = column.PasswordField("Password", T(M.PasswordHint));
        layout.Second = column.Field<QVAccountUIInputFieldController>("DeleteText", T(M.TypeDeleteToConfirm));
        layout.BtnConfirm = column.Action("Confirm", T(M.DeleteAccountButton), Palette.Red);
        layout.ErrorPopupComponent = column.ErrorBanner();
    }

    private static void DeletePhone(Node column, QVAccountUIPanelFormOrientationComponent layout, bool portrait)
    {
        layout.BtnClose = column.Close();
        layout.InfoText = column.Note("", 44);
        layout.BtnConfirm = column.Action("Confirm", T(M.DeleteAccountButton), Palette.Red);
        layout.ErrorPopupComponent = column.ErrorBanner();
    }

    /// <summary>
    /// The phone form, and under it the road to the e-mail sign-in, the device's own number and the platform accounts,
    /// which the panel shows as the build and the backend offer them.
    /// </summary>
    private static void Phone(Node column, QVAccountUIPanelMobileAuthenticationOrientationComponent layout, bool portrait)
    {
        layout.BtnClose = column.Close();
        layout.InfoText = column.Note(T(M.PhoneNote), 38);
        layout.First = column.Field<QVAccountUIInputFieldController>("Phone", T(M.PhoneHint), InputContent.Phone);
        layout.Second = CodeRow(column, layout, "Code");
        column.InboxRow(T(M.CodeInInbox));
        layout.BtnConfirm = column.Action("Confirm", T(M.LogInButton));
        var links = column.Child("Links", 0, 92).Tall(92);
        links.AsRow(40);
        layout.BtnOverseasLoginSignUp = links.LinkButton(T(M.LogInWithEmail), 38, 400).Named("OverseaLogin");
        layout.BtnOverseasLoginSignUpText = layout.BtnOverseasLoginSignUp.Node.GetInChildren<Label>();
        layout.BtnOneClickLogin = links.LinkButton(T(M.OneClickNumberNote), 38, 400).Named("OneClickLogin");
        layout.BtnOneClickLoginText = layout.BtnOneClickLogin.Node.GetInChildren<Label>();
        links.FamilyLink();
        var platforms = column.Child("ThirdPartyButtonGroup", 0, 120).Tall(120);
        platforms.AsRow(30);
        layout.ThirdPartyButtonGroup = platforms;
        layout.BtnHuaweiLogin = platforms.TextButton(T(M.HuaweiAccount), 380, 108, Palette.Red).Named("Huawei").Clicking();
        layout.BtnXiaomiLogin = platforms.TextButton(T(M.XiaomiAccount), 380, 108, Palette.Orange.Lip()).Named("Xiaomi").Clicking();
        layout.BtnWechatLogin = platforms.TextButton(T(M.WeChatAccount), 380, 108, Palette.Green).Named("WeChat").Clicking();
        layout.ErrorPopupComponent = column.ErrorBanner();
    }

    /// <summary>Longest number a parent types, with its country code and spaces: "+86 138 0013 8000".</summary>
    private const int PhoneTypingLimit = 20;

    private const int CodeTypingLimit = 6;

    /// <summary>
    /// The phone form, whose two fields type through one native-backed field on Android. That field waits at no size
    /// until it moves over the field that was tapped.
    /// </summary>
    private static void PhoneSignIn(Node column, QVAccountUIPanelMobileAuthenticationOrientationComponent layout, bool portrait)
    {
        Phone(column, layout, portrait);
        layout.First!.Node.GetInChildren<InputField>()!.CharacterLimit = PhoneTypingLimit;
        layout.Second!.Node.GetInChildren<InputField>()!.CharacterLimit = CodeTypingLimit;
        var shared = column.InputField<AnubisInputField>("", 0, 108).Named("AnubisInputField");
        shared.Node.Add<LayoutElement>().IgnoreLayout = true;
        shared.Node.Rect.Size = Vector2.Zero;
        shared.Node.Active = false;
        layout._multiInputFieldSupport = column.Add<QVAccountUIMultiInputFieldSupport>(support =>
        {
            support.enableMultiInputField = true;
            support._anubisInputField = shared;
            support._inputFieldControllers = [layout.First, layout.Second];
        });
    }

    private static void OverseaPhone(Node column, QVAccountUIPanelFormOrientationComponent layout, bool portrait)
    {
        layout.BtnClose = column.Close();
        layout.InfoText = column.Note(T(M.PhoneNote), 38);
        layout.First = column.Field<QVAccountUIInputFieldController>("Phone", T(M.PhoneHint), InputContent.Phone);
        layout.Second = CodeRow(column, layout, "Code");
        column.InboxRow(T(M.CodeInInbox));
        layout.BtnConfirm = column.Action("Confirm", T(M.LogInButton));
        var links = column.Child("Links", 0, 92).Tall(92);
        links.AsRow(40);
        layout.Options =
        [
            links.LinkButton(T(M.LogInWithEmail), 38, 360).Named("EmailLogin"),
            links.LinkButton(T(M.ForgotPasswordButton), 38, 360).Named("ForgotPassword"),
        ];
        layout.ErrorPopupComponent = column.ErrorBanner();
    }

    private static void OneClick(Node column, QVAccountUIPanelFormOrientationComponent layout, bool portrait)
    {
        layout.BtnClose = column.Close();
        column.Note(T(M.OneClickNumberNote), 38);
        layout.InfoText = column.Label("", 84, Palette.Ink, 900).Playful().Named("MobileNumber").With(label => label.Node.Tall(130));
        var terms = column.Child("Agreement", 0, 120).Tall(120);
        layout.Agreement = terms.CheckBox().Named("ToggleAgreement").At(-410, 0);
        layout.Agreement.Label("", 38, Palette.SoftInk, 820).Aligned(Alignment.MiddleLeft).At(450, 0).With(label => label.Wrap = true);
        layout.BtnConfirm = column.Action("Continue", T(M.ContinueButton));
        layout.Options = [column.LinkButton(T(M.DifferentLoginMethod), 38, 420).Named("DifferentLoginMethod").With(link => link.Node.Tall(92))];
        layout.ErrorPopupComponent = column.ErrorBanner();
    }

    /// <summary>A code's field and its button, side by side, as wide as the fields above them.</summary>
    private static float CodeFieldWidth(Node column) => column.Rect.Width - CodeRowGap - CodeButtonWidth;

    private static QVAccountUIInputFieldController CodeRow(Node column, QVAccountUIPanelFormOrientationComponent layout, string name)
    {
        var row = column.Child($"{name}Row", 0, 120);
        row.AsRow(CodeRowGap);
        var holder = row.Child(name, CodeFieldWidth(column), 108);
        holder.InputField(T(M.CodeHint), CodeFieldWidth(column), 108, InputContent.Integer).Stretched().Node.Add<QVAccountUIInputFieldDynamicTitle>();
        layout.BtnSendCode = row.TextButton(T(M.RequestCodeButton), CodeButtonWidth, 108, Palette.Blue).Named("SendCode").Clicking();
        layout.BtnSendCodeText = layout.BtnSendCode.Part<Label>("Text");
        var controller = holder.Add<QVAccountUIInputFieldController>();
        layout.First ??= controller!;
        return controller;
    }

    private static void CodeCheck(Node column, QVAccountUIPanelValidateMobileNumberCodeOrientationComponent layout, bool portrait)
    {
        const int Digits = 6;
        layout.BtnClose = column.Close();
        layout.DescriptionText = column.Note("", 40);
        var holder = column.Child("Code", 0, 130).Tall(130);
        var boxes = holder.Child("Boxes").Stretched();
        boxes.AsRow(24);
        var digits = Enumerable.Range(0, Digits)
            .Select(index => boxes.Box(110, 130, Palette.Sand).Named($"Digit{index}").With(box => box.Box(0, 0, Palette.White, 24).Stretched(4))
                .Label("", 64, Palette.Ink, 110).Stretched())
            .ToList();

        // One field takes the typing over the whole row; the boxes show its digits.
        var input = holder.InputField("", 900, 130, InputContent.Integer).Stretched();
        input.Node.GetAllInChildren<Graphic>(includeInactive: true).ForEach(graphic => graphic.Color = graphic.Color.WithAlpha(0));
        input.Node.Add<QVAccountUIInputFieldNumberValidation>(field => field._inputFieldTexts = digits);
        layout.NumberValidationInputFieldController = holder.Add<QVAccountUIInputFieldControllerNumberValidation>(
            controller => controller.numberValidationInputField = input.Node.Require<QVAccountUIInputFieldNumberValidation>());
        column.InboxRow(T(M.CodeInInbox));
        layout.BtnSMSCode = CodeButton(column.TextButton(T(M.RequestCodeButton), 500, 108, Palette.Blue).Named("SendCode").Clicking()
            .With(button => button.Node.Tall(108)));
        layout.ErrorPopupComponent = column.ErrorBanner();
    }

    private static void BindCode(Node column, QVAccountUIPanelValidateThirdPartyBindCodeOrientationComponent layout, bool portrait)
    {
        layout.BtnClose = column.Close();
        layout.DescriptionText = column.Note("", 40);
        var row = column.Child("CodeRow", 0, 120).Tall(120);
        row.AsRow(CodeRowGap);
        var holder = row.Child("Code", CodeFieldWidth(column), 108);
        var input = holder.InputField(T(M.CodeHint), CodeFieldWidth(column), 108, InputContent.Integer).Stretched();
        var listener = input.Node.Add<QVAccountUIInputFieldValueChangedListener>();
        layout.SMSValidationInputFieldController = holder.Add<QVAccountUIInputFieldControllerLengthValidation>(
            controller => controller._inputFieldChangedListener = listener);
        layout.BtnValidationCode = CodeButton(row.TextButton(T(M.RequestCodeButton), CodeButtonWidth, 108, Palette.Blue).Named("SendCode").Clicking());
        layout.BtnCheckValidationCode = column.Action("Confirm", T(M.ContinueButton));
        layout.ErrorPopupComponent = column.ErrorBanner();
    }

    private static void EnterNumber(Node column, QVAccountUIPanelEnterMobileNumberOrientationComponent layout, bool portrait)
    {
        layout.BtnClose = column.Close();
        column.Note(T(M.PhoneNote), 38);
        var holder = column.Child("Phone", 0, FieldHeight).Tall(FieldHeight);
        holder.AsRow(24);
        var dial = holder.InputField("86", 200, FieldHeight, InputContent.Integer).Named("DialCode");
        dial.Node.Add<QVAccountUIInputFieldValueChangedListener>();
        var number = holder.InputField(T(M.PhoneHint), 676, FieldHeight, InputContent.Integer).Named("Number");
        var listener = number.Node.Add<QVAccountUIInputFieldValueChangedListener>();
        layout.MobileNumber = holder.Add<QVAccountUIInputFieldControllerMobileNumber>(controller =>
            (controller._dialCodeText, controller._mobileNumberText, controller._inputFieldChangedListener, controller._mainInputField) =
            (dial, number, listener, listener));
        layout.BtnAgreement = column.LinkedText(34, 900, 90);
        layout.BtnAgreement.Text = T(M.AgreementText);
        layout.BtnContinue = Account(column.Action("Continue", T(M.ContinueButton)));
    }

    private static QVAccountSMSCodeButton CodeButton(Button button) =>
        button.Node.Add<QVAccountSMSCodeButton>(code => (code._button, code.buttonText) = (button, button.Part<Label>("Text")));
}
