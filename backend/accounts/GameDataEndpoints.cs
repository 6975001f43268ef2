/*
 * Wraps the upload and download of learning data in one handler, which checks the session, then
 * that the body names the session's own account and one of its children, and answers with the same
 * body, only its GameData replaced.
 */
using Ravelin.Backend.Learning;

namespace Ravelin.Backend.Accounts;

/// <summary>Carries a child's learning data in and out, for that child's parent only.</summary>
public sealed class GameDataEndpoints(AccountStore accounts, Sessions sessions, LearningData learning) : IEndpoints
{
    public void Map(Router routes)
    {
        routes.Post("/s/dpf/post", Transfer(learning.Upload));
        routes.Post("/s/dpf/get", Transfer(learning.Download));
    }

    private Func<Request, Reply> Transfer(Func<long, string, string> serve) => AccountWire.Signed(sessions.Required((request, account) =>
    {
        var body = request.Json<GameDataRecord>();
        // Both checks come before serve runs, so a refused request touches no learning data.
        return body.AccountID == account.Id && accounts.HasKid(account, body.ChildID)
            ? Reply.Envelope(body with { GameData = serve(body.ChildID, body.GameData) })
            : AccountCode.DoesNotExist.ToReply();
    }));

    private sealed record GameDataRecord(string AccountID, long ChildID, string BundleId, string GameData);
}
