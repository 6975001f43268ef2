/*
 * Plays the parents' account pages by tapping, typing and pressing keys, then compares the page
 * that follows with the manager's state and with the backend's stores and messages. Each journey
 * sets backend.accountFlow before it starts the game, and that setting decides whether the pages
 * lead to the e-mail or the phone sign-in. BootFramework is enough for the pages alone;
 * LaunchToStartPage is used where the start page or a child's progress matters. A call to
 * game.Panel whose result is not used is itself a check that the page came up, and a page that may
 * have been replaced is asked for again. Codes and links come from the newest message in the
 * outbox, as in the helpers of Parent.
 */
using System.Text.RegularExpressions;
using QV.Account;
using QV.Account.Core;
using QV.Account.Core.Flow;
using QV.Account.Core.Flow.Unified;
using QV.Account.UDC;
using QV.Account.UI;
using QV.Base;
using QV.Base.EventAggregator;
using QV.XJ.DataManagement;
using QV.XJ.Utils;
using Ravelin.Backend;
using Ravelin.Backend.Accounts;
using Ravelin.Desktop;
using static Ravelin.Tests.Parent;

namespace Ravelin.Tests;

[Trait("Kind", "Journey")]
public sealed class AccountScreenJourneys
{
    /// <summary>
    /// The quote and the backslash would break a body that was not escaped, and the name is
    /// compared after it has been to the server and back.
    /// </summary>
    private const string ChildName = "小\"明\\";

    [Fact]
    public Task TheStartPagesPersonButtonAsksForAGrownUpAndOpensTheSignIn() => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "Global");
        game.LaunchToStartPage();
        game.Tap("ParentsAccountButton");
        // The lock for grown-ups stands between the button and the account pages, so it has to be
        // solved before the sign-in can appear.
        game.SolveParentsLock();
        game.Panel<QVAccountUIPanelSignInEmail>();
    });

    [Fact]
    public Task AParentSignsUpByEmailAndNamesTheChild() => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "Global");
        game.BootFramework();
        game.OpenAccount();
        var welcome = game.Panel<QVAccountUIPanelWelcome>();
        // LogInSignUp is the button of the welcome page in China; here the page has SignUp and
        // LogIn apart.
        Assert.Null(game.Find("LogInSignUp"));
        game.Press(welcome, "SignUp");

        var signUp = game.Panel<QVAccountUIPanelSignUpEmail>();
        game.Fill(signUp, "Email", Email);
        game.Fill(signUp, "Password", Password);
        // Next cannot be pressed until the terms are accepted, so this has to come before it.
        game.Press(signUp, "AcceptTerms");
        game.Press(signUp, "Next");
        game.Press(game.Panel<QVAccountUIPanelCompletePopup>(), "Confirm");

        var profile = game.Panel<QVAccountUIPanelProfile>();
        // The age is read before Plus is pressed, so the check below asks for one year more and
        // does not depend on the age that a new child starts with.
        var age = Manager.CurrentKidProfileData.age;
        game.Fill(profile, "Nickname", ChildName);
        game.Press(profile, "Plus");
        game.Press(profile, "Girl");
        game.Press(profile, "Finish");

        game.Panel<QVAccountUIPanelAccountSettings>();
        Assert.True(Manager.IsUserLoggedIn());
        // The form has filled in the child that the registration made, and has not added a second.
        var kid = Assert.Single(Manager.AccountUserData.data.kidProfileDatas);
        Assert.Equal((ChildName, age + 1, QVAccountUserGenderType.Female), (kid.name, kid.age, kid.gender));
        Assert.StartsWith($"To: {Email}", LastMessage);
        // Kept now, because the sign-in below sends another message and LastLink would then give
        // the newer link.
        var firstLink = LastLink;
        // An account whose address is not yet proved may be used, but its address may not be
        // changed.
        Assert.Equal(QVAccountAPIResponseCodes.UserIsNotActive, game.CodeOf(done => Manager.UpdateAccountEmail("new@example.org", Password, done)));

        // Until the address is proved, signing in again only sends a new link, which replaces the first.
        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "LogOut");
        game.Acknowledge();
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelWelcome>(), "LogIn");
        var signIn = game.Panel<QVAccountUIPanelSignInEmail>();
        game.Fill(signIn, "Email", Email);
        game.Fill(signIn, "Password", Password);
        game.Press(signIn, "SignIn");
        // The banner gives its message and the code shown with it, which is AccB followed by the
        // server's response code, here 4026.
        Assert.Equal((Text(QVAccountMessages.Mailed(QVAccountMessages.VerifyEmailToLogin)), "AccB4026"), game.Banner(signIn));
        Assert.False(Manager.IsUserLoggedIn());
        // The older link has run out, the newer one proves the address, and opened again it has
        // run out as well.
        Assert.Contains("失效", Page(OpenLink(firstLink)));
        Assert.Contains("已确认", Page(OpenLink(LastLink)));
        Assert.Contains("失效", Page(OpenLink(LastLink)));

        // The form still holds the address and the password, so it is enough to press the button
        // again.
        game.Press(signIn, "SignIn");
        Assert.Equal(Text(QVAccountMessages.LogInSuccess), game.Acknowledge());
        Assert.True(Manager.IsUserLoggedIn());
        // The parent signed out in between, so this name was fetched from the server.
        Assert.Equal(ChildName, Manager.CurrentKidProfileData.name);

        static string Page(Reply reply) => System.Text.Encoding.UTF8.GetString(reply.Body);
    });

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task TheSignUpButtonWakesWhileTheLastFieldIsTypedAndABadAddressIsNamed(int width, int height) => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "Global");
        game.BootFramework();
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelWelcome>(), "SignUp");
        var signUp = game.Panel<QVAccountUIPanelSignUpEmail>();
        // The address has no at sign. The banner comes from leaving the field, with no press of
        // Next and no request to the server.
        game.Fill(signUp, "Email", "parent.example.org");
        Assert.Equal(Text(QVAccountMessages.InvalidEmailFormat), game.Banner(signUp).Message);

        game.Fill(signUp, "Email", Email);
        game.Press(signUp, "AcceptTerms");
        var next = signUp.Node.SelfAndDescendants(includeInactive: false).Last(node => node.Name == "Next").Require<Button>();
        // The address and the terms are done and only the password is missing, so the button must
        // still be off.
        Assert.False(next.Interactable);
        var password = signUp.Node.SelfAndDescendants(includeInactive: false).Last(node => node.Name == "Password").GetInChildren<InputField>()!;
        // The field is tapped and typed into without being left, since the button has to wake
        // while the typing goes on.
        game.Tap(password);
        game.Type(Password);
        game.Step(2);
        // Editing is checked first, or the button could have woken only because the field had been
        // left.
        Assert.True(password.IsEditing);
        Assert.True(next.Interactable);
    }, new() { Width = width, Height = height });

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task ANewChildIsAskedAnAgeOfTwoToEightAndANameThatFitsAndTheCardsKeepTheirPlaces(int width, int height) => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "Global");
        game.BootFramework();
        game.SignUpByEmail();
        var first = QVAccount.Instance.ActiveKidId;
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "AddProfile");
        var profile = game.Panel<QVAccountUIPanelProfile>();
        Legible(profile);
        // The component is read directly for its age and its two buttons, which tell when an end
        // of the range is reached.
        var age = profile.Layout._ProfileAgeComponet;
        Assert.Equal("4", age._ageText.Text);
        for (var press = 0; press < 4; press++)
            game.Press(profile, "Minus");
        // From 4, two presses reach 2; the two further ones must change nothing, and the button is
        // off.
        Assert.Equal((2, false), (age.Age, age._ButtonMinus.Interactable));
        for (var press = 0; press < 8; press++)
            game.Press(profile, "Plus");
        // From 2, six of the eight presses reach 8 and the other two must do nothing.
        Assert.Equal((8, false), (age.Age, age._buttonPlus.Interactable));

        game.Fill(profile, "Nickname", "");
        game.Press(profile, "Finish");
        Assert.Equal(Text(QVAccountMessages.ChildNameNeeded), game.Banner(profile).Message);
        // The banner has to be gone before the next step, or the next check could read this one in
        // its place.
        game.Wait(QVAccountUIErrorPopupComponent.ShowDuration + .5f);
        // The form was refused before a request was made, so the parent still has one child.
        Assert.Single(Manager.GetAllKidIds());

        // An emoji, which no font of the game can show, is taken out with a word, not silently.
        game.Fill(profile, "Nickname", "小明😀");
        Assert.Equal(Text(QVAccountMessages.SymbolsTakenOut), game.Banner(profile).Message);
        // Only the emoji is taken out; the rest of the name is left for the parent to go on with.
        Assert.Equal("小明", profile.Layout._inputField_Nickname.GetText());
        game.Wait(QVAccountUIErrorPopupComponent.ShowDuration + .5f);

        // A name too long is kept as typed and told at once, not cut off without a word.
        game.Fill(profile, "Nickname", "Xiaoming Li");
        // The name has eleven characters where eight are allowed.
        Assert.Equal("Xiaoming Li", profile.Layout._inputField_Nickname.GetText());
        Assert.Equal(Text(QVAccountMessages.ChildNameTooLong), game.Banner(profile).Message);
        game.Wait(QVAccountUIErrorPopupComponent.ShowDuration + .5f);
        game.Fill(profile, "Nickname", "朵朵");
        game.Press(profile, "Finish");
        var settings = game.Panel<QVAccountUIPanelAccountSettings>();
        Legible(settings);
        // The new child's id is whichever is not the first, and Single also shows that one child
        // was added and not two.
        var second = Assert.Single(Manager.GetAllKidIds(), id => id != first);
        // The age is the one that the presses above ended on.
        Assert.Equal(8, Manager.AccountUserData.data.kidProfileDatas.Single(kid => kid.id == second).age);
        // The last event of this name is taken, as the behaviour file may hold earlier ones. Its
        // number counts the children with the new one included.
        var added = EventFile.Behaviour.Read().Where(line => $"{line["event"]}" == "Account_Profile_AddNewKidInfo_Completed").Last();
        Assert.Equal(2, (int)added["properties"]!["Account_Profile_KidsNumber"]!);
        Assert.Contains(EventFile.Behaviour.Read(), line => $"{line["event"]}" == "Account_Profile_Complete");

        // Choosing the other child leaves each card where it was.
        List<long> Order() => [.. settings.Node.GetAllInChildren<QVAccountUIPanelAccountSettingsProfileCard>().Select(card => card.ProfileId)];
        // The order is taken before the switch, with the first child active, to be compared with
        // the order after it.
        Assert.Equal([first, second], Order());
        game.Tap(settings.Node.GetAllInChildren<QVAccountUIPanelAccountSettingsProfileCard>().Single(card => card.ProfileId == second)._selectButton);
        game.Step(3);
        game.Acknowledge();
        // Order reads the variable settings, so the page has to be fetched again here; otherwise
        // it would go on listing the cards of the page from before the switch.
        settings = game.Panel<QVAccountUIPanelAccountSettings>();
        Assert.Equal(second, QVAccount.Instance.ActiveKidId);
        Assert.Equal([first, second], Order());
    }, new() { Width = width, Height = height });

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task AChildAddedByMistakeIsRemovedWithAWarningAndItsPlaceAndFileAreFreed(int width, int height) => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "Global");
        // The start page is needed because the children's save files are looked at below.
        game.LaunchToStartPage();
        game.SignUpByEmail();
        var first = QVAccount.Instance.ActiveKidId;
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "AddProfile");
        var profile = game.Panel<QVAccountUIPanelProfile>();
        // The form for a child who is not there yet has nothing to remove.
        Assert.Null(profile.Node.SelfAndDescendants(includeInactive: false).LastOrDefault(node => node.Name == "RemoveChild"));
        game.Fill(profile, "Nickname", "朵朵");
        game.Press(profile, "Finish");
        var second = Assert.Single(Manager.GetAllKidIds(), id => id != first);
        // The file is seen to exist before the removal, so that its absence later means something.
        Assert.True(File.Exists(SaveDataManager.GetDataPath($"{first}")));

        var settings = game.Panel<QVAccountUIPanelAccountSettings>();
        // The first child is the active one, so its removal also has to choose another child to be
        // active.
        game.Tap(settings.Node.GetAllInChildren<QVAccountUIPanelAccountSettingsProfileCard>().Single(card => card.ProfileId == first)._editProfileButton);
        game.Step(3);
        game.Press(game.Panel<QVAccountUIPanelProfile>(), "RemoveChild");
        var warning = game.Panel<QVAccountUIGenericPopup>();
        Assert.Contains("宝贝的资料和全部学习进度都会被永久删除", string.Join("", warning.Node.GetAllInChildren<Label>().Select(label => label.Text)));
        // Removing a child is read before it is answered: a press as the warning opens removes nothing.
        game.Press(warning, "ButtonOne");
        // A few frames are run to give a removal the time to happen, if the press had been taken.
        game.Step(3);
        Assert.Contains(first, Manager.GetAllKidIds());
        // The warning does not take a press right after it opens; 1.2 seconds are enough for the
        // same button to answer.
        game.Wait(1.2f);
        game.Press(warning, "ButtonOne");
        game.Panel<QVAccountUIPanelAccountSettings>();
        Assert.Equal([second], Manager.GetAllKidIds());
        // The active child must not be left pointing at one who is gone, so the remaining one
        // takes its place.
        Assert.Equal(second, QVAccount.Instance.ActiveKidId);
        // The file may go some frames after the page has changed, so the check waits for it.
        game.Until(() => !File.Exists(SaveDataManager.GetDataPath($"{first}")));

        // The place is free again, and the next child has a number of its own.
        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "AddProfile");
        profile = game.Panel<QVAccountUIPanelProfile>();
        game.Fill(profile, "Nickname", "小明");
        game.Press(profile, "Finish");
        game.Panel<QVAccountUIPanelAccountSettings>();
        var third = Assert.Single(Manager.GetAllKidIds(), id => id != second);
        // Had the new child been given the removed one's number, whatever is still kept under it
        // could turn up as the new child's.
        Assert.True(third > second, $"the new child has the number {third}");
    }, new() { Width = width, Height = height });

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public Task TheAccountsFormsAndMessagesAreWrittenAsLargeAsEveryDialogInAnyWindow(int width, int height) => Journey.Run((width, height), (game, size) =>
    {
        // Every dialog's canvas is 1440 by 1080, grown to the window's shape; the forms are laid out inside it, whole.
        var expected = Math.Min(size.width / 1440f, size.height / 1080f);
        void AsLargeAsADialog(QVAccountUIPanel panel)
        {
            var labels = panel.Node.GetAllInChildren<Label>().Where(label => label.Node.ActiveInHierarchy && label.Text.Length > 0).ToList();
            // The first text of more than eight characters is measured as the page's message,
            // which passes over short words such as those on buttons.
            var message = labels.First(label => label.Text.Length > 8);
            // The width on the screen divided by the label's own width gives the scale at which it
            // is drawn, whatever size its text has.
            Assert.Equal(expected, Compositor.ScreenRectOf(message.Node)!.Value.Width / message.Node.Rect.Width, 0.01f);
            // One pixel is allowed on each side, so that a rounded edge does not count as outside.
            var screen = Screen.SafeArea.Inflated(1);
            // Both corners of a label must be in view, so a text that runs off one edge fails as
            // well.
            Assert.All(labels, label => Assert.True(
                Compositor.ScreenRectOf(label.Node)!.Value is var seen && screen.Contains(seen.Min) && screen.Contains(seen.Max), label.Text));
        }

        Settings.Set("backend.accountFlow", "Global");
        game.BootFramework();
        game.OpenAccount();
        var welcome = game.Panel<QVAccountUIPanelWelcome>();
        AsLargeAsADialog(welcome);
        game.Press(welcome, "SignUp");
        var signUp = game.Panel<QVAccountUIPanelSignUpEmail>();
        AsLargeAsADialog(signUp);

        // The terms under the boxes, and the rule for the password, are read as easily as the rest.
        game.Fill(signUp, "Password", "short");
        // The sizes are those of the layout, before the page is scaled to the window, so 36 holds
        // alike for both windows.
        Assert.All(
            signUp.Node.GetAllInChildren<Label>().Where(label => label.Node.ActiveInHierarchy && label.Text.Length > 0),
            label => Assert.True(label.Layout.FontSize >= 36, $"{label.Text} at {label.Layout.FontSize}"));
        game.Fill(signUp, "Email", Email);
        game.Fill(signUp, "Password", Password);
        game.Press(signUp, "AcceptTerms");
        game.Press(signUp, "Next");
        var done = game.Panel<QVAccountUIPanelCompletePopup>();
        // The popup is given thirty frames to finish opening before it is measured.
        game.Step(30);
        AsLargeAsADialog(done);
        // Nor is its long message shrunk to fit one line.
        var said = done.Node.GetAllInChildren<Label>().MaxBy(label => label.Text.Length)!;
        // The first size is the one asked for and the second the one used, so they differ when a
        // text is made smaller to fit.
        Assert.Equal(said.FontSize, said.Layout.FontSize);
    }, new() { Width = width, Height = height });

    /// <summary>The e-mail sign-up asks agreement to the three documents that the phone's does, and each link opens its page.</summary>
    [Fact]
    public Task TheEmailSignUpsTermsNameAndOpenTheChildrensRulesAsThePhonesDo() => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "Global");
        game.BootFramework();
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelWelcome>(), "SignUp");
        game.Panel<QVAccountUIPanelSignUpEmail>();
        foreach (var (link, title) in new[] { ("\"tos\"", "服务条款"), ("\"pp\"", "用户个人信息保护政策"), ("\"childrenprotection\"", "儿童个人信息保护规则") })
        {
            // The quotes belong to the link's name as the text gives it, so they are part of what
            // is looked for.
            game.TapLink("Terms", link);
            // The lock is asked for before each of the three pages, not only the first.
            game.SolveParentsLock();
            var page = game.Until<PageWindow>();
            // Each page names the others in its text: its title says which it is.
            game.Until(() => page.Node.FindDeep("Title")?.Get<Label>()?.Text.Contains(title) == true, description: $"the page {title}");
            game.PressKey(Key.Escape);
            // The page has to be gone before the next link is tapped, as it covers the terms and
            // the next wait would find it again.
            game.Until(() => !page.IsAlive());
            game.Wait(1);
        }
    });

    [Fact]
    public Task APhoneSignUpAsksForTheTermsBeforeTheCodeAndSaysTheAccountIsMade() => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "China");
        game.LaunchToStartPage();
        var statusAsked = 0;
        // Only requests that carry a token are counted, so those made while nobody is signed in
        // add nothing.
        QVBaseEventAggregator.GetEvent<OnAccountBindingStatusRequested>().Subscribe((_, token) => statusAsked += token == "" ? 0 : 1);
        game.OpenAccount();
        // From the start page the account opens on the phone page at once; in the journeys that
        // only boot the framework the welcome page comes first.
        var phone = game.Panel<QVAccountUIPanelMobileAuthentication>();
        Assert.False(phone.Node.GetInChildren<QVAccountUIMultiInputFieldSupport>()!.IsInitialized);
        Assert.True(phone.Layout.First!.MainInputField.InputField.Interactable);
        game.Fill(phone, "Phone", Phone);

        // A new number: the terms come before any code is sent.
        game.Press(phone, "SendCode");
        game.Until<QVGenericPopupUI>();
        // The popup alone is no proof that the code was held back; the empty outbox is.
        Assert.Empty(Service<Outbox>().Messages);
        game.AgreeToTheTerms();
        // LastCode is empty while nothing has been sent, so this waits for the first message.
        game.Until(() => LastCode != "");
        game.Fill(phone, "Code", LastCode);
        game.Press(phone, "Confirm");

        Assert.Equal(Text(QVAccountMessages.SignUpComplete), game.Acknowledge());
        game.Panel<QVAccountUIPanelProfile>();
        Assert.True(Manager.IsUserLoggedIn());
        // The sign-up leads to one question about the bindings, not one for each refresh or page.
        Assert.Equal(1, statusAsked);
        var events = EventFile.Behaviour.Read();
        // Reads one property from the last event of a name, from the events read above; null means
        // that the event or the property is missing.
        string? Property(string name, string key) =>
            events.LastOrDefault(line => line["event"]?.GetValue<string>() == name)?["properties"]?[key]?.ToString();
        Assert.Equal("Full", Property("Account_Login_SignUp_Open", "Account_Login_Layout"));
        Assert.Equal("true", Property("Account_Login_SignUp_PhoneInput", "Status"), ignoreCase: true);
        Assert.Equal("Full", Property("Account_SignUp_Success", "Account_Login_Layout"));
        // A new account is reported as a sign-up only, so the same visit is not counted as a login
        // too.
        Assert.Null(Property("Account_Login_Success", "Account_Login_Layout"));
    });

    [Fact]
    public Task AParentSignsOutAndBackInAndSetsANewPasswordByTheEmailedLink() => Journey.Run(game =>
    {
        const string NewPassword = "new-pass-42";
        Settings.Set("backend.accountFlow", "Global");
        game.BootFramework();
        game.SignUpByEmail();
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "LogOut");
        game.Acknowledge();
        Assert.False(Manager.IsUserLoggedIn());
        // After signing out the flow stands on its first step again, ready for the next time that
        // the account is opened.
        Assert.IsType<QVAccountFlowStepLandingPage>(AccountScreens.CurrentStep);

        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelWelcome>(), "LogIn");
        var signIn = game.Panel<QVAccountUIPanelSignInEmail>();
        game.Fill(signIn, "Email", Email);
        game.Fill(signIn, "Password", "not-the-password-1");
        game.Press(signIn, "SignIn");
        // The code 1010 is the server's answer for a wrong password.
        Assert.Equal((Text(QVAccountMessages.PasswordIncorrect), "AccB1010"), game.Banner(signIn));
        Assert.False(Manager.IsUserLoggedIn());

        // Guessed until even the right password is refused; the new one ends the lock.
        while (game.CodeOf(done => Manager.LoginWithEmail(Email, "not-the-password-1", done)) != QVAccountAPIResponseCodes.PasswordLocked)
        {
        }

        // The right password is refused as well, so the lock is on the account and does not depend
        // on what is typed.
        Assert.Equal(QVAccountAPIResponseCodes.PasswordLocked, game.CodeOf(done => Manager.LoginWithEmail(Email, Password, done)));
        game.Press(signIn, "ForgotPassword");
        var forgot = game.Panel<QVAccountUIPanelForgotPassword>();
        game.Fill(forgot, "Email", Email);
        game.Press(forgot, "Reset");
        // Closing this message leads back to the sign-in page, which is fetched again below.
        game.Press(game.Panel<QVAccountUIPanelCompletePopup>(), "Confirm");
        var link = Regex.Match(LastMessage, @"https://\S+").Value;

        // The reset keeps to the sign-up's rule: digits alone will not do.
        Assert.Contains("这个密码不行", System.Text.Encoding.UTF8.GetString(Open(link, "password=12345678").Body));
        // The same link is used as for the refused password, so a refusal does not use it up.
        Assert.Contains("密码已更新", System.Text.Encoding.UTF8.GetString(Open(link, $"password={NewPassword}").Body));

        signIn = game.Panel<QVAccountUIPanelSignInEmail>();
        game.Fill(signIn, "Email", Email);
        // This sign-in follows the lock with no wait between them, so it is the reset that has
        // lifted it.
        game.Fill(signIn, "Password", NewPassword);
        game.Press(signIn, "SignIn");
        Assert.Equal(Text(QVAccountMessages.LogInSuccess), game.Acknowledge());
        game.Panel<QVAccountUIPanelAccountSettings>();
        Assert.True(Manager.IsUserLoggedIn());
    });

    /// <summary>The phone sign-in leads to the e-mail one, which leads back or on to an e-mail account of its own.</summary>
    [Fact]
    public Task AParentInChinaMaySignUpByEmailInstead() => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "China");
        game.BootFramework();
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelWelcome>(), "LogInSignUp");
        // The two sign-in pages lead to each other. The way is gone there, back and there again,
        // to show that a return leaves both still usable.
        game.Press(game.Panel<QVAccountUIPanelMobileAuthentication>(), "OverseaLogin");
        game.Press(game.Panel<QVAccountUIPanelSignInEmail>(), "MobileLogin");
        game.Press(game.Panel<QVAccountUIPanelMobileAuthentication>(), "OverseaLogin");
        game.Press(game.Panel<QVAccountUIPanelSignInEmail>(), "CreateAccount");

        var signUp = game.Panel<QVAccountUIPanelSignUpEmail>();
        game.Fill(signUp, "Email", Email);
        game.Fill(signUp, "Password", Password);
        game.Press(signUp, "AcceptTerms");
        game.Press(signUp, "Next");
        game.Press(game.Panel<QVAccountUIPanelCompletePopup>(), "Confirm");
        // From here the pages are the same as in the e-mail flow, though the setting still says
        // China.
        var profile = game.Panel<QVAccountUIPanelProfile>();
        game.Fill(profile, "Nickname", ChildName);
        game.Press(profile, "Finish");
        game.Panel<QVAccountUIPanelAccountSettings>();
        Assert.True(Manager.IsUserLoggedIn());
        Assert.Equal(Email, Manager.AccountUserData.Email);
    });

    [Fact]
    public Task AParentInChinaSignsUpByTextMessageAfterAWrongCode() => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "China");
        game.BootFramework();
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelWelcome>(), "LogInSignUp");
        var phone = game.Panel<QVAccountUIPanelMobileAuthentication>();

        // Before any code was sent, the button asks for one, not for another.
        game.Wait(.5f);
        // The text of the button changes once a code has been sent, so it is read before anything
        // is pressed.
        Assert.Equal(Text(QVAccountMessages.RequestCodeButton), phone.Layout.BtnSendCodeText!.Text);

        // The code's row lines up with the number's field above it.
        Rect Seen(string name) => Compositor.ScreenRectOf(phone.Layout.Node.Find(name)!)!.Value;
        // The left edges and the right edges are compared on the screen, with two pixels allowed
        // for rounding.
        Assert.Equal(Seen("Body/Column/Phone").X, Seen("Body/Column/CodeRow/Code").X, 2f);
        Assert.Equal(Seen("Body/Column/Phone").XMax, Seen("Body/Column/CodeRow/SendCode").XMax, 2f);
        game.Fill(phone, "Phone", Phone);

        // Refused, the terms send nothing; asked again, they come again.
        game.Press(phone, "SendCode");
        var agreement = game.Until<QVGenericPopupUI>();
        // The left button refuses the terms.
        game.Tap(agreement._leftButton);
        game.Wait(1);
        // A second has passed, so a code sent in spite of the refusal would be in the outbox by
        // now.
        Assert.Empty(Service<Outbox>().Messages);
        game.Press(phone, "SendCode");
        game.AgreeToTheTerms();
        game.Until(() => LastCode != "");
        // Kept so that the wrong entry can be chosen to differ from it: 000000, or 111111 if the
        // code happens to be 000000.
        var code = LastCode;

        // A wrong code is cleared from its field; the terms, once accepted, are not asked again on this visit.
        game.Fill(phone, "Code", code == "000000" ? "111111" : "000000");
        game.Press(phone, "Confirm");
        Assert.Equal((Text(QVAccountMessages.IncorrectValidationCode), "AccB1012"), game.Banner(phone));
        Assert.Null(Scenes.Find<QVGenericPopupUI>());
        // The second field is the code's; the parent can type again without clearing it first.
        Assert.Equal("", phone.Layout.Second!.GetText());
        Assert.False(Manager.IsUserLoggedIn());
        // A wrong code must not register the number, although the terms have been accepted by now.
        Assert.Null(Service<AccountStore>().ByAddress(Phone));

        // The code sent at first still works, as one wrong guess does not use it up.
        game.Fill(phone, "Code", code);
        game.Press(phone, "Confirm");
        game.Acknowledge();
        // The form is finished as it opened, with nothing filled in, and is accepted.
        game.Press(game.Panel<QVAccountUIPanelProfile>(), "Finish");
        game.Panel<QVAccountUIPanelAccountSettings>();
        Assert.Equal(Phone, Manager.AccountUserData.MobileNumber);
    });

    [Fact]
    public Task A_number_that_has_an_account_signs_in_without_the_terms_of_a_new_one() => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "China");
        game.BootFramework();
        // The account is made in the store, so the number is known to the server before the page
        // asks about it.
        Service<AccountStore>().Create(Phone);
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelWelcome>(), "LogInSignUp");
        var phone = game.Panel<QVAccountUIPanelMobileAuthentication>();
        game.Fill(phone, "Phone", Phone);
        game.Press(phone, "SendCode");
        // No agreement is answered here: were it to appear, no code would be sent and this wait
        // would run out.
        game.Until(() => LastCode != "");
        game.Fill(phone, "Code", LastCode);
        game.Press(phone, "Confirm");
        // The wait ends on a popup as well, so one that should not be there is reported by the
        // next check and not as a timeout.
        game.Until(() => Manager.IsUserLoggedIn() || Scenes.Find<QVGenericPopupUI>() != null, timeout: 30);
        Assert.Null(Scenes.Find<QVGenericPopupUI>());
        Assert.Equal(Phone, Manager.AccountUserData.MobileNumber);
        Assert.Contains(game.LogEntries, entry => entry.Message.Contains("Event: Account_Login_Success"));
        // An existing account must be counted as a login and not as a sign-up, the reverse of what
        // the phone sign-up reports.
        Assert.DoesNotContain(game.LogEntries, entry => entry.Message.Contains("Event: Account_SignUp_Success"));
    });

    [Fact]
    public Task AChildsCardShowsItsNameAgeAndNumberClearOfItsEditButton() => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "Global");
        game.BootFramework();
        game.SignUpByEmail();
        game.OpenAccount();
        var settings = game.Panel<QVAccountUIPanelAccountSettings>();
        var card = settings.Node.GetAllInChildren<QVAccountUIPanelAccountSettingsProfileCard>().Single();
        Rect Seen(Node node) => Compositor.ScreenRectOf(node)!.Value;
        // The button that selects the child covers the card, so its rectangle is used as the
        // card's own.
        var face = Seen(card._selectButton.Node);
        var edit = Seen(card._editProfileButton.Node);
        foreach (var line in new[] { card._nameText, card._ageText, card._kidIDText })
        {
            var text = Seen(line.Node);
            // The edit button lies on the card, so a long line of text could reach under it
            // without leaving the card.
            Assert.False(text.Overlaps(edit), $"\"{line.Text}\" at {text} runs under the edit button at {edit}.");
            Assert.True(text.Y >= face.Y && text.YMax <= face.YMax, $"\"{line.Text}\" at {text} leaves the card at {face}.");
        }

        // The row of cards stands in the middle of the page, under the account's name.
        var add = Seen(settings.Node.SelfAndDescendants(includeInactive: false).Last(node => node.Name == "AddProfile"));
        // The row is the smallest rectangle around the card and the button that adds a child,
        // whichever of them comes first.
        var row = Rect.FromMinMax(Vector2.Min(add.Min, face.Min), Vector2.Max(add.Max, face.Max));
        // Half the window's width is compared with the row's centre, with four pixels allowed.
        Assert.Equal(Screen.Width / 2f, row.Center.X, 4f);
    });

    [Fact]
    public Task RefusalsAreExplainedAndChangeNothing() => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "Global");
        game.BootFramework();
        game.SignUpByEmail();
        // The address now belongs to an account and nobody is signed in, which is what the sign-up
        // below needs to be refused.
        Manager.LogOut();
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelWelcome>(), "SignUp");
        var signUp = game.Panel<QVAccountUIPanelSignUpEmail>();
        game.Fill(signUp, "Email", Email);
        // The password has letters only, so it lacks both a digit and a symbol.
        game.Fill(signUp, "Password", "weakpassword");

        // Until the terms are accepted there is nothing to press.
        Assert.False(signUp.Node.SelfAndDescendants(includeInactive: false).Last(node => node.Name == "Next").Require<Button>().Interactable);

        game.Press(signUp, "AcceptTerms");
        game.Press(signUp, "Next");
        // The rule is shown at the field and not in a banner, so it is looked for among the page's
        // labels.
        Assert.Equal(Text(QVAccountMessages.PasswordRuleBroken), signUp.Node.GetAllInChildren<Label>().First(IsHint).Text);
        game.Fill(signUp, "Password", Password);
        game.Press(signUp, "Next");
        // The password is now good, so the request goes out and it is the server that refuses the
        // address.
        Assert.Equal((Text(QVAccountMessages.EmailAlreadyExists), "AccB1014"), game.Banner(signUp));

        // The fault is set just before the press that it is meant for.
        Framework.Faults.Fail();
        game.Fill(signUp, "Email", "other@example.org");
        game.Press(signUp, "Next");
        // No answer came from the server, so the banner carries -1 in place of a server's code.
        Assert.Equal((Text(QVAccountMessages.NoInternet), "AccB-1"), game.Banner(signUp));
        game.ForgiveFailedRequests();
        Assert.False(Manager.IsUserLoggedIn());
        Assert.Null(Service<AccountStore>().ByAddress("other@example.org"));

        // The hint is the first label with an 8 in it, the least length that the rule names.
        static bool IsHint(Label label) => label.Text.Contains('8');
    });

    [Fact]
    public Task ACodeRunsOutWithTimeAndWithGuesses() => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "China");
        game.BootFramework();
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelWelcome>(), "LogInSignUp");
        var phone = game.Panel<QVAccountUIPanelMobileAuthentication>();
        game.Fill(phone, "Phone", Phone);
        game.Press(phone, "SendCode");
        game.AgreeToTheTerms();
        game.Until(() => LastCode != "");
        // Six minutes are run, so the code is out of date before it has been entered once.
        game.Wait(6 * 60);
        game.Fill(phone, "Code", LastCode);
        game.Press(phone, "Confirm");
        Assert.Equal((Text(QVAccountMessages.ValidationCodeExpired), "AccB1006"), game.Banner(phone));

        // The outbox already holds the first code, so the new one is recognised by the count and
        // not by LastCode being filled.
        var sent = Service<Outbox>().Messages.Count;
        game.Press(phone, "SendCode");
        game.Until(() => Service<Outbox>().Messages.Count > sent);
        var code = LastCode;
        // Five wrong entries use the code up; the right one after them is answered as expired,
        // like the one that ran out of time.
        foreach (var _ in Enumerable.Range(0, 5))
        {
            // This entry differs from the code that was sent, whatever that is.
            game.Fill(phone, "Code", code == "000000" ? "111111" : "000000");
            game.Press(phone, "Confirm");
            game.Banner(phone);
            // The banner is given time to go, so that each round reads its own.
            game.Wait(3);
        }

        game.Fill(phone, "Code", code);
        game.Press(phone, "Confirm");
        Assert.Equal((Text(QVAccountMessages.ValidationCodeExpired), "AccB1006"), game.Banner(phone));
        Assert.False(Manager.IsUserLoggedIn());
    });

    [Fact]
    public Task EachChildKeepsItsOwnProgressWhenTheParentSwitches() => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "Global");
        game.LaunchToStartPage();
        game.SignUpByEmail();
        var first = QVAccount.Instance.ActiveKidId;
        // The lesson is learned while the first child is active, so it belongs to that child's
        // progress.
        RuntimeDataManager.LessonsData.UpdateLessonState(1, LessonData.Type.Learn);

        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "AddProfile");
        var profile = game.Panel<QVAccountUIPanelProfile>();
        // The form for a new child opens empty and does not show the name of the active one.
        Assert.Equal("", profile.Layout._inputField_Nickname.GetText());
        game.Fill(profile, "Nickname", "朵朵");
        game.Press(profile, "Finish");
        var settings = game.Panel<QVAccountUIPanelAccountSettings>();
        Legible(settings);
        var second = Assert.Single(Manager.GetAllKidIds(), id => id != first);
        // Adding a child does not make it the active one; the parent has to choose it.
        Assert.Equal(first, QVAccount.Instance.ActiveKidId);

        SwitchTo(settings, second);
        Assert.Equal(second, QVAccount.Instance.ActiveKidId);
        // The second child starts without the lesson, so the first one's progress was put away and
        // not carried over.
        Assert.False(RuntimeDataManager.IsLessonLearned(1));
        // The second child gets a state of its own for the same lesson, which must not overwrite
        // the first one's.
        RuntimeDataManager.LessonsData.UpdateLessonState(1, LessonData.Type.Unlock);

        SwitchTo(settings, first);
        Assert.True(RuntimeDataManager.IsLessonLearned(1));
        SwitchTo(settings, second);
        // Each child has been left and returned to, so both states were stored and read back.
        Assert.False(RuntimeDataManager.IsLessonLearned(1));
        Assert.Equal("朵朵", Manager.CurrentKidProfileData.name);

        // Chooses a child by tapping its card, runs a few frames, and closes the message that
        // follows.
        void SwitchTo(QVAccountUIPanelAccountSettings page, long kid)
        {
            var card = page.Node.GetAllInChildren<QVAccountUIPanelAccountSettingsProfileCard>().Single(card => card.ProfileId == kid);
            game.Tap(card._selectButton);
            game.Step(3);
            game.Acknowledge();
        }
    });

    [Fact]
    public Task AParentChangesTheAddressAndDeletesTheAccountAndTheDeviceGoesBackToAGuest() => Journey.Run(game =>
    {
        const string NewEmail = "new@example.org";
        Settings.Set("backend.accountFlow", "Global");
        game.LaunchToStartPage();
        // The lesson is learned before there is an account, so the device holds a guest's progress
        // when the parent signs up.
        RuntimeDataManager.LessonsData.UpdateLessonState(1, LessonData.Type.Learn);
        game.SignUpByEmail();

        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "EditAccount");
        game.Press(game.Panel<QVAccountUIPanelEditAccount>(), "UpdateEmail");
        var update = game.Panel<QVAccountUIPanelUpdateEmail>();
        game.Fill(update, "NewEmail", NewEmail);
        game.Fill(update, "Password", "wrong-password-1");
        game.Press(update, "Confirm");
        // A wrong password leaves the page open, so only the password has to be filled in again.
        Assert.Equal((Text(QVAccountMessages.PasswordIncorrect), "AccB1010"), game.Banner(update));
        game.Fill(update, "Password", Password);
        game.Press(update, "Confirm");
        Assert.Equal(Text(QVAccountMessages.Mailed(QVAccountMessages.UpdateEmailSuccessMessage)), game.Acknowledge());
        // The address changes when the link in the message is opened, not when the form is sent.
        Follow(Regex.Match(LastMessage, @"https://\S+").Value);
        Assert.NotNull(Service<AccountStore>().ByAddress(NewEmail));

        game.Press(game.Panel<QVAccountUIPanelEditAccount>(), "DeleteAccount");
        var delete = game.Panel<QVAccountUIPanelDeleteAccount>();
        game.Fill(delete, "Password", Password);
        // The word to type is the button's own, 注销; a password alone, another word or the word with a space deletes nothing.
        foreach (var word in new[] { "", "删除", "注销 " })
        {
            // For the empty word the field is left as it is, which is the case of a password
            // alone.
            if (word != "")
            {
                game.Fill(delete, "DeleteText", word);
            }

            game.Press(delete, "Confirm");
            game.Wait(1);
            // The page is still there and the parent still signed in after a second, so nothing
            // was sent off unseen.
            Assert.True(delete.IsShowing());
            Assert.True(Manager.IsUserLoggedIn());
        }

        // The word is taken from the translated text of the button, so the check follows it if the
        // wording changes.
        game.Fill(delete, "DeleteText", Text(QVAccountMessages.Delete));
        game.Press(delete, "Confirm");
        Assert.Equal(Text(QVAccountMessages.Mailed(QVAccountMessages.DeleteEmailSuccessMessage)), game.Acknowledge());
        // The form has only had a message sent; the account stands until its link is confirmed.
        Assert.True(Manager.IsUserLoggedIn());

        // Opening the link only asks; the account goes when the parent confirms, and the game says so when the parent is
        // back on the account's page.
        var link = Regex.Match(LastMessage, @"https://\S+").Value;
        Assert.Contains("确定注销", System.Text.Encoding.UTF8.GetString(Follow(link).Body));
        // A link may be opened by a mail program that looks ahead, so merely reading the page must
        // not delete anything.
        Assert.NotNull(Service<AccountStore>().ByAddress(NewEmail));
        Assert.True(Manager.IsUserLoggedIn());
        // The empty form is sent as a POST, which is the parent's confirmation on the page.
        Assert.Contains("账号已注销", System.Text.Encoding.UTF8.GetString(Open(link, "").Body));
        game.OpenAccount();
        // Nothing tells the game that the account is gone; it finds out when the account page is
        // opened again.
        game.Until(() => !Manager.IsUserLoggedIn());

        Assert.IsType<QVAccountFlowStepLandingPage>(AccountScreens.CurrentStep);
        Assert.Null(Service<AccountStore>().ByAddress(NewEmail));
        Assert.False(Manager.IsUserLoggedIn());
        // The id 0 stands for no child, which is the state of a guest.
        Assert.Equal(0, QVAccount.Instance.ActiveKidId);
        game.Until("账号已注销");
    });

    [Fact]
    public Task AChildBeyondTheLimitIsRefusedAndTheParentIsBackOnTheAccountPage() => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "Global");
        game.BootFramework();
        game.SignUpByEmail();
        // The limit is lowered after the sign-up has made its one child, so the very next child is
        // one too many.
        Settings.Set("backend.profileLimit", 1);
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "AddProfile");
        var profile = game.Panel<QVAccountUIPanelProfile>();
        game.Fill(profile, "Nickname", "朵朵");
        game.Press(profile, "Finish");
        Assert.Equal((Text(QVAccountMessages.KidProfileLimitReached), "AccB4044"), game.Banner(profile));
        // Nothing is pressed here: once the banner's time is over, the flow goes back to the
        // settings by itself.
        game.Wait(QVAccountUIErrorPopupComponent.ShowDuration + .5f);
        Assert.IsType<QVAccountFlowStepAccountSettings>(AccountScreens.CurrentStep);
        game.Panel<QVAccountUIPanelAccountSettings>();
        Assert.Single(Manager.GetAllKidIds());
    });

    /// <summary>
    /// Where a parent signs in by phone, an account's settings add customer service, and on a device maker's tablet with
    /// WeChat also the linked accounts; every button is on the page, clear of its title band and
    /// of the window's edge.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, "phone")]
    [InlineData(1280, 720, "phone")]
    [InlineData(1024, 768, "e-mail")]
    [InlineData(1024, 768, "linked")]
    [InlineData(1280, 720, "linked")]
    public Task TheSettingsOfAnAccountInChinaFitTheirPage(int width, int height, string account) => Journey.Run(account, (game, account) =>
    {
        Settings.Set("backend.accountFlow", "China");
        if (account == "linked")
        {
            // The channels are turned on before the launch. WeChat counts as a channel here
            // although the app is not installed on the device.
            Channels.TurnOn("huawei", "Huawei");
            WeChatChannel.TurnOn(isInstalled: false);
        }

        game.LaunchToStartPage();
        if (account == "e-mail")
            game.SignUpByEmail();
        else
            game.SignIn();
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "EditAccount");
        var edit = game.Panel<QVAccountUIPanelEditAccount>();
        var shown = edit.Node.SelfAndDescendants(includeInactive: false).ToList();
        // 24 units of the 1440 by 1080 canvas in pixels of the window: where the safe area is the
        // whole window, 17.1 at 1024 by 768 and 16 at 1280 by 720.
        var gap = 24 * Math.Min(Screen.SafeArea.Width / 1440f, Screen.SafeArea.Height / 1080f);
        // A negative amount makes the rectangle smaller, so what lies inside it is at least the
        // gap away from the edges of the body.
        var body = Compositor.ScreenRectOf(shown.Last(node => node.Name == "Body"))!.Value.Inflated(-gap);
        var column = shown.Last(node => node.Name == "Column").SelfAndDescendants(includeInactive: false);
        // A button without words counts too, and a node that is not on the screen at all fails as
        // one that is outside.
        Assert.All(
            column.Where(node => node.Get<Button>() is not null || node.Get<Label>() is { Text.Length: > 0 }),
            node => Assert.True(Compositor.ScreenRectOf(node) is { } seen && body.Contains(seen.Min) && body.Contains(seen.Max), node.Path));
    }, new() { Width = width, Height = height });

    /// <summary>A phone account's page leads to customer service, and waits for it to close before it closes itself.</summary>
    [Fact]
    public Task APhoneAccountsPageOpensCustomerServiceAndWaitsForIt() => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "China");
        game.LaunchToStartPage();
        game.SignIn();
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "EditAccount");
        var edit = game.Panel<QVAccountUIPanelEditAccount>();
        // An account that was made by phone is offered customer service and no change of e-mail
        // address.
        Assert.Null(game.Find("UpdateEmail"));
        Assert.NotNull(game.Find("CustomerServiceInfo"));
        game.Press(edit, "CustomerService");
        game.Until(() => WebViewHelper.WebViewIsOpened);
        // The click is raised on the button itself and not tapped, as the web view is open over
        // the page.
        edit.Layout.BtnClose.Clicked.Raise();
        game.Wait(1);
        // The step is unchanged after a second, so the close was held back while customer service
        // was open.
        Assert.IsType<QVAccountFlowStepEditAccount>(AccountScreens.CurrentStep);
        game.PressKey(Key.Escape);
        game.Until(() => !WebViewHelper.WebViewIsOpened);
        // With the web view gone the same button closes the page.
        game.Press(game.Panel<QVAccountUIPanelEditAccount>(), "Close");
        game.Panel<QVAccountUIPanelAccountSettings>();
    });

    [Fact]
    public Task APhoneAccountIsDeletedWithACodeAndTheCodeButtonWaitsBeforeAnother() => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "China");
        game.BootFramework();
        game.SignIn();
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "EditAccount");
        var edit = game.Panel<QVAccountUIPanelEditAccount>();
        // The parent signed up by phone and has no password that could be changed.
        Assert.Null(game.Find("ChangePassword"));
        game.Press(edit, "DeleteAccount");
        // The sign-in has already sent a code, so the messages are counted from here on.
        var sent = Service<Outbox>().Messages.Count;
        var warning = game.Panel<QVAccountUIPanelDeleteAccountMobileNumber>();
        Assert.Contains("孩子的资料和学习进度", string.Join("", warning.Node.GetAllInChildren<Label>().Select(label => label.Text)));
        game.Press(warning, "Confirm");

        // The code is sent as the code panel opens, and its button waits before another.
        var codePanel = game.Panel<QVAccountUIPanelValidateMobileNumberCode>();
        game.Until(() => Service<Outbox>().Messages.Count == sent + 1);
        game.Press(codePanel, "SendCode");
        game.Wait(1);
        // The press changed nothing: the panel's own code is still the only new message.
        Assert.Equal(sent + 1, Service<Outbox>().Messages.Count);

        game.Fill(codePanel, "Code", LastCode == "000000" ? "111111" : "000000");
        // Confirm is not pressed: the code is sent as soon as its last digit is in.
        Assert.Equal((Text(QVAccountMessages.IncorrectValidationCode), "AccB1012"), game.Banner(codePanel));
        Assert.True(Manager.IsUserLoggedIn());
        // After a wrong code the boxes keep the keyboard: the right one is typed with no tap first.
        game.Type(LastCode);
        game.Step(3);
        // The code typed after the wrong one deletes the account, so one wrong guess has not used
        // it up.
        Assert.Equal(Text(QVAccountMessages.AccountDeleted), game.Acknowledge());
        Assert.IsType<QVAccountFlowStepLandingPage>(AccountScreens.CurrentStep);
        Assert.Null(Service<AccountStore>().ByAddress(Phone));
        Assert.False(Manager.IsUserLoggedIn());
    });

    [Fact]
    public Task OutsideChinaAPhoneNumberSignsInOnlyToAnAccountThatHasIt() => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "Unified");
        // The country is set so that the unified flow takes the parent to be outside China.
        Settings.Set("backend.countryCode", "US");
        game.BootFramework();
        // The account with this number is made through the manager, because the page used below
        // does not register anybody.
        game.SignIn();
        Manager.LogOut();
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelWelcome>(), "LogIn");
        game.Press(game.Panel<QVAccountUIPanelSignInEmail>(), "MobileLogin");
        var phone = game.Panel<QVAccountUIPanelMobileSignInOversea>();
        game.Fill(phone, "Phone", "13900139000");
        game.Press(phone, "SendCode");
        // The refusal has a message and no code beside it, unlike the banners for the server's
        // answers.
        Assert.Equal((Text(QVAccountMessages.MobileNumberDoesNotExist), ""), game.Banner(phone));

        game.Wait(3);
        game.Fill(phone, "Phone", Phone);
        // The sign-in above has left a message in the outbox, so the new code is waited for by the
        // count.
        var sent = Service<Outbox>().Messages.Count;
        game.Press(phone, "SendCode");
        game.Until(() => Service<Outbox>().Messages.Count > sent);
        game.Fill(phone, "Code", LastCode);
        game.Press(phone, "Confirm");
        game.Panel<QVAccountUIPanelAccountSettings>();
        Assert.Equal(Phone, Manager.AccountUserData.MobileNumber);
    });

    /// <summary>A device without a SIM card has no masked number, so one-click sign-in is asked for once and the code sign-in follows.</summary>
    [Fact]
    public Task WithoutACarrierOneClickSignInFallsBackToTheCodeSignIn() => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "China");
        Settings.Set("runtimeData.accountInformationData", new { udcClientId = "7", enableUDCOneClickLogin = true });
        game.BootFramework();
        // One-click sign-in has to be ready before the page opens; otherwise the code sign-in
        // would appear simply because it was not, and the journey would show nothing.
        game.Until(() => QVUDC.Instance.IsOneClickLoginInitialized);
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelWelcome>(), "LogInSignUp");
        game.Panel<QVAccountUIPanelMobileAuthentication>();
        Assert.False(QVUDC.Instance.HasOneClickLoginPhoneInfo);
        // The number has been asked for without success and may not be asked for again, so the
        // parent does not wait a second time.
        Assert.False(QVUDC.Instance.IsAllowedToFetchOneClickLoginPhoneInfo);
        Assert.Null(game.Find(nameof(QVAccountUIPanelOneClickLogin)));
        Assert.IsType<QVAccountFlowStepMobileAuthentication>(AccountScreens.CurrentStep);
    });

    /// <summary>The back key leaves a field that is being typed in, and otherwise goes back one screen, the topmost.</summary>
    [Fact]
    public Task TheBackKeyLeavesAFieldFirstAndThenGoesBackOneScreen() => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "Global");
        game.BootFramework();
        game.SignUpByEmail();
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "LogOut");
        game.Acknowledge();
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelWelcome>(), "LogIn");
        var signIn = game.Panel<QVAccountUIPanelSignInEmail>();
        // The field is kept, so that it can be asked after the key press whether it is still being
        // typed in.
        var field = signIn.Node.SelfAndDescendants(includeInactive: false).Last(node => node.Name == "Email").GetInChildren<InputField>()!;
        game.Tap(field);
        game.Type("parent@");
        game.PressKey(Key.Escape);
        game.Step(3);
        // The first press has only ended the typing; the page and its step are as they were.
        Assert.False(field.IsEditing);
        Assert.True(signIn.IsShowing());
        Assert.IsType<QVAccountFlowStepLoginWithEmail>(AccountScreens.CurrentStep);

        game.Press(signIn, "ForgotPassword");
        var forgot = game.Panel<QVAccountUIPanelForgotPassword>();
        game.Fill(forgot, "Email", Email);
        game.Press(forgot, "Reset");
        var sent = game.Panel<QVAccountUIPanelCompletePopup>();
        // The page with the form is still showing when the message opens over it, so the key has
        // two screens to choose from.
        Assert.True(forgot.IsShowing());
        game.PressKey(Key.Escape);
        game.Step(3);
        // The message may have been destroyed or only hidden; either will do.
        Assert.False(sent.IsAlive() && sent.IsShowing());
        game.Panel<QVAccountUIPanelSignInEmail>();
        Assert.IsType<QVAccountFlowStepLoginWithEmail>(AccountScreens.CurrentStep);

        game.PressKey(Key.Escape);
        game.Panel<QVAccountUIPanelWelcome>();
        // The welcome page is reached by going back, and the account has not been closed.
        Assert.True(QVAccount.IsOnScreen);
    });

    /// <summary>The welcome page has a set of buttons in each layout; the one in sight is the one that must answer.</summary>
    [Fact]
    public Task InPortraitTheWelcomePageOffersOnlyItsRegionsWay() => Journey.Run(game =>
    {
        // The orientation is set before the boot, together with a window that is higher than wide,
        // so the pages open in it from the start.
        Screen.Orientation = ScreenOrientation.Portrait;
        Settings.Set("backend.accountFlow", "China");
        game.BootFramework();
        game.OpenAccount();
        var welcome = game.Panel<QVAccountUIPanelWelcome>();
        Assert.Null(game.Find("SignUp"));
        // No device maker's channel has been turned on, so its button must be absent too.
        Assert.Null(game.Find("Huawei"));
        game.Press(welcome, "LogInSignUp");
        // The page has a set of parts for each orientation, and the name of the one in use ends
        // with its own.
        Assert.EndsWith("Portrait", game.Panel<QVAccountUIPanelMobileAuthentication>().OrientationUiComponent!.Node.Name);
    }, new() { Width = 720, Height = 1280 });

    /// <summary>
    /// Gives a message in the language of the game, so the checks compare what the parent really
    /// reads.
    /// </summary>
    private static string Text(string message) => QVAccountMessages.GetLocalizedMessage(message);

    /// <summary>The words of a child's card and form, its age and number among them, are large enough to read at a glance.</summary>
    private static void Legible(QVAccountUIPanel panel) => Assert.All(
        panel.Node.GetAllInChildren<Label>().Where(label => label.Node.ActiveInHierarchy && label.Text.Length > 0),
        label => Assert.True(label.Layout.FontSize >= 30, $"{label.Text} at {label.Layout.FontSize}"));

    /// <summary>
    /// Opens a link as a browser would, with GET and an empty body; this only shows the page or
    /// proves an address.
    /// </summary>
    private static Reply Follow(string url) => BackendHost.Backend.Serve(new Request("GET", new(url), new Dictionary<string, string>(), []));

    /// <summary>
    /// Sends the page's form as a POST, which is what sets a password or confirms a deletion. An
    /// empty form is a valid one here.
    /// </summary>
    private static Reply Open(string url, string form) => BackendHost.Backend.Serve(
        new Request("POST", new(url), new Dictionary<string, string>(), System.Text.Encoding.UTF8.GetBytes(form)));
}
