namespace QV.XJ.Lesson;

/// <summary>The word games' reminder, due on every third tick of five seconds.</summary>
internal sealed class HintCountdown
{
    private const int Ticks = 3;
    private const float TickSeconds = 5;

    private int playVOCountdown;

    public void Reset() => playVOCountdown = Ticks;

    public IEnumerator Run(Action remind)
    {
        while (true)
        {
            for (Reset(); playVOCountdown > 0; playVOCountdown--)
                yield return Wait.Seconds(TickSeconds);
            remind();
        }
    }
}
