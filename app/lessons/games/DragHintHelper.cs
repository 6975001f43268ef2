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
    private const float PassPause = .4f;

    /// <summary>
    /// Whether a child who touches the screen while the activity's story is still told, before it takes a drag, is shown the
    /// hand from then on, the idle seconds after the touch and on into the activity: that child has tried already.
    /// </summary>
    internal bool answersAnEarlyTouch;

    private Activity? _followed;
    private bool _begun;
    private Routine? _hintFlow;
    private float _hintCountdown;
    private int? _hintId;
    private QVInput? _input;

    protected override void WhenDestroyed()
    {
        HandleOnOnActivityEnd();
        _input?.OnTouchDown -= HandleEarlyTouch;
        _followed?.OnActivityStart -= HandleOnOnActivityStart;
        _followed?.OnActivityEnd -= HandleOnOnActivityEnd;
    }

    protected void Follow(Activity? activity)
    {
        _followed = activity;
        activity?.OnActivityStart += HandleOnOnActivityStart;
        activity?.OnActivityEnd += HandleOnOnActivityEnd;
        if (answersAnEarlyTouch && activity != null)
        {
            _input = QVInput.Instance;
            _input.OnTouchDown += HandleEarlyTouch;
        }
    }

    protected virtual void HandleOnOnActivityStart()
    {
        _input?.OnTouchDown -= HandleEarlyTouch;
        // The hand of a child who touched early goes on as it is.
        var early = !_begun && _hintFlow is { IsDone: false };
        _begun = true;
        if (early)
            return;
        HandleOnOnActivityEnd();
        BeginHints();
    }

    protected virtual void HandleOnOnActivityEnd()
    {
        StopHintFLow();
        _input?.OnTouching -= HandleOnTouch;
    }

    protected virtual void HandleOnTouch(QVTouch touch) => ResetCountdown();

    private void BeginHints()
    {
        _hintFlow = StartRoutine(HintFlow());
        _input = QVInput.Instance;
        _input.OnTouching += HandleOnTouch;
    }

    /// <summary>Only once the thing to drag is on the screen, and only until the activity begins.</summary>
    private void HandleEarlyTouch(QVTouch touch)
    {
        if (_begun || _hintFlow != null || !GetHintPositions(out _, out _) || Carried is not { ActiveInHierarchy: true })
            return;
        _input?.OnTouchDown -= HandleEarlyTouch;
        BeginHints();
    }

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

    /// <summary>
    /// The hand goes round and round while the child does nothing, a short pause between one pass and the next, so that
    /// it is in sight whenever the child looks; a touch sends it away for the idle seconds.
    /// </summary>
    private IEnumerator HintFlow()
    {
        ResetCountdown();
        while (true)
        {
            if (_hintCountdown <= 0 && _hintId == null)
            {
                if (!GetHintPositions(out var start, out var end))
                    yield break;
                int? pass = null;
                pass = _hintId = LessonDragHint.ShowHint(start, end, HandSpeed, () =>
                {
                    if (_hintId != pass)
                        return;
                    _hintId = null;
                    _hintCountdown = PassPause;
                }, Carried);
            }
            _hintCountdown -= GameTime.Delta;
            yield return null;
        }
    }
}
