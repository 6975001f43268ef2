/*
 * Runs lessons through their less usual courses: skipped characters, leaving and coming back,
 * replays, damaged packages, single-character study and timeline cues. Journeys about coming back
 * start the game twice on one temporary folder, so that only saved data can carry the progress
 * over. Most read the outcome from Learned, RuntimeDataManager and the star score, while
 * ActivityManager and LastStartedCharacterId tell them where a lesson stands. Events and sound
 * hooks are subscribed before the steps they are to observe.
 */
using QV.Base;
using Ravelin.Content.Lessons;
using QV.Permissions;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Events;
using QV.XJ.LearningScore;
using QV.XJ.LearningTask;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.LearningTask.LessonTask.UI;
using QV.XJ.Lesson;
using QV.XJ.Lesson.Optimize;
using QV.XJ.LessonSelect;
using Ravelin.Desktop;

namespace Ravelin.Tests.Journeys;

[Trait("Kind", "Journey")]
public sealed class LessonFlowJourneys
{
    /// <summary>
    /// Ends in a slash because the file names are appended to it directly.
    /// </summary>
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "lessons") + "/";

    /// <summary>
    /// The learned characters among ids 1 to 10, in ascending order, so it can be compared with a
    /// plain list. A character with a higher id would not show up here.
    /// </summary>
    private static int[] Learned => [.. Enumerable.Range(1, 10).Where(RuntimeDataManager.CurrentCharactersData.IsLearned)];

    [Fact]
    public Task Skipping_every_character_finishes_the_lesson_and_teaches_none() => Journey.Run(game =>
    {
        game.LaunchToLesson(1);
        for (var character = 0; character < 5; character++)
            game.SkipCharacter();
        game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is EndingActivity);
        // At the ending there is no character left to skip, so the button has to be gone.
        Assert.False(LessonUtils.Instance!.GetSkipButton()!.GetTapChecker()!.Node.Active);
        PlayToTheTaskBoard(game);
        // The lesson counts as finished though no character was learned: the two records are kept
        // apart.
        Assert.True(RuntimeDataManager.IsLessonLearned(1));
        Assert.Empty(Learned);
    });

    /// <summary>日 is learned and the other four skipped: the ending greys them, as the map locks them, and lights one star.</summary>
    [Fact]
    public Task An_ending_after_skips_shows_what_was_learned_apart_from_what_was_skipped() => Journey.Run(game =>
    {
        var learnedAloud = new List<int>();
        // Subscribed before the launch, so that an event from the very first character is not
        // missed.
        XJGlobalEvent.GetEvent<OnLessonCharacterMainActivityFinish>().Subscribe(learnedAloud.Add);
        var lesson = game.LaunchToLesson(1);
        game.PlayLessonUntil(() => lesson.LastStartedCharacterId == 2);
        var heard = new List<string>();
        // Hooked up only now, after the first character, so the list holds the sounds of the skips
        // and the ending.
        ActivitySoundManager.OnSoundPlay += heard.Add;
        for (var character = 0; character < 4; character++)
            game.SkipCharacter();
        // IsInPlay is awaited too, because the ending becomes the running activity before its
        // cards are ready to be looked at.
        game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is EndingActivity { IsInPlay: true });
        game.Shot($"{Shots}skipped-ending.png");
        var ending = (EndingActivity)ActivityManager.LastRunningActivity!;
        var greyed = Scenes.Nodes().Where(node => node.Name == "Skipped");
        Assert.Equal(4, greyed.Count());
        // Only the one learned character may still be tapped; the four greyed cards are not among
        // the right answers.
        Assert.Single(ending.GetCorrectTapObjects());
        // The ending has a different voice when something was skipped, and the usual one must not
        // be heard as well.
        Assert.Contains("XJ_VO_LessonEnding_Skipped", heard);
        Assert.DoesNotContain("XJ_VO_LessonEnding_Quobo", heard);
        var lit = Scenes.Nodes().Where(node => node.Name == "Lit");
        Assert.Single(lit);
        PlayToTheTaskBoard(game);
        Assert.Equal([1], Learned);

        // The ending's chain, begun for the lesson's first character, counts its last activity as a main one too.
        Assert.Equal([1], learnedAloud.Distinct());
    });

    /// <summary>The button is tapped twice as it grows in, while the lesson's cover still lifts and its opening plays.</summary>
    [Fact]
    public Task A_skip_tapped_as_soon_as_lesson_2_begins_skips_its_character() => Journey.Run(game =>
    {
        var lesson = game.LaunchToLesson(2);
        var sector = lesson.SectorIndex;
        var skip = LessonUtils.Instance!.GetSkipButton()!;
        // Half grown is the earliest moment the journey tries; the lesson's sector is noted
        // beforehand to compare with later.
        game.Until(() => skip.ButtonIcon.LocalScale.X > .5f);
        game.Touch(skip.GetTapChecker()!);
        game.Wait(.15f);
        game.Touch(skip.GetTapChecker()!);
        game.Wait(3);
        // A skip moves the lesson on to another sector, so an unchanged index would mean that the
        // early taps were lost.
        Assert.NotEqual(sector, lesson.SectorIndex);
    });

    [Fact]
    public Task A_second_tap_after_the_notice_has_gone_does_not_skip() => Journey.Run(game =>
    {
        var lesson = game.LaunchToLesson(1);
        // One real skip comes first and takes the lesson to sector index 1, the value that must
        // still hold at the end.
        game.SkipCharacter();
        var button = LessonUtils.Instance!.GetSkipButton()!.GetTapChecker()!;
        for (var tap = 0; tap < 2; tap++)
        {
            // After four seconds the notice from the tap before has gone, so each of these taps
            // counts as a first one and only brings the notice up again.
            game.Wait(4);
            game.Touch(button);
        }
        game.Wait(1);
        Assert.Equal(1, lesson.SectorIndex);
    });

    [Fact]
    public async Task Leaving_half_way_keeps_what_was_learned_and_the_lesson_goes_on_from_there()
    {
        using var folder = new TemporaryFolder();
        await Journey.Run(game =>
        {
            var (learned, quit) = (new List<int>(), new List<int>());
            XJGlobalEvent.GetEvent<OnCharacterLearnedEvent>().Subscribe(learned.Add);
            XJGlobalEvent.GetEvent<OnLessonQuitEvent>().Subscribe(quit.Add);
            var lesson = game.LaunchToLesson(1);
            game.PlayLessonUntil(() => lesson.LastStartedCharacterId == 2);
            // The next character may start before the event for the first has arrived, so the
            // event is awaited separately.
            game.Until(() => learned.Count > 0);
            Assert.Equal([1], learned);
            game.TapLessonBack();
            var retain = game.Until<Lesson1Retain>();
            game.Wait(1);
            game.Shot($"{Shots}retain.png");
            // Each choice has its picture, for a child who cannot read its words.
            Assert.All([retain.confirmButton!, retain.cancelButton!], button => Assert.Contains(button.Node.SelfAndDescendants(false), part => part.Name == "Picture"));
            game.Tap(retain.confirmButton!);
            game.Until(() => lesson.IsDestroyed && !Loader.IsLoading);
            // The quit event carries the lesson's id and must be raised just once.
            Assert.Equal([1], quit);
        }, new() { DataFolder = folder.Path });
        await Journey.Run(game =>
        {
            game.LaunchToStartPage();
            // A new run on the same folder: character 1 is known from the save alone, and the
            // lesson itself is still unfinished.
            Assert.Equal([1], Learned);
            Assert.False(RuntimeDataManager.IsLessonLearned(1));
            var lesson = game.EnterLesson(1, characterId: 2);
            game.Until(() => lesson.LastStartedCharacterId != 0);
            // Sector index 1 belongs to character 2, as the index counts from 0 and the ids from
            // 1.
            Assert.Equal((1, 2), (lesson.SectorIndex, lesson.LastStartedCharacterId));
        }, new() { DataFolder = folder.Path });
    }

    /// <summary>
    /// 日 is learned, and 月 is left by the back button in its second writing, after the first had earned its star. Come
    /// back by the map after a restart, 月 goes on from its writing, with its first three steps ticked, and each
    /// character's four stars (reading, words and two writings) are earned once.
    /// </summary>
    [Fact]
    public async Task A_character_left_half_way_goes_on_from_its_step_and_earns_no_star_twice()
    {
        using var folder = new TemporaryFolder();
        await Journey.Run(game =>
        {
            PermissionStandIn.Decide(QVPermissionType.Microphone, true);
            game.LaunchToMap();
            game.UntilMapIsFree();
            game.TapNextPortal();
            var lesson = game.UntilLessonRuns();
            // The node's name is needed as well as the type, because both writings of a character
            // are a WriteCharacterLesson.
            game.PlayLessonUntil(() => lesson.LastStartedCharacterId == 2
                && ActivityManager.LastRunningActivity is WriteCharacterLesson { Node.Name: "WritingSecond" });
            // Four stars for 日, and three for 月: reading, words and the first writing.
            Assert.Equal(7, GameManager.LearningScore.Data.score);
            game.Wait(3);
            game.TapLessonBack();
            var retain = game.Until<Lesson1Retain>();
            game.Wait(1);
            game.Tap(retain.confirmButton!);
            game.Until(() => lesson.IsDestroyed && !Loader.IsLoading);
        }, new() { DataFolder = folder.Path });
        await Journey.Run(game =>
        {
            PermissionStandIn.Decide(QVPermissionType.Microphone, true);
            game.LaunchToStartPage();
            game.GoToPage(UIPageScene.Type.LessonSelect);
            game.UntilMapIsFree();
            game.TapNextPortal();
            var lesson = game.UntilLessonRuns();
            Assert.Equal(2, lesson.LastStartedCharacterId);
            game.Until(() => ActivityManager.LastRunningActivity is WriteCharacterLesson);
            // The child left during the second writing but comes back to the first: progress is
            // kept by step, and the two writings share one.
            Assert.Equal("WritingFirst", ((Component)ActivityManager.LastRunningActivity!).Node.Name);
            var column = game.Until<CharacterStudyStepView>();
            Assert.Equal([StepNodeState.Learned, StepNodeState.Learned, StepNodeState.Learned, StepNodeState.Current],
                column.Node.GetAllInChildren<StudyStepNodeView>().Select(step => step.CurrentState));
            game.Wait(1);
            game.Shot($"{Shots}resumed-writing.png");
            game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is WriteCharacterLesson { Node.Name: "WritingSecond" });
            // The first writing has now been done twice, yet the score is still 7.
            Assert.Equal(7, GameManager.LearningScore.Data.score);
            game.PlayLessonUntil(() => lesson.LastStartedCharacterId == 3);
            // Only the second writing was still owed its star, which makes 8, or four for each of
            // two characters.
            Assert.Equal(8, GameManager.LearningScore.Data.score);
            Assert.Equal([1, 2], Learned);
        }, new() { DataFolder = folder.Path });
    }

    /// <summary>
    /// Lesson 1 played again from the map by a child who has finished it: its first character's reading, words and writing
    /// earn no star a second time (the counter went 26 → 27 at 水's reading played again).
    /// </summary>
    [Fact]
    public Task A_lesson_played_again_earns_no_star_twice() => Journey.Run(game =>
    {
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.LaunchAsLearner(1);
        // Makes sure that readings earn stars at all; otherwise an unchanged score would prove
        // nothing.
        Assert.True(GameManager.LearningScore.EarnedBy(LearningScoreEarnType.LessonRead) > 0, "a reading earns no star at all");
        var stars = GameManager.LearningScore.Data.score;
        var lesson = game.EnterLesson(1);
        var read = false;
        // The flag remembers that a reading was seen at some point. It stands on the left of && so
        // that it is updated at each check, and play cannot end without a reading having been
        // replayed.
        game.PlayLessonUntil(() => (read |= ActivityManager.LastRunningActivity is ReadCharacterLesson) && lesson.LastStartedCharacterId == 2);
        Assert.Equal(stars, GameManager.LearningScore.Data.score);
    });

    /// <summary>
    /// 日, the lesson's first character, is left at its words after a restart. Come back, its words go on on the stage that
    /// its story left, not under the hosts' greeting that opened the lesson, which is not played again.
    /// </summary>
    [Fact]
    public async Task The_first_character_left_half_way_goes_on_without_the_lessons_greeting_over_it()
    {
        using var folder = new TemporaryFolder();
        await Journey.Run(game =>
        {
            PermissionStandIn.Decide(QVPermissionType.Microphone, true);
            game.LaunchToLesson(1);
            // Stops at the words of the first character, before it is learned. The run then simply
            // ends, without the back button, so the step must have been saved by itself.
            game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is ConnectCardsActivity);
            game.Wait(1);
        }, new() { DataFolder = folder.Path });
        await Journey.Run(game =>
        {
            PermissionStandIn.Decide(QVPermissionType.Microphone, true);
            game.LaunchToStartPage();
            game.GoToPage(UIPageScene.Type.LessonSelect);
            game.UntilMapIsFree();
            game.TapNextPortal();
            var lesson = game.UntilLessonRuns();
            game.Until(() => ActivityManager.LastRunningActivity is ConnectCardsActivity);
            game.Wait(3);
            game.Shot($"{Shots}resumed-words.png");
            // Inactive nodes are searched too: the greeting is still part of the lesson, and it is
            // its visual that must be hidden.
            var intro = Assert.Single(lesson.Node.GetAllInChildren<LessonIntro>(includeInactive: true));
            Assert.False(intro.visual.ActiveInHierarchy);
            game.PlayLessonUntil(() => lesson.LastStartedCharacterId == 2);
            Assert.Equal([1], Learned);
        }, new() { DataFolder = folder.Path });
    }

    /// <summary>
    /// A popup's buttons show a picture where one is given, beside its words and clear of them, and give its room to the
    /// words where none is.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task A_popups_choice_shows_its_picture_and_one_without_none(int width, int height) => Journey.Run($"{width}x{height}", (game, size) =>
    {
        game.LaunchToStartPage();
        XJGenericPopup.Show(new XJGenericPopup.Configuration
        {
            titleText = "还没学到这里",
            messageText = "请先学完前面的内容",
            leftButtonText = "先学前面",
            leftButtonPicture = "👈",
            rightButtonText = "家长",
            rightButtonPicture = "icon-lock",
        });
        var popup = game.Until<QVGenericPopupUI>();
        game.Wait(1);
        game.Shot($"{Shots}popup-pictures-{size}.png");
        Assert.True(popup._leftButtonPicture!.Node.ActiveInHierarchy && popup._rightButtonPicture!.Node.ActiveInHierarchy);
        Assert.NotNull(popup._leftButtonPicture.Sprite);
        foreach (var (picture, words) in new[] { (popup._leftButtonPicture, popup._leftButtonText), (popup._rightButtonPicture, popup._rightButtonText) })
        {
            // The right edge of the picture and the left edge of the words are both turned into
            // world coordinates, since each is laid out in its own node. The picture is clear of
            // the words if its edge is not beyond theirs.
            var drawn = picture.Node.Rect.WorldCorners.Max(corner => corner.X);
            var written = words.Node.ToWorld(new Vector3(words.Layout.Extent.Min, 0)).X;
            Assert.True(drawn <= written, $"The picture of \"{words.Text}\" reaches {drawn}, its words begin at {written}");
        }
        game.PressKey(Key.Escape);
        game.Until(() => !XJGenericPopup.IsShowing);
        // This popup names no pictures, so the one left over from the first popup must be hidden.
        XJGenericPopup.Show(new XJGenericPopup.Configuration { messageText = "好的" });
        popup = game.Until<QVGenericPopupUI>();
        Assert.False(popup._rightButtonPicture!.Node.ActiveInHierarchy);
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// The three keys are a sector, a background and an animal, so the failure strikes at different
    /// parts of the lesson's set-up.
    /// </summary>
    [Theory]
    [InlineData("Lesson/LessonSectors/Lesson/Lesson_1/Lesson_1-1-Optimize20230523")]
    [InlineData("Lesson/Background/OutDoor_01")]
    [InlineData("Lesson/Animals/Pimbo(Lite)")]
    public Task A_lesson_that_cannot_be_loaded_gives_the_screen_back(string key) => Journey.Run(key, (game, key) =>
    {
        game.LaunchToStartPage();
        // Replaces the entry before the lesson is asked for. The message contains the key, by
        // which ForgiveErrors recognises it below.
        Packages.Add(key, () => throw new PackageException($"{key} is damaged."));
        game.Await(GameJumpHelper.JumpToLesson(1, 0));
        var lesson = game.Until<Lesson>();
        // The screen is given back only when all three hold: the lesson is gone, no loading goes
        // on and taps are let through.
        game.Until(() => lesson.IsDestroyed && !Loader.IsLoading && InputBlocker.AllowTap);
        game.ExpectError("cannot go on");
        game.ForgiveErrors(key);
        Assert.False(RuntimeDataManager.IsLessonLearned(1));
    });

    [Fact]
    public Task A_lesson_whose_characters_are_all_known_is_still_recorded() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        // The characters are marked one by one, which does not record the lesson. Resuming then
        // finds nothing left to teach, and the lesson must be recorded all the same.
        for (var id = 1; id <= 5; id++)
            RuntimeDataManager.CurrentCharactersData.SetCharacterToLearned(id);
        ContinueStudyUtility.InResumeMode = true;
        LoaderHelper.LoadScene(SceneName.Lesson);
        game.Until(() => RuntimeDataManager.IsLessonLearned(1));
        Assert.False(Loader.IsLoading);
    });

    [Fact]
    public Task Studying_one_character_does_not_finish_its_lesson() => Journey.Run(game =>
    {
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.LaunchToStartPage();
        game.Await(GameJumpHelper.JumpToSingleCharacterSector(3));
        var lesson = game.UntilLessonRuns();
        game.PlayLessonUntil(() => lesson.IsDestroyed);
        Assert.Equal([3], Learned);
        // Neither of the two records may be set: not the learned lesson, nor the finished lesson
        // task.
        Assert.False(RuntimeDataManager.IsLessonLearned(1) || LessonTask.IsTaskFinished(1, LessonTaskType.Lesson));
    });

    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public Task A_later_lesson_is_downloaded_and_played_to_its_record(int id) => Journey.Run(id, (game, id) =>
    {
        game.LaunchToLesson(id);
        PlayToTheTaskBoard(game);
        Assert.True(RuntimeDataManager.IsLessonLearned(id));
        // Played without skips, so each character of the lesson must be on record, not only the
        // lesson.
        Assert.All(LessonConfigsContainer.CharactersOf(id), taught => Assert.True(RuntimeDataManager.CurrentCharactersData.IsLearned(taught)));
    });

    [Fact]
    public Task After_a_skipped_review_a_timeline_plays_the_sound_that_it_names() => Journey.Run(game =>
    {
        game.LaunchToLesson(1);
        var (skipping, heard) = (SkipCharacterController.Instance, new List<string>());
        // The setting is switched on before the review starts. The calls below then go straight to
        // the controller, in the order of a real review: start, confirmed skip, finish.
        RuntimeDataManager.GameSettings.SetItem(XJGameSettings.SkipReview, 1);
        ActivitySoundManager.OnSoundPlay += heard.Add;
        skipping.HandleModularizedReviewStart(new Node().Add<ActivityManager>());
        skipping.OnTapSkipCharacter(isConfirm: true);
        // This cue falls within the skipped review and must stay silent; the one after the
        // review's finish must sound. The list therefore holds "Good" alone.
        game.Until<LessonUtilsHolder>().TimelineStart("PlaySound", "Negtive");
        skipping.HandleModularizedReviewFinish();
        game.Until<LessonUtilsHolder>().TimelineStart("PlaySound", "Good");
        Assert.Equal(["Good"], heard);
    });

    [Fact]
    public Task A_sectors_last_staging_is_read_from_its_latest_events() => Journey.Run(game =>
    {
        var sector = new Template("Sector", root =>
        {
            var chain = root.AsSector(LessonBackgroundType.None);
            // The board is shown and later hidden, so the last event wins and the first value
            // expected is false. The camera cue "1.5 -2" becomes the position (1.5, -2, 0). The
            // wave after the jump does not take Quobo away, so he still counts as shown.
            chain.AddCue(XJTimelineEvent.MoveTeachingBoard, "show");
            chain.AddCue(XJTimelineEvent.PlayQuoboAnimation, "JumpIn");
            chain.AddCue(XJTimelineEvent.MoveCamera, "1.5 -2");
            chain.AddCue(XJTimelineEvent.PlayQuoboAnimation, "Wave");
            chain.AddCue(XJTimelineEvent.MoveTeachingBoard, "Hide");
        }).Instantiate<LessonSector>();
        Assert.Equal(new SectorLastCommonState(false, new(1.5f, -2, 0), TeachingQuoboShown: true), sector.GetLastCommonState());
    });

    /// <summary>
    /// Ends when the lesson is gone or the next task can be accepted. The instance is checked
    /// first, so the scene is searched for a board only while a lesson exists.
    /// </summary>
    private static void PlayToTheTaskBoard(GameDriver game) =>
        game.PlayLessonUntil(() => Lesson.Instance == null || Scenes.Find<NextTaskBoard>()?.ConfirmTapChecker.IsEnable == true);
}
