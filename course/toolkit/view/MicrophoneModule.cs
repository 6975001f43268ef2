/*
 * Runs a recording's count-down as a chain of callbacks: StartAnim empties the clock and raises
 * the visual, then the wave and the timer routine start, and the timer's end stops the wave and
 * calls the caller back. The routine handle is the shared state: it is set when the timer starts,
 * cleared at its end or by Cancel, and read by IsCounting. Cancel drops the caller's callback.
 */
using QV.WQ.Core;

namespace Lorvane.View.Component;

/// <summary>The microphone shown while a child records: it rises, fills its clock over the recording time and plays a sound wave.</summary>
public sealed class MicrophoneModule : Ravelin.Engine.Component
{
    public const float ShowSeconds = .3f;

    internal Node? visual;
    internal Image? countdownClock;
    internal Node? soundwave;
    internal List<SVGAnimator> soundWaveAnim = [];
    internal float maxRecordTime = 10;
    internal float showY = -3.2f;
    internal float hideY = -7;

    private Routine? _coroutine;

    public float MaxRecordTime => maxRecordTime;

    /// <summary>
    /// Counts the timer alone, so it is still false while the microphone is rising for a first
    /// recording.
    /// </summary>
    public bool IsCounting => _coroutine is { IsDone: false };

    /// <summary>A time of 0 or less keeps the one before.</summary>
    public void StartAnim(Action? onFinished, float maxRecordTime)
    {
        if (maxRecordTime > 0)
            this.maxRecordTime = maxRecordTime;
        UpdateClock(0);
        ShowMicrophone(() =>
        {
            PlaySoundWaveAnim();
            _coroutine = StartRoutine(StartTimer(() =>
            {
                StopSoundWaveAnim();
                onFinished?.Invoke();
            }));
        });
    }

    /// <summary>Stops the count-down without its end, and the wave with it.</summary>
    public void Cancel()
    {
        if (_coroutine == null)
            return;
        StopRoutine(_coroutine);
        _coroutine = null;
        StopSoundWaveAnim();
    }

    /// <summary>The microphone stays where the recording left it.</summary>
    public void Hide()
    {
    }

    public void UpdateClock(float percent) => countdownClock?.FillAmount = percent;

    protected override void WhenStarted()
    {
        visual?.Position = visual.Position with { Y = hideY };
        soundwave?.SetActive(false);
    }

    private void ShowMicrophone(Action shown)
    {
        // With nothing to raise, the callback runs at once, so the count-down works without a
        // visual.
        if (visual == null)
        {
            shown();
            return;
        }
        TweenerDestroyHelper.Record(visual, visual.TweenPositionY(showY, ShowSeconds), shown);
    }

    private IEnumerator StartTimer(Action onEnd)
    {
        // Yielding first lets StartAnim store the handle before this routine clears it, even when
        // the time is 0 and the loop is skipped.
        yield return null;
        var remaining = maxRecordTime;
        while (remaining > 0)
        {
            // The share already used: with 10 s in all and 4 s remaining, (10 - 4) / 10 fills 0.6
            // of the clock.
            UpdateClock((maxRecordTime - remaining) / maxRecordTime);
            yield return null;
            remaining -= GameTime.Delta;
        }
        UpdateClock(0);
        // Cleared before the callback, so that a callback which starts another recording does not
        // have its new handle wiped.
        _coroutine = null;
        onEnd();
    }

    private void PlaySoundWaveAnim()
    {
        if (soundwave == null)
            return;
        StopSoundWaveAnim();
        soundwave.SetActive(true);
        foreach (var bar in soundWaveAnim)
            bar.PlayAtIndex(0);
    }

    private void StopSoundWaveAnim()
    {
        if (soundwave == null)
            return;
        foreach (var bar in soundWaveAnim)
            bar.Stop();
        soundwave.SetActive(false);
    }
}
