namespace QV.WQ.Lesson;

/// <summary>The backgrounds of a course lesson.</summary>
public enum LessonBackgroundType
{
    Empty = 0,
    YellowFootPrint = 1,
    BlueFootPrint = 2,
    CustomColor = 3,
    GreenWindow = 4,
}
