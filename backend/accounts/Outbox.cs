namespace Ravelin.Backend.Accounts;

/// <summary>Stands in for text messages and e-mail: each message is a numbered file in the "Outbox" folder.</summary>
public sealed class Outbox(BackendOptions options)
{
    private const string FileTime = "yyyyMMdd-HHmmss";

    /// <summary>Raised on the backend's thread with the address and the text of each message sent.</summary>
    public event Action<string, string>? Sent;

    public string Folder => Directory.CreateDirectory(Path.Combine(options.Folder, "Outbox")).FullName;

    /// <summary>Oldest first.</summary>
    public List<string> Messages => [.. InOrder().Select(File.ReadAllText)];

    /// <summary>Newest first, as an inbox lists them.</summary>
    public List<Letter> Letters => [.. InOrder().Reverse().Select(Read).OfType<Letter>()];

    public void Send(string address, string text)
    {
        var name = $"{options.Time.GetUtcNow().ToString(FileTime, null)}-{Directory.GetFiles(Folder).Length:0000}.txt";
        File.WriteAllText(Path.Combine(Folder, name), $"To: {address}\n\n{text}\n");
        Sent?.Invoke(address, text);
    }

    /// <summary>
    /// In the order they were sent, by their numbers: a clock set back, such as a computer's corrected on the network,
    /// would put a new code under the old ones by time.
    /// </summary>
    private IEnumerable<string> InOrder() => Directory.GetFiles(Folder)
        .OrderBy(path => int.TryParse(Path.GetFileNameWithoutExtension(path).Split('-')[^1], System.Globalization.CultureInfo.InvariantCulture, out var number) ? number : -1)
        .ThenBy(path => path, StringComparer.Ordinal);

    /// <summary>Null for a file that is not a message of ours.</summary>
    private static Letter? Read(string path)
    {
        var text = File.ReadAllText(path);
        var name = Path.GetFileName(path);
        if (!text.StartsWith("To: ", StringComparison.Ordinal) || text.IndexOf("\n\n", StringComparison.Ordinal) is not (> 0 and var split)
            || name.Length < FileTime.Length
            || !DateTimeOffset.TryParseExact(name[..FileTime.Length], FileTime, null, System.Globalization.DateTimeStyles.AssumeUniversal, out var sent))
        {
            return null;
        }

        return new(sent, text[4..split], text[(split + 2)..].TrimEnd('\n'));
    }
}

/// <summary>A message as it was sent: when, to which number or address, and its words.</summary>
public sealed record Letter(DateTimeOffset Sent, string To, string Text);
