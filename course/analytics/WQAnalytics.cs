/*
 * Turns what happens in courses, tasks, activities, videos and popups into named events and passes
 * them to QVAnalytics. Start methods keep a time or reset counters in static fields, and the
 * matching end methods read them, so a start has to be called before its end and only one task and
 * one activity can be measured at a time. Task and activity events go through LogInTask, which
 * adds the ids of the current course and task. Events with parameters pass through the generic
 * LogEvent, which rewrites their keys.
 */
using WQ.Core;
using Lorvane.Util;
using QV.Analytics;
using QV.Base;
using QV.Base.Account;
using QV.XJ.Analytics;
using QV.XJ.GameManagement;

namespace Lorvane.Analytics;

/// <summary>The course line's event catalogue. Every key is sent in lower case with "_v2" after it.</summary>
public static class WQAnalytics
{
    private const float LongestBucket = 600;

    /// <summary>
    /// Holds the last recorded direction until the next one; before any swipe it is L, the enum's
    /// zero value.
    /// </summary>
    private static SwipeDirection _lessonSwipeDirection;
    private static float _taskStartTime;
    private static int _activityRight;
    private static int _activityWrong;
    private static float _activityStartTime;
    private static int _activityId;
    private static float videoBufferStartTime;

    public enum SwipeDirection
    {
        L = 0,
        R = 1,
    }

    public static float exerciseStartTime { get; private set; }
    public static float enterHotUpdateTime { get; private set; }

    /// <summary>
    /// Built anew on each read, so an event carries the login state at the moment it is made.
    /// </summary>
    private static EventParams LoggedIn => new() { { "IsLoggedIn", QVBaseAccountProxyManager.Instance.IsUserLoggedIn() } };

    public static void LogEvent(string eventName) => QVAnalytics.Instance.SensorsData.LogEvent(eventName);

    /// <summary>
    /// The log line shows the converted keys, just as they are sent; the event's name is left as it
    /// is.
    /// </summary>
    public static void LogEvent<T>(string eventName, Dictionary<string, T> parameters) where T : notnull
    {
        var converted = ConvertParameters(parameters);
        var listed = string.Join(" , ", converted.Select(entry => $"{entry.Key} : {entry.Value}"));
        WQLogger.Log($"<color=green>LorvaneAnalytics: LogEvent {eventName} {{ {listed} }} </color>");
        QVAnalytics.Instance.SensorsData.LogEvent(eventName, converted);
    }

    /// <summary>
    /// "TimeSpent" becomes "timespent_v2". Two keys that differ only in case would become the same
    /// key, and ToDictionary throws on a duplicate.
    /// </summary>
    public static Dictionary<string, object> ConvertParameters<T>(Dictionary<string, T> parameters) where T : notnull =>
        parameters.ToDictionary(entry => entry.Key.ToLowerInvariant() + "_v2", entry => (object)entry.Value);

    /// <summary>
    /// The kind of a course: the pinyin course's stories and books are stories, the poem course's are poems, whatever number
    /// ends their ids; any other id ends in the digit of its kind.
    /// </summary>
    public static string ConvertLessonType(string lessonId) => lessonId switch
    {
        _ when lessonId.StartsWith(CourseInfo.PinyinIdStart, StringComparison.OrdinalIgnoreCase) => "Story",
        _ when lessonId.StartsWith(CourseInfo.PoemIdStart, StringComparison.OrdinalIgnoreCase) => "Poem",
        _ => ConvertLessonTypeDigit(lessonId),
    };

    /// <summary>
    /// Only the last character counts, so an id ending in 12 is a "Story". An empty id yields the
    /// null character and falls through to the empty kind.
    /// </summary>
    private static string ConvertLessonTypeDigit(string lessonId) => lessonId.LastOrDefault() switch
    {
        '1' => "Expression",
        '2' => "Story",
        '3' => "Poem",
        '4' => "ReadAloud",
        '5' => "Practise",
        _ => "",
    };

    /// <summary>
    /// From 600 seconds on, the answer is the fixed "10+ minutes"; anything shorter, such as 599.9,
    /// is left to XJAnalytics to name.
    /// </summary>
    public static string GetCategorizedTimeSpan(float totalSeconds) =>
        totalSeconds < LongestBucket ? XJAnalytics.GetCategorizedTimeSpan(totalSeconds) : "10+ minutes";

    /// <summary>
    /// Null when there is no data manager yet or no course is open, which LogInTask takes as a
    /// reason to send nothing.
    /// </summary>
    public static EventParams? GetCurrentLessonParams() => WQDataManager.Instance?.currentCourseInfo is { } course
        ? new() { { "LessonType", ConvertLessonType(course.id) }, { "LessonID", course.id } }
        : null;

    public static EventParams? GetCurrentTaskParams() => WQDataManager.Instance?.currentCourseTaskInfo is { } task ? new() { { "TaskID", task.id } } : null;

    public static void ActionAppStart() => LogEvent("Action_AppStart");

    public static void ActionExerciseStart(string exerciseID)
    {
        LogEvent("Action_Exercise_Start", new EventParams { { "ExerciseID", exerciseID }, { "from", "interaction" } }.With(LoggedIn));
        exerciseStartTime = GameTime.Now;
    }

    /// <summary>
    /// Joins the task's id and the question's index in at least two digits: task "T7" at index 3
    /// gives "T7E03". Without a manager or a current task nothing is sent.
    /// </summary>
    public static void LogPlayRecord(string exerciseType)
    {
        if (WQDataManager.Instance is not { currentCourseTaskInfo: { } task } course)
            return;
        var parameters = new EventParams { { "exerciseid", $"{task.id}E{course.CurrentQuestionIndex:00}" }, { "exercisetype", exerciseType } };
        LogEvent("Click_VoiceExercise_PlayRecord", parameters.With(LoggedIn));
    }

    public static void LogFirstGotStar(string exerciseId, int starNum) =>
        LogEvent("First_Got_Star", new EventParams { { "ExerciseID", exerciseId }, { "starNum", starNum } });

    public static void RecordSwipe(SwipeDirection direction) => _lessonSwipeDirection = direction;

    /// <summary>
    /// Takes no direction itself, so RecordSwipe has to come first for the event to describe the
    /// latest swipe.
    /// </summary>
    public static void LogLessonsSwipe() => LogEvent("Lessons_Swipe", new EventParams { { "Direction", _lessonSwipeDirection } });

    /// <summary>
    /// The time is kept even when the event is not sent for want of a course or task.
    /// </summary>
    public static void LogTaskStart()
    {
        _taskStartTime = GameTime.Now;
        LogInTask("Task_Start", []);
    }

    /// <summary>
    /// Measures from the latest LogTaskStart. The start time is not cleared, so a second end would
    /// count from the same moment.
    /// </summary>
    public static void LogTaskEnd() => LogInTask("Task_End", new() { { "TimeSpent", GetCategorizedTimeSpan(GameTime.Now - _taskStartTime) } });

    public static void ActivityMarkRight() => _activityRight++;

    public static void ActivityMarkWrong() => _activityWrong++;

    /// <summary>
    /// Replaces the total, where ActivityMarkRight adds one to it; the wrong answers have the same
    /// pair.
    /// </summary>
    public static void ActivitySetRight(int right) => _activityRight = right;

    public static void ActivitySetWrong(int wrong) => _activityWrong = wrong;

    /// <summary>
    /// Unlike the counters, the id is not reset by LogActivityStart. Set it before that call, so
    /// that the start and the end both carry the new id.
    /// </summary>
    public static void SetActivityId(int id) => _activityId = id;

    /// <summary>
    /// Clears both counters, so answers marked before this call are lost to the activity.
    /// </summary>
    public static void LogActivityStart(object activity)
    {
        (_activityRight, _activityWrong, _activityStartTime) = (0, 0, GameTime.Now);
        LogInTask("Activity_Start", new() { { "ActivityType", activity.GetType().FullName }, { "ActivityID", _activityId } });
    }

    public static void LogActivityEnd(object activity) => LogInTask("Activity_End", new()
    {
        { "ActivityType", activity.GetType().FullName },
        { "TimeSpent", GetCategorizedTimeSpan(GameTime.Now - _activityStartTime) },
        { "ActivityID", _activityId },
        { "Rights", _activityRight },
        { "Wrongs", _activityWrong },
    });

    public static void LogQuitVideoPracticeMidway(string courseTaskId, float quitTimeInSecond) =>
        LogEvent("Quit_Video_Practice_Midway", new EventParams { { "courseTaskId", courseTaskId }, { "quitTimeInSecond", $"{quitTimeInSecond}s" } });

    public static void LogStartPlayVideo() => videoBufferStartTime = GameTime.Now;

    /// <summary>An error is reported as a negative time.</summary>
    public static void LogVideoBeginPlaying(string videoUrlKey, bool error)
    {
        // Rounded up to whole seconds: 2.3 seconds of buffering is sent as 3, or as -3 after an
        // error. In test mode nothing is sent.
        var seconds = MathX.CeilToInt(GameTime.Now - videoBufferStartTime);
        if (!QVBaseTestMode.Instance.IsEnabled)
            LogEvent("Video_Buffer_Time", new Dictionary<string, object> { ["videoUrlKey"] = videoUrlKey, ["bufferTime"] = error ? -seconds : seconds });
    }

    public static void LogOrvikVoiceSDKFail(string errorCode) => LogEvent("OrvikVoiceSDK_Initialized_Failed", new EventParams
    {
        { "PhoneModel", XJDeviceHelper.DeviceModel },
        { "MemorySize", XJDeviceHelper.SystemMemoryMb },
        { "OperatingSystem", XJDeviceHelper.OperatingSystem },
        { "Error", errorCode },
    });

    public static void LogOrvikVoiceSDKEvaluationInitDuration(string duration) =>
        LogEvent("OrvikVOICE_Init", new EventParams { { "OrvikAIPlatformVoiceEvaluationInitDuration", duration } });

    public static void LogShowPopup(string popupType, string from) =>
        LogEvent("ShowPopup", new EventParams { { "PopupType", popupType }, { "from", from } }.With(LoggedIn));

    public static void LogClickPopup(string popupType, string buttonType, string popupTypeFrom) => LogEvent("ClickPopup",
        new EventParams { { "PopupType", popupType }, { "ButtonType", buttonType }, { "PopupTypeFrom", popupTypeFrom } }.With(LoggedIn));

    /// <summary>
    /// Only stores the time, for readers of enterHotUpdateTime; the event itself is sent by
    /// LogEnterHotUpdate, and neither calls the other.
    /// </summary>
    public static void LogEnterHotUpdateTime() => enterHotUpdateTime = GameTime.Now;

    public static void LogEnterHotUpdate() => LogEvent("Enter_HotUpdate_Screen", new EventParams());

    /// <summary>Outside a course's task nothing is sent.</summary>
    private static void LogInTask(string eventName, EventParams details)
    {
        // Both lookups must succeed, so an open course with no current task sends nothing either.
        if (GetCurrentLessonParams() is { } lesson && GetCurrentTaskParams() is { } task)
            LogEvent(eventName, lesson.With(task).With(details));
    }
}
