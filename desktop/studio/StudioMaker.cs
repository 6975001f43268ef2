using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using QV.Studio;
using Ravelin.Content.Studio;

namespace Ravelin.Desktop.Studio;

/// <summary>
/// Keeps the videos beside the open data, each in a folder named by its script and the hash of what it is made from, and
/// makes a missing one in a process of its own, which tells when its first seconds can be played and follows the budget
/// that the game gives it on its input. One such process can be kept ready, started before the child taps.
/// </summary>
public sealed class StudioMaker : IVideoMaker
{
    public const string MakeFlag = "--make-video";
    internal const string ProgressWord = "progress";
    internal const string ProcessorWord = "processor";
    internal const string PlayableWord = "playable";

    /// <summary>How long a cancelled maker is given to end before what it wrote is cleared.</summary>
    private static readonly TimeSpan EndingTime = TimeSpan.FromSeconds(2);

    public static string FolderOf(VideoScript script) => OpenData.PathOf($"videos/{script.Name}-{StudioScripts.Key(script)}");

    /// <summary>
    /// A maker started before it is needed, its engine started and the content registered, that waits on its input for
    /// the script to make: a child who taps a video not yet made does not wait for a maker to start. Only a video that a
    /// child waits for takes it, and another is started once that one is made.
    /// </summary>
    private static Process? _ready;

    private static bool _keepsReady;
    private static readonly Lock ReadyLock = new();

    /// <summary>The folders of the scripts, whose sources stay as they are while the game runs.</summary>
    private readonly ConcurrentDictionary<string, string> _folders = new();

    /// <summary>The made video of a script, or null; a course step asks for its video more than once.</summary>
    public StudioVideo? Find(string script) => StudioVideo.Load(_folders.GetOrAdd(script, static name => FolderOf(StudioScripts.Load(name))));

    public StudioVideo Describe(string script) => Described(script);

    /// <summary>What a script will mark in its video, as its timeline will say once it is made.</summary>
    public static StudioVideo Described(string script) => VideoRecorder.Describe(StudioScripts.Load(script));

    public Task<StudioVideo> Make(VideoMaking making, CancellationToken cancellation) =>
        Run(making.Script, FolderOf(StudioScripts.Load(making.Script)), making, cancellation);

    /// <summary>Makes a video in a child process with every processor, unless it is made already, telling the share done as it goes.</summary>
    /// <exception cref="IOException">The child failed; its complaint is the message.</exception>
    public static Task<StudioVideo> Run(string script, Action<float>? progress, CancellationToken cancellation)
    {
        var making = new VideoMaking(script, isWaited: true);
        Task<StudioVideo> Made() => Run(script, FolderOf(StudioScripts.Load(script)), making, cancellation);
        return progress is null ? Made() : Follow(making, progress, Made());
    }

    /// <summary>Tells the share done as it changes, until the making ends.</summary>
    private static async Task<StudioVideo> Follow(VideoMaking making, Action<float> progress, Task<StudioVideo> made)
    {
        var told = -1f;
        while (!made.IsCompleted)
        {
            if (making.Done != told)
                progress(told = making.Done);
            await Task.WhenAny(made, Task.Delay(100)).ConfigureAwait(false);
        }
        progress(1);
        return await made.ConfigureAwait(false);
    }

    /// <summary>The same, into a folder of the caller's choice, within the making's budget.</summary>
    /// <param name="processorSeconds">Told the processor time that making it took, ffmpeg's included.</param>
    /// <exception cref="OperationCanceledException">It was cancelled; what the child wrote is cleared.</exception>
    public static async Task<StudioVideo> Run(
        string script, string folder, VideoMaking? making, CancellationToken cancellation, Action<double>? processorSeconds = null)
    {
        if (StudioVideo.Load(folder) is { } made)
            return made;
        making ??= new VideoMaking(script, isWaited: true);

        var budgetWord = making.IsWaited ? MakingBudget.Waited : MakingBudget.Ahead;
        var ready = making.IsWaited ? TakeReady(script, folder, budgetWord) : null;
        using var process = ready ?? StartMaker([MakeFlag, script, folder, budgetWord]);
        void Tell() => MakingBudget.TellBudget(process, making);
        making.Changed += Tell;
        try
        {
            Tell();
            making.TellBegun(BeingMade(script, folder));
            // Ended at once, and what it wrote cleared, before the cancelling call returns: a game that quits may not wait for more.
            await using var killer = cancellation.Register(() =>
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(EndingTime);
                VideoRecorder.ClearUnmade(folder, EndingTime);
            });
            var complaint = process.StandardError.ReadToEndAsync(CancellationToken.None);

            // The child's output is read away from the main thread, which may be the one waiting.
            while (await process.StandardOutput.ReadLineAsync(CancellationToken.None).ConfigureAwait(false) is { } line)
            {
                if (line.Split(' ') is [ProgressWord, var share] && float.TryParse(share, CultureInfo.InvariantCulture, out var done))
                    making.Done = done;
                else if (line == PlayableWord)
                    making.TellPlayable(BeingMade(script, folder));
                else if (line.Split(' ') is [ProcessorWord, var time] && double.TryParse(time, CultureInfo.InvariantCulture, out var seconds))
                    processorSeconds?.Invoke(seconds);
            }
            await process.WaitForExitAsync(CancellationToken.None).ConfigureAwait(false);
            if (cancellation.IsCancellationRequested)
            {
                VideoRecorder.ClearUnmade(folder, EndingTime);
                throw new OperationCanceledException(cancellation);
            }
            return process.ExitCode == 0 && StudioVideo.Load(folder) is { } video
                ? video
                : throw new IOException((await complaint.ConfigureAwait(false)).Trim() is { Length: > 0 } said ? said : $"The video maker ended with {process.ExitCode}.");
        }
        finally
        {
            making.Changed -= Tell;
            if (ready != null && !cancellation.IsCancellationRequested)
                StartReady();
        }
    }

    /// <summary>The video as it is while it is made into the folder: its paths lead to its growing stream.</summary>
    private static StudioVideo BeingMade(string script, string folder) =>
        StudioVideo.BeingMade(VideoRecorder.Describe(StudioScripts.Load(script)), folder, VideoEncoder.Width, VideoEncoder.Height, VideoEncoder.FrameRate);

    /// <summary>
    /// Keeps a maker ready from now on, started at once on one processor if none is, and again after each one taken; the
    /// game's quitting ends it.
    /// </summary>
    public static void KeepReady()
    {
        lock (ReadyLock)
        {
            _keepsReady = true;
            GameLoop.Quitting -= EndReady;
            GameLoop.Quitting += EndReady;
        }
        StartReady();
    }

    /// <summary>Starts a maker to keep ready, while one is kept and none is.</summary>
    private static void StartReady()
    {
        lock (ReadyLock)
        {
            if (!_keepsReady || _ready is { HasExited: false })
                return;
            _ready?.Dispose();
            try
            {
                _ready = StartMaker([MakeFlag]);
            }
            catch (IOException)
            {
                // Then each video is made by a maker started for it.
                _ready = null;
            }
        }
    }

    /// <summary>Ends the maker kept ready: its input closed, it lets go of its engine and ends.</summary>
    public static void EndReady()
    {
        lock (ReadyLock)
        {
            _keepsReady = false;
            if (_ready == null)
                return;
            try
            {
                _ready.StandardInput.Close();
            }
            catch (Exception ended) when (ended is IOException or InvalidOperationException)
            {
                // It has ended already.
            }
            _ready.Dispose();
            _ready = null;
        }
    }

    /// <summary>The maker kept ready, told the video to make, or null where none is or it has ended.</summary>
    private static Process? TakeReady(string script, string folder, string budgetWord)
    {
        Process? ready;
        lock (ReadyLock)
        {
            (ready, _ready) = (_keepsReady ? _ready : null, _keepsReady ? null : _ready);
        }
        if (ready == null)
            return null;
        try
        {
            if (ready.HasExited)
                throw new IOException("The maker kept ready has ended.");
            ready.StandardInput.WriteLine(script);
            ready.StandardInput.WriteLine(folder);
            ready.StandardInput.WriteLine(budgetWord);
            ready.StandardInput.Flush();
            return ready;
        }
        catch (Exception ended) when (ended is IOException or InvalidOperationException)
        {
            ready.Dispose();
            return null;
        }
    }

    /// <summary>How a maker is started with these arguments, its input, output and complaints read by the game.</summary>
    /// <remarks>
    /// A maker compiles its code at its best the first time it runs it, not quickly first and better later: it runs each
    /// piece of a video's making for a moment only, at a child's tap, with nothing before to tell which is worth
    /// compiling better, and so would mix a soundtrack and draw the first frames in the slow code, three times as long.
    /// A maker started ahead compiles what it warms up with while it waits.
    /// </remarks>
    public static ProcessStartInfo MakerStart(params string[] arguments)
    {
        var (program, first) = Executable();
        return new ProcessStartInfo(program, [.. first, .. arguments])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DOTNET_TieredCompilation"] = "0" },
        };
    }

    private static Process StartMaker(string[] arguments)
    {
        try
        {
            return ChildProcesses.Keep(Process.Start(MakerStart(arguments)) ?? throw new IOException("The video maker did not start."));
        }
        catch (System.ComponentModel.Win32Exception missing)
        {
            throw new IOException($"The video maker did not start: {missing.Message}");
        }
    }

    /// <summary>
    /// The body of <c>ravelin --make-video NAME FOLDER [waited|ahead]</c>: its progress goes to the standard output, and
    /// its budget comes on the standard input. Where that input ends before the video is made, the game is gone, and the
    /// maker ends at once, leaving nothing in the folder.
    /// </summary>
    public static int MakeHere(string name, string folder, string budgetWord = MakingBudget.Waited) => MakerProcess.Make(() =>
    {
        // Held before anything else starts a thread: the soundtrack's voices are composed on every processor given.
        var budget = new MakingBudget(isHeld: budgetWord == MakingBudget.Ahead);
        budget.Apply();
        return (name, folder, budget, null);
    });

    /// <summary>
    /// The body of <c>ravelin --make-video</c>, a maker kept ready: it starts its engine on one processor, then reads the
    /// script, the folder and the budget on its input, a line each, and makes the video as <see cref="MakeHere"/> does.
    /// Where its input ends first, it ends at once.
    /// </summary>
    public static int MakeWhenTold() => MakerProcess.Make(() =>
    {
        // Made before it is held, it knows every processor that it may be given.
        var budget = new MakingBudget(isHeld: true);
        budget.Apply();
        var stage = VideoRecorder.Stage.Open();
        stage.WarmUp();
        if (Console.In.ReadLine() is { } name && Console.In.ReadLine() is { } folder && Console.In.ReadLine() is { } budgetWord)
        {
            budget.Take(budgetWord);
            budget.Apply();
            return (name, folder, budget, stage);
        }
        stage.Dispose();
        return null;
    });

    /// <summary>
    /// The published game runs itself, and so does a program published with its own runtime beside the game's executable;
    /// built, it is run by dotnet, from wherever it was built.
    /// </summary>
    private static (string Program, string[] Arguments) Executable()
    {
        var process = Environment.ProcessPath ?? "dotnet";
        if (Path.GetFileNameWithoutExtension(process) == "ravelin")
            return (process, []);
        var assembly = typeof(StudioMaker).Assembly.Location;
        var folder = Path.GetDirectoryName(assembly)!;
        if (File.Exists(Path.Combine(folder, "libhostfxr.so")) && File.Exists(Path.Combine(folder, "ravelin")))
            return (Path.Combine(folder, "ravelin"), []);
        if (!File.Exists(Path.ChangeExtension(assembly, ".runtimeconfig.json")))
            assembly = Path.Combine(OpenData.ProjectFolder, "artifacts", "bin", "Ravelin.Desktop", "release", Path.GetFileName(assembly));
        return ("dotnet", [assembly]);
    }
}
