/*
 * Pairs the name of each challenge or fourth-phase screen with the steps that bring the game to
 * it. Every entry launches the game for itself, so none depends on another having run. The result
 * screens are reached through StartEnding, which sets a score directly instead of playing for it,
 * while the fourth-phase screens are reached by playing until the wanted activity runs. The
 * closing waits let the chosen moment of an animation arrive.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Lesson.L4;
using QV.XJ.LessonSelect;
using QV.XJ.Utils;

namespace Ravelin.Harness;

/// <summary>Every screen of a challenge and of a fourth-phase lesson.</summary>
internal sealed class ChallengeShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        new("Challenge/Opening", game => game.LaunchToLesson(ChallengeDriving.FirstChallenge)),
        new("Challenge/Review", game => game.LaunchToReview()),
        new("Challenge/CharacterPage", game =>
        {
            game.Touch(game.LaunchToReview().MainPage.tapObjects[0].tapChecker);
            game.Wait(1.5f);
        }),
        new("Challenge/Board", Board),
        new("Challenge/Crown", game => Result(game, 15)),
        new("Challenge/Failed", game => Result(game, 3)),
        new("Challenge/Counting", Counting),
        .. ChooseQuestionBoard.AllAskedTypes.Select(type => new Shot($"Challenge/{type}", game => Question(game, type))),
        new("L4/Teaching", game => FourthPhase<L4ActivityTeaching>(game, 14.5f)),
        new("L4/CombineSentence", game => FourthPhase<L4ActivityCombineSentence>(game, 3)),
        new("L4/LongSentence", LongSentence),
        new("L4/Radicals", game => FourthPhase<L4RadicalActivity>(game, 5)),
        new("L4/Practice", game => FourthPhase<L4SentenceActivity>(game, 7)),
        new("L4/FishHunting", game => FourthPhase<L4ActivityMiniGameLoader>(game, 7)),
    ];

    private static void Board(GameDriver game)
    {
        var challenge = game.LaunchToReview().challengeActivity;
        // The second slot is not open at the start, so playing goes on through the first question
        // until the board offers the next one.
        game.PlayLessonUntil(() => challenge.Slots[1].CanGetIn);
        game.Wait(.8f);
    }

    private static void Question(GameDriver game, ChallengeQuestionType type)
    {
        game.LaunchToReview();
        game.AskQuestion(type);
        game.Wait(2);
    }

    private static void Result(GameDriver game, int score)
    {
        StartEnding(game, score);
        game.Until(() => ChallengeDriving.Ending.CanInteraction);
        // The task board is put off so that the result itself is what remains on the screen.
        game.PutOffNextTask();
        game.Wait(1);
    }

    /// <summary>The board pouring the third star while the score pill above it counts down.</summary>
    private static void Counting(GameDriver game)
    {
        StartEnding(game, 15);
        // A fixed wait instead of one for CanInteraction, since the moment wanted is in the middle
        // of the counting.
        game.Wait(8.5f);
    }

    /// <summary>Ends a challenge with this score, the score pill shown as it is when the last question is over.</summary>
    private static void StartEnding(GameDriver game, int score)
    {
        var review = game.LaunchToReview();
        review.reviewTimeBoard.Node.Active = false;
        // The score has to be in the handler before the ending starts below.
        review.scoreHandler.HandleScore(score);
        review.scoreHandler.ToggleScoreBoardEnable(true);
        game.Wait(.5f);
        ChallengeDriving.Ending.StartActivity(null);
    }

    private static void LongSentence(GameDriver game)
    {
        const int lessonId = ChallengeDriving.FirstFourthPhaseLesson;
        game.LaunchToStartPage();
        // LaunchToFourthPhase is not used here because it would enter the lesson before its
        // sentence could be changed.
        game.FinishLessons(lessonId - 1);
        var key = LessonAssetsPathUtil.GetL4LessonConfigPath(LessonConfigsContainer.CharactersOf(lessonId)[0]);
        var record = game.Await(Packages.LoadAsync<L4LessonConfigs>(key));
        record.teachingSentenceText = "聪明的小狗在很远的地方，找到了自己的家。";
        // Registered under the key it was loaded from, and before EnterLesson, so that the lesson
        // is entered with the longer sentence in place.
        Packages.Add(key, () => record);
        game.EnterLesson(lessonId);
        game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is L4ActivityCombineSentence);
        game.Wait(3);
    }

    private static void FourthPhase<T>(GameDriver game, float seconds)
    {
        game.LaunchToFourthPhase();
        // Compares the exact type, so an activity derived from T does not count; with no activity
        // running the comparison is simply false.
        game.PlayLessonUntil(() => ActivityManager.LastRunningActivity?.GetType() == typeof(T));
        game.Wait(seconds);
    }
}
