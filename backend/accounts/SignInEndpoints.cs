/*
 * Turns a proof of who someone is into a session. E-mail accounts prove themselves by password,
 * phone accounts by a code sent to the number or by a login code exchanged for one, and a bound
 * account by a device maker's signed answer alone. The phone routes meet in LoginOrRegister, which
 * creates the account if the number is new. Sign-ins that succeed end in Admit, which opens the
 * session and puts its token in the answer's header.
 */
using static Ravelin.Backend.Accounts.AccountWire;

namespace Ravelin.Backend.Accounts;

/// <summary>Registration and sign-in, by e-mail and password or by phone number and code.</summary>
public sealed class SignInEndpoints(
    AccountStore accounts,
    AccountWire wire,
    Sessions sessions,
    Passwords passwords,
    ValidationCodes codes,
    Tickets tickets,
    LinkPages links,
    Attempts attempts,
    PlatformProofs proofs) : IEndpoints
{
    /// <summary>
    /// IssueLoginCode issues its tickets under this purpose and LoginWithLoginCode redeems them
    /// under it, so the two must agree.
    /// </summary>
    private const string LoginCodePurpose = "login-code";
    private const string VerifyPurpose = "确认这个邮箱";
    /// <summary>
    /// Letters sent at registration and at sign-in count together, per account: the first takes one
    /// of the ten, which leaves nine for sign-ins in the same day.
    /// </summary>
    private const int DailyVerificationLimit = 10;

    public void Map(Router routes)
    {
        routes.Post("/code/send", Signed(request => SendCode(request.Json<CodeRequest>())));
        routes.Post("/account/register", Signed(request => Register(request, request.Json<Credentials>())));
        routes.Post("/account/login", Signed(request => Login(request, request.Json<Credentials>())));
        routes.Post("/account/mobile-login-register-bind", Signed(request => LoginWithSms(request.Json<PhoneLogin>())));
        routes.Post("/account/udc-login-register-bind/v2", Signed(request => LoginWithLoginCode(request.Json<PhoneLogin>())));
        routes.Post("/udc/login-code", Signed(request => IssueLoginCode(request.Json<Credentials>())));
        routes.Get("/account/exist-udc", Signed(Exists));
    }

    /// <summary>
    /// The cast accepts any integer, so IsDefined is what keeps an unknown type from reaching the
    /// code sender.
    /// </summary>
    private Reply SendCode(CodeRequest body) => wire.Phone(body.Key) is { } phone && Enum.IsDefined((CodePurpose)body.Type)
        ? codes.Send(phone, (CodePurpose)body.Type).ToReply()
        : AccountCode.InvalidAddress.ToReply();

    // The key is Base64 that was not escaped, so its plus signs have been read as blanks.
    private Reply Exists(Request request) => wire.Phone(request.RequiredQuery("key").Replace(' ', '+')) is { } phone
        ? AccountCode.Success.ToReply(new { exist = accounts.ByAddress(phone) is not null })
        : AccountCode.InvalidAddress.ToReply();

    /// <summary>
    /// The arms are tried in order, so a taken address is reported even if the password would be
    /// refused too. Nothing is created before the last arm.
    /// </summary>
    private Reply Register(Request request, Credentials body) => wire.Email(body.Key) switch
    {
        null => AccountCode.InvalidAddress.ToReply(),
        var email when accounts.ByAddress(email) is not null => AccountCode.AlreadyExists.ToReply(),
        _ when !Passwords.IsAcceptable(body.Password) => AccountCode.PasswordRequirementsNotMet.ToReply(),
        var email => Welcome(request, accounts.Create(email, Passwords.Hash(body.Password))),
    };

    // The new parent is signed in at once, but signs in again only once the address is proved.
    private Reply Welcome(Request request, Account account)
    {
        // The account is marked as waiting before its letter goes out, so the link cannot be
        // opened ahead of the mark that it is to clear.
        accounts.AwaitVerification(account);
        // The result does not matter, as a new account has used none of its tries; the call only
        // counts this letter towards the limit.
        attempts.TryUse(VerificationAttempts(account), DailyVerificationLimit, TimeSpan.FromDays(1));
        links.Mail(request, account.Address, VerifyPurpose, LinkPages.Verification, account);
        return Admit(account);
    }

    // A parent whose link was lost or ran out gets a new one with each sign-in, a few a day.
    private AccountCode AwaitingVerification(Request request, Account account)
    {
        // Past the limit no letter is sent, but the answer stays the same.
        if (attempts.TryUse(VerificationAttempts(account), DailyVerificationLimit, TimeSpan.FromDays(1)))
        {
            links.Mail(request, account.Address, VerifyPurpose, LinkPages.Verification, account);
        }

        return AccountCode.UserIsNotActive;
    }

    private static string VerificationAttempts(Account account) => $"verify {account.Id}";

    private Reply Login(Request request, Credentials body)
    {
        // The key is read as an e-mail address first and as a phone number only if that fails.
        if ((wire.Email(body.Key) ?? wire.Phone(body.Key)) is not { } address)
        {
            return AccountCode.InvalidAddress.ToReply();
        }

        if (accounts.ByAddress(address) is not { } account)
        {
            return AccountCode.DoesNotExist.ToReply();
        }

        // The password comes before the question of verification, so a wrong guess sends no letter
        // and does not tell that the address is still unproved.
        if (account.IsEmail && passwords.Check(account, body.Password) is not AccountCode.Success and var refused)
        {
            return passwords.Refusal(account, refused);
        }

        // A phone account has proved nothing yet and redeems its code here. An e-mail account has
        // passed its password above and can now fail only for an unproved address.
        var outcome = !account.IsEmail ? codes.Redeem(address, CodePurpose.Login, body.Code)
            : !accounts.IsVerified(account) ? AwaitingVerification(request, account)
            : AccountCode.Success;
        return outcome == AccountCode.Success ? Admit(account) : outcome.ToReply();
    }

    private Reply LoginWithSms(PhoneLogin body) => IsPlatformOnly(body)
        ? LoginWithPlatform(body)
        : WithProvenPhone(body.Key, CodePurpose.LoginOrRegister, body.Code, phone => LoginOrRegister(phone, body));

    /// <summary>
    /// The texted code is exchanged for a ticket whose subject is the phone number, so the later
    /// sign-in needs no second text message.
    /// </summary>
    private Reply IssueLoginCode(Credentials body) => WithProvenPhone(
        body.Key, CodePurpose.UserCentre, body.Code, phone => Reply.Envelope(new { loginCode = tickets.Issue(LoginCodePurpose, phone) }));

    /// <summary>
    /// On the ticket's branch the number comes from the ticket's subject, and the key in the body
    /// is not read.
    /// </summary>
    private Reply LoginWithLoginCode(PhoneLogin body) => IsPlatformOnly(body) ? LoginWithPlatform(body) : tickets.Redeem(LoginCodePurpose, body.LoginCode) is { } ticket
        ? LoginOrRegister(ticket.Subject, body)
        : AccountCode.CodeExpired.ToReply();

    /// <summary>A sign-in with a device maker's account alone, which only an account bound to that identity may take.</summary>
    private bool IsPlatformOnly(PhoneLogin body) =>
        body is { Code: "", LoginCode: "", PlatformName: not "", BindingData: not "" } && wire.Phone(body.Key) is null;

    /// <summary>
    /// This path never creates an account. An answer that proves nothing and an identity that no
    /// account has bound are refused alike.
    /// </summary>
    private Reply LoginWithPlatform(PhoneLogin body) =>
        proofs.IdentityOf(body.PlatformName, body.BindingData) is { } identity && accounts.ByBinding(body.PlatformName, identity) is { } account
            ? Admit(account)
            : AccountCode.PlatformNotBound.ToReply();

    /// <summary>
    /// An unreadable key gives InvalidAddress without trying the code. Success can therefore only
    /// come from Redeem, which was given a phone, and that is why proceed may take it as not null.
    /// </summary>
    private Reply WithProvenPhone(string key, CodePurpose purpose, string code, Func<string, Reply> proceed)
    {
        var phone = wire.Phone(key);
        var outcome = phone is null ? AccountCode.InvalidAddress : codes.Redeem(phone, purpose, code);
        return outcome == AccountCode.Success ? proceed(phone!) : outcome.ToReply();
    }

    private Reply LoginOrRegister(string phone, PhoneLogin body)
    {
        var known = accounts.ByAddress(phone);
        // Binding is optional and needs both fields; if only one is filled, the sign-in goes on
        // without it.
        var binds = body is { PlatformName: not "", BindingData: not "" };
        var identity = binds ? proofs.IdentityOf(body.PlatformName, body.BindingData) : null;
        // A binding that was asked for but not proved stops the whole sign-in, rather than letting
        // the parent in unbound.
        if (binds && identity is null)
        {
            return AccountCode.PlatformNotBound.ToReply();
        }

        // For a new number known is null here. The check stands before Create so that a conflict
        // leaves no fresh account behind.
        if (identity is not null && accounts.CheckBinding(known, body.PlatformName, identity) is not AccountCode.Success and var conflict)
        {
            return conflict.ToReply();
        }

        var account = known ?? accounts.Create(phone);
        if (identity is not null)
        {
            accounts.Bind(account, body.PlatformName, identity);
        }

        // The code tells the two cases apart: a number seen for the first time answers
        // MobileRegistered, a known one Success, and both are signed in.
        return Admit(account, known is null ? AccountCode.MobileRegistered : AccountCode.Success);
    }

    // A suspended account learns that it is suspended, but gets no token.
    private Reply Admit(Account account, AccountCode code = AccountCode.Success) => account.IsSuspended
        ? wire.Profile(account, code)
        : wire.Profile(account, code).WithHeader(Sessions.Header, sessions.Open(account));

    private sealed record CodeRequest(string Key, int Type);

    private sealed record Credentials(string Key, string Password = "", string Code = "");

    /// <summary>
    /// A field left out of the body becomes "", which the patterns above read as not given; that is
    /// how one shape serves text message, login code and platform sign-in.
    /// </summary>
    private sealed record PhoneLogin(
        string Key = "", string Code = "", string LoginCode = "", string PlatformName = "", string BindingData = "");
}
