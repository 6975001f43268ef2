using QV.XJ.Utils;

namespace QV.XJ.Common;

/// <summary>A small pool of the ripples that show where to tap. A hint's id stays its own for as long as it lives.</summary>
public static class HintHelper
{
    public const int EFFECT_LIMIT = TapHintPool.Limit;
    public const string TemplatePath = "Hint/HintTapEffect";

    private static readonly TapHintPool pool = new(TemplatePath);

    public static bool ShowTapHintAt(Vector3 position, out int id, int sortingOrder) => ShowTapHintAt(position, null, out id, sortingOrder);

    /// <returns>False, with the id -1, while all the effects are playing.</returns>
    public static bool ShowTapHintAt(Vector3 position, Node? parent, out int id, int sortingOrder)
    {
        if (pool.GetTapEffect(out id) is not { } effect)
            return false;
        effect.Node.Position = position.WithZ(0);
        effect.Node.SetParent(parent ?? pool.Holder);
        effect.Node.Active = true;
        effect.Play(0, sortingOrder);
        return true;
    }

    /// <summary>A ripple drawn at a scale, as that of a game that shrinks to fit a narrow window, so that it keeps to its things.</summary>
    public static bool ShowTapHintAt(Vector3 position, float scale, out int id, int sortingOrder)
    {
        if (!ShowTapHintAt(position, null, out id, sortingOrder))
            return false;
        pool.At(id)!.Node.LocalScale = new(scale);
        return true;
    }

    public static bool ShowTapHintAt(Vector3 position, Node? parent, int layer, float localZ, out int id, int sortingOrder)
    {
        if (!ShowTapHintAt(position, parent, out id, sortingOrder))
            return false;
        var node = pool.At(id)!.Node;
        node.SetLayerOfTree(layer);
        node.LocalPosition = node.LocalPosition.WithZ(localZ);
        return true;
    }

    /// <summary>The ripple of a hint, while it lives; null for an id that is not one.</summary>
    public static EffectPlayer? EffectAt(int id) => pool.At(id).OrNull();

    /// <returns>Whether the effect had been destroyed with its parent, and is now forgotten.</returns>
    public static bool StopTapHint(int id)
    {
        if (pool.At(id) is not { } effect)
            return false;
        if (!effect.IsAlive())
        {
            pool.Forget(id);
            return true;
        }
        effect.Stop();
        effect.Node.Active = false;
        effect.Node.SetParent(pool.Holder);
        effect.Node.LocalScale = Vector3.One;
        return false;
    }

    public static void StopAllTapHint()
    {
        for (var id = 0; id < EFFECT_LIMIT; id++)
            StopTapHint(id);
    }
}
