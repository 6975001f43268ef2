/*
 * Traces strokes with a simulated finger and checks which traces count as written, how the ink
 * follows, and how centre lines and stroke lists are prepared. Most tests show a specimen, wait
 * until a stroke listens, and drag along screen points that Along takes from the stroke's own
 * line. A stroke's ClipTo is the share of it that is inked: 1 means written. Strokes are taken in
 * order, so each must be finished before the next one listens.
 */
using QV.XJ.Core;
using QV.XJ.SVGCharacter;
using Ravelin.Content;

namespace Ravelin.Tests.App;

public class StrokeTracingTests
{
    [Fact]
    public void ACentreLineIsSplitLengthenedAndWidenedAtCorners()
    {
        var straight = CharacterRenderUtility.PointsOf(new() { Medians = [new(0, 0), new(250, 0)] }, scale: -1);
        var bent = CharacterRenderUtility.PointsOf(new() { Medians = [new(0, 0), new(100, 0), new(100, 100)] }, scale: 0.0052f);

        // Two points come back as five, all of one size, since a straight line has no corner. The
        // bent line also gives five, and only the third, at the corner, is wider: 1 against 0.6.
        Assert.Equal([0.3f, 0.3f, 0.3f, 0.3f, 0.3f], straight.Select(point => MathF.Round(point.Size, 3)));
        Assert.Equal([0.6f, 0.6f, 1, 0.6f, 0.6f], bent.Select(point => MathF.Round(point.Size, 3)));
    }

    [Trait("Kind", "Journey")]
    [Fact]
    public Task AWobblyStrokeIsAcceptedAndAReversedOrFarOffOneIsNot() => Journey.Run(game =>
    {
        game.ShowSpecimen("Strokes/Tracing");
        var writing = game.Until<SVGCharacterWriting>();
        var first = writing.StrokeList[0];
        game.Until(() => first.IsListening);

        game.Drag([.. Along(first.SplineComputer).Reverse()]);
        game.Drag([.. Along(first.SplineComputer).Select(point => point + new Vector2(190, 0))]);
        game.Wait(2);
        Assert.Same(first, writing.CurrentStroke);
        // A little ink is allowed, up to 0.3 of the stroke, as long as the stroke is not finished
        // and stays the current one.
        Assert.InRange(first.SplineUser.ClipTo, 0, 0.3f);

        foreach (var stroke in writing.StrokeList)
        {
            game.Until(() => stroke.IsListening);
            // Shifts each point by up to 28 pixels across and 20 down, about 34 in all, swinging
            // from side to side with the sine of its index.
            game.Drag([.. Along(stroke.SplineComputer).Select((point, index) => point + new Vector2(28, 20) * MathF.Sin(index))]);
            Assert.Equal(1, stroke.SplineUser.ClipTo);
        }
    });

    /// <summary>
    /// The next stroke begun at its start as soon as the last is written, before its ball shows while the last one's name
    /// is said, and traced on slowly: it is written, where the finger had left the start by the time the stroke listened,
    /// and the stroke was dropped.
    /// </summary>
    [Trait("Kind", "Journey")]
    [Fact]
    public Task AStrokeBegunBeforeItListensIsWritten() => Journey.Run(game =>
    {
        game.ShowSpecimen("Strokes/Tracing");
        var writing = game.Until<SVGCharacterWriting>();
        var (first, second) = (writing.StrokeList[0], writing.StrokeList[1]);
        game.Until(() => first.IsListening);
        game.Drag(Along(first.SplineComputer));
        Assert.Equal(1, first.SplineUser.ClipTo);

        var path = Along(second.SplineComputer);
        // Guards the test's premise: if the next stroke listened already, the press below would
        // not be early.
        Assert.False(second.IsListening, "the next stroke listens at once, so nothing here is begun early");
        game.Press(path[0]);
        // Forty slides of three frames each, 120 frames in all, leave time for the stroke to begin
        // listening while the finger is still moving.
        for (var i = 1; i < path.Length; i++)
            game.Slide(path[i - 1], path[i], frames: 3);
        game.Release(path[^1]);
        Assert.True(second.IsListening, "the stroke never listened while it was traced");
        Assert.Equal(1, second.SplineUser.ClipTo);
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task AStrokeTracedBrisklyToTheLeafAtItsEndIsWritten() => Journey.Run(game =>
    {
        game.ShowSpecimen("Strokes/TracingShort");
        foreach (var stroke in game.Until<SVGCharacterWriting>().StrokeList)
        {
            game.Until(() => stroke.IsListening);
            // A child stops where the leaf is, and lets go: the line's outer points only lengthen it past the outline.
            var (line, points) = (stroke.SplineComputer, stroke.GetWritingPoints());
            // Skips the first and last writing points and finds where their neighbours lie on the
            // line. The finger thus starts after the line's beginning and stops before its end,
            // yet the stroke must count as whole.
            var (from, to) = (line.Project(points[1].Position).Percent, line.Project(points[^2].Position).Percent);
            var path = Enumerable.Range(0, 5).Select(step => Camera.Main!.WorldToScreenPoint(line.Evaluate(float.Lerp(from, to, step / 4f)).Position).XY).ToArray();
            game.Press(path[0]);
            // Sets the pace at no more than 40 pixels a frame: a stretch of 100 pixels takes 3
            // frames.
            for (var i = 1; i < path.Length; i++)
                game.Slide(path[i - 1], path[i], frames: (int)MathF.Ceiling(Vector2.Distance(path[i - 1], path[i]) / 40));
            game.Release(path[^1]);
            Assert.Equal(1, stroke.SplineUser.ClipTo);
        }
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task InkFollowsTheFingerAtOnceAndStaysInsideTheOutline() => Journey.Run(game =>
    {
        game.ShowSpecimen("Strokes/Tracing");
        var stroke = game.Until<SVGCharacterWriting>().StrokeList[0];
        game.Until(() => stroke.IsListening);
        var path = Along(stroke.SplineComputer);
        game.Press(path[0]);
        game.Slide(path[0], path[20]);

        // Point 20 of 0 to 40 is half of the line. No wait comes before the check, so ink that
        // trailed behind the finger would fail.
        Assert.Equal(0.5f, stroke.SplineUser.ClipTo, 0.03f);
        // Hidden so that the effect at the finger cannot colour the pixels read next.
        stroke._followEffect.Node.Active = false;
        Assert.Equal(Palette.Ink.ToHex(), game.PixelAt(path[12]).ToHex());
        // Point 12 lies at 0.3 of the line, well within the inked half; 21 pixels to its right is
        // past the outline and must stay free of ink.
        Assert.NotEqual(Palette.Ink.ToHex(), game.PixelAt(path[12] + new Vector2(21, 0)).ToHex());
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task SomeStrokesCanBeShownAloneAndABadListKeepsWhatWasThere() => Journey.Run(game =>
    {
        var creator = new Node().StrokeCharacter(3, "明");
        // The list mixes a full-width comma with a space and is out of order, and still gives
        // three strokes. The 9 that follows matches no stroke, so it logs the expected error and
        // leaves those three, which a clone must carry too.
        creator.Show("明", "2，1 3");
        creator.Show("明", "9");

        game.ExpectError("明 has no strokes");
        Assert.Equal(3, creator.StrokeMaskList.Count);
        Assert.Equal(3, creator.Node.Clone().Require<SVGCharacterCreator>().StrokeMaskList.Count);
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task AHandLaidWritingIsTracedStrokeByStroke() => Journey.Run(game =>
    {
        var writing = game.ShowSpecimen("Strokes/FirstWriting").GetInChildren<FirstCharacterWriting>()!;
        foreach (var stroke in writing.Strocks)
        {
            game.Until(() => stroke.CurState == WritingStroke.StrokState.Drawing);
            game.Drag([.. Along(stroke.TheSplineComputer).Reverse()]);
            // Unlike the specimens above, a reversed trace here must leave no ink at all.
            Assert.Equal(0, stroke.MainSplineUser.ClipTo);
            game.Drag(Along(stroke.TheSplineComputer));
        }
        game.Until(() => writing.IsDone, timeout: 1);
        Assert.False(writing.hintStarSVG.Node.Active);
    });

    /// <summary>
    /// Gives 41 screen points at even steps of a fortieth, both ends included, so index 20 is the
    /// middle. It needs a main camera, so a specimen must be showing first.
    /// </summary>
    private static Vector2[] Along(Spline line) =>
        [.. Enumerable.Range(0, 41).Select(step => Camera.Main!.WorldToScreenPoint(line.Evaluate(step / 40f).Position).XY)];
}
