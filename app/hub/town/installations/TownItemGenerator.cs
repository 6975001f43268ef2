/*
 * Clones a random template into a working item and counts it until it is consumed.
 * TryToGenerateItem is the guarded way in; GenerateItem itself doesn't check the limit. Subclasses
 * override GenerateItem to stage the appearance and DoItemConsumeLogic to answer a consumption.
 */
namespace QV.XJ.MyTown;

/// <summary>Makes items from its hidden templates, no more than its limit of them at a time that are not yet eaten or thrown away.</summary>
public class TownItemGenerator : TownInstallation
{
    private const int GeneratedOrder = 5;

    internal TownItem[] _items = [];
    internal int _itemLimit = 1;

    protected readonly List<TownItem> _existingItems = [];

    public IReadOnlyList<TownItem> ExistingItems => _existingItems;

    public override void Initialize() => Array.ForEach(_items, item => item.Node.Active = false);

    public virtual bool IsAllowToInteract() => _existingItems.Count < _itemLimit;

    /// <summary>
    /// True means that generation was started, not that an item exists: the gacha machine makes its
    /// item later.
    /// </summary>
    public bool TryToGenerateItem()
    {
        if (!IsAllowToInteract())
            return false;
        GenerateItem();
        return true;
    }

    public virtual TownItem? GenerateItem()
    {
        var item = DecideItem();
        // Must follow DecideItem, whose call to Initialize finds the sorting group that this sets.
        item.SetSorting(GeneratedOrder);
        _existingItems.Add(item);
        return item;
    }

    public virtual TownItem DecideItem()
    {
        var template = _items[Rng.Range(0, _items.Length)];
        var item = template.Node.Clone(template.Node.Parent).Require<TownItem>();
        item.Node.Active = true;
        item.Initialize();
        item.OnConsume += HandleOnConsume;
        return item;
    }

    protected virtual void DoItemConsumeLogic() { }

    private void HandleOnConsume(TownItem item)
    {
        // Removed first, so that a subclass which generates again in DoItemConsumeLogic finds the
        // place free.
        _existingItems.Remove(item);
        DoItemConsumeLogic();
    }
}
