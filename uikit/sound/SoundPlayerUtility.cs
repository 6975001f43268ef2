namespace QuenbyTest.Utils.Runtime;

/// <summary>Music, game and interface sounds by resource name, each on a player of its own.</summary>
public sealed class SoundPlayerUtility : ITimeLoop, IDisposable
{
    private const int MusicChannels = 2;
    private const int GameChannels = 5;
    private const int UIChannels = 3;

    private SoundPlayer _bgmPlayer = null!;
    private SoundPlayer _gameSoundPlayer = null!;
    private SoundPlayer _uiSoundPlayer = null!;
    private int _currentBGMID;

    public void Initialize(SoundPlayer bgmPlayer, SoundPlayer gameSoundPlayer, SoundPlayer uiSoundPlayer)
    {
        (_bgmPlayer, _gameSoundPlayer, _uiSoundPlayer) = (bgmPlayer, gameSoundPlayer, uiSoundPlayer);
        bgmPlayer.Initialize(MusicChannels);
        gameSoundPlayer.Initialize(GameChannels);
        uiSoundPlayer.Initialize(UIChannels);
    }

    public void PlayBGM(string soundName)
    {
        _bgmPlayer.Stop(_currentBGMID);
        _currentBGMID = _bgmPlayer.Play(LoadClip(soundName), loop: true);
    }

    public int PlayGameSound(string soundName, bool isLoop = false) => _gameSoundPlayer.Play(LoadClip(soundName), isLoop);

    public int PlayUISound(string soundName, bool isLoop = false) => _uiSoundPlayer.Play(LoadClip(soundName), isLoop);

    public void DoUpdate(float delta)
    {
        _bgmPlayer.DoUpdate(delta);
        _gameSoundPlayer.DoUpdate(delta);
        _uiSoundPlayer.DoUpdate(delta);
    }

    public void Dispose()
    {
        _bgmPlayer.Dispose();
        _gameSoundPlayer.Dispose();
        _uiSoundPlayer.Dispose();
    }

    private static AudioClip? LoadClip(string soundName) => Resources.Load<AudioClip>(soundName);
}
