/*
 * Pairs the names of modular-lesson screens with a lesson, a condition and a pause. At turns each
 * row into a shot that launches the lesson, plays until the condition holds and then waits. Rows
 * with the same condition differ only in the pause, which picks an earlier or later moment:
 * PageTurn waits .3 seconds and Pinyin 6.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Lesson.Modularized;

namespace Ravelin.Harness;

/// <summary>Every activity of the third phase's main and radical lessons.</summary>
internal sealed class ModularShots : IShotList
{
    private const int MainLesson = 183;
    private const int ReviewedLesson = 184;
    private const int RadicalLesson = 189;

    /// <summary>
    /// Some rows ignore the activity and search the scene instead, for things that are not the
    /// running activity. Others go by node name, such as "Talk" or "FillChest", so renaming those
    /// nodes would keep the condition from being met.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        At("Intro", MainLesson, activity => activity is BoxJumpIntro, 2.5f),
        At("Shelf", MainLesson, activity => activity is ChoosePathActivity, 4),
        At("TitleCard", MainLesson, _ => Scenes.Find<LessonModularizedSubFlow>() != null, .8f),
        At("Question", MainLesson, activity => activity is InteractionActivity, .5f),
        At("Answer", MainLesson, _ => Scenes.Find<InteractionShowWordBehaviour>() is { visual.Active: true, text.Text: not "" }, 1),
        At("Teaching", MainLesson, activity => activity is CutScene, 2),
        At("TeachingWord", MainLesson, activity => activity is CutScene, 6),
        At("Puzzle", MainLesson, activity => activity is RadicalActivity, 4),
        At("Reading", MainLesson, activity => activity is ReadCharacterLesson, 3.5f),
        At("Words", MainLesson, activity => activity is ConnectCardsActivity, 6),
        At("Sentence", MainLesson, activity => activity is SentenceActivity { IsInPlay: true }, .5f),
        At("PageTurn", MainLesson, _ => Scenes.Find<SentenceChangePage>()?.visual.Active == true, .3f),
        At("Pinyin", MainLesson, _ => Scenes.Find<SentenceChangePage>()?.visual.Active == true, 6),
        At("Ending", MainLesson, _ => Scenes.Find<EndingLoop>()?.read.State == Activity.ActivityState.Finished, 5),
        At("Review", ReviewedLesson, activity => activity is PhotoAttachActivity { IsInPlay: true }, .5f),
        At("ReviewBoard", ReviewedLesson, activity => activity is PhotoFinishActivity, 2),
        At("RadicalTalk", RadicalLesson, activity => activity is Component { Node.Name: "Talk" }, 1),
        At("RadicalBoard", RadicalLesson, activity => activity is GeneralTapActivity { NextActivity: null, IsInPlay: true }, .5f),
        At("RadicalFamily", RadicalLesson, activity => activity is CutScene, 10),
        At("RadicalSearch", RadicalLesson, activity => activity is Component { Node.Name: "Search" }, 1),
        At("Chest", RadicalLesson, activity => activity is Component { Node.Name: "FillChest" }, 7),
    ];

    /// <summary>
    /// The condition may be handed null when no activity is running; the type patterns above simply
    /// answer false to that.
    /// </summary>
    private static Shot At(string name, int lessonId, Func<IActivity?, bool> isReached, float seconds) =>
        new($"Modular/{name}", game =>
    {
        game.LaunchToLesson(lessonId);
        // The last running activity is read again at each check, so the condition follows the
        // lesson as it moves on.
        game.PlayLessonUntil(() => isReached(ActivityManager.LastRunningActivity));
        game.Wait(seconds);
    });
}
