/*
 * Builds a small lesson scene and a set of screen covers, and wires a row of buttons that play
 * them. Each builder method makes the painted nodes of one cover, parked off the screen or hidden
 * at the start, and hands them to its transition component. The board keeps these components and,
 * when it starts, gives every button its action. Buttons are matched to covers by position alone:
 * first those in the effects list, then bamboo, zoom and the change of sky.
 */
using Lorvane.TransitionEffect;
using QV.WQ.Common;
using QV.WQ.Core;
using QV.WQ.Utils;
using Ravelin.Content.Sound;
using BackgroundTrasition = QV.XJ.Core.BackgroundTrasition;
using CameraTransitionType = QV.XJ.Core.CameraTransitionType;
using ZoomInTransition = QV.XJ.Core.ZoomInTransition;

namespace Ravelin.Content.Specimens;

/// <summary>Every course transition over a small lesson, each started by its own button; the last one blends day into night.</summary>
internal sealed class TransitionSpecimens : IContentModule
{
    private static readonly Color[] RainbowBands = [Palette.Red, Palette.Orange, Palette.Sun, Palette.Green, Palette.Blue, Palette.Purple];

    public void Register() => Resources.AddTemplate("Specimens/Course/Transitions", root =>
    {
        root.MainCamera();
        root.Add<ActivitySoundManager>().soundPlayer = root.AddSoundPlayer("FastTransitionSound", "FinishViewTransitionSound");
        var board = root.Add<TransitionBoard>();
        board.background = Background(root);
        root.Board(5.4f, 4.4f).At(0, .6f).WritingGrid(3.6f).Text("日", 3);
        root.Puppet("Pimbo").At(-5, -4.5f);

        var effects = root.Child("Transitions").Sorted(0, SortingLayer.Overlay);
        // The order here has to follow the first seven button names below, since button i plays
        // effect i.
        board.effects = [Rainbow(effects), Yellow(effects), Green(effects), Fast(effects), FinishView(effects), Drops<AquaBrushTransition>(effects, Palette.Teal),
            Drops<BlueBrushTransition>(effects, Palette.Blue)];
        board.bamboo = Bamboo(effects);
        board.zoom = Zoom(effects);

        // Narrow enough for a 4:3 screen, which shows 1440 of the canvas's pixels across.
        var row = root.Canvas(order: 5).Node.AddChild("Buttons").Sized(1400, 100).Pinned(Alignment.LowerCenter, 0, 70);
        row.AsRow(10);
        // Seven names for the effects list, then one each for bamboo, zoom and the sky. The board
        // reaches them as effects.Length, + 1 and + 2, so a new effect needs its name before the
        // bamboo's. Ten buttons of 128 take 1280 of the row's 1400.
        string[] names = ["彩虹", "黄刷", "绿刷", "滑板", "合拢", "水刷", "蓝刷", "竹子", "缩小", "天黑"];
        board.buttons = [.. names.Select((name, i) => row.TextButton(name, 128, 88, Palette.Bright[i % Palette.Bright.Length]).Named($"Button{i}"))];
    });

    private static BackgroundTrasition Background(Node root)
    {
        var sky = root.Child("Sky");
        var day = sky.Slab(30, 12, Palette.Sky, 0).Node;
        var dusk = sky.Slab(30, 12, Palette.Orange.Paler(.3f), 0).Node;
        var night = sky.Slab(30, 12, Color.Hex(0x2E3A6B), 0).Node;
        var sun = sky.Picture("☀️", 1.8f).Node;
        // Made after the sun, so that it hides the sun when that is down: at x = 6.5 the hill's
        // edge is at about y = -2.2, while the sun, 1.8 tall and centred at -4, reaches only -3.1.
        sky.Oval(40, 8, Palette.Green).At(0, -6);
        var (up, down) = (sky.Child("SunUp").At(4.5f, 3.2f), sky.Child("SunDown").At(6.5f, -4));
        return sky.Add<BackgroundTrasition>(blend =>
        {
            blend.duration = 1.5f;
            // At 0 every upper layer is opaque and the night, drawn on top, shows; it fades first, to dusk, and that to the day.
            blend.svgGroups = [new([day.Require<Drawable>()]), new([night.Require<Drawable>()]), new([dusk.Require<Drawable>()])];
            // The sun goes from down at blend 0 to up at blend 1, in step with night and day.
            blend.movingObjects = [new(sun, down, up)];
            // The scene opens by day.
            blend.SetBlend(1);
        });
    }

    internal static RainbowTransition Rainbow(Node effects)
    {
        // Swung to its covering angle, the bow's middle lies on the middle of the screen.
        var pivot = effects.Child("Rainbow").At(4.6f, -14.3f);
        // The bow hangs 15 from the pivot, so turning the pivot swings it along an arc. At 108
        // degrees it stands at 4.6 + 15 * cos 108 and -14.3 + 15 * sin 108, which is within .04 of
        // the origin.
        var bow = pivot.Child("Bow").At(15, 0);
        // Each band is a whole disc 2.2 narrower than the one before and painted over it, which
        // leaves a ring 1.1 thick. The order from wide to narrow matters: the other way round, the
        // red disc would hide the rest.
        foreach (var (i, color) in RainbowBands.Index())
            bow.Oval(24 - 2.2f * i, 24 - 2.2f * i, color);
        bow.Oval(11, 11, Palette.Cream);
        foreach (var angle in new[] { 20, 75, 130, 185, 240, 295 })
            bow.Oval(3.2f, 3.2f, Palette.White).At(5.6f * MathF.Cos(angle * MathF.PI / 180), 5.6f * MathF.Sin(angle * MathF.PI / 180));
        // Upright, and a little below the middle of the screen, at the covering angle of 108 degrees.
        Rider(bow, -1.24f, .4f, -108);
        var rainbow = pivot.Add<RainbowTransition>(rainbow => rainbow._rainbowTransform = pivot);
        rainbow.ResetRainbow();
        return rainbow;
    }

    internal static YellowBrushTransition Yellow(Node effects)
    {
        var host = effects.Child("YellowBrushes");
        // The brushes stand 4.6 apart and are 5.4 wide, so neighbours overlap by .8 and leave no
        // slit; together they span -9.6 to 9.6. At a height of 12 even the longest dab ends at
        // 5.2.
        var brushes = Enumerable.Range(0, 4).Select(i => Brush(host, $"Brush{i}", Palette.Sun, 5.4f, 10.2f, vertical: true).At(-6.9f + 4.6f * i, 12)).ToList();
        // Brush 2 stands at x = 2.3, so -2.3 brings the rider back to the middle of the screen. A
        // change to the spacing of the brushes has to be made here too.
        Rider(brushes[2], -2.3f, -1.5f);
        return host.Add<YellowBrushTransition>(brush => brush._brushTransformList = brushes);
    }

    internal static GreenBrushTransition Green(Node effects)
    {
        var host = effects.Child("GreenBrushes");
        // Three lying strokes, 4.2 high and 3.6 apart, overlap by .6 and together span 5.7 to
        // -5.7. They wait to the left, with their foremost dab ending at about -15.6.
        var brushes = Enumerable.Range(0, 3).Select(i => Brush(host, $"Brush{i}", Palette.Green, 18, 4.2f, vertical: false).At(-26, 3.6f - 3.6f * i)).ToList();
        // The sparkles sit at -8.5, just inside the left end of a stroke 18 long, so they trail
        // when it moves to the right.
        var tails = brushes.Select(brush => brush.Child("Tail").At(-8.5f, 0).With(tail => tail.Sparkles(2, 3)).Add<EffectPlayer>()).ToList();
        // The tails begin switched off, so that no sparkles play while the strokes are parked.
        tails.ForEach(tail => tail.Node.Active = false);
        Rider(brushes[1], 0, -1.5f);
        return host.Add<GreenBrushTransition>(brush => (brush._brushTransformList, brush._tailEffectList) = (brushes, tails));
    }

    /// <summary>
    /// Works for any kind of brush transition because the list it fills is reached through
    /// BrushTransition; the type's own name becomes the name of the host node.
    /// </summary>
    internal static T Drops<T>(Node effects, Color color) where T : BrushTransition
    {
        var host = effects.Child(typeof(T).Name);
        var brushes = Enumerable.Range(0, 4).Select(i => Brush(host, $"Brush{i}", color, 5.4f, 14, vertical: true).At(-6.9f + 4.6f * i, 30)).ToList();
        return host.Add<T>(brush => brush._brushTransformList = brushes);
    }

    /// <summary>
    /// Quobo, running on the spot in the middle of the screen while the cover stands there, carried in and out with its
    /// stroke: the next game is made ready under the cover, and a child kept waiting has him to watch.
    /// </summary>
    private static void Rider(Node stroke, float x, float y, float turn = 0) =>
        stroke.Child("Rider").At(x, y).Turned(turn).Puppet("Quobo", 3, "Run");

    /// <summary>A broad stroke of paint with rounded, dabbed ends.</summary>
    private static Node Brush(Node host, string name, Color color, float width, float height, bool vertical)
    {
        var brush = host.Child(name);
        brush.Slab(width, height, color, MathF.Min(width, height) * .3f);
        // From here on sizes are taken across and along the stroke, and only the final placing
        // turns them into x and y, so one set of sums serves standing and lying strokes.
        var (across, along) = vertical ? (width, height) : (height, width);
        for (var end = -1; end <= 1; end += 2)
            for (var dab = 0; dab < 3; dab++)
            {
                // The three dabs sit at -.3, 0 and .3 of the stroke's breadth. An outer one has a
                // radius of .19 of it and so reaches .49, just inside the edge at .5: the dabs
                // lengthen the stroke but never widen it.
                var offset = (dab - 1) * across * .3f;
                var reach = end * (along / 2 + (dab == 1 ? .35f : .1f));
                var size = across * (dab == 1 ? .5f : .38f);
                brush.Oval(size, size, color).At(vertical ? offset : reach, vertical ? reach : offset);
            }
        // Streaks of the bristles, lighter and darker, along the stroke.
        foreach (var (k, shade) in new[] { (-.3f, color.Paler(.35f)), (.05f, Color.Lerp(color, Palette.Ink, .12f)), (.28f, color.Paler(.2f)) })
        {
            // The further a streak lies from the middle, the longer it is, and it is shifted
            // lengthways by a fifth of k. For k = -.3 that is .64 of the stroke's length, moved by
            // -.06, so it ends inside the paint on both sides.
            var (thin, long_) = (across * .07f, along * (.55f + .3f * MathF.Abs(k)));
            brush.Slab(vertical ? thin : long_, vertical ? long_ : thin, shade, thin / 2).At(vertical ? k * across : k * along * .2f, vertical ? k * along * .2f : k * across);
        }
        return brush;
    }

    private static FastTransition Fast(Node effects)
    {
        var host = effects.Child("Fast");
        // The panel is parked at the same place as the Start node below. It is 19 wide, so its
        // right edge waits at -10.5; at the End node its left edge is at 10.5.
        var panel = host.Child("Panel").At(-20, 0);
        panel.Slab(19, 11, Palette.Orange, 1.2f);
        foreach (var (x, y) in new[] { (-4.5f, 3f), (3.5f, 2.2f), (-2, -2.5f), (4.8f, -3.2f), (0, .4f) })
            panel.Picture("gold-star", 1.3f).At(x, y);
        return host.Add<FastTransition>(fast => (fast._startPos, fast._waitPos, fast._endPos, fast._visual) =
            (host.Child("Start").At(-20, 0), host.Child("Wait"), host.Child("End").At(20, 0), panel));
    }

    internal static FinishViewTransition FinishView(Node effects)
    {
        var host = effects.Child("FinishView");
        Node Panel(int i)
        {
            // Even panels come from the left and odd ones from the right, with 0 and 1 above and 2
            // and 3 below. Purple for 0 and 3 puts equal colours on the diagonals.
            var fromLeft = i % 2 == 0;
            var panel = host.Child($"Panel{i}").At(fromLeft ? -23 : 23, i < 2 ? 2.75f : -2.75f);
            var color = i is 0 or 3 ? Palette.Purple : Palette.Pink;
            // The slab hangs to the outer side of its node, so the node marks the edge where left
            // and right meet: with both nodes at x = 0 the panels cover -9.6 to 9.6. Above and
            // below overlap by .2, as 5.7 high slabs stand at 2.75 and -2.75.
            panel.Slab(9.6f, 5.7f, color, .15f).At(fromLeft ? -4.8f : 4.8f, 0);
            panel.Oval(1.6f, 1.6f, color.Paler(.5f)).At(fromLeft ? -1.2f : 1.2f, 0);
            return panel;
        }
        var panels = Enumerable.Range(0, 4).Select(Panel).ToArray();
        return host.Add<FinishViewTransition>(view => view._visualArr = panels);
    }

    internal static BambooTransition Bamboo(Node effects)
    {
        var host = effects.Child("Bamboo");
        // The stalks are built where they cover the screen, not where they hide. Each is 1.9 wide
        // and 1.75 from the next, so they overlap by .15, and the innermost of both sides, at .9
        // and -.9, overlap by .1 in the middle.
        Node[] Group(int side) => [.. Enumerable.Range(0, 5).Select(i =>
        {
            var stalk = host.Child($"Stalk{side}{i}").At(side * (.9f + 1.75f * i), 0);
            stalk.Slab(1.9f, 12, i % 2 == 0 ? Palette.Green : Palette.Green.Paler(.25f), .5f);
            for (var joint = -2; joint <= 2; joint++)
                stalk.Slab(2.1f, .3f, Palette.Green.Paler(.6f), .15f).At(0, joint * 2.4f);
            stalk.Picture("🍃", 1.1f).At(side * .9f, 1.2f * (i % 3));
            return stalk;
        })];
        var bamboo = host.Add<BambooTransition>(bamboo => (bamboo.type, bamboo.leftGroup, bamboo.rightGroup, bamboo.leftHidePoint, bamboo.rightHidePoint) =
            (CameraTransitionType.Bamboo, Group(-1), Group(1), host.Child("LeftHide").At(-14, 0), host.Child("RightHide").At(14, 0)));
        return bamboo;
    }

    internal static ZoomInTransition Zoom(Node effects)
    {
        var host = effects.Child("Zoom");
        var stencil = host.Iris(Palette.Ink);
        stencil.LocalScale = new Vector3(1, 1, 1);
        return host.Add<ZoomInTransition>(zoom => (zoom.type, zoom.stencil) = (CameraTransitionType.ZoomIn, stencil));
    }

    internal sealed class TransitionBoard : Component
    {
        internal Transition[] effects = [];
        internal BambooTransition bamboo = null!;
        internal ZoomInTransition zoom = null!;
        internal BackgroundTrasition background = null!;
        internal Button[] buttons = [];

        /// <summary>
        /// Raised whenever a cover has closed, whichever button played it. Uncovered goes up only
        /// for the transitions in the effects list, so the two counts need not be equal.
        /// </summary>
        public int Covered { get; private set; }
        public int Uncovered { get; private set; }

        protected override void WhenStarted()
        {
            Node.Require<ActivitySoundManager>().Intialize(null);
            // Bamboo and zoom are built standing over the scene, so they are switched off until
            // their buttons play them.
            bamboo.ToggleEnable(false);
            zoom.ToggleEnable(false);
            // As a practice uses them: cover, swap what is behind, uncover.
            foreach (var (i, effect) in effects.Index())
                buttons[i].Clicked.Add(() => effect.PlayTransitionIn(() =>
                {
                    Covered++;
                    Wait.Seconds(.5f).Then(() => effect.PlayTransitionOut(() => Uncovered++), this);
                }, 0));
            buttons[effects.Length].Clicked.Add(() => bamboo.PlayTransitionIn(() => Covered++));
            buttons[effects.Length + 1].Clicked.Add(() => zoom.PlayTransitionIn(() =>
            {
                Covered++;
                DelayedUncover();
            }));
            // The goal is chosen at the click from the blend at that moment: below .5 it goes to
            // day at 1, otherwise to night at 0. As the scene opens at 1, the first click brings
            // the night.
            buttons[effects.Length + 2].Clicked.Add(() => Tween.Value(background.blend, background.blend < .5f ? 1 : 0, background.duration, background.SetBlend));
        }

        private void DelayedUncover() => Wait.Seconds(.5f).Then(() => zoom.PlayTransitionOut(null), this);
    }
}
