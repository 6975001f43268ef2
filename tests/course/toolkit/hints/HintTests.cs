/*
 * Covers the idle drag hint, the row of jumping items, the teaching hint with its finger, and
 * companions that hint by animation. Maze, Utils and Companion build the small scenes, and the
 * tests step game time and compare what is visible with the expected moments. Most timings are
 * checked just before and just after they fall due, so changing a delay in the hints means
 * changing the waits here.
 */
using Ravelin.Content;
using QV.WQ.Hint;
using QV.WQ.Lesson;
using QVCommon;
using LessonAnimal = QV.XJ.Lesson.LessonAnimal;

namespace Ravelin.Tests.CourseLine.Toolkit;

/// <summary>The idle drag hint, the items that jump in reading order, and the first-time teaching hint.</summary>
public sealed class HintTests : EngineTest
{
    /// <summary>
    /// Stands in the scene as the drag hint's visual. Finger and line start inactive, so an active
    /// finger means that a hint is showing.
    /// </summary>
    private static readonly Template DragVisual = new("DragVisual", root =>
    {
        var visual = root.Add<HintDragVisual>();
        visual._finger = root.AddChild("Finger").SetActive(false);
        var line = root.AddChild("Line").SetActive(false);
        visual._dashedLine = line.Add<DashedLine>(dashed => dashed._dashedLine = line.Add<LineRenderer>());
        visual._directionEnd = root.AddChild("End");
    });

    [Fact]
    public void TheDragHintComesAfterTheGraceAndTheWaitAndATouchPutsItOff()
    {
        var (hints, item, slot) = Maze(waitTime: 5);
        var finger = hints.Node.GetInChildren<HintDragVisual>()!._finger!;
        var shownAt = new List<float>();
        var start = GameTime.Now;
        var wasShown = false;
        // Runs 21 s and notes only the frames where the finger turns from hidden to shown, one
        // entry per hint.
        for (var frame = 0; GameTime.Now - start < 21; frame++)
        {
            Game.Step();
            if (finger.Active && !wasShown)
                shownAt.Add(GameTime.Now - start);
            wasShown = finger.Active;
        }
        // The first hint needs the initial delay and then the wait of 5 s. The next one follows
        // about 8 s after the first appeared.
        Assert.InRange(shownAt[0], HintSystem.InitialDelay + 5 - .1f, HintSystem.InitialDelay + 5 + .2f);
        Assert.InRange(shownAt[1] - shownAt[0], 7.9f, 8.2f);

        // A touch hides the finger at once and the next hint waits a full wait again.
        Game.Until(() => finger.Active, timeout: 9);
        hints.DoTouchDown(Vector2.Zero);
        Assert.False(finger.Active);
        // The touch sets the idle time back to 0, so 5 s later the finger is still just short of
        // due.
        Assert.Equal(0, hints.IdleSeconds);
        Game.Wait(5);
        Assert.False(finger.Active);

        // The finger slides from the item to the slot, a little in front of both.
        hints.InstantlyDisplayHint();
        Game.Step();
        Assert.InRange(finger.Position.Y, -.01f, .01f);
        // The finger keeps 3 units in front along z, so it is drawn over the item and the slot.
        Assert.Equal(-3, finger.Position.Z);
        Game.Wait(.9f);
        Assert.InRange(Vector3.Distance(finger.Position, slot.Position + new Vector3(0, 0, -3)), 0, .7f);

        // An item that can no longer be dragged is dropped, and then there is nothing left to hint.
        item.Enabled = false;
        // Entries are checked when a hint is about to show, and the one with the disabled item is
        // removed there.
        hints.InstantlyDisplayHint();
        Assert.Empty(hints.Entries);
    }

    [Theory]
    [InlineData(10, 6)]
    [InlineData(3, 0)]
    public void ClearingBringsTheNextHintFourSecondsNearer(float waitTime, float idle)
    {
        // Clearing sets the idle time to the wait less 4 s but not below 0: a wait of 10 gives 6,
        // so 4 s remain, and a wait of 3 gives 0.
        var (hints, _, _) = Maze(waitTime);
        hints.ClearHints();
        Game.Step();
        Assert.Equal(idle, hints.IdleSeconds);
        Assert.Empty(hints.Node.GetAllInChildren<HintEntry>(includeInactive: true));
    }

    /// <summary>
    /// The angle is the drag's direction, counted from 0 to 360, less 45 degrees: right is 0 - 45 =
    /// -45, up and left is 135 - 45 = 90, down is 270 - 45 = 225. A drag without length has no
    /// direction and gets 90.
    /// </summary>
    [Theory]
    [InlineData(1, 0, -45)]
    [InlineData(-1, 1, 90)]
    [InlineData(0, 0, 90)]
    [InlineData(0, -1, 225)]
    public void TheFingerTurnsToPointAlongTheDrag(float x, float y, float degrees) =>
        Assert.InRange(HintDrag.FingerAngle(new(x, y)), degrees - .01f, degrees + .01f);

    [Fact]
    public void ADashedLineHasAPointEveryLineWidth()
    {
        var line = new Node().Add<LineRenderer>();
        var dashed = line.Node.Add<DashedLine>(dashed => dashed._dashedLine = line);
        dashed.DrawLine(Vector3.Zero, new(3.5f, 0, 0));
        // A length of 3.5 gives three whole gaps and so four points, each gap stretched to 3.5 / 3
        // so that the last point falls on the end.
        Assert.Equal(4, line.Points.Count);
        Assert.All(line.Points.Index(), pair => Assert.InRange(pair.Item.X, pair.Index * 3.5f / 3 - 1e-5f, pair.Index * 3.5f / 3 + 1e-5f));
        // A line too short for one gap keeps its starting point only, and the earlier points are
        // gone.
        dashed.DrawLine(Vector3.Zero, new(.5f, 0, 0));
        Assert.Equal([Vector3.Zero], line.Points);
    }

    [Fact]
    public void ItemsJumpInReadingOrderAndAFrozenOneIsPassedOver()
    {
        // Places are chosen so that the list order, the reading order and the left-to-right order
        // all differ.
        var items = new[] { (2, 0), (-2, 0), (0, 0), (0, 3) }.Select(place => new Node().At(place.Item1, place.Item2)).ToArray();
        var hint = new Node().Add<HintBehavior>();
        hint.StartHint(items, HintMode.Jump, isOneRow: false);
        // In several rows the higher row comes first, then left to right: (0, 3), (-2, 0), (0, 0),
        // (2, 0).
        Assert.Equal([items[3], items[1], items[2], items[0]], hint.Items.Select(entry => entry.item));
        hint.StartHint(items, HintMode.Jump, isOneRow: true);
        // As one row only x counts. The items at (0, 0) and (0, 3) tie there and keep their order
        // from the list.
        Assert.Equal([items[1], items[2], items[3], items[0]], hint.Items.Select(entry => entry.item));

        hint.SetItemState(items[2], HintItemState.Froze);
        hint.ToggleHint(true);
        // Switching the hint on must not wake the frozen item.
        Assert.Equal(HintItemState.Froze, hint.Items[1].state);
        // Stops just before the first item leaves the ground, so the short checks below can tell
        // the items apart.
        Game.Wait(1.05f);
        // The hinted items leave the ground 0.1 s apart, left to right; the frozen one never does.
        Assert.Equal([false, true, false, false], RisenAfter(items, .02f));
        Assert.Equal([false, true, false, true], RisenAfter(items, .1f));
        Assert.Equal([true, true, false, true], RisenAfter(items, .1f));
        Assert.Equal(0, items[2].Position.Y);

        hint.CloseHint();
        Game.Wait(1);
        // Closing brings each item back to its own starting height, which is 3 for the last one
        // and not 0.
        Assert.Equal([0f, 0, 0, 3], items.Select(item => item.Position.Y));
    }

    [Fact]
    public void TheTeachingHintWaitsIsPutOffByANewAskAndStopsForGood()
    {
        var utils = Utils();
        var teach = new Node().Add<TeachHintBehavior>();
        var asked = 0;
        teach.SetHintConfig(new() { teachState = TeachHintBehavior.TeachState.PaintingMove, originPos = new(-2, 0, 0), endPos = new(2, 0, 0) },
            _ => asked++);

        teach.ShowActivityTeachHint(3);
        Game.Wait(2);
        // The second ask at 2 s starts the wait afresh. At 4.5 s nothing has shown, although the
        // first ask was due at 3 s; at 5.1 s the hint is there.
        teach.ShowActivityTeachHint(3);
        Game.Wait(2.5f);
        Assert.Equal((TeachHintBehavior.HintState.Wait, 0), (teach.CurrentState, asked));
        Game.Wait(.6f);
        Assert.Equal((TeachHintBehavior.HintState.ShowHint, 1), (teach.CurrentState, asked));
        Assert.True(utils.HintFinger!.Active);
        Assert.InRange(utils.HintFinger.Position.X, -2, 0);

        teach.StopTeachHint(canAwakeAgain: false);
        Assert.False(utils.HintFinger.Active);
        teach.ShowActivityTeachHint(2);
        Game.Wait(1);
        // Stopping one second into the wait cancels it, so the count stays at 1 after the 2 s have
        // passed. The stop does not bar a later ask, as the next one shows.
        teach.StopTeachHint(canAwakeAgain: false);
        Game.Wait(2);
        Assert.Equal((TeachHintBehavior.HintState.Stop, 1), (teach.CurrentState, asked));
        Assert.False(utils.HintFinger.Active);

        // Asked with no wait, it shows at once, and a second ask while it shows changes nothing.
        teach.ShowActivityTeachHint(0);
        Assert.Equal(TeachHintBehavior.HintState.ShowHint, teach.CurrentState);
        Game.Step();
        teach.ShowActivityTeachHint(5);
        Assert.Equal(TeachHintBehavior.HintState.ShowHint, teach.CurrentState);
        Assert.True(utils.HintFinger.Active);
    }

    [Fact]
    public void AFingerMoveMakesItsPassesAndStopsWhenHidden()
    {
        var utils = Utils();
        // One pass is a move of 1 s and a pause of 0.5 s, so two passes end at 3 s; the checks
        // stand at 2.9 and 3.1 s.
        var config = new TeachHintBehavior.TeachHintConfig { originPos = new(-1, 0, 0), endPos = new(1, 0, 0), duration = 1, interval = .5f, loopTimes = 2 };
        var run = Routine.Start(utils.CorHintFingerMove(config));
        Game.Wait(2.9f);
        Assert.False(run.IsDone);
        Game.Wait(.2f);
        Assert.True(run.IsDone);

        // With no passes the routine ends at once but leaves the finger showing at the origin
        // position.
        config.loopTimes = 0;
        run = Routine.Start(utils.CorHintFingerMove(config));
        Game.Step();
        Assert.True(run.IsDone);
        Assert.Equal((true, new Vector3(-1, 0, 0)), (utils.HintFinger!.Active, utils.HintFinger.Position));

        // A negative count repeats until the finger is hidden. The wait of 1.6 s afterwards is
        // longer than a full pass of 1.5 s, so the routine has had time to notice.
        config.loopTimes = -1;
        run = Routine.Start(utils.CorHintFingerMove(config));
        Game.Wait(10);
        Assert.False(run.IsDone);
        utils.HideHintFinger();
        Game.Wait(1.6f);
        Assert.True(run.IsDone);
    }

    /// <summary>
    /// Steps the game and marks each item that has been above its starting height. The marks build
    /// up over successive calls, so a later call also reports items that rose earlier and have
    /// landed since.
    /// </summary>
    private List<bool> RisenAfter(Node[] items, float seconds)
    {
        var risen = _risen ??= new bool[items.Length];
        var start = GameTime.Now;
        while (GameTime.Now - start < seconds)
        {
            Game.Step();
            // The item at index 3 starts at height 3 and the others at 0, so this method fits only
            // the items of the jumping test.
            for (var i = 0; i < items.Length; i++)
                risen[i] |= items[i].Position.Y > (i == 3 ? 3 : 0) + .001f;
        }
        return [.. risen];
    }

    /// <summary>
    /// Created on the first call. xUnit makes a new instance for each test, so marks don't carry
    /// over between tests.
    /// </summary>
    private bool[]? _risen;

    /// <summary>A companion in a hint visual hints with its own animations: the tap object's, the drop area's and the drag item's.</summary>
    [Fact]
    public void ACompanionHintsByItsAnimationsAndStopsOnceItIsDone()
    {
        var tapped = new Node("Tapped");
        var tap = tapped.Add<GeneralTapObject>(each => each.hintVisual = tapped);
        var tapCompanion = Companion(tapped);
        tap.ToggleHint(true);
        Game.Step();
        Assert.True(tapCompanion.IsPlaying("BasicHint"));
        // The scale stays at one because the companion's animation takes the place of the visual's
        // own pulse.
        Assert.Equal(Vector3.One, tapped.LocalScale);
        tap.ToggleHint(false);
        Game.Step();
        Assert.True(tapCompanion.IsPlaying("Idle"), "A tapped companion goes back to what it did.");
        tap.ShowBounce(0);
        Game.Step();
        Assert.True(tapCompanion.IsPlaying("InteractHint"));

        var home = new Node("Home");
        var area = home.Add<LessonAttachArea>(each => each.hintVisual = home);
        var areaCompanion = Companion(home);
        // The area is told only that some drag has begun; no item is needed for its hint.
        area.DoItemDragLogic(null!, startDrag: true);
        Game.Step();
        Assert.True(areaCompanion.IsPlaying("BasicHint"));
        Assert.Equal(Vector3.One, home.LocalScale);
        area.DoItemDragLogic(null!, startDrag: false);
        Game.Step();
        Assert.True(areaCompanion.IsPlaying("Idle"));

        var carried = new Node("Carried");
        carried.Add<BoxCollider2D>(box => box.Size = Vector2.One);
        carried.Add<QVRaycastReceiver>();
        carried.Add<QVDrag2D>();
        var item = carried.Add<LessonDragItem>();
        var itemCompanion = Companion(carried);
        // Setup comes after the collider, the receiver and the drag component have been added to
        // the same node.
        item.Setup(null);
        item.ToggleHint(true);
        Game.Step();
        Assert.True(itemCompanion.IsPlaying("BasicHint") && item.InHint);
        item.ToggleHint(false);
        Game.Step();
        Assert.True(itemCompanion.IsPlaying("Idle") && !item.InHint);
        item.ShowInteractHint(0);
        Game.Step();
        Assert.True(itemCompanion.IsPlaying("InteractHint"));
    }

    /// <summary>
    /// Puts an animated companion below a visual, already playing "Idle", so a test can see it
    /// return there after a hint. "InteractHint" is the one clip that doesn't loop.
    /// </summary>
    private static LessonAnimal Companion(Node visual)
    {
        var puppet = visual.AddChild("Companion");
        puppet.Add<Animator>().With(new AnimationClip("Idle", 1, loops: true), new AnimationClip("BasicHint", 1, loops: true), new AnimationClip("InteractHint", 1));
        var animal = puppet.Add<LessonAnimal>();
        animal.Initialize();
        animal.PlayAnimation("Idle", 0);
        return animal;
    }

    /// <summary>
    /// The finger starts hidden, so a test that finds it active knows that the hint showed it.
    /// </summary>
    private static LessonUtils Utils()
    {
        var utils = new Node("Utils").Add<LessonUtils>(utils => utils.hintFinger = new Node("Finger"));
        utils.HintFinger!.SetActive(false);
        return utils;
    }

    /// <summary>
    /// Item and slot lie 6 units apart on one level, so the finger's path is a straight line along
    /// x.
    /// </summary>
    private (HintSystem Hints, BoxCollider2D Item, Node Slot) Maze(float waitTime)
    {
        var root = new Node("Maze");
        var item = new Node("Item").At(-3, 0).Add<BoxCollider2D>();
        var slot = new Node("Slot").At(3, 0);
        var hints = HintSystemHelper.InstantiateHint(root, new() { waitTime = waitTime, hintDragVisual = DragVisual });
        hints.AddHintDrag(slot, item, 0);
        return (hints, item, slot);
    }
}
