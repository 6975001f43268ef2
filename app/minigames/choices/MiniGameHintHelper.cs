using QV.XJ.Lesson;
using QVCommon;

namespace QV.XJ.Minigame.Optimize;

/// <summary>Shows a dragging hand whenever the child leaves the attach activity of this node untouched for a while.</summary>
public class MiniGameHintHelper : Component
{
    private const float IdleSeconds = 3;
    private const float HandSpeed = 4;

    protected GeneralAttachActivity? _activity;

    private Routine? _hintFlow;
    private float _hintCountdown;
    private int? _hintId;

    public void InitializeWithAttach(GeneralAttachActivity activity)
    {
        _activity = activity;
        activity.OnActivityStart += HandleOnOnActivityStart;
        activity.OnActivityEnd += HandleOnOnActivityEnd;
    }

    protected override void WhenStarted()
    {
        if (_activity == null && Node.Get<GeneralAttachActivity>() is { } activity)
            InitializeWithAttach(activity);
    }

    protected override void WhenDestroyed()
    {
        HandleOnOnActivityEnd();
        _activity?.OnActivityStart -= HandleOnOnActivityStart;
        _activity?.OnActivityEnd -= HandleOnOnActivityEnd;
    }

    protected virtual void HandleOnOnActivityStart()
    {
        HandleOnOnActivityEnd();
        _hintFlow = StartRoutine(HintFlow());
        QVInput.Instance.OnTouching += HandleOnTouch;
    }

    protected virtual void HandleOnOnActivityEnd()
    {
        StopHintFLow();
        ClearHint();
        QVInput.Instance.OnTouching -= HandleOnTouch;
    }

    protected virtual void HandleOnTouch(QVTouch touch) => ResetCountdown();

    /// <summary>The hand may set off from a wrong item: it shows how to play, not the answer.</summary>
    protected virtual bool GetHintPositions(out Vector3 start, out Vector3 end)
    {
        (start, end) = (default, default);
        if (Array.FindAll(_activity!.areas, area => !area.IsFull) is not [_, ..] freeAreas)
            return false;
        var area = Rng.Pick(freeAreas);
        List<LessonDragItem> items = [.. area.allowedItems.Where(item => !item.IsInArea).Union(_activity.jamItems)];
        if (items.Count == 0)
            return false;
        (start, end) = (Rng.Pick(items).Node.Position, area.Node.Position);
        return true;
    }

    protected void StopHintFLow() => _hintFlow?.Stop();

    protected void ResetCountdown()
    {
        _hintCountdown = IdleSeconds;
        ClearHint();
    }

    protected void ClearHint()
    {
        if (_hintId is { } id)
            LessonDragHint.StopHint(id);
        _hintId = null;
    }

    protected IEnumerator HintFlow()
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
