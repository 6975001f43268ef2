namespace QV.XJ.MyTown;

/// <summary>The trash bin as a stage installation.</summary>
public sealed class TownItemDestroyer : TownInstallation
{
    internal TownItemDestroyArea _area = null!;

    public override void Initialize()
    {
        _area.Initialize();
        _area.ToggleInteract(true);
    }
}
