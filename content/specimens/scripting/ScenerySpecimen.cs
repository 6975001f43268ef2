/*
 * Builds a single moving scene straight on a screen's root, without the shelf's cards. Register
 * calls one method for each group of things, and these share only the root and the constant Edge,
 * which sets how far the scene reaches to either side. Most parts run from components that are
 * given their nodes and numbers here, while the rows of flowers and kites are started by scripts
 * and the wheel waits for a tap.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Utils;

namespace Ravelin.Content.Specimens;

/// <summary>A fairground by the sea, where everything moves by itself and day turns to night and back.</summary>
internal sealed class ScenerySpecimen : IContentModule
{
    /// <summary>
    /// Half the width of the scene. The dusk slab is 2 * 12 = 24 wide, clouds, kites and water run
    /// from -12 to 12, and the rows stand 12 / 4 = 3 apart.
    /// </summary>
    private const float Edge = 12;

    public void Register() => ToyShelf.AddScreen("Scenery", "meadow", root =>
    {
        DayAndNight(root);
        Clouds(root);
        Wheel(root.Child("Wheel").At(-4.5f, 1));
        Flowers(root);
        Cart(root.Child("Cart").At(0, -2.3f));
        Sea(root);
    });

    private static void DayAndNight(Node root)
    {
        var dusk = (Renderer)root.Slab(2 * Edge, 10, Palette.White, 0);
        // The heights repeat in threes, 4.3, 3.7 and 3.1, so that the stars do not stand in a
        // line. Star 5, for example, has 5 % 3 = 2 and stands at 4.3 - 1.2 = 3.1.
        Renderer[] stars =
            [.. Enumerable.Range(0, 7).Select(i => root.Picture("⭐", .45f).At(Placing.Spread(i, 7, 2.3f), 4.3f - i % 3 * .6f))];
        var sun = root.Picture("🌞", 1.8f);
        var sky = root.Add<BackgroundTrasition>(blend =>
        {
            blend.svgGroups = [new([]), new(stars)];
            // The slab is white and gets its look from these three colours, whose alpha falls from
            // .6 through .2 to 0, where it can no longer be seen.
            blend.renders = [new(dusk, [new(Color.Hex(0x1B2559, .6f)), new(Palette.Orange.WithAlpha(.2f)), new(Palette.Sun.WithAlpha(0))])];
            blend.movingObjects = [new(sun.Node, root.Child("Set").At(7, 0).Scaled(0), root.Child("Noon").At(4.5f, 3.4f))];
        });
        var director = root.Add<TimelineDirector>(timeline => (timeline.PlayWhenEnabled, timeline.Ending) = (true, TimelineEnding.Loop));
        // The curve goes from 1 down to 0 and back to 1 within a clip of 12. It ends on the value
        // it began with, so the loop restarts without a jump.
        director.AddTrack<XJMonoPlayableTrack>(sky).Add(0, 12, new XJMonoPlayableClip(XJTimelineEvent.Other)
        {
            template = { EventName = "", triggerType = XJTimelineTriggerType.OnEvaluate, curve = Curve.Smooth((0, 1), (.5f, 0), (1, 1)) },
        });
    }

    private static void Clouds(Node root) => root.Add<CloudAnimator>(drift =>
    {
        drift.clouds = [root.Picture("☁️", 2).At(-8, 3.6f).Node, root.Picture("☁️", 1.5f).At(1, 2.8f).Node];
        (drift.leftBoarder, drift.rightBoarder, drift.speed) = (root.Child("Left").At(-Edge, 0), root.Child("Right").At(Edge, 0), .6f);
    });

    private static void Wheel(Node root)
    {
        const int Cabins = 6;
        const float Radius = 2;
        foreach (var side in (int[])[-1, 1])
            root.Slab(.2f, 3.2f, Palette.Cream, .1f).At(side * .55f, -1.5f).Turned(side * 20);
        var hub = root.Child("Hub");
        var cabins = Enumerable.Range(0, Cabins).Select(i =>
        {
            // The cabins stand 360 / 6 = 60 degrees apart; cabin 1 is at about (1, 1.73). The arm
            // is as long as the radius and centred halfway out, so it reaches from the hub to the
            // cabin.
            var arm = new Vector2(Radius, 0).Rotated(360f * i / Cabins);
            hub.Slab(Radius, .1f, Palette.Purple, .05f).At(arm / 2).Turned(360f * i / Cabins);
            var cabin = hub.Medallion(1.1f, Palette.Bright[i]).At(arm);
            cabin.Picture(new[] { "🐱", "🐶", "🐰" }[i % 3], .6f);
            // The cabins are children of the hub and go round with it, but are also listed as
            // transformsDontRotate so that they stay upright. ToArray matters because Select is
            // lazy: without it the cabins would be built only when something read the list, and
            // again at each reading.
            return cabin;
        }).ToArray();
        root.Oval(.6f, .6f, Palette.Sun);
        root.OnTap(2 * Radius, s => s.Step<FerrisWheelBehaviour>(wheel =>
        {
            (wheel.rotateCenter, wheel.transformsDontRotate, wheel.playType) = (hub, cabins, FinishListener.PlayType.Once);
            (wheel.speed, wheel.acceleration) = (25, 20);
        }));
    }

    /// <summary>An endless row that scrolls by itself, and a row to drag.</summary>
    private static void Flowers(Node root)
    {
        // Eight places 3 apart make 24, the distance between the borders given to the kites below.
        // A change to the count or the spacing has to keep this in step.
        Node[] Row(string picture, float size, float y) =>
            [.. Enumerable.Range(0, 8).Select(i => root.Picture(picture, size).At(Placing.Spread(i, 8, Edge / 4), y).Node)];

        var endless = root.Add<LoopScroller>();
        var tulips = Row("🌷", .7f, -2);
        // The objects are handed over first, with the same spacing that Row used. The empty tween
        // serves only as a clock: it loops forever, and each update moves the row left by the time
        // passed, one unit a second.
        root.AutoScript(s => s.Call(() => endless.SetScrollObjects(tulips, Edge / 4))
            .Call(() => Tween.After(1, () => { }).OnUpdate(() => endless.Scroll(-GameTime.Delta))
                .WithLoops(Tween.Forever).WithTarget(root)));

        var dragged = root.Add<ImageScroller>(row =>
        {
            (row.images, row.speedFactor) = (Row("🪁", .9f, 1.2f), .014f);
            (row.scrollLeftBorder, row.scrollRightBorder) = (root.Child("Left").At(-Edge, 1.2f), root.Child("Right").At(Edge, 1.2f));
        });
        root.AutoScript(s => s.Call(dragged.ListenTouchEvent));
    }

    private static void Cart(Node cart)
    {
        cart.Puppet("Pimbo", 2).At(0, .3f);
        cart.Panel(2.2f, .8f, Palette.Red).At(0, .5f);
        cart.Add<VehicleHelper>(vehicle => (vehicle.autoStart, vehicle.tyres) =
            (true, [cart.Picture("🍩", .8f).At(-.65f, 0), cart.Picture("🍩", .8f).At(.65f, 0)]));
        // The end value is a local position, so its y repeats the cart's own -2.3 to keep the cart
        // level.
        cart.Add<AutoDoLocalMove>(move => (move._moveEndValue, move._duration, move._ease) = (new(6, -2.3f, 0), 8, Ease.InOutSine));
    }

    private static void Sea(Node root)
    {
        var swell = root.Add<MoveInSinCurve>(wave => (wave.WaveHeight, wave.WaveSpeed, wave.WorldYOffset) = (.2f, 1.5f, -3.9f));
        foreach (var (picture, x) in new[] { ("⛵", -5f), ("🦆", -.5f), ("🐳", 4.5f) })
            swell.attachedObjects.Add(root.Child("Rider").At(x, 0).With(rider => rider.Picture(picture, 1.3f).At(0, .5f)));
        // The columns are 1 wide but only .3 apart, so they overlap and leave no gaps as they rise
        // and fall. A slab 2 high centred at -1 has its top exactly at the node that the curve
        // moves.
        for (var x = -Edge; x <= Edge; x += .3f)
            swell.attachedObjects.Add(root.Child("Water").At(x, 0).With(water => water.Slab(1, 2, Palette.Blue, .3f).At(0, -1)));
    }
}
