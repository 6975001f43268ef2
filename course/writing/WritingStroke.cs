namespace QV.WQ.Core;

/// <summary>One authored stroke of a course character writing; it traces as the lesson line's hand-laid strokes do.</summary>
public sealed class WritingStroke : XJ.Core.WritingStroke;
