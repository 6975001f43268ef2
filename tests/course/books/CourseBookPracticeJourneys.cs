using Lorvane.Activity.Practice;
using Lorvane.Core;
using QV.Permissions;
using QV.WQ.Lesson;
using QV.WQ.LessonModulize;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement.Service;
using QV.XJ.ReadingGallery;
using Ravelin.Content.CourseLine;
using Ravelin.Desktop;
using WQ.Core;

namespace Ravelin.Tests.CourseLine.Books;

/// <summary>A course book's character practice, after its pages: reached from the hub through the gallery and played by touch and voice.</summary>
[Trait("Kind", "Journey")]
public sealed class CourseBookPracticeJourneys
{
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "coursebooks") + "/";

    /// <summary>
    /// 小鱼和雨: the pages read, then the fish found in the pond, taught, found among other cards and read aloud, and the
    /// pinyin of 鱼 and 雨 made whole, each with a mistake first; the book is then marked read in the child's save.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task APinyinBookTeachesItsCharacterAfterItsPages(int width, int height) => Journey.Run((width, height), static (game, size) =>
    {
        var suffix = $"-{size.Item1}x{size.Item2}.png";
        var book = CourseBooks.IdOf("PinyinBook_1-2")!.Value;
        game.LaunchToHub(finishedLessons: 1);
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        var scene = game.OpenCourseBook(book);
        game.Until(() => scene.Tasks.Count == 2, timeout: 60);
        Assert.True(scene.IsSkipButtonShown, "The pages, which a practice follows, can be skipped.");
        game.ReadPictureBook();
        game.Until(() => scene.CurrentTaskIndex == 1, timeout: 60);
        var watch = EmptyPracticeWatch.Start();
        var data = WQDataManager.Instance!;
        var before = data.CurrentQuestionIndex;

        // The pond: a duck tapped by mistake, then the two fish.
        var seek = Playing<SceneSeekActivity>(game, "L7识字1/SceneSeek");
        var practice = game.Until("L7识字1").Require<CharacterPractice_L7>();
        Assert.All(new PracticeActivity?[] { practice.sceneSelectActivity, practice.sceneMultiSelectActivity, practice.sceneMatchActivity }, step => Assert.True(step!.skipActivity));
        game.Shot(Shots + "seek" + suffix);
        var things = seek.Game.TapObjects;
        game.Tap(things[1].Node);
        game.Wait(1.2f);
        Assert.False(seek.Game.IsFinished());
        game.Tap(things[0].Node);
        game.Wait(1.5f);
        game.Tap(things[2].Node);
        game.Until(() => seek.Game.IsFinished(), timeout: 3);

        var teach = game.Until("L7识字1/Teach", timeout: 20).Require<TeachCharacterActivitiy>();
        game.Until(() => teach.Visual!.ActiveInHierarchy, timeout: 20);
        game.Wait(2);
        game.Shot(Shots + "teach" + suffix);

        // The fish's card among 鸟 and 牛: the wrong card falls away and leaves the glyph hidden.
        var find = Playing<FindCharacterActivity>(game, "L7识字1/Find");
        var glyph = find.Target!.SVGCharacter!;
        game.Shot(Shots + "find" + suffix);
        var wrong = find.Game.AllItems.First(item => item.AttachKeys.Length == 0);
        game.Drag(wrong.Node, find.Target.Node);
        game.Until(() => find.Game.wrongCount == 1, timeout: 3);
        Assert.False(glyph.IsVisualShown);
        game.Drag(find.Game.AllItems.First(item => item.AttachKeys == "1").Node, find.Target.Node);
        game.Until(() => glyph.IsVisualShown, timeout: 3);
        ModulePracticeJourneys.Read(game, game.Until("L7识字1/Read", timeout: 20).Require<ReadCharacterActivity>(), "yu2");
        CombinePinyin(game, "L7识字1/CombinePinyin", "y", "yú", Shots + "pinyin" + suffix);
        game.Until(() => data.CurrentQuestionIndex == before + 1, timeout: 30);

        // The review: 雨 read aloud, and its third tone put back.
        ModulePracticeJourneys.Read(game, game.Until("L7练字1/Read", timeout: 20).Require<ReadCharacterActivity>(), "yu3");
        CombinePinyin(game, "L7练字1/CombinePinyin", "ǔ", "yǔ", Shots + "review" + suffix);
        game.Until(() => data.CurrentQuestionIndex == before + 2, timeout: 30);
        Assert.True(watch.LongestEmptySeconds <= 1, $"The practice showed nothing for {watch.LongestEmptySeconds:0.0} s.");
        watch.Stop();

        game.Until(() => scene.HasLeft && Scenes.Find<ReadingGalleryPage>() is { View: { } } && !Loader.IsLoading, timeout: 60);
        Assert.True(ReadingGalleryModule.Instance.DataManager.IsBookAlreadyRead(book));
        Assert.True(SaveDataManager.Load(UserDataService.GetKidIdString(QV.Account.QVAccount.Instance.ActiveKidId), out var saved));
        Assert.Contains(book, saved.LocalReadingGalleryData.AlreadyReadBookIDList);
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// 《风》: the poem's pages, then 竹 explained on its card, chosen by the panda that eats it, read aloud, built into 竹子
    /// and put into its sentence; its review; and 江 built from its water, each with a mistake first where there is one.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task APoemBookTeachesACharacterOfThePoemAndBuildsAnother(int width, int height) => Journey.Run((width, height), static (game, size) =>
    {
        var suffix = $"-{size.Item1}x{size.Item2}.png";
        var book = CourseBooks.IdOf("PoemBook_1-6")!.Value;
        game.LaunchToHub(finishedLessons: 1);
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        var scene = game.OpenCourseBook(book);
        game.Until(() => scene.Tasks.Count == 2, timeout: 60);
        game.ReadPictureBook();
        game.Until(() => scene.CurrentTaskIndex == 1, timeout: 60);
        var data = WQDataManager.Instance!;
        var before = data.CurrentQuestionIndex;

        var practice = game.Until("认识汉字1", timeout: 20).Require<CharacterPractice>();
        Assert.True(practice.showCardWithoutSelectGame!.skipActivity, "With a choice to make, the card is shown by the teaching step.");
        Assert.True(practice.combineCharacter.skipActivity, "A practice that names no strokes builds no character.");
        var card = game.Until("认识汉字1/Teach/Shown", timeout: 20);
        game.Until(() => card.ActiveInHierarchy, timeout: 20);
        game.Wait(1.5f);
        game.Shot(Shots + "explain" + suffix);

        // The panda, after the cat dropped by mistake.
        var select = Playing<DragChoiceActivity>(game, "认识汉字1/Select");
        game.Shot(Shots + "select" + suffix);
        game.Drag(select.WrongItems.First(item => item.ActiveInHierarchy), select.areaCenter!);
        game.Until(() => select.Game.wrongCount == 1, timeout: 3);
        game.Wait(1);
        game.Drag(select.CorrectItems.First().Key.Node, select.areaCenter!);
        ModulePracticeJourneys.Read(game, game.Until("认识汉字1/Read", timeout: 30).Require<ReadCharacterActivity>(), "zhu2");
        BuildWord(game, "认识汉字1/CombineWord", Shots + "word" + suffix);
        FillSentence(game, "认识汉字1/FillSentence", Shots + "sentence" + suffix);
        game.Until(() => data.CurrentQuestionIndex == before + 1, timeout: 30);

        BuildWord(game, "汉字练习1/CombineWord", null);
        FillSentence(game, "汉字练习1/FillSentence", null);
        game.Until(() => data.CurrentQuestionIndex == before + 2, timeout: 30);

        // 江: a woman's part first, then the water.
        var combine = Playing<CombineCharacterActivity>(game, "拼拼汉字1");
        game.Shot(Shots + "combine" + suffix);
        game.Drag(combine.WrongItems[1], combine.areaCenter!);
        game.Until(() => combine.Game.wrongCount == 1, timeout: 3);
        game.Wait(1);
        game.Drag(combine.CorrectItems.First().Key.Node, combine.areaCenter!);
        game.Until(() => combine.DidReward, timeout: 20);
        Assert.Equal(2, combine.GetStarNum());

        game.Until(() => scene.HasLeft && Scenes.Find<ReadingGalleryPage>() is { View: { } } && !Loader.IsLoading, timeout: 60);
        Assert.True(SaveDataManager.Load(UserDataService.GetKidIdString(QV.Account.QVAccount.Instance.ActiveKidId), out var saved));
        Assert.Contains(book, saved.LocalReadingGalleryData.AlreadyReadBookIDList);
        // The character practices count without stars; the character built from its parts keeps its two.
        var stars = saved.CourseProgress.Find("PoemBook_1-6")!.taskProgresses.SelectMany(task => task.exerciseProgresses).Sum(exercise => exercise.numOfStars);
        Assert.Equal(2, stars);
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// 《惠崇春江晚景》: after its pages, 鸭 taught by the companions, built into 小鸭 and put into two sentences, its sounds
    /// popped from the balloons, read twice; then its review builds 鸭子 and puts its bird back, a wrong part first.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task APoemBookOfTheThirdGradeTeachesItsCharacterLevelByLevel(int width, int height) => Journey.Run((width, height), static (game, size) =>
    {
        var suffix = $"-{size.Item1}x{size.Item2}.png";
        var book = CourseBooks.IdOf("PoemBook_3-5")!.Value;
        game.LaunchToHub(finishedLessons: 1);
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        var scene = game.OpenCourseBook(book);
        game.Until(() => scene.Tasks.Count == 2, timeout: 60);
        game.ReadPictureBook();
        game.Until(() => scene.CurrentTaskIndex == 1, timeout: 60);
        var data = WQDataManager.Instance!;
        var before = data.CurrentQuestionIndex;

        var practice = game.Until("L4识字1", timeout: 20).Require<CharacterPractice_L4>();
        Assert.True(practice.sceneSeekActivity!.skipActivity, "A practice without a scene opens on the teaching.");
        var teach = game.Until("L4识字1/Teach", timeout: 20).Require<TeachCharacterActivitiy>();
        game.Until(() => teach.Visual!.ActiveInHierarchy, timeout: 20);
        game.Wait(2);
        game.Shot(Shots + "l4-teach" + suffix);
        BuildWord(game, "L4识字1/CombineWord", Shots + "l4-word" + suffix);
        ModulePracticeJourneys.Read(game, game.Until("L4识字1/Read", timeout: 20).Require<ReadCharacterActivity>(), "ya1");
        FillSentence(game, "L4识字1/FillSentence", null);
        FillSentence(game, "L4识字1/FillSentence2", Shots + "l4-sentence2" + suffix);

        var balloons = game.Until("L4识字1/Balloons", timeout: 20).Require<TapBalloonActivity>();
        game.Until(() => balloons.IsPlayingStage, timeout: 30);
        Assert.Equal("yā", balloons.BoardText);
        Pop(game, balloons.Balloons.First(balloon => !balloon.IsCorrect));
        game.Shot(Shots + "l4-balloons" + suffix);
        foreach (var balloon in balloons.Balloons.Where(balloon => balloon.IsCorrect).ToList())
            Pop(game, balloon);
        ModulePracticeJourneys.Read(game, game.Until("L4识字1/ReadAgain", timeout: 40).Require<ReadCharacterActivity>(), "ya1");
        game.Until(() => data.CurrentQuestionIndex == before + 1, timeout: 30);

        BuildWord(game, "L4练字1/CombineWord", null);
        var parts = Playing<CombineCharacterActivity>(game, "L4练字1/Combine");
        game.Shot(Shots + "l4-review-combine" + suffix);
        game.Drag(parts.WrongItems[0], parts.areaCenter!);
        game.Until(() => parts.Game.wrongCount == 1, timeout: 3);
        game.Wait(1);
        game.Drag(parts.CorrectItems.First().Key.Node, parts.areaCenter!);
        game.Until(() => data.CurrentQuestionIndex == before + 2, timeout: 30);

        game.Until(() => scene.HasLeft && Scenes.Find<ReadingGalleryPage>() is { View: { } } && !Loader.IsLoading, timeout: 60);
        Assert.True(ReadingGalleryModule.Instance.DataManager.IsBookAlreadyRead(book));
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// Without a microphone the readings are passed over and the practice still counts; leaving its review with the back
    /// button goes back to the pages, and leaving those returns to the gallery with the book not read.
    /// </summary>
    [Fact]
    public Task WithoutAMicrophoneTheReadingsArePassedOverAndLeavingHalfWayLeavesTheBookUnread() => Journey.Run(static game =>
    {
        var book = CourseBooks.IdOf("PinyinBook_1-3")!.Value;
        game.LaunchToHub(finishedLessons: 1);
        game.Microphone.IsAvailable = false;
        var scene = game.OpenCourseBook(book);
        game.Until(() => scene.Tasks.Count == 2, timeout: 60);
        game.ReadPictureBook();
        game.Until(() => scene.CurrentTaskIndex == 1, timeout: 60);
        var data = WQDataManager.Instance!;
        var before = data.CurrentQuestionIndex;

        var find = Playing<FindCharacterActivity>(game, "L7识字1/Find");
        game.Drag(find.Game.AllItems.First(item => item.AttachKeys == "1").Node, find.Target!.Node);
        // The reading between asks for nothing and passes.
        var pinyin = Playing<CombinePinYinActivity>(game, "L7识字1/CombinePinyin");
        game.Drag(pinyin.Game.AllItems.First(card => card.attachKeys == "1").Node, Assert.Single(pinyin.Blanks).Node);
        game.Until(() => data.CurrentQuestionIndex == before + 1, timeout: 30);

        Playing<CombinePinYinActivity>(game, "L7练字1/CombinePinyin");
        var back = scene.backButton!.visual;
        game.Tap(back);
        game.Wait(.3f);
        game.Tap(back);
        game.Until(() => scene.CurrentTaskIndex == 0 && PracticeManager.Instance is { Initialized: true } page && page.IsAlive(), timeout: 30);
        game.Until(() => Scenes.Find<PictureBookLoaderActivity>() is { IsBookLoaded: true }, timeout: 30);
        game.Wait(1);
        game.Tap(back);
        game.Wait(.3f);
        game.Tap(back);
        game.Until(() => scene.HasLeft && Scenes.Find<ReadingGalleryPage>() is { View: { } } && !Loader.IsLoading, timeout: 60);
        Assert.False(ReadingGalleryModule.Instance.DataManager.IsBookAlreadyRead(book));
    });

    private static void Pop(GameDriver game, Lorvane.Core.Balloon balloon)
    {
        game.Until(() => balloon.IsFlying && balloon.Node.Position.Y is > -2.5f and < 1.5f, timeout: 30);
        game.Tap(balloon.Node.FindDeep("Patch")!);
        game.Step(2);
    }

    /// <summary>A wrong card falls away from the word's blank, and the right one fills it.</summary>
    private static void BuildWord(GameDriver game, string name, string? shot)
    {
        var word = Playing<CombineWordActivity>(game, name);
        if (shot != null)
            game.Shot(shot);
        game.Drag(word.Game.AllItems.First(item => item.AttachKeys.Length == 0).Node, word.Blanks[0]);
        game.Until(() => word.Game.wrongCount == 1, timeout: 3);
        game.Wait(1);
        game.Drag(word.Game.AllItems.First(item => item.AttachKeys == "1").Node, word.Blanks[0]);
        game.Until(() => word.Game.IsGameFinished, timeout: 3);
    }

    private static void FillSentence(GameDriver game, string name, string? shot)
    {
        var sentence = Playing<FillSentenceActivity>(game, name);
        if (shot != null)
            game.Shot(shot);
        foreach (var blank in sentence.Game.Areas)
            game.Drag(sentence.Game.AllItems.First(item => item.AttachKeys == "1" && item.Node.ActiveInHierarchy && item.Drag?.Enabled == true).Node, blank.Node);
        game.Until(() => sentence.Game.IsGameFinished, timeout: 3);
    }

    private static T Playing<T>(GameDriver game, string name) where T : PracticeActivity => ModulePracticeJourneys.Playing<T>(game, name);

    /// <summary>A wrong letter card leaves the gap open; the right one makes the pinyin whole.</summary>
    private static void CombinePinyin(GameDriver game, string name, string gap, string whole, string shot)
    {
        var step = Playing<CombinePinYinActivity>(game, name);
        game.Until(() => step.Game.AllItems.All(card => card.Drag?.Enabled == true), timeout: 20);
        Assert.Equal(gap, Assert.Single(step.inCompletePinYin!.Data).text);
        var blank = Assert.Single(step.Blanks);
        game.Shot(shot);
        game.Drag(step.Game.AllItems.First(card => card.attachKeys.Length == 0).Node, blank.Node);
        game.Wait(1.2f);
        Assert.False(step.IsComplete);
        game.Drag(step.Game.AllItems.First(card => card.attachKeys == "1").Node, blank.Node);
        game.Until(() => step.IsFeedbackShown, timeout: 10);
        Assert.Equal(whole, step.completePinYin!.Text);
    }
}
