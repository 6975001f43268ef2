using Ravelin.Desktop.Speech;

namespace Ravelin.Harness;

/// <summary>
/// A list of takes scored as the game scores them: a day's takes of one speaker, each heard in the light of those before it
/// in the list's order, as the game hears a child through a day's play, or each by itself.
/// </summary>
internal static class ScoredList
{
    // The game learns the speaker's voice again after every tenth syllable said alone that passes, from the ninetieth on.
    private const int TakesBetweenLearning = 10;

    /// <summary>The result of each row in the list's order, or what was wrong with it.</summary>
    /// <param name="apart">Whether each row is heard by itself, with nothing of the speaker learnt from the rows before it.</param>
    public static (SpeechResult? Result, string? Problem)[] Score(string[] rows, bool apart)
    {
        SpeechEvaluator.Prepare();
        var takes = rows.AsParallel().AsOrdered().Select(Read).ToArray();
        if (apart)
            return [.. takes.AsParallel().AsOrdered().Select(take => Heard(take, new VoiceRegister()))];

        // One after another, and the speaker's voice learnt where the game would learn it, so that the same list always scores
        // the same: the game learns it on another thread, which a take may or may not wait for.
        var day = new VoiceRegister { Adaptation = new VoiceAdaptation { LearnsByItself = false } };
        var (outcomes, passed) = (new (SpeechResult?, string?)[takes.Length], 0);
        for (var i = 0; i < takes.Length; i++)
        {
            outcomes[i] = Heard(takes[i], day);
            if (takes[i].Prompt is not { IsKeywords: false } || outcomes[i].Item1 is not { Items.Count: 1 } result
                || result.Overall < SpeechResult.PassScore)
                continue;

            // Nothing is learnt before enough takes have passed.
            if (++passed % TakesBetweenLearning == 0)
                day.Adaptation.Learn();
        }
        return outcomes;
    }

    private static (SpeechResult?, string?) Heard((float[]? Samples, SpeechPrompt? Prompt, string? Problem) take, VoiceRegister register)
    {
        if (take is not { Samples: { } samples, Prompt: { } prompt })
            return (null, take.Problem);
        var evaluator = new SpeechEvaluator(prompt, register);
        if (!prompt.IsKeywords)
        {
            evaluator.Feed(samples);
            return (evaluator.Finish(), null);
        }

        // Free talk is heard as the game hears it, a tenth of a second at a time, each keyword decided as speech moves on
        // from it: heard whole, a take's keywords are placed over all of it at once, and fewer of them are found.
        foreach (var chunk in samples.Chunk(Microphone.SampleRate / 10))
        {
            evaluator.Feed(chunk);
            evaluator.Partial();
        }
        return (evaluator.Finish(), null);
    }

    private static (float[]? Samples, SpeechPrompt? Prompt, string? Problem) Read(string row)
    {
        if (row.Split('\t') is not [var path, var text])
            return (null, null, $"Expected a path, a tab and a text: {row}");
        try
        {
            var prompt = text.Contains('|') ? SpeechPrompt.Keywords(text.Split('|', StringSplitOptions.RemoveEmptyEntries)) : SpeechPrompt.Text(text);
            return (Pcm.Decode(File.ReadAllBytes(path)).ToMono(Microphone.SampleRate), prompt, null);
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException)
        {
            return (null, null, $"{path}: {failure.Message}");
        }
    }
}
