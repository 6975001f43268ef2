namespace QV.XJ.Utils;

/// <summary>One channel for sounds that are in no sound list. Each cuts the one before; unloading lets go of it.</summary>
public static class UISoundPlayer
{
    private static AudioSource? _player;
    private static AssetsDownloader? _assetsDownloader;

    public static void Play(AudioClip? clip)
    {
        _player = _player.OrNull() ?? new Node(nameof(UISoundPlayer)).Persist().Add<AudioSource>();
        _player.Stop();
        _player.Clip = clip;
        if (clip != null)
            _player.Play();
    }

    public static void Play(string address) => (_assetsDownloader ??= new()).LoadAudio(address, clip => Play(clip));

    public static void Stop() => _player.OrNull()?.Stop();

    public static void Unload(AudioClip clip)
    {
        if (_player?.Clip == clip)
            Play(clip: null);
    }

    public static void UnloadAll()
    {
        if (_player != null)
            Play(clip: null);
    }
}
