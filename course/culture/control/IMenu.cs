namespace XJBase.Scripts.Ravelin.CultureExplorer.Control;

/// <summary>A module's menu page: its tabs and the covers of the media under the chosen tab.</summary>
public interface IMenu
{
    void Initialize(Action closeRequire, Action<MediaType, int> mediaTapCallback);

    void SetMenuType(ModuleType type);

    void SetMenuData(CultureExplorerMenuData? data);

    void RefreshData(CultureExplorerMenuData? data);
}
