using QV.XJ.Common;
using QV.XJ.GradeReading;
using QV.XJ.Lesson;

namespace Ravelin.Tests.Journeys;

/// <summary>A book's questions, left untouched: a hand taps the right card within five seconds of each question waiting.</summary>
[Trait("Kind", "Journey")]
public sealed class BookQuizHandJourneys
{
    /// <summary>
    /// Lesson 1's book, 水里有什么? and 谁在找月亮?: each question shows its hand on the right card within five seconds of
    /// its cards waiting (the second question is a copy of the first's game), and again within five seconds of a wrong
    /// tap, where the cards once waited a quarter of a minute with no hand.
    /// </summary>
    [Fact]
    public Task EachQuestionShowsAHandOnItsRightCard() => Journey.Run(static game =>
    {
        game.LaunchToHub();
        game.OpenFromGallery(1, 0);
        game.ReadStory();
        for (var question = 0; question < 2; question++)
        {
            var choosing = game.UntilWaiting<GeneralTapActivity>(activity => activity.Node.ActiveInHierarchy && activity is { IsInPlay: true, AllowTap: true },
                timeout: 20);
            game.UntilHandWithin(choosing, $"question {question + 1}");
            game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", $"book-quiz-hand-{question + 1}.png"));
            game.Tap(choosing.GetWrongTapObjects()[0].hintVisual!);
            game.Until(() => choosing.AllowTap, timeout: 5);
            game.UntilHandWithin(choosing, $"question {question + 1} after a wrong card");
            game.Tap(choosing.GetCorrectTapObjects()[0].hintVisual!);
            game.Until(() => !choosing.IsInPlay, timeout: 10);
        }
        game.Until(() => GradeReadingScene.Instance?.Flows.Ending is { Node.ActiveInHierarchy: true }, timeout: 20);
    }, new DriverOptions { Width = 1024, Height = 768 });
}

file static class Waiting
{
    public static T UntilWaiting<T>(this GameDriver game, Func<T, bool> waits, float timeout) where T : class
    {
        T? found = null;
        game.Until(() => (found = Scenes.FindAll<T>().FirstOrDefault(waits)) != null, timeout: timeout);
        return found!;
    }

    public static void UntilHandWithin(this GameDriver game, GeneralTapActivity choosing, string what)
    {
        var from = GameTime.Now;
        game.Until(() => choosing.Node.Get<IdleHand>() is { IsPointing: true }, timeout: Lorvane.Activity.Practice.PracticeActivity.HandWithin,
            description: $"no hand within five seconds of {what}");
        Assert.True(GameTime.Now - from <= Lorvane.Activity.Practice.PracticeActivity.HandWithin);
    }
}
