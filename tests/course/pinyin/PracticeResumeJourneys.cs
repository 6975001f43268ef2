using QV.Permissions;
using QV.WQ.Utils;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using Lorvane.Core;
using QV.XJ.Pinyin;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Desktop;
using WQ.Core;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace Ravelin.Tests.CourseLine.PinyinMap;

/// <summary>
/// A story's practice left half-way goes on, next time, from the exercise it had reached, after asking 接着上次学下去吗?:
/// 继续 comes back to that exercise at the question it begins at, so that no star is earned twice; 重新开始 starts over.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class PracticeResumeJourneys
{
    private const float MapSettleSeconds = 3;

    [Fact]
    public Task APracticeLeftHalfWayAsksAndGoesOnFromTheExerciseItHadReached() => Journey.Run(static game =>
    {
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.LaunchToStartPage();
        Packages.Add(AssetsPathUtil.GetStoryConfigPathByIdAndContext(1, WqLessonContext.Pinyin), () => Course());
        RuntimeDataManager.StorageData.Pinyin.Setup(1, PinyinStoryStep.Story);
        game.OpenPinyinMap();

        var practice = Open(game);
        var first = Exercise(game, practice, after: -1);
        ((ISkippable)practice.Runner!.Activities!.CurrentActivity!).Skip(SkippableType.Main);
        var second = Exercise(game, practice, after: first);
        var question = WQDataManager.Instance!.CurrentQuestionIndex;
        Assert.True(question > 0, "the first exercise moved no question on");
        Leave(game, practice, byTheChildsButton: true);
        Assert.Equal(new PinyinProgressData(1, PinyinStoryStep.Story), PinyinLessonController.GetLastFinishedProgress());

        practice = Open(game, answer: true);
        Assert.Equal(second, practice.GetCurrentActivityIndex());
        Assert.Equal(question, WQDataManager.Instance!.CurrentQuestionIndex);
        game.Wait(2);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "pinyin", "practice-resumed.png"));
        Leave(game, practice, byTheChildsButton: false);

        practice = Open(game, answer: false);
        Assert.Equal(first, Exercise(game, practice, after: -1));
        Assert.Equal(0, WQDataManager.Instance!.CurrentQuestionIndex);
    });

    /// <summary>The index of the next exercise to be played after the one at <paramref name="after"/>, once it runs.</summary>
    private static int Exercise(GameDriver game, PracticeManager practice, int after)
    {
        game.Until(() => practice.Runner?.Activities?.CurrentActivity is ISkippable && practice.GetCurrentActivityIndex() > after, timeout: 20);
        return practice.GetCurrentActivityIndex();
    }

    /// <summary>Taps the story's practice on the map; a practice left half-way asks first, and is answered.</summary>
    private static PracticeManager Open(GameDriver game, bool? answer = null)
    {
        var map = game.Until<PinyinLessonSelectPortalManager>();
        game.Wait(MapSettleSeconds);
        game.Tap(map.FindTargetPortalInCurrentGroups(1, PortalType.Practice)!.Node);
        if (answer is { } resume)
        {
            var functions = game.Until("Functions", timeout: 30).Children.OrderBy(node => game.CenterOf(node).X).ToList();
            Assert.False(PracticeManager.Instance!.Initialized, "the practice ran on under the question");
            game.Wait(1);
            // The ⏭ can do nothing while the question asks, so it is not drawn lit over its veil.
            var skip = Scenes.Find<WqLesson>()!.skipButton.ButtonIcon;
            game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "pinyin", "practice-asks-to-resume.png"));
            Assert.True(CanvasGroup.AlphaAt(skip) < .05f, $"the ⏭ is drawn at {CanvasGroup.AlphaAt(skip):0.00} over the question");
            game.Tap(resume ? functions[1] : functions[0]);
            game.Until(() => CanvasGroup.AlphaAt(skip) > .95f, timeout: 3);
        }
        game.Until(() => PracticeManager.Instance is { Initialized: true } practice && practice.IsAlive(), timeout: 30);
        return PracticeManager.Instance!;
    }

    /// <summary>Two taps on the back button and 先离开, as a child leaves, or the back key, as a grown-up does.</summary>
    private static void Leave(GameDriver game, PracticeManager practice, bool byTheChildsButton)
    {
        game.Wait(1);
        if (byTheChildsButton)
        {
            var back = Scenes.Find<WqLesson>()!.backButton!;
            game.Tap(back.visual);
            game.Wait(.3f);
            game.Tap(back.visual);
            var asked = game.Until<QV.XJ.Lesson.Optimize.Lesson1Retain>(timeout: 3);
            game.Wait(1);
            game.Tap(asked.confirmButton!.Node);
        }
        else
        {
            game.PressKey(Key.Escape);
        }
        game.Until(() => !practice.IsAlive() && UIPageScene.CurrentPageType == UIPageScene.Type.PinyinLessonSelect && !Loader.IsLoading, timeout: 30);
    }

    private static CourseInfo Course()
    {
        var modules = PracticeFiles.ModuleNames("sun-and-moon").Take(3).ToList();
        CourseTaskInfo Practice(string name) => new PracticeTaskInfo
        {
            id = $"fixture-1-{name}",
            taskName = name,
            prefab = ModulePracticeSpecimen.Template,
            lessonModulNameList = modules,
            quesiontNum = modules.Count,
            uploadDataNumber = modules.Count,
        };
        return new CourseInfo
        {
            id = "fixture-1",
            courseTaskList = [new VideoTaskInfo { id = "WQSpecimenVideoMissing", taskName = "看故事", url = "fixture" }, Practice("练一练"), Practice("学一学"), Practice("唱儿歌")],
        };
    }
}
