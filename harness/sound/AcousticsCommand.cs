using Ravelin.Desktop.Speech;

namespace Ravelin.Harness;

/// <summary>Learns the speech model from both real voices and writes it where the game takes it from.</summary>
internal sealed class AcousticsCommand : ICommand
{
    public string Name => "acoustics";

    public string Usage => $": learn the model of the initials and finals from the game's voice and the woman's, into {AcousticModel.ShippedPath}";

    public int Run(CommandLine line)
    {
        var second = SecondVoice.Syllables.Select(said => (said.Key, said.Value)).ToArray();
        var model = AcousticTrainer.Train(AcousticTrainer.OwnVoice, second);
        var path = Path.Combine(OpenData.ProjectFolder, AcousticModel.ShippedPath);
        using (var file = File.Create(path))
            model.Write(file);
        Console.WriteLine($"{path}: {new FileInfo(path).Length / 1024} KiB, learnt from {second.Length} of her syllables and the game's own");
        return 0;
    }
}
