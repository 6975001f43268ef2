/*
 * Drives the account pages as a parent whose account is registered but whose address is not
 * confirmed. One journey first tries to change the address and then to delete the account, and
 * both attempts must end in the same popup, which Read turns into a tuple of texts. The first
 * popup is left by its second button and the second by its first, so one run covers both ways out.
 */
using QV.Account.UI;
using Ravelin.Backend.Accounts;
using static Ravelin.Tests.Parent;

namespace Ravelin.Tests;

/// <summary>A parent who has not yet confirmed the account's address, as 更换邮箱 and 注销账号 answer them.</summary>
[Trait("Kind", "Journey")]
public sealed class UnconfirmedAddressJourneys
{
    private const string NewEmail = "new@example.org";
    private const string NotConfirmed = "邮箱还没有确认，确认链接在信箱里。";

    /// <summary>
    /// Both pages say that the address is not confirmed and where its link is, change and delete nothing, and the
    /// popup's first button opens the inbox at that link.
    /// </summary>
    [Fact]
    public Task ChangingTheAddressOrDeletingTheAccountSaysTheAddressIsNotConfirmedAndOffersTheInbox() => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "Global");
        game.LaunchToStartPage();
        // Registration must answer 0, since the rest of the journey edits the account made here.
        Assert.Equal(0, game.CodeOf(done => Manager.RegisterNewAccountWithEmail(Email, Password, false, done)));
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "EditAccount");

        game.Press(game.Panel<QVAccountUIPanelEditAccount>(), "UpdateEmail");
        var update = game.Panel<QVAccountUIPanelUpdateEmail>();
        game.Fill(update, "NewEmail", NewEmail);
        game.Fill(update, "Password", Password);
        game.Press(update, "Confirm");
        var popup = game.Panel<QVAccountUIGenericPopup>();
        Assert.Equal((NotConfirmed, "打开信箱", "好的"), Read(popup));
        game.Press(popup, "ButtonTwo");
        // The store is asked directly, because the popup alone does not prove that the address
        // stayed as it was.
        Assert.Null(Service<AccountStore>().ByAddress(NewEmail));
        game.Press(game.Panel<QVAccountUIPanelUpdateEmail>(), "Close");

        game.Press(game.Panel<QVAccountUIPanelEditAccount>(), "DeleteAccount");
        var delete = game.Panel<QVAccountUIPanelDeleteAccount>();
        game.Fill(delete, "Password", Password);
        game.Fill(delete, "DeleteText", "注销");
        game.Press(delete, "Confirm");
        popup = game.Panel<QVAccountUIGenericPopup>();
        Assert.Equal((NotConfirmed, "打开信箱", "好的"), Read(popup));
        game.Press(popup, "ButtonOne");
        var inbox = game.Until<Ravelin.Desktop.InboxWindow>();
        game.Step(2);
        Assert.Contains(Email, inbox.Node.GetAllInChildren<Label>().First(label => label.Node.Name == "To").Text);
        // The old address must still lead to an account and the session must still hold; a
        // deletion would break the first of these.
        Assert.NotNull(Service<AccountStore>().ByAddress(Email));
        Assert.True(Manager.IsUserLoggedIn());
    });

    private static (string Message, string First, string Second) Read(QVAccountUIGenericPopup popup)
    {
        // Hidden nodes are left out, so a message or button that is not showing makes First throw
        // instead of giving a text no parent sees.
        string Of(string name) => popup.Node.SelfAndDescendants(includeInactive: false).First(node => node.Name == name).GetInChildren<Label>()!.Text;
        return (Of("Message"), Of("ButtonOne"), Of("ButtonTwo"));
    }
}
