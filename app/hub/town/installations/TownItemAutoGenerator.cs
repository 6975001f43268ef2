/*
 * Keeps a grown item waiting by generating at three moments: on Initialize, when the waiting item
 * is first dragged, and when an item is consumed. Each goes through TryToGenerateItem, so the
 * inherited limit decides whether anything appears. _readyItem holds the waiting item until its
 * first drag.
 */
namespace QV.XJ.MyTown;

/// <summary>Always keeps one item ready to be taken; another grows in its place once the taken one is eaten or thrown away.</summary>
public sealed class TownItemAutoGenerator : TownItemGenerator
{
    private const float GrowSeconds = .3f;

    internal Vector3 _itemInitializeScale = Vector3.One;

    private TownItem? _readyItem;

    public TownItem? ReadyItem => _readyItem;

    public override void Initialize()
    {
        base.Initialize();
        TryToGenerateItem();
    }

    public override TownItem? GenerateItem()
    {
        var item = base.GenerateItem()!;
        _readyItem = item;
        item.Visual.LocalScale = Vector3.Zero;
        item.ToggleDragColliders(false);
        item.Visual.TweenScale(_itemInitializeScale, GrowSeconds).WithEase(Ease.OutBounce).OnComplete(() => item.ToggleDragColliders(true));
        item.Drag.OnDragStart += HandleReadyItemDragStart;
        return item;
    }

    protected override void DoItemConsumeLogic() => TryToGenerateItem();

    private void HandleReadyItemDragStart(QVCommon.QVDrag drag)
    {
        // Only the first drag takes the item from its place, so later drags of it must not
        // generate more.
        drag.OnDragStart -= HandleReadyItemDragStart;
        if (_readyItem is not { } item || item.Drag != drag)
            return;
        item.Visual.TweenScale(Vector3.One, .1f).WithEase(Ease.OutBounce);
        // Cleared before generating, because GenerateItem stores the new item in this field. With
        // a limit of 1 the dragged item still counts and nothing grows yet; with 2 another grows
        // at once.
        _readyItem = null;
        TryToGenerateItem();
    }
}
