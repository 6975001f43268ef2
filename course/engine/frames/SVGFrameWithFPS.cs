namespace QV.WQ.Core;

/// <summary>
/// A picture of a frames clip, the rate at which it is meant to show, and the event it raises when it shows. Kept apart
/// from the lesson line's: a course frame may raise an event when it shows.
/// </summary>
public sealed class SVGFrameWithFPS
{
    public Sprite? Asset;
    public float FPS = 18;
    public string EventName = "";
}
