using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Service;
using QV.XJ.LearningScore;
using Ravelin.Content.CourseLine.Pinyin;
using Ravelin.Content.CourseLine.Poems;

namespace Ravelin.Harness;

/// <summary>Lets a monkey loose for each of some seeds, and then starts the game again on the save that it left.</summary>
public sealed class MonkeyCommand : ICommand
{
    /// <summary>The seeds take these in turn, unless told otherwise.</summary>
    private static readonly int[] FinishedLessons = [0, 5, 0, 70, 1, 184];

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(30);

    /// <summary>Whose save the written-down records pretend to be; the records themselves carry no id.</summary>
    private const string Kid = "monkey";

    public string Name => "monkey";

    public string Usage => "--minutes M [--seeds N] [--lessons FINISHED] [--jobs J]: random input for M game minutes, for N seeds from --seed on, J at once; --family: the family's two computers, one serving and stopped now and then, the other paired and killed during its syncs (one seed at once, unless --jobs)";

    private static string RecordFile => Path.Combine(Device.DataFolder, "monkey.txt");

    private static string Progress =>
        $"lesson {RuntimeDataManager.ProgressLessonID}, {RuntimeDataManager.CurrentCharactersData.GetLearnedList().Count} characters";

    /// <summary>
    /// Each record that the learner's save carries, as it is written: what the monkey left must come back whole, record by
    /// record, when the game starts again on its data.
    /// </summary>
    private static IEnumerable<(string Name, string Written)> Records()
    {
        var data = RuntimeDataManager.StorageData;
        return new (string, object)[]
        {
            ("the lessons", data.Lesson),
            ("the characters", data.Character),
            ("the reports", data.Report),
            ("the read list", data.ReadingGalleryData),
            ("the settings", data.GameSettings),
            ("the day's tasks", data.LessonTaskData),
            ("the pinyin progress", data.Pinyin),
            ("the poem progress", data.Poem),
            ("the learning score", data.LearningScoreData),
            ("the town", data.MyTownData),
            ("the course progress", data.CourseProgress),
        }.Select(record => (record.Item1, Json.Write(record.Item2)));
    }

    /// <summary>
    /// Writes down the progress and the records as the next start will settle them: loaded from a copy of the save and
    /// checked as at start-up. Loading counts the book of a practised lesson as read, and the check then opens the next
    /// lesson when that finishes the last one's tasks, so a child who left with only that book to read comes back a lesson
    /// further along. Throws where another record would not come back through saving and loading as it was left.
    /// </summary>
    public static void WriteLeft()
    {
        var asLeft = Records().ToDictionary(record => record.Name, record => record.Written);
        var (live, lesson, state) = (RuntimeDataManager.StorageData, RuntimeDataManager.CurrentLessonID, RuntimeDataManager.CurrentGameState);
        var copy = Json.Read<SaveData>(Json.Write(new UserDataConverter().CreateDataFromRuntimeData(Kid)))!;
        copy.MergeWithDefaultData();
        RuntimeDataManager.StorageData = UserDataConverter.ToStorageData(copy);
        try
        {
            var lost = Records().Where(record => record.Name != SettledOnLoading && asLeft[record.Name] != record.Written)
                .Select(record => $"{record.Name} ({Difference(asLeft[record.Name], record.Written)})").ToList();
            if (lost.Count > 0)
                throw new DriverException($"Saved and loaded again, these would come back otherwise: {string.Join(", ", lost)}.");
            new GameStateChecker().Check();
            File.WriteAllText(RecordFile, Progress);
            File.WriteAllLines(RecordsFile, Records().Select(record => $"{record.Name}\t{record.Written}"));
        }
        finally
        {
            (RuntimeDataManager.StorageData, RuntimeDataManager.CurrentLessonID, RuntimeDataManager.CurrentGameState) = (live, lesson, state);
        }
    }

    /// <summary>
    /// The record that loading itself may settle otherwise than it was left: every other record of the save must come
    /// through saving and loading again exactly as the monkey left it, before the start-up check moves anything on.
    /// </summary>
    private const string SettledOnLoading = "the day's tasks";

    /// <summary>Throws unless the game, started again, shows what <see cref="WriteLeft"/> wrote down.</summary>
    public static void CompareWithLeft()
    {
        var left = File.ReadAllText(RecordFile);
        if (left != Progress)
            throw new DriverException($"The game was left at {left}, and came back at {Progress}.");
        var written = File.ReadAllLines(RecordsFile).Select(line => line.Split('\t', 2)).ToDictionary(parts => parts[0], parts => parts[1]);
        var changed = Records().Where(record => written[record.Name] != record.Written)
            .Select(record => $"{record.Name} ({Difference(written[record.Name], record.Written)})").ToList();
        if (changed.Count > 0)
            throw new DriverException($"After a new start, these came back otherwise: {string.Join(", ", changed)}.");
    }

    private static string RecordsFile => Path.Combine(Device.DataFolder, "monkey-records.txt");

    public int Run(CommandLine line)
    {
        var minutes = float.Parse(line.TakeOption("--minutes") ?? "5");
        var lessons = line.TakeOption("--lessons") is { } given ? int.Parse(given) : (int?)null;
        if (line.TakeFlag("--family"))
            return FamilyMonkeyCommand.Run(line, minutes, lessons);
        if (line.TakeOption("--play") is { } fresh)
            return Play(line.Options with { DataFolder = fresh }, minutes, lessons ?? 0);
        if (line.TakeOption("--reload") is { } used)
            return Reload(line.Options with { DataFolder = used });

        PackCommand.Pack();
        var (count, failures) = (int.Parse(line.TakeOption("--seeds") ?? "1"), 0);
        var jobs = int.Parse(line.TakeOption("--jobs") ?? $"{Environment.ProcessorCount}");
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = jobs };
        Parallel.ForEachAsync(Enumerable.Range(line.Options.Seed, count), parallel, async (seed, _) =>
        {
            if (!await Supervise(line.Options with { Seed = seed }, minutes, lessons ?? FinishedLessons[seed % FinishedLessons.Length]))
                Interlocked.Increment(ref failures);
        }).Wait();
        Console.WriteLine($"{count - failures} survived, {failures} failed");
        return failures == 0 ? 0 : 1;
    }

    private static async Task<bool> Supervise(DriverOptions options, float minutes, int lessons)
    {
        using var folder = new TemporaryFolder();
        var (exitCode, output) = await Child("--play", folder.Path, "--minutes", $"{minutes}", "--lessons", $"{lessons}");
        if (exitCode == 0 && await Child("--reload", folder.Path) is (not 0, _) failure)
            (exitCode, output) = failure;
        Console.WriteLine($"seed {options.Seed}, from {lessons} lessons, {(exitCode == 0 ? "survived" : "FAILED")}: {output.Trim()}");
        return exitCode == 0;

        Task<(int, string)> Child(params string[] arguments) =>
            ChildProcess.Run(typeof(MonkeyCommand).Assembly, ["monkey", .. arguments, .. options.ToArguments()], Limit);
    }

    private static int Play(DriverOptions options, float minutes, int lessons)
    {
        var game = GameDriver.Installed(options);
        using (game)
        {
            if (lessons == 0)
                game.LaunchToStartPage();
            else
                LaunchAlong(game, lessons);
            var monkey = new Monkey(game, options.Seed);
            try
            {
                monkey.Play(minutes);
            }
            catch (DriverException)
            {
                Console.WriteLine($"after {GameTime.Real:0} s; the screen: {game.ShotOfFailure($"monkey-{options.Seed}")}");
                throw;
            }
            game.Until(() => !Loader.IsLoading);
            WriteLeft();
            Console.WriteLine($"{Progress}; saw {string.Join(", ", monkey.Places)}; met {string.Join(", ", monkey.Popups)}; {monkey.Tally}");
        }
        game.ThrowIfErrors();
        return 0;
    }

    /// <summary>The stars a lesson earns a child who reads, writes and practises its characters.</summary>
    internal static readonly LearningScoreEarnType[] LessonEarnings =
        [LearningScoreEarnType.LessonRead, LearningScoreEarnType.LessonWrite, LearningScoreEarnType.LessonPractice];

    /// <summary>
    /// A child who has finished that many lessons, with the stars their reading, writing and practice earned, and who is as
    /// far along the pinyin and poem courses.
    /// </summary>
    internal static void LaunchAlong(GameDriver game, int lessons)
    {
        game.LaunchAsLearner(lessons);
        var earned = LessonEarnings.Sum(type => GameManager.LearningScore.EarnedBy(type));
        RuntimeDataManager.StorageData.LearningScoreData.ChangeScore(lessons * earned);
        var stories = Math.Min(lessons / 15, PinyinStories.Course.Stories.Count - 1);
        RuntimeDataManager.StorageData.Pinyin.Setup(stories, PinyinLessonController.GetFinalStep(stories));
        RuntimeDataManager.StorageData.Poem = new() { ProgressId = Math.Min(lessons / 5, PoemSource.Course.Poems.Count - 1), ProgressStep = PoemLessonStep.Read };
        GameManager.Save();
    }

    /// <summary>Where two writings of a record part, a little of each from there on.</summary>
    private static string Difference(string before, string after)
    {
        const int shown = 60;
        var at = before.Zip(after).TakeWhile(pair => pair.First == pair.Second).Count();
        var from = Math.Max(0, at - shown / 2);
        return $"left \"…{before[from..Math.Min(before.Length, at + shown)]}…\", came back \"…{after[from..Math.Min(after.Length, at + shown)]}…\"";
    }

    private static int Reload(DriverOptions options)
    {
        using var game = GameDriver.Installed(options);
        game.LaunchToStartPage();
        game.ThrowIfErrors();
        CompareWithLeft();
        return 0;
    }
}
