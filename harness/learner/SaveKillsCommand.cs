using System.Diagnostics;
using QV.XJ.DataManagement;

namespace Ravelin.Harness;

/// <summary>Kills a process that saves without pause, again and again, and checks that its last completed save always loads.</summary>
public sealed class SaveKillsCommand : ICommand
{
    private const string Kid = "0";
    private const int LongestLifeMilliseconds = 40;
    private const int Characters = 1300;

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
                if (saved?.LearningScore.score - completed is not (0 or 1) || saved!.CharactersData.GetTotalCharacterCount() != Characters)
                    faults.Add($"Kill {kill}: save {completed} was complete, but the file holds {saved?.LearningScore.score.ToString() ?? "none"}.");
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
        var start = new ProcessStartInfo("dotnet", [typeof(SaveKillsCommand).Assembly.Location, "kills", "--victim", folder])
        {
            RedirectStandardOutput = true,
        };
        using var victim = Process.Start(start)!;
        var first = victim.StandardOutput.ReadLine() ?? throw new DriverException("The saving process did not start.");
        Thread.Sleep(Random.Shared.Next(LongestLifeMilliseconds));
        victim.Kill();
        victim.WaitForExit();
        return int.Parse(victim.StandardOutput.ReadToEnd().Split('\n').SkipLast(1).LastOrDefault(first));
    }

    private static void SaveForEver(string folder)
    {
        using var game = new GameDriver(new DriverOptions { DataFolder = folder });
        if (!SaveDataManager.Load(Kid, out var data))
        {
            data = new SaveData { KidID = Kid, ProgressLessonID = 1 };
            data.CharactersData.SetCharactersToLearned(Enumerable.Range(1, Characters));
        }
        while (true)
        {
            data.LearningScore.score++;
            if (SaveDataManager.Save(data))
                Console.WriteLine(data.LearningScore.score);
        }
    }
}
