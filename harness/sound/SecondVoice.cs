using System.Diagnostics;
using System.Runtime.InteropServices;
using Ravelin.Content.Sound;

namespace Ravelin.Harness;

/// <summary>
/// A woman's recording of each syllable, from Debian's gcin-voice package, which <c>scripts/setup</c> installs for measuring:
/// a second real speaker, whom the game's own voice has never heard. The game itself never needs her.
/// </summary>
internal static class SecondVoice
{
    public const string Folder = "/usr/share/gcin-voice/ogg";

    private static readonly Lazy<Dictionary<Syllable, Recording>> Loaded = new(Load);

    /// <summary>Each zhuyin spelling with its pinyin.</summary>
    public static IReadOnlyDictionary<string, string> Spellings { get; } = ReadSpellings();

    /// <summary>Her toned syllables, cut as the game's own voice is.</summary>
    /// <exception cref="IOException">The package is not installed.</exception>
    public static IReadOnlyDictionary<Syllable, Recording> Syllables => Loaded.Value;

    /// <summary>The tone a folder's name ends with: nothing for the first, 2 to 4, and 1 for the neutral tone.</summary>
    public static (string Zhuyin, int Tone) Split(string folder) => folder[^1] switch
    {
        '1' => (folder[..^1], Syllable.Neutral),
        >= '2' and <= '4' => (folder[..^1], folder[^1] - '0'),
        _ => (folder, 1),
    };

    private static Dictionary<string, string> ReadSpellings()
    {
        using var stream = typeof(SecondVoice).Assembly.GetManifestResourceStream("zhuyin.tsv")!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(line => !line.StartsWith('#'))
            .Select(line => line.Split('\t'))
            .ToDictionary(fields => fields[0], fields => fields[1]);
    }

    private static Dictionary<Syllable, Recording> Load()
    {
        if (!Directory.Exists(Folder))
            throw new IOException($"The second voice is missing: install gcin-voice (scripts/setup does), which fills {Folder}.");

        // Only the 5.ogg takes are hers.
        var takes =
            from folder in Directory.GetDirectories(Folder).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal)
            let split = Split(folder)
            where split.Tone != Syllable.Neutral && Spellings.ContainsKey(split.Zhuyin)
            let path = Path.Combine(Folder, folder, "5.ogg")
            where File.Exists(path)
            select (Syllable: new Syllable(Spellings[split.Zhuyin], split.Tone), Path: path);
        // In a fixed order, so that a model learnt from her is the same each time.
        return takes.AsParallel().AsOrdered().WithDegreeOfParallelism(4)
            .Select(take => (take.Syllable, Cut: SyllableCutter.Cut(Decode(take.Path), take.Syllable)))
            .ToArray()
            .ToDictionary(take => take.Syllable, take => take.Cut);
    }

    private static float[] Decode(string path)
    {
        string[] arguments = ["-v", "error", "-i", path, "-ac", "1", "-ar", $"{Recording.SampleRate}", "-f", "f32le", "pipe:1"];
        var start = new ProcessStartInfo("ffmpeg", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(start) ?? throw new IOException("ffmpeg did not start");
        var complaint = process.StandardError.ReadToEndAsync();
        using var output = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(output);
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new IOException($"ffmpeg could not read {path}: {complaint.Result.Trim()}");

        // Half a second of a quiet room on each side, as the cutter expects of a take.
        var random = new Random(path.Length);
        float[] Room() => [.. Enumerable.Range(0, Recording.SampleRate / 2).Select(_ => 1e-4f * (2 * random.NextSingle() - 1))];
        return [.. Room(), .. MemoryMarshal.Cast<byte, float>(output.ToArray()), .. Room()];
    }
}
