/*
 * Plays whole account flows through the game's own panels: sign-up, sign-in, password reset,
 * change of address, deletion and the phone code, with the links and codes taken from the inbox
 * window. Each test hands Journey.Run a script that sets backend.accountFlow before the launch,
 * and runs at two window sizes. The helpers at the end carry the common path: OpenInbox presses a
 * panel's Inbox button, FollowNewestLink works through the page behind a letter, and Close returns
 * to the game. The steps of a script can't be reordered freely, because each relies on the
 * session, address or password that earlier steps left.
 */
using QV.Account;
using QV.Account.UI;
using QV.Base;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Service;
using Ravelin.Backend.Accounts;
using Ravelin.Desktop;
using static Ravelin.Tests.Parent;

namespace Ravelin.Tests;

/// <summary>
/// A parent by e-mail, by mouse and keyboard alone: every code and link that the local servers send is read and followed
/// in the game's inbox, so each account flow can be finished without looking in the data folder.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class InboxJourneys
{
    /// <summary>
    /// Lesson progress is the proof of identity here: it is raised while signed in, must differ
    /// once signed out, and must come back after the next sign-in. The sign-in in between is first
    /// refused, because the address has not been confirmed yet.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task AnEmailParentConfirmsTheAddressFromTheInboxAndSignsBackInToTheSameProgress(int width, int height) => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "Global");
        game.LaunchToStartPage();
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelSignInEmail>(), "CreateAccount");
        var signUp = game.Panel<QVAccountUIPanelSignUpEmail>();
        game.Fill(signUp, "Email", Email);
        game.Fill(signUp, "Password", Password);

        // 注册 waits for the terms, which it names as every other page does.
        Assert.False(NamedButton(signUp, "Next").Interactable);
        // The labels are joined first, so the titles may be spread over several of them; the
        // pattern only asks that both appear in this order.
        Assert.Matches("《服务条款》.*《用户个人信息保护政策》", string.Concat(signUp.Node.GetAllInChildren<Label>().Select(label => label.Text)));
        game.Press(signUp, "AcceptTerms");
        Assert.True(NamedButton(signUp, "Next").Interactable);
        game.Press(signUp, "Next");
        var done = game.Panel<QVAccountUIPanelCompletePopup>();
        // The length filter skips short labels such as a title or a button and takes the first
        // real sentence. First throws if there is none, so a popup without its message fails here
        // too.
        Assert.Contains("信箱", done.Node.GetAllInChildren<Label>().Select(label => label.Text).First(text => text.Length > 10));
        game.Press(done, "Confirm");

        // The first child has no name yet: the field is empty under its hint.
        var profile = game.Panel<QVAccountUIPanelProfile>();
        var nickname = profile.Node.SelfAndDescendants(includeInactive: false).Last(node => node.Name == "Nickname").GetInChildren<InputField>()!;
        Assert.Equal("", nickname.Text);
        Assert.True(nickname.Placeholder!.Node.ActiveInHierarchy);
        game.Fill(profile, "Nickname", "小明");
        game.Press(profile, "Finish");
        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "Close");

        // The resulting lesson id is read back rather than assumed to be 4. It has to be above 1
        // so that there is some progress to lose and regain.
        game.Await(GameManager.ChangeLessonProgress(4, -1, false, true));
        var progress = RuntimeDataManager.ProgressLessonID;
        Assert.True(progress > 1, $"progress {progress}");

        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "LogOut");
        // Two popups follow one another: the driver's Acknowledge answers the first, and the
        // helper below waits for the one that carries SignedOutText.
        game.Acknowledge();
        Acknowledge(game, UserDataService.SignedOutText);
        Assert.NotEqual(progress, RuntimeDataManager.ProgressLessonID);
        game.OpenAccount();
        var signIn = game.Panel<QVAccountUIPanelSignInEmail>();
        Assert.False(NamedButton(signIn, "SignIn").Interactable);
        game.Fill(signIn, "Email", Email);
        game.Fill(signIn, "Password", Password);
        game.Press(signIn, "SignIn");
        // The password is right, yet the sign-in is refused and the banner points to the inbox.
        // The check after it makes sure that no session was opened along with the refusal.
        Assert.Contains("信箱", game.Banner(signIn).Message);
        Assert.False(Manager.IsUserLoggedIn());

        // The newest letter is the link that the refused sign-in sent; the first one no longer works.
        var inbox = OpenInbox(game, signIn);
        Assert.All(inbox.Node.GetAllInChildren<Label>().Where(label => label.Node.Name == "To"), to => Assert.Contains(Email, to.Text));
        FollowNewestLink(game, inbox, "已确认");
        Close(game, inbox);

        // The panel stayed open behind the inbox with both fields filled, so pressing the button
        // again is enough; only the confirmed address has changed since the refusal.
        game.Press(signIn, "SignIn");
        game.Acknowledge();
        game.Panel<QVAccountUIPanelAccountSettings>();
        Assert.True(Manager.IsUserLoggedIn());
        // Waits instead of asserting, since the account's progress may arrive a little later than
        // the session itself.
        game.Until(() => RuntimeDataManager.ProgressLessonID == progress);
    }, new() { Width = width, Height = height });

    /// <summary>
    /// Runs three flows on one account. The reset comes first, while signed out, and its new
    /// password is then needed to sign in, to change the address and to delete the account; the
    /// deletion in turn looks the account up by its new address.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task AnEmailParentSetsANewPasswordChangesTheAddressAndDeletesTheAccountFromTheInbox(int width, int height) => Journey.Run(game =>
    {
        const string NewPassword = "new-pass-42";
        const string NewEmail = "new@example.org";
        Settings.Set("backend.accountFlow", "Global");
        game.LaunchToStartPage();
        game.SignUpByEmail();
        // Read while the account is signed in, because the checks of the child's files at the end
        // need the id when the account no longer exists.
        var kid = QVAccount.Instance.ActiveKidId;
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "LogOut");
        game.Acknowledge();
        Acknowledge(game, UserDataService.SignedOutText);

        game.OpenAccount();
        var signIn = game.Panel<QVAccountUIPanelSignInEmail>();
        game.Press(signIn, "ForgotPassword");
        var forgot = game.Panel<QVAccountUIPanelForgotPassword>();
        game.Fill(forgot, "Email", Email);
        game.Press(forgot, "Reset");
        var sent = game.Panel<QVAccountUIPanelCompletePopup>();
        Assert.Contains("信箱", sent.Node.GetAllInChildren<Label>().Select(label => label.Text).First(text => text.Length > 10));
        game.Press(sent, "Confirm");
        signIn = game.Panel<QVAccountUIPanelSignInEmail>();
        var inbox = OpenInbox(game, signIn);
        // Passing a password makes the helper type it into the page's first field and submit it
        // before it waits for the answer.
        FollowNewestLink(game, inbox, "密码已更新", NewPassword);
        Close(game, inbox);
        game.Fill(signIn, "Email", Email);
        game.Fill(signIn, "Password", NewPassword);
        game.Press(signIn, "SignIn");
        game.Acknowledge();

        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "EditAccount");
        game.Press(game.Panel<QVAccountUIPanelEditAccount>(), "UpdateEmail");
        var update = game.Panel<QVAccountUIPanelUpdateEmail>();
        // Confirm is checked before and after the address is typed: a new address alone must not
        // enable it, as the password is required too.
        Assert.False(NamedButton(update, "Confirm").Interactable);
        game.Fill(update, "NewEmail", NewEmail);
        Assert.False(NamedButton(update, "Confirm").Interactable);
        game.Fill(update, "Password", NewPassword);
        game.Press(update, "Confirm");
        Assert.Contains("信箱", game.Acknowledge());
        var edit = game.Panel<QVAccountUIPanelEditAccount>();
        inbox = OpenInbox(game, edit);
        // The letter has to go to the new address, not to the one used to sign in, since its link
        // is what confirms the change.
        Assert.Contains(NewEmail, inbox.Node.FindDeep("To")!.GetInChildren<Label>()!.Text);
        FollowNewestLink(game, inbox, "邮箱已更新");
        Close(game, inbox);
        Assert.NotNull(Service<AccountStore>().ByAddress(NewEmail));

        // Both of the account's pages show the new address as soon as its link has been followed.
        var shown = QVAccountUIUtils.MaskAccountInfo(NewEmail);
        // The panel was opened before the link was followed, so it has to refresh by itself; hence
        // the wait. The comparison uses the masked form, which is what the pages display.
        game.Until(() => edit.Node.GetAllInChildren<Label>().Any(label => label.Text == shown), description: "the new address on the account's page");
        game.Press(edit, "Close");
        var settings = game.Panel<QVAccountUIPanelAccountSettings>();
        Assert.Contains(settings.Node.GetAllInChildren<Label>(), label => label.Text == shown);
        game.Press(settings, "EditAccount");
        edit = game.Panel<QVAccountUIPanelEditAccount>();

        // Deleting says beforehand that the children's progress goes too, here as well, and does so.
        Assert.True(File.Exists(SaveDataManager.GetDataPath($"{kid}")));
        game.Press(edit, "DeleteAccount");
        var delete = game.Panel<QVAccountUIPanelDeleteAccount>();
        Assert.Contains("这台电脑上的也不留下", delete.Node.GetAllInChildren<Label>().Select(label => label.Text).First(text => text.Length > 10));
        game.Fill(delete, "Password", NewPassword);
        game.Fill(delete, "DeleteText", "注销");
        game.Press(delete, "Confirm");

        // Nothing is deleted, and nobody signed out, until the link is opened; then the game says that it is done.
        Assert.Contains("打开信箱里的链接，账号才会删除", game.Acknowledge());
        // Gives a premature deletion time to show itself. Without the pause the four checks below
        // could pass merely because they ran too early.
        game.Wait(3);
        Assert.True(Manager.IsUserLoggedIn());
        Assert.True(File.Exists(SaveDataManager.GetDataPath($"{kid}")));
        Assert.NotNull(Service<AccountStore>().ByAddress(NewEmail));
        Assert.Null(game.Find(UserDataService.DeletedText));

        // Opens the inbox directly instead of through a panel's button, so the wait and the two
        // steps of OpenInbox are repeated here.
        QVAccountInbox.Open();
        inbox = game.Until<InboxWindow>();
        game.Step(2);
        FollowNewestLink(game, inbox, "账号已注销", confirm: "确定注销");
        Close(game, inbox);
        Assert.Null(Service<AccountStore>().ByAddress(NewEmail));
        // The store is checked as soon as the page has answered, but the game reports the deletion
        // in its own popup. That popup is awaited before the session and the child's files,
        // including the one at GetPreviousPath, are expected to be gone.
        Acknowledge(game, UserDataService.DeletedText);
        Assert.False(Manager.IsUserLoggedIn());
        Assert.False(File.Exists(SaveDataManager.GetDataPath($"{kid}")));
        Assert.False(File.Exists(SaveDataManager.GetPreviousPath($"{kid}")));
    }, new() { Width = width, Height = height });

    /// <summary>
    /// The child's id from the first sign-in is kept and compared at the end. The same number
    /// written another way must lead back to that child, not to a new account.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task APhoneParentReadsTheCodeInTheInboxAndANumberTypedWithItsCountryCodeIsTheSameAccount(int width, int height) => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "China");
        game.LaunchToStartPage();
        var kid = game.SignIn();
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "LogOut");
        game.Acknowledge();
        Acknowledge(game, UserDataService.SignedOutText);

        game.OpenAccount();
        var phone = game.Panel<QVAccountUIPanelMobileAuthentication>();
        Assert.False(NamedButton(phone, "Confirm").Interactable);
        game.Fill(phone, "Phone", "+86 138 0013 8000");
        // The field keeps the text exactly as typed, with prefix and spaces; the letter and the
        // account below carry the plain Phone instead.
        Assert.Equal("+86 138 0013 8000", phone.Layout.First!.GetText());
        game.Press(phone, "SendCode");
        var inbox = OpenInbox(game, phone);
        game.Until(() => inbox.Node.FindDeep("Code") != null);
        Assert.Contains(Phone, inbox.Node.FindDeep("To")!.GetInChildren<Label>()!.Text);
        // The letter shows the code with spaces, which are removed before it is compared and
        // typed: "123 456" would become "123456".
        var code = inbox.Node.FindDeep("Code")!.GetInChildren<Label>()!.Text.Replace(" ", "");
        Assert.Equal(LastCode, code);
        Close(game, inbox);

        game.Fill(phone, "Code", code);
        game.Press(phone, "Confirm");
        // The number has its account already: it signs in without the terms of a new one.
        game.Until(() => Manager.IsUserLoggedIn());
        Assert.Null(Scenes.Find<QVGenericPopupUI>());
        Assert.Equal((Phone, kid), (Manager.AccountUserData.MobileNumber, QVAccount.Instance.ActiveKidId));
    }, new() { Width = width, Height = height });

    /// <summary>
    /// Both requests meet the same refusal, ActivateInInbox, and each tries a different button of
    /// its popup: the second only closes it, the first leads to the inbox.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task AParentWhoseAddressIsNotConfirmedIsToldSoAndLedToTheInboxBeforeChangingOrDeletingTheAccount(int width, int height) => Journey.Run(game =>
    {
        const string NewEmail = "new@example.org";
        Settings.Set("backend.accountFlow", "Global");
        game.LaunchToStartPage();

        // Signed up and signed in, with the confirming link still unread in the inbox.
        Assert.Equal(0, game.CodeOf(done => Manager.RegisterNewAccountWithEmail(Email, Password, false, done)));
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "EditAccount");
        var edit = game.Panel<QVAccountUIPanelEditAccount>();

        // Deleting first: the answer says why and where, and its second button leaves the parent on the panel.
        game.Press(edit, "DeleteAccount");
        var delete = game.Panel<QVAccountUIPanelDeleteAccount>();
        game.Fill(delete, "Password", Password);
        game.Fill(delete, "DeleteText", "注销");
        game.Press(delete, "Confirm");
        var popup = game.Panel<QVAccountUIGenericPopup>();
        var said = popup.Node.GetAllInChildren<Label>().First(label => label.Node.Name == "Message").Text;
        Assert.Equal(Text(QVAccountMessages.ActivateInInbox), said);
        // The expected text above comes from the same lookup as the game's, so equality alone
        // would not notice a key that resolves to the general error message.
        Assert.DoesNotContain("出了点问题", said);
        game.Press(popup, "ButtonTwo");
        game.Until(() => !popup.Node.ActiveInHierarchy);
        Assert.True(delete.Node.ActiveInHierarchy && Manager.IsUserLoggedIn());
        game.Press(delete, "Close");

        // Changing the address: the answer's first button opens the inbox, where the sign-up's link confirms the address.
        edit = game.Panel<QVAccountUIPanelEditAccount>();
        game.Press(edit, "UpdateEmail");
        var update = game.Panel<QVAccountUIPanelUpdateEmail>();
        game.Fill(update, "NewEmail", NewEmail);
        game.Fill(update, "Password", Password);
        game.Press(update, "Confirm");
        popup = game.Panel<QVAccountUIGenericPopup>();
        Assert.Equal(Text(QVAccountMessages.ActivateInInbox), popup.Node.GetAllInChildren<Label>().First(label => label.Node.Name == "Message").Text);
        game.Press(popup, "ButtonOne");
        var inbox = game.Until<InboxWindow>();
        game.Step(2);
        FollowNewestLink(game, inbox, "已确认");
        Close(game, inbox);
        // The same request is sent again without refilling the panel. It goes through now because
        // the link has confirmed the old address.
        game.Press(update, "Confirm");
        Assert.Contains("信箱", game.Acknowledge());
    }, new() { Width = width, Height = height });

    /// <summary>Waits for the game's word on what signing out or deleting did, and closes it.</summary>
    private static void Acknowledge(GameDriver game, string words)
    {
        // Finds the words first and climbs to the popup that holds them, so another popup can't be
        // closed by mistake. The button is tapped only once it is usable, and the words must
        // vanish before the script goes on.
        var popup = game.Until(words).GetInParent<QVGenericPopupUI>()!;
        game.Until(() => popup._rightButton.IsUsable);
        game.Tap(popup._rightButton);
        game.Until(() => game.Find(words) == null, description: $"the popup saying {words} to close");
        game.Step(3);
    }

    /// <summary>
    /// Looks at active nodes only and takes the last of that name; the button may sit on the node
    /// itself or below it. Last throws when no active node has the name.
    /// </summary>
    private static Button NamedButton(QVAccountUIPanel panel, string name)
    {
        var node = panel.Node.SelfAndDescendants(includeInactive: false).Last(node => node.Name == name);
        return node.Get<Button>() ?? node.GetInChildren<Button>()!;
    }

    private static string Text(string message) => QVAccountMessages.GetLocalizedMessage(message);

    /// <summary>
    /// The window is awaited and given two steps before it is returned, so that callers can tap in
    /// it at once.
    /// </summary>
    private static InboxWindow OpenInbox(GameDriver game, QVAccountUIPanel panel)
    {
        game.Press(panel, "Inbox");
        var inbox = game.Until<InboxWindow>();
        game.Step(2);
        return inbox;
    }

    /// <summary>Opens the link of the newest letter in the game, waits for the page to say so, and leaves it.</summary>
    /// <param name="confirm">The button of a page that asks before it acts.</param>
    private static PageWindow FollowNewestLink(GameDriver game, InboxWindow inbox, string answer, string? password = null, string? confirm = null)
    {
        game.Tap(inbox.Node.FindDeep("OpenLink1")!);
        var page = game.Until<PageWindow>();
        // The answer must not be on the page before Submit is tapped, which shows that opening the
        // link alone does not act.
        if (confirm != null)
        {
            game.Until(() => page.Node.FindDeep("Submit") != null);
            Assert.DoesNotContain(page.Node.GetAllInChildren<Label>(), label => label.Text.Contains(answer));
            game.Tap(page.Node.FindDeep("Submit")!);
        }

        // The field may appear after the page does, so it is awaited, then tapped to receive the
        // typing.
        if (password != null)
        {
            game.Until(() => page.Node.GetAllInChildren<InputField>().Count > 0);
            game.Tap(page.Node.GetAllInChildren<InputField>()[0]);
            game.Type(password);
            game.Tap(page.Node.FindDeep("Submit")!);
        }

        // A part of a label is enough to match. The page must be gone before returning, or the
        // next tap could land on it instead of the inbox.
        game.Until(() => page.Node.GetAllInChildren<Label>().Any(label => label.Text.Contains(answer)), description: $"the page saying {answer}");
        game.PressKey(Key.Escape);
        game.Until(() => !page.IsAlive());
        return page;
    }

    /// <summary>
    /// Waits until the window is gone, so that the next press reaches the panel behind it.
    /// </summary>
    private static void Close(GameDriver game, InboxWindow inbox)
    {
        game.Tap(inbox.Node.FindDeep("Close")!);
        game.Until(() => !inbox.IsAlive());
        game.Step(2);
    }
}
