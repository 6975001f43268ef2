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
    /// Whether the hand shows the way while the activity's story is still told, before it takes a drag: the idle seconds
    /// after the thing to drag comes into sight, or after the child's last touch, and on into the activity.
    /// </summary>
    internal bool showsTheWayDuringTheStory;

    private Activity? _followed;
    private bool _begun;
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
        if (showsTheWayDuringTheStory && activity != null)
            StartRoutine(DuringTheStory());
    }

    protected virtual void HandleOnOnActivityStart()
    {
        // The hand that showed the way during the story goes on as it is.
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

    /// <summary>Once the thing to drag is on the screen, unless the activity has begun already.</summary>
    private IEnumerator DuringTheStory()
    {
        while (!_begun && !(GetHintPositions(out _, out _) && InSight))
            yield return null;
        if (!_begun)
            BeginHints();
    }

    /// <summary>Answers false when there is nothing to show, which ends the hints until the activity starts again.</summary>
    protected abstract bool GetHintPositions(out Vector3 start, out Vector3 end);

    /// <summary>The card that the hand last found to drag, whose likeness it carries; none for a bare hand.</summary>
    protected virtual Node? Carried => null;

    /// <summary>Whether what the hand would show is on the screen: the card it carries.</summary>
    protected virtual bool InSight => Carried is { ActiveInHierarchy: true };

    /// <summary>Whether the activity has begun, once at least.</summary>
    protected bool HasBegun => _begun;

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
