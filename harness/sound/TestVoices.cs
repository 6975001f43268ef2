using System.Diagnostics;
using System.Runtime.InteropServices;
using Ravelin.Content.Sound;

namespace Ravelin.Harness;

/// <summary>
/// Voices made from the recorded syllables, joined with pauses into takes: the toned recordings moved to other pitches and
/// speeds by ffmpeg, and the neutral-tone recordings, which the model never learns from. The evaluator's settings are chosen
/// on the tuning voices alone, so that the held-out ones show how it listens to voices it was never fitted to.
/// </summary>
internal static class TestVoices
{
    public const int Rate = Microphone.SampleRate;

    /// <summary>Each voice: its name, whether its syllables come from the neutral-tone recordings, and ffmpeg's pitch and tempo.</summary>
    public static readonly JoinedVoice[] HeldOut =
    [
        new("neutral tone as recorded", true, 1, 1),
        new("neutral tone, higher and slower", true, 1.2f, 0.85f),
        new("toned, lower and slower", false, 0.85f, 0.8f),
        new("toned, higher and faster", false, 1.25f, 1.15f),
    ];

    /// <summary>Never neutral, which the held-out set keeps to itself; the slowest is as slow as a careful child.</summary>
    public static readonly JoinedVoice[] Tuning =
    [
        new("toned, a little lower and slower", false, 0.93f, 0.9f),
        new("toned, a little higher and faster", false, 1.12f, 1.06f),
        new("toned, a little higher and much slower", false, 1.05f, 0.75f),
        new("toned, lower", false, 0.88f, 1),
    ];

    /// <summary>The syllables a voice can say, with the tone it is said in (5 for the neutral recordings).</summary>
    public static Syllable[] Syllables(bool neutral) => neutral
        ? [.. SyllableBank.All.Order().Where(Decodes).Select(letters => new Syllable(letters, Syllable.Neutral))]
        : [.. SyllableBank.AllTones.OrderBy(syllable => syllable.Letters, StringComparer.Ordinal).ThenBy(syllable => syllable.Tone)];

    /// <summary>
    /// The takes, each a run of syllables with given pauses before them (in seconds), said by one voice. Every take comes with
    /// where each of its syllables starts and ends, in seconds.
    /// </summary>
    public static (float[] Samples, (float Start, float End)[] Spans)[] Say(
        JoinedVoice voice, IReadOnlyList<(Syllable Syllable, float Pause)[]> takes)
    {
        // All takes go through ffmpeg at once, with long silences between them, and are cut apart again afterwards.
        const float Gap = 1;
        var joined = new List<float>();
        var bounds = new List<(int Start, int End, (float, float)[] Spans)>();
        var sounds = takes.SelectMany(take => take).Select(item => item.Syllable).Distinct()
            .AsParallel().ToDictionary(syllable => syllable, syllable => Sound(syllable, voice.Neutral));
        foreach (var take in takes)
        {
            joined.AddRange(new float[(int)(Gap * Rate)]);
            var start = joined.Count;
            var spans = new List<(float, float)>();
            foreach (var (syllable, pause) in take)
            {
                joined.AddRange(new float[(int)(pause * Rate)]);
                var from = (float)(joined.Count - start) / Rate;
                joined.AddRange(sounds[syllable]);
                spans.Add((from, (float)(joined.Count - start) / Rate));
            }
            joined.AddRange(new float[Rate / 2]);
            bounds.Add((start, joined.Count, [.. spans]));
        }
        joined.AddRange(new float[(int)(Gap * Rate)]);

        var changed = voice is { Pitch: 1, Tempo: 1 } ? [.. joined] : Change([.. joined], voice.Pitch, voice.Tempo);
        var scale = 1 / voice.Tempo;
        return [.. bounds.Select(bound =>
        {
            var from = (int)(bound.Start * scale);
            var to = Math.Min(changed.Length, (int)(bound.End * scale));
            return (changed[from..to], bound.Spans.Select(span => (span.Item1 * scale, span.Item2 * scale)).ToArray());
        })];
    }

    /// <summary>A few of the neutral recordings are missing or damaged.</summary>
    private static bool Decodes(string letters)
    {
        try
        {
            return Pcm.Decode(File.ReadAllBytes(NeutralPath(letters))).Seconds > 0.1f;
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException)
        {
            return false;
        }
    }

    private static string NeutralPath(string letters) => OpenData.PathOf($"syllables/voice/{letters}5.mp3");

    private static float[] Sound(Syllable syllable, bool neutral)
    {
        if (!neutral)
            return new Pcm(SyllableBank.Get(syllable).Samples, Recording.SampleRate).ToMono(Rate);
        var samples = Pcm.Decode(File.ReadAllBytes(NeutralPath(syllable.Letters))).ToMono(Rate);
        return Trim(samples);
    }

    /// <summary>Without the silence the recording starts and ends with, so that the pauses between syllables are as given.</summary>
    private static float[] Trim(float[] samples)
    {
        var threshold = 0.02f * Pcm.Peak(samples);
        var first = Array.FindIndex(samples, sample => MathF.Abs(sample) > threshold);
        var last = Array.FindLastIndex(samples, sample => MathF.Abs(sample) > threshold);
        return first < 0 ? samples : samples[first..(last + 1)];
    }

    /// <summary>The sound at another pitch and tempo, both as factors.</summary>
    /// <exception cref="IOException">ffmpeg is missing or failed.</exception>
    private static float[] Change(float[] samples, float pitch, float tempo)
    {
        string[] arguments =
        [
            "-v", "error", "-f", "wav", "-i", "pipe:0",
            "-af", FormattableString.Invariant($"asetrate={Rate * pitch:0},aresample={Rate},atempo={tempo / pitch:0.####}"),
            "-ac", "1", "-ar", $"{Rate}", "-f", "f32le", "pipe:1",
        ];
        var start = new ProcessStartInfo("ffmpeg", arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start) ?? throw new IOException("ffmpeg did not start");
        var writing = Task.Run(() =>
        {
            using var input = process.StandardInput.BaseStream;
            input.Write(Wav.Encode(new Pcm(samples, Rate)));
        });
        var complaint = process.StandardError.ReadToEndAsync();
        using var output = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(output);
        writing.Wait();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new IOException($"ffmpeg could not change the voice: {complaint.Result.Trim()}");
        return MemoryMarshal.Cast<byte, float>(output.ToArray()).ToArray();
    }

    public sealed record JoinedVoice(string Name, bool Neutral, float Pitch, float Tempo);
}
