/*
 * Checks that a learner's progress written to disk comes back after a restart, and that a damaged
 * file or a refused write does not cost what was there. Each test starts its own game through
 * Journey.Run, except the last, which hands the work to SaveKillsCommand. Only the restart test
 * passes Device, since its two runs must meet in the same temporary folder.
 */
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Service;
using QV.XJ.Minigame;

namespace Ravelin.Tests.Learner;

public sealed class SaveFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each has its own folder, which
    /// Dispose removes with its contents.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ravelin-saves-");

    private DriverOptions Device => new() { DataFolder = _folder.FullName };

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public async Task WhatWasLearnedIsThereAfterARestart()
    {
        await Journey.Run(game =>
        {
            game.StartServices();
            LearnerPlay.Learn(1);
            LearnerPlay.Live.MiniGame[MiniGameManager.MiniGameType.Memory] = 7;
            LearnerPlay.Live.GameSettings.SetItem(XJGameSettings.LessonsPerDay, 3);
            LearnerPlay.Live.CharacterCache.SetFilePath(1, CharacterCacheType.WriteImage, 1, "second.png");
            GameManager.Save();
        }, Device);
        await Journey.Run(game =>
        {
            game.StartServices();
            var live = LearnerPlay.Live;
            Assert.Equal((1, 2, 5), (RuntimeDataManager.LearnedLessonID, RuntimeDataManager.ProgressLessonID, live.Character.GetLearnedCharacterCount()));
            Assert.Equal((7, 3), (live.MiniGame[MiniGameManager.MiniGameType.Memory], live.GameSettings.GetItem(XJGameSettings.LessonsPerDay)));
            Assert.Equal("second.png", live.CharacterCache.GetCacheData(1).GetFilePath(CharacterCacheType.WriteImage, 1));
        }, Device);
    }

    [Fact]
    public Task ADamagedFileIsKeptAside() => Journey.Run(game =>
    {
        var path = SaveDataManager.GetDataPath("0");
        // An empty file, JSON cut off inside a property name, control characters, and an object
        // without fields. The last is well-formed JSON and must be refused all the same.
        string[] damaged = ["", "{\"ParserVersion\":1,\"KidID\":\"0\",\"Progr", "\0\u0001garbage", "{}"];
        foreach (var text in damaged)
        {
            File.WriteAllText(path, text);
            Assert.False(SaveDataManager.Load("0", out _));
            SaveDataManager.Save(new SaveData { KidID = "0", ProgressLessonID = 0 });
            game.ExpectError("Can't load");
        }
        // The contents are compared in order, so the names of the kept copies must sort in the
        // order in which they were made.
        Assert.Equal(damaged, Directory.GetFiles(Path.GetDirectoryName(path)!, "*.unreadable-*").Order().Select(File.ReadAllText));
    });

    [Fact]
    public Task ADiskThatRefusesLeavesTheOldFileWhole() => Journey.Run(game =>
    {
        SaveDataManager.Save(new SaveData { KidID = "0", ProgressLessonID = 4 });

        // Permissions do not stop a superuser, so a folder takes the place of the file being written.
        Directory.CreateDirectory($"{SaveDataManager.GetDataPath("0")}.{Environment.CurrentManagedThreadId}.tmp");
        // The blocked name holds this thread's id, so the folder is in the way only while Save
        // writes on the calling thread.
        Assert.False(SaveDataManager.Save(new SaveData { KidID = "0", ProgressLessonID = 5 }));

        game.ExpectError("current process not saved");
        Assert.True(SaveDataManager.Load("0", out var kept) && kept.ProgressLessonID == 4);
    });

    [Fact]
    public void TheLastCompletedSaveSurvivesAKill() => Assert.Empty(SaveKillsCommand.Check(5).Faults);
}
