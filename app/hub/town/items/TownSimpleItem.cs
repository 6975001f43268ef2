namespace QV.XJ.MyTown;

/// <summary>A plaything: a role that is given it plays an animation of the item's choosing.</summary>
public sealed class TownSimpleItem : TownItem
{
    internal string _interactAnimation = "";
    internal ParticleSystem? _interactParticle;

    public string InteractAnimation => _interactAnimation;

    public void InteractWithRole() => _interactParticle.OrNull()?.Play();

    protected override void DoInitialize() { }

    protected override void DoToggleEnable(bool on) { }
}
