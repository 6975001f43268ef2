namespace Ravelin.Content.Sound;

/// <summary>Turns notes into samples.</summary>
internal static class Synthesizer
{
    public const int SampleRate = 32000;

    private const float HighestPitch = SampleRate * 0.4f;
    private const float HighestPeak = 0.7f;
    private const float Silent = 1e-3f;
    /// <summary>The echoes that music is played with: seconds after the sound, and their strength.</summary>
    internal static readonly (float Delay, float Gain)[] Room = [(0.043f, 0.14f), (0.097f, 0.11f), (0.181f, 0.08f), (0.293f, 0.05f)];

    public static AudioClip Perform(string name, Score score)
    {
        var frames = (int)((score.LoopSeconds ?? score.Notes.Max(note => note.End)) * SampleRate);
        return new AudioClip(name, frames, SampleRate, 1, () => Render(score, frames));
    }

    private static float[] Render(Score score, int frames)
    {
        var output = new float[frames];
        var sounds = new Dictionary<Note, float[]>();

        // The pitch of each moment of a note, shared by the notes in turn: a piece of music has hundreds.
        var pitches = new float[score.Notes.Max(SoundLength)];
        foreach (var note in score.Notes)
        {
            // Noise differs from one stroke to the next; any other note sounds the same wherever it comes.
            var key = note with { Start = note.Instrument.Overtones.Length == 0 ? note.Start : 0, Gain = 1 };
            if (!sounds.TryGetValue(key, out var sound))
                sounds[key] = sound = Render(key, pitches);
            AddAround(sound, output, (int)(note.Start * SampleRate), note.Gain);
        }

        if (score.IsMusic)
            AddRoom(output);
        Dsp.Scale(output, MathF.Min(score.Level / Dsp.ActiveLevel(output, SampleRate), HighestPeak / Pcm.Peak(output)));
        return output;
    }

    /// <summary>What rings on past the end comes round to the start, so that a loop has no seam.</summary>
    private static void AddAround(ReadOnlySpan<float> sound, float[] output, int offset, float gain)
    {
        for (offset %= output.Length; !sound.IsEmpty; offset = 0)
        {
            Dsp.Add(sound, output, offset, gain);
            sound = sound[Math.Min(sound.Length, output.Length - offset)..];
        }
    }

    /// <summary>
    /// Adds the room's echoes of the whole to itself, each from the latest moment to the earliest, so that what an echo
    /// reads is still dry; the echoes of the end that come round to the start are read from a copy of the end alone.
    /// </summary>
    private static void AddRoom(float[] output)
    {
        var delays = Room.Select(echo => (int)(echo.Delay * SampleRate) % output.Length).ToArray();
        var end = output[^delays.Max()..];
        for (var i = output.Length - 1; i >= 0; i--)
        {
            var sample = output[i];
            for (var echo = 0; echo < delays.Length; echo++)
            {
                var from = i - delays[echo];
                sample += Room[echo].Gain * (from >= 0 ? output[from] : end[from + end.Length]);
            }
            output[i] = sample;
        }
    }

    private static int SoundLength(Note note) => (int)((note.Length + note.Instrument.Ring) * SampleRate);

    private static float[] Render(Note note, float[] pitches)
    {
        var instrument = note.Instrument;
        var sound = new float[SoundLength(note)];
        for (var i = 0; i < sound.Length; i++)
        {
            var time = (float)i / SampleRate;
            var waver = 1 + instrument.Vibrato * MathF.Sin(MathF.Tau * instrument.VibratoRate * time);
            pitches[i] = note.From * MathF.Pow(note.To / note.From, MathF.Min(1, time / note.Length)) * waver;
        }

        foreach (var overtone in instrument.Overtones.Where(overtone => overtone.Ratio * MathF.Max(note.From, note.To) < HighestPitch))
            AddOvertone(sound, pitches, overtone);
        if (instrument.Noise > 0)
            AddNoise(sound, pitches, instrument, new Random((int)(note.Start * SampleRate + note.From)));
        Dsp.Fade(sound, (int)(instrument.Attack * SampleRate), (int)(instrument.Ring * SampleRate));
        return sound;
    }

    private static void AddOvertone(float[] sound, float[] pitches, Overtone overtone)
    {
        var (phase, strength, fading) = (0f, overtone.Strength, FadingPerSample(overtone.Decay));
        for (var i = 0; i < sound.Length && strength > Silent; i++)
        {
            sound[i] += strength * MathF.Sin(MathF.Tau * phase);
            phase += pitches[i] * overtone.Ratio / SampleRate;
            phase -= (int)phase;
            strength *= fading;
        }
    }

    /// <summary>White noise through a state-variable band-pass filter that follows the pitch.</summary>
    private static void AddNoise(float[] sound, float[] pitches, Instrument instrument, Random random)
    {
        var (low, band, strength, fading) = (0f, 0f, instrument.Noise, FadingPerSample(instrument.NoiseDecay));
        for (var i = 0; i < sound.Length && strength > Silent; i++)
        {
            var tuning = MathF.Tan(MathF.PI * MathF.Min(pitches[i], HighestPitch) / SampleRate);
            var high = (2 * random.NextSingle() - 1 - (instrument.NoiseWidth + tuning) * band - low)
                / (1 + tuning * (tuning + instrument.NoiseWidth));
            var passed = band + tuning * high;
            band = passed + tuning * high;
            low += 2 * tuning * passed;
            sound[i] += strength * passed * MathF.Sqrt(instrument.NoiseWidth / tuning);
            strength *= fading;
        }
    }

    private static float FadingPerSample(float decay) => MathF.Exp(-1 / (decay * SampleRate));
}
