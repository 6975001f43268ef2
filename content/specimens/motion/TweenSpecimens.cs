/*
 * Registers two sheets, one of running tweens and one of ease and curve graphs. On the first,
 * Travel builds on Stay, which builds on Repeat, so each tween loops back and forth forever on a
 * house sprite; Travel adds a lower-left start and a trail. On the second, Graph samples a
 * function into a line, and several graphs can share a cell.
 */
using static Ravelin.Content.Specimens.SpecimenSheet;

namespace Ravelin.Content.Specimens;

/// <summary>Each kind of tween, leaving a trail where it travels, and the graphs of the eases.</summary>
internal sealed class TweenSpecimens : IContentModule
{
    private const float Seconds = 1.5f;
    private const int GraphSteps = 80;

    private static readonly Vector3[] Zigzag = [new(-0.6f, 0.9f, 0), new(0.2f, -0.8f, 0), new(1.2f, 0.8f, 0)];

    public void Register()
    {
        Resources.AddTemplate("Specimens/Motion/Tweens", root => BuildTweens(new SpecimenSheet(root)));
        Resources.AddTemplate("Specimens/Motion/Eases", root => BuildEases(new SpecimenSheet(root)));
    }

    private static void BuildTweens(SpecimenSheet sheet)
    {
        Travel("move", node => node.TweenLocalPosition(new Vector3(1.2f, 0.8f, 0), Seconds));
        Travel("jump", node => node.TweenLocalJump(new Vector3(1.2f, -0.7f, 0), 1.4f, 3, Seconds));
        Travel("straight path", node => node.TweenLocalPath(Zigzag, Seconds));
        Travel("curved, look ahead", node =>
            node.TweenLocalPath(Zigzag, Seconds, PathType.CatmullRom).LookAhead(0.02f, PathFacing.Up));
        // With the start position from Travel, the two listed points make a three-cornered loop.
        Travel("closed path", node =>
            node.TweenLocalPath([new(0, 0.9f, 0), new(1.2f, -0.7f, 0)], Seconds, PathType.CatmullRom).Closed());
        // Join runs the scaling alongside the move in X. The three stages of 0.5 add up to 1.5,
        // the same as Seconds, and the scale grows from Travel's 0.35 to 0.6.
        Travel("sequence", node => Tween.Sequence()
            .Append(node.TweenLocalPositionY(0.8f, 0.5f))
            .Append(node.TweenLocalPositionX(1, 0.5f))
            .Join(node.TweenScale(0.6f, 0.5f))
            .Append(node.TweenLocalPositionY(-0.7f, 0.5f)));
        // Four relative jumps of (0.6, 0.35) add up to (2.4, 1.4), carrying the node from (-1.2,
        // -0.7) to (1.2, 0.7). The inner loop count is finite, so the sequence has an end from
        // which the outer yoyo can turn back.
        Travel("incremental", node => Tween.Sequence().Append(
            node.TweenLocalJump(new Vector3(0.6f, 0.35f, 0), 0.5f, 1, Seconds / 4).Relative().WithLoops(4, LoopType.Incremental)));
        // From makes 0 the starting scale and the node's present scale the end.
        Stay("from", node => node.TweenScale(0, Seconds).From().WithEase(Ease.OutBack));
        Stay("two turns", node => node.TweenLocalRotation(new Vector3(0, 0, 720), Seconds, TurnMode.Beyond360));
        Stay("turn over", node => node.TweenLocalRotation(new Vector3(0, 180, 0), Seconds, TurnMode.AddLocal));
        Stay("punch scale", node => node.PunchScale(new Vector3(0.5f), Seconds, 4));
        Stay("shake", node => node.ShakePosition(Seconds, new Vector3(0.3f, 0.3f, 0)));
        Stay("shake turn", node => node.ShakeRotation(Seconds, new Vector3(0, 0, 40)));
        Stay("colour", node => node.Require<Renderer>().TweenColor(Green, Seconds));
        Stay("alpha", node => node.Require<Renderer>().TweenAlpha(0.2f, Seconds));

        Node Stay(string caption, Func<Node, Tween> make) =>
            Repeat(sheet.Cell<SpriteRenderer>(caption, s => s.Sprite = House).Node, make);

        void Travel(string caption, Func<Node, Tween> make)
        {
            // Stay has already attached the animation when the start position and scale are set,
            // so make must not be relied on to see them while Stay runs.
            var node = Stay(caption, make);
            (node.LocalPosition, node.LocalScale) = (new Vector3(-1.2f, -0.7f, 0), new Vector3(0.35f));
            node.AddChild("Trail").Add<TrailRenderer>(trail =>
                (trail.Time, trail.Width, trail.Color, trail.SortingOrder) = (2, 0.5f, Blue, -1));
        }
    }

    private static void BuildEases(SpecimenSheet sheet)
    {
        Color[] forms = [Orange, Green, Blue];
        // Relies on Ease listing its members in threes from InSine to InBounce, with the In form
        // first. Each pass covers one family, and cutting "In" from the name gives the caption, so
        // InSine becomes Sine.
        for (var family = Ease.InSine; family <= Ease.InBounce; family += forms.Length)
        {
            var cell = sheet.Cell(family.ToString()["In".Length..]);
            foreach (var (form, color) in forms.Index())
            {
                // A fresh variable per pass keeps the lambda from capturing the loop variable
                // family, which changes later.
                var ease = family + form;
                Graph(cell, color, t => ease.Evaluate(t));
            }
        }
        (float, float)[] points = [(0, 0), (0.3f, 1), (0.6f, 0.3f), (0.8f, 0.6f), (1, 1)];
        Graph(sheet.Cell("straight curve"), Orange, Curve.Polyline(points).Evaluate);
        Graph(sheet.Cell("smooth curve"), Green, Curve.Smooth(points).Evaluate);
        // The keys end at 0.25, so the range 0 to 1 holds four strokes: the value is 1 at 0.25, 0
        // at 0.5, 1 at 0.75 and 0 at 1.
        Graph(sheet.Cell("ping-pong curve"), Blue,
            new Curve(new Keyframe(0, 0), new Keyframe(0.25f, 1)) { Wrap = WrapMode.PingPong }.Evaluate);
    }

    private static Node Repeat(Node node, Func<Node, Tween> make) =>
        node.Add<TweenAnimation>(animation => animation.Make = (own, _) => make(own).WithLoops(Tween.Forever, LoopType.Yoyo)).Node;

    /// <summary>
    /// Draws inputs 0 to 1 across 2.6 units, centred on the cell, and outputs 0 to 1 over 1.4
    /// units; an ease that overshoots leaves that band.
    /// </summary>
    private static void Graph(Node cell, Color color, Func<float, float> function) =>
        Child<LineRenderer>(cell, -1.3f, -0.65f, line =>
        {
            (line.Color, line.Width) = (color, 0.06f);
            // The float counter avoids integer division, and <= includes both ends, giving 81
            // points. Step 40 gives 0.5, which lands at the cell's middle.
            for (var step = 0f; step <= GraphSteps; step++)
                line.Points.Add(new Vector3(2.6f * step / GraphSteps, 1.4f * function(step / GraphSteps), 0));
        });
}
