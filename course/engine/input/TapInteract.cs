using XJTapChecker = QV.XJ.Core.TapChecker;
using TapInfo = QV.XJ.Core.TapInfo;

namespace QV.WQ.Core;

/// <summary>
/// Starts its children when its node is tapped, on every tap, and tells its starter nothing. Kept apart from the lesson
/// line's: it is a node of the course line's script graph, whose rules differ (see FinishListener).
/// </summary>
public class TapInteract : FinishListener
{
    internal bool autoSetup;
    internal XJTapChecker? tapChecker;

    public void Initialize() => DoInitialize();

    public virtual void ToggleEnable(bool enable) => tapChecker?.ToggleEnable(enable);

    public override void DoInitialize()
    {
        if (!initialized && (tapChecker ??= Node.GetInChildren<XJTapChecker>(includeInactive: true)) is { } checker)
        {
            checker.Setup();

            // After a reset the handler is still there, and one tap must not count twice.
            checker.OnTap -= OnTapped;
            checker.OnTap += OnTapped;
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

    private void OnTapped(TapInfo info) => DoOnTapSpecialLogic();
}
