namespace QVCommon;

/// <summary>A group of sounds and the pools of sources that they play on.</summary>
public class SoundList : Component
{
    private const int UnsetPoolSize = -1;

    /// <summary>The template of the shared pool; plain sources are used without one.</summary>
    public AudioSource? standardAudioSource;
    public int poolSize = UnsetPoolSize;
    public SoundInfo[] sounds = [];

    private readonly Dictionary<SoundInfo, AudioSourcePool> soundPoolDic = [];
    private AudioSourcePool? sharedPool;

    /// <summary>May be called again after the sounds have changed.</summary>
    public void Initialize(int standardPoolSize)
    {
        if (poolSize == UnsetPoolSize)
            poolSize = standardPoolSize;
        InitializeAudioSourcePools();
    }

    /// <summary>The caller owns the sound's source until it calls <see cref="Sound.RecycleAudioSource"/>.</summary>
    public Sound? GetSound(string soundName)
    {
        if (GetSoundInfo(soundName) is not { } info)
            return null;
        var pool = soundPoolDic.GetValueOrDefault(info) ?? AddPool(info);
        return new Sound(info, pool.GetInstance(), pool);
    }

    public SoundInfo? GetSoundInfo(string soundName)
    {
        if (sounds.Any(sound => sound is null))
        {
            Log.Error($"SoundList: there is null reference on sound list {Node.Name}.");
            sounds = [.. sounds.OfType<SoundInfo>()];
        }
        return Array.Find(sounds, sound => sound.Name == soundName);
    }

    private AudioSourcePool SharedPool() => sharedPool ??= new(standardAudioSource, poolSize, Node);

    private void InitializeAudioSourcePools()
    {
        foreach (var pool in soundPoolDic.Values.Append(sharedPool))
            pool?.Retire();
        soundPoolDic.Clear();
        sharedPool = null;
        SharedPool();
        foreach (var sound in sounds)
        {
            if (sound is null)
                Log.Error($"sound list {Node.Name} contains null fields!");
            else if (soundPoolDic.ContainsKey(sound))
                Log.Info($"{sound.Name} is already in the soundPoolDic of {Node.Name}");
            else
                AddPool(sound);
        }
    }

    private AudioSourcePool AddPool(SoundInfo sound) =>
        soundPoolDic[sound] = sound.audioSource is null ? SharedPool() : new(sound.audioSource, sound.poolSize, Node);
}
