/*
 * Serves what a parent can do once signed in. Each handler runs behind the signature wrapper and
 * the session check, and works on the account that the token belongs to, not on one named in the
 * body. Changes go through the account store, and most answer with the profile as it then stands.
 * Malformed bodies and unproved platforms are refused by exception, other refusals by an account
 * code.
 */
namespace Ravelin.Backend.Accounts;

/// <summary>What a signed-in parent does with the account: its profile, children, bindings and deletion by phone.</summary>
public sealed class ProfileEndpoints(
    AccountStore accounts, AccountWire wire, Sessions sessions, ValidationCodes codes, PlatformProofs proofs, BackendOptions options) : IEndpoints
{
    public void Map(Router routes)
    {
        // The one route here that lets a suspended account in; the local Post below leaves
        // admitsSuspended false.
        routes.Post("/account/v2/refresh", AccountWire.Signed(sessions.Required(Refresh, admitsSuspended: true)));
        Post("/s/kid/upsert", SaveKid);
        Post("/s/kid/delete", RemoveKid);
        Post("/account/bind", Bind);
        Post("/account/unbind", Unbind);
        Post("/s/account/delete", Delete);

        // There is no social platform here whose code a page could show.
        Post("/s/uis/distribution/pullQrCode", (_, _) => AccountCode.PlatformNotBound.ToReply());

        void Post(string path, Func<Request, Account, Reply> handler) => routes.Post(path, AccountWire.Signed(sessions.Required(handler)));
    }

    private Reply Refresh(Request request, Account account)
    {
        // The session check has already passed, so this prolongs a live token and cannot revive an
        // expired one.
        sessions.Extend(request);
        return wire.Profile(account);
    }

    private Reply SaveKid(Request request, Account account)
    {
        var body = request.Json<KidBody>();
        // The bounds are inclusive. A missing body or name fails the pattern too, so IsChildName
        // is asked only about a name that is there and has at most 64 characters.
        if (body is not { Name.Length: <= 64, Birthday: >= 0 and <= 120, Gender: "N" or "M" or "F" } || !options.IsChildName(body.Name))
        {
            throw RefusalException.BadRequest("the child's profile is not valid");
        }

        var kid = new Kid(body.Id, body.Name, body.Birthday, body.Gender);
        // Id 0 asks for a new child and any other id for a change to an existing one.
        if (kid.Id != 0)
        {
            return accounts.UpdateKid(account, kid) ? wire.Profile(account) : AccountCode.DoesNotExist.ToReply();
        }

        // Only adding is limited; an account that is already full can still change its children,
        // as updates have returned above.
        if (accounts.KidsOf(account).Count >= accounts.KidLimit)
        {
            return AccountCode.KidLimitReached.ToReply();
        }

        accounts.AddKid(account, kid);
        return wire.Profile(account);
    }

    /// <summary>An account keeps at least one child, for the progress to go somewhere.</summary>
    private Reply RemoveKid(Request request, Account account)
    {
        var id = request.Json<KidId>().Id;
        // Counted before the id is looked up, so an account with a single child gets this refusal
        // even for an id that is not its own.
        if (accounts.KidsOf(account).Count < 2)
        {
            throw RefusalException.BadRequest("an account keeps at least one child");
        }

        return accounts.RemoveKid(account, id) ? wire.Profile(account) : AccountCode.DoesNotExist.ToReply();
    }

    private Reply Bind(Request request, Account account)
    {
        // BindingData defaults to "" in the record because Unbind reads the same shape without it;
        // here its absence is refused.
        if (request.Json<Binding>() is not { PlatformName: not "", BindingData: not "" } body)
        {
            throw RefusalException.BadRequest("the platform or its data is missing");
        }

        if (proofs.IdentityOf(body.PlatformName, body.BindingData) is not { } identity)
        {
            throw RefusalException.Unauthorized("the platform's answer is not signed");
        }

        // What is compared and stored is the identity drawn from the signed answer, not the answer
        // itself. The conflict check comes first so that a refused binding writes nothing.
        if (accounts.CheckBinding(account, body.PlatformName, identity) is not AccountCode.Success and var conflict)
        {
            return conflict.ToReply();
        }

        accounts.Bind(account, body.PlatformName, identity);
        return wire.Profile(account);
    }

    private Reply Unbind(Request request, Account account) =>
        accounts.Unbind(
            account, request.Json<Binding>().PlatformName) ? wire.Profile(account) : AccountCode.PlatformNotBound.ToReply();

    private Reply Delete(Request request, Account account)
    {
        // The code is redeemed against the account's stored address and for deletion only; the
        // body supplies nothing but the code. Any outcome other than Success leaves the account as
        // it is and becomes the answer.
        var outcome = codes.Redeem(account.Address, CodePurpose.DeleteAccount, request.Json<Confirmation>().Code);
        if (outcome == AccountCode.Success)
        {
            accounts.Delete(account);
        }

        return outcome.ToReply();
    }

    /// <param name="Birthday">The child's age in years.</param>
    private sealed record KidBody(long Id, string Name, int Birthday, string Gender);

    private sealed record KidId(long Id);

    private sealed record Binding(string PlatformName, string BindingData = "");

    private sealed record Confirmation(string Code);
}
