namespace QV.WQ.Common;

/// <summary>The course line's breathing: the lesson line's, which swells its node once a second until a timeline says "stop".</summary>
public sealed class BreathAnimation : XJ.Common.BreathAnimation
{
}
