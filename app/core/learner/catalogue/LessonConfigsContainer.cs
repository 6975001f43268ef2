/*
 * Answers queries on the lesson catalogue by id, kind and number, character, chapter, phase, task
 * or mini game. The public static queries go through Instance, whose first use loads the asset and
 * has Initialize build the chapter, mini-game and task indexes; later queries read those or scan
 * the arrays. OpensBook must be set before that first use, because it is consulted only while the
 * task lists are built. Record searches end in At, which turns a missing position into false and a
 * default record, whose arrays are null rather than empty.
 */
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.Lesson;
using TaskType = QV.XJ.LessonSelect.LessonConfigsTask.TaskType;

namespace QV.XJ.LessonSelect;

/// <summary>The catalogue of the course's lessons. A query that finds nothing answers false and an empty record.</summary>
public sealed class LessonConfigsContainer : Asset
{
    public const string ResourcePath = "Lesson/LessonConfigs";

    private static LessonConfigsContainer? catchedConfigsContainer;

    /// <summary>The lesson with id n is at position n - 1.</summary>
    internal LessonConfigs[] lessonConfigs = [];

    /// <summary>
    /// Must be in ascending order of StartID, because GetLessonPhase takes the first range that
    /// ends after the lesson.
    /// </summary>
    internal LessonPhaseConfigs[] phaseConfigs = [];

    /// <summary>
    /// From a mini game's name to the id of the lesson that unlocks it.
    /// </summary>
    private Dictionary<string, int> miniGameLockDayDic = [];
    /// <summary>
    /// Keeps chapters in the order in which the lessons first mention them, which is the order
    /// GetChapters returns.
    /// </summary>
    private OrderedDictionary<int, List<LessonConfigs>> chapterLessonDictionary = [];
    /// <summary>
    /// This and the next four lists hold lesson ids in catalogue order, one entry per task, so a
    /// lesson with two tasks of a kind is listed twice.
    /// </summary>
    private List<int> _reviewTaskLessonList = [];
    private List<int> _challengeTaskLessonList = [];
    private List<int> _mainTaskLessonList = [];
    private List<int> _gradeReadTaskLessonList = [];
    private List<int> _practiceLessonList = [];

    /// <summary>
    /// Whether the book a reading task names (its parameter) can be opened; a task of a book that can't never reaches the
    /// lists. The books lie above the catalogue, so the game's setup sets this.
    /// </summary>
    public static Func<string, bool> OpensBook { get; set; } = _ => true;

    public static LessonConfigsContainer Instance
    {
        get
        {
            if (catchedConfigsContainer is null)
            {
                catchedConfigsContainer = Resources.Load<LessonConfigsContainer>(ResourcePath)!;
                // Runs after the field is set, so an OpensBook call that reads the catalogue gets
                // this same object instead of starting another load. At that moment the task lists
                // are still being filled.
                catchedConfigsContainer.Initialize();
            }

            return catchedConfigsContainer;
        }
    }

    public static int GetAllLessonCount() => Instance.lessonConfigs.Length;

    public static bool GetLessonConfigs(int id, out LessonConfigs configs) => Instance.GetLessonConfigsByID(id, out configs);

    public static bool GetLessonConfigs(LessonType type, int index, out LessonConfigs configs) =>
        Instance.GetLessonConfigsByTypeAndIndex(type, index, out configs);

    public static bool GetLessonInfo(int id, out LessonInfo info) => Instance.GetLessonInfoByID(id, out info);

    public static bool GetLessonInfo(LessonType type, int index, out LessonInfo info)
    {
        var isFound = GetLessonConfigs(type, index, out var configs);
        info = configs.MyLessonInfo;
        return isFound;
    }

    /// <summary>Empty for a lesson that is not in the catalogue.</summary>
    public static int[] CharactersOf(int lessonId) => GetLessonInfo(lessonId, out var info) ? info.CharacterIDArray : [];

    public static bool IsPracticeOrChallenge(int lessonId) => GetLessonInfo(lessonId, out var info) && info.MyLessonType.IsPracticeOrChallenge;

    /// <summary>
    /// The lesson itself does not count: a character taught in lesson 7 is taught after 6 but not
    /// after 7. One that no lesson teaches gives false.
    /// </summary>
    public static bool IsTaughtAfter(int characterId, int lessonId) => GetConfigsByCharacterId(characterId, out var lesson) && lesson.ID > lessonId;

    /// <summary>
    /// An unknown id answers LessonType.Lesson, so callers can't tell it from an ordinary lesson
    /// here.
    /// </summary>
    public static LessonType GetLessonTypeById(int lessonId) =>
        GetLessonInfo(lessonId, out var info) ? info.MyLessonType : LessonType.Lesson;

    public static bool GetPhaseConfigs(LessonPhase phase, out LessonPhaseConfigs configs) =>
        Instance.GetLessonPhaseByType(phase, out configs);

    public static bool GetLessonPhase(int lessonId, out LessonPhase phase)
    {
        // Only the upper end of each range is tested. With ranges of 10 lessons starting at 1 and
        // 11, lesson 10 is below 11 and falls in the first, while lesson 11 fails there and is
        // below 21 in the second. An id in a gap between ranges gets the later phase.
        var isFound =
            First(Instance.phaseConfigs, range => lessonId > 0 && lessonId < range.StartID + range.LessonCount, out var configs);
        phase = configs.Phase;
        return isFound;
    }

    /// <summary>The characters taught up to and including a lesson, latest lesson first. The very last lesson never counts.</summary>
    public static List<int> GetCharacterIDListBefore(int lessonID, bool includeStrength, bool noRepeat, bool ignoreRadical) =>
        Instance.GetCharacterIDList(lessonID, includeStrength, noRepeat, ignoreRadical);

    /// <summary>
    /// When several lessons teach the character, the earliest in the catalogue wins.
    /// </summary>
    public static bool GetConfigsByCharacterId(int characterId, out LessonConfigs lessonConfig) =>
        First(Instance.lessonConfigs, lesson => TaughtBy(lesson).Contains(characterId), out lessonConfig);

    public static bool GetConfigsByCharacterId(int characterId, out LessonConfigs lessonConfig, out LessonPhaseConfigs phaseConfig)
    {
        // The chain below stops at its first failure, so the phase needs a value beforehand. A
        // false answer can therefore still come with a filled lessonConfig.
        phaseConfig = default;
        return GetConfigsByCharacterId(characterId, out lessonConfig)
            && GetLessonPhase(lessonConfig.ID, out var phase)
            && GetPhaseConfigs(phase, out phaseConfig);
    }

    public static List<int> GetChapters() => [.. Instance.chapterLessonDictionary.Keys];

    /// <param name="lessons">The catalogue's own list, which must not be changed.</param>
    public static bool GetConfigsByChapter(int chapter, out List<LessonConfigs> lessons)
    {
        var isFound = Instance.chapterLessonDictionary.TryGetValue(chapter, out var found);
        lessons = found ?? [];
        return isFound;
    }

    /// <summary>
    /// MainLesson has no arm of its own and shares the default with any unlisted value. The result
    /// is the catalogue's own list, so changing it would change later answers.
    /// </summary>
    public static List<int> GetTaskLessonIdList(TaskType taskType) => taskType switch
    {
        TaskType.Challenge => Instance._challengeTaskLessonList,
        TaskType.GradeReading => Instance._gradeReadTaskLessonList,
        TaskType.Practice => Instance._practiceLessonList,
        TaskType.Review => Instance._reviewTaskLessonList,
        _ => Instance._mainTaskLessonList,
    };

    /// <returns>The id of the lesson that unlocks the game, or 0.</returns>
    public static int GetMiniGameUnlockDay(string miniGameName) => Instance.miniGameLockDayDic.GetValueOrDefault(miniGameName);

    /// <summary>
    /// Other kinds of lesson, such as challenges, may list characters too but do not count as
    /// teaching them.
    /// </summary>
    private static int[] TaughtBy(LessonConfigs lesson) =>
        lesson.MyLessonInfo.MyLessonType.IsMainOrComprehensive ? lesson.MyLessonInfo.CharacterIDArray : [];

    /// <summary>
    /// FindIndex gives -1 when nothing matches, which At rejects as outside the array.
    /// </summary>
    private static bool First<T>(T[] records, Predicate<T> match, out T record)
        where T : struct => At(records, Array.FindIndex(records, match), out record);

    private static bool At<T>(T[] records, int position, out T record)
        where T : struct
    {
        var isInside = position >= 0 && position < records.Length;
        record = isInside ? records[position] : default;
        return isInside;
    }

    private static bool isStrengthen(int characterID) => RuntimeDataManager.CurrentCharactersData.IsStrengthen(characterID);

    /// <summary>
    /// Id 1 is at position 0, so id 0 becomes -1 and is not found.
    /// </summary>
    private bool GetLessonConfigsByID(int id, out LessonConfigs configs) => At(lessonConfigs, id - 1, out configs);

    private bool GetLessonConfigsByTypeAndIndex(LessonType type, int index, out LessonConfigs configs) =>
        First(lessonConfigs, lesson => (lesson.MyLessonInfo.MyLessonType, lesson.MyLessonInfo.LessonIndex) == (type, index), out configs);

    private bool GetLessonInfoByID(int id, out LessonInfo info)
    {
        var isFound = GetLessonConfigsByID(id, out var configs);
        info = configs.MyLessonInfo;
        return isFound;
    }

    private bool GetLessonPhaseByType(LessonPhase phase, out LessonPhaseConfigs configs) =>
        First(phaseConfigs, candidate => candidate.Phase == phase, out configs);

    private List<int> GetCharacterIDList(int lessonID, bool includeStrength, bool noRepeat, bool ignoreRadical)
    {
        // Of 100 lessons at most 99 are taken, and a lessonID of 0 or less takes none. The lessons
        // are reversed before their characters are unfolded, so each lesson's characters keep
        // their teaching order. With noRepeat, a repeated character stays at its first place in
        // the result, that of the latest lesson teaching it.
        var ids = lessonConfigs
            .Take(Math.Min(lessonID, lessonConfigs.Length - 1))
            .Reverse()
            .SelectMany(TaughtBy)
            .Where(id => includeStrength || !isStrengthen(id))
            .Where(id => !ignoreRadical || CharacterDictionary.IsNotRadical(id));
        return [.. noRepeat ? ids.Distinct() : ids];
    }

    private void Initialize()
    {
        InitializeUnlockDayDictionary();
        InitializeWeekDictionary();
        InitializeTaskLists();
    }

    // Plain loops: the library's query operators made for the catalogue's own records are not in the precompiled image, and
    // each would be compiled on the main thread on the way to the start page, for a catalogue that is read once.
    private void InitializeUnlockDayDictionary()
    {
        miniGameLockDayDic = [];
        foreach (var lesson in lessonConfigs)
        {
            foreach (var action in lesson.SpecialActions)
            {
                // Add throws on a name that is already there, so the catalogue may unlock each
                // mini game only once.
                if (action.Action == LessonConfigsAction.ActionType.UnlockMiniGame)
                    miniGameLockDayDic.Add(action.Param, lesson.ID);
            }
        }
    }

    private void InitializeWeekDictionary()
    {
        chapterLessonDictionary = [];
        foreach (var lesson in lessonConfigs)
        {
            // The first lesson of a chapter creates its list, assigned within the call so that
            // both paths go on with the same variable.
            if (!chapterLessonDictionary.TryGetValue(lesson.Chapter, out var lessons))
                chapterLessonDictionary.Add(lesson.Chapter, lessons = []);
            lessons.Add(lesson);
        }
    }

    private void InitializeTaskLists()
    {
        _reviewTaskLessonList = [];
        _challengeTaskLessonList = [];
        _mainTaskLessonList = [];
        _gradeReadTaskLessonList = [];
        _practiceLessonList = [];
        foreach (var lesson in lessonConfigs)
        {
            foreach (var task in lesson.LessonTasks)
            {
                // Leaves out this task alone; the lesson's other tasks are still listed.
                if (task.Type == TaskType.GradeReading && !OpensBook(task.Param))
                    continue;
                var list = task.Type switch
                {
                    TaskType.Review => _reviewTaskLessonList,
                    TaskType.Challenge => _challengeTaskLessonList,
                    TaskType.MainLesson => _mainTaskLessonList,
                    TaskType.GradeReading => _gradeReadTaskLessonList,
                    TaskType.Practice => _practiceLessonList,
                    _ => null,
                };
                // A task type without a list gives null and is passed over.
                list?.Add(lesson.ID);
            }
        }
    }
}
