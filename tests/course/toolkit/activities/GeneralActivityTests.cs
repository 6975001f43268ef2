/*
 * Tests the practice activities in a bare engine scene by calling their tap and drag handlers
 * directly and moving game time forward by set amounts. Start brings an activity up in the order
 * it needs, and TapGame and AttachGame build boards around it; a tap board comes back started, an
 * attach board does not, so that rules can still be set. Small subclasses count nudges, open up
 * the judging of drops and record the end. Voices are heard through a static event, so each
 * listening test must unsubscribe when it ends.
 */
using Lorvane.Activity.Practice;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Lesson.DataInjecterNS;
using AttachResult = QV.XJ.Lesson.GeneralAttachActivity.AttachResult;
using FinishListener = QV.XJ.Core.FinishListener;
using TapInfo = QV.XJ.Core.TapInfo;
using DelayBehaviour = QV.XJ.Core.DelayBehaviour;
using IActivity = QV.XJ.Core.IActivity;

namespace Ravelin.Tests.CourseLine;

/// <summary>The general activities' idle hints, their skip, the tap game's counting and the attach game's judging of drops.</summary>
public sealed class GeneralActivityTests : EngineTest
{
    private const string Question = "Question";
    private static readonly TapInfo Finger = new(-1);

    [Fact]
    public void AnIdleChildIsNudgedAfterASecondThenEveryFiveAndHearsTheQuestionFromTheThirdNudgeOn()
    {
        var heard = new List<string>();
        Voices(Question);
        // The event is static and outlives the test. The finally block removes the same method on
        // the same list, which C# treats as an equal delegate, even when an assertion fails.
        ActivitySoundManager.OnSoundPlay += heard.Add;
        try
        {
            var game = Start(new Node("Game").Add<Nudged>(nudged => nudged.hintVO = Question));
            Assert.Equal([Question], heard);
            Game.Wait(.9f);
            Assert.Equal(0, game.Nudges);
            Game.Wait(.2f);
            Assert.Equal(1, game.Nudges);
            // The clock moves from 1.1 to 11.1 seconds and passes the nudges at 6 and 11. The
            // third repeats the question, which makes two voices with the one heard at the start.
            Game.Wait(10);
            Assert.Equal(3, game.Nudges);
            Assert.Equal(2, heard.Count);

            // A touch with four seconds left keeps them; one with one second left puts the next nudge three away.
            Game.Wait(1);
            game.DoAnyInteract();
            // The touch comes at about 12.1 with the next nudge due at 16. At 15.6 nothing has
            // happened yet, and at 16.2 the fourth nudge has come.
            Game.Wait(3.5f);
            Assert.Equal(3, game.Nudges);
            Game.Wait(.6f);
            Assert.Equal(4, game.Nudges);
            Game.Wait(4);
            game.DoAnyInteract();
            // This touch comes at about 20.2, shortly before the nudge due at 21, and moves it to
            // about 23.2. So there is still none at 22.8, but one at 23.4.
            Game.Wait(2.6f);
            Assert.Equal(4, game.Nudges);
            Game.Wait(.6f);
            Assert.Equal(5, game.Nudges);
        }
        finally
        {
            ActivitySoundManager.OnSoundPlay -= heard.Add;
        }
    }

    [Fact]
    public void AnAuthoredQuestionSoundIsSaidBeforeTheStagesVoiceAndAReachedGoalStopsTheNudges()
    {
        var heard = new List<string>();
        Voices(Question, "Asked");
        ActivitySoundManager.OnSoundPlay += heard.Add;
        try
        {
            var asked = new QVCommon.SoundInfo { Name = "Asked" };
            // Both a voice name and a sound are set, and only the sound is heard at the start.
            var game = Start(new Node("Game").Add<Nudged>(nudged => (nudged.hintVO, nudged.hintSoundInfo) = (Question, asked)));
            Assert.Equal(["Asked"], heard);
            Game.Wait(1.1f);
            Assert.Equal(1, game.Nudges);
            game.SendActivityFinish();
            // Eleven seconds would have brought two more nudges, so an unchanged count shows that
            // they have stopped.
            Game.Wait(11);
            Assert.Equal(1, game.Nudges);

            // Set to true first, so that the check can pass only through DisableReward.
            game.doReward = true;
            game.DisableReward();
            Assert.False(game.doReward);
        }
        finally
        {
            ActivitySoundManager.OnSoundPlay -= heard.Add;
        }
    }

    [Theory]
    [InlineData(true, "", "Nagetive")]
    [InlineData(true, "Oops", "Oops")]
    [InlineData(false, "Oops", null)]
    public void AWrongTapIsAnsweredByTheHostOrByTheGamesOwnVoiceOrOnlyCounted(bool playWrongVO, string overrideVoice, string? heardVoice)
    {
        // The two host voices share an ending, and the test compares only the ending, so it does
        // not matter which host answers.
        Voices("Oops", "Quobo_Nagetive", "Pimbo_Nagetive");
        // The wrong-tap effect has a player of its own in LessonUtils, apart from the
        // ActivitySoundManager whose voices are counted here.
        new Node("Utils").Add<LessonUtils>().soundPlayer = Silent(new Node("Effects"), GeneralTapActivity.TapWrongSound);
        var heard = new List<string>();
        ActivitySoundManager.OnSoundPlay += heard.Add;
        try
        {
            // No question voice is set on this game, so whatever is heard comes from the wrong
            // tap.
            var (_, objects, _) = TapGame([false, true], tap => (tap.playWrongVO, tap.overrideWrongVO) = (playWrongVO, overrideVoice));
            objects[0].HandleOnTap(Finger);
            if (heardVoice == null)
                Assert.Empty(heard);
            else
                Assert.EndsWith(heardVoice, Assert.Single(heard));
        }
        finally
        {
            ActivitySoundManager.OnSoundPlay -= heard.Add;
        }
    }

    [Fact]
    public void ASkippedGameFinishesAtOnceWithoutHintsAndAFinishBeforeTheStartDoesNothing()
    {
        var idle = new Node("Idle").Add<Nudged>();
        idle.InitializeActivity();
        idle.Finish();
        Assert.Equal(0, idle.Finished);

        var skipped = new Node("Skipped").Add<Nudged>();
        // Set before the activity is initialised and started, as the start is what has to honour
        // it.
        skipped.skipActivity = true;
        var finished = 0;
        skipped.InitializeActivity();
        skipped.StartActivity(_ => finished++);
        // Two seconds reach beyond the first nudge, which would come after one, so a count of 0
        // means that no hints were running.
        Game.Wait(2);
        Assert.Equal(1, finished);
        Assert.Equal(0, skipped.Nudges);
        Assert.Equal(GeneralInteractActivity.State.InActice, skipped.CurrentState);
    }

    /// <summary>
    /// With -1 every right object is needed; with 2 the third is left untapped. When one tap
    /// finishes, object 2 alone ends the game. In the last row the wrong tap on object 0 stays in
    /// the score: 2 right of 3 tapped.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true, true }, -1, false, new[] { 0, 1, 2 }, 1f)]
    [InlineData(new[] { true, true, true }, 2, false, new[] { 0, 1 }, 1f)]
    [InlineData(new[] { true, true, true }, -1, true, new[] { 2 }, 1f)]
    [InlineData(new[] { false, true, true }, -1, false, new[] { 0, 1, 2 }, 2 / 3f)]
    public void ATapGameEndsWithItsLastNeededRightTap(bool[] correct, int overrideCount, bool oneFinishes, int[] taps, float score)
    {
        var (game, objects, end) = TapGame(correct, tap => (tap.overrideCorrectTapCount, tap.tapOneFinish) = (overrideCount, oneFinishes));
        foreach (var index in taps)
        {
            // Checked before each tap, so an end that comes too early fails here and not only one
            // that comes too late.
            Assert.Equal(0, end.Calls);
            objects[index].HandleOnTap(Finger);
            Game.Step();
        }
        Game.Step(2);
        Assert.Equal(1, end.Calls);
        Assert.Equal(score, game.GetScore(), .001f);
        Assert.Equal(score == 1 ? 3 : 2, game.GetStarNum());
    }

    [Fact]
    public void ATappedObjectTappedAgainIsOnlyWrongAndNeedsItsTapCount()
    {
        var (game, objects, _) = TapGame([true, false, true], tap => { });
        // With a tap count of 3 the first two taps leave the object untriggered.
        objects[0].tapCount = 3;
        objects[0].HandleOnTap(Finger);
        objects[0].HandleOnTap(Finger);
        Assert.False(objects[0].IsTriggered);
        objects[0].HandleOnTap(Finger);
        Assert.True(objects[0].IsTriggered);
        objects[1].HandleOnTap(Finger);
        // Interaction and the object's own checker are switched on by hand, so that neither holds
        // back the second tap.
        game.ToggleAllowInteract(true);
        objects[1].TapChecker!.ToggleEnable(true);
        objects[1].HandleOnTap(Finger);
        Assert.False(game.CorrectMarkDic[objects[1]]);
        // The second tap on the wrong object adds no new entry: the marks are those of objects 0
        // and 1. Object 2 is the one right tap still to come.
        Assert.Equal(2, game.CorrectMarkDic.Count);
        Assert.Equal(1, game.RemainingCorrectTapCount);
    }

    [Fact]
    public void TheTapGameWaitsForAWrongObjectStillPlayingWhenTheLastRightOneReports()
    {
        var (_, objects, end) = TapGame([false, true], tap => { });
        objects[0].playType = FinishListener.PlayType.WaitForFinish;
        var slow = objects[0].Node.AddChild("Slow").Add<DelayBehaviour>(delay => delay.delay = 1);
        objects[0].finishListeners = [slow];
        // TapGame has already started the board, so the listener set afterwards is taken up only
        // by resetting and initialising the object again.
        objects[0].ResetListener();
        objects[0].DoInitialize();
        objects[0].HandleOnTap(Finger);
        objects[1].HandleOnTap(Finger);
        // The right object has reported by now, but the wrong one's listener needs a full second,
        // and the end must wait for it.
        Game.Step(2);
        Assert.Equal(0, end.Calls);
        Game.Wait(1.1f);
        Assert.Equal(1, end.Calls);
    }

    /// <summary>
    /// An area that allows the item but is full is passed over for a later one with room, as in the
    /// third row. If none takes it, the last area's own answer counts: Failed when it does not
    /// allow the item, Full when it does.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false, AttachResult.Success, 1)]
    [InlineData(true, false, true, false, AttachResult.Success, 0)]
    [InlineData(true, true, true, false, AttachResult.Success, 1)]
    [InlineData(true, true, false, false, AttachResult.Failed, 1)]
    [InlineData(false, false, true, true, AttachResult.Full, 1)]
    [InlineData(true, true, true, true, AttachResult.Full, 1)]
    public void AnItemDroppedWhereAreasOverlapGoesToTheFirstThatTakesItWithRoomElseTheLastDecides(bool firstAllows, bool firstFull,
        bool secondAllows, bool secondFull, AttachResult expected, int areaIndex)
    {
        var (game, areas, item) = AttachGame(overlapping: true);
        foreach (var (area, allows, full) in new[] { (areas[0], firstAllows, firstFull), (areas[1], secondAllows, secondFull) })
        {
            if (allows)
                area.AddAllowedItem(item);
            // A capacity of 0 makes the area full before anything is attached.
            if (full)
                area.SetMaxItemCount(0);
        }
        game.Start();
        Assert.Equal(expected, game.Judge(item, out var found));
        Assert.Equal(areas[areaIndex], found);
        // Moving the item clear of both areas must give NoOverlap and also reset the area found by
        // the previous call.
        item.Node.Position = new(10, 10, 0);
        Assert.Equal(AttachResult.NoOverlap, game.Judge(item, out found));
        Assert.Null(found);
    }

    [Fact]
    public void AWrongDropMarksItsAreaUntilARightOneAndADistractorFallsForGood()
    {
        var (game, areas, item) = AttachGame(overlapping: false);
        var shoe = item.Node.Parent!.AddChild("Shoe").Add<LessonDragItem>();
        AddDrag(shoe.Node);
        areas[0].AddAllowedItem(item);
        // Being listed in jamItems is what makes the shoe a distractor; it is allowed on no area.
        game.jamItems = [shoe];
        game.Start();
        shoe.Node.Position = areas[0].Node.Position;
        game.HandleItemDragEvent(shoe, startDrag: false);
        Assert.False(game.ScoreDic[areas[0]]);
        // The drag is disabled at once, so the shoe cannot be caught while it falls.
        Assert.False(shoe.Drag!.Enabled);
        Game.Wait(1.5f);
        Assert.True(shoe.Node.Position.Y < -5);

        item.Node.Position = areas[0].Node.Position;
        game.HandleItemDragEvent(item, startDrag: false);
        Assert.True(game.ScoreDic[areas[0]]);
        // The right drop has replaced the wrong mark. The second area, never touched, does not
        // lower the score.
        Assert.Equal(1, game.GetScore());
        Assert.Empty(game.ItemsToAttach);
    }

    [Fact]
    public void AFullAreaStaysOpenAndAWrongDropOnItMarksIt()
    {
        var (game, areas, item) = AttachGame(overlapping: false);
        var spare = item.Node.Parent!.AddChild("Spare").Add<LessonDragItem>();
        AddDrag(spare.Node);
        areas[0].AddAllowedItem(item);
        areas[1].AddAllowedItem(spare);
        game.Start();
        item.Node.Position = areas[0].Node.Position;
        game.HandleItemDragEvent(item, startDrag: false);
        // Gives the item time to settle, so that the area is looked at in its final full state.
        Game.Wait(1);
        Assert.True(areas[0].IsFull && areas[0].colliderArea!.Enabled);

        spare.Node.Position = areas[0].Node.Position;
        game.HandleItemDragEvent(spare, startDrag: false);
        Assert.False(game.ScoreDic[areas[0]]);
        // One of two areas is marked wrong. The item attached earlier does not protect its area
        // from a later wrong drop.
        Assert.Equal(.5f, game.GetScore());
    }

    [Fact]
    public void AnAttachGameEndsWhenEveryAreaIsFullAndAutoFinishFillsThemWithoutReward()
    {
        var (game, areas, item) = AttachGame(overlapping: false);
        var spare = item.Node.Parent!.AddChild("Spare").Add<LessonDragItem>();
        AddDrag(spare.Node);
        areas[0].AddAllowedItem(item);
        areas[0].AddAllowedItem(spare);
        // The second area counts as full from the start, so the end depends on the first alone.
        areas[1].SetMaxItemCount(0);
        var end = game.Node.Add<EndRecorder>();
        game.Start();
        item.Node.Position = areas[0].Node.Position;
        game.HandleItemDragEvent(item, startDrag: false);
        Game.Wait(1);
        Assert.Equal(areas[0].AttachParent, item.Node.Parent);
        Assert.True(areas[1].IsFull);
        Assert.Equal(1, end.Calls);
        // One item filled the area although two were allowed, so the game ended with the spare
        // still unattached.
        Assert.Contains(spare, game.ItemsToAttach);

        var (other, otherAreas, otherItem) = AttachGame(overlapping: false);
        otherAreas[0].AddAllowedItem(otherItem);
        var finished = 0;
        other.Start(_ => finished++);
        // AutoFinish attaches the item without any drag. The second area has no allowed item and
        // does not hold up the finish.
        other.AutoFinish();
        Game.Wait(1.5f);
        Assert.Equal(1, finished);
        Assert.Equal(otherAreas[0].AttachParent, otherItem.Node.Parent);
        Assert.Equal(1, otherAreas[0].CurrentAttachedItemCount);
    }

    /// <summary>A course sound manager that knows these short silent voices.</summary>
    private static void Voices(params string[] names)
    {
        var sounds = new Node("Sounds");
        var manager = sounds.Add<ActivitySoundManager>();
        manager.soundPlayer = Silent(sounds, names);
        // The sound player must be in place before the manager is initialised.
        manager.Intialize(null);
    }

    private static QVCommon.SoundPlayer Silent(Node node, params string[] names)
    {
        var list = node.AddChild("List").Add<QVCommon.SoundList>();
        // At 8000 samples a second, 800 samples last a tenth of a second, so no voice runs on into
        // the next nudge.
        list.sounds = [.. names.Select(name => new QVCommon.SoundInfo { Name = name, audioClips = [new AudioClip(name, new Pcm(new float[800], 8000))] })];
        return node.Add<QVCommon.SoundPlayer>(player => player.SoundLists = [list]);
    }

    /// <summary>
    /// Utils come before initialising, and enabling before starting. Callers have to finish their
    /// own set-up first, because the game reads its objects and rules as it comes up.
    /// </summary>
    private static T Start<T>(T game, Action<IActivity>? finished = null) where T : PracticeActivity
    {
        // Without a reward nothing is played between the end of the game and the finish callback.
        game._doReward = false;
        game.SetUtils(game.Node.Add<LessonUtilsHolder>());
        game.InitializeActivity();
        game.ToggleEnable(true);
        game.StartActivity(finished);
        return game;
    }

    /// <summary>
    /// The caller's setUp runs once all objects exist but before the start, which is the moment for
    /// game-wide rules. Changes to single objects after the return act on a running game.
    /// </summary>
    private (GeneralTapActivity Game, List<GeneralTapObject> Objects, EndRecorder End) TapGame(bool[] correct, Action<GeneralTapActivity> setUp)
    {
        var node = new Node("Tap");
        var game = node.Add<GeneralTapActivity>();
        var end = node.Add<EndRecorder>();
        var objects = correct.Select((right, i) =>
        {
            var child = node.AddChild($"Object{i}");
            child.Add<BoxCollider2D>(box => box.Size = Vector2.One);
            child.Add<QVCommon.QVRaycastReceiver>();
            var checker = child.Add<TapChecker>();
            return child.Add<GeneralTapObject>(tap => (tap.correct, tap.tapChecker, tap.playType) = (right, checker, FinishListener.PlayType.Once));
        }).ToList();
        game.tapObjects = objects;
        setUp(game);
        Start(game);
        return (game, objects, end);
    }

    /// <summary>
    /// The game comes back not yet started, so that a test can first give the areas their allowed
    /// items and capacities and then call Start.
    /// </summary>
    private (Attach Game, LessonAttachArea[] Areas, LessonDragItem Item) AttachGame(bool overlapping)
    {
        var node = new Node("Attach");
        var game = node.Add<Attach>();
        // Areas are 2 wide: centres .5 apart overlap by 1.5, and centres 4 apart leave a gap of 2.
        var areas = new[] { 0f, overlapping ? .5f : 4 }.Select(x =>
        {
            var area = node.AddChild($"Area{x}");
            area.Position = new(x, 0, 0);
            area.Add<BoxCollider2D>(box => box.Size = new(2, 2));
            return area.Add<LessonAttachArea>(each => each.attachPoint = area);
        }).ToArray();
        var item = node.AddChild("Item").Add<LessonDragItem>();
        AddDrag(item.Node);
        // At .25 the item lies within both overlapping areas; at 20 it is clear of both until a
        // test moves it.
        item.Node.Position = new(overlapping ? .25f : 20, 0, 0);
        game.areas = areas;
        return (game, areas, item);
    }

    /// <summary>
    /// An item needs all three before the game starts, so tests that add a further item call this
    /// too.
    /// </summary>
    private static void AddDrag(Node item)
    {
        item.Add<BoxCollider2D>(box => box.Size = Vector2.One);
        item.Add<QVCommon.QVRaycastReceiver>();
        item.Add<QVCommon.QVDrag2D>();
    }

    /// <summary>A game that counts its nudges.</summary>
    private sealed class Nudged : GeneralInteractActivity
    {
        public int Nudges { get; private set; }

        public int Finished { get; private set; }

        public override void AutoFinish() { }

        public void Finish() => DoFinish();

        protected override void ToggleBasicHint(bool on) { }

        /// <summary>
        /// Only the count changes and nothing is shown, so the tests measure the timing of the base
        /// class alone.
        /// </summary>
        protected override void ShowInteractHint() => Nudges++;

        protected override void ToggleShowAnswer(bool on) { }

        protected override void ToggleInteracts(bool on) { }
    }

    /// <summary>An attach game started as its sequencer would, whose judge can be asked directly.</summary>
    private sealed class Attach : GeneralAttachActivity
    {
        /// <summary>
        /// The outer method is named in full because a plain Start here would mean this class's
        /// own.
        /// </summary>
        public void Start(Action<IActivity>? finished = null) => GeneralActivityTests.Start(this, finished);

        /// <summary>
        /// Judges the item where it lies without dropping it, so nothing is attached or marked and
        /// the item can be moved and judged again.
        /// </summary>
        public AttachResult Judge(LessonDragItem item, out LessonAttachArea? area) => CheckAttachResult(item, out area);
    }

    /// <summary>Counts the ends of a game, which hand over to the filler before the reward.</summary>
    private sealed class EndRecorder : DataInjecter
    {
        public int Calls { get; private set; }

        /// <summary>
        /// The callback is left uncalled, so a game with this recorder goes no further than its
        /// end. Tests that wait for the finish callback use games without one.
        /// </summary>
        public override void OnFinishLogic(Action? callback) => Calls++;
    }
}
