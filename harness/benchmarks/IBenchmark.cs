namespace Ravelin.Harness;

/// <summary>A group of measurements for <c>./dev bench</c>.</summary>
public interface IBenchmark
{
    /// <summary>Such as "engine/update".</summary>
    string Name { get; }

    /// <summary>
    /// Whether it measures the game as a player gets it, compiled ahead of time: the game's benchmarks, "game/...", and
    /// any other whose figures would otherwise count work or memory that a player's game never has.
    /// </summary>
    bool MeasuresPublishedGame => Name.StartsWith("game/");

    /// <summary>
    /// Whether it measures the game in the player's build itself, compiled into one image with its own trimmed runtime:
    /// where what a still screen costs would otherwise count compiling that the player's build did ahead of time.
    /// </summary>
    bool MeasuresPlayersBuild => false;

    /// <summary>Answers an object for each case; its properties become one line of JSON.</summary>
    IEnumerable<object> Measure(GameDriver game);
}
