/*
 * Measures what stepping the engine costs for a small crowd of nodes and one ten times larger. For
 * each, Populate builds a tree of watched, partly tweened nodes, WarmUp steps it until compiling
 * settles, and a fixed run of frames is timed one by one. The crowd is destroyed before the next
 * is built, so that the cases don't add up.
 */
using System.Diagnostics;

namespace Ravelin.Harness;

/// <summary>The cost of a frame without drawing: every node ticks, and a quarter of them are tweened.</summary>
internal sealed class UpdateBenchmark : IBenchmark
{
    private const int NodesPerTween = 4;
    private const int NodesPerGroup = 20;
    private const int Frames = 1200;

    public string Name => "engine/update";

    public IEnumerable<object> Measure(GameDriver game) => [Measure(game, 2_000), Measure(game, 20_000)];

    private static object Measure(GameDriver game, int nodes)
    {
        var root = Populate(nodes);
        WarmUp.Run(() => game.Step());

        var times = new double[Frames];
        // Read after the array of times is made and again before the crowd is destroyed, so the
        // difference covers the stepping of all the frames together, on this thread alone.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < Frames; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            game.Step();
            times[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        root.DestroyNow();

        // Sorted, the times give percentiles by index: of 1200, the median is at 600 and the 95th
        // percentile at 1140.
        Array.Sort(times);
        return new
        {
            Nodes = nodes,
            Tweens = nodes / NodesPerTween,
            MedianMs = Math.Round(times[Frames / 2], 3),
            Percentile95Ms = Math.Round(times[Frames * 95 / 100], 3),
            NanosecondsPerNode = Math.Round(times[Frames / 2] * 1e6 / nodes, 1),
            AllocatedBytes = allocated,
        };
    }

    private static Node Populate(int nodes)
    {
        var root = new Node("Crowd");
        var group = root;
        for (var i = 0; i < nodes; i++)
        {
            // Each twentieth node hangs from the root and becomes the parent of the next nineteen,
            // so 2,000 nodes make 100 groups.
            var node = i % NodesPerGroup == 0 ? group = root.AddChild() : group.AddChild();
            node.Add<Watcher>();
            if (i % NodesPerTween == 0)
                SomeTween(node, i / NodesPerTween).WithLoops(Tween.Forever, LoopType.Yoyo);
        }
        return root;
    }

    /// <summary>
    /// The index counts tweens, not nodes: nodes 0, 4, 8 and 12 get 0 to 3, and so one of each
    /// kind.
    /// </summary>
    private static Tween SomeTween(Node node, int index) => (index % 4) switch
    {
        0 => node.TweenPosition(Rng.InsideUnitCircle.XYZ, 1),
        1 => node.TweenLocalRotation(new Vector3(0, 0, 90), 0.7f).WithEase(Ease.InOutSine),
        2 => node.TweenLocalPath([Vector3.UnitX, Vector3.UnitY], 2, PathType.CatmullRom),
        _ => Tween.Sequence().Append(node.TweenScale(2, 0.3f).WithEase(Ease.OutBack)).Append(node.PunchPosition(Vector3.One, 0.5f)),
    };

    /// <summary>Reads its world position, so that the transforms are worked out as drawing would have them.</summary>
    private sealed class Watcher : Component
    {
        public Vector3 Seen { get; private set; }

        protected override void Tick() => Seen = Node.Position;
    }
}
