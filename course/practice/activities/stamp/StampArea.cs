namespace Lorvane.Activity.StampMark;

/// <summary>A spot of the picture that takes the mark of the stamps it accepts, once.</summary>
public sealed class StampArea : Ravelin.Engine.Component
{
    internal Collider2D? colliderArea;
    internal List<StampDragItem> allowItemList = [];

    public bool IsFinish { get; set; }

    public void Setup()
    {
        IsFinish = false;
        colliderArea ??= Node.Get<Collider2D>();
    }

    public bool IsOverlap(Vector3 worldPoint) => colliderArea?.OverlapPoint(worldPoint.XY) == true;

    public bool IsMatch(StampDragItem item) => allowItemList.Contains(item);

    public void SetAsFinished() => IsFinish = true;
}
