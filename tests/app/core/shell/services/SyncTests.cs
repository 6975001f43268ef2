/*
 * Checks how a child's progress, stars, settings, resume point and files move between a device and
 * the family's account. Device gives a named computer its own data folder but points it at a
 * backend folder shared under _home, so a second Journey.Run can be another computer or a restart
 * of the same one. Within a session, SignInAndSync and UntilSynced bring the game to rest before
 * the asserts, which compare the live data with what Sync downloads from the server. Tests about
 * one device run in a single session without Device.
 */
using QV.Account;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.DataManagement;
using QV.XJ.Core.UIPage;
using QV.XJ.DataSynchronise.UI;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Service;
using QV.XJ.LearningScore;
using QV.XJ.LessonSelect;
using QV.XJ.Minigame;
using QV.XJ.ReadingGallery;
using Ravelin.Backend.Accounts;

namespace Ravelin.Tests.Learner;

/// <summary>Two devices of one family, on one backend.</summary>
[Trait("Kind", "Journey")]
public sealed class SyncTests : IDisposable
{
    /// <summary>
    /// Part of the address of the learning requests; the failed transfer test makes requests that
    /// match it fail.
    /// </summary>
    private const string LearningApi = "/s/dpf/";

    private readonly DirectoryInfo _home = Directory.CreateTempSubdirectory("ravelin-sync-");

    /// <summary>
    /// Makes a new service at each use, so an assert that downloads through it does not lean on an
    /// object used earlier in the test.
    /// </summary>
    private static SyncOnlineDataService Sync => new();
    /// <summary>
    /// Read anew at each use, so it follows the active child after a switch or a sign-in.
    /// </summary>
    private static long Kid => GameManager.GetActiveKidId();

    public void Dispose() => _home.Delete(recursive: true);

    [Fact]
    public async Task OfflinePlayIsUploadedLaterAndReachesTheOtherDevice()
    {
        // Lesson 1 and the mini-game value are recorded before anyone signs in, so the sign-in has
        // to upload them and must not replace them with the new account's empty data.
        await Journey.Run(game =>
        {
            game.StartServices();
            LearnerPlay.Learn(1);
            LearnerPlay.Live.MiniGame[MiniGameType.Memory] = 7;
            SignInAndSync(game);
            Assert.Empty(RuntimeDataManager.LessonReports.GetPendingReports());
            Assert.Equal(7, LearnerPlay.Live.MiniGame[MiniGameType.Memory]);
            GameManager.LearningScore.EarnScore(4, withAnimation: false);
            // Gives the upload of the four stars time to finish before the session ends; the
            // laptop's total depends on it.
            game.Wait(2);
        }, Device("tablet"));
        await Journey.Run(game =>
        {
            game.StartServices();
            SignInAndSync(game);
            // The laptop's folder starts empty, so lesson 1 and its five characters can have come
            // only through the shared backend.
            Assert.Equal((1, 5), (RuntimeDataManager.LearnedLessonID, LearnerPlay.Live.Character.GetLearnedCharacterCount()));
            GameManager.LearningScore.EarnScore(1, withAnimation: false);
            game.Wait(2);
            // Four stars from the tablet and one from here make 5. A laptop that ignored the
            // downloaded score would leave 1 on the server.
            Assert.Equal(5, game.Await(Sync.DownloadLearningScore(Kid))!.score);
        }, Device("laptop"));
    }

    /// <summary>Stars earned on a computer whose copy is behind the one another computer of the family left are added to it, not lost.</summary>
    [Fact]
    public Task StarsEarnedOnTwoComputersAllCount() => Journey.Run(game =>
    {
        game.StartServices();
        SignInAndSync(game);
        GameManager.LearningScore.EarnScore(4, withAnimation: false);
        game.Wait(2);
        // Plays the other computer by writing straight to the server: ten stars, and a time stamp
        // ahead of this device's, so that the local copy of four stars is the older one.
        var elsewhere = new LearningScoreData { score = 10, lastUpdateTime = TimeFormatHelper.GetCurrentUTCTimeStamp() + 1000 };
        elsewhere.installationState[3] = LearningScoreData.Repaired;
        Assert.True(game.Await(Sync.Client.UploadEmbeddedContents(Kid, elsewhere)));

        GameManager.LearningScore.EarnScore(3, withAnimation: false);
        game.Wait(2);
        // The server's 10 plus the 3 just earned make 13. The 4 from before were already sent and
        // must not be added again, which would give 17; keeping the local copy would give 7 and
        // lose the repaired installation 3.
        Assert.Equal(13, LearnerPlay.Live.LearningScoreData.score);
        Assert.True(GameManager.LearningScore.IsInstallationUnlock(3));
        Assert.Equal(13, game.Await(Sync.DownloadLearningScore(Kid))!.score);
        // Nothing may stay marked as unsent after the upload, or the same stars would be counted
        // again at the next merge.
        Assert.Equal(0, LearnerPlay.Live.LearningScoreData.Unsent);
    });

    /// <summary>
    /// A character learned here whose upload found nobody to answer, in a lesson not finished yet, goes at the next sync:
    /// the merge keeps it here, and without it the server and every other computer of the family would lack it for good.
    /// </summary>
    [Fact]
    public Task ACharacterWhoseUploadWasLostGoesAtTheNextSync() => Journey.Run(game =>
    {
        game.StartServices();
        LearnerPlay.Learn(1);
        SignInAndSync(game);
        var first = LessonConfigsContainer.CharactersOf(2)[0];
        // Changes the live data directly, without the upload that goes with normal play, which
        // leaves the device as a lost upload would. Lesson 2 stays unfinished, so the lesson
        // number alone cannot tell the server about this character.
        LearnerPlay.Live.Character.SetCharacterToLearned(first);

        game.Await(GameManager.SyncData("Test", false));
        UntilSynced(game);
        // Checks both sides: the merge must not drop the character here, and the server must now
        // have it.
        Assert.True(LearnerPlay.Live.Character.IsLearned(first));
        Assert.True(game.Await(Sync.DownloadDataForKid(Kid, "Test", false)).Data!.Character.IsLearned(first));
    });

    /// <summary>
    /// The server knows lesson 1 and the laptop has lessons 1 and 2. Continuing must bring both to
    /// 2, and going back must bring both to 1, with equal character counts.
    /// </summary>
    [Theory]
    [InlineData("继续学习", 2)]
    [InlineData("回退进度", 1)]
    public async Task AParentChoosesWhenTheDeviceIsAhead(string choice, int learned)
    {
        await Journey.Run(game =>
        {
            game.StartServices();
            LearnerPlay.Learn(1);
            SignInAndSync(game);
        }, Device("tablet"));
        await Journey.Run(KeyValuePair.Create(choice, learned), (game, expected) =>
        {
            game.StartServices();
            LearnerPlay.Learn(1, 2);
            // Signs in without SignInAndSync, because the sync stops at the popup until the parent
            // answers; UntilSynced can follow only after the taps.
            game.SignIn();
            game.Until<SyncDataChooseDataPopup>();
            game.Wait(2);
            // Picks the rollback and cancels it first, then makes the real choice and confirms it.
            // A cancelled rollback must change nothing and must leave both choices open.
            Array.ForEach(["回退进度", "取消", expected.Key, "确定"], game.Tap);
            UntilSynced(game);

            var server = game.Await(Sync.DownloadDataForKid(Kid, "Test", false)).Data!;
            Assert.Equal((expected.Value, expected.Value), (RuntimeDataManager.LearnedLessonID, server.Lesson.latestLearnedLesson));
            Assert.Equal(LearnerPlay.Live.Character.GetLearnedCharacterCount(), server.Character.GetLearnedCharacterCount());
        }, Device("laptop"));
    }

    /// <summary>
    /// When the popup that asks the parent cannot be shown, the merge must report failure and leave
    /// the device as it was, rather than pick a side by itself.
    /// </summary>
    [Fact]
    public Task TheDeviceKeepsItsProgressWhenNobodyCanBeAsked() => Journey.Run(game =>
    {
        game.StartServices();
        LearnerPlay.Learn(1, 2);
        // Replaces the popup's template with an empty one, so there is nothing in it that could
        // put the question.
        Resources.AddTemplate(XJPopupManager.Folder + nameof(SyncDataChooseDataPopup), _ => { });
        var server = new StorageData();
        // The server's copy is behind, with lesson 1 against 2 on the device, so taking it by
        // default would show up as lost progress.
        server.Lesson.UpdateLessonState(1, LessonData.Type.Learn);

        Assert.False(game.Await(Sync.MergeDataByUserChoice(Kid, server, null)));

        Assert.Equal(2, RuntimeDataManager.LearnedLessonID);
        // The failed popup logs an error with its name, which is expected here and would otherwise
        // count against the journey.
        game.ForgiveErrors(nameof(SyncDataChooseDataPopup));
    });

    /// <summary>
    /// Switches from the elder child to a new sister and back, then signs out. Live data must be
    /// swapped as a whole at each step, while the saves on disk stay with their owners.
    /// </summary>
    [Fact]
    public Task EachChildKeepsTheirOwnProgress() => Journey.Run(game =>
    {
        game.StartServices();
        var elder = SignInAndSync(game);
        var accounts = Parent.Service<AccountStore>();
        // Adds the sister in the backend itself, so the game knows of her only after
        // RefreshUserData has fetched the account again; the wait for two ids covers that.
        accounts.AddKid(accounts.ByAddress(Parent.Phone)!, new Kid(elder + 1, "妹妹", 4, "female"));
        GameManager.RefreshUserData(() => { });
        game.Until(() => QVAccount.Instance.GetAllKidIDs().Count == 2);
        // The elder is still active here, so lesson 1 and story 3 belong to the elder's save.
        LearnerPlay.Learn(1);
        LearnerPlay.Live.Pinyin.Setup(3, PinyinStoryStep.Sing);

        Parent.Manager.SetActiveKid(elder + 1);
        UntilSynced(game);
        Assert.Equal((0, 0), (RuntimeDataManager.LearnedLessonID, LearnerPlay.Live.Pinyin.StoryId));

        Parent.Manager.SetActiveKid(elder);
        UntilSynced(game);
        Assert.Equal((1, 3), (RuntimeDataManager.LearnedLessonID, LearnerPlay.Live.Pinyin.StoryId));
        // Reads the sister's file from disk: the elder's story 3 must not have been written into
        // it during the switch.
        Assert.Equal(0, UserDataConverter.ReadSaved($"{elder + 1}").Pinyin.StoryId);

        Parent.Manager.LogOut();
        game.Until("账号已退出");
        // Signing out clears the live progress to 0, but the elder's save keeps lesson 1 for the
        // next sign-in.
        Assert.Equal((0, 1), (RuntimeDataManager.LearnedLessonID, UserDataConverter.ReadSaved($"{elder}").Lesson.latestLearnedLesson));
    });

    /// <summary>
    /// Where a lesson was left half-way is the child's who left it: a second computer, whose own child began the first
    /// lesson there before the parent signed in, opens the map where the family's child is, not at that lesson.
    /// </summary>
    [Fact]
    public async Task ASecondComputerOpensTheMapWhereTheFamilysChildIs()
    {
        await Journey.Run(game =>
        {
            game.StartServices();
            LearnerPlay.Learn(1, 2, 3);
            SignInAndSync(game);
        }, Device("tablet"));
        await Journey.Run(game =>
        {
            game.StartServices();
            // Leaves the laptop's own child in lesson 1, at character 1, with three activities
            // finished, and saves it so that the sign-in finds a resume point to deal with.
            LessonResumeHelper.PrepareResume(1, 1, 3);
            GameManager.Save();
            SignInAndSync(game);
            Assert.Equal(3, RuntimeDataManager.LearnedLessonID);
            // The family's progress of three lessons won, so the laptop's resume point must go
            // with the progress it belonged to. If it stayed, DecideSceneConfigs could open the
            // map at lesson 1.
            Assert.Equal((0, 0), (RuntimeDataManager.ResumeData.lastLessonId, RuntimeDataManager.ResumeData.lastFinishedActivities));
            Assert.Equal(RuntimeDataManager.CurrentLessonID, LessonSelect.DecideSceneConfigs());
        }, Device("laptop"));
    }

    /// <summary>
    /// Each child comes back to the lesson and the story that they left half-way, whoever played in between; the device's
    /// own child who signs in for the first time takes theirs along with their progress.
    /// </summary>
    [Fact]
    public Task EachChildComesBackToWhereTheyLeftOff() => Journey.Run(game =>
    {
        game.StartServices();
        LearnerPlay.Learn(1);
        // The numbers are the lesson, the character and the finished activities, in the order that
        // Resume returns them.
        LessonResumeHelper.PrepareResume(2, 6, 1);
        RuntimeDataManager.ResumeData.lastPinyinVideoTime = 12;
        GameManager.Save();
        // The device's own child keeps the file that every child shared before, so an older save's place still comes back.
        Assert.Equal(2, SaveDataManager.Load<LessonResumeData>(UserDataService.ResumeDataPath)!.lastLessonId);
        var elder = SignInAndSync(game);
        // The first sign-in hands the device's place to the elder, so nothing may change yet.
        Assert.Equal((2, 6, 1), Resume());
        var accounts = Parent.Service<AccountStore>();
        accounts.AddKid(accounts.ByAddress(Parent.Phone)!, new Kid(elder + 1, "妹妹", 4, "female"));
        GameManager.RefreshUserData(() => { });
        game.Until(() => QVAccount.Instance.GetAllKidIDs().Count == 2);

        Parent.Manager.SetActiveKid(elder + 1);
        UntilSynced(game);
        // A child without a resume point must start from zeros; the elder's values, including the
        // video time of 12, must not show through.
        Assert.Equal((0, 0, 0), Resume());
        Assert.Equal(0, RuntimeDataManager.ResumeData.lastPinyinVideoTime);
        // Gives the sister a place of her own without an explicit save, so the switch back to the
        // elder has to store it.
        LessonResumeHelper.PrepareResume(1, 3, 2);

        Parent.Manager.SetActiveKid(elder);
        UntilSynced(game);
        Assert.Equal((2, 6, 1), Resume());
        Assert.Equal(12, RuntimeDataManager.ResumeData.lastPinyinVideoTime);

        Parent.Manager.SetActiveKid(elder + 1);
        UntilSynced(game);
        // Coming back to her a second time shows that her place survived the elder's turn, as the
        // elder's did hers.
        Assert.Equal((1, 3, 2), Resume());

        static (int, int, int) Resume() =>
            (RuntimeDataManager.ResumeData.lastLessonId, RuntimeDataManager.ResumeData.lastCharacterId, RuntimeDataManager.ResumeData.lastFinishedActivities);
    });

    /// <summary>
    /// Signing out empties the device's own save on purpose. That must not look like a lost save,
    /// which would be reported as trouble or replaced by the previous copy with its two lessons.
    /// </summary>
    [Fact]
    public Task AfterSigningOutTheDeviceStartsAfreshWithoutRestoringAnOlderSave() => Journey.Run(game =>
    {
        game.StartServices();
        List<SaveTrouble> told = [];
        // Collects what the save system reports, so that the test can show that signing out raised
        // no trouble.
        SaveDataManager.TroubleFound += told.Add;
        LearnerPlay.Learn(1, 2);
        GameManager.Save();
        // Saves a second time so that there is an earlier save to keep as the previous copy, the
        // one that must be gone at the end.
        GameManager.Save();
        var kid = SignInAndSync(game);

        Parent.Manager.LogOut();
        game.Until("账号已退出");
        Assert.Equal(0, RuntimeDataManager.LearnedLessonID);
        Assert.Equal(2, UserDataConverter.ReadSaved($"{kid}").Lesson.latestLearnedLesson);
        Assert.Empty(told);
        Assert.False(File.Exists(SaveDataManager.GetPreviousPath("0")));
    });

    /// <summary>
    /// Two settings are changed after the sync and before a restart: one by the parent, one by the
    /// game. At the next sync the parent's must win over a newer server copy, and the game's must
    /// give way to it.
    /// </summary>
    [Fact]
    public async Task ASettingNotYetSentHoldsAfterARestart()
    {
        await Journey.Run(game =>
        {
            game.StartServices();
            SignInAndSync(game);
            // SetByParent marks the value as a parent's choice still to be sent, while SetItem on
            // the next line changes a value without that mark.
            RuntimeDataManager.GameSettings.SetByParent(XJGameSettings.BGM, 0);
            RuntimeDataManager.GameSettings.SetItem(XJGameSettings.SkipCharacter, (int)SkipCharacterMode.Disabled);
            GameManager.Save();
        }, Device("tablet"));
        await Journey.Run(game =>
        {
            game.StartServices();
            game.Wait(60); // the copy that comes down is then newer than the change on the device
            game.Await(GameManager.SyncData("Test", false));
            UntilSynced(game);
            Assert.Equal(0, RuntimeDataManager.GameSettings.GetItem(XJGameSettings.BGM));

            // What the game wrote by itself gives way to the copy that came down.
            Assert.Equal((int)SkipCharacterMode.AlwaysEnabled, RuntimeDataManager.GameSettings.GetItem(XJGameSettings.SkipCharacter));
            // Once it has reached the server the choice is no longer unsent, so a later change
            // from another device can replace it.
            Assert.False(RuntimeDataManager.GameSettings.IsUnsent(XJGameSettings.BGM));
            Assert.Equal(0, game.Await(Sync.DownloadDataForKid(Kid, "Test", false)).Data!.GameSettings.GetItem(XJGameSettings.BGM));
        }, Device("tablet"));
    }

    /// <summary>
    /// With the learning requests failing, uploads and progress changes must return false and leave
    /// the local data alone. A download that may ask the parent must offer a retry, and succeed
    /// once the fault is gone.
    /// </summary>
    [Fact]
    public Task AFailedTransferChangesNothingAndSaysSo() => Journey.Run(game =>
    {
        game.StartServices();
        LearnerPlay.Learn(1, 2);
        SignInAndSync(game);
        // The whole state as text, so that a change in any saved field shows, not just in the
        // lesson number.
        var before = Json.Write(new UserDataConverter().CreateDataFromRuntimeData("1"));
        Framework.Faults.Fail(LearningApi);

        Assert.False(game.Await(Sync.UploadCharacters(Kid, [1])));
        Assert.False(game.Await(Sync.ChangeProgress(true, Kid, 2, -1, false)));
        // Lesson 9 lies beyond the two learned lessons, and this request must fail as quietly as
        // the one for lesson 2.
        Assert.False(game.Await(Sync.ChangeProgress(true, Kid, 9, -1, false)));
        Assert.Equal(before, Json.Write(new UserDataConverter().CreateDataFromRuntimeData("1")));

        // Not awaited yet, because it cannot finish before the retry button is tapped. The fault
        // is cleared before the tap, so the first retry works and RetryCount is 1.
        var download = Sync.DownloadDataForKid(Kid, "Test", true);
        game.Until("现在重试");
        game.Wait(2);
        Framework.Faults.Clear();
        game.Tap("现在重试");
        Assert.True(game.Await(download) is { Success: true, RetryCount: 1 });
        game.ForgiveFailedRequests();

        Assert.True(game.Await(Sync.ChangeProgress(true, Kid, 2, -1, false)));
        game.Await(GameManager.SyncData("Test", false));
        // The same call that failed for lesson 2 now takes that lesson back, which leaves lesson 1
        // and its five characters.
        Assert.Equal((1, 5), (RuntimeDataManager.LearnedLessonID, LearnerPlay.Live.Character.GetLearnedCharacterCount()));
    });

    [Fact]
    public Task AWritingWaitsOnTheDeviceUntilItCanBeUploaded_AndOnlyTheChildsOwnFilesAreSentAndDeleted() => Journey.Run(game =>
    {
        game.StartServices();
        LearnerPlay.Learn(1);
        var data = Ravelin.Engine.Device.DataFolder;
        var (service, path) = (GameManager.CharacterCacheUtility, Path.Combine(data, "LessonReport", "writing.png"));
        Assert.True(service.ShouldSaveCacheFile(1, 1, CharacterCacheType.WriteImage, 0));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [1, 2, 3]);
        // The full path goes in, but it is stored relative to the data folder and with a forward
        // slash.
        RuntimeDataManager.CharacterCache.SetFilePath(1, CharacterCacheType.WriteImage, 0, path);
        Assert.Equal("LessonReport/writing.png", RuntimeDataManager.CharacterCache.GetCacheData(1).ImagePaths[0]);
        // Nobody is signed in, so the upload returns no ids and the picture must stay on disk.
        Assert.Empty(game.Await(service.UploadAllPendingCaches(1)));
        Assert.False(RuntimeDataManager.CharacterCache.CanUpload(1));

        // A save edited, or written by an older version, may name any file: only those under LessonReport are touched.
        var cache = RuntimeDataManager.CharacterCache.GetCacheData(1);
        // The first path is absolute. The second starts with the allowed folder but climbs out of
        // it to the save, so comparing the beginning of the text would not be enough to stop it.
        string[] strangers = [Path.Combine(data, "settings.json"), "LessonReport/../SaveData0.json"];
        (cache.ImagePaths[1], cache.VoicePaths[0]) = (strangers[0], strangers[1]);
        SignInAndSync(game);
        Assert.Equal([1], game.Await(service.UploadAllPendingCaches(1)));
        // After the upload the local picture is deleted, and the service must not ask for the same
        // writing again.
        Assert.False(File.Exists(path) || service.ShouldSaveCacheFile(1, 1, CharacterCacheType.WriteImage, 0));
        Assert.Equal([1], game.Await(Sync.UploadFullCharacters(Kid, [1])).UploadIds!);
        RuntimeDataManager.CharacterCache.RemoveCharacterCache(1);
        // GetFullPath leaves the absolute path as it is and resolves the other against the data
        // folder. Both files must have outlived the upload and the removal of the cache.
        Assert.All(strangers, stranger => Assert.True(File.Exists(Path.GetFullPath(stranger, data))));
    });

    /// <summary>A link under the child's folder may lead out of the data folder: nothing reached through one is read, sent or deleted.</summary>
    [Fact]
    public Task NoFileReachedThroughALinkIsTakenForTheChilds() => Journey.Run(game =>
    {
        var data = Ravelin.Engine.Device.DataFolder;
        var outside = Directory.CreateTempSubdirectory("ravelin-outside-").FullName;
        File.WriteAllText(Path.Combine(outside, "secret.png"), "not the child's");
        var folder = Directory.CreateDirectory(Path.Combine(data, ReportFiles.Folder)).FullName;
        Directory.CreateSymbolicLink(Path.Combine(folder, "linked"), outside);
        File.CreateSymbolicLink(Path.Combine(folder, "file.png"), Path.Combine(outside, "secret.png"));
        // Covers a linked folder and a linked file, when reading a stored path and, through
        // ToStored, when storing one.
        Assert.Null(ReportFiles.Resolve("LessonReport/linked/secret.png"));
        Assert.Null(ReportFiles.Resolve("LessonReport/file.png"));
        Assert.Null(ReportFiles.ToStored(Path.Combine(folder, "linked", "secret.png")));
        // The file does not exist yet and still resolves, so the nulls above come from the links
        // and not from a missing file.
        Assert.Equal(Path.Combine(folder, "own.png"), ReportFiles.Resolve("LessonReport/own.png"));

        // A hard link shows nothing of where it leads: the file has a second name, and is nobody's to take.
        File.WriteAllText(Path.Combine(folder, "own.png"), "the child's");
        Assert.Equal(Path.Combine(folder, "own.png"), ReportFiles.Resolve("LessonReport/own.png"));
        var hard = Path.Combine(data, "hard-secret.png");
        File.WriteAllText(hard, "not the child's");
        // The call returns 0 on success; without this check a link that was not made would leave
        // the next asserts testing a missing file.
        Assert.Equal(0, HardLink(hard, Path.Combine(folder, "hard.png")));
        Assert.Null(ReportFiles.Resolve("LessonReport/hard.png"));
        Assert.Null(ReportFiles.ToStored(Path.Combine(folder, "hard.png")));

        // The recursive delete removes the links inside but not what they lead to. The report
        // folder itself then becomes a link, so checking just the parts below it would miss this
        // case.
        Directory.Delete(folder, recursive: true);
        Directory.CreateSymbolicLink(folder, outside);
        Assert.Null(ReportFiles.Resolve("LessonReport/secret.png"));
        // Removes the link alone; the folder it leads to is deleted separately.
        Directory.Delete(folder);
        Directory.Delete(outside, recursive: true);
    });

    /// <summary>
    /// Saves for ids 1 and 2 are on the device, but the new backend has no such children. A new
    /// account must get an id above both, or its child would open a stranger's nine lessons.
    /// </summary>
    [Fact]
    public Task ANewAccountNeverTakesOverARecordThatALostDatabaseLeftOnTheDevice() => Journey.Run(game =>
    {
        foreach (var id in new[] { "1", "2" })
            File.WriteAllText(SaveDataManager.GetDataPath(id), Json.Write(new SaveData { KidID = id, ProgressLessonID = 9 }));
        game.StartServices();
        Assert.True(SignInAndSync(game) > 2);
        Assert.True(RuntimeDataManager.ProgressLessonID < 9);
    });

    /// <summary>What a child did before the parent signed in reaches the server, and comes back to a device that lost its files.</summary>
    [Fact]
    public async Task EveryKindOfRecordComesBackAfterBothLocalFilesAreLost()
    {
        var device = Device("tablet");
        await Journey.Run(game =>
        {
            game.StartServices();
            LearnerPlay.Learn(1, 2);
            var live = LearnerPlay.Live;
            // Puts one entry into each kind of record before signing in, with values different
            // from the defaults, so that a kind that was not sent or not restored shows in the
            // asserts below.
            live.ReadingGalleryData.TryToAddBookIDIntoList(new() { BookType = BookType.GradeReading, GradeIndex = 1, BookIndex = 2 });
            (live.MyTownData.IsOpen, live.MyTownData.StageIdV2) = (true, 2);
            live.MyTownData.Stamp(TimeFormatHelper.GetCurrentUTCTimeStamp());
            live.CourseProgress.GetOrCreate("poems-1", 0).numOfStars = 3;
            GameManager.LearningScore.EarnScore(4, withAnimation: false);
            SignInAndSync(game);
            game.Wait(3);
        }, device);
        // The pattern takes the saves, their previous copies, the resume files and the device
        // record. The settings file stays, so the second session finds the same backend.
        foreach (var file in Directory.GetFiles(device.DataFolder!, "SaveData*"))
            File.Delete(file);
        await Journey.Run(game =>
        {
            game.StartServices();
            // Shows that the local progress is really gone, so what appears after the sync has
            // come from the server.
            Assert.Equal(0, RuntimeDataManager.LearnedLessonID);
            game.Await(GameManager.SyncData("ReLogIn", false));
            UntilSynced(game);
            var live = LearnerPlay.Live;
            Assert.Equal(2, RuntimeDataManager.LearnedLessonID);
            Assert.Equal([(1, 2)], live.ReadingGalleryData.AlreadyReadBookIDList.Select(book => (book.GradeIndex, book.BookIndex)));
            Assert.Equal((true, 2), (live.MyTownData.IsOpen, live.MyTownData.StageIdV2));
            Assert.Equal(3, live.CourseProgress.Find("poems-1")?.numOfStars);
            Assert.Equal(4, live.LearningScoreData.score);
        }, device);
    }

    /// <summary>Lost or damaged preferences, and an account's first sync on the device, never undo the limit a parent chose.</summary>
    [Fact]
    public async Task AParentsStudyTimeLimitOutlivesLostPreferencesAndTheFirstSync()
    {
        var device = Device("tablet");
        await Journey.Run(game =>
        {
            game.StartServices();
            // Chosen before any sign-in, so the limit has to survive the damaged file first and
            // then meet the new account's own settings.
            RuntimeDataManager.GameSettings.SetByParent(XJGameSettings.LearningTimeLimit, 2);
            GameManager.Save();
            game.Wait(1);
        }, device);
        File.WriteAllText(Path.Combine(device.DataFolder!, "preferences.json"), "\0garbage");
        await Journey.Run(game =>
        {
            game.StartServices();
            game.ForgiveErrors("preferences");
            // Checked before signing in: with the preferences unreadable, the limit must come from
            // what the device still has.
            Assert.Equal(2, RuntimeDataManager.GameSettings.GetItem(XJGameSettings.LearningTimeLimit));
            SignInAndSync(game);
            Assert.Equal(2, RuntimeDataManager.GameSettings.GetItem(XJGameSettings.LearningTimeLimit));
            var server = game.Await(Sync.DownloadDataForKid(Kid, "Test", false)).Data!;
            Assert.Equal(2, server.GameSettings.GetItem(XJGameSettings.LearningTimeLimit));

            // A limit in settings that nothing ever chose is the old default, and is cleared once.
            var old = Json.Read<XJGameSettings>("{\"_items\":[{\"Key\":\"LearningTimeLimit\",\"Value\":1}]}")!;
            Assert.True(old.ClearUnchosenTimeLimit());
            Assert.Equal(0, old.GetItem(XJGameSettings.LearningTimeLimit));
        }, device);
    }

    [Fact]
    public Task FilesAreUploadedOneAtATimeInTheOrderAskedFor() => Journey.Run(game =>
    {
        game.StartServices();
        var client = Sync.Client;
        // Without a sign-in the upload gives null and does not throw.
        Assert.Null(game.Await(client.UploadCharacterWriteImage([1], "early.png")));

        SignInAndSync(game);
        Framework.Faults.Slow(QV.Account.Core.QVAccountAPICalls.UploadFile, 1);
        // ToArray starts the three uploads at once and keeps their tasks. A lazy query would start
        // new uploads each time it was walked through.
        var uploads = new[] { "a.png", "b.png", "c.png" }.Select(name => client.UploadCharacterWriteImage([1, 2, 3], name)).ToArray();
        foreach (var (index, upload) in uploads.Index())
        {
            game.Until(() => upload.IsCompleted);
            // When "a.png" is done, "b.png" and "c.png" must still be waiting. The slowed upload
            // leaves time to see this; uploads running side by side would finish together.
            Assert.All(uploads.Skip(index + 1), later => Assert.False(later.IsCompleted));
        }
        // The three files have the same bytes, yet each needs an address of its own.
        Assert.Equal(3, uploads.Select(upload => upload.Result).Where(url => !string.IsNullOrEmpty(url)).Distinct().Count());
    });

    private static long SignInAndSync(GameDriver game)
    {
        var kid = game.SignIn();
        UntilSynced(game);
        return kid;
    }

    /// <summary>
    /// Steps first, because a sync that was just asked for may not have begun and IsSyncing would
    /// still be false. The wait at the end lets follow-up work settle before the asserts.
    /// </summary>
    private static void UntilSynced(GameDriver game)
    {
        game.Step(2);
        game.Until(() => !GameManager.IsSyncing);
        game.Wait(3);
    }

    /// <summary>
    /// Asking twice for the same name gives the same folder with its files kept, which is how a
    /// test restarts a computer; another name gives an empty one.
    /// </summary>
    private DriverOptions Device(string name)
    {
        var folder = _home.CreateSubdirectory(name).FullName;
        var settings = new { backend = new { folder = Path.Combine(_home.FullName, "backend") } };
        File.WriteAllText(Path.Combine(folder, Settings.FileName), System.Text.Json.JsonSerializer.Serialize(settings));
        return new DriverOptions { DataFolder = folder };
    }

    /// <summary>
    /// The C library's link function, which limits the hard link check to systems that have libc.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int HardLink(string existing, string name);
}
