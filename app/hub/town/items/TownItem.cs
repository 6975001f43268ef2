/*
 * Joins what the town's movable things share: drag set-up, draw order, pick-up colliders and the
 * notice of being consumed. Initialize must run before the drag or sorting members are used,
 * because it fetches their components and registers with the drag logic. Subclasses add their part
 * through DoInitialize and DoToggleEnable.
 */
using QVCommon;

namespace QV.XJ.MyTown;

/// <summary>Anything in the town that the child can pick up: a food, a plaything, a role.</summary>
public abstract class TownItem : Component, ITownInteractable
{
    internal Node _visual = null!;
    internal Collider2D _trigger = null!;

    private SortingGroup _sortingGroup = null!;

    public event Action<TownItem>? OnConsume;

    public QVDrag2D Drag { get; private set; } = null!;
    public int PreviousSortingOrder { get; private set; }
    public Collider2D Trigger => _trigger;
    public Node Visual => _visual;
    public int SortingOrder => _sortingGroup.SortingOrder;

    public void Initialize()
    {
        _sortingGroup = Node.Require<SortingGroup>();
        Drag = Node.Require<QVDrag2D>();
        MyTown.DragLogic.InitializeItem(this);
        DoInitialize();
    }

    /// <summary>
    /// By default an item takes nothing that is let go over it.
    /// </summary>
    public virtual bool IsAllowToInteract(ITownInteractable other) => false;

    public virtual int Priority() => -1;

    /// <summary>
    /// Only gives notice, which a generator uses to free a place. Destroying the node is left to
    /// the caller.
    /// </summary>
    public virtual void Consume(string reason) => OnConsume?.Invoke(this);

    public void ToggleEnable(bool on)
    {
        ToggleDragColliders(on);
        DoToggleEnable(on);
    }

    /// <summary>Whether the item can be picked up.</summary>
    public void ToggleDragColliders(bool enable)
    {
        foreach (var receiver in Receivers)
        {
            if (receiver.Node.Get<Collider2D>() is { } collider)
                collider.Enabled = enable;
        }
    }

    public void ToggleVisual(bool on) => Node.Active = on;

    public void SetSorting(int order)
    {
        // Remembers one step back only: each call overwrites the order stored by the one before.
        PreviousSortingOrder = _sortingGroup.SortingOrder;
        _sortingGroup.SortingOrder = order;
    }

    protected abstract void DoInitialize();

    protected abstract void DoToggleEnable(bool on);

    protected override void WhenDestroyed()
    {
        // The visual may hang under another node, as when a role eats the food, or be gone
        // already, so it is handled apart from the item's own node.
        _visual.OrNull()?.KillTweens();
        Node.KillTweens();
    }

    /// <summary>
    /// The receivers named in the drag settings take precedence; if there are none, those found
    /// from the item's node are used.
    /// </summary>
    private IEnumerable<QVRaycastReceiver> Receivers =>
        Drag.Settings.raycastReceivers.Length > 0 ? Drag.Settings.raycastReceivers.OfType<QVRaycastReceiver>() : Node.GetAll<QVRaycastReceiver>();
}
