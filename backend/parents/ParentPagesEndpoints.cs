namespace Ravelin.Backend.Parents;

/// <summary>Serves the parents' pages on their hosts.</summary>
public sealed class ParentPagesEndpoints : IEndpoints
{
    public void Map(Router routes)
    {
        foreach (var (path, (service, page)) in ParentPages.ByPath)
            routes.Get(path, _ => Reply.Html(page), service);
    }
}
