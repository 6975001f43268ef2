namespace QV.XJ.Common;

/// <summary>The standing hint of a piece, the same in the games of both lines: it breathes in place, and stops at its rest.</summary>
public static class HintBreath
{
    /// <summary>Starts or stops the breath about a rest taken beforehand, and answers whether it breathes now.</summary>
    public static bool Toggle(Node visual, Vector3 rest, bool breathing, bool on, float sizeFactor)
    {
        if (on == breathing)
            return breathing;
        if (on)
        {
            InteractTweener.Breathing(visual, keepSize: true, sizeFactor);
            return true;
        }
        TweenerDestroyHelper.KillTween(visual);
        visual.LocalScale = rest;
        return false;
    }

    /// <summary>
    /// The same, but a breath that starts takes the size it starts from as its rest, and one that stops is completed
    /// before the rest is put back.
    /// </summary>
    public static bool ToggleFromHere(Node visual, ref Vector3 rest, bool breathing, bool on, float sizeFactor)
    {
        if (on == breathing)
            return breathing;
        if (on)
        {
            rest = visual.LocalScale;
            InteractTweener.Breathing(visual, keepSize: true, sizeFactor);
            return true;
        }
        TweenerDestroyHelper.KillTween(visual, complete: true);
        visual.LocalScale = rest;
        return false;
    }
}
