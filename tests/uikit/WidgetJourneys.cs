/*
 * Drives the kit's widgets as a finger would: each journey shows a specimen, presses, drags or
 * waits through the game object, then reads back state, text or pixels. The steps of a journey
 * build on one another, so moving one changes what later checks see. AssertInPlace holds the rules
 * a ring list must meet whenever it is at rest.
 */
using QV.XJ.UCharts;
using Ravelin.UIKit;
using Toolkit;

namespace Ravelin.Tests.UIKit;

[Trait("Kind", "Journey")]
public sealed class WidgetJourneys
{
    /// <summary>
    /// The two numbers are the finger's direction that moves the list onwards: (0, 1) for the rows
    /// and (-1, 0) for the cards.
    /// </summary>
    [Theory]
    [InlineData("Rows", "RowSlider", 0, 1)]
    [InlineData("Cards", "CardSlider", -1, 0)]
    public Task ARingListKeepsItsViewportFilledFromAFixedPool(string list, string slider, int x, int y) =>
        Journey.Run((List: list, Slider: slider, Forward: new Vector2(x, y)), (game, given) =>
        {
            game.ShowSpecimen("Widgets/RingList");
            var ring = game.Until(given.List).Require<RingList>();
            // The count of live nodes is taken before any scrolling and compared at the very end,
            // which proves that views are reused and not added.
            var (middle, nodes) = (game.CenterOf(ring.Node), Node.LiveCount);

            foreach (var way in (int[])[1, 1, -1])
            {
                game.Press(middle);
                game.Slide(middle, middle + given.Forward * way * 300, frames: 3);
                game.Release(middle + given.Forward * way * 300);
                game.Wait(0.7f);
                // The fling may still be gliding; stopping it and stepping once lets the views
                // settle before they are measured.
                ring.ScrollView.StopMovement();
                game.Step();
                AssertInPlace(ring);
            }
            Assert.True(ring.CurrentPosition.DataIndex > 10);

            game.Tap(given.Slider);
            Assert.InRange(ring.CurrentPosition.DataIndex, 4990, 5000);
            AssertInPlace(ring);
            var saved = ring.CurrentPosition;

            // The list ends at 10000, so this index must be held at the last entry, with the
            // slider at 1.
            ring.SetListPosition(20_000);
            game.Step(2);
            Assert.Equal("10000", ring.ItemList[^1].GetInChildren<Label>()!.Text);
            Assert.Equal(1, game.Until(given.Slider).Require<Slider>().Value, tolerance: 0.001);

            // Index and content position together restore the exact place, even part of the way
            // through an entry.
            ring.SetListPosition(saved.DataIndex, saved.ContentPosition);
            game.Step(2);
            Assert.Equal(saved, ring.CurrentPosition);

            // With two entries the surplus views are switched off, not destroyed, and a negative
            // start index counts as the beginning.
            ring.SetupRingList(2, (_, _) => { }, startIndex: -3);
            Assert.Equal((2, Vector2.Zero), (ring.ItemList.Count(item => item.Active), ring.ContentRect.AnchoredPosition));
            Assert.Equal(nodes, Node.LiveCount);
        });

    [Fact]
    public Task ASwitchChangesEveryElementEvenPastABrokenOne() => Journey.Run(game =>
    {
        var root = game.ShowSpecimen("Widgets/Switch");
        var look = game.Until<UISwitch>();
        // The broken entry goes in first, so all the others are reached only if the switch carries
        // on after the error.
        look.switchObjects.Insert(0, new() { type = SwitchTypeEnum.Text, holdObject = root });
        game.Tap("Night");
        game.ExpectError("cannot switch");
        // Neither this state nor the name Noon exists, so both calls must leave state 1, set by
        // the tap on Night.
        look.SetState(2);
        look.SwitchByName("Noon");

        Assert.Equal((1, "月"), (look.currentState, Compositor.TextOf(game.Until("Word"))));
        Assert.Equal(new(0.8f, 0.8f, 0), game.Until("Light").LocalScale);
        Assert.False(game.Until("Play").Require<Button>().Interactable);

        // With the broken entry gone, the destroyed star is what the next switch has to get past.
        look.switchObjects.RemoveAt(0);
        game.Until("Star").DestroyNow();
        game.Tap("Day");
        Assert.Equal("日", Compositor.TextOf(game.Until("Word")));
    });

    [Fact]
    public Task ARadarChartGrowsAndTurnsWithTheFinger() => Journey.Run(game =>
    {
        game.ShowSpecimen("Widgets/Radar");
        var chart = game.Until<RadarChart>();
        var center = Canvas.WorldToScreen(chart.Node.Position, null);
        // This point lies just inside the tip of the full chart: uncovered while the chart is
        // still small, covered once it has grown.
        var nearTheTip = center + new Vector2(8, 185);
        Assert.False(IsData(nearTheTip));
        game.Wait(1.1f);
        Assert.True(IsData(nearTheTip));
        chart.SetData([0.3f, 1, 1, 1, 1, 1]);
        // There is no wait here, so new data must show at once and not grow in again.
        Assert.False(IsData(nearTheTip));

        // The finger follows a chord whose ends are 30 degrees apart around the centre, and the
        // first label, which began straight up, must turn as far.
        game.Drag(center + new Vector2(200, 0), center + new Vector2(200, 0).Rotated(30));
        Assert.Equal(30, Vector2.UnitY.SignedAngleTo(game.Until("Text0").LocalPosition.XY), tolerance: 0.1);

        bool IsData(Vector2 point) => game.PixelAt(point) is { G: < 0.8f, R: > 0.95f };
    });

    [Fact]
    public Task TextIsUnderlinedAndStoodInColumns() => Journey.Run(game =>
    {
        game.ShowSpecimen("Widgets/TextEffects");
        var poem = game.Until<TextVertical>();
        (poem.Text, poem.FontSize, poem.LineSpacing, poem.Node.Rect.Size) = ("山水\n日", 25, 1, new(100, 200));
        var centers = poem.Layout.Characters.Where(character => character.IsVisible).Select(character => character.Corners.Center);
        // The box reaches 50 to the right and 100 up. The first column's centre is at 50 - 12.5 =
        // 37.5, its characters at heights 87.5 and 62.5, and the next column stands 25 further
        // left; halves round up here.
        Assert.Equal([new(38, 88), new(38, 63), new(13, 88)], centers.Select(Vector2.Round));

        var underlined = game.Until("Underlined").Require<LineText>();
        var box = underlined.Layout.Characters[0].Box;
        // The pixel is taken 4 units left of the first character's box, so its red comes from the
        // line and not from the character.
        Assert.Equal(Color.Red, game.PixelAt(underlined.Node.ToWorld(new(box.XMin - 4, box.YMin + 12.5f, 0)).XY));
    });

    /// <summary>Each view stands where its entry belongs, and together they cover the viewport.</summary>
    private static void AssertInPlace(RingList ring)
    {
        var axis = ring.ScrollView.Vertical ? 1 : 0;
        // The pitch is the distance from one entry's start to the next: the cell plus the spacing.
        var (cell, pitch) = (ring.LayoutGroup.CellSize[axis], (ring.LayoutGroup.CellSize + ring.LayoutGroup.Spacing)[axis]);
        var (first, scrolled) = (ring.CurrentPosition.DataIndex, MathF.Abs(ring.ContentRect.AnchoredPosition[axis]));
        foreach (var (slot, item) in ring.ItemList.Index())
        {
            Assert.Equal($"{first + slot + 1}", item.GetInChildren<Label>()!.Text);
            Assert.Equal((first + slot) * pitch + cell / 2, MathF.Abs(item.Rect.AnchoredPosition[axis]), tolerance: 1);
        }
        // With a cell of 90, a pitch of 100, first entry 3, eight views and a viewport of 600, the
        // scroll must lie from 290 to 500. Below that an earlier entry would show, and above it
        // the views would end before the viewport does.
        Assert.InRange(scrolled, first * pitch - (pitch - cell), (first + ring.ItemList.Count) * pitch - ring.ScrollView.Viewport.Size[axis]);
    }
}
