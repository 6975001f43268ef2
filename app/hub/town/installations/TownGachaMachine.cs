/*
 * Runs a tap through one timed routine of about four seconds instead of making the item at once.
 * HandleTap goes through the inherited TryToGenerateItem, whose check and call land in the
 * overrides here; GachaFlow later calls the base GenerateItem for the real item. The flag
 * _inGachaFlow spans the routine and keeps a second turn from starting.
 */
using QV.XJ.Common;
using QV.XJ.Analytics;
using QV.XJ.Core;
using QV.XJ.GameManagement.Events;

namespace QV.XJ.MyTown;

/// <summary>A tap turns the handle: a ball rolls out, opens, and an item jumps out and lands in front of the machine.</summary>
public sealed class TownGachaMachine : TownItemGenerator
{
    public const string InstallationType = "GachaMachine";
    public const string Sound = "XJ_SFX_GachaMachine";
    public const string BallRolling = "BallRolling";
    public const string BallOpen = "BallOpen";
    public const string MachineTurn = "Turn";

    internal Animator _machineAnimator = null!;
    internal Animator _ballAnimator = null!;
    internal TapChecker _tapChecker = null!;
    internal Node itemAppearPosition = null!;

    private bool _inGachaFlow;

    public bool InGachaFlow => _inGachaFlow;

    public override void Initialize()
    {
        _tapChecker.Setup();
        _tapChecker.OnTap = _ => HandleTap();
        _ballAnimator.Node.Active = false;
    }

    /// <summary>
    /// The item joins the existing ones only 2.21 seconds into the flow (1.75 + .46), so until then
    /// the count alone would let another tap through.
    /// </summary>
    public override bool IsAllowToInteract() => !_inGachaFlow && base.IsAllowToInteract();

    /// <summary>Starts the flow, which makes the item later.</summary>
    public override TownItem? GenerateItem()
    {
        StartRoutine(GachaFlow());
        return null;
    }

    private void HandleTap() => TryToGenerateItem();

    private IEnumerator GachaFlow()
    {
        XJAnalytics.MyTown.TrackInstallationInteract(InstallationType);
        _inGachaFlow = true;
        _machineAnimator.Play(MachineTurn, normalizedTime: 0);
        GeneralSoundPlayer.PlaySound(Sound);
        yield return Wait.Seconds(1.75f);

        _ballAnimator.Node.Active = true;
        _ballAnimator.Play(BallRolling, normalizedTime: 0);
        yield return Wait.Seconds(.46f);

        // From here the item counts against the limit. It starts at the ball, at zero size and
        // with its drag colliders off, so that it can't be picked up before it lands.
        var item = base.GenerateItem()!;
        item.ToggleDragColliders(false);
        item.Node.Position = _ballAnimator.Node.Position;
        item.Visual.LocalScale = Vector3.Zero;
        _ballAnimator.Play(BallOpen, normalizedTime: 0);
        XJGlobalEvent.GetEvent<OnItemAppear>().Publish(item);
        yield return Wait.Seconds(1);

        item.Visual.TweenScale(1.5f, .3f).WithEase(Ease.OutBounce);
        yield return Wait.Seconds(.55f);
        _ballAnimator.Node.Active = false;

        item.Node.TweenPosition(itemAppearPosition.Position, .2f).WithEase(Ease.InOutQuad);
        item.Node.TweenScale(1, .2f).WithEase(Ease.InOutQuad);
        yield return Wait.Seconds(.2f);

        // Landed, the item goes from the generator's draw order of 5 to 2 and can be picked up.
        item.SetSorting(2);
        item.ToggleEnable(true);
        _inGachaFlow = false;
    }
}
