/*
 * Plays through the lesson map: which doors open, what the day's limit and the parents' lock hold
 * back, how stages scroll and change, and what greets a child after a lesson. Journeys mostly set
 * progress through RuntimeDataManager, LessonTask or the driver's launch methods, open the lesson
 * select page, and then touch, wait and check. Where the map's opening state matters, progress is
 * written before the page opens. AssertQuoboWaitsAtTheNextPortal is the shared check that the map
 * has settled on the lesson in progress. The scroll rule at the end is tested as a plain function,
 * without a game.
 */
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.LearningTask;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.LessonSelect;
using QV.XJ.LessonSelectAdvance;
using QV.XJ.SimpleAnimal;
using Ravelin.Content.Curriculum;

namespace Ravelin.Tests.Map;

/// <summary>
/// The trait lets a test run pick out or skip the journeys by kind.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class MapJourneys
{
    [Trait("Kind", "Journey")]
    [Fact]
    public Task The_tutorial_lets_only_the_first_character_through() => Journey.Run(game =>
    {
        var group = game.LaunchToMap().PortalManager.FindPortalGroupById(1)!;
        // Index 1 is the second character's door. Neither this touch nor the flick may have an
        // effect, so no popup shows and the scroll position is still 0.
        game.Touch(group.Portals[1].button);
        game.FlickMap(.6f);
        Assert.False(XJGenericPopup.IsShowing);
        Assert.Equal(0, game.Map.scrollManager.Position);
        game.TapNextPortal();
        game.UntilLessonRuns();
        // SceneUtils.Current stands for the map's scene while the map is open, so null shows that
        // the lesson has taken its place.
        Assert.Null(SceneUtils.Current);
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task A_tutorial_left_part_way_goes_on_at_the_first_character_not_learned() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        // Character 1 is marked before the map opens, so the map has to work out for itself that
        // the tutorial resumes at character 2.
        RuntimeDataManager.CurrentCharactersData.SetCharactersToLearned([1]);
        game.GoToPage(UIPageScene.Type.LessonSelect);
        var group = game.Map.PortalManager.FindPortalGroupById(1)!;
        game.Touch(group.Portals[0].button);
        // A second is enough for a wrongly accepted touch to start loading; the learned
        // character's door must not.
        game.Wait(1);
        Assert.False(Loader.IsLoading);
        game.Touch(group.Portals[1].button);
        game.UntilLessonRuns();
        Assert.Equal(2, ContinueStudyUtility.ContinueStudyCharacterId);
    });

    [Fact]
    public Task After_the_days_lesson_the_hand_leaves_the_door_that_the_limit_holds_for_what_is_left_of_the_day() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        // Finishing the lesson this way leaves some of its tasks undone, which the check below
        // confirms. That is the point here: the limit holds lesson 2, but lesson 1 still has
        // something to offer.
        game.FinishLessons(1);
        RuntimeDataManager.GameSettings.SetItem(XJGameSettings.LessonsPerDay, 0);
        RuntimeDataManager.LessonsData.UpdateLessonFinishTime(1, XJDateTime.Now);
        game.GoToPage(UIPageScene.Type.LessonSelect);
        game.Wait(2);
        var portals = game.Map.PortalManager;
        Assert.True(RuntimeDataManager.HasReachedLessonLimitation() && !LessonTask.IsAllTaskDone(1));
        // The hint hand stays with group 1, where there is work left, and is off at group 2, which
        // the limit holds.
        Assert.Equal((true, false), (portals.FindPortalGroupById(1)!.hint.Active, portals.FindPortalGroupById(2)!.hint.Active));
        // The hand that shows the way back appears within 6 s when nothing is left to do, as the
        // next journey expects, so the same time must pass here without it.
        game.Wait(6);
        Assert.False(Scenes.Find<UIController>()!.Node.Require<IdleHand>().IsPointing, "the hand shows the way back while lesson 1 waits");
    });

    /// <summary>
    /// With the parents' default of one new lesson a day, a child who has done all of lesson 1 today finds lesson 2 resting,
    /// not lit as the next; a tap on it shows why by a picture and says it, and opens nothing.
    /// </summary>
    [Fact]
    public Task At_the_days_limit_the_next_lesson_rests_and_a_tap_on_it_says_why() => Journey.Run(static game =>
    {
        game.Headless.ScreenSize = (1024, 768);
        // Listening starts before the launch, and the spoken reason is looked for in the whole
        // record at the end.
        var heard = new List<string>();
        Audio.Played += (_, clip) => heard.Add(clip.Name);
        game.LaunchToStartPage();
        game.FinishLessons(1);
        // Unlike in the journey before, the tasks of lesson 1 are done too, so nothing is left for
        // today. The finish time set next is what makes the lesson count against today's limit.
        LessonTask.GetTaskList(1).ForEach(task => LessonTask.SetTaskDone(1, task));
        RuntimeDataManager.LessonsData.UpdateLessonFinishTime(1, XJDateTime.Now);
        game.GoToPage(UIPageScene.Type.LessonSelect);
        game.UntilMapIsFree();
        game.Wait(2);
        var shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "map") + "/";
        game.Shot(shots + "day-limit-1024x768.png");
        Assert.True(RuntimeDataManager.HasReachedLessonLimitation());
        var next = game.Map.PortalManager.FindPortalGroupById(2)!;
        Assert.False(next.hint.Active, "the hand points at a lesson the day's limit holds");
        // Nothing on the map is left for today: a child who waits is shown the way back by a hand on the arrow, where no
        // hand showed for as long as she waited.
        var arrow = Scenes.Find<UIController>()!;
        // PointingAt is null while no hand shows, which simply keeps the wait going; a hand counts
        // once it is within .1 of the arrow's centre.
        game.Until(() => arrow.Node.Require<IdleHand>().PointingAt is { } at && Vector2.Distance(at.XY, arrow._backButton.visual.Position.XY) < .1f,
            timeout: 6, description: "no hand on the map's arrow within 6 s");
        game.Shot(shots + "day-limit-way-back-1024x768.png");
        var door = next.Portals[0];
        game.Touch(door.button);
        game.Wait(1);
        game.Shot(shots + "day-limit-tapped-1024x768.png");
        Assert.True(door.IsResting, "the next lesson's door is lit as the one to go through");

        game.Until(() => XJGenericPopup.IsShowing);
        Assert.Contains("XJ_VO_Map_Limit", heard);
        // A child who cannot read why is shown the way back by a hand on 返回 within 5 s.
        var back = game.Find("返回")!;
        // The hand points at a node inside the button, so its parent is taken as the button, and
        // the label 返回 must lie within that.
        game.Until(() => Scenes.Find<QV.Base.QVGenericPopupUI>()?.Node.Get<QV.XJ.Common.IdleHand>()?.Pointing is { Parent: { } button } && back.IsWithin(button),
            timeout: 5, description: "no hand on 返回 within 5 s");
        Assert.False(Loader.IsLoading);
    });

    [Fact]
    public Task Every_stage_shows_each_of_its_lessons_with_the_same_few_groups() => Journey.Run(game =>
    {
        var map = game.LaunchToMap(1);
        // A snapshot of the group objects, compared at the end with the map's own list: stages are
        // shown by refilling these groups, not by making new ones.
        var groups = map.PortalManager.Units.ToList();
        // Stage ids run from 0 without a gap; the loop ends at the first id that has no
        // configuration.
        for (var stageId = 0; LessonSelectConfigsLoader.GetStageConfig(stageId, out var stage); stageId++)
        {
            SceneUtils.Current!.LoadStage(stage.StartLessonId, false, false, false);
            game.Until(() => !SceneUtils.Current.InLoading);
            foreach (var entry in stage.PortalConfigs!)
            {
                var group = map.PortalManager.FindScreenCenterGroup();
                Assert.Equal(entry.LessonId, group.LessonId);
                // The lesson's installation has to stand in the middle too, at X = 0, give or take
                // .01.
                Assert.Equal(0, map.themeManager.Installations.FindInstallationById(entry.LessonId)!.Node.Position.X, .01f);
                // The way to the next stage shows at a stage's last lesson and nowhere else, and
                // not at all in the last stage.
                Assert.Equal(entry == stage.PortalConfigs[^1] && !stage.IsLastStage, group.nextButtonParent.Active);
                // A character id above 0 marks a character's door; task doors have 0. Radicals get
                // no door, and both sides are sorted because the order of the doors is not what is
                // tested.
                Assert.Equal(LessonConfigsContainer.CharactersOf(entry.LessonId).Where(CharacterDictionary.IsNotRadical).Order(),
                    group.Portals.Where(portal => portal is { IsShowing: true, MyCharacterId: > 0 }).Select(portal => portal.MyCharacterId).Order());
                // One group's width brings the next lesson to the centre. After the last entry the
                // extra scroll does no harm, as the next pass loads another stage.
                map.scrollManager.Scroll(group.Width);
            }
        }
        Assert.Equal(groups, map.PortalManager.Units);
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task A_flick_rests_on_a_lesson_and_the_arrows_and_the_window_change_stage() => Journey.Run(game =>
    {
        var map = game.LaunchToMap(1);
        game.FlickMap(.6f);
        // Dividing by the tile width turns the position into a count of tiles: the flick must come
        // to rest on tile 2, not between two. The rider has stayed behind, so the group there has
        // no vehicle.
        Assert.Equal(2, map.scrollManager.Position / map.scrollManager.GetTileWidth(), .01f);
        Assert.Null(map.PortalManager.FindScreenCenterGroup().M_Vehicle);

        // Far more than a stage is long: the map has to stop at its last lesson, the one with the
        // button to the next stage.
        map.scrollManager.Scroll(1000);
        game.Step();
        game.Tap(map.PortalManager.FindScreenCenterGroup().nextButtonParent);
        game.UntilMapIsFree();
        Assert.Equal(1, map.CurrentStageConfig.StageId);

        game.Tap("StageButton");
        var window = game.Until<LessonStageSelectWindow>();
        game.Wait(.5f);
        // Button 1 is the stage already shown, so the tap leaves the window open; button 0 is
        // another stage and changes the map, where the rider is found again.
        game.Tap(window._stageButtons[1]);
        Assert.True(window.IsAlive());
        game.Tap(window._stageButtons[0]);
        game.UntilMapIsFree();
        Assert.NotNull(map.PortalManager.FindScreenCenterGroup().M_Vehicle);

        game.Tap("StageButton");
        game.Wait(1);
        // A point 2% in from the screen's corner lies outside the window, and a tap there closes
        // it.
        game.Tap(Screen.Size * .02f);
        game.Wait(1);
        Assert.False(XJPopupManager.IsShowing);
        var back = Scenes.Find<UIController>()!._backButton.visual;
        game.Tap(back);
        game.Wait(.6f);
        game.Tap(back);
        game.Until<MainHub>();
    });

    /// <summary>
    /// A character learned ahead of its lesson, here marked by a parent, shows as learned in a lesson still locked, and its
    /// door opens only past the parents' lock: the lesson played from it would have been dropped at the next start.
    /// </summary>
    [Trait("Kind", "Journey")]
    [Fact]
    public Task A_character_learned_ahead_keeps_its_lesson_locked() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        game.FinishLessons(1);
        // The first character of lesson 4, while lesson 1 is the last one finished, so lessons 2
        // and 3 still stand between.
        var character = LessonConfigsContainer.CharactersOf(4)[0];
        RuntimeDataManager.CurrentCharactersData.SetCharactersToLearned([character]);
        game.GoToPage(UIPageScene.Type.LessonSelect);
        var portal = game.Map.PortalManager.FindPortalGroupById(4)!.Portals.First(portal => portal is { IsShowing: true } && portal.MyCharacterId == character);
        game.Touch(portal.button);
        game.Wait(1);
        // The door answers with a popup instead of loading, and progress stays at lesson 2: a
        // learned character does not count as a finished lesson.
        Assert.True(XJGenericPopup.IsShowing);
        Assert.False(Loader.IsLoading);
        Assert.Equal(2, RuntimeDataManager.ProgressLessonID);
    });

    /// <summary>
    /// Four finished lessons put progress at 5. Opening lesson 2 leaves it at 5, while opening
    /// lesson 8 moves it up to 8: the higher of the two is kept.
    /// </summary>
    [Trait("Kind", "Journey")]
    [Theory]
    [InlineData(2, 5)]
    [InlineData(8, 8)]
    public Task A_parent_can_open_a_locked_character_but_progress_never_moves_back(int tapped, int expected) => Journey.Run((tapped, expected), (game, given) =>
    {
        var (lessonId, progress) = given;
        game.LaunchToMap(4);
        var character = LessonConfigsContainer.CharactersOf(lessonId)[1];
        // Calls the map's handler directly with isLocked set, so lessons 2 and 8 need not be on
        // the screen and the door's own state does not matter.
        game.Map.HandleOnPortalTap(PortalType.Character, lessonId, character, isActiveTask: false, isLocked: true);
        game.Wait(1.2f);
        game.Tap("家长");
        game.SolveParentsLock();
        game.UntilLessonRuns();
        Assert.Equal((lessonId, progress), (RuntimeDataManager.CurrentLessonID, RuntimeDataManager.ProgressLessonID));
    });

    /// <summary>
    /// The last value is the lesson that is current after the jump, which need not be the group's:
    /// the challenge in group 4, with two lessons finished, runs as lesson 3, while the review in
    /// group 184 keeps its number.
    /// </summary>
    [Trait("Kind", "Journey")]
    [Theory]
    [InlineData(1, 1, LessonTaskType.Book, "Book", 1)]
    [InlineData(1, 1, LessonTaskType.Practice, "MiniGame", 1)]
    [InlineData(2, 4, LessonTaskType.Challenge, "Lesson", 3)]
    [InlineData(183, 184, LessonTaskType.Review, "Lesson", 184)]
    public Task A_task_portal_leads_to_its_scene(int finished, int groupId, LessonTaskType task, string scene, int lessonId) =>
        Journey.Run((finished, groupId, task, scene, lessonId), (game, given) =>
        {
            game.LaunchAsLearner(given.finished);
            // The practice follows the book, which unlocks it.
            if (given.task == LessonTaskType.Practice)
                LessonTask.SetTaskDone(given.finished, LessonTaskType.Book);
            // Jumping to the group centres it, which is what lets the next step find the task's
            // door through FindScreenCenterGroup.
            GameJumpHelper.JumpToLessonSelectScene(given.groupId);
            game.UntilMapIsFree();
            game.Touch(game.Map.PortalManager.FindScreenCenterGroup().GetTaskTapChecker(given.task)!);
            game.Until(() => Loader.LastLoadedScene == given.scene);
            Assert.Equal(given.lessonId, RuntimeDataManager.CurrentLessonID);
        });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task Lesson_1_reads_its_book_before_its_practice_and_each_locked_door_says_what_opens_it() => Journey.Run(game =>
    {
        var group = game.LaunchToMap().PortalManager.FindPortalGroupById(1)!;
        // Doors with character id 0 are the task doors. Their order is checked as well, since the
        // book has to come before the practice.
        var tasks = group.Portals.Where(portal => portal is { IsShowing: true, MyCharacterId: 0 }).ToList();
        Assert.Equal([LessonTaskType.Book, LessonTaskType.Practice], tasks.Select(portal => portal.MyTaskType));
        // The hints say that learning the new characters opens the book, and that reading the book
        // opens the practice. Inactive bubbles are included, because a hint may be hidden when it
        // is read.
        Assert.Equal(["学完新字解锁绘本", "读完绘本解锁练习"],
            tasks.Select(portal => portal.Node.GetInChildren<PortalHintBubbleView>(includeInactive: true)!._text.Text));
    });

    /// <param name="finished">
    /// 0 or less: the characters are learned of the first lesson with a book after that many, and the rider waits at its book
    /// beside the practice.
    /// </param>
    [Trait("Kind", "Journey")]
    [Theory]
    [InlineData(0, 1280, 720)]
    [InlineData(0, 1024, 768)]
    [InlineData(42, 1024, 768)]
    [InlineData(-10, 1024, 768)]
    public Task The_hint_of_a_locked_practice_covers_neither_the_rider_nor_the_maps_buttons_and_stays_on_the_screen(int finished, int width, int height) =>
        Journey.Run(finished, (game, done) =>
        {
            if (done <= 0)
            {
                game.LaunchToStartPage();
                // With 0 the search starts at lesson 1, with -10 at 1 + 10 = lesson 11, and it
                // takes the first lesson from there that has a book. First throws if none of the
                // 100 has one.
                var lesson = Enumerable.Range(1 - done, 100).First(id => LessonTask.GetTaskStateById(id).ContainsKey(LessonTaskType.Book));
                game.FinishLessons(lesson - 1);
                // With the characters learned and the Lesson task done, the book is the next thing
                // open and the practice is still locked, so its hint bubble is there to touch.
                RuntimeDataManager.CurrentCharactersData.SetCharactersToLearned([.. LessonConfigsContainer.CharactersOf(lesson)]);
                LessonTask.SetTaskDone(lesson, LessonTaskType.Lesson);
            }
            else
                game.LaunchAsLearner(done);
            game.GoToPage(UIPageScene.Type.LessonSelect);
            game.UntilMapIsFree();
            // Single also checks that the group shows exactly one practice door; none or two would
            // throw.
            var practice = game.Map.PortalManager.FindScreenCenterGroup().Portals.Single(portal => portal is { IsShowing: true, MyTaskType: LessonTaskType.Practice });
            var bubble = practice.Node.GetInChildren<PortalHintBubbleView>()!;
            // The touch waits until the bubble has grown to full size, so that it does not land on
            // one still opening.
            game.Until(() => bubble._bubble.LocalScale == Vector3.One);
            game.Touch(bubble._tapChecker);
            game.Wait(1);
            // The hint, the rider's head and the buttons are compared as rectangles on the screen,
            // as they belong to different parts of the scene. A hint or head without a rectangle
            // fails here at once.
            var hint = Compositor.ScreenRectOf(bubble._hint)!.Value;
            var rider = Compositor.ScreenRectOf(Scenes.Find<Vehicle>()!.Node.FindDeep("Head")!)!.Value;
            Assert.False(hint.Overlaps(rider), $"The hint {hint} covers the rider's head {rider}.");
            // Hidden buttons are passed over, and so is a button without a rectangle, since it
            // cannot be covered.
            foreach (var button in game.Map.Node.Parent!.Find("Buttons")!.Children.Where(button => button.ActiveInHierarchy))
                Assert.False(Compositor.ScreenRectOf(button) is { } area && hint.Overlaps(area), $"The hint {hint} covers {button.Name}.");
            // Checks the left and right edges; top and bottom are not compared.
            Assert.True(hint.XMin >= 0 && hint.XMax <= Screen.Width, $"The hint {hint} runs off the screen.");
        }, new() { Width = width, Height = height });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task A_practice_done_before_the_book_stays_done_and_opens_without_the_parents() => Journey.Run(game =>
    {
        game.LaunchAsLearner(1);
        // A child's record from when the practice came before the book.
        RuntimeDataManager.StorageData.LessonTaskData.FinishedPracticeLessonIds.Add(1);
        // The practice counts as finished although the book before it is merely open: an entry in
        // the record outweighs the order of the chain.
        Assert.Equal([(LessonTaskType.Lesson, LessonTaskState.Finish), (LessonTaskType.Book, LessonTaskState.Open), (LessonTaskType.Practice, LessonTaskState.Finish)],
            LessonTask.GetTaskStateById(1).Select(entry => (entry.Key, entry.Value)));
        GameJumpHelper.JumpToLessonSelectScene(1);
        game.UntilMapIsFree();
        // The touch must lead straight to the practice; the journey solves no parents' lock on the
        // way, so a popup would leave this wait unmet.
        game.Touch(game.Map.PortalManager.FindScreenCenterGroup().GetTaskTapChecker(LessonTaskType.Practice)!);
        game.Until(() => Loader.LastLoadedScene == "MiniGame");
        // Reading the book then completes the chain.
        LessonTask.SetTaskDone(1, LessonTaskType.Book);
        Assert.True(LessonTask.IsAllTaskDone(1));
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task Every_theme_plays_its_opening_and_its_celebration() => Journey.Run(game =>
    {
        var map = game.LaunchToMap(1);
        // DistinctBy keeps the first stage of each theme, so a theme used by several stages is
        // played once.
        foreach (var stage in Course.Data.Stages.DistinctBy(stage => stage.Theme))
        {
            SceneUtils.Current!.LoadStage(stage.FirstLessonId, withTransition: true, checkAnimation: false, controlInteract: true);
            game.UntilMapIsFree();
            // Both scenes are started back to back and share this counter, which starts afresh for
            // each theme; 2 means that the opening and the celebration have both called back.
            var played = 0;
            map.PlayCutScene(ThemeAnimationType.Intro, stage.FirstLessonId, () => played++);
            map.PlayCutScene(ThemeAnimationType.Celebration, stage.FirstLessonId, () => played++);
            game.Until(() => played == 2);
        }
        // The loop ends at the first stage of the last new theme. The button back from there must
        // lead to the last lesson of the stage before, not to its first.
        game.Tap(map.PortalManager.FindScreenCenterGroup().previousButtonParent);
        game.UntilMapIsFree();
        Assert.Equal(Course.Data.Stages[1].LastLessonId, map.PortalManager.FindScreenCenterGroup().LessonId);
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task The_end_of_a_stage_is_celebrated_and_a_new_theme_opens_once() => Journey.Run(game =>
    {
        var last = Course.Data.Stages[0].LastLessonId;
        game.LaunchToHub(last);
        // Tells the map which lesson has just been completed. It must therefore open at the old
        // stage, id 0, to celebrate, and move on to the new theme by itself before it is free.
        RuntimeDataManager.AllTaskDoneLessonId = last;
        game.GoToPage(UIPageScene.Type.LessonSelect);
        Assert.Equal(0, game.Map.CurrentStageConfig.StageId);
        game.UntilMapIsFree();
        Assert.True(GeneralSoundPlayer.IsPlaying("XJ_VO_UnderSeaWorld_Opening"));
        AssertQuoboWaitsAtTheNextPortal(game);

        game.GoToPage(UIPageScene.Type.MainHub);
        // Asks for the first lesson of the new theme. Taps are allowed as soon as the page is
        // there, without a wait for the map to be free, which shows that the opening does not play
        // a second time.
        LessonSelect.DesiredLessonId = last + 1;
        game.GoToPage(UIPageScene.Type.LessonSelect);
        Assert.True(game.Map.AllowsTaps);
        AssertQuoboWaitsAtTheNextPortal(game);
    });

    /// <summary>While the map offers a finished lesson's repair and star, two presses of its back button or the back key lead to the hub.</summary>
    [Trait("Kind", "Journey")]
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task The_prompts_after_a_finished_lesson_leave_a_way_back(bool key) => Journey.Run(key, static (game, key) =>
    {
        game.LaunchToHub(2);
        RuntimeDataManager.AllTaskDoneLessonId = 2;
        game.GoToPage(UIPageScene.Type.LessonSelect);
        // Waits for the page to be loaded and general input let in, which is not the same as the
        // map taking taps.
        game.Until(() => !Loader.IsLoading && InputBlocker.AllowTap, timeout: 20);
        game.Wait(3);
        // Makes sure the prompts are still up: input is let in, but the map itself refuses taps.
        // Without this the way back would be tried on a free map.
        Assert.False(game.Map.AllowsTaps, "The map is not waiting on its prompts.");
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "map-prompts-way-back.png"));
        // The wait stands in the loop's step, so it follows both presses and keeps them .6 s
        // apart.
        for (var press = 0; press < 2; press++, game.Wait(.6f))
        {
            if (key)
                game.PressKey(Key.Escape);
            else
                game.Tap(Scenes.Find<UIController>()!._backButton.visual);
        }
        game.Until(() => UIPageScene.CurrentPageType == UIPageScene.Type.MainHub, timeout: 5);
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task A_resume_point_in_a_lesson_finished_since_opens_the_map_at_the_next_one() => Journey.Run(game =>
    {
        game.LaunchToHub(2);
        // Finishes lesson 2 task by task, then leaves a resume point in it. The map has to ignore
        // that outdated point and open at the lesson in progress.
        foreach (var task in LessonTask.GetTaskList(2))
            LessonTask.MarkTaskFinished(2, task);
        RuntimeDataManager.ResumeData.lastLessonId = 2;
        game.GoToPage(UIPageScene.Type.LessonSelect);
        game.UntilMapIsFree();
        AssertQuoboWaitsAtTheNextPortal(game);
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task A_change_of_progress_reloads_the_map_and_a_wider_window_gets_more_groups() => Journey.Run(game =>
    {
        var map = game.LaunchToMap(1);
        // Progress changes while the map is open and nothing reopens the page, so the map must
        // reload by itself and show stage 2.
        game.FinishLessons(Course.Data.Stages[2].FirstLessonId);
        game.UntilMapIsFree();
        Assert.Equal(2, map.CurrentStageConfig.StageId);
        AssertQuoboWaitsAtTheNextPortal(game);

        // A login runs the check of the game state again; the cover that may hide the screen
        // meanwhile must be gone afterwards.
        GameManager.CheckGameState(DataSyncChoice.DontSync, true, GameStateUpdateReason.UserLogin);
        game.UntilMapIsFree();
        Assert.False(ScreenCover.IsShowing);

        // The journey starts at 1024 by 768, where two groups are enough. At 1680 by 720 the view
        // is much wider for its height and needs a third, and the rider must keep its place
        // through the change.
        Assert.Equal(2, map.PortalManager.Units.Count);
        game.Headless.ScreenSize = (1680, 720);
        game.Wait(1);
        Assert.Equal(3, map.PortalManager.Units.Count);
        AssertQuoboWaitsAtTheNextPortal(game);
    }, new() { Width = 1024, Height = 768 });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task A_returned_figure_is_handed_out_again_and_calls_back_after_its_cheer() => Journey.Run(game =>
    {
        var figures = SimpleAnimalController.Instance;
        var figure = game.Await(figures.GetAnimal(new(SimpleAnimalType.Peltrin), SimpleAnimalLoadType.Simple));
        // The figure goes back before the next request. The red variant must not be given the
        // returned plain one, while the plain request after it must get that very object.
        figures.RecycleAnimal(figure);
        Assert.NotSame(figure, game.Await(figures.GetAnimal(new(SimpleAnimalType.Peltrin, "Red"), SimpleAnimalLoadType.Simple)));
        Assert.Same(figure, game.Await(figures.GetAnimal(new(SimpleAnimalType.Peltrin), SimpleAnimalLoadType.Simple)));
        var cheers = 0;
        figure.Require<SimpleAnimalView>().PlayAction(SimpleAnimalAction.Cheer, () => cheers++);
        // Four seconds leave room for a second call, so the count of 1 shows that the callback
        // came, and came once.
        game.Wait(4);
        Assert.Equal(1, cheers);
    });

    /// <summary>
    /// Tiles are 4 wide. With no speed, 10 is 2.5 tiles and rests on tile 2, at 8, while 14 is 3.5
    /// tiles and rests on tile 4, at 16: a half goes to the even tile. A speed of -10 carries 1 on
    /// to 4 but leaves 0 where it is, and a speed of 40 takes 20 back to 4.
    /// </summary>
    [Theory]
    [InlineData(0, -10, 0)]
    [InlineData(1, -10, 4)]
    [InlineData(10, 0, 8)]
    [InlineData(14, 0, 16)]
    [InlineData(20, 40, 4)]
    public void A_released_map_rests_on_a_whole_tile(float position, float speed, float rest) =>
        Assert.Equal(rest, ScrollManager.RestingPlace(position, speed, tileWidth: 4));

    /// <summary>
    /// Checks the map as it is now without waiting, so the caller must let it settle first. The
    /// centred group has to be the lesson in progress, with the rider within .05 of its active
    /// portal and the hint hand on; a group without a vehicle fails.
    /// </summary>
    private static void AssertQuoboWaitsAtTheNextPortal(GameDriver game)
    {
        var group = game.Map.PortalManager.FindScreenCenterGroup();
        Assert.Equal(RuntimeDataManager.ProgressLessonID, group.LessonId);
        Assert.Equal(group.GetPortalPositionByIndex(group.ActiveIndex).X, group.M_Vehicle!.Node.Position.X, .05f);
        Assert.True(group.hint.Active);
    }
}
