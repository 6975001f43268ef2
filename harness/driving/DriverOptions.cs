namespace Ravelin.Harness;

/// <summary>How a driven game is hosted.</summary>
public sealed record DriverOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public int Seed { get; init; } = 1;
    public bool Window { get; init; }

    /// <summary>Null for a folder that is thrown away afterwards.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The options as <see cref="CommandLine"/> reads them, for handing to another process.</summary>
    public string[] ToArguments() => ["--size", $"{Width}x{Height}", "--seed", $"{Seed}", .. Window ? ["--window"] : (string[])[]];
}
