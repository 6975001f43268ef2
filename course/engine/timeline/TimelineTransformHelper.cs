namespace QV.WQ.Core;

/// <summary>The course line's blend of a node between two marks as a clip evaluates: the lesson line's.</summary>
public sealed class TimelineTransformHelper : XJ.Core.TimelineTransformHelper;
