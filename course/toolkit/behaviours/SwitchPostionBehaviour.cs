using QV.WQ.Common;

namespace QV.WQ.Core;

/// <summary>
/// Gives the listed nodes each other's places, none keeping its own, and their parents too when asked. Kept apart from
/// the lesson line's: it is a node of the course line's script graph, whose rules differ (see FinishListener).
/// </summary>
public sealed class SwitchPostionBehaviour : TapInteractListener
{
    internal List<Node> targetList = [];
    internal bool resetParent;

    protected override void DoTapBehaviour()
    {
        CommonUtils.SwitchPosition(targetList, resetParent);
        DoMyInteractFinish();
    }
}
