namespace QV.XJ.Core;

/// <summary>Starts its children when its node is tapped.</summary>
public class TapInteract : FinishListener
{
    internal bool autoSetup;
    internal TapChecker? tapChecker;

    public TapChecker TapChecker => tapChecker ??= Node.GetInChildren<TapChecker>(includeInactive: true)
        ?? throw new InvalidOperationException($"{Node.Path} has no {nameof(TapChecker)}.");

    public void Initialize() => DoInitialize();

    public virtual void ToggleEnable(bool enable) => TapChecker.ToggleEnable(enable);

    public override void DoInitialize()
    {
        if (!initialized)
        {
            TapChecker.Setup();

            // After a reset the handler is still attached, and one tap must not count twice.
            TapChecker.OnTap -= TapChecker_OnTap;
            TapChecker.OnTap += TapChecker_OnTap;
        }
        base.DoInitialize();
    }

    public override void StartInteract(Action<FinishListener>? finishCallback = null) => DoMyInteractFinish();

    protected virtual void DoOnTapSpecialLogic() => StartInteract();

    protected override void WhenStarted()
    {
        if (autoSetup)
            DoInitialize();
    }

    private void TapChecker_OnTap(TapInfo info) => DoOnTapSpecialLogic();
}
