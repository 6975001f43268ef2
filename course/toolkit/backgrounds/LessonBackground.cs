using BackgroundTrasition = QV.XJ.Core.BackgroundTrasition;

namespace QV.WQ.Lesson;

/// <summary>
/// The root of a course background, which may blend between two looks of itself. Kept apart from the lesson line's: its
/// type is one of the course's own backgrounds.
/// </summary>
public class LessonBackground : Component
{
    internal LessonBackgroundType Type;
    internal BackgroundTrasition? transition;

    public LessonBackgroundType BackgroundType => Type;

    public void TrySetTransition(float lerp) => transition?.SetBlend(lerp);
}
