namespace QV.WQ.Common;

/// <summary>The course line's drifting clouds: the lesson line's, each brought back at the left border after the right one.</summary>
public sealed class CloudAnimator : XJ.Common.CloudAnimator
{
}
