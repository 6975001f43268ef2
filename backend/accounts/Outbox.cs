namespace Ravelin.Backend.Accounts;

/// <summary>Stands in for text messages and e-mail: each message is a numbered file in the "Outbox" folder.</summary>
public sealed class Outbox(BackendOptions options)
{
    /// <summary>Raised on the backend's thread with the address and the text of each message sent.</summary>
    public event Action<string, string>? Sent;

    public string Folder => Directory.CreateDirectory(Path.Combine(options.Folder, "Outbox")).FullName;

    /// <summary>Oldest first.</summary>
    public List<string> Messages => [.. Directory.GetFiles(Folder).Order().Select(File.ReadAllText)];

    public void Send(string address, string text)
    {
        var name = $"{options.Time.GetUtcNow():yyyyMMdd-HHmmss}-{Directory.GetFiles(Folder).Length:0000}.txt";
        File.WriteAllText(Path.Combine(Folder, name), $"To: {address}\n\n{text}\n");
        Sent?.Invoke(address, text);
    }
}
