namespace XJBase.Scripts.Ravelin.CultureExplorer;

/// <summary>
/// The remote settings of the explorer: category ids and tab names that replace the built-in ones, the categories whose
/// tabs are new, and whether partner resources may show. Texts of ids hold the ids as runs of digits, in order.
/// </summary>
public sealed class CultureExplorerRemoteConfigs
{
    public List<ModuleCategory> moduleCategories = [];
    public List<MenuPageName> menuPageNames = [];
    public string newMarkId = "";
    public bool showCorvadelResources;
}
