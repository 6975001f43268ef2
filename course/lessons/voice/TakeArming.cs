using QVCommon;

namespace Lorvane.View.Component;

/// <summary>Readies the recording component for what one take listens for: keywords, or a text to read.</summary>
internal static class TakeArming
{
    /// <summary>An answer without keywords listens for one nobody says. A keyword listed twice must be heard twice.</summary>
    public static void Keywords(RecordingComponent comp, string[]? keywords)
    {
        comp.keyWords = keywords is { Length: > 0 } ? keywords : [RecordingComponent.PlaceholderKeyword];
        comp.keyWordsList = comp.keyWords.GroupBy(word => word).ToDictionary(group => group.Key, group => group.Count());
        comp.keywordHitDict = new Dictionary<string, int>(comp.keyWordsList);
    }

    /// <summary><paramref name="hits"/> gets one flag per character, set as each is heard.</summary>
    public static void Text(RecordingComponent comp, Action<IEvaluationResult>? scoreCallback, Action<int, int>? hitCallback,
        bool[] hits, SoundInfo? repeatPoemSound)
    {
        comp.readStringScoreCallback = scoreCallback;
        comp.poemCharacterHitCallback = hitCallback;
        comp.poemHitArr = hits;
        comp.repeatPoemSound = repeatPoemSound;
        comp.isPoemScoreLogic = true;
    }
}
