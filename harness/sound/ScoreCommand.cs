using Ravelin.Desktop.Speech;

namespace Ravelin.Harness;

/// <summary>Scores recordings with the game's speech evaluator.</summary>
internal sealed class ScoreCommand : ICommand
{
    public string Name => "score";

    public string Usage => "LIST [--items]: print a score for each line of a WAV path, a tab and the expected text (keywords: a|b|c)";

    public int Run(CommandLine line)
    {
        var itemized = line.TakeFlag("--items");
        var list = line.Required(0, "the list of recordings");
        using var reader = list == "-" ? Console.In : File.OpenText(list);
        var rows = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        SpeechEvaluator.Prepare();
        var outcomes = rows.AsParallel().AsOrdered().Select(Score).ToList();
        foreach (var (result, problem) in outcomes)
        {
            var items = itemized ? result?.Items.Select(item => $"\t{item.Text}={item.Score}") : null;
            Console.WriteLine((result?.Overall ?? 0) + string.Concat(items ?? []));
            if (problem is not null)
                Console.Error.WriteLine(problem);
        }
        return outcomes.All(outcome => outcome.Problem is null) ? 0 : 1;
    }

    private static (SpeechResult? Result, string? Problem) Score(string row)
    {
        if (row.Split('\t') is not [var path, var text])
            return (null, $"Expected a path, a tab and a text: {row}");
        try
        {
            var prompt = text.Contains('|') ? SpeechPrompt.Keywords(text.Split('|')) : SpeechPrompt.Text(text);
            return (SpeechEvaluator.Evaluate(Pcm.Decode(File.ReadAllBytes(path)), prompt), null);
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException)
        {
            return (null, $"{path}: {failure.Message}");
        }
    }
}
