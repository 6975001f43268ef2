using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>Describes each frame by the shape of its spectrum and how that is changing, whatever the loudness.</summary>
internal static class Features
{
    public const int Count = Shapes + Slopes;

    public const int Shapes = 14;
    private const int Slopes = 10;

    /// <summary>Anything weaker than this share of the strongest band counts as silence.</summary>
    private const float Floor = 2e-4f;

    private static readonly float[][] Cosines =
    [
        .. Enumerable.Range(0, Shapes).Select(order => Enumerable.Range(0, Spectrogram.BandCount)
            .Select(band => MathF.Cos(MathF.PI * order * (band + 0.5f) / Spectrogram.BandCount))
            .ToArray()),
    ];

    /// <param name="firstFrame">Where the bands begin within the take.</param>
    /// <param name="candidate">Which of the throats the bands are heard through, for the memory.</param>
    /// <param name="memory">The shapes made of the take's frames before, kept for frames heard again just the same.</param>
    public static float[][] Of(float[][] bands, int firstFrame = 0, int candidate = 0, FrameMemory? memory = null)
    {
        var strongest = bands.Max(frame => frame.Max()) + 1e-12f;
        var shapes = new float[bands.Length][];
        for (var frame = 0; frame < bands.Length; frame++)
        {
            if (memory?.RecallShape(firstFrame + frame, candidate, bands[frame], strongest) is { } known)
            {
                shapes[frame] = known;
                continue;
            }
            var logs = Array.ConvertAll(bands[frame], power => MathF.Log(power / strongest + Floor));
            shapes[frame] = Array.ConvertAll(Cosines, cosine => Dsp.Dot(cosine, logs));
            memory?.KeepShape(firstFrame + frame, candidate, bands[frame], strongest, shapes[frame]);
        }

        float[] At(int frame) => shapes[Math.Clamp(frame, 0, shapes.Length - 1)];
        var features = new float[shapes.Length][];
        for (var frame = 0; frame < features.Length; frame++)
        {
            shapes[frame].CopyTo(features[frame] = new float[Count], 0);
            for (var i = 0; i < Slopes; i++)
                features[frame][Shapes + i] = At(frame + 1)[i] + At(frame + 2)[i] - At(frame - 1)[i] - At(frame - 2)[i];
        }
        return features;
    }
}
