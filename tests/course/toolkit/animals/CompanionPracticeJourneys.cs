using QV.WQ.Lesson;
using Ravelin.Content.CourseLine;

namespace Ravelin.Tests.CourseLine.Toolkit;

/// <summary>A course practice played by touch: the teaching board and its pages, tracing 山, and reading it with no microphone.</summary>
[Trait("Kind", "Journey")]
public sealed class CompanionPracticeJourneys
{
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "companions") + "/";

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task TheBoardIsPagedTheCharacterTracedAndTheReadingEndsWithoutAMicrophone(int width, int height) => Journey.Run((width, height), static (game, size) =>
    {
        game.Microphone.IsAvailable = false;
        var root = game.ShowSpecimen("CourseLine/Companions/Practice");
        var utils = root.GetInChildren<LessonUtils>()!;
        var board = utils.Board!;
        var runner = root.Require<CompanionPracticeSpecimen.Runner>();
        game.Until(() => board.CurrentState == LessonTeachingBoard.State.Shown && board.GetCurrentHeight() == 0, timeout: 8);
        Assert.Equal(LessonBackgroundType.YellowFootPrint, utils.BackgroundLoader!.CurrentType);
        Assert.NotNull(utils.QuoboHolder!.Animal);

        // The board and its page keep 3 units clear of each edge, where the companions stand; a wide screen has room to spare.
        game.Wait(.5f);
        var camera = Camera.Main!;
        var halfWidth = camera.OrthographicSize * camera.Aspect;
        var boardExtent = board.Node.GetAllInChildren<Renderer>().Select(part => part.Bounds).Aggregate((all, part) => all.Including(part));
        Assert.InRange(boardExtent.Min.X, camera.Node.Position.X - halfWidth + 2.95f, 0);
        Assert.InRange(boardExtent.Max.X, 0, camera.Node.Position.X + halfWidth - 2.95f);
        Assert.Equal(size.Item1 * 3 == size.Item2 * 4 ? 1 : 0, board.Node.LocalScale.X < .99f ? 1 : 0);
        game.Shot($"{Shots}board-{size.Item1}x{size.Item2}.png");

        TurnPages(game, utils);
        game.Until(() => utils.BackgroundLoader.CurrentType == LessonBackgroundType.GreenWindow, timeout: 10);
        Trace(game, root.GetInChildren<NewWriteCharacterLesson>()!);

        var reading = root.GetInChildren<ReadCharacterActivity>()!;
        game.Until(() => reading.Recorder!.Takes == 1, timeout: 12);
        Assert.Equal(LessonBackgroundType.BlueFootPrint, utils.BackgroundLoader.CurrentType);

        // With no microphone the permission counts as denied: nothing is heard, nothing is called wrong, and the practice goes on.
        game.Until(() => runner.IsFinished, timeout: 8);
        Assert.Equal("no microphone: the permission is denied", reading.Recorder!.SkipReason);
        Assert.Equal(0, reading.TotalScore);
        Assert.Equal(0, reading.RetriesPlayed);
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>The arrow jumps a second after the board is down, the finger shows it after six seconds, and three taps turn the pages and put the board away.</summary>
    internal static void TurnPages(GameDriver game, LessonUtils utils)
    {
        var board = utils.Board!;
        var arrow = game.Find("NextPage")!;
        var rest = arrow.Position.Y;
        var jumped = false;
        for (var frame = 0; frame < 90; frame++)
        {
            game.Step();
            jumped |= arrow.Position.Y > rest + .05f;
        }
        Assert.True(jumped);
        Assert.False(utils.HintFinger!.Active);
        game.Until(() => utils.HintFinger.Active, timeout: 6);

        var pages = board.Node.GetInChildren<LessonTeachingBoardAssets>()!;
        for (var page = 1; page <= 2; page++)
        {
            game.Tap(arrow);
            game.Until(() => pages.CurrentPageIndex == page);
            Assert.False(utils.HintFinger.Active);
            game.Wait(.5f);
        }
        game.Tap(arrow);
        game.Until(() => board.CurrentState == LessonTeachingBoard.State.Hidden && board.GetCurrentHeight() == LessonTeachingBoard.HIDE_HEIGHT, timeout: 4);
    }

    /// <summary>山 traced stroke by stroke, each finished along its whole line.</summary>
    internal static void Trace(GameDriver game, NewWriteCharacterLesson writing)
    {
        game.Until(() => writing.CharacterWritings.Count == 1 && writing.CharacterWritings[0].StrokeList.Count == 3, timeout: 10);
        game.Until(() => writing.CharacterWritings[0].StrokeList[0].IsListening, timeout: 8);
        foreach (var stroke in writing.CharacterWritings[0].StrokeList)
        {
            game.Until(() => stroke.IsListening, timeout: 8);
            game.Drag(Along(stroke.SplineComputer));
            Assert.Equal(1, stroke.SplineUser.ClipTo);
        }
    }

    private static Vector2[] Along(Spline line) =>
        [.. Enumerable.Range(0, 41).Select(step => Camera.Main!.WorldToScreenPoint(line.Evaluate(step / 40f).Position).XY)];
}
