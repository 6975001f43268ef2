/*
 * Gathers a child's records into one object together with how well getting them went. The
 * properties can be set only while the object is built, but the records and arrays behind them
 * stay mutable.
 */
using QV.XJ.LearningScore;
using QV.XJ.MyTown;
using WQ.Core;

namespace QV.XJ.DataSynchronise;

/// <summary>Everything that the server holds for one child. A part that it lacks is null.</summary>
public sealed class OnlineData
{
    public enum State
    {
        Success = 0,
        AllFailed = 1,
        SomeFailed = 2,
    }

    public long KidId { get; init; }
    /// <summary>
    /// Starts as AllFailed because the enum's own default, 0, is Success: an object built without
    /// naming a state would otherwise pass for a complete answer.
    /// </summary>
    public State DataState { get; init; } = State.AllFailed;
    public OnlineLessonReport[]? Reports { get; init; }
    public OnlineCharacterData[]? Characters { get; init; }
    public OnlineLessonData? Lesson { get; init; }
    public OnlineMiniGameData? MiniGame { get; init; }
    public OnlineReadingGalleryData? ReadingGalleryData { get; init; }
    public OnlineGameSettingData? GameSetting { get; init; }
    public OnlineABTestGroupData? ABTestGroup { get; init; }
    public OnlineLessonTaskData? LessonTaskData { get; init; }
    public OnlinePinyinData? Pinyin { get; init; }
    public OnlinePoemData? Poem { get; init; }
    public OnlineUserPrefsData? UserPrefs { get; init; }
    public LearningScoreData? LearningScoreData { get; init; }
    public MyTownData? MyTown { get; init; }
    public WQCourseProgressStore? CourseProgress { get; init; }
}
