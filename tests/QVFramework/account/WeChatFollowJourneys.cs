/*
 * Opens the follow popup, passes the parents' lock into WeChat and checks how the flow ends after
 * a refusal and after a consent. WeChat is switched on before the framework boots, and
 * ShowPopupAndPassTheLock brings both journeys to the point where WeChat waits for a choice.
 */
using QV.Base;
using QV.WeChat;
using QV.WeChat.Core.UI;

namespace Ravelin.Tests;

/// <summary>The popup that invites a parent to follow the official account, and the WeChat flow behind the parents' lock.</summary>
[Trait("Kind", "Journey")]
public sealed class WeChatFollowJourneys
{
    [Fact]
    public Task ACancelledSubscriptionGivesTheScreenBackAndThePopupShowsOnce() => Journey.Run(game =>
    {
        WeChatChannel.TurnOn(isInstalled: true);
        game.BootFramework();
        ShowPopupAndPassTheLock(game);

        game.ChooseInWeChat("取消");
        game.Until(() => !QVWeChat.Instance.IsModuleOnScreen());
        Assert.False(QVBase.IsOnScreen());
        // A second request in the same run is turned down, although the first visit ended without
        // a subscription.
        Assert.False(QVWeChat.Instance.AnimateInWeChatPopup());
    });

    [Fact]
    public Task AfterTheSubscriptionTheBackKeyOnTheQuestionEndsTheFlow() => Journey.Run(game =>
    {
        WeChatChannel.TurnOn(isInstalled: true);
        game.BootFramework();
        ShowPopupAndPassTheLock(game);

        game.ChooseInWeChat("允许");
        var question = game.Until<QVWeChatCustomPopup>();
        Assert.Contains("学习报告", question.popupUI.txt_Message.Text);
        // Allowing the subscription does not yet count as following; the question on screen is
        // still open.
        Assert.False(QVWeChat.Instance.IsUserFollowing());
        game.Wait(1);
        game.PressKey(Key.Escape);
        game.Until(() => !QVWeChat.Instance.IsModuleOnScreen());
        // The module can leave the screen before its popup has closed, so the two are awaited
        // separately.
        game.Until(() => !QVWeChatCustomPopup.IsOpen);
        Assert.Null(game.Find("WeChat"));
    });

    private static void ShowPopupAndPassTheLock(GameDriver game)
    {
        QVWeChat.Instance.AnimateInWeChatPopup();
        // The module reports itself on screen before its picture need exist, and the picture is
        // what gets tapped.
        game.Until(() => QVWeChat.Instance.IsModuleOnScreen() && game.Find("Picture") is not null);
        game.Wait(1);
        game.Tap("Picture");
        game.SolveParentsLock();
        game.Until(() => game.Find("WeChat") is not null);
        Assert.True(QVWeChat.Instance.IsModuleOnScreen());
    }
}
