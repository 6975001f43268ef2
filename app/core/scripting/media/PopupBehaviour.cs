namespace QV.XJ.Core;

/// <summary>Springs its node up from flat, and folds it down again on the next start.</summary>
public sealed class PopupBehaviour : TapInteractListener
{
    private const float ShowDuration = 1;
    private const float HideDuration = 0.5f;

    /// <summary>Whether the next start hides.</summary>
    internal bool inverse;

    private Vector3? originalScale;

    public bool IsShown => inverse;

    private Vector3 OriginalScale => originalScale ??= Node.LocalScale;
    private Vector3 hideScale => OriginalScale.WithY(0);

    public void Initialize() => DoInitialize();

    public override void DoInitialize()
    {
        if (initialized)
            return;
        base.DoInitialize();
        Node.LocalScale = hideScale;
    }

    public override void ResetListener()
    {
        // The next initialisation folds the node, so a run that had shown it must start by showing it again.
        if (initialized)
            inverse = false;
        base.ResetListener();
    }

    public void Show(float delay = 0, Action? callback = null)
    {
        KillTween();
        Node.TweenScale(OriginalScale, ShowDuration).WithDelay(delay).WithEase(Ease.OutElastic).OnComplete(callback);
        inverse = true;
    }

    public void Hide(float delay = 0, Action? callback = null)
    {
        KillTween();
        Node.TweenScale(hideScale, HideDuration).WithDelay(delay).WithEase(Ease.InBack).OnComplete(callback);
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
