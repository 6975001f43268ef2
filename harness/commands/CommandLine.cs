/*
 * Holds a command's words and takes them apart in order. The constructor removes the options
 * common to the commands; a command then takes its own flags and options before it reads
 * positions, since each removal shifts the words after it.
 */
namespace Ravelin.Harness;

/// <summary>A command's arguments. Options are taken out first; what is left is positional.</summary>
public sealed class CommandLine
{
    private readonly List<string> _words;

    public CommandLine(IEnumerable<string> words)
    {
        _words = [.. words];
        // A size without an "x", such as "800", is both first and last part, and gives 800 by 800.
        var size = (TakeOption("--size") ?? "1280x720").Split('x');
        Options = new DriverOptions
        {
            Width = int.Parse(size[0]),
            Height = int.Parse(size[^1]),
            Seed = int.Parse(TakeOption("--seed") ?? "1"),
            Window = TakeFlag("--window"),
            DataFolder = Environment.GetEnvironmentVariable("RAVELIN_HOME") is { Length: > 0 } home ? Path.GetFullPath(home) : null,
        };
    }

    public DriverOptions Options { get; }

    public bool TakeFlag(string name) => _words.Remove(name);

    public string? TakeOption(string name)
    {
        var index = _words.IndexOf(name);
        if (index < 0)
            return null;
        // A name that is the last word throws here, before anything is removed.
        var value = Required(index + 1, $"a value for {name}");
        _words.RemoveRange(index, 2);
        return value;
    }

    public string? Optional(int index) => _words.ElementAtOrDefault(index);

    public string Required(int index, string what) => Optional(index) ?? throw new FormatException($"Missing {what}.");
}
