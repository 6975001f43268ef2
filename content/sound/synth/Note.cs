namespace Ravelin.Content.Sound;

/// <summary>A note of a score, gliding from one pitch in hertz to another. Times are in seconds.</summary>
internal readonly record struct Note(Instrument Instrument, float Start, float Length, float From, float To, float Gain)
{
    public float End => Start + Length + Instrument.Ring;

    /// <summary>Reads a pitch such as "C5", "F#3" or "Bb4".</summary>
    public static float Hertz(string name)
    {
        var (semitone, accidental) = (name.Length > 0 ? "C D EF G A B".IndexOf(name[0]) : -1, name.Length == 3 ? name[1] : ' ');
        if (semitone < 0 || name.Length is not (2 or 3) || !char.IsAsciiDigit(name[^1]) || accidental is not (' ' or '#' or 'b'))
            throw new FormatException($"\"{name}\" is not a note");
        semitone += 12 * (name[^1] - '4') + (accidental == '#' ? 1 : accidental == 'b' ? -1 : 0);
        return 440 * MathF.Pow(2, (semitone - 9) / 12f);
    }
}
