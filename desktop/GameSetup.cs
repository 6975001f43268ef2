using Lorvane.Analytics;
using QV.Base;
using QV.Common.RemoteContent;
using QV.MyCenter.SubServices.Support;
using QV.Studio;
using QV.WebRequest.Core;
using QV.XJ;
using QV.XJ.Analytics;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GradeReading;
using QV.XJ.LessonSelect;
using QV.XJ.Marketing;
using QV.XJ.Pinyin;
using QV.XJ.ReadingGallery;
using QV.XJ.QA;
using QV.XJ.Utils;
using QVCommon;
using Ravelin.Content;
using Ravelin.Content.Curriculum;
using Ravelin.ContentTester;
using Ravelin.Desktop.Studio;
using WebRequestTest.HttpDns;
using XJBase.Scripts.Ravelin.AppLaunch;

namespace Ravelin.Desktop;

/// <summary>Puts the game together on a started engine, the same way for either host.</summary>
public static class GameSetup
{
    private const string BootScene = "AppLaunch";

    /// <summary>
    /// The registration begun by <see cref="RegisterAhead"/>, until <see cref="Install"/> takes it, with the making of what
    /// <see cref="GameContent.StartAhead"/> takes.
    /// </summary>
    private static Lazy<Action>? _registeredAhead;

    /// <summary>
    /// Set once what the start page reads may be made: at once where the privacy policy has been accepted, else as it is.
    /// Until then the first page is the policy, and the start page's catalogue, course and pictures would be held in memory
    /// under it for nothing: twenty to thirty megabytes, of the 170 that a first start held.
    /// </summary>
    private static readonly ManualResetEventSlim StartPageMayBeMade = new();

    /// <summary>
    /// Begins the registration of the content and the stand-ins on a thread of its own, for the window and the engine to start
    /// meanwhile: they look up no resource. <see cref="Install"/> waits for it, and throws what it threw. The thread first sets
    /// the fonts reading on the thread pool, whose first worker held the main thread 9 to 23 ms as it started. It
    /// then makes, once the start page may be made, what the launch would otherwise make on the main thread on its way there.
    /// </summary>
    public static void RegisterAhead()
    {
        var ahead = _registeredAhead = new(Register, LazyThreadSafetyMode.ExecutionAndPublication);
        var thread = new Thread(() =>
        {
            Font.Preload().Forget();
            Action makeAhead;
            try
            {
                makeAhead = ahead.Value;
            }
            catch (Exception)
            {
                // Kept by the lazy value for the install to throw.
                return;
            }
            StartPageMayBeMade.Wait();
            makeAhead();
        });
        (thread.IsBackground, thread.Name) = (true, "Registration");
        thread.Start();
    }

    /// <summary>
    /// Registers the content and the stand-ins before the engine starts, on this thread, as <see cref="RegisterAhead"/> may:
    /// a registration that needs the engine then fails at every start instead of at some. What a launch makes ahead is made
    /// on another thread meanwhile, as there.
    /// </summary>
    public static void RegisterBeforeStart()
    {
        var makeAhead = Register();
        _registeredAhead = new(makeAhead);
        var thread = new Thread(() =>
        {
            StartPageMayBeMade.Wait();
            makeAhead();
        });
        (thread.IsBackground, thread.Name) = (true, "Making ahead");
        thread.Start();
    }

    private static Action Register()
    {
        GameContent.Register();
        NativeBridge.RegisterAll(typeof(GameSetup).Assembly);
        return GameContent.StartAhead();
    }

    /// <summary>Registers the content and the stand-ins, unless that was begun ahead, and sets the hooks by which lower layers call up.</summary>
    public static void Install()
    {
        GameHooks.Install();
        GameContent.Prepare();
        if (PrivacyPolicyHelper.ShouldShow())
        {
            GameContent.PreparePolicyPage();
            PrivacyPolicyHelper.Passed += PrepareStartPage;
        }
        else
        {
            PrepareStartPage();
        }
        if (Interlocked.Exchange(ref _registeredAhead, null) is { } ahead)
            _ = ahead.Value;
        else
            Register();
        Settings.Load(Path.Combine(Device.DataFolder, Settings.FileName));
        RefuseWrongKeys();
        BackendHost.Start();
        SetHostHooks();
        SetGameHooks();
        SetMediaHooks();
    }

    private static void PrepareStartPage()
    {
        PrivacyPolicyHelper.Passed -= PrepareStartPage;
        GameContent.PrepareStartPage();
        Course.Prepare();
        StartPageMayBeMade.Set();
    }

    /// <summary>What the lower layers ask of this computer: content, logs, the clock, names, the browser, the test panels and customer service.</summary>
    private static void SetHostHooks()
    {
        Packages.Fetch = ContentHost.Fetch;
        CommonHooks.LogError = (header, text) => XJLogger.Log(header, text, XJLogger.Type.Error);
        CommonHooks.IsDirectRun = () => RuntimeDataManager.EditorDirectRunMode;
        CommonHooks.IsTestMode = () => QVBase.Instance != null && QVBaseTestMode.Instance.IsEnabled;
        QVBase.CheckInternetPermission = InternetPermission.CheckPermission;
        NtpTimeHelper.NtpServers = Settings.Get<string[]>("timeServers", []);
        HttpDns.Resolver = new SilentDnsResolver();
        Device.LocalBrowser = WebViewStandIn.ShowIfLocal;
        ContentTesterButtons.OfferInTestMode();
        XJQAPanelLauncher.OfferInTestMode();
        (QVMyCenterSupportSubService.OpenCustomerService, QVMyCenterSupportSubService.SetCustomerServiceLink) =
            ((from, done) => CustomerService.Open(from, done), CustomerService.SetH5Link);
        QV.Account.Core.Flow.QVAccountFlowStepEditAccount.OpenCustomerService = (from, done) => CustomerService.Open(from, done);
    }

    /// <summary>How the two lines report to the analytics, the score, the sounds and the campaigns, and what the course takes of the lesson line.</summary>
    private static void SetGameHooks()
    {
        CourseLineHooks.VoiceEvaluatorFailed = WQAnalytics.LogOrvikVoiceSDKFail;
        CourseLineHooks.VoiceEvaluatorReady = seconds => WQAnalytics.LogOrvikVoiceSDKEvaluationInitDuration($"{seconds}");
        CourseLineHooks.LessonListReleased = toRight => WQAnalytics.RecordSwipe(toRight ? WQAnalytics.SwipeDirection.R : WQAnalytics.SwipeDirection.L);
        CourseLineHooks.LessonListSettled = WQAnalytics.LogLessonsSwipe;
        LessonConfigsContainer.OpensBook = BookDataManager.CanBookEnter;
        QV.XJ.HotUpdate.HybridCLRLauncher.StartServices = QV.XJ.HotUpdate.HotfixServices.Start;
        QV.XJ.Core.CampaignPopups.IsDayRewardDue = GeneralClockInActivity.ShouldShowDayRewardPopup;
        QV.XJ.Core.CampaignPopups.ShowDayReward = GeneralClockInActivity.ShowDayRewardPopup;
        QV.XJ.Core.CampaignPopups.IsRatingDue = RateUsHelper.IsDueAfterLesson;
        QV.XJ.Core.CampaignPopups.AskForRating = RateUsHelper.ShowAfterLesson;
        QV.WQ.Core.ActivityManager.ActivityStarted = activity =>
        {
            WQAnalytics.SetActivityId(WQ.Core.WQDataManager.Instance?.CurrentQuestionIndex ?? 0);
            WQAnalytics.LogActivityStart(activity);
        };
        QV.WQ.Core.ActivityManager.ActivityFinished = WQAnalytics.LogActivityEnd;
        QV.XJ.Core.WritingSounds.OfLesson = () => QV.XJ.Lesson.LessonUtils.Instance.OrNull()?.soundPlayer;
        XJ.BS.DeepLinker.XJDeepLinker.MapAtRest = () => QV.XJ.LessonSelectAdvance.SceneUtils.Current is not { InLoading: true } && !QV.XJ.LessonSelectAdvance.LessonSelectTransitionView.InScreen;
        QV.XJ.Core.CustomBehavior.SmokeAt = position => QV.XJ.Lesson.LessonUtils.Instance?.PlaySmokeEffectAt(position);
        QV.XJ.Core.ActivityManager.EarnsScore = (type, then) => GameManager.LearningScore.EarnScore(type, then, withAnimation: true);
        QV.XJ.Core.ActivityManager.IsInLesson = () => QV.XJ.Lesson.Lesson.Instance.OrNull() != null;
        QV.XJ.Common.IdleHand.IsUnderAPopup = QV.XJ.Common.Popup.XJPopupManager.Covers;
        UserStateHelper.IsStudyCenterOpen = () => QV.XJ.ParentSettings.StudyCenter.IsOnScreen;
        QV.XJ.LearningTask.LessonTask.LessonTask.TaskMarkedDone = (lessonId, kind) =>
        {
            XJAnalytics.LearningTask.LogTaskClear(lessonId, GameManager.GetUserId());
            XJAnalytics.LearningTask.LogTaskDone(kind, lessonId);
        };
        RemoteConfigsLoader.PausesLaunch = GameManager.GameLaunchScreen.PauseLaunchScreen;
        QV.WQ.SVGCharacter.CharacterWritingStroke.LessonSounds = () => QV.WQ.Lesson.LessonUtils.Instance.OrNull()?.GeneralSoundPlayer;
    }

    /// <summary>The video studio, and what follows the child's record: videos made ahead, the listener's register, the campaign's and the gallery's videos.</summary>
    private static void SetMediaHooks()
    {
        (VideoStudio.Maker, VideoStudio.MakesAhead) = (new StudioMaker(), true);
        (VideoStudio.AheadMayRun, VideoStudio.IsPlayed) = (MakingAheadRule.AllowsMaking, MediaPlayer.IsAnyOpenOn);
        VideoStudio.PrepareStream = stream => MediaPlayer.Prepare(stream, MediaFormat.Hls);
        GameManager.OnGameActive += CourseVideosAhead.Start;
        // Started once the first screens are up, so that a video tapped later waits for no maker to start.
        GameManager.OnGameActive += () =>
        {
            if (VideoStudio.MakesAhead)
                StudioMaker.KeepReady();
        };
        // What the listener learnt of one child's voice, its register, throat and adaptation, is not another's.
        GameManager.OnGameStateUpdate += reason =>
        {
            if (reason is GameStateUpdateReason.KidChanged or GameStateUpdateReason.UserLogin or GameStateUpdateReason.UserLogout)
                Speech.VoiceRegister.Shared.Forget();
        };
        QV.XJ.Common.GameJumpHelper.EnteringCourseScene = CourseVideosAhead.HurryEnteredStep;
        GameManager.OnSyncFinish += _ => CourseVideosAhead.Plan();
        ClockInVideoWindow.FindVideo = (address, found) =>
        {
            if (VideoStudio.ScriptOf(address) is { } script)
                VideoStudio.Get(script, video => found(video?.StreamPath));
            else
                found(address);
        };
        ReadingGalleryContentLoader.PracticeModulesOf = QV.XJ.Pinyin.WqAssetsLoader.PracticeModulesOf;
    }

    /// <summary>
    /// A key given in the settings whose cipher takes one length only would fail every request it carries, each as if the
    /// network did: the game does not start with it, and says which setting is wrong.
    /// </summary>
    /// <exception cref="StartupException">A key of the settings has the wrong length.</exception>
    private static void RefuseWrongKeys()
    {
        const string name = "keys.account";
        var given = Settings.Get(name, "");
        var length = System.Text.Encoding.UTF8.GetByteCount(given);
        if (given != "" && length != QV.Account.Core.QVAccountManager.EncryptionKeyLength)
        {
            throw new StartupException(
                $"The setting {name} in {Settings.FileName} holds {length} bytes; its cipher takes exactly {QV.Account.Core.QVAccountManager.EncryptionKeyLength}.",
                $"设置文件 {Settings.FileName} 里的 {name} 长度不对：要 {QV.Account.Core.QVAccountManager.EncryptionKeyLength} 个字母或数字，现在是 {length} 个。请改正或者删掉这一项，然后重新打开游戏。");
        }
    }

    public static void Launch() => Scenes.Load(BootScene);

    /// <summary>
    /// Replaces the loaded scenes by a specimen, and answers its root. A specimen skips the launch, so the request queue that
    /// the launch starts is started here: its pieces fetch what they need, such as the voice service's licence, as in the game.
    /// </summary>
    public static Node? ShowSpecimen(string name)
    {
        if (Resources.Load<Template>(GameContent.SpecimenFolder + name) is not { } specimen)
            return null;
        if (!QVWebRequestManager.IsRunning)
            QVWebRequestManager.Initialize();
        return Scenes.Load(specimen).Roots[0];
    }
}
