namespace XJBase.Scripts.Ravelin.CultureExplorer.Control;

/// <summary>The entry menu: a button for each module, the poem map and close.</summary>
public interface IMenuEntry
{
    void Initialize(bool allowCorvadel, Action closeRequire, Action<ModuleType> callback);
}
