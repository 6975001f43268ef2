namespace QuenbyTest.Utils.Runtime;

/// <summary>Plays clips on a fixed number of channels. Finished sounds are noticed in <see cref="DoUpdate"/>.</summary>
public sealed class SoundPlayer : Component, ITimeLoop, IDisposable
{
    public enum Mode
    {
        Only2D = 0,
        Mix = 1,
    }

    /// <summary>One channel; it gets its source when first used.</summary>
    private sealed class AudioSourceHolder(AudioSource source)
    {
        public readonly AudioSource AudioSource = source;
        public int Id = IdleId;
        public float Volumn = 1;
        public bool Paused;
        public Action? OnComplete;

        public bool IsBusy => Id != IdleId;
    }

    public const int IdleId = -1;

    private readonly List<AudioSourceHolder> _audioSources = [];
    private Mode _mode;
    private int _poolSize;
    private int _idCounter;
    private float _volumnFactor = 1;

    public void Initialize(int poolSize = 5, Mode mode = Mode.Only2D)
    {
        Dispose();
        _mode = mode;
        _poolSize = poolSize;
        _idCounter = 0;
    }

    /// <summary>Answers the sound's id, or <see cref="IdleId"/> when every channel is busy.</summary>
    public int Play(AudioClip? clip, bool loop = false, float volume = 1, Action? callback = null) =>
        DoPlaySound(clip, loop, volume, null, callback);

    public int Play(AudioClip? clip, Vector3 position, bool loop = false, float volume = 1, Action? callback = null) =>
        DoPlaySound(clip, loop, volume, node => node.Position = position, callback);

    public int Play(AudioClip? clip, Node parent, bool loop = false, float volume = 1, Action? callback = null)
    {
        return DoPlaySound(clip, loop, volume, Attach, callback);

        void Attach(Node node)
        {
            node.SetParent(parent);
            node.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>The sound's callback is not called.</summary>
    public void Stop(int id)
    {
        if (FindAudioSourceById(id) is { } holder)
            ResetHolder(holder);
    }

    public void Pause(int id)
    {
        var holder = FindAudioSourceById(id);
        holder?.Paused = true;
        holder?.AudioSource.Pause();
    }

    public void Resume(int id)
    {
        var holder = FindAudioSourceById(id);
        holder?.Paused = false;
        holder?.AudioSource.Play();
    }

    public bool IsPlaying(int id) => FindAudioSourceById(id)?.AudioSource.IsPlaying ?? false;

    public bool IsPlaying(string soundName) => _audioSources.Exists(holder => holder.AudioSource.Clip?.Name == soundName);

    public float GetLength(int id) => FindAudioSourceById(id)?.AudioSource.Clip?.Length ?? 0;

    /// <summary>Answers the volume that the sound had.</summary>
    public float SetVolumn(int id, float volume)
    {
        if (FindAudioSourceById(id) is not { } holder)
            return 0;
        var previous = holder.Volumn;
        ApplyVolume(holder, volume);
        return previous;
    }

    /// <summary>Answers the factor that the player had.</summary>
    public float SetVolumnFactor(float factor)
    {
        var previous = _volumnFactor;
        _volumnFactor = factor;
        _audioSources.ForEach(holder => ApplyVolume(holder, holder.Volumn));
        return previous;
    }

    public void DoUpdate(float delta)
    {
        for (var i = 0; i < _audioSources.Count; i++)
            CheckHolderFinish(_audioSources[i]);
    }

    public void Dispose()
    {
        _audioSources.ForEach(DisposeHolder);
        _audioSources.Clear();
        _poolSize = 0;
    }

    private int DoPlaySound(AudioClip? clip, bool loop, float volume, Action<Node>? place, Action? callback)
    {
        if (AccquireAudioSource() is not { } holder)
            return IdleId;
        holder.Id = GenerateId();
        holder.OnComplete = callback;
        holder.AudioSource.Clip = clip;
        holder.AudioSource.Loop = loop;
        ApplyVolume(holder, volume);
        place?.Invoke(holder.AudioSource.Node);
        holder.AudioSource.Play();
        return holder.Id;
    }

    private AudioSourceHolder? AccquireAudioSource()
    {
        // A channel dies with a node that it was attached to.
        _audioSources.RemoveAll(holder => !holder.AudioSource.IsAlive());
        return _audioSources.Find(holder => !holder.IsBusy) ?? (_audioSources.Count < _poolSize ? PrepareHolder() : null);
    }

    private AudioSourceHolder PrepareHolder()
    {
        var node = _mode == Mode.Mix ? Node.AddChild($"AudioSourceHolder_{_audioSources.Count + 1}") : Node;
        var holder = new AudioSourceHolder(node.Add<AudioSource>());
        holder.AudioSource.SpatialBlend = _mode == Mode.Mix ? 1 : 0;
        _audioSources.Add(holder);
        return holder;
    }

    private AudioSourceHolder? FindAudioSourceById(int id) => id == IdleId ? null : _audioSources.Find(holder => holder.Id == id);

    private int GenerateId()
    {
        var id = _idCounter switch
        {
            int.MaxValue => int.MinValue,
            IdleId - 1 => 0,
            _ => _idCounter,
        };
        _idCounter = id + 1;
        return id;
    }

    private void ApplyVolume(AudioSourceHolder holder, float volume)
    {
        holder.Volumn = volume;
        holder.AudioSource.Volume = volume * _volumnFactor;
    }

    private static void CheckHolderFinish(AudioSourceHolder holder)
    {
        if (!holder.IsBusy || holder.Paused || holder.AudioSource.IsPlaying)
            return;
        var onComplete = holder.OnComplete;
        ResetHolder(holder);
        onComplete?.Invoke();
    }

    private static void ResetHolder(AudioSourceHolder holder)
    {
        holder.AudioSource.Stop();
        holder.AudioSource.Clip = null;
        holder.Id = IdleId;
        holder.Paused = false;
        holder.OnComplete = null;
    }

    private void DisposeHolder(AudioSourceHolder holder)
    {
        ResetHolder(holder);
        if (_mode == Mode.Mix)
            holder.AudioSource.Node.Destroy();
        else
            holder.AudioSource.DestroyComponent();
    }
}
