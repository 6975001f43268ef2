namespace QV.XJ.ReadingGallery;

/// <summary>The row of tabs: the promotion's first when there is one, then a tab per kind of book.</summary>
public sealed class TabGroup : Component
{
    internal Node _bubble = null!;
    internal Node _clockTabImage = null!;
    internal Node normalTabImage = null!;
    internal Node _animTabGridPrefab = null!;
    internal Node _tabGridPrefab = null!;
    internal Node horizontalLayoutGroup = null!;
    internal bool _needChangeBG = true;

    private readonly List<TabGrid> _tabGrids = [];
    private Action<int>? _onButtonClick;

    public IReadOnlyList<TabGrid> Tabs => _tabGrids;

    public void Initialize(List<BookMenuConfigs> tabs, Action<int> onClick)
    {
        SetScaleByScreen();
        _onButtonClick = onClick;
        var first = 0;
        if (tabs is [{ BookType: BookType.Promotion } promotion, ..])
        {
            var tab = _animTabGridPrefab.Clone(horizontalLayoutGroup).Require<AnimTabGrid>();
            tab.Node.Active = true;
            tab.Initialize(promotion, OnButtonClick, 0);
            _tabGrids.Add(tab);
            first = 1;
        }
        else
            _needChangeBG = false;
        for (var index = first; index < tabs.Count; index++)
        {
            var tab = _tabGridPrefab.Clone(horizontalLayoutGroup).Require<TabGrid>();
            tab.Node.Active = true;
            tab.Initialize(tabs[index], OnButtonClick, index);
            tab.Hide();
            _tabGrids.Add(tab);
        }
        FitStrips();
        if (_tabGrids.Count > 0)
            SelectTabGrid(0);
        _bubble.MoveToLast();
    }

    /// <summary>The strips behind the row reach past its first and last tabs by as much as they do above and below them.</summary>
    private void FitStrips()
    {
        var spacing = horizontalLayoutGroup.Get<RowLayout>()?.Spacing ?? 0;
        var row = _tabGrids.Sum(tab => tab.Node.Rect.SizeDelta.X) + Math.Max(0, _tabGrids.Count - 1) * spacing;
        foreach (var strip in (Node[])[normalTabImage, _clockTabImage])
        {
            var margin = strip.Rect.SizeDelta.Y - horizontalLayoutGroup.Rect.SizeDelta.Y;
            strip.Rect.SizeDelta = strip.Rect.SizeDelta with { X = row + margin };
        }
    }

    /// <summary>Narrower windows get a smaller row, so every tab stays on screen.</summary>
    public void SetScaleByScreen()
    {
        var scale = Math.Clamp(ScreenScale(Screen.Width, Screen.Height), .7f, 1);
        Node.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>The width's whole multiple of the height, weighted: 1 from twice as wide as high, below that 1/7.</summary>
    public static float ScreenScale(int width, int height)
    {
        var quotient = height == 0 ? 0 : width / height;
        return quotient * 3 / 7f + 1 / 7f;
    }

    public void SelectTabGrid(int index)
    {
        _tabGrids.ForEach(tab => tab.Hide());
        if (index >= 0 && index < _tabGrids.Count)
            _tabGrids[index].Show();
        ShowStrip(index);
    }

    public void OnButtonClick(int index)
    {
        ShowStrip(index);
        _tabGrids.ForEach(tab => tab.Hide());
        _onButtonClick?.Invoke(index);
    }

    /// <summary>The campaign's strip and its bubble show only while its tab is chosen.</summary>
    private void ShowStrip(int index)
    {
        var isClock = index == 0 && _needChangeBG;
        _clockTabImage.Active = isClock;
        normalTabImage.Active = !isClock;
        _bubble.Active = isClock;
    }
}
