/*
 * Assembles three lollipop-making scenes, each from still scenery, nodes to be moved and flip
 * books whose frames are drawn from a progress value t. Register pairs every ride type with its
 * builder, which leaves the nodes, positions, times and clips in the ride's fields. Spiral is the
 * shared curve: Swirl paints it, Sweet puts it on a disc, and Swirler also uses it to steer a
 * nozzle. Several parts start hidden and match the part they replace in place, size and colour, so
 * these values must change together.
 */
using QV.XJ.LessonSelectAdvance;
using Ravelin.Content.Sound;
using static Ravelin.Content.Installations.FlipBooks;
using static Ravelin.Content.Installations.Motifs;
using static Ravelin.Content.Palette;

namespace Ravelin.Content.Installations;

/// <summary>The candy factory's lollipop machines.</summary>
internal static class LollipopMachines
{
    public static void Register()
    {
        InstallationTemplates.Add<Lollipop01>(ThemeType.CandyFactory, "bounce", SyrupBottle);
        InstallationTemplates.Add<Lollipop02>(ThemeType.CandyFactory, "dizzy", Swirler);
        InstallationTemplates.Add<Lollipop03>(ThemeType.CandyFactory, "sparkle", Sprinkler);
    }

    /// <summary>
    /// The x wave runs .1 ahead, a quarter turn at 2.5 turns, so the two waves act as cosine and
    /// sine. Multiplying by along makes the distance from the centre grow from 0 to radius.
    /// </summary>
    private static (double X, double Y) Spiral(double along, double radius) =>
        (Wave(along + .1, 2.5) * along * radius, Wave(along, 2.5) * along * radius);

    /// <summary>
    /// A share below 1 draws the inner part of the same curve, not a smaller spiral. So the tip of
    /// a partly drawn swirl lies at Spiral(share, radius * .85), where Swirler places its nozzle.
    /// </summary>
    private static Sketch Swirl(this Sketch s, double radius, Color color, double share = 1) =>
        s.Trail(along => Spiral(along * share, radius * .85), radius * .17, radius * .17, color, 48);

    private static Sketch Sweet(this Sketch s, double radius, Color color) => s.Disc(0, 0, radius, color).Swirl(radius, Cream);

    private static void SyrupBottle(Lollipop01 ride)
    {
        ride.Draw(s => s.Cane(-2.35, 3.4, Red).Rod(-2.35, 3.3, -1.5, 3.3, .16, Steel).Rod(0, .4, 0, 1.1, .16, Steel)
            .Rod(-1.5, 1.35, 1, 1.05, .18, Sun).Plinth(5.2, Purple)
            .Each(3, (s, i) => s.At(1.6, 1.5, s => s.Rod(0, 0, 0, 1.4, .08, White)
                .At(0, 1.5 + i % 2 * .4, s => s.Sweet(.42, Stripes[i + 2])), (1 - i) * 26))
            .Block(-1.3, .8, 1.3, .9, Blue).Lamps(-1.3, .85, .8));
        // The drop grows to .05 + .27 = .32, the radius of the red ball made next at the same
        // spot, so the ball can take its place without a jump. The thread from the bottle ends at
        // t .9.
        ride._liquidAnimator = ride.Book(-1.3, 1.75, Once(1, (s, t) => s.If(t < .9, s => s.Rod(0, .5, 0, 0, .12, Red))
            .Disc(0, 0, .05 + t * .27, Red))).Hidden();
        // Its path falls .3 over a run of 2.5, from (-1.3, 1.75) to (1.2, 1.45), just as the
        // yellow rod does, so the ball stays on the slope until the teal block covers it.
        ride._ball = ride.Moves(ride.Draw(-1.3, 1.75, s => s.Sweet(.32, Red))).Hidden();
        ride._bottleNormalAnimator = ride.Book(-1.3, 2.2, Once(.2, (s, _) => Bottle(s, 0)));
        ride._bottlePlayAnimator = ride.Book(-1.3, 2.2, Once(1.2, (s, t) => Bottle(s, Hump(t)))).Hidden();
        ride.Draw(s => s.Block(1.6, 1.15, 1.8, 1.55, Teal).Box(1.6, 1.9, 2, .2, Cream));
        ride.Smiles(ride, 1.6, 1.15, 1.2);
        (ride._ballStartPosition, ride._ballEndPosition) = (ride.Spot(-1.3, 1.75), ride.Spot(1.2, 1.45));
        (ride._bottlePlayTime, ride._bottleLoopInterval, ride._liquidDelay, ride._liquidTime) = (1.2f, 1.8f, .2f, 1);
        (ride._ballTime, ride._ballRotateSpeed, ride._createAudio, ride._moveAudio) =
            (1.8f, -450, Sounds.Clip("squish"), Sounds.Clip("roll"));

        // Both bottle books draw through here, which keeps them alike when one replaces the other.
        // A squeeze of 1 makes the body .78 wide and 1.06 high, while the nozzle lies outside the
        // scaled group and keeps its shape.
        static Sketch Bottle(Sketch s, double squeeze) => s.Path("M-.3,.45 H.3 L.07,0 H-.07z", Sun).At(0, .4, s => s
            .Block(0, .85, 1.4, 1.7, Red, .45).Disc(0, .9, .48, Cream)
            .Pic("🍓", 0, .9, .65), scale: 1 - squeeze * .22, scaleY: 1 + squeeze * .06);
    }

    private static void Swirler(Lollipop02 ride)
    {
        const double Radius = .85;
        ride.Draw(s => s.Both(s => s.Cane(2.1, 3.9, Blue).Jar(1.5, .85, .7, .9, Sun).Pic("🍬", 1.5, .8, .5))
            .Awning(0, 4.15, 11, Pink).Plinth(5, Teal));
        ride._lollipop = ride.Moves(ride.Draw(0, 2.2, s => s.Rod(0, 0, 0, -1.7, .14, White).Disc(0, 0, Radius + .06, Sun.Lip())
            .Disc(0, 0, Radius, Sun)));
        ride._lollipopCover = ride._lollipop.Draw(s => s.Swirl(Radius, Red)).Hidden();
        // Stands at _lollipopEnd and ends with the full swirl, the same drawing as _lollipopCover.
        // Its length of 2 must equal _animatorTime.
        ride._animator = ride.Book(0, 2.75, Once(2, (s, t) =>
        {
            // At t 0 the nozzle rests 1.14 from the centre, clear of the disc's .85; the curve
            // itself would start in the middle.
            var (x, y) = t == 0 ? (1.1, .3) : Spiral(t, Radius * .85);
            return s.If(t > 0, s => s.Swirl(Radius, Red, t)).Rod(2.1, .6, x + .45, y + .5, .1, Steel).Disc(2.1, .6, .18, Sun)
                .At(x, y, s => s.Path("M0,0 L-.22,.55 Q0,.9 .22,.55z", Red).Path("M0,0 L-.08,.2 H.08z", Cream), -40);
        }));
        ride.Draw(s => s.Block(0, .85, 1.9, 1, Purple));
        ride.Smiles(ride, 0, .9, 1.1);
        (ride._lollipopStart, ride._lollipopEnd) = (ride.Spot(0, 2.2), ride.Spot(0, 2.75));
        (ride._animatorTime, ride._moveTime, ride._loopInterval) = (2, .6f, 1.4f);
        (ride._moveAudio, ride._drawAudio) = (Sounds.Clip("slide"), Sounds.Clip("brush"));
    }

    private static void Sprinkler(Lollipop03 ride)
    {
        const double Reach = 1.05;
        ride.Draw(s => s.Cane(2.2, 3.9, Orange).Plinth(5, Blue).Jar(-2, .95, .9, 1.1, Purple).Pic("🍭", -2, 1.75, .9, 15)
            .Box(-2, 1.45, 1, .16, Sun));

        // A half turn swaps the two lollipops while the finished one is out of sight, behind the housing.
        ride._rotateCenter = ride.Moves(ride.Draw(0, 1.6, s => s.Around(2, (s, _) =>
            s.Rod(0, 0, 0, Reach, .12, White).Disc(0, Reach - .05, .5, Pink.Lip()).Disc(0, Reach - .03, .46, Pink))));
        ride._lollipopCover = ride._rotateCenter.Draw(0, Reach - .03, s => s.Sprinkles(12, .33).Pic("gold-star", 0, 0, .36))
            .Hidden();
        // Must come after the turning pair: it reaches up to about 1.7, and the lower lollipop,
        // centred at .58 with radius .5, has to vanish behind it.
        ride.Draw(s => s.Block(0, .85, 2.3, 1.75, Orange, .5).Lamps(0, 1.5, 1.3));
        ride.Smiles(ride, 0, .8, 1.3);
        ride._armAnimator = ride.Book(2.2, 3.9, Once(1.4, (s, t) => s.At(0, 0, s => s.Rod(0, 0, -1.7, 0, .14, Steel)
            .At(-1.85, 0, s => s.Jar(0, 0, .55, .75, Sun, .9).Sprinkles(8, .18).Block(0, -.42, .6, .26, Red), -30),
                Wave(t, 4) * 5).Disc(0, 0, .22, Red)));
        // Grains live .45 at speeds of 1.4 to 2, so they fall about .63 to .9 from y 3.4, ending
        // around the upper lollipop's centre at 2.62.
        ride._effectPlayer = ride.Emit(.1, 3.4, at => at.Child<ParticleSystem>("Sprinkles", fall =>
        {
            (fall.Sprites, fall.StartColor) = ([Pictures.Get("dot")], ParticleColor.Between(Sun, Blue));
            (fall.Duration, fall.Rate, fall.Lifetime, fall.Size, fall.Speed, fall.Direction) =
                (1.2f, 30, .45, .1, (1.4, 2), (245, 285));
        }));
        (ride._animationTime, ride._loopDelay, ride._rotateAngle, ride._rotateTime) = (1.4f, 1, -179.9f, 1.2f);
        (ride._spreadAudio, ride._rotateAudio) = (Sounds.Clip("sprinkle"), Sounds.Clip("ratchet"));
    }
}
