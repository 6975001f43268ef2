/*
 * Follows content packages from catalog to download, instantiation and clearing, with a dictionary
 * in place of the network. The constructor packs one archive, describes it in a catalog, serves
 * both through Packages.Fetch and loads the catalog, so each test starts with a known but not yet
 * downloaded package. Downloads wait on game time, so their tasks finish only while Game steps the
 * loop.
 */
using System.Text;

namespace Ravelin.Tests.Engine;

public sealed class PackageTests : EngineTest
{
    private const string Host = "https://content.invalid/3/";
    /// <summary>
    /// The long form of the key "Lessons/2/Sector"; the tests use both for the same template.
    /// </summary>
    private const string Sector = "Assets/ResourcesAddressable/Lessons/2/Sector.prefab";

    private readonly Dictionary<string, byte[]> _served = [];
    private readonly PackageInfo _package;

    public PackageTests()
    {
        // The second entry tries to climb out of its folder. The file listing in the first test
        // shows that it leaves nothing behind in the data folder.
        var archive = PackageArchive.Pack([("Lessons/2/Title", "山"u8.ToArray()), ("../../escaped", [1])]);
        // Hash and size are taken from the finished archive. The key ends in a slash, so
        // "Lessons/20/Sector" does not belong to this package.
        _package = new PackageInfo("Pack 02", PackageInfo.HashOf(archive), archive.Length, ["Lessons/2/"]);
        _served[Host + _package.FileName()] = archive;
        _served[Host + PackageCatalog.FileName] = new PackageCatalog([_package]).ToJson();
        // The child is named by data read from the package, so finding 山 proves that the content
        // came from the archive.
        Packages.AddTemplate("Lessons/2/Sector", root =>
            root.AddChild(Encoding.UTF8.GetString(Packages.ReadData("Lessons/2/Title"))));
        // Reports half, then waits a second of game time, which leaves room for cancellation. An
        // address that is not served throws.
        Packages.Fetch = async (address, progress, cancellation) =>
        {
            progress(0.5f);
            await Wait.Seconds(1).AsTask(cancellation);
            return _served[address];
        };
        LoadCatalog();
    }

    [Fact]
    public void AKeyResolvesOnceItsPackageIsThereAndUntilItIsCleared()
    {
        // Two keys of the same package count its size once, and the third key adds nothing.
        Assert.Equal(_package.Size, Packages.DownloadSize([Sector, "Lessons/2/Other", "Lessons/20/Sector"]));
        Assert.Contains("Pack 02", Assert.Throws<PackageException>(() => Packages.Instantiate(Sector)).Message);

        var reports = new List<float>();
        Game.Await(Packages.DownloadAsync([Sector], reports.Add));
        // Fetch reports only the 0.5; the closing 1 comes from DownloadAsync.
        Assert.Equal([0.5f, 1], reports);
        LoadCatalog();
        Assert.Equal(0, Packages.DownloadSize([Sector]));
        Assert.NotNull(Packages.Instantiate("Lessons/2/Sector").Find("山"));
        Assert.Equal([_package.FileName()],
            Directory.GetFiles(Device.DataFolder, "*", SearchOption.AllDirectories).Select(Path.GetFileName));

        Packages.ClearCache([Sector]);
        Assert.Equal(_package.Size, Packages.DownloadSize([Sector]));
        // After clearing, InstantiateAsync fetches the package by itself, where Instantiate threw
        // above.
        Assert.NotNull(Game.Await(Packages.InstantiateAsync(Sector)).Find("山"));
    }

    [Fact]
    public void ACorruptOrCancelledDownloadIsNotKept()
    {
        Assert.IsAssignableFrom<OperationCanceledException>(
            FailureOf(Packages.DownloadAsync([Sector], null, new CancellationToken(true))));
        // Flips one bit in the served array itself, after its hash was taken: the length still
        // matches and only the hash gives the damage away.
        _served[Host + _package.FileName()][40] ^= 1;
        Assert.Equal("The package \"Pack 02\" is corrupt.", FailureOf(Packages.DownloadAsync([Sector])).Message);
        Assert.Empty(Packages.Downloaded());
    }

    [Fact]
    public void APackageDamagedOnDiskIsNamedAndFetchedAgain()
    {
        Game.Await(Packages.DownloadAsync([Sector]));
        File.WriteAllText(Packages.Downloaded()[0].Path, "damaged");
        LoadCatalog();
        // The served copy is intact, so the damage on disk is reported and the call still
        // succeeds.
        Assert.NotNull(Game.Await(Packages.InstantiateAsync(Sector)));
        Game.ExpectError("\"Pack 02\" is corrupt");
    }

    /// <summary>
    /// One entry whose hash is a path, one lacking fields, and one text that is no JSON: each must
    /// end in a PackageException and leave the loaded catalog in use.
    /// </summary>
    [Theory]
    [InlineData("""[{"Name":"x","Hash":"../../prefs","Size":1,"Keys":[]}]""")]
    [InlineData("""[{"Name":"x"}]""")]
    [InlineData("<html>")]
    public void ABadCatalogIsRefusedAndTheOldOneStays(string json)
    {
        _served[Host + PackageCatalog.FileName] = Encoding.UTF8.GetBytes(json);
        Assert.IsType<PackageException>(FailureOf(Packages.LoadCatalogAsync(Host + PackageCatalog.FileName)));
        Assert.Equal("Pack 02", Packages.Catalog.PackageOf(Sector)?.Name);
    }

    [Fact]
    public void AListIsReadWhenAKeyOfItsFolderIsFirstAskedForAndAnswersOnlyItsOwnKeys()
    {
        var reads = 0;
        Packages.AddListed("Assets/ResourcesAddressable/Birds/", () =>
        {
            reads++;
            return
            [
                ("Assets/ResourcesAddressable/Birds/Owl.asset", () => new Template("owl", _ => { })),
                ("Birds/Crow", () => new Template("crow", _ => { })),
                ("Fish/Carp", () => new Template("carp", _ => { })),
            ];
        });
        // Lies outside the listed folder, so the list must stay unread.
        Assert.Null(Packages.TryLoad<Template>("Trees/Oak"));
        Assert.Equal(0, reads);

        // A key is the same with or without its root and its extension, in either case.
        Assert.Equal("owl", Packages.TryLoad<Template>("Birds/owl")!.Name);
        Assert.Equal("crow", Packages.TryLoad<Template>("Assets/ResourcesAddressable/Birds/Crow.prefab")!.Name);
        Assert.Null(Packages.TryLoad<Template>("Birds/Wren"));
        // Its entry was in the list but outside the folder, so it is dropped with an error.
        // Neither this nor the missing Wren causes a second read.
        Assert.Null(Packages.TryLoad<Template>("Fish/Carp"));
        Assert.Equal(1, reads);
        Game.ExpectError("The key \"Fish/Carp\" is listed under the folder \"Assets/ResourcesAddressable/Birds/\", which does not hold it.");
    }

    private void LoadCatalog() => Game.Await(Packages.LoadCatalogAsync(Host + PackageCatalog.FileName));

    /// <summary>
    /// Steps the game until the task ends, since blocking on it would stop the time it waits for.
    /// GetResult then rethrows the task's own exception without an AggregateException around it.
    /// </summary>
    private Exception FailureOf(Task task)
    {
        Game.Until(() => task.IsCompleted);
        return Assert.ThrowsAny<Exception>(() => task.GetAwaiter().GetResult());
    }
}
