namespace QV.WQ.Core;

/// <summary>On a course stroke, replaces the share of the line at which its tracing counts as done.</summary>
public sealed class WriteStrokeConfigs : XJ.Core.WriteStrokeConfigs;
