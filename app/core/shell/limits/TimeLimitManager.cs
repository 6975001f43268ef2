using System.Globalization;
using QV.Account;
using QV.Base;
using QV.MyCenter;
using QV.Base.EventAggregator;
using QV.XJ.Analytics;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Events;
using QVCommon;

namespace QV.XJ.Common;

/// <summary>
/// Counts the active child's time of the day, and asks for a break once the parents' limit is reached: on the hub or a
/// map, and wherever else the child is at a calm moment, the end of a mini-game's round, a lesson or a book.
/// </summary>
public sealed class TimeLimitManager : BlockingOverlay
{
    public const string ResourcePath = nameof(TimeLimitManager);

    private const float TimeCheckSeconds = 60;
    private const float VisualDelaySeconds = 0.5f;

    private const string KeyPrefix = "Quobo.Ravelin.TimeLimitManager.";
    private const string CountKey = "CurrentCount";
    private const string DateKey = "CurrentDate";
    private const string TriggerKey = "TriggerCount";
    private const string ContinueKey = "ContinueCount";
    private const string LimitKey = "Limit";

    /// <summary>The child whose day is counted: 0 for the one child of a computer that is signed out.</summary>
    private static long _child;

    private static bool _isEnable;
    /// <summary>In seconds.</summary>
    private static float _limitTime = LimitOf(Type.FortyFive);

    /// <summary>Seconds of the day's screen time. It and the day's counters are stored at every change, so a restart changes nothing.</summary>
    private static float _timeCount;

    internal SoundPlayer NoticeSoundPlayer = null!;
    internal string NoticeVO = "";
    internal Label warningText = null!;

    private float _timeScale = 1;
    private bool _canCountTime;
    private bool _canShowWarning;
    private int _warningBlockerCount;

    /// <summary>Set while a parent answers the gate, or is in My Center, so that a second tap asks nothing.</summary>
    private bool _inMyCenterInteracting;
    private bool _loopStarted;
    private string? _originalText;

    /// <summary>The day that the counts belong to, by the app's clock.</summary>
    private DateTime _currentDate;
    private int _warningShownCount;
    private int _userContinueCount;

    public enum Type { Disable, Twenty, Thirty, FortyFive }

    public static TimeLimitManager? Instance { get; private set; }
    public static bool Shown => Instance?.IsShown ?? false;

    public override OverlayPopupType PopupType => OverlayPopupType.StudyTimeLimit;

    private static float SecondsLeft => _limitTime - _timeCount;

    public static void Initialize() => Instance ??= Resources.Instantiate(ResourcePath)?.Get<TimeLimitManager>();

    public static void Dispose() => Instance?.Node.Destroy();

    public static void ResetTimeCount()
    {
        Instance?.FollowTheActiveChild();
        StoreTimeCount(0);
    }

    /// <summary>
    /// A limit that a parent chooses mid-day counts the minutes already played that day: from 30 minutes to 20 after 10
    /// played leaves 10. Only a parent's 继续 at the break gives the day's minutes back.
    /// </summary>
    public static void ChooseLimit(Type type)
    {
        Instance?.FollowTheActiveChild();
        SetState(type);
        if (Instance is { IsShown: true } && SecondsLeft > 0)
            Instance.Withdraw();
    }

    public static void SetTimeScale(float scale) => Instance?._timeScale = scale;

    public static void SetState(Type type)
    {
        XJLogger.Log(nameof(TimeLimitManager), $"Set state to {type}.");
        Instance?.FollowTheActiveChild();
        _limitTime = LimitOf(type);
        _isEnable = _limitTime > 0 && GameManager.Platform.IsEyeProtectionEnablePlatform;
        Prefs.SetInt(Key(LimitKey), (int)type);
        if (_isEnable)
            Instance?.StartLoop();
        else
            Instance?.Withdraw();
    }

    public static bool IsCanShowWarningScene(UIPageScene.Type page) => page is
        UIPageScene.Type.MainHub or UIPageScene.Type.LessonSelect or UIPageScene.Type.PinyinLessonSelect or UIPageScene.Type.PoemLessonSelect;

    public void ToggleCountTime(bool enable)
    {
        if (enable)
            RecoverNormalState(CurrentScene);
        else
            _canCountTime = false;
    }

    public void RecoverNormalState(SceneName? scene)
    {
        _canCountTime = true;
        _canShowWarning = scene is SceneName.MainHub or SceneName.LessonSelect or SceneName.PinyinLessonSelect or SceneName.PoemLessonSelect
            || (scene == SceneName.UIPageScene && IsCanShowWarningScene(UIPageScene.CurrentPageType));
    }

    public void OnClickContinue()
    {
        if (_inMyCenterInteracting)
            return;
        _inMyCenterInteracting = true;
        XJParentsLock.Show(HandleGateAnswer, XJParentsLockAccessPoint.TimeLimit);
        XJAnalytics.LogTimeLimitTap("Extend");
    }

    /// <summary>Opens My Center, where a parent may change the limit, behind its own lock.</summary>
    public void OnClickSetting()
    {
        if (_inMyCenterInteracting)
            return;
        _inMyCenterInteracting = true;
        QVMyCenter.Instance.TryOpenMyCenter();
        XJAnalytics.LogTimeLimitTap("Setting");
    }

    public override void OnSceneTransitionStart(SceneName currentScene, SceneName targetScene) => Suspend();

    public override void OnSceneTransitionFinish(SceneName currentScene, SceneName previousScene) => RecoverNormalState(currentScene);

    public override void OnFrameWorkModuleVisibilityChanged(string moduleName, bool open)
    {
        base.OnFrameWorkModuleVisibilityChanged(moduleName, open);
        if (moduleName != QVBaseModuleKeys.QVMyCenter)
            return;
        if (open)
        {
            // My Center lies under the break; the break steps aside for it, and comes back on leaving it if the limit
            // still stands.
            Withdraw();
            return;
        }
        _inMyCenterInteracting = false;
        AtACalmMoment();
    }

    protected override void OnParentsScreenToggled(bool open)
    {
        _warningBlockerCount = Math.Max(0, _warningBlockerCount + (open ? 1 : -1));
        if (open)
            _canShowWarning = false;
        else if (_warningBlockerCount == 0)
            RecoverNormalState(CurrentScene);
    }

    protected override void WhenCreated()
    {
        base.WhenCreated();
        _child = ActiveChild;
        LoadTheDay();
        QVBaseEventAggregator.GetEvent<StudyCenterOpenEvent>().Subscribe(HandleOnMainHubMenuToggled);
        XJGlobalEvent.GetEvent<OnMiniGameRoundEndEvent>().Subscribe(AtACalmMoment);
        XJGlobalEvent.GetEvent<OnLessonDoneEvent>().Subscribe(AtACalmMoment);
        XJGlobalEvent.GetEvent<OnReadingGalleryFinish>().Subscribe(AtACalmMoment);
        UIPageScene.OnPageReadyToSwtich += Suspend;
        UIPageScene.OnPageSwtichFinish += Resume;
    }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        QVBaseEventAggregator.GetEvent<StudyCenterOpenEvent>().Unsubscribe(HandleOnMainHubMenuToggled);
        XJGlobalEvent.GetEvent<OnMiniGameRoundEndEvent>().Unsubscribe(AtACalmMoment);
        XJGlobalEvent.GetEvent<OnLessonDoneEvent>().Unsubscribe(AtACalmMoment);
        XJGlobalEvent.GetEvent<OnReadingGalleryFinish>().Unsubscribe(AtACalmMoment);
        UIPageScene.OnPageReadyToSwtich -= Suspend;
        UIPageScene.OnPageSwtichFinish -= Resume;
        if (Instance == this)
            Instance = null;
    }

    protected override void WhenShown()
    {
        _originalText ??= warningText.Text;
        warningText.Text = _originalText.Replace("[minutes]", $"{_limitTime / 60}");
        NoticeSoundPlayer.Play(NoticeVO);
        Store(TriggerKey, ++_warningShownCount);
        XJAnalytics.LogTimeLimitTrigger(_warningShownCount);
    }

    private static long ActiveChild => QVAccount.IsInitialized ? QVAccount.Instance.ActiveKidId : 0;

    /// <summary>Each child's day is counted apart; the signed-out child's keeps the names that it always had.</summary>
    private static string Key(string name) => _child == 0 ? KeyPrefix + name : $"{KeyPrefix}{_child}.{name}";

    private void LoadTheDay()
    {
        _timeCount = Prefs.GetFloat(Key(CountKey));
        // A day written under another language may not read back; it then counts as a new day.
        _currentDate = DateTime.TryParse(Prefs.GetString(Key(DateKey)), CultureInfo.CurrentCulture, out var stored) ? stored : DateTime.MinValue;
        _warningShownCount = Prefs.GetInt(Key(TriggerKey));
        _userContinueCount = Prefs.GetInt(Key(ContinueKey));
        CheckDate();
    }

    /// <summary>
    /// After a parent switched children, the count is that child's, under that child's limit: a break that was the other's
    /// goes, and one that this child has earned comes at the next check.
    /// </summary>
    private void FollowTheActiveChild()
    {
        if (ActiveChild == _child)
            return;
        _child = ActiveChild;
        LoadTheDay();
        SetState((Type)RuntimeDataManager.GameSettings.GetItem(XJGameSettings.LearningTimeLimit));
        if (IsShown && (!_isEnable || SecondsLeft > 0))
            Withdraw();
    }

    private static float LimitOf(Type type) => type switch
    {
        Type.Twenty => 1200,
        Type.Thirty => 1800,
        Type.FortyFive => 2700,
        _ => 0,
    };

    private static void StoreTimeCount(float seconds)
    {
        _timeCount = seconds;
        Prefs.SetFloat(Key(CountKey), seconds);
        Prefs.Save();
    }

    private static void Store(string key, int count)
    {
        Prefs.SetInt(Key(key), count);
        Prefs.Save();
    }

    /// <summary>On a new day the counts start again, and answer true.</summary>
    private bool CheckDate()
    {
        var now = XJDateTime.Now;
        if (_currentDate.Date == now.Date)
            return false;
        _currentDate = now;
        (_warningShownCount, _userContinueCount) = (0, 0);
        Prefs.SetString(Key(DateKey), now.ToString(CultureInfo.CurrentCulture));
        Prefs.SetInt(Key(TriggerKey), 0);
        Prefs.SetInt(Key(ContinueKey), 0);
        StoreTimeCount(0);
        return true;
    }

    private void HandleOnMainHubMenuToggled(bool open) => OnParentsScreenToggled(open);

    private void AtACalmMoment(int characterId, int round) => AtACalmMoment();

    private void AtACalmMoment(int lessonId) => AtACalmMoment();

    private void AtACalmMoment(ReadingGallery.GalleryBookID? book) => AtACalmMoment();

    /// <summary>A round, a lesson or a book has ended: past the day's limit, the break is asked for here, unless a parent is busy.</summary>
    private void AtACalmMoment()
    {
        FollowTheActiveChild();
        if (_isEnable && _canCountTime && _warningBlockerCount == 0 && !_inMyCenterInteracting && SecondsLeft <= 0 && !IsShown
            && !IsParentsPageInFront)
            OverlayPopupManager.Instance.AddPopupToQueue(this);
    }

    private void Resume() => RecoverNormalState(SceneName.UIPageScene);

    private void Suspend()
    {
        _canShowWarning = false;
        Withdraw();
    }

    private void Withdraw()
    {
        OverlayPopupManager.Instance.RemovePopupFromQueue(this);
        HidePopup();
    }

    private void StartLoop()
    {
        if (!_loopStarted)
            StartRoutine(CheckLoop());
        _loopStarted = true;
    }

    private IEnumerator CheckLoop()
    {
        while (true)
        {
            if (_isEnable)
                CountMinute();
            XJLogger.Log(nameof(TimeLimitManager), $"check loop: countdown is {SecondsLeft}, can show is {_canShowWarning}");
            yield return Wait.Seconds(TimeCheckSeconds);
        }
    }

    private void CountMinute()
    {
        FollowTheActiveChild();
        if (CheckDate())
            Withdraw();
        if (_canCountTime)
            StoreTimeCount(_timeCount + TimeCheckSeconds / _timeScale);
        if (_canShowWarning && SecondsLeft <= 0 && !IsShown && !IsParentsPageInFront)
            OverlayPopupManager.Instance.AddPopupToQueue(this);
    }

    private void HandleGateAnswer(bool passed)
    {
        _inMyCenterInteracting = false;
        if (!passed)
            return;
        ResetTimeCount();
        Wait.Seconds(VisualDelaySeconds).Then(HidePopup, this);
        Store(ContinueKey, ++_userContinueCount);
        XJAnalytics.LogTimeLimitContinue(_userContinueCount);
    }
}
