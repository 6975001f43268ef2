namespace XJBase.Scripts.Ravelin.CultureExplorer;

/// <summary>The tab name of a category.</summary>
public sealed class MenuPageName
{
    public int id;
    public string name = "";
}
