using QV.XJ.Lesson;

namespace QV.XJ.Core;

/// <summary>Switches the lesson's background, or with "transitionin" and "transitionout" covers and uncovers the screen.</summary>
public sealed class ChangeBackgroundBehaviour : TapInteractListener
{
    private const float Duration = 0.5f;

    public string BackgroundName = "";

    internal CameraTransitionType type;

    protected override void DoTapBehaviour()
    {
        LessonUtils.ChangeBackground(BackgroundName, type);
        FinishAfter(Duration);
    }
}
