using QV.XJ.Core.DownloadContents;
using QV.XJ.GameManagement;
using Utils;

namespace QV.XJ.Pinyin;

/// <summary>
/// The catalogue of the pinyin map: for each story, 1-based, its name, second line, cover, the food of its chest, and the
/// portals the map shows for it. It is held while loaded and released at every scene switch.
/// </summary>
public sealed class PinyinSelectConfigs
{
    public const string PinyinSelectConfigsPath = "Assets/ResourcesAddressable/Pinyin/PinyinSelectConfigs.asset";

    private static PinyinSelectConfigs? _instance;

    public List<PinyinSelectStoryConfig> PinyinStoryLessonConfigs = [];

    public static PinyinSelectConfigs? Instance => _instance;

    public static PinyinSelectConfigs? GetPinyinSelectConfigs() => _instance;

    /// <summary>Loads the catalogue unless it is loaded; a catalogue that cannot be loaded faults the task.</summary>
    public static async Task GetInstance()
    {
        if (_instance != null)
            return;
        var loaded = await RemoteContentsManager.LoadContents<PinyinSelectConfigs>(PinyinSelectConfigsPath)
            ?? throw new InvalidOperationException($"There is no pinyin catalogue at {PinyinSelectConfigsPath}.");
        if (_instance != null)
            return;
        _instance = loaded;
        PinyinLessonController.TotalStoryCount = GetTotalStoryCount();
        StaticFieldManager.RegisterDisposeMethod(DisposeStaticField);
    }

    public static int GetTotalStoryCount() => _instance!.PinyinStoryLessonConfigs.Count;

    /// <summary>Story ids run from 1 to the story count.</summary>
    public static PinyinSelectStoryConfig GetStoryConfigById(int storyId) => _instance!.PinyinStoryLessonConfigs[storyId - 1] with { };

    public static int GetPimboFoodIndex(int storyId) => _instance!.PinyinStoryLessonConfigs[storyId - 1].PimboFood;

    public static void DisposeStaticField()
    {
        StaticFieldManager.UnregisterDisposeMethod(DisposeStaticField);
        RemoteContentsManager.ReleaseContent(_instance);
        _instance = null;
    }

    /// <summary>Authoring: an odd story keeps its first five portals.</summary>
    public void SetTypes()
    {
        for (var i = 0; i < PinyinStoryLessonConfigs.Count; i += 2)
        {
            var types = PinyinStoryLessonConfigs[i].PortalTypes;
            foreach (var at in (int[])[7, 6, 5])
            {
                if (at < types.Count)
                    types.RemoveAt(at);
            }
        }
    }

    /// <summary>Authoring: the third portal of an even story is its reading.</summary>
    public void SetReading()
    {
        for (var i = 1; i < PinyinStoryLessonConfigs.Count; i += 2)
        {
            if (PinyinStoryLessonConfigs[i].PortalTypes is { Count: > 2 } types)
                types[2] = PinyinLessonSelectPortal.PortalType.Reading;
        }
    }
}

/// <summary>One story of the pinyin map. <see cref="PimboFood"/> is the place of its chest's food in the companion's food list.</summary>
public sealed record PinyinSelectStoryConfig
{
    public string StoryName = "";
    public string StoryDescription = "";
    public Sprite? Cover;
    public int PimboFood;
    public List<PinyinLessonSelectPortal.PortalType> PortalTypes = [];
}
