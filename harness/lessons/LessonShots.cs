/*
 * Pairs the name of each screen in a lesson's frame with the steps that lead to it, each starting
 * from a fresh launch. At does the common work: it launches lesson 1, skips the given number of
 * characters, plays until an activity of the wanted type runs, and waits for the right moment.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;

namespace Ravelin.Harness;

/// <summary>The frame of a lesson, from its intro to its balloons.</summary>
internal sealed class LessonShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        new("Lesson/Intro", game => At<LessonIntro>(game, 3.5f)),
        new("Lesson/SkipNotice", SkipNotice),
        new("Lesson/BoardTalk", game =>
        {
            game.LaunchToLesson(7);
            game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is TeachingBoardActivity);
            game.Wait(3);
        }),
        new("Lesson/Leaving", game =>
        {
            game.LaunchToLesson(1);
            game.TapLessonBack();
        }),
        new("Lesson/Ending", game => At<EndingActivity>(game, 5, skips: 5)),
        new("Lesson/Balloons", game => At<RewardActivity>(game, 1.6f, skips: 5)),
        new("Lesson/StarBalloon", game => At<RewardActivity>(game, 5, skips: 5)),
        new("Lesson/Result", game =>
        {
            At<RewardActivity>(game, 0, skips: 5);
            // No running activity means that the rewards are over, and the result is given time to
            // appear.
            game.PlayLessonUntil(() => ActivityManager.LastRunningActivity == null);
            game.Wait(6);
        }),
    ];

    private static void At<T>(GameDriver game, float seconds, int skips = 0)
    {
        game.LaunchToLesson(1);
        // Skipping comes before playing, so late screens are reached without playing every
        // character.
        for (var skipped = 0; skipped < skips; skipped++)
            game.SkipCharacter();
        game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is T);
        game.Wait(seconds);
    }

    private static void SkipNotice(GameDriver game)
    {
        game.LaunchToLesson(1);
        game.SkipCharacter();
        game.SkipCharacter();
        game.Wait(4);
        // A single tap, where SkipCharacter makes two, so the character is not skipped and the
        // notice stays up.
        game.Touch(LessonUtils.Instance!.GetSkipButton()!.GetTapChecker()!);
        game.Wait(1);
    }
}
