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
    private const int FirstCards = 133;
    private const int Discoveries = 11;
    private const int WordGames = 5;

    public IEnumerable<Shot> Shots =>
    [
        At<PracticeIntro>(Bakery, 7), At<DragFoodMaterialActivity>(Bakery), At<PipingActivity>(Bakery, moves: 2),
        At<DragBakewareActivity>(Bakery, moves: 2), At<JamActivity>(Bakery, moves: 3), At<DecoratingActivity>(Bakery, moves: 1),
        At<DragDecoratedCakeActivity>(Bakery), At<FeedingActivity>(Bakery), At<PracticeEnding>(Bakery, 7),
        At<CandyInjectActivity>(Sweets, moves: 2), At<CandyShapingActivity>(Sweets, moves: 2), At<CandyDecoratingActivity>(Sweets),
        At<DragMatchInLessonReview>(Sweets, 4.5f, moves: 1), At<CandyFeedingActivity>(Sweets),
        At<GeneralTapActivity>(FirstGroup, name: "Group/Friends"), At<GeneralTapActivity>(FirstCards, name: "Group/Cards"),
        .. Enumerable.Range(0, Discoveries - 1).Select(turn => new Shot($"Group/Discovery{turn}", game => Discovery(game, turn))),
        .. Enumerable.Range(0, WordGames).Select(turn => new Shot($"Group/Words{turn}", game => Words(game, turn))),
    ];

    private static Shot At<T>(int lessonId, float seconds = 2, int moves = 0, string? name = null) where T : class =>
        new(name ?? $"Practice/{typeof(T).Name}", game =>
        {
            game.LaunchToLesson(lessonId);
            game.PlayUntil<T>();
            Play(game, seconds, moves);
        });

    private static void Play(GameDriver game, float seconds, int moves)
    {
        game.Wait(seconds);
        for (var move = 0; move < moves; move++)
        {
            _ = LessonDriving.TryMove(game, ActivityManager.LastRunningActivity!);
            game.Wait(moves == 1 ? .3f : 1);
        }
    }

    private static void Study(GameDriver game, int turn, int turns)
    {
        var written = Content.Curriculum.Course.Data.Characters.Where(row =>
            Content.Curriculum.Course.Lesson(row.LessonId).Kind == LessonType.LessonAdvance && row.WordIds.Length > 0
            && !"己以么且为界吧所和着它".Contains(row.Name));
        var character = written.FirstOrDefault(row => row.Number % turns == turn) ?? throw new DriverException("No such character is written.");
        game.LaunchAfter(character.LessonId);
        game.StudyAlone(character.Id);
    }

    private static void Discovery(GameDriver game, int turn)
    {
        Study(game, turn, Discoveries);
        game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is not (TriggerActivity or TriggerBehaviorActivity));
        Play(game, 1, 2);
    }

    private static void Words(GameDriver game, int turn)
    {
        Study(game, turn, WordGames);
        game.PlayLessonUntil(() => ActivityManager.LastRunningActivity
            is HideAndSeekActivity or MiniReadActivity or TapChooseActivity or TapExplainActivity or WordIntoSentence1);
        var until = GameTime.Now + ((float[])[5, 14, 0, 6, 1.6f])[turn];
        game.PlayLessonUntil(() => GameTime.Now >= until);
        game.Wait(.3f);
    }
}
