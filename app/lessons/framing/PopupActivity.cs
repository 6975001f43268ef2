/*
 * Runs as a single routine: it shows the visual, pops up the boards one by one, leaves them to be
 * looked at, hides them during a zoom transition and finishes. Initialize has to come first, since
 * it collects the boards and keeps the visual hidden until the start.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>Shows boards that pop up one after another, and clears them away behind a transition.</summary>
public sealed class PopupActivity : CharacterActivity
{
    private const float PauseSeconds = .5f;
    private const float PopupInterval = .3f;
    private const float LookSeconds = 1.5f;

    internal Node visual = null!;

    private List<PopupBehaviour> popups = [];

    protected override void Initialize()
    {
        // Inactive nodes are included because a repeated Initialize finds the visual already
        // switched off.
        popups = Node.GetAllInChildren<PopupBehaviour>(includeInactive: true);
        visual.Active = false;
        popups.ForEach(popup => popup.Initialize());
    }

    protected override void DoStart() => StartRoutine(Perform(utilsHolder.Utils.BackgroundLoader));

    private IEnumerator Perform(LessonBackgroundLoader backgrounds)
    {
        visual.Active = true;
        yield return Wait.Seconds(PauseSeconds);
        foreach (var popup in popups)
        {
            popup.Show(0, null);
            yield return Wait.Seconds(PopupInterval);
        }
        yield return Wait.Seconds(LookSeconds);
        backgrounds.TransitionIn(CameraTransitionType.ZoomIn);
        // The boards go only after this pause, when the transition has had time to cover them.
        yield return Wait.Seconds(PauseSeconds);
        visual.Active = false;
        backgrounds.TransitionOut();
        DoFinish();
    }
}

/// <summary>Loads a <see cref="PopupActivity"/>.</summary>
public sealed class PopupLoader : ActivityLoader;
