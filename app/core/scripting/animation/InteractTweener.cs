namespace QV.XJ.Common;

/// <summary>The stock ways in which a thing answers a touch.</summary>
public static class InteractTweener
{
    private const float ScaleDuration = 0.1f;
    private const float LeaveDuration = 0.7f;
    private const float BelowScreen = -10;

    /// <summary>The reach of a shake, in local units.</summary>
    public static float shakeDegree = 0.5f;

    /// <summary>The seconds that one stroke of a shake takes.</summary>
    public static float shakeDuration = 0.05f;

    public static void Bounce(Node target, Action? callback = null)
    {
        TweenerDestroyHelper.KillTween(target, complete: true);
        TweenerDestroyHelper.Record(target, target.PunchScale(new Vector3(0.2f), 0.25f, vibrato: 10, elasticity: 0), callback);
    }

    public static void Jump(Node target, float delay, float offset, Action? callback = null)
    {
        var jump = target.TweenLocalPositionY(target.LocalPosition.Y + offset, 0.2f).WithDelay(delay).WithLoops(2, LoopType.Yoyo);
        TweenerDestroyHelper.Record(target, jump, callback);
    }

    public static void Shake(Node target, Action? callback = null, float? degree = null) =>
        Shake(target, degree ?? shakeDegree, callback);

    public static void Shake(Node target, float degree, Action? callback = null)
    {
        TweenerDestroyHelper.KillTween(target, complete: true);
        var rest = target.LocalPosition.X;
        var shake = Tween.Sequence()
            .Append(target.TweenLocalPositionX(rest - degree, shakeDuration))
            .Append(target.TweenLocalPositionX(rest + degree, shakeDuration).WithLoops(4, LoopType.Yoyo))
            .Append(target.TweenLocalPositionX(rest, shakeDuration));
        TweenerDestroyHelper.Record(target, shake.WithTarget(target), callback);
    }

    public static void Sway(Node target, float angle, float duration)
    {
        TweenerDestroyHelper.KillTween(target, complete: true);
        var rest = target.LocalEulerAngles;
        var sway = Tween.Sequence().WithTarget(target);
        foreach (var side in (ReadOnlySpan<float>)[-angle, angle])
        {
            sway.Append(target.TweenLocalRotation(rest.WithZ(rest.Z + side), duration / 4).WithEase(Ease.OutQuad));
            sway.Append(target.TweenLocalRotation(rest, duration / 4).WithEase(Ease.InQuad));
        }
        TweenerDestroyHelper.Record(target, sway);
    }

    public static void Breathing(Node target, bool keepSize = false, float sizeFactor = 1.1f, float frequency = 1)
    {
        TweenerDestroyHelper.KillTween(target, complete: true);
        if (!keepSize)
            target.LocalScale = Vector3.One;
        var breath = target.TweenScale(target.LocalScale * sizeFactor, 1 / frequency).WithLoops(Tween.Forever, LoopType.Yoyo);
        TweenerDestroyHelper.Record(target, breath);
    }

    public static void ScaleUp(Node target) => TweenerDestroyHelper.Record(target, target.TweenScale(1.1f, ScaleDuration));

    public static void ScaleDown(Node target) => TweenerDestroyHelper.Record(target, target.TweenScale(0.91f, ScaleDuration));

    public static void ScaleToOne(Node target) => TweenerDestroyHelper.Record(target, target.TweenScale(1, ScaleDuration));

    public static void ShrinkDisappear(Node target) =>
        TweenerDestroyHelper.Record(target, target.TweenScale(0, LeaveDuration).WithEase(Ease.InBack));

    /// <summary>Drops off the screen, towards its middle. The callback also runs if the fall is cut short.</summary>
    public static void Fall(Node target, Action? callback = null)
    {
        var from = target.Position;
        var side = Camera.Main is { } camera && camera.Node.Position.X < from.X ? -1 : 1;
        Vector3[] path = [from, from + new Vector3(side, -1, 0), new(from.X + 2 * side, BelowScreen, from.Z)];
        TweenerDestroyHelper.Record(target, target.TweenPath(path, LeaveDuration).WithEase(Ease.InQuad).OnKill(callback));
    }
}
