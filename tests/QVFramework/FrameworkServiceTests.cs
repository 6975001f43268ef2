/*
 * Exercises the framework's services against the test engine: the file cache, tasks, background
 * threads, query strings and JSON text, and the settings file. Time passes only as a test steps
 * the game, waits with Until or advances the headless clock, so the expected counts follow from
 * those calls. The cache and settings tests work on real files, and there the order of writing,
 * flushing and reloading matters.
 */
using QV.Base;
using QV.Base.Caching;
using QV.WebRequest;

namespace Ravelin.Tests.QVFramework;

public class FrameworkServiceTests : EngineTest
{
    /// <summary>
    /// Asks for the instance at each use, so that calls after Restart has destroyed the cache's
    /// node do not hold on to the old one.
    /// </summary>
    private static QVBaseCacher Cache => QVBaseCacher.Instance;

    [Theory]
    [InlineData("news", "..%2F..%2Fprefs")]
    [InlineData("news", "a%5Cb")]
    [InlineData("..", "a")]
    [InlineData("news", "")]
    public void NoCacheNameLeavesItsFolder(string key, string name)
    {
        // Percent escapes count as what they decode to: "..%2F..%2Fprefs" is "../../prefs", and
        // "%5C" is a backslash. A refused name gives an empty path, and a write to it reports
        // false.
        Assert.Equal("", QVBaseCacher.GetCacheFilePath(key, name));
        Assert.False(Cache.WriteToCache(key, name, [1]));
    }

    [Fact]
    public void TheCacheKeepsWhatWasUsedInTheLastTwoWeeks()
    {
        Cache.WriteToCache("news", "old", [1]);
        Cache.WriteToCache("news", "100%2525 read", [2]);
        Restart(days: 13);
        byte[]? read = null;
        // Another spelling of the name that was written: decoded once, both are "100%25 read", so
        // they must lead to the same file.
        Assert.True(Cache.ReadFromCache("news", "100%2525%20read", bytes => read = bytes));
        Assert.True(Cache.ReadFromCacheNonAsync("news", "old", out _));
        // The bytes arrive through the callback, so the read has to finish before the next
        // restart.
        Game.Until(() => read is [2]);
        // These two files bypass WriteToCache: one has the plain name of an entry, the other the
        // ending of an unfinished write.
        File.WriteAllBytes(QVBaseCacher.GetCacheFilePath("news", "found"), [3]);
        File.WriteAllBytes(QVBaseCacher.GetCacheFilePath("news", "cut") + ".1.tmp", [4]);
        Restart(days: 2);

        // By now 13 + 2 = 15 days have passed since the first writes. "old" is gone although
        // ReadFromCacheNonAsync read it on day 13, while the entry read through ReadFromCache on
        // that day stays. "found" is taken up as an entry, and "cut" is not.
        Assert.Equal([false, true, true, false], new[] { "old", "100%2525 read", "found", "cut" }.Select(name => Cache.IsCached("news", name)));
        Assert.False(File.Exists(QVBaseCacher.GetCacheFilePath("news", "old")));

        void Restart(int days)
        {
            GameLoop.SetPaused(true);
            GameLoop.SetPaused(false);
            Cache.Node.DestroyNow();
            Game.Headless.Clock.Advance(TimeSpan.FromDays(days));
        }
    }

    [Fact]
    public void ATaskPausesResumesAndSaysWhenItWasStopped()
    {
        var (steps, manual) = (0, (bool?)null);
        // The comparison is never true, so each element is null; its purpose is to count in steps
        // how often the task advances the enumerator.
        var task = new QVBaseTask(Enumerable.Range(0, 100).Select(object? (_) => steps++ < 0 ? "" : null).GetEnumerator());
        task.Finished += stopped => manual = stopped;
        Assert.Equal(0, steps);
        Game.Step(2);
        task.Pause();
        Game.Step(5);
        task.Unpause();
        Game.Step();
        task.Stop();
        Game.Step(2);
        // Two steps before the pause, none during it, one after it and none after Stop make 3. The
        // flag is true because Stop ended the task, not the end of its sequence.
        Assert.Equal((3, true), (steps, manual));
    }

    [Fact]
    public void AtMostEightItemsRunInTheBackground()
    {
        Game.Headless.BackgroundPatience = TimeSpan.FromMilliseconds(5);
        QVBaseThreadManager.Initialize();
        using var gate = new ManualResetEventSlim();
        var (started, finished) = (0, 0);
        for (var i = 0; i < 10; i++)
        {
            // Started is raised on several threads at once and needs Interlocked; finished changes
            // only in actions queued for the main thread.
            QVBaseThreadManager.RunAsync(() =>
            {
                Interlocked.Increment(ref started);
                gate.Wait();
                QVBaseThreadManager.QueueOnMainThread(() => finished++);
            });
        }

        Game.Until(() => started >= 8, timeout: 200);
        // The extra steps give a ninth item time to start, without which the count of 8 would
        // prove no upper limit.
        Game.Step(20);
        Assert.Equal(8, started);
        gate.Set();
        Game.Until(() => finished == 10);
    }

    [Fact]
    public void APoolFinishesItsTasksInOrderBeforeItIsDisposed()
    {
        List<int> done = [];
        var pool = new QVBaseThreadPool(1);
        Array.ForEach([1, 2, 3], number => pool.QueueTask(() => done.Add(number)));
        pool.Dispose();
        // Read directly after Dispose, so Dispose must wait for the queued tasks; with a single
        // thread they also run in the order they were queued.
        Assert.Equal([1, 2, 3], done);
        Assert.Throws<InvalidOperationException>(() => pool.QueueTask(() => { }));
    }

    [Fact]
    public void QueriesAreSplitBeforeTheyAreDecoded()
    {
        // Decoding first would turn "a=1%262" into "a=1&2" and split it in two. Only the first "="
        // separates name from value, so "x=?" stays whole, and "+" becomes a space.
        Assert.Equal(new() { ["a"] = "1&2", ["b c"] = "x=?" }, QVWebRequestUtils.GetUrlParameters("https://a.org/?a=1%262&b+c=x=?"));
        Assert.Equal(
            "https://a.org:8443/p?y=3%20%26&x=1%262#top",
            QVWebRequestUtils.AddParametersToUrl("https://a.org:8443/p?x=1%262&y=2#top", new Dictionary<string, string> { ["y"] = "3 &" }));
    }

    /// <summary>
    /// The expected text is not standard JSON: null becomes an empty string and true is written
    /// "True", so a general JSON serializer could not replace this writer without changing the
    /// format.
    /// </summary>
    [Fact]
    public void ThePlainJsonWriterKeepsItsWireFormat() => Assert.Equal(
        """{"a":"x","b":1.5,"c":"","d":[1,2],"e":True}""",
        QVWebRequestUtils.DictionaryToJSONString(
            new Dictionary<string, object?> { ["a"] = "x", ["b"] = 1.5, ["c"] = null, ["d"] = new[] { 1, 2 }, ["e"] = true }));

    [Fact]
    public void SettingsKeepTheirKeysAndNeverOverwriteAFileThatTheyCannotRead()
    {
        var file = Path.Combine(Device.DataFolder, Settings.FileName);
        File.WriteAllText(file, """{"addresses": {"a": "https://a.org/", "b": {"staging": "https://b.org"}}}""");
        Settings.Load(file);
        var secret = Settings.Secret("api", 16);
        Settings.Load(file);
        Assert.Equal((secret, 16), (Settings.Secret("api"), secret.Length));
        // A plain string serves the staging request too, without its trailing slash. "b" lists
        // staging only, so asking for it without an environment falls back to an address made from
        // its name.
        Assert.Equal(
            ["https://a.org", "https://b.org", "https://b.ravelin.invalid"],
            [Settings.Address("a", "staging"), Settings.Address("b", "staging"), Settings.Address("b")]);

        File.WriteAllText(file, "{oops");
        Settings.Load(file);
        Game.ExpectError("cannot be read");
        Assert.NotEqual(secret, Settings.Secret("api", 16));
        // The broken text is kept under a numbered name, while the game carries on with a new
        // secret.
        Assert.Equal("{oops", File.ReadAllText($"{file}.unreadable-1"));

        // A file that cannot be opened leaves the game on the defaults, and is never written over; a pipe is never waited on.
        // The superuser reads any file of ours, but not a write-only file of the kernel's.
        var refusing = Environment.UserName == "root" ? "/sys/bus/pci/rescan" : file + ".closed";
        if (refusing.EndsWith(".closed", StringComparison.Ordinal))
        {
            File.WriteAllText(refusing, "{}");
            File.SetUnixFileMode(refusing, UnixFileMode.UserWrite);
        }
        // Comes before the deletion so that no pending write of the settings can put the file back
        // afterwards.
        DiskWriter.Flush();
        File.Delete(file);
        File.CreateSymbolicLink(file, refusing);
        Settings.Load(file);
        Game.ExpectError("goes on with the defaults");
        Assert.Equal(16, Settings.Secret("api", 16).Length);
        DiskWriter.Flush();
        // Saving over the path would have replaced the link with a plain file, so an intact link
        // shows that nothing was written there.
        Assert.Equal(refusing, new FileInfo(file).LinkTarget);
        File.Delete(file);
        Assert.Equal(0, Mkfifo(file));
        Settings.Load(file);
        Game.ExpectError("not a plain file");
        // The pipe is moved aside under the next number, as 1 is taken by the broken text.
        Assert.True(File.Exists($"{file}.unreadable-2"));
    }

    /// <summary>
    /// Returns 0 on success. The default mode is octal 600: the owner may read and write.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int Mkfifo(string path, uint mode = 0x180);
}
