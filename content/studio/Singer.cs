using Ravelin.Content.Sound;

namespace Ravelin.Content.Studio;

/// <summary>One sung syllable: its note's start and length in samples, and the pitch in hertz.</summary>
internal readonly record struct SungNote(Syllable Syllable, string Pinyin, int Index, string Character, int Start, int Length, float Hertz);

/// <summary>A sung line, planned: its notes, its length in samples and who sings it.</summary>
internal sealed record Song(SungNote[] Notes, int Frames, Speaker Speaker);

/// <summary>
/// Sings lyrics to a melody in the recorded voice: each syllable keeps its consonant, and its voice is stretched to the
/// note and moved to the note's pitch, pitch period by pitch period, so that the voice keeps its timbre.
/// </summary>
internal static class Singer
{
    private const int Rate = Recording.SampleRate;
    private const float Margin = .05f;

    /// <summary>The share of a note that the voice fills; the rest lets the next consonant be heard.</summary>
    private const float Legato = .93f;
    private const float AccompanimentLevel = .035f;

    /// <summary>Degrees with dashes for held steps ("6-" is two steps), and dots for rests, one syllable to each note.</summary>
    /// <exception cref="FormatException">A degree, a syllable or the count of notes is wrong.</exception>
    public static Song Plan(Tempo tempo, string notes, string text, string pinyin, Speaker speaker)
    {
        var syllables = Syllables.Of(pinyin);
        var places = Syllables.Characters(text, syllables.Length);
        var step = tempo.StepSeconds * Rate;
        var sung = new List<SungNote>();
        var at = Margin * Rate;
        foreach (var token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token.Trim('.').Length == 0)
            {
                at += token.Length * step;
                continue;
            }
            var degree = token.TrimEnd('-');
            var steps = 1 + token.Length - degree.Length;
            if (sung.Count == syllables.Length)
                throw new FormatException($"there are more notes than the {syllables.Length} syllables");
            var i = sung.Count;
            var syllable = Syllable.Parse(syllables[i]);
            if (!SyllableBank.Has(syllable.Letters))
                throw new FormatException($"unknown syllable \"{syllables[i]}\"");
            sung.Add(new(syllable, syllables[i], places[i], text[places[i]].ToString(), (int)at, (int)(steps * step), tempo.Hertz(degree)));
            at += steps * step;
        }
        if (sung.Count < syllables.Length)
            throw new FormatException($"there are {sung.Count} notes for {syllables.Length} syllables");
        return new Song([.. sung], (int)(at + Margin * Rate), speaker);
    }

    public static AudioClip Clip(string name, Song song) => new(name, song.Frames, Rate, 1, () => Sing(song));

    public static TimedSyllable[] Timings(Song song) =>
        [.. song.Notes.Select(note => new TimedSyllable(Seconds(note.Start), Seconds(note.Start + note.Length), note.Index, note.Character, note.Pinyin))];

    /// <summary>The voice alone.</summary>
    public static float[] Sing(Song song)
    {
        var output = new float[song.Frames];
        var throat = song.Speaker.Pitch;
        foreach (var note in song.Notes)
        {
            // The first tone is level, so its recording is the steadiest to hold a note with.
            var recording = SyllableBank.Get(note.Syllable with { Tone = 1 });
            var hertz = note.Hertz / throat;
            var sound = Reshaper.Reshape(recording, (int)(note.Length * Legato), [hertz, hertz], throat);
            Voice.Sustain(sound);
            Dsp.Fade(sound, Rate / 160, Rate / 25);
            Dsp.Add(sound, output, note.Start, Recording.Level / Dsp.ActiveLevel(sound, Rate));
        }
        Dsp.SoftenPeaks(output);
        return output;
    }

    /// <summary>A soft music box an octave above the tune, over a plucked bass on the chord of each note.</summary>
    public static AudioClip Accompaniment(string name, Song song)
    {
        var box = Instrument.Named["musicbox"];
        var pluck = Instrument.Named["pluck"];
        var notes = new List<Note>();
        foreach (var note in song.Notes)
        {
            var (start, length) = (Seconds(note.Start), Seconds(note.Length));
            notes.Add(new Note(box, start, length * .9f, note.Hertz * 2, note.Hertz * 2, .35f));
            var root = RootBelow(note.Hertz);
            notes.Add(new Note(pluck, start, length, root, root, .5f));
            if (length > .45f)
                notes.Add(new Note(pluck, start + length / 2, length / 2, root * 1.5f, root * 1.5f, .3f));
        }
        return Synthesizer.Perform(name, new Score(notes, AccompanimentLevel, Seconds(song.Frames), IsMusic: true));
    }

    /// <summary>An octave and more below the note, on a root whose chord holds it.</summary>
    private static float RootBelow(float hertz)
    {
        var low = hertz / 4;
        return low < 65 ? low * 2 : low;
    }

    private static float Seconds(int samples) => (float)samples / Rate;
}
