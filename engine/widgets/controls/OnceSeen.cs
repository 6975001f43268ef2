namespace Ravelin.Engine;

/// <summary>
/// On a question whose choice agrees to something or costs something: its choices answer only once it has been on the
/// screen for a second, so that a tap made before it could be read, or left over from the screen before, agrees to
/// nothing. Each time its node comes into sight the second starts again.
/// </summary>
public sealed class OnceSeen : Component
{
    public const float Seconds = 1;

    private float? _shownAt;

    public bool IsSeen => _shownAt is { } shown && GameTime.Real - shown >= Seconds;

    /// <summary>A new question in the same place: it too must be seen for a second.</summary>
    public void Restart() => _shownAt = null;

    protected override void WhenEnabled() => _shownAt = null;

    // Ticked before the frame is drawn: the question is on the screen from this frame on.
    protected override void Tick() => _shownAt ??= GameTime.Real;
}

public static class OnceSeenButtons
{
    /// <summary>Answers a click of the button only once the question has been seen for a second; an earlier click does nothing.</summary>
    public static void AnswersOnceSeen(this Button button, OnceSeen question, Action answer) => button.Clicked.Add(() =>
    {
        if (question.IsSeen)
            answer();
    });
}
