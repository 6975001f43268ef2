/*
 * Plays a signed-in child through seven lessons in one game session, deletes two or three of the
 * records left on disk, then starts a second session on the same tablet folder to see what
 * returns. PairsAndTriples supplies the lost names, and Records turns them into paths. The backend
 * folder sits beside the tablet under one temporary home, so the account's own copy can be lost
 * too. Seven lessons are expected back unless the save and the store went together.
 */
using QV.Account.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Service;
using QV.XJ.LessonSelect;

namespace Ravelin.Tests.Learner;

/// <summary>
/// A signed-in child's records lost two and three at a time: the game starts without an error or a false promise, and
/// the child has their seven lessons back wherever a copy of them is left, on this computer or in the account.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class LostRecordsTests : IDisposable
{
    /// <summary>Each record, as the files that hold it: the save is lost with its copy, the account's store with its folder.</summary>
    private static readonly Dictionary<string, string[]> Records = new()
    {
        ["save"] = ["SaveData1.json", "SaveData1.json.previous", "SaveData0.json", "SaveData0.json.previous"],
        ["resume"] = ["SaveDataResumeData1.json", "SaveDataResumeData.json"],
        ["preferences"] = ["preferences.json"],
        ["token"] = [QVAccountManager.AccountDataKey + ".secret"],
        ["device record"] = ["SaveDataAccounts.json"],
        ["store"] = ["../backend"],
    };

    /// <summary>
    /// xUnit makes a new instance for each case, so a case starts in an empty folder, with nothing
    /// left from the one before.
    /// </summary>
    private readonly DirectoryInfo _home = Directory.CreateTempSubdirectory("ravelin-records-");

    public void Dispose() => _home.Delete(recursive: true);

    /// <summary>
    /// Yields each combination once, because b starts after a and c after b: six records give 15
    /// pairs and 20 triples, 35 cases. The test splits a name such as "save+resume+token" at the
    /// plus signs, so a key in Records must not contain one.
    /// </summary>
    public static TheoryData<string> PairsAndTriples()
    {
        var names = Records.Keys.ToArray();
        var data = new TheoryData<string>();
        for (var a = 0; a < names.Length; a++)
        {
            for (var b = a + 1; b < names.Length; b++)
            {
                data.Add($"{names[a]}+{names[b]}");
                for (var c = b + 1; c < names.Length; c++)
                    data.Add($"{names[a]}+{names[b]}+{names[c]}");
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PairsAndTriples))]
    public async Task TheChildIsBackWhereverACopyIsLeft(string lost)
    {
        var tablet = Path.Combine(_home.FullName, "tablet");
        Directory.CreateDirectory(tablet);
        var settings = new { backend = new { folder = Path.Combine(_home.FullName, "backend") } };
        File.WriteAllText(Path.Combine(tablet, Settings.FileName), System.Text.Json.JsonSerializer.Serialize(settings));
        var device = new DriverOptions { DataFolder = tablet };
        await Journey.Run(static game =>
        {
            game.StartServices();
            game.SignIn();
            game.Until(() => !GameManager.IsSyncing);
            LearnerPlay.Learn(1, 2, 3, 4, 5, 6, 7);
            Assert.True(game.Await(GameManager.DoCharactersUpdateLogic([.. Enumerable.Range(1, 7).SelectMany(LessonConfigsContainer.CharactersOf)])));
            GameManager.CheckGameState(DataSyncChoice.ForceSync, false);
            GameManager.Save();
            game.Wait(2);
        }, device);
        var records = lost.Split('+');
        // GetFullPath turns "../backend" into the folder beside the tablet. File.Delete accepts a
        // missing file, so a record may list files that this run did not write.
        foreach (var file in records.SelectMany(record => Records[record]).Select(name => Path.GetFullPath(Path.Combine(tablet, name))))
        {
            if (Directory.Exists(file))
                Directory.Delete(file, recursive: true);
            File.Delete(file);
        }
        // One surviving copy is enough: "save+token" expects 7, "save+resume+store" expects 0.
        var kept = !records.Contains("save") || !records.Contains("store") ? 7 : 0;
        await Journey.Run(kept, static (game, kept) =>
        {
            game.StartServices();
            game.ForgiveFailedRequests();
            game.ForgiveErrors("database was damaged");
            GameManager.SyncDataForGameLaunch();
            game.Until(() => !GameManager.IsSyncing);
            game.Wait(2);
            if (game.Find(SaveTrouble.SessionLost.Message) != null)
                Assert.True(RuntimeDataManager.LearnedLessonID > 0, "The parent heard that the progress is still here, and it is not.");
            foreach (var button in new[] { "确定", "接着学" })
            {
                while (game.Find(button) != null)
                    game.Tap(button);
            }
            // Losing the token may leave the child signed out, and the account's copy is then
            // within reach only after signing in again.
            if (!UserDataService.IsUserLoggedIn)
                game.SignIn();
            game.Until(() => !GameManager.IsSyncing);
            game.Wait(2);
            Assert.Equal(kept, RuntimeDataManager.LearnedLessonID);
            // With kept at 0 the range is empty, so the expected number of characters is 0 as
            // well.
            var characters = Enumerable.Range(1, kept).SelectMany(LessonConfigsContainer.CharactersOf).Distinct().Count();
            Assert.Equal(characters, RuntimeDataManager.StorageData.Character.GetLearnedCharacterCount());
        }, device);
    }
}
