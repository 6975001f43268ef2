using Lorvane.Util;
using QV.Account;
using QV.XJ.Core.DownloadContents;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;

namespace WQ.Core;

/// <summary>
/// Where the child stands in the course line: the course and task being played, the exercise within the task, and the stars
/// already won for each exercise. There is one, which lives as long as the game.
/// </summary>
public sealed class WQDataManager : Component
{
    public const string _prefabPath = "Assets/WQ/ResourcesAddressable/WQDataManager.prefab";

    private static WQDataManager? _instance;

    public CourseInfo? currentCourseInfo;
    public CourseTaskInfo? currentCourseTaskInfo;
    public string OpeningText = "";

    internal List<WQTaskIconData> taskIconList = [];

    /// <summary>Stars won since the game started, by exercise id; they belong to <see cref="_cacheKidId"/>.</summary>
    private Dictionary<string, int>? cachedExerciseStarDictionary = [];
    private long _cacheKidId;
    private int _questionIndex;

    public static WQDataManager? Instance => _instance.OrNull();

    public List<WQTaskIconData> iconList => taskIconList;

    public int CurrentQuestionIndex
    {
        get => _questionIndex;
        set => _questionIndex = value;
    }

    /// <summary>
    /// The current course's record in the active child's progress, which is saved and synchronised with the rest of the
    /// child's learning. None outside a course.
    /// </summary>
    public WQCourseProgressData? currentCourseProgressData => currentCourseInfo is { } course
        ? RuntimeDataManager.StorageData.CourseProgress.GetOrCreate(course.id, ActiveKidId)
        : null;

    public int CurrentCourseStar
    {
        get
        {
            if (currentCourseProgressData is { } progress)
                return progress.numOfStars;
            WQLogger.LogError("currentCourseProgressData is null, can't get current course star");
            return 0;
        }
        set
        {
            if (currentCourseProgressData is { } progress)
                progress.numOfStars = value;
            else
                WQLogger.LogError("currentCourseProgressData is null, can't set current course star");
        }
    }

    private static long ActiveKidId => QVAccount.Instance?.ActiveKidId ?? 0;

    /// <summary>Made once, from its template in the content packages.</summary>
    public static async Task GetInstance()
    {
        if (Instance != null)
            return;
        var template = await RemoteContentsManager.LoadContents<Template>(_prefabPath)
            ?? throw new InvalidOperationException($"There is no template at {_prefabPath}.");
        if (Instance != null)
            return;
        template.Instantiate().Require<WQDataManager>().Initialize();
    }

    public void Initialize()
    {
        _instance = this;
        Node.Persist();
    }

    /// <summary>An exercise's id: the task's id, "E" and the exercise's index in at least two digits.</summary>
    public string GetExerciseId(int index) => $"{currentCourseTaskInfo?.id}E{index:00}";

    public int GetCourseExerciseStar(int index)
    {
        var exerciseId = GetExerciseId(index);
        return Math.Max(GetServerDataExerciseStar(exerciseId), GetCachedCourseExerciseStar(exerciseId));
    }

    public int GetServerDataExerciseStar(string exerciseId)
    {
        try
        {
            var task = currentCourseProgressData?.taskProgresses.FirstOrDefault(known => known.taskId == currentCourseTaskInfo?.id);
            return task?.exerciseProgresses.FirstOrDefault(exercise => exercise.exerciseId == exerciseId)?.numOfStars ?? 0;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            WQLogger.LogError($"Failed to get CourseExerciseStart: {exception}");
            return 0;
        }
    }

    public int GetCachedCourseExerciseStar(string exerciseId) => Cache?.GetValueOrDefault(exerciseId) ?? 0;

    /// <summary>A lower number never replaces a higher one.</summary>
    public void CacheCourseExerciseStar(int index, int starNum)
    {
        var cache = Cache ?? (cachedExerciseStarDictionary = []);
        var exerciseId = GetExerciseId(index);
        cache[exerciseId] = Math.Max(starNum, cache.GetValueOrDefault(exerciseId));
    }

    /// <summary>
    /// Caches an exercise's stars and keeps them in the active child's progress, saved at once so that a kill loses nothing.
    /// Answers whether they beat what the child had.
    /// </summary>
    public bool RecordCourseExerciseStar(int index, int starNum)
    {
        CacheCourseExerciseStar(index, starNum);
        if (currentCourseProgressData is not { } progress || currentCourseTaskInfo is not { } task)
            return false;
        var result = new WQCourseExerciseProgressData
        {
            exerciseId = GetExerciseId(index),
            numOfStars = starNum,
            isLast = index + 1 >= task.uploadDataNumber,
        };
        if (!progress.Record(task.id, result))
            return false;
        GameManager.DoCourseProgressUpdateLogic();
        return true;
    }

    public void ClearCourseExerciseStarCache() => Cache?.Clear();

    public WQTaskIconData? GetTaskIconData(string taskName) => taskIconList.Find(icon => icon.TaskName == taskName);

    /// <summary>Brings icon paths written before the course folders moved up to date.</summary>
    public void ResetPath()
    {
        foreach (var icon in taskIconList)
        {
            icon.IconPath = icon.IconPath.Replace("Assets/BundledResources", "Assets/WQ/BundledResources", StringComparison.Ordinal);
            icon.IconGreyPath = icon.IconGreyPath.Replace("Assets/BundledResources", "Assets/WQ/BundledResources", StringComparison.Ordinal);
        }
    }

    public void QuestionIndexMoveNext() => _questionIndex++;

    public void QuestionIndexMoveBack() => _questionIndex--;

    protected override void WhenEnabled()
    {
        if (_instance.OrNull() == null)
            Initialize();
    }

    protected override void WhenDestroyed()
    {
        if (_instance == this)
            _instance = null;
    }

    // The stars won since the start belong to one child: another child who takes over starts with none.
    private Dictionary<string, int>? Cache
    {
        get
        {
            if (_cacheKidId != ActiveKidId)
            {
                cachedExerciseStarDictionary?.Clear();
                _cacheKidId = ActiveKidId;
            }
            return cachedExerciseStarDictionary;
        }
    }
}
