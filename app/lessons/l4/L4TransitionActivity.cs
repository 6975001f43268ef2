using QV.XJ.Core;

namespace QV.XJ.Lesson.L4;

/// <summary>Covers the screen, and hands on to the next activity as it is uncovered again.</summary>
public sealed class L4TransitionActivity : CharacterActivity
{
    internal CameraTransitionType _transitionType;

    protected override void DoStart()
    {
        var loader = utilsHolder.Utils.BackgroundLoader;
        loader.TransitionIn(_transitionType, () =>
        {
            loader.TransitionOut();
            if (!IsDestroyed)
                DoFinish();
        });
    }
}
