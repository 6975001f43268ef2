namespace QVCommon;

/// <summary>Tween operations that tolerate an absent argument.</summary>
public static class TweenHelper
{
    public static void TryToKillTween(Tween? tween) => tween?.Kill();

    public static void TryToKillTween(Node? node) => node.OrNull()?.KillTweens();

    public static bool IsTweenPlaying(Tween? tween) => tween is { IsPlaying: true };
}
