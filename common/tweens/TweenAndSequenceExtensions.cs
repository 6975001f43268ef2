namespace QuoboWorld.Core.Helpers.Extensions;

/// <summary>Kills a tween or sequence if there is one.</summary>
public static class TweenAndSequenceExtensions
{
    public static void SafeKill(this Tween? tween, bool complete = false) => tween?.Kill(complete);
}
