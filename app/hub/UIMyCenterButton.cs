using QV.MyCenter;
using QV.XJ.Common;
using QV.XJ.Core;

namespace QV.XJ.MainHub;

/// <summary>The hub's way into My Center, the parents' area, past the parents' lock. My Center's news tile comes and goes with it.</summary>
public sealed class UIMyCenterButton : UISimpleButton
{
    protected override bool CanShow => QVMyCenter.Instance.IsLoaded;

    public override void ToggleVisual(bool on, bool withTween)
    {
        base.ToggleVisual(on, withTween);
        if (Shown)
            QVMyCenter.Instance.AnimateInNewsPage(instantly: !withTween);
        else
            QVMyCenter.Instance.AnimateOutNewsPage(instantly: !withTween);
    }

    protected override void TapLogic(TapInfo info) => QVMyCenter.Instance.TryOpenMyCenter();

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        QVMyCenter.Instance.AnimateOutNewsPage(instantly: true);
    }
}
