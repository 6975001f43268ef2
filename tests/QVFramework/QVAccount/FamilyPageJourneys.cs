using QV.Account;
using Ravelin.Desktop;
using static Ravelin.Tests.FamilyComputerJourneys;

namespace Ravelin.Tests;

/// <summary>
/// 家里的电脑 as a parent uses it: the paired computers listed and removed, 断开 asked before it is done, and pairing
/// opened on a computer that served before.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class FamilyPageJourneys
{
    [Fact]
    public Task The_serving_computer_lists_the_paired_ones_and_removes_one_and_disconnecting_asks_first() => Journey.Run(game =>
    {
        Settings.Set(FamilyServing.ListenSetting, "127.0.0.1");
        Settings.Set(FamilyServing.PortSetting, 0);
        game.LaunchToHub();
        var starting = FamilyServing.Start(announce: false);
        game.Until(() => starting.IsCompleted, timeout: 60);
        var server = starting.Result!;
        var key = server.Pairing.Installations.Add("书房的电脑");

        var page = OpenFamilyPage(game);
        Assert.Contains("要配对一台新电脑", page._state.Text);
        game.Tap(page.Node.FindDeep("Remove")!);
        game.Until(() => page._computers.FindDeep("Remove") == null);
        Assert.Null(server.Pairing.Installations.Find(key));
        Assert.Contains("还没有配对的电脑", page._computers.FindDeep("ComputersTitle")!.GetInChildren<Label>()!.Text);
        CloseFamilyPage(game, page);
        game.Await(FamilyServing.Stop());

        // Paired, and signed out: 断开 asks first, and 不断开 keeps the pairing.
        Settings.Set(QVAccountFamily.ServerSetting, "127.0.0.1:1");
        page = OpenFamilyPage(game);
        game.Tap(page.Node.FindDeep("Unpair")!);
        game.Step(3);
        Assert.True(FamilyLink.IsPaired);
        game.Tap(page.Node.FindDeep("KeepPaired")!);
        game.Step(3);
        Assert.True(FamilyLink.IsPaired);
        game.Tap(page.Node.FindDeep("Unpair")!);
        game.Step(3);
        // 确定断开 is read before it is answered: a tap too soon after 断开 unpairs nothing.
        game.Tap(page.Node.FindDeep("ConfirmUnpair")!);
        game.Step(3);
        Assert.True(FamilyLink.IsPaired);
        game.Wait(1.2f);
        game.Tap(page.Node.FindDeep("ConfirmUnpair")!);
        game.Until(() => !FamilyLink.IsPaired);
        CloseFamilyPage(game, page);
        game.ForgiveFailedRequests();
    });

    /// <summary>A parent's start that comes while the game's own start of a computer that served before is under way.</summary>
    [Fact]
    public Task A_computer_that_served_before_opens_pairing_when_a_parent_serves_again_at_its_start() => Journey.Run(game =>
    {
        Settings.Set(FamilyServing.ListenSetting, "127.0.0.1");
        Settings.Set(FamilyServing.PortSetting, 0);
        game.LaunchToHub();
        Assert.Null(FamilyServing.Server);
        Settings.Set(QVAccountFamily.ServesSetting, true);

        FamilyServing.Resume();
        var starting = FamilyServing.Start();
        game.Until(() => starting.IsCompleted, timeout: 60);
        var server = starting.Result!;
        Assert.Same(FamilyServing.Server, server);
        Assert.Matches("^[0-9]{6}$", server.Pairing.Code);
        Assert.Contains(server.Pairing.Code!, LastLetter());
        game.Await(FamilyServing.Stop());
    });

    private static string LastLetter() => Ravelin.Desktop.BackendHost.Backend.Services.Get<Ravelin.Backend.Accounts.Outbox>().Messages[^1];
}
