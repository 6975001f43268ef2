/*
 * Traces course characters by dragging a finger along their splines and reads how much ink each
 * stroke shows. Along turns a stroke's line into screen points, Drag sends them as one touch, and
 * ClipTo, from 0 to 1, tells how far the stroke is written. Two journeys trace characters, one
 * from SVG data and one laid by hand, and a third lets a stroke write itself. The remaining one
 * checks which request a character creator ends up showing. A stroke takes a finger only once it
 * is listening or drawing, so each trace waits for that first.
 */
using QV.WQ.SVGCharacter;
using Ravelin.Content.Specimens;

namespace Ravelin.Tests.CourseLine;

/// <summary>Course characters traced by a finger: leniently in shape, strictly in direction and in staying on the line.</summary>
[Trait("Kind", "Journey")]
[Trait("Kind", "Journey")]
public sealed class CourseWritingJourneys
{
    [Fact]
    public Task AWobblyStrokePassesAndAReversedOrStrayingOneDoesNot() => Journey.Run(game =>
    {
        game.ShowSpecimen("Course/Writing");
        var writing = game.Until<SVGCharacterWriting>();
        game.Until(() => writing.StrokeList.Count == 4);
        var first = writing.StrokeList[0];
        game.Until(() => first.IsListening);
        var path = Along(first.SplineComputer);

        // Both drags are wrong in one way only: the first runs backwards, the second keeps the
        // shape but lies 110 pixels off. A little ink at the start is tolerated.
        game.Drag([.. path.Reverse()]);
        game.Drag([.. path.Select(point => point + new Vector2(0, 110))]);
        Assert.InRange(first.SplineUser.ClipTo, 0, 0.15f);

        // Once it has strayed, the finger writes nothing more, even back on the line.
        game.Drag([.. path[..16], path[16] + new Vector2(0, 300), .. path[16..]]);
        Assert.InRange(first.SplineUser.ClipTo, 0.3f, 0.5f);
        Assert.Same(first, writing.CurrentStroke);

        // Strokes listen one after another, so the loop follows the writing order. The wobble
        // reaches at most 30 pixels, the length of (24, 18), well inside the 110 that failed
        // above.
        foreach (var stroke in writing.StrokeList)
        {
            game.Until(() => stroke.IsListening);
            // From where the ink stopped, as a child starts again after letting go.
            var wobbly = Along(stroke.SplineComputer, stroke.SplineUser.ClipTo).Select((point, index) => point + new Vector2(24, 18) * MathF.Sin(index));
            game.Drag([.. wobbly]);
            Assert.Equal(1, stroke.SplineUser.ClipTo);
        }
        // Once the last stroke is done, every ink ribbon must be switched off.
        game.Until(() => !writing.StrokeList[^1].IsListening && writing.StrokeList.All(stroke => !stroke.Node.Find("Ink")!.Get<SplineRibbon>()!.Enabled));
    });

    [Fact]
    public Task TheLatestRequestIsShownAndABadSubsetKeepsWhatWasThere() => Journey.Run(game =>
    {
        // Automatic display is off so that only the Setup calls below decide what is shown.
        var creator = new Node().Add<SVGCharacterCreator>(creator => creator._autoDisplay = false);
        var first = creator.Setup("明", null, queue: true);
        // The second request arrives while the first may still be loading. Both tasks finish, but
        // the later character stays, with masks for only the two strokes that "2 1" names.
        var second = creator.Setup("木", "2 1", queue: true);
        game.Await(Task.WhenAll(first, second));
        Assert.Equal(("木", 2), (creator.VisualName, creator.StrokeMaskList.Count));
        Assert.Equal(["StrokeMask00", "StrokeMask01"], creator.StrokeMaskList.Select(mask => mask.Node.Name));

        // 木 has four strokes, so 9 names none. The wait is for completion rather than success,
        // because the task has to end faulted while the two earlier masks stay.
        var bad = creator.Setup("木", "9", queue: false);
        game.Until(() => bad.IsCompleted);
        Assert.True(bad.IsFaulted);
        Assert.Equal(2, creator.StrokeMaskList.Count);

        var listed = new Node().Add<SVGCharacterCreator>(creator => creator._autoDisplay = false);
        Assert.Equal(default, listed.GetRendererBounds());
        // Given as numbers, the choice hides strokes instead of leaving them out: all four masks
        // exist and only the first and third are active. The numbers count from 1.
        game.Await(listed.Setup("木", [1, 3]));
        Assert.Equal([true, false, true, false], listed.StrokeMaskList.Select(mask => mask.Node.Active));

        // The second mask in the list takes the first colour and the other one the second colour.
        QV.WQ.Lesson.WriteCharacterUtility.UpdateStrokeColor(creator.Node.Parent ?? creator.Node, Color.Red, Color.Black, [2]);
        Assert.Equal([Color.Black, Color.Red], creator.StrokeMaskList.Select(mask => mask.Color));
    });

    [Fact]
    public Task AHandLaidCharacterShowsItselfThenIsTracedStrokeByStroke() => Journey.Run(game =>
    {
        var teacher = game.ShowSpecimen("Course/HandWriting").Require<CourseHandWritingSpecimens.Teacher>();
        var (starts, stops) = (0, 0);
        teacher.writing.OnWritingTracingEvent += () => starts++;
        teacher.writing.OnWritingStopEvent += () => stops++;
        // The character writes itself first, which gives the three strokes flagged as automatic.
        // That showing must not count as the child's work, so IsDone is still false.
        game.Until(() => teacher.Shown, timeout: 6);
        Assert.Equal([("横", true), ("竖", true), ("横", true)], teacher.Strokes);
        Assert.False(teacher.writing.IsDone);

        foreach (var stroke in teacher.writing._strocks)
        {
            game.Until(() => stroke.CurState == QV.XJ.Core.WritingStroke.StrokState.Drawing);
            // A backward trace must leave no ink at all here; the same points in the right order
            // then complete the stroke.
            game.Drag([.. Along(stroke.TheSplineComputer).Reverse()]);
            Assert.Equal(0, stroke.MainSplineUser.ClipTo);
            game.Drag(Along(stroke.TheSplineComputer));
        }
        game.Until(() => teacher.Written, timeout: 2);
        Assert.True(teacher.writing.IsDone);
        Assert.Equal([false, false, false], teacher.Strokes[3..].Select(stroke => stroke.Auto));
        // Each stroke is dragged twice, and a refused drag may raise the events too, so only lower
        // bounds are checked.
        Assert.True(starts >= 3 && stops >= starts);
        // Each entry is cut down to the text between "Lorvane: ", nine characters long, and the
        // closing colour tag. What remains must show the showing begin, end and only then call
        // back.
        Assert.Equal(["corPlayAutoWrite(Action onDone)", "corPlayAutoWrite(Action onDone)----onDone", "finishCallback?.Invoke();"],
            game.LogEntries.Select(entry => entry.Message).Where(message => message.Contains("corPlayAutoWrite") || message.Contains("finishCallback"))
                .Select(message => message[(message.IndexOf("Lorvane: ") + 9)..message.LastIndexOf("</color>")].Replace("IEnumerator ", "")));
    });

    [Fact]
    public Task AStrokeThatWritesItselfTakesTheSecondsGivenOfGameTime() => Journey.Run(game =>
    {
        var teacher = game.ShowSpecimen("Course/HandWriting").Require<CourseHandWritingSpecimens.Teacher>();
        // The character's own showing writes the same strokes, so it has to be over before one is
        // played by itself.
        game.Until(() => teacher.Shown, timeout: 6);
        var writing = teacher.writing;
        GameTime.Scale = 2;
        // The stroke is chosen by an index from 0, so 1 is the second stroke, and it gets 2
        // seconds.
        var routine = writing.StartRoutine(writing.PlayOneStrokeAutoWrite(1, 2));

        // Half a second at twice the speed is one second of game time: half of the stroke.
        game.Wait(.5f);
        Assert.InRange(writing._strocks[1].MainSplineUser.ClipTo, .4f, .6f);
        game.Until(() => routine.IsDone, timeout: 1);
        Assert.Equal(1, writing._strocks[1].MainSplineUser.ClipTo);
    });

    /// <summary>
    /// Gives 41 points in pixels, evenly spaced in the line's parameter from the given start to its
    /// end, so point n lies at n / 40 when the start is 0. A start above 0 continues a half-written
    /// stroke.
    /// </summary>
    private static Vector2[] Along(Spline line, float from = 0) =>
        [.. Enumerable.Range(0, 41).Select(step => Camera.Main!.WorldToScreenPoint(line.Evaluate(float.Lerp(from, 1, step / 40f)).Position).XY)];
}
