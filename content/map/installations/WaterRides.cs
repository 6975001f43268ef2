using QV.XJ.LessonSelectAdvance;
using Ravelin.Content.Sound;
using static Ravelin.Content.Installations.FlipBooks;
using static Ravelin.Content.Installations.Motifs;
using static Ravelin.Content.Palette;

namespace Ravelin.Content.Installations;

/// <summary>The theme park's rides on the water.</summary>
internal static class WaterRides
{
    public static void Register()
    {
        InstallationTemplates.Add<PirateShip>(ThemeType.ThemePark, "foghorn", Pirates);
        InstallationTemplates.Add<VikingShip>(ThemeType.ThemePark, "honk", DragonBoat);
        InstallationTemplates.Add<Shark>(ThemeType.ThemePark, "splash", WaterSlide);
    }

    private static void Pirates(PirateShip ride)
    {
        ride.Draw(s => s.Ground().Both(s => s.Rod(0, 3.8, 2, .2, .22, Orange)));
        AddWave(ride, .5, Blue.Lip(), 1.6f);
        var ship = ride._ship = ride.Moves(ride.Draw(0, 3.8, s => s.Both(s => s.Rod(0, 0, 1.25, -2.2, .08, Cream))
            .Rod(0, 0, 0, -2.4, .1, Cocoa)
            .Within("M-.6,-.55 H.6 Q.85,-1 .7,-1.5 H-.7 Q-.5,-1 -.6,-.55", s => s.Box(0, -1, 2, 2, White)
                .Box(0, -.62, 2, .2, Red).Box(0, -1.42, 2, .2, Red))
            .Pic("⚓", .05, -1.02, .5)));
        ride.animalSlots = [.. Enumerable.Range(0, 4).Select(i => ship.Seat(Placing.Spread(i, 4, .58f), -2.5, .62f))];
        ship.Draw(s => s.Path("M-1.75,-1.95 L-1.2,-2.05 L-1.1,-2.3 H1.1 L1.2,-2.05 L1.8,-1.9 Q1.5,-3.1 .6,-3.1 H-.7 Q-1.6,-3.05 -1.75,-1.95", Cocoa)
            .Line("M-1.75,-1.95 L-1.2,-2.05 L-1.1,-2.3 H1.1 L1.2,-2.05 L1.8,-1.9", .13, Sun)
            .Each(4, (s, i) => s.Disc(i * .6 - .9, -2.66, .16, Sun).Disc(i * .6 - .9, -2.66, .1, Sky))
            .Pic("🦜", 1.55, -1.62, .65));
        ride.Draw(0, 3.8, s => s.Around(8, (s, _) => s.Rod(0, 0, .56, 0, .11, Cocoa)).Disc(0, 0, .42, Sun));
        ride.Smiles(ride, 0, 3.8, .7);
        AddWave(ride, .15, Blue, -2);
        (ride._shipStartAngle, ride._shipEndAngle, ride._shipAnimationTime, ride._shipAnimationEase) =
            (-22, 22, 1.7f, Ease.InOutSine);
        (ride._goLeftSfx, ride._goRightSfx) = (Sounds.Clip("whoosh-down"), Sounds.Clip("whoosh"));
    }

    private static void DragonBoat(VikingShip ride)
    {
        ride.Draw(s => s.Ground());
        ride._dolphins = [ride.Moves(ride.Draw(-2.1, .7, s => s.Pic("🐬", 0, 0, .9, mirrored: true))),
            ride.Moves(ride.Draw(2.2, .7, s => s.Pic("🐬", 0, 0, .8)))];
        (ride._dolphinEndPositions, ride._dolphinTimes) = ([ride.Spot(-2.35, 1.7), ride.Spot(2.4, 1.5)], [1.1f, 1.4f]);
        AddWave(ride, .55, Teal.Lip(), 1.5f);
        var hull = ride.Moves(ride.Draw(0, .9, s => s.Rod(-.1, 0, -.1, 3.1, .12, Cocoa).Path("M-.1,3.2 l-.6,-.15 l.6,-.17z", Sun)
            .Within("M-1.1,2.75 H.8 Q1.15,2 .9,1.25 H-1 Q-.8,2 -1.1,2.75", s =>
                s.Each(6, (s, i) => s.Box(i * .4 - 1, 2, .41, 2, i % 2 == 0 ? Red : Cream, 0)))
            .Rod(-1.15, 2.75, .85, 2.75, .1, Cocoa).Disc(0, 2, .46, Sun)));
        ride.Smiles(hull, 0, 2, .75);
        ride.animalSlots = [.. Enumerable.Range(0, 3).Select(i => hull.Seat(i * .65 - .75, .25))];
        hull.Draw(s => s.Line("M-1.3,.2 Q-1.9,.7 -1.6,1.2 M1.1,.2 Q1.7,.6 1.5,1.4", .3, Green)
            .Path("M1.3,1.6 l-.15,.4 l.4,-.25z", Sun)
            .Oval(1.55, 1.48, .66, .56, Green).Oval(1.85, 1.38, .55, .36, Green).Eye(1.6, 1.55, .8)
            .Line("M1.7,1.33 q.15,-.08 .3,0", .035, Ink)
            .Path("M-1.55,.45 H1.45 Q1.3,-.45 .6,-.45 H-.7 Q-1.4,-.45 -1.55,.45", Wood)
            .Each(4, (s, i) => s.Disc(i * .62 - 1, .2, .23, Stripes[i + 2]).Disc(i * .62 - 1, .2, .07, Cream)));
        var oars = ride.Moves(ride.Draw(0, .95, s =>
            s.Each(3, (s, i) => s.At(i * .62 - .7, 0, s => s.Rod(0, 0, 0, -.5, .06, Cocoa).Oval(0, -.55, .2, .4, Cream), -25))));
        ride._shipElements = [hull, oars];
        ride._shipStartAnchors = [ride.Spot(-.25, .9).Turned(5), ride.Spot(-.1, .95).Turned(5)];
        ride._shipEndAnchors = [ride.Spot(.25, 1).Turned(-4), ride.Spot(.1, 1.1).Turned(-4)];
        (ride._shipForwardTime, ride._shipBackTime, ride._shipForwardEase, ride._shipBackEase) =
            (1.2f, 1.8f, Ease.InOutQuad, Ease.InOutSine);
        AddWave(ride, .15, Teal, -2);
    }

    private static void WaterSlide(Shark ride)
    {
        ride.Draw(s => s.Ground().At(0, .4, s => s.Surf(7, Blue.Lip())).Oval(1, 1.25, 1.3, 1.1, Red.Lip())
            .Cane(-2.4, 2.3, Red).Cane(-1.7, 2.3, Red).Rod(-1.8, 2.2, 1.2, .72, .24, Sun));
        ride._animalRoot = ride.Spot(-2.1, 2.4);
        ride.animalSlots = [.. Enumerable.Range(0, 4).Select(_ => ride.Seat(-2.1, 2.4, .6f))];
        Array.ForEach(ride.animalSlots, slot => ride.Moves(slot.Node));
        ride._animalStartPositions = [ride.Spot(-2.1, 2.4).Turned(-8), ride.Spot(-2.1, 2.4)];
        ride._animalEndPositions = [ride.Spot(1.6, .6), ride.Spot(1.6, .6)];
        ride.Draw(s => s.Rod(-1.8, 2.16, .5, 1, .2, Orange).Block(-2.05, 2.8, 1.2, 1.2, Cream)
            .Path("M-2.8,3.3 H-1.3 L-2.05,4.15z", Red).Pic("🚩", -1.9, 4.25, .45));
        ride.Smiles(ride, -2.05, 2.8, .85);

        var shark = ride.Moves(ride.Spot(1.5, 1.1));
        ride._circleAnimator = shark.Add<CircleAnimator>(bob => (bob._target, bob._center, bob._speed) =
            (shark, ride.Spot(1.45, 1.1), 2.5f));
        ride._closeAnimator = shark.Book(0, 0, Once(.4, (s, t) => s.SharkHead(Span(t, 0, .01) * (1 - t))));
        ride._openAnimator = shark.Book(0, 0, Once(.5, (s, t) => s.SharkHead(Span(t, 0, 1)))).Hidden();
        ride.Draw(0, .15, s => s.Surf(7, Blue));
        (ride._animalMoveTime, ride._secondDelayTime, ride._openDuration, ride._closeDuration) = (2.4f, .8f, .6f, 1);
        (ride._mouthOpenAudio, ride._mouthCloseAudio, ride._animalSlideAudio) =
            (Sounds.Clip("open"), Sounds.Clip("gulp"), Sounds.Clip("slide-down"));
    }

    private static Sketch SharkHead(this Sketch s, double gape) => s
        .Path("M.7,-.5 Q1.2,0 1,.9 Q1.25,.75 1.3,.4 L1.55,.45 Q1.5,-.5 .8,-.9z", Steel.Lip())
        .Path("M-1.35,0 H.3 V-.9 Q-1.1,-.9 -1.35,0", White)
        .At(0, 0, s => s.Each(4, (s, i) => s.At(i * .26 - 1.3, .02, s => s.Path("M0,0 h.22 l-.11,-.17z", Cream)))
            .Path("M-1.5,0 Q-1.3,.95 0,1 L.3,0z", Steel).Eye(-.8, .45, 1.4).Oval(-.52, .2, .3, .16, Pink), -gape * 36)
        .Path("M0,.9 Q.3,1.5 .75,1.6 Q.6,1.1 .75,.6z", Steel.Lip()).Oval(.35, .02, 1.3, 2, Steel)
        .Line("M.35,.35 q.1,-.2 0,-.4 M.58,.35 q.1,-.2 0,-.4", .05, Steel.Lip());

    private static void AddWave(WaveRide ride, double y, Color color, float speed)
    {
        ride._waves = [.. ride._waves, ride.Moves(ride.Draw(.09, y, s => s.Surf(7, color)))];
        ride._waveCenters = [.. ride._waveCenters, ride.Spot(0, y)];
        ride._waveAnimationSpeeds = [.. ride._waveAnimationSpeeds, speed];
    }
}
