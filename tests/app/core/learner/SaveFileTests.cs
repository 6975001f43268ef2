/*
 * Checks that what a child learned outlives restarts, damaged or unreadable files, a disk that
 * refuses writes, rival writers and changes of course edition. A save moves the former file into
 * the previous copy, and a load falls back on that copy when the current one is no good. So many
 * tests save twice with different ProgressLessonID values, and the number read back tells which
 * copy was used. Restarts are played as two journeys over one folder, handed on through Device.
 * What the parent would hear is collected from SaveDataManager.TroubleFound, and errors that a
 * test provokes are claimed with ExpectError.
 */
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Service;
using QV.XJ.Minigame;

namespace Ravelin.Tests.Learner;

public sealed class SaveFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has a folder of its own,
    /// removed again by Dispose.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ravelin-saves-");

    /// <summary>
    /// Options are made anew at each use but name the same folder, which is how a second journey
    /// finds the files of the first. The name hides the engine's Device class here, so that one is
    /// written out in full below.
    /// </summary>
    private DriverOptions Device => new() { DataFolder = _folder.FullName };

    public void Dispose() => _folder.Delete(recursive: true);

    [Trait("Kind", "Journey")]
    [Fact]
    public async Task WhatWasLearnedIsThereAfterARestart()
    {
        await Journey.Run(game =>
        {
            game.StartServices();
            LearnerPlay.Learn(1);
            LearnerPlay.Live.MiniGame[MiniGameType.Memory] = 7;
            LearnerPlay.Live.GameSettings.SetItem(XJGameSettings.LessonsPerDay, 3);
            // The path is given relative to the data folder, and the second journey expects it
            // back as a full path under that folder.
            LearnerPlay.Live.CharacterCache.SetFilePath(1, CharacterCacheType.WriteImage, 1, "LessonReport/second.png");
            GameManager.Save();
        }, Device);
        await Journey.Run(game =>
        {
            game.StartServices();
            var live = LearnerPlay.Live;
            // With lesson 1 learned the child stands at lesson 2, and the 5 characters are those
            // that lesson 1 teaches.
            Assert.Equal((1, 2, 5), (RuntimeDataManager.LearnedLessonID, RuntimeDataManager.ProgressLessonID, live.Character.GetLearnedCharacterCount()));
            Assert.Equal((7, 3), (live.MiniGame[MiniGameType.Memory], live.GameSettings.GetItem(XJGameSettings.LessonsPerDay)));
            Assert.Equal(
                Path.Combine(Ravelin.Engine.Device.DataFolder, "LessonReport", "second.png"),
                live.CharacterCache.GetCacheData(1).GetFilePath(CharacterCacheType.WriteImage, 1));
        }, Device);
    }

    [Trait("Kind", "Journey")]
    [Fact]
    public Task ADamagedFileIsKeptAsideAndThePreviousOneTakesItsPlace() => Journey.Run(game =>
    {
        List<SaveTrouble> told = [];
        SaveDataManager.TroubleFound += told.Add;
        var path = SaveDataManager.GetDataPath("7");
        // In turn: nothing at all, a record cut short, bytes that are no JSON, an object without
        // its KidID, a number given as text, and a sound record of another child. The last parses
        // well and is refused only because its KidID is 8 in the file of 7.
        string[] damaged =
        [
            "", "{\"ParserVersion\":1,\"KidID\":\"7\",\"Progr", "\0\u0001garbage", "{}", "{\"KidID\":\"7\",\"ProgressLessonID\":\"four\"}",
            "{\"KidID\":\"8\",\"ProgressLessonID\":9}",
        ];
        foreach (var text in damaged)
        {
            // The two saves leave 3 in the previous copy and 4 in the current file, which is then
            // overwritten with the damage. Reading 3 therefore proves that the previous copy was
            // used.
            SaveDataManager.Save(new SaveData { KidID = "7", ProgressLessonID = 3 });
            SaveDataManager.Save(new SaveData { KidID = "7", ProgressLessonID = 4 });
            File.WriteAllText(path, text);
            Assert.True(SaveDataManager.Load("7", out var restored));
            Assert.Equal(3, restored.ProgressLessonID);
            game.ExpectError("Can't load");
        }
        // Every damaged text must still exist, unchanged, in a file of its own. The names sort in
        // the order in which the files were set aside, so the list can be compared with the
        // damages directly.
        Assert.Equal(damaged, Directory.GetFiles(folderOf(path), "*.unreadable-*").Order().Select(File.ReadAllText));
        Assert.All(told, trouble => Assert.Equal(SaveTrouble.Restored(null).Title, trouble.Title));

        // A damaged previous file is not copied over the good one, and with no readable copy the record starts afresh.
        File.WriteAllText(path, "{}");
        // Saving 5 over a damaged current file must leave 3 in the previous copy; moving "{}"
        // there would lose the last good record.
        SaveDataManager.Save(new SaveData { KidID = "7", ProgressLessonID = 5 });
        Assert.Equal(3, Json.Read<SaveData>(File.ReadAllText(SaveDataManager.GetPreviousPath("7")))!.ProgressLessonID);
        File.WriteAllText(path, "garbage");
        File.WriteAllText(SaveDataManager.GetPreviousPath("7"), "{\"KidID\":");
        // With both copies damaged, Load answers false, and the message has to name both files set
        // aside, so that the parent can find them.
        Assert.False(SaveDataManager.Load("7", out _));
        Assert.Equal(SaveTrouble.StartedAfresh("").Title, told[^1].Title);
        Assert.All(["只好从头开始", "SaveData7.json.unreadable-", "SaveData7.json.previous.unreadable-"], words => Assert.Contains(words, told[^1].Message));
        game.ExpectError("Can't load");

        static string folderOf(string file) => Path.GetDirectoryName(file)!;
    });

    /// <summary>
    /// The second journey has to find lesson 2 in the previous copy, so the first must leave one
    /// that already holds it, although the test itself calls Save once.
    /// </summary>
    [Trait("Kind", "Journey")]
    [Fact]
    public async Task TheParentIsToldWhenTheGameGoesOnFromThePreviousSave()
    {
        await Journey.Run(game =>
        {
            game.StartServices();
            LearnerPlay.Learn(1, 2);
            GameManager.Save();
        }, Device);
        File.WriteAllText(Path.Combine(_folder.FullName, "SaveData0.json"), "{\"ParserVersion\":1,\"Kid");
        await Journey.Run(game =>
        {
            game.StartServices();
            game.ExpectError("Can't load");
            Assert.Equal(2, RuntimeDataManager.LearnedLessonID);
            // It is not enough that the event is raised: the notice has to appear as a label on
            // screen, which may take some frames.
            game.Until(() => Scenes.FindAll<Label>().Any(label => label.Text == SaveTrouble.Restored(null).Title));
        }, Device);
    }

    /// <summary>
    /// The file without a number stands at lesson 6. With no file for child 5 it is adopted;
    /// against 3 it wins and the 3 is set aside; against 9 it loses and is itself set aside.
    /// </summary>
    [Trait("Kind", "Journey")]
    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 3)]
    [InlineData(true, 9)]
    public Task TheFileOfAnOlderVersionIsAdoptedOnlyWhenItIsFurtherAlong(bool numbered, int numberedProgress) =>
        Journey.Run((numbered, numberedProgress), (game, given) =>
        {
            var folder = Path.GetDirectoryName(SaveDataManager.GetDataPath(""))!;
            File.WriteAllText(SaveDataManager.GetDataPath(""), Json.Write(new SaveData { KidID = "", ProgressLessonID = 6 }));
            if (given.numbered)
                SaveDataManager.Save(new SaveData { KidID = "5", ProgressLessonID = given.numberedProgress });

            SaveDataManager.TryChangeSaveData("", "5");

            Assert.True(SaveDataManager.Load("5", out var kept));
            // Whichever record wins carries the number 5, so an adopted one has had its empty
            // KidID replaced.
            Assert.Equal(("5", Math.Max(6, given.numberedProgress)), (kept.KidID, kept.ProgressLessonID));
            // The unnumbered file must be gone in all three cases, or it would be weighed again at
            // a later change.
            Assert.False(File.Exists(SaveDataManager.GetDataPath("")));
            var aside = Directory.GetFiles(folder, "*.set-aside-*").Select(file => Json.Read<SaveData>(File.ReadAllText(file))!.ProgressLessonID);
            Assert.Equal(given.numbered ? [Math.Min(6, given.numberedProgress)] : [], aside);
        });

    /// <summary>A member of the wrong type is taken from the previous file, and neither copy is written over with the loss.</summary>
    [Trait("Kind", "Journey")]
    [Fact]
    public Task AMemberOfTheWrongTypeIsTakenFromThePreviousFileAndNeverSavedOverIt() => Journey.Run(game =>
    {
        List<SaveTrouble> told = [];
        SaveDataManager.TroubleFound += told.Add;
        game.StartServices();
        LearnerPlay.Learn(1, 2);
        LearnerPlay.Live.Pinyin.Setup(3, PinyinStoryStep.Sing);
        LearnerPlay.Live.GameSettings.SetItem(XJGameSettings.LessonsPerDay, 3);
        // Two saves, each flushed to disk before going on, put the whole record in both the
        // current file and the previous copy.
        GameManager.Save();
        DiskWriter.Flush();
        GameManager.Save();
        DiskWriter.Flush();
        var path = SaveDataManager.GetDataPath("0");
        var whole = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        (string Member, string Damage)[] cases =
        [
            ("CharactersData", "[]"), ("PinyinData", "\"x\""), ("MyTownData", "null"), ("LocalReadingGalleryData", "null"),
            ("CourseProgress", "null"), ("GameSettings", "null"), ("LessonsData", "{\"lessonDatas\":[{\"ID\":\"one\"}]}"),
        ];
        foreach (var (member, damage) in cases)
        {
            // Each case damages a fresh clone of the whole record, so one case's damage does not
            // carry over into the next.
            var damaged = whole.DeepClone().AsObject();
            damaged[member] = System.Text.Json.Nodes.JsonNode.Parse(damage);
            File.WriteAllText(path, damaged.ToJsonString());
            told.Clear();

            Assert.True(SaveDataManager.Load("0", out var loaded));
            // Field names in SaveData match the member names in the file, so reflection finds the
            // loaded value by the same string. Both sides go through the same JSON writer before
            // they are compared.
            Assert.Equal(whole[member]!.ToJsonString(), Normal(Json.Write(typeof(SaveData).GetField(member)!.GetValue(loaded))));
            Assert.Equal(SaveTrouble.PartlyRestored(null, fromPrevious: true).Title, Assert.Single(told).Title);
            // Earlier rounds leave their damaged files behind, so the last by name is the one from
            // this round.
            Assert.Equal(damaged.ToJsonString(), File.ReadAllText(Directory.GetFiles(Path.GetDirectoryName(path)!, "SaveData0.json.damaged-*").Order().Last()));

            // The first save must not move the damaged file into the previous copy. The second
            // does move a file there, the one just saved, which must hold the restored member. The
            // check after each save covers both steps.
            SaveDataManager.Save(loaded);
            Assert.Equal(whole[member]!.ToJsonString(), previousMember(member));
            SaveDataManager.Save(loaded);
            Assert.Equal(whole[member]!.ToJsonString(), previousMember(member));
        }

        // Without a previous copy the member starts afresh, and the parent hears that too.
        File.Delete(SaveDataManager.GetPreviousPath("0"));
        // The replacement puts an empty array under CharactersData and moves the old object to an
        // unknown member, so the text stays valid JSON and just this one member has the wrong
        // type.
        File.WriteAllText(path, whole.ToJsonString().Replace("\"CharactersData\":{", "\"CharactersData\":[],\"x\":{"));
        told.Clear();
        Assert.True(SaveDataManager.Load("0", out var alone));
        Assert.Equal(0, alone.CharactersData.GetTotalCharacterCount());
        // Only the opening words are compared, enough to tell this message by its start without
        // fixing the details that follow.
        Assert.Equal(SaveTrouble.PartlyRestored(null, fromPrevious: false).Message[..10], Assert.Single(told).Message[..10]);

        string previousMember(string member) =>
            System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(SaveDataManager.GetPreviousPath("0")))![member]!.ToJsonString();
    });

    /// <summary>A file repeating one character a hundred thousand times, or far too large, or not a file at all, counts it once or falls back.</summary>
    [Trait("Kind", "Journey")]
    [Fact]
    public Task RepeatedEntriesCountOnceAndWhatIsNoSaveFallsBack() => Journey.Run(game =>
    {
        var path = SaveDataManager.GetDataPath("4");
        // A hundred thousand entries for character 12 say 20 and one more at the end says 40. One
        // entry must come out, with the last value.
        var entries = string.Join(",", Enumerable.Repeat("{\"characterID\":12,\"proficiency\":20}", 100_000));
        File.WriteAllText(path, $"{{\"KidID\":\"4\",\"ProgressLessonID\":3,\"CharactersData\":{{\"characterDatas\":[{entries},{{\"characterID\":12,\"proficiency\":40}}]}}}}");
        Assert.True(SaveDataManager.Load("4", out var repeated));
        Assert.Equal([(12, 40)], repeated.CharactersData.characterDatas.Select(data => (data.characterID, data.proficiency)));

        // A pipe without a writer would block a plain read, /dev/zero never ends, and the last is
        // a file of 300 MiB, made by setting its length without writing any content. Each must be
        // turned down in favour of the previous copy, which holds 5.
        foreach (var make in new Action[]
        {
            () => Assert.Equal(0, Mkfifo(path)),
            () => File.CreateSymbolicLink(path, "/dev/zero"),
            () => { using var huge = File.Create(path); huge.SetLength(300L << 20); },
        })
        {
            SaveDataManager.Save(new SaveData { KidID = "4", ProgressLessonID = 5 });
            SaveDataManager.Save(new SaveData { KidID = "4", ProgressLessonID = 6 });
            // The sound file goes first, since neither a pipe nor a link can be made where a file
            // already stands.
            File.Delete(path);
            make();
            Assert.True(SaveDataManager.Load("4", out var restored));
            Assert.Equal(5, restored.ProgressLessonID);
            game.ExpectError("Can't load");
        }
    });

    /// <summary>
    /// A file the system does not let the game read is no damage: it and the previous one stay as they are, nothing is
    /// written over them, and the parent hears that it is the permissions. The superuser reads any file of ours, so for
    /// it the file is a link to a write-only file of the kernel's.
    /// </summary>
    [Trait("Kind", "Journey")]
    [Fact]
    public Task AFileThatMayNotBeReadIsLeftAsItIsAndNamedAsThePermissions() => Journey.Run(game =>
    {
        List<SaveTrouble> told = [];
        SaveDataManager.TroubleFound += told.Add;
        SaveDataManager.Save(new SaveData { KidID = "7", ProgressLessonID = 3 });
        SaveDataManager.Save(new SaveData { KidID = "7", ProgressLessonID = 4 });
        var (path, previous) = (SaveDataManager.GetDataPath("7"), SaveDataManager.GetPreviousPath("7"));
        // Both texts are taken while they can still be read, to be compared at the end.
        var (whole, before) = (File.ReadAllText(path), File.ReadAllText(previous));
        var isRoot = Environment.UserName == "root";
        if (isRoot)
        {
            File.Delete(path);
            File.CreateSymbolicLink(path, "/sys/bus/pci/rescan");
        }
        else
        {
            File.SetUnixFileMode(path, UnixFileMode.None);
        }

        // The save between the two loads must be refused, since the current file may be sound and
        // further along than the 1 being saved. The second load meets the same obstacle, yet the
        // parent is told once in all.
        Assert.False(SaveDataManager.Load("7", out _));
        Assert.False(SaveDataManager.Save(new SaveData { KidID = "7", ProgressLessonID = 1 }));
        Assert.False(SaveDataManager.Load("7", out _));
        Assert.Equal([SaveTrouble.NotPermitted(path).Title], told.Select(trouble => trouble.Title));
        Assert.Equal(before, File.ReadAllText(previous));
        // Nothing may be set aside or left over: the folder holds exactly the two files it started
        // with.
        Assert.Equal(["SaveData7.json", "SaveData7.json.previous"], Directory.GetFiles(Path.GetDirectoryName(path)!, "SaveData7.json*").Select(Path.GetFileName).Order());
        if (isRoot)
        {
            Assert.Equal("/sys/bus/pci/rescan", new FileInfo(path).LinkTarget);
        }
        else
        {
            // The owner needs the permission back before the test can show that the content is
            // untouched.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Assert.Equal(whole, File.ReadAllText(path));
        }
        game.ExpectError("does not let the game read");
        game.ExpectError("is not written over");
    });

    /// <summary>
    /// A folder in the file's place that cannot be moved out of the way (its name leaves no room for another) is never
    /// written into or over: the child plays on from the previous file, and the parent hears why nothing is kept.
    /// </summary>
    [Trait("Kind", "Journey")]
    [Fact]
    public Task AFolderThatCannotBeMovedIsLeftAndTheParentHearsWhy() => Journey.Run(game =>
    {
        List<SaveTrouble> told = [];
        SaveDataManager.TroubleFound += told.Add;
        // The previous file's name fits, and the folder's name set aside would not.
        var kid = new string('7', 255 - "SaveData.json".Length - ".unreadable-1".Length + 2);
        // File names are limited to 255 bytes. The child's number has 255 - 13 - 13 + 2 = 231
        // digits, so the folder's name has 244 characters: ".previous" makes 253 and fits, while
        // ".unreadable-1" makes 257 and does not.
        var path = SaveDataManager.GetDataPath(kid);
        // Written directly, because the current file's place is to be taken by a folder and there
        // is no earlier save to become the previous copy.
        File.WriteAllText(SaveDataManager.GetPreviousPath(kid), Json.Write(new SaveData { KidID = kid, ProgressLessonID = 3 }));
        Directory.CreateDirectory(Path.Combine(path, "photos"));

        Assert.True(SaveDataManager.Load(kid, out var played));
        Assert.Equal(3, played.ProgressLessonID);
        Assert.False(SaveDataManager.Save(new SaveData { KidID = kid, ProgressLessonID = 5 }));
        // Both the load and the refused save run into the folder, but the parent hears of it once.
        Assert.Equal([SaveTrouble.NotMovable(path, isFolder: true).Title], told.Select(trouble => trouble.Title));
        Assert.Contains("在那之前学的不会记下", told[0].Message);
        Assert.True(Directory.Exists(Path.Combine(path, "photos")));
        game.ExpectError("cannot be set aside");
        game.ExpectError("Can't load");
        game.ExpectError("is not written over");
    });

    /// <summary>
    /// Parses the text and writes it again, so that differences in spacing or escapes do not count.
    /// </summary>
    private static string Normal(string json) => System.Text.Json.Nodes.JsonNode.Parse(json)!.ToJsonString();

    /// <summary>
    /// .NET has no call of its own for making a pipe. The mode 0x180 is octal 600, read and write
    /// for the owner, and the result is 0 on success.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int Mkfifo(string path, uint mode = 0x180);

    [Trait("Kind", "Journey")]
    [Fact]
    public Task ADiskThatRefusesLeavesTheOldFileWholeAndIsSaidOnceWhileItRefuses() => Journey.Run(game =>
    {
        List<SaveTrouble> told = [];
        SaveDataManager.TroubleFound += told.Add;

        // The file's name leaves room for its temporary one, and none for the previous copy's: the disk refuses the second save.
        var kid = new string('7', 255 - $".{Environment.ProcessId}-999.tmp".Length - "SaveData.json".Length);
        // The first save has no earlier file to keep, so it goes through. The later ones need a
        // previous copy, whose longer name is refused, and they must fail before the current file
        // is touched: it still holds 4.
        SaveDataManager.Save(new SaveData { KidID = kid, ProgressLessonID = 4 });
        Assert.False(SaveDataManager.Save(new SaveData { KidID = kid, ProgressLessonID = 5 }));
        Assert.False(SaveDataManager.Save(new SaveData { KidID = kid, ProgressLessonID = 6 }));
        game.ExpectError("current process not saved");
        Assert.True(SaveDataManager.Load(kid, out var kept) && kept.ProgressLessonID == 4);
        // Two saves were refused in a row, but the trouble is told once for as long as it lasts.
        Assert.Equal(SaveTrouble.NotSaved(new IOException()).Title, Assert.Single(told).Title);

        // Written behind, a save that succeeds ends the trouble, and the next refusal is said again, in a later frame. The
        // disk keeps no game time, so the writes are waited for as they are.
        Assert.True(SaveDataManager.SaveInBackground(new SaveData { KidID = "8", ProgressLessonID = 2 }).GetAwaiter().GetResult());
        game.Step();
        Assert.False(SaveDataManager.SaveInBackground(new SaveData { KidID = kid, ProgressLessonID = 7 }).GetAwaiter().GetResult());
        // A refusal met in the background is told in a later frame, so the count is still one here
        // and becomes two after the next step.
        Assert.Single(told);
        game.Step();
        Assert.Equal(2, told.Count);
        game.ExpectError("current process not saved");
        Assert.True(SaveDataManager.Load(kid, out kept) && kept.ProgressLessonID == 4);

        // On Linux each write to /dev/full fails with "no space left on device", which gives a
        // genuine error of a full disk without filling one.
        var full = Assert.ThrowsAny<IOException>(() => File.WriteAllBytes("/dev/full", new byte[1 << 16]));
        Assert.True(SaveTrouble.IsDiskFull(full));
        Assert.Contains("磁盘满了", SaveTrouble.NotSaved(full).Message);
        // This is an IOException too, so the type alone must not be taken for a full disk.
        Assert.False(SaveTrouble.IsDiskFull(new FileNotFoundException()));
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public async Task TwoProcessesWritingTheSameFileNeverLeaveItBroken()
    {
        var folder = _folder.FullName;
        await Task.WhenAll(Enumerable.Range(0, 2).Select(writer => Journey.Run((folder, writer), (_, given) =>
        {
            // One writer repeats "a" and the other "b". At the end the file must be 200,000 of a
            // single letter; a mixture or a shorter text would show that a write was seen half
            // done or that the two ran together.
            var text = new string((char)('a' + given.writer), 200_000);
            for (var time = 0; time < 100; time++)
                AtomicFile.WriteText(Path.Combine(given.folder, "shared.txt"), text);
        })));
        Assert.Matches("^(a{200000}|b{200000})$", File.ReadAllText(Path.Combine(folder, "shared.txt")));
    }

    [Trait("Kind", "Journey")]
    [Fact]
    public Task TheLogsTellThatTheDevicesIdsAndTheRecordAreThereButNotWhatTheyAre() => Journey.Run(game =>
    {
        game.StartServices();
        LearnerPlay.Learn(1);
        GameManager.Save();
        // The id is not there at once after the start, and until it is, there is nothing to look
        // for in the logs.
        game.Until(() => QV.XJ.Marketing.MarketingTrackUtility.GetOAID() != "", timeout: 10);
        SaveDataManager.Load("0", out _);
        game.Wait(2);

        var logs = string.Concat(Directory.GetFiles(Path.Combine(Ravelin.Engine.Device.DataFolder, "Logs")).Select(File.ReadAllText));
        // The name of the id may be logged, but not its value. The quoted CharactersData is a key
        // of the save's JSON, so finding it would mean that the record itself was written to the
        // log.
        Assert.Contains("oaid", logs);
        Assert.DoesNotContain(QV.XJ.Marketing.MarketingTrackUtility.GetOAID(), logs);
        Assert.DoesNotContain("\"CharactersData\"", logs);
        Assert.DoesNotContain(QV.Analytics.QVAnalytics.Instance.SensorsData.GetDistinctId(), logs);
    });

    /// <summary>
    /// Written by the first edition of the course, which numbered 日 1, 之 611, 服 892 and 青 998, the extra lesson's 天
    /// 10021 and the radical 扌 20003; 0 and 5000 were never characters.
    /// </summary>
    private const string FirstEditionSave = """
        {"ParserVersion":1,"KidID":"0","ProgressLessonID":3,
         "CharactersData":{"characterDatas":[
           {"characterID":1,"proficiency":60,"isStrengthen":true,"dataVersion":1},
           {"characterID":10021,"proficiency":30,"isStrengthen":false,"dataVersion":1},
           {"characterID":611,"proficiency":20,"isStrengthen":false,"dataVersion":1},
           {"characterID":892,"proficiency":45,"isStrengthen":false,"dataVersion":1},
           {"characterID":998,"proficiency":15,"isStrengthen":false,"dataVersion":1},
           {"characterID":20003,"proficiency":30,"isStrengthen":false,"dataVersion":1},
           {"characterID":5000,"proficiency":30,"isStrengthen":false,"dataVersion":1}]},
         "CharacterCache":{"CacheList":[{"CharacterId":892,"ImagePaths":["LessonReport/clothes.png",null],"VoicePaths":[null],
           "ImageUrls":[null,null],"VoiceUrls":[null]}]},
         "LessonReports":{"lessonReports":[{"lessonId":2,"days":1,"studiedDays":1,"sessionDuration":60,
           "sessionCharacters":[1,892,611],"reviewCharacters":[998],"masteredCharacters":[],"warningCharacters":[]}]},
         "LessonsData":{"lessonDatas":[{"ID":1,"state":30},{"ID":2,"state":30},{"ID":3,"state":10}],"IsInTutorial":false}}
        """;

    [Trait("Kind", "Journey")]
    [Fact]
    public async Task ASaveFromTheFirstEditionFindsEachCharacterWhereverItIsTaughtNow()
    {
        Directory.CreateDirectory(_folder.FullName);
        await Journey.Run(game =>
        {
            // The old file has to be in place before the services start, since they load it and
            // bring it up to the current numbering.
            File.WriteAllText(SaveDataManager.GetDataPath("0"), FirstEditionSave);
            game.StartServices();
            var live = LearnerPlay.Live;
            // Looks a character up by name in today's course, and gives null if it is no longer
            // there. The expected list leaves such characters out, so the test does not depend on
            // which are still taught. 5000 is not listed at all and must vanish.
            int? Now(string name, bool isRadical = false) => CharacterDictionary.FindCharacter(name, isRadical)?.ID;
            var expected = new (string Name, bool IsRadical, int Proficiency)[]
            {
                ("日", false, 60), ("天", false, 30), ("之", false, 20), ("服", false, 45), ("青", false, 15), ("扌", true, 30),
            }.Where(kept => Now(kept.Name, kept.IsRadical) is not null).ToList();

            Assert.Equal(
                expected.Select(kept => (Now(kept.Name, kept.IsRadical)!.Value, kept.Proficiency)).Order(),
                live.Character.characterDatas.Select(data => (data.characterID, data.proficiency)).Order());
            Assert.True(live.Character.IsStrengthen(Now("日")!.Value));
            // The cached picture was stored under 892 and must now be found under the current
            // number of 服.
            Assert.Equal(Path.Combine(Ravelin.Engine.Device.DataFolder, "LessonReport", "clothes.png"),
                live.CharacterCache.GetCacheData(Now("服")!.Value).GetFilePath(CharacterCacheType.WriteImage, 0));
            // The report's lists are renumbered too and keep their order; OfType leaves out the
            // nulls of characters no longer taught.
            Assert.Equal(new[] { Now("日"), Now("服"), Now("之") }.OfType<int>(), live.Report.lessonReports[0].sessionCharacters);
            Assert.Equal(2, RuntimeDataManager.LearnedLessonID);

            // Saved again, the record names the edition, and loading it once more changes nothing.
            GameManager.Save();
            Assert.True(SaveDataManager.Load("0", out var saved));
            // The old file names no edition. Without one in the new file, numbers already brought
            // up to date would be converted a second time.
            Assert.Equal(CourseEditions.Current, saved.CourseEdition);
            Assert.Equal(live.Character.characterDatas.OrderBy(data => data.characterID),
                UserDataConverter.ToStorageData(saved).Character.characterDatas.OrderBy(data => data.characterID));
        }, Device);
    }

    /// <summary>
    /// Written by the second edition, which numbered 规 810, 借 1204, 性 699 and 搬 1118: the third teaches 借 and 搬 in the
    /// places of 规 and 性, and those two later. The child had reached lesson 250.
    /// </summary>
    private const string SecondEditionSave = """
        {"ParserVersion":1,"KidID":"0","ProgressLessonID":250,"CourseEdition":2,
         "CharactersData":{"characterDatas":[
           {"characterID":1,"proficiency":60,"isStrengthen":false,"dataVersion":1},
           {"characterID":810,"proficiency":20,"isStrengthen":true,"dataVersion":1},
           {"characterID":1204,"proficiency":45,"isStrengthen":false,"dataVersion":1},
           {"characterID":699,"proficiency":15,"isStrengthen":false,"dataVersion":1},
           {"characterID":1118,"proficiency":30,"isStrengthen":false,"dataVersion":1}]},
         "LessonReports":{"lessonReports":[{"lessonId":249,"days":1,"studiedDays":1,"sessionDuration":60,
           "sessionCharacters":[810,1204,699],"reviewCharacters":[1118],"masteredCharacters":[],"warningCharacters":[]}]},
         "LessonsData":{"lessonDatas":[{"ID":249,"state":30},{"ID":250,"state":10}],"IsInTutorial":false}}
        """;

    [Trait("Kind", "Journey")]
    [Fact]
    public async Task ASaveFromTheSecondEditionKeepsEachCharactersProgressWhereItIsTaughtNow()
    {
        Directory.CreateDirectory(_folder.FullName);
        await Journey.Run(game =>
        {
            File.WriteAllText(SaveDataManager.GetDataPath("0"), SecondEditionSave);
            game.StartServices();
            var live = LearnerPlay.Live;
            // Unlike in the test above, each name must be found, as all five are still expected in
            // the course.
            int Now(string name) => CharacterDictionary.FindCharacter(name, false)!.ID;
            // Old numbers are reused: 810 was 规 and now belongs to 借, which was 1204. So 规 must
            // keep its 20 and 借 its 45, which fails if converted entries are mistaken for ones
            // still to be converted. The order of the file is kept as well.
            Assert.Equal([(Now("日"), 60), (Now("规"), 20), (Now("借"), 45), (Now("性"), 15), (Now("搬"), 30)],
                live.Character.characterDatas.Select(data => (data.characterID, data.proficiency)));
            // Guards the test itself: if 规 still had its old number, the checks above would prove
            // no move.
            Assert.NotEqual(810, Now("规"));
            Assert.True(live.Character.IsStrengthen(Now("规")));
            Assert.Equal([Now("规"), Now("借"), Now("性")], live.Report.lessonReports[0].sessionCharacters);
            Assert.Equal([Now("搬")], live.Report.lessonReports[0].reviewCharacters);
            Assert.Equal(249, RuntimeDataManager.LearnedLessonID);
        }, Device);
    }

    /// <summary>
    /// The work is done by SaveKillsCommand.Check, which returns the faults it found; the test
    /// passes if there are none, and a failure lists them.
    /// </summary>
    [Fact]
    public void TheLastCompletedSaveSurvivesAKill() => Assert.Empty(SaveKillsCommand.Check(5).Faults);
}
