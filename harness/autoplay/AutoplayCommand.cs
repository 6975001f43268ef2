using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;
using QV.XJ.Minigame;
using Ravelin.Content.MiniGames;

namespace Ravelin.Harness;

/// <summary>Plays lessons or mini-games unattended, in several processes, and prints a verdict on each.</summary>
internal sealed partial class AutoplayCommand : ICommand
{
    private const string Finished = "finished";
    private const string Failed = "FAILED";
    private const string Process = "process";
    private const int LongestBatch = 12;

    /// <summary>A game is short beside a process's start, which a few games in a row share.</summary>
    private const int MiniGamesInAProcess = 7;

    /// <summary>
    /// A book, a pinyin story or a poem plays for less than a minute, while a process spends a few seconds starting and the
    /// first of each kind loads its scene's code and pictures: a dozen or so in a row share that. A poem or a story with its
    /// videos skimmed takes about a second of its own, so two levels of poems, or all the stories, share one start.
    /// </summary>
    private const int BooksInAProcess = 12;

    /// <summary>
    /// A remote picture book is read in under half the time of a graded one, which has questions and an ending too: about
    /// 18 game seconds to 42, so that 29 of them play as long as a dozen graded books and share one start as fairly.
    /// </summary>
    private const int RemoteBooksInAProcess = 29;
    private const int PoemsInAProcess = 22;
    private const int StoriesInAProcess = 12;

    /// <summary>The last warnings and errors logged before a failure, printed under it.</summary>
    private const int WarningsShown = 5;

    /// <summary>The log lines that the driver keeps, besides every error: the game itself keeps none.</summary>
    private const int LogLinesKept = 1000;
    private const string BookPrefix = "book-";
    private const string RemotePrefix = "remote-";
    private const string PinyinPrefix = "pinyin-";
    private const string PoemPrefix = "poem-";
    private const string CourseBookPrefix = "coursebook-";

    private static readonly TimeSpan BatchLimit = TimeSpan.FromMinutes(20);

    public string Name => "autoplay";

    public string Usage => "1-70,183|all|minigames|books|pinyin|poems|coursebooks|everything [--shots DIR] [--jobs N] [--microphone refused|silent|muted|absent]:"
        + " plays them by touch and voice, and says which fail (all: every lesson; everything: every lesson, mini-game, book, pinyin story, poem and"
        + " course book; --microphone: as a child whose microphone a parent refused, that hears only its quiet room while the child says nothing, that hands over only zeros, or that is not there)";

    /// <summary>The targets that together make up the whole game.</summary>
    private static readonly string[] Everything = ["all", "minigames", "books", "pinyin", "poems", "coursebooks"];

    public int Run(CommandLine line)
    {
        var shots = line.TakeOption("--shots");
        var jobs = int.Parse(line.TakeOption("--jobs") ?? $"{Environment.ProcessorCount}");
        var microphone = line.TakeOption("--microphone") is { } state ? Enum.Parse<MicrophoneState>(state, ignoreCase: true) : MicrophoneState.Granted;
        if (line.TakeOption("--batch") is { } batch)
            return PlayBatch(batch.Split(','), shots, microphone, line.Options);

        var batches = Batches(line.Required(0, "what to play"), jobs);
        string[] options = [.. line.Options.ToArguments(), .. shots == null ? (string[])[] : ["--shots", shots], "--microphone", $"{microphone}"];
        var (verdicts, speeds) = (new ConcurrentBag<bool>(), new ConcurrentBag<(int Speed, string First)>());
        // Played as a player's game runs, compiled ahead: the speeds are those of the game, not of its first calls' compiling.
        var harness = PublishedHarness.Prepare();
        Parallel.ForEachAsync(batches, new ParallelOptions { MaxDegreeOfParallelism = jobs },
            async (items, _) => await Supervise(harness, items, options, verdicts, speeds)).Wait();
        var failures = verdicts.Count(isFinished => !isFinished);
        // A run whose every process failed before it could report its speed has none.
        var slowest = speeds.IsEmpty ? default : speeds.MinBy(speed => speed.Speed);
        Console.WriteLine($"{verdicts.Count - failures} finished, {failures} failed"
            + (speeds.IsEmpty ? "" : $"; the processes ran at {slowest.Speed}x (the one from {slowest.First}) to {speeds.Max(speed => speed.Speed)}x real time"));
        return failures == 0 ? 0 : 1;
    }

    /// <summary>Lessons share a process, as they do a child's afternoon, and so do mini-games.</summary>
    private static List<string[]> Batches(string choice, int jobs)
    {
        using var game = GameDriver.Installed(new DriverOptions());
        return choice == "everything" ? [.. Everything.SelectMany(target => BatchesOf(target, jobs))] : BatchesOf(choice, jobs);
    }

    private static List<string[]> BatchesOf(string choice, int jobs)
    {
        if (choice == "minigames")
            return Evenly(MiniGameModule.All.Select(module => $"{module.Type}"), MiniGamesInAProcess);
        if (choice == "books")
            return
            [
                .. Evenly(Content.Curriculum.Bookshelf.Books.Select(book => $"{BookPrefix}{book.Grade}-{book.Index}"), BooksInAProcess),
                .. Evenly(Enumerable.Range(0, Content.Curriculum.Bookshelf.Books.Length).Select(book => $"{RemotePrefix}{book}"), RemoteBooksInAProcess),
            ];
        if (choice == "poems")
            return [.. Content.CourseLine.Poems.PoemSource.Course.Poems.Select(poem => $"{PoemPrefix}{poem.Id}").Chunk(PoemsInAProcess)];
        if (choice == "pinyin")
            return [.. Content.CourseLine.Pinyin.PinyinStories.Course.Stories.Select(story => $"{PinyinPrefix}{story.Id}").Chunk(StoriesInAProcess)];
        if (choice == "coursebooks")
            return Evenly(Content.CourseLine.CourseBooks.Names.Select(name => CourseBookPrefix + name), BooksInAProcess);
        var last = Content.Curriculum.Course.Data.Lessons.Length;
        var ids = (choice == "all" ? $"1-{last}" : choice).Split(',').SelectMany(range => LessonsIn(range, last)).Distinct().Order().ToList();
        return [.. ids.Select(id => $"{id}").Chunk(Math.Clamp(ids.Count / jobs, 1, LongestBatch))];
    }

    /// <summary>
    /// As few batches of at most that many as will do, as even as can be: a short last one would pay a whole start for
    /// little play, and be the slowest process of all.
    /// </summary>
    private static List<string[]> Evenly(IEnumerable<string> items, int most)
    {
        var all = items.ToArray();
        var batches = (all.Length + most - 1) / most;
        return [.. Enumerable.Range(0, batches).Select(batch => all[(batch * all.Length / batches)..((batch + 1) * all.Length / batches)])];
    }

    private static IEnumerable<int> LessonsIn(string range, int lastLesson)
    {
        var ends = Array.ConvertAll(range.Split('-'), int.Parse);
        return ends[0] >= 1 && ends[0] <= ends[^1] && ends[^1] <= lastLesson
            ? Enumerable.Range(ends[0], ends[^1] - ends[0] + 1)
            : throw new FormatException($"The lessons are 1-{lastLesson}, not {range}.");
    }

    // A failure leaves the game in an unknown state, so the rest of its batch goes to a new process.
    private static async Task Supervise(string harness, string[] items, string[] options, ConcurrentBag<bool> verdicts,
        ConcurrentBag<(int, string)> speeds)
    {
        while (items.Length > 0)
        {
            string[] arguments = ["autoplay", "--batch", string.Join(',', items), .. options];
            var (exitCode, output) = await ChildProcess.Run(harness, arguments, BatchLimit);
            var finished = items.TakeWhile(item => output.Contains($"{Title(item)} {Finished}")).Count();
            var hasFailed = exitCode != 0 || finished < items.Length;
            finished = hasFailed ? Math.Min(finished, items.Length - 1) : finished;
            var hasCrashed = hasFailed && !output.Contains(Failed);
            Console.WriteLine(output.TrimEnd() + (hasCrashed ? $"\n{Title(items[finished])} {Failed}: exit code {exitCode}" : ""));
            if (!hasFailed && SpeedOfProcess().Match(output) is { Success: true } speed)
                speeds.Add((int.Parse(speed.Groups[1].Value), Title(items[0])));
            foreach (var _ in items[..finished])
                verdicts.Add(true);
            if (hasFailed)
                verdicts.Add(false);
            items = hasFailed ? items[(finished + 1)..] : [];
        }
    }

    private static string Title(string item) => int.TryParse(item, out _) ? $"lesson {item}"
        : item.StartsWith(BookPrefix, StringComparison.Ordinal) ? $"book {item[BookPrefix.Length..]}"
        : item.StartsWith(RemotePrefix, StringComparison.Ordinal) ? $"remote book {item[RemotePrefix.Length..]}"
        : item.StartsWith(PinyinPrefix, StringComparison.Ordinal) ? $"pinyin story {item[PinyinPrefix.Length..]}"
        : item.StartsWith(PoemPrefix, StringComparison.Ordinal) ? $"poem {item[PoemPrefix.Length..]}"
        : item.StartsWith(CourseBookPrefix, StringComparison.Ordinal) ? $"course book {item[CourseBookPrefix.Length..]}"
        : $"mini-game {item}";

    // The start of the game is timed on its own, since no lesson or game would be played without it; the process line counts it.
    // Videos are skimmed: decoding every picture would hold the clock far below the pace at which the rest plays. Memory is
    // given back under each loading cover, as the game does, only in a window, played in real time: at many times real time
    // the batch would spend a fifth of its time collecting, and there the peak printed is the most that it ever held.
    private static int PlayBatch(string[] items, string? shots, MicrophoneState microphone, DriverOptions options)
    {
        using var game = GameDriver.Installed(options with { DataFolder = null });
        // Kept whole, a batch's log would weigh in the peak printed, which is the game's.
        game.LogLimit = LogLinesKept;
        MediaPlayer.SkimsPictures = true;
        Memory.GivesBack = options.Window;
        var (process, launch) = (Pace.Start(), Pace.Start());
        game.LaunchForAutoplay(isForMiniGames: !int.TryParse(items[0], out _) && !items[0].StartsWith(BookPrefix, StringComparison.Ordinal)
            && !items[0].StartsWith(RemotePrefix, StringComparison.Ordinal) && !items[0].StartsWith(PinyinPrefix, StringComparison.Ordinal)
            && !items[0].StartsWith(PoemPrefix, StringComparison.Ordinal)
            && !items[0].StartsWith(CourseBookPrefix, StringComparison.Ordinal));
        Console.WriteLine($"launch: {launch}");
        if (microphone != MicrophoneState.Granted)
            game.SetMicrophone(microphone);
        var isPassed = items.All(item => TryPlay(game, item, shots));
        Console.WriteLine($"{Process}: {items.Length} played, launch included, {process}");
        Console.WriteLine($"peak memory of the {Process}: {ResidentMemory.Now().PeakMegabytes} MB");
        return isPassed ? 0 : 1;
    }

    private static bool TryPlay(GameDriver game, string item, string? shots)
    {
        var pace = Pace.Start();
        try
        {
            if (int.TryParse(item, out var lessonId))
                game.AutoplayLesson(lessonId, shots);
            else if (item.StartsWith(BookPrefix, StringComparison.Ordinal) && item[BookPrefix.Length..].Split('-') is [var grade, var index])
                game.AutoplayBook(int.Parse(grade), int.Parse(index));
            else if (item.StartsWith(PoemPrefix, StringComparison.Ordinal))
                game.AutoplayPoem(int.Parse(item[PoemPrefix.Length..]), shots);
            else if (item.StartsWith(PinyinPrefix, StringComparison.Ordinal))
                game.AutoplayPinyinStory(int.Parse(item[PinyinPrefix.Length..]), shots);
            else if (item.StartsWith(CourseBookPrefix, StringComparison.Ordinal))
                game.AutoplayCourseBook(item[CourseBookPrefix.Length..]);
            else if (item.StartsWith(RemotePrefix, StringComparison.Ordinal))
                game.AutoplayRemoteBook(int.Parse(item[RemotePrefix.Length..]));
            else
                game.AutoplayMiniGame(Enum.Parse<MiniGameType>(item), shots);
        }
        catch (DriverException failure)
        {
            Console.WriteLine($"{Title(item)} {Failed}: {failure.Message}\n  the screen: {game.ShotOfFailure($"autoplay-{item}")}");
            // What went wrong before the wait ran out is often said in a warning, such as a video given up.
            foreach (var warning in game.LogEntries.Where(entry => entry.Severity >= LogSeverity.Warning).TakeLast(WarningsShown))
                Console.WriteLine($"  {warning.Severity.ToString().ToLowerInvariant()}: {warning.Message}");
            return false;
        }
        Console.WriteLine($"{Title(item)} {Finished}: {pace}, {Node.LiveCount} nodes, heap {HeapMegabytes()} MB");
        return true;
    }

    /// <summary>
    /// What the managed heap held after its last full collection. Forcing one after each item, which waits for the
    /// finalizers and collects again, would take a batch of books a tenth of its time.
    /// </summary>
    private static long HeapMegabytes()
    {
        var (blocking, background) = (GC.GetGCMemoryInfo(GCKind.FullBlocking), GC.GetGCMemoryInfo(GCKind.Background));
        var last = blocking.Index > background.Index ? blocking : background;
        return (last.Index == 0 ? GC.GetTotalMemory(forceFullCollection: true) : last.HeapSizeBytes - last.FragmentedBytes) >> 20;
    }

    [GeneratedRegex($@"^{Process}: .*\((\d+)x\)$", RegexOptions.Multiline)]
    private static partial Regex SpeedOfProcess();

    /// <summary>Game seconds against real ones, from when it was started.</summary>
    private readonly record struct Pace(float StartTime, Stopwatch Watch)
    {
        public static Pace Start() => new(GameTime.Real, Stopwatch.StartNew());

        public override string ToString()
        {
            var (played, taken) = (GameTime.Real - StartTime, Watch.Elapsed.TotalSeconds);
            return $"{played:0} game s in {taken:0.0} s ({played / taken:0}x)";
        }
    }
}
