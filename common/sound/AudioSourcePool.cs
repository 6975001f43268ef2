namespace QVCommon;

/// <summary>Ready copies of a template source (plain ones without it). Grows under load and sheds the surplus.</summary>
public sealed class AudioSourcePool
{
    private readonly AudioSource? prefab;
    private readonly Queue<AudioSource> pool = [];
    private readonly Node parent;
    private int size;

    public AudioSourcePool(AudioSource? targetPrefab, int poolSize, Node parent)
    {
        prefab = targetPrefab;
        size = poolSize;
        this.parent = parent;
        while (pool.Count < size)
            pool.Enqueue(Create());
    }

    public AudioSource GetInstance() => pool.TryDequeue(out var source) ? source : Create();

    public void Recycle(AudioSource audioSrc)
    {
        if (pool.Count >= size)
            audioSrc.Node.Destroy();
        else
            pool.Enqueue(audioSrc);
    }

    /// <summary>Destroys the idle sources now, and those in use as they come back.</summary>
    internal void Retire()
    {
        size = 0;
        while (pool.TryDequeue(out var source))
            source.Node.Destroy();
    }

    private AudioSource Create() =>
        prefab is null ? parent.AddChild("AudioSource").Add<AudioSource>() : prefab.Node.Clone(parent).Require<AudioSource>();
}
