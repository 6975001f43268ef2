namespace QV.Studio;

/// <summary>
/// One video being made, between the studio and its maker: how far it has got, when its first seconds can be played,
/// and how much of the machine it may take, which the studio changes as the child waits for it or moves on.
/// </summary>
public sealed class VideoMaking(string script, bool isWaited)
{
    private float _done;
    private int _isPlayable;

    public string Script { get; } = script;

    /// <summary>Made for a child who waits for it: at the ordinary priority, on every processor, and never paused.</summary>
    public bool IsWaited { get; private set; } = isWaited;

    /// <summary>Made ahead of need and told to stand still meanwhile.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>The share made, from 0 to 1, written by the maker's thread and read by the main one.</summary>
    public float Done
    {
        get => Volatile.Read(ref _done);
        set => Volatile.Write(ref _done, Math.Clamp(value, 0, 1));
    }

    public bool IsPlayable => Volatile.Read(ref _isPlayable) != 0;

    /// <summary>Told once, from any thread, with the video whose first seconds can be played while the rest is made.</summary>
    public event Action<StudioVideo>? Playable;

    /// <summary>
    /// Told once, from any thread, as the maker begins to write the video, with the video as it will be while it is made:
    /// a player may be got ready on its stream before the stream's first seconds are.
    /// </summary>
    public event Action<StudioVideo>? Begun;

    /// <summary>Told the maker when <see cref="IsWaited"/> or <see cref="IsPaused"/> changes, on the main thread.</summary>
    public event Action? Changed;

    /// <summary>The maker's word that it has begun the video, where its growing stream is being written.</summary>
    public void TellBegun(StudioVideo video) => Begun?.Invoke(video);

    /// <summary>The maker's word that the video can be played from its growing stream.</summary>
    public void TellPlayable(StudioVideo video)
    {
        if (Interlocked.Exchange(ref _isPlayable, 1) == 0)
            Playable?.Invoke(video);
    }

    public void Set(bool isWaited, bool isPaused)
    {
        isPaused &= !isWaited;
        if ((IsWaited, IsPaused) == (isWaited, isPaused))
            return;
        (IsWaited, IsPaused) = (isWaited, isPaused);
        Changed?.Invoke();
    }
}
