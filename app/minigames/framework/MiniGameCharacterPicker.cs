/*
 * Sorts the learned characters into four groups and draws each round's characters from them. The
 * constructor has CalculateFourTypesOfCharacters make the groups and gives each a pool with its
 * own rule. Pick then asks the pools for one character at a time, and since they remember what was
 * drawn, later rounds of the same picker tend towards characters not yet asked.
 */
using QV.XJ.Core;
using QV.XJ.DataManagement;

namespace QV.XJ.Minigame;

/// <summary>Draws the characters of a menu game, favouring those that need practice: first a pool, then a character of it.</summary>
public sealed partial class MiniGameCharacterPicker
{
    public const int NormalCharacterPickNumber = 10;
    public const int ComprehensiveCharacterPickNumber = 3;
    public const int ComprehensiveIdDivider = 10000;

    private const int WeakProficiency = 500;

    private readonly CharacterPool _pool;

    /// <param name="minCount">How many characters the whole series asks.</param>
    public MiniGameCharacterPicker(int minCount)
    {
        CalculateFourTypesOfCharacters(minCount, out var important, out var recentLearned, out var warning, out var normal);
        _pool = new([
            new(important, new ImportantRule()), new(recentLearned, new RecentLearnedRule()),
            new(warning, new WarningRule()), new(normal, new NormalRule())]);
    }

    /// <summary>A roulette. When no weight wins, as when all are zero, the first does.</summary>
    public static int GetIndexWithWeight(List<float> weights)
    {
        // For weights 1, 3 and 2 a draw of 3.5 passes over the running sum 1 and stops at 4,
        // giving index 1. The comparison is strict, so a zero weight cannot win even on a draw of
        // 0.
        var (drawn, sum) = (Rng.Range(0, weights.Sum()), 0f);
        return Math.Max(weights.FindIndex(weight => (sum += weight) > drawn), 0);
    }

    public static void CalculateFourTypesOfCharacters(
        int minCount, out List<int> important, out List<int> recentLearned, out List<int> warning, out List<int> normal)
    {
        var records = RuntimeDataManager.CurrentCharactersData;
        important = GetIdList(records.GetStrengthenList());
        var learned = GetIdList(records.GetLearnedListBeforeLesson(RuntimeDataManager.LearnedLessonID, withRadicals: false));
        // Taking out the important ones keeps a character from landing in two groups. The
        // descending order lasts through the lookup, so the Take calls below get the highest ids,
        // and a key without entries yields an empty sequence.
        var isComprehensive = learned.Except(important).OrderDescending().ToLookup(id => id >= ComprehensiveIdDivider);
        recentLearned = [.. isComprehensive[false].Take(NormalCharacterPickNumber), .. isComprehensive[true].Take(ComprehensiveCharacterPickNumber)];
        var isWeak = isComprehensive[false].Concat(isComprehensive[true]).Except(recentLearned).ToLookup(id => Proficiency(id) < WeakProficiency);
        (warning, normal) = ([.. isWeak[true]], [.. isWeak[false]]);
        // With a minCount of 12 and characters 1 to 8 learned, 9 to 12 are added as far as the
        // dictionary knows them.
        if (learned.Count < minCount)
        {
            var padding = Enumerable.Range(1, minCount).Except([.. important, .. learned]);
            recentLearned.AddRange(padding.Where(id => CharacterDictionary.GetCharacter(id, out _)));
        }
        PrintCharacterGroups(important, recentLearned, warning, normal);
    }

    public List<Character> Pick(int count, int round)
    {
        // Without more characters than asked for there is nothing to choose: the first ones are
        // taken in group order, important ones leading, and the loop fills any gap with repeats.
        // Three characters for a count of five give those three and two draws.
        var hasChoice = count < _pool.PoolSize(round);
        List<int> ids = hasChoice ? [] : [.. _pool.GetAll().Take(count)];
        while (ids.Count < count)
        {
            var id = _pool.GetAny(round);
            // A reload partway through can bring back a character already picked. The rejected one
            // has left its pool, so the loop moves on to others.
            if (!hasChoice || !ids.Contains(id))
                ids.Add(id);
        }
        CharacterDictionary.GetCharacterList(ids, out var characters);
        return characters;
    }

    private static int Proficiency(int id) => RuntimeDataManager.CurrentCharactersData.GetCharacterData(id).proficiency;

    private static List<int> GetIdList(List<CharacterData> records) => records.ConvertAll(record => record.characterID);

    private static void PrintCharacterGroups(List<int> important, List<int> recentLearned, List<int> warning, List<int> normal) => Log.Info($"""
        MiniGameCharacterPicker: pick characters:{' '}
        important: {string.Join(' ', important)}
        recentLearned: {string.Join(' ', recentLearned)}
        warning: {string.Join(' ', warning)}
        normal: {string.Join(' ', normal)}

        """);
}
