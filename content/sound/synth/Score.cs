/*
 * Turns the text of a score into timed notes. Play reads a layer's own steps, or the find callback
 * supplies another sound's score; Place then shifts, scales and repeats the notes, and Parse joins
 * the layers. A lone music layer goes to Tune.Arrange instead.
 */
namespace Ravelin.Content.Sound;

/// <summary>The notes of an effect or a piece of music, the RMS level to play them at, and their length if they loop.</summary>
internal sealed record Score(IReadOnlyList<Note> Notes, float Level, float? LoopSeconds = null, bool IsMusic = false)
{
    private const float EffectLevel = 0.11f;
    private const float DefaultStep = 0.1f;

    /// <summary>Reads layers separated by semicolons, as content/sound/README.md describes.</summary>
    /// <param name="find">The score of another sound, by name.</param>
    /// <exception cref="FormatException">With the reason.</exception>
    public static Score Parse(string text, Func<string, Score> find)
    {
        var layers = text.Split(';').Select(ScoreLayer.Parse).ToArray();
        if (layers is [{ Source: "music" } music])
            return Tune.Arrange(music);

        // ToArray makes Play and Place ask for their options before RejectUnusedOptions runs.
        var parts = layers.Select(layer => Place(layer, layer.Steps.Length == 0 ? find(layer.Source) : Play(layer))).ToArray();
        layers.ToList().ForEach(layer => layer.RejectUnusedOptions());
        // The first layer decides level, loop and IsMusic for the whole; later ones add only
        // notes.
        return parts[0] with { Notes = [.. parts.SelectMany(part => part.Notes)] };
    }

    private static Score Play(ScoreLayer layer)
    {
        var instrument = ScoreLayer.InstrumentNamed(layer.Source);
        var step = layer.Number("step", DefaultStep);
        // "C4+E4>G4" gives two notes at once: a steady C4, whose From and To are equal, and a
        // glide from E4 to G4.
        var notes =
            from held in layer.HeldSteps()
            from name in held.Name.Split('+')
            let glide = name.Split('>')
            select new Note(instrument, held.Start * step, held.Length * step, Note.Hertz(glide[0]), Note.Hertz(glide[^1]), 1);
        return new Score([.. notes], EffectLevel);
    }

    private static Score Place(ScoreLayer layer, Score score)
    {
        var (at, speed) = (layer.Number("at", 0), layer.Number("speed", 1));
        var (pitch, gain) = (layer.Number("pitch", 1), layer.Number("gain", 1));
        var (times, every, swell) = ((int)layer.Number("times", 1), layer.Number("every", DefaultStep), layer.Number("swell", 1));
        // Speed leaves at and every alone: with at 1, every 0.5 and speed 2, the second copy of a
        // note at 0.4 starts at 1 + 0.5 + 0.2 = 1.7 s. Swell 0.5 over 4 times gives gains of 1,
        // 0.84, 0.71 and 0.59.
        Note Move(Note note, int time) => new(
            note.Instrument,
            at + time * every + note.Start / speed,
            note.Length / speed,
            note.From * pitch,
            note.To * pitch,
            note.Gain * gain * MathF.Pow(swell, (float)time / times));

        Note[] notes = [.. Enumerable.Range(0, times).SelectMany(time => score.Notes.Select(note => Move(note, time)))];
        if (notes.Length == 0)
            throw new FormatException($"\"{layer.Source}\" has no notes");
        // The loop option is taken as it stands, but an inherited loop shrinks with speed: 8 s at
        // speed 2 becomes 4 s. Null stays null, so an effect without either does not loop.
        var loop = layer.Number("loop", 0) is > 0 and var seconds ? seconds : score.LoopSeconds / speed;
        return new Score(notes, score.Level * layer.Number("level", 1), loop, score.IsMusic);
    }
}
