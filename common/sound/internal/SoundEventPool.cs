namespace QVCommon.SoundInternal;

/// <summary>Idle sound events. Never runs dry, and keeps no more than its size.</summary>
public sealed class SoundEventPool(int size)
{
    private readonly Queue<SoundEvent> pool = new(Enumerable.Range(0, size).Select(_ => new SoundEvent()));

    public SoundEvent GetInstance() => pool.TryDequeue(out var idle) ? idle : new();

    public void Recycle(SoundEvent soundEvent)
    {
        if (pool.Count < size)
            pool.Enqueue(soundEvent);
    }
}
