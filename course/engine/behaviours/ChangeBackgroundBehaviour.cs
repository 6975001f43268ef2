using QV.WQ.Lesson;

namespace QV.WQ.Core;

/// <summary>Switches the lesson's background by name, or zooms the scene in or out, and finishes half a second later.</summary>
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
