using Lorvane.Core;
using QV.XJ.Pinyin;
using Kind = QV.XJ.Poem.PoemLessonSelectPortal.PortalType;

namespace Ravelin.Tests.App.Hub.Poem;

/// <summary>A poem's practice left half-way, as a child leaves it by the back button, and come back to from the map.</summary>
[Trait("Kind", "Journey")]
public sealed class PoemPracticeLeaveJourneys
{
    /// <summary>
    /// Two taps on ← ask the child to stay, as a lesson and a pinyin practice ask, where they went straight to the map;
    /// 先离开 leaves, and the practice, tapped again, asks 接着上次学下去吗? and goes on at the game it had reached, where it
    /// began again at the follow-read.
    /// </summary>
    [Fact]
    public Task APoemPracticeAsksToStayAndGoesOnWhereItWasLeft() => Journey.Run(static game =>
    {
        game.PlayPoemPracticeUntil<Lorvane.Activity.Practice.PracticeActivity>(1, MicrophoneState.Refused);
        var practice = PracticeManager.Instance!;
        var first = practice.GetCurrentActivityIndex();
        ((ISkippable)practice.Runner!.Activities!.CurrentActivity!).Skip(SkippableType.Main);
        game.Until(() => practice.Runner.Activities.CurrentActivity is Lorvane.Activity.Practice.PracticeActivity && practice.GetCurrentActivityIndex() > first, timeout: 30);
        var reached = practice.GetCurrentActivityIndex();
        game.Wait(1);

        var back = Scenes.Find<WqLesson>()!.backButton!;
        game.Tap(back.visual);
        game.Wait(.3f);
        game.Tap(back.visual);
        var asked = game.Until<QV.XJ.Lesson.Optimize.Lesson1Retain>(timeout: 3);
        game.Wait(1);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "poem", "practice-asks-to-stay.png"));
        game.Tap(asked.confirmButton!.Node);
        var map = game.UntilPoemMap();

        map.ShowPoem(1);
        game.Wait(1);
        game.Tap(map.portalManager.GetTargetPortal(1, Kind.Practice)!.Node);
        var functions = game.Until("Functions", timeout: 60).Children.OrderBy(node => game.CenterOf(node).X).ToList();
        game.Wait(4);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "poem", "practice-asks-to-go-on.png"));
        game.Tap(functions[1]);
        game.Until(() => PracticeManager.Instance is { Initialized: true } page && page.IsAlive() && page != practice, timeout: 30);
        Assert.Equal(reached, PracticeManager.Instance!.GetCurrentActivityIndex());
    }, new DriverOptions { Width = 1024, Height = 768 });
}
