namespace QVCommon;

/// <summary>A named sound: its clips and how they are played. Times are in seconds.</summary>
public class SoundInfo : Asset
{
    public List<AudioClip> audioClips = [];
    public bool looping;
    public float delayAtStart;
    public bool fading;
    public float fadeInTime;
    public float fadeOutTime;
    public bool customVolume;
    public float volume = 1;
    public bool randomPitch;
    public float minPitch = 1;
    public float maxPitch = 1;

    /// <summary>When set, the sound has a pool of its own, of <see cref="poolSize"/> copies of this source.</summary>
    public AudioSource? audioSource;
    public int poolSize;

    /// <summary>A priority for sound managers to compare; the player ignores it.</summary>
    public int interruptOrder;

    private readonly List<AudioClip> _shuffleClips = [];
    private SoundInternal.RandomList<AudioClip>? randomAudioClips;

    /// <summary>A random clip, none twice before all have been drawn.</summary>
    public AudioClip? GetAudioClip() => (randomAudioClips ??= new(audioClips)).GetAny();

    /// <summary>The next clip of the shuffled sequence, which is separate from the random draw.</summary>
    public AudioClip? GetCurrentClip()
    {
        initShuffleList();
        return _shuffleClips.FirstOrDefault();
    }

    public AudioClip? GetClipAndMoveNext()
    {
        var clip = GetCurrentClip();
        if (clip is not null)
            _shuffleClips.RemoveAt(0);
        return clip;
    }

    public float GetVolume() => customVolume ? volume : 1;

    public float GetRandomPitch() => Rng.Range(minPitch, maxPitch);

    private void initShuffleList()
    {
        if (_shuffleClips.Count > 0)
            return;
        _shuffleClips.AddRange(audioClips);
        DoShuffle(_shuffleClips);
    }

    // An element is never swapped with itself, so each leaves its place.
    private static void DoShuffle<T>(List<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = Rng.Range(0, i);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
