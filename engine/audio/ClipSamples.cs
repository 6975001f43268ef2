namespace Ravelin.Engine;

/// <summary>
/// A clip's samples as they are kept while it may play: a spoken line or an effect as it was made, a long piece such as
/// music as 16-bit integers, in half the memory, its rounding some ninety decibels below the loudest it plays.
/// </summary>
public sealed class ClipSamples
{
    /// <summary>From this many samples on, a clip is kept as integers: a few seconds of a line or an effect are far fewer.</summary>
    internal const int Compacted = 1 << 20;

    private const float Full = short.MaxValue;

    private readonly float[]? _made;
    private readonly short[]? _compact;

    private ClipSamples(float[]? made, short[]? compact) => (_made, _compact) = (made, compact);

    public int Length => _made?.Length ?? _compact!.Length;

    /// <summary>What they take in memory.</summary>
    public long Bytes => _made is { } made ? made.LongLength * sizeof(float) : _compact!.LongLength * sizeof(short);

    /// <summary>Whether they are kept as integers.</summary>
    public bool IsCompact => _compact != null;

    /// <summary>A sample, from −1 to 1.</summary>
    public float this[int index] => _made is { } made ? made[index] : _compact![index] * (1 / Full);

    /// <summary>Room for so many samples as integers, where they are to be kept so.</summary>
    public static short[]? Compact(int length) => length >= Compacted ? new short[length] : null;

    /// <summary>Samples as they are to be kept: as made, or as integers where they are many, in the room given if it fits.</summary>
    public static ClipSamples Keep(float[] samples, short[]? room = null)
    {
        if (samples.Length < Compacted)
            return new(samples, null);
        var compact = room?.Length == samples.Length ? room : new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            compact[i] = (short)MathF.Round(Math.Clamp(samples[i], -1, 1) * Full);
        return new(null, compact);
    }

    /// <summary>The samples as floats: the kept ones, or a copy made of the integers.</summary>
    public float[] ToFloats()
    {
        if (_made is { } made)
            return made;
        var floats = new float[_compact!.Length];
        for (var i = 0; i < floats.Length; i++)
            floats[i] = _compact[i] * (1 / Full);
        return floats;
    }

    /// <summary>The RMS level of so many samples from the start given.</summary>
    public float Rms(int start, int count)
    {
        if (_made is { } made)
            return Pcm.Rms(made.AsSpan(start, count));
        var sum = 0f;
        foreach (var sample in _compact.AsSpan(start, count))
            sum += sample * (1 / Full) * (sample * (1 / Full));
        return count == 0 ? 0 : MathF.Sqrt(sum / count);
    }
}
