namespace QV.WQ.Core;

/// <summary>The moments of a course scene load, in their order.</summary>
public enum LoaderEventType
{
    OnFadeInStart = 0,
    OnFadeInFinish = 1,
    OnFadeOutStart = 2,
    OnFadeOutFinish = 3,
}

/// <summary>The kinds of cover.</summary>
public enum LoadingScreenType
{
    Normal = 0,
    LessonSelectPhase1 = 1,
    LessonSelectPhase2 = 2,
    LessonSelectPhase3 = 3,
    GradeRead = 4,
    LessonReview = 5,
    PracticeAfterLesson = 6,
}
