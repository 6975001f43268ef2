/*
 * Plays tap, drag, colouring, turning and hovering activities with simulated fingers and checks
 * the answers, outcomes and positions that follow. Most tests go through Begin, which shows a
 * specimen, waits for its activity to run and hooks two lists onto the challenge callbacks, one
 * for single answers and one for the outcome of the game. The test then touches, waits and reads
 * the lists, often after UntilFinished has seen the stage's SectorRehearsal end. The two tests of
 * the first lesson launch the real lesson instead and play on to the activity they need.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using Ravelin.Content;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Lessons;

namespace Ravelin.Tests.Games;

/// <summary>The generic games and the stories, played by touches on the lesson stage.</summary>
[Trait("Kind", "Journey")]
public sealed class GameJourneys
{
    [Fact]
    public Task EveryStoryAndGameCanBePlayedToItsEnd() => Journey.Run(game =>
    {
        var stories = GameSpecimens.OneOfEachStory().Select(row => GameSpecimens.StoryFolder + row.Name).ToList();
        // Guards the list itself: a story without a specimen would otherwise go unplayed and the
        // test would still pass.
        Assert.Equal(Stories.Count, stories.Count);
        foreach (var name in stories.Concat("Tap Drag Colouring RadicalTap RadicalDrag RadicalMatch".Split()
            .Select(kind => "Games/" + kind)))
        {
            var stage = game.ShowSpecimen(name);
            game.PlayLessonUntil(() => stage.Require<SectorRehearsal>().IsFinished);
            // The stage goes before the next specimen is shown, so that two games do not stand
            // side by side.
            stage.DestroyNow();
        }
    });

    [Fact]
    public Task NeighboursAreToldDifferentStories() => Journey.Run(game =>
    {
        // Titles in the order a child meets them: lessons 1 to 70, only those that teach single
        // characters, flattened to one title per character.
        var titles = Enumerable.Range(1, 70).Select(Course.Lesson)
            .Where(lesson => Lesson.IsSingleCharacterLesson(lesson.Kind, lesson.Index))
            .SelectMany(Course.CharactersOf).Select(Stories.TitleOf).ToList();
        // Each title is paired with the one after it, so A, B, A passes and A, A fails. A story
        // may come back, but not twice running.
        Assert.All(titles.Zip(titles.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    });

    [Fact]
    public Task AWrongTapGoesOnAndTwoLastTapsAtOnceScoreOnce() => Journey.Run(game =>
    {
        var (tapping, answers, outcomes) = Begin<GeneralTapActivity>(game, "Games/Tap");
        var wrong = tapping.GetWrongTapObjects()[0];
        game.Tap(wrong.OnScreen());
        game.Wait(2);
        // The same wrong card is tapped again after two seconds. The list below holds a single
        // false, so the second tap must not count as another mistake.
        game.Tap(wrong.OnScreen());
        Assert.Equal(0, wrong.hintVisual!.LocalScale.X);

        // The index of each card serves as its finger number. All the fingers go down before the
        // first is lifted, so the last two answers arrive together.
        var fingers = tapping.GetCorrectTapObjects().Select(card => card.OnScreen()).Index().ToList();
        fingers.ForEach(finger => game.Press(finger.Item, finger.Index));
        fingers.ForEach(finger => game.Release(finger.Item, finger.Index));
        game.Wait(3);
        // One false for the wrong card and one true for each right card. The outcome comes once,
        // and it is true in spite of the mistake.
        Assert.Equal([false, true, true], answers);
        Assert.Equal([true], outcomes);
    });

    [Theory]
    [InlineData("Games/Tap")]
    [InlineData("Games/Drag")]
    [InlineData("Games/Colouring")]
    public Task OneMistakeEndsASingleAnswerGame(string specimen) => Journey.Run(specimen, (game, name) =>
    {
        var (activity, answers, outcomes) = Begin<GeneralInteractActivity>(game, name);
        // Each kind of game has its own way to go wrong: a wrong card tapped, a jam item carried
        // to an area, or a wrong area rubbed. The play type is changed after Begin, so it has to
        // be set before the first touch.
        switch (activity)
        {
            case GeneralTapActivity tapping:
                tapping.playType = InteractPlayType.Once;
                game.Tap(tapping.GetWrongTapObjects()[0].OnScreen());
                // This right tap follows the mistake that ended the game, so it must add nothing
                // to the answers.
                game.Tap(tapping.GetCorrectTapObjects()[0].OnScreen());
                break;
            case GeneralAttachActivity dragging:
                dragging.playType = InteractPlayType.Once;
                game.Carry(dragging.jamItems[0], dragging.areas[0]);
                break;
            case GeneralDrawingActivity drawing:
                drawing.PlayType = InteractPlayType.Once;
                game.Rub(drawing.GetWrongAreas()[0]);
                break;
        }
        UntilFinished(game);
        Assert.Equal([false], answers);
        Assert.Equal([false], outcomes);
    });

    [Fact]
    public Task AWrongDropFliesHomeAndTwoLastDropsAtOnceScoreOnce() => Journey.Run(game =>
    {
        var (dragging, answers, outcomes) = Begin<GeneralAttachActivity>(game, "Games/Drag");
        var item = dragging.areas[0].allowedItems[0];
        var home = item.Node.Position;
        // The item belongs to the first area, so the second one must turn it away, and it has a
        // second to get back to where it started.
        game.Carry(item, dragging.areas[1]);
        game.Wait(1);
        Assert.Equal(home, item.Node.Position);

        // One finger per area, each with the item that area allows. The three loops below keep all
        // the items held at once and let go only when every one is over its place.
        var moves = dragging.areas.Select((area, finger) =>
            (finger, from: area.allowedItems[0].OnScreen(), to: area.OnScreen())).ToList();
        moves.ForEach(move => game.Press(move.from, move.finger));
        moves.ForEach(move => game.Slide(move.from, move.to, finger: move.finger));
        moves.ForEach(move => game.Release(move.to, move.finger));
        UntilFinished(game);
        Assert.Equal([false, true, true], answers);
        Assert.Equal([true], outcomes);
        Assert.All(dragging.areas, area => Assert.True(area.allowedItems[0].IsInArea));
    });

    [Fact]
    public Task AnIdleChildIsAskedAgainAndShownAHand() => Journey.Run(game =>
    {
        var asked = 0;
        // Subscribed before Begin, so that the first time the question is spoken is counted too.
        ActivitySoundManager.OnSoundPlay += sound => asked += sound == "XJ_VO_Story_Water_Quobo" ? 1 : 0;
        var (turning, _, _) = Begin<GeneralRotateActivity>(game, "Story/水");
        game.Wait(2.8f);
        Assert.NotNull(Scenes.Find<LessonDragHint>());
        // With the half second in Begin, about 15.8 seconds have now gone by without a touch (.5 +
        // 2.8 + 12.5), and the question must have been heard exactly twice.
        game.Wait(12.5f);
        Assert.Equal(2, asked);

        // A turn the wrong way leaves the degree at 0, yet it is still a touch and so takes the
        // hand away.
        game.Turn(turning.RotateObjects[0], -180);
        Assert.Equal(0, turning.RotateObjects[0].CurrentDegree);
        Assert.Null(Scenes.Find<LessonDragHint>());
    });

    /// <summary>One full turn of the tap, which fills the basin to its brim, is what the game asks: it goes on at once.</summary>
    [Fact]
    public Task OneFullTurnOfTheTapFillsTheBasinAndTheStoryGoesOn() => Journey.Run(game =>
    {
        var (turning, _, _) = Begin<GeneralRotateActivity>(game, "Story/水");
        game.Turn(turning.RotateObjects[0], 360);
        game.Until(() => !turning.IsInPlay, timeout: 1);
    });

    [Fact]
    public Task ALogPulledTowardTheFireFeedsIt_AndATappedWheelTurns() => Journey.Run(game =>
    {
        var (feeding, answers, _) = Begin<GeneralTapActivity>(game, "Story/火");
        var log = feeding.tapObjects[0];
        // The finger ends 2.5 units along X and 1 along Y from the log. The pull must count as a
        // right answer although this is a tap game.
        var (start, toward) = (log.OnScreen(), (log.Node.Position + new Vector3(2.5f, 1, 0)).OnScreen());
        game.Press(start);
        game.Slide(start, toward, frames: 10);
        game.Release(toward);
        game.Until(() => answers.Count == 1, timeout: 3);
        Assert.Equal([true], answers);
        game.Tap(feeding.tapObjects[1].OnScreen());
        game.Until(() => answers.Count == 2, timeout: 3);
        game.Wait(1);
        Assert.Equal([true, true], answers);

        var (turning, _, _) = Begin<GeneralRotateActivity>(game, "Story/水");
        var wheel = turning.RotateObjects[0];
        game.Tap(wheel.OnScreen());
        game.Wait(1);
        var turned = wheel.CurrentDegree;
        // One tap turns the wheel by at least 20 degrees but by no more than half of its full
        // range, so a single tap cannot complete it. The second look, a second later, shows that
        // it has come to rest.
        Assert.InRange(turned, 20, wheel.drag.clockwiseDegree / 2);
        game.Wait(1);
        Assert.Equal(turned, wheel.CurrentDegree);
    });

    [Fact]
    public Task TheSleepingRoosterAndTheSunAnswerATap() => Journey.Run(game =>
    {
        List<string> heard = [];
        ActivitySoundManager.OnSoundPlay += heard.Add;
        var (rising, _, _) = Begin<GeneralAttachActivity>(game, "Story/日");
        var rooster = Scenes.FindAll<TapInteract>().Single(tap => tap.Node.Name == "Rooster");
        var size = rooster.Node.LocalScale;
        game.Tap(rooster.OnScreen());
        game.Wait(.1f);
        // Looked at a tenth of a second after the tap, while the rooster's size is still changing.
        Assert.NotEqual(size, rooster.Node.LocalScale);
        game.Wait(1);
        Assert.Contains(heard, sound => sound.Contains("squawk", StringComparison.OrdinalIgnoreCase));

        var sun = rising.AllItems[0];
        // Holding the sun without moving it is enough to start a drag. Letting go on the same spot
        // must leave the game in play.
        game.Press(sun.OnScreen());
        game.Wait(.1f);
        Assert.Equal(QVCommon.QVDrag.DragState.Dragging, sun.drag!.State);
        game.Release(sun.OnScreen());
        game.Wait(1);
        Assert.True(rising.IsInPlay);
    });

    [Theory]
    [InlineData("Games/Tap")]
    [InlineData("Games/Drag")]
    public Task AfterTwoEscalationsAnyTouchFinishes(string specimen) => Journey.Run(specimen, (game, name) =>
    {
        var (activity, _, outcomes) = Begin<GeneralInteractActivity>(game, name);
        // The trigger is called directly, with no wrong touches made. After two calls a single tap
        // ends the game, and no outcome is reported, neither won nor lost.
        activity.OnWrongCounterTrigger();
        activity.OnWrongCounterTrigger();
        game.Tap(new Vector2(20, 400));
        UntilFinished(game);
        Assert.Empty(outcomes);
    });

    [Fact]
    public Task APictureToPaintStartsBareAndEndsAsItWasDrawn() => Journey.Run(game =>
    {
        var (drawing, _, _) = Begin<GeneralDrawingActivity>(game, "Story/山");
        var canvas = drawing.DrawingCanvases[0];
        var shown = canvas.AreaPainting.GetCurrentTexture()!;
        // Drawn at the size of the shown texture, so that the two can be compared pixel by pixel
        // at the end.
        var picture = Pictures.Get(Course.FindCharacter("山")!.Picture, 1).ToTexture(shown.Width, shown.Height);
        Assert.Equal(0, shown.CountAlphaAbove(0));
        // The picture has more visible pixels than canvas.PixelCount, so the match below needs
        // more than that number of pixels to appear.
        Assert.True(picture.CountAlphaAbove(1) > canvas.PixelCount);

        game.Rub(canvas);
        UntilFinished(game);
        // The match is waited for, since the whole picture may come into sight only after the game
        // has finished.
        game.Until(() => shown.GetPixels().AsSpan().SequenceEqual(picture.GetPixels()), timeout: 3);
        Assert.Equal(1, canvas.Progress);
    });

    [Fact]
    public Task HalfARubIsKeptButDoesNotWin_WhileAToolDroppedOnItsPlaceStaysToFillIt() => Journey.Run(game =>
    {
        var (drawing, _, _) = Begin<GeneralDrawingActivity>(game, "Story/山");
        var canvas = drawing.DrawingCanvases[0];
        game.Rub(canvas, rows: 1);
        Assert.InRange(canvas.Progress, .1f, .9f);
        // Removes the half-painted stage, so that the next game starts alone.
        Scenes.Find<SectorRehearsal>()!.Node.DestroyNow();

        var (hovering, _, _) = Begin<HoverActivity>(game, "Story/月");
        var cloud = hovering.Areas[2];
        var tool = cloud.allowedItems[0];
        var home = tool.Node.Position;
        var (start, end) = (tool.OnScreen(), cloud.OnScreen());
        game.Press(start);
        game.Slide(start, end, frames: 15);
        game.Wait(.1f);
        // While the finger is down, the activity holds the area and the tool as its current pair.
        // Letting go clears the tool at once.
        Assert.Equal((cloud, tool), (hovering.TarArea, hovering.TarItem));
        game.Release(end);
        Assert.Null(hovering.TarItem);
        Assert.True(cloud.IsOverlap(tool.Node.Position) && cloud.Percent < 1, $"{cloud.Percent}");
        // No finger is down any more: the tool left over the cloud must finish filling it by
        // itself, and only then go home.
        game.Until(() => cloud.IsFull, timeout: 5);
        game.Wait(1.5f);
        Assert.True(Vector3.Distance(home, tool.Node.Position) < .1f);
    });

    [Fact]
    public Task TheFirstLessonAsksAChildToStayAndServesTheRestOfSupper() => Journey.Run(game =>
    {
        game.LaunchToLesson(1);
        game.TapLessonBack();
        var popup = game.Until<QV.XJ.Lesson.Optimize.Lesson1Retain>();
        // At the first step the lesson is not nearly done, and the popup does not say it is.
        Assert.True(popup.justStarted.ActiveInHierarchy && !popup.nearlyDone.ActiveInHierarchy);
        game.Wait(1);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "lessons", "retain-at-the-start.png"));
        game.Tap(popup.cancelButton!);
        game.Until(() => !popup.IsAlive());

        for (var skipped = 0; skipped < 4; skipped++)
            game.SkipCharacter();
        // The first attach activity met after the four skips is taken for the supper, so the
        // number of skips depends on the order of the lesson.
        game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is GeneralAttachActivity);
        var supper = (GeneralAttachActivity)ActivityManager.LastRunningActivity!;
        // Only one food is carried. The game must end on that and bring the others to the same
        // area itself.
        game.Carry(supper.AllItems[0], supper.areas[0]);
        game.Wait(2);
        Assert.False(supper.IsInPlay);
        Assert.All(supper.AllItems, food => Assert.True(food.Node.IsWithin(supper.areas[0].Node)));
    });

    [Fact]
    public Task TheFirstLessonsWordGameShowsAHandOnlyForItsFirstCard() => Journey.Run(game =>
    {
        game.LaunchToLesson(1);
        game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is ConnectCardsActivity);
        var words = (ConnectCardsActivity)ActivityManager.LastRunningActivity!;
        var (dealt, matched) = (false, false);
        // Both handlers are attached before play goes on, so that neither event is missed.
        words.OnCardsReady += () => dealt = true;
        words.OnCorrectAttach += () => matched = true;
        game.PlayLessonUntil(() => dealt);
        game.Until<LessonDragHint>();
        game.PlayLessonUntil(() => matched);
        // No touch is made during these eight looks, one a second, so idleness alone must not
        // bring the hand back.
        for (var second = 0; second < 8; second++)
        {
            game.Wait(1);
            Assert.Null(Scenes.Find<LessonDragHint>());
        }
    });

    /// <summary>
    /// Needs a stage in the scene: the rehearsal is looked up anew at each check and read without a
    /// null test.
    /// </summary>
    private static void UntilFinished(GameDriver game) => game.Until(() => Scenes.Find<SectorRehearsal>()!.IsFinished);

    private static (T Activity, List<bool> Answers, List<bool> Outcomes) Begin<T>(GameDriver game, string specimen)
        where T : GeneralInteractActivity
    {
        game.ShowSpecimen(specimen);
        // LastRunningActivity may still point at an activity from an earlier stage, so both its
        // type and its not being destroyed are checked.
        game.Until(() => ActivityManager.LastRunningActivity is T { IsDestroyed: false });
        game.Wait(.5f);
        var activity = (T)ActivityManager.LastRunningActivity!;
        // The callbacks go on filling these lists after Begin returns, so a test reads them only
        // once it has played. They stay empty if the activity is not IChallengeScorable.
        List<bool> answers = [], outcomes = [];
        (activity as IChallengeScorable)?.SetChallengeCallback((_, isRight) => answers.Add(isRight), outcomes.Add);
        return (activity, answers, outcomes);
    }
}
