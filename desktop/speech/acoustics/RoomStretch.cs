namespace Ravelin.Desktop.Speech;

/// <summary>
/// Where in a take's sound the room is heard, by the levels of its frames: the quietest stretch of the last few seconds, unless a
/// steady sound well under the voice has begun since, such as a fridge's hum starting while the child speaks, which is the
/// room from then on.
/// </summary>
internal static class RoomStretch
{
    /// <summary>In frames: how long each stretch is, and how far back the room is looked for.</summary>
    public const int Length = 5;
    private const int Memory = 250;

    // A run of this many stretches whose levels lie within this many decibels of each other, most of whose power lies below
    // 1 kHz, is a steady low sound, a hum or a rumble; a voice's loudness never holds so still, even through a long level
    // vowel, nor does a voice fading away, and the hiss of an initial such as q, as steady as it may be, lies higher. Held
    // to 4 stretches within 3 dB, a low voice's creak after its vowel passed for the room, and 8 of 600 creaky syllables
    // were heard otherwise.
    private const int SteadyStretches = 5;
    private const float SteadyRange = 2;
    private const float LowShare = 0.5f;

    // In decibels: how far under the loudest frame a steady sound must lie to be the room's, and how far above the quietest
    // stretch it must rise to be a room of its own, so that a quiet room is found just as before.
    private const float UnderVoice = 16;
    private const float AboveQuietest = 6;

    /// <summary>The first frame of the quietest stretch among the frames before the given one.</summary>
    public static int Quietest(IReadOnlyList<float> levels, int before) => Starts(before).MinBy(start => LevelOf(levels, start));

    /// <summary>
    /// The first frame of a stretch of a steady sound that began under the voice, among the frames before the given one: the
    /// latest, or the loudest, that lies well under the loudest frame and well above the quietest stretch; null if none does.
    /// </summary>
    /// <param name="lowLevels">Each frame's level below 1 kHz.</param>
    public static int? Steady(IReadOnlyList<float> levels, IReadOnlyList<float> lowLevels, int before, bool loudest)
    {
        var starts = Starts(before).ToArray();
        if (starts.Length < SteadyStretches)
            return null;
        var stretchLevels = Array.ConvertAll(starts, start => LevelOf(levels, start));
        var (quietest, top) = (stretchLevels.Min(), levels.Skip(starts[0]).Take(before - starts[0]).Max());
        int? found = null;
        for (var i = 0; i + SteadyStretches <= starts.Length; i++)
        {
            var run = stretchLevels[i..(i + SteadyStretches)];
            var (low, high) = (run.Min(), run.Max());
            if (high - low > SteadyRange || high > top - UnderVoice || low < quietest + AboveQuietest
                || Enumerable.Range(0, SteadyStretches).Any(k => LevelOf(lowLevels, starts[i + k]) < run[k] + 10 * MathF.Log10(LowShare)))
                continue;
            var middle = i + SteadyStretches / 2;
            if (found is null || !loudest || stretchLevels[middle] > LevelOf(levels, found.Value))
                found = starts[middle];
        }
        return found;
    }

    /// <summary>The stretch the room is heard in now: a steady sound begun under the voice if there is one, else the quietest.</summary>
    public static int Now(IReadOnlyList<float> levels, IReadOnlyList<float> lowLevels, int before) =>
        Steady(levels, lowLevels, before, loudest: false) ?? Quietest(levels, before);

    public static float LevelOf(IReadOnlyList<float> levels, int first)
    {
        var sum = 0f;
        for (var i = first; i < first + Length; i++)
            sum += levels[i];
        return sum / Length;
    }

    private static IEnumerable<int> Starts(int before)
    {
        var first = Math.Max(0, before - Memory);
        return Enumerable.Range(0, (before - first) / Length).Select(i => first + i * Length);
    }
}
