/*
 * Plays a node's motions one at a time. RunMotion queues a motion, and RunStack adds the component
 * that performs the head, which stays in the queue while it runs. On arrival the component calls
 * OnMotionFinished, which removes the head, fires its callback and starts the next.
 */
namespace QV.SimpleTween;

/// <summary>A node's queue of motions, of which the first is running.</summary>
public sealed class STObjManager : Component
{
    private readonly Queue<STMotionParams> tweenMotionStack = [];
    private STMotion? running;

    public bool IsRunning => running is not null;

    public void RunMotion(STMotionParams motion)
    {
        if (motion.motionType == STMotionType.NONE)
            return;
        tweenMotionStack.Enqueue(motion);
        RunStack();
    }

    public void StopCurrent(bool fireOnFinishedEvent)
    {
        // The head is gone before its callback runs, so a callback may queue a motion; if that
        // starts one, the RunStack below does nothing.
        var onFinished = Stop();
        if (fireOnFinishedEvent)
            onFinished?.Invoke();
        RunStack();
    }

    public void StopAll(bool fireOnFinishedEvent)
    {
        var onFinished = Stop();
        // Cleared before the callback, so that motions it queues survive. Callbacks of waiting
        // motions are dropped.
        tweenMotionStack.Clear();
        if (fireOnFinishedEvent)
            onFinished?.Invoke();
    }

    private void RunStack()
    {
        if (IsRunning || !tweenMotionStack.TryPeek(out var head))
            return;
        running = head.motionType switch
        {
            STMotionType.MOVE => Node.Add<STMoveMotion>(),
            STMotionType.SCALE => Node.Add<STScaleMotion>(),
            STMotionType.ROTATE => Node.Add<STRotateMotion>(),
            _ => Node.Add<STShakeMotion>(),
        };
        running.Run(head, OnMotionFinished);
    }

    private void OnMotionFinished(STMotionParams finished, STMotion motion) => StopCurrent(fireOnFinishedEvent: true);

    // Takes the head off the queue and answers its callback.
    private Action? Stop()
    {
        running?.Stop();
        running?.DestroyComponent();
        running = null;
        return tweenMotionStack.TryDequeue(out var head) ? head.onMotionFinished : null;
    }
}
