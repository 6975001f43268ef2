/*
 * Builds two painting activities, one with 40 seconds of paint in each brush and one with 3, from
 * a common layout. FreePainting and DragPainting create their activity, set its flags and voices,
 * and hand it to Painter for the board, brushes, picture areas and finish button. Painter fills
 * brushList before the areas, since each area's drawer starts with the first brush's paint. It
 * relies on Crayon and Sheet for the brush settings and the paintable meshes, and ends by
 * attaching the sign that Praise builds.
 */
using Lorvane.Activity.Paint;
using QV.Painting;
using QV.WQ.Core;

namespace Ravelin.Content.CourseLine;

internal sealed partial class ClassicSpecimen
{
    /// <summary>A flower and a butterfly to colour with any brush, until the child is done.</summary>
    private static void FreePainting(Node activities, Voices voices)
    {
        var (painting, visual) = Activity<WQPaintingActivity>(activities, "FreePainting", "画一画", voices);
        painting._doReward = false;
        painting._uploadData = true;
        Painter(painting, visual, voices, ["🌼", "🦋"], 40);
        painting.finishBtnVO = voices.Say("PaintingButton", "hua4 hao3 le5 , jiu4 dian3 zhe4 li3");
        painting.finishVO = voices.Say("PaintingDone", "zhen1 piao4 liang5");
    }

    /// <summary>A kite and a balloon, coloured with brushes carried from the palette until their paint is used up.</summary>
    internal static void DragPainting(Node activities, Voices voices)
    {
        // Activity makes the same test for an ActivityManager as the picture list below: with one,
        // the activity is a child node and gets two pictures; without one, it goes on the given
        // node itself and gets none.
        var (painting, visual) = Activity<WQDragPaintingActivity>(activities, "DragPainting", "涂一涂", voices);
        painting._doReward = false;
        painting._uploadData = true;

        // The activity table's template takes its areas from its module.
        Painter(painting, visual, voices, activities.Get<ActivityManager>() != null ? ["🪁", "🎈"] : [], 3);
        painting.inkUseUpVO = voices.Say("InkUsedUp", "yan2 se4 yong4 wan2 le5");
        painting.brushInkUseUpVO = voices.Say("BrushDry", "huan4 yi4 zhi1 bi3 ba5");
        painting.paintHand = painting.Node.Add<QV.WQ.Hint.TeachHintBehavior>();
    }

    /// <summary>The pictures' white areas, a palette of brushes holding this many seconds of paint, and the finish button.</summary>
    private static void Painter(WQPaintingActivityBase painting, Node visual, Voices voices, string[] pictures, float inkSeconds)
    {
        var board = visual.Child("Board").At(0, .8f);
        board.Slab(12, 5.4f, Palette.Cream, .4f);
        (Color Color, string Name)[] colours = [(Palette.Red, "Red"), (Palette.Blue, "Blue"), (Palette.Sun, "Yellow")];
        var palette = visual.Child("Palette").At(-1.5f, -3.5f);
        palette.Slab(8, 2.2f, Palette.Wood.Paler(.3f), .5f);
        var sound = voices.Effect("WQ_SFX_Painting");
        foreach (var (index, colour) in colours.Index())
        {
            // Brushes stand at x -2.6, 0 and 2.6, so three of them fill the palette's width of 8.
            var node = palette.Child($"{colour.Name}Brush").At(-2.6f + 2.6f * index, 0);
            var select = node.Oval(1.8f, 1.8f, Palette.White).Named("Selected").Hidden().Node;
            var indicator = node.Child("Brush").Sorted(20);
            indicator.Picture("🖌️", 1.6f).Named("Look");
            var paint = indicator.Oval(.55f, .55f, colour.Color).At(-.55f, -.55f);
            // The finger holds the brush by its tip, the paint on its bristles, and paints there.
            var hold = indicator.Child("Hold").At(-.55f, -.55f);
            // The gauge starts .8 left of the brush, and its bars, 1.6 wide, are moved .8 right.
            // They therefore run from 0 to 1.6 in the ink node's own space, so scaling that node
            // along x keeps the left end still and shortens the bar from the right.
            var gauge = node.Child("Gauge").At(-.8f, -.95f);
            gauge.Slab(1.6f, .22f, Palette.Ink.WithAlpha(.2f), .1f).At(.8f, 0);
            var ink = gauge.Child("Ink");
            var level = ink.Slab(1.6f, .22f, colour.Color, .1f).At(.8f, 0);
            var receiver = node.Tappable(1.8f);
            // Both the paint on the bristles and the gauge's level go into colorSvgList, so the
            // two tinted shapes can change together. Require demands that each node really has an
            // ITinted.
            painting.brushList.Add(node.Add<WQPaintingBrush>(brush =>
            {
                brush.paintProperties = node.Add<PaintProperties>(properties => Crayon(properties, colour.Color));
                (brush.selectIcon, brush.drawIndicator, brush.holdPosition, brush.paintingSound, brush.button) = (select, indicator, hold, sound, receiver);
                (brush.paintingColor, brush.colorSvgList, brush.inkSlider, brush.maxInkValue) = (colour.Color, [paint.Node.Require<ITinted>(), level.Node.Require<ITinted>()], ink, inkSeconds);
            }));
        }
        // Adds up the texels of the sheets for the activity's own total, while each drawer keeps
        // the count of its own sheet. With an empty picture list the total stays 0 and areaList
        // gets nothing.
        var total = 0;
        foreach (var (index, picture) in pictures.Index())
        {
            // Two areas lie at x -2.8 and 2.8 on a board 12 wide; a third would be centred at 8.4,
            // past the edge at 6, so more pictures need another spacing.
            var area = board.Child($"Area{index}").At(-2.8f + 5.6f * index, 0);
            var sheet = Sheet(area, picture, 4.4f, out var texels);
            total += texels;
            // The drawer sits on the area, while the Painting it draws on belongs to the sheet
            // below it. Brush 0, the red one, is the starting paint, so brushList must not be
            // empty here.
            var drawer = area.Add<WQPaintingDrawer>(drawer => (drawer._painting, drawer._paintProperties, drawer.totalPixel) =
                (sheet.Get<Painting>(), painting.brushList[0].paintProperties, texels));
            drawer.RaycastMask = Layers.All;
            sheet.Get<Painting>()!.PaintingDrawers = [drawer];
            painting.areaList.Add(area.Add<WQPaintingArea>(each => each.paintingDrawer = drawer));
        }
        painting.totalPixel = total;
        // The button is built at x 10.5 and its show position is at 5.2 on the same height, so the
        // way in is a level slide of 5.3 to the left.
        var button = visual.WorldTextButton("画好了", 2.6f, 1.1f, Palette.Green, picture: "icon-check").Named("FinishButton").At(10.5f, -3.5f);
        button.Tappable(2.6f, 1.1f);
        painting.finishBtn = button.Add<TapChecker>();
        painting.finishBtnShowPos = visual.Child("FinishButtonPlace").At(5.2f, -3.5f);
        painting.palleteBg = palette;
        // This point is straight below the palette, 4 units down from -3.5 to -7.5, so the palette
        // can leave without moving sideways.
        painting.inkUseUpTopPos = visual.Child("PaletteAway").At(-1.5f, -7.5f);
        painting.praise = Praise(visual);
    }

    /// <summary>The sign that takes the palette's place when the sheet is done: a thumb up, the words said, and stars.</summary>
    private static PaintingPraise Praise(Node visual)
    {
        // The sign lies close to the palette's place and has order 30, above the 20 given to the
        // brushes.
        var praise = visual.Child("Praise").At(0, -3.3f).Sorted(30);
        var sign = praise.Child("Cheer").Pulses(.04f, 1.4f);
        sign.Panel(11.2f, 1.9f, Palette.Sun);
        sign.Art("👍", 1.4f).At(-4.7f, 0);
        var words = sign.Words("", .58f, Palette.Sun.Lettering(), 8.8f, 1.7f).Playful().At(.5f, 0);
        sign.Star(.7f).At(-5.5f, .85f).Pulses();
        sign.Star(.7f).At(5.5f, .85f).Pulses();
        // The sign starts inactive with empty words, so nothing of it shows until it is activated
        // and given its text.
        praise.Active = false;
        return praise.Add<PaintingPraise>(each => each.words = (IText)words);
    }
}
