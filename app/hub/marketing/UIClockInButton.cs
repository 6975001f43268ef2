using QV.XJ.Common;
using QV.XJ.Core;

namespace QV.XJ.Marketing;

/// <summary>
/// The clock-in campaign's round button in a page's group of buttons. Its icon follows the child's progress in the
/// campaign, and it breathes to be noticed until the child has tapped any such button once in the run.
/// </summary>
public sealed class UIClockInButton : UISimpleButton
{
    private const float BreathDelay = 1;
    private const float BreathSize = 1.05f;

    /// <summary>Shared by every such button; the first tap stops them all breathing for the rest of the run.</summary>
    private static bool _canBreath = true;

    internal SpriteRenderer _iconRenderer = null!;

    /// <summary>One icon for each of the statuses Open, InProgress and Done, in that order.</summary>
    internal Sprite[] _iconSprites = [];

    private bool _desiredShown;

    public static bool CanBreath => _canBreath;

    protected override bool CanShow => GeneralClockInActivity.CanShow;

    public override void Setup()
    {
        base.Setup();
        if (!GeneralClockInActivity.IsReady)
            GeneralClockInActivity.OnActivityReady += HandleOnActivityReady;
        GeneralClockInActivity.ClockInManager?.OnActivityStatusChanged += UpdateIcon;
    }

    public override void ToggleVisual(bool on, bool withTween)
    {
        _desiredShown = on;
        if (!this.IsAlive())
            return;
        TweenerDestroyHelper.KillTween(visual);
        base.ToggleVisual(on, withTween);
        if (!Shown)
            return;
        if (GeneralClockInActivity.ClockInManager is { } manager)
            UpdateIcon(manager.GetActivityStatus());
        if (_canBreath)
            StartRoutine(BreatheSoon());
    }

    protected override void TapLogic(TapInfo info)
    {
        base.TapLogic(info);
        _canBreath = false;
        TweenerDestroyHelper.KillTween(visual);
        GeneralClockInActivity.Show(nameof(UIClockInButton), null);
    }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        GeneralClockInActivity.OnActivityReady -= HandleOnActivityReady;
        GeneralClockInActivity.ClockInManager?.OnActivityStatusChanged -= UpdateIcon;
    }

    private void HandleOnActivityReady()
    {
        GeneralClockInActivity.OnActivityReady -= HandleOnActivityReady;
        GeneralClockInActivity.ClockInManager?.OnActivityStatusChanged -= UpdateIcon;
        GeneralClockInActivity.ClockInManager?.OnActivityStatusChanged += UpdateIcon;
        ToggleVisual(_desiredShown, withTween: true);
    }

    private IEnumerator BreatheSoon()
    {
        yield return Wait.Seconds(BreathDelay);
        if (_canBreath && Shown)
            InteractTweener.Breathing(visual, keepSize: false, sizeFactor: BreathSize, frequency: 1);
    }

    /// <summary>A campaign that has not opened keeps the icon it has.</summary>
    private void UpdateIcon(ClockInStatus status)
    {
        if (!this.IsAlive() || status == ClockInStatus.NotOpen || (int)status >= _iconSprites.Length)
            return;
        _iconRenderer.Sprite = _iconSprites[(int)status];
    }
}
