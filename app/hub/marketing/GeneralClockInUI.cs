/*
 * Builds the clock-in campaign's window and turns the child's taps into events for whoever opened
 * it. Initialize comes first, as it stores the Data whose OnEvent receives those events. SetUIData
 * then brings the campaign's state, and the first that is not null makes the day buttons and
 * starts the scroll into place. The tap handlers read the latest kept state, and either send an
 * event or say in a toast why nothing opens. One hand serves as hint for both the clock-in button
 * and the day buttons.
 */
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Utils;
using Event = QV.XJ.Marketing.GeneralClockInActivity.EventType;

namespace QV.XJ.Marketing;

/// <summary>
/// The campaign page: a button for each day, whose cartoon opens once the day is clocked, the clock-in button, the
/// rules and the way to the study center. It only shows and reports; the campaign acts.
/// </summary>
public sealed class GeneralClockInUI : XJWindowBase
{
    internal GeneralClockInUIIntroduction _introduction = null!;
    internal Button _rulesButton = null!;
    internal Button _studyCenterButton = null!;
    internal Button _clockInButton = null!;
    internal GeneralClockInUIV2Button _dayButtonTemplate = null!;
    internal ScrollView _scroll = null!;

    /// <summary>The hand that points at the thing to do.</summary>
    internal Node _tapHint = null!;

    /// <summary>Shown when the campaign's data could not be had.</summary>
    internal Node _unavailable = null!;

    private const int NoHint = 0, ClockInHint = 2, DayHint = 3;

    private readonly List<GeneralClockInUIV2Button> _dayButtons = [];
    private ClockInUIResponseData? _uiData;
    private Data _data = new();
    private Action<bool>? _closeCallback;
    /// <summary>
    /// What the hand points at, so that a scroll or a clock-in tap puts away only the hint it
    /// concerns.
    /// </summary>
    private int _hintType;
    private bool _isShowingHintInScroller;
    private bool _isBuilt;

    public IReadOnlyList<GeneralClockInUIV2Button> DayButtons => _dayButtons;

    public override void Initialize(object? param)
    {
        base.Initialize(param);
        // Anything but a Data gives an empty one: the page still works, but its rules have no
        // voice and its events reach nobody.
        _data = param as Data ?? new();
        _clockInButton.Clicked.Add(HandleClockInTap);
        _dayButtonTemplate.Node.Active = false;
        _scroll.Scrolled.Add(_ => HandleScroll());
        _rulesButton.Clicked.Add(HandleRulesTap);
        _studyCenterButton.Clicked.Add(() =>
        {
            StopAllHints();
            SendEvent(Event.OpenStudyCenter, null);
        });
        _clockInButton.Node.Active = false;
        _unavailable.Active = false;
        _tapHint.Active = false;
    }

    public override void DoLogic(Action<bool> callback) => _closeCallback = callback;

    /// <summary>The page is built from the first data; later data is only kept. Without data it says so and can be closed.</summary>
    public void SetUIData(ClockInUIResponseData? data)
    {
        var first = _uiData == null;
        // Null keeps the data already held, so the notice shows only while no data has come at
        // all.
        _uiData = data ?? _uiData;
        _unavailable.Active = _uiData == null;
        if (first && _uiData != null && !_isBuilt)
            UpdatePageDisplay(_uiData);
    }

    /// <summary>Where the day list scrolls to, so that the last unlocked day is in sight.</summary>
    internal static float ScrollPosition(int clockDay, int activityDays) =>
        Math.Max((clockDay - 1) / 2 - .5f, 0) / (MathF.Ceiling(activityDays * .5f) - 2.8f);

    protected override void DoCloseWindowLogic() => _closeCallback?.Invoke(false);

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        UISoundPlayer.UnloadAll();
    }

    private void UpdatePageDisplay(ClockInUIResponseData data)
    {
        _isBuilt = true;
        _introduction.Setup(data.activityTime, data.activityDesc, _data.OpenVOUrl);
        // Until this key is marked the rules open by themselves. The hand then waits for them to
        // close, which runs UpdateTapHint; otherwise ScrollIntoView places it.
        var rulesOpened = !XJPlayerPrefsHelper.HasKey(GeneralClockInConst.PPKey_OpenHint);
        if (rulesOpened)
        {
            XJPlayerPrefsHelper.MarkKey(GeneralClockInConst.PPKey_OpenHint);
            _introduction.Open(UpdateTapHint);
        }
        for (var index = 0; index < data.activityDays; index++)
        {
            var button = index == 0 ? _dayButtonTemplate : _dayButtonTemplate.Node.Clone(_dayButtonTemplate.Node.Parent).Require<GeneralClockInUIV2Button>();
            button.Node.Active = true;
            // Each closure needs its own copy: the loop shares one index, which would hold its
            // final value by the time of a tap.
            var day = index;
            button.Initialize(() => HandleDayTap(day));
            // A video list shorter than the campaign still leaves a button for each day.
            var video = index < data.clockVideoList.Count ? data.clockVideoList[index] : new DayRewardData();
            // The index starts at 0 and clockDay at 1: with clockDay 3, indexes 0 to 2 are open
            // and 3 onwards are locked.
            button.SetData(index >= data.clockDay, video.coverUrl, video.videoTitle);
            _dayButtons.Add(button);
        }
        _clockInButton.Node.Active = data.clockStatus != 2;
        StartRoutine(ScrollIntoView(data, rulesOpened));
    }

    private IEnumerator ScrollIntoView(ClockInUIResponseData data, bool rulesOpened)
    {
        yield return null;
        // With 7 days the divisor is 4 - 2.8 = 1.2, so clockDay 3 gives 0.5 / 1.2, about 0.42, and
        // clockDay 5 gives 1.25, clamped to 1. With 4 days or fewer the divisor is negative and
        // the clamp holds the list at 0.
        _scroll.NormalizedPosition = new(Math.Clamp(ScrollPosition(data.clockDay, data.activityDays), 0, 1), 1);
        // Placed after the scroll, because a scroll event puts a day hint away.
        if (!rulesOpened)
            UpdateTapHint();
    }

    /// <summary>
    /// Clocking in goes before watching. Only when there is nothing to clock does the hand go to
    /// the newest open day, provided it has a title and its key is not marked: clockDay 3 checks
    /// the key ending in 2. With neither, no hand is placed.
    /// </summary>
    private void UpdateTapHint()
    {
        _isShowingHintInScroller = false;
        if (_uiData is not { } data)
            return;
        Node? place = null;
        if (data.clockDayStatus == 1 && data.clockStatus != 2)
            (_hintType, place) = (ClockInHint, _clockInButton.Node);
        else if (data.clockDay > 0 && data.clockDay <= data.clockVideoList.Count && data.clockVideoList[data.clockDay - 1].videoTitle != ""
            && !XJPlayerPrefsHelper.HasKey(GeneralClockInConst.PPKey_DayRewardHintPrefix + $"{data.clockDay - 1}")
            && data.clockDay <= _dayButtons.Count)
        {
            (_hintType, place) = (DayHint, _dayButtons[data.clockDay - 1].Node);
            _isShowingHintInScroller = true;
        }
        if (place == null)
            return;
        _tapHint.SetParent(place, keepWorldPose: false);
        _tapHint.Active = true;
    }

    private void StopAllHints()
    {
        _tapHint.Active = false;
        _hintType = NoHint;
    }

    /// <summary>
    /// Only a day hint goes, since its button lies in the list; the clock-in hint stays through
    /// scrolling.
    /// </summary>
    private void HandleScroll()
    {
        if (_isShowingHintInScroller && _hintType == DayHint)
            StopAllHints();
    }

    private void HandleClockInTap()
    {
        if (_hintType == ClockInHint)
            StopAllHints();
        // Any other status, or no data yet, leaves the tap without effect.
        switch (_uiData?.clockDayStatus)
        {
            case 2:
                Toast.Show("已完成今日打卡", 2);
                break;
            case 1:
                SendEvent(Event.JumpToLesson, null);
                break;
        }
    }

    private void HandleDayTap(int index)
    {
        StopAllHints();
        if (_uiData is not { } data)
            return;
        if (index < data.clockDay)
        {
            // The event counts days from 1, so index 2 is sent as 3.
            SendEvent(Event.DayReward, index + 1);
        }
        else if (data.clockDayStatus == 2)
        {
            Toast.Show("每日只能解锁一部动画片哦！", 3);
            PlayHint("UIClockedHint");
        }
        else
        {
            Toast.Show("完成今日学习打卡，才能解锁动画片哦！", 3);
            PlayHint("UIClockInHint");
            _dayButtons[index].Shake();
        }
    }

    private void HandleRulesTap()
    {
        // With no callback, closing the rules does not bring the hand back. The spoken hints stop
        // so that they do not sound over the rules' voice.
        _introduction.Open(null);
        GeneralSoundPlayer.StopSound("UIClockedHint");
        GeneralSoundPlayer.StopSound("UIClockInHint");
        StopAllHints();
    }

    /// <summary>
    /// Silences the rules' voice first, which plays through UISoundPlayer while hints use
    /// GeneralSoundPlayer.
    /// </summary>
    private static void PlayHint(string name)
    {
        UISoundPlayer.Stop();
        GeneralSoundPlayer.PlaySoundNoOverlap(name);
    }

    private void SendEvent(Event type, object? parameter) => _data.OnEvent?.Invoke(type, parameter);

    /// <summary>What the campaign opens the page with.</summary>
    public sealed class Data
    {
        public Action<Event, object?>? OnEvent;
        public string OpenVOUrl = "";
    }
}
