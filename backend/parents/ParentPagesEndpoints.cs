namespace Ravelin.Backend.Parents;

/// <summary>Serves the parents' pages on their hosts, and the pictures of the news tile.</summary>
public sealed class ParentPagesEndpoints(IBackendSettings settings) : IEndpoints
{
    public void Map(Router routes)
    {
        foreach (var (path, (service, page)) in ParentPages.ByPath)
            routes.Get(path, _ => Reply.Html(page.Replace(ParentPages.StaticOrigin, settings.Address("static"), StringComparison.Ordinal)), service);
        routes.Get(ParentPages.BookPicture, _ => Reply.Bytes(NewsTileArt.Book, "image/png"), "static");
        routes.Get(ParentPages.LockPicture, _ => Reply.Bytes(NewsTileArt.Padlock, "image/png"), "static");
    }
}
