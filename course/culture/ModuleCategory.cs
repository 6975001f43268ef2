namespace XJBase.Scripts.Ravelin.CultureExplorer;

/// <summary>The category ids that a module's menu is asked for, as runs of digits: "937,938" and "937 938" are alike.</summary>
public sealed class ModuleCategory
{
    public ModuleType moduleType;
    public string categories = "";
}
