/*
 * Turns the degrees of one layer into timed notes for a score that loops. Arrange checks the bars,
 * reads the options and converts the melody before it adds any note; the constructor reads the key
 * and the tempo, so it has to run before unused options are rejected. Both verses then go into the
 * one shared list, first the lead and then, bar by bar, the accompaniment on a root chosen from
 * that bar's melody. Positions stay in steps and pitches in semitones from the key until Add
 * converts them.
 */
namespace Ravelin.Content.Sound;

/// <summary>Arranges a pentatonic melody in numbered notation as a loop: two verses over a bass and broken chords.</summary>
internal sealed class Tune
{
    private const float MusicLevel = 0.03f;
    private const int StepsPerBar = 8;
    private const int Octave = 12;
    private const int Fifth = 7;

    // Do, la, re and sol: the degrees whose fifth is in the scale too.
    private static readonly int[] Roots = [0, 9, 2, 7];
    private static readonly int[] BrokenChord = [0, Fifth, Octave, Fifth];

    private readonly List<Note> _notes = [];
    private readonly float _key;
    private readonly float _step;

    private Tune(ScoreLayer layer)
    {
        _key = Note.Hertz(layer.Text("key") ?? "C5");
        // Seconds per step, two steps to a beat: at 96 beats a minute a step lasts 30 / 96 =
        // 0.3125 s and a bar 2.5 s.
        _step = 30 / layer.Number("bpm", 96);
    }

    public static Score Arrange(ScoreLayer layer)
    {
        var steps = layer.Steps.Length;
        if (steps == 0 || steps % StepsPerBar != 0)
            throw new FormatException($"music needs whole bars of {StepsPerBar} steps, not {steps} steps");

        var tune = new Tune(layer);
        var melody = layer.HeldSteps().Select(held => (Pitch: Semitones(held.Name), held.Start, held.Length)).ToArray();
        var leads = (layer.Text("lead") ?? "marimba").Split(',');
        var backing = ScoreLayer.InstrumentNamed(layer.Text("backing") ?? "pluck");
        var beat = layer.Text("beat") is { } name ? ScoreLayer.InstrumentNamed(name) : null;
        layer.RejectUnusedOptions();

        for (var verse = 0; verse < 2; verse++)
        {
            var lead = ScoreLayer.InstrumentNamed(leads[verse % leads.Length]);
            // A tone that does not decay keeps its full strength, so it is played at half the
            // gain. An instrument without overtones yields a default decay of 0 and counts as
            // fading.
            var sustains = float.IsInfinity(lead.Overtones.FirstOrDefault().Decay);
            foreach (var (pitch, start, length) in melody)
                tune.Add(lead, verse * steps + start, length * 0.9f, pitch, sustains ? 0.5f : 1);
            for (var bar = 0; bar < steps; bar += StepsPerBar)
            {
                // A held note counts in the bar where it starts. A bar where none starts scores 0
                // for all roots, and the first root, 0, wins.
                var root = RootFor(melody.Where(note => note.Start / StepsPerBar == bar / StepsPerBar));
                tune.Accompany(verse * steps + bar, root, backing, beat);
            }
        }
        return new Score(tune._notes, MusicLevel, 2 * steps * tune._step, IsMusic: true);
    }

    private void Accompany(int bar, int root, Instrument backing, Instrument? beat)
    {
        // Roots 7 and 9 drop to -5 and -3, so the accompaniment stays within a narrow range from
        // bar to bar.
        var low = root > 2 ? root - Octave : root;
        Add(Instrument.Named["bass"], bar, 3, low - 2 * Octave, 0.55f);
        Add(Instrument.Named["bass"], bar + StepsPerBar / 2, 3, low + Fifth - 2 * Octave, 0.4f);
        for (var step = 0; step < StepsPerBar; step++)
        {
            Add(backing, bar + step, 1, low - Octave + BrokenChord[step % BrokenChord.Length], step % 2 == 0 ? 0.24f : 0.17f);
            // Steps 2 and 6, the second and fourth beats of the bar.
            if (beat is not null && step % 4 == 2)
                Add(beat, bar + step, 0.25f, beat.Overtones.Length == 0 ? 3 * Octave : Fifth, 0.22f);
        }
    }

    private void Add(Instrument instrument, int start, float length, int semitones, float gain)
    {
        var hertz = _key * MathF.Pow(2, (float)semitones / Octave);
        _notes.Add(new Note(instrument, start * _step, length * _step, hertz, hertz, gain));
    }

    /// <summary>The chord that holds most of the bar's melody, the first beat counting double.</summary>
    private static int RootFor(IEnumerable<(int Pitch, int Start, int Length)> bar) => Roots.MaxBy(root =>
        bar.Where(note => (note.Pitch - root + 4 * Octave) % Octave is 0 or 3 or 4 or Fifth)
            .Sum(note => note.Length * (note.Start % StepsPerBar == 0 ? 2 : 1)));

    private static int Semitones(string degree)
    {
        // The place in the string is the distance in semitones: "3" is at 4 and "5" at 7, so "6,"
        // gives 9 - 12 = -3, while "4" is not found.
        var semitones = "1 2 3  5 6".IndexOf(degree[0]);
        if (semitones < 0 || degree[1..] is not ("" or "'" or ","))
            throw new FormatException($"\"{degree}\" is not a degree of the pentatonic scale");
        return semitones + (degree.EndsWith('\'') ? Octave : degree.EndsWith(',') ? -Octave : 0);
    }
}
