/*
 * Builds the lists of content paths to prepare before a lesson, mini-game or book opens, and tells
 * what already ships inside the app. A package is asked for through sample assets: a few lesson,
 * mini-game or page paths stand for everything bundled with them. The request methods leave out
 * shipped content, then join shared animal, sector and mini-game paths to those of related
 * lessons. Results depend on RuntimeDataManager's current lesson and on the CheckWholePackage
 * switch, so they hold for the moment of the call.
 */
using QV.XJ.Lesson;
using QV.Base;
using QV.XJ.DataManagement;
using QV.XJ.GradeReading;
using QV.XJ.LessonSelect;
using QV.XJ.Minigame;
using QV.XJ.Utils;

namespace QV.XJ.Common;

/// <summary>Knows which content ships inside the app, and which paths to prepare before a lesson, a mini-game or a book.</summary>
public static partial class RemotePackageHelper
{
    public const string CommonPackage = "Lesson/Background/Beach_01";
    public const string Phase3Package = Sectors + "LessonModularized/General/LessonModularizedSector.prefab";
    public const string Phase4Package = Sectors + "LessonL4/General/LessonL4Sector.prefab";
    private const string Sectors = Packages.KeyRoot + LessonAssetsPathUtil.LessonSectorPath;
    private const string AnimalFolder = "Lesson/Animals/";
    private const string inIPAAnimalPostfix = "(Lite)";
    private const int LessonsPerPackage = 7;
    private const int FirstPhase2MainLesson = 73;

    /// <summary>
    /// The dictionary build reads this list too, to mark the words that ship with the app, so a
    /// change after that build leaves the marks as they were.
    /// </summary>
    public static readonly List<int> InIpaLessonIdList = [1];
    public static readonly List<string> InIpaAnimals = ["Quobo", "Pimbo", "PimboCrawl", "Drumble"];
    public static readonly List<MiniGameType> InIpaMiniGames = [MiniGameType.Caterpillar, MiniGameType.IceCream];

    /// <summary>How far a package's teaching lessons are from its last. The two between them are rehearsals.</summary>
    private static readonly int[] StepsFromLastLesson = [0, 2, 3, 5, 6];

    public static bool CheckWholePackage { get; private set; } = true;
    public static string AnimalPackage => GetAnimalPackagePath(nameof(LessonAnimalType.Wendrel));

    public static List<string> AnimalsToCheck =>
        [.. LessonAnimals.OfLessons.Except([LessonAnimalType.Brannoc]).Select(type => AnimalFolder + type)];

    /// <summary>
    /// Passing false takes effect only while test mode is enabled; otherwise the switch is set to
    /// true whatever is passed.
    /// </summary>
    public static void ToggleCheckWholePackage(bool checkWhole) => CheckWholePackage = checkWhole || !QVBaseTestMode.Instance.IsEnabled;

    public static bool IsLessonAssetsInIpa(int lessonId) => InIpaLessonIdList.Contains(lessonId);

    public static bool IsMiniGameInIPA(MiniGameType type) => InIpaMiniGames.Contains(type);

    public static bool CanUseAnimal(string animalName) => InIpaAnimals.Contains(animalName);

    /// <summary>
    /// The lite path needs an animal from InIpaAnimals and either the force flag or a current
    /// lesson that ships in the app. Pimbo in lesson 1 gives "Lesson/Animals/Pimbo(Lite)"; in
    /// lesson 2, without the flag, the postfix is left off.
    /// </summary>
    public static string GetAnimalPackagePath(string animalName, bool forceLoadLiteAnimal = false)
    {
        var isLite = CanUseAnimal(animalName) && (forceLoadLiteAnimal || IsLessonAssetsInIpa(RuntimeDataManager.CurrentLessonID));
        return AnimalFolder + animalName + (isLite ? inIPAAnimalPostfix : "");
    }

    public static string GetMiniGamePackage(MiniGameType type) => $"MiniGame/GamePrefabs/MiniGame_{type}";

    /// <summary>One path that lies in the lesson's package.</summary>
    public static string GetLessonAddressablePath(int lessonId)
    {
        LessonConfigsContainer.GetLessonInfo(lessonId, out var info);
        LessonConfigsContainer.GetLessonPhase(lessonId, out var phase);
        var name = $"{info.MyLessonType}_{info.LessonIndex}";
        var sector = $"{LessonAssetsPathUtil.LessonSectorPath}{info.MyLessonType}/{name}/{name}";
        // A Phase2 lesson that is not a main one fails the guard and falls through to the "-2"
        // form that Phase1 uses.
        return phase switch
        {
            LessonPhase.Phase4 => Phase4Package,
            LessonPhase.Phase3 => LessonAssetsPathUtil.GetLessonConfigPath(info.MyLessonType, info.LessonIndex),
            LessonPhase.Phase2 when info.MyLessonType.IsMain => sector,
            _ => $"{sector}-2",
        };
    }

    public static List<string> GetLessonRequiredPackages(int lessonId)
    {
        LessonConfigsContainer.GetLessonConfigs(lessonId, out var configs);
        LessonConfigsContainer.GetLessonPhase(lessonId, out var phase);
        var shared = phase switch
        {
            LessonPhase.Phase3 => Phase3Package,
            LessonPhase.Phase4 => Phase4Package,
            _ => CommonPackage,
        };
        List<string> paths = IsLessonAssetsInIpa(lessonId) ? [] : [AnimalPackage, shared, .. GetMiniGamesInSamePackage()];
        // Phase4 adds nothing here because its one prefab is already the shared path. The arm for
        // the switched-off check must stand before the Phase3 and default arms, or they would list
        // whole packages regardless.
        IEnumerable<int> lessons = phase switch
        {
            LessonPhase.Phase4 => [],
            _ when !CheckWholePackage => configs.MyLessonInfo.MyLessonType.IsPracticeOrChallenge ? [lessonId, lessonId - 1] : [lessonId],
            LessonPhase.Phase3 => LessonsOfChapter(configs.Chapter),
            _ => GetLessonsInSamePackage(lessonId, phase),
        };
        return [.. paths, .. lessons.Select(GetLessonAddressablePath)];
    }

    /// <summary>
    /// The type decides only whether the game ships in the app. For any other game the list names
    /// all games that do not ship, so the result is the same for each of them.
    /// </summary>
    public static List<string> GetMiniGameRequiredPackages(MiniGameType type, bool ignoreCheckID = false) =>
        IsMiniGameInIPA(type) || (!ignoreCheckID && IsLessonAssetsInIpa(RuntimeDataManager.CurrentLessonID))
            ? []
            : [AnimalPackage, .. GetMiniGamesInSamePackage()];

    public static List<string> GetPractiseRequiredPackages() => GetMiniGameRequiredPackages(MiniGameType.ShootEgg);

    public static List<string> GetGradeReadRequiredPackages(BookCardDataBase card) =>
        card.BookContent.pageList == null || card.BookId is { Grade: 1, Index: 0 or 1 } ? [] : GetBooksInSamePackage(card.BookId.Grade);

    /// <summary>
    /// Each chapter is represented by its seventh lesson, or by its last if it has fewer. A chapter
    /// must have at least one lesson, since Last throws on an empty sequence. Positions in
    /// GradeBookIds serve as grade numbers, counted from 0.
    /// </summary>
    public static List<string> GetAllPackages() =>
    [
        CommonPackage,
        Phase3Package,
        .. LessonConfigsContainer.GetChapters().Select(chapter => GetLessonAddressablePath(LessonsOfChapter(chapter).Take(LessonsPerPackage).Last())),
        GetLessonAddressablePath(FirstPhase2MainLesson),
        AnimalPackage,
        GetMiniGamePackage(MiniGameType.DancingMachine),
        .. BookDataManager.Instance.BooksData.GradeBookIds.SelectMany((_, grade) => GetBooksInSamePackage(grade).Take(1)),
    ];

    private static IEnumerable<int> LessonsOfChapter(int chapter) =>
        LessonConfigsContainer.GetConfigsByChapter(chapter, out var lessons) ? lessons.Select(lesson => lesson.ID) : [];

    private static IEnumerable<int> GetLessonsInSamePackage(int lessonId, LessonPhase phase)
    {
        if (IsLessonAssetsInIpa(lessonId))
            return [];
        // Rounds up to a multiple of 7: lesson 10 gives (10 + 6) / 7 * 7 = 14, and the steps back
        // from it give 14, 12, 11, 9 and 8.
        var last = (lessonId + LessonsPerPackage - 1) / LessonsPerPackage * LessonsPerPackage;
        var lessons = StepsFromLastLesson.Select(steps => last - steps);
        // The steps pass over two places of the seven, so in Phase2 the lesson itself is put
        // first: lesson 80 would not be among 84, 82, 81, 79 and 78.
        return phase == LessonPhase.Phase2 ? lessons.Prepend(lessonId) : lessons;
    }

    private static IEnumerable<string> GetMiniGamesInSamePackage() => Enum.GetValues<MiniGameType>().Except(InIpaMiniGames).Select(GetMiniGamePackage);

    private static List<string> GetBooksInSamePackage(int grade) =>
    [
        .. BookDataManager.Instance.GetBookCardDataBases(grade)
            .Where(card => !card.BookContent.IsInDevelop)
            .SelectMany(card => card.BookContent.pageList?.Pages.Take(1) ?? [])
            .Select(BookDataManager.Instance.GetBookPagePath),
    ];
}
