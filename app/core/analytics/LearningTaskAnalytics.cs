/*
 * Reports a learning task being entered, finished, cleared or left through its retain popup. The
 * task's type becomes part of event and parameter names, so renaming a LessonTaskType member
 * changes what is recorded.
 */
using QV.XJ.GradeReading;
using QV.XJ.LearningTask;
using QV.XJ.LessonSelect;

namespace QV.XJ.Analytics;

/// <summary>The events of a lesson's learning tasks.</summary>
public sealed class LearningTaskAnalytics(XJAnalyticsEventHelper eventHelper) : XJAnalyticsSubClass(eventHelper)
{
    /// <summary>
    /// The second key depends on the type: a Book task is sent under "BookTask", with the text from
    /// Describe as its value.
    /// </summary>
    public void LogEnterTask(bool fromMap, LessonTaskType type, int lessonId, int characterId) => LogEvent("EnterTask",
        new EventParams { { "EnterWay", fromMap ? "MapButton" : "InGame" }, { $"{type}Task", Describe(type, lessonId, characterId) } });

    public void LogTaskClear(int lessonId, string userId) => LogEvent("LessonTask_Clear", new EventParams
    {
        { "LessonId", lessonId },
        { "LessonType", LessonConfigsContainer.GetLessonTypeById(lessonId) },
        { "Account_UserId", userId },
    });

    public void LogTaskDone(LessonTaskType type, int lessonId)
    {
        var parameters = new EventParams();
        // The title is taken from the book selected at this moment, so this must run before
        // another is selected. A missing BookContent gives an empty title.
        if (type == LessonTaskType.Book)
            parameters.Add("BookId", BookDataManager.Instance.SelectedBook.BookContent?.bookTitle);
        parameters.Add("LessonId", lessonId);
        LogEvent($"{type}TaskDone", parameters);
    }

    public void LogRetainPopup(string name, string popupOption, string triggerTime) =>
        LogEvent($"Exit{name}Task_PopShow", new EventParams { { "PopupOption", popupOption }, { "TriggerTime", triggerTime } });

    private static string? TitleOf(BookID book) => BookDataManager.Instance.GetBookCardData(book.Grade, book.Index)?.BookContent.bookTitle;

    private static string Describe(LessonTaskType type, int lessonId, int characterId)
    {
        // A book task whose lesson has no configuration falls through to the plain text, "Lesson
        // 12".
        if (type != LessonTaskType.Book || !LessonConfigsContainer.GetLessonConfigs(lessonId, out var configs))
            return type == LessonTaskType.Lesson ? $"Lesson {lessonId}, character {characterId}" : $"Lesson {lessonId}";
        // Describes the lesson's first graded-reading task and looks up that title alone, since
        // the query stops at the first match. A lesson without such a task gives "Unknown"; a book
        // without card data leaves the title blank.
        return configs.LessonTasks
            .Where(task => task.Type == LessonConfigsTask.TaskType.GradeReading)
            .Select(task => $"Lesson {lessonId}, book {TitleOf(BookDataManager.GetBookIdByParam(task.Param))}")
            .FirstOrDefault("Unknown");
    }
}
