namespace XJBase.Scripts.Ravelin.CultureExplorer;

/// <summary>
/// A module's menu: one page per tab, in display order. It is stored as it stands, fields in this order, so
/// <see cref="CreateDate"/> stays 0: stored menus do not expire.
/// </summary>
public sealed class CultureExplorerMenuData
{
    public long CreateDate;
    public MediaType Type;
    public ModuleType UIType;
    public List<MediaPage> Pages = [];
}
