/*
 * Runs the building blocks of scripted scenes against simulated time: timed steps, queues,
 * conditions, loops, moves, colour and sorting changes, flip books, effects and scrollers. Most
 * tests make one behaviour, begin it with Start, let the game run and read Reports, which counts
 * how often a behaviour has said it is done. StartAgain runs the same one once more, to show what
 * it remembers between runs. The other tests call a behaviour's methods directly and compare the
 * state of the nodes.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Utils;
using Ravelin.Content;
using Ravelin.Content.Specimens;

namespace Ravelin.Tests.App.Scripting;

public sealed class BehaviourTests : ScriptingTest
{
    /// <summary>
    /// Each script with the seconds until it reports. Steps in a row add up: .5 + 0 + .25 = .75.
    /// Steps together last as long as the longest branch: .5 + .5 = 1 against .2. A step run
    /// meanwhile is not waited for, so its pause of 9 does not count.
    /// </summary>
    private static readonly Dictionary<string, (Action<Script, Node> Write, float Seconds)> Timed = new()
    {
        ["in a row"] = ((s, _) => s.Pause(.5f).Pause(0).Pause(.25f), .75f),
        ["together"] = ((s, toy) => s.Together(a => a.Pause(.2f), b => b.Scale(toy, 2, .5f).Pause(.5f)), 1),
        ["meanwhile"] = ((s, _) => s.Meanwhile(a => a.Pause(9)).Pause(.5f), .5f),
        ["move on the spot"] = ((s, toy) => s.Move(toy, 0, 0, 1), 1),
        ["pulse"] = ((s, toy) => s.Bounce(toy), .7f),
        ["shake"] = ((s, toy) => s.Bounce(toy, BounceBehaviour.Type.Shake_Horizontal), .7f),
        ["fade"] = ((s, toy) => s.Fade(toy, 0, 1, .5f), .5f),
        ["blink"] = ((s, toy) => s.Step<RadicalBlinkBehaviour>(step => (step._radicalObject, step._keepShown) = (toy, false)), 1),
        ["hide own node"] = ((s, _) => s.Step<ActiveBehaviour>(step => step.duration = 1), 1),
        ["show in turn"] = ((s, toy) => s.Step<ShowUIBehaviour>(step =>
            (step.uiVisuals, step._intervals) = ([toy, toy, toy, toy], [.1f, .4f])), 1.3f),
    };

    /// <summary>
    /// Passes on the names alone; the test looks the script up again by its name.
    /// </summary>
    public static TheoryData<string> TimedScripts => [.. Timed.Keys];

    [Theory]
    [MemberData(nameof(TimedScripts))]
    public void AScriptReportsWhenItsLastStepIsDone(string name)
    {
        var host = new Node();
        var toy = host.AddChild("Toy").Add<SpriteRenderer>().Node;
        Start(host.Script(script => Timed[name].Write(script, toy)));
        AssertReportsAfter(Timed[name].Seconds);
        // Whatever moved or shook the toy must have brought it back to its own place.
        Assert.Equal(0, toy.LocalPosition.Length(), .001f);
    }

    [Theory]
    [InlineData(QueueBehaviour.QueueType.OneTime, new[] { 1, 1, 1 })]
    [InlineData(QueueBehaviour.QueueType.Circle, new[] { 2, 1, 1 })]
    [InlineData(QueueBehaviour.QueueType.Specific, new[] { 4, 0, 0 })]
    public void AQueueStartsOneTaskEachTime(QueueBehaviour.QueueType type, int[] starts)
    {
        // Probes that finish as soon as they start, so each start of the queue can report at once.
        Probe[] tasks = [Probe.Make(true), Probe.Make(true), Probe.Make(true)];
        var queue = Start(Make<QueueBehaviour>(step => (step.taskQueueType, step.TaskList) = (type, [.. tasks])));
        StartAgain(StartAgain(StartAgain(queue)));
        // Four starts over three tasks. OneTime has nothing left for the fourth, Circle returns to
        // the first task, and Specific repeats one task.
        Assert.Equal(starts, tasks.Select(task => task.Starts));
        // The fourth start of a OneTime queue runs no task but still reports, so a script waiting
        // on it goes on.
        Assert.Equal(4, Reports);
    }

    [Fact]
    public void AConditionalWaitsForEveryTriggerOfTheCount()
    {
        var (slow, instant, later) = (Probe.Make(), Probe.Make(true), Probe.Make(true));
        var step = Start(Make<ConditionalBehaviour>(each => each.conditionalTriggers =
        [
            new() { behaviour = slow }, new() { behaviour = instant },
            new() { behaviour = later, minTrigger = 2, maxTrigger = 5, once = true },
        ]));
        // The instant task is done, but the slow one started with it is not, so the step has to
        // wait.
        Assert.Equal(0, Reports);
        slow.DoMyInteractFinish();
        StartAgain(StartAgain(step));
        // The slow task belongs to the first start alone. The later one may run from the second
        // start to the fifth, but once limits it to the second.
        Assert.Equal((3, 1, 1), (Reports, slow.Starts, later.Starts));
    }

    [Fact]
    public void ALoopRepeatsItsWholeBodyUntilAConditionFails()
    {
        var (host, rounds) = (new Node(), 0);
        var flag = new Node();
        var isOn = host.Add<ActiveCondition>(test => (test.targetObject, test.judgeTargetIsActive) = (flag, true));
        Start(host.Script(s => s.Repeat(body => body.Call(() => rounds++).Pause(1), isOn)));
        // Rounds begin at 0, 1 and 2 seconds. The flag falls in the middle of the third, which
        // still runs to its end; the condition is read between rounds.
        Game.Wait(2.5f);
        flag.SetActive(false);
        Game.Wait(3);
        Assert.Equal((1, 3), (Reports, rounds));
    }

    [Fact]
    public void AnAttachingMoveEndsAsTheTargetsChildInItsPose()
    {
        // Moved, scaled and turned, so a pose not taken over from the target would show in one of
        // the checks below.
        var target = new Node { LocalPosition = new(3, 1, 0), LocalScale = new(2), LocalEulerAngles = new(0, 0, 40) };
        var move = Start(Make<MoveBehaviour>(step =>
            (step.targetPosition, step.attachToTarget, step.pathOffset) = (target, true, Vector3.UnitY)));
        AssertReportsAfter(1);
        Assert.Same(target, move.Node.Parent);
        // As a child in the target's pose, the node has a local position of zero and a scale of
        // one. The path offset must not remain at the end.
        Assert.Equal(0, move.Node.LocalPosition.Length() + Vector3.Distance(move.Node.LocalScale, Vector3.One), .001f);
        Assert.Equal(40, move.Node.EulerAngles.Z, .01f);
    }

    /// <summary>Each node takes one of the places, with the parent that stood there, and no two take the same.</summary>
    [Fact]
    public void ASwapDealsThePlacesWithTheirParentsAndReportsAtOnce()
    {
        // The places stand at x = 0, 2 and 4, and each fruit hangs 1 above its own.
        var places = Enumerable.Range(0, 3).Select(i => new Node($"Place{i}") { Position = new(i * 2, 0, 0) }).ToList();
        var fruit = places.Select(place => place.AddChild("Fruit")).ToList();
        fruit.ForEach(node => node.LocalPosition = new(0, 1, 0));
        Start(Make<SwitchPostionBehaviour>(step => (step.targetList, step.resetParent) = (fruit, true)));
        Assert.Equal(1, Reports);
        // Sorted by name, the new parents must equal the full list of places; a place taken twice
        // would leave another one out.
        Assert.Equal(places, fruit.Select(node => node.Parent!).OrderBy(place => place.Name));
        Assert.All(fruit, node => Assert.Equal(new Vector3(0, 1, 0), node.LocalPosition));
    }

    [Fact]
    public void ABreakCancelsDelayedActionsAndAnInterruptedBounceKeepsItsRestPose()
    {
        var toy = new Node();
        var custom = Start(Make<CustomBehavior>(step =>
            step.ActionList = [new() { ActionType = CustomBehavior.CustomActionType.SetActive, Target = toy, Param = "yes", Delay = 2 }]));
        var bounce = toy.Add<BounceBehaviour>(step => step.useRuntimeTransform = true);
        bounce.TimelineStart("", "");
        Game.Wait(.1f);
        // Comes at .1 seconds, well before the action's delay of 2 is over. The broken behaviour
        // does not report later either.
        custom.BreakBehaviour();
        // Starts again while the toy is still out of shape. If the scale of that moment were taken
        // as the rest pose, the toy would not return to one.
        bounce.TimelineStart("", "");
        Game.Wait(3);
        Assert.Equal((true, 0, Vector3.One), (toy.Active, Reports, toy.LocalScale));
    }

    [Fact]
    public void APopUpShownAndResetSpringsUpAgainOnItsNextRun()
    {
        var popup = Start(Make<PopupBehaviour>(step => step.Node.LocalScale = new Vector3(2)));
        Game.Wait(1.2f);
        popup.ResetListener();
        Start(popup);
        // The new run begins from zero height at once, yet ends at 2: the full size is remembered
        // and not read from the shrunken node.
        Assert.Equal(0, popup.Node.LocalScale.Y);
        Game.Wait(1.2f);
        Assert.Equal((new Vector3(2), 2), (popup.Node.LocalScale, Reports));
    }

    [Fact]
    public void AColourChangeOnAHiddenNodeTakesItsEndColourAndReportsAtOnce()
    {
        var picture = new Node().Add<SpriteRenderer>();
        var change = Make<ChangeColorBehaviour>(step =>
            (step.SVGs, step.endColor, step.curve) = ([picture], Color.Red, Curve.Linear(0, 0, 1, 1)));
        // A hidden node cannot play the change over time, so the end state has to be written
        // directly or the script would wait.
        change.Node.Active = false;
        Start(change);
        Assert.Equal((Color.Red, 1), (picture.Color, Reports));
    }

    [Fact]
    public void AColourChangeStartsFromItsOwnColourOrTheTargetsAndADrawingOrderShiftsByAnOffset()
    {
        var picture = new Node().Add<SpriteRenderer>();
        picture.Color = Color.Blue;
        var change = Make<ChangeColorBehaviour>(step => (step.SVGs, step.endColor, step.setStartColor) = ([picture], Color.Red, false));
        Assert.Equal(Color.Blue, change.GetCurrentRenderColor());
        // Takes the start colour afresh: the picture's own while setStartColor is false, the
        // behaviour's own when it is true.
        change.UpdateCurrentColor();
        change.setColor(.5f);
        Assert.Equal(Color.Lerp(Color.Blue, Color.Red, .5f), picture.Color);
        // Progress beyond 1 is held at the end colour.
        change.setColor(3);
        Assert.Equal(Color.Red, picture.Color);
        change.setStartColor = true;
        change.UpdateCurrentColor();
        change.setColor(0);
        Assert.Equal(Color.White, picture.Color);
        // With no picture to read from, the current colour falls back to white.
        Assert.Equal(Color.White, Make<ChangeColorBehaviour>().GetCurrentRenderColor());

        var layered = Make<ChangeSortingBehaviour>();
        var drawn = layered.Node.AddChild().Add<SpriteRenderer>();
        drawn.SortingOrder = 4;
        layered.SetSortingOffset(3);
        layered.SetSortingOffset(-1);
        // Offsets add to the current order: 4 + 3 = 7, then 7 - 1 = 6. Counting from the first
        // order would give 3.
        Assert.Equal(6, drawn.SortingOrder);
    }

    /// <summary>The start strength, when the change is told to start from it, is only where it counts from: the curve's values are written as they are.</summary>
    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, .7f)]
    public void AnExposureChangeWritesItsCurveWhateverItsStartAndEndSay(bool fromStartStrength, float startsFrom)
    {
        var picture = Make<SpriteRenderer>();
        picture.Material.SetFloat(Material.Exposure, .7f);
        var change = Start(Make<ChangeExposureBehaviour>(step =>
            (step.sprites, step.curve, step.setStartStrength, step.startStrength, step.endStrength) = ([picture], Curve.Linear(0, 2, 1, 3), fromStartStrength, 5, 9)));
        // Starting writes nothing to the material yet; what differs between the two cases is the
        // strength that the change says it has.
        Assert.Equal((startsFrom, .7f), (change.CurrentStrength, picture.Material.GetFloat(Material.Exposure)));

        Game.Wait(.5f);
        // The curve runs from 2 to 3 over one second, so half way it gives 2.5. It ends at 3,
        // whatever endStrength says.
        Assert.Equal(2.5f, picture.Material.GetFloat(Material.Exposure), .05f);
        Assert.Equal(picture.Material.GetFloat(Material.Exposure), change.CurrentStrength);
        AssertReportsAfter(.5f);
        Assert.Equal(3, picture.Material.GetFloat(Material.Exposure));
    }

    [Fact]
    public void AReadingFollowsItsTagsAndAReplayStartsFromThePlainText()
    {
        var (first, second) = (Make<TextRenderer>(text => text.Text = "大山，"), Make<TextRenderer>(text => text.Text = "小羊。"));
        var display = Start(Make<ReadingProgressDisplay>(step =>
            (step.textList, step.delay, step.readingTagging) = ([first, second], .5f, new() { times = [1, 2, 3] })));
        AssertReportsAfter(3);
        StartAgain(display);
        Game.Wait(.7f);
        // The report comes with the last tag, at 3 seconds. After .7 of the replay the first
        // character alone is coloured; starting from coloured text would have kept the old marks
        // or nested new ones.
        Assert.Equal(("<color=\"#FF0000\">大</color>山，", "小羊。"), (first.Text, second.Text));
    }

    [Fact]
    public void ABlendFadesGroupsInTurnAndWalksAlongItsColours()
    {
        SpriteRenderer[] layers = [Make<SpriteRenderer>(), Make<SpriteRenderer>(), Make<SpriteRenderer>(), Make<SpriteRenderer>()];
        Make<BackgroundTrasition>(sky =>
        {
            sky.svgGroups = [new([layers[0]]), new([layers[1]]), new([layers[2]], 3)];
            sky.renders = [new(layers[3], [new(Color.Red), new(Color.Green), new(Color.Blue)])];
        }).SetBlend(.625f);
        Assert.Equal([1, 0, .5f], layers[..3].Select(layer => layer.Color.A));
        // Three colours make two stretches: .625 * 2 = 1.25, which is a quarter of the way from
        // the second colour to the third.
        Assert.Equal(Color.Lerp(Color.Green, Color.Blue, .25f), layers[3].Color);
    }

    /// <summary>
    /// Four frames at 4 a second make a pass of one second. At 2.4 seconds the endless types are .4
    /// into their third pass, on frame 1. Once stays on its last frame, and PingPangOnce finishes
    /// back on frame 0 after one pass each way.
    /// </summary>
    [Theory]
    [InlineData(SVGFramesClip.LoopType.Once, "Begin End Finish", 3)]
    [InlineData(SVGFramesClip.LoopType.Loop, "Begin End Begin End Begin", 1)]
    [InlineData(SVGFramesClip.LoopType.PingPang, "Begin End Begin End Begin", 1)]
    [InlineData(SVGFramesClip.LoopType.PingPangOnce, "Begin End Begin End Finish", 0)]
    public void AFlipBookEndsAsItsLoopTypeSays(SVGFramesClip.LoopType loop, string expected, int frame)
    {
        var clip = FlipBooks.Clip("Moon", 4, loop, "🌑", "🌒", "🌓", "🌔");
        var animator = new Node().FlipBook<SVGAnimator>(clip);
        var events = new List<string>();
        // Shortens the event names to Begin, End and Finish, to match the expected text.
        animator.AddListener((what, _) => events.Add(what.ToString().Replace("OnAnimation", "").Replace("Play", "")));
        animator.Play();
        Game.Wait(2.4f);
        Assert.Equal(expected, string.Join(' ', events));
        Assert.Same(clip.Frames[frame], animator.Render.Sprite);
    }

    [Fact]
    public void AnEffectCountsAsPlayingWhileItWaitsAndShiftsItsOrderByTheChange()
    {
        var player = Make<EffectPlayer>(effect => (effect.addSortingGroup, effect.particleTemplate) =
            (false, new Template("Burst", root => root.StarBurst().OnDemand().SortingOrder = 1)));
        player.Play(2, 10);
        var particles = player.Node.GetInChildren<ParticleSystem>()!;
        // While the delay of 2 runs, the player already counts as playing, but its particles stand
        // still and keep their order of 1.
        Assert.Equal((true, false, 1), (player.IsPlaying, particles.IsPlaying, particles.SortingOrder));
        player.Play(0, 15);
        player.Play(0, 15);
        // The order moves by the difference between calls: 15 - 10 = 5 makes 6. The second call
        // with 15 adds nothing.
        Assert.Equal((true, 6), (particles.IsPlaying, particles.SortingOrder));

        var once = Make<EffectPlayerAutoDestroy>(effect => effect.particleTemplate = player.particleTemplate);
        once.Play();
        Game.Step(2);
        Assert.True(once.IsAlive());
        // The player goes away by itself when its effect is over, so references to it have to be
        // checked with IsAlive.
        Game.Until(() => !once.IsAlive());
    }

    [Fact]
    public void AnEndlessRowWrapsByWholeWidths()
    {
        var row = Enumerable.Range(0, 5).Select(_ => new Node()).ToArray();
        var scroller = Make<LoopScroller>();
        var warps = new List<int>();
        scroller.OnObjectWarp += all => warps = [.. all.Select(data => data.WarpCount)];
        scroller.SetScrollObjects(row, 2, moveFirstObjectToCenter: true);
        // Five nodes 2 apart make a row 10 wide. Counting from the centre, the last two would
        // stand at 6 and 8 and wrap to -4 and -2.
        Assert.Equal([0f, 2, 4, -4, -2], row.Select(node => node.Position.X));
        Assert.Equal([1, 1, 0, 0, 0], warps);
        scroller.Scroll(-25);
        // A long scroll may need several widths: 0 - 25 + 30 = 5, while 2 - 25 + 20 = -3.
        Assert.Equal([5f, -3, -1, 1, 3], row.Select(node => node.Position.X));
    }

    [Fact]
    public void NamedNodesHideOnlyOnceEveryAnimalBelowHasLoaded()
    {
        new Ravelin.Content.Lessons.LessonTemplates().Register();
        var scene = new Node("Scene");
        var holders = new[] { LessonAnimalType.Quobo, LessonAnimalType.Pimbo }
            .Select(type => scene.AddChild($"{type}").Add<LessonAnimalHolder>(holder => holder.Type = type))
            .ToArray();
        // The name has to match in full, at whatever depth: the nested Sign counts and Signpost
        // does not.
        var (named, nested, other) = (scene.AddChild("Sign"), scene.AddChild("Box").AddChild("Sign"), scene.AddChild("Signpost"));
        scene.Add<HideObjectByName>(hider => hider._objectNames = ["Sign"]);
        var bare = new Node("Bare");
        var alone = bare.AddChild("Sign");
        bare.Add<HideObjectByName>(hider => hider._objectNames = ["Sign"]);
        Game.Step(2);
        // With no animal to wait for below it, the bare scene hides its sign within two steps.
        Assert.False(alone.Active);

        foreach (var holder in holders)
        {
            // Holds before each load, so after the first of the two animals the signs must still
            // be there.
            Assert.True(named.Active && nested.Active);
            var loading = holder.LoadAnimalAsync();
            Game.Until(() => loading.IsCompleted);
        }
        Assert.False(named.Active || nested.Active);
        Assert.True(other.Active);
    }

    /// <summary>
    /// The parts add up to the total and do not fall; equal ones may follow each other. The max
    /// does not cap a part: with 20, 2 and 3 some parts are 4. A total below min gives an empty
    /// list.
    /// </summary>
    [Theory]
    [InlineData(10, 2, 4, "2 2 3 3")]
    [InlineData(20, 2, 3, "2 3 3 4 4 4")]
    [InlineData(8, 3, 10, "3 5")]
    [InlineData(9, 3, 10, "3 3 3")]
    [InlineData(12, 3, 10, "3 4 5")]
    [InlineData(2, 3, 10, "")]
    public void ATotalSplitsIntoAscendingParts(int total, int min, int max, string expected) =>
        Assert.Equal(expected, string.Join(' ', CommonUtils.getInCreasingList(total, min, max)!));
}
