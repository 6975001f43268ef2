using QV.XJ.Common;
using QV.XJ.Core.Dragging;
using QV.XJ.Utils;
using QVCommon;

namespace Ravelin.Tests.App.Scripting;

public sealed class DragPiecesTests : EngineTest
{
    /// <summary>
    /// A slow swell started before the flight: cut, the piece stays at its home size; left running, it carries on past the
    /// landing, as the course's hover tool keeps the scale-back it starts at the drop.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 3f)]
    public void AFlightHomeLandsAtTheDistanceOverTheSpeedAndCutsWhatRanUnlessAskedNotTo(bool cutRunning, float scaleLater)
    {
        var piece = new Node("Piece");
        var home = new TransformInfo(piece, CoordinateSpace.Self);
        piece.LocalPosition = new(4, 3, 0);
        TweenerDestroyHelper.Record(piece, piece.TweenScale(3, 2));
        var landed = false;
        piece.FlyHome(home, () => landed = true, cutRunning);

        Game.Wait(5 / DragPieces.FlightSpeed - .05f);
        Assert.False(landed);
        Game.Wait(.1f);
        Assert.True(landed);
        Assert.Equal(0, piece.LocalPosition.Length(), .001f);
        Game.Wait(2);
        Assert.Equal(scaleLater, piece.LocalScale.X, .01f);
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
        Assert.Same(drag, piece.FindDrag());

        drag.ToggleWithCollider(false);
        Assert.False(drag.Enabled || collider.Enabled);
        drag.ToggleWithCollider(true);
        Assert.True(drag.Enabled && collider.Enabled);
    }
}
