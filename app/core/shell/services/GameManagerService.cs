namespace QV.XJ.GameManagement.Service;

/// <summary>A service that lives for the whole run and is started once the child's data is loaded.</summary>
public class GameManagerService
{
    public virtual void Start()
    {
    }
}
