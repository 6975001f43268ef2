namespace QV.XJ.LearningTask;

/// <summary>What the child has just finished, as the features name it.</summary>
public enum LearningTaskType
{
    None = -1,
    LessonReview = 0,
    MainLesson = 1,
    PracticeAfterLesson = 2,
    FreeMiniGame = 3,
    GradeRead = 4,
    Challenge = 5,
}

/// <summary>The kinds of task in a lesson's chain.</summary>
public enum LessonTaskType
{
    Lesson = 0,
    Book = 1,
    Practice = 2,
    Challenge = 3,
    Review = 4,
}

/// <summary>How a task board ended. Failed means that none was shown.</summary>
public enum LearningTaskResult
{
    Failed = 0,
    Continue = 1,
    Quit = 2,
}

/// <summary>Where a task stands for the active child.</summary>
public enum LessonTaskState
{
    Locked = 0,
    Open = 1,
    Finish = 2,
}
