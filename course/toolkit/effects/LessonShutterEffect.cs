using QV.WQ.Core;

namespace QV.WQ.Lesson;

/// <summary>The white flash of the mascot's camera, faded along the behaviour's curve.</summary>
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
