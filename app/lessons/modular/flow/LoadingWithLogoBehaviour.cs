/*
 * Covers the screen with a fade, shows the chosen card, and then uncovers the screen and finishes
 * the step, so the script goes on only after the card has gone.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson.Modularized;

/// <summary>A script step that shows a title card behind a fade.</summary>
public sealed class LoadingWithLogoBehaviour : InteractBehaviourTrigger
{
    internal LessonUtilsHolder utilsHolder = null!;
    internal LoadingScreenHelper loadingScreenHelper = null!;
    internal LoadingScreenHelper.Type logoTypeToShow;

    private LessonBackgroundLoader Backgrounds => utilsHolder.Utils.BackgroundLoader;

    protected override void DoMyInteractLogic() =>
        Backgrounds.TransitionIn(CameraTransitionType.Fade, () => loadingScreenHelper.OrNull()?.ShowLogo(logoTypeToShow, Uncover));

    private void Uncover()
    {
        Backgrounds.TransitionOut();
        DoMyInteractFinish();
    }
}
