namespace QV.XJ.Lesson.Modularized;

/// <summary>What the cards of a sentence practice carry.</summary>
public enum SentencePracticeType
{
    Character = 0,
    Pinyin = 1,
    Word = 2,
}

/// <summary>The texts of one character of a modular lesson.</summary>
public sealed record LessonModularizedExcelData(
    string characterName, string warmUpWord, bool hasConnect, LessonModularizedSentenceExcelData[] _sentenceData);

/// <summary>A sentence, the right card for each of its blanks, and the wrong cards.</summary>
public sealed record LessonModularizedSentenceExcelData(
    SentencePracticeType sentencePracticeType, string sentenceText, string[] sentenceItems, string[] sentenceJamItems)
{
    /// <summary>For each letter of the text, the pinyin shown above it: that of a character not taught yet, or empty.</summary>
    public string[] shownPinyin { get; init; } = [];
}
