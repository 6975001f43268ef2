/*
 * Fills the router's table with one delegate per feature, each returning whether it took the
 * request, and sets the hooks for mini game access and for a lesson's book. InstallEntrances must
 * run before the router is asked for them.
 */
using QV.XJ.Common.Popup;
using QV.XJ.DataManagement;
using QV.XJ.Ebbinghaus;
using QV.XJ.GradeReading;
using QV.XJ.LearningReport;
using QV.XJ.Minigame;
using QV.XJ.ParentSettings;

namespace QV.XJ.Common;

// The features above the core that the router enters, handed to it at start.
public static partial class GameJumpHelper
{
    internal static void InstallEntrances()
    {
        Entrances[Target.Ebbinghaus] = from =>
        {
            EbbinghausManager.GoToReview(from);
            return true;
        };
        Entrances[Target.LearningReport] = _ =>
        {
            TryOpenLatestLessonReport();
            return true;
        };
        Entrances[Target.TeachingIdea] = _ =>
        {
            TeachingIdeaService.Show();
            return true;
        };
        Entrances[Target.StudyCenter] = from =>
        {
            // Without the popup's resource the entrance answers false and opens nothing.
            if (!Resources.Contains(XJPopupManager.Folder + nameof(StudyCenter)))
                return false;
            StudyCenter.OpenBehindLock(StudyCenterPageType.LearningReport, from);
            return true;
        };
        CheckMiniGameAccess = answer => new MiniGameAccessibilityChecker().CheckAccessibility(answer);
        // Selecting comes first because the jump reads the selected book; when none can be
        // selected, the answer is false with no jump.
        OpenLessonBook = (lessonId, enterSource) => BookDataManager.Instance.SelectBookOfLesson(lessonId, enterSource)
            ? JumpToGradeReadingScene()
            : Task.FromResult(false);
    }

    public static void TryOpenLatestLessonReport()
    {
        // FindLast searches from the end: of usable reports at positions 1 and 4, the one at 4 is
        // opened.
        var latest = RuntimeDataManager.LessonReports.lessonReports
            .FindLast(report => LearningReportProxy.Instance.GetLessonReportAccessState(report.lessonId) == LessonReportAccessState.Usable);
        if (latest != null)
            LearningReportProxy.Instance.TryToOpenLessonReport(latest.lessonId, useParentLock: false, isFromLessonSelect: true);
        else
            XJGenericPopup.Show(new() { messageText = "还没有学习报告哦", headerIcon = XJGenericPopup.HeaderIcons.Pimbo_Annoyed });
    }
}
