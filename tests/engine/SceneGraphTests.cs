/*
 * Checks the node tree: the order of component hooks, cloning, scene changes, world poses and
 * anchored rectangles. Probe notes each hook as it runs, so a test acts on nodes, steps the loop
 * and compares the list. Some effects are immediate, such as created and enabled on activation,
 * while started, tick and the end of a destroyed node wait for a frame. The pose tests need no
 * frame, because positions are worked out when read.
 */
namespace Ravelin.Tests.Engine;

public class SceneGraphTests : EngineTest
{
    /// <summary>
    /// The two fields hold references to nodes, so that the clone test can see which are redirected
    /// into the copy and which still point outside.
    /// </summary>
    private sealed class Probe : Component
    {
        internal Node? target;
        internal List<Node> marks = [];

        public List<string> Calls { get; private set; } = [];
        public Signal Poked { get; } = new();

        protected override void WhenCreated() => Calls.Add("created");

        protected override void WhenEnabled() => Calls.Add("enabled");

        protected override void WhenStarted() => Calls.Add("started");

        protected override void Tick() => Calls.Add("tick");

        protected override void WhenDisabled() => Calls.Add("disabled");

        protected override void WhenDestroyed() => Calls.Add("destroyed");

        protected override void WhenQuitting() => Calls.Add("quitting");
    }

    private sealed class Faulty : Component
    {
        protected override void Tick() => throw new InvalidOperationException("faulty tick");
    }

    [Fact]
    public void HooksWaitForTheFirstActivationAndRunInOrder()
    {
        // Switched off before the component is added, since adding it to an active node would run
        // the first hooks at once.
        var node = new Node().SetActive(false);
        var probe = node.Add<Probe>();
        Game.Step();
        Assert.Empty(probe.Calls);

        node.Active = true;
        Assert.Equal(["created", "enabled"], probe.Calls);
        // Destroy takes effect later: the probe is still alive here and gets its started and tick
        // in the coming frame before disabled and destroyed.
        node.Destroy();
        Assert.True(probe.IsAlive());
        Game.Step(2);

        Assert.Equal(["created", "enabled", "started", "tick", "disabled", "destroyed"], probe.Calls);
        Assert.False(probe.IsAlive());
        // A delegate counts as alive only as long as the component it is bound to.
        Assert.False(new Action(probe.StopAllRoutines).IsAlive());
    }

    [Fact]
    public void AnExceptionInOneTickDoesNotStopTheFrame()
    {
        // Made before the probe, so a frame that gave up at the first exception in that order
        // would never reach the probe's tick.
        new Node().Add<Faulty>();
        var probe = new Node().Add<Probe>();
        Game.Step();
        Game.ExpectError("faulty tick");
        Assert.Contains("tick", probe.Calls);
    }

    [Fact]
    public void ACloneActsOnItselfAndSharesWhatIsOutside()
    {
        var outside = new Node("Outside");
        var original = new Template("Card", root =>
        {
            var face = root.AddChild("Face");
            // One marked node lies inside the template and one outside: in a copy the first must
            // become the copy's own Face, while the second stays the same node.
            var probe = root.Add<Probe>(probe => (probe.target, probe.marks) = (face, [face, outside]));
            probe.Poked.Add(() => face.Active = false);
            Assert.Empty(probe.Calls);
        }).Instantiate<Probe>();
        // Added to the finished instance, not in the template. Raising the copy's signal must not
        // run it, which is why outside is still active at the end.
        original.Poked.Add(() => outside.Active = false);

        var copy = original.Node.Clone().Require<Probe>();
        copy.Poked.Raise();

        Assert.Equal("Card(Clone)(Clone)", copy.Node.Name);
        Assert.Equal([copy.Node.Find("Face")!, outside], copy.marks);
        // The original has already noted these two calls, so a list shared or copied with its
        // contents would show four.
        Assert.Equal(["created", "enabled"], copy.Calls);
        Assert.Equal((false, true, true), (copy.target!.Active, original.target!.Active, outside.Active));
    }

    [Fact]
    public void ASingleLoadSparesOnlyPersistentNodesAndQuitReachesThem()
    {
        Resources.AddScene("Next", _ => { });
        var (kept, lost) = (new Node().Persist().Add<Probe>(), new Node().Add<Probe>());
        Scenes.Load("Next");
        Assert.Equal((true, false), (kept.IsAlive(), lost.IsAlive()));

        GameLoop.Stop();
        // Earlier hooks are in the list too, so only the last three are compared.
        Assert.Equal(["quitting", "disabled", "destroyed"], kept.Calls[^3..]);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseEvenUnderFlatArt()
    {
        // The parent is flattened to a Z scale of 0, which has no inverse; setting the child's
        // local pose must still give back its world position.
        var parent = new Node { Position = new(1, 2, 0), LocalScale = new(2, 2, 0), LocalEulerAngles = new(0, 0, -90) };
        var child = new Node { Position = new(3, 5, 0) }.SetParent(parent);

        // Angles are read back from 0 up to 360: -90 becomes 270, and -160 becomes 200.
        Assert.Equal(270, parent.LocalEulerAngles.Z, 0.01f);
        Assert.True(Vector3.Distance(new(3, 5, 0), child.Position) < 1e-4f);
        Assert.True(Vector3.Distance(new(10, 200, 30), Quaternion.FromEuler(10, -160, 30).EulerAngles) < 0.01f);
    }

    [Fact]
    public void AWorldPoseFollowsAnyAncestorThatMovesAfterItWasRead()
    {
        var top = new Node { LocalPosition = new(1, 0, 0) };
        var middle = top.AddChild();
        middle.LocalPosition = new(0, 2, 0);
        var leaf = middle.AddChild();
        leaf.LocalPosition = new(0, 0, 3);
        var elsewhere = new Node { LocalPosition = new(0, 10, 0) };

        // The steps build on each other, so their order matters. Scaling Z by 2 turns 3 into 6;
        // under the new parent, Y is 10 + 2 = 12; the quarter turn then carries the offset (0, 2,
        // 6) to (-2, 0, 6), giving (-2, 10, 6).
        List<(Action Change, Vector3 Expected)> steps =
        [
            (() => { }, new(1, 2, 3)),
            (() => top.LocalPosition = new(5, 0, 0), new(5, 2, 3)),
            (() => middle.LocalScale = new(1, 1, 2), new(5, 2, 6)),
            (() => middle.SetParent(elsewhere, keepWorldPose: false), new(0, 12, 6)),
            (() => elsewhere.LocalEulerAngles = new(0, 0, 90), new(-2, 10, 6)),
        ];
        foreach (var (change, expected) in steps)
        {
            change();
            Assert.True(Vector3.Distance(expected, leaf.Position) < 1e-4f, $"{leaf.Position} is not {expected}");
            // Read after every change, so a pose remembered from the step before would show. Both
            // ways of reading it must agree exactly.
            Assert.Equal(leaf.Position, leaf.LocalToWorld.Translation);
        }
    }

    [Fact]
    public void RectanglesFollowTheirAnchors()
    {
        var parent = new Node();
        var (fill, corner) = (parent.AddChild().Rect.Stretch(10), parent.AddChild().Rect);
        corner.Set(Vector2.One, Vector2.One, Vector2.One, new(-5, -5), new(20, 20));
        // Sized after its children, so they have to follow. The fill loses 10 on each side: 400 -
        // 20 = 380 and 200 - 20 = 180. The corner hangs 5 inside the upper right, measured from
        // the parent's middle: 200 - 5 = 195 and 100 - 5 = 95.
        parent.Rect.Size = new(400, 200);

        Assert.Equal(new Vector2(380, 180), fill.Size);
        Assert.Equal(new Vector3(195, 95, 0), corner.Node.LocalPosition);
    }
}
