namespace Ravelin.Backend.Accounts;

/// <summary>Stands in for text messages and e-mail: each message is a numbered file in the "Outbox" folder.</summary>
public sealed class Outbox(BackendOptions options)
{
    private const string FileTime = "yyyyMMdd-HHmmss";
    private const string ReaderLine = "\nFor: ";

    /// <summary>The family's computer for which the request being served on this thread is, if any.</summary>
    [ThreadStatic]
    private static string? _reader;

    /// <summary>Raised on the backend's thread with the address and the text of each message sent.</summary>
    public event Action<string, string>? Sent;

    public string Folder => Directory.CreateDirectory(Path.Combine(options.Folder, "Outbox")).FullName;

    /// <summary>Oldest first.</summary>
    public List<string> Messages => [.. InOrder().Select(File.ReadAllText)];

    /// <summary>Newest first, as an inbox lists them.</summary>
    public List<Letter> Letters => [.. InOrder().Reverse().Select(Read).OfType<(Letter Letter, string? Reader)>().Select(read => read.Letter)];

    /// <summary>The letters sent while serving one of the family's computers, newest first: those, and no other, are its own.</summary>
    public List<Letter> LettersFor(string reader) =>
        [.. InOrder().Reverse().Select(Read).OfType<(Letter Letter, string? Reader)>().Where(read => read.Reader == reader).Select(read => read.Letter)];

    /// <summary>Marks the letters sent on this thread, until disposed, as the family's computer's <paramref name="reader"/>.</summary>
    public static IDisposable For(string reader)
    {
        _reader = reader;
        return new Ending();
    }

    public void Send(string address, string text)
    {
        var name = $"{options.Time.GetUtcNow().ToString(FileTime, null)}-{Directory.GetFiles(Folder).Length:0000}.txt";
        var reader = _reader is { } id ? ReaderLine + id : "";
        File.WriteAllText(Path.Combine(Folder, name), $"To: {address}{reader}\n\n{text}\n");
        Sent?.Invoke(address, text);
    }

    private sealed class Ending : IDisposable
    {
        public void Dispose() => _reader = null;
    }

    /// <summary>
    /// In the order they were sent, by their numbers: a clock set back, such as a computer's corrected on the network,
    /// would put a new code under the old ones by time.
    /// </summary>
    private IEnumerable<string> InOrder() => Directory.GetFiles(Folder)
        .OrderBy(path => int.TryParse(Path.GetFileNameWithoutExtension(path).Split('-')[^1], System.Globalization.CultureInfo.InvariantCulture, out var number) ? number : -1)
        .ThenBy(path => path, StringComparer.Ordinal);

    /// <summary>Null for a file that is not a message of ours.</summary>
    private static (Letter, string?)? Read(string path)
    {
        var text = File.ReadAllText(path);
        var name = Path.GetFileName(path);
        if (!text.StartsWith("To: ", StringComparison.Ordinal) || text.IndexOf("\n\n", StringComparison.Ordinal) is not (> 0 and var split)
            || name.Length < FileTime.Length
            || !DateTimeOffset.TryParseExact(name[..FileTime.Length], FileTime, null, System.Globalization.DateTimeStyles.AssumeUniversal, out var sent))
        {
            return null;
        }

        var (to, reader) = text[4..split].Split(ReaderLine) is [var address, var id] ? (address, id) : (text[4..split], null);
        return (new(sent, to, text[(split + 2)..].TrimEnd('\n')), reader);
    }
}

/// <summary>A message as it was sent: when, to which number or address, and its words.</summary>
public sealed record Letter(DateTimeOffset Sent, string To, string Text);
