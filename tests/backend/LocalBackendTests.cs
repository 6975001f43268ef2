using System.Net;
using Ravelin.Backend;

namespace Ravelin.Tests.Backend;

public sealed class LocalBackendTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly LocalBackend _backend;

    public LocalBackendTests() => _backend = new(new(_folder.Path, TimeProvider.System, new DefaultSettings(), Assert.Fail));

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
        var hostile = "'); DROP TABLE notes; --";
        var store = _backend.Services.Get<Store>();
        store.Execute($"CREATE TABLE notes (text TEXT)");
        store.InTransaction(() => store.Execute($"INSERT INTO notes VALUES ({hostile})"));
        Assert.Throws<RefusalException>(() => store.InTransaction<int>(() =>
        {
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
        List<string> reported = [];
        using var backend = new LocalBackend(new(folder.Path, TimeProvider.System, new DefaultSettings(), reported.Add));

        var reply = await new HttpClient(backend).GetAsync("https://config-cn.ravelin.invalid/?bundle-identifier=a");

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.Contains("backend.db.damaged-1", Assert.Single(reported));
        Assert.Equal("this is no database, but somebody's file", File.ReadAllText(Path.Combine(folder.Path, "backend.db.damaged-1")));
    }

    public void Dispose()
    {
        _backend.Dispose();
        _folder.Dispose();
    }

    private sealed class DefaultSettings : IBackendSettings
    {
        public T Get<T>(string path, T fallback) => fallback;

        public string Secret(string name, int length) => new('0', length);

        public string Address(string service, string tier) => $"https://{service}.ravelin.invalid";
    }
}
