namespace QV.XJ.Core;

/// <summary>Enables, disables or toggles one component, and any others that are listed.</summary>
public sealed class EnableBehaviour : EnableMultiBehaviour
{
    internal Component? targetBehaviour;

    public override void UpdateEnableState()
    {
        setEnable(targetBehaviour);
        base.UpdateEnableState();
    }
}
