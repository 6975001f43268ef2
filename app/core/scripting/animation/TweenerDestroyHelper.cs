using QVCommon;

namespace QV.XJ.Common;

/// <summary>Keeps a node's tweens together, so that a new effect can cut the old one and all die with the node.</summary>
public static class TweenerDestroyHelper
{
    public static void Record(Node node, Tween tween, Action? onFinish = null) =>
        node.GetOrAdd<TweenerHolder>().Setup(tween, onFinish);

    public static void KillTween(Node node, bool complete = false) => node.Get<TweenerHolder>()?.KillTween(complete);

    public static bool IsTweening(Node node) => node.Get<TweenerHolder>()?.IsTweening() ?? false;
}
