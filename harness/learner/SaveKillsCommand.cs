using System.Diagnostics;
using QV.XJ.DataManagement;
using QV.XJ.ReadingGallery;

namespace Ravelin.Harness;

/// <summary>
/// Kills a process that saves without pause, again and again, and checks that the file always loads and holds its last
/// completed save or a later one. Each save moves every record the learner data carries (the learning score, the pinyin and
/// poem progress, the course progress, the read list and the town) to the save's number, so a save torn between two writes
/// shows as records that disagree.
/// </summary>
public sealed class SaveKillsCommand : ICommand
{
    private const string Kid = "0";
    private const int LongestLifeMilliseconds = 40;
    private const int Characters = 1300;
    private const string CourseId = "pinyin-1";

    public string Name => "kills";

    public string Usage => "[--times N]: kill the game at random moments around saves (200 times), and check the save file each time";

    /// <summary>Answers a line for each kill after which the file was wrong, and how many kills fell inside a write.</summary>
    public static (List<string> Faults, int MidWrite) Check(int times)
    {
        var folder = Directory.CreateTempSubdirectory("ravelin-kills-");
        try
        {
            List<string> faults = [];
            var midWrite = 0;
            for (var kill = 1; kill <= times; kill++)
            {
                var completed = SaveUntilKilled(folder.FullName);
                var leftovers = folder.GetFiles("SaveData*.tmp");
                midWrite += leftovers.Length;
                Array.ForEach(leftovers, file => file.Delete());
                Json.TryRead<SaveData>(File.ReadAllText(Path.Combine(folder.FullName, $"SaveData{Kid}.json")), out var saved);
                if (saved == null || saved.LearningScore.score < completed || saved.CharactersData.GetTotalCharacterCount() != Characters)
                    faults.Add($"Kill {kill}: save {completed} was complete, but the file holds {saved?.LearningScore.score.ToString() ?? "none"}.");
                else if (Disagreeing(saved) is { Count: > 0 } records)
                    faults.Add($"Kill {kill}: save {saved.LearningScore.score} holds other numbers in {string.Join(", ", records)}.");
            }
            return (faults, midWrite);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    public int Run(CommandLine line)
    {
        if (line.TakeOption("--victim") is { } folder)
            SaveForEver(folder);
        var times = int.Parse(line.TakeOption("--times") ?? "200");
        var (faults, midWrite) = Check(times);
        faults.ForEach(Console.WriteLine);
        Console.WriteLine($"{times} kills, {midWrite} of them in the middle of a write: {faults.Count} saves lost.");
        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>Answers the number of the last save that the victim reported complete.</summary>
    private static int SaveUntilKilled(string folder)
    {
        var start = ChildProcess.StartOf(typeof(SaveKillsCommand).Assembly.Location, ["kills", "--victim", folder]);
        start.RedirectStandardOutput = true;
        using var victim = Process.Start(start)!;
        var first = victim.StandardOutput.ReadLine() ?? throw new DriverException("The saving process did not start.");
        Thread.Sleep(Random.Shared.Next(LongestLifeMilliseconds));
        victim.Kill();
        victim.WaitForExit();

        // Saves that shared a write are told in any order; a line cut short by the kill is not counted.
        return victim.StandardOutput.ReadToEnd().Split('\n').SkipLast(1).Append(first).Max(int.Parse);
    }

    /// <summary>Moves each record to the save's number.</summary>
    private static void Number(SaveData data, int number)
    {
        data.LearningScore.score = number;
        data.PinyinData.Setup(number, PinyinStoryStep.Sing);
        data.PoemData.Setup(number, PoemLessonStep.Video);
        data.CourseProgress.GetOrCreate(CourseId, 0).numOfStars = number;
        data.LocalReadingGalleryData.AlreadyReadBookIDList = [new GalleryBookID { BookType = BookType.GradeReading, GradeIndex = 1, BookIndex = number }];
        data.MyTownData.Stamp(number);
    }

    /// <summary>The records whose number is not the learning score's.</summary>
    private static List<string> Disagreeing(SaveData saved)
    {
        var number = saved.LearningScore.score;
        return [.. new (string Name, long? Held)[]
        {
            ("the pinyin progress", saved.PinyinData.StoryId),
            ("the poem progress", saved.PoemData.ProgressId),
            ("the course progress", saved.CourseProgress.Find(CourseId)?.numOfStars),
            ("the read list", saved.LocalReadingGalleryData.AlreadyReadBookIDList.SingleOrDefault().BookIndex),
            ("the town", saved.MyTownData.lastUpdateTime),
        }.Where(record => record.Held != number).Select(record => record.Name)];
    }

    private static void SaveForEver(string folder)
    {
        using var game = new GameDriver(new DriverOptions { DataFolder = folder });
        if (!SaveDataManager.Load(Kid, out var data))
        {
            data = new SaveData { KidID = Kid, ProgressLessonID = 1 };
            data.CharactersData.SetCharactersToLearned(Enumerable.Range(1, Characters));
        }
        // Saves are asked for without pause and written behind; each number is told once its file is on the disk.
        while (true)
        {
            var number = data.LearningScore.score + 1;
            Number(data, number);
            SaveDataManager.SaveInBackground(data).ContinueWith(saved =>
            {
                if (saved.Result)
                    Console.WriteLine(number);
            }, TaskScheduler.Default);
        }
    }
}
