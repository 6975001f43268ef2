using QV.WQ.Core;

namespace Ravelin.Content.CourseLine;

/// <summary>Says its sound once each time it is shown, in its first frame on the screen, once the scene's sounds are gathered.</summary>
public sealed class SaysWhenShown : Component
{
    internal string sound = "";

    private bool _due;

    protected override void WhenEnabled() => _due = true;

    protected override void Tick()
    {
        if (!_due)
            return;
        _due = false;
        ActivitySoundManager.PlaySound(sound);
    }
}
