using QV.XJ.Utils;

namespace QV.XJ.Common;

/// <summary>A small pool of the ripples that show where to tap. A hint's id stays its own for as long as it lives.</summary>
public static class HintHelper
{
    public const int EFFECT_LIMIT = 6;
    public const string TemplatePath = "Hint/HintTapEffect";

    private static readonly EffectPlayer?[] tapEffectInstances = new EffectPlayer?[EFFECT_LIMIT];

    private static Node effectHolder => field = field.OrNull() ?? new Node(nameof(HintHelper)).Persist();

    public static bool ShowTapHintAt(Vector3 position, out int id, int sortingOrder) => ShowTapHintAt(position, null, out id, sortingOrder);

    /// <returns>False, with the id -1, while all the effects are playing.</returns>
    public static bool ShowTapHintAt(Vector3 position, Node? parent, out int id, int sortingOrder)
    {
        id = Array.FindIndex(tapEffectInstances, effect => !effect.IsAlive() || !effect.IsPlaying);
        if (id < 0)
            return false;
        var effect = tapEffectInstances[id] = tapEffectInstances[id].OrNull()
            ?? Resources.Instantiate(TemplatePath, effectHolder)!.Require<EffectPlayer>();
        effect.Node.Position = position.WithZ(0);
        effect.Node.SetParent(parent ?? effectHolder);
        effect.Node.Active = true;
        effect.Play(0, sortingOrder);
        return true;
    }

    public static bool ShowTapHintAt(Vector3 position, Node? parent, int layer, float localZ, out int id, int sortingOrder)
    {
        if (!ShowTapHintAt(position, parent, out id, sortingOrder))
            return false;
        var node = tapEffectInstances[id]!.Node;
        node.SetLayerOfTree(layer);
        node.LocalPosition = node.LocalPosition.WithZ(localZ);
        return true;
    }

    /// <returns>Whether the effect had been destroyed with its parent, and is now forgotten.</returns>
    public static bool StopTapHint(int id)
    {
        if (tapEffectInstances.ElementAtOrDefault(id) is not { } effect)
            return false;
        if (!effect.IsAlive())
        {
            tapEffectInstances[id] = null;
            return true;
        }
        effect.Stop();
        effect.Node.Active = false;
        effect.Node.SetParent(effectHolder);
        effect.Node.LocalScale = Vector3.One;
        return false;
    }

    public static void StopAllTapHint()
    {
        for (var id = 0; id < EFFECT_LIMIT; id++)
            StopTapHint(id);
    }
}
