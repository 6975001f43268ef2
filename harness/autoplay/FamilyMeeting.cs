namespace Ravelin.Harness;

/// <summary>
/// A folder through which the family's two computers, each a game in a process of its own, tell each other what they did:
/// each word is a file, written whole under its name.
/// </summary>
public sealed class FamilyMeeting(string folder)
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    public string Folder { get; } = folder;

    public void Tell(string name, string words = "")
    {
        var file = Path.Combine(Folder, name);
        File.WriteAllText(file + ".new", words);
        File.Move(file + ".new", file, overwrite: true);
    }

    public bool Said(string name) => File.Exists(Path.Combine(Folder, name));

    public string? Heard(string name) => Said(name) ? File.ReadAllText(Path.Combine(Folder, name)) : null;

    /// <summary>Waits, in real time, for the other computer; a server answers from threads of its own meanwhile.</summary>
    public string Hear(string name, TimeSpan? patience = null)
    {
        var deadline = DateTime.UtcNow + (patience ?? Patience);
        for (; ; Thread.Sleep(50))
        {
            if (Heard(name) is { } words)
                return words;
            if (DateTime.UtcNow > deadline)
                throw new DriverException($"The other computer never said \"{name}\".");
        }
    }

    /// <summary>How many words begin so: "off-1", "off-2" and so on.</summary>
    public int Count(string prefix) => Directory.GetFiles(Folder, $"{prefix}-*").Count(file => !file.EndsWith(".new", StringComparison.Ordinal));
}
