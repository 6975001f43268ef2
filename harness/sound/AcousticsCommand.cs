using System.Globalization;
using Ravelin.Content.Sound;
using Ravelin.Desktop.Speech;

namespace Ravelin.Harness;

/// <summary>
/// Learns the speech models, one for reading aloud and one for free talk, into a folder of their own: the game's own are
/// replaced only by copying them over by hand, once they have been measured.
/// </summary>
internal sealed class AcousticsCommand : ICommand
{
    public string Name => "acoustics";

    public string Usage => $"DIR [reading|talk]: learn the centres of the initials and finals from the game's voice, into "
        + $"DIR/{Path.GetFileName(AcousticModel.ShippedPath(SoundStates.Reading))} and DIR/{Path.GetFileName(AcousticModel.ShippedPath(SoundStates.Talk))}"
        + ", and the network that tells them apart from the game's voice, its neutral tone and the woman's recordings, beside"
        + " each, to be measured before they are copied over the game's own in desktop/speech/acoustics/; reading aloud hears a"
        + " glide as one sound shared by the finals it begins, free talk each final as a sound of its own (reading, talk: learn"
        + " that one alone; --creaky-share S, --deep-share S: how often a syllable learnt creaks, or is said deeper)";

    public int Run(CommandLine line)
    {
        if (line.TakeOption("--creaky-share") is { } creakyShare)
            NetworkTrainer.CreakyShare = float.Parse(creakyShare, CultureInfo.InvariantCulture);
        if (line.TakeOption("--deep-share") is { } deepShare)
            NetworkTrainer.DeepShare = float.Parse(deepShare, CultureInfo.InvariantCulture);
        var folder = Path.GetFullPath(line.Required(0, "the folder to learn the models into"));
        var shipped = Path.GetFullPath(Path.Combine(OpenData.ProjectFolder, Path.GetDirectoryName(AcousticModel.ShippedPath(SoundStates.Reading))!));
        if (Path.TrimEndingDirectorySeparator(folder) == Path.TrimEndingDirectorySeparator(shipped))
            throw new FormatException("The game's own models are replaced by copying new ones over them, once they have been measured.");
        Directory.CreateDirectory(folder);
        SoundStates[] inventories = line.Optional(1) switch
        {
            null => [SoundStates.Reading, SoundStates.Talk],
            "reading" => [SoundStates.Reading],
            "talk" => [SoundStates.Talk],
            var other => throw new FormatException($"Expected reading or talk, not {other}."),
        };
        var own = AcousticTrainer.OwnVoice.ToArray();
        (Syllable, Recording)[][] voices = [own, OwnNeutral(), [.. SecondVoice.Syllables.Select(said => (said.Key, said.Value))]];
        foreach (var states in inventories)
        {
            // The centres choose the throat a voice is heard through, and learnt from the woman's recordings as well they
            // lost 弟弟 said in the game's own voice in the race; the network learns from every voice there is.
            var centres = AcousticTrainer.Train(states, own);
            Write(Path.Combine(folder, Path.GetFileName(AcousticModel.ShippedPath(states))), centres.Write);
            var network = NetworkTrainer.Train(AcousticTrainer.Train(states, voices), Console.WriteLine, Creak.LayOver, voices);
            Write(Path.Combine(folder, Path.GetFileName(AcousticNetwork.ShippedPath(states))), network.Write);
        }
        return 0;
    }

    /// <summary>The game's voice in the neutral tone, which the tones' recordings never sound like.</summary>
    private static (Syllable, Recording)[] OwnNeutral() =>
    [
        .. TestVoices.Syllables(TestVoices.Speaker.OwnNeutral).Select(syllable => (syllable, SyllableCutter.Cut(
            Mp3.Decode(File.ReadAllBytes(OpenData.PathOf($"syllables/voice/{syllable.Letters}5.mp3"))).ToMono(Recording.SampleRate), syllable))),
    ];

    private static void Write(string path, Action<Stream> write)
    {
        using (var file = File.Create(path))
            write(file);
        Console.WriteLine($"{path}: {new FileInfo(path).Length / 1024} KiB");
    }
}
