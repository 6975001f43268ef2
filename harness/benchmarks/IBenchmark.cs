namespace Ravelin.Harness;

/// <summary>A group of measurements for <c>./dev bench</c>.</summary>
public interface IBenchmark
{
    /// <summary>Such as "engine/update".</summary>
    string Name { get; }

    /// <summary>Answers an object for each case; its properties become one line of JSON.</summary>
    IEnumerable<object> Measure(GameDriver game);
}
