/*
 * Moves the boat and plays out the answer to a tapped fish. InitGame hands playSucc and playFail
 * to the tap activity and calls RigBoat, which sets up what the rest relies on. A right tap runs
 * Catch and a wrong one Miss; both begin with corSetHookTo, which sails to the fish and lowers the
 * hook. Catch then waits for a tap on the rod, reels in and leaves the fish to TossIntoBasket.
 * Every sail goes through moveShip, which has the pinyin bubble checked on arrival.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

public sealed partial class FishingSceneCtrl
{
    private const float waterFlowerStartTime = 1 / 6f;
    private const float waterFlowerEndTime = .25f;
    private const float HookSeconds = .5f;

    /// <summary>From the screen's left edge to the nearest the boat's middle comes, so that the penguin stays clear of the back button.</summary>
    private const float PenguinRoom = 3.1f;

    internal Node ship = null!;
    internal Node shipLeftPos = null!;
    internal Node shipCenterPos = null!;
    internal Node shipRightPos = null!;
    internal Node fishingPoint = null!;
    internal Fishingrod fishingrod = null!;
    internal Node fishHolder = null!;
    internal TransformList basketFishPosList = null!;
    internal TapChecker fishingrodTap = null!;
    internal SVGAnimator rightWaterFlower = null!;
    internal SVGAnimator leftWaterFlower = null!;
    internal EffectPlayer smokeEffect = null!;

    /// <summary>
    /// How far the fishing point lies from the boat along x, measured once in RigBoat; corSetHookTo
    /// subtracts it because moveShip places the boat, not the hook.
    /// </summary>
    private float shipDeltaX;
    private EffectPlayer fishingTapIndicaterEffect = null!;
    private Routine? waterFlowerRoutine;

    /// <summary>The rod, while a hooked fish waits to be reeled in.</summary>
    public TapChecker? WaitingRod => fishingrodTap.Node.Active ? fishingrodTap : null;

    private void RigBoat()
    {
        shipDeltaX = fishingPoint.Position.X - ship.Position.X;
        fishingrod.ResetToZero();
        fishingrodTap.Node.Active = false;
        // Hiding the rod's node is the signal of the tap: WaitingRod turns null and the wait in
        // Catch ends.
        fishingrodTap.OnTap = _ => fishingrodTap.Node.Active = false;
        fishingTapIndicaterEffect = fishingrodTap.Node.GetInChildren<EffectPlayer>(includeInactive: true)!;
        CalmWater();
    }

    private void Sail(Node to)
    {
        TheSoundPlayer.Play("XJ_SFX_ShipWhistle_Low");
        moveShip(to.Position.X, ShipInOutTime);
    }

    private void moveShip(float x, float moveTime)
    {
        StowBubbleFor(x - ship.Position.X);
        ship.TweenPositionX(x, moveTime).WithEase(Ease.InOutQuad).OnComplete(() => StartRoutine(UpdatePinyinButtonPosition()));
        if (MathX.Approximately(ship.Position.X, x))
            return;
        // An earlier splash still running would switch its node off partway through this sail, so
        // it is stopped and both sides are hidden first.
        CalmWater();
        waterFlowerRoutine = StartRoutine(corPlayWaterFlower(directionRight: x > ship.Position.X, moveTime));
        TheSoundPlayer.Play("XJ_SFX_SkateWater");
    }

    private void CalmWater()
    {
        waterFlowerRoutine?.Stop();
        leftWaterFlower.Node.Active = rightWaterFlower.Node.Active = false;
    }

    private IEnumerator corPlayWaterFlower(bool directionRight, float duration)
    {
        var splash = directionRight ? rightWaterFlower : leftWaterFlower;
        splash.Node.Active = true;
        (string Clip, float Seconds)[] steps =
        [
            ("WaterFlowerStart", waterFlowerStartTime),
            ("WaterFlower", duration - waterFlowerStartTime - waterFlowerEndTime),
            ("WaterFlowerEnd", waterFlowerEndTime),
        ];
        // A one-second sail splits into about .17, .58 and .25 seconds. At about .42 seconds or
        // less the middle clip has no time left and is skipped, while the start and the end still
        // play in full.
        foreach (var (clip, seconds) in steps.Where(step => step.Seconds > 0))
        {
            splash.Play(clip);
            yield return Wait.Seconds(seconds);
        }
        splash.Node.Active = false;
    }

    /// <summary>
    /// Sails over a fish and lowers the hook to it; on a narrow screen the boat stops before the penguin would sit under
    /// the back button, and the line leans from there to a fish further left.
    /// </summary>
    private IEnumerator corSetHookTo(Vector3 position)
    {
        // With the middle at 0, a half width of 5 and a shipDeltaX of 1.5, a fish at 2 puts the
        // boat at .5, while one at -4 would need -5.5 and gets -1.9.
        moveShip(MathF.Max(position.X - shipDeltaX, Middle - HalfWidth + PenguinRoom), 1);
        yield return Wait.Seconds(1);
        fishingrod.MoveHookTo(position, HookSeconds);
        yield return Wait.Seconds(HookSeconds);
    }

    private void playSucc(TapObject tapped, Action finish) => StartRoutine(Catch(tapped.Node.Require<FishingChoice>(), finish));

    private void playFail(TapObject tapped, Action resume) => StartRoutine(Miss(tapped.Node.Require<FishingChoice>(), resume));

    private IEnumerator Catch(FishingChoice fish, Action finish)
    {
        yield return corSetHookTo(fish.FishModel.Position);
        TheSoundPlayer.Play("XJ_SFX_Gen_Tap_02");
        var caught = fish.FishModel.Clone(fishHolder, keepWorldPose: true);
        fish.FishModel.Active = false;
        fish.PlayCorrect();
        // Has to be active before the wait below, which would otherwise pass at once.
        fishingrodTap.Node.Active = true;
        fishingTapIndicaterEffect.Play();
        yield return Wait.While(() => fishingrodTap.Node.Active);
        fishingrod.PullUp(0, HookSeconds);
        TheSoundPlayer.Play("XJ_SFX_FishingRod");
        yield return Wait.Seconds(HookSeconds);
        React("FishSuccess", AnimalToneType.Yeah);
        yield return Wait.Seconds(.48f);
        yield return TossIntoBasket(caught);
        hidePinyin();
        finish();
    }

    private IEnumerator TossIntoBasket(Node caught)
    {
        var basket = basketFishPosList.TheList[0];
        caught.LocalPosition = Vector3.Zero;
        // Under the parent of the basket's slot, the slot's local position and scale can serve
        // directly as targets for the tweens below.
        fishHolder.SetParent(basket.Parent);
        GeneralSoundPlayer.PlaySound("XJ_SFX_CartoonFly");
        fishHolder.TweenLocalJump(basket.LocalPosition, height: 2, jumps: 1, 1);
        fishHolder.TweenLocalRotation(new(0, 0, 360 * Rng.Range(1, 3)), 1, TurnMode.Beyond360);
        yield return fishHolder.TweenScale(basket.LocalScale, 1);
        TheSoundPlayer.Play("XJ_SFX_IntoDustbinFullVolume");
        smokeEffect.Play();
        caught.Destroy();
        // The holder returns to the hook, or the next catch would start out from the basket.
        fishHolder.SetParent(fishingrod.fishHook).ResetLocalPose();
    }

    private IEnumerator Miss(FishingChoice fish, Action resume)
    {
        yield return corSetHookTo(fish.FishModel.Position);
        GeneralSoundPlayer.PlaySound("XJ_SFX_TapWrong");
        fishingrod.MoveHookToZero(1.0334f);
        yield return Wait.Seconds(HookSeconds);
        React("FishFail", AnimalToneType.Confused);
        TheSoundPlayer.Play("XJ_SFX_OutWater");
        // Both waits together last 1.8335 seconds, longer than the hook's 1.0334 on its way up, so
        // the line is at rest before resume is called.
        yield return Wait.Seconds(1.3335f);
        resume();
    }

    private void React(string animation, AnimalToneType tone)
    {
        fishman.PlayAnimalAnimation(animation);
        animalSoundHelper.PlayAnimalSound(fishman.AnimalType, tone);
    }
}
