using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Lesson.Optimize;

namespace Ravelin.Tests.Journeys;

/// <summary>
/// The back button in the first lesson and in its book asks the child to stay, and the way back in is only lit and said: a
/// child who waits is shown it by a hand within 5 s, wholly in sight beside its word on a 4:3 screen, where neither prompt
/// showed a hand however long it stood, and the book's page pointed at › under the prompt.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class StayPromptHandJourneys
{
    [Theory]
    [InlineData("lesson")]
    [InlineData("book")]
    public Task TheWayBackInIsShownByAHand(string left) => Journey.Run(left, static (game, left) =>
    {
        RetainPopup popup;
        if (left == "lesson")
        {
            game.LaunchToLesson(1);
            game.TapLessonBack();
            popup = game.Until<Lesson1Retain>();
        }
        else
        {
            var story = game.LaunchToLessonBook(1)._gradeReadingFlowController.StoryFlow;
            game.Until(() => story._gradeReadingTurnPageButton._turnNextPageButton.IsEnable, timeout: 30);
            game.PressKey(Key.Escape);
            popup = game.Until<TrialFlowRetainPopup>();
        }
        var asked = GameTime.Now;
        var stay = popup.cancelButton!.Node;
        var idle = stay.Get<IdleHand>()!;
        game.Until(() => idle.IsPointing, timeout: 6);
        Assert.True(GameTime.Now - asked <= 5 - .5f, $"The hand came {GameTime.Now - asked:0.0} s after the prompt.");
        game.Wait(.5f);
        var (hand, button) = (Compositor.ScreenRectOf(idle.Pointing!)!.Value, Compositor.ScreenRectOf(stay)!.Value);
        Assert.True(button.Contains(new(hand.X + hand.Width * .2f, hand.YMax - hand.Height * .1f)) && hand.X >= button.Center.X,
            $"The hand at {hand} does not point at the end of the button at {button}.");
        Assert.True(hand.X >= 0 && hand.XMax <= Screen.Width && hand.Y >= 0, $"The hand at {hand} runs off the screen.");
        // The one hand in sight: what lies under the prompt keeps its own.
        Assert.Equal([idle], Scenes.FindAll<IdleHand>().Where(other => other.IsPointing));
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "lessons", $"stay-hand-{left}.png"));
        game.Tap(stay);
        game.Until(() => !popup.IsAlive());
    }, new DriverOptions { Width = 1024, Height = 768 });
}
