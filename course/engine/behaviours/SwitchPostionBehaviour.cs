namespace QV.WQ.Core;

/// <summary>Gives the listed nodes each other's places, and their parents too when asked.</summary>
public sealed class SwitchPostionBehaviour : TapInteractListener
{
    internal List<Node> targetList = [];
    internal bool resetParent;

    protected override void DoTapBehaviour()
    {
        XJ.Utils.CommonUtils.SwitchPosition(targetList, resetParent);
        DoMyInteractFinish();
    }
}
