namespace QV.WQ.Common;

/// <summary>Ties a tween to the node that it moves, so that it can be found and cut by node and dies with it; the lesson line's rule.</summary>
public static class TweenerDestroyHelper
{
    /// <summary>The tween reports its end only through <paramref name="onFinish"/>, which a destroyed node never calls.</summary>
    public static void Record(Node node, Tween tween, Action? onFinish = null) => XJ.Common.TweenerDestroyHelper.Record(node, tween, onFinish);

    public static bool IsTweening(Node node) => XJ.Common.TweenerDestroyHelper.IsTweening(node);

    public static void KillTween(Node node, bool complete = false) => XJ.Common.TweenerDestroyHelper.KillTween(node, complete);
}
