/*
 * Takes an item that the drag logic hands over through Interact, and plays two movements on it: .3
 * seconds to the recycle point, then .2 to the destroy point. Only after both is the item consumed
 * and its node destroyed, so its generator regains the place about half a second after the throw.
 * The lid runs on its own timer, apart from the item's flight.
 */
using QV.XJ.Common;
namespace QV.XJ.MyTown;

/// <summary>The trash bin: a thrown item flies into it, the lid opens for a second, and the item is gone.</summary>
public sealed class TownItemDestroyArea : TownItemInteractArea
{
    private const float OpenSeconds = 1;

    internal Node _closedVisual = null!;
    internal Node _openVisual = null!;
    internal Node _recyclePoint = null!;
    internal Node _destoryPoint = null!;
    internal string _throwSound = "";

    private Routine? _lid;

    public bool IsOpen => _openVisual.Active;

    public override void Initialize() => ToggleOpen(false);

    /// <summary>Roles can't be thrown away.</summary>
    public override bool IsAllowToInteract(ITownInteractable other) => other is not TownRole && _allowInteract;

    public void ToggleOpen(bool open)
    {
        _openVisual.Active = open;
        _closedVisual.Active = !open;
    }

    protected override void DoInteract(TownItem item)
    {
        // A second throw restarts the second: with throws at 0 and .6 the lid closes at 1.6, not
        // at 1.
        _lid?.Stop();
        ToggleOpen(true);
        _lid = Wait.Seconds(OpenSeconds).Then(() => ToggleOpen(false), this);
        if (_throwSound != "")
            GeneralSoundPlayer.PlaySound(_throwSound);

        item.ToggleDragColliders(false);
        item.ToggleEnable(false);
        var node = item.Node;
        // The drag logic has just begun to scale the item back to 1; that tween must not run on
        // into the flight.
        node.KillTweens();
        node.SetParent(_recyclePoint, keepWorldPose: true);
        node.TweenPosition(_recyclePoint.Position, .3f).WithEase(Ease.InQuad).OnComplete(() =>
        {
            node.SetParent(_destoryPoint, keepWorldPose: true);
            node.TweenScale(0, .2f);
            node.TweenPosition(_destoryPoint.Position, .2f).OnComplete(() =>
            {
                // Consume comes before Destroy, so that listeners still get a live item.
                item.Consume(MyTownConstraints.Tag_TrashBin);
                node.Destroy();
            });
        });
    }
}
