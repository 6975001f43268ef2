using QV.XJ.Core;

namespace Ravelin.Content.Lessons;

/// <summary>Shows how far a game has got, from 0 to 1, and sounds at every few steps of the way.</summary>
internal sealed class Gauge : Component
{
    internal Func<float> read = null!;
    internal Action<float>? show;
    internal string? sound;
    internal int soundCount = 5;

    private float _shown;

    protected override void WhenStarted() => show?.Invoke(_shown);

    protected override void LateTick()
    {
        var level = Math.Clamp(read(), 0, 1);
        if (level == _shown)
            return;
        if (sound != null && MathF.Ceiling(level * soundCount) != MathF.Ceiling(_shown * soundCount))
            ActivitySoundManager.PlaySound(sound);
        _shown = level;
        show?.Invoke(level);
    }
}
