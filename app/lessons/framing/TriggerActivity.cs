using QV.XJ.Core;
using Utils;

namespace QV.XJ.Lesson;

/// <summary>Starts some script steps, waits a set time, and starts some more as it finishes.</summary>
public sealed class TriggerActivity : Activity
{
    /// <summary>In seconds; 0 or less for no wait.</summary>
    internal float duration = -1;
    internal List<FinishListener> OnStartCallbackList = [];
    internal List<FinishListener> OnFinishCallbackList = [];

    protected override void Initialize() { }

    protected override void DoToggleEnable(bool enable) { }

    protected override void DoStart()
    {
        OnStartCallbackList.ForEach(Fire);
        if (duration > 0)
            DelayInvoker.Instance.Invoke(this, duration, Finish);
        else
            Finish();
    }

    private static void Fire(FinishListener step)
    {
        step.DoInitialize();
        (step as TapInteract)?.ToggleEnable(true);
        step.StartInteract();
    }

    private void Finish()
    {
        OnFinishCallbackList.ForEach(Fire);
        DoFinish();
    }
}
