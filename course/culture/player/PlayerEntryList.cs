namespace XJBase.Scripts.Ravelin.CultureExplorer.Player;

/// <summary>The catalogue's entries: a few recycled views that show the page's media as the list scrolls, the one playing marked.</summary>
internal sealed class PlayerEntryList<TSelection, TData>(MediaPlayerUIPage<TSelection, TData> page)
    where TSelection : MediaPlayerPageSelection
    where TData : MediaPlayerPageSelectionData
{
    private const int SelectionViewCount = 6;

    private bool _ringListBuilt;

    /// <summary>Makes the views once, from the entry's template; a tapped entry goes to <paramref name="tapped"/>.</summary>
    public void Build(Action<IPlayerSelection> tapped)
    {
        if (_ringListBuilt)
            return;
        _ringListBuilt = true;
        page._ringList.InitializeItemList(page._selectionTemplate.Node, SelectionViewCount, useOrigin: true,
            view => view.Get<TSelection>()?.Setup(tapped));
    }

    /// <summary>Lays the page's media out on the views from the first.</summary>
    public void Fill() => page._ringList.SetupRingList(page._ringListDatas.Count, HandleOnLoop, 0);

    /// <summary>Tells each view the module of the explorer whose media it lists.</summary>
    public void SetMenuType(ModuleType type)
    {
        foreach (var view in page._ringList.ItemList)
            view.Get<TSelection>()?.SetMenuType(type);
    }

    /// <summary>Scrolls to a medium, marks it playing in the list in place of the one before, and makes it the current one.</summary>
    public void MarkPlaying(TData data)
    {
        FocusOnTargetSelection(data);
        if (page._currentIndex >= 0 && page._currentIndex < page._ringListDatas.Count)
            FindSelectionBySelectionData(page._ringListDatas[page._currentIndex])?.TogglePlaying(false);
        FindSelectionBySelectionData(data)?.TogglePlaying(true);
        page._currentIndex = page.GetIndexBySelectionID(data.ID);
    }

    public void FocusOnTargetSelection(TData data) =>
        page._ringList.SetListPosition(Math.Max(page._ringListDatas.FindLastIndex(entry => entry.ID == data.ID), 0));

    public IPlayerSelection? FindSelectionBySelectionData(TData data) =>
        page._ringList.ItemList.Where(view => view.Active).Select(view => view.Get<TSelection>()).LastOrDefault(selection => selection?.ID == data.ID);

    private void HandleOnLoop(int index, Node view)
    {
        if (view.Get<TSelection>() is not { } selection || index >= page._ringListDatas.Count)
            return;
        selection.Refresh(page._ringListDatas[index]);
        selection.TogglePlaying(index == page._currentIndex);
    }
}
