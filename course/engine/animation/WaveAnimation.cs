namespace QV.WQ.Common;

/// <summary>The course line's rocking: the lesson line's, all the time or in bursts, until a timeline says "stop".</summary>
public sealed class WaveAnimation : XJ.Common.WaveAnimation
{
}
