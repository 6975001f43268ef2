namespace Ravelin.Content.Sound;

/// <summary>One syllable, trimmed and levelled, with a mark on each pitch period of its voiced part.</summary>
public sealed record Recording(float[] Samples, int[] Marks)
{
    public const int SampleRate = 32000;

    /// <summary>The RMS level that all speech is brought to.</summary>
    public const float Level = 0.16f;

    /// <summary>The sample at which the consonant gives way to the voice.</summary>
    public int VoiceStart => Marks[0];
}
