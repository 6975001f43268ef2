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

    /// <summary>Up by the offset and down again, in 0.4 s after the delay.</summary>
    public static void Jump(Node target, float delay = 0, float offset = .3f, Action? callback = null)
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

    /// <summary>One breath in and out, in 0.4 s after the delay, from the size the node has.</summary>
    public static void Breathe(Node target, float delay = 0, float sizeFactor = 1.1f) =>
        TweenerDestroyHelper.Record(target, target.TweenScale(target.LocalScale * sizeFactor, .2f).WithDelay(delay).WithLoops(2, LoopType.Yoyo));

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

    /// <summary>
    /// Drops off the screen, towards its middle. The callback also runs if the fall is cut short, unless
    /// <paramref name="onlyOnLanding"/> is set, as the course's games want for a piece they hide when it lands.
    /// </summary>
    public static void Fall(Node target, Action? callback = null, bool onlyOnLanding = false)
    {
        var from = target.Position;
        var side = Camera.Main is { } camera && camera.Node.Position.X < from.X ? -1 : 1;
        Vector3[] path = [from, from + new Vector3(side, -1, 0), new(from.X + 2 * side, BelowScreen, from.Z)];
        var fall = target.TweenPath(path, LeaveDuration).WithEase(Ease.InQuad);
        if (onlyOnLanding)
            TweenerDestroyHelper.Record(target, fall, callback);
        else
            TweenerDestroyHelper.Record(target, fall.OnKill(callback));
    }

    /// <summary>Hops up and aside, then drops onto the point, speeding up as it goes.</summary>
    public static void FallToTargetPos(Node target, Vector3 targetPos, float duration, Action? callback = null)
    {
        var from = target.Position;
        Vector3[] path = [from, from + new Vector3(1, 1, 0), targetPos];
        TweenerDestroyHelper.Record(target, target.TweenPath(path, duration).WithEase(Ease.InQuad), callback);
    }
}
