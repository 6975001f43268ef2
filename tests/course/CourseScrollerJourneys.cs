/*
 * Drags a row of cards to its far end and back, watching the scroller's offset and the cards that
 * exist. Cards are made as they come into sight and given up as they leave, so their number stays
 * nearly level while the offset changes. Dragging left raises DeltaX, and its lowest value is 0.
 */
using Ravelin.Content.Specimens;

namespace Ravelin.Tests.CourseLine;

/// <summary>The course's dragged row, whose cards exist only while in sight, over an endless strip of clouds.</summary>
[Trait("Kind", "Journey")]
public sealed class CourseScrollerJourneys
{
    [Fact]
    public Task ADraggedRowFlingsStopsAtItsEndsAndMakesOnlyTheCardsInSight() => Journey.Run(game =>
    {
        var rig = game.ShowSpecimen("Course/Scrollers").Require<CourseScrollerSpecimens.ScrollerRig>();
        game.Step(2);
        Assert.InRange(rig.LiveCards, 5, 7);
        Assert.True(rig.Cards.TryGetValue(0, out _));
        var start = rig.scroller.DeltaX;

        game.Drag(new Vector2(1100, 360), new Vector2(400, 360));
        game.Wait(2);
        Assert.True(rig.scroller.DeltaX > start + 9);
        Assert.False(rig.Cards.TryGetValue(0, out _));
        Assert.InRange(rig.LiveCards, 5, 7);

        // A value far past the row is set on purpose; after one step the scroller holds its real
        // end, and a further drag must not move it.
        rig.scroller.DeltaX = 1000;
        game.Step();
        var end = rig.scroller.DeltaX;
        game.Drag(new Vector2(1100, 360), new Vector2(300, 360));
        game.Wait(2);
        Assert.Equal(end, rig.scroller.DeltaX, .05f);

        rig.scroller.SetScrollerEnable(false);
        game.Drag(new Vector2(300, 360), new Vector2(1100, 360));
        Assert.Equal(end, rig.scroller.DeltaX, .05f);
        rig.scroller.SetScrollerEnable(true);
        // Two long drags are used for the way back to the start, where card 0 has to exist again.
        game.Drag(new Vector2(200, 360), new Vector2(1200, 360));
        game.Drag(new Vector2(200, 360), new Vector2(1200, 360));
        game.Wait(2);
        Assert.Equal(0, rig.scroller.DeltaX, .05f);
        Assert.True(rig.Cards.TryGetValue(0, out _));
        Assert.True(rig.Refills > 0);
    });
}
