using Ravelin.Content.Sound;

namespace Ravelin.Content.Studio;

/// <summary>How fast a song goes and where its scale lies: "tempo bpm=84 key=D4". A step is half a beat.</summary>
public sealed record Tempo(float BeatsPerMinute, string Key)
{
    public static readonly Tempo Default = new(84, "D4");

    public float StepSeconds => 30 / BeatsPerMinute;

    public float KeyHertz => Note.Hertz(Key);

    public static Tempo Parse(string[] words)
    {
        var tempo = Default;
        foreach (var word in words)
        {
            tempo = word.Split('=') switch
            {
                ["bpm", var bpm] when VideoScript.Number(bpm) is >= 30 and <= 240 and var beats => tempo with { BeatsPerMinute = beats },
                ["key", var key] when Note.Hertz(key) > 0 => tempo with { Key = key },
                _ => throw new FormatException($"write \"tempo bpm=84 key=D4\", not \"{word}\""),
            };
        }
        return tempo;
    }

    /// <summary>The pitch of a degree of the pentatonic scale: 1 2 3 5 6, "'" an octave up and "," down.</summary>
    public float Hertz(string degree)
    {
        var semitones = "1 2 3  5 6".IndexOf(degree.Length > 0 ? degree[0] : ' ');
        if (semitones < 0 || degree[1..] is not ("" or "'" or ","))
            throw new FormatException($"\"{degree}\" is not a degree of the pentatonic scale");
        semitones += degree.EndsWith('\'') ? 12 : degree.EndsWith(',') ? -12 : 0;
        return KeyHertz * MathF.Pow(2, semitones / 12f);
    }
}
