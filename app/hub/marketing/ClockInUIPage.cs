using QV.XJ.Common;

namespace QV.XJ.Marketing;

/// <summary>
/// A seasonal campaign panel on one screen: a tick for each clocked day, a main button that clocks in or fetches the
/// reward, and buttons that say the rules and what the reward is.
/// </summary>
public sealed class ClockInUIPage : Component
{
    public const string RulesSound = "SummerClockIn_Description";
    public const string RewardSound = "SummerClockIn_Reward";
    public const string OpenHintKey = "Summer2023ClockInOpenHintVO";

    /// <summary>The main button's pictures, by the state it offers.</summary>
    public const int CanClockIn = 0, CannotClockInNow = 1, Reward = 2;

    private const float SwayAngle = 7, SwayDuration = .5f;
    private const float GapBetweenIcons = .3f, RestBetweenSways = 3;

    internal Label _durationText = null!;
    internal Button _mainButton = null!;
    internal Button _rulesButton = null!;
    internal Button _rewardDescriptionButton = null!;
    internal Button _lessonButton = null!;
    internal Button _rewardButton = null!;
    internal Node[] _checkBoxes = [];
    internal Node _rewardIcon1 = null!;
    internal Node _rewardIcon2 = null!;
    internal Image _mainButtonImage = null!;
    internal Sprite[] _mainButtonSprites = [];

    private Routine? _sway;

    public int MainButtonState { get; private set; } = CannotClockInNow;

    public void Initialize(Action mainButtonCallback, Action lessonButtonCallback)
    {
        _lessonButton.Clicked.Add(lessonButtonCallback);
        _rewardButton.Clicked.Add(mainButtonCallback);
        _mainButton.Clicked.Add(mainButtonCallback);
        _rulesButton.Clicked.Add(() => GeneralSoundPlayer.PlaySoundNoOverlap(RulesSound));
        _rewardDescriptionButton.Clicked.Add(() => GeneralSoundPlayer.PlaySoundNoOverlap(RewardSound));
    }

    public void ToggleVisual(bool on) => Node.Active = on;

    /// <summary>The rules are said by themselves the first time the panel shows on this device.</summary>
    public void UpdateData(ClockInUIResponseData data)
    {
        if (!XJPlayerPrefsHelper.HasKey(OpenHintKey))
        {
            XJPlayerPrefsHelper.SetInt(OpenHintKey, 1);
            GeneralSoundPlayer.PlaySoundNoOverlap(RulesSound);
        }

        _durationText.Text = data.activityTime;
        for (var day = 0; day < _checkBoxes.Length; day++)
            _checkBoxes[day].Active = day < data.clockDay;
        _sway?.Stop();
        if (data.clockStatus == 2)
        {
            SetMainButton(Reward);
            _sway = StartRoutine(SwayRewards());
        }
        else
            SetMainButton(data.clockDayStatus == 1 ? CanClockIn : CannotClockInNow);
    }

    private void SetMainButton(int state)
    {
        MainButtonState = state;
        if (state < _mainButtonSprites.Length)
            _mainButtonImage.Sprite = _mainButtonSprites[state];
    }

    private IEnumerator SwayRewards()
    {
        while (true)
        {
            InteractTweener.Sway(_rewardIcon1, SwayAngle, SwayDuration);
            yield return Wait.Seconds(GapBetweenIcons);
            InteractTweener.Sway(_rewardIcon2, SwayAngle, SwayDuration);
            yield return Wait.Seconds(RestBetweenSways);
        }
    }
}
