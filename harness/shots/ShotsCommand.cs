/*
 * Runs in two modes, chosen by the --only option. Without it, the command lists the shots matching
 * the filter and starts a child process of the same assembly for each, passing --only with that
 * shot's name. With it, the process drives one game to one screen and saves the picture. Parent
 * and child share only the folder, the file naming and the exit code.
 */
using System.Collections.Concurrent;

namespace Ravelin.Harness;

/// <summary>Takes a picture of each registered screen, each in a process of its own, and makes a contact sheet of them.</summary>
internal sealed class ShotsCommand : ICommand
{
    public string Name => "shots";

    public string Usage => "DIR [FILTER]: a PNG of each screen and specimen whose name contains FILTER, and a contact sheet";

    public int Run(CommandLine line)
    {
        var only = line.TakeOption("--only");
        var folder = line.Required(0, "the folder");
        if (folder.StartsWith('-'))
            throw new FormatException($"Unknown option {folder}: the shots go into a folder, named first.");
        return only == null ? TakeAll(folder, line.Optional(1) ?? "", line.Options) : TakeOne(folder, only, line.Options);
    }

    private static IEnumerable<Shot> AllShots() => Implementers.Create<IShotList>(typeof(ShotsCommand).Assembly).SelectMany(list => list.Shots);

    /// <summary>
    /// Town/Panel becomes Town-Panel.png, so the pictures lie flat in the folder; the parent finds
    /// a child's picture by this same rule.
    /// </summary>
    private static string FileOf(string folder, string name) => Path.Combine(folder, name.Replace('/', '-') + ".png");

    private static int TakeOne(string folder, string name, DriverOptions options)
    {
        using var game = GameDriver.Installed(options with { DataFolder = null });
        try
        {
            AllShots().First(shot => shot.Name == name).Reach(game);
        }
        finally
        {
            // Taken even when the way there throws, so the picture shows where the game stopped;
            // the exception then carries on and the error check below is skipped.
            game.Shot(FileOf(folder, name));
        }
        game.ThrowIfErrors();
        return 0;
    }

    private static int TakeAll(string folder, string filter, DriverOptions options)
    {
        List<string> names;
        // The names are gathered into a list while this game is open, and it is disposed before
        // any child starts.
        using (GameDriver.Installed(new DriverOptions()))
            names = [.. AllShots().Select(shot => shot.Name).Where(name => name.Contains(filter, StringComparison.OrdinalIgnoreCase))];

        var failed = new ConcurrentBag<string>();
        // Half the processors, but at least one: 8 give 4 children at once, and 1 gives 1.
        Parallel.ForEachAsync(names, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, async (name, _) =>
        {
            string[] arguments = ["shots", folder, "--only", name, .. options.ToArguments()];
            var (exitCode, output) = await ChildProcess.Run(typeof(ShotsCommand).Assembly, arguments, TimeSpan.FromMinutes(5));
            if (exitCode == 0)
                return;
            failed.Add(name);
            Console.Error.WriteLine($"{name}: {output}");
        }).Wait();

        foreach (var sheet in ContactSheet.Write(Path.Combine(folder, "contact-sheet"), [.. names.Select(name => FileOf(folder, name)).Where(File.Exists)]))
            Console.WriteLine(sheet);
        Console.WriteLine($"{names.Count - failed.Count} taken, {failed.Count} failed");
        // A filter that matches nothing also ends in 1.
        return failed.IsEmpty && names.Count > 0 ? 0 : 1;
    }
}
