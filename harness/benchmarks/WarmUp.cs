using System.Diagnostics;
using System.Runtime;

namespace Ravelin.Harness;

/// <summary>Plays frames until the compiler has settled, so that no case is timed on code that is still being optimised.</summary>
/// <remarks>
/// The runtime first compiles a method quickly, and optimises it only once no new code has been compiled for a while: a
/// tenth of a second, or a whole second on a single processor. A fixed warm-up could end in that pause, and then time the
/// first case on code many times slower than what the game runs on.
/// </remarks>
internal static class WarmUp
{
    private static readonly TimeSpan Least = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Quiet = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Most = TimeSpan.FromSeconds(60);

    public static void Run(Action frame)
    {
        var clock = Stopwatch.StartNew();
        var compiled = JitInfo.GetCompiledMethodCount();
        var lastCompiled = TimeSpan.Zero;
        while (clock.Elapsed < Most)
        {
            frame();
            if (JitInfo.GetCompiledMethodCount() is var count && count != compiled)
                (compiled, lastCompiled) = (count, clock.Elapsed);
            else if (clock.Elapsed >= Least && clock.Elapsed - lastCompiled >= Quiet)
                return;
        }
    }
}
