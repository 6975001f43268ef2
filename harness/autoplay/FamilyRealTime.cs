namespace Ravelin.Harness;

/// <summary>
/// Waits on the other computer of the family, which answers in real time, from threads of its own: the frames run at the
/// game's pace meanwhile, however fast the headless host could run them.
/// </summary>
internal static class FamilyRealTime
{
    extension(GameDriver game)
    {
        /// <summary>Lets the game run for real seconds.</summary>
        public void RealSeconds(double seconds) => game.RealUntil(() => false, seconds, "");

        /// <summary>Runs frames until the condition holds; an empty description lets the time run out without a failure.</summary>
        public void RealUntil(Func<bool> condition, double seconds = 60,
            [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string description = "")
        {
            for (var until = DateTime.UtcNow.AddSeconds(seconds); !condition(); Thread.Sleep(1000 / GameLoop.FramesPerSecond))
            {
                if (DateTime.UtcNow > until)
                {
                    if (description == "")
                        return;
                    throw new DriverException($"Timed out after {seconds} real seconds waiting for {description}.");
                }
                game.Step();
            }
        }

        public T RealAwait<T>(Task<T> task)
        {
            game.RealUntil(() => task.IsCompleted, description: "an answer of the other computer's");
            return task.Result;
        }
    }
}

/// <summary>
/// Holds the frames to the real time, as a computer's game runs them, so that both computers play at one pace and the
/// network's answers take as long against the play as they do at home. A break with the window minimised runs no frames,
/// and is not waited out.
/// </summary>
internal sealed class RealPace
{
    private readonly System.Diagnostics.Stopwatch _watch = System.Diagnostics.Stopwatch.StartNew();
    private readonly long _firstFrame = GameTime.Frame;

    public void Keep()
    {
        var ahead = (GameTime.Frame - _firstFrame) / (double)GameLoop.FramesPerSecond - _watch.Elapsed.TotalSeconds;
        if (ahead > 0)
            Thread.Sleep(TimeSpan.FromSeconds(ahead));
    }
}
