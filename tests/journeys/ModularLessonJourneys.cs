/*
 * Plays the modular lessons, in which the child picks characters or radicals from a shelf and
 * studies each in a flow of its own. Most journeys bring the game to a lesson through
 * LaunchToLesson, Prepare or Resume, steer by the running activity and its id, and finally compare
 * the lesson's characters with those recorded as learned. Others take single pieces out of the
 * lesson, such as one sentence page or one teaching module, and run them by hand in the order the
 * lesson would. The small helpers at the end hold the steps that several journeys share.
 */
using QV.Permissions;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.DataManagement;
using QV.XJ.LearningTask.LessonTask.UI;
using QV.XJ.Lesson;
using QV.XJ.Lesson.Modularized;
using QV.XJ.LessonSelect;
using QV.XJ.Utils;
using QVCommon;
using Ravelin.Content;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Lessons;
using Ravelin.Desktop;

namespace Ravelin.Tests.Journeys;

[Trait("Kind", "Journey")]
public sealed class ModularLessonJourneys
{
    private const int MainLesson = 183;
    /// <summary>
    /// Follows MainLesson directly and opens with a review, which is played or skipped before its
    /// own shelf appears.
    /// </summary>
    private const int ReviewedLesson = 184;
    private const int RadicalLesson = 189;

    /// <summary>
    /// Looked up anew at each use, and null while nothing runs, which the module journey uses as
    /// its sign of the end.
    /// </summary>
    private static IActivity? Running => ActivityManager.LastRunningActivity;

    [Fact]
    public Task A_modular_lesson_teaches_every_book_that_is_not_skipped() => Journey.Run(game =>
    {
        var lesson = game.LaunchToLesson(MainLesson);
        var ids = LessonConfigsContainer.CharactersOf(MainLesson);
        game.PlayUntil<RadicalActivity>();
        Assert.StartsWith("滩-", ActivityId());
        Skip(game);
        game.Until(() => Running is ChoosePathActivity);
        Assert.Equal("mainFlow-1", ActivityId());

        PlayToTheEnd(game, lesson);
        Assert.True(RuntimeDataManager.IsLessonLearned(MainLesson));
        // The first character was skipped, so of ids a, b, c only b, c may be learned. Learned
        // keeps the order of the lesson, so the lists can be compared directly.
        Assert.Equal(ids[1..], Learned(ids));
    });

    [Fact]
    public Task A_radical_lesson_teaches_its_radicals_and_their_characters() => Journey.Run(game =>
    {
        var lesson = game.LaunchToLesson(RadicalLesson);
        var ids = LessonConfigsContainer.CharactersOf(RadicalLesson);
        game.PlayUntil<GeneralTapActivity>();
        Assert.Equal("choose radical", ActivityId());

        PlayToTheEnd(game, lesson);
        Assert.True(RuntimeDataManager.IsLessonLearned(RadicalLesson));
        Assert.Equal(ids, Learned(ids));
    });

    [Theory]
    [InlineData("played")]
    [InlineData("skipped")]
    public Task The_review_is_recorded_before_the_lesson_begins(string how) => Journey.Run(how, (game, how) =>
    {
        game.LaunchToLesson(ReviewedLesson);
        game.PlayUntil<PhotoAttachActivity>();
        // Calls the confirmed skip directly, without the two touches that Skip makes on the
        // button.
        if (how == "skipped")
            SkipCharacterController.Instance.OnTapSkipCharacter(isConfirm: true);

        PlayPastTheReview(game);
        game.PlayUntil<ChoosePathActivity>();
        Assert.False(ModularizedReview.IsDue(ReviewedLesson));
    });

    [Fact]
    public Task A_resumed_shelf_with_nothing_left_goes_on_to_an_ending_that_a_silent_child_passes() => Journey.Run(game =>
    {
        // Passing CharactersOf itself marks the whole lesson as learned, so the shelf has nothing
        // left to offer.
        Resume(game, MainLesson, LessonConfigsContainer.CharactersOf);
        PlayPastTheReview(game);
        game.Until(() => Running is EndingRead, timeout: 60);
        var first = Running;
        // Compared by reference with the first ending, so that one reading which lasts long is not
        // taken for two. The journey only waits here, as a silent child would.
        game.Until(() => Running is EndingRead && Running != first, timeout: 60);
    });

    [Fact]
    public Task A_resumed_radical_lesson_offers_only_what_is_left() => Journey.Run(game =>
    {
        // Leaves just 冫 and 冲 unlearned, so the resumed lesson opens on that pair, and once it is
        // skipped only the reward remains.
        Resume(game, RadicalLesson, id =>
            [.. LessonConfigsContainer.CharactersOf(id).Where(each => NameOf(each) is not ("冫" or "冲"))]);
        game.PlayUntil<InteractionActivity>();
        Assert.StartsWith("冫-冲-", ActivityId());
        Skip(game);
        game.Until(() => Running is RewardActivity, timeout: 60);
    });

    [Fact]
    public Task One_character_can_be_studied_alone() => Journey.Run(game =>
    {
        // Takes the third character, so a study that wrongly began with the lesson's first one
        // would show in the activity id.
        var id = Prepare(game, MainLesson)[2];
        game.Await(GameJumpHelper.JumpToSingleCharacterSector(id));
        var lesson = game.UntilLessonRuns();
        game.PlayUntil<InteractionActivity>();
        Assert.Equal($"characterReview-{id}-1", ActivityId());
        PlayToTheEnd(game, lesson);
        Assert.Equal([id], Learned(LessonConfigsContainer.CharactersOf(MainLesson)));
    });

    [Theory]
    [InlineData("lesson record")]
    [InlineData("character record")]
    [InlineData("single character")]
    [InlineData("radical lesson record")]
    public Task A_damaged_record_leaves_the_lesson_and_teaches_nothing(string damage) => Journey.Run(damage, (game, damage) =>
    {
        // The three kinds of damage that do not start with "radical" use the main lesson. Single
        // character also damages the lesson's record, not the character's, because that way in
        // reads it too.
        var lessonId = damage.StartsWith("radical") ? RadicalLesson : MainLesson;
        var ids = Prepare(game, lessonId);
        LessonConfigsContainer.GetLessonInfo(lessonId, out var info);
        var key = damage == "character record"
            ? LessonAssetsPathUtil.GetCharacterConfigPath(info.MyLessonType, info.LessonIndex, NameOf(ids[0]))
            : LessonAssetsPathUtil.GetLessonConfigPath(info.MyLessonType, info.LessonIndex);
        // The entry throws when it is loaded, not when it is added, so it has to be in place
        // before the jump.
        Packages.Add(key, () => throw new PackageException($"{key} is damaged."));
        game.Await(damage == "single character"
            ? GameJumpHelper.JumpToSingleCharacterSector(ids[0]) : GameJumpHelper.JumpToLesson(lessonId, 0));
        var lesson = game.Until<Lesson>();
        // With the lesson's own record whole, the lesson starts normally. The damaged character is
        // met only when it is chosen on the shelf, so the journey has to play that far.
        if (damage == "character record")
        {
            PlayPastTheReview(game);
            game.Until(() => Running is ChoosePathActivity { AllowTap: true });
            game.Touch(((ChoosePathActivity)Running!).GetCorrectTapObjects()[0].TapChecker!);
        }

        // Waits until the player can act again after the lesson is gone, not merely until the
        // lesson has failed.
        game.Until(() => lesson.IsDestroyed && !Loader.IsLoading && InputBlocker.AllowTap);
        game.ExpectError("cannot go on");
        game.ForgiveErrors(Path.GetFileNameWithoutExtension(key));
        Assert.False(RuntimeDataManager.IsLessonLearned(lessonId));
        Assert.Empty(Learned(ids));
    });

    [Theory]
    [InlineData("right")]
    [InlineData("wrong")]
    public Task A_challenge_sentence_is_of_its_practice_and_reports_the_first_drop(string drop) => Journey.Run(drop, (game, drop) =>
    {
        game.LaunchToLesson(MainLesson);
        var holder = Scenes.Find<LessonModularizedSector>()!.utilsHolder;
        // The lesson's own flow is switched off, so that it does not run its activities beside the
        // question.
        Scenes.Find<LessonModularizedMainFlow>()!.Toggle(false);
        var question = new Template("Question", root => root.AsSentencePage<ChallengeSentenceActivity>().With(page =>
            (page.practiceType, page.playType, page.selfSoundList) =
                (SentencePracticeType.Pinyin, InteractPlayType.Once, root.Add<SoundList>())))
            .Instantiate<ChallengeSentenceActivity>();
        // The page gets its character first, then its callback and utilities, and is initialized
        // and started last, since it works with them from the start.
        game.Await(question.Inject(ModularContent.CharacterNamed("滩"), [], []));
        var (answers, isOver) = (new List<bool>(), false);
        question.SetChallengeCallback(null, answers.Add);
        question.SetUtils(holder);
        question.InitializeActivity();
        question.StartActivity(_ => isOver = true);
        game.Until(() => question.IsInPlay);

        // Reads as (text is "tān") == (drop is "right"): for "right" it finds the card tān, for
        // "wrong" the first card with another text.
        game.Carry(question.AllItems.First(card => ((SentenceItem)card).Text == "tān" == (drop == "right")), question.areas[0]);
        game.Until(() => isOver);
        // One entry exactly: the page plays once, so even a wrong drop ends it without a second
        // answer.
        Assert.Equal([drop == "right"], answers);
    });

    [Fact]
    public Task An_author_can_run_one_teaching_module_alone() => Journey.Run(game =>
    {
        game.LaunchToLesson(MainLesson);
        // Removes the lesson's sector but keeps the lesson, whose LessonUtils the tester is given
        // below.
        Scenes.Find<LessonModularizedSector>()!.Node.DestroyNow();
        var tester = Packages.Instantiate(ModularSectors.TesterKey).Require<TeachingModuleTester>();
        // The module is placed under the tester before the tester is initialized, and stays hidden
        // until then.
        Packages.Instantiate(ModularLessonAssets.TeachingModuleFolder + ModularContent.CharacterNamed("岸").ID, tester.Node)
            .Named("Teaching_岸").Hidden();
        var spoken = new List<string>();
        ActivitySoundManager.OnSoundPlay += spoken.Add;
        tester.PreInitialize(new(LessonType.LessonModularized, 1, [], null, LessonUtils.Instance!, "", true));
        // The two steps run one after the other, each to its end, because initializing needs what
        // the first step has instantiated.
        foreach (var step in (IEnumerator[])[tester.DoInstantiate(), tester.Initialize(new())])
        {
            var running = tester.StartRoutine(step);
            game.Until(() => running.IsDone);
        }

        tester.StartSector(null, null);
        game.Until(() => Running == null, timeout: 60);
        Assert.Equal(6, spoken.Count(name => name.StartsWith("XJ_VO_Teaching_")));
    });

    [Theory]
    [InlineData("lesson")]
    [InlineData("loading")]
    [InlineData("single character")]
    public Task Leaving_in_the_middle_of_a_character_teaches_nothing(string where) => Journey.Run(where, (game, where) =>
    {
        var ids = Prepare(game, MainLesson);
        game.Await(where == "single character"
            ? GameJumpHelper.JumpToSingleCharacterSector(ids[0]) : GameJumpHelper.JumpToLesson(MainLesson, 0));
        var lesson = game.UntilLessonRuns();
        // For "loading" the journey stops as soon as the character's flow exists, and otherwise in
        // a cut scene, when the study is under way.
        game.PlayLessonUntil(() => where == "loading" ? Scenes.Find<LessonModularizedSubFlow>() != null : Running is CutScene);
        lesson.Node.Destroy();
        // Gives routines that outlived the lesson time to write, so a late record would be caught.
        game.Wait(10);
        Assert.Empty(Learned(ids));
    });

    [Fact]
    public Task Every_written_character_and_radical_can_be_staged() => Journey.Run(game =>
    {
        game.LaunchToLesson(MainLesson);
        var rows = Course.Data.Lessons.Where(lesson => lesson.Phase == LessonPhase.Phase3 && lesson.Teaches())
            .SelectMany(Course.CharactersOf);
        // The scripts are fetched in one go first, because ScriptOf below reads them without
        // waiting.
        game.Await(Packages.DownloadAsync(rows.Select(Course.ScriptKey)));
        var pages = new Template("Page", root => root.AsSentencePage<SentenceActivity>());
        foreach (var row in rows)
        {
            var script = Course.ScriptOf(row);
            Packages.Instantiate(ModularLessonAssets.TeachingModuleFolder + row.Id).DestroyNow();
            // A radical needs both characters that belong to its family and strangers that do not;
            // other characters may lack them.
            Assert.False(Character.IsRadical(row.Id) && (script.Family.Length == 0 || script.Strangers.Length == 0), row.Name);
            foreach (var sentence in script.Sentences)
            {
                var page = pages.Instantiate<SentenceActivity>();
                page.SetAssets(ModularContent.CharacterOf(row.Id), turnPage: false, new(null, null, null),
                    new(sentence.Practice, sentence.Line.Text, sentence.Blanks, sentence.Distractors));
                // The text is checked after the page has set it, and must stay on a single line.
                Assert.DoesNotContain('\n', page.sentenceText.Text);
                page.Node.DestroyNow();
            }
        }
    });

    private static int[] Learned(int[] ids) => [.. ids.Where(RuntimeDataManager.CurrentCharactersData.IsLearned)];

    private static string NameOf(int id) => ModularContent.CharacterOf(id).CharacterName;

    /// <summary>
    /// A board whose button cannot be tapped yet counts as no board, so callers may touch what they
    /// get.
    /// </summary>
    private static NextTaskBoard? TaskBoard() =>
        Scenes.Find<NextTaskBoard>() is { ConfirmTapChecker.IsEnable: true } board ? board : null;

    private static string ActivityId()
    {
        Scenes.Find<LessonSectorBase>()!.GetCurrentActivityInfo(out var id, out _, out _);
        return id;
    }

    /// <summary>
    /// Allows the microphone before the launch and finishes the lessons up to the one before, so
    /// for 183 it finishes 182. It returns the lesson's character ids and leaves the jump to the
    /// caller.
    /// </summary>
    private static int[] Prepare(GameDriver game, int lessonId)
    {
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.LaunchToStartPage();
        game.FinishLessons(lessonId - 1);
        RemoteContentUI.IgnoreLogin = true;
        return LessonConfigsContainer.CharactersOf(lessonId);
    }

    /// <summary>
    /// The function known gets the lesson id and returns the characters to mark as learned, which
    /// must happen before the jump. Resume mode is set after the jump and before the lesson runs.
    /// </summary>
    private static void Resume(GameDriver game, int lessonId, Func<int, int[]> known)
    {
        Prepare(game, lessonId);
        Array.ForEach(known(lessonId), id => RuntimeDataManager.CurrentCharactersData.SetCharacterToLearned(id));
        game.Await(GameJumpHelper.JumpToLesson(lessonId, 0));
        ContinueStudyUtility.InResumeMode = true;
        game.UntilLessonRuns();
    }

    private static void PlayPastTheReview(GameDriver game)
    {
        // A lesson with a review stops at its board, which is then touched. One without stops at
        // the box intro, and nothing is touched.
        game.PlayLessonUntil(() => TaskBoard() != null || Running is BoxJumpIntro);
        if (TaskBoard() is { } board)
            game.Touch(board.ConfirmTapChecker);
    }

    private static void Skip(GameDriver game)
    {
        // The first touch asks and the second confirms. The pause between them keeps them apart,
        // and the last wait lets the flow move on before the caller looks at what runs.
        var button = LessonUtils.Instance!.GetSkipButton()!.GetTapChecker()!;
        game.Touch(button);
        game.Wait(.6f);
        game.Touch(button);
        game.Wait(2);
    }

    /// <summary>
    /// A lesson ends either by being destroyed or with the board for the next task, and the records
    /// are read only after that.
    /// </summary>
    private static void PlayToTheEnd(GameDriver game, Lesson lesson) =>
        game.PlayLessonUntil(() => lesson.IsDestroyed || TaskBoard() != null);
}
