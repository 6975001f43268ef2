using QV.XJ.Core;
using QV.XJ.LessonSelectAdvance;
using Ravelin.Content.Sound;
using static Ravelin.Content.Installations.FlipBooks;
using static Ravelin.Content.Installations.Motifs;
using static Ravelin.Content.Palette;
using ShellBed = QV.XJ.LessonSelectAdvance.Shell;

namespace Ravelin.Content.Installations;

/// <summary>The reef, the shell bed and the sunken statue.</summary>
internal static class SeaPlaces
{
    public static void Register()
    {
        Add<ClownFish>("bubbles", Reef);
        Add<ShellBed>("gem", Shells);
        Add<Sculpture>("magic", Statue);
    }

    public static void Add<T>(string tapSound, Action<T> build) where T : UnderSeaWorldInstallation =>
        InstallationTemplates.Add<T>(ThemeType.UnderSeaWorld, tapSound, ride =>
        {
            ride.runningEffect = InstallationTemplates.Bubbles(ride, 4.6f, 2.5f).At(0, 1).Node;
            build(ride);
        });

    private static void Reef(ClownFish ride)
    {
        ride.Draw(s => s.Ground().Pic("seaweed", -.9, 1.9, 2.6).Pic("🪸", 1, 1.7, 1.6).Rock(0, 0, 3.2, 1.2, Steel)
            .Rock(-1.8, 0, 1.6, .5, Purple).Rock(1.8, 0, 1.6, .6, Purple));
        ride.fishA = ride.WhileRunning(ride.Book(0, 1.5, Once(1.6, (s, t) =>
            s.At(0, Hump(t) * 1.5, s => s.Clown(), 70 - t * 140, .6))));
        ride.seaAnemones = [Anemone(0, 1, 1.15f, Pink), Anemone(-1.8, .4, .8f, Sun), Anemone(1.8, .5, .75f, Teal.Paler(.3f))];
        ride.fish = [Fish(1, (-1.7, 3.2), (1.7, 3.5)), Fish(.75f, (1.9, 2.4), (.2, 3.9), (-1.9, 2.3))];

        SVGAnimatorAdvance Anemone(double x, double y, float scale, Color color) => ride.Runs(ride.Book(x, y,
            Loop(2.4, (s, t) => s.Anemone(color, t, 1, Blink(t))),
            Once(1, (s, t) => s.Anemone(color, t, .4 + Span(t, 0, .6) * .6, Mood.Laughing), "Bloom"),
            Interact((s, t) => s.Anemone(color, t * 3, 1 + Hump(t, 2) * .3, Mood.Laughing))).Scaled(scale));

        ClownFishNemo Fish(float scale, params (double X, double Y)[] route) =>
            ride.WhileRunning(ride.Child<ClownFishNemo>("Fish", fish =>
        {
            fish.wayPoints = Array.ConvertAll(route, point => fish.Spot(point.X, point.Y));
            fish.fish = fish.Spot(route[^1].X, route[^1].Y);
            fish.fish.Draw(s => s.Clown()).Scaled(scale).Sways(6, .9f);
        }));
    }

    private static Sketch Anemone(this Sketch s, Color color, double t, double reach, Mood mood) => s
        .Each(9, (s, i) => s.At((i - 4) * .1, .5, s =>
            s.Trail(along => (Wave(t + i * .07 - along * .4) * .12 * along, along * .8 * reach),
                .2, .2, i % 2 == 0 ? color : color.Lip(), 5)
            .Disc(Wave(t + i * .07 - .4) * .12, .8 * reach, .12, color.Paler()), (4 - i) * 17))
        .Box(0, .33, 1.1, .75, color.Paler(.3f), .34).Face(0, .36, .8, mood);

    private static Sketch Clown(this Sketch s) => s.Path("M-.4,0 L-.8,.3 Q-.9,0 -.8,-.3z", Orange.Lip())
        .Oval(0, .33, .5, .26, Orange.Lip())
        .Within("M-.58,0 A.58,.38 0 1 0 .58,0 A.58,.38 0 1 0 -.58,0", s => s.Box(0, 0, 2, 1, Orange)
            .Line("M.16,.4 Q0,0 .16,-.4 M-.26,.4 Q-.4,0 -.26,-.4", .15, White))
        .Eye(.34, .08, .8).Line("M.34,-.12 q.08,-.06 .15,0", .03, Ink);

    private static void Shells(ShellBed ride)
    {
        ride.Draw(s => s.Ground().Pic("seaweed", -2, 1.3, 2.4).Pic("🪸", 2, 1, 1.5).Rock(0, 0, 4.6, .7, Steel));
        ride.Runs(ride.Book(0, .9,
            Loop(3, (s, t) => s.Scallop(Purple, .6 + Hump(t) * .15, Blink(t))),
            Interact((s, t) => s.Scallop(Purple, .6 + Hump(t) * .4, Mood.Laughing, Hump(t) * .4))).Scaled(2));
        foreach (var (x, color) in new[] { (-1.9, Pink), (1.9, Sun) })
        {
            var shell = ride.Moves(ride.Spot(x, .35));
            ride.Runs(shell.Book(0, 0, Loop(1.6, (s, t) => s.Scallop(color, .45 + Hump(t) * .45, Blink(t)))).Scaled(.7f));
            ride.shellInteractPoint = [.. ride.shellInteractPoint, ride.Spot(x * .75, 1.1)];
        }
        ride._gatherAudio = Sounds.Clip("bubbles");
    }

    private static Sketch Scallop(this Sketch s, Color color, double gape, Mood mood, double leap = 0) => s
        .At(0, 0, s => s.Each(7, (s, i) =>
            s.At(0, 0, s => s.Path("M-.05,0 L-.19,.95 C-.19,1.22 .19,1.22 .19,.95 L.05,0z",
                i % 2 == 0 ? color : color.Paler(.35f)), (i - 3) * 18)), scale: .9, scaleY: .5 + gape * .8)
        .Oval(0, .05, 1.3, .3, Pink.Paler()).Disc(0, .34 + leap, .32, White).Face(0, .34 + leap, .48, mood)
        .Path("M-.85,.08 Q0,-.08 .85,.08 Q.6,-.32 0,-.32 Q-.6,-.32 -.85,.08", color.Lip())
        .Line("M0,-.05 v-.2 M-.35,-.04 l.06,-.17 M.35,-.04 l-.06,-.17", .03, Shine);

    private static void Statue(Sculpture ride)
    {
        var stone = Color.Hex(0xF3EBDD);
        ride.Draw(s => s.Ground().Both(s => s.Box(2.1, 1.1, .5, 2, stone, 0).Line("M2,.3 V1.9 M2.2,.3 V1.9", .04, Sand)
            .Block(2.1, 2.15, .8, .3, stone, .1).Block(2.1, .14, .8, .3, stone, .1))
            .Pic("🏺", -2.1, 2.65, .8).Pic("🪸", 2.1, 2.65, .8).Block(0, .22, 2.4, .46, Steel).Block(0, .6, 1.7, .4, stone, .1));
        ride.sculpture = ride.Draw(0, .78, s => s.Line("M0,1.3 C.9,.9 .6,.1 0,.2 C-.4,.25 -.3,.7 0,.55", .3, Sun.Lip())
            .Path("M-.3,1.7 L-.95,1.75 L-.8,1.05z", Orange)
            .Oval(.05, 1.4, 1, 1.3, Sun).Oval(.25, 1.35, .5, .9, Sun.Paler())
            .Line("M.1,1.55 h.3 M.1,1.35 h.35 M.1,1.15 h.3", .035, Sun.Lip())
            .Each(3, (s, i) => s.Disc(-.5 + i * .06, 2.05 + i * .27, .16, Orange)).Disc(0, 2.35, .52, Sun)
            .Rod(.3, 2.25, .85, 2.15, .3, Sun).Pic("👑", -.05, 3, .65, 8));
        ride.WhileBroken(ride.sculpture.Draw(s => s.Eye(.15, 2.42, 1.2, Mood.Asleep)));
        ride.WhileRunning(ride.sculpture.Draw(s => s.Eye(.15, 2.42, 1.2).Oval(0, 2.15, .22, .13, Pink)));
        (ride.sculptureBrokenPosition, ride.sculptureRunningPosition) = (ride.Spot(.9, .75).Turned(68), ride.Spot(0, .78));
        ride.WhileRunning(ride.Runs(ride.Book(0, 2.3,
            Loop(4, (s, t) => s.School(t, 1), Sculpture.IdleClip),
            Once(1, (s, t) => s.School(0, t + .01), Sculpture.AppearClip),
            Interact((s, t) => s.School(t * 2, 1 + Hump(t) * .3)))));
    }

    private static Sketch School(this Sketch s, double t, double size) => s.At(0, 0, s => s.Each(3, (s, i) =>
        s.Pic(i == 1 ? "🐡" : "🐠", Wave(t + i / 3.0) * 1.4, Wave(t + i / 3.0 + .25) * 1.35, .65,
            mirrored: Wave(t + i / 3.0 + .25) > 0)), scale: size);
}
