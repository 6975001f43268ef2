namespace QV.WQ.Core;

/// <summary>
/// The moments of a course scene load, in their order. Kept apart from the lesson line's: a course scene's load has no
/// moments of its own for the scene being loaded and being ready to uncover.
/// </summary>
public enum LoaderEventType
{
    OnFadeInStart = 0,
    OnFadeInFinish = 1,
    OnFadeOutStart = 2,
    OnFadeOutFinish = 3,
}

/// <summary>
/// The kinds of cover. Kept apart from the lesson line's: the course line's covers go by the map's phase, and it has
/// covers for a review and for a practice after a lesson.
/// </summary>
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
