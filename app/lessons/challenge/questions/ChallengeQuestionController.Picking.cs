/*
 * Decides which characters each question receives. For one question, SetCharacters first narrows
 * the run's characters to those its type can use, then Pick takes a set for each injector in turn,
 * striking out similar characters after each take. The injectors of one question share a shrinking
 * list, so characters come round again only when it runs short. The run's own list is reordered
 * after each injector, which makes later questions begin with the characters used longest ago.
 * Because of that shared order, questions must be filled one after another.
 */
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.Lesson.Modularized;
using QV.XJ.LessonSelect;
using QV.XJ.SVGCharacter;
using QV.XJ.Utils;

namespace QV.XJ.Lesson;

// Chooses the answers and the distractors of each question, so that none can be confused with another.
public sealed partial class ChallengeQuestionController
{
    /// <summary>
    /// Attempts 1 to 3 draw on the run's own characters; attempts 4 to 10 may also borrow from
    /// another challenge.
    /// </summary>
    private const int AttemptsWithoutAlternatives = 3;
    private const int MaxAttempts = 10;
    private const string PickingFailed = "challenge question pick character fail! no enough characters!";

    /// <summary>
    /// Filled before a radical question reads it. A null value records that the character has no
    /// stroke data, so it is not looked up again.
    /// </summary>
    private readonly Dictionary<Character, SVGCharacterData?> _dataDictionary = [];

    /// <summary>The characters of the run, those used longest ago first.</summary>
    private List<Character> _characterGroup = [];

    /// <summary>
    /// Ids without a character are dropped; the order of the rest is kept.
    /// </summary>
    public static List<Character> CharactersOf(IEnumerable<int> ids) =>
        [.. ids.Select(id => CharacterDictionary.GetCharacter(id, out var found) ? found : null).OfType<Character>()];

    /// <summary>Also removes <paramref name="current"/> itself, and answers the same list.</summary>
    public static List<Character> RemoveSimilarCharacters(ChallengeQuestionType type, Character current, List<Character> list)
    {
        // The equal pinyin is also what removes current itself, and the loops that take the first
        // character of a list rely on this to end. Shared parts count only for the radical types.
        list.RemoveAll(other => other.pinyin == current.pinyin || current.ExcludeIDs.Contains(other.ID)
            || (IsAboutRadicals(type) && SharesAPart(other, current)));
        return list;
    }

    /// <summary>The same radical, or a rest made of the same strokes, would give a question two right answers.</summary>
    private static bool SharesAPart(Character first, Character second) =>
        (first.Radical != "" && first.Radical == second.Radical) || RestOf(first).SequenceEqual(RestOf(second));

    /// <summary>
    /// The numbers in OtherPartStrokes start at 1, so 3 and 4 read elements 2 and 3 of StrokeNames.
    /// A number out of range gives the default stroke name. Two characters without data both give
    /// an empty sequence, which compares as equal.
    /// </summary>
    private static IEnumerable<StrokeName> RestOf(Character character) => character.GetSVGCharacterData() is { } data
        ? RegularExpressionHelper.GetIntArray(data.OtherPartStrokes).Select(number => data.StrokeNames.ElementAtOrDefault(number - 1))
        : [];

    private static bool IsAboutRadicals(ChallengeQuestionType type) =>
        type is ChallengeQuestionType.ChooseRadical or ChallengeQuestionType.ChooseAnotherPart or ChallengeQuestionType.CombineCharacter;

    /// <summary>
    /// Null means that the type needs no sentences. FillWord is among these, so Suitable lets every
    /// character through for it.
    /// </summary>
    private static SentencePracticeType? PracticeOf(ChallengeQuestionType type) => type switch
    {
        ChallengeQuestionType.FillSentenceByPinyin => SentencePracticeType.Pinyin,
        ChallengeQuestionType.FillSentenceByCharacter => SentencePracticeType.Character,
        _ => null,
    };

    private async Task SetCharacters(Node question, ChallengeQuestionType type)
    {
        // Suitable answers a new list, so reordering group leaves _characterGroup alone; that is
        // why both are reordered below.
        var group = await Suitable(type, _characterGroup);
        // Shrinks from injector to injector, while group stays whole to refill it.
        var unused = group.ToList();
        foreach (var injector in question.GetAllInChildren<ILessonCharacterInjector>(includeInactive: true))
        {
            var correctCount = injector.GetCorrectCharacterCount();
            var picks = await Pick(type, correctCount + injector.GetJamCharacterCount(), group, unused);
            // Picks come in order of longest unused, so the correct answers are taken from the
            // front: with 1 correct and 3 jam, picks A B C D give A as the answer and B, C, D as
            // distractors. Shuffling happens only within each part.
            var (correct, jam) = (Slots.Shuffled(picks.Take(correctCount)), Slots.Shuffled(picks.Skip(correctCount)));
            if (injector is Component { Node: var game })
                PrepareFor(correct[0], game);
            await injector.Inject(correct[0], [.. correct], [.. jam]);
            // The correct characters go last, so they wait longest to be picked again: from A B C
            // D E with answer A and jam B, C the list becomes D E B C A.
            MoveToBack(group, [.. jam, .. correct]);
            MoveToBack(_characterGroup, [.. jam, .. correct]);
        }
    }

    /// <summary>
    /// Answers exactly count characters, none similar to one taken before it, or throws after the
    /// last attempt. The exception reaches Guarded, which drops this question only.
    /// </summary>
    private async Task<List<Character>> Pick(ChallengeQuestionType type, int count, List<Character> group, List<Character> unused)
    {
        for (var attempt = 1; attempt <= MaxAttempts; attempt++)
        {
            var useAlternativeCharacter = attempt > AttemptsWithoutAlternatives;
            if (useAlternativeCharacter)
                Log.Warning("challenge question lack of characters, use alternative.");
            // The first attempt goes on with what earlier injectors left over. Each retry starts
            // again from the whole group.
            if (attempt > 1 || unused.Count < count)
                Refill();
            List<Character> picks = [];
            // Works on a copy, because a failed attempt must not use up characters. The result is
            // true when the copy ran empty, either by picks or by similarity to them.
            var exhausted = TakeFrom([.. unused], picks);
            if (picks.Count < count && useAlternativeCharacter)
                TakeFrom(await GetAlternativeCharacter(type, count - picks.Count), picks);
            if (picks.Count < count)
                continue;
            // Only the picks themselves leave the list. Characters struck out as similar to them
            // stay available for the next injector.
            unused.RemoveAll(picks.Contains);
            // What is left here was too similar to the picks, so the next injector starts from a
            // full group.
            if (exhausted)
                unused.Clear();
            return picks;
        }
        throw new InvalidOperationException(PickingFailed);

        void Refill()
        {
            unused.Clear();
            unused.AddRange(group);
        }

        bool TakeFrom(List<Character> pool, List<Character> picks)
        {
            // Greedy from the front: the order of the pool decides which of two similar characters
            // is kept.
            while (picks.Count < count && pool is [var first, ..])
            {
                picks.Add(first);
                RemoveSimilarCharacters(type, first, pool);
            }
            return pool.Count == 0;
        }
    }

    /// <summary>
    /// Runs before Inject, while the question is still inactive, so inactive children have to be
    /// included.
    /// </summary>
    private static void PrepareFor(Character character, Node game)
    {
        game.GetAllInChildren<ILessonSetup>(includeInactive: true).ForEach(part => part.Setup(character.ID));
        game.GetAllInChildren<ICharacterActivity>(includeInactive: true).ForEach(activity => activity.SetCharacter(character));
    }

    /// <summary>Borrowed characters are not in the group, and do not join it.</summary>
    private static void MoveToBack(List<Character> group, List<Character> used)
    {
        // The filter runs lazily, so each character is removed and added again before the next is
        // looked at. Remove answers false for a borrowed character, which is then skipped.
        foreach (var character in used.Where(group.Remove))
            group.Add(character);
    }

    /// <summary>Up to so many characters of another challenge of the chapter, unlike the run's own and unlike each other.</summary>
    private async Task<List<Character>> GetAlternativeCharacter(ChallengeQuestionType type, int count)
    {
        if (Lesson.Instance?.MyLessonConfigs is not { } own || !LessonConfigsContainer.GetConfigsByChapter(own.Chapter,
            out var lessons))
            return [];
        // Only the first other challenge is used. If there is none, the candidates are empty and
        // the caller's attempt falls short.
        var other = lessons.Where(lesson => lesson.MyLessonInfo.MyLessonType == LessonType.Challenge && lesson.ID != own.ID).Take(1);
        var candidates = await Suitable(type, CharactersOf(other.SelectMany(lesson => lesson.MyLessonInfo.CharacterIDArray)));
        // Compares with the whole run, not just the current picks, so a borrowed character cannot
        // resemble any of the run's own.
        _characterGroup.ForEach(character => RemoveSimilarCharacters(type, character, candidates));
        List<Character> kept = [];
        while (kept.Count < count && candidates is [var first, ..])
        {
            kept.Add(first);
            RemoveSimilarCharacters(type, first, candidates);
        }
        return Slots.Shuffled(kept);
    }

    /// <summary>Those of the characters that a question of this type can be asked about.</summary>
    private async Task<List<Character>> Suitable(ChallengeQuestionType type, List<Character> characters)
    {
        if (IsAboutRadicals(type))
        {
            // Must come before the filter, whose indexer throws for a character without an entry.
            GenerateDataDictionary(characters);
            return characters.FindAll(character =>
                _dataDictionary[character] is { RadicalStrokes.Length: > 0, OtherPartStrokes.Length: > 0 });
        }
        if (type == ChallengeQuestionType.ConnectWord)
            return characters.FindAll(character => WordCards.WordsOf(character).Length > 0);
        if (PracticeOf(type) == null)
            return [.. characters];
        // Several characters can come from one lesson; by keeping each lesson once, its
        // configuration is loaded only once here.
        var lessons = characters
            .SelectMany(character => LessonConfigsContainer.GetConfigsByCharacterId(character.ID,
                out var lesson) ? [lesson] : Array.Empty<LessonConfigs>())
            .DistinctBy(lesson => lesson.ID);
        HashSet<string> names = [];
        await Task.WhenAll(lessons.Select(lesson => FillLegalCharacterList(type, lesson, names)));
        return characters.FindAll(character => names.Contains(character.CharacterName));
    }

    /// <summary>
    /// Adds the names of the characters for which the lesson has at least one sentence of the
    /// wanted practice type. If the configuration cannot be loaded nothing is added, and characters
    /// that depend on it are left out of the question.
    /// </summary>
    private static async Task FillLegalCharacterList(ChallengeQuestionType type, LessonConfigs lesson, HashSet<string> names)
    {
        var path = LessonAssetsPathUtil.GetLessonConfigPath(lesson.MyLessonInfo.MyLessonType, lesson.MyLessonInfo.LessonIndex);
        if (await RemoteContentsManager.LoadContents<LessonModularizedConfigs>(path) is not { } configs)
            return;
        names.UnionWith(configs.excelData
            .Where(row => row._sentenceData.Any(sentence => sentence.sentencePracticeType == PracticeOf(type)))
            .Select(row => row.characterName));
        // Released only now, because UnionWith has by then read all the rows.
        RemoteContentsManager.ReleaseContent(configs);
    }

    private void GenerateDataDictionary(List<Character> characters)
    {
        foreach (var character in characters.Where(character => !_dataDictionary.ContainsKey(character)))
            _dataDictionary[character] = character.GetSVGCharacterData();
    }

    private void UnloadCharacterData() => _dataDictionary.Clear();
}
