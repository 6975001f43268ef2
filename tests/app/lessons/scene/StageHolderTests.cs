/*
 * Sends page events to a lesson holder and watches which of three board pages are active, at once
 * and again half a second later, when a page that was turned away has gone.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;

namespace Ravelin.Tests.App;

/// <summary>The lesson line's answers to a stage's page events, which read a page and whether the last one goes at once.</summary>
public sealed class StageHolderTests : EngineTest
{
    [Fact]
    public void APageEventTurnsToItsPageOrTheNextAndCanDropTheLastPageAtOnce()
    {
        var holder = new Node("Holder").Add<LessonUtilsHolder>();
        var assets = holder.Node.AddChild("Pages").Add<LessonTeachingBoardAssets>();
        assets.boardPages = [.. Enumerable.Range(0, 3).Select(page => assets.Node.AddChild($"Page{page}"))];
        holder.SetTeachingBoardAssets(assets);
        bool[] Shown() => [.. assets.boardPages.Select(page => page!.Active)];

        // Pages count from 0, so this shows the second one, and "true" drops the page before it
        // with no overlap.
        holder.TimelineStart(nameof(XJTimelineEvent.SwapTeachingBoardPage), "1,true");
        Assert.Equal([false, true, false], Shown());
        // Empty data means the next page; without "true" the old page stays active for a while
        // beside the new one.
        holder.TimelineStart(nameof(XJTimelineEvent.SwapTeachingBoardPage), "");
        Assert.Equal([false, true, true], Shown());
        Game.Wait(.5f);
        Assert.Equal([false, false, true], Shown());
        // "none" turns to no page, so the last one goes and nothing replaces it.
        holder.TimelineStart(nameof(XJTimelineEvent.SwapTeachingBoardPage), "none");
        Game.Wait(.5f);
        Assert.Equal([false, false, false], Shown());
    }
}
