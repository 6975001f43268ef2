/*
 * Puts the rest window up when the clock is inside an enabled span and nothing forbids it.
 * Finished scene changes, closed parents' screens, regained focus and a loop all lead to
 * CheckToShowPopup, which only queues the window; the base class shows it and then calls
 * WhenShown. A passed gate, a scene change or an opened parents' screen hides it again. Time
 * counting is switched off while the window is up.
 */
using QV.Base;
using QV.XJ.Analytics;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.Minigame;

namespace QV.XJ.Common;

/// <summary>Covers the app, outside lessons, during the rest times that the parents have set.</summary>
public sealed class FreezeTimeManager : BlockingOverlay
{
    public const string ResourcePath = nameof(FreezeTimeManager);

    private const float TimeCheckSeconds = 60;
    private const float CheckDelaySeconds = 1;

    /// <summary>
    /// A copy taken by ReloadConfigs and empty until then, so new settings do not reach the checks
    /// before it is called again.
    /// </summary>
    private static List<TimeDuration> _durations = [];

    internal Button _unlockButton = null!;

    /// <summary>The sky of each rest: a bright noon with the sun, or a night with the moon and stars.</summary>
    internal Node _noonLook = null!;
    internal Node _nightLook = null!;
    internal Label _title = null!;
    internal Label _message = null!;

    /// <summary>The words' colour over each sky.</summary>
    internal Color _noonInk, _nightInk;

    private bool _sceneAllowPopup;
    /// <summary>
    /// Set by a passed gate and cleared when the app regains focus. Without it the next check in
    /// the same rest would bring the window straight back.
    /// </summary>
    private bool _passedLock;
    private bool _isParentsScreenOpen;

    public static FreezeTimeManager? Instance { get; private set; }
    public static bool Shown => Instance?.IsShown ?? false;

    public override OverlayPopupType PopupType => OverlayPopupType.FreezeTime;

    /// <summary>
    /// On a platform without eye protection Instance stays null, so callers must allow for that.
    /// </summary>
    public static void Initialize()
    {
        if (GameManager.Platform.IsEyeProtectionEnablePlatform)
            Instance ??= Resources.Instantiate(ResourcePath)?.Get<FreezeTimeManager>();
    }

    public static void Dispose() => Instance?.Node.Destroy();

    public static void ReloadConfigs() => _durations = FreezeTimeConfigs.Instance.GetEnableDurations();

    /// <summary>
    /// Lessons are never covered, and a mini game only when it is played for review or practice. A
    /// null scene, whose name did not parse, falls to the last case and may be covered.
    /// </summary>
    public static bool CheckSceneAllowPopup(SceneName? scene) => scene switch
    {
        SceneName.Lesson or SceneName.WqLesson => false,
        SceneName.MiniGame => RuntimeDataManager.CurrentMiniGameContext is not (MiniGameContext.Review or MiniGameContext.Practise),
        _ => true,
    };

    public void CheckToShowPopup()
    {
        if (!_sceneAllowPopup || _passedLock || IsShown || _isParentsScreenOpen || QVBase.IsOnScreen() || IsParentsPageInFront)
            return;
        int second = (int)XJDateTime.Now.TimeOfDay.TotalSeconds;
        if (_durations.Any(duration => duration.Contains(second)))
            OverlayPopupManager.Instance.AddPopupToQueue(this);
    }

    public void OnClickUnlock() => XJParentsLock.Show(HandleGateAnswer, XJParentsLockAccessPoint.FreezeTime);

    public override void OnSceneTransitionStart(SceneName currentScene, SceneName targetScene)
    {
        // Lowered before hiding, so that no check can queue the window again until the new scene
        // has been judged.
        _sceneAllowPopup = false;
        HidePopup();
    }

    public override void OnSceneTransitionFinish(SceneName currentScene, SceneName previousScene)
    {
        _sceneAllowPopup = CheckSceneAllowPopup(currentScene);
        CheckToShowPopup();
    }

    protected override void OnParentsScreenToggled(bool open)
    {
        _isParentsScreenOpen = open;
        // The check after closing comes a second late and reads the flag anew, so a parents'
        // screen opened again in that second still keeps the window away.
        if (open)
            HidePopup();
        else
            Wait.Seconds(CheckDelaySeconds).Then(CheckToShowPopup, this);
    }

    // The first check waits for this hook, by when the child's settings have been read.
    protected override void WhenStarted()
    {
        _unlockButton.Clicked.Add(OnClickUnlock);
        _sceneAllowPopup = CheckSceneAllowPopup(CurrentScene);
        StartRoutine(CheckLoop());
    }

    protected override void WhenFocused(bool focused)
    {
        if (!focused)
            return;
        _passedLock = false;
        CheckToShowPopup();
    }

    protected override void WhenDestroyed()
    {
        // The base call takes this window off the overlay manager's listeners; clearing Instance
        // then lets Initialize make a new one.
        base.WhenDestroyed();
        if (Instance == this)
            Instance = null;
    }

    protected override void WhenShown()
    {
        var now = XJDateTime.Now.TimeOfDay;
        // The window may come up from the queue after its rest has ended, when RestAt finds
        // nothing. The look then follows the clock: noon from 6:00 until 18:00, night otherwise.
        ShowRest(FreezeTimeConfigs.Instance.RestAt((int)now.TotalSeconds) ?? (now.Hours is >= 6 and < 18 ? FreezeTimeType.Noon : FreezeTimeType.Night));
        TimeLimitManager.Instance?.ToggleCountTime(false);
        XJAnalytics.EyeProtection.LogFreezeTimePopupShow();
    }

    protected override void WhenHidden() => TimeLimitManager.Instance?.ToggleCountTime(true);

    private void ShowRest(FreezeTimeType rest)
    {
        var noon = rest == FreezeTimeType.Noon;
        (_noonLook.Active, _nightLook.Active) = (noon, !noon);
        _title.Color = _message.Color = noon ? _noonInk : _nightInk;
        (_title.Text, _message.Text) = noon ? ("午休时间到啦", "睡个午觉，醒来再一起玩吧") : ("休息时间到啦", "睡个好觉，明天再一起玩吧");
    }

    private IEnumerator CheckLoop()
    {
        while (true)
        {
            CheckToShowPopup();
            // A rest that begins between two rounds can therefore appear up to about a minute
            // late.
            yield return Wait.RealSeconds(TimeCheckSeconds);
        }
    }

    private void HandleGateAnswer(bool passed)
    {
        if (!passed)
            return;
        // The rest is lifted; the day's minutes stay as they are, and so does a break they have earned.
        _passedLock = true;
        XJAnalytics.EyeProtection.LogFreezeTimePopupClose();
        Wait.NextFrame.Then(HidePopup, this);
    }
}
