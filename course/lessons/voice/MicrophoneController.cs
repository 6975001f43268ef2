/*
 * Shows a recording in progress and reports when its time has run out. ShowVisual brings the
 * microphone in and returns how long to wait, Begin starts the countdown, and Stop or HideVisual
 * ends it early. The countdown is a routine whose handle doubles as the "is counting" state, so at
 * most one is tracked at a time. When a record view is set, it takes over the entry, the sound
 * wave and the hiding, while the clock image is still filled here.
 */
using Lorvane.Core;
using QV.WQ.Core;

namespace Lorvane.Activity.Common;

/// <summary>
/// The microphone of the older read component: it comes in, fills its clock over the reading time and shakes a sound
/// wave, or, where a record view is set, lets that view show the recording instead.
/// </summary>
public sealed class MicrophoneController : Ravelin.Engine.Component
{
    internal Image? countdownClock;
    internal float timeOut = 10;
    internal Node? visual;
    internal Node? hidePos;
    internal Node? soundWave;
    internal List<SVGAnimator> soundWaveAnim = [];
    internal RecordView? recordView;
    internal float time = .3f;

    private Action? _timeoutCallback;
    private Routine? _corTimerAnim;

    public float TimeOut => timeOut;

    public bool IsCounting => _corTimerAnim != null;

    /// <returns>How long the entry takes, in seconds; the caller waits that long before reading.</returns>
    public float ShowVisual()
    {
        if (recordView != null)
        {
            Lorvane.Util.WQLogger.Log("MicrophoneController.ShowVisual: the record view shows the recording");
            recordView.StartAnim(null);
            // The record view's entry counts as one second; the field keeps that value, so later
            // calls return it too.
            time = 1;
            return time;
        }
        if (visual != null)
        {
            // An exit slide may still be running, and two tweens would pull the same position in
            // different directions.
            TweenerDestroyHelper.KillTween(visual);
            TweenerDestroyHelper.Record(visual, visual.TweenLocalPosition(Vector3.Zero, time).WithEase(Ease.OutQuad));
        }
        soundWave?.SetActive(false);
        return time;
    }

    public void HideVisual()
    {
        if (recordView != null)
            recordView.HideRecordVisual();
        else if (visual != null && hidePos != null)
        {
            TweenerDestroyHelper.KillTween(visual);
            TweenerDestroyHelper.Record(visual, visual.TweenLocalPosition(hidePos.LocalPosition, time).WithEase(Ease.InQuad));
        }
        Stop();
    }

    /// <summary>A time-out of 0 or less keeps the one before.</summary>
    public void Begin(Action? onFinished, float timeOut)
    {
        soundWave?.SetActive(false);
        if (timeOut > 0)
            this.timeOut = timeOut;
        _timeoutCallback = onFinished;
        // A restart drops the running count, whose callback has just been replaced and is not
        // called.
        if (_corTimerAnim != null)
            StopRoutine(_corTimerAnim);
        _corTimerAnim = StartRoutine(TimerAnim());
    }

    /// <summary>
    /// Ends the count without calling the time-out callback; the clock keeps its fill until Reset
    /// or the next count.
    /// </summary>
    public void Stop()
    {
        if (_corTimerAnim == null)
            return;
        SoundWaveOff();
        StopRoutine(_corTimerAnim);
        _corTimerAnim = null;
    }

    public void Reset()
    {
        UpdateClock(0);
        if (recordView != null)
        {
            recordView.PlaySoundWaveAnim(SoundWaveState.Idle);
            recordView.StopVoiceSpots();
        }
        soundWave?.SetActive(false);
    }

    /// <summary>
    /// Despite its name, the value is a fraction: with a time-out of 10 and 7.5 left, TimerAnim
    /// passes 0.25.
    /// </summary>
    public void UpdateClock(float percent) => countdownClock?.FillAmount = percent;

    /// <summary>
    /// Starts at the hiding place so that the first entry has a way to slide; local positions match
    /// only under a common parent space.
    /// </summary>
    protected override void WhenStarted()
    {
        if (visual != null && hidePos != null)
            visual.LocalPosition = hidePos.LocalPosition;
        soundWave?.SetActive(false);
    }

    private IEnumerator TimerAnim()
    {
        yield return null;
        var remaining = timeOut;
        SoundWaveOn();
        while (remaining > 0)
        {
            UpdateClock((timeOut - remaining) / timeOut);
            yield return null;
            remaining -= GameTime.Delta;
        }
        UpdateClock(0);
        SoundWaveOff();
        // Cleared before the callback, so that a callback calling Stop finds nothing to stop and
        // one calling Begin starts a fresh count.
        _corTimerAnim = null;
        _timeoutCallback?.Invoke();
    }

    private void SoundWaveOn()
    {
        if (recordView != null)
        {
            recordView.PlaySoundWaveAnim(SoundWaveState.Shaking);
            recordView.PlayVoiceSpots();
            return;
        }
        soundWave?.SetActive(true);
        foreach (var bar in soundWaveAnim)
            bar.Play(0);
    }

    private void SoundWaveOff()
    {
        if (recordView != null)
        {
            recordView.HideRecordVisual(playReception: false);
            return;
        }
        foreach (var bar in soundWaveAnim)
            bar.Stop();
        soundWave?.SetActive(false);
    }
}
