using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Service;
using QV.XJ.PimboFeeding;
using QV.XJ.Poem;
using Kind = QV.XJ.Poem.PoemLessonSelectPortal.PortalType;
using Status = QV.XJ.Poem.PoemLessonSelectPortal.PortalStatus;

namespace Ravelin.Tests.App.Hub.Poem;

[Trait("Kind", "Journey")]
public sealed class PoemMapJourneys
{
    /// <summary>Half the width, in world units, that the narrowest window shows.</summary>
    private const float ShownInEveryWindow = 6.6f;

    /// <summary>
    /// A new child left at the map sees a hand tap the first poem within five seconds, and the second step once the first
    /// is done, where the first poem only glowed. The fingertip is on the step's circle, and the hand as it taps leaves the
    /// poem's title and author in sight, where it aimed at the foot of the name plate and covered the author.
    /// </summary>
    [Theory]
    [InlineData(null, Kind.Story, 1024, 768)]
    [InlineData(null, Kind.Story, 1280, 720)]
    [InlineData(PoemLessonStep.Video, Kind.Practice, 1024, 768)]
    public Task AHandTapsTheNextStepOnTheMap(PoemLessonStep? done, Kind next, int width, int height) => Journey.Run((done, next), static (game, at) =>
    {
        game.LaunchToHub();
        if (at.done is { } step)
            RuntimeDataManager.StorageData.Poem = new() { ProgressId = 1, ProgressStep = step };
        game.GoToPage(UIPageScene.Type.PoemLessonSelect);
        var road = game.UntilPoemMap().portalManager;
        game.Until(() => road.IsInteractEnabled, timeout: 20);
        var hand = road.Node.Require<QV.XJ.Common.IdleHand>();
        game.Until(() => hand.IsPointing, timeout: Lorvane.Activity.Practice.PracticeActivity.HandWithin, description: "no hand on the map within five seconds");
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "poems", $"map-hand-{at.next}-{Screen.Width}x{Screen.Height}.png"));
        var portal = road.GetTargetPortal(1, at.next)!;
        var circle = QV.XJ.Utils.CommonUtils.ShownBounds(portal.Node.Find("Face/Medallion")!)!.Value;
        var finger = hand.PointingAt!.Value with { Z = 0 };
        Assert.True(Vector3.Distance(finger, circle.Center with { Z = 0 }) < circle.Size.X / 2 * .8f,
            $"the hand at {finger} is not on the {at.next} step's circle at {circle.Min}..{circle.Max}");
        if (portal is PoemLessonSelectStoryPortal story)
        {
            // Over a second of tapping, the hand at its lowest and widest too.
            for (int frame = 0; frame < 10; frame++, game.Wait(.1f))
            {
                var shown = QV.XJ.Utils.CommonUtils.ShownBounds(hand.Pointing!)!.Value;
                foreach (var line in new[] { story._storyName, story._authorName })
                    Assert.False(shown.Min.X < line.Bounds.Max.X && line.Bounds.Min.X < shown.Max.X
                        && shown.Min.Y < line.Bounds.Max.Y && line.Bounds.Min.Y < shown.Max.Y, $"the hand at {shown.Min}..{shown.Max} covers \"{line.Text}\" at {line.Bounds.Min}..{line.Bounds.Max}");
            }
        }
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// Opened from the hub, after a relaunch, the map shows the child's next step in sight with its hand, though the poem
    /// entered last was an earlier one: it opened at poem 1 with poem 3's book off the screen and no hand in 10 s.
    /// </summary>
    [Fact]
    public Task TheMapOpensAtTheNextStepThoughAnEarlierPoemWasEnteredLast() => Journey.Run(static game =>
    {
        game.LaunchToHub();
        RuntimeDataManager.StorageData.Poem = new() { ProgressId = 3, ProgressStep = PoemLessonStep.Practice };
        (RuntimeDataManager.ResumeData.lastPoemProgressId, RuntimeDataManager.ResumeData.lastPoemProgressStep) = (1, PoemLessonStep.Video);
        game.Tap(game.Until<MainHub>().poem!);
        var road = game.UntilPoemMap().portalManager;
        game.Until(() => road.IsInteractEnabled, timeout: 20);
        var hand = road.Node.Require<QV.XJ.Common.IdleHand>();
        game.Until(() => hand.IsPointing, timeout: Lorvane.Activity.Practice.PracticeActivity.HandWithin, description: "no hand on the map within five seconds");
        var book = road.GetTargetPortal(3, Kind.Reading)!.Node;
        var shown = Compositor.ScreenRectOf(book)!.Value;
        Assert.True(shown.X >= 0 && shown.XMax <= Screen.Width, $"poem 3's book at {shown} is not wholly in sight");
        var portal = QV.XJ.Utils.CommonUtils.ShownBounds(book)!.Value;
        var finger = hand.PointingAt!.Value;
        Assert.True(finger.X > portal.Min.X && finger.X < portal.Max.X, $"the hand at {finger} is not at poem 3's book at {portal.Min}..{portal.Max}");
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "poems", "map-relaunched-at-next-step.png"));
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>
    /// Back from a poem played again, the map shows the poem left and, beside it, the next poem whole on a 4:3 screen as on
    /// a wide one: the next to learn, where back from poem 40 at 1024×768 the right edge cut poem 41 in half; and where the
    /// next to learn is on another level, the poem after the one left, where back from poem 13 the edge cut poem 14.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 40)]
    [InlineData(1280, 720, 40)]
    [InlineData(1024, 768, 13)]
    public Task BackFromAPoemPlayedAgainTheNextPoemIsWhollyInSight(int width, int height, int left) => Journey.Run(left, static (game, left) =>
    {
        game.LaunchToHub();
        RuntimeDataManager.StorageData.Poem = new() { ProgressId = 40, ProgressStep = PoemLessonStep.Read };
        (RuntimeDataManager.ResumeData.lastPoemProgressId, RuntimeDataManager.ResumeData.lastPoemProgressStep) = (left, PoemLessonStep.Practice);
        QV.XJ.DataManagement.WqRuntimeDataManager.BackFromPoemLesson = true;
        game.GoToPage(UIPageScene.Type.PoemLessonSelect);
        var road = game.UntilPoemMap().portalManager;
        game.Until(() => road.IsInteractEnabled, timeout: 20);
        game.Wait(1);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "poems", $"map-back-from-{left}-{Screen.Width}x{Screen.Height}.png"));
        foreach (var (poem, kind) in new[] { (left, Kind.Practice), (left + 1, Kind.Story) })
        {
            var shown = Compositor.ScreenRectOf(road.GetTargetPortal(poem, kind)!.Node)!.Value;
            Assert.True(shown.X >= 0 && shown.XMax <= Screen.Width, $"poem {poem}'s {kind} at {shown} is not wholly in sight");
        }
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// A level chosen from the list opens where the child was on it: after poem 25 and then poem 13, 第三级 opens at poem
    /// 25, where it opened at its last chest, ten poems away; a level she has not been on still opens at its end, its last
    /// poem whole beside the button to the next level, where a 4:3 screen's left edge cut that poem's own portal.
    /// </summary>
    [Fact]
    public Task ALevelChosenFromTheListOpensWhereTheChildWasOnIt() => Journey.Run(static game =>
    {
        game.LaunchToHub();
        game.SetMicrophone(MicrophoneState.Refused);
        RuntimeDataManager.StorageData.Poem = new() { ProgressId = 40, ProgressStep = PoemLessonStep.Read };
        game.GoToPage(UIPageScene.Type.PoemLessonSelect);
        foreach (var poem in new[] { 25, 13 })
        {
            var map = game.UntilPoemMap();
            map.ShowPoem(poem);
            game.Wait(1);
            game.Tap(map.portalManager.GetTargetPortal(poem, Kind.Practice)!.Node);
            game.Until(() => Lorvane.Core.PracticeManager.Instance is { Initialized: true } page && page.IsAlive(), timeout: 60);
            game.Wait(1);
            game.PressKey(Key.Escape);
        }
        var page = game.UntilPoemMap();
        var road = page.portalManager;
        game.Until(() => road.IsInteractEnabled, timeout: 20);
        Assert.Equal(1, page.Level);
        var levels = page.levelDropDown;
        game.Tap(levels.Node.Find("Head")!);
        game.Tap(levels._levelSelectButtons[2]);
        game.Wait(.5f);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "poems", "map-level-three-from-the-list.png"));
        Assert.Equal(2, page.Level);
        foreach (var (poem, kind) in new[] { (25, Kind.Practice), (26, Kind.Story) })
        {
            var shown = Compositor.ScreenRectOf(road.GetTargetPortal(poem, kind)!.Node)!.Value;
            Assert.True(shown.X >= 0 && shown.XMax <= Screen.Width, $"poem {poem}'s {kind} at {shown} is not wholly in sight");
        }

        game.Tap(levels.Node.Find("Head")!);
        game.Tap(levels._levelSelectButtons[0]);
        game.Wait(.5f);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "poems", "map-level-one-from-the-list.png"));
        Assert.Equal((0, 11), (page.Level, road.Groups[^1].StoryGlobalId));
        var end = Enum.GetValues<Kind>().Select(kind => (Name: $"poem 11's {kind}", road.GetTargetPortal(11, kind)!.Node)).Append(("the next level's button", page.nextLevelButton.Node));
        foreach (var (name, node) in end)
        {
            var shown = Compositor.ScreenRectOf(node)!.Value;
            Assert.True(shown.X >= 0 && shown.XMax <= Screen.Width, $"{name} at {shown} is not wholly in sight");
        }
    }, new DriverOptions { Width = 1024, Height = 768 });

    [Fact]
    public Task FromANewSaveTheMapOpensOnTheFirstPoemAndEachLevelCanBeReached() => Journey.Run(static game =>
    {
        game.LaunchToHub();
        game.Tap(game.Until<MainHub>().poem!);
        var page = game.UntilPoemMap();
        var road = page.portalManager;
        Assert.Equal(0, page.Level);
        Assert.Equal(
            [Status.Unlock, Status.ProgressLock, Status.ProgressLock, Status.ProgressLock],
            Enum.GetValues<Kind>().Select(kind => road.GetTargetPortal(1, kind)!.Status));
        // The first poem, which breathes as the step to learn, is shown by a hand before the child has waited 5 s.
        var hand = road.Node.Require<QV.XJ.Common.IdleHand>();
        game.Until(() => hand.IsPointing, timeout: 5);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "poem-map-hand.png"));

        var levels = page.levelDropDown;
        game.Tap(levels.Node.Find("Head")!);
        Assert.True(levels.IsOpen);
        // The level already shown closes the list and keeps its road.
        game.Tap(levels._levelSelectButtons[0]);
        Assert.Equal((0, false), (page.Level, levels.IsOpen));
        game.Tap(levels.Node.Find("Head")!);
        game.Tap(levels._levelSelectButtons[2]);
        game.Wait(.5f);
        Assert.Equal((2, false, 23), (page.Level, levels.IsOpen, road.Groups[0].StoryGlobalId));
        Assert.Equal(Status.ProgressLock, road.GetTargetPortal(23, Kind.Story)!.Status);
        Assert.Equal([false, false, true, false], page.levelSceneries.Select(scenery => scenery.ActiveInHierarchy));

        // The level's land moves with the road, at its own slower pace.
        var land = page.levelSceneries[2].GetInChildren<QV.XJ.Utils.ImageScroller>()!;
        var copies = land.images.Select(copy => copy.Position.X).ToArray();
        var portal = road.GetTargetPortal(24, Kind.Story)!.Node;
        var portalBefore = portal.Position.X;
        game.Drag(Screen.Size * new Vector2(.6f, .4f), Screen.Size * new Vector2(.45f, .4f));
        game.Wait(1.5f);
        var moved = portal.Position.X - portalBefore;
        Assert.True(moved < -1, $"The road moved {moved}.");
        Assert.InRange(land.SpeedFactor, .2f, .8f);
        Assert.Contains(land.images.Select((copy, i) => copy.Position.X - copies[i]), shift => MathF.Abs(shift - moved * land.SpeedFactor) < .01f);

        // Dragging left runs along the road and stops at the level's last chest, where the next level waits.
        float? before = null;
        for (var drag = 0; drag < 16; drag++)
        {
            game.Drag(Screen.Size * new Vector2(.8f, .4f), Screen.Size * new Vector2(.2f, .4f));
            game.Wait(1.5f);
            var chest = road.GetTargetPortal(33, Kind.Reward)?.Node.Position.X;
            if (chest is { } x && before is { } last && MathF.Abs(x - last) < .05f)
                break;
            before = chest;
        }
        Assert.Equal(33, road.Groups[^1].StoryGlobalId);
        Assert.InRange(road.GetTargetPortal(33, Kind.Reward)!.Node.Position.X, -ShownInEveryWindow, ShownInEveryWindow);
        Assert.True(page.nextLevelButton.Node.ActiveInHierarchy);
        game.Tap(page.nextLevelButton);
        game.Wait(.5f);
        Assert.Equal((3, 34), (page.Level, road.Groups[0].StoryGlobalId));
        Assert.True(page.previousLevelButton.Node.ActiveInHierarchy);
        Assert.False(page.nextLevelButton.Node.ActiveInHierarchy);
    });

    /// <summary>
    /// A level below the child's shows its end, nearest the poems still to come; the child's own level shows the step to
    /// learn next; and a change of child moves the map to that child's level.
    /// </summary>
    [Fact]
    public Task EachLevelOpensWhereTheChildWouldGoOn() => Journey.Run(static game =>
    {
        game.LaunchToHub();
        RuntimeDataManager.StorageData.Poem = new() { ProgressId = 16, ProgressStep = PoemLessonStep.Video };
        game.GoToPage(UIPageScene.Type.PoemLessonSelect);
        var page = game.UntilPoemMap();
        var road = page.portalManager;
        Assert.Equal(1, page.Level);
        AssertInTheMiddle(road, 16, Kind.Practice);

        var levels = page.levelDropDown;
        game.Tap(levels.Node.Find("Head")!);
        game.Tap(levels._levelSelectButtons[0]);
        game.Wait(.5f);
        Assert.Equal((0, 11), (page.Level, road.Groups[^1].StoryGlobalId));
        Assert.InRange(road.GetTargetPortal(11, Kind.Reward)!.Node.Position.X, -ShownInEveryWindow, ShownInEveryWindow);

        game.Tap(levels.Node.Find("Head")!);
        game.Tap(levels._levelSelectButtons[1]);
        game.Wait(.5f);
        Assert.Equal(1, page.Level);
        AssertInTheMiddle(road, 16, Kind.Practice);

        RuntimeDataManager.StorageData.Poem = new() { ProgressId = 28, ProgressStep = PoemLessonStep.Video };
        GameManager.CheckGameState(DataSyncChoice.DontSync, true, GameStateUpdateReason.UserLogin);
        game.Wait(.5f);
        Assert.Equal(2, page.Level);
        AssertInTheMiddle(road, 28, Kind.Practice);
    });

    private static void AssertInTheMiddle(PoemLessonSelectPortalManager road, int poem, Kind kind)
    {
        var portal = road.GetTargetPortal(poem, kind);
        Assert.True(portal != null, $"The {kind} of poem {poem} is not on the road.");
        Assert.InRange(portal.Node.Position.X, -.5f, .5f);
    }

    [Fact]
    public Task APoemOpensFromItsName() => Journey.Run(static game =>
    {
        game.LaunchToHub();
        game.GoToPage(UIPageScene.Type.PoemLessonSelect);
        var road = game.UntilPoemMap().portalManager;
        game.Until(() => road.IsInteractEnabled, timeout: 20);
        var portal = road.GetTargetPortal(1, Kind.Story)!;
        var taps = 0;
        portal._tapChecker.OnTap += _ => taps++;
        game.Tap(portal.Node.Find("Face/Plaque")!);
        Assert.Equal(1, taps);
    });

    [Fact]
    public Task WithNoMicrophoneAtAllThePoemOpensWithNothingAsked() => Journey.Run(static game =>
    {
        game.LaunchToHub();
        game.Microphone.IsAvailable = false;
        game.GoToPage(UIPageScene.Type.PoemLessonSelect);
        var road = game.UntilPoemMap().portalManager;
        game.Until(() => road.IsInteractEnabled, timeout: 20);
        game.Tap(road.GetTargetPortal(1, Kind.Story)!.Node.Find("Face/Plaque")!);
        game.Until(() => QV.XJ.Common.Popup.XJGenericPopup.IsShowing || Loader.LastLoadedScene == nameof(QV.XJ.Common.SceneName.WqLesson), timeout: 15);
        Assert.False(QV.XJ.Common.Popup.XJGenericPopup.IsShowing, "a popup asks for a microphone that the machine lacks");
    });

    [Fact]
    public Task ALockedPoemOpensBehindTheParentsLockAndMovesTheProgressToIt() => Journey.Run(static game =>
    {
        game.LaunchToHub();
        RuntimeDataManager.StorageData.Poem = new() { ProgressId = 4, ProgressStep = PoemLessonStep.Read };
        game.GoToPage(UIPageScene.Type.PoemLessonSelect);
        var road = game.UntilPoemMap().portalManager;
        var locked = road.GetTargetPortal(6, Kind.Story)!;
        Assert.Equal(Status.ProgressLock, locked.Status);

        road.FocusOnTargetPortal(6, Kind.Story);
        game.Wait(.5f);
        game.Tap(locked);
        game.Until(() => XJGenericPopup.IsShowing && InputBlocker.AllowTap is false && game.Find("先学前面") is { ActiveInHierarchy: true });
        // A child who cannot read the grown-ups' words is shown the way back by a hand within 5 s.
        var back = game.Find("先学前面")!;
        game.Until(() => Scenes.Find<QV.Base.QVGenericPopupUI>()?.Node.Get<QV.XJ.Common.IdleHand>()?.Pointing is { Parent: { } button } && back.IsWithin(button),
            timeout: 5, description: "no hand on 先学前面 within 5 s");
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", "poem-locked-question.png"));
        game.Tap("先学前面");
        game.Until(() => !XJGenericPopup.IsShowing, timeout: 1, description: "the first tap on 先学前面 was dropped");
        Assert.Equal((4, PoemLessonStep.Read), (RuntimeDataManager.StorageData.Poem.ProgressId, RuntimeDataManager.StorageData.Poem.ProgressStep));

        // Going on from here is a parent's choice: a tap on 家长 as the question opens brings no lock.
        game.Wait(InputBlocker.EnableDelay + .1f);
        game.Tap(locked);
        game.Tap(game.Until("家长"));
        game.Step(3);
        Assert.Null(Scenes.Find<QV.Base.QVParentsLockChinaHard>());
        game.Wait(1.2f);
        game.Tap("家长");
        game.SolveParentsLock();
        Assert.Equal((5, PoemLessonStep.Read), (RuntimeDataManager.StorageData.Poem.ProgressId, RuntimeDataManager.StorageData.Poem.ProgressStep));
        Assert.Equal(Status.Unlock, locked.Status);
    });
}

[Trait("Kind", "Journey")]
public sealed class PoemRewardJourneys : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ravelin-poems-");

    private DriverOptions Device => new() { DataFolder = _folder.FullName };

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>
    /// The last poem of a level is read: its chest opens on the map, the next level's first poem opens, its food is fed
    /// to Pimbo once, and after a restart the map is where it was left.
    /// </summary>
    [Fact]
    public async Task AReadPoemsChestOpensOnceAndTheProgressOutlivesARestart()
    {
        await Journey.Run(static game =>
        {
            game.LaunchToHub();
            RuntimeDataManager.StorageData.Poem = new() { ProgressId = 11, ProgressStep = PoemLessonStep.Practice };
            PoemLessonController.DoPoemFinishLogic(11, PoemLessonStep.Read);
            Assert.True(SaveDataManager.Load(UserDataService.GetKidIdString(QV.Account.QVAccount.Instance.ActiveKidId), out var saved));
            Assert.Equal((11, PoemLessonStep.Read), (saved.PoemData.ProgressId, saved.PoemData.ProgressStep));
            Assert.Equal([11], saved.PoemData.RewardIds);

            game.GoToPage(UIPageScene.Type.PoemLessonSelect);
            var page = Scenes.Find<PoemLessonSelect>()!;
            var road = page.portalManager;
            game.Until(() => !road.IsInteractEnabled);
            // The next level comes in with its first poem still shut, which then opens.
            game.Until(() => page.Level == 1, timeout: 20);
            Assert.True(((PoemLessonSelectStoryPortal)road.GetTargetPortal(12, Kind.Story)!)._progressLock.Active);
            game.Until(() => road.IsInteractEnabled, timeout: 20);
            Assert.False(PoemLessonSelect.HasRewardToPlay);
            Assert.Equal(1, page.Level);
            Assert.Equal(Status.Unlock, road.GetTargetPortal(12, Kind.Story)!.Status);

            page.ShowPoem(11);
            game.Wait(1);
            var chest = (PoemLessonSelectRewardPortal)road.GetTargetPortal(11, Kind.Reward)!;
            Assert.Equal(Status.Unlock, chest.Status);
            Assert.True(chest._pimboFoodParent.ActiveInHierarchy);
            game.Tap(chest);
            var feeding = game.Until<PimboFeeding>();
            game.Until(() => feeding.ReadyForInteraction);
            Assert.Equal(-1, PoemLessonController.PimboGiftIndex);
            var foods = feeding.FoodReaction.FoodList.switchList;
            Assert.Equal(PoemLessonSelectConfigs.GetPimboFoodIndex(11) % foods.Count, foods.IndexOf(feeding.FoodReaction.ShownFood!));
            game.FeedPimbo();
            Assert.Equal(UIPageScene.Type.PoemLessonSelect, UIPageScene.CurrentPageType);
            Assert.Empty(RuntimeDataManager.StorageData.Poem.RewardIds);
            Assert.False(PoemLessonController.FeedPimboForPoem);

            page = game.UntilPoemMap();
            page.ShowPoem(11);
            game.Wait(1);
            chest = (PoemLessonSelectRewardPortal)page.portalManager.GetTargetPortal(11, Kind.Reward)!;
            Assert.Equal(Status.Finished, chest.Status);
            game.Tap(chest);
            game.Wait(1);
            Assert.Equal(UIPageScene.Type.PoemLessonSelect, UIPageScene.CurrentPageType);
        }, Device);
        await Journey.Run(static game =>
        {
            game.LaunchToHub();
            game.GoToPage(UIPageScene.Type.PoemLessonSelect);
            var page = game.UntilPoemMap();
            Assert.Equal((11, PoemLessonStep.Read), (RuntimeDataManager.StorageData.Poem.ProgressId, RuntimeDataManager.StorageData.Poem.ProgressStep));
            Assert.Equal(1, page.Level);
            Assert.Equal(Status.Unlock, page.portalManager.GetTargetPortal(12, Kind.Story)!.Status);
        }, Device);
    }
}

/// <summary>A parent's skip over a poem's practice, as the tester found it with poem 7's.</summary>
[Trait("Kind", "Journey")]
public sealed class PoemPracticeSkipJourneys
{
    /// <summary>
    /// Two taps on the skip button skip the exercise on screen alone, without its stars: each time the practice goes on
    /// to its next exercise, and the child is never sent back to the map.
    /// </summary>
    [Fact]
    public Task TwoTapsOnTheSkipButtonSkipOneExerciseAndTheNextBegins() => Journey.Run(static game =>
    {
        Ravelin.Desktop.PermissionStandIn.Decide(QV.Permissions.QVPermissionType.Microphone, true);
        var exercise = game.PlayPoemPracticeUntil<Lorvane.Activity.Practice.PracticeActivity>(7);
        var practice = Lorvane.Core.PracticeManager.Instance!;
        var skip = Scenes.Find<QV.XJ.Pinyin.WqLesson>()!.skipButton;
        for (var skipped = 0; skipped < 3; skipped++)
        {
            var stars = WQ.Core.WQDataManager.Instance!.CurrentCourseStar;
            game.Wait(1);
            game.Tap(skip.ButtonIcon);
            game.Until(() => skip.PopupObject.LocalScale.X >= 1, timeout: 2);
            game.Tap(skip.ButtonIcon);
            var next = exercise;
            game.Until(() => practice.Runner?.Activities?.CurrentActivity is Lorvane.Activity.Practice.PracticeActivity { Visual.ActiveInHierarchy: true } now
                && (next = now) != exercise, timeout: 20);
            Assert.True(exercise.IsSkipped, $"{exercise.Node.Name} was not skipped");
            Assert.Equal(stars, WQ.Core.WQDataManager.Instance!.CurrentCourseStar);
            Assert.True(practice.IsAlive() && UIPageScene.CurrentPageType != UIPageScene.Type.PoemLessonSelect, "a skip left the practice");
            exercise = next;
        }
    });

    /// <summary>
    /// A follow-read skipped while it listens to a silent room leaves nothing listening behind it: its take ended, its tray
    /// and count-down gone, and no take begun again over the next exercise, where its count-down stood over the jigsaw and its
    /// tray over the next game's cards.
    /// </summary>
    [Fact]
    public Task AFollowReadSkippedWhileItListensLeavesNoTakeOverTheNextExercise() => Journey.Run(static game =>
    {
        var reading = game.PlayPoemPracticeUntil<Lorvane.Core.Voice.NewGeneralVoiceActivity>(1, MicrophoneState.Granted);
        var practice = Lorvane.Core.PracticeManager.Instance!;
        var recorder = reading.Recorder!;
        game.Until(() => recorder.IsRecording, timeout: 60);
        var skip = Scenes.Find<QV.XJ.Pinyin.WqLesson>()!.skipButton;
        game.Tap(skip.ButtonIcon);
        game.Until(() => skip.PopupObject.LocalScale.X >= 1, timeout: 2);
        game.Tap(skip.ButtonIcon);
        game.Until(() => practice.Runner?.Activities?.CurrentActivity is Lorvane.Activity.Practice.PracticeActivity { Visual.ActiveInHierarchy: true } now
            && now != reading, timeout: 20);
        var takes = recorder.Takes;
        for (var until = GameTime.Now + 6; GameTime.Now < until; game.Step())
        {
            Assert.False(recorder.IsRecording, "the skipped follow-read still listens over the next exercise");
            Assert.Equal(takes, recorder.Takes);
        }
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "poems", "after-a-skipped-follow-read.png"));
    }, new DriverOptions { Width = 1024, Height = 768 });
}

/// <summary>How a journey waits for the poem map.</summary>
internal static class PoemMapDriving
{
    public static PoemLessonSelect UntilPoemMap(this GameDriver game)
    {
        game.Until(() => UIPageScene.CurrentPageType == UIPageScene.Type.PoemLessonSelect && InputBlocker.AllowTap && !Loader.IsLoading
            && Scenes.Find<PoemLessonSelect>() is { IsInitialized: true });
        game.Wait(1);
        return Scenes.Find<PoemLessonSelect>()!;
    }

    /// <summary>
    /// A poem's practice, from its portal on the map, played as a child plays it up to its first exercise of a kind, with the
    /// microphone as given once the game has started.
    /// </summary>
    public static T PlayPoemPracticeUntil<T>(this GameDriver game, int poem, MicrophoneState? microphone = null) where T : Lorvane.Activity.Practice.PracticeActivity
    {
        game.LaunchToHub();
        if (microphone is { } state)
            game.SetMicrophone(state);
        RuntimeDataManager.StorageData.Poem = new() { ProgressId = poem, ProgressStep = PoemLessonStep.Video };
        game.GoToPage(UIPageScene.Type.PoemLessonSelect);
        var map = game.UntilPoemMap();
        map.ShowPoem(poem);
        game.Wait(1);
        game.Tap(map.portalManager.GetTargetPortal(poem, Kind.Practice)!.Node);
        game.Until(() => Lorvane.Core.PracticeManager.Instance is { Initialized: true } page && page.IsAlive(), timeout: 60);
        return game.PlayPracticeUntil<T>(Lorvane.Core.PracticeManager.Instance!);
    }
}
