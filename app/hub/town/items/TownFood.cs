/*
 * Ties a food's taste to the look it was given at initialization, and can leave another item
 * behind once eaten. A role reads Reaction and later calls Consume; thrown into the bin, the food
 * leaves nothing.
 */
using QV.XJ.Minigame.Surfing;

namespace QV.XJ.MyTown;

/// <summary>A food that a role eats. It shows one of its looks, and each look may have a taste of its own.</summary>
public sealed class TownFood : TownItem
{
    private const float GrowSeconds = .3f;

    internal GameSkin _skin = null!;
    internal Dictionary<int, TownEatReaction> _reaction = [];
    internal TownItem? _itemToCreateAfterConsume;

    /// <summary>
    /// A look with no entry in _reaction gives None.
    /// </summary>
    public TownEatReaction Reaction => _reaction.GetValueOrDefault(_skin.CurrentIndex, TownEatReaction.None);

    public override void Consume(string reason)
    {
        base.Consume(reason);
        if (reason != MyTownConstraints.Tag_Eat || _itemToCreateAfterConsume.OrNull() is not { } left)
            return;
        left.Node.Active = true;
        left.Initialize();
        // Moved beside the food, since the role destroys the food's node right after Consume.
        left.Node.SetParent(Node.Parent, keepWorldPose: true);
        left.Node.LocalScale = Vector3.Zero;
        // Grows to the food's own size first; Drop then gives it the scale of the ground.
        left.Node.TweenScale(Vector3.One * Node.LocalScale.X, GrowSeconds).WithEase(Ease.OutBounce)
            .OnComplete(() => MyTown.DragLogic.Drop(left.Node));
        _itemToCreateAfterConsume = null;
    }

    protected override void DoInitialize() => _skin.RandomRefreshView();

    protected override void DoToggleEnable(bool on) { }
}
