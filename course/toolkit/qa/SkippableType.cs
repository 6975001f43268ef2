namespace Lorvane.Core;

/// <summary>How a running course page or exercise may be skipped: as a whole (finishing) or on to the next.</summary>
[Flags]
public enum SkippableType
{
    Main = 1,
    Sub = 2,
}
