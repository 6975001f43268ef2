/*
 * Checks each dropped item against the area that its answer names, and reports the result by
 * events. Setup takes the answers and hooks up the items; a right drop flies to the node in
 * AttachToPos at the area's index, and another flies home to its recorded fallback. An item counts
 * as matched only when it lands, and Land raises OnAllDone once nothing is Missing.
 */
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>Matches a set of draggable items to drop areas, by a table of answers.</summary>
public sealed class DragMatchManager : Component
{
    public const int Nowhere = -1;

    internal List<QVDrag2D> DragList = [];
    internal List<Collider2D> DropAreaList = [];
    internal List<Node> AttachToPos = [];
    internal Node? DragingLayer;
    internal bool CheckHovering;

    private readonly Dictionary<QVDrag, (Vector3 Position, Vector3 Angles, Node? Parent)> _fallbacks = [];
    private readonly HashSet<QVDrag> _matched = [];
    private int[] answerArr = [];

    public event Action<QVDrag>? OnDragStart;
    public event Action<QVDrag>? OnDraging;
    public event Action<QVDrag>? OnDragEnd;
    public event Action<QVDrag, Collider2D>? OnCorrectMatch;
    public event Action<QVDrag, Collider2D>? OnHover;
    public event Action? OnAllDone;

    /// <summary>The items that are still to be matched, each with its area.</summary>
    public IEnumerable<(QVDrag2D Item, Collider2D Area)> Missing => DragList.Zip(answerArr)
        .Where(pair => pair.Second != Nowhere && !_matched.Contains(pair.First))
        .Select(pair => (pair.First, DropAreaList[pair.Second]));

    /// <summary>Each answer is the index of an item's area, or <see cref="Nowhere"/>.</summary>
    public void Setup(int[] answers)
    {
        // With [0, -1, 1], items 0 and 2 belong to areas 0 and 1, and item 1 is left out of
        // Missing, so two matches finish the round.
        answerArr = answers;
        _matched.Clear();
        // An entry in _fallbacks also marks an item as hooked up, so a second Setup adds no second
        // handlers. That is why the fallbacks are recorded after this loop.
        foreach (var item in DragList.Where(item => !_fallbacks.ContainsKey(item)))
        {
            item.OnDragStart += HandleDragStart;
            item.OnDragging += HandleDragging;
            item.OnDragEnd += HandleDragEnd;
        }
        RecordAllFallback();
    }

    public void RecordAllFallback() =>
        DragList.ForEach(item => _fallbacks[item] = (item.Node.Position, item.Node.LocalEulerAngles, item.Node.Parent));

    private void HandleDragStart(QVDrag item)
    {
        if (DragingLayer != null)
            item.Node.SetParent(DragingLayer);
        item.Node.Lift();
        OnDragStart?.Invoke(item);
    }

    private void HandleDragging(QVDrag item)
    {
        OnDraging?.Invoke(item);
        if (CheckHovering && DropAreaList.Find(area => area.OverlapPoint(item.Node.Position.XY)) is { } hovered)
            OnHover?.Invoke(item, hovered);
    }

    private void HandleDragEnd(QVDrag item)
    {
        var answer = answerArr[DragList.IndexOf((QVDrag2D)item)];
        // An item that is already matched goes back to its area's place wherever it is dropped.
        if (answer != Nowhere && (_matched.Contains(item) || DropAreaList[answer].OverlapPoint(item.Node.Position.XY)))
        {
            item.Node.FlyTo(AttachToPos[answer].Position, AttachToPos[answer].EulerAngles, () => Land(item, answer));
            return;
        }
        var (position, angles, parent) = _fallbacks[item];
        // The parent is restored before the flight, as the angles were recorded relative to it.
        item.Node.SetParent(parent).FlyTo(position, angles);
        OnDragEnd?.Invoke(item);
    }

    private void Land(QVDrag item, int area)
    {
        item.Node.SetParent(AttachToPos[area]);
        // Add is false for a matched item that was picked up and has landed again, so its match is
        // reported once.
        if (!_matched.Add(item))
            return;
        OnCorrectMatch?.Invoke(item, DropAreaList[area]);
        if (Missing.Any())
            return;
        Log.Info("all done");
        OnAllDone?.Invoke();
    }
}
