/*
 * Drives the real screens to check that a change of child or name in the account panels reaches
 * pages that are already open. One journey gives the elder child twelve stars, adds a sister in
 * the backend, and uses SwitchInMyCenter to go back and forth, reading the hub after each switch
 * and the start page at the end. The other signs up a new parent from the start page. Both hold on
 * to objects found before the change, so a page that updated only when reopened would fail.
 */
using QV.Account;
using QV.Account.UI;
using QV.MyCenter;
using QV.MyCenter.Core.UI;
using QV.XJ.Core.UIPage;
using QV.XJ.GameManagement;
using QV.XJ.MainHub;
using Ravelin.Backend.Accounts;

namespace Ravelin.Tests.Hub;

/// <summary>A parent switches child in My Center, and the hub and the start page follow the child at once.</summary>
[Trait("Kind", "Journey")]
public sealed class ChildSwitchJourneys
{
    /// <summary>
    /// Runs at a wide and at a squarer screen size, since the journey taps real buttons that must
    /// be within reach in both layouts.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task The_hub_and_the_start_page_show_the_child_chosen_in_my_center(int width, int height) => Journey.Run(game =>
    {
        game.LaunchToHub(1);
        var elder = game.SignIn();
        game.Until(() => !GameManager.IsSyncing);
        game.Wait(3);
        var accounts = Parent.Service<AccountStore>();
        accounts.AddKid(accounts.ByAddress(Parent.Phone)!, new Kid(elder + 1, "妹妹", 4, "F"));
        GameManager.RefreshUserData(() => { });
        game.Until(() => QVAccount.Instance.GetAllKidIDs().Count == 2);
        // Earned while the elder is active, so the twelve stars are the elder's and the sister
        // must show 0.
        GameManager.LearningScore.EarnScore(12, withAnimation: false);
        var hub = game.Until<MainHub>();
        var gallery = hub.Node.GetInChildren<HubReadingGallery>()!;
        Assert.True(gallery.IsOpen);

        // Each switch is seen on the hub as soon as My Center closes: the stars, and the gallery's padlock.
        foreach (var (kid, stars, open) in new[] { (elder + 1, "0", false), (elder, "12", true), (elder + 1, "0", false) })
        {
            // The order is sister, elder, sister: the middle step shows that the elder's 12 stars
            // and open gallery come back, and the last leaves the sister active for the start
            // page.
            SwitchInMyCenter(game, kid);
            Assert.Equal(stars, game.Until<QV.XJ.LearningScore.UI.LearningScoreUI>()._scoreText.Text);
            Assert.Equal(open, gallery.IsOpen);
            Assert.Equal(!open, gallery._closedLook.Active);
        }

        game.Tap(game.Until("BackButton"));
        var start = game.Until<StartScene>();
        game.Wait(1);
        Assert.Equal("妹妹", start._childName.Text);
        Assert.True(start._childBadge.ActiveInHierarchy);
        // The sister was added as a girl, so her picture must be the one on show.
        Assert.True(start._girlPicture.ActiveInHierarchy);
    }, new() { Width = width, Height = height });

    /// <summary>A parent signs up from the start page and names the child there: the name tag says the name at once.</summary>
    [Fact]
    public Task The_start_page_names_the_child_as_the_parent_named_them_at_sign_up() => Journey.Run(game =>
    {
        // Set before the launch, so that the account opens with the phone number and code panel
        // used below.
        Settings.Set("backend.accountFlow", "China");
        game.LaunchToStartPage();
        var start = game.Until<StartScene>();
        game.OpenAccount();
        var phone = game.Panel<QVAccountUIPanelMobileAuthentication>();
        game.Fill(phone, "Phone", Parent.Phone);
        game.Press(phone, "SendCode");
        game.AgreeToTheTerms();
        // The code is made only after the request, so the test waits for it before filling it in.
        game.Until(() => Parent.LastCode != "");
        game.Fill(phone, "Code", Parent.LastCode);
        game.Press(phone, "Confirm");
        game.Acknowledge();
        var profile = game.Panel<QVAccountUIPanelProfile>();
        // The badge is already there once the code is confirmed, before the child has been given a
        // name.
        Assert.True(start._childBadge.ActiveInHierarchy);
        game.Fill(profile, "Nickname", "小明");
        game.Press(profile, "Finish");
        game.Panel<QVAccountUIPanelAccountSettings>();
        Assert.Equal("小明", start._childName.Text);
    });

    /// <summary>
    /// Returns only when My Center has left the screen and the sync is over, so the caller can read
    /// the hub straight away.
    /// </summary>
    private static void SwitchInMyCenter(GameDriver game, long kid)
    {
        game.Tap("MyCenterButton");
        game.SolveParentsLock();
        game.Until(() => QVMyCenter.Instance.UI is { IsShowing: true });
        game.Wait(.5f);
        game.Tap(((QVMyCenterDefaultUI)QVMyCenter.Instance.UI!).ActiveServiceObjects["QVAccount"].ObjectTransform.Node);
        var settings = game.Panel<QVAccountUIPanelAccountSettings>();
        // Single fails if the child has no card or more than one, so a wrong list of children
        // stops the test here.
        var card = settings.Node.GetAllInChildren<QVAccountUIPanelAccountSettingsProfileCard>().Single(card => card.ProfileId == kid);
        game.Tap(card._selectButton);
        game.Step(3);
        game.Acknowledge();
        game.Until(() => !GameManager.IsSyncing);
        // Escape leaves the account panel and returns to My Center, which then has to be closed
        // with its own button.
        game.PressKey(Key.Escape);
        game.Until(() => QVMyCenter.Instance.UI is { IsShowing: true });
        game.Wait(.5f);
        game.Tap(QVMyCenter.Instance.UI!.Node.FindDeep("CloseButton")!);
        game.Until(() => !QVMyCenter.Instance.IsModuleOnScreen());
        game.Wait(1);
    }
}
