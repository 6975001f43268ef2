/*
 * Fills a sheet with fifteen cells by crossing three decorations with five kinds of spline. Build
 * gives each spline the same points and a faint ribbon, then hands it to MarkPoints, Grow or
 * Follow, which add child nodes on top.
 */
using static Ravelin.Content.Specimens.SpecimenSheet;

namespace Ravelin.Content.Specimens;

/// <summary>Each kind of spline through the same points: bare, as a growing ribbon, and with a follower.</summary>
internal sealed class SplineSpecimen : IContentModule
{
    /// <summary>
    /// Build gives this array to the splines and MarkPoints reads it for the dots, so an edit here
    /// moves both together.
    /// </summary>
    private static readonly SplinePoint[] Points =
    [
        Point(-1.3f, -0.7f, 0.3f), Point(-0.7f, 0.9f, 1), Point(0.1f, -0.6f, 0.5f),
        Point(0.7f, 0.7f, 1.3f), Point(1.3f, -0.7f, 0.2f),
    ];

    private static readonly (string Caption, SplineType Type, bool Closed)[] Kinds =
    [
        ("linear", SplineType.Linear, false), ("Hermite", SplineType.Hermite, false), ("B-spline", SplineType.BSpline, false),
        ("Bézier", SplineType.Bezier, false), ("closed", SplineType.BSpline, true),
    ];

    public void Register() => Resources.AddTemplate("Specimens/Motion/Splines", root => Build(new SpecimenSheet(root)));

    private static void Build(SpecimenSheet sheet)
    {
        foreach (var dress in (Action<Spline>[])[MarkPoints, Grow, Follow])
        {
            foreach (var kind in Kinds)
            {
                var spline = sheet.Cell<Spline>(kind.Caption, added =>
                    (added.Type, added.Closed, added.Points) = (kind.Type, kind.Closed, Points));
                // This ribbon sits on the spline's own node and is not told its spline; the ribbon
                // in Grow sits on a child and has to be.
                spline.Node.Add<SplineRibbon>(ribbon => (ribbon.Width, ribbon.Color) = (0.4f, Ink.WithAlpha(0.15f)));
                dress(spline);
            }
        }
    }

    private static void MarkPoints(Spline spline)
    {
        foreach (var point in Points)
            Child<ShapeRenderer>(spline.Node, point.Position.X, point.Position.Y, dot =>
                dot.Shape = Shape.Circle(0.08f) with { Fill = Blue });
    }

    /// <summary>
    /// The ribbon starts clipped to 0 and the tween raises ClipTo to 1 over 3 seconds. Here own is
    /// the child node, which is why Require finds this ribbon and not the faint one.
    /// </summary>
    private static void Grow(Spline spline) =>
        Child<SplineRibbon>(spline.Node, 0, 0, ribbon =>
            (ribbon.Spline, ribbon.Width, ribbon.Color, ribbon.ClipTo) = (spline, 0.4f, Orange, 0))
            .Node.Add<TweenAnimation>(animation => animation.Make = (own, _) =>
                Tween.Value(0, 1, 3, clip => own.Require<SplineRibbon>().ClipTo = clip).WithTarget(own).WithLoops(Tween.Forever));

    private static void Follow(Spline spline)
    {
        // The tip lies on the positive X axis, the arrow's forward direction when FacesAlong turns
        // it.
        var arrow = Shape.Polygon(new(0.3f, 0), new(-0.2f, 0.2f), new(-0.2f, -0.2f)) with { Fill = Green };
        Child<ShapeRenderer>(spline.Node, 0, 0, renderer => renderer.Shape = arrow).Node.Add<SplineFollower>(follower =>
            (follower.Spline, follower.Speed, follower.FacesAlong, follower.Wrap) = (spline, 2, true, WrapMode.Loop));
    }

    /// <summary>
    /// Tangents are absolute positions 0.6 to either side at the same height, not offsets: (-0.7,
    /// 0.9) gets (-1.3, 0.9) and (-0.1, 0.9).
    /// </summary>
    private static SplinePoint Point(float x, float y, float size) =>
        new(new Vector3(x, y, 0), size) { Tangent = new Vector3(x - 0.6f, y, 0), Tangent2 = new Vector3(x + 0.6f, y, 0) };
}
