namespace QV.XJ.ReadingGallery;

/// <summary>The promotion tab's page: the promoted books in a row, joined by road points, read ones drawn apart.</summary>
public sealed class ReadingGalleryRecommendPage : Component
{
    internal Label _recommendTitleText = null!;
    internal Node _bookSlotPrefab = null!;
    internal Node _roadPointPrefab = null!;
    internal Node _bookParent = null!;

    private readonly List<RecommendBookSlot> _recommendBookSlots = [];

    public IReadOnlyList<RecommendBookSlot> Slots => _recommendBookSlots;

    /// <summary>Adds a slot for each book of the group, with a road point after each but the last.</summary>
    public void Setup(NavigationConfig group, Action<BookConfig> tap)
    {
        var books = group.GradeBookList;
        for (var index = 0; index < books.Count; index++)
        {
            var slot = _bookSlotPrefab.Clone(_bookParent).Require<RecommendBookSlot>();
            slot.Node.Active = true;
            slot.Node.LocalScale = Vector3.One;
            slot.Node.LocalPosition = slot.Node.LocalPosition with { Z = 0 };
            slot.Setup(books[index], tap);
            if (books.IndexOf(books[index]) != books.Count - 1)
                _roadPointPrefab.Clone(_bookParent).Active = true;
            _recommendBookSlots.Add(slot);
        }
        _recommendTitleText.Text = ReadingGalleryModule.Instance.DataManager.GetRecommendPageDisplayTitleText();
    }
}
