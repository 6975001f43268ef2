using QVCommon.SoundInternal;

namespace QVCommon;

/// <summary>Plays the sounds of its lists by name, any number at once, and controls each playback by its id.</summary>
public class SoundPlayer : Component
{
    public delegate void SoundPlayerHandler(bool mute);

    /// <summary>What <c>Play</c> answers when nothing plays.</summary>
    public const int NoSound = -1;

    /// <summary>As a fade time: the sound's own fade-out when stopping, none when muting.</summary>
    public const float DefaultFade = -1;

    private static bool sSoundMute;
    private static bool sMusicdMute;

    public bool playMusic;
    public SoundList[] soundLists = [];
    public int soundEventPoolSize = 10;
    public bool autoInitialize = true;

    /// <summary>Called with each playback's id at the end of the frame in which it completes.</summary>
    [Transient] public Action<int>? OnSoundComplete;

    private readonly List<SoundEvent> curPlayingTraceableSounds = [];
    private readonly Queue<SoundEvent> soundEventsToStop = [];
    private readonly SoundEventIDGenerator eventIDGenerator = new();
    private readonly Dictionary<int, Action<int>?> _completeCallbackDic = [];
    private readonly Dictionary<int, Action<int>?> _stopCallbackDic = [];
    private SoundEventPool soundEventPool = new(0);
    private bool mute;
    private bool initialized;

    public static event SoundPlayerHandler? onSoundsMute;
    public static event SoundPlayerHandler? onMusicMute;

    /// <summary>A factor on every volume, applied at a playback's next fade step or volume change.</summary>
    public static float RelativeVolume { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    public SoundList[] SoundLists
    {
        get => soundLists;
        set => soundLists = value;
    }

    public static void ToggleSoundsMute(bool mute)
    {
        sSoundMute = mute;
        onSoundsMute?.Invoke(mute);
    }

    public static void ToggleMusicMute(bool mute)
    {
        sMusicdMute = mute;
        onMusicMute?.Invoke(mute);
    }

    public virtual void Initialize()
    {
        if (initialized)
            return;
        initialized = true;
        mute = playMusic ? sMusicdMute : sSoundMute;
        if (playMusic)
            onMusicMute += OnMuteStateChange;
        else
            onSoundsMute += OnMuteStateChange;
        soundEventPool = new(soundEventPoolSize);
        soundLists = [.. soundLists.Select(Adopt)];
    }

    public SoundList[] GetSoundList() => soundLists;

    /// <summary>Ask this first where a name may rightly be missing: playing an unknown name is an error.</summary>
    public bool HasSound(string name) => soundLists.Any(list => list.GetSoundInfo(name) is not null);

    /// <summary>Takes a pooled source, which the caller then owns.</summary>
    public Sound? GetSound(string soundName) =>
        soundLists.Select(list => list.GetSound(soundName)).FirstOrDefault(sound => sound is not null);

    /// <param name="onComplete">Called when the playback ends, by itself or stopped.</param>
    /// <param name="onSoundStop">Called when a stop by id begins to fade it out.</param>
    public int Play(string name, Action<int>? onComplete = null, Action<int>? onSoundStop = null) =>
        Play(name, null, Vector3.Zero, onComplete, onSoundStop);

    public int Play(string name, Node parent, Action<int>? onComplete = null, Action<int>? onSoundStop = null) =>
        Play(name, parent, Vector3.Zero, onComplete, onSoundStop);

    public int Play(string name, Vector3 position) => Play(name, null, position, null, null);

    public void Stop(int soundEventID, float fadeout = DefaultFade)
    {
        Unfinished(soundEventID)?.Stop(fadeout);
        if (_stopCallbackDic.Remove(soundEventID, out var onStop))
            onStop?.Invoke(soundEventID);
    }

    public void Stop(string name, float fadeout = DefaultFade) => ForUnfinished(name, playback => playback.Stop(fadeout));

    public void StopAll() => ForUnfinished(null, playback => playback.Stop(DefaultFade));

    public void Mute(int soundEventID, float fadeout = DefaultFade) => Unfinished(soundEventID)?.Mute(fadeout);

    public void Mute(string name, float fadeout = DefaultFade) => ForUnfinished(name, playback => playback.Mute(fadeout));

    public void UnMute(int soundEventID, float fadein = DefaultFade) => Unfinished(soundEventID)?.UnMute(fadein);

    public void UnMute(string name, float fadein = DefaultFade) => ForUnfinished(name, playback => playback.UnMute(fadein));

    /// <summary>True until the end of the frame in which the playback completes.</summary>
    public bool IsSoundPlaying(int soundEventID) => GetSoundEventFromID(soundEventID) is not null;

    public bool IsSoundPlaying(string name) => curPlayingTraceableSounds.Exists(playback => playback.Name == name);

    public void SetVolume(int soundEventID, float volume, bool stopFade = true) =>
        Unfinished(soundEventID)?.SetVolume(volume, stopFade);

    public void SetVolumeForSoundPlayer(float volume, bool stopFade = true) =>
        ForUnfinished(null, playback => playback.SetVolume(volume, stopFade));

    public float GetVolume(int soundEventID) => GetSoundEventFromID(soundEventID)?.GetVolume() ?? -1;

    public float GetTargetVolume(int soundEventID) => GetSoundEventFromID(soundEventID)?.TargetVolume ?? -1;

    public bool IsFadingIn(int soundEventID) => GetSoundEventFromID(soundEventID)?.IsFadingIn() ?? false;

    public bool IsFadingOut(int soundEventID) => GetSoundEventFromID(soundEventID)?.IsFadingOut() ?? false;

    public void SetPitch(int soundEventID, float pitch) => GetSoundEventFromID(soundEventID)?.SetPitch(pitch);

    public void SetNormalizedTime(int soundEventID, float normalizedTime) =>
        GetSoundEventFromID(soundEventID)?.SetNormalizedTime(normalizedTime);

    public float GetNormalizedTime(int soundEventID) => GetSoundEventFromID(soundEventID)?.GetNormalizedTime() ?? -1;

    public float GetClipLength(int soundEventID) => GetSoundEventFromID(soundEventID)?.GetClipLength() ?? 0;

    protected override void WhenCreated()
    {
        if (autoInitialize)
            Initialize();
    }

    protected override void Tick() => UpdateSoundEvents();

    protected override void LateTick() => CleanCompletedSoundEvents();

    protected override void WhenDestroyed()
    {
        onMusicMute -= OnMuteStateChange;
        onSoundsMute -= OnMuteStateChange;
    }

    // A list that lives elsewhere may be shared, so the player fills the pools of a copy.
    private SoundList Adopt(SoundList list)
    {
        if (list.Node != Node && list.Node.Parent != Node)
            list = list.Node.Clone(Node).Require<SoundList>();
        list.Initialize(soundEventPoolSize);
        return list;
    }

    private int Play(string name, Node? parent, Vector3 position, Action<int>? onSoundComplete, Action<int>? onSoundStop)
    {
        if (GetSound(name) is not { } sound)
        {
            // Whoever waits for the callback now waits for ever, so this must not pass unnoticed.
            Log.Error($"The sound player {Node.Name} has no sound named \"{name}\".");
            return NoSound;
        }
        var id = eventIDGenerator.GetID();
        _completeCallbackDic[id] = onSoundComplete;
        _stopCallbackDic[id] = onSoundStop;
        StartSoundEvent(id, sound, parent, position);
        return id;
    }

    private void StartSoundEvent(int id, Sound sound, Node? parent, Vector3 position)
    {
        var playback = soundEventPool.GetInstance();
        playback.onComplete += OnSoundEventComplete;
        playback.Start(id, sound, parent, position, mute);
        curPlayingTraceableSounds.Add(playback);
    }

    private void OnSoundEventComplete(SoundEvent playback)
    {
        playback.onComplete -= OnSoundEventComplete;
        soundEventsToStop.Enqueue(playback);
        _stopCallbackDic.Remove(playback.EventID);
        if (_completeCallbackDic.Remove(playback.EventID, out var onComplete))
            onComplete?.Invoke(playback.EventID);
    }

    private void OnMuteStateChange(bool newMute)
    {
        mute = newMute;
        foreach (var playback in curPlayingTraceableSounds)
            playback.ToggleMute(mute);
    }

    private void UpdateSoundEvents()
    {
        for (var i = 0; i < curPlayingTraceableSounds.Count; i++)
            curPlayingTraceableSounds[i].Update();
    }

    private void CleanCompletedSoundEvents()
    {
        while (soundEventsToStop.TryDequeue(out var playback))
        {
            playback.Sound.RecycleAudioSource();
            soundEventPool.Recycle(playback);
            curPlayingTraceableSounds.Remove(playback);
            OnSoundComplete?.Invoke(playback.EventID);
        }
    }

    private SoundEvent? GetSoundEventFromID(int id) => curPlayingTraceableSounds.Find(playback => playback.EventID == id);

    private SoundEvent? Unfinished(int id) => GetSoundEventFromID(id) is { IsComplete: false } playback ? playback : null;

    // Sounds that a callback starts meanwhile are spared, or stopping one that restarts itself would never end.
    private void ForUnfinished(string? name, Action<SoundEvent> action)
    {
        var count = curPlayingTraceableSounds.Count;
        for (var i = 0; i < count; i++)
        {
            var playback = curPlayingTraceableSounds[i];
            if (!playback.IsComplete && (name is null || playback.Name == name))
                action(playback);
        }
    }
}
