/*
 * Queues messages from a static call and shows them in turn from one endless routine, on an
 * instance loaded at the first Show.
 */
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

    /// <summary>The first is the one on screen.</summary>
    private readonly Queue<(string Message, float Duration)> _messages = [];

    /// <summary>A message that is already shown or waiting is dropped.</summary>
    public static void Show(string message, float duration = 2)
    {
        // Also loads a new instance when the old one has been destroyed; the queue belongs to the
        // instance, so the new one starts empty.
        if (!_instance.IsAlive())
            _instance = Resources.Instantiate(LoadPath)!.Persist().Require<Toast>();
        if (_instance._messages.All(queued => queued.Message != message))
            _instance._messages.Enqueue((message, duration));
    }

    protected override void WhenStarted() => StartRoutine(ShowMessages());

    private IEnumerator ShowMessages()
    {
        while (true)
        {
            yield return Wait.Until(() => _messages.Count > 0);
            (text.Text, float duration) = _messages.Peek();
            textBox.Node.Active = true;
            yield return textBox.TweenAlpha(1, FadeInSeconds);
            yield return Wait.Seconds(duration);
            yield return textBox.TweenAlpha(0, FadeOutSeconds);
            textBox.Node.Active = false;
            // Removed only after the fade-out, so that Show still finds the message on screen and
            // drops a repeat. With the default duration that takes about 0.3 + 2 + 0.7 = 3
            // seconds.
            _messages.Dequeue();
        }
    }
}
