namespace Lorvane.Core;

/// <summary>A course page or exercise that content testers may skip while it runs.</summary>
public interface ISkippable
{
    SkippableType SkipType();

    void Skip(SkippableType type);
}
