/*
 * Switches a background's node on or off, and hands a blend value to its transition if it has one.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>The root of a background's template.</summary>
public sealed class LessonBackground : Component
{
    internal LessonBackgroundType Type;
    internal BackgroundTrasition? transition;

    public void Toggle(bool on) => Node.Active = on;

    public void TrySetTransition(float blend) => transition?.SetBlend(blend);
}
