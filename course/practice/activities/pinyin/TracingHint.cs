using QV.WQ.Core;
using QV.WQ.Hint;
using QV.WQ.Lesson;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The hand that shows a child how to trace: it writes each stroke of the letter's demonstration, its fingertip on the
/// stroke's end as the stroke is drawn; a few seconds into the child's turn at a stroke it traces the stroke from its
/// start, again and again; a few seconds after a finger has let go of it unfinished, it traces on from where the ball
/// waits, as the stroke's voice is said again. It goes as soon as a finger begins to trace.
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
    private int _stroke;
    private Action? _sayAgain;
    private (SortingGroup Group, int Order)? _lifted;

    /// <summary>Counts the finger's beginnings and endings, so that a voice waiting to be said again knows it is still wanted.</summary>
    private int _moves;

    private bool _writing;

    public TracingHint(TeachHintBehavior? hint) => _hint = hint;

    public bool IsWaitingOrShown => _hint?.CurrentState is TeachHintBehavior.HintState.Wait or TeachHintBehavior.HintState.ShowHint;

    /// <summary>The line a finger follows to trace the stroke, from its start, in the world.</summary>
    /// <param name="from">The share of the stroke already traced, where the line begins.</param>
    public static Vector3[] PathOf(CharacterWriting letter, int stroke, float from = 0)
    {
        var line = letter._strocks[stroke].TheSplineComputer;
        return [.. Enumerable.Range(0, PathSteps + 1).Select(step => line.Evaluate(float.Lerp(from, 1, step / (float)PathSteps)).Position with { Z = 0 })];
    }

    /// <summary>
    /// Draws the stroke by itself over so many seconds with the hand writing it, so that from the demonstration's first
    /// stroke the child sees where a finger starts and which way it goes.
    /// </summary>
    public IEnumerator Writes(CharacterWriting letter, int stroke, float seconds)
    {
        End();
        var drawing = letter.PlayOneStrokeAutoWrite(stroke, seconds);
        if (LessonUtils.Instance?.HintFinger is not { } finger)
        {
            yield return drawing;
            yield break;
        }
        var line = letter._strocks[stroke];
        _writing = true;
        Lift();
        while (drawing.MoveNext())
        {
            finger.Position = line.TheSplineComputer.Evaluate(line.clipTo).Position with { Z = 0 };
            finger.SetActive(true);
            yield return drawing.Current;
        }
        End();
    }

    /// <summary>The child's turn at this stroke of the letter begins.</summary>
    /// <param name="sayAgain">Says the stroke's voice again, as the hand comes back to a stroke let go unfinished.</param>
    public void Begin(CharacterWriting letter, int stroke, Action? sayAgain = null)
    {
        End();
        if (_hint == null)
            return;
        (_letter, _stroke, _sayAgain) = (letter, stroke, sayAgain);
        ShowFrom(0);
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
        (_sayAgain, _moves) = (null, _moves + 1);
        _hint?.StopTeachHint(canAwakeAgain: true);
        if (_writing)
            LessonUtils.Instance?.HideHintFinger();
        _writing = false;
        if (_lifted is var (group, order) && group.IsAlive())
            group.SortingOrder = order;
        _lifted = null;
    }

    private void ShowFrom(float traced)
    {
        var path = PathOf(_letter!, _stroke, traced);
        _hint!.SetHintConfig(new TeachHintBehavior.TeachHintConfig
        {
            teachState = TeachHintBehavior.TeachState.TraceMove,
            originPos = path[0],
            endPos = path[^1],
            path = path,
            duration = MathF.Max(TraceSeconds * (1 - traced), TraceSeconds / 3),
            interval = PauseSeconds,
        }, null);
    }

    private void Hide()
    {
        _moves++;
        _hint?.StopTeachHint(canAwakeAgain: true);
    }

    /// <summary>A finger let go, strayed, or the stroke was written or begun again: only a stroke left unfinished waits for the hand.</summary>
    private void Wait()
    {
        if (_hint == null || _letter == null)
            return;
        var stroke = _letter._strocks[_stroke];
        if (stroke.CurState == QV.XJ.Core.WritingStroke.StrokState.Drawing && stroke.clipTo > 0)
        {
            ShowFrom(stroke.clipTo);
            var moves = ++_moves;
            var sayAgain = _sayAgain;
            Ravelin.Engine.Wait.Seconds(WaitSeconds).Then(() =>
            {
                if (moves == _moves)
                    sayAgain?.Invoke();
            }, _letter);
        }
        _hint.ShowActivityTeachHint(WaitSeconds);
    }

    private void Lift()
    {
        if (_lifted == null && LessonUtils.Instance?.HintFinger?.Get<SortingGroup>() is { } group)
        {
            _lifted = (group, group.SortingOrder);
            group.SortingOrder = OverStrokes;
        }
    }
}
