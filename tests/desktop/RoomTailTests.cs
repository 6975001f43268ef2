using Ravelin.Desktop.Speech;

namespace Ravelin.Tests.Desktop;

public sealed class RoomTailTests
{
    private const float Silence = -60;

    /// <summary>Frames of a passage, a hundredth of a second each: a level in decibels and whether it is heard over the room.</summary>
    private static (float[] Levels, float[] Weights) Passage(params (int Frames, float Level)[] stretches)
    {
        var frames = stretches.SelectMany(stretch => Enumerable.Repeat(stretch.Level, stretch.Frames)).ToArray();
        return (frames, [.. frames.Select(level => level > Silence ? 1f : 0f)]);
    }

    public static TheoryData<string, (int Frames, float Level)[], int> Passages => new()
    {
        // The ring after a syllable, 20 dB under it for a third of a second, is no voice.
        { "a ring", [(30, 0), (35, -20), (20, Silence)], 30 },
        // A second tone's rise said softly is over within a tenth of a second: it is the voice's own end.
        { "a soft end", [(30, 0), (12, -18), (20, Silence)], 62 },
        // A sentence's last syllable said 18 dB softer than its first, after a pause, is a syllable, not the first's ring...
        { "a softer last syllable", [(30, 0), (25, Silence), (30, -18), (20, Silence)], 105 },
        // ...and its own ring, 15 dB under it, is the passage's ring.
        { "a softer last syllable's ring", [(30, 0), (25, Silence), (30, -18), (30, -36), (20, Silence)], 85 },
    };

    [Theory]
    [MemberData(nameof(Passages))]
    public void ThePassageEndsWhereTheVoiceEnds(string passage, (int Frames, float Level)[] stretches, int end)
    {
        var (levels, weights) = Passage(stretches);
        Assert.True(RoomTail.Start(levels, weights) == end, passage);
    }
}
