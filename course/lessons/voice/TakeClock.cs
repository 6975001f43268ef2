using Lorvane.Util;
using QV.OrvikVoice;

namespace Lorvane.View.Component;

/// <summary>
/// The clock of a take under way: its limits watched frame by frame, the volume checked twice a second, and the silence
/// counted for the child's feedback. It tells its owner how the take ended and forgets its own routine first, so the end
/// may stop the clock in turn.
/// </summary>
internal sealed class TakeClock(Ravelin.Engine.Component owner)
{
    private const float VolumeCheckSeconds = .5f;

    public Routine? Timer { get; private set; }

    public Routine? VolumeCheck { get; private set; }

    /// <summary>Seconds recorded in the current take.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The tries without a keyword heard, across the takes of one answer.</summary>
    public int UnheardTries;

    public void Start(RecordingComponent comp, TakeListener? take, bool hasCorrectAnswer, RecordManagerConfig config,
        Action<TakeEnd, string> ended)
    {
        Stop();
        Timer = owner.StartRoutine(Watch(comp, take, hasCorrectAnswer, config, ended));
        VolumeCheck = owner.StartRoutine(CheckVolume(comp));
    }

    public void Stop()
    {
        foreach (var routine in new[] { Timer, VolumeCheck })
        {
            try
            {
                if (routine != null)
                    owner.StopRoutine(routine);
            }
            catch (Exception failure)
            {
                WQLogger.LogError("RecordManager: stopping a timer failed: " + failure.Message);
            }
        }
        (Timer, VolumeCheck) = (null, null);
    }

    /// <summary>One frame of a take under way: the child who stays quiet long enough is told so, once.</summary>
    public void CountSilence(RecordingComponent? recording)
    {
        if (recording is not { IsRecording: true } comp || comp.isVolumeHigh)
            return;
        comp.silentTime += GameTime.Delta;
        if (comp.silentTime > comp.maxSilentFeedbackTime && !comp.isSilent)
        {
            comp.isSilent = true;
            comp.silentStartCallback?.Invoke();
        }
    }

    private IEnumerator CheckVolume(RecordingComponent? comp)
    {
        while (true)
        {
            comp?.CheckVolumeState();
            yield return Wait.Seconds(VolumeCheckSeconds);
        }
    }

    private IEnumerator Watch(RecordingComponent comp, TakeListener? take, bool hasCorrectAnswer, RecordManagerConfig config,
        Action<TakeEnd, string> ended)
    {
        Elapsed = 0;
        var countsTries = hasCorrectAnswer && config.letOnWhenUnheard && config.recordType == RecordType.KeyWords;
        var limits = new TakeLimits(comp, countsTries);
        while (true)
        {
            var end = limits.Step(GameTime.Delta, take, hasCorrectAnswer, config.stopWhenSlient, ref UnheardTries);
            Elapsed = limits.Elapsed;
            if (end != TakeEnd.None)
            {
                Timer = null;
                ended(end, end == TakeEnd.Unheard ? RecordManager.UnheardReason : limits.Reason);
                yield break;
            }
            yield return null;
        }
    }
}
