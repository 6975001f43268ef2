/*
 * Rocks a node about its z axis with rotation tweens measured from the angle it has when the
 * rocking begins. Random mode plays a burst after a random rest and starts the next from its
 * completion; otherwise one endless swing runs. Starting, timeline events and destruction switch
 * it on and off.
 */
using QV.XJ.Core;

namespace QV.XJ.Common;

/// <summary>Rocks its node, all the time or in bursts, until a timeline says "stop".</summary>
public class WaveAnimation : TimelineMonoBehaviour
{
    private const float ShortestRest = 2;
    private const float LongestRest = 7;

    internal bool autoStart = true;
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

    /// <summary>
    /// The first tilt takes half the duration because it covers half the arc, from rest to +5
    /// degrees by default; the loop then swings between +5 and -5.
    /// </summary>
    public void WaveLoop()
    {
        var rest = Node.LocalEulerAngles;
        Tilt(rest, degree, duration / 2)
            .OnComplete(() => Tilt(rest, -degree, duration).WithEase(Ease.InOutQuad).WithLoops(Tween.Forever, LoopType.Yoyo));
    }

    /// <summary>
    /// By default it goes to +5, -5, +5, -5 and back to rest in 0.8 s, so the next burst reads the
    /// same rest angle.
    /// </summary>
    public void WaveOnce()
    {
        var rest = Node.LocalEulerAngles;
        Tween.Sequence()
            .AppendInterval(Rng.Range(ShortestRest, LongestRest))
            .Append(Tilt(rest, degree, duration / 2))
            .Append(Tilt(rest, -degree, duration).WithLoops(3, LoopType.Yoyo))
            .Append(Tilt(rest, 0, duration / 2))
            .WithTarget(Node)
            .OnComplete(WaveOnce);
    }

    public void Stop() => Node.KillTweens();

    protected override void WhenStarted()
    {
        if (autoStart)
            Wave();
    }

    protected override void WhenDestroyed() => Stop();

    protected override void OnStart(string eventName, string eventParam)
    {
        if (eventParam.Contains("stop", StringComparison.OrdinalIgnoreCase))
            Stop();
        else
            Wave();
    }

    private Tweener Tilt(Vector3 rest, float by, float seconds) => Node.TweenLocalRotation(rest.WithZ(rest.Z + by), seconds);
}
