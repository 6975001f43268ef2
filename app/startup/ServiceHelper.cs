/*
 * Builds the app's services in one pass and registers the options that account sign-ins and the
 * parents' lock use for each named entry. The constructor does this work: it initializes the
 * static managers, creates the My Center services, starts the per-frame checks of two input
 * blockers, and then registers the account and lock configs. The My Center services and the log
 * uploader sit in static members that are null until the constructor has run, so code that reads
 * them must come after it. From then on the class passes popup changes on through an event and
 * unloads UI sounds when the scene switches.
 */
using QV.Account;
using QV.Base;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.Core.UserGuide.FAQ;
using QV.XJ.Ebbinghaus;
using QV.XJ.GameManagement.Events;
using QV.XJ.GameManagement.Framework;
using QV.XJ.LearningTask;
using QV.XJ.ReadingGallery;
using QV.XJ.ReadingGallery.RemoteBooks;
using QV.XJ.Utils;

namespace QV.XJ.GameManagement.Service;

/// <summary>Sets up the app-wide features, and blocks the app's input while the framework has something on the screen.</summary>
public sealed partial class ServiceHelper : GameManagerService
{
    private const string FinishLessonFirst = "建议学完今日汉字后再解锁";

    /// <summary>A child who reaches a sign-in meets the lock first, and a grown-up reads why.</summary>
    private const string SignInNeedsGrownUp = "登录账号要用手机号或邮箱，请爸爸妈妈来帮忙";

    /// <summary>
    /// These must match, character for character, the access point that a caller hands to the
    /// sign-in. "CacheManagePage", for example, is what the cache window gives to CheckLogin, which
    /// passes it on to Login. A new entry that needs the same options has to be added here.
    /// </summary>
    private static readonly string[] AccountEntries =
    [
        "QVReferral2", "QVMyCenter", "XJIgnoreWelcomePage", "LoginAfterNotice", "LessonJump", "BindingReminder_Report",
        "BindingReminder_Service", "StudySettings_Binding", "SettingJump", "LoginReminder", "ChooseProgressPage",
        "CacheManagePage", "SplashLogin", "StudySettings_LearningReport", "Hub_Camera_Ocr", "LessonSelect_LessonReportButton",
    ];

    /// <summary>
    /// Held statically, so the instance property LogUploader returns the same object whichever
    /// helper it is read from.
    /// </summary>
    private static XJLogUploader _logUploader = null!;

    private readonly QVBaseInputBlocker qvBaseChecker;
    private readonly QVGenericPopupInputBlocker popupChecker;
    private readonly ParentsLockInputBlocker lockChecker;

    public ServiceHelper()
    {
        XJLogger.Log(nameof(ServiceHelper), "initialize ServiceInitializeHelper.");
        LearningTaskManager.Initialize();
        _logUploader = new XJLogUploader();
        FAQService.Initialize();
        RemoteContentsManager.Initialize();
        CharacterDictionary.Initialize();
        WebViewHelper.Initialize();
        TeachingIdea = new TeachingIdeaService();
        LearningReport = new LearningReportService();
        // The lambda is evaluated when the framework calls it, so it sees the current state and
        // not that of start-up. Both services are created just above because it reads them without
        // a null check. The report counts only while its overlay was opened from My Center; a null
        // overlay fails the pattern and gives false.
        FrameworkHandler.IsParentsPageOnScreen = () => IsCustomServiceOnScreen || LearningReport.Overlay is { IsFromMyCenter: true };
        MyTown.MyTownService.Initialize();
        qvBaseChecker = new QVBaseInputBlocker();
        // The event is read at each call, so a handler that subscribes after construction is still
        // told, and with no subscriber nothing happens.
        popupChecker = new QVGenericPopupInputBlocker(shown => OnGenericPopupOnScreen?.Invoke(shown));
        lockChecker = new ParentsLockInputBlocker();
        // These two blockers poll, so each needs its routine running; qvBaseChecker is only
        // constructed here and gets none.
        Routine.Start(popupChecker.CheckEveryFrame());
        Routine.Start(lockChecker.CheckEveryFrame());
        RegisterAccountConfigs();
        RegisterParentsLockConfigs();
        RemotePackageHelper.Initialize();
        EbbinghausManager.Initialize();
        ReadingGalleryModule.Instance.DataManager.Initialize(Resources.Load<ReadingGalleryPromotionData>(ReadingGalleryPromotionData.LoadPath));
        ReadingGalleryModule.Instance.DataManager.InitializeRemoteBooks(new ReadingGalleryResHelper());
        XJGlobalEvent.GetEvent<OnSwitchScene>().Subscribe(HandleOnSwitchScene);
    }

    public event Action<bool>? OnGenericPopupOnScreen;

    /// <summary>My Center's button to the page of ideas for parents.</summary>
    public static TeachingIdeaService TeachingIdea { get; private set; } = null!;

    /// <summary>While the page of ideas that My Center opened is on the screen.</summary>
    public static bool IsCustomServiceOnScreen => TeachingIdea.IsOnScreen;

    /// <summary>My Center's button to the report at a glance.</summary>
    public static LearningReportService LearningReport { get; private set; } = null!;

    /// <summary>Sends the logs when a parent reports a fault; one for the run, made with the services.</summary>
    public XJLogUploader LogUploader => _logUploader;

    /// <summary>
    /// Both scene names are ignored: a switch between any two scenes drops the UI sounds.
    /// </summary>
    private static void HandleOnSwitchScene(string from, string to) => UISoundPlayer.UnloadAll();

    private static void RegisterAccountConfigs()
    {
        // One config serves the whole list. An entry that needs other values must get a config of
        // its own, because editing this one changes the options for all of them.
        var config = new QVAccountOpenConfig
        {
            ShowParentsLock = false,
            ForceSkipProfile = false,
            ForceSkipWelcomePageChina = true,
            ForceSkipWelcomePageGlobal = true,
        };
        foreach (string entry in AccountEntries)
            QVAccount.Instance.AddOpenConfig(entry, config);
    }

    private static void RegisterParentsLockConfigs()
    {
        Register(XJParentsLockAccessPoint.TrialFlowPracticeButton, FinishLessonFirst);
        Register(XJParentsLockAccessPoint.TrialFlowBookButton, FinishLessonFirst);
        // A null title leaves CustomTitle unset, so sharing a character brings no reason of its
        // own, unlike the other three points.
        Register(XJParentsLockAccessPoint.CharacterShare, null);
        Register(XJParentsLockAccessPoint.UserGuideRegister, SignInNeedsGrownUp);

        // The enum member's name is the key, so renaming a member also changes the access point
        // that its config is registered under.
        static void Register(XJParentsLockAccessPoint point, string? title) => QVParentsLockManager.AddShowConfigByAccessPoint(
            point.ToString(), new QVParentsLockShowConfig { DisableSound = true, CustomTitle = title });
    }
}
