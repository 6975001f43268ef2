namespace QV.WQ.Lesson;

/// <summary>The mascot of the course lessons: the lesson line's, whose shutter is the course stage's.</summary>
public sealed class LessonQuobo : XJ.Lesson.LessonQuobo
{
    protected override void PlayShutter() => LessonUtils.Instance?.PlayShutterEffect();
}
