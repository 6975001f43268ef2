/*
 * Exercises how data reaches storage and comes back: JSON records, strictly parsed objects,
 * preferences, queued disk writes and named resources. The disk tests share Device.DataFolder and
 * the static DiskWriter, which runs its work away from the calling thread, so each reads its
 * results only after Flush or GameLoop.Stop has waited for the queue. The resource tests register
 * makers first and then load by name, checking which maker answers, when it runs and where its
 * failure appears.
 */
using System.Text.Json;

namespace Ravelin.Tests.Engine;

public class EngineStorageTests : EngineTest
{
    private class Base
    {
        public string? name;
    }

    private sealed class Part
    {
        public float weight = 2;
    }

    private sealed class Record : Base
    {
        /// <summary>
        /// Private, yet expected in the JSON. The value 9223372036854775806 lies beyond the
        /// integers a double holds exactly, so a number passing through a double on its way would
        /// come back changed.
        /// </summary>
        [Authored] private long _stamp = long.MaxValue - 1;
        public Key key = Key.Enter;
        public List<int>? ids;
        public Part? part;
        [Transient] public int skipped = 7;

        public long Stamp => _stamp;
    }

    /// <summary>
    /// Fixes the written form: the inherited field comes first, then the others as declared, with
    /// the transient one left out. The null list becomes [] and the null part becomes a default
    /// Part, whose weight of 2 is written 2.0. Only the quotes are escaped; the angle brackets and
    /// non-ASCII letters stay readable.
    /// </summary>
    [Fact]
    public void RecordsAreWrittenByFieldWithoutNullsOrEscapedCharacters() => Assert.Equal(
        """{"name":"山 \"<ā>\"","_stamp":9223372036854775806,"key":1,"ids":[],"part":{"weight":2.0}}""",
        Json.Write(new Record { name = "山 \"<ā>\"" }));

    [Fact]
    public void AbsentAndIllTypedMembersKeepTheirValues()
    {
        // An array does not fit key, so key stays at Enter, while the members around it are still
        // read.
        var record = Json.Read<Record>("""{"_stamp":9223372036854775805,"key":[],"ids":[1,2],"other":1}""")!;
        // Works on the existing record: name is the only member in this text, so the stamp and ids
        // read above must survive it.
        Json.Overwrite("""{"name":"水"}""", record);

        Assert.Equal((long.MaxValue - 2, Key.Enter, "水"), (record.Stamp, record.key, record.name));
        Assert.Equal([1, 2], record.ids);
        // Text that breaks off is refused outright, unlike a member of the wrong type, which only
        // costs that member.
        Assert.ThrowsAny<JsonException>(() => Json.Read<Record>("""{"name":"""));

        // Each member under which something did not fit is named; an unknown member, a null text and a whole record are not.
        Json.Read<Record>("""{"name":null,"key":[],"ids":[1,"two"],"part":{"weight":"heavy"},"other":1}""", out var misfits);
        // A misfit is reported under its top-level member: one bad element names ids, and the bad
        // weight names part. Sorting keeps the order of reporting out of the check.
        Assert.Equal(["ids", "key", "part"], misfits.Order());
        Json.Read<Record>(Json.Write(new Record()), out misfits);
        Assert.Empty(misfits);
    }

    [Theory]
    [InlineData("""{"a":1,"b":{"a":2},"c":[{"a":3},{"a":4}]}""", true)]
    [InlineData("""{"a":1,"b":2,"a":3}""", false)]
    [InlineData("""{"a":1,"\u0061":2}""", false)]
    [InlineData("""{"b":{"x":1,"x":2}}""", false)]
    [InlineData("""{"c":[1,{"x":1},{"y":[{"z":1,"z":2}]}]}""", false)]
    [InlineData("""[{"a":1}]""", false)]
    [InlineData("""{"a":1""", false)]
    public void AStoredObjectNamesEachMemberOnceAtEveryDepth(string text, bool isRead)
    {
        if (isRead)
            Assert.Equal(text, StrictJson.ParseObject(text).ToJsonString());
        else
            Assert.ThrowsAny<JsonException>(() => StrictJson.ParseObject(text));

        // Past a handful of members the names are kept in a set; a repeat among many is still found.
        var many = string.Join(",", Enumerable.Range(0, 40).Select(index => $"\"k{index}\":{index}"));
        // The doubled braces are literal ones around the joined members, giving {"k0":0, ...
        // ,"k39":39}.
        Assert.Equal(40, StrictJson.ParseObject($"{{{many}}}").Count);
        Assert.ThrowsAny<JsonException>(() => StrictJson.ParseObject($"{{{many},\"k17\":0}}"));
    }

    [Fact]
    public void CorruptPreferencesAreNamedAndKeptAsideAndNewOnesSurviveARestart()
    {
        var file = Path.Combine(Device.DataFolder, "preferences.json");
        // JSON cut off after the colon: the read below must fall back to the given 3 and report an
        // error that names the file.
        File.WriteAllText(file, "{\"volume\":");
        Assert.Equal(3, Prefs.GetInt("volume", 3));
        Game.ExpectError(file);

        Prefs.SetInt("volume", 5);
        // Starting the loop again stands for a restart, so the 5 must outlast the first run. The
        // unreadable file must still exist under its new name, not be overwritten by the new
        // preferences.
        GameLoop.Start(Game.Host, seed: 1);
        Assert.Equal(5, Prefs.GetInt("volume"));
        Assert.True(File.Exists(file + ".unreadable-1"));
    }

    [Fact]
    public void WritesRunInTheOrderAskedAndALaterWriteOfAWaitingFileTakesItsPlace()
    {
        List<string> done = [];
        using var started = new ManualResetEventSlim();
        using var held = new ManualResetEventSlim();
        // Hides System.IO.File inside this method, so File(...) here only builds a path.
        string File(string name) => Path.Combine(Device.DataFolder, name);
        // The action notes its name and version when it runs, so done records the order of
        // execution, not of asking. The list has no lock; read it only after Flush.
        Task Write(string name, string version) => DiskWriter.Write(File(name), () => done.Add(name + version));

        // Occupies the writer until held is set, so that everything asked for meanwhile has to
        // queue. The ten seconds keep a failing test from hanging.
        DiskWriter.Write(File("a"), () =>
        {
            started.Set();
            held.Wait(TimeSpan.FromSeconds(10));
            done.Add("a1");
        });
        // Without this wait, a1 might itself still be queued and be replaced by a later write of
        // the same file.
        started.Wait();
        // The queue grows to b1, a2, c1; then b2 takes the slot of b1 and a3 that of a2, leaving
        // b2, a3, c1.
        var asked = new[] { Write("b", "1"), Write("a", "2"), Write("c", "1"), Write("b", "2"), Write("a", "3") };
        Assert.True(DiskWriter.IsBusy);
        held.Set();
        DiskWriter.Flush();

        // The first a was under way, so the second waited behind it; the later b and a took the places of the waiting ones.
        Assert.Equal(["a1", "b2", "a3", "c1"], done);
        // A replaced write and its replacement share one task, so whoever asked first is answered
        // when the newer content is written.
        Assert.Same(asked[0], asked[3]);
        Assert.Same(asked[1], asked[4]);
        Assert.All(asked, written => Assert.True(written.IsCompletedSuccessfully));
        Assert.False(DiskWriter.IsBusy);
    }

    [Fact]
    public void AFailedWriteIsAnsweredAndTheNextOnesStillRun()
    {
        var path = Path.Combine(Device.DataFolder, "after.txt");
        var failed = DiskWriter.Write(Path.Combine(Device.DataFolder, "refused.txt"), () => throw new IOException("refused"));
        DiskWriter.Write(path, () => AtomicFile.WriteText(path, "written"));
        // Returns normally although a write failed; the failure is found only on that write's own
        // task, wrapped in an AggregateException.
        DiskWriter.Flush();
        Assert.Equal("refused", Assert.IsType<IOException>(failed.Exception?.InnerException).Message);
        Assert.Equal("written", File.ReadAllText(path));
    }

    [Fact]
    public void TheEndOfTheGameWaitsForEveryPendingWrite()
    {
        GameLoop.Start(Game.Host, seed: 1);
        var folder = Device.DataFolder;
        var path = Path.Combine(folder, "slow.txt");
        Prefs.SetInt("volume", 4);
        using var held = new ManualResetEventSlim();
        // Cannot finish before Stop raises Paused or Quitting. The inner event is never set, so
        // its wait is a plain delay of 200 ms, long enough for a Stop that did not wait to return
        // before the file exists.
        DiskWriter.Write(path, () =>
        {
            held.Wait(TimeSpan.FromSeconds(10));
            using var slow = new ManualResetEventSlim();
            slow.Wait(200);
            AtomicFile.WriteText(path, "whole");
        });
        GameLoop.Paused += _ => held.Set();
        GameLoop.Quitting += held.Set;

        GameLoop.Stop();

        Assert.Equal("whole", File.ReadAllText(path));
        // No Flush is called here: Stop alone has to bring the preferences to disk as well.
        Assert.Contains("\"volume\":4", File.ReadAllText(Path.Combine(folder, "preferences.json")));
    }

    [Fact]
    public void TheLongestFolderThatAnswersMakesAResourceAndTwoAnsweringIsAnError()
    {
        // A maker receives the name without its folder and returns null to decline. This one
        // declines everything under Birds/, so Owl, which the Birds folder declines too, is made
        // by nobody.
        Resources.AddFolder("Art/", rest => rest.StartsWith("Birds/", StringComparison.Ordinal) ? null : new Template($"any {rest}", _ => { }));
        Resources.AddFolder("Art/Birds/", rest => rest == "Owl" ? null : new Template($"bird {rest}", _ => { }));
        Resources.AddFolder("Art/Fish/", rest => new Template($"fish {rest}", _ => { }));

        Assert.Equal("bird Crow", Resources.Load<Template>("Art/Birds/Crow")!.Name);
        Assert.Equal("any Tree", Resources.Load<Template>("Art/Tree")!.Name);
        Assert.Null(Resources.TryLoad<Template>("Art/Birds/Owl"));

        // Both folders answer here, "Art/" with "any Fish/Carp". The longer folder still wins, and
        // the clash is reported as an error instead of thrown.
        Assert.Equal("fish Carp", Resources.Load<Template>("Art/Fish/Carp")!.Name);
        Game.ExpectError("Both the folder \"Art/Fish/\" and the folder \"Art/\" make the resource \"Art/Fish/Carp\"");
    }

    [Fact]
    public void AResourceMadeAheadOnAnotherThreadIsMadeOnceAndIsTheLoadsAndItsFailureIsTheLoadsToo()
    {
        var made = 0;
        Resources.Add("Ahead/Kept", () => new Template($"kept {Interlocked.Increment(ref made)}", _ => { }));
        Resources.Add("Ahead/Broken", () => throw new InvalidOperationException("unreadable"));
        // Only prepares the work: nothing is made until the returned action runs. The unknown name
        // must not make it fail.
        var ahead = Resources.Ahead("Ahead/Kept", "Ahead/Broken", "Ahead/Unknown");
        Resources.Add("Ahead/Later", () => new Template($"later {Interlocked.Increment(ref made)}", _ => { }));

        // An exception escaping this thread would end the process, so the failure of Broken has to
        // be kept until Load asks for it. Join comes before made is read.
        var thread = new Thread(() => ahead());
        thread.Start();
        thread.Join();

        Assert.Equal(1, made);
        Assert.Equal("kept 1", Resources.Load<Template>("Ahead/Kept")!.Name);
        Assert.Equal("unreadable", Assert.Throws<InvalidOperationException>(() => Resources.Load<Template>("Ahead/Broken")).Message);
        // Was not among the names made ahead, so it is made by this Load and takes the second
        // count.
        Assert.Equal("later 2", Resources.Load<Template>("Ahead/Later")!.Name);
    }
}
