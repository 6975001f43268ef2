/*
 * Builds the paths of lesson configs, sector prefabs, word pictures, word voices and character
 * drawings from a lesson's type, number, chapter or names. Nearly all of it is plain joining of
 * strings, with no check that the asset exists; GetStampDestinationPath alone asks the catalogue.
 * Paths that begin with the packages' key root are complete with extension where they name a file,
 * while resource paths have neither.
 */
using QV.XJ.Common;
using QV.XJ.Lesson;
using QV.XJ.LessonSelect;

namespace QV.XJ.Utils;

/// <summary>Where lesson content lies in the content packages and the app's resources.</summary>
public static class LessonAssetsPathUtil
{
    public const string AssetsRoot = "Assets/LessonModularizedAssets";
    public const string MainLessonAssetsRoot = AssetsRoot + "/Lesson_";
    public const string ComprehensiveLessonAssetsRoot = AssetsRoot + "/Comprehensive_";
    public const string StampResourcesRoot = Packages.KeyRoot + "CharacterAssets/WordVisualAssets";
    public const string WordVORoot = Packages.KeyRoot + "CharacterAssets/WordVOAssets";
    public const string MainLessonConfigPath = Sectors + "LessonModularized/LessonModularized_";
    public const string ComprehensiveLessonConfigPath = Sectors + "ComprehensiveModularized/ComprehensiveModularized_";
    public const string LessonSectorPath = "Lesson/LessonSectors/";

    private const string Sectors = Packages.KeyRoot + LessonSectorPath;

    /// <summary>The folder of everything that belongs to one lesson alone, ending in a slash.</summary>
    public static string GetLessonDirectory(LessonType type, int index) => $"{Sectors}{type}/{type}_{index}/";

    /// <summary>
    /// Challenges share one Configs folder, so number 5 ends in
    /// "Challenge/Configs/Challenge_5.asset"; other types keep the config inside the lesson's own
    /// folder.
    /// </summary>
    public static string GetLessonConfigPath(LessonType type, int index) => type == LessonType.Challenge
        ? $"{Sectors}Challenge/Configs/Challenge_{index}.asset"
        : $"{GetLessonDirectory(type, index)}{type}Configs_{index}.asset";

    public static string GetLessonSectorPath(LessonType type) => type == LessonType.Challenge
        ? LessonSectorPath + "Challenge/General/Challenge"
        : $"{LessonSectorPath}{type}/General/{type}Sector";

    public static string GetSingleCharacterModularizedSectorPath() =>
        Sectors + "LessonModularized/General/SingleCharacterModularizedSector.prefab";

    public static string GetL4LessonConfigPath(int characterIndex) =>
        $"{Sectors}LessonL4/CharacterConfigs/L4Configs_{characterIndex}.asset";

    public static string GetCharacterConfigPath(LessonType type, int index, string characterName) =>
        $"{GetLessonDirectory(type, index)}{type}Configs_{index}_{characterName}.asset";

    public static string GetReviewConfigPath(LessonType type, int index) => $"{GetLessonDirectory(type, index)}Review_{index}.asset";

    /// <summary>
    /// The chapter is padded to two digits, so 3 gives "Lesson Pack 03". For content inside the app
    /// the chapter is ignored, and all such lessons share one name.
    /// </summary>
    public static string GetAddressablePackageName(int chapter, bool inIpa) =>
        inIpa ? "Lesson Pack In ipa" : $"Lesson Pack {chapter:d2}";

    public static string GetWordVisualDirectory(int chapter, bool inIpa) =>
        $"{StampResourcesRoot}/{GetAddressablePackageName(chapter, inIpa)}";

    public static string GetWordVODirectory(int chapter, bool inIpa) => $"{WordVORoot}/{GetAddressablePackageName(chapter, inIpa)}";

    /// <summary>
    /// The package id is the lesson's chapter. A lesson that is not in the catalogue comes back as
    /// an empty record, which makes the id 0.
    /// </summary>
    public static string GetStampDestinationPath(LessonType type, int index, out int packageId)
    {
        LessonConfigsContainer.GetLessonConfigs(type, index, out var lesson);
        packageId = lesson.Chapter;
        return GetWordVisualDirectory(lesson.Chapter, RemotePackageHelper.IsLessonAssetsInIpa(lesson.ID));
    }

    public static string GetCharacterSVGDataLoadPath(string visualName) => "CharacterSVGData/CharacterSVGData_" + visualName;

    /// <summary>
    /// Wraps the load path in its folder and extension, so a change to the load path moves both.
    /// </summary>
    public static string GetCharacterSVGDataFullPath(string visualName) =>
        $"Assets/XJBase/Resources/{GetCharacterSVGDataLoadPath(visualName)}.asset";
}
