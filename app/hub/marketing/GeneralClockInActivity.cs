using QV.Base;
using QV.Base.Account;
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Events;
using QV.XJ.ReadingGallery;
using QV.XJ.Utils;

namespace QV.XJ.Marketing;

/// <summary>
/// The clock-in campaign: a daily learning challenge, for mainland-China users while a window of its remote record is in
/// its dates. The child clocks in by learning (a character of a lesson, a pinyin step, a book), and every clocked day
/// unlocks a cartoon on the campaign page. Taking part needs a signed-in account.
/// </summary>
public static partial class GeneralClockInActivity
{
    public const string Tag = nameof(GeneralClockInActivity);

    private static GeneralClockInRemoteConfigs? _configsHolder;
    private static GeneralClockInRemoteConfigs.Configs? _configs;
    private static ClockInUIResponseData? _uiData;
    private static GeneralClockInUI? _ui;
    private static bool _pendingClockIn;
    private static bool _shouldShowDayRewardPopup;
    private static Action? _closeCallback;
    private static bool _subscribed;

    /// <summary>The manager's first answer other than "not open" came, or nobody is signed in.</summary>
    public static event Action? OnActivityReady;

    /// <summary>The kinds of event that the campaign page sends.</summary>
    public enum EventType
    {
        JumpToLesson = 0,

        /// <summary>With the day's number, from 1.</summary>
        DayReward = 5,
        FinalReward = 6,
        OpenStudyCenter = 7,
        ShowEasterEgg = 8,
    }

    /// <summary>The campaign's state has been looked at, whether or not it is on.</summary>
    public static bool IsReady { get; private set; }

    /// <summary>Only while the campaign is on.</summary>
    public static ClockInManager? ClockInManager { get; private set; }

    /// <summary>What the service last said of the campaign, or null.</summary>
    public static ClockInUIResponseData? UIData => _uiData;

    public static bool IsActivityEnable => GameManager.UserState.IsCNUser && _configs != null;

    public static bool CanClock => ClockInManager?.CanClock == true;

    public static bool IsLogin => GameManager.UserState.IsUserLoggedIn;

    /// <summary>
    /// Entrances and popups may show: for one who has clocked in while the campaign lasts, and for one who has not until
    /// the window's entrance hide date.
    /// </summary>
    public static bool CanShow => IsActivityEnable && ClockInManager?.ActivityStatus switch
    {
        ClockInStatus.InProgress or ClockInStatus.Done => true,
        ClockInStatus.Open => _configs!.EntranceHideDate > XJDateTime.UtcNow,
        _ => false,
    };

    /// <summary>The campaign's window, and its days, end then; in the device's time.</summary>
    internal static DateTime? FinishTime => _configs is { } configs ? DateTime.SpecifyKind(configs.UTCEndTime, DateTimeKind.Utc).ToLocalTime() : null;

    /// <summary>Given the record of the backend's configuration, or null when it has none.</summary>
    public static void Initialize(GeneralClockInRemoteConfigs? configs)
    {
        if (QVBaseTestMode.Instance.IsEnabled)
            XJGlobalEvent.GetEvent<OnQAServerTimeOverride>().Subscribe(HandleOnServerTimeOverride);
        if (configs != null)
        {
            _configsHolder = configs;
            _configs = configs.GetSuitableConfigs(GameManager.FrameworkHandler.GetVersionCode());
        }
        if (_configs != null)
            _configsHolder!.ApplyOverrideAssets(_configs);
        else
            XJLogger.Log(Tag, "No suitable configs found");
        XJABTest.OnABTestReady -= CheckActivityState;
        if (XJABTest.IsReady)
            CheckActivityState();
        else
            XJABTest.OnABTestReady += CheckActivityState;
    }

    public static string GetAssetsUrl(GeneralClockInRemoteConfigs.AssetsType type) => _configsHolder?.GetAssetsUrl(type) ?? "";

    /// <summary>Opens the campaign page; the callback runs once, however the campaign is left.</summary>
    public static void Show(string source, Action? callback)
    {
        _closeCallback = callback;
        if (!CanShow)
        {
            XJGenericPopup.Show(new XJGenericPopup.Configuration
            {
                messageText = "打卡活动已结束",
                headerIcon = XJGenericPopup.HeaderIcons.Pimbo_Annoyed,
                leftButtonText = "取消",
            }, SendCloseCallback);
            return;
        }
        XJAnalytics.LogEvent("Summer2023ClockInActivity_Open", new() { ["From"] = source });
        GameManager.UserState.Login(Tag, (success, _) =>
        {
            if (!success)
                SendCloseCallback();
            else if (GameManager.UserState.IsEmailAccount)
                XJGenericPopup.Show(new XJGenericPopup.Configuration
                {
                    messageText = "邮箱账号暂不支持该活动",
                    headerIcon = XJGenericPopup.HeaderIcons.Pimbo_Annoyed,
                }, SendCloseCallback);
            else
                ShowUI(SendCloseCallback);
        });
    }

    public static void Close()
    {
        XJPopupManager.HidePopup<GeneralClockInUI>();
        SendCloseCallback();
    }

    public static void ShowUI(Action? callback)
    {
        var data = new GeneralClockInUI.Data
        {
            OnEvent = HandleOnUIEvent,
            OpenVOUrl = GetAssetsUrl(GeneralClockInRemoteConfigs.AssetsType.MainPageOpenVO),
        };
        _ui = XJPopupManager.ShowPopup<GeneralClockInUI>(data, callback, CameraDepth);
        FetchUIData(() => _ui?.SetUIData(_uiData));
    }

    public static void FetchUIData(Action? callback)
    {
        if (ClockInManager is not { } manager)
        {
            callback?.Invoke();
            return;
        }
        manager.GetActivityUIData(data =>
        {
            _uiData = data;
            PlanReminders();
            callback?.Invoke();
        });
    }

    /// <summary>Clocks today in. The result says whether the service answered, also when today was clocked already.</summary>
    public static void ClockIn(Action<bool>? callback)
    {
        if (!CanShow || ClockInManager is not { } manager)
        {
            callback?.Invoke(false);
            return;
        }
        if (!IsLogin)
        {
            _pendingClockIn = true;
            callback?.Invoke(false);
            return;
        }
        var before = _uiData?.clockDay ?? -1;
        manager.ClockIn(answer =>
        {
            if (answer is { clockDay: > 0 } clocked && clocked.clockDay != before)
            {
                XJGlobalEvent.GetEvent<OnClockIn>().Publish(clocked.clockDay);
                manager.FetchStatus(null);
                if (_uiData != null)
                    (_uiData.clockDay, _uiData.clockDayStatus) = (clocked.clockDay, ClockedToday);
                PlanReminders();
                XJAnalytics.LogEvent("Summer2023ClockInActivity_ClockIn", new() { ["ClockDay"] = $"{clocked.clockDay}" });
            }
            callback?.Invoke(answer != null);
        });
    }

    public static void TryToClockIn()
    {
        if (!CanClock)
            return;
        ClockIn(success =>
        {
            if (!success || XJPlayerPrefsHelper.HasKey(GeneralClockInConst.PPKey_DayRewardPopup))
                return;
            XJPlayerPrefsHelper.MarkKey(GeneralClockInConst.PPKey_DayRewardPopup);
            _shouldShowDayRewardPopup = true;
        });
    }

    /// <summary>Forgets the campaign, as a new run would.</summary>
    internal static void ResetForNewRun()
    {
        Unsubscribe();
        (_configsHolder, _configs, _uiData, _ui, ClockInManager) = (null, null, null, null, null);
        (_pendingClockIn, _shouldShowDayRewardPopup, IsReady, _closeCallback) = (false, false, false, null);
    }

    private static void CheckActivityState()
    {
        XJABTest.OnABTestReady -= CheckActivityState;
        XJLogger.Log(Tag, $"Initialize. isCNUser: {!GameManager.UserState.IsOverseaUser}, IsEnable: {_configs != null}, IsLogin: {IsLogin}");
        IsReady = true;
        if (!IsActivityEnable)
            return;
        ClockInManager = new ClockInManager();
        ClockInManager.OnActivityStatusChanged += _ => PlanReminders();
        ClockInManager.Initialize(() =>
        {
            FetchUIData(null);
            OnActivityReady?.Invoke();
        });
        Subscribe();
    }

    private static void Subscribe()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        QVBaseAccountProxyManager.Instance.OnUserLoginStateChanged += HandleOnUserLoginStateChanged;
        XJGlobalEvent.GetEvent<OnLessonCharacterMainActivityFinish>().Subscribe(HandleOnCharacterLearned);
        XJGlobalEvent.GetEvent<OnPinyinLessonStepFinish>().Subscribe(HandleOnPinyinStepFinish);
        XJGlobalEvent.GetEvent<OnReadingGalleryFinish>().Subscribe(HandleOnBookFinish);
    }

    private static void Unsubscribe()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        QVBaseAccountProxyManager.Instance.OnUserLoginStateChanged -= HandleOnUserLoginStateChanged;
        XJGlobalEvent.GetEvent<OnLessonCharacterMainActivityFinish>().Unsubscribe(HandleOnCharacterLearned);
        XJGlobalEvent.GetEvent<OnPinyinLessonStepFinish>().Unsubscribe(HandleOnPinyinStepFinish);
        XJGlobalEvent.GetEvent<OnReadingGalleryFinish>().Unsubscribe(HandleOnBookFinish);
    }

    private static void HandleOnCharacterLearned(int characterId) => TryToClockIn();

    private static void HandleOnPinyinStepFinish(int storyId, DataManagement.PinyinStoryStep step) => TryToClockIn();

    private static void HandleOnBookFinish(GalleryBookID? book)
    {
        if (book is { BookType: BookType.GradeReading or BookType.PennickBook })
            TryToClockIn();
    }

    private static void HandleOnServerTimeOverride()
    {
        if (_configsHolder != null)
            _configs = _configsHolder.GetSuitableConfigs(GameManager.FrameworkHandler.GetVersionCode());
    }

    private static void HandleOnUserLoginStateChanged(bool signedIn)
    {
        ClockInManager?.FetchStatus(null);
        FetchUIData(null);
        if (!signedIn || !_pendingClockIn)
            return;
        _pendingClockIn = false;
        ClockIn(success => _pendingClockIn &= !success);
    }

    private static void SendCloseCallback()
    {
        var callback = _closeCallback;
        _closeCallback = null;
        callback?.Invoke();
    }
}
