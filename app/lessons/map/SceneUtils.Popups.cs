/*
 * Shows the map's popups and decides what follows an answer. The limit and lock popups log what
 * was chosen, and the lock popup can lead through the parents' lock to a change of progress.
 * OpenLessonReport checks connection, login and the report's state in turn, and where no report
 * can be had, it offers through ShowPopup the lesson or practice that would produce one.
 */
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.GameManagement;
using QV.XJ.LearningReport;
using HeaderIcons = QV.XJ.Common.Popup.XJGenericPopup.HeaderIcons;

namespace QV.XJ.LessonSelectAdvance;

public sealed partial class SceneUtils
{
    public static void ShowReachLimitationPopup()
    {
        GeneralSoundPlayer.PlaySoundNoOverlap("XJ_VO_Map_Limit");
        var popup = Popup("达到当日汉字学习上限", "休息一下，明天再来学习吧~", HeaderIcons.Quobo_Study);
        (popup.showCloseButton, popup.rightButtonText, popup.rightButtonPicture, popup.leadsToRightButton) = (true, "返回", "icon-back", true);
        // True stands for the right-hand button, here the one that returns, and is logged as
        // "GoBack"; false is logged as "OK".
        XJGenericPopup.Show(popup, (bool answer) => LessonSelectAnalytics.Events.LogLessonProgressLockResult(answer));
    }

    /// <summary>
    /// Closing the popup or declining does nothing: onConfirm runs on a true answer alone.
    /// </summary>
    public static void ShowPopup(string title, string message, Action onConfirm, HeaderIcons icon)
    {
        var popup = Popup(title, message, icon);
        (popup.showCloseButton, popup.rightButtonText, popup.rightButtonPicture) = (true, "马上去完成", "icon-next");
        XJGenericPopup.Show(popup, (bool confirmed) =>
        {
            if (confirmed)
                onConfirm();
        });
    }

    public void ShowPortalLockedPopup(PortalType type, int lessonId, int characterId, bool isSingleLesson)
    {
        LessonSelectAnalytics.Events.LogLessonProgressLockShow(lessonId);
        GeneralSoundPlayer.PlaySoundNoOverlap("Map06");
        var popup = Popup("还没学到这里", "请先学完前面的内容", HeaderIcons.Quobo_Smile);
        // Portals other than Character get the plain notice, with no way past it and no result
        // logged. For a Character portal the message is replaced, the title stays, and two buttons
        // are added.
        if (type != PortalType.Character)
        {
            XJGenericPopup.Show(popup);
            return;
        }
        // The child goes back to the lessons before; going on from here is for a parent, past the lock.
        (popup.messageText, popup.leftButtonText, popup.leftButtonPicture) = ("课程设置有难易，建议按照顺序学习，确认要从这里继续吗？", "先学前面", "👈");
        (popup.rightButtonText, popup.rightButtonPicture, popup.agreesOnceSeen, popup.leadsToLeftButton) = ("家长", "icon-lock", true, true);
        XJGenericPopup.Show(popup, (bool confirmed) =>
        {
            LessonSelectAnalytics.Events.LogLessonProgressLockResult(confirmed);
            if (confirmed)
                XJParentsLock.Show(SkipAhead, XJParentsLockAccessPoint.StudyCenterButton);
        });

        // Progress changes after two consents, the popup's right-hand button and then the parents'
        // lock; failing the lock leaves the child where they were.
        void SkipAhead(bool passed)
        {
            if (passed)
                ChangeProgressAndEnterLesson(lessonId, characterId, isSingleLesson);
        }
    }

    public void OpenLessonReport(int lessonId)
    {
        // Logged before the checks, so taps made offline or logged out are counted too.
        LessonSelectAnalytics.Events.LogLessonMapButtonStudyReport();
        // Connection is tested before login, so a child who is offline and logged out sees the
        // offline popup and is not sent to log in.
        if (!GameManager.UserState.IsOnline)
            GameManager.UserState.ShowOfflinePopup();
        else if (!GameManager.UserState.IsUserLoggedIn)
            GameManager.UserState.Login("LessonSelect_LessonReportButton", null);
        else
            OpenOrExplainReport(lessonId);
    }

    private static XJGenericPopup.Configuration Popup(string title, string message, HeaderIcons icon) =>
        new() { titleText = title, messageText = message, headerIcon = icon };

    private void OpenOrExplainReport(int lessonId)
    {
        // Usable opens the report; the other listed states explain what is lacking, and agreeing
        // goes to the task that fills the gap. A state not listed shows nothing.
        switch (LearningReportProxy.Instance.GetLessonReportAccessState(lessonId))
        {
            case LessonReportAccessState.Usable:
                // The parents' lock is asked for except on platforms that show a QR code in place
                // of a web view.
                LearningReportProxy.Instance.TryToOpenLessonReport(
                    lessonId, useParentLock: !GameManager.Platform.IsOpenQRCodeInsteadOfWebViewPlatform, isFromLessonSelect: true);
                break;
            case LessonReportAccessState.LessonUnfinished:
                OfferLesson("你还没有完成这一关", "完成汉字学习与练习环节即可生成学习报告");
                break;
            case LessonReportAccessState.InOldVersion:
                OfferLesson("", "在旧版本完成的学习不支持新版学习报告\n需再次学习才能生成报告哦~");
                break;
            case LessonReportAccessState.SkipLesson:
                OfferLesson("跳过的关卡不会生成学习报告", "认真完成关卡汉字学习即可生成哦~");
                break;
            case LessonReportAccessState.PracticeUnfinished:
                // Just the practice is lacking here, so agreeing leads to it and not back through
                // the lesson.
                ShowPopup("恭喜升级新版本", "在新版本完成汉字练习\n才能够生成学习报告，快来完成一次吧！",
                    () => GoToPractice(lessonId), HeaderIcons.Pimbo_Happy);
                break;
        }

        // Used by the three states in which the lesson itself must be done, or done again.
        // AnyCharacter is passed because the report belongs to the whole lesson and no single
        // character was tapped.
        void OfferLesson(string title, string message) =>
            ShowPopup(title, message, () => GoToLesson(lessonId, AnyCharacter), HeaderIcons.Pimbo_Annoyed);
    }
}
