/*
 * Taps the moving toys of the shelf "CourseLine/Motion" and samples their transforms while they
 * move and after they should have settled. Both journeys show the shelf for themselves and then
 * work through its behaviours in turn on one running clock. Toys not yet tapped go on idling
 * meanwhile, so the idle checks compare two samples and do not rely on a known starting phase.
 */
using QV.WQ.Core;
using QV.WQ.Utils;
using AnimalIdleBehaviour = QV.XJ.Core.AnimalIdleBehaviour;
using LockRotationBehaviour = QV.XJ.Core.LockRotationBehaviour;
using MoveBehaviour = QV.XJ.Core.MoveBehaviour;
using MovePathBehavior = QV.XJ.Core.MovePathBehavior;
using BreathAnimation = QV.XJ.Common.BreathAnimation;

namespace Ravelin.Tests.CourseLine;

/// <summary>The course line's motion behaviours and idle animations, started by real taps on their specimen shelf.</summary>
[Trait("Kind", "Journey")]
public sealed class CourseMotionJourneys
{
    [Fact]
    public Task MovesArriveAndBouncesComeBackToRest() => Journey.Run(static game =>
    {
        var root = game.ShowSpecimen("CourseLine/Motion");
        game.Step(2);
        var move = root.GetInChildren<MoveBehaviour>()!;
        game.Tap(move.Node);
        game.Wait(.4f);
        // At .4 seconds the toy must still be on its way; by one second it has to stand on the
        // target, scaled to .6.
        Assert.NotEqual(move.GetTransformTarget()!.Position.X, move.Node.Position.X, .05f);
        game.Wait(.6f);
        Near.Equal(move.GetTransformTarget()!.Position, move.Node.Position, .01f);
        Assert.Equal(.6f, move.Node.LocalScale.X, .01f);

        var path = root.GetInChildren<MovePathBehavior>()!;
        // Read before the tap, so that the path's end is compared with where the target stood at
        // the start.
        var arrival = path.targetPosition!.Position;
        game.Tap(path.Node);
        game.Wait(1.7f);
        Near.Equal(arrival, path.Node.Position, .01f);

        foreach (var bounce in root.GetAllInChildren<BounceBehaviour>())
        {
            // The resting pose is taken before the tap. A change in any one of the three after .2
            // seconds counts as movement, because the bounces differ in what they animate. By .9
            // seconds scale and place must be back exactly, while the angle is allowed a small
            // error.
            var (scale, place, angles) = (bounce.Node.LocalScale, bounce.Node.LocalPosition, bounce.Node.LocalEulerAngles);
            game.Tap(bounce.Node);
            game.Wait(.2f);
            Assert.True(bounce.Node.LocalScale != scale || bounce.Node.LocalPosition != place || bounce.Node.LocalEulerAngles != angles,
                $"{bounce.Node.Path} did not move.");
            game.Wait(.7f);
            Assert.Equal((scale, place), (bounce.Node.LocalScale, bounce.Node.LocalPosition));
            Assert.Equal(angles.Z, bounce.Node.LocalEulerAngles.Z, .01f);
        }
    });

    [Fact]
    public Task LockedRotationAJumpingBallAndIdlesAnswerTaps() => Journey.Run(static game =>
    {
        var root = game.ShowSpecimen("CourseLine/Motion");
        game.Step(2);
        var rider = root.GetInChildren<LockRotationBehaviour>()!;
        // The angle has to hold for half a second while locked. The tap releases the lock, and
        // then the angle must differ by more than .5.
        var held = rider.Node.EulerAngles.Z;
        game.Wait(.5f);
        Assert.Equal(held, rider.Node.EulerAngles.Z, .01f);
        game.Tap(rider.Node);
        game.Wait(.5f);
        Assert.False(rider.Locked);
        Assert.NotEqual(held, rider.Node.EulerAngles.Z, .5f);

        var ball = root.GetInChildren<CorvelBehaviour>()!;
        var floor = ball.Node.LocalPosition.Y;
        game.Tap(ball.Node);
        game.Wait(.2f);
        Assert.True(ball.Node.LocalPosition.Y > floor + .1f, $"{floor} {ball.Node.LocalPosition.Y}");

        var panda = root.GetInChildren<AnimalIdleBehaviour>()!;
        // The tap goes to the screen point of the panda's own position, worked out through the
        // main camera.
        game.Tap(Camera.Main!.WorldToScreenPoint(panda.Node.Position).XY);
        game.Step(2);
        Assert.True(panda.animator!.IsPlaying("Happy"));

        var fish = root.GetInChildren<SVGSwitchTriger>()!;
        game.Wait(1.1f);
        var first = fish.CurrentIndex;
        game.Wait(1);
        // One second moves the picture on by one of three, and the remainder covers the wrap from
        // index 2 to 0.
        Assert.Equal((first + 1) % 3, fish.CurrentIndex);
        var balloon = root.GetInChildren<BreathAnimation>()!.Node;
        // ToArray matters here: the selector advances the game, so without it Max and Min would
        // each run the two seconds again and measure different breaths.
        var sizes = Enumerable.Range(0, 10).Select(_ =>
        {
            game.Wait(.2f);
            return balloon.LocalScale.X;
        }).ToArray();
        Assert.InRange(sizes.Max() - sizes.Min(), .04f, .081f);
    });
}
