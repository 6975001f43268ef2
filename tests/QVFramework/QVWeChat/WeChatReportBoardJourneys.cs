/*
 * Plays the two ways the study center uses WeChat: subscribing to reports from its board, and
 * sharing one lesson's report. Both journeys turn the channel on before launching, sign in, pass
 * the parents' lock and then tap through the guide pages before using the center itself. What a
 * parent would do inside WeChat is played by ChooseInWeChat.
 */
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.LessonSelect;
using QV.XJ.ParentSettings;
using Ravelin.Backend.Accounts;
using static Ravelin.Tests.Parent;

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
        // Each guide page is confirmed in turn, with a second's wait for the next, before the
        // board is used.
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
        // The board goes from banner 0 to banner 2 as a result of the choice made in WeChat, not
        // of another tap in the game.
        game.Until(() => board.CurrentBannerIndex == 2);
        game.Until("订阅成功");
    });

    [Fact]
    public Task ALessonsReportIsSharedToWeChatFromItsPage() => Journey.Run(game =>
    {
        WeChatChannel.TurnOn(isInstalled: true);
        game.LaunchToHub(finishedLessons: 1);
        game.SignIn();
        game.Wait(3);
        // The lesson's characters and finish time are recorded before the report is generated, and
        // the report is stored before the study center opens, where it is tapped as the new one.
        Array.ForEach(LessonConfigsContainer.CharactersOf(1), RuntimeDataManager.CurrentCharactersData.SetCharacterToLearned);
        RuntimeDataManager.LessonsData.UpdateLessonFinishTime(1, XJDateTime.Now);
        var report = RuntimeDataManager.LessonReports.GenerateLessonReport(1);
        (report.sessionDuration, report.practiceDuration) = (300, 120);
        RuntimeDataManager.LessonReports.AddLessonReport(report);
        game.Tap("StudyCenterButton");
        game.SolveParentsLock();
        var center = game.Until<StudyCenter>();
        game.Wait(1);
        foreach (var page in center._studyCenterGuide.pages)
        {
            game.Tap(page.confirmButton);
            game.Wait(1);
        }

        game.Tap("NewReport");
        game.Until("第1关学习报告");
        game.Wait(1);
        game.TapLink("WebPage", "0");
        game.ChooseInWeChat("发送");
        // The share is the newest message, so it is read from the end of the outbox.
        var shared = Service<Outbox>().Messages[^1];
        Assert.Contains("微信好友", shared);
        Assert.Contains("坚持学习第", shared);
        // The shared message leaves the family's phone, so it must not carry the account token.
        Assert.DoesNotContain("qvtoken", shared);
    });
}
