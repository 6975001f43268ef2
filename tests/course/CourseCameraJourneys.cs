/*
 * Drives the camera specimen with simulated touches and reads the result from the main camera's
 * position and the rig's ReleaseVelocity, which is null when no glide is running. The first
 * journey goes through a drag, its glide, the box's edge, a still touch and the enable switch,
 * each starting from where the last left the camera. The second toggles a hint by tapping a goat,
 * then fills, drains and reuses the pool through HintHelper.
 */
using QV.WQ.Common;
using QV.WQ.Core;
using Specimen = Ravelin.Content.CourseLine.CourseCameraSpecimen;

namespace Ravelin.Tests.CourseLine;

/// <summary>The course camera's drag, its glide and its box, and the tap hints' pool, by real touches on a wide meadow.</summary>
[Trait("Kind", "Journey")]
public sealed class CourseCameraJourneys
{
    [Fact]
    public Task ADragGlidesOnStopsAndStaysInItsBoxWhileAStillTouchSetsNoGlide() => Journey.Run(static game =>
    {
        var root = game.ShowSpecimen("CourseLine/Camera");
        game.Step(2);
        var rig = root.GetInChildren<CameraController2D>()!;
        var camera = Camera.Main!.Node;
        game.Press(new(900, 360));
        // The finger moves left and the camera moves right, so the scene seems to stick to the
        // finger.
        game.Slide(new(900, 360), new(700, 360), frames: 6);
        var dragged = camera.Position.X;
        Assert.True(dragged > 1, $"The scene did not follow the finger: {dragged}.");
        game.Release(new(700, 360));
        game.Step(10);
        Assert.True(camera.Position.X > dragged + .1f, "The camera did not glide on.");
        game.Until(() => rig.ReleaseVelocity == null, timeout: 10);
        var rest = camera.Position.X;
        game.Wait(.5f);
        Assert.Equal(rest, camera.Position.X);

        game.Drag(new(1200, 360), new(100, 360), new(100, 360));
        game.Until(() => rig.ReleaseVelocity == null, timeout: 10);
        // The view is twice the orthographic size high and that times the aspect ratio wide. The
        // camera's centre can move half of what the meadow has left over: a width of 30 and a view
        // of 18 would give an edge of 6.
        var edge = (Specimen.Width - camera.Get<Camera>()!.OrthographicSize * 2 * Screen.Width / Screen.Height) / 2;
        Assert.Equal(edge, camera.Position.X, .01f);

        // Press and release at one point give no distance to make a velocity from; the camera must
        // stay at the edge with a real number for its position.
        game.Press(new(640, 360));
        game.Step(3);
        game.Release(new(640, 360));
        game.Step(3);
        Assert.Null(rig.ReleaseVelocity);
        Assert.False(float.IsNaN(camera.Position.X));
        Assert.Equal(edge, camera.Position.X, .01f);

        rig.ToggleEnable(false);
        // A disabled rig refuses a new state and reports false, unless the change is forced.
        Assert.False(rig.SetState(CameraController2D.CameraState.Draggable));
        Assert.True(rig.SetState(CameraController2D.CameraState.Draggable, forceChange: true));
    });

    [Fact]
    public Task TapHintsComeFromAPoolOfSixAndAStoppedOneIsReused() => Journey.Run(static game =>
    {
        var root = game.ShowSpecimen("CourseLine/Camera");
        game.Step(2);
        var goat = root.Children.First(node => node.Get<TapChecker>() != null && node.Position.X is > -8 and < 0);
        game.Tap(goat);
        game.Step();
        Assert.Single(goat.Children);
        // The second tap on the goat takes away the hint that the first one hung under it.
        game.Tap(goat);
        game.Step();
        Assert.Empty(goat.Children);

        // A stopped effect is free once its last sparkle has gone.
        game.Wait(2);

        // The id is kept whether or not the call succeeds, so the seventh entry shows that a
        // refused request hands out -1.
        var ids = Enumerable.Range(0, 7).Select(i => HintHelper.ShowTapHintAt(new(i - 3, 1, 5), root, out var id) ? id : id).ToArray();
        Assert.Equal([0, 1, 2, 3, 4, 5, -1], ids);
        // The hints were asked for at a depth of 5, yet the effect is placed at 0.
        Assert.Equal(0, root.Children.First(node => node.Name.StartsWith("HintTapEffect", StringComparison.Ordinal)).Position.Z);
        HintHelper.StopTapHint(2);
        // Ids outside the pool must be ignored, so a caller may pass on the -1 of a refused
        // request.
        HintHelper.StopTapHint(-1);
        HintHelper.StopTapHint(99);
        game.Wait(2);
        Assert.True(HintHelper.ShowTapHintAt(Vector3.One, out var reused));
        Assert.Equal(2, reused);
    });
}
