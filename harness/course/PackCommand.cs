using Ravelin.Content.Curriculum;
using Ravelin.Content.Sound;
using Ravelin.Desktop.Speech;

namespace Ravelin.Harness;

/// <summary>Packs the course if its files have changed, and stops on a fault in it or in the sound tables.</summary>
internal sealed class PackCommand : ICommand
{
    public string Name => "pack";

    public string Usage => ": check the sound tables, and pack the curriculum into content packages if it has changed";

    public static void Pack()
    {
        if (CourseBuilder.BuildIfChanged() is [_, ..] faults)
            throw new DriverException(string.Join('\n', faults.Select(fault => $"content/curriculum/{fault}")));
    }

    public int Run(CommandLine line)
    {
        Pack();
        SpeechEvaluator.PrepareModel();
        var faults = Sounds.Catalog.Problems().ToList();
        faults.ForEach(Console.Error.WriteLine);
        return faults.Count == 0 ? 0 : 1;
    }
}
