/*
 * Builds six airborne rides by drawing them in layers and storing nodes, poses, times and clips in
 * the fields of each ride component. Register links the component types to their builders. Most
 * moving parts are parents: cabins, seats, faces and flames hang on a wheel, balloon, ship or
 * saucer and travel with it. Seats are usually made between two drawings, so that the later one
 * covers the lower part of the animal. Loop books go through Runs, whereas the one Once book, the
 * rocket's stars, is only passed to WhileRunning and kept in a field.
 */
using QV.XJ.LessonSelectAdvance;
using Ravelin.Content.Sound;
using static Ravelin.Content.Installations.FlipBooks;
using static Ravelin.Content.Installations.Motifs;
using static Ravelin.Content.Palette;

namespace Ravelin.Content.Installations;

/// <summary>The theme park's rides that go up in the air.</summary>
internal static class ParkRides
{
    public static void Register()
    {
        InstallationTemplates.Add<FerrisWheel>(ThemeType.ThemePark, "great", Wheel);
        InstallationTemplates.Add<HotAirBalloon>(ThemeType.ThemePark, "slide-up", Balloon);
        InstallationTemplates.Add<Bee>(ThemeType.ThemePark, "buzz", Hive);
        InstallationTemplates.Add<KingKong>(ThemeType.ThemePark, "boing", Ape);
        InstallationTemplates.Add<Rocket>(ThemeType.ThemePark, "fly", Launcher);
        InstallationTemplates.Add<UFO>(ThemeType.ThemePark, "dizzy", Saucer);
    }

    private static void Wheel(FerrisWheel ride)
    {
        const float Radius = 1.6f;
        const int Cabins = 6;
        ride._rotateTime = 16;
        ride.Draw(s => s.Both(s => s.Rod(0, 2.7, 1.25, .3, .24, Cream)).Rod(-.8, 1.1, .8, 1.1, .14, Cream).Plinth(3.6, Red));
        var wheel = ride._rotateCenter = ride.Moves(ride.Draw(0, 2.7, s => s
            .Around(12, (s, _) => s.Rod(0, 0, Radius, 0, .06, White)).Ring(0, 0, .95, .09, Pink).Ring(0, 0, Radius, .17, Orange)
            .Around(24, (s, _) => s.Disc(Radius, 0, .05, Cream))));
        // Cabins become children of the wheel and turn with it. They must exist before the next
        // statement, which looks up their seats by index.
        ride._seats = [.. Enumerable.Range(0, Cabins).Select(Cabin)];
        // Slots are filled in opposite pairs: cabins 0 and 3 are half a turn apart, as are 1 and
        // 4, so the first two animals balance each other. Cabins 2 and 5 get a seat but no entry
        // here.
        ride.animalSlots = [.. new[] { 0, 3, 1, 4 }.Select(cabin => ride._seats[cabin].Part<AnimalSlot>("Seat"))];
        ride.Draw(0, 2.7, s => s.Around(10, (s, _) => s.Disc(.48, 0, .15, Orange)).Disc(0, 0, .5, Sun));
        ride.Smiles(ride, 0, 2.7, .8);

        Node Cabin(int index)
        {
            // Cabins are spaced evenly from the right-hand side: index 1 of 6 is at 60 degrees, or
            // (.8, 1.39) from the hub.
            var (sin, cos) = MathF.SinCos(MathF.Tau * index / Cabins);
            var cabin = ride.Moves(wheel.Draw(cos * Radius, sin * Radius, s => s.Box(0, -.25, .8, .7, Glass, .2)));
            cabin.Seat(0, -.66, .55f);
            cabin.Draw(s => s.Path("M-.48,.03 Q0,.5 .48,.03z", Stripes[index]).Block(0, -.58, .9, .34, Stripes[index], .16));
            return cabin;
        }
    }

    private static void Balloon(HotAirBalloon ride)
    {
        const string Envelope = "M-.4,1.35 C-2.3,2.6 -1.1,3.6 0,3.6 C1.1,3.6 2.3,2.6 .4,1.35z";
        ride.Draw(s => s.Plinth(3, Blue).Both(s => s.Rod(2.2, .05, 2.2, 1.5, .08, Cream).Disc(2.2, 1.5, .1, Sun)
            .Line("M2.2,1.4 Q1.8,.6 1.3,.4", .03, White)
            .Path("M2.12,1.25 l-.14,-.24 l.26,-.02z M1.88,.88 l-.2,-.2 l.27,-.08z", Red)));
        // The two clouds get different last values, 3 and 4, so they don't bob in step.
        ride.Picture("soft-cloud", 1.3f).At(-1.9f, 2.7f).Bobs(.08f, 3);
        ride.Picture("soft-cloud", 1).At(2, 2.2f).Bobs(.08f, 4);
        var balloon = ride._balloon = ride.Moves(ride.Draw(0, .38, s => s.Both(s => s.Rod(.62, .4, .4, 1.35, .04, Cocoa))
            .Within(Envelope, s => s.Box(0, 2.5, 4, 3, Red).Oval(0, 2.45, 2.2, 2.5, Orange).Oval(0, 2.45, 1.4, 2.5, Sun)
                .Oval(-.75, 3.05, .2, .4, Shine))
            .Block(0, 1.38, 1, .26, Blue)));
        // Hangs the face on the balloon rather than the ride, so it rises too. The position is
        // therefore the balloon's own, the middle of the envelope.
        ride.Smiles(balloon, 0, 2.45, 1.15);
        ride.WhileRunning(ride.Runs(balloon.Book(0, 1.02, Loop(.6, (s, t) =>
            s.At(0, 0, s => s.Pic("🔥", 0, .12, .34), scaleY: 1 + Wave(t) * .2)))));
        // Made before the basket is drawn, whose rim at about .5 then hides the animals below it.
        ride.animalSlots = [balloon.Seat(-.33, .2), balloon.Seat(.33, .2)];
        balloon.Draw(s => s.Block(0, .22, 1.3, .46, Wood, .14).Each(5, (s, i) => s.Box(i * .24 - .48, .22, .05, .26, Wood.Lip()))
            .Box(0, .44, 1.44, .12, Cocoa));
        (ride._animationStartPosition, ride._animationEndPosition) = (ride.Spot(0, .48), ride.Spot(0, 1));
        (ride._animationTime, ride._balloonRiseAudio) = (2.6f, Sounds.Clip("breeze"));
    }

    private static void Hive(Bee ride)
    {
        // Order -2 keeps the tree behind the bees even on the far side of their flight, where they
        // drop to -1. The hive is left unsorted, so bees pass both behind and in front of it.
        ride.Draw(s => s.Ground().Line("M0,.1 V3.2", .45, Cocoa).Disc(-1.1, 3.45, .7, Green.Lip())
            .Disc(1.1, 3.45, .7, Green.Lip())
            .Disc(-.55, 3.7, .7, Green).Disc(.55, 3.7, .7, Green).Disc(0, 3.4, .6, Green).Pic("🌸", -1, 3.5, .4)
            .Pic("🌸", .7, 3.9, .4)
            .Pic("🌻", -2.1, .45, 1).Pic("🌷", 2.1, .35, .8).Pic("🍯", .75, .3, .7)).Sorted(-2);
        // Dividing by 4.0 matters: whole-number division would give 0 for the first four bands and
        // lose the bulge in the middle.
        ride.Draw(0, 2.15, s => s.Each(5, (s, i) =>
            s.Block(0, .72 - i * .36, .9 + Hump(i / 4.0) * .9, .48, i % 2 == 0 ? Sun : Color.Hex(0xFFC02E), .24)));
        ride.Smiles(ride, 0, 2.25, 1);
        (ride._beeAnimationTime, ride._beeSortingOrder) = (.12f, 1);
        var centre = ride.Spot(0, 1.1);
        // The three starts lie a third of a turn apart on the flight's ellipse, which has its
        // centre at (0, 1.1) and extents 2 and .35. At 30 degrees, for instance, that is (2 * .87,
        // 1.1 + .35 * .5), or about (1.73, 1.28). Change the ellipse and these must follow.
        foreach (var (x, y) in new[] { (1.73, 1.28), (-1.73, 1.28), (0, .75) })
        {
            var bee = ride.Moves(ride.Spot(x, y));
            var order = bee.Add<SortingGroup>(group => group.SortingOrder = ride._beeSortingOrder);
            // Each pass adds one entry to every bee array, here and in DrawBee, so if they start
            // empty, one index means the same bee in all of them. Spreading the old array requires
            // it to be non-null.
            ride._beeSortingGroups = [.. ride._beeSortingGroups, order];
            ride._ellipseAnimators = [.. ride._ellipseAnimators, bee.Add<BeeEllipseAnimator>(flight =>
            {
                (flight._target, flight._center, flight._horizontalExtend, flight._verticalExtend) = (bee, centre, 2, .35f);
                (flight._speed, flight._sortingGroup, flight._lowerOrder, flight._upperOrder) = (.7f, order, -1, 1);
            })];
            DrawBee(ride, bee);
        }
    }

    private static void DrawBee(Bee ride, Node bee)
    {
        // Both wings are one node, so a single change of pose flaps the pair. They come before the
        // body, which covers their roots.
        ride._beeWings = [.. ride._beeWings,
            ride.Moves(bee.Draw(0, .1, s => s.Both(s => s.At(.55, .18, s => s.Oval(0, 0, .62, .34, Glass), 30))))];
        // The other end of the flap: .06 lower than the wings are drawn, slightly wider and
        // squashed to .4 of their height.
        ride._beeWindsEnd = [.. ride._beeWindsEnd, bee.Spot(0, .04).With(end => end.LocalScale = new(1.05f, .4f, 1))];
        ride.animalSlots = [.. ride.animalSlots, bee.Seat(0, .2, .55f)];
        bee.Draw(s => s.Within("M-.5,0 A.5,.38 0 1 0 .5,0 A.5,.38 0 1 0 -.5,0", s => s.Box(0, 0, 1, 1, Sun)
            .Line("M-.5,.3 Q0,.26 .5,.3 M-.5,-.22 Q0,-.36 .5,-.22", .11, Ink)).Face(0, .02, .62));
    }

    private static void Ape(KingKong ride)
    {
        var (fur, skin) = (Color.Hex(0x7D6AA8), Color.Hex(0xFFD9B0));
        var ape = ride.Child("Ape");
        ape.Draw(s => s.Plinth(3, Teal).Both(s => s.Oval(.62, .75, .8, .8, fur.Lip()).Oval(.7, .52, .66, .36, skin))
            .Oval(0, 1.6, 1.9, 2.1, fur).Oval(0, 1.45, 1.15, 1.3, skin).Pic("🍌", 0, 1.4, .7));
        ride.animalSlots = [Arm("Left", -1), Arm("Right", 1)];
        var head = ape.Draw(0, 2.4, s => s.Both(s => s.Disc(.82, .6, .24, fur).Disc(.84, .6, .13, skin))
            .Oval(0, .65, 1.65, 1.55, fur)
            .Both(s => s.Disc(.27, .72, .38, skin)).Oval(0, .38, 1.2, .7, skin).Pic("👑", 0, 1.55, .65)).Named("Head");
        ride.Smiles(head, 0, .56, 1.05);
        ride._loopInterval = 4;
        // Tracks find their nodes by the names given with Named, so renaming one breaks its
        // motion. Each swing turns against the arm it hangs on, -35 with 35 for example, which
        // keeps the seat level. First and last keys are 0, so repeats join smoothly, and the loop
        // interval of 4 exceeds the clip's 3.2.
        ride._animation = ape.Add<Animator>(animator => animator.AutoPlay = false).With(new AnimationClip("Swing", 3.2f)
            .Turn("Head", (0, 0), (.8, -8), (2.2, 8), (3.2, 0))
            .Turn("Left", (0, 0), (.8, -35), (2.2, 18), (3.2, 0)).Turn("LeftSwing", (0, 0), (.8, 35), (2.2, -18), (3.2, 0))
            .Turn("Right", (0, 0), (.8, -18), (2.2, 35), (3.2, 0)).Turn("RightSwing", (0, 0), (.8, 18), (2.2, -35), (3.2, 0)));

        // Side is -1 or 1 and mirrors the shoulder and the hand. The swing is a child of the arm,
        // so it follows the hand, and its board is drawn after the seat to cover the animal's
        // lower edge.
        AnimalSlot Arm(string name, int side)
        {
            var arm = ape.Draw(side * .7, 2.15, s => s.At(0, 0, s => s.Line("M0,0 Q.8,-.1 1.3,.55", .52, fur), scale: side))
                .Named(name);
            var swing = arm.Draw(side * 1.3, .55, s => s.Both(s => s.Rod(0, 0, .42, -1.2, .04, Cream)).Disc(0, .05, .3, skin))
                .Named(name + "Swing");
            var seat = swing.Seat(0, -1.35);
            swing.Draw(s => s.Block(0, -1.32, 1, .38, side < 0 ? Red : Orange).Lamps(0, -1.28, .5));
            return seat;
        }
    }

    private static void Launcher(Rocket ride)
    {
        ride.Picture("🪐", 1.1f).At(2.1f, 3.1f).Bobs(.08f, 3);
        ride.Draw(s => s.Pic("gold-star", -2.2, 3.8, .4).Pic("🌙", .6, 4, .6).Pic("gold-star", 2.2, 1.7, .3));
        ride._bar = ride.Moves(ride.Draw(0, .7, s => s.Rod(0, 0, 0, 2.1, .3, Steel)
            .Each(5, (s, i) => s.Disc(0, .5 + i * .32, .06, Cream))));
        // A child of the bar, so it swings round as the bar turns. The ship is a child of the ride
        // instead and doesn't inherit that tilt; it starts at y 2.8, just where this anchor is
        // with the bar upright (.7 + 2.1).
        ride._shipAnchor = ride._bar.Spot(0, 2.1);
        ride.Draw(s => s.Path("M-1.1,.3 C-1.1,1.7 1.1,1.7 1.1,.3z", Purple).Plinth(3.2, Night));
        ride.Smiles(ride, 0, .85, .9);
        var ship = ride._shipRoot = ride.Moves(ride.Spot(0, 2.8));
        ride.WhileRunning(ride.Runs(ship.Book(-1.1, 0, Loop(.4, (s, t) =>
            s.At(0, 0, s => s.Oval(-.2, 0, .8, .42, Orange).Oval(-.1, 0, .5, .24, Sun), scale: 1 + Wave(t) * .15)))));
        ship.Draw(s => s.Oval(0, .45, 1.5, 1.3, Glass));
        ride.animalSlots = [ship.Seat(-.3, .15, .6f), ship.Seat(.3, .15, .6f)];
        ship.Draw(s => s.Path("M-.5,.2 L-1.25,.75 L-1.05,0 L-1.25,-.75 L-.5,-.2z", Red)
            .Within("M-1.1,.28 Q.6,.7 1.4,0 Q.6,-.8 -1.1,-.3z", s => s.Box(0, 0, 3, 2, White).Box(0, -.5, 3, .4, Sand)
                .Disc(1.5, 0, .7, Red))
            .Each(3, (s, i) => s.Disc(i * .48 - .6, 0, .17, Blue).Disc(i * .48 - .6, 0, .1, Sky)));
        // Four stars follow one another a quarter of the way apart, and the remainder by 1 sends
        // each back to the nose. At t .25, star 1 is .75 along, at (1.28, .38). The first and last
        // frames are empty, so nothing lingers at rest.
        ride._laserAnimator = ride.WhileRunning(ship.Book(1.4, 0, Once(1, (s, t) =>
            s.If(t is > 0 and < 1, s => s.Each(4, (s, i) =>
            s.Pic("gold-star", (t * 2 + i / 4.0) % 1 * 1.7, (t * 2 + i / 4.0) % 1 * .5, .34, t * 200))))));
        (ride._rotateStartAngle, ride._rotateEndAngle, ride._animationDuration) = (-25, 32, 2);
        (ride._laserDuration, ride._loopInternal, ride._laserAudio) = (1, .6f, Sounds.Clip("zap"));
    }

    private static void Saucer(UFO ride)
    {
        ride.Draw(s => s.Ground().Rock(0, 0, 4.4, .7, Purple).Oval(-1.1, .3, .6, .18, Purple.Lip())
            .Oval(.9, .25, .8, .2, Purple.Lip())
            .Pic("🌙", -2.2, 2.4, .6).Pic("gold-star", 2.2, 2.2, .4).Pic("🔭", 2.1, .55, .9));
        var ufo = ride._ufo = ride.Moves(ride.Spot(-.3, 3));
        // Drawn first, so that the animals float in front of the beam and the hull covers its top.
        ride.WhileRunning(ufo.Draw(s => s.Path("M-.6,0 H.6 L1.5,-2.45 Q0,-2.8 -1.5,-2.45z", Color.Hex(0xFFF3A0, .6f))));
        ride._animals = [ride.Moves(ufo.Spot(-.75, -2.3).Turned(-12)), ride.Moves(ufo.Spot(.05, -1.35).Turned(15)),
            ride.Moves(ufo.Spot(.8, -2.1))];
        ride.animalSlots = Array.ConvertAll(ride._animals, animal => animal.Seat(0, 0));
        // This and the arrays after it are matched to _animals by index, so all need three
        // entries. Animal 0 rises from -2.3 to -1.6 in 1.7 while turning from -12 to 20 degrees in
        // 1.3; animal 1 sinks instead.
        ride._animalMoveEnds = [ufo.Spot(-.6, -1.6), ufo.Spot(0, -2.2), ufo.Spot(.65, -1.5)];
        (ride._animalMoveTimes, ride._animalRotateTimes) = ([1.7f, 2.1f, 1.4f], [1.3f, 1.9f, 1.6f]);
        ride._animalRotateEnds = [new(0, 0, 20), new(0, 0, -20), new(0, 0, -25)];
        ufo.Draw(s => s.Oval(0, .5, 1.7, 1.6, Glass).Both(s => s.Rod(.18, .8, .32, 1.03, .05, Green).Disc(.32, 1.03, .08, Pink))
            .Oval(0, .55, .95, .75, Green.Paler(.3f))
            .Oval(0, -.25, 1.4, .5, Sun).Oval(0, -.06, 3.3, .7, Blue.Lip()).Oval(0, .03, 3.3, .56, Blue));
        ride.Smiles(ufo, 0, .62, .72);
        // One lamp is white during each fifth of the loop: t .5 gives 2, the middle one. The hump
        // lowers the inner lamps to follow the curve of the rim.
        ride.Runs(ufo.Book(0, 0, Loop(1, (s, t) =>
            s.Each(5, (s, i) => s.Disc(i * .6 - 1.2, .04 - Hump(i / 4.0) * .08, .12, (int)(t * 5) == i ? White : Sun)))));
        (ride._ufoMoveStart, ride._ufoMoveEnd, ride._ufoMoveTime) = (ride.Spot(-.3, 3), ride.Spot(.4, 3.15), 2.5f);
        (ride._startSfx, ride._talkSfx) = (Sounds.Clip("hint"), Sounds.Clip("robot"));
        ride._ufoEffect = ufo.Emit(0, -1.5, at => at.Sparkles(2, 2));
    }
}
