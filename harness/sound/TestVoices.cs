using System.Diagnostics;
using System.Runtime.InteropServices;
using Ravelin.Content.Sound;

namespace Ravelin.Harness;

/// <summary>
/// Voices made from recorded syllables, joined with pauses into takes, as said or moved to other pitches and speeds by ffmpeg.
/// The tuning voices are the game's own, which the model learns from, so they say how the settings suit it, never how it
/// listens to a stranger; the cross voices are real speakers, each measured with a model learnt from the other alone.
/// </summary>
internal static class TestVoices
{
    public const int Rate = Microphone.SampleRate;

    /// <summary>The settings are chosen on these; the slowest is as slow as a careful child.</summary>
    public static readonly JoinedVoice[] Tuning =
    [
        new("toned, a little lower and slower", Speaker.Own, 0.93f, 0.9f),
        new("toned, a little higher and faster", Speaker.Own, 1.12f, 1.06f),
        new("toned, a little higher and much slower", Speaker.Own, 1.05f, 0.75f),
        new("toned, lower", Speaker.Own, 0.88f, 1),
    ];

    /// <summary>More tuning data, further from the recordings: the neutral tone, and the toned syllables moved further.</summary>
    public static readonly JoinedVoice[] FarTuning =
    [
        new("neutral tone as recorded", Speaker.OwnNeutral, 1, 1),
        new("neutral tone, higher and slower", Speaker.OwnNeutral, 1.2f, 0.85f),
        new("toned, lower and slower", Speaker.Own, 0.85f, 0.8f),
        new("toned, higher and faster", Speaker.Own, 1.25f, 1.15f),
    ];

    /// <summary>
    /// A real speaker as recorded, and as a child might sound: pitch and formants raised together, as a shorter throat and
    /// smaller vocal folds raise them.
    /// </summary>
    public static JoinedVoice[] AsChildToo(Speaker speaker, string name) =>
    [
        new(name, speaker, 1, 1),
        new($"{name}, child-like 1.3 ×", speaker, 1.3f, 1),
        new($"{name}, child-like 1.5 ×", speaker, 1.5f, 1),
    ];

    /// <summary>
    /// The same speaker made as deep as a man: the pitch lowered to 0.55 times and the formants to 0.82, as a man's vocal folds
    /// are much larger than a woman's and his throat only a little longer. Both real speakers are women.
    /// </summary>
    public static JoinedVoice Deep(Speaker speaker, string name) => new($"{name}, man-like", speaker, ManPitch, 1, ManFormants);

    /// <summary>The same speaker with pitch and throat lowered together, as a deeper voice of the same build says it.</summary>
    public static JoinedVoice Lowered(Speaker speaker, string name, float factor) =>
        new(FormattableString.Invariant($"{name}, lowered {factor:0.##} ×"), speaker, factor, 1);

    /// <summary>
    /// The same speaker with the pitch alone lowered by the factor, and with the throat alone, as ffmpeg's pitch shift makes
    /// them: it keeps the formants only in part, so its pitch alone lowers much of the spectrum with the pitch (<c>score bands</c>).
    /// </summary>
    public static JoinedVoice[] PitchOrThroat(Speaker speaker, string name, float factor) =>
    [
        new(FormattableString.Invariant($"{name}, pitch alone {factor:0.##} ×"), speaker, factor, 1, Formants: 1),
        new(FormattableString.Invariant($"{name}, throat alone {factor:0.##} ×"), speaker, 1, 1, Formants: factor),
    ];

    /// <summary>
    /// The same split made by the game's own reshaping of each recorded syllable, pitch period by period: the periods spaced
    /// out for the pitch, each period's sound stretched for the throat, nothing lost above the voice's resonances.
    /// </summary>
    public static JoinedVoice[] PitchOrThroatByPeriods(Speaker speaker, string name, float factor) =>
    [
        new(FormattableString.Invariant($"{name}, pitch alone {factor:0.##} × by periods"), speaker, 1, 1, Periods: (factor, 1)),
        new(FormattableString.Invariant($"{name}, throat alone {factor:0.##} × by periods"), speaker, 1, 1, Periods: (1, factor)),
    ];

    /// <summary>The same speaker changed by sox's effects (such as "pitch -700"), another tool's way of moving a voice.</summary>
    public static JoinedVoice BySox(Speaker speaker, string name, string effects) => new($"{name}, sox {effects}", speaker, 1, 1, Sox: effects);

    /// <summary>
    /// The same speaker with creak laid over the voice (<see cref="Creak"/>): as recorded, and made as deep as a man, whose low
    /// voice creaks most. Creak breaks the pitch as no shift of it does.
    /// </summary>
    /// <remarks>
    /// ffmpeg's man keeps his formants only in part: his vowels lie about as low as those of a voice lowered two thirds in pitch
    /// and throat together, not 0.82, and he has nothing above 5 kHz. The man made by periods has the throat he is meant to have.
    /// </remarks>
    public static JoinedVoice[] Creaky(Speaker speaker, string name) =>
    [
        new($"{name}, creaky", speaker, 1, 1, Creaky: true),
        new($"{name}, man-like and creaky", speaker, ManPitch, 1, ManFormants, Creaky: true),
        new($"{name}, man-like by periods and creaky", speaker, 1, 1, Creaky: true, Periods: (ManPitch, ManFormants)),
    ];

    private const float ManPitch = 0.55f;
    private const float ManFormants = 0.82f;

    /// <summary>The voices the tones and the pitch tracker are measured on: from as deep as a man's to a small child's.</summary>
    public static JoinedVoice[] Pitched(Speaker speaker, string name) =>
    [
        Deep(speaker, name),
        .. new[] { 0.75f, 1, 1.3f, 1.5f }.Select(pitch => new JoinedVoice($"{name}, {pitch:0.##} ×", speaker, pitch, 1)),
        .. Creaky(speaker, name),
    ];

    /// <summary>The syllables a voice can say, with the tone it is said in (5 for the neutral recordings).</summary>
    public static Syllable[] Syllables(Speaker speaker) => speaker switch
    {
        Speaker.OwnNeutral => [.. SyllableBank.All.Order().Where(Decodes).Select(letters => new Syllable(letters, Syllable.Neutral))],
        Speaker.Second => Ordered(SecondVoice.Syllables.Keys),
        _ => Ordered(SyllableBank.AllTones),
    };

    private static Syllable[] Ordered(IEnumerable<Syllable> syllables) =>
        [.. syllables.OrderBy(syllable => syllable.Letters, StringComparer.Ordinal).ThenBy(syllable => syllable.Tone)];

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
            .AsParallel().ToDictionary(syllable => syllable, syllable => Sound(syllable, voice.Speaker, voice.Periods));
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

        var changed = voice.Sox is { } effects ? BySox([.. joined], effects)
            : voice is { Pitch: 1, Tempo: 1, Formants: null } ? [.. joined] : Change([.. joined], voice.Pitch, voice.Tempo, voice.Formants);
        // sox's tempo changes the length by its own factor, not the voice's, so the takes are cut where the sound says they lie.
        var scale = voice.Sox is null ? 1 / voice.Tempo : (float)changed.Length / joined.Count;
        return [.. bounds.Select((bound, i) =>
        {
            var from = (int)(bound.Start * scale);
            var to = Math.Min(changed.Length, (int)(bound.End * scale));
            var samples = changed[from..to];
            var spans = bound.Spans.Select(span => (Start: span.Item1 * scale, End: span.Item2 * scale)).ToArray();
            if (voice.Creaky)
                Creak.Lay(samples, Rate, takes[i].Select((item, k) => (item.Syllable, spans[k].Start, spans[k].End)), new Random(Seed(takes[i])));
            return (samples, spans.Select(span => (span.Start, span.End)).ToArray());
        })];
    }

    /// <summary>The same for the same syllables, in any run of the program, so that a creaky take is the same each time.</summary>
    private static int Seed((Syllable Syllable, float Pause)[] take) =>
        take.Aggregate(17, (seed, item) => unchecked(seed * 31 + item.Syllable.Tone + item.Syllable.Letters.Aggregate(0, (sum, letter) => sum * 37 + letter)));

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

    private static float[] Sound(Syllable syllable, Speaker speaker, (float Pitch, float Throat)? periods)
    {
        if (speaker != Speaker.OwnNeutral)
        {
            var recording = speaker == Speaker.Second ? SecondVoice.Syllables[syllable] : SyllableBank.Get(syllable);
            var said = periods is { } moved && recording.Marks.Length > 2
                ? Reshaper.Reshape(recording, recording.Samples.Length, pitch: moved.Pitch, throat: moved.Throat) : recording.Samples;
            return new Pcm(said, Recording.SampleRate).ToMono(Rate);
        }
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

    /// <summary>The sound through sox's effects, which may stretch or shorten it evenly, as tempo does.</summary>
    /// <exception cref="IOException">sox is missing or failed.</exception>
    private static float[] BySox(float[] samples, string effects) =>
        Piped("sox", ["-t", "wav", "-", "-t", "raw", "-e", "floating-point", "-b", "32", "-c", "1", "-r", $"{Rate}", "-", .. effects.Split(' ')], samples);

    /// <summary>The sound at another pitch and tempo, both as factors, and its formants moved by their own factor if given.</summary>
    /// <exception cref="IOException">ffmpeg is missing or failed.</exception>
    private static float[] Change(float[] samples, float pitch, float tempo, float? formants)
    {
        // Resampling moves pitch and formants together; the pitch alone is then moved on, the formants kept where they are.
        var moved = formants ?? pitch;
        var pitchAlone = formants is null ? "" : FormattableString.Invariant($",rubberband=pitch={pitch / moved:0.####}:formant=preserved");
        string[] arguments =
        [
            "-v", "error", "-f", "wav", "-i", "pipe:0",
            "-af", FormattableString.Invariant($"asetrate={Rate * moved:0},aresample={Rate}{pitchAlone},atempo={tempo / moved:0.####}"),
            "-ac", "1", "-ar", $"{Rate}", "-f", "f32le", "pipe:1",
        ];
        return Piped("ffmpeg", arguments, samples);
    }

    /// <summary>The sound handed to a program as a WAV file and read back from it as 32-bit floats.</summary>
    private static float[] Piped(string program, string[] arguments, float[] samples)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start) ?? throw new IOException($"{program} did not start");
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
            throw new IOException($"{program} could not change the voice: {complaint.Result.Trim()}");
        return MemoryMarshal.Cast<byte, float>(output.ToArray()).ToArray();
    }

    /// <param name="Pitch">ffmpeg's factor on pitch, and on the formants with it unless they have their own.</param>
    /// <param name="Formants">The factor on the formants alone, the length of the throat, where it differs from the pitch's.</param>
    /// <param name="Creaky">Whether creak is laid over the voice once it is moved (<see cref="Creak"/>).</param>
    /// <param name="Sox">sox's effects, in place of ffmpeg's change, if given.</param>
    /// <param name="Periods">Factors on the pitch and the throat by the game's reshaping of each recorded syllable, if given.</param>
    public sealed record JoinedVoice(string Name, Speaker Speaker, float Pitch, float Tempo, float? Formants = null, bool Creaky = false,
        string? Sox = null, (float Pitch, float Throat)? Periods = null);

    public enum Speaker
    {
        /// <summary>The game's own voice, in the four tones.</summary>
        Own,

        /// <summary>The game's own voice in the neutral tone, which the model never learns from.</summary>
        OwnNeutral,

        /// <summary>The woman of <see cref="SecondVoice"/>.</summary>
        Second,
    }
}
