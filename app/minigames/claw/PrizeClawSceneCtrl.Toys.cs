/*
 * Moves the claw, the toys and the visitors of the claw machine. corTryCatch serves both answers:
 * Fetch sends the claw to a random toy, and after a success DropDownChute brings the toy to the
 * tray and HandOver gives it to a visitor. The callback runs last, so the game waits for the whole
 * show. toyList holds the toys still to be won and shrinks on success alone; StockMachine has to
 * fill it before the first try.
 */
using QV.XJ.Common;
using QV.XJ.Lesson;
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

public sealed partial class PrizeClawSceneCtrl
{
    /// <summary>The claw goes this far up, out of sight, to cross the machine.</summary>
    private const float Lift = 5;
    private const float MoveSeconds = .5f;
    private const float GripSeconds = .3f;
    private const float TrayScale = .3623042f;

    internal ZSortingManager zSorting = null!;
    internal Node toyTran = null!;
    internal Claw catcherClaw = null!;
    internal Node catcherOriginPos = null!;
    internal Node toyHole = null!;
    internal Node toyOutPos = null!;
    internal TransformList toyEndPosList = null!;
    internal List<IcecreamSceneCtrl.Role> roleList = [];

    private List<Node> toyList = [];
    /// <summary>
    /// The order in which visitors come, as indexes into roleList.
    /// </summary>
    private int[] roleShuffle = [];
    /// <summary>
    /// Counts the toys handed over and is not reset, so the visitors' order runs on from round to
    /// round.
    /// </summary>
    private int roleIndex;

    public int ToysLeft => toyList.Count;

    private Node Hook => catcherClaw.Node;

    private void StockMachine()
    {
        toyList = [.. toyTran.Children];
        toyList.ForEach(toy => zSorting.SortZGroup(toy.Require<SortingGroup>()));
        roleShuffle = MathTools.Shuffle(roleList.Count);
    }

    /// <summary>Retries are unlimited and toys are not, so the machine may be empty.</summary>
    private IEnumerator corTryCatch(bool success, Action callback)
    {
        TheSoundPlayer.Play(success ? "XJ_SFX_DMClickButton_correct" : "XJ_SFX_DMClickButton_Error");
        // With no toy left, the sound is the whole show and the callback still runs, so the game
        // does not get stuck.
        if (toyList.Count > 0)
        {
            var toy = Rng.Pick(toyList);
            yield return Fetch(toy, success);
            if (success)
            {
                // Taken off the list before the long animations, so ToysLeft is right at once and
                // the toy cannot be picked again.
                toyList.Remove(toy);
                yield return DropDownChute(toy);
                yield return HandOver(toy);
            }
        }
        callback();
    }

    private IEnumerator Fetch(Node toy, bool holds)
    {
        var (bed, follower) = (toy.Position, toy.Require<TransformFollower>());
        yield return Travel(bed);
        // Not waited for: closing takes 0.5 s and the two waits below add up to 0.6 s, so the claw
        // is shut before it rises.
        catcherClaw.PlayCatch(MoveSeconds);
        TheSoundPlayer.Play("XJ_SFX_GripperCatch");
        toy.PunchScale(new(.1f, .1f, 0), GripSeconds).WithDelay(GripSeconds);
        yield return Wait.Seconds(GripSeconds);
        TheSoundPlayer.Play(toy.Name.EndsWith("Frog", StringComparison.Ordinal) ? "XJ_SFX_FrogCroak" : "XJ_SFX_PiggyOink");
        (follower.Target, follower.FollowPosition) = (Hook, holds);
        // On a miss the follower stays off, so the claw leaves without the toy.
        if (!holds)
            Slip(toy, bed.Y);
        yield return Wait.Seconds(GripSeconds);
        yield return Travel(catcherOriginPos.Position);
        // Slip's blink has switched the chase off. Its six steps take 1.2 s, while the wait and
        // the way back take about 1.3 s, so the chase resumes after the last step.
        showSlowLight = true;
        catcherClaw.PlayLoose(MoveSeconds);
        // The toy has to be let go here, or it would keep following the claw while the chute
        // tweens move it.
        follower.FollowPosition = false;
    }

    private IEnumerator Travel(Vector3 to)
    {
        // The top is measured from the claw's origin, not from where it hangs now, so both trips
        // cross at the same height. The sideways move is a jump, made while the claw is up.
        yield return Hook.TweenPositionY(catcherOriginPos.Position.Y + Lift, MoveSeconds);
        Hook.Position = new(to.X, Hook.Position.Y, 0);
        yield return Hook.TweenPositionY(to.Y, MoveSeconds);
    }

    private void Slip(Node toy, float bedHeight)
    {
        Hook.PunchRotation(new(0, 0, 5), MoveSeconds);
        // Lifts the toy by 0.4 and lets it bounce back to its old height while Fetch goes on.
        toy.Position += Vector3.UnitY * .4f;
        toy.TweenPositionY(bedHeight, GripSeconds).WithEase(Ease.OutBounce);
        blinkIncorrect();
    }

    private IEnumerator DropDownChute(Node toy)
    {
        GeneralSoundPlayer.PlaySound("XJ_SFX_CartoonFly");
        yield return toy.TweenPositionY(toyHole.Position.Y + 1, GripSeconds);
        toy.TweenPositionY(toyHole.Position.Y - 3, GripSeconds);
        toy.TweenScale(toy.LocalScale / 2, GripSeconds);
        // The fall and the shrinking take 0.3 s, so both are over when this wait of 0.5 s ends and
        // the toy changes parent.
        yield return Wait.Seconds(MoveSeconds);
        blinkCorrect();
        toy.SetParent(toyOutPos).LocalPosition = Vector3.Zero;
        yield return toy.TweenScale(new Vector3(TrayScale, TrayScale, 1), MoveSeconds).WithEase(Ease.OutElastic);
        // The middle place, or the one before the middle for an even count: index 2 of 5, index 1
        // of 4. The list needs at least one entry.
        var end = toyEndPosList.TheList[(toyEndPosList.TheList.Count - 1) / 2].LocalPosition;
        toy.TweenLocalPosition(end, 1);
        // Turns like a disc of diameter 1 rolling along X: an end.X of π gives -360 degrees, one
        // full turn. Neither tween is waited for; HandOver spends at least 1.5 s before it takes
        // the toy.
        toy.TweenLocalRotation(new(0, 0, -360 * end.X / MathF.PI), 1, TurnMode.Beyond360);
    }

    private IEnumerator HandOver(Node toy)
    {
        // The remainder starts the order again when there are more toys than visitors: with the
        // order 2, 0, 1 the fourth toy has 3 % 3 = 0 and goes to role 2 again. roleList must not
        // be empty.
        var visitor = roleList[roleShuffle[roleIndex++ % roleList.Count]];
        yield return visitor.Holder.LoadAnimal();
        yield return Walk(visitor.WalkIn);
        visitor.Holder.PlayAnimalAnimation("Happy");
        animalSoundHelper.PlayAnimalSound(visitor.Holder.AnimalType, AnimalToneType.Yeah);
        yield return Wait.Seconds(.5f);
        // Hidden while it jumps into the hand; it reappears 0.2 s later, as the delayed smoke goes
        // off.
        toy.SetParent(visitor.Hand).Active = false;
        (toy.LocalPosition, toy.LocalEulerAngles, toy.LocalScale) = (new(-.72f, .6f, 0), new(0, 180, 340), new(1.5f));
        utilsHolder.Utils.PlaySmokeEffectAt(toy.Position - 2 * Vector3.UnitZ, delay: .2f);
        GeneralSoundPlayer.PlaySound("XJ_SFX_Puff");
        yield return Wait.Seconds(.2f);
        toy.Active = true;
        yield return Wait.Seconds(.5f);
        yield return Walk(visitor.WalkOut);
        toy.Destroy();
        // Puts the visitor back at its start, since the same role can be called again.
        visitor.Holder.Node.LocalPosition = Vector3.Zero;
    }

    private static IEnumerator Walk(WalkBehaviour walk)
    {
        walk.DoInitialize();
        walk.StartInteract();
        yield return Wait.Seconds(1);
    }
}
