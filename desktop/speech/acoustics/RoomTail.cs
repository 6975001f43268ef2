namespace Ravelin.Desktop.Speech;

/// <summary>
/// The ring a room leaves once the voice has stopped: the voice's last sound, smeared, going on well under the voice and
/// dying away without rising to it again.
/// </summary>
/// <remarks>
/// Heard as voice, a low voice's ring lengthened the syllable by a third of a second or more, carried the pitch of its loudest
/// part over a rising end said more quietly, and was learnt as the voice's register: a voice made as deep as a man in a
/// small room passed 62% of its right readings in a day's list where 78% dry, in a larger room 44%.
/// </remarks>
internal static class RoomTail
{
    // In decibels under the loudest frame of the last syllable: where the ring lies. A second tone's rise said softly lies as
    // low, but is over within a tenth of a second or so, where a room's ring is heard for a fifth of a second at the least.
    private const float Depth = 15;
    private const int ShortestRing = 20;

    // In decibels over the quietest frame before it: a syllable begun after a pause. A ring only dies away, though a large
    // room's wavers by nearly 10 dB; a sentence's last syllable said 12 to 18 dB softer than its first rises out of the pause
    // before it by far more.
    private const float NewVoice = 12;

    /// <summary>The first frame of the ring that ends a passage, or the passage's length when it ends on its voice.</summary>
    /// <param name="levels">Each frame's power, in decibels.</param>
    /// <param name="weights">How clearly each frame is heard over the room, from 0 to 1.</param>
    public static int Start(float[] levels, float[] weights)
    {
        var from = 0;
        while (from < levels.Length)
        {
            var under = levels[from..].Max() - Depth;
            var start = levels.Length;
            while (start > from && levels[start - 1] <= under)
                start--;
            if (Onset(levels, weights, start) is not { } onset)
                return weights[start..].Count(weight => weight > 0) >= ShortestRing ? start : levels.Length;
            from = onset;
        }
        return levels.Length;
    }

    /// <summary>
    /// Where a syllable said softer than the one before begins within what lies under that one's ring line: the level rising
    /// well over the quietest frame since <paramref name="start"/>, clearly heard over the room; null where none does.
    /// </summary>
    private static int? Onset(float[] levels, float[] weights, int start)
    {
        var quietest = float.MaxValue;
        for (var i = start; i < levels.Length; i++)
        {
            quietest = MathF.Min(quietest, levels[i]);
            if (levels[i] - quietest >= NewVoice && weights[i] >= 0.5f)
                return i;
        }
        return null;
    }
}
