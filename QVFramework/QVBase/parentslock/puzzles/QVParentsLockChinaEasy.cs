/*
 * Runs the slider lock: letting go near the end unlocks it, and letting go earlier shakes the
 * panel and sends the handle back. OnPointerUp decides between the two, and MoveBackHandle blocks
 * input until the handle is at zero. Failed drags do not close the lock, however many there are.
 */
using QV.Base.Tween;

namespace QV.Base;

/// <summary>The lock whose slider must be dragged to its end.</summary>
public sealed class QVParentsLockChinaEasy : QVParentsLockBase
{
    private const float FaultTolerance = 0.96f;
    private const float ShakeDuration = 0.5f;
    private const float Magnitude = 70;

    /// <summary>Slider lengths per second.</summary>
    private const float WrongBackSpeed = 6;

    internal Slider _slider = null!;

    private readonly QVParentsLockAnalyticsCnEasy _analytics = new();
    private int _wrongTime;

    // A touch while the lock is opening or closing must not stop that movement, or the lock would never answer.
    public void OnPointDown()
    {
        if (IsInteractable)
            StopAnimation();
    }

    public void OnPointerUp()
    {
        if (!IsInteractable)
            return;
        // Both sides are rounded before the comparison. With a Max of 100 the threshold is 96, so
        // 95.6 passes and 95.2 does not.
        var reached = MathF.Round(_slider.Value);
        if (reached >= MathF.Round(_slider.Max * FaultTolerance))
        {
            Close(isUnlocked: true);
            return;
        }

        // Only a drag beyond the middle counts as a wrong try: with a Max of 100, 51 counts and 50
        // does not.
        if (reached > _slider.Max / 2)
            _wrongTime++;
        StartRoutine(MoveBackHandle());
    }

    public override void ForceClose()
    {
        // The failed event carries the count of wrong drags and is sent only while HasReported is
        // false.
        if (!HasReported)
            _analytics.TriggerAnalyticsFailedEvent(_wrongTime);
        base.ForceClose();
    }

    protected override void HandleOnInitialize() => AnalyticsHelper = _analytics;

    protected override void HandleOnShow()
    {
        base.HandleOnShow();
        _analytics.TriggerAnalyticsAccessEvent(ShowData.AccessPoint);
    }

    private void StopAnimation()
    {
        StopAllRoutines();
        QVTweenTransform.StopAll(ScaleAnimationTarget);
        // A shake stopped midway would otherwise leave the panel off its place.
        ScaleAnimationTarget.LocalPosition = Vector3.Zero;
    }

    private IEnumerator MoveBackHandle()
    {
        IsInteractable = _slider.Interactable = false;
        ScaleAnimationTarget.QVShake(QVTweenAxis.Horizontal, Magnitude, ShakeDuration);
        while (_slider.Value > 0)
        {
            // At six lengths per second even a full-length return takes about a sixth of a second,
            // whatever the frame rate.
            _slider.Value -= _slider.Max * WrongBackSpeed * GameTime.Delta;
            yield return null;
        }

        IsInteractable = _slider.Interactable = true;
    }
}
