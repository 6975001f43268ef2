using QV.XJ.Core;

namespace QV.XJ.DataManagement;

/// <summary>
/// The orders that earlier editions of the course taught in. A character's id is its place in the order of its edition, so
/// a save made with an earlier edition is brought up to date by finding each of its characters again by name. It does not
/// wait for the character dictionary, which is still being built while the first save loads.
/// </summary>
public sealed class CourseEditions : Asset
{
    public const string ResourcePath = "CharacterAssets/CourseEditions";

    /// <summary>What a save that names no edition was made with.</summary>
    public const int FirstEdition = 1;

    private const int IdsPerType = 10000;

    private static CourseEditions? loaded;

    /// <summary>For each former edition, oldest first, its characters in the order that numbered them from 1.</summary>
    internal string[][] formerCharacters = [];

    /// <summary>The same for its radicals.</summary>
    internal string[][] formerRadicals = [];

    /// <summary>The characters and radicals of this edition, and their ids.</summary>
    internal string[] names = [];

    internal int[] ids = [];

    private Dictionary<(string Name, bool IsRadical), int>? _idsByName;

    public static int Current => Instance.formerCharacters.Length + FirstEdition;

    private static CourseEditions Instance => loaded ??= Resources.Load<CourseEditions>(ResourcePath) ?? new CourseEditions();

    /// <summary>
    /// Gives every character of the save the id it has now, and forgets those that are no longer taught. Lessons keep their
    /// places from one edition to the next, so lesson ids stay as they are.
    /// </summary>
    public static void BringUpToDate(SaveData data)
    {
        if (data.CourseEdition >= Current)
            return;
        var edition = Math.Max(data.CourseEdition, FirstEdition);
        Log($"Bring save data of {data.KidID} from edition {edition} to {Current}");
        int Now(int id) => Instance.IdNow(id, edition);
        int[] Each(int[] ids) => [.. ids.Select(Now).Where(id => id > 0)];

        data.CharactersData.characterDatas =
            [.. data.CharactersData.characterDatas.Select(record => record with { characterID = Now(record.characterID) }).Where(record => record.IsLegal)];
        data.CharacterCache.CacheList.ForEach(cache => cache.CharacterId = Now(cache.CharacterId));
        data.CharacterCache.CacheList.RemoveAll(cache => cache.CharacterId <= 0);
        data.CharacterCache.RecoverDictionary();
        foreach (var report in data.LessonReports.lessonReports)
        {
            (report.sessionCharacters, report.reviewCharacters) = (Each(report.sessionCharacters), Each(report.reviewCharacters));
            (report.masteredCharacters, report.warningCharacters) = (Each(report.masteredCharacters), Each(report.warningCharacters));
        }

        foreach (var challenge in data.LessonsData.challengeData)
        {
            var kept = challenge.CharacterList.Zip(challenge.CharacterStatusList, (id, status) => (Id: Now(id), Status: status))
                .Where(answer => answer.Id > 0).ToList();
            (challenge.CharacterList, challenge.CharacterStatusList) = (kept.ConvertAll(answer => answer.Id), kept.ConvertAll(answer => answer.Status));
        }

        data.CourseEdition = Current;
    }

    /// <summary>The id in this edition of a character or radical of an earlier one; 0 for one no longer taught.</summary>
    public static int IdIn(int edition, int id) => edition >= Current ? id : Instance.IdNow(id, Math.Max(edition, FirstEdition));

    /// <summary>0 for an id that the edition did not give, or for a character that is no longer taught.</summary>
    private int IdNow(int id, int edition)
    {
        var isRadical = IsRadical(id);
        var former = (isRadical ? formerRadicals : formerCharacters)[edition - FirstEdition];
        var number = id % IdsPerType;
        _idsByName ??= names.Zip(ids).DistinctBy(pair => (pair.First, IsRadical(pair.Second)))
            .ToDictionary(pair => (pair.First, IsRadical(pair.Second)), pair => pair.Second);
        return id > 0 && number > 0 && number <= former.Length ? _idsByName.GetValueOrDefault((former[number - 1], isRadical)) : 0;
    }

    private static bool IsRadical(int id) => id / IdsPerType == (int)CharacterDictionary.CharacterType.Radical;

    private static void Log(string info) => XJLogger.Log(nameof(CourseEditions), info);
}
