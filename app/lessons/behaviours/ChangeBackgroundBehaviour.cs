/*
 * Passes a background change to the lesson's loader and reports finished after a fixed half
 * second, whether or not there was a loader to ask.
 */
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
        if (LessonUtils.Instance.OrNull()?.BackgroundLoader is { } loader)
            Change(loader);
        FinishAfter(Duration);
    }

    private void Change(LessonBackgroundLoader loader)
    {
        // The two transition words match in any case, but other names must match a
        // LessonBackgroundType member exactly, or Enum.Parse throws.
        if (BackgroundName.Equals("transitionin", StringComparison.OrdinalIgnoreCase))
            loader.TransitionIn(type);
        else if (BackgroundName.Equals("transitionout", StringComparison.OrdinalIgnoreCase))
            loader.TransitionOut();
        else
            loader.SwitchToBackground(Enum.Parse<LessonBackgroundType>(BackgroundName), type, autoTransitionOut: true);
    }
}
