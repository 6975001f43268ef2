using System.Globalization;
using QV.XJ.DataManagement;
using QV.XJ.ReadingGallery;

namespace QV.WQ.Utils;

/// <summary>Where the course line's assets lie in the content packages.</summary>
public static class AssetsPathUtil
{
    public const string CharacterSVGDataPrefix = "Assets/BundledResources/Lorvane/Lessons/SVGCharacterAssets/CharacterSVGData_";

    public static readonly string WQDataManagerPath = "Assets/WQ/ResourcesAddressable/WQDataManager.prefab";

    public static readonly List<string> fontsPath =
    [
        "Assets/VisualAssets/Fonts/huakangyuanti-w5 SDF.asset",
        "Assets/VisualAssets/Fonts/huakangyuanti-w9 SDF.asset",
        "Assets/VisualAssets/Fonts/pangmenzhengdaocushuti SDF.asset",
    ];

    public static string GetCharacterSVGDataPath(string visualName) => CharacterSVGDataPrefix + visualName + ".asset";

    /// <summary>Pinyin stories in their own folder; every other context reads poem lessons.</summary>
    public static string GetStoryConfigPathByIdAndContext(int storyId, WqLessonContext context) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1:00}.asset", StoryConfigFolder(context), storyId);

    /// <summary>Where the story configurations of a context lie, the story's number following.</summary>
    public static string StoryConfigFolder(WqLessonContext context) =>
        "Assets/WQ/BundledResources/Lorvane/Data/" + (context == WqLessonContext.Pinyin ? "Pinyin/StoryPinyin" : "Poem/PoemLessonConfig");

    public static string GetBookConfigPathById(GalleryBookID bookID) =>
        string.Format(CultureInfo.InvariantCulture, "Assets/ResourcesAddressable/ReadingGallery/{0}/{1}Book_{2}/{3}Book_{4}-{5}.asset",
            bookID.BookType, bookID.BookType, bookID.GradeIndex, bookID.BookType, bookID.GradeIndex, bookID.BookIndex);
}
