/*
 * Holds the built-in defaults that CultureExplorerDataManager falls back on when the remote
 * settings name no categories for a module or no name for a tab. A module's ids go out with the
 * menu request, and each id the answer holds becomes a page named from the table of names.
 * Membership in the audio list decides whether the audio or the video service is asked.
 */
namespace XJBase.Scripts.Ravelin.CultureExplorer;

/// <summary>What the explorer knows without asking: each module's categories, in request order, and their tab names.</summary>
public static class CultureExplorerConstant
{
    /// <summary>The largest width asked for a downloaded video cover.</summary>
    public const int CoverImageMaxWidth = 256;

    public const string MenuEntryPath = "CultureExplorer/MenuPageUI/MenuEntryUIV2";
    public const string VideoMenuPagePath = "CultureExplorer/MenuPageUI/VideoMenuPageUI";
    public const string AudioMenuPagePath = "CultureExplorer/MenuPageUI/AudioMenuPageUI";
    public const string AudioPlayerPagePath = "PlayerPage/AudioPlayerPage";
    public const string VideoPlayerPagePath = "PlayerPage/VideoPlayerPage";

    /// <summary>
    /// Order matters: pages are built in this order, and where a module's pages are merged into one
    /// tab, the first page built gives its id and name, so DynastySong shows under 937 when that is
    /// answered. PoemRead and PoemExplain are sorted by name afterwards. A module without an entry
    /// here or in the remote settings gets an empty id list.
    /// </summary>
    public static readonly IReadOnlyDictionary<ModuleType, int[]> ModuleCategories = new Dictionary<ModuleType, int[]>
    {
        [ModuleType.SleepStory] = [4693, 577, 580, 578, 579, 582, 584, 587, 589],
        [ModuleType.CharacterOrigin] = [506, 507, 508],
        [ModuleType.PhraseStory] = [945, 946, 947, 948],
        [ModuleType.DynastySong] = [937, 938, 939, 3680],
        [ModuleType.CelebrityStory] = [940, 941, 942, 943, 944],
        [ModuleType.TraditionalPoem] = [5675, 5676],
        [ModuleType.PoemRead] = [493, 494, 495, 496, 497, 498],
        [ModuleType.PoemExplain] = [499, 500, 501, 502, 503, 504],
        [ModuleType.PoemRemember] = [505],
        [ModuleType.Pinyin] = [885],
    };

    /// <summary>
    /// An id missing here and in the remote settings gives a tab with an empty name. The poem names
    /// also set tab order through an ordinal sort: 498, ending in L1, comes before 493, ending in
    /// L6, though 493 is requested first.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> MenuPageNames = new Dictionary<int, string>
    {
        [4693] = "朗格彩色童话",
        [577] = "格林童话",
        [580] = "安徒生童话",
        [578] = "中国民间故事",
        [579] = "外国民间童话",
        [582] = "寓言故事",
        [584] = "名人讲故事",
        [587] = "伊索寓言",
        [589] = "哄睡故事",
        [506] = "趣味汉字起源第一部",
        [507] = "趣味汉字起源第二部",
        [508] = "趣味汉字起源第三部",
        [493] = "古诗朗读L6",
        [494] = "古诗朗读L5",
        [495] = "古诗朗读L4",
        [496] = "古诗朗读L3",
        [497] = "古诗朗读L2",
        [498] = "古诗朗读L1",
        [499] = "古诗趣解L6",
        [500] = "古诗趣解L5",
        [501] = "古诗趣解L4",
        [502] = "古诗趣解L3",
        [503] = "古诗趣解L2",
        [504] = "古诗趣解L1",
        [505] = "54首古诗详细讲解",
        [885] = "拼音小课堂",
        [945] = "成语故事第一部",
        [946] = "成语故事第二部",
        [947] = "成语故事第三部",
        [948] = "成语故事第四部",
        [937] = "朝代歌第一部",
        [938] = "朝代歌第二部",
        [939] = "朝代歌第三部",
        [3680] = "朝代歌第四部",
        [940] = "名人故事第一部",
        [941] = "名人故事第二部",
        [942] = "名人故事第三部",
        [943] = "名人故事第四部",
        [944] = "名人故事第五部",
        [5675] = "李白杜甫篇",
        [5676] = "经典入门",
    };

    /// <summary>The modules whose menus list audio.</summary>
    public static readonly IReadOnlyList<ModuleType> AudioModule = [ModuleType.SleepStory];

    /// <summary>The entrances to partner resources, shown only where the remote settings allow them.</summary>
    public static readonly IReadOnlyList<ModuleEntranceType> CorvadelModules =
        [ModuleEntranceType.Pinyin, ModuleEntranceType.PoemExplain, ModuleEntranceType.PoemRead, ModuleEntranceType.PoemRemember];
}
