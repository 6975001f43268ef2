namespace Ravelin.Tests;

/// <summary>A test on a fresh, bare engine in this process. Such tests run one at a time, and fail on an unexpected logged error.</summary>
[Collection(nameof(EngineTest))]
public abstract class EngineTest : IDisposable
{
    protected EngineTest() => Resources.Clear();

    protected GameDriver Game { get; } = new(new DriverOptions());

    public void Dispose()
    {
        Game.Dispose();
        Game.ThrowIfErrors();
    }
}
