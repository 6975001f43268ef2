using QV.XJ.Common;
using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.Lesson.Practise;

/// <summary>A piece of food, or of the kitchen, that says its character when it is picked up or tapped.</summary>
public class FoodMaterial : CharacterBearer
{
    public const int AnyFacade = -1;

    /// <summary>Alternative looks, of which one shows.</summary>
    internal Node[] facades = [];
    internal TapChecker? tapChecker;
    internal QVDrag2D? dPDrag;

    public void Initialize(int id, int facadeType = AnyFacade)
    {
        SetCharacter(id);
        SetFacade(facadeType);
    }

    public void SetFacade(int type)
    {
        if (facades.Length == 0)
            return;
        var shown = type < 0 ? Rng.Pick(facades) : facades[Math.Min(type, facades.Length - 1)];
        foreach (var facade in facades)
            facade.Active = facade == shown;
    }

    public void SetEnable(bool on) => dPDrag?.Node.Get<Collider2D>()?.Enabled = on;

    protected override void WhenCreated()
    {
        dPDrag ??= Node.Get<QVDrag2D>();
        if (dPDrag != null)
            dPDrag.OnDragStart += _ => SayCharacter();
        else
            tapChecker?.OnTap = OnTapVo;
    }

    private void OnTapVo(TapInfo tap)
    {
        SayCharacter();
        InteractTweener.Bounce(Node);
    }
}
