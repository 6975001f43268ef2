/*
 * Drives the CourseLine/Flow specimen with taps and simulated time, then asserts what moved,
 * switched or sounded. Each test is a static lambda handed to Journey.Run, so it captures nothing
 * and finds its nodes through the driver. The usual rhythm is to show the specimen, step two
 * frames, tap a node, wait and look. A bounce is seen as a LocalScale that differs from its
 * resting value; MovedByTap does this for a group of siblings. Many waits sit just before or after
 * a duration ends, so changing a duration in the specimen can break them.
 */
using QV.WQ.Core;
using Ravelin.Content.CourseLine;
using ActiveBehaviour = QV.XJ.Core.ActiveBehaviour;
using ConditionalBehaviour = QV.XJ.Core.ConditionalBehaviour;
using DelayBehaviour = QV.XJ.Core.DelayBehaviour;
using EnableBehaviour = QV.XJ.Core.EnableBehaviour;
using EnableMultiBehaviour = QV.XJ.Core.EnableMultiBehaviour;
using QueueBehaviour = QV.XJ.Core.QueueBehaviour;
using RandomBehaviour = QV.XJ.Core.RandomBehaviour;
using RapidTapInteract = QV.XJ.Core.RapidTapInteract;
using TapInteract = QV.XJ.Core.TapInteract;
using ActivityManagerBehaviour = QV.XJ.Core.ActivityManagerBehaviour;

namespace Ravelin.Tests.CourseLine;

/// <summary>The course line's flow behaviours and the graph's children, started by real taps on their shelf.</summary>
[Trait("Kind", "Journey")]
public sealed class CourseFlowJourneys
{
    [Fact]
    public Task SwitchesFlipForTheirDurationAndDelaysWait() => Journey.Run(static game =>
    {
        var root = game.ShowSpecimen("CourseLine/Flow");
        game.Step(2);
        var nap = root.FindDeep("Nap")!;
        game.Tap(root.GetInChildren<ActiveBehaviour>()!.Node);
        // Nap is active .5 seconds after the tap and inactive at 1.2, so the switch must flip back
        // between the two looks.
        game.Wait(.5f);
        Assert.True(nap.Active);
        game.Wait(.7f);
        Assert.False(nap.Active);

        var leaf = game.Find("Leaf")!.Get<SpriteRenderer>()!;
        game.Tap(root.GetInChildren<EnableBehaviour>()!.Node);
        game.Wait(.5f);
        Assert.False(leaf.Enabled);
        game.Wait(.7f);
        Assert.True(leaf.Enabled);

        game.Tap(root.GetInChildren<EnableMultiBehaviour>()!.Node);
        game.Step();
        Assert.All(game.Find("EnableMulti")!.Children.Where(node => node.Name == "Petal"), petal => Assert.False(petal.Get<SpriteRenderer>()!.Enabled));

        var clock = root.GetInChildren<DelayBehaviour>()!.Node;
        game.Tap(clock);
        // The clock is still at rest at .8 seconds and has changed size by 1.15, which puts the
        // end of the delay between them.
        game.Wait(.8f);
        Assert.Equal(Vector3.One, clock.LocalScale);
        game.Wait(.35f);
        Assert.NotEqual(Vector3.One, clock.LocalScale);

        var note = root.FindDeep("Note")!;
        game.Tap(root.GetInChildren<OstraEventProxyBehaviour>()!.Node);
        game.Step();
        Assert.True(note.Active);
    });

    [Fact]
    public Task ChoicesPlayByTurnByCountAndByChance() => Journey.Run(static game =>
    {
        var root = game.ShowSpecimen("CourseLine/Flow");
        game.Step(2);
        var dice = root.GetInChildren<ConditionalBehaviour>()!.Node;
        string[] expected = ["First", "Second", ""];
        foreach (var name in expected)
        {
            // Concat joins the names of whatever moved, so two nodes bouncing at once would read
            // as FirstSecond and fail.
            Assert.Equal(name, string.Concat(MovedByTap(game, dice)));
            // Gives the bounce time to settle, since the next MovedByTap takes the present scales
            // as its resting values.
            game.Wait(.7f);
        }

        var queue = root.GetInChildren<QueueBehaviour>()!.Node;
        // Red is expected again on the fourth tap, so the queue must wrap round after its third
        // entry.
        foreach (var light in (string[])["Red", "Yellow", "Green", "Red"])
        {
            Assert.Equal([light], MovedByTap(game, queue));
            game.Wait(.7f);
        }

        // Chance picks the sibling, so the test can fix the count of movers but not the name.
        Assert.Single(MovedByTap(game, root.GetInChildren<RandomBehaviour>()!.Node));
    });

    [Fact]
    public Task ANestedSequencerRunsItsActivitiesInTreeOrderAndFinishesOnce() => Journey.Run(static game =>
    {
        var root = game.ShowSpecimen("CourseLine/Flow");
        game.Step(2);
        var activities = root.GetAllInChildren<CourseSpecimenActivity>();
        var run = root.GetInChildren<ActivityManagerBehaviour>()!;
        var finished = 0;
        // Replaces the tap's whole listener list, leaving the sequencer as its one finish
        // listener. The test then starts the sequencer itself, so that its own callback can count
        // the finishes.
        run.Node.Get<TapInteract>()!.finishListeners = [run];
        run.DoInitialize();
        run.StartInteract(_ => finished++);
        var order = new List<int>();
        game.Until(() =>
        {
            // Runs on every poll and appends an activity whose Starts exceeds the times its index
            // is already listed. With order [0], activity 1 at one start gives 1 > 0 and is added,
            // while activity 0 gives 1 > 1 and is not.
            order.AddRange(activities.Index().Where(activity => activity.Item.Starts > order.Count(started => started == activity.Index))
                .Select(activity => activity.Index));
            return finished > 0;
        });
        Assert.Equal([0, 1, 2], order);
        game.Wait(1);
        Assert.Equal(1, finished);
        var manager = Assert.IsType<ActivityManager>(run.activityManager);
        // After the run the current index stays on 2, the last of three, and does not move on to
        // 3.
        Assert.Equal((3, 2), (manager.GetTotalActivityCount(), manager.GetCurrentActivityIndex()));
    });

    [Fact]
    public Task AParentWaitsForItsWaitedChildOnlyAndFiveQuickTapsFillTheDrum() => Journey.Run(static game =>
    {
        var root = game.ShowSpecimen("CourseLine/Flow");
        game.Step(2);
        var (waited, once, after) = (game.Find("Waited")!, game.Find("Once")!, game.Find("After")!);
        game.Tap(game.Find("Start")!);
        game.Wait(.2f);
        Assert.True(waited.LocalScale != Vector3.One && once.LocalScale != Vector3.One);
        Assert.Equal(Vector3.One, after.LocalScale);
        game.Wait(1.4f);
        Assert.NotEqual(Vector3.One, after.LocalScale);

        var drum = root.GetInChildren<RapidTapInteract>()!;
        var cheer = game.Find("Cheer")!;
        for (var tap = 0; tap < 5; tap++)
            game.Tap(drum.Node);
        game.Step(2);
        // A filled drum reads 0 and not 5, so the count is reset on completion; Cheer's bounce
        // shows that the finish was passed on.
        Assert.Equal(0, drum.CurrentValue);
        Assert.NotEqual(Vector3.One, cheer.LocalScale);
    });

    [Fact]
    public Task AQuestionIsSaidThroughItsButtonAndThenThePracticeTellsItsParts() => Journey.Run(static game =>
    {
        var root = game.ShowSpecimen("CourseLine/Flow");
        game.Step(2);
        var owl = root.GetInChildren<CourseSpecimenPractice.Cheering>()!;
        game.Tap(game.Find("Ask")!);
        game.Step(2);
        Assert.True(ActivitySoundManager.IsSoundPlaying("CourseSpecimen_Question"));
        // No cheer may come while the question still sounds. The practice has to follow the voice,
        // so once Cheers reaches 1 the sound must be over.
        Assert.Equal(0, owl.Cheers);
        game.Until(() => owl.Cheers == 1, timeout: 4);
        Assert.False(ActivitySoundManager.IsSoundPlaying("CourseSpecimen_Question"));
    });

    /// <summary>Taps a toy and answers the names of the things beside it that start to bounce.</summary>
    private static List<string> MovedByTap(GameDriver game, Node toy)
    {
        var others = toy.Parent!.Children.Where(node => node != toy && node.Get<BounceBehaviour>() != null).ToList();
        // Taken before the tap and in the same order as others, because the filter below pairs the
        // two lists by index.
        var rest = others.ConvertAll(node => node.LocalScale);
        game.Tap(toy);
        game.Wait(.2f);
        return [.. others.Where((node, i) => node.LocalScale != rest[i]).Select(node => node.Name)];
    }
}
