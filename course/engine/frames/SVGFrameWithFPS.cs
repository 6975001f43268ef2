namespace QV.WQ.Core;

/// <summary>A picture of a frames clip, the rate at which it is meant to show, and the event it raises when it shows.</summary>
public sealed class SVGFrameWithFPS
{
    public Sprite? Asset;
    public float FPS = 18;
    public string EventName = "";
}
