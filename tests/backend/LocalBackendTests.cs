/*
 * Sends requests straight into a LocalBackend, used as the message handler of an HttpClient, and
 * checks routing, the form of phone numbers, the store's transactions, and how damaged, blocked or
 * full storage is answered. The constructor makes a backend on a temporary folder; tests of faults
 * build further ones whose callbacks collect what is reported. The database is opened by Prepare
 * or by the first request, not by the constructor, so those tests set up the disk before either.
 */
using System.Net;
using Ravelin.Backend;

namespace Ravelin.Tests.Backend;

public sealed class LocalBackendTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly LocalBackend _backend;

    /// <summary>
    /// xUnit creates the class anew for each test case, so no case sees another's database. A
    /// problem reported by this backend throws through Assert.Fail.
    /// </summary>
    public LocalBackendTests() => _backend = new(new(_folder.Path, TimeProvider.System, new DefaultSettings(), Assert.Fail));

    /// <summary>
    /// Each refused row differs from the first in one thing: without the query it is BadRequest,
    /// with POST MethodNotAllowed, and with an unknown host NotFound.
    /// </summary>
    [Theory]
    [InlineData("GET", "https://config-cn.ravelin.invalid/?bundle-identifier=a", HttpStatusCode.OK)]
    [InlineData("GET", "https://config-cn.ravelin.invalid/", HttpStatusCode.BadRequest)]
    [InlineData("POST", "https://config-cn.ravelin.invalid/?bundle-identifier=a", HttpStatusCode.MethodNotAllowed)]
    [InlineData("GET", "https://nobody.ravelin.invalid/?bundle-identifier=a", HttpStatusCode.NotFound)]
    public async Task ARequestIsRoutedOrRefused(string method, string url, HttpStatusCode status) =>
        Assert.Equal(status, (await new HttpClient(_backend).SendAsync(new(new HttpMethod(method), url))).StatusCode);

    /// <summary>Every way of writing one mainland number is one number to every check; others stay as they are.</summary>
    [Theory]
    [InlineData("13800138000", "13800138000")]
    [InlineData("+8613800138000", "13800138000")]
    [InlineData("008613800138000", "13800138000")]
    [InlineData("86 138-0013-8000", "13800138000")]
    [InlineData("+44 20 7946 0958", "+442079460958")]
    [InlineData("8612345", "8612345")]
    [InlineData("138001380001234567", null)]
    [InlineData("13800x38000", null)]
    public void PhoneNumbersAreWrittenOneWay(string typed, string? normal) =>
        Assert.Equal(normal, Ravelin.Backend.Accounts.AccountWire.NormalPhone(typed));

    [Fact]
    public void ValuesAreBoundAndARefusalUndoesItsWrites()
    {
        // The quote would end a string literal if the value were pasted into the SQL. Values in
        // the braces of the interpolated string are bound as parameters, so the text must come
        // back whole.
        var hostile = "'); DROP TABLE notes; --";
        var store = _backend.Services.Get<Store>();
        store.Execute($"CREATE TABLE notes (text TEXT)");
        store.InTransaction(() => store.Execute($"INSERT INTO notes VALUES ({hostile})"));
        Assert.Throws<RefusalException>(() => store.InTransaction<int>(() =>
        {
            // The delete has already run when the refusal is thrown, so finding the row afterwards
            // proves the rollback. The exception still reaches the caller.
            store.Execute($"DELETE FROM notes");
            throw RefusalException.BadRequest("no");
        }));

        Assert.Equal(hostile, store.Scalar<string>($"SELECT text FROM notes"));
    }

    [Fact]
    public async Task ADamagedDatabaseIsSetAsideAndANewOneServes()
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(Path.Combine(folder.Path, "backend.db"), "this is no database, but somebody's file");
        // A report is expected here, so it is collected where the other tests would fail on it.
        List<string> reported = [];
        using var backend = new LocalBackend(new(folder.Path, TimeProvider.System, new DefaultSettings(), reported.Add));

        var reply = await new HttpClient(backend).GetAsync("https://config-cn.ravelin.invalid/?bundle-identifier=a");

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.Contains("backend.db.damaged-1", Assert.Single(reported));
        // The damaged file is renamed with its content untouched, so its owner can still recover
        // it.
        Assert.Equal("this is no database, but somebody's file", File.ReadAllText(Path.Combine(folder.Path, "backend.db.damaged-1")));
    }

    /// <summary>
    /// The game prepares its backend while it starts. The store is open before the first request; a fault that the preparing
    /// meets is met again by the first request, which answers it; and a backend already shut down opens nothing.
    /// </summary>
    [Fact]
    public async Task PreparingOpensTheStoreAheadOfTheFirstRequestAndLeavesAFaultToIt()
    {
        var database = Path.Combine(_folder.Path, "backend.db");
        // Constructing the backend has not created the database, so its presence after Prepare is
        // owed to Prepare.
        Assert.False(File.Exists(database));
        _backend.Prepare();
        Assert.True(File.Exists(database));
        Assert.Equal(HttpStatusCode.OK, (await new HttpClient(_backend).GetAsync(Configuration)).StatusCode);

        using var other = new TemporaryFolder();
        var blocked = Path.Combine(other.Path, "blocked");
        // With a file at this path the folder cannot be created, nor a database inside it.
        File.WriteAllText(blocked, "a file where the backend's folder should be");
        List<string> told = [];
        using (var backend = new LocalBackend(new(blocked, TimeProvider.System, new DefaultSettings(), told.Add) { StorageFault = _ => told.Add("storage") }))
        {
            // Prepare throws the fault to its caller, and the request below meets it again and
            // answers InsufficientStorage. Both callbacks write to the same list, so the single
            // "storage" shows that the fault was told once for the two attempts.
            Assert.True(Store.IsStorageFault(Record.Exception(backend.Prepare)));
            Assert.Equal(HttpStatusCode.InsufficientStorage, (await new HttpClient(backend).GetAsync(Configuration)).StatusCode);
            Assert.Equal(["storage"], told);
        }

        var closed = Path.Combine(other.Path, "closed");
        var late = new LocalBackend(new(closed, TimeProvider.System, new DefaultSettings(), Assert.Fail));
        late.Dispose();
        late.Prepare();
        // Opening the store would have created the folder, so its absence shows that Prepare did
        // nothing after Dispose.
        Assert.False(Directory.Exists(closed));
    }

    /// <summary>
    /// A full disk is named as the disk even where the file system answers a write with a mere input-output error, as a
    /// full memory disk does when a database made before must be opened again. It needs a disk of its own to fill, which
    /// only the superuser may mount.
    /// </summary>
    [Fact]
    public async Task AFullDiskIsToldAsTheDiskNotAsTheFolder()
    {
        using var folder = new TemporaryFolder();
        // Only for root must the mount succeed; for another user it may fail, and the test ends at
        // the next check.
        Assert.True(Mount("tmpfs", folder.Path, "tmpfs", 0, "size=4m") == 0 || Environment.UserName != "root", "A memory disk could not be mounted.");
        if (Environment.UserName != "root")
            return;
        try
        {
            using (var first = new LocalBackend(new(folder.Path, TimeProvider.System, new DefaultSettings(), Assert.Fail)))
                Assert.Equal(HttpStatusCode.OK, (await new HttpClient(first).GetAsync(Configuration)).StatusCode);
            // Closing the filler does not free its space: the file stays on the disk, which is
            // still full when the second backend opens.
            using (var filler = File.Create(Path.Combine(folder.Path, "filler")))
            {
                try
                {
                    // Ends only by the IOException that a write throws once no space is left.
                    while (true)
                        filler.Write(new byte[4096]);
                }
                catch (IOException)
                {
                    // The disk is full.
                }
            }

            List<string> told = [];
            // The callbacks leave different texts, so the list shows which was called: a full disk
            // must reach DiskFull and not StorageFault.
            using var backend = new LocalBackend(new(folder.Path, TimeProvider.System, new DefaultSettings(), told.Add)
            {
                DiskFull = () => told.Add("disk full"),
                StorageFault = reason => told.Add($"folder: {reason}"),
            });
            var reply = await new HttpClient(backend).GetAsync(Configuration);
            Assert.Equal(HttpStatusCode.InsufficientStorage, reply.StatusCode);
            Assert.Equal(["disk full"], told);
        }
        finally
        {
            // The backend declared inside the try is disposed before this runs, so its files are
            // closed. The unmount must also come before the temporary folder is removed.
            Assert.Equal(0, Unmount(folder.Path, 2));
        }
    }

    /// <summary>
    /// Answers OK while the store works, so another status points to the storage.
    /// </summary>
    private const string Configuration = "https://config-cn.ravelin.invalid/?bundle-identifier=a";

    /// <summary>
    /// Both calls return 0 on success and -1 on failure, which is what the test compares against.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mount", SetLastError = true)]
    private static extern int Mount(string source, string target, string type, ulong flags, string options);

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "umount2", SetLastError = true)]
    private static extern int Unmount(string target, int flags);

    public void Dispose()
    {
        _backend.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Gives each setting its fallback, so the backend runs on its defaults, and builds addresses
    /// in the form that the test URLs use.
    /// </summary>
    private sealed class DefaultSettings : IBackendSettings
    {
        public T Get<T>(string path, T fallback) => fallback;

        public string Secret(string name, int length) => new('0', length);

        public string Address(string service, string tier) => $"https://{service}.ravelin.invalid";
    }
}
