using QV.WQ.Lesson;

namespace QV.WQ.Core;

/// <summary>
/// Switches the lesson's background by name, or zooms the scene in or out, and finishes half a second later. Kept apart
/// from the lesson line's: it asks the course's toolbox holder it was given, which names backgrounds by the course's own
/// kinds, where the lesson line's reaches the lesson's own background loader.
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
