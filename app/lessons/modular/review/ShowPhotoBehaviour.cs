/*
 * Shows one picture of a list at a time and moves on by one whenever the script reaches this step.
 */
using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.XJ.Lesson.Modularized;

/// <summary>A script step that changes to the next of some pictures in a puff.</summary>
public sealed class ShowPhotoBehaviour : InteractBehaviourTrigger
{
    internal EffectPlayer _effectPlayer = null!;
    internal List<Renderer> photoRenderList = [];
    internal int currentIndex;

    public void Show(int index, bool withTransition)
    {
        foreach (var (position, photo) in photoRenderList.Index())
            photo.Node.Active = position == index;

        if (!withTransition)
            return;

        _effectPlayer.Play();
        ActivitySoundManager.PlaySound("XJ_SFX_Puff");
    }

    protected override void DoMyInteractLogic()
    {
        if (photoRenderList.Count > 0)
        {
            // The first picture follows the last: with three, index 2 leads to (2 + 1) % 3 = 0. An
            // empty list is kept out above, as a remainder by zero would throw.
            currentIndex = (currentIndex + 1) % photoRenderList.Count;
            Show(currentIndex, withTransition: true);
        }

        // Reached with an empty list too, so the script is not held up.
        DoMyInteractFinish();
    }
}
