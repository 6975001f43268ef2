using QV.WQ.Core;

namespace QV.WQ.Common;

/// <summary>Grows and shrinks by itself, a second each way. Its frequency field is the size it grows to.</summary>
public sealed class BreathAnimation : TimelineMonoBehaviour
{
    internal bool autoStart = true;
    internal float frequency = 1;

    public void StartBreath() => InteractTweener.Breathing(Node, keepSize: false, sizeFactor: frequency, frequency: 1);

    public void StopBreath() => TweenerDestroyHelper.KillTween(Node);

    protected override void WhenStarted()
    {
        if (autoStart)
            StartBreath();
    }

    protected override void OnStart(string eventName, string eventParam)
    {
        if (eventParam.ToLowerInvariant().Contains("stop", StringComparison.Ordinal))
            StopBreath();
        else
            StartBreath();
    }
}
