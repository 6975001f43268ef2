using QV.WQ.Core;
using QV.WQ.Hint;
using QV.WQ.Lesson;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The hand that shows a waiting child how to trace: a few seconds into the child's turn at a stroke, and again a few
/// seconds after a finger has let go of it unfinished, it traces the stroke from its start, again and again; it goes as
/// soon as a finger begins to trace.
/// </summary>
public sealed class TracingHint
{
    /// <summary>Seconds of the child's turn, or after a finger lets go, before the hand comes.</summary>
    public const float WaitSeconds = 3;

    private const float TraceSeconds = 1.6f;
    private const float PauseSeconds = 1;
    private const int PathSteps = 24;

    /// <summary>The strokes are drawn in the writing's own high order; the hand goes over them.</summary>
    private const int OverStrokes = WritingConst.WRITING_MASK_SORTING_ORDER + 20;

    private readonly TeachHintBehavior? _hint;
    private CharacterWriting? _letter;
    private (SortingGroup Group, int Order)? _lifted;

    public TracingHint(TeachHintBehavior? hint) => _hint = hint;

    public bool IsWaitingOrShown => _hint?.CurrentState is TeachHintBehavior.HintState.Wait or TeachHintBehavior.HintState.ShowHint;

    /// <summary>The line a finger follows to trace the stroke, from its start, in the world.</summary>
    public static Vector3[] PathOf(CharacterWriting letter, int stroke)
    {
        var line = letter._strocks[stroke].TheSplineComputer;
        return [.. Enumerable.Range(0, PathSteps + 1).Select(step => line.Evaluate(step / (float)PathSteps).Position with { Z = 0 })];
    }

    /// <summary>The child's turn at this stroke of the letter begins.</summary>
    public void Begin(CharacterWriting letter, int stroke)
    {
        End();
        if (_hint == null)
            return;
        var path = PathOf(letter, stroke);
        _hint.SetHintConfig(new TeachHintBehavior.TeachHintConfig
        {
            teachState = TeachHintBehavior.TeachState.TraceMove,
            originPos = path[0],
            endPos = path[^1],
            path = path,
            duration = TraceSeconds,
            interval = PauseSeconds,
        }, null);
        _letter = letter;
        letter.OnWritingTracingEvent += Hide;
        letter.OnWritingStopEvent += Wait;
        Lift();
        _hint.ShowActivityTeachHint(WaitSeconds);
    }

    /// <summary>The stroke is written, or the writing has ended: the hand goes and does not come back.</summary>
    public void End()
    {
        if (_letter != null)
        {
            _letter.OnWritingTracingEvent -= Hide;
            _letter.OnWritingStopEvent -= Wait;
            _letter = null;
        }
        _hint?.StopTeachHint(canAwakeAgain: true);
        if (_lifted is var (group, order) && group.IsAlive())
            group.SortingOrder = order;
        _lifted = null;
    }

    private void Hide() => _hint?.StopTeachHint(canAwakeAgain: true);

    private void Wait() => _hint?.ShowActivityTeachHint(WaitSeconds);

    private void Lift()
    {
        if (_lifted == null && LessonUtils.Instance?.HintFinger?.Get<SortingGroup>() is { } group)
        {
            _lifted = (group, group.SortingOrder);
            group.SortingOrder = OverStrokes;
        }
    }
}
