/*
 * Shows the flash renderer, looked up among the children if unset, starts the base class's alpha
 * change, and hides the renderer in its finishing hook.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>The flash of the host's camera.</summary>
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
