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
    // In decibels under the passage's loudest frame: where the ring lies. A second tone's rise said softly lies as low, but
    // is over within a tenth of a second or so, where a room's ring is heard for a fifth of a second at the least.
    private const float Depth = 15;
    private const int ShortestRing = 20;

    /// <summary>The first frame of the ring that ends a passage, or the passage's length when it ends on its voice.</summary>
    /// <param name="levels">Each frame's power, in decibels.</param>
    /// <param name="weights">How clearly each frame is heard over the room, from 0 to 1.</param>
    public static int Start(float[] levels, float[] weights)
    {
        if (levels.Length == 0)
            return 0;
        var under = levels.Max() - Depth;
        var start = levels.Length;
        while (start > 0 && levels[start - 1] <= under)
            start--;
        return weights[start..].Count(weight => weight > 0) >= ShortestRing ? start : levels.Length;
    }
}
