using QV.XJ.Utils;

namespace QV.XJ.Common;

/// <summary>
/// At most six tap ripples made from one template, kept under a holder that outlives scenes. A ripple's id is its place
/// in the pool, and a new hint takes the first place whose ripple is idle or gone. Both lines' hint helpers draw on one.
/// </summary>
public sealed class TapHintPool(string templatePath)
{
    public const int Limit = 6;

    private readonly EffectPlayer?[] effects = new EffectPlayer?[Limit];
    private Node? holder;

    public Node Holder => holder = holder.OrNull() ?? new Node(nameof(HintHelper)).Persist();

    /// <returns>An idle ripple, made when its place is empty, or null with the id -1 while every ripple plays.</returns>
    public EffectPlayer? Take(out int id)
    {
        id = Array.FindIndex(effects, effect => !effect.IsAlive() || !effect.IsPlaying);
        if (id < 0)
            return null;
        return effects[id] = effects[id].OrNull() ?? Resources.Instantiate(templatePath, Holder)!.Require<EffectPlayer>();
    }

    /// <summary>The ripple at that place, which may have died with the scene it was shown in; null outside the pool.</summary>
    public EffectPlayer? At(int id) => effects.ElementAtOrDefault(id);

    /// <summary>Lets go of a ripple that died with its scene, so that the scene is not held through it.</summary>
    public void Forget(int id) => effects[id] = null;
}
