namespace Ravelin.UIKit;

/// <summary>
/// Shows any number of entries in a scroll view with a fixed set of item views, which leave one end and join the other.
/// </summary>
public class RingList : Component
{
    public ScrollView ScrollView = null!;
    public NodeRect ContentRect = null!;

    /// <summary>The parent of the item views: a grid of one line, which places them once and is then switched off.</summary>
    public GridLayout LayoutGroup = null!;

    private bool _itemListInitialized;
    private bool _scrollViewInitialized;
    private bool _needUpdateList;
    private Vector2? _contentStartPosition;
    private bool _enableRingList;
    private int _totalDataCount;
    private int _firstDataIndex;
    private int _focusDataIndex;
    private Action<int, Node>? _refreshCallback;
    private Vector2 _contentOriginPosition;
    private Vector2[] _itemOriginPositions = [];
    private Node[] _itemOriginOrders = [];
    private Vector2 _recycledAt;

    /// <summary>The item views from top to bottom, or from left to right.</summary>
    [Transient]
    public List<Node> ItemList { get; } = [];

    public RingListPosition CurrentPosition => new(_firstDataIndex, ContentRect.AnchoredPosition);

    private int Axis => ScrollView.Vertical ? 1 : 0;

    /// <summary>The direction from one entry to the next.</summary>
    private Vector2 Forward => ScrollView.Vertical ? -Vector2.UnitY : Vector2.UnitX;

    private float Pitch => (LayoutGroup.CellSize + LayoutGroup.Spacing)[Axis];
    private int LastFirstIndex => Math.Max(_totalDataCount - ItemList.Count, 0);

    /// <summary>
    /// Makes the item views, once, as copies of <paramref name="item"/>, which with <paramref name="useOrigin"/> is the first.
    /// </summary>
    public void InitializeItemList(Node item, int count, bool useOrigin, Action<Node>? newItemGenerateCallback = null)
    {
        if (_itemListInitialized)
            return;

        LayoutGroup.Enabled = false;
        if (useOrigin)
        {
            Append(item.SetParent(LayoutGroup.Node, keepWorldPose: false)).Active = true;
            newItemGenerateCallback?.Invoke(item);
        }
        while (ItemList.Count < count)
        {
            var clone = Append(item.Clone(LayoutGroup.Node));
            newItemGenerateCallback?.Invoke(clone);
            clone.Active = true;
        }

        _itemOriginOrders = [.. ItemList];
        _itemListInitialized = true;
        Log.Info("RingList: itemList Initialized");
        if (Node.ActiveInHierarchy)
            StartRoutine(InitializeScrollView());
    }

    public void SetupRingList(int dataCount, Action<int, Node>? refreshCallback, int startIndex = 0, Vector2? contentPosition = null)
    {
        (_totalDataCount, _refreshCallback) = (dataCount, refreshCallback);
        SetListPosition(startIndex, contentPosition);
    }

    public void SetListPosition(int startIndex, Vector2? contentPosition = null)
    {
        _firstDataIndex = Math.Clamp(startIndex, 0, LastFirstIndex);
        _focusDataIndex = Math.Clamp(startIndex, 0, Math.Max(_totalDataCount - 1, 0));
        if (_scrollViewInitialized)
            UpdateCurrentList(contentPosition);
        else
            (_contentStartPosition, _needUpdateList) = (contentPosition, true);
    }

    protected override void WhenEnabled() => StartRoutine(InitializeScrollView());

    // Items move only in the direction of travel, or a spare one would hop from end to end for ever.
    protected override void LateTick()
    {
        if (!_enableRingList || _refreshCallback == null)
            return;
        var travel = Vector2.Dot(_recycledAt - ContentRect.AnchoredPosition, Forward);
        _recycledAt = ContentRect.AnchoredPosition;
        if (travel == 0)
            return;

        if (ItemsBefore(ItemList[^1]) > 0 || ItemsAfter(ItemList[0]) > 0)
            Leap();
        while (travel > 0 && _firstDataIndex < LastFirstIndex && ItemsBefore(ItemList[0]) > 0 && ItemsAfter(ItemList[^1]) <= 0)
            Recycle(from: 0, to: ItemList.Count - 1);
        while (travel < 0 && _firstDataIndex > 0 && ItemsAfter(ItemList[^1]) > 0 && ItemsBefore(ItemList[0]) <= 0)
            Recycle(from: ItemList.Count - 1, to: 0);
    }

    private Node Append(Node item)
    {
        item.Rect.AnchoredPosition = Forward * ItemList.Count;
        ItemList.Add(item);
        return item;
    }

    private IEnumerator InitializeScrollView()
    {
        if (!_itemListInitialized || _scrollViewInitialized)
            yield break;

        LayoutGroup.Enabled = true;
        Layout.RebuildNow(LayoutGroup.Node);
        while (ItemList is [var first, var second, ..]
            && MathF.Abs((first.Rect.AnchoredPosition - second.Rect.AnchoredPosition)[Axis]) < LayoutGroup.CellSize[Axis] / 2)
        {
            Log.Info("RingList: waiting for gridlayout initialize");
            yield return null;
        }

        _contentOriginPosition = ContentRect.AnchoredPosition;
        _itemOriginPositions = [.. ItemList.Select(item => item.Rect.AnchoredPosition)];
        _scrollViewInitialized = true;
        Log.Info("RingList: scrollview Initialized");
        if (_needUpdateList)
            UpdateCurrentList(_contentStartPosition);
    }

    private void UpdateCurrentList(Vector2? contentPosition)
    {
        (_needUpdateList, LayoutGroup.Enabled, _enableRingList) = (false, false, false);
        ScrollView.StopMovement();

        var (cell, padding) = (LayoutGroup.CellSize, LayoutGroup.Padding.Total);
        var length = Pitch * _totalDataCount - LayoutGroup.Spacing[Axis] + (ScrollView.Vertical ? padding.Y : 0);
        var offset = MathF.Max(0, MathF.Min(Pitch * _focusDataIndex, length - ScrollView.Viewport.Size[Axis]));
        ContentRect.AnchoredPosition = _recycledAt = contentPosition ?? _contentOriginPosition - Forward * offset;
        ContentRect.SizeDelta = ScrollView.Vertical ? new(cell.X, length) : new(length, cell.Y + padding.X);
        BindAll();
        _enableRingList = ItemList.Count > 0 && ItemList.Count < _totalDataCount;
    }

    private void BindAll()
    {
        _firstDataIndex = Math.Clamp(_firstDataIndex, 0, LastFirstIndex);
        foreach (var (slot, item) in _itemOriginOrders.Index())
        {
            ItemList[slot] = item;
            item.Rect.AnchoredPosition = _itemOriginPositions[slot] + Forward * Pitch * _firstDataIndex;
            if (_refreshCallback == null)
                continue;
            var hasEntry = _firstDataIndex + slot < _totalDataCount;
            if (hasEntry)
                _refreshCallback(_firstDataIndex + slot, item);
            item.Active = hasEntry;
        }
    }

    /// <summary>Catches up with content that left every item behind, as a slider makes it, without binding the entries between.</summary>
    private void Leap()
    {
        _firstDataIndex += MathX.CeilToInt(ItemsBefore(ItemList[0]));
        BindAll();
    }

    private void Recycle(int from, int to)
    {
        var (item, step) = (ItemList[from], Math.Sign(to - from));
        _firstDataIndex += step;
        _refreshCallback!(_firstDataIndex + to, item);
        item.Rect.AnchoredPosition += Forward * step * Pitch * ItemList.Count;
        ItemList.RemoveAt(from);
        ItemList.Insert(to, item);
    }

    /// <summary>By how many pitches an item has cleared the viewport's leading edge; not above 0 while it hasn't.</summary>
    private float ItemsBefore(Node item) => (-DistanceFromMiddle(item) - Reach) / Pitch;

    /// <summary>The same for the trailing edge.</summary>
    private float ItemsAfter(Node item) => (DistanceFromMiddle(item) - Reach) / Pitch;

    /// <summary>How far from the viewport's middle an item's middle can be with some of it in sight.</summary>
    private float Reach => (ScrollView.Viewport.Size + LayoutGroup.CellSize)[Axis] / 2;

    private float DistanceFromMiddle(Node item)
    {
        var viewport = ScrollView.Viewport;
        return Vector2.Dot(viewport.Node.ToLocal(item.ToWorld(item.Rect.Area.Center.XYZ)).XY - viewport.Area.Center, Forward);
    }

    /// <summary>What <see cref="SetupRingList"/> needs to bring a view back.</summary>
    public readonly record struct RingListPosition(int DataIndex, Vector2? ContentPosition);
}
