/*
 * Fills a sheet with cells that exercise the animation and physics components side by side. Build
 * puts a chick into most cells and drives it with a single clip, an additive layer, cross-fading
 * states or a timeline; the last cells hold bouncing balls. Clips address parts by node name, so
 * the names that Chick gives its children must match those in the clip fields.
 */
using static Ravelin.Content.Specimens.SpecimenSheet;

namespace Ravelin.Content.Specimens;

/// <summary>A cut-out chick under clips, layers and a timeline, and rigid bodies in a box.</summary>
internal sealed class AnimationSpecimen : IContentModule
{
    /// <summary>
    /// First and last keys are equal, so the loop has no jump. The eyes shut briefly around 1.8
    /// seconds.
    /// </summary>
    private static readonly AnimationClip Idle = new AnimationClip("Idle", 2, loops: true)
        .Squash("Body", (0, 1), (1, 1.05), (2, 1))
        .ScaleY("Eyes", (1.7, 1), (1.8, 0.1), (1.9, 1));

    /// <summary>
    /// Includes Idle, which must stay declared above: static fields are initialised in textual
    /// order, and Idle would otherwise still be null here.
    /// </summary>
    private static readonly AnimationClip Wave = new AnimationClip("Wave", 0.8f, loops: true)
        .Including(Idle)
        .Turn("RightWing", (0, 70), (0.4, 130), (0.8, 70))
        .Turn("Body", (0, 0), (0.4, 8), (0.8, 0));

    /// <summary>
    /// The body is squashed at 0.1 before it rises and at 0.8 after it lands; the peak of 0.45
    /// comes at 0.4 seconds.
    /// </summary>
    private static readonly AnimationClip Jump = new AnimationClip("Jump", 0.9f, loops: true)
        .MoveY("Body", (0.1, 0), (0.4, 0.45, Ease.OutQuad), (0.7, 0, Ease.InQuad))
        .Squash("Body", (0, 1), (0.1, 0.8), (0.3, 1.15), (0.7, 1), (0.8, 0.85), (0.9, 1))
        .Turn("RightWing", (0.1, 0), (0.4, 120), (0.7, 0))
        .Turn("LeftWing", (0.1, 0), (0.4, -120), (0.7, 0));

    private static readonly AnimationClip Lean = new AnimationClip("Lean", 2.4f, loops: true)
        .Turn("Body", (0, 20), (1.2, -20), (2.4, 20));

    public void Register() => Resources.AddTemplate("Specimens/Motion/Animation", root => Build(new SpecimenSheet(root)));

    private static void Build(SpecimenSheet sheet)
    {
        foreach (var clip in (AnimationClip[])[Idle, Wave, Jump])
            Chick(sheet.Cell(clip.Name.ToLowerInvariant())).With(clip);
        // Jump never turns the body itself, so the additive Lean supplies the whole tilt while the
        // jump goes on.
        Chick(sheet.Cell("additive layer")).Layers = [new AnimationLayer(Jump), new AnimationLayer(Lean) { Additive = true }];

        var machine = new AnimationLayer(Jump, Wave);
        // Each state leads to the other, so the two alternate endlessly with a 0.6-second fade.
        machine[Jump.Name].Then(Wave.Name, fade: 0.6f);
        machine[Wave.Name].Then(Jump.Name, fade: 0.6f);
        Chick(sheet.Cell("cross-fades")).Layers = [machine];

        var director = sheet.Cell<TimelineDirector>("timeline", added =>
            (added.PlayWhenEnabled, added.Ending) = (true, TimelineEnding.Loop));
        // Wave fills 0 to 0.8 seconds and Jump the 2 seconds after it. The sun below starts
        // inactive and has its clip from 1 to 2, inside the jump.
        director.AddTrack(Chick(director.Node).With(Wave, Jump))
            .Add(0, 0.8f, CallbackClip.Animating(Wave.Name))
            .Add(0.8f, 2, CallbackClip.Animating(Jump.Name));
        director.AddTrack(Blob(director.Node, "Sun", new(1.2f, 1), new(0.6f), Orange).SetActive(false))
            .Add(1, 1, CallbackClip.Showing());

        DropBalls(sheet.Cell("resting bodies"), bounciness: 0.2f, gravity: 1);
        DropBalls(sheet.Cell("bouncing bodies"), bounciness: 1, gravity: 0);
    }

    private static Animator Chick(Node cell)
    {
        var animator = Child<Animator>(cell, 0, -1.1f, _ => { });
        var body = animator.Node.AddChild("Body");
        Blob(body, "LeftWing", new(-0.7f, 0.9f), new(0.35f, 0.8f), Orange, hang: 0.35f).LocalEulerAngles = new Vector3(0, 0, -20);
        Blob(body, "RightWing", new(0.7f, 0.9f), new(0.35f, 0.8f), Orange, hang: 0.35f).LocalEulerAngles = new Vector3(0, 0, 20);
        // Centred at 0.85 and 1.7 high, the belly touches y 0, so squashing the body keeps its
        // foot in place.
        Blob(body, "Belly", new(0, 0.85f), new(1.6f, 1.7f), Sun);
        Blob(body, "Beak", new(0, 0.85f), new(0.32f, 0.2f), Orange);
        var eyes = body.AddChild("Eyes");
        eyes.LocalPosition = new Vector3(0, 1.1f, 0);
        Blob(eyes, "Left", new(-0.28f, 0), new(0.16f, 0.22f), Ink);
        Blob(eyes, "Right", new(0.28f, 0), new(0.16f, 0.22f), Ink);
        return animator;
    }

    /// <summary>An ellipse that hangs below its joint.</summary>
    private static Node Blob(Node parent, string name, Vector2 joint, Vector2 size, Color color, float hang = 0)
    {
        var node = parent.AddChild(name);
        node.LocalPosition = joint.XYZ;
        // The shape sits on a child below the joint, so turning the returned node swings it about
        // the joint. A wing 0.8 high with hang 0.35 reaches from 0.05 above to 0.75 below.
        Child<ShapeRenderer>(node, 0, -hang, renderer => renderer.Shape = Shape.Ellipse(size.X, size.Y) with { Fill = color });
        return node;
    }

    private static void DropBalls(Node cell, float bounciness, float gravity)
    {
        const float Radius = 0.28f;
        // The last point repeats the first, which closes the box for both the collider and the
        // drawn line.
        Vector2[] box = [new(-1.3f, 1.2f), new(-1.3f, -0.6f), new(0, -1.1f), new(1.3f, -0.6f), new(1.3f, 1.2f), new(-1.3f, 1.2f)];
        cell.Add<EdgeCollider2D>().Points = box;
        cell.Add<ShapeRenderer>().Shape = Shape.Line(0.04f, box) with { Stroke = Ink };
        Color[] colors = [Orange, Green, Blue, Sun];
        for (var i = 0; i < 8; i++)
        {
            // Two rows of four: integer division makes the row. The 0.6 spacing exceeds the 0.56
            // diameter, so balls start 0.04 apart; ball 7 starts at (0.9, 0.6).
            var ball = Blob(cell, "Ball", new Vector2(i % 4 - 1.5f, i / 4) * 0.6f, new(2 * Radius), colors[i % colors.Length]);
            ball.Add<CircleCollider2D>(collider =>
                (collider.Radius, collider.Bounciness, collider.Friction) = (Radius, bounciness, 0));
            // Starting velocity is random, with a speed of at most 2, so no two runs need look
            // alike.
            ball.Add<RigidBody2D>(body =>
                (body.GravityScale, body.Interpolate, body.Velocity) = (gravity, true, Rng.InsideUnitCircle * 2));
        }
    }
}
