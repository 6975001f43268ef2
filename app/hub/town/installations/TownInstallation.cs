namespace QV.XJ.MyTown;

/// <summary>A thing of a stage that the stage sets going when it loads: a generator, the gacha machine, the trash bin.</summary>
public class TownInstallation : Component
{
    public virtual void Initialize() { }
}
