namespace Ravelin.Backend.Accounts;

/// <summary>The changes to an e-mail account that are finished by opening a link; <see cref="LinkPages"/> serves those.</summary>
public sealed class EmailEndpoints(
    AccountStore accounts, AccountWire wire, Sessions sessions, Passwords passwords, Attempts attempts, LinkPages links, Outbox outbox)
    : IEndpoints
{
    private const int DailyResetLimit = 10;

    /// <summary>The answer to a reset asked for an address that no account has, as an old one of a changed account.</summary>
    private const string NoAccountLetter =
        "有人在 Ravelin 里为这个邮箱申请设置新密码，可是没有账号用这个邮箱。如果是您，请用账号现在的邮箱再试一次，换过邮箱的账号要用新的邮箱；也可以用这个邮箱注册一个新账号。";

    public void Map(Router routes)
    {
        routes.Post("/gaccount/forget-pass", AccountWire.Signed(ForgotPassword));
        Post("/account/reset-pass-url", PasswordPage);
        Post("/account/reset-email", ChangeEmail);
        Post("/account/delete", Delete);

        void Post(string path, Func<Request, Account, Reply> handler) => routes.Post(path, AccountWire.Signed(sessions.Required(handler)));
    }

    private Reply ForgotPassword(Request request)
    {
        if (wire.Email(request.Json<Forgotten>().Email) is not { } email)
        {
            return AccountCode.InvalidAddress.ToReply();
        }

        // The answer is the same whether or not the address has an account: only its owner learns that, from the mail, which
        // is sent either way, so that a parent who typed an old address is not left waiting for a link.
        if (!attempts.TryUse($"reset {email}", DailyResetLimit, TimeSpan.FromDays(1)))
        {
            return AccountCode.SmsLimitReached.ToReply();
        }

        if (accounts.ByAddress(email) is { } account)
        {
            return Mail(request, email, "设置新密码", LinkPages.Password, account);
        }

        outbox.Send(email, NoAccountLetter);
        return AccountCode.Success.ToReply();
    }

    private Reply PasswordPage(Request request, Account account) => account.IsEmail
        ? Reply.Envelope(new { url = links.Create(request, LinkPages.Password, account) })
        : AccountCode.InvalidAddress.ToReply();

    private Reply ChangeEmail(Request request, Account account)
    {
        var body = request.Json<Change>();
        return wire.Email(body.NewEmail) switch
        {
            null => AccountCode.InvalidAddress.ToReply(),
            _ when passwords.Check(account, body.Password) is not AccountCode.Success and var refused => passwords.Refusal(account, refused),
            var email when accounts.ByAddress(email) is not null => AccountCode.AlreadyExists.ToReply(),
            _ when !accounts.IsVerified(account) => AccountCode.UserIsNotActive.ToReply(),
            var email => Mail(request, email, "确认新的邮箱", LinkPages.Email, account, email),
        };
    }

    private Reply Delete(Request request, Account account) =>
        passwords.Check(account, request.Json<Change>().Password) is not AccountCode.Success and var refused ? passwords.Refusal(account, refused)
        : !accounts.IsVerified(account) ? AccountCode.UserIsNotActive.ToReply()
        : Mail(request, account.Address, "注销账号", LinkPages.Deletion, account);

    private Reply Mail(Request request, string address, string purpose, string page, Account account, string detail = "")
    {
        links.Mail(request, address, purpose, page, account, detail);
        return AccountCode.Success.ToReply();
    }

    private sealed record Forgotten(string Email);

    private sealed record Change(string Password, string NewEmail = "");
}
