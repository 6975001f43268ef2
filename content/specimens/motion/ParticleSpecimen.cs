/*
 * Registers one template whose sheet shows particle systems side by side, plus a trail. The local
 * function Stream gives most cells a common looping baseline, and the lines after each call
 * override only what that cell demonstrates. Orbit then sets some nodes moving, which the space,
 * distance and trail cells depend on to show anything distinctive.
 */
using static Ravelin.Content.Specimens.SpecimenSheet;

namespace Ravelin.Content.Specimens;

/// <summary>Streams, bursts, spaces, sub-emitters and trails.</summary>
internal sealed class ParticleSpecimen : IContentModule
{
    public void Register() => Resources.AddTemplate("Specimens/Motion/Particles", root => Build(new SpecimenSheet(root)));

    private static void Build(SpecimenSheet sheet)
    {
        var fountain = Stream("fountain", 70, y: -1);
        (fountain.Direction, fountain.Speed, fountain.Gravity) = ((78, 102), (4.5, 6), new Vector2(0, -9));

        // The rate is 0, so the burst of 50 is the only emission.
        var burst = Stream("burst, drag", 0);
        (burst.Bursts, burst.Speed, burst.Drag, burst.ColorOverLife) = ([new(50)], (2, 8), 6, ColorGradient.FadeOut(0.6f));

        var pictures = Stream("pictures, flutter", 10, y: 1);
        (pictures.Sprites, pictures.StartColor, pictures.Size, pictures.Area) = ([House], Color.White, 0.55, new Vector2(2.4f, 0));
        (pictures.Direction, pictures.Speed, pictures.Spin, pictures.Flutter) = (270, 1.8, (-90, 90), (0, 2));

        // Speed 0 leaves particles where they appear on the ring, and a size curve that is 0 at
        // both ends makes them swell and shrink instead of popping.
        var ring = Stream("ring, size over life", 60);
        (ring.Radius, ring.Speed, ring.Size, ring.SizeOverLife) = (1, 0, 0.35, Curve.Smooth((0, 0), (0.3f, 1), (1, 0)));

        // White replaces the random start colours from Stream, so they don't mix with the
        // gradient.
        var flame = Stream("colour over life", 60, y: -0.8f);
        (flame.StartColor, flame.ColorOverLife) = (Color.White, ColorGradient.Of(Sun, Orange, Color.Red.WithAlpha(0)));
        (flame.Direction, flame.Speed, flame.Size, flame.SizeOverLife) = ((75, 105), (1, 2), 0.7, Curve.Linear(0, 1, 1, 0.2f));

        var rocket = Stream("sub-emitter", 0, y: -1);
        (rocket.Bursts, rocket.Direction, rocket.Speed, rocket.Lifetime) = ([new(2)], (60, 120), 1.7, 0.8);
        // The sparks are made without Stream, so they get none of its baseline. A rocket flying
        // straight up covers 1.7 * 0.8 = 1.36 units, from -1 to about 0.36.
        rocket.SubEmitters = [Child<ParticleSystem>(rocket.Node, 0, 0, sparks =>
            (sparks.Bursts, sparks.StartColor, sparks.Speed, sparks.Drag, sparks.Size) = ([new(24)], Orange, 3, 4, 0.1))];

        var carried = Stream("local space", 40);
        carried.Speed = 0.4;
        Orbit(carried.Node);

        // With a rate of 0, particles come only from distance travelled, so this cell stays empty
        // unless Orbit moves it.
        var left = Stream("world, by distance", 0);
        (left.Space, left.RateOverDistance, left.Speed, left.SizeOverLife) =
            (ParticleSpace.World, 16, 0.2, Curve.Linear(0, 1, 1, 0));
        Orbit(left.Node);

        Orbit(sheet.Cell<TrailRenderer>("trail", trail =>
            (trail.Color, trail.Width, trail.Time) = (Orange.WithAlpha(0.7f), 0.4f, 1)).Node);

        var canvas = sheet.CanvasCell<ShapeImage>("on a canvas", 280, 220, card => card.Shape = new Shape { CornerRadius = 24 });
        Child<ParticleSystem>(canvas.Node, 0, 0, system =>
            (system.Loop, system.Rate, system.Speed, system.Size, system.StartColor, system.Space) =
                (true, 40, 100, 16, Green, ParticleSpace.World));

        ParticleSystem Stream(string caption, float rate, float y = 0) => Child<ParticleSystem>(sheet.Cell(caption), 0, y, system =>
            (system.Loop, system.Rate, system.Size, system.StartColor) =
                (true, rate, (0.1, 0.22), ParticleColor.OneOf(Orange, Green, Blue, Sun)));
    }

    /// <summary>
    /// The path lists no start point, so the position set here is where it begins and where Closed
    /// returns it. Linear easing keeps the pace even across the loop's seam.
    /// </summary>
    private static void Orbit(Node node)
    {
        node.LocalPosition = new Vector3(-1.1f, 0, 0);
        node.Add<TweenAnimation>(animation => animation.Make = (own, _) => own
            .TweenLocalPath([new(0, 0.9f, 0), new(1.1f, 0, 0), new(0, -0.8f, 0)], 1.5f, PathType.CatmullRom)
            .Closed().WithEase(Ease.Linear).WithLoops(Tween.Forever));
    }
}
