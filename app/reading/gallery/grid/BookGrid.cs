/*
 * Lays a group's books out in two rows and widens itself to fit them, so groups can stand side by
 * side. UpdateBookGrid may run again with another group, since slots are hidden rather than
 * destroyed. BookGridContainer walks Anchors each tick to let slots on screen borrow cells.
 */
namespace QV.XJ.ReadingGallery;

/// <summary>One group of a tab: its heading and a slot for each book, in columns of two.</summary>
public sealed class BookGrid : Component
{
    internal Node _bookAnchorPrefab = null!;
    internal Label _groupTitle = null!;
    internal Node _slotRoot = null!;
    internal Vector2 _slotSize = new(300, 330);
    internal Vector2 _slotSpacing = new(24, 24);
    internal float _margin = 40;

    private readonly List<BookAnchor> _bookAnchors = [];

    public IReadOnlyList<BookAnchor> Anchors => _bookAnchors;

    public void Initialize(NavigationConfig group) => _groupTitle.Text = group.NavigationName;

    /// <summary>Reuses the slots there are, hides those left over and makes any more that are needed.</summary>
    public void UpdateBookGrid(NavigationConfig group)
    {
        _groupTitle.Text = group.NavigationName;
        var books = group.GradeBookList;
        for (var index = 0; index < Math.Max(books.Count, _bookAnchors.Count); index++)
        {
            if (index >= _bookAnchors.Count)
            {
                var anchor = _bookAnchorPrefab.Clone(_slotRoot).Require<BookAnchor>();
                anchor.Initialize(books[index]);
                _bookAnchors.Add(anchor);
            }
            var slot = _bookAnchors[index];
            // A hidden slot keeps its cell only until its next Follow, which finds it inactive and
            // releases the cell.
            slot.Node.Active = index < books.Count;
            if (index >= books.Count)
                continue;
            slot.UpdateSlot(books[index]);
            // Book 3 falls in column 1, lower sign: x = 40 + 324 + 150 = 514, y = -177.
            slot.Node.Rect.AnchoredPosition = new(
                _margin + index / 2 * (_slotSize.X + _slotSpacing.X) + _slotSize.X / 2,
                index % 2 == 0 ? (_slotSize.Y + _slotSpacing.Y) / 2 : -(_slotSize.Y + _slotSpacing.Y) / 2);
        }
        // Rounds up for an odd last book: 5 books take 3 columns, 80 + 900 + 48 = 1028 wide.
        var columns = (books.Count + 1) / 2;
        Node.Rect.SizeDelta = new(_margin * 2 + columns * _slotSize.X + Math.Max(0, columns - 1) * _slotSpacing.X, Node.Rect.SizeDelta.Y);
    }
}
