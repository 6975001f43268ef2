namespace QV.WQ.Common;

/// <summary>
/// Shows the tap-here hint at a place, from a pool of its own. Kept apart from the lesson line's: it shows the course's
/// own tap effect, in its authored drawing order, and a stopped hint stays active at the size it had.
/// </summary>
public static class HintHelper
{
    public const int EFFECT_LIMIT = XJ.Common.TapHintPool.Limit;

    /// <summary>The lesson line's hint is "Hint/HintTapEffect".</summary>
    public const string TAP_EFFECT_PREFAB_PATH = "Course/Hint/HintTapEffect";

    private static readonly XJ.Common.TapHintPool pool = new(TAP_EFFECT_PREFAB_PATH);

    public static bool ShowTapHintAt(Vector3 position, out int id) => ShowTapHintAt(position, pool.Holder, out id);

    /// <summary>With every effect of a full pool in use, nothing is shown and the id is -1.</summary>
    public static bool ShowTapHintAt(Vector3 position, Node parent, out int id)
    {
        if (pool.GetTapEffect(out id) is not { } effect)
            return false;
        effect.Node.Position = position with { Z = 0 };
        effect.Node.SetParent(parent, keepWorldPose: true);
        effect.Play(0);
        return true;
    }

    public static void StopTapHint(int id)
    {
        if (pool.At(id).OrNull() is not { } effect)
            return;
        effect.Stop();
        effect.Node.SetParent(pool.Holder);
    }
}
