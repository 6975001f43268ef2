using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>The readings of a syllable as it is said among others, its tone changed by the syllables around it.</summary>
internal static class SpokenReadings
{
    /// <summary>
    /// A third tone before another third is said as a second, as are 一 and 不 before a fourth, and 一 as a fourth before the
    /// rest. A syllable said twice over, as in 爸爸, 妈妈 and 弟弟, is said the second time in the neutral tone, which any pitch
    /// fits.
    /// </summary>
    /// <param name="endsThere">
    /// Whether nothing is said after the last syllable, as at the end of a sentence; otherwise what follows, as after a
    /// keyword, is not known, and the last syllable may take any of the changed tones.
    /// </param>
    public static Syllable[] Of(IReadOnlyList<Syllable[]> syllables, int index, bool endsThere)
    {
        int[] next = index + 1 < syllables.Count ? [.. syllables[index + 1].Select(reading => reading.Tone)] : endsThere ? [] : [1, 2, 3, 4];
        var doubled = index > 0 && syllables[index].Any(reading => syllables[index - 1].Any(before => before.Letters == reading.Letters));
        Syllable[] spoken = [.. syllables[index].SelectMany(reading => Tones(reading, next).Select(tone => reading with { Tone = tone }))];
        return [.. spoken.Concat(doubled ? spoken.Select(reading => reading with { Tone = Syllable.Neutral }) : []).Distinct()];
    }

    private static IEnumerable<int> Tones(Syllable reading, int[] next) => reading switch
    {
        { Tone: 3 } when next.Contains(3) => [3, 2],
        { Letters: "yi", Tone: 1 } => [1, .. next.Contains(4) ? [2] : Array.Empty<int>(), .. next.Any(tone => tone != 4) ? [4] : Array.Empty<int>()],
        { Letters: "bu", Tone: 4 } when next.Contains(4) => [4, 2],
        _ => [reading.Tone],
    };
}
