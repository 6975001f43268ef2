/*
 * Turns positions in the game world into finger movements on the screen for dragging, rubbing and
 * turning. OnScreen does the conversion through the main camera, and Stroke joins a list of screen
 * points into one press, a chain of slides and one release. Stroke needs at least one point.
 */
using QV.XJ.Lesson;

namespace Ravelin.Harness;

/// <summary>The finger movements of the lesson games.</summary>
public static class GameMoves
{
    private const int RubbedRows = 6;

    public static Vector2 OnScreen(this Vector3 world) => Camera.Main!.WorldToScreenPoint(world).XY;

    public static Vector2 OnScreen(this IHasNode thing) => thing.Node.Position.OnScreen();

    extension(GameDriver game)
    {
        /// <summary>Drags a thing to another, and holds it there for a while.</summary>
        public void Carry(IHasNode thing, IHasNode to, float hold = .1f)
        {
            // Both ends are fixed before the press, so a target that moves during the drag is not
            // followed.
            var (start, end) = (thing.OnScreen(), to.OnScreen());
            game.Press(start);
            game.Slide(start, end, frames: 15);
            game.Wait(hold);
            game.Release(end);
        }

        /// <summary>Scribbles over a canvas, or over its first few rows.</summary>
        public void Rub(DrawingArea canvas, int rows = RubbedRows)
        {
            var brush = canvas.DrawingBrushes[0];
            var bounds = canvas.AreaRenderer.Bounds;
            // Two corners per row make a zigzag: x runs left, right, right, left, and y climbs by
            // a fifth from -0.5 to 0.5. The factor .8 keeps the path inside the edges. Row spacing
            // rests on RubbedRows, so rows = 2 rubs only the two lowest rows.
            var path = Enumerable.Range(0, rows * 2).Select(corner =>
                (bounds.Center + bounds.Size * new Vector3((corner + 1) / 2 % 2 - .5f, corner / 2 / (RubbedRows - 1f) - .5f,
                    0) * .8f).OnScreen());
            // A brush that must be dragged is picked up first, by starting the stroke on it.
            game.Stroke([.. brush.ItemType == DrawingItem.DrawingItemType.Drag ? path.Prepend(brush.OnScreen()) : path],
                framesEach: 8);
        }

        /// <summary>Goes clockwise round a wheel, or anticlockwise for negative degrees.</summary>
        public void Turn(GeneralRotateObject wheel, int degrees) => game.Stroke([.. Enumerable.Range(0, Math.Abs(degrees) / 6).Select(step =>
        {
            // Sine for x and cosine for y start the circle at the top. 90 degrees gives 15 points,
            // from 0 to 84 in steps of 6.
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(step * 6 * Math.Sign(degrees)));
            return (wheel.Node.Position + new Vector3(sin, cos, 0)).OnScreen();
        })], framesEach: 1);

        private void Stroke(Vector2[] points, int framesEach)
        {
            game.Press(points[0]);
            foreach (var (from, to) in points.Zip(points.Skip(1)))
                game.Slide(from, to, framesEach);
            game.Release(points[^1]);
        }
    }
}
