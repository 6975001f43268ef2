namespace QV.XJ.MyTown;

/// <summary>A scene of the town: its grounds, and the installations that it sets going when it loads.</summary>
public sealed class TownStage : Component
{
    internal List<TownInstallation> _installations = [];
    internal List<TownGroundArea> _grounds = [];
    internal Node? _roleInitialPosition;

    public List<TownGroundArea> Grounds => _grounds;
    public IReadOnlyList<TownInstallation> Installations => _installations;

    public void Initialize() => _installations.ForEach(installation => installation.Initialize());

    /// <summary>Puts the role on the stage, from where it settles onto the nearest ground.</summary>
    public void SetRole(TownRole role)
    {
        role.Node.SetParent(Node, keepWorldPose: true);
        if (_roleInitialPosition != null)
            role.Node.Position = _roleInitialPosition.Position;
        MyTown.DragLogic.Drop(role.Node);
    }
}
