/*
 * Keeps a snapshot of the movable nodes of a story page and writes it back when the page is
 * initialized again. The two Find methods collect the behaviours and nodes, RecordState stores the
 * poses once, and ResetStoryPage restores them. The nodes must be collected before the first
 * RecordState, because later calls do not renew the snapshot.
 */
using QV.XJ.Core;

namespace QV.XJ.GradeReading;

/// <summary>Puts every moving thing of a story page back where its author placed it, when the page is shown again.</summary>
public sealed class PageStoryResetController : Component
{
    internal List<Node> interactItemList = [];
    internal Component[] _breakBehaviours = [];
    internal List<StoryObjectState> interactItemStates = [];
    internal bool alreadyRecord;

    /// <summary>How one thing stood when the page was first shown.</summary>
    public sealed record StoryObjectState(
        Node target, Vector3 localPosition, Quaternion localRotation, Vector3 localScale, SVGAnimator? animator, bool isActive);

    public void FindAllBreakableBehaviours() => _breakBehaviours = [.. Node.GetAllInChildren<FinishListener>().Where(node => node.IsActiveAndEnabled)];

    /// <summary>
    /// The list is rebuilt on each call. One node may be moved, tapped and animated at once, so
    /// each source checks for it first and it is restored only once.
    /// </summary>
    public void FindAddInteractItems()
    {
        interactItemList = [];
        foreach (var move in Node.GetAllInChildren<MoveBehaviour>(includeInactive: true))
        {
            if (move.controlledTransform is { } moved && !interactItemList.Contains(moved))
                interactItemList.Add(moved);
        }
        foreach (var tap in Node.GetAllInChildren<PageStoryTapObject>(includeInactive: true))
        {
            if (!interactItemList.Contains(tap.visual))
                interactItemList.Add(tap.visual);
        }
        foreach (var animator in Node.GetAllInChildren<SVGAnimator>(includeInactive: true))
        {
            if (!interactItemList.Contains(animator.Node))
                interactItemList.Add(animator.Node);
        }
    }

    public void RecordState()
    {
        // Only the first call records; a later one would take poses changed by play for the
        // starting ones.
        if (alreadyRecord)
            return;
        alreadyRecord = true;
        interactItemStates = interactItemList.ConvertAll(item =>
            new StoryObjectState(item, item.LocalPosition, item.LocalRotation, item.LocalScale, item.Get<SVGAnimator>(), item.Active));
    }

    public void BreakAllDelayAction()
    {
        foreach (var behaviour in _breakBehaviours.OfType<ILessonBreakable>())
            behaviour.BreakBehaviour();
    }

    public void ResetStoryPage(PageStory page)
    {
        // Behaviours are broken off first, so that they don't move things after the poses are
        // restored.
        BreakAllDelayAction();
        foreach (var state in interactItemStates)
        {
            // A tween still running would overwrite the pose set next.
            state.target.KillTweens();
            (state.target.LocalPosition, state.target.LocalRotation, state.target.LocalScale) =
                (state.localPosition, state.localRotation, state.localScale);
            if (state.animator != null)
            {
                state.animator.Play(true);
                // The animation returns to the end it plays from: speed 1 gives progress 0, speed
                // -1 gives progress 1.
                state.animator.Progress = state.animator.PlaySpeed > 0 ? 0 : 1;
                state.animator.Stop();
            }
            state.target.Active = state.isActive;
        }
        // This comes after the recorded poses, so a tap object's visual ends at local zero,
        // unrotated and at scale one, whatever was recorded.
        foreach (var tap in page.TapObjects)
            tap.ResetVisual();
        // A countdown left from the last reading would otherwise start its end behaviour on the
        // fresh page.
        Array.ForEach(page.textFrames, frame => frame.ShutDownEndBehaviourDelayCoroutine());
    }
}
