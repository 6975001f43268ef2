namespace QV.WQ.Core;

/// <summary>
/// Pops its node in and folds it flat again, in turn with each start. It starts flat. Kept apart from the lesson
/// line's: it is a node of the course line's script graph, whose rules differ (see FinishListener).
/// </summary>
public sealed class PopupBehaviour : TapInteractListener
{
    private const float ShowSeconds = 1;
    private const float HideSeconds = 0.5f;

    internal bool inverse;

    private Vector3 originalScale;
    private Vector3 hideScale;

    public bool IsShown => inverse;

    public void Initialize() => DoInitialize();

    public override void DoInitialize()
    {
        if (initialized)
            return;
        base.DoInitialize();
        originalScale = Node.LocalScale;
        hideScale = originalScale with { Y = 0 };
        Node.LocalScale = hideScale;
    }

    public void Show(float delay, Action? callback)
    {
        KillTween();
        Node.TweenScale(originalScale, ShowSeconds).WithEase(Ease.OutElastic).WithDelay(delay).OnComplete(callback);
        inverse = true;
    }

    public void Hide(float delay, Action? callback)
    {
        KillTween();
        Node.TweenScale(hideScale, HideSeconds).WithEase(Ease.InBack).WithDelay(delay).OnComplete(callback);
        inverse = false;
    }

    public void KillTween() => Node.KillTweens();

    protected override void DoTapBehaviour()
    {
        if (inverse)
            Hide(0, DoMyInteractFinish);
        else
            Show(0, DoMyInteractFinish);
    }

    protected override void WhenDestroyed() => KillTween();
}
