namespace Ravelin.Engine;

/// <summary>The coarse drawing order within one camera; higher values are drawn later.</summary>
public enum SortingLayer
{
    Background = -1,
    Default = 0,
    Foreground = 1,
    UI = 2,
    Overlay = 3,
}

/// <summary>Something with a place in a camera's drawing order.</summary>
public interface ISorted
{
    SortingLayer SortingLayer { get; set; }

    int SortingOrder { get; set; }
}
