using QV.XJ.Core;

namespace QV.XJ.Common;

/// <summary>Swells and shrinks its node once a second, until a timeline says "stop".</summary>
public class BreathAnimation : TimelineMonoBehaviour
{
    internal bool autoStart = true;

    /// <summary>Despite its name, the size to which the node swells.</summary>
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
        if (eventParam.Contains("stop", StringComparison.OrdinalIgnoreCase))
            StopBreath();
        else
            StartBreath();
    }
}
