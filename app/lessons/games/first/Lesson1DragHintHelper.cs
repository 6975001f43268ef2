using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.Lesson.Optimize;

/// <summary>Shows a hand dragging the next item to its place, whenever the screen has not been touched for a while.</summary>
public class Lesson1DragHintHelper : Component
{
    private const float IdleSeconds = 3;
    private const float HandSpeed = 4;

    private GeneralAttachActivity? _activity;
    private Routine? _hintFlow;
    private float _hintCountdown;
    private int? _hintId;
    private QVInput? _input;

    protected override void WhenStarted() => InitializeWithAttach(Node.Get<GeneralAttachActivity>());

    protected override void WhenDisabled() => HandleOnOnActivityEnd();

    protected override void WhenDestroyed() => HandleOnOnActivityEnd();

    protected void InitializeWithAttach(GeneralAttachActivity? activity)
    {
        _activity = activity;
        Follow(activity);
    }

    protected void Follow(Activity? activity)
    {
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

    protected virtual bool GetHintPositions(out Vector3 start, out Vector3 end)
    {
        foreach (var area in _activity?.areas ?? [])
        {
            if (area.IsFull || area.allowedItems.Find(item => !item.IsInArea) is not { } waiting)
                continue;
            (start, end) = (waiting.Node.Position, area.Node.Position);
            return true;
        }
        start = end = default;
        return false;
    }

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
                _hintId = LessonDragHint.ShowHint(start, end, HandSpeed);
            }
            _hintCountdown -= GameTime.Delta;
            yield return null;
        }
    }
}
