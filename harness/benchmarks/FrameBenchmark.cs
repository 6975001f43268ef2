using System.Diagnostics;
using System.Runtime;
using System.Text.RegularExpressions;
using QV.Permissions;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.Minigame;
using Ravelin.Desktop;
using Ravelin.Desktop.Window;
using SkiaSharp;

namespace Ravelin.Harness;

/// <summary>
/// The frames of the game's main screens, as they are played in the window, and the memory that they take. Frames under a
/// loading cover don't count.
/// </summary>
internal sealed class FrameBenchmark : IBenchmark
{
    private const float Seconds = 8;

    /// <summary>Long enough for one character's story, reading, words and writing.</summary>
    private const float LessonSeconds = 80;

    /// <summary>A frame longer than this is named with <see cref="NamesSlowFrames"/>: it misses the screen's refresh.</summary>
    private const double SlowSeconds = 1 / 60.0;

    /// <summary>An update longer than this is named too: it leaves too little of the frame for drawing.</summary>
    private const double SlowUpdateSeconds = .002;

    /// <summary>How many of the methods compiled in a slow frame are named.</summary>
    private const int MethodsNamed = 8;

    private static CompileWatch? _compiling;
    private static readonly List<string> PartsNeedingPrograms = [];
    private static readonly Dictionary<string, double> PartCosts = [];

    /// <summary>How many of the parts that took longest to draw are named for a slow frame.</summary>
    private const int CostliestNamed = 4;

    /// <summary>
    /// Carries out each frame's drawing part by part, to name the part whose drawing built each shader program in sight,
    /// or the parts whose drawing took longest. The frames' times then mean less.
    /// </summary>
    public static PartsNamed NamesParts { get; set; }

    public string Name => "game/frames";

    /// <summary>
    /// Prints each slow frame or update of a case, and each frame that built a shader program in sight, before its figures, with
    /// what the game was doing. Set for every benchmark that times frames.
    /// </summary>
    public static bool NamesSlowFrames { get; set; }

    /// <summary>Where set, each slow frame also names the parts whose changes had most of it drawn again.</summary>
    public static bool NamesCauses { get; set; }

    /// <summary>Where set, the one screen to time: the ways to the others are gone through, and their frames are not timed.</summary>
    public static string? OnlyScreen { get; set; }

    /// <summary>Whether a screen is to be timed.</summary>
    public static bool Times(string screen) => OnlyScreen == null || OnlyScreen == screen;

    public IEnumerable<object> Measure(GameDriver game)
    {
        if (game.Host is not DrivenWindowHost window)
            throw new DriverException("This benchmark needs --window.");
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.LaunchToHub(finishedLessons: 1);
        if (Times("hub"))
            yield return Time(window, "hub", () => game.Wait(Seconds));

        game.GoToPage(UIPageScene.Type.LessonSelect);
        game.UntilMapIsFree();
        if (Times("map"))
        {
            yield return Time(window, "map", () =>
            {
                for (var flick = 0; flick < Seconds / 2; flick++)
                {
                    game.FlickMap(flick % 2 == 0 ? -.5f : .5f);
                    game.Wait(1);
                }
            });
        }

        // The later screens are launched from a lesson, so one is entered, if only for a moment, when it is not timed.
        game.EnterLesson(2);
        if (Times("lesson"))
        {
            var end = GameTime.Real + LessonSeconds;
            yield return Time(window, "lesson", () => game.PlayLessonUntil(() => GameTime.Real > end));
        }

        if (Times("mini-game"))
        {
            game.LaunchToMiniGame(MiniGameType.ShootEgg);
            yield return Time(window, "mini-game", () => game.PlayMiniGameToReport());
        }

        if (Times("book-quiet"))
        {
            XJPopupManager.HideAll();
            game.LaunchToLessonBook(1);
            game.UntilPageShown();
            yield return Time(window, "book-quiet", () => game.Wait(Seconds));
        }

        if (Times("book"))
        {
            XJPopupManager.HideAll();
            game.LaunchToLessonBook(1);
            yield return Time(window, "book", () =>
            {
                game.SwipeToNextPage();
                game.ReadStory();
                game.AnswerQuestions();
            });
        }

        // Last, since a launch on a page of the page scene would ask for that page a second time.
        if (Times("gallery"))
        {
            XJPopupManager.HideAll();
            game.OpenGallery();
            yield return Time(window, "gallery", () =>
            {
                game.DragShelf(-.6f);
                game.DragShelf(.6f);
                game.TapGalleryBookCell(1, 1);
                game.Wait(Seconds / 4);
            });
        }
    }

    internal object Time(DrivenWindowHost window, string screen, Action play)
    {
        var frames = new List<(double Update, double Whole)>();
        var slow = new List<(string Frame, DateTime Start, DateTime End)>();
        if (NamesSlowFrames)
            (_compiling, WindowHost.KeepsShaders) = (_compiling ?? new CompileWatch(), true);
        var work = Work.Now(window);
        var programsSeen = WindowHost.ProgramsLinked;
        var partsSeen = programsSeen;
        var programsBuiltInSight = 0;
        ResidentMemory.StartPeak();
        WindowHost.StartTexturePeak();
        var processorBefore = Environment.CpuUsage.TotalTime;
        var partClock = Stopwatch.StartNew();
        Compositor.EachPartDrawn = NamesParts switch
        {
            PartsNamed.Programs => NoteProgramsOf,
            PartsNamed.Costs => NoteCostOf,
            _ => null,
        };
        Compositor.DamageCauses = NamesCauses ? [] : null;
        window.FrameShown += Note;
        play();
        window.FrameShown -= Note;
        Compositor.EachPartDrawn = null;
        Compositor.DamageCauses = null;
        var memory = ResidentMemory.Now();
        var (managed, onCard) = ResidentMemory.Parts(window);
        if (slow.Count > 0)
            CompileWatch.Settle();
        foreach (var (frame, start, end) in slow)
            Console.WriteLine(_compiling!.Between(start, end) is { Count: > 0 } methods
                ? $"{frame}: {string.Join(", ", methods.Take(MethodsNamed))}{(methods.Count > MethodsNamed ? ", …" : "")}"
                : frame);

        return new
        {
            Screen = screen,
            Frames = frames.Count,
            UpdateP99Ms = Percentile(frame => frame.Update, 0.99),
            FrameMedianMs = Percentile(frame => frame.Whole, 0.5),
            FrameP99Ms = Percentile(frame => frame.Whole, 0.99),
            WorstMs = Percentile(frame => frame.Whole, 1),
            FramesOver50Ms = frames.Count(frame => frame.Whole > 0.05),
            ProcessorMsPerFrame = Math.Round((Environment.CpuUsage.TotalTime - processorBefore).TotalMilliseconds / frames.Count, 1),
            // The peak since the case began, from what the cases before it left once collected and trimmed.
            memory.PeakMegabytes,
            ResidentMegabytes = memory.Megabytes,
            memory.AnonymousMegabytes,
            memory.FileMegabytes,
            ManagedMegabytes = managed,
            CachedOnCardMegabytes = onCard,
            // Every texture that the driver holds, budgeted by the drawing library or not: now, and at most during the case.
            TexturesMegabytes = WindowHost.TextureBytes.Now >> 20,
            TexturesPeakMegabytes = WindowHost.TextureBytes.Peak >> 20,
            CompiledMethods = JitInfo.GetCompiledMethodCount(),
            ShaderProgramsBuiltInSight = programsBuiltInSight,
        };

        void Note(double update, double whole)
        {
            var before = work;
            if (NamesSlowFrames)
                work = Work.Now(window);
            var programs = WindowHost.ProgramsLinked;
            var built = programs - programsSeen;
            programsSeen = programs;
            var shaders = WindowHost.TakeShaders();
            var parts = string.Join(", ", PartsNeedingPrograms.Concat(PartCosts.OrderByDescending(part => part.Value).Take(CostliestNamed)
                .Select(part => $"{part.Key} {part.Value:F1} ms")));
            var causes = Compositor.DamageCauses is { Count: > 0 } damage
                ? " drawn again for " + string.Join(", ", damage.OrderByDescending(cause => cause.Value.Pixels).Take(CostliestNamed)
                    .Select(cause => $"{cause.Key} {cause.Value.Pixels / 1000} kpx"))
                : "";
            Compositor.DamageCauses?.Clear();
            PartsNeedingPrograms.Clear();
            PartCosts.Clear();
            partClock.Restart();
            if (Loader.IsLoading)
                return;
            programsBuiltInSight += built;
            frames.Add((update, whole));
            if (NamesSlowFrames && (whole > SlowSeconds || update > SlowUpdateSeconds || built > 0))
            {
                var end = DateTime.UtcNow;
                slow.Add(($"slow {screen} {Loader.LastLoadedScene} at {GameTime.Real:F2} s: update {1000 * update:F1} ms, frame {1000 * whole:F1} ms, {Doing()}; {work.Since(before)}{Uniforms(shaders)}{(parts == "" ? "" : $" for {parts}")}{causes}",
                    end - TimeSpan.FromSeconds(whole), end));
            }
        }

        void NoteProgramsOf(Component part, SKCanvas canvas)
        {
            (canvas.Context as GRContext)?.Flush();
            if (WindowHost.ProgramsLinked is var linked && linked != partsSeen)
                PartsNeedingPrograms.Add($"{part.GetType().Name} on {part.Node.Path} ({linked - partsSeen})");
            partsSeen = linked;
        }

        void NoteCostOf(Component part, SKCanvas canvas)
        {
            (canvas.Context as GRContext)?.Flush(submit: true, synchronous: true);
            var name = $"{part.GetType().Name} on {part.Node.Path}";
            PartCosts[name] = PartCosts.GetValueOrDefault(name) + partClock.Elapsed.TotalMilliseconds;
            partClock.Restart();
        }

        // A shader's uniforms are named after the parts of the drawing that need them: a circle, a texture, a gradient.
        static string Uniforms(List<string> shaders) => shaders.Count == 0 ? "" : " (shaders with " + string.Join(" ",
            shaders.SelectMany(shader => Regex.Matches(shader, @"uniform\s+(?:\w+\s+)*(\w+)\s*;").Select(match => match.Groups[1].Value)).Distinct()) + ")";

        static string Doing() => ActivityManager.LastRunningActivity switch
        {
            null => "no activity",
            Component activity => $"{activity.GetType().Name} on {activity.Node.Name}",
            var activity => activity.GetType().Name,
        };

        double Percentile(Func<(double Update, double Whole), double> seconds, double share) =>
            Math.Round(1000 * frames.Select(seconds).Order().ElementAt((int)((frames.Count - 1) * share)), 2);
    }

    /// <summary>
    /// The runtime's running counts, whose differences tell what a frame spent outside the game's own code. Only methods
    /// compiled on the game's thread hold up a frame: the optimising compiler works on a thread of its own.
    /// </summary>
    private readonly record struct Work(
        long Compiled, int Programs, int Uploads, long UploadedPixels, long DrawnPixels, long Allocated, int Collections, TimeSpan Paused)
    {
        public static Work Now(DrivenWindowHost window) => new(
            JitInfo.GetCompiledMethodCount(currentThread: true), WindowHost.ProgramsLinked, WindowHost.TexturesUploaded.Uploads,
            WindowHost.TexturesUploaded.Pixels, window.PixelsDrawn, GC.GetAllocatedBytesForCurrentThread(), GC.CollectionCount(0),
            GC.GetTotalPauseDuration());

        public string Since(Work earlier) =>
            $"{Compiled - earlier.Compiled} methods compiled, {Programs - earlier.Programs} shader programs built, " +
            $"{Uploads - earlier.Uploads} texture uploads ({(UploadedPixels - earlier.UploadedPixels) / 1000} kpx), " +
            $"{(DrawnPixels - earlier.DrawnPixels) / 1000} kpx drawn, " +
            $"{(Allocated - earlier.Allocated) >> 10} KB allocated, " +
            $"{Collections - earlier.Collections} collections ({(Paused - earlier.Paused).TotalMilliseconds:F1} ms paused)";
    }
}

/// <summary>What a frame benchmark finds out about each part of the slow frames' drawing.</summary>
internal enum PartsNamed
{
    None,

    /// <summary>The part whose drawing built each shader program in sight.</summary>
    Programs,

    /// <summary>The parts that took longest to draw, each carried out on its own.</summary>
    Costs,
}
