/*
 * Runs one playback on a borrowed audio source: Start binds and prepares it, then the player's
 * Update calls wait out the delay, notice the clip's end, advance the fade and follow the attach
 * point. Natural ends and finished stop fades meet in CallOnComplete, which raises onComplete once
 * per Start. The source and this object go back to their pools only later, when the player cleans
 * up at the end of the frame.
 */
using static QVCommon.SoundInternal.SoundFade;

namespace QVCommon.SoundInternal;

/// <summary>One playback of a sound, from its start delay to its end. Reused through a pool.</summary>
public sealed class SoundEvent
{
    public delegate void SoundEventHandler(SoundEvent soundEvent);

    private readonly SoundFade fade = new();
    private Node? attachPoint;
    private bool isDelaying;
    /// <summary>
    /// Tells a fade-out that ends the playback from one that merely mutes it.
    /// </summary>
    private bool isStopping;
    private float startTime;

    public SoundEvent() => fade.onFadeComplete += OnFadeComplete;

    public event SoundEventHandler? onComplete;

    public string Name => Sound.soundInfo.Name;

    public int EventID { get; private set; } = SoundPlayer.NoSound;

    public Sound Sound { get; private set; } = null!;

    /// <summary>The volume that the playback is meant to have, before the relative volume.</summary>
    public float TargetVolume { get; private set; }

    public bool IsComplete { get; private set; }

    private AudioSource Source => Sound.audioSource;

    public void Start(int id, Sound aSound, Node? parent, Vector3 position, bool mute)
    {
        var info = aSound.soundInfo;
        EventID = id;
        Sound = aSound;
        attachPoint = parent;
        TargetVolume = info.GetVolume();
        IsComplete = isStopping = false;
        SetPosition(position);
        PrepareAudioSource();
        ToggleMute(mute);
        isDelaying = info.delayAtStart > 0;
        startTime = GameTime.Real;
        if (!isDelaying)
            Source.Play();
        fade.FadeIn(Source, TargetVolume, info.fading ? info.fadeInTime : 0, 0);
    }

    public void Stop(float fadeout)
    {
        if (fadeout == SoundPlayer.DefaultFade)
            fadeout = Sound.soundInfo.fading ? Sound.soundInfo.fadeOutTime : 0;
        // Set before the fade starts, because a fade of 0 seconds completes inside FadeOut and
        // OnFadeComplete must already see the flag.
        isStopping = true;
        fade.FadeOut(fadeout);
    }

    public void Mute(float fadeout) => fade.FadeOut(fadeout);

    /// <summary>
    /// Starting from the present level lets an interrupted fade-out turn round without a jump.
    /// </summary>
    public void UnMute(float fadein) => fade.FadeIn(Source, TargetVolume, fadein, fade.Level);

    /// <summary>Halting a fade-out ends the playback. Without <paramref name="stopFade"/> a fade-out goes on.</summary>
    public void SetVolume(float volume, bool stopFade)
    {
        if (stopFade)
        {
            fade.Stop();
            if (IsFadingOut())
                CallOnComplete();
            fade.Level = volume;
            return;
        }
        // Kept even during a fade-out, so that a later UnMute rises to the new volume. The state
        // remains FadeIn after a fade-in has ended, so steady playback is changed here as well.
        TargetVolume = volume;
        if (IsFadingIn())
            fade.Retarget(volume);
    }

    public float GetVolume() => Source.Volume;

    public bool IsFadingIn() => fade.CurrentState == FadeState.FadeIn;

    public bool IsFadingOut() => fade.CurrentState == FadeState.FadeOut;

    public void SetPitch(float pitch) => Source.Pitch = pitch;

    public void ToggleMute(bool mute) => Source.Mute = mute;

    public float GetClipLength() => Source.Clip?.Length ?? 0;

    public void SetNormalizedTime(float normalizedTime) => Source.Time = GetClipLength() * normalizedTime;

    public float GetNormalizedTime() => GetClipLength() > 0 ? Source.Time / GetClipLength() : 0;

    public void SetPosition(Vector3 position) => Source.Node.Position = position;

    public void Update()
    {
        if (IsComplete)
            return;
        // The fade waits too: with a delay of 2 seconds and a fade-in of 1, full volume comes
        // after about 3. The delay runs on real time, the fade on game time.
        if (isDelaying)
        {
            isDelaying = GameTime.Real - startTime < Sound.soundInfo.delayAtStart;
            if (!isDelaying)
                Source.Play();
            return;
        }
        // When this completes the playback, the fade is halted and the attach point dropped, so
        // the steps below have no effect.
        if (!Source.Loop && !Source.IsPlaying)
            CallOnComplete();
        fade.Update();
        if (attachPoint.IsAlive())
            SetPosition(attachPoint.Position);
    }

    private void PrepareAudioSource()
    {
        var info = Sound.soundInfo;
        Source.Clip = info.GetAudioClip();
        Source.Loop = info.looping;
        // RecycleAudioSource sets the pitch back to 1, so a random pitch does not carry over to
        // the next sound on the same source.
        if (info.randomPitch)
            Source.Pitch = info.GetRandomPitch();
    }

    private void OnFadeComplete(FadeState state)
    {
        var wasStopping = isStopping;
        // Cleared for either direction: if UnMute overtakes a stop and its fade-in finishes, a
        // later mute does not end the playback.
        isStopping = false;
        if (wasStopping && state == FadeState.FadeOut)
            CallOnComplete();
    }

    private void CallOnComplete()
    {
        if (IsComplete)
            return;
        // Set before the callbacks run, so that a stop by name from inside one skips this
        // playback.
        IsComplete = true;
        fade.Stop();
        attachPoint = null;
        onComplete?.Invoke(this);
    }
}
