/*
 * Lays out six pens in two rows of three and shows a different way of dragging in each. The
 * builder makes a pen, then puts a piece in it and sets its drag, in a method of its own where
 * more than a line is needed. Pieces are moved within limits, thrown, turned with or without
 * physics, kept to a pond, or just held.
 */
using QVCommon;

namespace Ravelin.Content.Specimens;

/// <summary>A board for each drag mode and each kind of area.</summary>
internal sealed class DragSpecimen : IContentModule
{
    private const float PieceSize = 1.4f;

    // The first flat collider in depth takes a touch, so walls and water lie behind the pieces.
    private const float PondDepth = 1;
    private const float WallDepth = 2;

    public void Register() => Resources.AddTemplate("Specimens/Common/Drag", Build);

    private static void Build(Node root)
    {
        var camera = root.MainCamera();
        camera.CastsTouches();
        // The wheel has a 3D collider and the other pieces work in 2D, so the camera casts touches
        // both ways.
        camera.CastsTouches(QVRaycastMode.Raycast3D);
        root.Backdrop("meadow");

        Piece(Pen(root, 0, "搬苹果"), "Apple", "🍎").Draggable(PieceSize).Within(2.2f, 1.8f);
        Ball(Pen(root, 1, "扔皮球"));
        Turning(Piece(Pen(root, 2, "转太阳"), "Sun", "🌞", 2.6f).Draggable(2.6f), QVDragModeType.RotateTransform);
        Wheel(Pen(root, 3, "拨轮子"));
        Fish(Pen(root, 4, "鱼不离水"));
        Chick(Pen(root, 5, "按住小鸡"));
    }

    private static Node Pen(Node root, int index, string title)
    {
        // The remainder gives the column and the comparison the row: index 4 is the middle column
        // of the lower row. A spacing of 4.35 leaves .35 between boards 4 wide.
        var board = root.Board(4, 3.6f).At(Placing.Spread(index % 3, 3, 4.35f), index < 3 ? 2.1f : -2.5f);
        board.Sign(title, 2.4f, 0.7f).At(0, 2);
        return board;
    }

    private static Node Piece(Node pen, string name, string picture, float size = PieceSize) => pen.Picture(picture, size).Named(name).Node;

    private static void Turning(QVDrag drag, QVDragModeType mode) => (drag.Settings.dragModeType, drag.Settings.rotationSpeed) = (mode, 1);

    private static void Ball(Node pen)
    {
        // Each wall is a 4 by 4 square whose centre lies outside the play area. The side walls'
        // inner faces are at 3.8 - 2 = 1.8 and the others' at 3.6 - 2 = 1.6, which keeps the ball
        // on its board.
        foreach (var side in new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY })
            pen.Child("Wall").Touchable(4, 4).LocalPosition = new(side * new Vector2(3.8f, 3.6f), WallDepth);
        var ball = Piece(pen, "Ball", "⚽", 1.2f).Touchable(1.2f);
        ball.Require<Collider>().Bounciness = 0.5f;
        ball.Add<RigidBody2D>();
        ball.Add<QVRaycastReceiver>();
        ball.Add<QVDrag2D>().Within(2.4f, 2).Settings.dragModeType = QVDragModeType.MovePhysics;
    }

    private static void Wheel(Node pen)
    {
        var wheel = Piece(pen, "Wheel", "🛞", 2.6f);
        wheel.Add<SphereCollider3D>().Radius = 1.3f;
        // Without gravity the wheel stays in its pen, and the angular drag brings a spin to rest.
        wheel.Add<RigidBody3D>(body => (body.UseGravity, body.AngularDrag) = (false, 1));
        wheel.Add<QVRaycastReceiver>();
        Turning(wheel.Add<QVDrag3D>().Within(20, 20), QVDragModeType.RotatePhysics);
    }

    private static void Fish(Node pen)
    {
        pen.Oval(2.9f, 2.9f, Palette.Sky.Paler(0.3f));
        var pond = pen.Child("Pond").Touchable(2);
        pond.LocalPosition = new(0, 0, PondDepth);
        var fish = Piece(pen, "Fish", "🐟", 1.1f);
        // The touch area of 1.4 is larger than the 1.1 picture, which makes the small fish easier
        // to catch.
        fish.Tappable(PieceSize);
        fish.Add<QVDrag2D>().DragAreaController.AddDragCollider(pond.Require<Collider2D>());
    }

    private static void Chick(Node pen)
    {
        var drag = Piece(pen, "Chick", "🐥", 1.8f).Draggable(1.8f);
        drag.Settings.dragModeType = QVDragModeType.Idle;
        // These two handlers give the chick its whole response: it grows to 1.4 while held and
        // returns to 1.
        drag.OnDragStart += held => held.Node.TweenScale(1.4f, 0.2f).WithEase(Ease.OutBack);
        drag.OnDragEnd += held => held.Node.TweenScale(1, 0.2f);
    }
}
