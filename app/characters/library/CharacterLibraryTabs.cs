/*
 * Tracks which tab is current and shows only that tab's highlight. A click merely reports its
 * index to the owner, and the highlight moves when the owner calls ToggleToTab.
 */
namespace QV.XJ.CharacterLibrary;

/// <summary>A row of tabs, one of which is highlighted.</summary>
public sealed class CharacterLibraryTabs : Component
{
    internal Tab[] tabs = [];

    public int CurrentIndex { get; private set; } = -1;

    public void Setup(int defaultIndex, Action<int> onClick)
    {
        foreach (var (index, entry) in tabs.Index())
        {
            entry.button.Clicked.Add(() =>
            {
                // CurrentIndex is read at the time of the click, so tapping the current tab does
                // nothing.
                if (index != CurrentIndex)
                    onClick(index);
            });
        }

        ToggleToTab(defaultIndex);
    }

    public void ToggleToTab(int index)
    {
        CurrentIndex = index;
        foreach (var (place, entry) in tabs.Index())
            entry.tab.Active = place == index;
    }

    /// <summary>A button and its highlight.</summary>
    public sealed record Tab(Button button, Node tab);
}
