
namespace QV.WQ.Lesson;

/// <summary>
/// The white flash of the mascot's camera, faded along the behaviour's curve. Kept apart from the lesson line's: it is
/// a node of the course line's script graph, whose rules differ (see FinishListener).
/// </summary>
public sealed class LessonShutterEffect : ChangeAlphaBehaviour
{
    internal Renderer? flashRender;

    public void Play()
    {
        flashRender ??= Node.GetInChildren<Renderer>(includeInactive: true);
        flashRender?.Enabled = true;
        DoInitialize();
        StartInteract();
    }

    protected override void DoFinishSpecialLogic() => flashRender?.Enabled = false;
}
