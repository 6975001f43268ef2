namespace QV.XJ.Common;

/// <summary>Short messages, shown one after another over everything else.</summary>
public sealed class Toast : Component
{
    public const string LoadPath = "Utils/Toast";

    private const float FadeInSeconds = 0.3f;
    private const float FadeOutSeconds = 0.7f;

    private static Toast? _instance;

    internal CanvasGroup textBox = null!;
    internal Label text = null!;

    /// <summary>Over the box; it takes taps only while a message that opens something is shown.</summary>
    internal Button button = null!;

    /// <summary>The first is the one on screen.</summary>
    private readonly Queue<(string Message, float Duration, Action? Open)> _messages = [];

    private bool _tapped;

    /// <summary>A message that is already shown or waiting is dropped. One with <paramref name="open"/> leaves when tapped, and opens it.</summary>
    public static void Show(string message, float duration = 2, Action? open = null)
    {
        if (!_instance.IsAlive())
            _instance = Resources.Instantiate(LoadPath)!.Persist().Require<Toast>();
        if (_instance._messages.All(queued => queued.Message != message))
            _instance._messages.Enqueue((message, duration, open));
    }

    protected override void WhenCreated() => button.Clicked.Add(() => _tapped = true);

    protected override void WhenStarted() => StartRoutine(ShowMessages());

    private IEnumerator ShowMessages()
    {
        while (true)
        {
            yield return Wait.Until(() => _messages.Count > 0);
            (text.Text, float duration, var open) = _messages.Peek();
            (textBox.Node.Active, button.Node.Active, _tapped) = (true, open != null, false);
            yield return textBox.TweenAlpha(1, FadeInSeconds);
            for (float shown = 0; shown < duration && !_tapped; shown += GameTime.Delta)
                yield return null;
            button.Node.Active = false;
            if (_tapped)
                open?.Invoke();
            yield return textBox.TweenAlpha(0, FadeOutSeconds);
            textBox.Node.Active = false;
            _messages.Dequeue();
        }
    }
}
