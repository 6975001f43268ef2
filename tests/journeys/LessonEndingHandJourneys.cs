using QV.Permissions;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Lesson;
using Ravelin.Desktop;

namespace Ravelin.Tests.Journeys;

/// <summary>
/// Lesson 1's closing row of its five characters: a hand points at 日 within a second of the cards taking taps, and within
/// 5 s of the row showing, where it came ≈8 s after the row, while the child had already listened to the cheering; and
/// over the hosts, not behind them.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class LessonEndingHandJourneys
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task TheClosingRowShowsItsHandAsItsCardsTakeTaps(int width, int height) => Journey.Run(static game =>
    {
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.LaunchToLesson(1);
        game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is EndingActivity);
        var ending = (EndingActivity)ActivityManager.LastRunningActivity!;
        game.Until(() => ending.visual.ActiveInHierarchy);
        var shown = GameTime.Now;
        var hand = ending.Node.Require<IdleHand>();
        game.Until(() => ending.IsInPlay, timeout: 20);
        var tappable = GameTime.Now;
        game.Until(() => hand.IsPointing, timeout: 10);
        var (afterRow, afterTaps) = (GameTime.Now - shown, GameTime.Now - tappable);
        Assert.True(afterTaps <= 1.6f && afterRow <= 5, $"The hand came {afterTaps:0.0} s after the cards took taps, {afterRow:0.0} s after the row showed.");
        // Drawn with the hosts who stand below the row, over them: under them the fox's head hid the hand's palm.
        static Camera? DrawnBy(Node node) => Camera.All.Where(camera => camera.TargetTexture == null && camera.Draws(node)).MaxBy(camera => camera.Depth);
        Assert.Same(DrawnBy(LessonUtils.Instance!.QuoboHolder!.Node), DrawnBy(hand.Pointing!));
        var first = ending.tapObjects[0];
        Assert.True(Vector3.Distance(hand.PointingAt!.Value, first.Node.Position) < 2.5f, "The hand does not point at 日.");
        game.Wait(.5f);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "lessons", $"ending-hand-{Screen.Width}x{Screen.Height}.png"));
        game.Touch(first.TapChecker!);
        Assert.False(hand.IsPointing);
    }, new DriverOptions { Width = width, Height = height });
}
