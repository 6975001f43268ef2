using Ravelin.Content.Sound;
using Ravelin.Desktop.Speech;

namespace Ravelin.Harness;

/// <summary>Learns the speech model and writes it where the game takes it from.</summary>
internal sealed class AcousticsCommand : ICommand
{
    public string Name => "acoustics";

    public string Usage => $": learn the centres of the initials and finals from the game's voice, into {AcousticModel.ShippedPath}, and the network"
        + $" that tells them apart from the game's voice, its neutral tone and the woman's recordings, into {AcousticNetwork.ShippedPath}";

    public int Run(CommandLine line)
    {
        // The centres choose the throat a voice is heard through, and learnt from the woman's recordings as well they lost
        // 弟弟 said in the game's own voice in the race; the network learns from every voice there is.
        var own = AcousticTrainer.OwnVoice.ToArray();
        var centres = AcousticTrainer.Train(own);
        Write(AcousticModel.ShippedPath, centres.Write);
        (Syllable, Recording)[][] voices = [own, OwnNeutral(), [.. SecondVoice.Syllables.Select(said => (said.Key, said.Value))]];
        Write(AcousticNetwork.ShippedPath, NetworkTrainer.Train(AcousticTrainer.Train(voices), Console.WriteLine, voices).Write);
        return 0;
    }

    /// <summary>The game's voice in the neutral tone, which the tones' recordings never sound like.</summary>
    private static (Syllable, Recording)[] OwnNeutral() =>
    [
        .. TestVoices.Syllables(TestVoices.Speaker.OwnNeutral).Select(syllable => (syllable, SyllableCutter.Cut(
            Mp3.Decode(File.ReadAllBytes(OpenData.PathOf($"syllables/voice/{syllable.Letters}5.mp3"))).ToMono(Recording.SampleRate), syllable))),
    ];

    private static void Write(string shippedPath, Action<Stream> write)
    {
        var path = Path.Combine(OpenData.ProjectFolder, shippedPath);
        using (var file = File.Create(path))
            write(file);
        Console.WriteLine($"{path}: {new FileInfo(path).Length / 1024} KiB");
    }
}
