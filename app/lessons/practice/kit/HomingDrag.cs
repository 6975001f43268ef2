using QVCommon;

namespace QV.XJ.Lesson.Practise;

/// <summary>A thing that is carried to a target, and goes back to its place unless the target keeps it.</summary>
public abstract class HomingDrag : CharacterBearer
{
    private const float HomeSeconds = .3f;

    internal QVDrag2D dPDrag2D = null!;

    private Vector3 orgPos;
    private int orgSortingOrder;

    public bool isDragging { get; private set; }

    private SortingGroup Group => Node.Require<SortingGroup>();

    public void SetOrgPos(Vector3 position) => orgPos = position;

    public void StopDragging() => dPDrag2D.ForceStopDragging();

    /// <summary>Comes from a point to where it stands, or to another place that then is its home.</summary>
    public void Enter(Vector3 from, float seconds, float delay, Vector3? home = null)
    {
        SetOrgPos(home ?? Node.Position);
        Node.Position = from;
        Node.TweenPosition(orgPos, seconds).WithDelay(delay);
    }

    protected override void WhenCreated()
    {
        (orgPos, orgSortingOrder) = (Node.Position, Group.SortingOrder);
        dPDrag2D.OnDragStart += _ =>
        {
            Node.KillTweens();
            (isDragging, Group.SortingOrder) = (true, orgSortingOrder + 1);
            OnDragStart();
        };
        dPDrag2D.OnDragEnd += _ =>
        {
            isDragging = false;
            OnDragEnd();
        };
    }

    protected abstract void OnDragStart();

    protected virtual void OnDragEnd() => GoHome();

    protected void GoHome() =>
        Node.TweenPosition(orgPos, HomeSeconds).WithEase(Ease.Linear).OnComplete(() => Group.SortingOrder = orgSortingOrder);

    protected T? FindBelow<T>(string layer) where T : Component =>
        Physics2D.OverlapPoint(Node.Position.XY, Layers.Mask(layer))?.Node.GetInParent<T>();
}
