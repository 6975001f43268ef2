using QV.XJ.Common;

namespace QV.XJ.ParentSettings;

/// <summary>The button to the rest times, which shows whether any rest is on.</summary>
public sealed class FreezeTimeItemUI : ButtonItemUI
{
    internal Node onVisual = null!;
    internal Node offVisual = null!;

    public void RefreshVisual()
    {
        var on = FreezeTimeConfigs.Instance.IsEnabled;
        onVisual.Active = on;
        offVisual.Active = !on;
    }

    protected override void DoSetup()
    {
        base.DoSetup();
        RefreshVisual();
    }
}
