/*
 * Plays clips through one AudioSource, made on first use, and keeps a list of those that UnloadAll
 * is to destroy, including every clip loaded by address.
 */
namespace QV.XJ.Utils;

/// <summary>One channel for sounds that are in no sound list. Each cuts the one before.</summary>
public static class UISoundPlayer
{
    private static readonly List<AudioClip> _cachedClips = [];
    private static AudioSource? _player;
    private static AssetsDownloader? _assetsDownloader;

    /// <param name="autoUnload">Whether <see cref="UnloadAll"/> is to destroy the clip.</param>
    public static void Play(AudioClip? clip, bool autoUnload = false)
    {
        // A player that has been destroyed is replaced here, just like one never made.
        _player = _player.OrNull() ?? new Node(nameof(UISoundPlayer)).Persist().Add<AudioSource>();
        // A clip played twice is listed once, so UnloadAll destroys it once.
        if (autoUnload && clip != null && !_cachedClips.Contains(clip))
            _cachedClips.Add(clip);
        _player.Stop();
        _player.Clip = clip;
        if (clip != null)
            _player.Play();
    }

    public static void Play(string address) => (_assetsDownloader ??= new()).LoadAudio(address, clip => Play(clip, autoUnload: true));

    public static void Stop() => _player.OrNull()?.Stop();

    public static void Unload(AudioClip clip)
    {
        // The player lets go of the clip before it is destroyed.
        if (_player?.Clip == clip)
            Play(clip: null);
        _cachedClips.Remove(clip);
        clip.Destroy();
    }

    public static void UnloadAll()
    {
        if (_player != null)
            Play(clip: null);
        _cachedClips.ForEach(clip => clip.Destroy());
        _cachedClips.Clear();
    }
}
