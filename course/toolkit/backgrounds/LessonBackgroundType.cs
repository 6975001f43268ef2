namespace QV.WQ.Lesson;

/// <summary>
/// The backgrounds of a course lesson. Kept apart from the lesson line's, whose backgrounds are the places of its
/// stories: these are the course's plain backgrounds.
/// </summary>
public enum LessonBackgroundType
{
    Empty = 0,
    YellowFootPrint = 1,
    BlueFootPrint = 2,
    CustomColor = 3,
    GreenWindow = 4,
}
