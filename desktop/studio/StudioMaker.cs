using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using QV.Studio;
using Ravelin.Content.Studio;

namespace Ravelin.Desktop.Studio;

/// <summary>
/// Keeps the videos beside the open data, each in a folder named by its script and the hash of what it is made from, and
/// makes a missing one in a process of its own at the lowest priority.
/// </summary>
public sealed class StudioMaker : IVideoMaker
{
    public const string MakeFlag = "--make-video";
    private const string ProgressWord = "progress";
    private const string ProcessorWord = "processor";

    public static string FolderOf(VideoScript script) => OpenData.PathOf($"videos/{script.Name}-{StudioScripts.Key(script)}");

    /// <summary>The folders of the scripts, whose sources stay as they are while the game runs.</summary>
    private readonly ConcurrentDictionary<string, string> _folders = new();

    /// <summary>The made video of a script, or null; a course step asks for its video more than once.</summary>
    public StudioVideo? Find(string script) => StudioVideo.Load(_folders.GetOrAdd(script, static name => FolderOf(StudioScripts.Load(name))));

    public Task<StudioVideo> Make(string script, Action<float> progress, CancellationToken cancellation) => Run(script, progress, cancellation);

    /// <summary>Makes a video in a child process, unless it is made already, telling the share done as it goes.</summary>
    /// <exception cref="IOException">The child failed; its complaint is the message.</exception>
    public static Task<StudioVideo> Run(string script, Action<float>? progress, CancellationToken cancellation) =>
        Run(script, FolderOf(StudioScripts.Load(script)), progress, cancellation);

    /// <summary>The same, into a folder of the caller's choice.</summary>
    /// <param name="processorSeconds">Told the processor time that making it took, ffmpeg's included.</param>
    public static async Task<StudioVideo> Run(
        string script, string folder, Action<float>? progress, CancellationToken cancellation, Action<double>? processorSeconds = null)
    {
        if (StudioVideo.Load(folder) is { } made)
            return made;

        var (program, first) = Executable();
        var start = new ProcessStartInfo(program, [.. first, MakeFlag, script, folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start) ?? throw new IOException("The video maker did not start.");
        await using var killer = cancellation.Register(() => process.Kill(entireProcessTree: true));
        try
        {
            process.PriorityClass = ProcessPriorityClass.Idle;
        }
        catch (Exception refused) when (refused is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // It may have finished already; otherwise it merely runs at the ordinary priority.
        }
        var complaint = process.StandardError.ReadToEndAsync(cancellation);

        // The child's output is read away from the main thread, which may be the one waiting.
        while (await process.StandardOutput.ReadLineAsync(cancellation).ConfigureAwait(false) is { } line)
        {
            if (line.Split(' ') is [ProgressWord, var share] && float.TryParse(share, CultureInfo.InvariantCulture, out var done))
                progress?.Invoke(done);
            else if (line.Split(' ') is [ProcessorWord, var time] && double.TryParse(time, CultureInfo.InvariantCulture, out var seconds))
                processorSeconds?.Invoke(seconds);
        }
        await process.WaitForExitAsync(cancellation).ConfigureAwait(false);
        return process.ExitCode == 0 && StudioVideo.Load(folder) is { } video
            ? video
            : throw new IOException((await complaint.ConfigureAwait(false)).Trim() is { Length: > 0 } said ? said : $"The video maker ended with {process.ExitCode}.");
    }

    /// <summary>The body of <c>ravelin --make-video NAME FOLDER</c>: its progress goes to the standard output.</summary>
    public static int MakeHere(string name, string folder)
    {
        try
        {
            VideoRecorder.Make(name, folder, share => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ProgressWord} {share:0.###}")));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ProcessorWord} {ProcessorSeconds():0.##}"));
            return 0;
        }
        catch (Exception fault) when (fault is FormatException or IOException)
        {
            Console.Error.WriteLine(fault.Message);
            return 1;
        }
    }

    /// <summary>This process's processor time and that of the children it has waited for, from the kernel's account of it.</summary>
    private static double ProcessorSeconds()
    {
        const double ticksPerSecond = 100;
        var stat = File.ReadAllText("/proc/self/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return fields[11..15].Sum(field => double.Parse(field, CultureInfo.InvariantCulture)) / ticksPerSecond;
    }

    /// <summary>The published game runs itself; built, it is run by dotnet, from wherever it was built.</summary>
    private static (string Program, string[] Arguments) Executable()
    {
        var process = Environment.ProcessPath ?? "dotnet";
        if (Path.GetFileNameWithoutExtension(process) == "ravelin")
            return (process, []);
        var assembly = typeof(StudioMaker).Assembly.Location;
        if (!File.Exists(Path.ChangeExtension(assembly, ".runtimeconfig.json")))
            assembly = Path.Combine(OpenData.ProjectFolder, "artifacts", "bin", "Ravelin.Desktop", "release", Path.GetFileName(assembly));
        return ("dotnet", [assembly]);
    }
}
