using QV.WQ.Core;
using QV.XJ.DataManagement;
using WQ.Core;

namespace Lorvane.Core;

/// <summary>
/// How far a course practice has come: the first exercise not yet done, and the question it begins at. Kept with the
/// child's other resume points when the practice is left half-way, so that coming back to the same practice goes on there.
/// </summary>
public sealed class PracticeResume
{
    private string _taskId = "";
    private (int Activity, int Question) _reached;

    private static LessonResumeData Data => RuntimeDataManager.ResumeData;

    /// <summary>The exercise to go on from, and its first question; nothing for another practice or one left at its start.</summary>
    public static (int Activity, int Question)? Find(string taskId) =>
        taskId != "" && Data.lastPracticeTaskId == taskId && Data.lastPracticeActivity > 0
            ? (Data.lastPracticeActivity, Data.lastPracticeQuestion)
            : null;

    /// <summary>Follows a practice's exercises as they finish; answers where it was left last time, if half-way.</summary>
    public (int Activity, int Question)? Follow(string taskId, ActivityManager activities)
    {
        _taskId = taskId;
        activities.OnActivityFinishEvent += index => _reached = (index + 1, WQDataManager.Instance?.CurrentQuestionIndex ?? 0);
        if (Find(taskId) is not { } left || left.Activity >= activities.GetTotalActivityCount())
            return null;
        // Left again before it is answered, it still goes on there next time.
        _reached = left;
        return left;
    }

    /// <summary>The practice begins at an exercise, the questions counted from the first that exercise asks.</summary>
    public void StartsAt((int Activity, int Question) from)
    {
        _reached = from;
        WQDataManager.Instance?.CurrentQuestionIndex = from.Question;
    }

    /// <summary>Left: kept for the next visit, unless at its first exercise or at its end, which start it from nothing.</summary>
    public void Keep(int total, bool atItsEnd)
    {
        if (_taskId == "")
            return;
        if (_reached.Activity > 0 && _reached.Activity < total && !atItsEnd)
            (Data.lastPracticeTaskId, Data.lastPracticeActivity, Data.lastPracticeQuestion) = (_taskId, _reached.Activity, _reached.Question);
        else
            Forget();
    }

    /// <summary>
    /// The practice whose child was asked already, as she came back to the run before it, and chose to go on: it goes on
    /// where it was left without asking again. Empty for none.
    /// </summary>
    public static string GoesOnUnasked { get; set; } = "";

    /// <summary>Whether the practice goes on unasked; the answer holds for its next start alone.</summary>
    public static bool TakeAnswer(string taskId)
    {
        var answered = taskId != "" && GoesOnUnasked == taskId;
        GoesOnUnasked = "";
        return answered;
    }

    /// <summary>Done: the next visit starts it from its first exercise.</summary>
    public void Forget() => Forget(_taskId);

    /// <summary>The practice, if kept, starts from its first exercise next time.</summary>
    public static void Forget(string taskId)
    {
        if (Find(taskId) != null)
            (Data.lastPracticeTaskId, Data.lastPracticeActivity, Data.lastPracticeQuestion) = ("", 0, 0);
    }
}
