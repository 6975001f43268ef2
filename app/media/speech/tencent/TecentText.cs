namespace QV.OrvikVoice;

/// <summary>Words as Tencent's service wants them, and its word scores folded back onto them.</summary>
internal static class TecentText
{
    /// <summary>Characters that the service doesn't know, with ones that sound the same.</summary>
    private static readonly (string From, string To)[] _characterReplaceDictionary = [("肮", "昂"), ("鞥", "嗯"), ("屙", "鹅")];

    private static readonly (string From, string To)[] _characterPronunceDictionary = [("丝", "丝{::pron{si1}}"), ("迂", "迂{::pron{yu2}}")];

    /// <summary>Each vowel unmarked and in its four tones, with the letters that replace it.</summary>
    private static readonly (string Forms, string Letters)[] Vowels =
    [
        ("a ā á ǎ à", "a"), ("o ō ó ǒ ò", "o"), ("e ē é ě è", "e"), ("i ī í ǐ ì", "i"), ("u ū ú ǔ ù", "u"), ("üe ǖe ǘe ǚe ǜe", "ue"), ("ü ǖ ǘ ǚ ǜ", "v"),
    ];

    /// <summary>Marked forms come first, so that a syllable's plain vowel doesn't hide its tone. Unmarked counts as the first tone.</summary>
    private static readonly (string Key, string Letters, int Tone)[] _pinyinMap =
    [
        .. Vowels.SelectMany(vowel => vowel.Forms.Split(' ').Select((form, tone) => (form, vowel.Letters, tone)))
            .OrderBy(entry => entry.tone == 0)
            .Select(entry => (entry.form, entry.Letters, Math.Max(entry.tone, 1))),
    ];

    public static string ProcessContent(IEnumerable<string> words) => string.Concat(words.Select(ProcessWord)).Trim(' ');

    /// <summary>The words are used up in order: a keyword that they never complete ends the details.</summary>
    public static TecentResult CreateResult(TecentVoiceSDK.EvalResult answer, IEnumerable<string> keywords)
    {
        var words = new Queue<WordInfo>(answer.wordsList.Where(word => word.word != ""));
        var details = new List<EvaluationDetail>();
        foreach (var keyword in keywords)
        {
            if (TakeAverage(words, Replace(keyword, _characterReplaceDictionary)) is { } average)
                details.Add(new EvaluationDetail(keyword, TecentVoiceSDK.handleEvalScore(average), keyword));
        }
        return new TecentResult(TecentVoiceSDK.handleEvalScore(answer.totalScore), answer.audioFilePath, [.. details]);
    }

    private static int? TakeAverage(Queue<WordInfo> words, string keyword)
    {
        var (joined, sum, count) = ("", 0, 0);
        while (words.TryDequeue(out var word))
        {
            if (!keyword.Contains(word.word))
                continue;
            (joined, sum, count) = (joined + word.word, sum + word.score, count + 1);
            if (joined == keyword)
                return sum / count;
        }
        return null;
    }

    private static string ProcessWord(string word)
    {
        if (Replace(word, _characterReplaceDictionary) is var replaced && replaced != word)
            return replaced;
        if (Replace(word, _characterPronunceDictionary) is var marked && marked != word)
            return marked;
        return _pinyinMap.Where(entry => word.Contains(entry.Key)).Select(entry => $"{word.Replace(entry.Key, entry.Letters)}{entry.Tone} ").FirstOrDefault(word);
    }

    private static string Replace(string word, (string From, string To)[] table) => table.Aggregate(word, (text, entry) => text.Replace(entry.From, entry.To));
}
