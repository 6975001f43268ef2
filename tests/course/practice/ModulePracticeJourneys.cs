using Lorvane.Activity.Practice;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.LessonModulize;
using QV.XJ.DataManagement;
using Ravelin.Content.CourseLine;
using WQ.Core;

namespace Ravelin.Tests.CourseLine;

/// <summary>A practice written as module lines, played by touch from its first module to its closing, its stars kept for the child.</summary>
[Trait("Kind", "Journey")]
public sealed class ModulePracticeJourneys
{
    private const string Shots = "/work/wt/shots/practice20/";

    [Fact]
    public Task EveryKindIsPlayedByTouchWithRightAndWrongAnswers() => Journey.Run(static game =>
    {
        game.LaunchToStartPage();
        game.ShowSpecimen("CourseLine/Practice/every-kind");
        var page = game.Until<CoursePracticePage>();
        game.Until(() => page.IsStarted, timeout: 20);

        var single = Playing<DragChoiceActivity>(game, "拖图单选1");
        game.Shot(Shots + "drag-single.png");
        Drop(game, single, single.WrongItems[0]);
        Drop(game, single, Right(single));
        game.Until(() => single.DidReward, timeout: 10);

        var multiple = Playing<DragChoiceActivity>(game, "拖图复选1");
        Assert.Equal(3, multiple.CorrectItems.Count);
        while (multiple.CorrectItems.Any(item => !item.Value))
            Drop(game, multiple, Right(multiple));
        game.Until(() => multiple.DidReward, timeout: 10);

        var combine = Playing<CombineCharacterActivity>(game, "拼拼汉字1");
        game.Shot(Shots + "combine.png");
        Drop(game, combine, Right(combine));
        game.Until(() => combine.DidReward, timeout: 10);

        var select = Playing<SelectCharacterActivity>(game, "听音选字1");
        game.Until(() => select.Rounds.Count == 1, timeout: 6);
        game.Wait(1.5f);
        var basket = select.attachGame.Areas[0].Node;
        var wrong = select.attachGame.AllItems.First(item => item.AttachKeys == "0");
        game.Drag(wrong.Node, basket);
        game.Wait(1);
        game.Drag(select.attachGame.AllItems.First(item => item.AttachKeys == "1").Node, basket);
        game.Until(() => select.DidReward, timeout: 10);

        PinyinWritingJourneys.Write(game, game.Until("写写拼音1", timeout: 20).Require<WritePinyinActivity>());

        game.Until(() => page.IsFinished, timeout: 30);
        var data = WQDataManager.Instance!;
        Assert.Equal([2, 3, 3, 3], Enumerable.Range(0, 4).Select(data.GetCourseExerciseStar));
        Assert.True(RuntimeDataManager.StorageData.CourseProgress.Find("WQSpecimenCourse")!.numOfStars >= 11);
    });

    private static T Playing<T>(GameDriver game, string name) where T : PracticeActivity
    {
        var activity = game.Until(name).Require<T>();
        game.Until(() => activity.Visual!.ActiveInHierarchy && activity.CanInteract(), timeout: 20);
        game.Wait(1.5f);
        return activity;
    }

    private static AttachItem Right(DragChoiceActivity activity) => activity.CorrectItems.First(item => !item.Value).Key;

    private static void Drop(GameDriver game, DragChoiceActivity activity, IHasNode item)
    {
        game.Drag(item.Node, activity.areaCenter!);
        game.Wait(1.2f);
    }
}
