using System.Diagnostics;
using Ravelin.Content.Sound;
using Ravelin.Desktop.Speech;

namespace Ravelin.Harness;

/// <summary>Whether the evaluator passes the game's own voice, and how much of real time it takes while it streams.</summary>
internal sealed class SpeechBenchmark : IBenchmark
{
    private const int Chunk = Microphone.SampleRate / 10;

    public string Name => "speech";

    public IEnumerable<object> Measure(GameDriver game)
    {
        // Both models, so that the keyword take does not count the loading of the one for free talk.
        SpeechEvaluator.PrepareModel();
        SpeechEvaluator.Prepare();
        string[] all = [.. SyllableBank.AllTones.Select(syllable => $"{syllable}")];
        var failed = all.AsParallel().Where(pinyin => OwnScore(pinyin) < SpeechResult.PassScore).ToArray();
        yield return new { Case = "own syllables", Count = all.Length, Failed = failed.Order() };

        var random = new Random(1);
        string[] lines = [.. Enumerable.Range(0, 130).Select(_ => string.Join(' ', random.GetItems(all, 6)))];
        yield return Stream("syllable", "shan1", SpeechPrompt.Text("山"));
        yield return Stream("sentence", lines[0], SpeechPrompt.Text(lines[0]));
        yield return Stream("page", string.Join(". ", lines[..20]), SpeechPrompt.Text(string.Join(' ', lines[..20])));
        var keywords = lines[..8].Select(line => string.Join(' ', line.Split(' ')[2..4]));
        yield return Stream("keywords", string.Join(". ", lines), SpeechPrompt.Keywords(keywords));
    }

    /// <summary>Each syllable heard as a child's first take of the day, so that none is scored by the syllables heard before it.</summary>
    private static int OwnScore(string pinyin)
    {
        var evaluator = new SpeechEvaluator(SpeechPrompt.Text(pinyin), new VoiceRegister());
        evaluator.Feed(Voice.Say(pinyin).ToPcm().ToMono(Microphone.SampleRate));
        return evaluator.Finish().Overall;
    }

    private static object Stream(string name, string said, SpeechPrompt prompt)
    {
        var samples = Voice.Say(said).ToPcm().ToMono(Microphone.SampleRate);
        var start = Stopwatch.GetTimestamp();
        var evaluator = new SpeechEvaluator(prompt);
        foreach (var (index, chunk) in samples.Chunk(Chunk).Index())
        {
            evaluator.Feed(chunk);
            if (index % 3 == 2)
                evaluator.Partial();
        }
        var result = evaluator.Finish();
        var share = Stopwatch.GetElapsedTime(start).TotalSeconds / result.Seconds;
        return new { Case = name, result.Seconds, ShareOfRealTime = Math.Round(share, 4), result.Overall, Items = result.Items.Count };
    }
}
