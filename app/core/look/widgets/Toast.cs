namespace QV.XJ.Common;

/// <summary>Short messages, shown one after another over everything else.</summary>
public sealed class Toast : Component
{
    public const string LoadPath = "Utils/Toast";

    private const float FadeInSeconds = 0.3f;
    private const float FadeOutSeconds = 0.7f;
    private const float ReplacedFadeSeconds = 0.15f;

    private static Toast? _instance;

    internal CanvasGroup textBox = null!;
    internal Label text = null!;

    /// <summary>Over the box; it takes taps only while a message that opens something is shown.</summary>
    internal Button button = null!;

    /// <summary>The first is the one on screen.</summary>
    private readonly List<Message> _messages = [];

    private bool _tapped;

    /// <summary>Set when the message on the screen is replaced by a later one of its sender's.</summary>
    private bool _superseded;

    private sealed record Message(string Text, float Duration, Action? Open, string? From);

    /// <summary>
    /// A message that is already shown or waiting is dropped. One with <paramref name="open"/> leaves when tapped, and opens
    /// it. A message <paramref name="from"/> a sender replaces that sender's message before it, shown or waiting, at once;
    /// the others' messages, a reminder among them, are each shown for their whole time.
    /// </summary>
    public static void Show(string message, float duration = 2, Action? open = null, string? from = null)
    {
        if (!_instance.IsAlive())
            _instance = Resources.Instantiate(LoadPath)!.Persist().Require<Toast>();
        _instance.Queue(new(message, duration, open, from));
    }

    /// <summary>A sender's message takes the place of its last one; any other joins the end of the queue.</summary>
    private void Queue(Message message)
    {
        if (_messages.Any(queued => queued.Text == message.Text))
            return;
        var place = message.From == null ? -1 : _messages.FindIndex(queued => queued.From == message.From);
        if (place < 0)
        {
            _messages.Add(message);
            return;
        }
        // The one on the screen leaves at once; one still waiting is dropped.
        _superseded |= place == 0;
        var shown = _messages[0];
        _messages.RemoveAll(queued => queued.From == message.From && !ReferenceEquals(queued, shown));
        _messages.Insert(Math.Clamp(place, 1, _messages.Count), message);
    }

    protected override void WhenCreated() => button.Clicked.Add(() => _tapped = true);

    protected override void WhenStarted() => StartRoutine(ShowMessages());

    private IEnumerator ShowMessages()
    {
        while (true)
        {
            yield return Wait.Until(() => _messages.Count > 0);
            var (shownText, duration, open, _) = _messages[0];
            text.Text = shownText;
            (textBox.Node.Active, button.Node.Active, _tapped) = (true, open != null, false);
            yield return textBox.TweenAlpha(1, FadeInSeconds);
            for (float shown = 0; shown < duration && !_tapped && !_superseded; shown += GameTime.Delta)
                yield return null;
            button.Node.Active = false;
            if (_tapped)
                open?.Invoke();
            yield return textBox.TweenAlpha(0, _superseded ? ReplacedFadeSeconds : FadeOutSeconds);
            (textBox.Node.Active, _superseded) = (false, false);
            _messages.RemoveAt(0);
        }
    }
}
