/*
 * Makes the practice pages of a lesson by cloning a hidden reference page for each sentence record
 * and filling the clone with text, pictures, voice and wrong answers. SetConfigs drives the work
 * and asks CreateJamItems for the wrong answers of each page. The ids used so far stay in one list
 * across the pages, and each new draw is given that list.
 */
using QV.XJ.Core;
using QV.XJ.Lesson.Modularized;

namespace QV.XJ.Lesson.L4;

/// <summary>Copies a reference page for each practice sentence of a record, with more distractors on each.</summary>
public sealed class L4LessonSentencePractise : Component
{
    private const int FewestDistractors = 2;
    private const int MostDistractors = 4;

    internal SentenceActivity activityReference = null!;

    private readonly List<int> _usedJamItems = [];

    public void SetConfigs(L4LessonConfigs configs, Action<bool> toggleBackground)
    {
        activityReference.ToggleVisual(false);
        // An id the dictionary does not know ends the work here, with the reference page hidden
        // and no pages made.
        if (!CharacterDictionary.GetCharacter(configs.characterId, out var taught))
            return;
        _usedJamItems.Add(taught.ID);
        foreach (var (index, entry) in configs.sentencePracticeConfigs.Index())
        {
            var page = CreateActivity();
            // The first page gets 2 distractors, the second 3, and the third and later ones 4,
            // since index + 2 is capped at 4.
            var distractors = CreateJamItems(Math.Min(index + FewestDistractors, MostDistractors));
            page.ToggleVisual(true);
            page.SetAssets(taught, turnPage: false, new(entry.sentenceBackgroundSvg, entry.sentenceChoiceSvg, entry.sentenceVO),
                new(SentencePracticeType.Character, entry.sentenceText, [taught.CharacterName], distractors));
            page.SetActive(true);
            page.ToggleVisual(false);
            (page as L4SentenceActivity)?.SetupToggleBG(toggleBackground);
        }
    }

    private SentenceActivity CreateActivity() =>
        activityReference.Node.Clone(activityReference.Node.Parent).Require<SentenceActivity>();

    private string[] CreateJamItems(int count) => [.. Enumerable.Range(0, count).Select(_ => NextJamItem())];

    private string NextJamItem()
    {
        // When no character can be drawn, this text takes the place, so the array still has the
        // length asked for.
        if (!CharacterDictionary.GetRandomCharacter(_usedJamItems, out var distractor))
            return "unknown";
        _usedJamItems.Add(distractor.ID);
        return distractor.CharacterName;
    }
}
