using QV.XJ.Core.DownloadContents;
using Utils;

namespace QV.XJ.Poem;

/// <summary>
/// The catalogue of the poem map: one entry a poem, in map order (within a level, left to right), and two lookups by
/// the poem's id over the whole course.
/// </summary>
public sealed class PoemLessonSelectConfigs
{
    public const string AssetPath = "Assets/ResourcesAddressable/Poem/PoemLessonSelectConfigs.asset";

    /// <summary>The last of the map's levels, which count from 0.</summary>
    public const int LastLevel = 3;

    private static PoemLessonSelectConfigs? _instance;

    public List<PoemLessonConfig> AllPoemLessonSelectConfigs = [];

    public static PoemLessonSelectConfigs? Instance => _instance;

    public static Dictionary<int, string> StoryIdDictionary { get; private set; } = [];

    public static Dictionary<int, string> StoryNameDictionary { get; private set; } = [];

    private static List<PoemLessonConfig> All => _instance?.AllPoemLessonSelectConfigs ?? [];

    /// <summary>Loads the catalogue afresh every time.</summary>
    /// <exception cref="InvalidDataException">It cannot be loaded, or two poems share an id.</exception>
    public static async Task Initialize()
    {
        _instance = await RemoteContentsManager.LoadContents<PoemLessonSelectConfigs>(AssetPath)
            ?? throw new InvalidDataException($"The poem catalogue \"{AssetPath}\" could not be loaded.");
        StaticFieldManager.RegisterDisposeMethod(DisposeStaticField);
        (StoryIdDictionary, StoryNameDictionary) = ([], []);
        foreach (var poem in _instance.AllPoemLessonSelectConfigs)
        {
            if (!StoryIdDictionary.TryAdd(poem.StoryGlobalId, poem.StoryId))
                throw new InvalidDataException($"Two poems of the catalogue have the id {poem.StoryGlobalId}.");
            StoryNameDictionary[poem.StoryGlobalId] = poem.StoryName;
        }
    }

    public static List<PoemLessonConfig> GetPoemLessonConfigByLevel(int level) => All.FindAll(poem => poem.Level == level);

    /// <returns>0 for a poem that no entry has, as for one of the first level.</returns>
    public static int GetLevelByGlobalId(int globalId) => All.Find(poem => poem.StoryGlobalId == globalId).Level;

    public static int GetFirstGlobalIdByLevel(int level) => All.Find(poem => poem.Level == level).StoryGlobalId;

    public static int GetLastGlobalIdByLevel(int level) => All.FindLast(poem => poem.Level == level).StoryGlobalId;

    public static int GetPimboFoodIndex(int globalId) => All.Find(poem => poem.StoryGlobalId == globalId).PimboFood;

    /// <summary>The lookups stay; the catalogue itself goes back to its package.</summary>
    public static void DisposeStaticField()
    {
        StaticFieldManager.UnregisterDisposeMethod(DisposeStaticField);
        RemoteContentsManager.ReleaseContent(_instance);
        _instance = null;
    }

    /// <summary>Takes the book-title marks out of every title, for authors who typed them.</summary>
    public void DeleteSignal()
    {
        for (var i = 0; i < AllPoemLessonSelectConfigs.Count; i++)
        {
            var poem = AllPoemLessonSelectConfigs[i];
            AllPoemLessonSelectConfigs[i] = poem with { StoryName = poem.StoryName.Replace('《', ' ').Replace('》', ' ') };
        }
    }

    /// <summary>One poem of the map.</summary>
    /// <param name="StoryGlobalId">1 to 44, the id of the poem progress.</param>
    /// <param name="StoryId">The content id.</param>
    /// <param name="StoryIndex">The number on its story portal.</param>
    /// <param name="Level">The map level that shows it, from 0.</param>
    /// <param name="PimboFood">Which food its chest holds.</param>
    public readonly record struct PoemLessonConfig(
        int StoryGlobalId, string StoryId, int StoryIndex, int Level, string StoryName, string AuthorName, Sprite? Cover, int PimboFood)
    {
        public int GetStoryIndex() => StoryIndex;

        public int GetLevel() => Level;
    }
}
