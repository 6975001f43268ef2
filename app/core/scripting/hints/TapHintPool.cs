using QV.XJ.Utils;

namespace QV.XJ.Common;

/// <summary>
/// At most six tap ripples made from one template, kept under a holder that outlives scenes. A ripple's id is its place
/// in the pool, and a new hint takes the first place whose ripple is idle or gone. Both lines' hint helpers draw on one.
/// </summary>
public sealed class TapHintPool(string templatePath)
{
    public const int Limit = 6;

    private readonly EffectPlayer?[] tapEffectInstances = new EffectPlayer?[Limit];
    private Node? effectHolder;

    public Node Holder => effectHolder = effectHolder.OrNull() ?? new Node(nameof(HintHelper)).Persist();

    /// <returns>An idle ripple, made when its place is empty, or null with the id -1 while every ripple plays.</returns>
    public EffectPlayer? GetTapEffect(out int id)
    {
        id = Array.FindIndex(tapEffectInstances, effect => !effect.IsAlive() || !effect.IsPlaying);
        if (id < 0)
            return null;
        return tapEffectInstances[id] = tapEffectInstances[id].OrNull() ?? Resources.Instantiate(templatePath, Holder)!.Require<EffectPlayer>();
    }

    /// <summary>The ripple at that place, which may have died with the scene it was shown in; null outside the pool.</summary>
    public EffectPlayer? At(int id) => tapEffectInstances.ElementAtOrDefault(id);

    /// <summary>Lets go of a ripple that died with its scene, so that the scene is not held through it.</summary>
    public void Forget(int id) => tapEffectInstances[id] = null;
}
