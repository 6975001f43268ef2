/*
 * Shows or hides the hub's campaign entry and decides what a tap on it does. WhenStarted listens
 * for the campaign's readiness and status changes, and each of these leads to Refresh, which sets
 * the two flags that HandleTap reads. CanShow alone governs visibility, while the status governs
 * whether the page opens.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Marketing;

namespace QV.XJ.MainHub;

/// <summary>
/// The hub's way into the clock-in campaign. It shows while the campaign may show; it opens the campaign page once the
/// child has clocked in, and before that asks the child to clock in first.
/// </summary>
public sealed class HubClockIn : Component
{
    public const string FirstClockInHint = "完成今日打卡，即可解锁影音馆";

    internal TapChecker _tapChecker = null!;
    internal string _hintVO = "";
    internal Node _visual = null!;

    private bool _isOpen;
    private bool _isUnlocked;

    public bool IsShown => _visual.Active;

    protected override void WhenStarted()
    {
        // The manager may not exist yet, in which case the next subscription does nothing and
        // HandleOnActivityReady makes it later.
        if (!GeneralClockInActivity.IsReady)
            GeneralClockInActivity.OnActivityReady += HandleOnActivityReady;
        GeneralClockInActivity.ClockInManager?.OnActivityStatusChanged += Refresh;
        _tapChecker.Setup();
        _tapChecker.OnTap += HandleTap;
        Refresh(null);
    }

    protected override void WhenDestroyed()
    {
        // The event is static and would otherwise go on holding and calling this destroyed
        // component.
        GeneralClockInActivity.OnActivityReady -= HandleOnActivityReady;
        GeneralClockInActivity.ClockInManager?.OnActivityStatusChanged -= Refresh;
    }

    private void HandleOnActivityReady()
    {
        GeneralClockInActivity.OnActivityReady -= HandleOnActivityReady;
        // Removed before it is added, so that a manager already subscribed to in WhenStarted does
        // not call Refresh twice.
        GeneralClockInActivity.ClockInManager?.OnActivityStatusChanged -= Refresh;
        GeneralClockInActivity.ClockInManager?.OnActivityStatusChanged += Refresh;
        Refresh(null);
    }

    private void Refresh(ClockInStatus status) => Refresh((ClockInStatus?)status);

    private void Refresh(ClockInStatus? given)
    {
        if (!this.IsAlive())
            return;
        // A status passed by the event wins; null asks the manager, and without a manager the
        // campaign counts as not open.
        var status = given ?? GeneralClockInActivity.ClockInManager?.GetActivityStatus() ?? ClockInStatus.NotOpen;
        _isOpen = GeneralClockInActivity.CanShow;
        // InProgress and Done both unlock, so the page stays reachable after the last day for as
        // long as CanShow holds.
        _isUnlocked = status is not (ClockInStatus.Open or ClockInStatus.NotOpen);
        _visual.Active = _isOpen;
        _tapChecker.ToggleEnable(_isOpen);
    }

    private void HandleTap(TapInfo info)
    {
        if (!_isOpen)
            return;
        if (_isUnlocked)
        {
            GeneralClockInActivity.Show(nameof(HubClockIn), null);
            return;
        }
        Toast.Show(FirstClockInHint, 3);
        GeneralSoundPlayer.PlaySoundNoOverlap(_hintVO);
    }
}
