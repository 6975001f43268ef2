using System.Text.RegularExpressions;
using QV.Account;
using QV.Account.UI;
using QV.Base;
using QV.MyCenter;
using QV.MyCenter.Core.UI;
using QV.XJ.Common;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Service;
using QV.XJ.ParentSettings;
using Ravelin.Backend.Accounts;
using Ravelin.Backend.Family;
using Ravelin.Desktop;
using static Ravelin.Tests.Parent;

namespace Ravelin.Tests;

/// <summary>
/// Two installations on one computer, each with its own data folder: one serves its accounts on 127.0.0.1 from the parents'
/// area, the other pairs with it by the address and code in that one's inbox, and both see the same children, stars,
/// reports and settings after either has played. A setting chosen on one while the other runs is not sent back over by the
/// other's older copy.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class FamilyComputerJourneys
{
    private const string SecondChild = "妹妹";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    [Fact]
    public async Task Two_installations_joined_by_a_parent_show_the_same_children_stars_reports_and_settings()
    {
        using var meeting = new TemporaryFolder();
        using var serving = new TemporaryFolder();
        using var paired = new TemporaryFolder();
        await Journey.RunTogether(
            meeting.Path,
            (ServeAndPlay, new() { DataFolder = serving.Path }),
            (PairAndPlay, new() { DataFolder = paired.Path, Width = 1024, Height = 768 }));
        await Journey.Run(meeting.Path, SeeWhatTheOtherPlayed, new() { DataFolder = serving.Path });
        await Journey.Run(meeting.Path, MeetTheServerAway, new() { DataFolder = paired.Path });
    }

    /// <summary>
    /// A daily time and an eye shield chosen by taps on the serving computer show in the paired one's study center as it
    /// opens while it runs; what was chosen there while the paired one was closed is taken at its start.
    /// </summary>
    [Fact]
    public async Task Settings_chosen_on_one_computer_show_in_the_others_study_center_while_it_runs_and_after_a_restart()
    {
        using var meeting = new TemporaryFolder();
        using var again = new TemporaryFolder();
        using var serving = new TemporaryFolder();
        using var paired = new TemporaryFolder();
        await Journey.RunTogether(
            meeting.Path,
            (ServeAndChoose, new() { DataFolder = serving.Path }),
            (PairAndSeeTheChoice, new() { DataFolder = paired.Path, Width = 1024, Height = 768 }));
        await Journey.RunTogether(
            again.Path,
            (ServeAgainAndChooseAgain, new() { DataFolder = serving.Path }),
            (StartAgainAndSeeTheNewChoice, new() { DataFolder = paired.Path, Width = 1024, Height = 768 }));
    }

    /// <summary>
    /// Both computers run: what the child plays on the paired one shows on the serving one's hub as the child comes back to
    /// it, without a restart; and a setting tapped on the serving one's page is sent as it is tapped, before that page is
    /// left, so the paired one's study center shows it the next time it opens.
    /// </summary>
    [Fact]
    public async Task A_running_computer_shows_the_others_play_on_its_hub_and_sends_a_setting_as_it_is_chosen()
    {
        using var meeting = new TemporaryFolder();
        using var serving = new TemporaryFolder();
        using var paired = new TemporaryFolder();
        await Journey.RunTogether(
            meeting.Path,
            (ServeAndFollow, new() { DataFolder = serving.Path }),
            (PairAndPlayWhileTheOtherRuns, new() { DataFolder = paired.Path, Width = 1024, Height = 768 }));
    }

    /// <summary>
    /// The pairing uses the port in the letter, where the one set was busy; and a parent on the new computer finds the
    /// pairing on the sign-in page, before signing in to an empty account of its own there, and signs in to the family's.
    /// </summary>
    [Fact]
    public async Task ABusyPortIsLeftForAnotherAndAParentPairsByItsLetterFromTheSignInPage()
    {
        using var meeting = new TemporaryFolder();
        using var serving = new TemporaryFolder();
        using var paired = new TemporaryFolder();
        await Journey.RunTogether(
            meeting.Path,
            (ServeBesideAnotherServer, new() { DataFolder = serving.Path }),
            (PairFromTheSignInPage, new() { DataFolder = paired.Path, Width = 1024, Height = 768 }));
    }

    private static void ServeBesideAnotherServer(GameDriver game, string meeting)
    {
        // Another family's server on this computer holds the port that this one is set to.
        using var other = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        other.Start();
        var busy = ((System.Net.IPEndPoint)other.LocalEndpoint).Port;
        Settings.Set(FamilyServing.ListenSetting, "127.0.0.1");
        Settings.Set(FamilyServing.PortSetting, busy);
        game.LaunchToHub(1);
        var kid = game.SignIn();
        game.Until(() => !GameManager.IsSyncing);
        game.Wait(3);
        var page = OpenFamilyPage(game);
        game.Tap(page.Node.FindDeep("Serve")!);
        var inbox = game.Until<InboxWindow>();
        game.Until(() => inbox.Node.FindDeep("Code") != null);
        var code = inbox.Node.FindDeep("Code")!.GetInChildren<Label>()!.Text.Replace(" ", "");
        var address = Regex.Match(inbox.Node.FindDeep("Text")!.GetInChildren<Label>()!.Text, @"127\.0\.0\.1:(\d+)");
        Assert.NotEqual(busy, int.Parse(address.Groups[1].Value));
        Assert.Equal(int.Parse(address.Groups[1].Value), Settings.Get(FamilyServing.PortSetting, 0));
        game.Tap(inbox.Node.FindDeep("Close")!);
        game.Until(() => !inbox.IsAlive());
        game.Until(() => page._state.Text.Contains(address.Value));
        Tell(meeting, "served", $"{address.Value} {code} {kid}");
        Hear(meeting, "paired");
    }

    private static void PairFromTheSignInPage(GameDriver game, string meeting)
    {
        var served = Hear(meeting, "served").Split(' ');
        game.LaunchToHub();
        game.OpenAccount();
        var phone = game.Panel<QVAccountUIPanelMobileAuthentication>();
        game.Tap(phone.Node.FindDeep("FamilyLink")!);
        var page = game.Until<FamilyWindow>();
        game.Step(3);
        game.Tap(page.Node.FindDeep("ShowForm")!);
        game.Step(3);
        TypeInto(game, page._address, served[0]);
        TypeInto(game, page._code, served[1]);
        game.Tap(page._connect);
        game.Until(() => FamilyLink.IsPaired && page._state.Text.Contains(served[0]), timeout: 60);
        game.Tap(page.Node.FindDeep("Close")!);
        game.Until(() => !page.IsAlive());

        // Back on the sign-in page, which now signs in to an account on the family's server, by a code in its inbox.
        SignInByTheFamilysInbox(game, game.Panel<QVAccountUIPanelMobileAuthentication>());
        Assert.Equal(long.Parse(served[2]), QVAccount.Instance.ActiveKidId);
        Assert.Null(Service<AccountStore>().ByAddress(Phone));
        Tell(meeting, "paired", "");
    }

    private static void ServeAndPlay(GameDriver game, string meeting)
    {
        Settings.Set(FamilyServing.ListenSetting, "127.0.0.1");
        Settings.Set(FamilyServing.PortSetting, 0);
        game.LaunchToHub(1);
        Assert.Equal(UserDataService.SignedOutAloneText, UserDataService.SignedOutText);
        var kid = game.SignIn();
        game.Until(() => !GameManager.IsSyncing);
        GameManager.LearningScore.EarnScore(12, withAnimation: false);
        RuntimeDataManager.GameSettings.SetByParent(XJGameSettings.LessonsPerDay, 2);
        GameManager.UploadGameSettings();
        game.Wait(3);

        var page = OpenFamilyPage(game);
        game.Tap(page.Node.FindDeep("Serve")!);
        var inbox = game.Until<InboxWindow>();
        game.Until(() => inbox.Node.FindDeep("Code") != null);
        Assert.Contains(FamilyServer.LetterAddress, inbox.Node.FindDeep("To")!.GetInChildren<Label>()!.Text);
        var code = inbox.Node.FindDeep("Code")!.GetInChildren<Label>()!.Text.Replace(" ", "");
        var address = Regex.Match(inbox.Node.FindDeep("Text")!.GetInChildren<Label>()!.Text, @"127\.0\.0\.1:\d+").Value;
        game.Tap(inbox.Node.FindDeep("Close")!);
        game.Until(() => !inbox.IsAlive());
        game.Until(() => page._state.Text.Contains(address));
        Assert.Contains("只有这台电脑上的另一个游戏", page._state.Text);
        Assert.Equal(UserDataService.SignedOutSharedText, UserDataService.SignedOutText);
        CloseFamilyPage(game, page);

        Tell(meeting, "served", $"{address} {code} {kid} {RuntimeDataManager.LearnedLessonID} {RuntimeDataManager.LessonReports.lessonReports.Count}");

        // The other computer has the settings as they were; a parent turns on the eye shield here meanwhile.
        Hear(meeting, "signed-in");
        TurnOnTheEyeShield(game);
        Tell(meeting, "changed", "");
        Hear(meeting, "played");

        // The child added over there has a card here, without signing in again.
        game.OpenAccount();
        game.Panel<QVAccountUIPanelAccountSettings>();
        game.Until(SecondChild);
    }

    private static void PairAndPlay(GameDriver game, string meeting)
    {
        var served = Hear(meeting, "served").Split(' ');
        var (address, code, kid, learned, reports) = (served[0], served[1], long.Parse(served[2]), int.Parse(served[3]), int.Parse(served[4]));
        game.LaunchToHub();
        Assert.Contains("只保存在这台电脑上", QVPrivacyPolicyPopupUI.Shown(QVPrivacyPolicyPopupUI.Type.FirstStep).MainText);
        var page = OpenFamilyPage(game);
        game.Tap(page.Node.FindDeep("ShowForm")!);
        game.Step(3);
        Assert.False(page._connect.Interactable);
        TypeInto(game, page._address, address);
        TypeInto(game, page._code, code == "000000" ? "111111" : "000000");
        game.Tap(page._connect);
        game.Until(() => page._trouble.Text.Contains("配对码不对"), timeout: 60);
        Assert.False(FamilyLink.IsPaired);
        TypeInto(game, page._code, code);
        game.Tap(page._connect);
        game.Until(() => FamilyLink.IsPaired && page._state.Text.Contains(address), timeout: 60);
        Assert.Equal(UserDataService.SignedOutSharedText, UserDataService.SignedOutText);
        Assert.All(Enum.GetValues<QVPrivacyPolicyPopupUI.Type>(), type => Assert.DoesNotMatch("只[^，。]*这台电脑|这台电脑上保存", QVPrivacyPolicyPopupUI.Shown(type).MainText));
        CloseFamilyPage(game, page);

        // The code is sent to the number by the family's server, and read in its inbox from here.
        SignInByTheFamilysInbox(game);
        Assert.Equal(kid, QVAccount.Instance.ActiveKidId);
        game.Until(() => !GameManager.IsSyncing);
        game.Until(() => RuntimeDataManager.LearnedLessonID == learned && GameManager.LearningScore.Data.score == 12);
        Assert.Equal(2, RuntimeDataManager.GameSettings.GetItem(XJGameSettings.LessonsPerDay));
        Assert.True(reports > 0);
        Assert.Equal(reports, RuntimeDataManager.LessonReports.lessonReports.Count);
        Assert.Equal(0, RuntimeDataManager.GameSettings.GetItem(XJGameSettings.AntiBlueRayEnable));
        Tell(meeting, "signed-in", "");

        // Played on with the settings read at sign-in, while the eye shield was turned on over there.
        Hear(meeting, "changed");
        game.Await(GameManager.ChangeLessonProgress(4, -1, false, true));
        GameManager.LearningScore.EarnScore(5, withAnimation: false);
        RuntimeDataManager.GameSettings.SetByParent(XJGameSettings.LessonsPerDay, 3);
        GameManager.UploadGameSettings();
        game.Wait(3);
        Assert.True(RuntimeDataManager.LearnedLessonID > learned);
        Assert.Equal(1, RuntimeDataManager.GameSettings.GetItem(XJGameSettings.AntiBlueRayEnable));
        Assert.Equal(3, RuntimeDataManager.GameSettings.GetItem(XJGameSettings.LessonsPerDay));
        Assert.Equal(0, game.CodeOf(done => Manager.UpdateKidProfile(0, SecondChild, 3, "F", done)));
        Tell(meeting, "played", $"{RuntimeDataManager.LearnedLessonID} {RuntimeDataManager.LessonReports.lessonReports.Count}");
    }

    private static void SeeWhatTheOtherPlayed(GameDriver game, string meeting)
    {
        var played = File.ReadAllText(Path.Combine(meeting, "played")).Split(' ');

        // Every headless game starts at the same moment; this start comes after the other computer's play.
        game.Headless.Clock.Advance(TimeSpan.FromHours(1));
        game.LaunchToHub();
        game.Until(() => !GameManager.IsSyncing);
        game.Until(() => RuntimeDataManager.LearnedLessonID == int.Parse(played[0]) && GameManager.LearningScore.Data.score == 17);
        Assert.Equal(3, RuntimeDataManager.GameSettings.GetItem(XJGameSettings.LessonsPerDay));
        Assert.Equal(1, RuntimeDataManager.GameSettings.GetItem(XJGameSettings.AntiBlueRayEnable));
        Assert.Equal(int.Parse(played[1]), RuntimeDataManager.LessonReports.lessonReports.Count);
    }

    /// <summary>With the serving computer's game closed, the paired one plays on as it does without a network.</summary>
    private static void MeetTheServerAway(GameDriver game, string meeting)
    {
        var played = File.ReadAllText(Path.Combine(meeting, "played")).Split(' ');
        game.LaunchToStartPage();
        game.Tap(game.Until("稍后重试", timeout: 60));
        game.Until(() => !GameManager.IsSyncing);
        game.ForgiveFailedRequests();
        game.GoToPage(QV.XJ.Core.UIPage.UIPageScene.Type.MainHub);
        Assert.True(Manager.IsUserLoggedIn());
        Assert.Equal(int.Parse(played[0]), RuntimeDataManager.LearnedLessonID);
        Assert.Equal(17, GameManager.LearningScore.Data.score);
        var page = OpenFamilyPage(game);
        Assert.Contains(FamilyLink.Address, page._state.Text);
        game.Tap(page.Node.FindDeep("Close")!);
        game.Until(() => !page.IsAlive());
        QVAccountInbox.Open();
        var inbox = game.Until<InboxWindow>();
        game.Until(() => inbox.Node.FindDeep("Away") != null, timeout: 60);
        game.ForgiveFailedRequests();
    }

    private static void ServeAndChoose(GameDriver game, string meeting)
    {
        ServeSignedIn(game, meeting);
        Hear(meeting, "signed-in");
        ChooseInTheStudyCenter(game, (int)TimeLimitManager.Type.Thirty, eyeShield: 1);
        Tell(meeting, "changed", "");
        Hear(meeting, "seen");
    }

    /// <summary>Signs in with one lesson done, serves the family from the parents' area and tells the address and code.</summary>
    internal static void ServeSignedIn(GameDriver game, string meeting)
    {
        Settings.Set(FamilyServing.ListenSetting, "127.0.0.1");
        Settings.Set(FamilyServing.PortSetting, 0);
        game.LaunchToHub(1);
        game.SignIn();
        game.Until(() => !GameManager.IsSyncing);
        game.Wait(3);
        var page = OpenFamilyPage(game);
        game.Tap(page.Node.FindDeep("Serve")!);
        var inbox = game.Until<InboxWindow>();
        game.Until(() => inbox.Node.FindDeep("Code") != null);
        var code = inbox.Node.FindDeep("Code")!.GetInChildren<Label>()!.Text.Replace(" ", "");
        var address = Regex.Match(inbox.Node.FindDeep("Text")!.GetInChildren<Label>()!.Text, @"127\.0\.0\.1:\d+").Value;
        game.Tap(inbox.Node.FindDeep("Close")!);
        game.Until(() => !inbox.IsAlive());
        CloseFamilyPage(game, page);
        Tell(meeting, "served", $"{address} {code}");
    }

    /// <summary>Pairs with the served address and code, and signs in to the same account by the code in the family's inbox.</summary>
    internal static void PairAndSignIn(GameDriver game, string meeting)
    {
        var served = Hear(meeting, "served").Split(' ');
        game.LaunchToHub();
        var page = OpenFamilyPage(game);
        game.Tap(page.Node.FindDeep("ShowForm")!);
        game.Step(3);
        TypeInto(game, page._address, served[0]);
        TypeInto(game, page._code, served[1]);
        game.Tap(page._connect);
        game.Until(() => FamilyLink.IsPaired && page._state.Text.Contains(served[0]), timeout: 60);
        // Until the parent signs in here, this computer shows its own child, and the page says how to see the family's.
        Assert.Contains("用同一个账号登录", page._state.Text);
        CloseFamilyPage(game, page);
        SignInByTheFamilysInbox(game);
        game.Until(() => !GameManager.IsSyncing);
        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "Close");
        game.Wait(3);
    }

    private static void ServeAndFollow(GameDriver game, string meeting)
    {
        ServeSignedIn(game, meeting);
        var (stars, learned) = (GameManager.LearningScore.Data.score, RuntimeDataManager.LearnedLessonID);
        Hear(meeting, "signed-in");
        game.GoToPage(QV.XJ.Core.UIPage.UIPageScene.Type.LessonSelect);
        Tell(meeting, "on-map", "");

        // The child played on over there, and comes back here from the map to the hub a little later.
        var played = Hear(meeting, "played").Split(' ');
        Assert.Equal((stars, learned), (GameManager.LearningScore.Data.score, RuntimeDataManager.LearnedLessonID));
        game.Wait((float)GameManager.FollowSeconds);
        game.GoToPage(QV.XJ.Core.UIPage.UIPageScene.Type.MainHub);
        var score = game.Until<QV.XJ.LearningScore.UI.LearningScoreUI>();
        game.Until(() => score._scoreText.Text == played[0], timeout: 30, description: "the stars earned on the other computer, on the hub");
        Assert.Equal(int.Parse(played[1]), RuntimeDataManager.LearnedLessonID);
        Assert.Equal(int.Parse(played[2]), RuntimeDataManager.LessonReports.lessonReports.Count);
        Assert.True(RuntimeDataManager.LearnedLessonID > learned);

        // A parent taps the eye shield on while the other computer's study center is open, and stays on the page.
        Hear(meeting, "open");
        var (center, page) = OpenTheSettings(game);
        game.Tap(page.items.OfType<ToggleItemUI>().First(item => item.Key == XJGameSettings.AntiBlueRayEnable).toggleButton);
        Assert.Equal(1, RuntimeDataManager.GameSettings.GetItem(XJGameSettings.AntiBlueRayEnable));
        game.Until(() => !RuntimeDataManager.GameSettings.IsUnsent(XJGameSettings.AntiBlueRayEnable), description: "the setting sent as it was tapped");
        Tell(meeting, "changed", "");
        Hear(meeting, "seen");
        CloseTheStudyCenter(game, center);
    }

    private static void PairAndPlayWhileTheOtherRuns(GameDriver game, string meeting)
    {
        PairAndSignIn(game, meeting);
        Tell(meeting, "signed-in", "");
        Hear(meeting, "on-map");
        game.Await(GameManager.ChangeLessonProgress(4, -1, false, true));
        GameManager.LearningScore.EarnScore(5, withAnimation: false);
        game.Wait(3);
        Tell(meeting, "played", $"{GameManager.LearningScore.Data.score} {RuntimeDataManager.LearnedLessonID} {RuntimeDataManager.LessonReports.lessonReports.Count}");

        var (center, settings) = OpenTheSettings(game);
        Assert.Equal(0, Shown(settings).EyeShield);
        Tell(meeting, "open", "");
        Hear(meeting, "changed");
        CloseTheStudyCenter(game, center);
        (center, settings) = OpenTheSettings(game);
        game.Until(() => Shown(settings).EyeShield == 1, description: "the eye shield chosen over there, its page still open");
        Assert.Equal(1, RuntimeDataManager.GameSettings.GetItem(XJGameSettings.AntiBlueRayEnable));
        CloseTheStudyCenter(game, center);
        Tell(meeting, "seen", "");
    }

    private static void PairAndSeeTheChoice(GameDriver game, string meeting)
    {
        PairAndSignIn(game, meeting);
        var (center, settings) = OpenTheSettings(game);
        Assert.Equal(((int)TimeLimitManager.Type.Disable, 0), Shown(settings));
        CloseTheStudyCenter(game, center);
        Tell(meeting, "signed-in", "");

        // Chosen over there meanwhile: the page shows it as it opens, and the game keeps to it.
        Hear(meeting, "changed");
        (center, settings) = OpenTheSettings(game);
        game.Until(() => Shown(settings) == ((int)TimeLimitManager.Type.Thirty, 1), description: "the other computer's choice on the page");
        Assert.Equal(((int)TimeLimitManager.Type.Thirty, 1), Kept());
        CloseTheStudyCenter(game, center);
        Tell(meeting, "seen", "");
    }

    private static void ServeAgainAndChooseAgain(GameDriver game, string meeting)
    {
        // Every headless game starts at the same moment; these starts come after the first ones.
        game.Headless.Clock.Advance(TimeSpan.FromHours(1));
        game.LaunchToHub();
        game.Until(() => FamilyServing.Server != null, timeout: 60);
        game.Until(() => !GameManager.IsSyncing);
        Assert.Equal(((int)TimeLimitManager.Type.Thirty, 1), Kept());
        ChooseInTheStudyCenter(game, (int)TimeLimitManager.Type.FortyFive, eyeShield: 0);
        Tell(meeting, "changed", "");
        Hear(meeting, "seen");
    }

    private static void StartAgainAndSeeTheNewChoice(GameDriver game, string meeting)
    {
        Hear(meeting, "changed");
        game.Headless.Clock.Advance(TimeSpan.FromHours(1.5));
        game.LaunchToHub();
        game.Until(() => !GameManager.IsSyncing);
        Assert.True(Manager.IsUserLoggedIn());
        game.Until(() => Kept() == ((int)TimeLimitManager.Type.FortyFive, 0), description: "the choice made while this computer was closed, taken at its start");
        var (center, settings) = OpenTheSettings(game);
        game.Until(() => Shown(settings) == ((int)TimeLimitManager.Type.FortyFive, 0), description: "the choice made while this computer was closed");
        Assert.Equal(((int)TimeLimitManager.Type.FortyFive, 0), Kept());
        CloseTheStudyCenter(game, center);
        Tell(meeting, "seen", "");
    }

    /// <summary>Signs in by phone with the code that the family's server sends, read in its inbox.</summary>
    private static void SignInByTheFamilysInbox(GameDriver game)
    {
        game.OpenAccount();
        SignInByTheFamilysInbox(game, game.Panel<QVAccountUIPanelMobileAuthentication>());
    }

    private static void SignInByTheFamilysInbox(GameDriver game, QVAccountUIPanelMobileAuthentication phone)
    {
        game.Fill(phone, "Phone", Phone);
        game.Press(phone, "SendCode");
        game.Press(phone, "Inbox");
        var inbox = game.Until<InboxWindow>();
        game.Until(() => inbox.Node.FindDeep("Code") != null, timeout: 60);
        var sent = inbox.Node.FindDeep("Code")!.GetInChildren<Label>()!.Text.Replace(" ", "");
        game.Tap(inbox.Node.FindDeep("Close")!);
        game.Until(() => !inbox.IsAlive());
        game.Fill(phone, "Code", sent);
        game.Press(phone, "Confirm");
        game.Until(() => Manager.IsUserLoggedIn());
    }

    /// <summary>Taps the daily time's choice and, where it differs, the eye shield's switch on the study center's settings.</summary>
    private static void ChooseInTheStudyCenter(GameDriver game, int dailyTime, int eyeShield)
    {
        var (center, settings) = OpenTheSettings(game);
        var time = settings.items.OfType<MultiChoiceItemUI>().First(item => item.Key == XJGameSettings.LearningTimeLimit);
        game.Tap(time.buttonParent.Children.Where(child => child.Active).ElementAt(dailyTime));
        var shield = settings.items.OfType<ToggleItemUI>().First(item => item.Key == XJGameSettings.AntiBlueRayEnable);
        if (shield.Value != eyeShield)
            game.Tap(shield.toggleButton);
        game.Until(() => Kept() == (dailyTime, eyeShield));
        CloseTheStudyCenter(game, center);
    }

    private static (StudyCenter Center, GameSettingsPage Page) OpenTheSettings(GameDriver game)
    {
        RuntimeDataManager.GameSettings.SetItem(XJGameSettings.StudyCenterGuide, 1);
        game.Tap("StudyCenterButton");
        game.SolveParentsLock();
        var center = game.Until<StudyCenter>();
        game.Wait(1);
        game.Tap("GameSettingsTab");
        game.Wait(1);
        return (center, center.Node.GetInChildren<GameSettingsPage>()!);
    }

    private static void CloseTheStudyCenter(GameDriver game, StudyCenter center)
    {
        center.CloseWindow();
        game.Until(() => StudyCenter.Instance is null);
        game.Wait(3);
    }

    /// <summary>The daily time and the eye shield as the settings page shows them: the choice under the pointer, the switch.</summary>
    private static (int DailyTime, int EyeShield) Shown(GameSettingsPage page)
    {
        var time = page.items.OfType<MultiChoiceItemUI>().First(item => item.Key == XJGameSettings.LearningTimeLimit);
        var shield = page.items.OfType<ToggleItemUI>().First(item => item.Key == XJGameSettings.AntiBlueRayEnable);
        return (time.buttonParent.Children.Where(child => child.Active).ToList().IndexOf(time.pointer.Parent!), shield.Value);
    }

    private static (int DailyTime, int EyeShield) Kept() =>
        (RuntimeDataManager.GameSettings.GetItem(XJGameSettings.LearningTimeLimit), RuntimeDataManager.GameSettings.GetItem(XJGameSettings.AntiBlueRayEnable));

    private static void TurnOnTheEyeShield(GameDriver game)
    {
        var (center, page) = OpenTheSettings(game);
        game.Tap(page.items.OfType<ToggleItemUI>().First(item => item.Key == XJGameSettings.AntiBlueRayEnable).toggleButton);
        Assert.Equal(1, RuntimeDataManager.GameSettings.GetItem(XJGameSettings.AntiBlueRayEnable));
        CloseTheStudyCenter(game, center);
    }

    internal static FamilyWindow OpenFamilyPage(GameDriver game)
    {
        game.Tap("MyCenterButton");
        game.SolveParentsLock();
        game.Until(() => QVMyCenter.Instance.UI is { IsShowing: true });
        game.Wait(.5f);
        game.Tap(((QVMyCenterDefaultUI)QVMyCenter.Instance.UI!).ActiveServiceObjects[QVAccountFamilyService.ServiceName].ObjectTransform.Node);
        var page = game.Until<FamilyWindow>();
        game.Step(3);
        return page;
    }

    internal static void CloseFamilyPage(GameDriver game, FamilyWindow page)
    {
        game.Tap(page.Node.FindDeep("Close")!);
        game.Until(() => !page.IsAlive());
        game.Tap(QVMyCenter.Instance.UI!.Node.FindDeep("CloseButton")!);
        game.Until(() => !QVMyCenter.Instance.IsModuleOnScreen());
        game.Wait(1);
    }

    internal static void TypeInto(GameDriver game, InputField field, string text)
    {
        game.Tap(field);
        game.PressKey(Key.End);
        while (field.Text != "")
            game.PressKey(Key.Backspace);
        game.Type(text);
        game.Step(2);
    }

    internal static void Tell(string meeting, string name, string words)
    {
        var file = Path.Combine(meeting, name);
        File.WriteAllText(file + ".new", words);
        File.Move(file + ".new", file);
    }

    /// <summary>Waits, in real time, for the other installation; the server answers from threads of its own meanwhile.</summary>
    internal static string Hear(string meeting, string name, TimeSpan? patience = null)
    {
        var (file, deadline) = (Path.Combine(meeting, name), DateTime.UtcNow + (patience ?? Patience));
        while (!File.Exists(file))
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"The other installation never said \"{name}\".");
            Thread.Sleep(50);
        }

        return File.ReadAllText(file);
    }
}
