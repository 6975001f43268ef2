/*
 * Keeps a list with one record for each character and answers what the child has learned, which
 * characters are strengthened and which records are of an old version. Lookups go by id through
 * FindCharacterData or GetCharacterData, and FindOrAdd creates what is missing. Marking an answer
 * runs through Move, which works out a change from the current proficiency, and
 * UpdateCharacterProficiency, which clamps and stores it. Records are structs, so each edit writes
 * a changed copy back by index. Some methods replace the list itself, so a reference to it should
 * not be held across calls.
 */
using QV.XJ.Core;
using QV.XJ.LessonSelect;

namespace QV.XJ.DataManagement;

/// <summary>The proficiency of every character that the child has met.</summary>
public sealed class CharactersData
{
    public const int NewLessonReportVersion = 1;
    public const int CurrentDataVersion = 1;
    /// <summary>
    /// Limits how many characters may carry the strengthen flag at once; SetStrengthen enforces it.
    /// </summary>
    private const int MaxStrengthened = 6;
    /// <summary>
    /// CheckCharactersProficiency takes any proficiency below this as a value of the old scale.
    /// </summary>
    private const int OldScaleLimit = 10;

    public List<CharacterData> characterDatas = [];

    /// <summary>
    /// Sorts the highest id first: for ids 3 and 8 it returns 5, which puts 8 ahead.
    /// </summary>
    public static int SortListByID(CharacterData a, CharacterData b) => b.characterID - a.characterID;

    public int GetTotalCharacterCount() => characterDatas.Count;

    /// <summary>A character is met once: of entries repeated in a file, the furthest along is kept, in the place of the first.</summary>
    public void RemoveDuplicates()
    {
        // Leaves the list object untouched when no id repeats.
        if (characterDatas.DistinctBy(data => data.characterID).Count() == characterDatas.Count)
            return;
        // GroupBy keeps the order of first appearance, and on equal proficiency MaxBy takes the
        // earlier record.
        characterDatas = [.. characterDatas.GroupBy(data => data.characterID).Select(group => group.MaxBy(data => data.proficiency))];
    }

    /// <summary>
    /// Radicals are left out, so this can be lower than the length of GetLearnedList.
    /// </summary>
    public int GetLearnedCharacterCount() => GetLearnedList().Count(data => CharacterDictionary.IsNotRadical(data.characterID));

    /// <summary>
    /// The index is -1 when the answer is false, so check the answer before using it.
    /// </summary>
    public bool FindCharacterData(int id, out int index)
    {
        index = characterDatas.FindIndex(data => data.characterID == id);
        return index >= 0;
    }

    /// <summary>
    /// An unknown id gives a default record, with id 0, proficiency 0 and no flag, instead of an
    /// error.
    /// </summary>
    public CharacterData GetCharacterData(int id) => characterDatas.Find(data => data.characterID == id);

    /// <summary>
    /// False covers both an unknown id and a record that is present with proficiency 0 or less.
    /// </summary>
    public bool GetProficiency(int id, out int proficiency)
    {
        proficiency = GetCharacterData(id).proficiency;
        return proficiency > 0;
    }

    public bool IsLearned(int id) => GetProficiency(id, out _);

    public ProficiencyValue.Type GetProficiencyType(int id) =>
        GetProficiency(id, out var proficiency) ? ProficiencyValue.ProficiencyType(proficiency) : ProficiencyValue.Type.UNLEARNED;

    public bool IsStrengthen(int id) => GetCharacterData(id).isStrengthen;

    public bool GetDataVersion(int id, out int version)
    {
        var found = FindCharacterData(id, out var index);
        // An unknown character reports the current version, so it is not taken for an outdated
        // one.
        version = found ? characterDatas[index].dataVersion : CurrentDataVersion;
        return found;
    }

    public bool IsOldDataVersion(int id) => GetDataVersion(id, out var version) && version < NewLessonReportVersion;

    public List<CharacterData> GetLearnedList() => characterDatas.FindAll(data => data.proficiency > 0);

    public List<CharacterData> GetStrengthenList() => characterDatas.FindAll(data => data.isStrengthen);

    public List<CharacterData> GetLearnedListBeforeLesson(int lessonId, bool withRadicals)
    {
        // The given lesson counts too: 3 collects lessons 1, 2 and 3. A negative id is raised to
        // 0, which gives an empty set where Enumerable.Range would throw.
        var taught = Enumerable.Range(1, Math.Max(lessonId, 0)).SelectMany(LessonConfigsContainer.CharactersOf).ToHashSet();
        return GetLearnedList().FindAll(data =>
            taught.Contains(data.characterID) && (withRadicals || CharacterDictionary.IsNotRadical(data.characterID)));
    }

    public void AddNewCharacters(IEnumerable<int> ids)
    {
        // Known characters keep their record as it is; new ones start unlearned, and ids below 1
        // are skipped.
        foreach (var id in ids.Where(id => id > 0))
            FindOrAdd(id);
    }

    public void AddNewCharactersByLesson(int lessonId) => AddNewCharacters(LessonConfigsContainer.CharactersOf(lessonId));

    public void SetCharacterToLearned(int id)
    {
        if (id < 1)
            return;
        // Only an unlearned character is raised, so repeating a lesson does not lower one that is
        // further along.
        if (GetCharacterData(id).proficiency == ProficiencyValue.UNLEARNED)
            SetCharacterProficiency(id, ProficiencyValue.LEARNED);
        UpdateCharacterDataVersion(id);
    }

    public void SetCharactersToLearned(IEnumerable<int> ids)
    {
        foreach (var id in ids)
            SetCharacterToLearned(id);
    }

    /// <summary>Answers whether the record had another version.</summary>
    public bool UpdateCharacterDataVersion(int id)
    {
        if (id < 1)
            return false;
        // A character added here already carries the current version, so the method answers false
        // for it.
        var index = FindOrAdd(id);
        var before = characterDatas[index];
        characterDatas[index] = before with { dataVersion = CurrentDataVersion };
        return before.dataVersion != CurrentDataVersion;
    }

    public void UpdateCharactersDataVersion(IEnumerable<int> ids)
    {
        foreach (var id in ids)
            UpdateCharacterDataVersion(id);
    }

    public void MarkCorrect(int id)
    {
        Log.Info($"CharactersData: mark character {id} correct.");
        // The step depends on the proficiency held now, and is added to it before clamping.
        Move(id, proficiency => ProficiencyValue.StepsAt(proficiency).Right);
    }

    public void MarkWrong(int id)
    {
        Log.Info($"CharactersData: mark character {id} wrong.");
        // Wrong is added just as Right is, so its sign decides the direction.
        Move(id, proficiency => ProficiencyValue.StepsAt(proficiency).Wrong);
    }

    /// <summary>A right answer lifts the character to mastered at least; a wrong one drops it to the bottom.</summary>
    public void MarkNewRule(int id, bool correct) => Move(id, proficiency =>
        correct ? Math.Max(ProficiencyValue.MASTERED - proficiency, 0) : ProficiencyValue.WARNING - proficiency);

    /// <summary>
    /// Has no effect on a character that is unknown or still unlearned, because Move stops there.
    /// </summary>
    public void ChangeProficiency(int id, int delta) => Move(id, _ => delta);

    /// <summary>
    /// Stores the value as given, without the clamping that Move leads to, and adds the character
    /// if it is missing.
    /// </summary>
    public void SetCharacterProficiency(int id, int proficiency)
    {
        var index = FindOrAdd(id);
        characterDatas[index] = characterDatas[index] with { proficiency = proficiency };
    }

    /// <summary>Brings values of the old one-digit scale to the present one.</summary>
    public void CheckCharactersProficiency()
    {
        for (var i = 0; i < characterDatas.Count; i++)
        {
            // Values of 10 or more are left alone, and 0 stays 0 after the multiplication.
            if (characterDatas[i] is { proficiency: < OldScaleLimit } data)
                characterDatas[i] = data with { proficiency = data.proficiency * ProficiencyValue.Factor };
        }
    }

    public bool SetStrengthen(int id, bool flag)
    {
        // The limit applies only to setting: with 6 flagged, a further request to set is refused,
        // even for a character already flagged, while clearing still works.
        if ((flag && GetStrengthenList().Count >= MaxStrengthened) || !FindCharacterData(id, out var index))
            return false;
        characterDatas[index] = characterDatas[index] with { isStrengthen = flag };
        return true;
    }

    /// <summary>
    /// Removes the records themselves, so their proficiency, flag and version are lost with them.
    /// </summary>
    public void DeleteCharactersAfter(int lessonId) =>
        characterDatas.RemoveAll(data => LessonConfigsContainer.IsTaughtAfter(data.characterID, lessonId));

    /// <summary>Replaces the whole list.</summary>
    public void UpdateCharactersData(IEnumerable<CharacterData> records) => characterDatas = [.. records.Where(data => data.IsLegal)];

    /// <summary>The other side's records win; those that it lacks stay.</summary>
    public void UpdateCharactersData(CharactersData other)
    {
        // The whole record is taken over, even when its proficiency is lower: 20 from the other
        // side replaces 40 here. FindAll makes a separate list, so adding while looping does not
        // disturb the loop.
        foreach (var data in other.characterDatas.FindAll(data => data.IsLegal))
            characterDatas[FindOrAdd(data.characterID)] = data;
    }

    public CharactersData Trim()
    {
        // Changes this instance and returns it for chaining; it does not make a trimmed copy.
        characterDatas.RemoveAll(data => data.proficiency == ProficiencyValue.UNLEARNED);
        return this;
    }

    private int FindOrAdd(int id)
    {
        if (FindCharacterData(id, out var index))
            return index;
        // New records go at the end, which is why the last index is the answer.
        characterDatas.Add(new CharacterData(id));
        return characterDatas.Count - 1;
    }

    /// <summary>
    /// Takes a function because the change may depend on the current proficiency. Unknown
    /// characters are ignored, and unlearned ones are only logged, so an answer cannot make a
    /// character learned.
    /// </summary>
    private void Move(int id, Func<int, int> changeAt)
    {
        if (!FindCharacterData(id, out var index))
            return;
        var proficiency = characterDatas[index].proficiency;
        if (proficiency == ProficiencyValue.UNLEARNED)
            Log.Info($"CharactersData: character {id} proficiency is 0!");
        else
            UpdateCharacterProficiency(index, changeAt(proficiency));
    }

    private void UpdateCharacterProficiency(int index, int change)
    {
        var data = characterDatas[index];
        // However large the change, the result stays between WARNING and MAX, both included.
        var proficiency = Math.Clamp(data.proficiency + change, ProficiencyValue.WARNING, ProficiencyValue.MAX);
        Log.Info($"CharactersData: update {data.characterID} proficiency from {data.proficiency} to {proficiency}");
        characterDatas[index] = data with { proficiency = proficiency };
    }
}
