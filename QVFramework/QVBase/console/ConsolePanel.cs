/*
 * Collects entries from Log.Written in a bounded queue and draws the newest ones as text. Keep
 * only stores an entry and raises a flag, while Tick does the drawing, and only while the sheet is
 * open. WhenCreated and WhenDestroyed pair the subscription.
 */
using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace QV.Base;

/// <summary>The console's view: the latest log lines over a command line. It keeps the log from the moment it is made.</summary>
public sealed partial class ConsolePanel : Component
{
    private const int HistoryLimit = 5000;
    private const int ShownEntries = 60;
    private const int ShownLength = 900;

    /// <summary>The share of the screen's height that it covers unless maximised.</summary>
    private const float Share = 1 / 2.3f;

    internal Button _openButton = null!;
    internal Node _sheet = null!;
    internal ScrollView _scroll = null!;
    internal Label _lines = null!;

    private readonly ConcurrentQueue<LogEntry> _history = new();
    /// <summary>
    /// Starts true so that the first Tick with an open sheet draws whatever the queue holds.
    /// </summary>
    private volatile bool _hasNews = true;

    public event Action<bool>? Toggled;

    public bool IsOpen => _sheet.Active;

    public bool IsMaximized { get; private set; }

    public IEnumerable<LogEntry> History => _history;

    [GeneratedRegex("</?color[^>]*>")]
    private static partial Regex ColorTag { get; }

    public void SetAvailable(bool isAvailable)
    {
        _openButton.Node.Active = isAvailable;
        SetOpen(IsOpen && isAvailable);
    }

    public void SetOpen(bool isOpen)
    {
        if (isOpen == IsOpen)
            return;
        _sheet.Active = isOpen;
        Toggled?.Invoke(isOpen);
    }

    public void SetMaximized(bool isMaximized)
    {
        IsMaximized = isMaximized;
        // Unless maximised, the lower edge is at 1 - 1/2.3, about 0.565 of the height.
        _sheet.Rect.AnchorMin = new(0, isMaximized ? 0 : 1 - Share);
    }

    protected override void WhenCreated()
    {
        SetMaximized(false);
        Log.Written += Keep;
    }

    protected override void WhenDestroyed() => Log.Written -= Keep;

    protected override void Tick()
    {
        if (!IsOpen || !_hasNews)
            return;
        // Cleared before the queue is read, so an entry that arrives during the join sets it again
        // and is drawn on the next Tick.
        _hasNews = false;
        _lines.Text = string.Join('\n', _history.TakeLast(ShownEntries).Select(Line));
        Layout.RebuildNow(_scroll.Content.Node);
        _scroll.VerticalPosition = 0;
    }

    private static string Line(LogEntry entry)
    {
        // Tags are removed before the cut, so they don't count towards the limit and can't be
        // split by it.
        var text = ColorTag.Replace(entry.Severity == LogSeverity.Info ? entry.Message : entry.ToString(), "");
        return text[..Math.Min(text.Length, ShownLength)];
    }

    private void Keep(LogEntry entry)
    {
        _history.Enqueue(entry);
        if (_history.Count > HistoryLimit)
            _history.TryDequeue(out _);
        _hasNews = true;
    }
}
