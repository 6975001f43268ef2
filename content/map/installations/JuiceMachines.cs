/*
 * Sets up three animated scenes by drawing their scenery and filling the fields of the ride
 * components. Register hands each component type to InstallationTemplates together with its
 * builder. A builder draws the still parts, makes the nodes that are to move, and stores these on
 * the ride with end points, times and clips; nothing here moves a node itself. Order matters
 * within a builder, because later drawings cover earlier ones, and housings must hide the parts
 * that slip behind them.
 */
using QV.XJ.LessonSelectAdvance;
using Ravelin.Content.Sound;
using static Ravelin.Content.Installations.FlipBooks;
using static Ravelin.Content.Installations.Motifs;
using static Ravelin.Content.Palette;

namespace Ravelin.Content.Installations;

/// <summary>The candy factory's juice machines.</summary>
internal static class JuiceMachines
{
    public static void Register()
    {
        InstallationTemplates.Add<Juice01>(ThemeType.CandyFactory, "gulp", Press);
        InstallationTemplates.Add<Juice02>(ThemeType.CandyFactory, "splash", Slicer);
        InstallationTemplates.Add<Juice03>(ThemeType.CandyFactory, "bubbles", Bottler);
    }

    private static void Press(Juice01 ride)
    {
        ride.Draw(s => s.Cane(-1.75, 3.2, Orange).Plinth(5.2, Teal).Belt(-2.4, .8, .9).Line("M1.7,3 L1.9,4.1 L2.4,4.2", .14, Red)
            .Jar(1.45, 2.75, 1.8, 1.7, Orange));
        ride._rotateCenter = ride.Moves(ride.Draw(1.45, 2.55, s => s.Disc(0, 0, .52, Cream)
            .Around(6, (s, _) => s.Path("M0,.06 L-.18,.4 Q0,.5 .18,.4z", Sun))));
        // Waits at y 2.9 inside the green funnel, which is drawn later and spans y 3.6 to 2.4, so
        // the fruit comes into view as it drops out of the neck towards 1.22.
        ride._fruit = ride.Moves(ride.Draw(-.75, 2.9, s => s.Pic("🍊", 0, 0, .7)));
        // The rod's length of 1.3 limits the stroke: moving from x -1.2 to -.3 brings its tail to
        // -1.6, exactly the right edge of the purple block (-2.1 + .5) that hides it. A longer
        // stroke needs a longer rod.
        ride._impeller = ride.Moves(ride.Draw(-1.2, 1.22, s => s.Rod(-1.3, 0, 0, 0, .14, Steel).Box(0, 0, .16, .6, Red)));
        ride._handler = ride.Moves(ride.Draw(-2.1, 1.6, s => s.Rod(0, 0, -.3, .85, .1, Steel).Disc(-.3, .85, .2, Red)));
        ride.Draw(s => s.Each(3, (s, i) => s.Pic("🍊", i * .5 - 1.25, 3.7 + i % 2 * .15, .7))
            .Path("M-1.7,3.6 H.2 L-.33,2.8 V2.4 H-1.17 V2.8z", Green).Box(-.75, 3.6, 2.1, .2, Green.Lip())
            .Block(-2.1, 1.25, 1, .9, Purple).Lamps(-2.1, 1.3, .5).Block(1.45, 1.2, 2.1, 1.65, Sun).Box(1.45, 3.6, 2, .2, Green));
        ride.Smiles(ride, 1.45, 1.25, 1.3);
        (ride._fruitDropStart, ride._fruitDropEnd) = (ride.Spot(-.75, 2.9), ride.Spot(-.75, 1.22));
        (ride._fruitMoveEnd, ride._impellerMoveEnd) = (ride.Spot(.8, 1.22), ride.Spot(-.3, 1.22));
        (ride._centerRotateTime, ride._handlerRotateAngle, ride._handlerRotateTime) = (2, -55, .6f);
        (ride._fruitDropTime, ride._impellerMoveDelay, ride._impellerMoveTime, ride._animationInterval) = (.6f, .4f, 1.6f, .5f);
        ride._slideAudio = Sounds.Clip("slide");
    }

    private static void Slicer(Juice02 ride)
    {
        ride.Draw(s => s.Cane(-.1, 3.9, Green).Rod(-.1, 3.9, 1.6, 3.9, .12, Steel).Rod(-2.4, .4, -2.4, 2, .2, Steel)
            .Plinth(5.2, Orange).Block(-1.2, .7, 2.2, .6, Wood));
        ride._wheel = ride.Moves(ride.Draw(-.1, 3.9, s => s.Gear(.42, Sun)));
        // The slice goes from (-1.3, 1.4) to x -.1 under the wheel, up to 3.6, right to 1.55 and
        // down to 2.2 in the jar. The thresholds must agree with the ride's delays: 1, .8 and .8
        // add up to 1, 1.8 and 2.6, which are .25, .45 and .65 of the length 4.
        ride._fruitAnimator = ride.Book(0, 0, Once(4, (s, t) => t < .25
            ? s.At(-1.3, 1, s => s.Oval(0, .42, 1.1, .86, Green)
                .Line("M0,.05 V.8 M-.25,.1 Q-.45,.42 -.25,.75 M.25,.1 Q.45,.42 .25,.75", .08, Green.Lip()),
                    scale: .6 + Span(t, 0, .1) * .4)
            : s.Pic("🍉", -1.3 + Span(t, .3, .45) * 1.2 + Span(t, .65, .85) * 1.65,
                1.4 + Span(t, .45, .65) * 2.2 - Span(t, .85, 1) * 1.4, .9, Span(t, .65, 1) * -180)));
        ride._handler = ride.Moves(ride.Draw(-2.4, 2, s => s.At(0, 0, s => s.Path("M.3,0 H1.8 Q1.6,-.45 .3,-.4z", White)
            .Rod(0, 0, 1.8, 0, .14, Red), 40).Disc(0, 0, .2, Sun)));
        ride.Draw(s => s.Line("M2.3,2.8 C2.9,2.8 2.9,1.9 2.3,1.9", .16, Sky).Jar(1.55, 2.3, 1.7, 1.7, Red, .8)
            .Each(5, (s, i) => s.Oval(1.1 + i * .24, 2 + i % 2 * .4, .08, .13, Ink))
            .Block(1.55, .95, 2, 1.15, Green));
        ride.Smiles(ride, 1.55, 1, 1.15);
        (ride._handlerRotateAngle, ride._handlerRotateTime, ride._handlerStartDelay, ride._handlerEndDelay) =
            (-55, .3f, .8f, 2.8f);
        (ride._wheelTime, ride._fruitSliceDelay, ride._fruitMoveUpDelay, ride._fruitMoveRightDelay, ride._fruitEndDelay) =
            (3, 1, .8f, .8f, 1.6f);
        (ride._fruitSliceAudio, ride._fruitMoveUpAudio, ride._fruitMoveRightAudio) =
            (Sounds.Clip("swish"), Sounds.Clip("slide-up"), Sounds.Clip("slide"));
    }

    private static void Bottler(Juice03 ride)
    {
        ride.Draw(s => s.Cane(-2.3, 3.5, Purple).Rod(-2.3, 3.5, -1, 3.25, .14, Sun).Rod(1, 2.6, 1, 2.2, .14, Steel)
            .Plinth(5.2, Blue).Belt(-2.3, 2.4, .9));
        (ride._fruit1, ride._fruit2) = (Fruit("🍇"), Fruit("🍓"));
        ride._fruitNodes = [ride.Spot(-2.3, 3.9), ride.Spot(-1.1, 3.6), ride.Spot(-.4, 4.05), ride.Spot(-.3, 3)];
        (ride._fruitTimes, ride._fruitSpawnInterval, ride._fruitLoopDelay) = ([1, .4f, .5f], 1.6f, .2f);

        // An empty node on the belt's top, so that the filling book and the bubbles drawn under it
        // travel together.
        ride._glass = ride.Moves(ride.Spot(-2, .9));
        // The first frame is an empty jar, since Jar draws no juice at share 0; the last is .85
        // full, with the purple stream already gone.
        ride._glassAnimator = ride._glass.Book(0, 0, Once(1.2, (s, t) =>
            s.If(t is > 0 and < 1, s => s.Rod(0, 1.2, 0, .2, .1, Purple)).Jar(0, .4, .62, .8, Purple, t * .85)));
        ride._glassBubbleRenderer = ride._glass.Draw(s => s.Disc(.1, .25, .06, White).Disc(-.05, .42, .04, White)
            .Disc(.12, .52, .05, White)).Require<SpriteRenderer>();
        // Four stops make three legs, hence three times, and two inner stops, hence two delays.
        // Stop -.3 lies under the spout and stop 1 under the lid; the outer two are hidden by
        // blocks drawn later.
        ride._glassNodes = [ride.Spot(-2, .9), ride.Spot(-.3, .9), ride.Spot(1, .9), ride.Spot(2.15, .9)];
        (ride._glassTimes, ride._glassDelays, ride._bubbleTime, ride._bubbleStartDelay) = ([1, .8f, 1], [1.5f, 1], .5f, .7f);
        // Falls from 2.2 to 1.72, which is level with the rim of a glass standing at .9 (.9 + .8 =
        // 1.7).
        ride._cover = ride.Child("Lids").Draw(1, 2.2, s => s.Line("M0,0 L.05,.3 l.16,.06", .06, Red).Box(0, 0, .7, .14, Sun));
        (ride._coverRenderer, ride._coverEnd, ride._coverTime) = (ride._cover.Require<SpriteRenderer>(), ride.Spot(1, 1.72), .5f);

        ride.Draw(s => s.Path("M-.55,2.3 H-.05 L-.22,2.05 H-.38z M-1,3.75 H.4 L0,3.3 H-.6z", Steel)
            .Block(.15, 2.85, 2.7, 1.15, Pink)
            .Block(-2.05, 1.15, .95, 1.5, Sun).Pic("🥛", -2.05, 1.2, .6).Block(2.15, 1.3, .95, 1.8, Teal)
            .Awning(2.15, 2.25, 3, Purple).Pic("🥤", 2.15, 1.15, .7));
        ride._lightAnimator = ride.Book(1, 3.42, Once(1, (s, t) => s.Disc(0, .2, .2 + Hump(t, 2) * .22, Sun.WithAlpha(.5f))
            .Box(0, .18, .36, .4, Red, .18).Box(0, .02, .5, .12, Steel)));
        ride.Smiles(ride, .15, 2.9, 1.2);
        (ride._pourAudio, ride._moveAudio) = (Sounds.Clip("pour"), Sounds.Clip("snap"));

        Node Fruit(string picture) => ride.Moves(ride.Draw(-2.3, 3.9, s => s.Pic(picture, 0, 0, .6))).Hidden();
    }
}
