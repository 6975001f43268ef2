using QV.XJ.Common;
using QV.XJ.GradeReading;

namespace Ravelin.Tests.Journeys;

/// <summary>
/// Lesson 1's book, each page left untouched: a hand points at › 3 s after the page shows, or as its reading ends if that
/// is later, where it came 3 s after the reading had ended, 5–7 s after the page; the whole hand in sight beside ›, at
/// the screen's right edge, where its palm ran off it.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class BookPageHandJourneys
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task EachPageShowsItsHandAtTheNextPageOnceItCanBeTurned(int width, int height) => Journey.Run(static game =>
    {
        var scene = game.LaunchToLessonBook(1);
        var story = scene._gradeReadingFlowController.StoryFlow;
        var next = story._gradeReadingTurnPageButton._turnNextPageButton;
        var sound = story._gradeReadingSoundButton;
        var hand = story._readerControls!.Require<IdleHand>();
        var shown = GameTime.Now;
        story.OnTurningPageEndEvent += () => shown = GameTime.Now;
        for (var page = 0; page < 3; page++)
        {
            game.Until(() => story.CurrentPageId == page && next.IsEnable && next.Node.ActiveInHierarchy, timeout: 30);
            float? read = null;
            game.Until(() =>
            {
                // Each sentence of a page shows the button's look for the next, and the last its stop.
                if (sound.Status != GradeReadingSoundButton.ButtonSvgType.ReadyToStartPlaySound)
                    read = null;
                else
                    read ??= GameTime.Now;
                return hand.IsPointing;
            }, timeout: 30);
            var (afterPage, afterReading) = (GameTime.Now - shown, GameTime.Now - read!.Value);
            Assert.True(afterPage <= 3.6f || afterReading <= .2f, $"Page {page + 1}'s hand came {afterPage:0.0} s after the page, {afterReading:0.0} s after its reading.");
            Assert.Equal(GradeReadingSoundButton.ButtonSvgType.ReadyToStartPlaySound, sound.Status);
            var area = Compositor.ScreenRectOf(hand.Pointing!)!.Value;
            Assert.True(area.X >= 0 && area.XMax <= Screen.Width && area.Y >= 0, $"The hand at {area} runs off the screen.");
            if (page == 0)
            {
                game.Wait(.5f);
                game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "books", $"next-page-hand-{Screen.Width}x{Screen.Height}.png"));
            }
            game.Tap(next.Node);
        }
    }, new DriverOptions { Width = width, Height = height });
}
