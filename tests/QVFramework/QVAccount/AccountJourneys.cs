/*
 * Drives the account manager against the backend that runs in the same process, for the most part
 * without any screens, and checks what the two keep between them: sessions, codes, links, limits,
 * and which parent may touch which child. A journey boots the framework before it uses Manager,
 * and the Parent helpers turn each callback into a returned code or pair by running the game until
 * it answers. Codes and links are read from the newest message in the outbox, so one that is
 * needed later has to be kept before another message is sent. Some steps go round the client,
 * writing to the backend's stores or serving it a request directly, to set up a state or look at
 * the result. Journeys that cause requests to fail tell the driver so with ForgiveFailedRequests.
 */
using System.Text.RegularExpressions;
using QV.Account;
using QV.Account.Core;
using QV.Account.UDC;
using QV.Base;
using QV.Base.Account;
using QV.Base.Connection;
using QV.Base.EventAggregator;
using QV.Base.QVPadLauncher;
using QVCommon;
using Ravelin.Backend;
using Ravelin.Backend.Accounts;
using Ravelin.Desktop;
using static Ravelin.Tests.Parent;
using Codes = QV.Account.Core.QVAccountAPIResponseCodes;
using Purpose = QV.Account.Core.QVAccountAPIValidationCodeType;

namespace Ravelin.Tests;

[Trait("Kind", "Journey")]
public sealed class AccountJourneys
{
    /// <summary>
    /// The name holds a quote and a backslash, then a quote followed by a comma, which would end a
    /// JSON string early if it were sent unescaped.
    /// </summary>
    private const string ChildName = "小\"明\\\",";
    /// <summary>
    /// The value of data is itself JSON kept in a string, so it is escaped inside the body. The
    /// word characterID in it is what the downloads below are searched for.
    /// </summary>
    private const string Upload = """{"type":5,"data":"[{\"characterID\":7,\"proficiency\":3}]"}""";
    private const string Query = """{"type": 5}""";

    [Fact]
    public async Task AParentIsStillSignedInAfterRestartsOfflineAndOnline()
    {
        // The four games below share this folder and nothing else that outlives a game on the
        // device, so whatever a later one knows of the account was read back from here.
        var folder = Directory.CreateTempSubdirectory();
        var device = new DriverOptions { DataFolder = folder.FullName };
        await Journey.Run(game =>
        {
            game.BootFramework();
            game.SignUpByEmail();
            // Signing out and in again makes the saved session one that came from a login, not
            // from the registration.
            Manager.LogOut();
            Assert.Equal(0, game.CodeOf(done => Manager.LoginWithEmail(Email, Password, done)));
            // A registration makes one child by itself. The upload below goes to that child, so
            // the one added after it has no game data.
            var first = Assert.Single(Manager.GetAllKidIds());
            Assert.True(game.AnswerOf<bool, string>(done => QVAccount.Instance.UploadGameData(first, Upload, done)).Item1);
            // The id 0 asks for a new child instead of changing one, which puts this child second
            // in the list.
            Assert.Equal(0, game.CodeOf(done => Manager.UpdateKidProfile(0, ChildName, 5, "M", done)));

            // The preferences can be read as plain text, so the token must not be there; the
            // protected file that holds it may be read and written by its owner alone.
            Assert.DoesNotContain("Bearer", Prefs.GetString(QVAccountManager.AccountDataKey));
            if (!OperatingSystem.IsWindows())
            {
                var mode = File.GetUnixFileMode(ProtectedStorage.PathOf(QVAccountManager.AccountDataKey));
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, mode);
            }
        }, device);
        await Journey.Run(game =>
        {
            // The network is cut before the boot, so the sign-in and the child's name can come
            // only from what the first game saved.
            Framework.Faults.Unreachable();
            game.BootFramework();
            game.ForgiveFailedRequests();
            Assert.True(Manager.IsUserLoggedIn());
            Assert.False(QVBaseAccountProxyManager.Instance.IsAccountModuleOnline());
            // Index 1 is the child added in the first game, after the one that the registration
            // made. Its quotes and backslash have passed through the server and the saved file
            // unchanged.
            Assert.Equal(ChildName, Manager.AccountUserData.data.kidProfileDatas[1].name);
        }, device);
        await Journey.Run(game =>
        {
            game.BootFramework();
            Assert.True(Manager.HasInitialUserData && QVBaseAccountProxyManager.Instance.IsAccountModuleOnline());
            Assert.Equal(Email, Manager.AccountUserData.Email);
            Assert.Contains("characterID", Download(game, QVAccount.Instance.ActiveKidId).Text);
            // The second child's download must not hold the first one's upload, so game data is
            // kept by child and not by account.
            Assert.DoesNotContain("characterID", Download(game, Manager.GetAllKidIds()[1]).Text);
            // The sessions are closed on the server after the game's last request, so the device
            // keeps a token that the next game will find refused.
            Service<Sessions>().CloseAll(Service<AccountStore>().ByAddress(Email)!);
        }, device);
        await Journey.Run(game =>
        {
            game.BootFramework();
            Assert.False(Manager.IsUserLoggedIn());
            // The connection is checked too, to show that the parent was signed out because the
            // server refused the token and not because it could not be reached.
            Assert.Equal(QVBaseConnectionState.AllServicesOnline, Framework.Connection);
        }, device);
        folder.Delete(recursive: true);
    }

    [Fact]
    public Task OneFamilyNeverReachesAnothersChild() => Journey.Run(game =>
    {
        game.BootFramework();
        // The child of the first family is remembered by its id, which the second family then
        // tries to use.
        var stranger = game.SignIn("13900139000");
        // The bytes hold a zero, two line ends in a row, two hyphens and a 255: what separates the
        // parts of a multipart body, and a byte that is not valid UTF-8. They come back equal only
        // if the file is carried as bytes and not as text.
        byte[] recording = [0, 13, 10, 13, 10, 45, 45, 255];
        var (isUploaded, url) = game.AnswerOf<bool, string>(done => QVAccount.Instance.UploadFile("voice", recording, "山.mp3", "", done));
        Assert.True(isUploaded);
        Assert.Equal(recording, Open(url).Body);
        // What comes after the question mark is needed to fetch the file; without it the same
        // address answers as if nothing were there.
        Assert.Equal(System.Net.HttpStatusCode.NotFound, Open(url.Split('?')[0]).Status);

        Manager.LogOut();
        game.SignIn();
        Assert.False(Download(game, stranger).IsDone);
        Assert.False(game.AnswerOf<bool, string>(done => QVAccount.Instance.UploadGameData(stranger, Upload, done)).Item1);
        // Another family's child is answered as one that does not exist, so the reply does not
        // tell that the id is in use.
        Assert.Equal(Codes.AccountDoesNotExist, game.CodeOf(done => Manager.UpdateKidProfile(stranger, "x", 3, "N", done)));
        // The registration has already made one child, so two more fit and the third is refused:
        // the account holds 1 + 2 = 3.
        int[] added = [.. Enumerable.Range(0, 3).Select(_ => game.CodeOf(done => Manager.UpdateKidProfile(0, "x", 3, "N", done)))];
        Assert.Equal([0, 0, Codes.KidProfileLimitReached], added);

        // A name that the screens refuse is refused by the servers too, however it is sent; no name at all is a child not
        // named yet, which the screens allow.
        var kid = QVAccount.Instance.ActiveKidId;
        // In order: a control character, a mark that turns the writing direction, a joiner without
        // width, nine characters where eight are allowed, a leading space, 64 characters, and an
        // emoji. Only a refusal is asked for, not a certain code.
        foreach (var name in new[] { "小明\u0007", "小\u202E明", "小明\u200D", "九个字的名字太长了", " 小明", new string('名', 64), "🐼" })
            Assert.NotEqual(0, game.CodeOf(done => Manager.UpdateKidProfile(kid, name, 3, "N", done)));
        Assert.Equal(0, game.CodeOf(done => Manager.UpdateKidProfile(kid, "", 3, "N", done)));
        Assert.Equal(0, game.CodeOf(done => Manager.UpdateKidProfile(kid, "小明", 3, "N", done)));
        game.ForgiveFailedRequests();
        // The request is served to the backend directly with no headers, so nothing in it shows
        // that it comes from the game.
        Assert.Equal(System.Net.HttpStatusCode.Unauthorized, Open("https://account-cn.ravelin.invalid/code/send", "{}").Status);
    });

    [Fact]
    public Task CodesExpireWearOutAndServeOnePurpose() => Journey.Run(game =>
    {
        game.BootFramework();
        // A code sent for deleting an account does not sign in, and the answer is the same as for
        // a wrong code.
        Assert.Equal(Codes.ValidationCodeIncorrect, Enter(game.RequestCode(Purpose.DeleteAccountByPhoneNumber)));

        var code = game.RequestCode(Purpose.MobileLoginRegisterBind);
        // Each of the five wrong entries is still answered as incorrect; it is the right code
        // after them that is found expired. The quote typed here would also break a body that did
        // not escape it.
        Assert.All(Enumerable.Range(0, 5), _ => Assert.Equal(Codes.ValidationCodeIncorrect, Enter("\"")));
        Assert.Equal(Codes.ValidationCodeExpired, Enter(code));

        code = game.RequestCode(Purpose.MobileLoginRegisterBind);
        // 301 seconds are run by the game's clock, one more than five minutes, and the code is
        // refused though no wrong entry was made.
        game.Wait(301);
        Assert.Equal(Codes.ValidationCodeExpired, Enter(code));
        // The first value is the response code and the second the answer, so this reads as a
        // request that succeeded and found no account: the refused entries above registered
        // nobody.
        Assert.Equal((0, false), game.AnswerOf<int, bool>(done => Manager.CheckIfAccountExist(Phone, done)));

        code = game.RequestCode(Purpose.MobileLoginRegisterBind);
        Assert.Equal(Codes.MobileRegisterSuccess, Enter(code));
        // A code that has been used is gone, so it is answered as incorrect and not as expired.
        Assert.Equal(Codes.ValidationCodeIncorrect, Enter(code));
        // The number was registered without its country code and is found with it, since both
        // spellings come to one number.
        Assert.Equal((0, true), game.AnswerOf<int, bool>(done => Manager.CheckIfAccountExist($"+86{Phone}", done)));

        code = game.RequestCode(Purpose.DeleteAccountByPhoneNumber);
        // The code asked for with the deletion purpose does work here, which is the other half of
        // the first check above.
        Assert.Equal(0, game.CodeOf(done => Manager.DeleteAccountMobileNumber(code, done)));
        Assert.Null(Service<AccountStore>().ByAddress(Phone));

        int Enter(string typed) => game.CodeOf(done => Manager.LoginOrSignupMobilePhone(Phone, typed, "", "", done));
    });

    [Fact]
    public Task NoTokenPasswordCodeOrLinkReachesTheLog() => Journey.Run(game =>
    {
        // Both settings must stand before the framework boots.
        Settings.Set("testMode.forceOn", true);
        Settings.Set("runtimeData.accountInformationData.udcClientId", "7");
        game.BootFramework();
        // The fullest log level is set so that the search below covers the most that the game can
        // write.
        QVLogger.SetLogLevel(QVLogLevel.Full);
        List<string> secrets = ["w0rd-9"];

        var isSent = false;
        // The handlers are attached before the request is made, so an answer cannot come before
        // anyone listens.
        QVUDC.Instance.OnGetValidationCodeSucceed += () => isSent = true;
        QVUDC.Instance.SendValidationCodeRequest(Phone, "86");
        game.Until(() => isSent);
        // The code from the message is exchanged for a login code, and that one signs the parent
        // in, so both are secrets to look for.
        var (_, loginCode) = game.AnswerOf<int, string>(done =>
        {
            QVUDC.Instance.OnValidationCodeLoginSucceed += (_, notice, code) => done(notice, code);
            QVUDC.Instance.SendValidationCodeLoginRequest(Phone, "86", LastCode);
        });
        Assert.Equal(
            Codes.MobileRegisterSuccess, game.CodeOf(done => Manager.LoginOrSignupMobilePhoneWithLoginCode(loginCode, "", "", done)));
        Assert.True(Download(game, QVAccount.Instance.ActiveKidId).IsDone);
        // The code is looked for with the quote that would open it in a JSON body, so the same six
        // digits inside a longer number do not count. The token is what follows the space in the
        // header's value.
        secrets.AddRange($"\"{LastCode}", loginCode, Manager.GetAccountToken().Split(' ')[1]);

        Manager.LogOut();
        game.SignUpByEmail(newsletter: true);
        // Three more secrets: the part after the equals sign in the address's link, the new
        // session's token, and the same part of the link that UpdatePassword answers. LastLink is
        // read first, before another request could send a newer message.
        secrets.AddRange(
            LastLink.Split('=')[1],
            Manager.GetAccountToken().Split(' ')[1], game.AnswerOf<int, string?>(Manager.UpdatePassword).Item2!.Split('=')[1]);
        // A failed request is made as well, because the lines written about an error must not show
        // its body, which holds the password.
        Framework.Faults.Fail();
        Assert.Equal(Codes.NoInternet, game.CodeOf(done => Manager.DeleteAccount(Password, done)));
        game.ForgiveFailedRequests();
        game.Wait(3);

        var written = string.Join('\n', game.LogEntries) + string.Join('\n', EventFile.Behaviour.Read());
        // A line that is known to be written must be found, or an empty log would pass the check
        // after it.
        Assert.Contains("Got Token from Register api", written);
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, written));
    });

    [Fact]
    public Task EmailedLinksWorkOnceAndPasswordGuessingIsLimited() => Journey.Run(game =>
    {
        const string NewEmail = "new@example.org";
        game.BootFramework();
        Assert.Equal(
            Codes.PasswordRequirementsNotMet, game.CodeOf(done => Manager.RegisterNewAccountWithEmail(Email, "short", false, done)));
        game.SignUpByEmail();
        // The change takes effect when the link sent for it is opened, which the next line does.
        Assert.Equal(0, game.CodeOf(done => Manager.UpdateAccountEmail(NewEmail, Password, done)));
        Open(LastLink());
        Assert.Equal(0, game.CodeOf(done => Manager.ForgotPasswordWithEmail(NewEmail, done)));
        Open(LastLink(), "password=first-choice-1");
        // The newest message is still the same one, so this posts to the same link a second time.
        // The first choice then signs in and the second does not, so the link worked once.
        Open(LastLink(), "password=second-choice-2");

        // The session from before the reset is refused, so a new password ends the sign-ins made
        // with the old one.
        Assert.False(Download(game, QVAccount.Instance.ActiveKidId).IsDone);
        Assert.Equal(0, SignIn("first-choice-1"));
        // Ten wrong passwords are each answered as incorrect, and after them the right one is
        // answered as locked.
        Assert.All(Enumerable.Range(0, 10), _ => Assert.Equal(Codes.PasswordIncorrect, SignIn("second-choice-2")));
        Assert.Equal(Codes.PasswordLocked, SignIn("first-choice-1"));
        Assert.Equal("Too many wrong passwords: signing in is locked for up to 15 minutes", QV.Account.Core.Flow.Unified.QVAccountFlowStepLoginWithEmail.Answer(Codes.PasswordLocked).Message);

        // Whether an address has an account is not told to whoever asks for its password to be reset, but to the address:
        // the old one of a changed account, too, gets a letter that says to use the new one, and no link.
        foreach (var address in new[] { "nobody@example.org", Email })
        {
            Assert.Equal(0, game.CodeOf(done => Manager.ForgotPasswordWithEmail(address, done)));
            Assert.StartsWith($"To: {address}\n", LastMessage);
            Assert.Contains("没有账号用这个邮箱", LastMessage);
            Assert.DoesNotContain("https://", LastMessage);
        }

        int SignIn(string password) => game.CodeOf(done => Manager.LoginWithEmail(NewEmail, password, done));

        // Hides Parent.LastLink inside this journey and takes https links only; it gives an empty
        // string when the newest message has none.
        static string LastLink() => Regex.Match(LastMessage, @"https://\S+").Value;
    });

    [Fact]
    public Task TheDailyCodeLimitHoldsHoweverTheNumberIsWritten() => Journey.Run(game =>
    {
        game.BootFramework();
        // Four spellings of one number, with and without its country code and with spaces.
        string[] ways = ["13800138000", "+8613800138000", "008613800138000", "86 138 0013 8000"];
        // Ten requests go round the four spellings, so two are used three times and two twice.
        // Were they counted apart, none would come near ten and the refusals below would not
        // happen.
        foreach (var index in Enumerable.Range(0, 10))
            game.RequestCode(Purpose.MobileLoginRegisterBind, ways[index % ways.Length]);
        Assert.All(ways, way => Assert.Equal(
            Codes.SMSCodeLimitReached, game.CodeOf(done => Manager.SendValidationCode(way, Purpose.MobileLoginRegisterBind, done))));
        game.ForgiveFailedRequests();
    });

    [Fact]
    public Task ASuspendedParentIsToldAndSignedOut() => Journey.Run(game =>
    {
        game.BootFramework();
        game.SignIn();
        // The account is suspended in the store itself, so the game does not know until it next
        // asks for the account's data.
        Service<AccountStore>().Update(Service<AccountStore>().ByAddress(Phone)! with { IsSuspended = true });
        Manager.RefreshAccountData();
        var popup = game.Until<QVGenericPopupUI>();
        game.Wait(1);
        Assert.False(Manager.IsUserLoggedIn());
        game.Tap(popup.Node.GetAllInChildren<Label>().Single(label => label.Text == "关闭"));
        game.Until(() => !QVAccount.Instance.IsAccountSuspendedPopupVisible);
        // A message that came back unchanged would be one that the translations lack.
        Assert.All(QVAccountMessages.Translatable, text => Assert.NotEqual(text, QVAccountMessages.GetLocalizedMessage(text)));
    });

    [Fact]
    public Task AWebLoginNeedsATokenAndALateReplyDoesNotUndoASignOut() => Journey.Run(game =>
    {
        game.BootFramework();
        game.SignIn();
        var token = Manager.GetAccountToken();
        // A token of spaces alone must be passed over; were it taken, it would replace the good
        // session.
        QVAccountWebViewCallbackListener.HandleMessage("", "weblogin", new() { ["qvtoken"] = " " });
        game.Wait(1);
        Assert.Equal(token, Manager.GetAccountToken());

        // The sign-out comes before the answer to the refresh has arrived. That answer must not
        // fill the account in again, which the empty id shows after a second.
        Manager.RefreshAccountData();
        Manager.LogOut();
        game.Wait(1);
        Assert.Equal("", Manager.AccountUserData.data.id);

        // The first key is present but empty, so the token has to be taken from the other one.
        QVAccountWebViewCallbackListener.HandleMessage("", "WebLogin", new() { ["orviktoken"] = "", ["qvtoken"] = token });
        game.Until(Manager.IsUserLoggedIn);
        Assert.Equal(Phone, Manager.AccountUserData.MobileNumber);
    });

    [Fact]
    public Task ASocialBindingIsReportedOnceWithTheFreshProfile() => Journey.Run(game =>
    {
        game.BootFramework();
        game.SignIn();
        List<bool> reports = [];
        QVAccount.Instance.BindingManager.OnAccountBindingRequestComplete += (success, _) => reports.Add(success);
        // A binding proves itself: a device maker's answer signed with the key it shares with the servers.
        var signature = Ravelin.Backend.Accounts.PlatformProofs.Sign(Settings.Secret(Ravelin.Backend.Accounts.PlatformProofs.KeyName), "Huawei", "someone");
        // The quotes inside the proof are escaped here by hand, before the text is handed to the
        // manager.
        var proof = System.Text.Json.JsonSerializer.Serialize(new { platform = "Huawei", openId = "someone", signature }).Replace("\"", "\\\"");
        QVBaseEventAggregator.GetEvent<OnAccountBindingEnabled>().Publish("Huawei", []);
        Assert.Equal(0, game.CodeOf(done => Manager.BindToThirdParty("Huawei", proof, null, done)));
        // The completion is published once, and the manager's data is then refreshed once more;
        // the list must still hold one report, so a later refresh does not repeat it.
        QVBaseEventAggregator.GetEvent<OnAccountBindingComplete>().Publish("Huawei", true, "");
        game.Wait(1);
        Manager.RefreshAccountData();
        game.Wait(1);
        Assert.Equal([true], reports);

        // Its own word alone binds nothing, and the same person is bound to one account only.
        Assert.NotEqual(0, game.CodeOf(done => Manager.BindToThirdParty("wechat", "someone", null, done)));
        Manager.LogOut();
        game.SignIn("13900139000");
        // The proof itself is still good. It is refused because the person it names belongs to the
        // first account.
        Assert.Equal(Codes.ThirdPartyAccountAlreadyBound, game.CodeOf(done => Manager.BindToThirdParty("Huawei", proof, null, done)));
        game.ForgiveFailedRequests();
    });

    [Theory]
    [InlineData("""{"ClientId":3,"OrvikToken":"shared"}""")]
    [InlineData("")]
    public Task OurTabletSignsInThroughItsLauncher(string shared) => Journey.Run(shared, (game, shared) =>
    {
        // The platform, the launcher and the prepared answer all have to be in place before the
        // boot, which is when the game looks for a shared sign-in.
        Settings.Set("runtimeData.buildInformationData.platform", "QVPad");
        NativeBridge.Register(QVPadLauncherUtilities.JavaClassName, new Launcher(shared));
        // The account and its session are made on the server, with no sign-in by the game, so the
        // token can reach the game only through the answer prepared below.
        var token = Service<Sessions>().Open(Service<AccountStore>().Create(Phone));
        // The address carries the client id 3 and the token from the launcher's data, so the
        // answer fits only if both were read from it.
        Framework.Faults.Answer(
            "checkLogin?issClientId=3&issOrvikToken=shared&clientId=0", _ => Reply.Envelope(new { orvik_token = token }));
        game.BootFramework();
        game.Wait(1);
        // With shared data the parent is signed in and no popup shows; with an empty string it is
        // the other way round.
        Assert.Equal(shared != "", Manager.IsUserLoggedIn());
        Assert.Equal(shared == "", QVGenericPopupManager.IsShowing);
    });

    private static (bool IsDone, string Text) Download(GameDriver game, long kid) =>
        game.AnswerOf<bool, string>(done => QVAccount.Instance.DownloadGameData(kid, Query, done));

    private static Reply Open(string url, string? form = null) => BackendHost.Backend.Serve(
        new Request(form is null ? "GET" : "POST", new(url), new Dictionary<string, string>(), System.Text.Encoding.UTF8.GetBytes(form ?? "")));

    /// <summary>
    /// Takes the place of the launcher's Java class and hands over the account data that the test's
    /// row gives.
    /// </summary>
    private sealed class Launcher(string shared)
    {
        public void Initialize(string listener) => Assert.Equal(nameof(QVPadLauncherUtilities), listener);

        public string GetSharedAccountData() => shared;
    }
}
