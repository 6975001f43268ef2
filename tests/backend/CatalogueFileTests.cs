using Ravelin.Backend.Media;

namespace Ravelin.Tests.Backend;

/// <summary>A published catalogue is read once, and again only when its file changes.</summary>
public sealed class CatalogueFileTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly CatalogueFile<MediaCatalogue> _file = new(MediaCatalogue.FileName, MediaCatalogue.Empty);

    private string Path => System.IO.Path.Combine(_folder.Path, MediaCatalogue.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheSameFileIsReadOnceAndAChangedOneAgain()
    {
        Assert.Same(MediaCatalogue.Empty, _file.Read(_folder.Path));
        Assert.Same(MediaCatalogue.Empty, _file.Read(null));

        Write("""{"categories":[{"id":1,"name":"童话","code":11,"kind":1,"groups":[]}]}""");
        var first = _file.Read(_folder.Path);
        Assert.Equal("童话", Assert.Single(first.Categories).Name);
        Assert.Same(first, _file.Read(_folder.Path));

        Write("""{"categories":[{"id":2,"name":"寓言故事","code":12,"kind":1,"groups":[]}]}""");
        Assert.Equal("寓言故事", Assert.Single(_file.Read(_folder.Path).Categories).Name);

        // A file that cannot be read gives the empty catalogue until it is mended, and a deleted one gives it too.
        Write("""{"categories":[""");
        Assert.Same(MediaCatalogue.Empty, _file.Read(_folder.Path));
        Write("""{"categories":[{"id":3,"name":"儿歌","code":13,"kind":1,"groups":[]}]}""");
        Assert.Equal("儿歌", Assert.Single(_file.Read(_folder.Path).Categories).Name);
        File.Delete(Path);
        Assert.Same(MediaCatalogue.Empty, _file.Read(_folder.Path));
    }

    /// <summary>Each write is a second later, as a publisher's would be.</summary>
    private void Write(string json)
    {
        var written = File.Exists(Path) ? File.GetLastWriteTimeUtc(Path) : DateTime.UtcNow;
        File.WriteAllText(Path, json);
        File.SetLastWriteTimeUtc(Path, written.AddSeconds(1));
    }
}
