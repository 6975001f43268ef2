/*
 * Plays a family's device through faults and restarts, and checks which child's progress comes
 * back and what the parent is told. A test usually runs one journey to build up progress, changes
 * files on disk while no game runs, and starts further journeys with the same DriverOptions, so
 * that they meet the same folders. Device prepares those folders, LearnSevenSignedIn the usual
 * starting progress, and Damage the named faults. Results are read from memory, from the saved
 * file and, in one test, from the server.
 */
using QV.Account.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Service;
using QV.XJ.LessonSelect;
using Ravelin.Backend;

namespace Ravelin.Tests.Learner;

/// <summary>A family whose session, preferences or accounts are lost finds the child's progress where it was.</summary>
[Trait("Kind", "Journey")]
public sealed class LostAccountTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so no case meets another's files. The device's
    /// data and the backend's store lie in separate folders below this one, which lets a fault hit
    /// one and spare the other.
    /// </summary>
    private readonly DirectoryInfo _home = Directory.CreateTempSubdirectory("ravelin-lost-");

    private string DataFolder => Path.Combine(_home.FullName, "tablet");

    private string BackendFolder => Path.Combine(_home.FullName, "backend");

    public void Dispose() => _home.Delete(recursive: true);

    /// <summary>
    /// The flag is true for the faults that destroy the backend's store, after which the parent
    /// must also hear that the accounts were remade. The others touch only the device's files or
    /// the answer to a refresh.
    /// </summary>
    [Theory]
    [InlineData("damaged store", true)]
    [InlineData("lost store", true)]
    [InlineData("lost store and device record", true)]
    [InlineData("lost token", false)]
    [InlineData("garbled token", false)]
    [InlineData("lost preferences", false)]
    [InlineData("piped token", false)]
    [InlineData("piped preferences", false)]
    [InlineData("folder token", false)]
    [InlineData("folder preferences", false)]
    [InlineData("expired", false)]
    public async Task TheChildKeepsTheirProgressAndTheParentIsToldToSignInAgain(string fault, bool remade)
    {
        var device = Device();
        await Journey.Run(static game =>
        {
            game.StartServices();
            game.SignIn();
            game.Step(2);
            game.Until(() => !GameManager.IsSyncing);
            LearnerPlay.Learn(1, 2, 3, 4, 5, 6, 7);
            GameManager.Save();
            game.Wait(2);
        }, device);
        // Done between two journeys, so the next start is the first to meet the fault.
        Damage(fault);
        // The lambda is static and captures nothing, so the row's values travel in as a tuple.
        await Journey.Run((fault, remade), static (game, expected) =>
        {
            var (fault, remade) = expected;
            // This fault changes nothing on disk, as Damage has no case for it. The refresh
            // request is answered with an error instead, and that has to be set up before the
            // services start.
            if (fault == "expired")
                Framework.Faults.Answer("/account/v2/refresh", _ => Reply.Envelope(new { }, 1070, "expired"));
            game.StartServices();
            game.ForgiveFailedRequests();
            game.ForgiveErrors("database was damaged");
            game.ForgiveErrors("not a plain file");
            game.Until(SaveTrouble.SessionLost.Title);
            game.Tap("确定");
            // Still signed out here: the progress has to be there before the parent signs in, not
            // only after a sync.
            Assert.Equal(7, RuntimeDataManager.LearnedLessonID);

            var again = game.SignIn();
            game.Step(2);
            game.Until(() => !GameManager.IsSyncing);
            game.Wait(2);
            Assert.Equal(7, RuntimeDataManager.LearnedLessonID);
            // SignIn returns the number that names the save file, so the check follows the account
            // even if a remade store gives it a new number.
            Assert.Equal(7, UserDataConverter.ReadSaved($"{again}").Lesson.latestLearnedLesson);
            if (remade)
                game.Until(SaveTrouble.AccountsRemade.Title);
        }, device);

        // The sign-in lasts: nothing that stood in the way of its files is left there.
        await Journey.Run(static game =>
        {
            game.StartServices();
            game.Wait(2);
            Assert.True(UserDataService.IsUserLoggedIn);
            Assert.Null(game.Find(SaveTrouble.SessionLost.Title));
            Assert.Equal(7, RuntimeDataManager.LearnedLessonID);
        }, device);
    }

    /// <summary>
    /// With the accounts, the device's record and the account kept in the preferences all lost, the child's file is offered
    /// to the parent; whatever the answer, the file names its number, and that number's next account takes it back.
    /// </summary>
    [Theory]
    [InlineData("接着学", 7)]
    [InlineData("不用了", 0)]
    public async Task AFileOfNoKnownAccountIsOfferedAndFoundAgainByItsNumber(string answer, int offline)
    {
        var device = Device();
        await Journey.Run(LearnSevenSignedIn, device);
        // Together these remove the accounts, the device's record, the token and the preferences,
        // so that little more than the save files is left to tell of the child.
        foreach (var fault in new[] { "lost store and device record", "lost preferences", "lost token" })
            Damage(fault);
        await Journey.Run((answer, offline), static (game, expected) =>
        {
            game.StartServices();
            game.ForgiveFailedRequests();
            game.Until(UserDataService.FoundFileText(7));
            game.Wait(1.2f);
            game.Tap(expected.answer);
            game.Step(2);
            // Before the sign-in the answer decides: accepting the file gives lesson 7, declining
            // it gives 0. After the sign-in both rows must reach 7.
            Assert.Equal(expected.offline, RuntimeDataManager.LearnedLessonID);

            var again = game.SignIn();
            game.Until(SaveTrouble.AccountsRemade.Title);
            game.Until(() => !GameManager.IsSyncing);
            game.Wait(2);
            Assert.Equal(7, RuntimeDataManager.LearnedLessonID);
            Assert.Equal(7, UserDataConverter.ReadSaved($"{again}").Lesson.latestLearnedLesson);
        }, device);
    }

    /// <summary>A device record edited to give another number the first family's child gives that number nothing.</summary>
    [Fact]
    public async Task AnEditedDeviceRecordHandsNoFamilyAnotherFamilysChild()
    {
        var device = Device();
        await Journey.Run(static game =>
        {
            LearnSevenSignedIn(game);
            SignOut(game);
        }, device);
        var record = Path.Combine(DataFolder, "SaveDataAccounts.json");
        // Only the number in the record changes; the save files still belong to the first family.
        File.WriteAllText(record, File.ReadAllText(record).Replace(Parent.Phone, OtherPhone));
        await Journey.Run(static game =>
        {
            game.StartServices();
            var other = game.SignIn(OtherPhone);
            game.Until(() => !GameManager.IsSyncing);
            game.Wait(2);
            Assert.Equal(0, RuntimeDataManager.LearnedLessonID);
            Assert.Null(game.Find(SaveTrouble.AccountsRemade.Title));
            // The first child's file must also be left as it was, not overwritten by the empty
            // progress of the other number.
            Assert.Equal(7, UserDataConverter.ReadSaved("1").Lesson.latestLearnedLesson);
        }, device);
    }

    /// <summary>
    /// The backend deletes the account and the game dies before the answer comes: at the next start the deletion is
    /// finished, and neither this device nor the number's next account takes the deleted child up again.
    /// </summary>
    [Fact]
    public async Task AnAccountDeletedAsTheGameDiesStaysDeleted()
    {
        var device = Device();
        await Journey.Run(static game =>
        {
            LearnSevenSignedIn(game);
            var code = game.RequestCode(QV.Account.Core.QVAccountAPIValidationCodeType.DeleteAccountByPhoneNumber);
            var served = false;
            // The first request really is served, so the account is gone from the backend, and
            // then the connection error hides that answer from the game. Later requests get null
            // from the handler, so it does not serve a deletion twice.
            Framework.Faults.Answer("/account/delete", request =>
            {
                if (served)
                    return null;
                served = true;
                Assert.Equal(200, (int)Ravelin.Desktop.BackendHost.Backend.Serve(request).Status);
                throw new HttpRequestException(HttpRequestError.ConnectionError, "The game died before the answer.");
            });
            Parent.Manager.DeleteAccountMobileNumber(code, null);
            // The journey ends soon after the backend has served the deletion, which leaves the
            // device with an unfinished one for the next start.
            game.Until(() => served);
            game.ForgiveFailedRequests();
        }, device);
        await Journey.Run(static game =>
        {
            game.StartServices();
            game.ForgiveFailedRequests();
            game.Until("账号已注销");
            game.Tap("确定");
            Assert.Equal(0, RuntimeDataManager.LearnedLessonID);
            // Account 1 must lose its file as well as its progress in memory, or the file could be
            // offered again later.
            Assert.False(File.Exists(SaveDataManager.GetDataPath("1")));
            var again = game.SignIn();
            game.Until(() => !GameManager.IsSyncing);
            game.Wait(2);
            Assert.Equal(0, RuntimeDataManager.LearnedLessonID);
            // A new account for the same number starts from nothing, and the notice about remade
            // accounts must not appear, since this one was deleted on purpose.
            Assert.Equal(0, UserDataConverter.ReadSaved($"{again}").Lesson.latestLearnedLesson);
            Assert.Null(game.Find(SaveTrouble.AccountsRemade.Title));
        }, device);
    }

    /// <summary>
    /// A signed-in child whose file and its copy are both lost, or both damaged, takes the account's record back as the game
    /// starts, and the parent hears it, never that the learning is gone; a lesson learned while the record is on its way is
    /// added to it, and the server keeps all of it.
    /// </summary>
    [Theory]
    [InlineData("save and previous", 7)]
    [InlineData("save, previous and resume", 8)]
    [InlineData("save and previous damaged", 7)]
    public async Task ASignedInChildWithNoFileTakesTheAccountsRecordBack(string lost, int learned)
    {
        var device = Device();
        await Journey.Run(static game =>
        {
            LearnSevenSignedIn(game);
            // Sends the characters of lessons 1 to 7 and insists on success: the server has to
            // hold the record before the files are destroyed, as it is the only source left to
            // restore from.
            Assert.True(game.Await(GameManager.DoCharactersUpdateLogic([.. Enumerable.Range(1, 7).SelectMany(LessonConfigsContainer.CharactersOf)])));
        }, device);
        // The row's text picks the files: both saves go in every row, and the resume data only
        // where the text contains "resume".
        foreach (var file in new[] { "SaveData1.json", "SaveData1.json.previous" }.Concat(lost.Contains("resume") ? ["SaveDataResumeData1.json"] : []))
        {
            // Damaged files get JSON that breaks off after a property name, so they exist but
            // cannot be parsed; lost ones are deleted.
            if (lost.Contains("damaged"))
                File.WriteAllText(Path.Combine(DataFolder, file), "{\"KidID\":");
            else
                File.Delete(Path.Combine(DataFolder, file));
        }
        await Journey.Run((learned, damaged: lost.Contains("damaged")), static (game, lost) =>
        {
            var lessons = lost.learned;
            // The whole start, whose own sync asks for the account's record; it comes slowly, and a lesson is learned
            // while it is on its way.
            Framework.Faults.Slow("/s/dpf/get", 8);
            game.LaunchToStartPage();
            if (lessons == 8)
            {
                // IsSyncing is checked before and after lesson 8 is learned, which proves that the
                // lesson fell inside the slow download and has to be merged with what arrives.
                Assert.True(GameManager.IsSyncing);
                LearnerPlay.Learn(8);
                GameManager.CheckGameState();
                Assert.True(game.Await(GameManager.DoCharactersUpdateLogic(LessonConfigsContainer.CharactersOf(8))));
                Assert.True(GameManager.IsSyncing);
            }
            if (lost.damaged)
            {
                // Both damaged files are named as set aside, and the record is said to be on its way.
                game.Until(() => Texts().Any(text =>
                    text.Contains("从账号") && text.Contains("SaveData1.json.unreadable-1") && text.Contains("SaveData1.json.previous.unreadable-1")));
                game.Tap("确定");
                game.ExpectError("Can't load");
            }
            game.Until(SaveTrouble.RestoredFromAccount.Title, timeout: 60);
            Assert.DoesNotContain(Texts(), text => text.Contains("只好从头开始"));
            game.Until(() => !GameManager.IsSyncing);
            game.Wait(2);
            // Distinct counts a character that several lessons share only once, as the count of
            // learned characters is compared with it.
            var learned = Enumerable.Range(1, lessons).SelectMany(LessonConfigsContainer.CharactersOf).Distinct().Count();
            Assert.Equal((lessons, learned), (RuntimeDataManager.LearnedLessonID, RuntimeDataManager.StorageData.Character.GetLearnedCharacterCount()));
            Assert.Equal(lessons, UserDataConverter.ReadSaved("1").Lesson.latestLearnedLesson);
            // Memory and the saved file could agree while the server had lost something, so its
            // record is downloaded afresh and compared too.
            var server = game.Await(new SyncOnlineDataService().DownloadDataForKid(GameManager.GetActiveKidId(), "check", false));
            Assert.Equal((lessons, learned), (server.Data!.Lesson.latestLearnedLesson, server.Data.Character.GetLearnedCharacterCount()));

            static IEnumerable<string> Texts() => Scenes.FindAll<Label>().Select(label => label.Text);
        }, device);
    }

    /// <summary>With the child's file, its copy and the account's store or token all lost, nobody is told the progress is still here.</summary>
    [Theory]
    [InlineData("lost store")]
    [InlineData("lost token")]
    public async Task ThePromiseThatTheProgressIsStillHereIsMadeOnlyWhenItIs(string fault)
    {
        var device = Device();
        await Journey.Run(LearnSevenSignedIn, device);
        Damage(fault);
        // With the files left in place, the same two faults lead to the SessionLost notice in the
        // first test. Here the saves numbered 1 and 0 go together with their copies, so the other
        // message is due.
        foreach (var file in new[] { "SaveData1.json", "SaveData1.json.previous", "SaveData0.json", "SaveData0.json.previous" })
            File.Delete(Path.Combine(DataFolder, file));
        await Journey.Run(static game =>
        {
            game.StartServices();
            game.ForgiveFailedRequests();
            game.Until(SaveTrouble.SessionLostWithNothingHere.Message);
            Assert.Null(game.Find(SaveTrouble.SessionLost.Message));
            Assert.Equal(0, RuntimeDataManager.LearnedLessonID);
        }, device);
    }

    /// <summary>
    /// Two families on one computer, whose numbers the device's record has swapped: neither family's child is offered to
    /// the device, nor handed to the other family when it signs in, whether the files name their account or, written
    /// before files did, name none.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ASwappedDeviceRecordHandsNoFamilyTheOthersChild(bool ownerless)
    {
        var device = Device();
        await Journey.Run(static game =>
        {
            LearnSevenSignedIn(game);
            SignOut(game);
            game.SignIn(OtherPhone);
            game.Until(() => !GameManager.IsSyncing);
            // The second family stops at lesson 3 and the first at 7, so the number found later
            // tells whose child was handed out.
            LearnerPlay.Learn(1, 2, 3);
            GameManager.Save();
            game.Wait(2);
            SignOut(game);
        }, device);
        var record = Path.Combine(DataFolder, "SaveDataAccounts.json");
        // The swap needs a third word. Replacing the first number by the second and then the
        // second by the first would leave the first number in both places.
        File.WriteAllText(record, File.ReadAllText(record).Replace(Parent.Phone, "swapped").Replace(OtherPhone, Parent.Phone).Replace("swapped", OtherPhone));
        // When ownerless is false the filter lets no file through and the saves keep their
        // account. The pattern takes SaveData1.json and its .previous copy but not
        // SaveDataAccounts.json, whose name is longer.
        foreach (var file in Directory.GetFiles(DataFolder, "SaveData?.json*").Where(_ => ownerless))
            File.WriteAllText(file, System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(file), "\"Account\":\"[^\"]*\",?", ""));
        await Journey.Run(static game =>
        {
            game.StartServices();
            game.Wait(2);
            Assert.Null(game.Find(UserDataService.FoundFileTitle));
            // Nobody is signed in yet, so neither child may be in use or on offer, whatever the
            // record says.
            Assert.Equal(0, RuntimeDataManager.LearnedLessonID);
            game.SignIn();
            game.Until(() => !GameManager.IsSyncing);
            game.Wait(2);
            Assert.Null(game.Find(SaveTrouble.AccountsRemade.Title));
            Assert.Equal(7, RuntimeDataManager.LearnedLessonID);
        }, device);
    }

    /// <summary>
    /// Has to differ from Parent.Phone, because the edits of the device's record tell the families
    /// apart by replacing this text.
    /// </summary>
    private const string OtherPhone = "13900139000";

    /// <summary>
    /// Waits for the notice and confirms it, so that it does not stand over the next sign-in.
    /// </summary>
    private static void SignOut(GameDriver game)
    {
        Parent.Manager.LogOut();
        game.Until("账号已退出");
        game.Tap("确定");
    }

    /// <summary>
    /// The sync started by the sign-in has to end before the lessons are learned, and the wait
    /// after Save gives the writing time to finish. On a fresh backend the account gets number 1,
    /// which is why the tests look for SaveData1.json and read the save "1".
    /// </summary>
    private static void LearnSevenSignedIn(GameDriver game)
    {
        game.StartServices();
        game.SignIn();
        game.Step(2);
        game.Until(() => !GameManager.IsSyncing);
        LearnerPlay.Learn(1, 2, 3, 4, 5, 6, 7);
        GameManager.Save();
        game.Wait(2);
    }

    /// <summary>When the accounts' own folder cannot be written, the parent hears that it is the disk, not the network.</summary>
    [Fact]
    public Task AnUnwritableAccountsFolderIsNamedAsTheDisksFault()
    {
        // A plain file takes the folder's path, so the backend cannot create its folder there. It
        // must be in place before the services start.
        File.WriteAllText(BackendFolder, "a file where the folder should be");
        return Journey.Run(static game =>
        {
            game.StartServices();
            game.ForgiveFailedRequests();
            // The trouble has to be known before the offline popup is asked for, as the popup's
            // title is expected to come from it.
            game.Until(() => SaveDataManager.AccountsTrouble != null);
            GameManager.UserState.ShowOfflinePopup();
            game.Until(SaveDataManager.AccountsTrouble!.Title);
            Assert.Null(game.Find("网络离线"));
            game.ForgiveErrors("catalog");
        }, Device());
    }

    /// <summary>
    /// Works on files alone, so it belongs between journeys. A name that matches no case changes
    /// nothing and raises no error; "expired" relies on that, and a misspelt name would pass the
    /// same way.
    /// </summary>
    private void Damage(string fault)
    {
        switch (fault)
        {
            case "damaged store":
                File.WriteAllText(Path.Combine(BackendFolder, "backend.db"), "not a database, not at all, nothing like one");
                // SQLite keeps recent changes in these side files. They go too, so that nothing of
                // the old database is left beside the overwritten file.
                foreach (var journal in new[] { "-wal", "-shm" })
                    File.Delete(Path.Combine(BackendFolder, "backend.db" + journal));
                break;
            case "lost store":
                Directory.Delete(BackendFolder, recursive: true);
                break;
            case "lost store and device record":
                Directory.Delete(BackendFolder, recursive: true);
                File.Delete(Path.Combine(DataFolder, "SaveDataAccounts.json"));
                break;
            case "lost token":
                File.Delete(Path.Combine(DataFolder, QVAccountManager.AccountDataKey + ".secret"));
                break;
            case "garbled token":
                // The text holds a control character and a line break, which an HTTP header value
                // cannot carry, so the token fails even before a server could judge it.
                File.WriteAllText(Path.Combine(DataFolder, QVAccountManager.AccountDataKey + ".secret"), "Bearer \u0001\u00ff\n garbage");
                break;
            case "piped token":
            case "piped preferences":
                var piped = Path.Combine(DataFolder, fault == "piped token" ? QVAccountManager.AccountDataKey + ".secret" : "preferences.json");
                // mkfifo fails if the path exists, so the real file goes first; 0 means success.
                // Opening a pipe to read normally blocks until something writes to it, so a game
                // that simply opened this one would hang.
                File.Delete(piped);
                Assert.Equal(0, Mkfifo(piped));
                break;
            case "folder token":
            case "folder preferences":
                var taken = Path.Combine(DataFolder, fault == "folder token" ? QVAccountManager.AccountDataKey + ".secret" : "preferences.json");
                File.Delete(taken);
                // The folder inside makes the one in the file's place non-empty, so it cannot be
                // removed by a plain, non-recursive delete.
                Directory.CreateDirectory(Path.Combine(taken, "a parent's folder"));
                break;
            case "lost preferences":
                File.Delete(Path.Combine(DataFolder, "preferences.json"));
                break;
        }
    }

    /// <summary>
    /// Points the game's settings at this test's backend folder and returns options that can serve
    /// several journeys, which is what makes the later ones restarts of one device. The backend
    /// folder itself is not created here.
    /// </summary>
    private DriverOptions Device()
    {
        Directory.CreateDirectory(DataFolder);
        var settings = new { backend = new { folder = BackendFolder } };
        File.WriteAllText(Path.Combine(DataFolder, Settings.FileName), System.Text.Json.JsonSerializer.Serialize(settings));
        return new DriverOptions { DataFolder = DataFolder };
    }

    /// <summary>
    /// The default mode 0x180 is octal 600, which lets only the owner read and write the pipe; C#
    /// has no octal literals.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int Mkfifo(string path, uint mode = 0x180);
}
