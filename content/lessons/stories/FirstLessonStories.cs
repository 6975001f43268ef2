/*
 * Builds the stories of the first lesson, each with its own kind of task: dragging, hovering,
 * painting, turning or tapping. A method makes its props under story.Props, then lines up its
 * steps from Open through the task and a scene to Close, so the order of those calls is the order
 * of play. Where Watch is used, it links a measure of progress to the look of the props. Close
 * receives the node that shows the picture, its size and the old outline. Campfire hands its
 * second task, the meal, to Supper.
 */
namespace Ravelin.Content.Lessons;

/// <summary>The five stories of the first lesson. Each picture passes through an outline like the character's oldest form.</summary>
internal static class FirstLessonStories
{
    /// <summary>
    /// The outlines are SVG path data centred on the origin and reach at most 1.4 units from it on
    /// either axis. Here y grows upwards, as in the scene: the mountain's middle peak is at 1.3 and
    /// its foot at -1.
    /// </summary>
    private const string OldSun = "M-1.2 0A1.2 1.2 0 1 0 1.2 0A1.2 1.2 0 1 0 -1.2 0M-.4 0H.4";
    private const string OldMoon = "M-.3 1.4C1.5 1 1.5 -1.2 -.9 -1.3C.1 -.6 .2 .6 -.3 1.4M.5 .3L.45 -.25";
    private const string OldMountain = "M-1.4 -1L-1.1 .4L-.6 -.5L0 1.3L.6 -.5L1.1 .4L1.4 -1Z";
    private const string OldWater =
        "M.1 1.4C-.6 .5 .6 -.5 -.1 -1.4M-.8 1Q-1.1 .6 -.8 .25M-.8 -.25Q-.6 -.6 -.9 -1M.9 1Q.6 .6 .8 .25M.8 -.25Q1.1 -.6 .8 -1";
    private const string OldFire = "M0 1.4C.1 .6 .7 .2 .55 -.3L1.2 .4C1.4 -1.7 -1.4 -1.7 -1.2 .4L-.55 -.3C-.7 .2 -.1 .6 0 1.4";

    private static readonly Color NightBlue = Color.Hex(0x2A2FA8);

    public static void Sunrise(Story story)
    {
        const float size = 2.8f;
        Vector2 bed = new(3, -2.3f), noon = new(-.4f, 2.2f);
        var rooster = story.Props.Child("Rooster").At(-2, -2.9f);
        rooster.Picture("🐓", 2).Mirrored();
        rooster.OnTap(2.2f, script => script.Sound("squawk").Bounce(rooster));
        var flowers = ((float[])[-.4f, .8f])
            .Select(x => story.Props.Child("Flower").At(x, -3.9f).With(stem => stem.Picture("🌻", 1.5f).At(0, .7f))).ToList();
        var night = story.Props.Slab(40, 14, NightBlue, 0);
        var snore = story.Props.Picture("💤", .9f).At(-1.1f, -1.7f).Bobs(.12f);
        var sky = story.Props.Child("Sky").At(noon);
        var ring = sky.Shape(Shape.Circle(1.35f) with
        {
            Fill = Palette.White.WithAlpha(.15f),
            StrokeWidth = .08f,
            Dash = .25f,
            Gap = .2f
        }, Palette.White);
        var rays = sky.Sunburst(6).Hidden();
        var sun = story.Props.Child("Sun").At(bed);
        sun.Glow(4);
        sun.Picture(story.Picture, size);
        var area = sky.AsDropArea(3.8f, sun.AsDragItem(3)).With(it => it.hintVisual = ring.Node);
        // Progress is the sun's height alone, 0 at its bed and 1 at noon, so moving it sideways
        // changes nothing. Halfway, at y -.05, the night has an opacity of .25 and the flowers
        // stand at .75 of their size.
        story.Watch(() => (sun.Position.Y - bed.Y) / (noon.Y - bed.Y), show: day =>
        {
            night.Tinted(NightBlue.WithAlpha(.5f * (1 - day)));
            flowers.ForEach(flower => flower.Scaled(.5f + .5f * day));
        });
        story.Open("SunOpening", "farm");
        story.Drag("Sun", area);
        // The ring marked where the sun belongs and has done its work once the sun is there, so
        // the rays take its place.
        story.Scene("Morning", script =>
            script.Hide(ring, snore).Show(rays).Sound("squawk").Move(rooster, -2, -2.9f, .5f, arc: 1).Say(Story.Line("SunDone")));
        story.Close(sun, size, OldSun);
    }

    public static void CloudyNight(Story story)
    {
        const float size = 4;
        var glow = story.Props.Glow(8, Palette.White.WithAlpha(.3f)).At(-.3f, 1);
        var moon = story.Props.Child("Moon").At(-.3f, 1).With(node => node.Picture(story.Picture, size));
        var rabbit = story.Props.Child("Rabbit").At(-1.2f, -3.2f).With(node => node.Picture("🐇", 1.6f).Mirrored());
        var fan = story.Props.Child("Fan").At(3.6f, -2.4f);
        var wind = fan.Picture("💨", 1.4f).At(-1.4f, .6f).Mirrored().Pulses(.2f, .3f);
        fan.Glow(3.2f);
        fan.Picture("🪭", 2.1f).Sways(8, .9f);
        var tool = fan.AsHoverTool(2.8f, secondsToFill: .9f, wind.Node);
        // The list is built once because Watch and Hover must share the same areas. Each entry
        // pairs an area with the action that shows how far its cloud is gone.
        var clouds = ((Vector2[])[new(-1.5f, .1f), new(.2f, 2.2f), new(1.2f, 0)]).Select(at =>
        {
            var place = story.Props.Child("Cloud").At(at);
            var cloud = place.Picture("soft-cloud", 4.4f);
            // The cloud drifts two units straight away from the moon: the one at (1.2, 0) goes by
            // about (1.66, -1.11). A cloud placed exactly on the moon would have no direction, and
            // normalizing would give NaN.
            var away = Vector2.Normalize(at - moon.LocalPosition.XY) * 2;
            var area = place.AsHoverArea(3.2f, tool, script => script.Sound("ding"));
            // Only the picture moves and fades, while its parent, which carries the hover area,
            // stays put. The fade is squared, so a cloud that is half gone still has an opacity of
            // .75.
            return (area, (Action<float>)(gone => cloud.At(away * gone).Tinted(Color.Hex(0xC5CDEB, 1 - gone * gone))));
        }).ToList();
        // The glow follows the average over the clouds: with one of the three cleared it stands at
        // about .53.
        story.Watch(() => clouds.Average(cloud => cloud.area.Percent), show: clear => glow.Scaled(.3f + .7f * clear));
        story.Open("MoonOpening", "moonless-night");
        story.Hover("Moon", tool, "breeze", clouds);
        story.Scene("Moonlight", script =>
            script.Sparkle(moon).Sound("boing").Move(rabbit, 0, -3.2f, .5f, arc: 1.2f).Say(Story.Line("MoonDone")));
        story.Close(moon, size, OldMoon);
    }

    public static void GoatsClimb(Story story)
    {
        const float size = 6;
        var canvas = story.Props.PaintedByBrush(story.Picture, size, at: new(-1.2f, -.4f), brushAt: new(3.2f, .4f));
        var goat = story.Props.Child("Goat").At(3.2f, -2.9f).With(node => node.Picture("🐐", 1.7f));
        story.Open("MountainOpening", "meadow");
        story.Draw("Mountain", canvas, "brush");
        story.Scene("Climb", script =>
        {
            // The ledges follow the picture, which is 6 in size around (-1.2, -.4). The last one,
            // at 2.9, lies just above its top edge at 2.6, so moving or resizing the picture means
            // moving the ledges too.
            foreach (var ledge in (Vector2[])[new(1.1f, -.9f), new(0, 1.1f), new(-1.4f, 2.9f)])
                script.Sound("jump").Move(goat, ledge.X, ledge.Y, .45f, arc: .8f);
            script.Sparkle(goat).Say(Story.Line("MountainDone"));
        });
        story.Close(canvas, size, OldMountain);
    }

    public static void DucksBath(Story story)
    {
        const float size = 1.8f;
        const float depth = 1.9f;
        var pipe = Color.Hex(0xA9BCCB);
        var stream = story.Props.Slab(.4f, 4.9f, Palette.Sky, .2f).At(-.2f, -.95f);
        story.Props.Shape(Shape.Line(.6f, new(3.2f, -3.6f), new(3.2f, 2.6f), new(-.2f, 2.6f), new(-.2f, 1.8f)), pipe);
        story.Props.Panel(1, .4f, pipe.Lip()).At(-.2f, 1.55f);
        var tub = story.Props.Child("Tub").At(-1.4f, -2.5f);
        tub.Shadow(6).At(0, -1.25f);
        tub.Slab(5.4f, 2.4f, Palette.White.WithAlpha(.75f), .6f);
        var duck = tub.Child("Duck").With(node => node.Picture("🦆", 1.8f).Mirrored().Sways(4, 1.6f));
        // The clip is the inside of the tub, and the water is a slab that slides up into it. The
        // slab is a little larger than the clip, so its sides never show.
        var water = tub.Child<ClipGroup>("Inside", clip => clip.Shape = Shape.Rectangle(5.1f, 2.1f, .5f))
            .Slab(5.2f, 2.2f, Palette.Blue.WithAlpha(.8f), 0);
        tub.Panel(5.8f, .3f, Palette.Cream).At(0, 1.2f);
        var drop = story.Props.Child("Drop").At(-.2f, .4f).Scaled(.35f).With(node => node.Picture(story.Picture, size));
        var crank = story.Props.Child("Valve").At(3.2f, .2f).Crank(2.8f, 360);
        // Progress is the share of the crank's full turn that has been made.
        story.Watch(() => crank.CurrentDegree / crank.drag.clockwiseDegree, "pour", soundCount: 3);
        story.Open("WaterOpening", "garden");
        story.Turn("Water", crank, reach: 1.1f, level =>
        {
            // The stream reaches its full width after a sixth of the turn and stays there, while
            // the water rises throughout.
            stream.Node.LocalScale = new(Math.Min(1, level * 6), 1, 1);
            // At level 0 the water's top edge is at -1.05, just at the bottom of the clip, so none
            // shows. At level 1 it is at .85, a little below the clip's top at 1.05. A change to
            // depth or to the slab's height shifts both ends.
            water.At(0, -2.15f + depth * level);
            // The duck climbs 1.8 while the water climbs 1.9, so it seems to float. It ends at
            // 1.6, the height from which the scene below makes it hop.
            duck.At(-1.1f, -.2f + 1.8f * level);
        });
        story.Scene("Swim", script => script.Hide(stream).Sound("splash").Play(duck.InFront(at => at.Splash())).Spring(drop, 1)
            .Sound("quack").Move(duck, -.3f, 1.6f, .6f, arc: .7f).Say(Story.Line("WaterDone")));
        story.Close(drop, size, OldWater);
    }

    public static void Campfire(Story story)
    {
        const float size = 3.6f;
        var hearth = story.Props.Child("Hearth").At(-.4f, -2.2f);
        var blaze = hearth.Child("Blaze").Scaled(.3f);
        blaze.Glow(8, Palette.Sun.WithAlpha(.4f)).At(0, 1.5f).Pulses(.06f, .7f);
        var flame = blaze.Picture(story.Picture, size).At(0, 1.7f).Pulses(.04f, .5f);
        // The middle stone lies lowest, at -.35, and the outer ones at -.15, which makes a shallow
        // bowl under the fire.
        for (var stone = 0; stone < 5; stone++)
            hearth.Picture("🪨", .85f).At(Placing.Spread(stone, 5, .68f), -.35f + Math.Abs(stone - 2) * .1f);
        // One count is shared by all the logs, so the fire grows by the number burnt, whichever is
        // tapped first.
        var fed = 0;
        story.Open("FireOpening", "night");
        // This query is lazy: the logs are made as Tap walks it, and a second walk would make them
        // again.
        story.Tap("Fire", ((Vector2[])[new(-3.4f, -1.6f), new(2.2f, -3), new(3.7f, -1.2f)]).Select(at =>
        {
            var place = story.Props.Child("Log").At(at);
            var log = place.Child("Visual").With(node => node.Picture("🪵", 1.9f));
            // The product is a float before the division, so nothing is cut off: the blaze grows
            // from .3 to about .53, .77 and 1. The picture inside it has its full size only after
            // the third log, and Close counts on that size.
            return place.AsTapObject(2.2f, log, script => script.Move(log, hearth, arc: 2).Hide(log).Sound("whoosh")
                .Call(() => blaze.TweenScale(.3f + .7f * ++fed / 3, .4f).WithEase(Ease.OutBack)).Pause(.4f))
                .With(tap => tap.answerDrag = true);
        }));
        // The meal comes here so that its steps fall between the last log and the closing words.
        Supper(story);
        story.Scene("Warm", script => script.Pause(.5f).Sound("munch").Say(Story.Line("FireDone")));
        story.Close(flame, size, OldFire);
    }

    private static void Supper(Story story)
    {
        // The food and the plate exist from the start but stay hidden until the Roast scene shows
        // them, after the fire is fed.
        var supper = story.Props.Child("Supper").Hidden();
        var plate = supper.Child("Plate").At(3.3f, -2.7f);
        var dish = plate.Child("Dish");
        dish.Oval(3.2f, 1.6f, Palette.Sand).At(0, -.35f);
        dish.Oval(3.2f, 1.6f, Palette.White).At(0, -.25f).Oval(2.3f, 1.05f, Palette.Cream);
        var food = ((string[])["🌽", "🍠", "🥔"]).Select((picture, index) => supper.Child("Food")
            .At(-.4f + Placing.Spread(index, 3, 2.1f), index == 1 ? 2.5f : 1.7f).With(node => node.Picture(picture, 1.5f))
            .AsDragItem(2)).ToList();
        // One plate takes all the food, so its limit is the number of pieces, and more food needs
        // no change here.
        var area = plate.AsDropArea(3.2f, food)
            .With(it => (it.hintVisual, it.maxItemCount, it.attachPoint) = (dish, food.Count, null));
        story.Scene("Roast", script => script.Show(supper).Sound("steam").Pause(.4f));
        story.Drag("Supper", area).Named("DragPlants");
    }
}
