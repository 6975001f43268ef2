using QV.WQ.Common;
using QV.WQ.Core;

namespace QV.WQ.Lesson;

/// <summary>
/// A place that fills while an accepted item is held over it, firing behaviours as it passes set levels. Kept apart
/// from the lesson line's: it is a node of the course line's script graph, whose rules differ (see FinishListener).
/// </summary>
public class HoverArea : FinishListener
{
    private const float SwellFactor = 1.1f;
    private const float SwellSeconds = 0.25f;

    /// <summary>The fill level; 1 is full.</summary>
    public float Percent;

    internal Collider2D? colliderArea;
    internal List<HoverItem> allowedItems = [];
    internal Node? hintVisual;
    internal List<ProgressBehavior> progressBehaviors = [];

    private Vector3? visualOriginalScale;
    private Action<HoverArea>? _onAreaFull;
    private bool hasFinish;
    private Action<FinishListener>? OnFinish;

    /// <summary>Behaviours that start once, when the fill first passes their level.</summary>
    public sealed class ProgressBehavior
    {
        public bool IsTriggered;
        public float Progress;
        public FinishListener?[] listeners = [];
    }

    public bool IsFull => Percent >= 1;

    public bool HasFinish => hasFinish;

    public bool HighlightEnabled { get; private set; }

    public IReadOnlyList<ProgressBehavior> ProgressBehaviors => progressBehaviors;

    public override PlayType MyPlayType => PlayType.WaitForFinish;

    /// <summary>The fill is kept: an area set up again goes on from where it was.</summary>
    public void Setup(out List<HoverItem> items, Action<HoverArea>? onAreaFull)
    {
        hasFinish = false;
        items = allowedItems;
        _onAreaFull = onAreaFull;
        colliderArea ??= Node.GetInChildren<Collider2D>(includeInactive: true);
        progressBehaviors.Sort((a, b) => a.Progress.CompareTo(b.Progress));
        foreach (var step in progressBehaviors)
            CommonUtils.DoMultiInitialize(step.listeners, Node.Name);
        DoInitialize();
    }

    public bool IsAcceptable(HoverItem item) => allowedItems.Contains(item);

    public bool IsOverlap(Vector3 position) => colliderArea?.OverlapPoint(position.XY) ?? false;

    public void ToggleEnable(bool on) => colliderArea?.Enabled = on;

    public void AddProgress(float delta)
    {
        if (hasFinish)
            return;
        Percent += delta;
        foreach (var step in progressBehaviors.Where(step => !step.IsTriggered && step.Progress < Percent))
        {
            step.IsTriggered = true;
            CommonUtils.DoMultiStartInteract(step.listeners);
        }
        if (!IsFull)
            return;
        hasFinish = true;
        DoMyInteractFinish();
    }

    public override void StartInteract(Action<FinishListener>? finishCallback = null) => OnFinish ??= finishCallback;

    public override void SendAllInteractFinishCallback()
    {
        var callback = OnFinish;
        OnFinish = null;
        callback?.Invoke(this);
        _onAreaFull?.Invoke(this);
    }

    public void DoItemDragLogic(HoverItem item, bool startDrag)
    {
        if (!IsFull)
            ToggleBasicHint(startDrag);
    }

    public void ToggleBasicHint(bool on)
    {
        if (hintVisual == null || IsFull)
            return;
        TweenerDestroyHelper.KillTween(hintVisual);
        visualOriginalScale ??= hintVisual.LocalScale;
        var size = visualOriginalScale.Value * (on ? SwellFactor : 1);
        TweenerDestroyHelper.Record(hintVisual, hintVisual.TweenScale(size, SwellSeconds).WithEase(Ease.InOutQuad));
    }

    public void ToggleHighlightMode(bool on) => HighlightEnabled = on;

    protected override void WhenDestroyed()
    {
        if (hintVisual.IsAlive())
            TweenerDestroyHelper.KillTween(hintVisual!);
    }
}
