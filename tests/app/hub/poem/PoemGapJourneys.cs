using QV.WQ.LessonModulize;

namespace Ravelin.Tests.App.Hub.Poem;

/// <summary>The poems' 听句填句, opened from the poem map with the microphone refused, on a 4:3 screen.</summary>
[Trait("Kind", "Journey")]
public sealed class PoemGapJourneys
{
    /// <summary>
    /// Poems 13 and 25's line to fill, played by taps alone: each right card, tapped, goes to its own gap and stands in
    /// its middle, and the line is filled for three stars.
    /// </summary>
    [Theory]
    [InlineData(13)]
    [InlineData(25)]
    public Task APoemsLineIsFilledByTaps(int poem) => Journey.Run(poem, static (game, poem) =>
    {
        var gaps = game.PlayPoemPracticeUntil<AreaItemAttachActivity>(poem, MicrophoneState.Refused);
        var board = gaps.Game!;
        game.Until(() => board.AllItems.Count > 0 && board.AllItems.All(card => card.Node.ActiveInHierarchy && Compositor.ScreenRectOf(card.Node) != null), timeout: 20);
        game.Wait(1);
        var filled = 0;
        foreach (var blank in board.Areas.OrderBy(area => area.Node.Position.X))
        {
            if (board.AllItems.FirstOrDefault(item => !item.isJameItem && item.AttachKeys.Contains(blank.AttachKey)) is not { } card)
                continue;
            filled++;
            game.Tap(card.Node.Find("TextBorder") ?? card.Node);
            game.Wait(2.5f);
            var (at, gap) = (Compositor.ScreenRectOf(card.Node)!.Value, Compositor.ScreenRectOf(blank.Node.Find("Blank")!)!.Value);
            Assert.True(Vector2.Distance(at.Center, gap.Center) < 6, $"Poem {poem}'s card sits at {at.Center}, its gap at {gap.Center}.");
        }
        Assert.Equal(2, filled);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "poems", $"poem-{poem:00}-gaps-filled-1024x768.png"));
        game.Until(() => gaps.IsEnded, timeout: 20);
        Assert.Equal(3, gaps.GetStarNum());
    }, new DriverOptions { Width = 1024, Height = 768 });
}
