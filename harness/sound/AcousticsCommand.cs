using Ravelin.Desktop.Speech;

namespace Ravelin.Harness;

/// <summary>Learns the speech model and writes it where the game takes it from.</summary>
internal sealed class AcousticsCommand : ICommand
{
    public string Name => "acoustics";

    public string Usage => $": learn the model of the initials and finals from the game's voice, into {AcousticModel.ShippedPath}";

    public int Run(CommandLine line)
    {
        // The woman's recordings stay out of it: learnt from both voices, the model lost 弟弟 said in the game's own voice in the race.
        var model = AcousticTrainer.Train(AcousticTrainer.OwnVoice);
        var path = Path.Combine(OpenData.ProjectFolder, AcousticModel.ShippedPath);
        using (var file = File.Create(path))
            model.Write(file);
        Console.WriteLine($"{path}: {new FileInfo(path).Length / 1024} KiB");
        return 0;
    }
}
