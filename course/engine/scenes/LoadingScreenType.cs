namespace QV.WQ.Core;

/// <summary>
/// The kinds of cover. Kept apart from the lesson line's: the course names a cover for each phase of the lesson map, for
/// review and for the practice after a lesson.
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
