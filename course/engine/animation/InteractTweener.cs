using Lessons = QV.XJ.Common.InteractTweener;

namespace QV.WQ.Common;

/// <summary>
/// The course line's stock answers to a touch. Those it shares with the lesson line are the lesson line's. Unlike the
/// lesson line's, its shake can wait before it starts, its fall calls back only on landing, not when cut short, and it
/// has a single breath.
/// </summary>
public static class InteractTweener
{
    private const float FallDuration = 0.7f;
    private const float BelowScreen = -10;
    private const int PathResolution = 10;

    public static float shakeDegree = 0.5f;

    /// <summary>Seconds of one stroke of a shake.</summary>
    public static float shakeDuration = 0.05f;

    public static void Bounce(Node target, Action? callback = null) => Lessons.Bounce(target, callback);

    /// <summary>Up by 0.3 and down again, in 0.4 s after the delay.</summary>
    public static void Jump(Node target, float delay = 0, Action? callback = null) => Lessons.Jump(target, delay, .3f, callback);

    public static void Breathe(Node target, float delay = 0, float sizeFactor = 1.1f) =>
        TweenerDestroyHelper.Record(target, target.TweenScale(target.LocalScale * sizeFactor, .2f).WithDelay(delay).WithLoops(2, LoopType.Yoyo));

    /// <summary>A shake already under way is completed first, so the node starts again from where that one ends.</summary>
    public static void Shake(Node target, Action? callback = null, float delay = 0)
    {
        TweenerDestroyHelper.KillTween(target, complete: true);
        var rest = target.LocalPosition.X;
        var shake = Tween.Sequence()
            .AppendInterval(delay)
            .Append(target.TweenLocalPositionX(rest - shakeDegree, shakeDuration))
            .Append(target.TweenLocalPositionX(rest + shakeDegree, shakeDuration).WithLoops(4, LoopType.Yoyo))
            .Append(target.TweenLocalPositionX(rest, shakeDuration));
        TweenerDestroyHelper.Record(target, shake.WithTarget(target), callback);
    }

    public static void Breathing(Node target, bool keepSize = false, float sizeFactor = 1.1f, float frequency = 1) =>
        Lessons.Breathing(target, keepSize, sizeFactor, frequency);

    public static void ScaleUp(Node target) => Lessons.ScaleUp(target);

    public static void ScaleDown(Node target) => Lessons.ScaleDown(target);

    public static void ScaleToOne(Node target) => Lessons.ScaleToOne(target);

    public static void ShrinkDisappear(Node target) => Lessons.ShrinkDisappear(target);

    /// <summary>Drops out of the picture, drifting to the camera's side.</summary>
    public static void Fall(Node target, Action? callback = null)
    {
        var from = target.Position;
        var side = Camera.Main is { } camera && camera.Node.Position.X < from.X ? -2f : 2f;
        Vector3[] path = [from, new(from.X + MathF.Sign(side), from.Y - 1, from.Z), new(from.X + side, BelowScreen, from.Z)];
        TweenerDestroyHelper.Record(target, target.TweenPath(path, FallDuration).WithEase(Ease.InQuad), callback);
    }
}
