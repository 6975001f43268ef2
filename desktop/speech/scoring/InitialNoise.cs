using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>
/// Whether a syllable heard after a pause begins with noise: the hiss of an aspirated initial or a fricative (k, p, t, h), or
/// the voice at once, as after an unaspirated stop or a nasal (g, b, m). The model blurs a stranger's initials, so that her
/// 咳 and 怕 fit 哥 and 妈 as well as her own do; the noise before the vowel is measured directly, by the tilt of each frame's
/// spectrum, which a hiss lays high and a voice low.
/// </summary>
internal static class InitialNoise
{
    /// <summary>From 0, lost in the room, to 1, clearly heard: the least weight of a frame of the syllable's sound.</summary>
    private const float Faint = 0.2f;

    /// <summary>In frames: how far from a place's first frame its syllable's sound may begin, and the pause before it.</summary>
    private const int Reach = 10;
    private const int ShortestPause = 2;

    /// <summary>In frames: how much of the vowel after the initial its tilt is taken from.</summary>
    private const int VowelFrames = 20;

    /// <summary>
    /// The least tilt of a vowel that tells voice from hiss, and the share of it below which a frame is hiss: a vowel's
    /// power lies low in the spectrum, an aspiration's high, and a syllable's first frames pass from one to the other.
    /// </summary>
    private const float LeastVowelTilt = 6;
    private const float HissShare = 0.35f;

    /// <summary>
    /// In frames: the least hiss of an aspirated initial or a fricative, frames under a third of the vowel's tilt. A stop's
    /// burst is one to three of them (the game's own 哥 said first in a take three), where a woman's 怕 began with 4 or 5
    /// and her 哈 with 6 or more; her 喝 and 课, breathed lightly, with 1 to 3, so that they are not told by it. Chosen on
    /// chants of other syllables than those it was checked on, in four voices, quiet and in an echoing room: where 妈妈 was
    /// awaited her chanted 怕 was heard as it 14 times in 24, now 6 (3 at three frames), and no family word said alone, in a
    /// line or called over and over was lost; at half the vowel's tilt 6 of 64 of the game's 哥哥 were.
    /// </summary>
    private const int LeastHiss = 4;

    /// <summary>
    /// Whether the syllables of a keyword that begin with the voice, as 哥 and 妈 do, were heard beginning with a hiss after a
    /// pause, each of them, as a chanted 咳 or 怕 does. A chant's syllables all begin alike, while a soft second syllable said
    /// straight after the first may begin with its stop's burst drawn out, as the game's own ge5 does.
    /// </summary>
    /// <param name="heard">All that is heard of the take, in which the part the places lie in may begin.</param>
    public static bool AllBeginWithHiss(IReadOnlyList<Syllable[]> syllables, HeardFrame[] heard, HeardFrame[] part, Range[] places)
    {
        var offset = heard.Length == 0 ? -1 : Array.FindIndex(heard, frame => frame.Index == part[0].Index);
        if (offset < 0)
            (heard, offset) = (part, 0);
        var hiss = places.Select((place, i) => (Start: place.Start.Value + offset, Readings: syllables[i]))
            .Where(said => IsQuiet(said.Readings)).Select(said => Hiss(heard, said.Start)).OfType<int>().ToArray();
        return hiss.Length > 0 && hiss.All(frames => frames >= LeastHiss);
    }

    /// <summary>Whether a syllable is said without noise before its vowel: an unaspirated stop, a nasal, l, or none.</summary>
    private static bool IsQuiet(Syllable[] readings) => readings.Length > 0 && readings.All(reading => "bdgmnlywaoe".Contains(reading.Letters[0]));

    /// <summary>
    /// How many frames of hiss the syllable whose place begins at a frame starts with, once its sound follows a pause; null
    /// where no pause parts it from the sound before it, or its vowel is not clearly heard, so that nothing is known.
    /// </summary>
    private static int? Hiss(HeardFrame[] frames, int start)
    {
        var at = Math.Max(0, start);
        while (at < frames.Length && at < start + Reach && frames[at].Weight < Faint)
            at++;
        if (at >= frames.Length || frames[at].Weight < Faint)
            return null;
        var first = at;
        while (first > 0 && first > start - Reach && frames[first - 1].Weight >= Faint)
            first--;
        if (first < ShortestPause || frames[(first - ShortestPause)..first].Any(frame => frame.Weight >= Faint))
            return null;

        var vowel = frames[first..Math.Min(frames.Length, first + VowelFrames)]
            .Where(frame => Voicing.IsVoiced(frame) && frame.Features is not null).Select(frame => frame.Features![1]).Order().ToArray();
        if (vowel.Length < Voicing.ShortestBeat || vowel[vowel.Length / 2] is var tilt && tilt < LeastVowelTilt)
            return null;
        var hiss = 0;
        while (first + hiss < frames.Length && frames[first + hiss] is { Weight: >= Faint, Features: { } features }
            && features[1] < HissShare * tilt)
            hiss++;
        return hiss;
    }
}
