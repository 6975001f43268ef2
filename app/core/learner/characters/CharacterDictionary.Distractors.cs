/*
 * Picks characters to stand beside a right answer: random ones, wrong answers graded by
 * difficulty, and look-alikes or sound-alikes. The methods draw on the dictionary's indexes or on
 * the lessons around the learner's progress, shuffle or sample the candidates, and filter them by
 * strokes, radical and pinyin. Where strict filters leave too few, looser picks fill the list, yet
 * it can still come back short.
 */
using System.Diagnostics.CodeAnalysis;
using QV.XJ.DataManagement;
using QV.XJ.LessonSelect;
using QV.XJ.Utils;

namespace QV.XJ.Core;

public sealed partial class CharacterDictionary
{
    private const int StrictestPinyinCheck = 4;
    private const int SimilarStrokeDifference = 3;
    private const int NeighbourhoodMargin = 5;
    private const int AttemptsPerJamCharacter = 10;

    public static bool GetRandomCharacter(ICollection<int> excludeList, [NotNullWhen(true)] out Character? character)
    {
        var all = GetAllCharacters();
        MathTools.DoShuffle(all);
        character = all.Find(candidate => IsNotRadical(candidate.ID) && !excludeList.Contains(candidate.ID));
        return character is not null;
    }

    /// <summary>Wrong answers of about as many strokes as the target, that sound the less like it the lower the difficulty.</summary>
    public static bool GetWrongAnswerList(Character tar, out List<Character> wrongList, int needNumber, int characterDifficulty)
    {
        // Candidates come from up to twice the learner's progress: lesson 5 reaches 10, and
        // progress 0 still reaches 1.
        var reach = Math.Max(1, 2 * RuntimeDataManager.ProgressLessonID);
        var ids =
            LessonConfigsContainer.GetCharacterIDListBefore(reach, includeStrength: true, noRepeat: false, ignoreRadical: false);
        GetCharacterList(ids, out var candidates, noRepeat: false, ignoreRadical: true);
        MathTools.DoShuffle(candidates);
        // Difficulty 0 gives level 4, which rejects the widest range of similar sounds; difficulty
        // 3 or more gives level 1. The level must not drop below 1, because the test for an equal
        // reading is also what keeps the target itself out.
        var checkLevel = Math.Clamp(StrictestPinyinCheck - characterDifficulty, 1, StrictestPinyinCheck);
        var fitting = candidates.Where(wrong => IsStrokeSimilar(tar, wrong, SimilarStrokeDifference)
            && !IsPinyinSimilar(tar, wrong, checkLevel));
        wrongList = [.. fitting.Take(needNumber)];
        if (wrongList.Count < needNumber)
        {
            Log.Info($"Cant find enough wrong answers! {tar.CharacterName} {tar.ID}, fill with other character");
            // The fill ignores strokes and sound, so the target has to be excluded by id here.
            // Union keeps the fitting answers first and drops repeats.
            wrongList = [.. wrongList.Union(candidates.Where(wrong => wrong.ID != tar.ID)).Take(needNumber)];
        }

        return wrongList.Count == needNumber;
    }

    /// <summary>
    /// Up to count characters that could be taken for this one: by sound, by radical, or as its neighbours in the course.
    /// </summary>
    public static List<Character> GetJamCharacters(int characterId, int count)
    {
        if (count <= 0)
        {
            return [];
        }

        var all = GetAllCharacters();
        if (!GetCharacter(characterId, out var target))
        {
            return [.. Enumerable.Range(0, count).Select(_ => all[Rng.Range(0, all.Count)])];
        }

        // Splitting by sound first means the radical pick comes from characters that do not sound
        // alike, so the same character cannot be picked twice.
        var bySound =
            all.Where(other => CanJam(target, other)).ToLookup(other => IsPinyinSimilar(target, other, StrictestPinyinCheck));
        var sameRadical = bySound[false].Where(other => IsRadicalSimilar(target, other));
        List<Character> jam = [.. MathTools.ChooseFrom(bySound[true], 1), .. MathTools.ChooseFrom(sameRadical, 1)];
        // Happens when count is 1 and both picks succeeded; one of them is dropped at random.
        if (jam.Count > count)
        {
            jam.RemoveAt(Rng.Range(0, jam.Count));
        }

        AddNeighbours(jam, count, target, all);
        return jam;
    }

    /// <summary>
    /// The limit is exclusive: with a diff of 3, 9 strokes match 11 but not 12.
    /// </summary>
    public static bool IsStrokeSimilar(Character tar, Character wrong, int diff) => Math.Abs(tar.Stroke - wrong.Stroke) < diff;

    public static bool IsRadicalSimilar(Character tar, Character wrong) => tar.Radical == wrong.Radical;

    /// <param name="checkLevel">1: the same reading; 2: also another tone; 3: also a nasal or l/n; 4: also z, c or s.</param>
    public static bool IsPinyinSimilar(Character tar, Character wrong, int checkLevel)
    {
        var a = Toneless(tar);
        var b = Toneless(wrong);
        return checkLevel >= 1 && tar.pinyin == wrong.pinyin
            || checkLevel >= 2 && a == b
            || checkLevel >= 3 && PinyinUtils.IsNasalSimilar(a, b)
            || checkLevel >= 4 && PinyinUtils.IsCacuminalSimilar(a, b);
    }

    /// <summary>
    /// Drops the tone digit and its hyphen, so "ha-3o" and "ha-4o" both become "hao".
    /// </summary>
    private static string Toneless(Character character) => string.Concat(character.pinyin.Where(char.IsLetter));

    /// <summary>
    /// Compares names, not ids, so another record of the same written character is refused as well.
    /// </summary>
    private static bool CanJam(Character target, Character other) =>
        other.CharacterName != target.CharacterName && IsNotRadical(other.ID);

    private static void AddNeighbours(List<Character> jam, int count, Character target, List<Character> all)
    {
        var position = all.IndexOf(target);
        var reach = count + NeighbourhoodMargin;
        // Draws may repeat, be refused or fall outside the list, where ElementAtOrDefault gives
        // null. The cap of 10 draws per wanted character ends the loop when the neighbourhood has
        // too few usable ones.
        for (var attempt = 0; attempt < AttemptsPerJamCharacter * count && jam.Count < count; attempt++)
        {
            var neighbour = all.ElementAtOrDefault(Rng.Range(position - reach, position + reach));
            if (neighbour is not null && CanJam(target, neighbour) && !jam.Contains(neighbour))
            {
                jam.Add(neighbour);
            }
        }
    }
}
