using Lorvane.Activity.Practice;
using QV.WQ.Lesson;
using QV.WQ.Lesson.TapGame;
using Ravelin.Content.CourseLine;
using Ravelin.Content.CourseLine.Practice;

namespace Ravelin.Tests.CourseLine;

/// <summary>
/// A find with two right things: once the first is found the hand comes back, at the other, within seconds. It stopped
/// for good at the first find, and a child who had found one chick or flower was left before a scene that seemed done.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class SeekHandJourneys
{
    [Theory]
    [InlineData("场景找找11")]
    [InlineData("找图表达18")]
    public Task AfterTheFirstOfTwoFindsTheHandPointsAtTheOther(string module) => Journey.Run(module, static (game, module) =>
    {
        var modules = PracticeFiles.ModuleNames(PracticeFiles.EveryModuleKind);
        var from = modules.FindIndex(name => name.EndsWith("/" + module, StringComparison.Ordinal));
        Assert.True(from > 0, $"{PracticeFiles.EveryModuleKind} has no module {module}.");
        game.OpenCourseVoice("CourseLine/" + CourseBookScene.PageFolder + PracticeFiles.EveryModuleKind + CourseBookScene.From + from, microphone: false);
        var seek = game.Until(module, timeout: 40).GetInChildren<SeekGame>()!;
        var right = seek.TapObjects.Where(thing => thing.IsCorrect).ToList();
        Assert.Equal(2, right.Count);
        game.Until(() => right[0].Node.ActiveInHierarchy, timeout: 20);
        game.Wait(1);
        game.Tap(right[0].Node);
        game.Until(() => seek.RemainingCorrectTapCount == 1, timeout: 3);

        var finger = LessonUtils.Instance!.HintFinger!;
        game.Wait(.5f);
        var since = GameTime.Now;
        game.Until(() => finger.Active, timeout: PracticeActivity.HandWithin + 1, description: "no hand after the first find");
        Assert.InRange(GameTime.Now - since, 0, PracticeActivity.HandWithin);
        Assert.True(Vector2.Distance(finger.Position.XY, right[1].Node.Position.XY) < 1.5f,
            $"the hand at {finger.Position.XY} points away from the thing still to find, at {right[1].Node.Position.XY}");
        game.Tap(right[1].Node);
        game.Until(seek.IsFinished, timeout: 3);
    });
}
