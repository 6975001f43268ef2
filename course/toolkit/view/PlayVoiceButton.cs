/*
 * Plays the question's sound from a tap or a direct PlaySound call and keeps the speaker
 * animation, the playing flag and the exercise's events in step with it. PlaySound first
 * broadcasts StopSoundPlay, then starts the sound and schedules QuestionVoiceFinish for its
 * length. Events coming back through HandleCompEvent stop the sound or, by way of the base class's
 * flags, decide whether the button takes taps.
 */
using QV.WQ.Core;
using QV.WQ.Utils;
using QVCommon;
using TapChecker = QV.WQ.Core.TapChecker;
using TapInfo = QV.XJ.Core.TapInfo;

namespace Lorvane.View.Component;

/// <summary>The button that says the question again. Its play silences every other part's sound, and once the question has been said the practice hears so.</summary>
public sealed class PlayVoiceButton : ActivityChildComponent
{
    internal TapChecker? tapChecker;
    internal SVGAnimator? voiceAnimator;
    internal SoundInfo? soundInfo;

    private bool isPlaying;
    private Routine? questionVoiceFinished;

    /// <summary>Told the question's length in seconds whenever a tap plays it.</summary>
    public Action<float>? OnVoiceButtonTapped;

    public bool IsPlaying => isPlaying;

    public SoundInfo? SoundInfo
    {
        get => soundInfo;
        set => soundInfo = value;
    }

    public override void Initialize(Action<CompEvent>? eventHandle)
    {
        base.Initialize(eventHandle);
        if (tapChecker == null)
            return;
        // Removing the handler first keeps a repeated Initialize from making one tap count twice.
        tapChecker.OnTap -= OnTap;
        tapChecker.OnTap += OnTap;
    }

    public override void HandleCompEvent(CompEvent compEvent)
    {
        base.HandleCompEvent(compEvent);
        if (compEvent is CompEvent.PracticeEnd or CompEvent.RecordStart or CompEvent.StopSoundPlay)
            StopSound();
    }

    public override void RefreshEnable()
    {
        // All three must hold, so the end of a recording does not bring the button back once the
        // practice has ended.
        finalEnable = Enabled && enableForNotRecord && enableForPracticeStart;
        ChildButtons.Toggle(tapChecker, finalEnable);
    }

    /// <returns>The question's length in seconds, or 0 without one.</returns>
    public float PlaySound()
    {
        // Without a question no event is sent, neither the silencing one nor the finish.
        if (soundInfo == null)
            return 0;
        isPlaying = true;
        if (voiceAnimator != null && !voiceAnimator.IsPlaying())
            voiceAnimator.Play();
        // Must precede the new sound: the broadcast reaches this button too, and its own StopSound
        // would otherwise cut off what had just begun.
        SendCompEvent(CompEvent.StopSoundPlay);
        // Drops the finish of an earlier play. If a 4 s question is replayed after 3 s, the event
        // comes at 7 s and not also at 4 s.
        DelayInvoker.Instance.CancelInvoke(questionVoiceFinished);
        var length = ActivitySoundManager.PlaySound(soundInfo.Name, null, stopOldSound: true, _ => ResetAnimator(), _ => ResetAnimator());
        // Set again because the broadcast above comes back to StopSound, which clears the flag.
        isPlaying = true;
        questionVoiceFinished = DelayInvoker.Instance.Invoke(this, length, () => SendCompEvent(CompEvent.QuestionVoiceFinish));
        return length;
    }

    public void StopSound()
    {
        isPlaying = false;
        if (soundInfo != null)
            ActivitySoundManager.StopSound(soundInfo.Name);
    }

    protected override void WhenDestroyed()
    {
        if (tapChecker.IsAlive())
            tapChecker.OnTap -= OnTap;
    }

    private void OnTap(TapInfo tap)
    {
        if (!Enabled)
        {
            StopSound();
            return;
        }
        if (soundInfo == null)
            return;
        StopSound();
        var length = PlaySound();
        OnVoiceButtonTapped?.Invoke(length);
        // PlaySound leaves an animation that is already running alone, so a tap rewinds it here to
        // start with the voice.
        voiceAnimator?.ResetToStart();
        voiceAnimator?.Play();
    }

    /// <summary>
    /// Passed as both callbacks of the sound, so either one clears the flag and rests the animation
    /// at its start.
    /// </summary>
    private void ResetAnimator()
    {
        isPlaying = false;
        voiceAnimator?.ResetToStart();
        voiceAnimator?.Stop();
    }
}
