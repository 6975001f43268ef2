/*
 * Builds one screen of tappable cards, on which finishing one behaviour leads to the next.
 * Register hands CourseShelf a fill callback, which gets a shelf whose root already carries the
 * camera, the backdrop and the sound manager. A tap starts the behaviour that CourseShelf.Toy or
 * OnTap put on the tapped node, and that one starts others through its listener lists. Those
 * others come from Step or Hop and sit on nodes of the same card.
 */
using Lorvane.View.Component;
using QV.WQ.Core;
using QVCommon;
using Ravelin.Content.Sound;
using FinishListener = QV.XJ.Core.FinishListener;
using ActiveBehaviour = QV.XJ.Core.ActiveBehaviour;
using ConditionalBehaviour = QV.XJ.Core.ConditionalBehaviour;
using DelayBehaviour = QV.XJ.Core.DelayBehaviour;
using EnableBehaviour = QV.XJ.Core.EnableBehaviour;
using EnableMultiBehaviour = QV.XJ.Core.EnableMultiBehaviour;
using QueueBehaviour = QV.XJ.Core.QueueBehaviour;
using RandomBehaviour = QV.XJ.Core.RandomBehaviour;
using RapidTapInteract = QV.XJ.Core.RapidTapInteract;
using ActivityManagerBehaviour = QV.XJ.Core.ActivityManagerBehaviour;

namespace Ravelin.Content.CourseLine;

/// <summary>The course line's flow behaviours, the graph's waiting and forgetting children, and the rapid tap.</summary>
internal sealed class CourseFlowSpecimens : IContentModule
{
    public void Register() => CourseShelf.Add("Flow", "garden", shelf =>
    {
        Switches(shelf);
        Choices(shelf);
        Graph(shelf);
        Practice(shelf);
    });

    /// <summary>The question is said through the practice's voice button, then the practice tells its parts that it has ended.</summary>
    private static void Practice(CourseShelf shelf)
    {
        var card = shelf.Card("ComponentTrigger, SendCompEvent");
        var practice = card.Child<CourseSpecimenPractice>("Practice");
        // The list hangs below the player that CourseShelf.AddScreen gave the sound manager before
        // it called the fill, so both lookups find something here. A shelf built without AddScreen
        // would fail on this line.
        var question = shelf.Root.Get<ActivitySoundManager>()!.soundPlayer!.Node.Child<SoundList>("Question");
        question.sounds = [Sounds.Spoken("CourseSpecimen_Question", "na3 ge4 shi4 tai4 yang2")];
        var speaker = practice.Node.Picture("🔈", .5f).At(-.6f, .5f).Named("Speaker");
        // The button gets the same SoundInfo object as the list, so the sound's name is written in
        // one place.
        var button = speaker.Node.Add<PlayVoiceButton>(voice => voice.soundInfo = question.sounds[0]);
        practice.Node.Picture("🦉", .5f).At(.6f, .5f).Named("Owl").Node.Add<CourseSpecimenPractice.Cheering>();
        var ask = CourseShelf.OnTap<ComponentTriggerBehaviour>(card.Picture("❓", .6f).At(0, -.5f).Named("Ask"), .8f,
            trigger => trigger.playVoiceButton = button);
        // Runs when the voice trigger reports its end, so the order is tap, question, event.
        // PracticeEnd is the one event that Cheering answers: it adds one to Cheers and makes the
        // owl jump.
        ask.finishListeners = [ask.Node.Add<SendCompEventBehaviour>(send => send.SetData(practice, ActivityChildComponent.CompEvent.PracticeEnd))];
    }

    /// <summary>
    /// Unlike CourseShelf.OnTap this adds no TapChecker or TapInteract, so the behaviour waits
    /// until another one that lists it starts it.
    /// </summary>
    private static T Step<T>(Node host, Action<T>? setUp = null) where T : FinishListener => host.Add<T>(added => setUp?.Invoke(added));

    private static BounceBehaviour Hop(IHasNode toy) => toy.Node.Add<BounceBehaviour>();

    private static void Switches(CourseShelf shelf)
    {
        // The nap picture is added to the toy's parent, not below the toy, so switching it leaves
        // the toy and its tap area alone.
        shelf.Toy<ActiveBehaviour>("Active: toggle 1 s", "🐢", (show, toy) =>
            (show.visuals, show.duration) = ([toy.Node.Parent!.Picture("💤", .5f).At(.6f, .5f).Named("Nap").Hidden().Node], 1));
        // The target is the leaf's renderer, not its node, so the node itself stays active.
        shelf.Toy<EnableBehaviour>("Enable: toggle 1 s", "🐌", (enable, toy) =>
            (enable.targetBehaviour, enable.duration) = (toy.Node.Parent!.Picture("🍃", .6f).At(.6f, .4f).Named("Leaf").Node.Get<SpriteRenderer>(), 1));
        shelf.Toy<EnableMultiBehaviour>("EnableMulti", "🐞", (enable, toy) => enable.targetBehaviourArr =
            [.. new[] { -.5f, .5f }.Select(x => toy.Node.Parent!.Picture("🌸", .4f).At(x, .55f).Named("Petal").Node.Get<SpriteRenderer>()!)]);
        shelf.Toy<DelayBehaviour>("Delay 1 s", "⏰", (delay, toy) => (delay.delay, delay.finishListeners) = (1, [Hop(toy)]));
        shelf.Toy<OstraEventProxyBehaviour>("OstraEventProxy", "📣", (proxy, toy) =>
        {
            var note = toy.Node.Parent!.Picture("🎵", .5f).At(.6f, .5f).Named("Note").Hidden();
            // Reads the state anew at each call: the note starts hidden, so the first call shows
            // it and the second hides it.
            proxy.Callback = [() => note.Node.SetActive(!note.Node.Active)];
        });
    }

    private static void Choices(CourseShelf shelf)
    {
        // Both ranges hold a single number, 1 to 1 and 2 to 2, so no count belongs to two
        // pictures, and a count of 3 lies outside both.
        shelf.Toy<ConditionalBehaviour>("Conditional: 1st, 2nd", "🎲", (choose, toy) =>
        {
            var card = toy.Node.Parent!;
            choose.conditionalTriggers =
            [
                new() { minTrigger = 1, maxTrigger = 1, behaviour = Step<BounceBehaviour>(card.Picture("1️⃣", .45f).At(-.6f, .55f).Named("First").Node) },
                new() { minTrigger = 2, maxTrigger = 2, behaviour = Step<BounceBehaviour>(card.Picture("2️⃣", .45f).At(.6f, .55f).Named("Second").Node) },
            ];
        });
        shelf.Toy<QueueBehaviour>("Queue: circle", "🚦", (queue, toy) =>
        {
            queue.taskQueueType = QueueBehaviour.QueueType.Circle;
            // The array's order becomes the queue's order, and the x values rise with it: red at
            // -.55, yellow at 0, green at .55.
            queue.TaskList = [.. new[] { ("🔴", "Red", -.55f), ("🟡", "Yellow", 0), ("🟢", "Green", .55f) }.Select(light =>
                (FinishListener?)Step<BounceBehaviour>(toy.Node.Parent!.Picture(light.Item1, .35f).At(light.Item3, .6f).Named(light.Item2).Node))];
        });
        shelf.Toy<RandomBehaviour>("Random", "🎯", (pick, toy) => pick.finishListeners =
            [.. new[] { -.55f, .55f }.Select(x => Step<BounceBehaviour>(toy.Node.Parent!.Picture("🎈", .4f).At(x, .55f).Named("Balloon").Node))]);

        var card = shelf.Card("ActivityManagerBehaviour");
        var runner = card.Child<ActivityManager>("Activities");
        foreach (var (picture, x) in new[] { ("🥚", -.55f), ("🐣", 0), ("🐥", .55f) })
            runner.Child<CourseSpecimenActivity>(picture).With(activity => activity.Node.Picture(picture, .5f)).At(x, .45f);
        var button = card.Picture("▶️", .6f).At(0, -.5f).Named("Play");
        CourseShelf.OnTap<ActivityManagerBehaviour>(button, .8f, run => run.activityManager = runner);
        // Setup looks for the manager on its own node, so it must sit on the runner and not on the
        // card. It gathers the activities when it starts, after the loop above has added all
        // three.
        runner.Node.Add<CourseSpecimenActivity.Setup>();
    }

    private static void Graph(CourseShelf shelf)
    {
        var card = shelf.Card("Graph: wait and once");
        var waits = Step<BounceBehaviour>(card.Picture("🐢", .45f).At(-.6f, .55f).Named("Waited").Node, slow => slow.duration = 1.5f);
        var once = Step<BounceBehaviour>(card.Picture("🐇", .45f).At(.6f, .55f).Named("Once").Node, quick => quick.playType = FinishListener.PlayType.Once);
        var after = Step<BounceBehaviour>(card.Picture("🏁", .45f).At(0, .55f).Named("After").Node);
        var root = card.Picture("🔔", .6f).At(0, -.5f).Named("Start");
        // One tap on the bell starts two branches: the turtle, which takes 1.5 seconds, and the
        // rabbit, which is set to play once.
        CourseShelf.OnTap<DelayBehaviour>(root, .8f, start => start.finishListeners = [waits, once]);
        // The flag hangs on the turtle alone, so it follows the slow branch and does not depend on
        // the rabbit.
        waits.finishListeners = [after];

        var drum = shelf.Card("RapidTap").Picture("🥁", 1.2f).Named("Drum");
        drum.Node.Tappable(1.2f);
        // Wired by hand, because OnTap would add a TapInteract, while here RapidTapInteract has to
        // listen to the checker.
        var checker = drum.Node.Add<TapChecker>();
        var cheer = Step<BounceBehaviour>(drum.Node.Parent!.Picture("🎉", .5f).At(.65f, .55f).Named("Cheer").Node);
        // The two lists have separate jobs: the drum's own .2 second beat is among the rapid tap
        // listeners, the cheer among the finish listeners.
        drum.Node.Add<RapidTapInteract>(rapid => (rapid.tapChecker, rapid.autoSetup, rapid.finishListeners, rapid.rapidTapListeners) =
            (checker, true, [cheer], [Step<BounceBehaviour>(drum.Node, beat => beat.duration = .2f)]));
    }
}
