namespace QV.WQ.Utils;

/// <summary>Triggers its list after a delay and then at fixed or random intervals; once at the start too, when asked.</summary>
public sealed class TrigerTimer : Component
{
    internal bool trigerWhenStart;
    internal List<ActionTriger?>? trigerList = [];

    /// <summary>Seconds, as are the other times.</summary>
    internal float playTime = 1;
    internal float delayTime;
    internal bool random;
    internal float minTime = 1;
    internal float maxTime = 3;

    private float currentPlayTime;

    public float GetPlayTime() => random ? Rng.Range(minTime, maxTime) : playTime;

    public void TrigerAll()
    {
        foreach (var triger in trigerList ?? [])
            triger.OrNull()?.Triger();
    }

    protected override void WhenStarted()
    {
        if (trigerWhenStart)
        {
            TrigerAll();
            currentPlayTime = GetPlayTime();
        }
        else
        {
            currentPlayTime = 0;
        }
    }

    protected override void Tick()
    {
        if (delayTime > 0)
        {
            delayTime -= GameTime.Delta;
        }
        else if (currentPlayTime > 0)
        {
            currentPlayTime -= GameTime.Delta;
        }
        else
        {
            currentPlayTime = GetPlayTime();
            TrigerAll();
        }
    }
}
