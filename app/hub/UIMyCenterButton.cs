using QV.MyCenter;
using QV.XJ.Common;
using QV.XJ.Core;

namespace QV.XJ.MainHub;

/// <summary>The hub's way into My Center, the parents' area, past the parents' lock.</summary>
public sealed class UIMyCenterButton : UISimpleButton
{
    protected override bool CanShow => QVMyCenter.Instance.IsLoaded;

    protected override void TapLogic(TapInfo info) => QVMyCenter.Instance.TryOpenMyCenter();
}
