namespace XJBase.Scripts.Ravelin.CultureExplorer.Control;

/// <summary>One of the explorer's views: the entry menu, a menu page or a player page.</summary>
public interface ICultureExplorerUI
{
    void ToggleUI(bool on);

    void DestroyUI();
}
