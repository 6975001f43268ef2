/*
 * Moves, scales and switches single nodes through the dragging helpers and reads their transforms
 * after measured waits. The tests share no state: the rest an animation returns to is held by the
 * test and passed in, by reference where the helper may fill it. Expected times come from the
 * helpers' own constants where those exist, so changing a speed or a settling time does not break
 * the checks.
 */
using QV.XJ.Common;
using QV.XJ.Core.Dragging;
using QV.XJ.Utils;
using QVCommon;

namespace Ravelin.Tests.App.Scripting;

public sealed class DragPiecesTests : EngineTest
{
    /// <summary>A slow swell started before the flight is cut, so the piece stays at its home size.</summary>
    [Fact]
    public void AFlightHomeLandsAtTheDistanceOverTheSpeedAndCutsWhatRan()
    {
        var piece = new Node("Piece");
        // Home is taken while the piece is still at the origin. Moved to (4, 3, 0) it is 5 away,
        // which gives the flight time of 5 / FlightSpeed used below.
        var home = new TransformInfo(piece, CoordinateSpace.Self);
        piece.LocalPosition = new(4, 3, 0);
        // Recording the tween under the piece lets the flight find and cut it. Left running, it
        // would have brought the scale to 3 by the last check.
        TweenerDestroyHelper.Record(piece, piece.TweenScale(3, 2));
        var landed = false;
        piece.FlyHome(home, () => landed = true);

        Game.Wait(5 / DragPieces.FlightSpeed - .05f);
        Assert.False(landed);
        Game.Wait(.1f);
        Assert.True(landed);
        Assert.Equal(0, piece.LocalPosition.Length(), .001f);
        Game.Wait(2);
        Assert.Equal(1, piece.LocalScale.X, .01f);
    }

    [Fact]
    public void APieceSettlesBySinkingAndAnAreaSwellsAboutTheRestItFirstHad()
    {
        var piece = new Node("Piece") { LocalPosition = new(1, 1, 0) };
        var settled = false;
        piece.Settle(() => settled = true);
        Game.Wait(DragPieces.SettleSeconds + .05f);
        Assert.True(settled);
        Assert.Equal(.8f, piece.LocalPosition.Y, .001f);

        var area = new Node("Area") { LocalScale = new(2, 2, 1) };
        Vector3? rest = null;
        // The first call finds no rest and stores the present scale of 2, then swells by a tenth
        // to 2.2. The second call shrinks back to that stored 2, not to a tenth off the swollen
        // size.
        DragPieces.AreaSwell(area, true, ref rest);
        Game.Wait(.3f);
        Assert.Equal((2.2f, 2f), (area.LocalScale.X, rest!.Value.X));
        DragPieces.AreaSwell(area, false, ref rest);
        Game.Wait(.3f);
        Assert.Equal(2, area.LocalScale.X, .001f);
    }

    /// <summary>
    /// A piece at twice its size breathes and stops: about a rest given beforehand it goes back to that rest; taking its rest
    /// where it starts, it goes back to twice its size, the breath completed first.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 2f)]
    public void AHintBreathStopsAtItsRest(bool fromHere, float restAfter)
    {
        var piece = new Node("Piece") { LocalScale = new(2, 2, 1) };
        var rest = Vector3.One;
        // Both variants return whether the piece is breathing now, which the caller passes in
        // again next time. ToggleFromHere also overwrites rest, so the starting value of one
        // counts just for Toggle.
        bool Toggle(bool breathing, bool on) => fromHere
            ? HintBreath.ToggleFromHere(piece, ref rest, breathing, on, 1.5f)
            : HintBreath.Toggle(piece, rest, breathing, on, 1.5f);

        Assert.True(Toggle(breathing: false, on: true));
        Game.Wait(.5f);
        Assert.InRange(piece.LocalScale.X, 2.1f, 3);
        Assert.True(Toggle(breathing: true, on: true));
        Assert.False(Toggle(breathing: true, on: false));
        Assert.Equal(restAfter, piece.LocalScale.X, .001f);
        // The size was already right without a frame passing; waiting shows that no leftover tween
        // moves it again.
        Game.Wait(.5f);
        Assert.Equal(restAfter, piece.LocalScale.X, .001f);
    }

    [Fact]
    public void APieceFindsAHiddenDragBelowItAndSwitchesItWithItsCollider()
    {
        var piece = new Node("Piece");
        var handle = piece.AddChild("Handle");
        var collider = handle.Add<BoxCollider2D>();
        handle.Add<QVRaycastReceiver>();
        var drag = handle.Add<QVDrag2D>();
        handle.Active = false;
        // The handle is inactive here, so the search has to take in hidden children as well.
        Assert.Same(drag, piece.FindDrag());

        drag.ToggleWithCollider(false);
        Assert.False(drag.Enabled || collider.Enabled);
        drag.ToggleWithCollider(true);
        Assert.True(drag.Enabled && collider.Enabled);
    }
}
