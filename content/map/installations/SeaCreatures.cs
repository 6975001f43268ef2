using QV.XJ.LessonSelectAdvance;
using Ravelin.Content.Sound;
using static Ravelin.Content.Installations.FlipBooks;
using static Ravelin.Content.Installations.Motifs;
using static Ravelin.Content.Palette;

namespace Ravelin.Content.Installations;

/// <summary>The large creatures of the sea bed.</summary>
internal static class SeaCreatures
{
    public static void Register()
    {
        SeaPlaces.Add<Octopus>("boing", Juggler);
        SeaPlaces.Add<Eel>("zap", ElectricEel);
        SeaPlaces.Add<HermitCrab>("pick", Angling);
        SeaPlaces.Add<Monkfish>("vanish", Cave);
    }

    private static void Juggler(Octopus ride)
    {
        ride.Draw(s => s.Ground().Pic("seaweed", -2.2, .9, 2).Rock(0, 0, 3.8, .75, Steel).Pic("🪸", 2.2, .45, 1.1));
        ride.WhileBroken(ride.Draw(0, .45, s => s.Octopus(0, Mood.Asleep)));
        ride.WhileRunning(ride.Runs(ride.Book(0, .55,
            Loop(3, (s, t) => s.At(-Wave(t) * .45, Hump(t, 2) * .15, s => s.Octopus(t * 2, Blink(t)), Wave(t) * 7)),
            Interact((s, t) => s.At(0, Hump(t, 2) * .35, s => s.Octopus(t * 4, Mood.Laughing))
                .Each(4, (s, i) => s.Juggled(new[] { "🐚", "gold-star", "🐠", "💎" }[i],
                    (t * 1.5 + i / 4.0) % 1, Span(Hump(t), 0, .4))), 2.4))));
        (ride._goLeftAudio, ride._goRightAudio, ride._goRightAudioDelay) = (Sounds.Clip("bubble"), Sounds.Clip("drip"), 1.5f);
        (ride._interactionAudio, ride._interactAudioDelay) = (Sounds.Clip("magic"), .4f);
    }

    private static Sketch Juggled(this Sketch s, string thing, double t, double size) =>
        s.Pic(thing, -2 * Math.Cos(t * Math.PI), 1.3 + Hump(t) * 2.3, .55 * size + .01, t * 360);

    /// <summary>Leaves the body the more sideways the lower its number, and curls up at the tip.</summary>
    private static (double X, double Y) Tentacle(int arm, double along, double t)
    {
        var (heading, curl, length) = (-.45 - arm * .42, 2.6 - arm * .3 + Wave(t + arm * .25) * .7, 1.6 - arm * .15);
        var steps = Enumerable.Range(0, 8).Select(step => heading + curl * Math.Pow(along * step / 7, 3)).ToList();
        return (.65 - arm * .17 + steps.Average(Math.Cos) * along * length, 1.15 + steps.Average(Math.Sin) * along * length);
    }

    private static Sketch Octopus(this Sketch s, double t, Mood mood) => s
        .Both(s => s.Each(4, (s, i) => s.Trail(along => Tentacle(i, along, t), .46, .18, i % 2 == 0 ? Pink : Pink.Lip(), 12)))
        .Oval(0, 1.75, 2.1, 2, Pink).Disc(-.55, 2.3, .14, Shine).Disc(-.25, 2.5, .08, Shine).Face(0, 1.5, 1.45, mood)
        .At(.25, 2.65, s => s.Path("M-.45,0 C-.5,.65 .5,.65 .45,0z", White).Box(0, .02, 1.1, .2, Blue)
            .Disc(0, .52, .1, Red), -12);

    private static void ElectricEel(Eel ride)
    {
        const string Garland = "M-2.2,3 Q0,4.7 2.2,3";
        ride.Draw(s => s.Ground().Both(s => s.Line("M2.2,.2 V3 M2.2,1.4 q.4,.1 .4,.6 M2.2,2 q-.4,.1 -.4,.5", .2, Orange))
            .Line(Garland, .04, Night).Bulbs(_ => false).Rock(0, 0, 3.2, 1.1, Purple).Oval(0, .75, 1.1, .4, Night));
        ride.WhileBroken(ride.Draw(s => s.Eel(0, Mood.Asleep)));
        ride._eelAnimator = ride.WhileRunning(ride.Runs(ride.Book(0, 0,
            Once(2.4, (s, t) => s.Eel(t, Blink(t)), "Idle"),
            Once(.8, (s, t) => s.Disc(0, 2, .9 + Hump(t) * .4, Sun.WithAlpha(.3f * (float)Hump(t))).Eel(t, Mood.Laughing)
                .Bulbs(i => (i + (int)(t * 4)) % 2 == 0).Both(s => s.Pic("⚡", .9 + t * .3, 2, .2 + Hump(t) * .4)), "Electric"))));
        ride._lightingAnimator = ride.Runs(ride.Book(0, 0, Once(1.2, (s, t) => s.Bulbs(_ => true)
            .At(0, 2.3, s => s.Around(8, (s, _) => s.Pic("⚡", 0, .8 + t, Hump(t) * .8 + .01)), t * 40), "Lightning")));
        ride._electricAudio = Sounds.Clip("zap");
    }

    private static Sketch Bulbs(this Sketch s, Func<int, bool> isLit) =>
        s.Each(7, (s, i) => s.At((i - 3) * .6, 3.7 - (i - 3) * (i - 3) * .063, s => s
        .If(isLit(i), s => s.Disc(0, 0, .3, Sun.WithAlpha(.4f))).Disc(0, 0, .15, isLit(i) ? Sun.Paler() : Stripes[i])
        .Box(0, .15, .12, .1, Night, .02)));

    private static Sketch Eel(this Sketch s, double t, Mood mood)
    {
        return s.Trail(Spine, .62, .85, Sun, 24).Trail(Spine, .46, .66, Green, 24)
            .Each(4, (s, i) => s.Disc(Spine(.12 + i * .18).X, Spine(.12 + i * .18).Y, .08, Sun.Paler()))
            .At(Spine(1).X, 2.65, s => s.Both(s => s.Oval(.58, 0, .4, .26, Sun)).Oval(0, 0, 1.15, .95, Green)
                .Face(0, 0, .9, mood));

        (double X, double Y) Spine(double along) => (Wave(along * 1.1 - t) * .4 * Math.Min(1, along * 3), .95 + along * 1.6);
    }

    private static void Angling(HermitCrab ride)
    {
        const float Seconds = 3;
        ride.Draw(s => s.Ground().Pic("seaweed", -2.3, .8, 1.8).Rock(-.3, 0, 4, .55, Sand).Pic("🐚", 2.2, .2, .6));
        ride.Draw(-.9, .4, s => s.Path("M-.7,2.3 L-.35,3.4 L.35,2.4z", Purple).Oval(-.15, 2.3, 1.3, .8, Pink)
            .Oval(-.05, 1.75, 1.9, 1, Purple)
            .Oval(0, .95, 2.4, 1.6, Pink).Disc(-.1, 1.85, .26, Cream).Disc(-.1, 1.85, .18, Sky).Disc(-.7, 1, .12, Shine)
            .Disc(-.45, .65, .08, Shine)
            .Pic("gold-star", -.35, 3.45, .45).Oval(.6, .75, 1.15, 1.1, Night));
        ride.WhileBroken(ride.Draw(s => s.Crab(Mood.Asleep)));
        ride.WhileRunning(ride.Runs(ride.Book(0, 0,
            Loop(2.4, (s, t) => s.FishingRod(.9 + Wave(t) * .1, 0).At(0, Hump(t, 2) * .04, s => s.Crab(Blink(t)))),
            Interact((s, t) => s.FishingRod(.9 + Span(t, 0, .45) * 1.4 - Span(t, .8, 1) * 1.4, t is > .05 and < .7 ? 1 : 0,
                Span(t, .5, .7))
                .At(0, t > .7 ? Hump(t, 10) * .1 : 0, s => s.Crab(t > .6 ? Mood.Laughing : Mood.Smiling)), Seconds))));
        (ride._loopAudio, ride._fishingAudio, ride._fishingTime) = (null, Sounds.Clip("Installation_Reel"), Seconds * .45f);
        (ride._eatAudio, ride._eatDelay) = (Sounds.Clip("munch"), Seconds * .25f);
    }

    private static Sketch FishingRod(this Sketch s, double hookY, double snack, double eaten = 0) => s
        .Line("M1,1.1 Q1.4,2.8 2.2,3.1", .08, Cocoa).Rod(2.2, 3.1, 2.2, hookY, .025, White).Disc(2.2, hookY + .35, .1, Red)
        .At(2.2, hookY, s => s.Line("M0,0 v-.15 q-.1,-.15 -.2,0", .04, Night))
        .If(snack > 0, s => s.Pic("🍙", double.Lerp(2.15, .2, eaten),
            double.Lerp(hookY - .3, .95, eaten) + Hump(eaten) * .5, .6 - eaten * .25));

    private static Sketch Crab(this Sketch s, Mood mood) => s.At(.1, .95, s => s
        .Both(s => s.Line("M.4,-.2 q.4,0 .45,-.35 M.25,-.3 q.3,0 .3,-.3", .11, Red.Lip()).Rod(.5, 0, .85, .2, .14, Red)
            .Disc(.92, .3, .24, Red)
            .Rod(.92, .36, .98, .52, .06, Red.Lip()).Rod(.22, .3, .28, .7, .11, Red))
        .Oval(0, 0, 1.35, .9, Red).Both(s => s.Disc(.28, .78, .22, White).Eye(.27, .78, 1.1, mood).Oval(.4, 0, .2, .12, Pink))
        .If(mood == Mood.Laughing, s => s.Oval(0, -.06, .32, .28, Ink)).Line("M-.18,.04 Q0,-.18 .18,.04", .05, Ink));

    private static void Cave(Monkfish ride)
    {
        ride.Draw(s => s.Ground().Rock(0, 0, 5, 3.7, Steel).Path("M-1.9,0 C-2.1,3.7 1.3,3.7 1.1,0z", Night));
        ride._outLight = ride.Draw(-.6, 1.5, s => s.Each(3, (s, i) => s.Disc(0, 0, .7 + i * .28, Sun.WithAlpha(.13f)))).Pulses();
        ride.cave = [ride.Book(0, 0, Loop(2, (s, t) => s.Each(5, (s, i) => s.At(i * .5 - 1.45, .02, s => s
            .Path("M-.16,0 L-.2,.35 L0,.6 L.2,.35 L.16,0z", Color.Lerp(Night.Paler(.15f), Stripes[i + 1].Paler(.3f),
                (float)Hump(t + .2))), (2 - i) * 9, .7 + i % 2 * .4))))];
        ride.fish = ride.Moves(ride.Spot(-.15, 1.5));
        ride.WhileBroken(ride.fish.Draw(s => s.Angler(0, Mood.Asleep)));
        ride.WhileRunning(ride.Runs(ride.fish.Book(0, 0, Loop(2.4, (s, t) =>
            s.At(0, Wave(t) * .08, s => s.Angler(t, Blink(t)))))));
        (ride.fishShowPosition, ride.fishHidePosition) = (ride.Spot(-.15, 1.5), ride.Spot(1.5, 1));
        ride.Draw(s => s.Rock(1.75, 0, 2.1, 2.4, Purple).Pic("🪸", 1.7, 2.7, .9).Pic("gold-star", 1.6, 1.2, .5, 20)
            .Rock(-2.2, 0, .9, .7, Purple).Pic("seaweed", 2.5, .6, 1.4));
    }

    private static Sketch Angler(this Sketch s, double t, Mood mood) => s
        .At(.6, 0, s => s.Path("M0,0 L.55,.4 Q.4,0 .55,-.4z", Orange.Lip()), Wave(t, 2) * 14)
        .Line("M-.1,.5 Q-.4,1.3 -.9,.8", .06, Orange)
        .If(mood != Mood.Asleep, s => s.Disc(-.92, .68, .3 + Wave(t) * .04, Sun.WithAlpha(.45f)))
        .Disc(-.92, .68, .17, Sun.Paler())
        .Oval(0, 0, 1.5, 1.25, Orange).Path("M-.7,-.12 Q-.3,-.25 .1,-.1 Q-.25,-.75 -.7,-.12", Ink)
        .Path("M-.55,-.15 l.08,-.15 l.08,.12z M-.25,-.18 l.1,-.14 l.07,.16z", White).Disc(-.2, .22, .22, White)
        .Eye(-.24, .22, 1.1, mood).Oval(.35, -.1, .34, .22, Sun);
}
