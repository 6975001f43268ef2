/*
 * Draws four candy factory machines and sets the positions, timings and sounds that their ride
 * components animate with. Register pairs each component type with a tap sound and a builder,
 * which InstallationTemplates.Add runs when it fills a template. The builders share the sketch
 * helpers for doughnuts, cones and swirls. Many numbers are tied together, such as a nozzle and
 * the stop beneath it, so moving one part usually means moving its partners.
 */
using QV.XJ.LessonSelectAdvance;
using Ravelin.Content.Sound;
using static Ravelin.Content.Installations.FlipBooks;
using static Ravelin.Content.Installations.Motifs;
using static Ravelin.Content.Palette;

namespace Ravelin.Content.Installations;

/// <summary>The candy factory's doughnut and ice-cream machines.</summary>
internal static class BakeryMachines
{
    public static void Register()
    {
        InstallationTemplates.Add<Donuts01>(ThemeType.CandyFactory, "boing", DoughnutMill);
        InstallationTemplates.Add<Donuts02>(ThemeType.CandyFactory, "flip", Icer);
        InstallationTemplates.Add<IceCream01>(ThemeType.CandyFactory, "ring", ConeFiller);
        InstallationTemplates.Add<IceCream02>(ThemeType.CandyFactory, "great", Dipper);
    }

    /// <summary>
    /// Drawn at a size of about one and then scaled by radius. The iced share, 0 to 1, widens the
    /// icing and its ten drips; sprinkles appear only when it is complete.
    /// </summary>
    private static Sketch Doughnut(this Sketch s, double radius, Color icing, double iced = 1) =>
        s.At(0, 0, s => s.Ring(0, 0, .66, .68, Wood)
        .If(iced > 0, s => s.Ring(0, 0, .64, .46 * iced, icing).Around(10, (s, _) => s.Disc(.76, 0, .17 * iced, icing)))
        .If(iced >= 1, s => s.Sprinkles(14, .66)), scale: radius);

    /// <summary>
    /// The foot is at y 0 and the rim at .55, so a cone placed on a spot stands on it, and Swirl
    /// starts just above the rim.
    /// </summary>
    private static Sketch Cone(this Sketch s) => s.Path("M-.24,.55 H.24 L.12,0 H-.12z", Wood)
        .Line("M-.15,.4 h.3 M-.11,.22 h.22", .03, Wood.Lip());

    /// <summary>
    /// Fills three layers from the bottom up. A share of .5 makes share * 3 equal 1.5: the first
    /// layer is full, the second has half its width and the third is not drawn.
    /// </summary>
    private static Sketch Swirl(this Sketch s, Color color, double share = 1) => s.Each(3, (s, i) => s.If(share * 3 > i, s =>
        s.Oval(0, .62 + i * .17, (.62 - i * .17) * Math.Min(1, share * 3 - i), .27, i == 1 ? color.Paler(.3f) : color)));

    private static void DoughnutMill(Donuts01 ride)
    {
        ride.Draw(s => s.Cane(1.9, 3.7, Red).Pic("🍒", 1.9, 3.9, .6).Rod(-.6, 1, -.6, 2.9, .3, Steel).Pipe("M.4,.9 H1.2 V.4", Sun)
            .Plinth(5, Purple));
        ride._rotateDonut = ride.Moves(ride.Draw(-.6, 2.9, s => s.Doughnut(1.35, Pink).Disc(0, 0, .2, Sun)));
        ride.Draw(s => s.Block(-.6, 1, 2.4, 1.3, Teal).Awning(-.6, 1.75, 7, Red));
        ride.Smiles(ride, -.6, .88, 1.1);
        // Starts at the foot of the cane, 1.9 units straight below _moveEnd.
        ride._moveDonut = ride.Moves(ride.Draw(1.9, 1, s => s.Doughnut(.62, Cocoa)));
        (ride._moveEnd, ride._moveTime, ride._rotateTime) = (ride.Spot(1.9, 2.9), 1.6f, 8);
    }

    private static void Icer(Donuts02 ride)
    {
        // Length in seconds of both clips, and the total of each group of timings below: 1.2 + 2.8
        // for the front wheel, 2.4 + 1.2 + .4 for the back wheel, 1.2 + 1.2 + 1.6 for the order
        // change. Only the first follows this constant; the others must be changed by hand.
        const float Round = 4;
        ride.Draw(s => s.Pipe("M-1.9,2 V3.7 H-.9", Sun).Plinth(5.2, Teal).Belt(-2, 2.2, 1).Jar(0, 3.7, 1.9, 1.1, Pink)
            .Path("M-.4,2.5 H.4 L.1,2.15 H-.1z", Steel)
            .Block(0, 2.85, 2.3, .95, Purple).Pic("🍓", 0, 3.65, .6)).Sorted(-3);
        ride._backWheel = ride.Moves(ride.Draw(1.55, 2.6, s => s.Gear(.65, Sun))).Sorted(-4);
        var doughnut = ride.Runs(ride.Book(0, 1.42, Loop(Round, (s, t) => s.Iced(t, Pink)),
            Interact((s, t) => s.Iced(t, Blue), Round)));
        // The renderer is exposed for the order change: both -1 and 1 lie between the machine's
        // body at -3 and the booths at 2.
        ride._animationRender = doughnut.Node.Require<SpriteRenderer>();
        ride.Smiles(ride, 0, 2.87, 1.05);
        ride.Draw(s => s.Block(-1.95, 1.3, 1.2, 1.9, Orange).Awning(-1.95, 2.3, 3, Red).Block(2.05, .85, 1.15, 1, Pink)
            .Pic("🍩", 2.05, .9, .6)).Sorted(2);
        ride._foreWheel = ride.Moves(ride.Draw(-1.95, 1.15, s => s.Gear(.45, Cream))).Sorted(3);
        (ride._wheelTime, ride._wheelAngle, ride._foreWheelEndDelay) = (1.2f, -180, Round - 1.2f);
        (ride._backWheelStartDelay, ride._backWheelEndDelay, ride._lowOrder, ride._highOrder) = (2.4f, .4f, -1, 1);
        (ride._orderChangeStartDelay, ride._orderChangeTime, ride._orderChangeEndDelay) = (1.2f, 1.2f, 1.6f);
        (ride._pourDelay, ride._pourAudio, ride._moveDelay, ride._moveAudio) =
            (1.2f, Sounds.Clip("squish"), 1.3f, Sounds.Clip("roll"));
    }

    private static Sketch Iced(this Sketch s, double t, Color icing)
    {
        // Runs from -2.05 to 0 by t .3, waits there for the icing until .62, and reaches 2.05 at
        // .9. The turn of 130 degrees per unit roughly matches a doughnut of radius .42 rolling,
        // and the hop peaks at t .8 before the final drop.
        var x = (Span(t, 0, .3) + Span(t, .62, .9) - 1) * 2.05;
        return s.If(t is > .32 and < .55, s => s.Rod(0, .72, 0, .3, .14, icing))
            .At(x, Hump(Span(t, .7, .9)) * .5 - Span(t, .85, 1) * .56, s => s.Doughnut(.42, icing, Span(t, .32, .55)), -x * 130);
    }

    private static void ConeFiller(IceCream01 ride)
    {
        Color[] flavours = [Pink, Green.Paler(.3f), Sun];
        ride.Draw(s => s.Cane(-1.75, 2.8, Pink).Cane(1.15, 2.8, Pink).Plinth(5.2, Purple).Belt(-2.3, 2.4, .9)
            .Each(3, (s, i) => s.At(i * .85 - 1.15, 0, s => s.Jar(0, 3.65, .72, .9, flavours[i]).Disc(0, 4.17, .13, Red)
                .Path("M-.2,2.35 H.2 L.06,2.05 H-.06z", Steel))));
        ride._rotateCenter = ride.Moves(ride.Draw(1.3, 2.8, s => s.Rod(0, 0, .6, .6, .1, Steel).Disc(.6, .6, .2, Red)));
        ride.Draw(s => s.Block(-.3, 2.8, 3.3, 1, Blue));
        ride.Smiles(ride, -.3, 2.85, 1.15);
        // The origin is the fixed left end, so stretching x by _springScale pushes the red plate
        // to the right.
        ride._spring = ride.Moves(ride.Draw(-2.5, 1.2, s => s.Line("M0,0 l.1,.18 l.1,-.36 l.1,.36 l.1,-.36 l.1,.18", .06, Steel)
            .Box(.56, 0, .14, .55, Red)));
        // The same formula places the jars, these starts and the cones: -1.15, -.3 and .55. Change
        // it in all three.
        ride._moveStarts = [.. flavours.Select((_, i) => ride.Spot(i * .85 - 1.15, .9))];
        ride._iceCreamAnimators = [.. flavours.Select((flavour, i) => ride.Book(i * .85 - 1.15, .9, Once(1.6, (s, t) => s
            .If(t is > .15 and < .95, s => s.Rod(0, 1.15, 0, .6, .09, flavour)).Cone().Swirl(flavour, Span(t, .2, 1)))))];
        ride._iceCreams = Array.ConvertAll(ride._iceCreamAnimators, animator => animator.Node);
        ride.Draw(s => s.Block(-2.55, .95, .3, 1.2, Orange).Block(2.1, 1.3, 1.1, 1.85, Teal).Awning(2.1, 2.3, 3, Red)
            .Pic("🍦", 2.1, 1.15, .8));
        (ride._moveEnd, ride._unitMoveTime, ride._animationTime, ride._loopInterval) = (ride.Spot(2.1, .9), .6f, 2.2f, .3f);
        (ride._springTime, ride._springScale, ride._rotateAngle) = (.25f, new(1.9f, 1, 1), new(0, 0, -50));
        (ride._dipDelay, ride._dipAudio) = (.3f, Sounds.Clip("squish"));
    }

    private static void Dipper(IceCream02 ride)
    {
        const double Top = 1.4;
        ride.Draw(s => s.Cane(-1.5, 3.3, Teal).Cane(1.3, 3.3, Teal).Rod(-.1, 3.4, -.1, 2.6, .2, Steel).Plinth(5.2, Pink)
            .Belt(-2.5, 1.5, Top));
        ride._rotateCenter = ride.Moves(ride.Draw(-.5, .72, s => s.Gear(.42, Sun)));
        (ride._iceCreamStart, ride._iceCreamEnd) = (ride.Spot(-2.2, Top), ride.Spot(2, Top));
        foreach (var (i, flavour) in new[] { Pink, Cocoa, Purple }.Index())
        {
            // The carrier travels along the belt and the cone drops inside it, so the drop can use
            // local spots and works wherever the carrier stands.
            var carrier = ride.Spot(-2.2, Top);
            var cone = carrier.Draw(s => s.Cone());
            ride._moveIceCreams = [.. ride._moveIceCreams, carrier];
            ride._dropIceCreams = [.. ride._dropIceCreams, cone];
            ride._dropIceCreamStarts = [.. ride._dropIceCreamStarts, carrier.Spot(0, 0)];
            // Falling 1.1 from the belt at 1.4 ends at .3, the height at which the box below is
            // placed.
            ride._dropIceCreamEnds = [.. ride._dropIceCreamEnds, carrier.Spot(0, -1.1)];
            ride._whiteIceCreamTops = [.. ride._whiteIceCreamTops, cone.Draw(s => s.Swirl(White))];
            // Lies exactly over the white top and starts hidden, ready to be shown in its place.
            ride._colorIceCreamTops =
                [.. ride._colorIceCreamTops, cone.Draw(s => s.Swirl(flavour).Disc(0, 1.1, .08, Red)).Hidden()];
            // Cone i gets the stops from i onwards: the first has -.8, -.1 and .6, the second -.1
            // and .6, the third only .6. Its splash is placed above the first of its own stops.
            ride._iceCreamStop = [.. ride._iceCreamStop,
                new([.. Enumerable.Range(i, 3 - i).Select(stop => ride.Spot(stop * .7 - .8, Top))])];
            ride._dipEffects = [.. ride._dipEffects, ride.Emit(i * .7 - .8, 2.2, at => at.Splash(flavour, .35f))];
        }
        // Relative to the node's x of -.1, the three blocks come out at -.8, -.1 and .6, right
        // above the stops.
        ride._bottom = ride.Moves(ride.Draw(-.1, 2.95, s => s.Each(3, (s, i) => s.Block(i * .7 - .7, -.1, .66, .6, Sun))
            .Box(0, .2, 2.3, .2, Orange)));
        (ride._bottomMoveStart, ride._bottomMoveEnd) = (ride.Spot(-.1, 2.95), ride.Spot(-.1, 2.3));
        ride.Draw(s => s.Block(-.1, 3.7, 3.2, 1, Purple).Pic("🍨", -1.2, 3.75, .6).Pic("🍧", 1, 3.75, .6)
            .Block(-2.2, 1.95, .9, 1.4, Blue).Awning(-2.2, 2.75, 3, Red));
        ride.Smiles(ride, -.1, 3.75, 1.1);
        // Hump is 0 at both ends and 1 halfway, so the box swells sideways, flattens and is back
        // in shape when the clip ends.
        ride._boxAnimator = ride.Book(2.05, .3, Once(.4, (s, t) =>
            s.At(0, 0, s => s.Block(0, .55, 1.05, 1.1, Teal)
                .Pic("🍦", 0, .58, .65), scale: 1 + Hump(t) * .12, scaleY: 1 - Hump(t) * .1)));
        (ride._moveSpeed, ride._rotateSpeed, ride._bottomMoveTime, ride._bottomMoveDelay) = (1, 150, .4f, .5f);
        (ride._dropTime, ride._dipEndDelay, ride._loopInterval) = (.35f, .5f, .2f);
        (ride._moveAudio, ride._dipAudio, ride._dropAudio) = (Sounds.Clip("roll"), Sounds.Clip("squish"), Sounds.Clip("drop"));
    }
}
