/*
 * Applies one enable rule to the listed components on each start, then reports the finish, either
 * at once or after a second pass when the duration ends.
 */
using Utils;

namespace QV.XJ.Core;

/// <summary>Enables, disables or toggles components. With a duration it does so again when that is over.</summary>
public class EnableMultiBehaviour : TapInteractListener
{
    internal Component?[] targetBehaviourArr = [];
    internal EnableType enableType;
    internal float duration = -1;

    private Routine? _pending;

    public enum EnableType
    {
        Toggle = 0,
        Enable = 1,
        Disable = 2,
    }

    public virtual void UpdateEnableState() => Array.ForEach(targetBehaviourArr, setEnable);

    protected void setEnable(Component? target)
    {
        // Toggle reads each component's own state, so a mixed list stays mixed; after a duration
        // the second pass flips it back, whereas Enable and Disable just repeat themselves.
        if (target.IsAlive())
            target.Enabled = enableType == EnableType.Toggle ? !target.Enabled : enableType == EnableType.Enable;
    }

    protected override void DoTapBehaviour()
    {
        if (duration <= 0)
        {
            UpdateAndFinish();
            return;
        }
        UpdateEnableState();
        // A restart during the wait drops the earlier second pass.
        _pending?.Stop();
        _pending = DelayInvoker.Instance.Invoke(this, UpdateAndFinish, duration);
    }

    private void UpdateAndFinish()
    {
        UpdateEnableState();
        DoMyInteractFinish();
    }
}
