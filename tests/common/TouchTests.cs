/*
 * Drives touch input with simulated fingers: Game's presses, slides and releases reach QVInput,
 * which raises touch events, and the receivers and drags under a finger respond. Each test gets a
 * main camera at z = -10 that raycasts sorted 2D colliders. At turns a world x on the plane z = 0
 * into the screen point to touch, and Target builds a box that writes what it receives to _events,
 * so tests can compare whole sequences.
 */
using QVCommon;

namespace Ravelin.Tests.Common;

public sealed class TouchTests : EngineTest
{
    /// <summary>
    /// Places a target within sorting layer 0, so that of two boxes in the same place the one with
    /// the higher Order is on top.
    /// </summary>
    private sealed class Ordered : Component, IQVRaycastReceiverSortingProxy
    {
        public int Order;

        public int GetSortingLayerValue() => 0;

        public int GetOrderInLayer() => Order;
    }

    private readonly List<string> _events = [];
    private readonly Camera _camera = new Node { Tag = Camera.MainTag, Position = new(0, 0, -10) }.Add<Camera>();

    public TouchTests()
    {
        _camera.Node.Add<QVRaycastCamera>().raycastMode = QVRaycastMode.Raycast2DSorted;
        Game.Step();
    }

    [Fact]
    public void Sixteen_fingers_are_tracked_and_disabling_cancels_them_for_good()
    {
        QVInput.Instance.OnTouchUp += touch => _events.Add($"{touch.fingerId} {touch.touchPhase}");
        // Seventeen fingers press but sixteen are tracked, so finger 16 gets no record and no
        // Canceled.
        for (var finger = 0; finger < 17; finger++)
            Game.Press(At(0), finger);
        QVInput.Instance.DisableInput();
        QVInput.Instance.EnableInput();
        // Finger 3 was cancelled when input went off, so lifting it now must not raise a second
        // up.
        Game.Release(At(0), 3);
        Assert.Equal(Enumerable.Range(0, 16).Select(finger => $"{finger} Canceled"), _events);
    }

    [Fact]
    public void A_touch_while_input_is_off_is_dropped_with_a_debug_line_that_says_why()
    {
        var logged = new List<LogEntry>();
        void Keep(LogEntry entry)
        {
            // The lock keeps the list whole if an entry is written from another thread.
            lock (logged)
                logged.Add(entry);
        }
        QVInput.Instance.OnTouchDown += touch => _events.Add($"{touch.fingerId} down");
        Log.Written += Keep;
        try
        {
            QVInput.Instance.DisableInput("a page is opening");
            Game.Press(At(0), 4);
            QVInput.Instance.EnableInput();
            Game.Press(At(0), 5);
        }
        finally
        {
            // The event is static, so the handler has to come off even when the test fails.
            Log.Written -= Keep;
        }
        Assert.Equal(["5 down"], _events);
        lock (logged)
            Assert.Single(logged, entry => entry.Severity == LogSeverity.Debug && entry.Message.EndsWith("was dropped: a page is opening.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_handler_that_cancels_touches_does_not_give_two_fingers_one_record()
    {
        // The list is cleared while the tap's release is still being handled. If that gave the
        // tap's record back twice, fingers 1 and 2 would share it and show the same id.
        QVInput.Instance.OnTouchUp += _ => QVInput.Instance.ClearList();
        Game.Tap(At(0));
        Game.Press(At(0), 1);
        Game.Press(At(1), 2);
        Assert.Equal([1, 2], QVInput.Touches.Select(touch => touch.fingerId));
    }

    [Fact]
    public void The_topmost_target_is_tapped_only_by_a_touch_that_begins_and_ends_on_it()
    {
        Target("under", -3, 0);
        Target("over", -3, 1);
        Target("other", 3, 0);
        Game.Tap(At(-3));
        // This touch begins on "over" and ends on "other", so one gets a down, the other an up,
        // and neither a tap.
        Game.Drag(At(-3), At(3));
        Game.Press(At(3));
        // Clearing the list ends the last press without an up or a tap for "other".
        QVInput.Instance.ClearList();
        Assert.Equal(["over down", "over up", "over tap", "over down", "other up", "other down"], _events);
    }

    [Fact]
    public void A_widget_keeps_touches_from_the_world_behind_it()
    {
        Target("behind", 0, 0);
        var cover = new Node().Add<Canvas>().Node.AddChild().Add<Image>(image => image.RaycastTarget = true);
        Game.Step();
        Game.Tap(At(0));
        Assert.Empty(_events);
        // The same tap now gets through, which shows that the cover had stopped it and not a bad
        // aim.
        cover.Enabled = false;
        Game.Tap(At(0));
        Assert.Contains("behind tap", _events);
    }

    [Fact]
    public void A_drag_waits_for_its_threshold_and_passes_between_fingers()
    {
        var drag = Target("piece", 0, 0).Add<QVDrag2D>(added =>
        {
            // The threshold is set in centimetres, so 40 pixels are converted; the slide to 0.3
            // stays below it and the one to 3 passes it.
            added.Settings.startDistanceThreshold = QVGestureRecognizer.ScreenPixelsToCM(40);
            added.Settings.customPivot = new() { enabled = true, pivot = new(0, 0.5f, 0) };
            added.DragAreaController.dragOnPlane = true;
            added.InstantiatePlane();
        });
        Game.Press(At(0));
        Game.Slide(At(0), At(0.3f));
        Assert.Equal(QVDrag.DragState.Idle, drag.State);
        Game.Slide(At(0.3f), At(3));
        Game.Wait(1);
        // The piece now lies at x = 3 and reaches to 4, so the second finger lands on it. When the
        // first lifts, the drag goes on with the second.
        Game.Press(At(3.5f), 1);
        Game.Release(At(3));
        Game.Wait(1);
        Assert.Equal(QVDrag.DragState.Dragging, drag.State);
        // The pivot, half a unit above the node's centre, is what follows the finger at (3.5, 0),
        // so the node hangs at y = -0.5.
        Assert.True(Vector3.Distance(new(3.5f, -0.5f, 0), drag.Node.Position) < 0.01f);

        drag.OnDragEnd += _ => _events.Add("end");
        drag.ForceStopDragging();
        // The drag was already ended by force, so lifting the finger must not raise OnDragEnd
        // again.
        Game.Release(At(3.5f), 1);
        Assert.Single(_events, "end");
    }

    [Fact]
    public void A_solid_area_finds_its_collider_from_the_plane_when_the_finger_misses_it()
    {
        var area = new QVDragAreaController3D { colliders = [new Node().Add<BoxCollider3D>()] };
        // The camera looks along +z, so the ray meets the box on its near face, half a unit before
        // the centre.
        Assert.Equal(new Vector3(0, 0, -0.5f), area.Raycast(_camera.ScreenPointToRay(At(0)), out _));
        var beside = _camera.ScreenPointToRay(At(4));
        Assert.Null(area.Raycast(beside, out _));
        area.fallbackPlane = new Node().Add<QVPlane>();
        // The ray at x = 4 passes the box but meets the plane. Searching for the collider from
        // there finds its side at x = 0.5, whose normal is +x.
        Assert.Equal(0.5f, area.Raycast(beside, out var normal)!.Value.X, 3);
        Assert.Equal(Vector3.UnitX, normal);
    }

    [Fact]
    public void A_solid_body_aligns_with_the_surface_and_is_let_go_at_a_limited_speed()
    {
        var node = Target("piece", 0, 0);
        var body = node.Add<RigidBody3D>();
        var drag = node.Add<QVDrag3D>(added =>
        {
            added.settings = new() { dragModeType = QVDragModeType.MovePhysics, alignWithSurfaceNormals = true, maxReleaseSpeed = 2 };
            added.DragAreaController.dragOnPlane = true;
            added.InstantiatePlane().Node.EulerAngles = new(0, 150, 0);
        });
        Game.Press(At(0));
        Game.Wait(1);
        // The plane is turned to 150 degrees and the body settles facing the opposite way, at 150
        // + 180 = 330.
        Assert.Equal(330, node.EulerAngles.Y, 1f);
        Assert.False(body.UseGravity);
        // Four units in five frames is faster than the limit, so the body is let go at exactly 2.
        // Gravity, off while it is held, comes back.
        Game.Slide(At(0), At(4), frames: 5);
        drag.ForceStopDragging();
        Assert.Equal(2, body.Velocity.Length(), 3);
        Assert.True(body.UseGravity);
    }

    [Fact]
    public void A_flat_body_is_spun_the_way_the_finger_circles()
    {
        var node = Target("dial", 0, 0);
        // Without gravity only the drag can move the dial.
        var body = node.Add<RigidBody2D>(added => added.GravityScale = 0);
        node.Add<QVDrag2D>(added =>
        {
            added.settings = new() { dragModeType = QVDragModeType.RotatePhysics, rotationSpeed = 1 };
            added.DragAreaController.dragOnPlane = true;
            added.InstantiatePlane();
        });
        // Going from the right of the dial to 60 pixels below its centre is clockwise, which gives
        // a negative angular velocity.
        Game.Drag(At(0.8f), At(0) - new Vector2(0, 60));
        Assert.InRange(body.AngularVelocity, -30, -20);
    }

    [Fact]
    public void A_physics_drag_without_a_body_says_so_and_moves_the_node_instead()
    {
        // Target adds a collider but no rigid body, so the drag logs an error and changes its own
        // mode to MoveTransform.
        var drag = Target("piece", 0, 0).Add<QVDrag2D>(added => added.Settings.dragModeType = QVDragModeType.MovePhysics);
        Game.ExpectError("needs a rigidbody2D component");
        Assert.Equal(QVDragModeType.MoveTransform, drag.Settings.dragModeType);
    }

    [Fact]
    public void The_simulated_second_finger_mirrors_the_mouse_time_after_time()
    {
        var wasTestMode = CommonHooks.IsTestMode;
        CommonHooks.IsTestMode = () => true;
        new Node().Add<QVDoubleTouchSimulator>();
        Game.Tap(At(1));
        Input.ReportKey(Key.Alt, isDown: true);
        Game.Step();
        Game.Tap(At(2));
        Game.Press(At(3));
        // The hook is static, so it is put back before the assertion, where a failure would skip
        // it.
        CommonHooks.IsTestMode = wasTestMode;
        // The mirror's centre is where the mouse was when Alt went down, x = 1, and the tap at 2
        // does not move it. A press at 3 is therefore mirrored to 2 × 1 - 3 = -1.
        Assert.Equal(At(-1).X, Assert.Single(QVInput.Touches, touch => touch.isFake).touchPosition.X, 1);
    }

    private Vector2 At(float x) => _camera.WorldToScreenPoint(new(x, 0, 0)).XY;

    private Node Target(string name, float x, int order)
    {
        var node = new Node(name) { Position = new(x, 0, 0) };
        // Two units wide, so a target at -3 spans -4 to -2, well clear of one at 3.
        node.Add<BoxCollider2D>().Size = new(2);
        node.Add<Ordered>().Order = order;
        var receiver = node.Add<QVRaycastReceiver>();
        receiver.OnTouch += _ => _events.Add($"{name} down");
        receiver.OnRelease += _ => _events.Add($"{name} up");
        receiver.OnTouchAndRelease += _ => _events.Add($"{name} tap");
        return node;
    }
}
