namespace QV.WQ.Utils;

/// <summary>The lesson line's moving average. Unlike the lesson line's default, an empty window averages to zero.</summary>
public sealed class DataStatistics<T>(int length) : XJ.Utils.DataStatistics<T>(length, emptyIsZero: true) where T : struct;
