using System.Collections.Concurrent;
using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>
/// The syllables that end alike and differ in their initial alone, as 哈 from 妈: a child chanting one of them says its final
/// over and over, and each time a keyword with that final and another initial may fit nearly as well as what was said.
/// </summary>
internal static class RivalInitials
{
    private static readonly ConcurrentDictionary<SoundStates, ILookup<string, int[]>> ByFinal = new();

    /// <summary>
    /// For each frame: how much better a syllable with the readings' final and another initial fits the frames than the best
    /// of the readings; 0 where none fits better.
    /// </summary>
    public static float Fault(HeardFrame[] frames, Syllable[] readings)
    {
        if (readings.Length == 0 || frames.Length == 0)
            return 0;
        var states = frames[0].States;
        var byFinal = ByFinal.GetOrAdd(states, all => all.All.ToLookup(Final));
        var own = readings.Select(reading => reading.Letters).Distinct().Select(states.Of).ToArray();
        var cost = own.Min(chain => Chain.Cost(chain, frames));
        var rivals = own.SelectMany(chain => byFinal[Final(chain)]).Where(rival => !own.Contains(rival));
        var best = rivals.Select(rival => Chain.Cost(rival, frames)).DefaultIfEmpty(float.PositiveInfinity).Min();
        return MathF.Max(0, cost - best) / frames.Length;
    }

    private static string Final(int[] chain) => string.Join(',', chain[SoundStates.PerInitial..]);
}
