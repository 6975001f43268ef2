using Lorvane.Activity.Practice;
using QV.Permissions;
using QV.WQ.Lesson;
using QV.WQ.LessonModulize;
using Ravelin.Desktop;
using Ravelin.Tests.App.Hub.Poem;

namespace Ravelin.Tests.CourseLine.SceneTalk;

/// <summary>
/// Poem 7's stickers for the pond, played by taps alone: a hand carries a sticker to the pond within five seconds, a tapped
/// sticker flies onto the pond, and once all are stuck a hand taps 好了. A tap had left the sticker on its shelf, and no
/// hand came at all.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class StickAndTalkJourneys
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task The_stickers_go_on_by_taps_and_a_hand_shows_each_next_move(int width, int height) => Journey.Run($"{width}x{height}", static (game, size) =>
    {
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        var stick = game.PlayPoemPracticeUntil<StickAndTalkActivity>(7);
        var stickers = stick.Game!.AllItems;
        game.Until(() => stickers.All(item => item.Drag?.Enabled == true), timeout: 20);
        var finger = LessonUtils.Instance!.HintFinger!;
        game.Until(() => finger.ActiveInHierarchy, timeout: PracticeActivity.HandWithin, description: "no hand within five seconds");
        game.Wait(.5f);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "scenetalk", $"stick-hand-{size}.png"));

        var scene = stick.Game.Areas[0].Node.GetInChildren<Collider2D>()!.Bounds.Flat;
        foreach (var sticker in stickers)
        {
            game.Tap(sticker.Node);
            game.Wait(1);
            var at = sticker.Node.Position.XY;
            Assert.True(scene.Contains(at), $"a tapped sticker is at {at}, off the scene at {scene}");
            Assert.True(stickers.Where(other => other != sticker).All(other => Vector2.Distance(other.Node.Position.XY, at) > 1), "two stickers on one spot");
            game.Until(() => finger.ActiveInHierarchy || stickers.All(item => item.Node.Parent != stick.itemNode!.Node), timeout: PracticeActivity.HandWithin,
                description: "no hand within five seconds of a sticker stuck");
        }
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "scenetalk", $"stick-taps-{size}.png"));

        game.Until(() => stick.IsEndButtonReady, timeout: 5);
        game.Until(() => finger.ActiveInHierarchy && Vector2.Distance(finger.Position.XY, stick.endGameButton!.Node.Position.XY) < 1, timeout: PracticeActivity.HandWithin,
            description: "no hand on 好了 within five seconds");
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "scenetalk", $"stick-done-hand-{size}.png"));
        game.Tap(stick.endGameButton!.Node);
        game.Until(() => stick.IsTalking, timeout: 20);
        Assert.False(finger.ActiveInHierarchy, "the hand stays through the talk");
    }, new DriverOptions { Width = width, Height = height });
}
