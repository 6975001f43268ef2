/*
 * Takes a signed-in parent from the hub through the lock into the study center, and subscribes to
 * the reports from its WeChat board. The board's banner index tells the state: it starts at 0 and
 * must move to 2 once the mini program reports the subscription.
 */
using QV.XJ.ParentSettings;

namespace Ravelin.Tests;

/// <summary>The study center's WeChat board, against the pretend WeChat app and the official account's mini program.</summary>
[Trait("Kind", "Journey")]
public sealed class WeChatReportBoardJourneys
{
    [Fact]
    public Task AParentSubscribesToTheReportsInTheMiniProgramAndTheBoardShowsIt() => Journey.Run(game =>
    {
        WeChatChannel.TurnOn(isInstalled: true);
        game.LaunchToHub(finishedLessons: 1);
        game.SignIn();
        game.Wait(3);
        game.Tap("StudyCenterButton");
        game.SolveParentsLock();
        var center = game.Until<StudyCenter>();
        game.Wait(1);
        // The guide's pages come first, and each needs its own confirm button; the board is only
        // looked for when they are done.
        foreach (var page in center._studyCenterGuide.pages)
        {
            game.Tap(page.confirmButton);
            game.Wait(1);
        }

        var board = center.Node.GetAllInChildren<LearningReportWeChatBoard>().Single();
        game.Until(() => board.Node.ActiveInHierarchy);
        Assert.Equal(0, board.CurrentBannerIndex);
        game.Tap(board.banners[0].button1!);
        game.ChooseInWeChat("关注并订阅");
        game.Until(() => board.CurrentBannerIndex == 2);
        game.Until("订阅成功");
    });
}
