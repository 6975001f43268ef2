using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GradeReading;

namespace Ravelin.Tests.Journeys;

/// <summary>What a book read from the shelf shows the way on with: its pages' next button, and its end.</summary>
[Trait("Kind", "Journey")]
public sealed class BookEndingJourneys
{
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "book-ending") + "/";

    /// <summary>
    /// The first book, read from the shelf by a child who has done no lesson: once its balloons have flown, its end offers
    /// at once to read it again, to read the next book or to go back to the shelf, a hand shows the next book, and each
    /// choice leads where it says.
    /// </summary>
    [Theory]
    [InlineData("Next", 1024, 768)]
    [InlineData("Again", 1280, 720)]
    [InlineData("Shelf", 1024, 768)]
    public Task ABookFromTheShelfOffersWhatToReadNext(string choice, int width, int height) => Journey.Run(choice, static (game, choice) =>
    {
        game.LaunchToHub();
        game.OpenFromGallery(1, 0);
        game.ReadStory();
        var ending = game.AnswerQuestions();
        game.Until(() => ending._finishButton.IsEnable, timeout: 20);
        // Left untouched through two of its bounces, the tick stays whole and a hand taps it (the first bounce took it away).
        var handOnTick = ending._finishButton.Node.Parent!.Require<QV.XJ.Common.IdleHand>();
        game.Until(() => handOnTick.IsPointing, timeout: 5);
        game.Wait(3.5f);
        Assert.True(ending._finishButton.Node.LocalScale.X > .9f, $"the ending's tick shrank to {ending._finishButton.Node.LocalScale.X:0.00}");
        game.Tap(ending._finishButton);
        var tapped = GameTime.Real;
        var choices = ending.WhatNext!;
        game.Until(() => choices.IsOffered, timeout: 8);
        var offered = GameTime.Real - tapped;
        Assert.True(offered < 6, $"the choice came {offered:0.0} s after the ending's button");
        var hand = choices.Node.Require<QV.XJ.Common.IdleHand>();
        game.Until(() => hand.IsPointing, timeout: 5);
        foreach (var tile in new[] { choices.again, choices.next, choices.shelf })
            Assert.True(Compositor.ScreenRectOf(tile.Node) is { } area && Screen.SafeArea.Contains(area.Min) && Screen.SafeArea.Contains(area.Max), $"{tile.Node.Name} is not whole on the screen");
        game.Shot(Shots + $"offer-{Screen.Width}x{Screen.Height}.png");

        var before = GradeReadingScene.Instance;
        game.Tap(choice switch { "Next" => choices.next, "Again" => choices.again, _ => choices.shelf });
        if (choice == "Shelf")
        {
            game.Until(() => UIPageScene.CurrentPageType == UIPageScene.Type.ReadingGallery, timeout: 20);
            return;
        }
        game.Until(() => GradeReadingScene.Instance is { ReadyForInteraction: true } now && now != before, timeout: 30);
        Assert.Equal(choice == "Next" ? 1 : 0, RuntimeDataManager.SelectedBookIndex);
        Assert.Equal(0, game.UntilPageShown().PageID);
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// A page read aloud to its end and left untouched shows a hand tapping its next-page button within a few seconds, and
    /// none while it is being read, where a read page waited half a minute and more with the button alone.
    /// </summary>
    [Fact]
    public Task AReadPageShowsAHandOnItsNextButton() => Journey.Run(static game =>
    {
        game.LaunchToHub();
        game.OpenFromGallery(1, 3);
        game.UntilPageShown();
        var sound = Scenes.Find<GradeReadingSoundButton>()!;
        var hand = sound.Node.Parent!.Require<QV.XJ.Common.IdleHand>();
        game.Until(() => sound.Status == GradeReadingSoundButton.ButtonSvgType.StopLastSound || hand.IsPointing, timeout: 5);
        Assert.False(hand.IsPointing, "the hand shows while the page is read");
        game.Until(() => sound.Status != GradeReadingSoundButton.ButtonSvgType.StopLastSound, timeout: 30);
        game.Until(() => hand.IsPointing, timeout: 5);
        game.Wait(.4f);
        game.Shot(Shots + $"page-hand-{Screen.Width}x{Screen.Height}.png");
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>
    /// The lesson's book, read as its reading task: after its tick the balloons fly, and the big one with the task's star,
    /// once it floats, is shown by a hand within a second or two; a tap bursts it and leaves the star. It floated 5 s alone.
    /// </summary>
    [Fact]
    public Task TheStarBalloonAfterALessonsBookIsShownByAHand() => Journey.Run(static game =>
    {
        game.LaunchToLessonBook(1);
        game.ReadStory();
        var ending = game.AnswerQuestions();
        game.Until(() => ending._finishButton.IsEnable, timeout: 20);
        game.Tap(ending._finishButton);
        QV.XJ.Lesson.BigRewardBalloon? Floating() => Scenes.FindAll<QV.XJ.Lesson.BigRewardBalloon>().FirstOrDefault(big => big.Node.Get<QV.XJ.Common.IdleHand>() != null);
        game.Until(() => Floating() != null, timeout: 20);
        var balloon = Floating()!;
        var hand = balloon.Node.Require<QV.XJ.Common.IdleHand>();
        game.Until(() => hand.IsPointing, timeout: 5);
        game.Shot(Shots + "star-balloon-hand.png");
        game.Tap(balloon.Node);
        game.Until(() => !hand.IsPointing, timeout: 2);
    }, new DriverOptions { Width = 1024, Height = 768 });
}
