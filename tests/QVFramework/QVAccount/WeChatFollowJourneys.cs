/*
 * Takes the follow popup from its showing, through the parents' lock, to WeChat on the screen, and
 * checks how the flow ends. Two journeys share ShowPopupAndPassTheLock and part at the answer
 * given in WeChat. The theory stops earlier: it seeds Prefs before the boot and looks only at
 * whether the popup comes up.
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
        // The popup counts as shown even though the subscription was cancelled, so asking for it
        // again returns false.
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
        // Allowing the subscription is not the same as following, so this stays false while the
        // question is up.
        Assert.False(QVWeChat.Instance.IsUserFollowing());
        game.Wait(1);
        game.PressKey(Key.Escape);
        game.Until(() => !QVWeChat.Instance.IsModuleOnScreen());
        game.Until(() => !QVWeChatCustomPopup.IsOpen);
        Assert.Null(game.Find("WeChat"));
    });

    /// <summary>
    /// One showing is allowed and one is already counted. With the cached timestamp "1" that count
    /// stands and nothing shows; "0" differs from the backend's, so the popup may show again.
    /// </summary>
    [Theory]
    [InlineData("1", false)]
    [InlineData("0", true)]
    public Task ThePopupShowsAgainOnlyAfterTheRecordsTimestampChanges(string cachedTimestamp, bool shows) => Journey.Run((cachedTimestamp, shows), (game, case_) =>
    {
        WeChatChannel.TurnOn(isInstalled: true);

        // Shown once already, under a record cached in an earlier run that the backend's now differs from.
        Prefs.SetString(QV.WeChat.Core.Data.QVWeChatDataManager.DataCacheKey, $$"""{"configTimestamp":"{{case_.cachedTimestamp}}","maxShowPopupTimes":1}""");
        Prefs.SetInt(QV.WeChat.Core.Data.QVWeChatDataManager.PopupShowCountKey, 1);
        game.BootFramework();
        game.ForgiveErrors("Popup Image URL is empty");

        QVWeChat.Instance.AnimateInWeChatPopup();
        // A fixed wait is used because the case that shows nothing has no event to wait for.
        game.Wait(3);
        Assert.Equal(case_.shows, QVWeChat.Instance.IsModuleOnScreen());
    });

    private static void ShowPopupAndPassTheLock(GameDriver game)
    {
        QVWeChat.Instance.AnimateInWeChatPopup();
        // Both conditions are awaited, since the tap below needs the Picture node and not only a
        // module on screen.
        game.Until(() => QVWeChat.Instance.IsModuleOnScreen() && game.Find("Picture") is not null);
        game.Wait(1);
        game.Tap("Picture");
        game.SolveParentsLock();
        game.Until(() => game.Find("WeChat") is not null);
        Assert.True(QVWeChat.Instance.IsModuleOnScreen());
    }
}
