/*
 * Plays the motions queued on one node strictly in turn. RunMotion appends and RunStack starts the
 * first entry, by adding the component for its type, unless one is already running. When that
 * component reports back, OnMotionFinished removes the entry, fires its callback and calls
 * RunStack again. The entry stays first in the list for as long as it runs, which the stopping
 * methods rely on.
 */
namespace QV.Base.Tween;

/// <summary>Runs a node's motions one after another.</summary>
public sealed class QVTweenObjManager : Component
{
    /// <summary>
    /// First in, first out, in spite of the name.
    /// </summary>
    private readonly List<QVTweenMotionParams> tweenMotionStack = [];
    private QVTweenMotion? _running;

    public bool IsRunning => _running != null;

    public void RunMotion(QVTweenMotionParams motion)
    {
        tweenMotionStack.Add(motion);
        RunStack();
    }

    public void StopAll(bool fireOnFinishedEvent)
    {
        // Has to come before the clearing, since Stop finds the running motion through the first
        // entry. Motions that its callback queues are cleared too.
        Stop(fireOnFinishedEvent);
        tweenMotionStack.Clear();
    }

    public void StopCurrent(bool fireOnFinishedEvent)
    {
        if (tweenMotionStack is [var current, ..])
        {
            Stop(fireOnFinishedEvent);
            tweenMotionStack.Remove(current);
            RunStack();
        }
    }

    /// <summary>The stopped motion stays first in the queue.</summary>
    public void Stop(bool fireOnFinishedEvent)
    {
        if (tweenMotionStack is not [var current, ..])
            return;
        // The routine is halted before the callback, so no later step overwrites what the callback
        // sets. _running is still set at that point, so a motion queued by the callback waits
        // instead of starting.
        _running?.Stop();
        if (fireOnFinishedEvent)
            current.onMotionFinished?.Invoke();
        _running?.DestroyComponent();
        _running = null;
    }

    // A motion ends with its node's activity, and would otherwise hold up the queue for ever.
    protected override void WhenDisabled() => StopAll(fireOnFinishedEvent: false);

    private void RunStack()
    {
        if (IsRunning || tweenMotionStack is not [var next, ..])
            return;
        _running = next.motionType switch
        {
            QVTweenMotionType.MOVE => Node.Add<QVTweenMoveMotion>(),
            QVTweenMotionType.SCALE => Node.Add<QVTweenScaleMotion>(),
            QVTweenMotionType.ROTATE => Node.Add<QVTweenRotateMotion>(),
            QVTweenMotionType.SHAKE => Node.Add<QVTweenShakeMotion>(),
            _ => throw new InvalidOperationException($"{next.motionType} is not a motion."),
        };
        _running.Run(next, OnMotionFinished);
    }

    private void OnMotionFinished(QVTweenMotionParams motion, QVTweenMotion component)
    {
        // Cleared before the callback, so that a motion queued there can start at once; the
        // RunStack at the end then finds it running and does nothing.
        _running = null;
        if (tweenMotionStack.Remove(motion))
            motion.onMotionFinished?.Invoke();
        component.DestroyComponent();
        RunStack();
    }
}
