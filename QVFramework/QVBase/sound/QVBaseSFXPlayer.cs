using QV.Base.GameSettings;
using QV.Base.Language;

namespace QV.Base;

/// <summary>Plays one clip at a time for the framework's own screens. Its node is active only while a clip plays.</summary>
public sealed class QVBaseSFXPlayer : Component
{
    public const int EmptySoundID = -1;

    private static QVBaseSFXPlayer? _instance;

    private AudioSource _audioSource = null!;

    /// <summary>Not raised for a clip that was stopped or replaced.</summary>
    public event Action<int>? OnSFXPlaybackComplete;

    public static QVBaseSFXPlayer Instance => _instance = _instance.OrNull() ?? Create();

    public int CurrentSoundID { get; private set; } = EmptySoundID;

    /// <summary>The clip that plays now, if any.</summary>
    public AudioClip? Playing => Node.Active && CurrentSoundID != EmptySoundID ? _audioSource.Clip : null;

    // Asked afresh each time: the player may be made before the settings module is up.
    // Without the settings module nobody could switch the sounds on.
    private static bool CanPlaySFX =>
        !QVGameSettingsProxyManager.Instance.HasModule || QVGameSettingsProxyManager.Instance.GetSettingState(QVGameSettingsProxySetting.SFX);

    public int PlaySFX(AudioClip? clip, bool ignoreGameSFXState = false)
    {
        if (clip == null || !(CanPlaySFX || ignoreGameSFXState))
            return EmptySoundID;
        StopCurrent();
        Node.Active = true;
        _audioSource.Clip = clip;
        _audioSource.Play();
        return CurrentSoundID = Rng.Range(0, int.MaxValue);
    }

    public int PlayLocalizedSFX(string folder, bool ignoreGameSFXState = false) => PlayLocalizedSFX(folder, "", ignoreGameSFXState);

    public int PlayLocalizedSFX(string folder, string suffix, bool ignoreGameSFXState = false)
    {
        var languages = QVBaseLanguageManager.Instance;
        var language = languages.IsCurrentLanguageEnglish ? QVBaseLanguage.English : languages.Language;
        return PlaySFX(Resources.TryLoad<AudioClip>($"{folder}/{language}{suffix}"), ignoreGameSFXState);
    }

    public void StopSFX(int soundId)
    {
        if (soundId == CurrentSoundID)
            StopCurrent();
    }

    protected override void Tick()
    {
        if (_audioSource.IsPlaying)
            return;

        // Reset first, so that a listener can start the next clip.
        var finished = CurrentSoundID;
        StopCurrent();
        OnSFXPlaybackComplete?.Invoke(finished);
    }

    protected override void WhenDestroyed() => QVGameSettingsProxyManager.Instance.OnSettingChanged -= HandleOnSettingChanged;

    private static QVBaseSFXPlayer Create()
    {
        var player = PersistentObject.Create<QVBaseSFXPlayer>();
        player.Node.Active = false;
        player._audioSource = player.Node.Add<AudioSource>();
        QVGameSettingsProxyManager.Instance.OnSettingChanged += player.HandleOnSettingChanged;
        return player;
    }

    private void HandleOnSettingChanged(QVGameSettingsProxySetting setting, bool isOn)
    {
        if (setting == QVGameSettingsProxySetting.SFX && !isOn)
            StopCurrent();
    }

    private void StopCurrent()
    {
        _audioSource.Stop();
        _audioSource.Clip = null;
        CurrentSoundID = EmptySoundID;
        Node.Active = false;
    }
}
