using QV.WQ.Lesson;

namespace QV.WQ.Core;

/// <summary>
/// Switches the lesson's background by name, or zooms the scene in or out, and finishes half a second later. Kept apart
/// from the lesson line's: it is a node of the course line's script graph, whose rules differ (see FinishListener).
/// </summary>
public sealed class ChangeBackgroundBehaviour : TapInteractListener
{
    private const float Seconds = 0.5f;

    internal LessonUtilsHolder? Util;
    internal string BackgroundName = "";

    protected override void DoTapBehaviour()
    {
        Util?.ChangeBackground(BackgroundName);
        Invoke(DoMyInteractFinish, Seconds);
    }
}
