using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.Lesson;

namespace Ravelin.Harness;

/// <summary>What is still held in the hub after three lessons, and after thirty in the same process.</summary>
internal sealed class EnduranceBenchmark : IBenchmark
{
    public string Name => "endurance";

    // Compiled at first call, each new lesson would add its code to the memory that is measured.
    public bool MeasuresPublishedGame => true;

    public IEnumerable<object> Measure(GameDriver game)
    {
        game.LogLimit = 1000;
        var played = new List<WeakReference<Node>[]>();
        for (var lesson = 1; lesson <= 30; lesson++)
        {
            game.AutoplayLesson(lesson);
            played.Add(SceneRoots());
            if (lesson is not (3 or 10 or 20 or 30))
                continue;
            game.Until(() => !Loader.IsLoading);
            game.GoToPage(UIPageScene.Type.MainHub);
            game.Wait(2);
            yield return new
            {
                Lessons = lesson,
                LiveNodes = Node.LiveCount,
                HeapMegabytes = Math.Round(GC.GetTotalMemory(forceFullCollection: true) / 1048576.0, 1),

                // Destroyed nodes leave the live count, but a stray reference to any part keeps its whole scene in memory.
                LessonScenesStillHeld = played.Count(roots => roots.Any(root => root.TryGetTarget(out _))),
                ResidentMegabytes = Environment.WorkingSet >> 20,

                // Where the resident memory is: the collector's share, the C heap's (Skia, SQLite, decoders) and compiled code.
                ManagedCommittedMegabytes = GC.GetGCMemoryInfo().TotalCommittedBytes >> 20,
                NativeHeldMegabytes = NativeHeld() >> 20,
                CompiledMethods = System.Runtime.JitInfo.GetCompiledMethodCount(),
            };
            game.GoToPage(UIPageScene.Type.LessonSelect);
        }
    }

    // Apart from the loop, so that no local of its own keeps the scene alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Node>[] SceneRoots() =>
        [.. Lesson.Instance?.Node.Scene?.Roots.Select(root => new WeakReference<Node>(root)) ?? []];

    /// <summary>The bytes that glibc's heap has handed out and not had back.</summary>
    private static long NativeHeld()
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        var info = mallinfo2();
        return (long)(info.Uordblks + info.Hblkhd);
    }

    [DllImport("libc.so.6")]
    private static extern MallocInfo mallinfo2();

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct MallocInfo(
        nuint Arena, nuint Ordblks, nuint Smblks, nuint Hblks, nuint Hblkhd, nuint Usmblks, nuint Fsmblks, nuint Uordblks, nuint Fordblks,
        nuint Keepcost);
}
