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
            item.MoveTo(new TransformInfo(attachParent, CoordinateSpace.World, attachParent), callback);
            return;
        }
        item.Node.SetParent(attachParent, keepWorldPose: true);
        item.Drop(callback);
    }

    public virtual bool IsFull() => currentAttachedItemCount >= maxItemCount;

    public virtual bool CanAttach(AttachItem item) => !IsFull() && ContainItem(item);

    public bool IsOverlap(Vector3 position) => colliderArea?.OverlapPoint(position.XY) ?? false;

    public bool ContainItem(AttachItem item) => item.AttachKeys.Contains(attachKey);
}
