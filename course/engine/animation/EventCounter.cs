namespace QV.WQ.Common;

/// <summary>The course line's counter: the lesson line's, which calls back on every n-th count.</summary>
public sealed class EventCounter(int count, Action? callback) : XJ.Common.EventCounter(count, callback)
{
}
