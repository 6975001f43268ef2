using QV.XJ.Core;

namespace QV.XJ.Lesson.Practise;

/// <summary>The nozzle of a bag. It pours for as long as a target is being filled from it.</summary>
public sealed class PipingCollision : Component
{
    private const string PourSound = "XJ_SFX_PourFrosting";

    internal Node stream = null!;

    public void Pour(bool on)
    {
        stream.Active = on;
        if (on)
            ActivitySoundManager.PlaySound(PourSound);
        else
            ActivitySoundManager.StopSound(PourSound);
    }
}
