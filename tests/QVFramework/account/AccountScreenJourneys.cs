/*
 * Walks a new parent through the global account flow, from the welcome panel by way of email
 * sign-up to the child's profile, and checks what the account manager then holds. Looking up a
 * panel also serves as the check that the flow has reached that step.
 */
using QV.Account.Core;
using QV.Account.UI;
using static Ravelin.Tests.Parent;

namespace Ravelin.Tests;

[Trait("Kind", "Journey")]
public sealed class AccountScreenJourneys
{
    /// <summary>
    /// The quote and the backslash need escaping wherever the name is put into JSON, so an escaping
    /// mistake would change the name compared at the end.
    /// </summary>
    private const string ChildName = "小\"明\\";

    [Fact]
    public Task AParentSignsUpByEmailAndNamesTheChild() => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "Global");
        game.BootFramework();
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelWelcome>(), "SignUp");

        var signUp = game.Panel<QVAccountUIPanelSignUpEmail>();
        game.Fill(signUp, "Email", Email);
        game.Fill(signUp, "Password", Password);
        game.Press(signUp, "AcceptTerms");
        game.Press(signUp, "Next");
        game.Press(game.Panel<QVAccountUIPanelCompletePopup>(), "Confirm");

        var profile = game.Panel<QVAccountUIPanelProfile>();
        // Read before Plus is pressed, so the check is relative to whatever age the profile starts
        // with.
        var age = Manager.CurrentKidProfileData.age;
        game.Fill(profile, "Nickname", ChildName);
        game.Press(profile, "Plus");
        game.Press(profile, "Girl");
        game.Press(profile, "Finish");

        game.Panel<QVAccountUIPanelAccountSettings>();
        Assert.True(Manager.IsUserLoggedIn());
        var kid = Assert.Single(Manager.AccountUserData.data.kidProfileDatas);
        Assert.Equal((ChildName, age + 1, QVAccountUserGenderType.Female), (kid.name, kid.age, kid.gender));
    });
}
