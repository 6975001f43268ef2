using QV.XJ.Common;

namespace Ravelin.Tests.App.Core.Look;

/// <summary>Short messages one after another: a sender's newer message replaces its older one, and no one else's is cut short.</summary>
[Trait("Kind", "Journey")]
public sealed class ToastJourneys
{
    [Fact]
    public Task A_reminder_is_shown_its_whole_time_while_a_senders_newer_message_replaces_its_older_one() => Journey.Run(static game =>
    {
        game.LaunchToHub();
        Toast.Show("明天也来学一学吧");
        Toast.Show("已保存", from: "Certificate");
        Toast.Show("已复制", from: "Certificate");
        game.Until("明天也来学一学吧");
        game.Wait(1.8f);
        Assert.NotNull(game.Find("明天也来学一学吧"));
        game.Until("已复制", timeout: 2);
        Assert.Null(game.Find("已保存"));

        // On the screen, a sender's message gives way at once to its next.
        Toast.Show("已保存", from: "Certificate");
        game.Until("已保存", timeout: 4);
        Toast.Show("复制失败", from: "Certificate");
        game.Until(() => game.Find("复制失败") != null, timeout: .6f);
    });
}
