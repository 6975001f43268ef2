using QV.WQ.Utils;

namespace QV.WQ.Common;

/// <summary>
/// Shows the tap-here hint at a place, from a pool of at most six effects; an effect's id is its place in the pool. Kept
/// apart from the lesson line's: it shows the course's own tap effect, in its authored drawing order, and a stopped hint
/// stays active at the size it had.
/// </summary>
public static class HintHelper
{
    public const int EFFECT_LIMIT = 6;

    /// <summary>The lesson line's hint is "Hint/HintTapEffect".</summary>
    public const string TAP_EFFECT_PREFAB_PATH = "Course/Hint/HintTapEffect";

    private static readonly List<EffectPlayer?> tapEffectInstances = [];
    private static Node? effectHolder;

    private static Node Holder => effectHolder = effectHolder.OrNull() ?? new Node(nameof(HintHelper)).Persist();

    public static bool ShowTapHintAt(Vector3 position, out int id) => ShowTapHintAt(position, Holder, out id);

    /// <summary>With every effect of a full pool in use, nothing is shown and the id is -1.</summary>
    public static bool ShowTapHintAt(Vector3 position, Node parent, out int id)
    {
        if (GetTapEffect(out id) is not { } effect)
            return false;
        effect.Node.Position = position with { Z = 0 };
        effect.Node.SetParent(parent, keepWorldPose: true);
        effect.Play(0);
        return true;
    }

    public static void StopTapHint(int id)
    {
        if (id < 0 || id >= tapEffectInstances.Count || tapEffectInstances[id].OrNull() is not { } effect)
            return;
        effect.Stop();
        effect.Node.SetParent(Holder);
    }

    public static bool IsShowing(int id) => id >= 0 && id < tapEffectInstances.Count && tapEffectInstances[id].OrNull()?.IsPlaying == true;

    private static EffectPlayer? GetTapEffect(out int id)
    {
        for (id = 0; id < tapEffectInstances.Count; id++)
        {
            if (tapEffectInstances[id].OrNull() is not { } effect)
                return tapEffectInstances[id] = NewEffect();
            if (!effect.IsPlaying)
                return effect;
        }
        if (tapEffectInstances.Count < EFFECT_LIMIT)
        {
            tapEffectInstances.Add(NewEffect());
            return tapEffectInstances[id];
        }
        id = -1;
        return null;
    }

    private static EffectPlayer NewEffect() => Resources.Instantiate(TAP_EFFECT_PREFAB_PATH, Holder)!.Require<EffectPlayer>();
}
