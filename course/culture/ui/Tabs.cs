/*
 * Keeps a row of tabs in step with a menu's pages and carries taps back to the menu. The group's
 * Initialize comes first, to store the menu's handler; Refresh then clones or destroys tabs to
 * match the pages, and InitTabButton lights one. A tap runs from the tab to its group, which
 * darkens the row and calls the menu, and only then does the tapped tab light itself. The base
 * classes leave lighting empty; the audio and video classes supply it.
 */
namespace XJBase.Scripts.Ravelin.CultureExplorer.UI;

/// <summary>One tab of a menu page: a category's title and its new-mark.</summary>
public class TabBase : Component
{
    internal Label _tabName = null!;
    internal Button _tabButton = null!;
    internal Node? _newMark;

    protected int _buttonIndex;
    private Action<int>? _buttonClickEvent;

    public int ButtonIndex => _buttonIndex;

    /// <summary>
    /// Adds a listener on each call, so the group calls it once per tab, just after cloning.
    /// </summary>
    public virtual void Initialize(Action<int> handler)
    {
        _buttonClickEvent = handler;
        _tabButton.Clicked.Add(HandleOnTapTab);
    }

    public virtual void Refresh(int buttonIndex, string tabName, bool isNew, int selectedButtonIndex)
    {
        _buttonIndex = buttonIndex;
        _tabName.Text = tabName;
        _newMark?.Active = isNew;
    }

    public virtual void SetTabButtonColor(Color color) { }

    public virtual void Selected() { }

    public virtual void CancelSelected() { }

    public virtual void HandleOnTapTab()
    {
        // The group's handler darkens the whole row, so it must run before Selected, or the tapped
        // tab would go dark again.
        _buttonClickEvent?.Invoke(_buttonIndex);
        Selected();
    }
}

/// <summary>A bedtime-story tab, lit by a picture behind it.</summary>
public sealed class AudioTab : TabBase
{
    internal Node _buttonImage = null!;

    public override void Selected() => _buttonImage.Active = true;

    public override void CancelSelected() => _buttonImage.Active = false;
}

/// <summary>A video tab, lit by a picture and the module's colour on its title.</summary>
public sealed class VideoTab : TabBase
{
    internal Node _buttonImage = null!;
    internal Label _tabText = null!;
    internal Color _selectedColor = Color.White;

    public bool IsSelected => _buttonImage.Active;

    /// <summary>
    /// Only stores the colour; the title takes it at the next Selected.
    /// </summary>
    public override void SetTabButtonColor(Color color) => _selectedColor = color;

    public override void Selected()
    {
        _buttonImage.Active = true;
        _tabText.Tint = _selectedColor;
    }

    public override void CancelSelected()
    {
        _buttonImage.Active = false;
        _tabText.Tint = Color.White;
    }
}

/// <summary>The row of tabs, one per page of the menu.</summary>
public class TabGroupBase : Component
{
    internal Node _tabParent = null!;
    internal Node _tabTemplate = null!;

    protected readonly List<TabBase> _listTabs = [];
    private Action<int>? _tabButtonClickEvent;

    public IReadOnlyList<TabBase> Tabs => _listTabs;

    public virtual void Initialize(Action<int> handler)
    {
        _listTabs.Clear();
        _tabButtonClickEvent = handler;
    }

    public virtual void Refresh(IReadOnlyList<MediaPage> pages)
    {
        // Surplus tabs go from the end, so the rest keep their places: with 5 tabs and 3 pages,
        // those at 4 and 3 are destroyed.
        while (_listTabs.Count > pages.Count)
        {
            _listTabs[^1].Node.Destroy();
            _listTabs.RemoveAt(_listTabs.Count - 1);
        }
        while (_listTabs.Count < pages.Count)
        {
            var tab = _tabTemplate.Clone(_tabParent).Require<TabBase>();
            tab.Node.Active = true;
            tab.Initialize(HandleOnTapTab);
            _listTabs.Add(tab);
        }
        // Kept tabs are rewritten along with new ones, as their pages may differ now; which tab is
        // lit does not change here.
        for (var i = 0; i < pages.Count; i++)
            _listTabs[i].Refresh(i, pages[i].Name, pages[i].IsNew, 0);
    }

    /// <summary>Lights the tab at <paramref name="selectedIndex"/>, the one whose covers show.</summary>
    public virtual void InitTabButton(Color color, int selectedIndex = 0) { }

    public void ToggleUI(bool on) => Node.Active = on;

    public void HandleOnTapTab(int index)
    {
        _listTabs.ForEach(tab => tab.CancelSelected());
        _tabButtonClickEvent?.Invoke(index);
    }
}

public sealed class AudioTabGroup : TabGroupBase
{
    public override void InitTabButton(Color color, int selectedIndex = 0)
    {
        _listTabs.ForEach(tab => tab.CancelSelected());
        // An index outside the row gives null, which leaves the whole row dark.
        _listTabs.ElementAtOrDefault(selectedIndex)?.Selected();
    }
}

public sealed class VideoTabGroup : TabGroupBase
{
    public override void InitTabButton(Color color, int selectedIndex = 0)
    {
        foreach (var tab in _listTabs)
        {
            // Selected tints the title with the stored colour, so it must be set before the call
            // below.
            tab.SetTabButtonColor(color);
            tab.CancelSelected();
        }
        _listTabs.ElementAtOrDefault(selectedIndex)?.Selected();
    }
}
