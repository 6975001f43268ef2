namespace Ravelin.Content.Sound;

/// <summary>Gives a recording a new length and pitch by repeating, dropping and respacing its pitch periods.</summary>
public static class Reshaper
{
    private const int ConsonantGrain = Recording.SampleRate / 200;
    private const float MostConsonant = 0.34f;

    /// <param name="contour">Pitches in hertz, spread evenly over the voiced part; null keeps the recorded ones.</param>
    /// <param name="pitch">A factor on the pitch. The size of the throat follows it part of the way.</param>
    /// <param name="throat">A factor on the throat's resonances of its own, where they do not follow the pitch.</param>
    public static float[] Reshape(Recording source, int length, float[]? contour = null, float pitch = 1, float? throat = null)
    {
        var output = new float[length];
        var resonances = throat ?? MathF.Pow(pitch, 0.6f);
        var share = MathF.Sqrt(MathF.Min(1, (float)length / source.Samples.Length));
        var voiceStart = (int)MathF.Min(source.VoiceStart * share, length * MostConsonant);
        for (var at = 0; at < voiceStart; at += ConsonantGrain)
        {
            var from = (int)((long)at * source.VoiceStart / voiceStart);
            AddGrain(source.Samples, from, output, at, ConsonantGrain, Math.Min(ConsonantGrain, voiceStart - at), resonances);
        }

        var marks = source.Marks;
        var index = 0;
        for (float at = voiceStart, previous = ConsonantGrain; at < length;)
        {
            var progress = (at - voiceStart) / (length - voiceStart);
            var from = float.Lerp(marks[0], marks[^1], progress);
            while (index < marks.Length - 2 && marks[index + 1] - from < from - marks[index])
                index++;
            var recorded = marks[index + 1] - marks[index];
            var period = contour is null ? recorded : Recording.SampleRate / Dsp.Interpolate(contour, progress * (contour.Length - 1));
            period /= pitch;
            var reach = recorded / resonances;
            AddGrain(source.Samples, marks[index], output, at, MathF.Min(previous, reach), MathF.Min(period, reach), resonances);
            previous = period;
            at += period;
        }
        return output;
    }

    private static void AddGrain(float[] source, int from, float[] output, float at, float before, float after, float speed)
    {
        var last = Math.Min(output.Length - 1, (int)(at + after));
        for (var i = Math.Max(0, (int)MathF.Ceiling(at - before)); i <= last; i++)
        {
            var offset = i - at;
            var weight = Dsp.Ramp(1 - MathF.Abs(offset) / (offset < 0 ? before : after));
            output[i] += weight * Dsp.Interpolate(source, from + offset * speed);
        }
    }
}
