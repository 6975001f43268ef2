/*
 * Makes the links that finish a change to an account, and carries the change out when they are
 * followed. Create issues a ticket for a page, an account and an optional detail; Follow redeems
 * it and hands the account and the detail to the action. The e-mail and verification pages act on
 * GET, while password and deletion show a form and act on its POST. The forms name no action, so
 * the browser posts to the same address with the ticket still in its query.
 */
using System.Web;

namespace Ravelin.Backend.Accounts;

/// <summary>The pages behind an account's single-use links.</summary>
public sealed class LinkPages(AccountStore accounts, Sessions sessions, Tickets tickets, Outbox outbox, Passwords passwords) : IEndpoints
{
    public const string Password = "/account/link/password";
    public const string Email = "/account/link/email";
    public const string Deletion = "/account/link/delete";
    public const string Verification = "/account/link/verify";

    public void Map(Router routes)
    {
        // The form is shown without looking at the ticket; a stale one comes to light when
        // SetPassword follows it.
        routes.Get(Password, _ => PasswordForm($"请输入新密码。{Passwords.Rule}"));
        routes.Post(Password, SetPassword);
        routes.Get(Email, request => Follow(request, SetEmail));
        routes.Get(Deletion, ConfirmDeletion);
        routes.Post(Deletion, request => Follow(request, (account, _) => Delete(account)));
        routes.Get(Verification, request => Follow(request, (account, _) => Verify(account)));
    }

    /// <summary>E-mails the address a new link to the page, which is to do what the purpose says.</summary>
    public void Mail(Request request, string address, string purpose, string page, Account account, string detail = "") =>
        outbox.Send(address, $"请打开这个链接来{purpose}：\n{Create(request, page, account, detail)}");

    /// <summary>
    /// The page's path doubles as the ticket's purpose. Follow redeems with the request's path, so
    /// the constant must equal the route it is mapped to.
    /// </summary>
    public string Create(Request request, string page, Account account, string detail = "") =>
        $"{request.Url.GetLeftPart(UriPartial.Authority)}{page}?ticket={tickets.Issue(page, account.Id, detail)}";

    /// <summary>
    /// Text and form go into the markup as they are; the callers here pass only fixed words.
    /// </summary>
    private static Reply Page(string text, string form = "") =>
        Reply.Html($"<!doctype html><meta charset=utf-8><title>Ravelin 账号</title><h1>Ravelin 账号</h1><p>{text}</p>{form}");

    private static Reply PasswordForm(string text) =>
        Page(text, "<form method=post><input type=password name=password><button type=submit>确定</button></form>");

    /// <summary>
    /// A ticket whose account has been deleted meanwhile gets the same page as one that has run
    /// out.
    /// </summary>
    private Reply Follow(Request request, Func<Account, string, string> act) =>
        tickets.Redeem(request.Path, request.RequiredQuery("ticket")) is { } ticket && accounts.ById(ticket.Subject) is { } account
            ? Page(act(account, ticket.Detail))
            : Page("这个链接已经失效，请重新申请。");

    /// <summary>Opening the link only asks: a link followed by a mail reader's preview, or by mistake, deletes nothing.</summary>
    private Reply ConfirmDeletion(Request request) => tickets.IsValid(request.Path, request.RequiredQuery("ticket"))
        ? Page(
            "注销后，账号和孩子在服务器上的学习记录都会删除，不能恢复。确定要注销吗？",
            "<form method=post><button type=submit>确定注销</button></form>")
        : Page("这个链接已经失效，请重新申请。");

    private Reply SetPassword(Request request)
    {
        var password = HttpUtility.ParseQueryString(request.Text)["password"] ?? "";
        // Tested before Follow redeems the ticket, so a refused password does not spend the link
        // and the form can be sent again.
        if (!Passwords.IsAcceptable(password))
        {
            return PasswordForm($"这个密码不行。{Passwords.Rule}请再试一次。");
        }

        return Follow(request, (account, _) =>
        {
            accounts.Update(account with { PasswordHash = Passwords.Hash(password) });
            passwords.Unlock(account);
            // Closing the sessions signs out devices that came in under the old password.
            sessions.CloseAll(account);
            return "密码已更新，请重新登录。";
        });
    }

    private string SetEmail(Account account, string email)
    {
        // The address was free when the link was asked for, but another account may have taken it
        // before the link was opened.
        if (accounts.ByAddress(email) is not null)
        {
            return "这个邮箱已经注册过了。";
        }

        accounts.Update(account with { Address = email });
        return "邮箱已更新。";
    }

    private string Verify(Account account)
    {
        accounts.MarkVerified(account);
        return "邮箱已确认，现在可以用它登录了。";
    }

    private string Delete(Account account)
    {
        accounts.Delete(account);
        return "账号已注销。";
    }
}
