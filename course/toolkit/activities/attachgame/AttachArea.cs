using QV.WQ.Utils;
using CoordinateSpace = QV.XJ.Utils.CoordinateSpace;

namespace QV.WQ.Lesson.AttachGameNS;

/// <summary>A place of the attach game, named by one key character: it takes the items that carry its key, up to its room.</summary>
public class AttachArea : Ravelin.Engine.Component
{
    internal char attachKey;
    internal List<AttachCallback> attachCallbacks = [];
    internal int maxItemCount = 1;
    internal bool disableInteractWhenBusy;
    internal Node? attachPoint;
    internal Collider2D? colliderArea;

    /// <summary>
    /// Whether an item bigger than what the place shows shrinks to it as it settles, so that it covers nothing beside the
    /// place, as a card in a sentence's gap between its characters.
    /// </summary>
    internal bool fitsItem;

    protected int currentAttachedItemCount;
    protected Node attachParent = null!;

    public char AttachKey => attachKey;

    public IReadOnlyList<AttachCallback> AttachCallbacks => attachCallbacks;

    public int CurrentAttachedItemCount => currentAttachedItemCount;

    public Node AttachParent => attachParent;

    public virtual void Init()
    {
        colliderArea ??= Node.GetInChildren<Collider2D>(includeInactive: true);
        currentAttachedItemCount = 0;
        attachParent = attachPoint ?? colliderArea?.Node ?? Node;
    }

    public virtual void AttachItem(AttachItem item, Action? callback)
    {
        currentAttachedItemCount++;
        if (attachPoint != null)
        {
            var pose = new TransformInfo(attachParent, CoordinateSpace.World, attachParent);
            if (fitsItem)
                pose.Scale *= FitOf(item, pose.Scale);
            item.MoveTo(pose, callback);
            return;
        }
        item.Node.SetParent(attachParent, keepWorldPose: true);
        item.Drop(callback);
    }

    /// <summary>How much the item must shrink, at the scale it will settle at, to lie within what the place shows; 1 if it does.</summary>
    private float FitOf(AttachItem item, Vector3 settled)
    {
        if (QV.XJ.Utils.CommonUtils.ShownBounds(item.Node) is not { } card || QV.XJ.Utils.CommonUtils.ShownBounds(Node) is not { } place
            || item.Node.LocalScale.X <= 0 || item.Node.LocalScale.Y <= 0)
            return 1;
        var size = new Vector2(card.Size.X * settled.X / item.Node.LocalScale.X, card.Size.Y * settled.Y / item.Node.LocalScale.Y);
        return size.X <= 0 || size.Y <= 0 ? 1 : MathF.Min(1, MathF.Min(place.Size.X / size.X, place.Size.Y / size.Y));
    }

    public virtual bool IsFull() => currentAttachedItemCount >= maxItemCount;

    public virtual bool CanAttach(AttachItem item) => !IsFull() && ContainItem(item);

    public bool IsOverlap(Vector3 position) => colliderArea?.OverlapPoint(position.XY) ?? false;

    public bool ContainItem(AttachItem item) => item.AttachKeys.Contains(attachKey);
}
