using QV.WQ.Core;

namespace QV.WQ.Common;

/// <summary>Rocks about its z axis: now and then, a few seconds apart, or for ever.</summary>
public sealed class WaveAnimation : TimelineMonoBehaviour
{
    internal bool autoStart = true;

    /// <summary>Degrees.</summary>
    internal float degree = 5;
    internal float duration = 0.2f;
    internal bool random = true;

    public void Wave()
    {
        if (random)
            WaveOnce();
        else
            WaveLoop();
    }

    public void WaveOnce()
    {
        var rest = Node.LocalEulerAngles;
        Tween.Sequence().WithTarget(Node)
            .AppendInterval(Rng.Range(2f, 7f))
            .Append(Node.TweenLocalRotation(rest.WithZ(rest.Z + degree), duration / 2))
            .Append(Node.TweenLocalRotation(rest.WithZ(rest.Z - degree), duration).WithLoops(3, LoopType.Yoyo))
            .Append(Node.TweenLocalRotation(rest, duration / 2))
            .OnComplete(WaveOnce);
    }

    public void WaveLoop()
    {
        var rest = Node.LocalEulerAngles;
        Tween.Sequence().WithTarget(Node)
            .Append(Node.TweenLocalRotation(rest.WithZ(rest.Z + degree), duration / 2))
            .Append(Node.TweenLocalRotation(rest.WithZ(rest.Z - degree), duration).WithEase(Ease.InOutQuad).WithLoops(Tween.Forever, LoopType.Yoyo));
    }

    public void Stop() => Node.KillTweens();

    protected override void WhenStarted()
    {
        if (autoStart)
            Wave();
    }

    protected override void OnStart(string eventName, string eventParam)
    {
        if (eventParam.ToLowerInvariant().Contains("stop", StringComparison.Ordinal))
            Stop();
        else
            Wave();
    }

    protected override void WhenDestroyed() => Node.KillTweens();
}
