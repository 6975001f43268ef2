/*
 * Moves a source's volume in a straight line towards a target, one step per Update. FadeIn has to
 * come first, since it supplies the source that Level writes to. Both directions go through
 * InitFade, which either sets a speed or finishes at once, and every finish lands exactly on the
 * target before the event is raised.
 */
namespace QVCommon.SoundInternal;

/// <summary>The volume envelope of one playback, in game time.</summary>
public sealed class SoundFade
{
    public enum FadeState
    {
        None = 0,
        FadeIn = 1,
        FadeOut = 2,
    }

    public delegate void SoundFadeHandler(FadeState state);

    private const float ShortestFade = 0.001f;
    private const float InaudibleDifference = 0.001f;

    private AudioSource targetAudioSource = null!;
    private float fadeSpeed;
    private float targetVolume;
    private bool doFade;

    public event SoundFadeHandler? onFadeComplete;

    /// <summary>The direction of the last fade begun, even when it has ended.</summary>
    public FadeState CurrentState { get; private set; }

    /// <summary>The volume before <see cref="SoundPlayer.RelativeVolume"/>.</summary>
    public float Level
    {
        get;
        set
        {
            field = value;
            targetAudioSource.Volume = value * SoundPlayer.RelativeVolume;
        }
    }

    public void FadeIn(AudioSource audioSrc, float targetVol, float duration, float initialVolume)
    {
        CurrentState = FadeState.FadeIn;
        targetAudioSource = audioSrc;
        Level = initialVolume;
        InitFade(targetVol, duration);
    }

    public void FadeOut(float duration)
    {
        CurrentState = FadeState.FadeOut;
        InitFade(0, duration);
    }

    /// <summary>Sends a running fade to another volume, or goes there at once when none runs.</summary>
    public void Retarget(float volume)
    {
        targetVolume = volume;
        // A running fade keeps its speed, so its length changes: at 0.5 a second, going from 0.5
        // to 0.75 takes another half second. A speed of 0, from a fade that began at its target,
        // could never get there, hence the jump.
        if (!doFade || fadeSpeed == 0)
            Level = volume;
    }

    /// <summary>
    /// Leaves the level and CurrentState as they are and raises no event.
    /// </summary>
    public void Stop() => doFade = false;

    public void Update()
    {
        if (!doFade)
            return;
        Level = MathX.MoveTowards(Level, targetVolume, GameTime.Delta * fadeSpeed);
        if (MathF.Abs(targetVolume - Level) <= InaudibleDifference)
            CallOnComplete();
    }

    private void InitFade(float targetVol, float duration)
    {
        targetVolume = targetVol;
        // Zero and negative durations, DefaultFade among them, finish immediately, and the
        // handlers then run before FadeIn or FadeOut returns.
        doFade = duration > ShortestFade;
        if (doFade)
            fadeSpeed = MathF.Abs(targetVol - Level) / duration;
        else
            CallOnComplete();
    }

    private void CallOnComplete()
    {
        // Cleared before the event, so that a fade begun by a handler is not cancelled.
        doFade = false;
        Level = targetVolume;
        onFadeComplete?.Invoke(CurrentState);
    }
}
