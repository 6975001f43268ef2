/*
 * Hands the listed nodes and the parent flag to CommonUtils.SwitchPosition on a tap, then finishes
 * in the same call.
 */
using QV.XJ.Utils;

namespace QV.XJ.Core;

/// <summary>Shuffles the places of some nodes.</summary>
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
