using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>
/// While the activity it follows is running, shows a hand dragging from one place to another whenever the screen has not
/// been touched for a while. What is dragged where is the subclass's to say.
/// </summary>
public abstract class DragHintHelper : Component
{
    private const float IdleSeconds = 3;
    private const float HandSpeed = 4;

    private Activity? _followed;
    private Routine? _hintFlow;
    private float _hintCountdown;
    private int? _hintId;
    private QVInput? _input;

    protected override void WhenDestroyed()
    {
        HandleOnOnActivityEnd();
        _followed?.OnActivityStart -= HandleOnOnActivityStart;
        _followed?.OnActivityEnd -= HandleOnOnActivityEnd;
    }

    protected void Follow(Activity? activity)
    {
        _followed = activity;
        activity?.OnActivityStart += HandleOnOnActivityStart;
        activity?.OnActivityEnd += HandleOnOnActivityEnd;
    }

    protected virtual void HandleOnOnActivityStart()
    {
        HandleOnOnActivityEnd();
        _hintFlow = StartRoutine(HintFlow());
        _input = QVInput.Instance;
        _input.OnTouching += HandleOnTouch;
    }

    protected virtual void HandleOnOnActivityEnd()
    {
        StopHintFLow();
        _input?.OnTouching -= HandleOnTouch;
    }

    protected virtual void HandleOnTouch(QVTouch touch) => ResetCountdown();

    /// <summary>Answers false when there is nothing to show, which ends the hints until the activity starts again.</summary>
    protected abstract bool GetHintPositions(out Vector3 start, out Vector3 end);

    /// <summary>The card that the hand last found to drag, whose likeness it carries; none for a bare hand.</summary>
    protected virtual Node? Carried => null;

    protected void StopHintFLow()
    {
        _hintFlow?.Stop();
        ClearHint();
    }

    private void ResetCountdown()
    {
        _hintCountdown = IdleSeconds;
        ClearHint();
    }

    private void ClearHint()
    {
        if (_hintId is { } id)
            LessonDragHint.StopHint(id);
        _hintId = null;
    }

    private IEnumerator HintFlow()
    {
        ResetCountdown();
        while (true)
        {
            if (_hintCountdown <= 0)
            {
                ResetCountdown();
                if (!GetHintPositions(out var start, out var end))
                    yield break;
                _hintId = LessonDragHint.ShowHint(start, end, HandSpeed, carries: Carried);
            }
            _hintCountdown -= GameTime.Delta;
            yield return null;
        }
    }
}
