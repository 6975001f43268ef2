/*
 * Lists the shots of the practice games, each a name and a function that drives the game to one
 * moment. Most go through At, which launches a lesson, plays on until an activity of the given
 * type runs, waits, and then lets Play go on for some seconds. The group's discoveries and word
 * games go through Study instead, which picks a character by the remainder of its number and
 * studies it alone, so that each turn starts from a different remainder. Nothing is launched until
 * a shot's function is called.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Lesson.Practise;

namespace Ravelin.Harness;

/// <summary>Every game of the practice lessons and of the second phase.</summary>
internal sealed class PracticeShots : IShotList
{
    private const int Bakery = 3;
    private const int Sweets = 6;
    private const int FirstGroup = 71;
    private const int FirstWithoutPairs = 75;
    private const int FirstCards = 133;
    /// <summary>
    /// The divisor for a character's number in Discovery. Shots asks for turns 0 to 9, so remainder
    /// 10 is not shown.
    /// </summary>
    private const int Discoveries = 11;
    private const int WordGames = 5;

    public IEnumerable<Shot> Shots =>
    [
        At<PracticeIntro>(Bakery, 7), At<DragFoodMaterialActivity>(Bakery), At<PipingActivity>(Bakery, playing: 5),
        At<DragBakewareActivity>(Bakery, playing: 2), At<JamActivity>(Bakery, playing: 5), At<DecoratingActivity>(Bakery, playing: 1),
        At<DragDecoratedCakeActivity>(Bakery), At<FeedingActivity>(Bakery), At<PracticeEnding>(Bakery, 7),
        At<CandyInjectActivity>(Sweets, playing: 5), At<CandyShapingActivity>(Sweets, playing: 2), At<CandyDecoratingActivity>(Sweets),
        At<DragMatchInLessonReview>(Sweets, 4.5f, playing: 1), At<CandyFeedingActivity>(Sweets),
        At<GeneralTapActivity>(FirstGroup, name: "Group/Friends"), At<GeneralTapActivity>(FirstCards, name: "Group/Cards"),
        .. Enumerable.Range(0, Discoveries - 1).Select(turn => new Shot($"Group/Discovery{turn}", game => Discovery(game, turn))),
        .. Enumerable.Range(0, WordGames).Select(turn => new Shot($"Group/Words{turn}", game => Words(game, turn))),
    ];

    /// <summary>
    /// Without a name the type names the shot, as in Practice/PipingActivity. The two
    /// GeneralTapActivity shots need names of their own, or they would share one.
    /// </summary>
    private static Shot At<T>(int lessonId, float seconds = 2, float playing = 0, string? name = null) where T : class =>
        new(name ?? $"Practice/{typeof(T).Name}", game =>
        {
            game.LaunchToLesson(lessonId);
            game.PlayUntil<T>();
            game.Wait(seconds);
            Play(game, playing);
        });

    private static void Play(GameDriver game, float seconds)
    {
        // The deadline is in game time and is fixed before play starts. With 0 seconds it has
        // already come at the first check.
        var until = GameTime.Now + seconds;
        game.PlayLessonUntil(() => GameTime.Now >= until);
    }

    private static void Study(GameDriver game, int turn, int turns)
    {
        var written = Content.Curriculum.Course.Data.Characters.Where(row =>
            Content.Curriculum.Course.Lesson(row.LessonId).Kind == LessonType.LessonAdvance && row.WordIds.Length > 0
            && row.LessonId >= FirstWithoutPairs);
        // With 11 turns, turn 3 accepts numbers 3, 14, 25 and so on, and the first in the data's
        // order wins. A remainder that no row has ends in an exception.
        var character = written.FirstOrDefault(row => row.Number % turns == turn) ?? throw new DriverException("No such character is written.");
        game.LaunchToStudyAlone(character.Id, character.LessonId);
    }

    private static void Discovery(GameDriver game, int turn)
    {
        Study(game, turn, Discoveries);
        // The pattern also holds when no activity is set, because null is not either type.
        game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is not (TriggerActivity or TriggerBehaviorActivity));
        Play(game, 2);
    }

    private static void Words(GameDriver game, int turn)
    {
        Study(game, turn, WordGames);
        game.PlayLessonUntil(() => ActivityManager.LastRunningActivity
            is HideAndSeekActivity or MiniReadActivity or TapChooseActivity or TapExplainActivity or WordIntoSentence1);
        // There is one playing time for each word game, picked by turn: turn 1 plays 7.3 seconds.
        // Raising WordGames without adding a time here would index past the end.
        Play(game, ((float[])[2.6f, 7.3f, .3f, 6, 1.6f])[turn]);
    }
}
