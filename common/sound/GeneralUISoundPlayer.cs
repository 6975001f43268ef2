namespace QVCommon;

/// <summary>The player of interface sounds, made on first use and kept across scenes.</summary>
public sealed class GeneralUISoundPlayer : SoundPlayer
{
    public const string PrefabPath = "GeneralUISoundPlayer";

    private static GeneralUISoundPlayer? _instance;

    public static GeneralUISoundPlayer Instance
    {
        get
        {
            if (_instance.IsAlive())
                return _instance;
            _instance = Resources.Instantiate(PrefabPath)!.Require<GeneralUISoundPlayer>();
            _instance.Initialize();
            return _instance;
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        Node.Persist();
    }

    /// <summary>If the sound is playing already, either restarts it or leaves it alone.</summary>
    public void PlayUISound(string soundName, bool stopOld = false)
    {
        if (IsSoundPlaying(soundName) && !stopOld)
            return;
        Stop(soundName);
        Play(soundName);
    }

    public void StopUISound(string soundName) => Stop(soundName);
}
