using QV.Base;
using QV.Permissions;
using QV.QVVideoPlayer;
using QV.WQ.Lesson;
using QV.WQ.Utils;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using Lorvane.Core;
using QV.XJ.Pinyin;
using QV.XJ.PimboFeeding;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Desktop;
using WQ.Core;
using PortalStatus = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalStatus;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace Ravelin.Tests.CourseLine.PinyinMap;

/// <summary>
/// The pinyin map from a new save, with the first stories' courses made of a short studio video and a written practice:
/// the next portal breathes, a story plays through the course scene, its chest opens with its food for the companion, the group's prize
/// lifts its cap, a locked portal asks and passes the parents' lock, and a kill half-way keeps the finished steps.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class PinyinMapJourneys
{
    /// <summary>A video of the course line's configuration, whose task lists no stops.</summary>
    private const string VideoTask = "WQSpecimenVideoMissing";

    private const float MapSettleSeconds = 3;

    [Fact]
    public Task AStoryPlaysThroughTheMapAndItsChestOpensWithItsFood() => Journey.Run(static game =>
    {
        var map = Launch(game);
        Assert.Equal(0, map.CurrentPointer);
        Assert.True(Portal(map, 1, PortalType.Story).IsHinted);
        Assert.Equal(PortalStatus.ProgressLock, Portal(map, 1, PortalType.Practice).PortalData.PortalStatus);

        game.EnterPinyinStep(1, PortalType.Story);
        Assert.Equal(new PinyinProgressData(1, PinyinStoryStep.Sing), PinyinLessonController.GetLastFinishedProgress());
        map = game.Until<PinyinLessonSelectPortalManager>();
        var chest = (PinyinLessonSelectStoryRewardPortal)Portal(map, 1, PortalType.StoryReward);
        game.Until(() => chest.GetFood() != null && Portal(map, 2, PortalType.Story).IsHinted, timeout: 10);
        Assert.Equal(PinyinSelectConfigs.GetPimboFoodIndex(1), chest.FoodIndex);
        Assert.Equal(-1, PinyinLessonController.GetStoryRewardEffectId());

        // The chest's food goes to the companion, and the feeding page comes back to the map. The map takes taps once it has
        // settled on its next portal, as the child's story ends.
        game.Wait(MapSettleSeconds);
        game.Tap(chest.Node);
        game.Until<PimboFeeding>();
        Assert.Equal((true, 1), (PinyinLessonController.FeedPimboForPinyin, PinyinLessonController.FeedPimboStoryId));
        game.FeedPimbo();
        Assert.Equal(PinyinRewardState.Collected, PinyinLessonController.GetStoryRewardStates()[1]);
        game.Until(() => UIPageScene.CurrentPageType == UIPageScene.Type.PinyinLessonSelect && !Loader.IsLoading);

        game.EnterPinyinStep(2, PortalType.Story);
        Assert.Equal(new PinyinProgressData(2, PinyinStoryStep.Sing), PinyinLessonController.GetLastFinishedProgress());
        game.EnterPinyinStep(2, PortalType.Challenge);
        map = game.Until<PinyinLessonSelectPortalManager>();
        var prize = (PinyinLessonSelectGroupRewardPortal)Portal(map, 2, PortalType.GroupReward);
        game.Until(() => prize.afterGetCapVisual.Active, timeout: 10);
        Assert.Equal(PinyinRewardState.Collected, PinyinLessonController.GetGroupRewardStates()[2]);
        Assert.Equal(-1, PinyinLessonController.GetGroupRewardEffectId());
    });

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public Task TheMapOpensWithNoPortalCutInTwoByTheLeftEdge(int width, int height) => Journey.Run((width, height), static (game, size) =>
    {
        game.Headless.ScreenSize = size;
        game.LaunchToStartPage();
        foreach (var (story, step) in new[] { (1, PinyinStoryStep.Sing), (2, PinyinStoryStep.Teaching), (3, PinyinStoryStep.Story) })
        {
            RuntimeDataManager.StorageData.Pinyin.Setup(story, step);
            var map = game.OpenPinyinMap();
            game.Wait(1);
            var edge = Camera.Main!.ScreenToWorldPoint(new Vector3(0, size.height / 2f, 0)).X;
            var portals = map.groups.SelectMany(group => group.Node.GetAllInChildren<PinyinLessonSelectPortal>()).Where(portal => portal.Node.ActiveInHierarchy);
            foreach (var portal in portals)
            {
                var area = portal.Node.Get<Collider2D>()!.Bounds;
                Assert.False(area.Min.X < edge && area.Max.X > edge, $"after {story} {step}: {portal.PortalData.PortalType} of {portal.PortalData.StoryId} is cut at {edge}");
            }
        }
    });

    /// <summary>
    /// Back from story 1, its chest opened, the map comes to rest with story 2's card and the whole of its hand in sight, on
    /// a 4:3 screen as on a wide one, where at 1024×768 the right edge cut the card and showed only the hand's fingertips.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    public Task AfterTheFirstStoryTheNextCardAndItsHandAreInSight(int width, int height) => Journey.Run((width, height), static (game, size) =>
    {
        game.Headless.ScreenSize = size;
        Launch(game);
        game.EnterPinyinStep(1, PortalType.Story);
        var map = game.Until<PinyinLessonSelectPortalManager>();
        var next = Portal(map, 2, PortalType.Story);
        game.Until(() => next.hintImage is { ActiveInHierarchy: true }, timeout: 15);
        game.Wait(MapSettleSeconds);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "pinyin", $"map-after-story-1-{size.width}x{size.height}.png"));
        foreach (var (name, node) in new[] { ("card", next.Node.Find("Card")!.Find("Open")!), ("hand", next.hintImage!.Find("Hand")!) })
        {
            var shown = Compositor.ScreenRectOf(node)!.Value;
            Assert.True(shown.X >= 0 && shown.Y >= 0 && shown.XMax <= size.width && shown.YMax <= size.height, $"story 2's {name} at {shown} leaves the {size.width}×{size.height} screen");
        }
    });

    /// <summary>
    /// Story 2's last song sung, its prize lifts its cap beside story 3's card, which stands whole on a 4:3 screen with its
    /// hand, as the chest's next card does.
    /// </summary>
    [Fact]
    public Task AfterTheGroupsPrizeTheNextCardAndItsHandAreInSight() => Journey.Run(static game =>
    {
        game.Headless.ScreenSize = (1024, 768);
        game.LaunchToStartPage();
        RuntimeDataManager.StorageData.Pinyin.Setup(2, PinyinStoryStep.Challenge);
        game.OpenPinyinMap();
        PinyinLessonController.DoPinyinFinishLogic(2, PinyinStoryStep.FinalSing);
        WqRuntimeDataManager.BackFromPinyin = true;
        var map = game.OpenPinyinMap();
        game.Until(() => Portal(map, 3, PortalType.Story).hintImage is { ActiveInHierarchy: true }, timeout: 15);
        game.Wait(1);
        var next = Portal(map, 3, PortalType.Story);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "pinyin", "map-after-group-prize-1024x768.png"));
        foreach (var node in new[] { next.Node.Find("Card")!.Find("Open")!, next.hintImage!.Find("Hand")!, Portal(map, 2, PortalType.GroupReward).Node })
        {
            var shown = Compositor.ScreenRectOf(node)!.Value;
            Assert.True(shown.X >= 0 && shown.XMax <= 1024, $"{node.Path} at {shown} leaves the screen");
        }
    });

    /// <summary>A new child's hand and light stand on story 1's card, and a tap where the hand points opens it; the hand pointed at a tulip below the card.</summary>
    [Fact]
    public Task TheNextStorysHandPointsAtItsCard() => Journey.Run(static game =>
    {
        game.Headless.ScreenSize = (1024, 768);
        game.LaunchToStartPage();
        var map = game.OpenPinyinMap();
        var story = Portal(map, 1, PortalType.Story);
        game.Until(() => story.hintImage is { ActiveInHierarchy: true }, timeout: 10);
        var card = Compositor.ScreenRectOf(story.Node.Find("Card")!.Find("Open")!)!.Value;
        var tip = Camera.Main!.WorldToScreenPoint(story.hintImage!.Find("Hand")!.Position).XY;
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "pinyin", "map-hand-1024x768.png"));
        Assert.True(card.Contains(tip), $"the hand points at {tip}, off story 1's card at {card}");
        var (area, at) = (story.Node.Get<Collider2D>()!.Bounds, Camera.Main!.ScreenToWorldPoint(new Vector3(tip.X, tip.Y, 0)));
        Assert.True(at.X > area.Min.X && at.X < area.Max.X && at.Y > area.Min.Y && at.Y < area.Max.Y, $"the card's taps at {area} miss where the hand points");
    });

    /// <summary>A step's caption under its medallion is part of it: a child who taps the words goes in as well.</summary>
    [Fact]
    public Task TappingAStepsCaptionEntersTheStep() => Journey.Run(static game =>
    {
        Launch(game);
        RuntimeDataManager.StorageData.Pinyin.Setup(2, PinyinStoryStep.Challenge);
        var map = game.OpenPinyinMap();
        game.Wait(MapSettleSeconds);
        var caption = ((PinyinLessonSelectTitledPortal)Portal(map, 2, PortalType.FinalSing)).title!;
        Assert.Equal("大合唱", caption.Text);
        game.Tap(caption.Node);
        game.Until(() => Loader.LastLoadedScene == nameof(QV.XJ.Common.SceneName.WqLesson), timeout: 10);
        Assert.Equal((2, PinyinStoryStep.FinalSing), (WqRuntimeDataManager.CurrentPinyinStoryId, WqRuntimeDataManager.CurrentPinyinStoryStep));
    });

    /// <summary>The skip button lies over the video's controls, which cover the whole screen: the taps are the button's.</summary>
    [Fact]
    public Task TwoTapsOnTheSkipButtonSkipTheStorysVideoAndTheNextTaskBegins() => Journey.Run(static game =>
    {
        var map = Launch(game);
        game.Wait(MapSettleSeconds);
        game.Tap(Portal(map, 1, PortalType.Story).Node);
        game.Until(() => VideoManager.Instance is { } playing && playing.IsAlive() && playing.IsActiveAndEnabled, timeout: 30);
        var video = VideoManager.Instance!;
        game.Wait(1);
        var skip = Scenes.Find<WqLesson>()!.skipButton;
        game.Tap(skip.ButtonIcon);
        game.Until(() => skip.PopupObject.LocalScale.X >= 1, timeout: 2);
        game.Tap(skip.ButtonIcon);
        game.Until(() => PinyinLessonController.IsProgressFinished(1, PinyinStoryStep.Story), timeout: 3);
        Assert.True(video.IsAlive() && !video.IsFinished, "the video had ended by itself");
        game.Until(() => PracticeManager.Instance is { Initialized: true } practice && practice.IsAlive(), timeout: 30);
    });

    /// <summary>
    /// A practice, as much as a video, has the orange back button; two taps on it ask the child to stay, as a lesson does,
    /// where they left at once: 继续学 stays, and 先离开 leaves with the step unrecorded.
    /// </summary>
    [Fact]
    public Task AStorysPracticeShowsTheBackButtonAndTwoTapsOnItAskBeforeLeadingBackToTheMap() => Journey.Run(static game =>
    {
        var map = Launch(game);
        game.Wait(MapSettleSeconds);
        game.Tap(Portal(map, 1, PortalType.Story).Node);
        game.Until(() => VideoManager.Instance is { } playing && playing.IsAlive() && playing.IsActiveAndEnabled, timeout: 30);
        var back = Scenes.Find<WqLesson>()!.backButton!;
        ((ISkippable)VideoManager.Instance!).Skip(SkippableType.Main);
        game.Until(() => PracticeManager.Instance is { Initialized: true } practice && practice.IsAlive(), timeout: 30);
        game.Wait(1);
        Assert.True(back.visual.ActiveInHierarchy && back.visual.LocalScale.X > .9f, "the practice shows no back button");
        game.Tap(back.visual);
        game.Wait(.3f);
        Assert.True(PracticeManager.Instance.IsAlive(), "one tap left the practice");
        game.Tap(back.visual);
        var asked = game.Until<QV.XJ.Lesson.Optimize.Lesson1Retain>(timeout: 3);
        Assert.True(asked.justStarted.Active, "the practice's first exercise was not told apart from its last");
        game.Wait(1);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "pinyin", "practice-asks-to-stay.png"));
        // The ⏭ lies under the prompt's veil: taps on it while the child is asked neither show its notice nor skip.
        var skip = Scenes.Find<WqLesson>()!.skipButton;
        for (var tap = 0; tap < 2; tap++)
        {
            game.Tap(skip.ButtonIcon);
            game.Wait(.4f);
            Assert.True(skip.PopupObject.LocalScale.X < .1f, "a tap on the ⏭ under the prompt reached it");
        }
        Assert.True(asked.IsAlive(), "a tap on the ⏭ closed the prompt");
        game.Tap(asked.cancelButton!.Node);
        game.Until(() => !asked.IsAlive(), timeout: 3);
        game.Wait(2);
        Assert.True(PracticeManager.Instance.IsAlive(), "继续学 left the practice");
        game.Tap(back.visual);
        game.Wait(.3f);
        game.Tap(back.visual);
        asked = game.Until<QV.XJ.Lesson.Optimize.Lesson1Retain>(timeout: 3);
        game.Wait(1);
        game.Tap(asked.confirmButton!.Node);
        game.Until(() => UIPageScene.CurrentPageType == UIPageScene.Type.PinyinLessonSelect && !Loader.IsLoading, timeout: 30);
        Assert.Equal(new PinyinProgressData(1, PinyinStoryStep.Story), PinyinLessonController.GetLastFinishedProgress());
    });

    /// <summary>
    /// A step whose last exercise shows its stars has been played to its end: left there by the back key, it is recorded,
    /// and the child is back on the map, whether it was the story's last step or not.
    /// </summary>
    [Theory]
    [InlineData(PinyinStoryStep.Story, PortalType.Practice, PinyinStoryStep.Practice)]
    [InlineData(PinyinStoryStep.Teaching, PortalType.Sing, PinyinStoryStep.Sing)]
    public Task AStepLeftOnItsClosingStarsCountsAsDone(PinyinStoryStep finished, PortalType entered, PinyinStoryStep recorded) =>
        Journey.Run((finished, entered, recorded), static (game, steps) =>
        {
            Launch(game);
            RuntimeDataManager.StorageData.Pinyin.Setup(1, steps.finished);
            var map = game.OpenPinyinMap();
            game.Wait(MapSettleSeconds);
            game.Tap(Portal(map, 1, steps.entered).Node);
            game.Until(() => PracticeManager.Instance is { Initialized: true } practice && practice.IsAlive(), timeout: 30);
            var practice = PracticeManager.Instance!;
            game.Until(() => practice.Runner?.Activities?.CurrentActivity is ISkippable, timeout: 10);
            ((ISkippable)practice.Runner!.Activities!.CurrentActivity!).Skip(SkippableType.Main);
            game.Until(() => practice.HasReachedItsEnd && RewardSystem.Instance.LastReward != null, timeout: 10);
            game.Wait(.5f);
            game.PressKey(Key.Escape);
            game.Until(() => UIPageScene.CurrentPageType == UIPageScene.Type.PinyinLessonSelect && !Loader.IsLoading, timeout: 30);
            Assert.Equal(new PinyinProgressData(1, steps.recorded), PinyinLessonController.GetLastFinishedProgress());
        });

    /// <summary>
    /// Back from story 2's song, 闯关 shows its padlock while the chest before it opens and a moment after: a tap then
    /// opens nothing, and once the padlock has gone the same tap goes in.
    /// </summary>
    [Fact]
    public Task AStepShownLockedWhileTheChestOpensOpensOnlyOnceItsPadlockHasGone() => Journey.Run(static game =>
    {
        game.Headless.ScreenSize = (1024, 768);
        game.LaunchToStartPage();
        RuntimeDataManager.StorageData.Pinyin.Setup(2, PinyinStoryStep.Teaching);
        game.OpenPinyinMap();
        PinyinLessonController.DoPinyinFinishLogic(2, PinyinStoryStep.Sing);
        WqRuntimeDataManager.BackFromPinyin = true;
        var map = game.OpenPinyinMap();
        var challenge = Portal(map, 2, PortalType.Challenge);
        game.Until(() => !Loader.IsLoading, timeout: 10);
        // Tapped again and again while its padlock shows, as a child does.
        var taps = 0;
        for (; challenge.ShownStatus == PortalStatus.ProgressLock && taps < 50; taps++)
        {
            Assert.Equal(PortalStatus.Unlock, challenge.PortalData.PortalStatus);
            game.Tap(challenge.Node);
            game.Wait(.2f);
            Assert.False(challenge.ShownStatus == PortalStatus.ProgressLock && (XJGenericPopupShowing() || Loader.LastLoadedScene == nameof(QV.XJ.Common.SceneName.WqLesson)),
                $"the step under its padlock opened at tap {taps + 1}");
        }
        Assert.True(taps > 1, $"its padlock showed for {taps} taps");
        game.Until(() => challenge.ShownStatus == PortalStatus.Unlock, timeout: 10);
        if (!XJGenericPopupShowing())
            game.Tap(challenge.Node);
        // In, or first asked for the microphone on the way in.
        game.Until(() => XJGenericPopupShowing() || Loader.LastLoadedScene == nameof(QV.XJ.Common.SceneName.WqLesson), timeout: 10);
    });

    /// <summary>
    /// The map's hand on the next step, 闯关, waits while the microphone is asked for over it, the game's question and then
    /// the system's, where it showed through their veil beside the question's own hand.
    /// </summary>
    [Fact]
    public Task TheMapsHandWaitsWhileTheMicrophoneIsAskedFor() => Journey.Run(static game =>
    {
        game.Headless.ScreenSize = (1024, 768);
        game.LaunchToStartPage();
        RuntimeDataManager.StorageData.Pinyin.Setup(2, PinyinStoryStep.Sing);
        var map = game.OpenPinyinMap();
        var challenge = Portal(map, 2, PortalType.Challenge);
        game.Until(() => challenge.IsHinted && challenge.ShownStatus == PortalStatus.Unlock && !Loader.IsLoading, timeout: 10);
        var hand = challenge.hintImage!.Find("Hand")!;
        Assert.True(hand.ActiveInHierarchy, "the next step shows no hand");
        PermissionStandIn.Forget(QVPermissionType.Microphone);
        Prefs.DeleteKey(QV.OrvikVoice.OrvikVoiceManager.AskedOnKey);
        game.Tap(challenge.Node);
        foreach (var answer in new[] { "好的", "不允许" })
        {
            game.Until(() => Scenes.FindAll<Label>().Any(label => label.Text == answer && label.Node.ActiveInHierarchy), timeout: 10, description: $"no {answer}");
            game.Wait(1.2f);
            game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "pinyin", $"map-hand-under-{answer}.png"));
            Assert.False(hand.ActiveInHierarchy, $"the map's hand shows under the question answered by {answer}");
            game.Tap(answer);
        }
        game.Until(() => Loader.LastLoadedScene == nameof(QV.XJ.Common.SceneName.WqLesson), timeout: 20);
    });

    [Fact]
    public Task ALockedPortalAsksForTheParentsAndAChestBehindTheChildMovesNothingBack() => Journey.Run(static game =>
    {
        var map = Launch(game);
        game.Tap(Portal(map, 1, PortalType.Teaching).Node);
        var popup = game.Until<QVGenericPopupUI>();
        // For a child who cannot read it, each choice has its picture: 👈 back to the steps before, the padlock for a parent.
        Assert.Equal(2, popup.Node.GetAllInChildren<Image>().Count(image => image.Node.Name == "Picture" && image.Node.ActiveInHierarchy));
        game.Wait(1.2f);
        game.Tap(popup.Node.GetAllInChildren<Label>().Single(label => label.Text == "家长"));
        game.SolveParentsLock();
        game.Until(() => Loader.LastLoadedScene == nameof(QV.XJ.Common.SceneName.WqLesson), timeout: 10);
        Assert.Equal(new PinyinProgressData(1, PinyinStoryStep.Practice), PinyinLessonController.GetLastFinishedProgress());
        Assert.Equal((1, PinyinStoryStep.Teaching), (WqRuntimeDataManager.CurrentPinyinStoryId, WqRuntimeDataManager.CurrentPinyinStoryStep));
        while (game.PlayCourseTask())
        {
        }
        game.Until(() => UIPageScene.CurrentPageType == UIPageScene.Type.PinyinLessonSelect && !Loader.IsLoading);
        Assert.Equal(new PinyinProgressData(1, PinyinStoryStep.Sing), PinyinLessonController.GetLastFinishedProgress());

        // A child half-way through the third story asks for its chest: passing the lock may not move the progress back.
        RuntimeDataManager.StorageData.Pinyin.Setup(3, PinyinStoryStep.Teaching);
        map = game.OpenPinyinMap();
        game.Tap(Portal(map, 3, PortalType.StoryReward).Node);
        var chest = game.Until<QVGenericPopupUI>();
        game.Wait(1.2f);
        game.Tap(chest.Node.GetAllInChildren<Label>().Single(label => label.Text == "家长"));
        game.SolveParentsLock();
        game.Wait(1);
        Assert.Equal(new PinyinProgressData(3, PinyinStoryStep.Teaching), PinyinLessonController.GetLastFinishedProgress());
        Assert.False(XJGenericPopupShowing());
        Assert.Equal(PortalStatus.Unlock, Portal(map, 3, PortalType.Sing).PortalData.PortalStatus);
    });

    [Fact]
    public Task APageThatCannotLoadAndACourseThatCannotBeReadLeadBackToTheMapWithNothingRecorded() => Journey.Run(static game =>
    {
        Launch(game);
        RuntimeDataManager.StorageData.Pinyin.Setup(1, PinyinStoryStep.Story);
        Packages.AddTemplate(WqAssetsLoader.OverlayPathOf<PracticeMainPageOverlay>(), static _ => throw new InvalidDataException("The page is damaged."));
        TapAndReturn(game, PortalType.Practice);
        game.ExpectError("The page is damaged.");
        Assert.True(Input.MultiTouchEnabled);

        Packages.Add(AssetsPathUtil.GetStoryConfigPathByIdAndContext(1, WqLessonContext.Pinyin), static () => throw new InvalidDataException("The course is damaged."));
        TapAndReturn(game, PortalType.Practice);
        game.ExpectError("The course is damaged.");
        Assert.Equal(new PinyinProgressData(1, PinyinStoryStep.Story), PinyinLessonController.GetLastFinishedProgress());
        Assert.True(Input.MultiTouchEnabled);
    });

    /// <summary>
    /// A microphone refused at its question, one that hears nothing, and none at all: the story and then its 闯关 open
    /// all the same, and the question is asked once that day at most, by the refusal's first tap.
    /// </summary>
    [Theory]
    [InlineData(MicrophoneState.Refused)]
    [InlineData(MicrophoneState.Silent)]
    [InlineData(MicrophoneState.Absent)]
    public Task RefusedSilentOrAbsentEveryStepOpensAndTheQuestionComesOnceADay(MicrophoneState microphone) => Journey.Run(microphone, static (game, microphone) =>
    {
        Launch(game);
        PermissionStandIn.Forget(QVPermissionType.Microphone);
        if (microphone != MicrophoneState.Refused)
            game.SetMicrophone(microphone);
        var asked = 0;
        foreach (var kind in new[] { PortalType.Story, PortalType.Practice })
        {
            var map = game.OpenPinyinMap();
            game.Wait(MapSettleSeconds);
            game.Tap(Portal(map, 1, kind).Node);
            game.Until(() => IsAsking() || UIPageScene.CurrentPageType != UIPageScene.Type.PinyinLessonSelect || Loader.IsLoading, timeout: 10);
            if (IsAsking())
            {
                asked++;
                game.Wait(1);
                game.Tap("好的");
                game.Wait(1.2f);
                game.Tap("不允许");
            }
            game.PlayCourseRun(UIPageScene.Type.PinyinLessonSelect, 60);
        }
        Assert.Equal(microphone == MicrophoneState.Refused ? 1 : 0, asked);
        Assert.True(PinyinLessonController.IsProgressFinished(1, PinyinStoryStep.Practice), $"{PinyinLessonController.GetLastFinishedProgress()}");
    });

    /// <summary>
    /// Back from a step played again, stories before the next to learn, the map shows the step the child left it by; the
    /// next time it opens, it shows the next to learn again.
    /// </summary>
    [Fact]
    public Task AStepPlayedAgainBringsTheMapBackWhereTheChildWas() => Journey.Run(static game =>
    {
        Launch(game);
        RuntimeDataManager.StorageData.Pinyin.Setup(6, PinyinStoryStep.FinalSing);
        (WqRuntimeDataManager.CurrentPinyinStoryId, WqRuntimeDataManager.CurrentPinyinStoryStep) = (2, PinyinStoryStep.Practice);
        WqRuntimeDataManager.BackFromPinyin = true;
        var map = game.OpenPinyinMap();
        game.Wait(MapSettleSeconds);
        Assert.InRange(game.CenterOf(Portal(map, 2, PortalType.Practice).Node).X, Screen.Width * .15f, Screen.Width * .85f);
        Assert.False(WqRuntimeDataManager.BackFromPinyin);

        map = game.OpenPinyinMap();
        game.Wait(MapSettleSeconds);
        Assert.InRange(game.CenterOf(Portal(map, 7, PortalType.Story).Node).X, Screen.Width * .15f, Screen.Width * .85f);
    });

    private static bool IsAsking() => QVGenericPopupManager.IsShowing || Scenes.FindNode("PermissionRequest") != null;

    /// <summary>Where the machine has no microphone at all, nothing is asked: the story opens, and its voice steps go on unheard.</summary>
    [Fact]
    public Task WithNoMicrophoneAtAllAStoryOpensWithNothingAsked() => Journey.Run(static game =>
    {
        var map = Launch(game);
        PermissionStandIn.Forget(QVPermissionType.Microphone);
        game.Microphone.IsAvailable = false;
        game.Tap(Portal(map, 1, PortalType.Story).Node);
        game.Until(() => XJGenericPopupShowing() || Loader.LastLoadedScene == nameof(QV.XJ.Common.SceneName.WqLesson), timeout: 10);
        Assert.False(XJGenericPopupShowing(), "a popup asks for a microphone that the machine lacks");
        game.PlayCourseTask();
    });

    [Fact]
    public async Task AStoryKilledHalfWayKeepsItsFinishedStepsAndTheMapGoesOnFromThere()
    {
        using var folder = new TemporaryFolder();
        await Journey.Run(static game =>
        {
            var map = Launch(game);
            game.Tap(Portal(map, 1, PortalType.Story).Node);
            game.PlayCourseTask();
            game.PlayCourseTask();
            game.Until(() => PinyinLessonController.IsProgressFinished(1, PinyinStoryStep.Practice));
            // Killed in the middle of the story, with no chance to save on the way out.
            Environment.Exit(0);
        }, new() { DataFolder = folder.Path });
        await Journey.Run(static game =>
        {
            var map = Launch(game);
            Assert.Equal(new PinyinProgressData(1, PinyinStoryStep.Practice), PinyinLessonController.GetLastFinishedProgress());
            Assert.True(Portal(map, 1, PortalType.Teaching).IsHinted);
            Assert.Equal(PortalStatus.Finished, Portal(map, 1, PortalType.Practice).PortalData.PortalStatus);
        }, new() { DataFolder = folder.Path });
    }

    /// <summary>Two and a half seconds into the story's video the window is closed: the next start keeps a second before that.</summary>
    [Fact]
    public async Task AStorysVideoLeftByClosingTheWindowGoesOnFromWhereItWas()
    {
        using var folder = new TemporaryFolder();
        await Journey.Run(static game =>
        {
            var map = Launch(game);
            game.Tap(Portal(map, 1, PortalType.Story).Node);
            game.Until(() => VideoManager.Instance?.VideoController is { State: VideoPlayerState.Playing }, timeout: 30);
            var player = VideoManager.Instance!.VideoController!;
            game.Until(() => player.GetCurrentVideoTimeInSeconds >= 2.5f, timeout: 10);
        }, new() { DataFolder = folder.Path });
        await Journey.Run(static game =>
        {
            Launch(game);
            Assert.InRange(RuntimeDataManager.ResumeData.lastPinyinVideoTime, 1.3f, 1.7f);
        }, new() { DataFolder = folder.Path });
    }

    /// <summary>Enters story 1 at a step from a freshly opened map, and waits until the course scene has led back to it.</summary>
    private static void TapAndReturn(GameDriver game, PortalType kind)
    {
        var map = game.OpenPinyinMap();
        game.Wait(4);
        game.Tap(Portal(map, 1, kind).Node);
        game.Until(() => Loader.LastLoadedScene == nameof(QV.XJ.Common.SceneName.WqLesson), timeout: 10);
        game.Until(() => UIPageScene.CurrentPageType == UIPageScene.Type.PinyinLessonSelect && !Loader.IsLoading);
    }

    private static bool XJGenericPopupShowing() => QV.XJ.Common.Popup.XJGenericPopup.IsShowing;

    private static PinyinLessonSelectPortal Portal(PinyinLessonSelectPortalManager map, int storyId, PortalType kind) =>
        map.FindTargetPortalInCurrentGroups(storyId, kind) ?? throw new InvalidOperationException($"Story {storyId} shows no {kind} portal.");

    /// <summary>The map's back says why it waits for a second tap with a tapping hand beside its words, not words alone.</summary>
    [Fact]
    public Task TheMapsBackNoticeShowsAHand() => Journey.Run(static game =>
    {
        Launch(game);
        game.Wait(MapSettleSeconds);
        var back = game.Until<PinyinLessonSelect>().backButton;
        var notice = back.popup!;
        Assert.Contains(notice.Children, child => child.Get<SpriteRenderer>() != null);
        game.Tap(back.GetTapChecker().Node);
        game.Wait(.5f);
        Assert.True(notice.ActiveInHierarchy && notice.LocalScale.X > .9f, "the first tap showed no notice");
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", "pinyin-map-back-notice.png"));
    });

    /// <summary>A new save, online, with the first stories' courses made of content the build has, at the pinyin map.</summary>
    private static PinyinLessonSelectPortalManager Launch(GameDriver game, bool microphone = true)
    {
        PermissionStandIn.Decide(QVPermissionType.Microphone, microphone);
        game.LaunchToStartPage();
        for (var story = 1; story <= 4; story++)
        {
            var id = story;
            Packages.Add(AssetsPathUtil.GetStoryConfigPathByIdAndContext(id, WqLessonContext.Pinyin), () => Course(id));
        }
        return game.OpenPinyinMap();
    }

    private static CourseInfo Course(int story)
    {
        var modules = PracticeFiles.ModuleNames("sun-and-moon").Take(1).ToList();
        CourseTaskInfo Practice(string name) => new PracticeTaskInfo
        {
            id = $"fixture-{story}-{name}",
            taskName = name,
            prefab = ModulePracticeSpecimen.Template,
            lessonModulNameList = modules,
            quesiontNum = modules.Count,
            uploadDataNumber = modules.Count,
        };
        var video = new VideoTaskInfo { id = VideoTask, taskName = "看故事", url = "fixture" };
        return new CourseInfo
        {
            id = $"fixture-{story}",
            courseTaskList = int.IsOddInteger(story)
                ? [video, Practice("练一练"), Practice("学一学"), Practice("唱儿歌")]
                : [video, Practice("练一练"), Practice("读绘本"), Practice("唱儿歌"), Practice("闯关"), Practice("大合唱")],
        };
    }
}
