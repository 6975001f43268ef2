namespace QVCommon;

/// <summary>Seconds of real time since it was made or reset.</summary>
public sealed class StopWatch
{
    private float lastTime = GameTime.Real;

    public void Reset() => lastTime = GameTime.Real;

    public float GetTime() => GameTime.Real - lastTime;
}
