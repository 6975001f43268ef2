/*
 * Drives the writing activity through its stages at two window sizes, from the syllable shown to
 * the host reporting it finished. The host supplies the letters to trace, and the part supplies
 * the stages whose running state is waited on. The reminder is checked first, while no stroke has
 * been drawn, and then the strokes are dragged in order.
 */
using QV.WQ.Core;
using QV.WQ.LessonModulize;
using Ravelin.Content.CourseLine.Practice;

namespace Ravelin.Tests.CourseLine;

/// <summary>The three stages of writing mǎ, with a reminder for a child who waits, at a wide and at a small 4:3 window.</summary>
[Trait("Kind", "Journey")]
public sealed class WritePartJourneys
{
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "writepart") + "/";

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task TheSyllableIsShownTracedAndWalksAway(int width, int height) => Journey.Run((width, height), static (game, size) =>
    {
        var suffix = $"{size.Item1}x{size.Item2}";
        var prompts = new List<float>();
        // Subscribed before the launch so that the first prompt is counted too.
        ActivitySoundManager.OnSoundPlay += name =>
        {
            if (name == "WQPinyin_StartWriting")
                prompts.Add(GameTime.Now);
        };
        game.LaunchToStartPage();
        game.ShowSpecimen("CourseLine/Practice/WritePart");
        var host = game.Until<WritePartSpecimen.Host>();
        var part = host.Node.Find("WritePart")!.Require<WritePart>();
        game.Until(() => !part.Showing.IsRunning && part.Writing.IsRunning, timeout: 30);
        Assert.Equal("mǎ", part.Node.FindDeep("Pinyin")!.GetInChildren<Ravelin.Engine.TextRenderer>()!.Text);

        // Waiting without tracing: the prompt again 10 s after it ended.
        game.Until(() => prompts.Count == 1, timeout: 5);
        game.Wait(13);
        game.Shot(Shots + $"write-{suffix}.png");
        Assert.Equal(2, prompts.Count);
        // Both times are taken as a prompt starts, so the gap is the 10 s wait plus the prompt's
        // own length.
        Assert.InRange(prompts[1] - prompts[0], 10, 14);

        foreach (var letter in host.Letters)
        {
            for (var s = 0; s < letter.StrockCount; s++)
            {
                var stroke = letter._strocks[s];
                game.Until(() => stroke.CurState == QV.XJ.Core.WritingStroke.StrokState.Drawing, timeout: 10);
                // 41 points give steps 0 to 40, so the drag covers the spline from 0 to 1 with
                // both ends; step 20 is at 0.5.
                game.Drag([.. Enumerable.Range(0, 41).Select(step => Camera.Main!.WorldToScreenPoint(stroke.TheSplineComputer.Evaluate(step / 40f).Position).XY)]);
            }
        }
        game.Until(() => part.Finishing.IsRunning, timeout: 10);
        game.Wait(1.2f);
        game.Shot(Shots + $"finish-{suffix}.png");
        game.Until(() => host.IsFinished, timeout: 10);
        Assert.False(part.Writing.IsReminding);
    }, new DriverOptions { Width = width, Height = height });
}
