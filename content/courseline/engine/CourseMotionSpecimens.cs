/*
 * Builds one screen of cards that show movement, in two kinds. Moves, Bounces and Poses attach
 * behaviours that wait for a tap, as does the puppet in Idles. The other cards in Idles get plain
 * animation components without tap wiring. Targets and path points are empty nodes placed on the
 * card, so their positions are local to it.
 */
using QV.WQ.Common;
using QV.WQ.Core;
using QV.WQ.Utils;
using AnimalIdleBehaviour = QV.XJ.Core.AnimalIdleBehaviour;
using LockRotationBehaviour = QV.XJ.Core.LockRotationBehaviour;
using MoveBehaviour = QV.XJ.Core.MoveBehaviour;
using MovePathBehavior = QV.XJ.Core.MovePathBehavior;
using BreathAnimation = QV.XJ.Common.BreathAnimation;
using CloudAnimator = QV.XJ.Common.CloudAnimator;
using WaveAnimation = QV.XJ.Common.WaveAnimation;

namespace Ravelin.Content.CourseLine;

/// <summary>The course line's motion behaviours and idle animations, each on a card, started by a tap on its toy.</summary>
internal sealed class CourseMotionSpecimens : IContentModule
{
    public void Register() => CourseShelf.Add("Motion", "playroom", shelf =>
    {
        Moves(shelf);
        Bounces(shelf);
        Poses(shelf);
        Idles(shelf);
    });

    /// <summary>
    /// Makes the point a sibling of the toy. Below the toy it would move along with it, and the toy
    /// could never arrive.
    /// </summary>
    private static Node Spot(IHasNode toy, float x, float y) => toy.Node.Parent!.Child("Spot").At(x, y);

    private static void Moves(CourseShelf shelf)
    {
        shelf.Toy<MoveBehaviour>("Move", "🐸", (move, toy) =>
        {
            var there = Spot(toy, .7f, -.3f).Scaled(.6f);
            (move.targetPosition, move.pathOffset, move.duration) = (there, new(0, .9f, 0), .8f);
        }, .9f);
        shelf.Toy<MovePathBehavior>("MovePath", "🐝", (move, toy) =>
        {
            (move.targetPosition, move.duration, move.applyRotation) = (Spot(toy, .7f, -.4f), 1.5f, false);
            // The list's order is the order of the path: up on the left, down in the middle, up on
            // the right, and then the target at (.7, -.4).
            move.pathOffsetList = [Spot(toy, -.7f, .5f), Spot(toy, 0, -.5f), Spot(toy, .4f, .6f)];
        }, .8f);
    }

    private static void Bounces(CourseShelf shelf)
    {
        shelf.Toy<BounceBehaviour>("Bounce: pulse", "🍮", (_, _) => { });
        shelf.Toy<BounceBehaviour>("Bounce: shake", "🔔", (bounce, _) => bounce.bounceType = BounceBehaviour.Type.Shake_Horizontal);
        shelf.Toy<BounceBehaviour>("Bounce: wave", "🌻", (bounce, _) => bounce.bounceType = BounceBehaviour.Type.Wave);
    }

    private static void Poses(CourseShelf shelf)
    {
        var card = shelf.Card("LockRotation");
        var arm = card.Child("Arm").Spins(60);
        arm.Slab(1.4f, .12f, Palette.Wood, .06f);
        // The rider is a child of the spinning arm, so it would turn with it; that is the rotation
        // the behaviour below locks or frees.
        var rider = arm.Picture("🐥", .7f).At(.65f, 0).Named("Rider");
        CourseShelf.OnTap<LockRotationBehaviour>(rider, .9f, lockRider => (lockRider.target, lockRider.myAction) =
            (rider.Node, LockRotationBehaviour.ActionType.Toggle));

        // The jump ends at the node's own position, so the ball lands where it started. AutoPlay
        // is off, so the tween waits for the behaviour to play it.
        shelf.Toy<CorvelBehaviour>("Corvel", "🏀", (step, toy) => step.targetTween = toy.Node.Add<TweenAnimation>(jump =>
            (jump.AutoPlay, jump.Duration, jump.Make) = (false, .8f, (node, seconds) => node.TweenLocalJump(node.LocalPosition, .5f, 2, seconds))), 1);
    }

    private static void Idles(CourseShelf shelf)
    {
        var puppet = shelf.Card("AnimalIdle").Puppet("Pimbo", 2.1f, "Idle").At(0, -1);
        // The puppet stands at y -1 and Body at 1 above it, which puts the tap area at the card's
        // centre. The animator is on the puppet's node, not on Body, so it is passed in.
        CourseShelf.OnTap<AnimalIdleBehaviour>(puppet.Node.Child("Body").At(0, 1), 1.6f, idle => (idle.animator, idle.idleAnimations, idle.tapAnimations) =
            (puppet.Node.Get<Animator>(), ["Idle"], ["Happy"]));

        shelf.Card("BreathAnimation").Picture("🎈", 1.2f).Node.Add<BreathAnimation>().frequency = 1.08f;
        shelf.Card("WaveAnimation").Picture("🌷", 1.2f).Node.Add<WaveAnimation>(wave => (wave.random, wave.degree, wave.duration) = (false, 12, .8f));
        shelf.Card("TreeAnimator").Picture("🌳", 1.4f).Node.Add<TreeAnimator>();

        var sky = shelf.Card("CloudAnimator");
        var clouds = sky.Child<CloudAnimator>();
        (clouds.leftBoarder, clouds.rightBoarder, clouds.speed) = (sky.Child("Left").At(-1.1f, 0), sky.Child("Right").At(1.1f, 0), .5f);
        // Both clouds start between the border nodes, at -.6 and .5 within -1.1 to 1.1.
        clouds.clouds = [sky.Picture("☁️", .7f).At(-.6f, .3f).Node, sky.Picture("☁️", .5f).At(.5f, -.3f).Node];

        var fish = shelf.Card("TrigerTimer");
        var picture = fish.Picture("🐟", 1.1f);
        var swap = picture.Node.Add<SVGSwitchTriger>(triger => triger.svgAssetList = [.. new[] { "🐟", "🐠", "🐡" }.Select(name => Pictures.Get(name))]);
        // The timer sits on the card and reaches the fish through its list, with a play time of 1.
        fish.Add<TrigerTimer>(timer => (timer.trigerList, timer.playTime) = ([swap], 1));
    }
}
