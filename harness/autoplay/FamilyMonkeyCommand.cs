using System.Collections.Concurrent;

namespace Ravelin.Harness;

/// <summary>
/// <c>monkey --family</c>: for each seed, the family's two computers in random play on two data folders, one serving its
/// backend and stopping and starting now and then, the other paired with it and killed now and then while a request of
/// its sync is on its way. Both are started again at the end: the child's progress, stars, characters and reports must
/// agree on both, with nothing lost that either left.
/// </summary>
internal static class FamilyMonkeyCommand
{
    /// <summary>How the serving computer tells the supervisor of a request that came from the other.</summary>
    public const string RequestLine = "request ";

    /// <summary>The serving computer's child has finished these in turn, unless told otherwise.</summary>
    private static readonly int[] FinishedLessons = [0, 5, 70];

    private static readonly TimeSpan SettleLimit = TimeSpan.FromMinutes(10);

    public static int Run(CommandLine line, float minutes, int? lessons)
    {
        var meeting = line.TakeOption("--meeting") is { } folder ? new FamilyMeeting(folder) : null;
        if (line.TakeOption("--serve") is { } serving)
            return Play(line.Options with { DataFolder = serving }, game => new FamilyServingPlay(game, meeting!).Play(minutes, lessons ?? 0));
        if (line.TakeOption("--pair") is { } paired)
        {
            var code = Play(line.Options with { DataFolder = paired }, game => FamilyMonkeyPlay.Pair(game, meeting!, minutes));
            // Said once the game has quit, its files written, and has logged no error.
            meeting!.Tell("paired-quit");
            return code;
        }
        if (line.TakeOption("--serve-again") is { } servedAgain)
            return Play(line.Options with { DataFolder = servedAgain }, game => FamilyMonkeyPlay.ServeAgain(game, meeting!));
        if (line.TakeOption("--pair-again") is { } pairedAgain)
            return Play(line.Options with { DataFolder = pairedAgain }, game => FamilyMonkeyPlay.PairAgain(game, meeting!));

        PackCommand.Pack();
        var (count, failures) = (int.Parse(line.TakeOption("--seeds") ?? "1"), 0);
        var jobs = int.Parse(line.TakeOption("--jobs") ?? "1");
        // One seed at a time to each worker: a seed takes many minutes, and none waits behind another's.
        var seeds = Partitioner.Create(Enumerable.Range(line.Options.Seed, count), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(seeds, new ParallelOptions { MaxDegreeOfParallelism = jobs }, seed =>
        {
            var options = line.Options with { Seed = seed };
            var finished = lessons ?? FinishedLessons[seed % FinishedLessons.Length];
            var (survived, words) = Supervised(options, minutes, finished);
            Console.WriteLine($"seed {seed}, two computers, from {finished} lessons, {(survived ? "survived" : "FAILED")}: {words}");
            if (!survived)
                Interlocked.Increment(ref failures);
        });
        Console.WriteLine($"{count - failures} survived, {failures} failed");
        return failures == 0 ? 0 : 1;
    }

    private static int Play(DriverOptions options, Func<GameDriver, int> role)
    {
        var game = GameDriver.Installed(options);
        int code;
        using (game)
        {
            FamilyMonkeyPlay.StartClock(game);
            try
            {
                code = role(game);
            }
            catch (DriverException)
            {
                Console.WriteLine($"after {GameTime.Real:0} s; the screen: {game.ShotOfFailure($"family-{options.Seed}-{Path.GetFileName(options.DataFolder)}")}");
                throw;
            }
            FamilyMonkeyPlay.KeepTime(game);
        }
        game.ThrowIfErrors();
        return code;
    }

    /// <summary>A fault of the supervisor's own fails its seed alone, and the others play on.</summary>
    private static (bool Survived, string Words) Supervised(DriverOptions options, float minutes, int lessons)
    {
        try
        {
            return Supervise(options, minutes, lessons);
        }
        catch (Exception error) when (error is DriverException or FormatException or IndexOutOfRangeException or IOException)
        {
            return (false, $"the supervisor could not follow the play: {error}");
        }
    }

    private static (bool Survived, string Words) Supervise(DriverOptions options, float minutes, int lessons)
    {
        using var meetingFolder = new TemporaryFolder();
        using var serving = new TemporaryFolder();
        using var paired = new TemporaryFolder();
        var meeting = new FamilyMeeting(meetingFolder.Path);
        var limit = TimeSpan.FromMinutes(2.5 * minutes + 30);
        string[] Role(string role, string folder, params string[] more) =>
            ["monkey", "--family", role, folder, "--meeting", meeting.Folder, "--minutes", $"{minutes}", .. more, .. options.ToArguments()];

        var run = new FamilyRun(meeting, Role, new Random(options.Seed));
        var faults = run.Play(serving.Path, paired.Path, lessons, limit);
        if (faults.Count == 0)
            faults.AddRange(Settle(meeting, serving.Path, paired.Path, Role));
        var outages = meeting.Heard("serving-played")?.Trim() ?? "?";
        var words = $"{run.Kills} kills during a sync, {run.Lives} lives of the paired computer, {outages} outages, {run.Requests} requests from it ({run.Syncs} of its records)";
        if (faults.Count > 0)
            return (false, $"{words}; {string.Join("; ", faults)}\n  serving: {run.ServingSaid}");
        return (true, $"{words}; both came back at {FamilyRecord.Read(meeting.Heard("serving-came-back")!)}\n  {run.ServingSaid}");
    }

    /// <summary>Starts both computers again, the one serving, and compares what came back with what each left.</summary>
    private static List<string> Settle(FamilyMeeting meeting, string serving, string paired, Func<string, string, string[], string[]> role)
    {
        using var server = FamilyProcess.Start(role("--serve-again", serving, []));
        using var pair = FamilyProcess.Start(role("--pair-again", paired, []));
        List<string> faults = [];
        foreach (var (process, name) in new[] { (pair, "paired"), (server, "serving") })
        {
            if (!process.WaitForExit(SettleLimit) || process.ExitCode != 0)
                faults.Add($"the {name} computer, started again, stopped: {Last(process.Output)}");
        }
        if (faults.Count > 0)
            return faults;

        var (servingLeft, pairedLeft) = (Record("serving-left"), Record("paired-left"));
        var (servingBack, pairedBack) = (Record("serving-came-back"), Record("paired-came-back"));
        faults.AddRange(servingBack.Differences(pairedBack).Select(difference => $"the two computers came back otherwise: {difference}"));
        foreach (var (back, where) in new[] { (servingBack, "the serving computer"), (pairedBack, "the paired computer") })
        {
            faults.AddRange(back.Lacks(servingLeft, "the serving computer").Concat(back.Lacks(pairedLeft, "the paired computer"))
                .Select(lack => $"{where} came back {lack}"));
        }
        // Stars go by the newest record, where both computers earned some: what came back is the one or the other.
        if (servingBack.Stars != servingLeft.Stars && servingBack.Stars != pairedLeft.Stars)
            faults.Add($"the stars came back as {servingBack.Stars}, where the computers left {servingLeft.Stars} and {pairedLeft.Stars}");
        return faults;

        FamilyRecord Record(string name) => FamilyRecord.Read(meeting.Heard(name) ?? throw new DriverException($"Nobody said \"{name}\"."));
    }

    public static string Last(string output) => string.Join(" | ", output.Split('\n').TakeLast(4).Select(line => line.Trim()));
}
