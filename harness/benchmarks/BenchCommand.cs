/*
 * Picks benchmarks by name and runs each in a child process that is this same command with --only
 * and the benchmark's name. The parent measures nothing: it packs the courses, starts the children
 * in turn, echoes their output and counts those that failed. A child leaves early through Measure,
 * which prints one JSON line for each result. Both read the same options, so one that affects the
 * measuring must also be in the argument list that the parent builds.
 */
using System.Globalization;
using System.Text.Json;

namespace Ravelin.Harness;

/// <summary>Runs the benchmarks one after another, each in a process of its own.</summary>
internal sealed class BenchCommand : ICommand
{
    public string Name => "bench";

    public string Usage => "[FILTER] [--screen NAME] [--slow|--programs|--costs] [--why] [--still SECONDS]: a JSON line for each case of the benchmarks whose name starts with FILTER; --screen times that screen of the frame benchmarks alone; --slow also names each frame over 16.7 ms, and each that builds a shader program in sight; --programs names the part that needed each program, --costs the parts that took longest to draw, each carried out on its own; --why what a waiting screen draws again most, what each slow frame drew again for, and each start-up's log lines with their times; --still has each waiting screen of idle stand untouched so long before it is watched; idle runs in the player's build";

    public string Help => Usage + ". The game's benchmarks run in the harness compiled ahead of time; idle runs in the player's build, compiled into one"
        + " image with its own trimmed runtime (scripts/publish-trimmed --compiled), and with --module-build in the harness that the others run in,"
        + " compiled a module at a time, whose frames compile thousands of methods as they first run";

    public int Run(CommandLine line)
    {
        // Made into a list once, because the idle settings below are put on these very objects,
        // and Measure must get the same ones.
        var benchmarks = Implementers.Create<IBenchmark>(typeof(BenchCommand).Assembly).ToList();
        var slow = line.TakeFlag("--slow");
        var programs = line.TakeFlag("--programs");
        var costs = line.TakeFlag("--costs");
        var why = line.TakeFlag("--why");
        var screen = line.TakeOption("--screen");
        var moduleBuild = line.TakeFlag("--module-build");
        FrameBenchmark.OnlyScreen = screen;
        FrameBenchmark.NamesSlowFrames = slow || programs || costs;
        FrameBenchmark.NamesCauses = why;
        // Programs win over costs when both flags are given, since only one kind of part can be
        // named at a time.
        FrameBenchmark.NamesParts = programs ? PartsNamed.Programs : costs ? PartsNamed.Costs : PartsNamed.None;
        // Read the same in every locale, so 2.5 is two and a half; without the option it is 0, and
        // text that is no number throws.
        var still = line.TakeOption("--still") is { } seconds ? float.Parse(seconds, CultureInfo.InvariantCulture) : 0;
        foreach (var idle in benchmarks.OfType<IdleBenchmark>())
            (idle.NamesCauses, idle.StillSeconds) = (why, still);
        StartUpBenchmark.PrintsTimeline = why;
        // The child's way out, taken before the filter and the packing. The name must match in
        // full, and an unknown one throws.
        if (line.TakeOption("--only") is { } only)
            return Measure(benchmarks.First(benchmark => benchmark.Name == only), line.Options);

        // A prefix match: "game/" takes in "game/courses", and no filter takes them all.
        var chosen = benchmarks.FindAll(benchmark => benchmark.Name.StartsWith(line.Optional(0) ?? ""));
        // Packed here, a changed course is not built inside a process being measured, which would keep its sources in memory.
        PackCommand.Pack();
        var failures = 0;
        foreach (var benchmark in chosen)
        {
            // --module-build is left out, as it only decides which program is started. A still
            // time of 0 is left out too, being what the child assumes without it.
            string[] arguments =
            [
                "bench", "--only", benchmark.Name, .. line.Options.ToArguments(), .. slow ? ["--slow"] : (string[])[],
                .. programs ? ["--programs"] : (string[])[], .. costs ? ["--costs"] : (string[])[], .. why ? ["--why"] : (string[])[],
                .. screen != null ? ["--screen", screen] : (string[])[], .. still > 0 ? ["--still", still.ToString(CultureInfo.InvariantCulture)] : (string[])[],
            ];
            // Waiting on the result here keeps the benchmarks from running side by side and
            // disturbing each other's times. The output is printed once the child is done, whether
            // it failed or not.
            var (exitCode, output) = ChildProcess.Run(ProgramFor(benchmark, moduleBuild), arguments, TimeSpan.FromMinutes(30)).Result;
            Console.Write(output);
            failures += exitCode == 0 ? 0 : 1;
        }
        // A filter that matches nothing counts as a failure, so a mistyped name does not pass for
        // a good run.
        return failures == 0 && chosen.Count > 0 ? 0 : 1;
    }

    /// <summary>
    /// The game's benchmarks run in the harness compiled ahead of time, as a player's game is, and those that time a still
    /// screen in the player's build itself, unless <paramref name="moduleBuild"/> asks for the harness compiled a module at
    /// a time.
    /// </summary>
    private static string ProgramFor(IBenchmark benchmark, bool moduleBuild) =>
        benchmark.MeasuresPlayersBuild && !moduleBuild ? PublishedHarness.PrepareAsPlayed()
        : benchmark.MeasuresPublishedGame ? PublishedHarness.Prepare()
        : typeof(BenchCommand).Assembly.Location;

    private static int Measure(IBenchmark benchmark, DriverOptions options)
    {
        using var game = GameDriver.Installed(options);
        foreach (var result in benchmark.Measure(game))
        {
            var figures = JsonSerializer.SerializeToNode(result, JsonSerializerOptions.Web)!.AsObject();
            // Put first, so that each line opens with the benchmark it belongs to.
            figures.Insert(0, "benchmark", benchmark.Name);
            Console.WriteLine(figures.ToJsonString());
        }
        // Checked after the loop, so the figures are already printed when an error of the game
        // ends the run.
        game.ThrowIfErrors();
        return 0;
    }
}
