namespace QV.MyCenter.SubServices;

/// <summary>A page of My Center's own; while it shows, My Center counts as on screen.</summary>
public interface IQVMyCenterSubService
{
    bool IsShowing { get; }
}
