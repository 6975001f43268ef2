/*
 * Gathers the child's figures and the day's lesson from the stored data, and routes the two report
 * buttons. Initialize refills everything and leaves the overview hidden; OnShow then reveals it
 * and blocks input, and OnClose undoes both. The flag _fromMyCenter, set in OnShow, decides
 * whether opening and closing are announced and whether the back key is handled here.
 * FillReportData picks one lesson for the card, and ShowCard passes it to the lesson content and
 * to SetupButtons. The same page of earlier reports is set up here and shown on demand.
 */
using QV.Base;
using QV.Base.EventAggregator;
using QV.XJ.Analytics;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.LearningReport;
using QV.XJ.LessonSelect;
using static QV.Base.EventAggregator.QVBaseEventAggregator;
using HeaderIcons = QV.XJ.Common.Popup.XJGenericPopup.HeaderIcons;

namespace QV.XJ.ParentSettings;

/// <summary>
/// The report at a glance: characters learned and mastered, days of study, the share of the course learned, and the day's
/// lesson with its characters, leading to its report and to all earlier ones.
/// </summary>
public sealed class LearningReportServiceOverlay : Component, IInputBlocker
{
    /// <summary>The characters of the whole course, by which the share learned is reckoned.</summary>
    public const int CourseCharacterCount = 1263;

    /// <summary>The id under which the overview tells My Center that it is open and closed.</summary>
    public const string LearningReportServiceOverlayID = "LearningReportServiceOverlay";

    private const string AccessPoint = "StudySettings_LearningReport";

    internal Label _learnedCharacters = null!;
    internal Label _masteredCharacters = null!;
    internal Label _learnedDays = null!;
    internal Label _completeRate = null!;
    internal Image _completeRateProgress = null!;
    internal LearningReportLessonContent _learningReportLessonContent = null!;
    internal Node? characterCardsParent;
    internal Node _dailyReportLearnCharacters = null!;
    internal LearningReportSecondPage _lessonReportPage = null!;

    /// <summary>Over My Center the overview is a page of its own, with its own way out; in the study center it has none.</summary>
    internal Button? _closeButton;

    /// <summary>
    /// True from an OnShow over My Center until OnClose; in the study center it stays false, so
    /// Tick leaves the back key alone.
    /// </summary>
    private bool _fromMyCenter;

    public bool BlockTap => true;
    public bool BlockSwap => true;

    public void Initialize()
    {
        if (_closeButton != null)
        {
            // Initialize runs again before each showing, and removing first keeps the button at
            // one handler.
            _closeButton.Clicked.Remove(OnClose);
            _closeButton.Clicked.Add(OnClose);
        }

        Node.Active = false;
        _lessonReportPage.Setup(RuntimeDataManager.LessonReports.lessonReports);
        // The zeros must be written before filling, since FillReportData returns early when the
        // character or report data is missing and would otherwise leave old figures standing.
        ResetReport();
        FillReportData();
        // Comes after Setup so that the list starts closed; Hide also brings back the window's own
        // back button.
        _lessonReportPage.Hide();
    }

    /// <summary>Shown from the study center's report tab, or from My Center's report button.</summary>
    public void OnShow(bool fromMyCenter)
    {
        _fromMyCenter = fromMyCenter;
        Node.Active = true;
        if (fromMyCenter)
            GetEvent<OnServiceOpened>().Publish(LearningReportServiceOverlayID);
        InputBlocker.AddBlocker(this);
    }

    /// <summary>
    /// Clearing the flag after publishing means a second call announces nothing more, so closing
    /// twice does not send My Center two events.
    /// </summary>
    public void OnClose()
    {
        if (_fromMyCenter)
            GetEvent<OnServiceClosed>().Publish(LearningReportServiceOverlayID);
        _fromMyCenter = false;
        InputBlocker.RemoveBlocker(this);
        Node.Active = false;
    }

    public bool IsFromMyCenter => _fromMyCenter;

    /// <summary>
    /// Covers a node destroyed without OnClose, which would otherwise leave its blocker registered.
    /// </summary>
    protected override void WhenDestroyed() => InputBlocker.RemoveBlocker(this);

    /// <summary>Over My Center the back key closes the list of reports when it is open, else the overview.</summary>
    protected override void Tick()
    {
        // While the parents' lock is showing, the key is left to it and closes nothing beneath.
        if (!_fromMyCenter || !Input.WasReleased(Key.Escape) || QVParentsLockManager.IsActiveAndVisible)
            return;
        if (_lessonReportPage.Node.Active)
            _lessonReportPage.Hide();
        else
            OnClose();
    }

    /// <summary>The share of the course that <paramref name="learned"/> characters make, from 0 to 1.</summary>
    public static float RateOf(int learned) => Math.Clamp(learned / (float)CourseCharacterCount, 0, 1);

    public void FillReportData()
    {
        var storage = RuntimeDataManager.StorageData;
        if (storage.Character is not { } characters || storage.Report is not { } reports)
            return;
        // Newest first, so that index 0 below is the latest report of the day.
        var today = reports.GetReports(XJDateTime.UtcNow).OrderByDescending(report => report.generatedDate).ToList();
        var usable = today.Where(report =>
            LearningReportProxy.Instance.GetLessonReportAccessState(report.lessonId) == LessonReportAccessState.Usable).ToList();
        // Radicals are left out of both counts, as they are from the cards.
        var known = characters.characterDatas.Where(data => CharacterDictionary.IsNotRadical(data.characterID)).ToList();
        var learned = known.Count(data => data.proficiency >= 1);
        var mastered = known.Count(data => data.proficiency >= ProficiencyValue.MASTERED);
        _learnedCharacters.Text = $"{learned}";
        _masteredCharacters.Text = $"{mastered}";
        _learnedDays.Text = $"{RuntimeDataManager.LessonsData.GetLearningDays(countToday: false)}";
        // With 300 learned, 300 / 1263 is about 0.2375, shown as 23.8%; the bar takes the
        // unrounded share.
        var rate = RateOf(learned);
        _completeRate.Text = $"{rate * 100:N1}%";
        _completeRateProgress.FillAmount = rate;
        _dailyReportLearnCharacters.Active = true;

        // A child who has begun nothing is at the first lesson.
        var progress = Math.Max(1, RuntimeDataManager.ProgressLessonID);
        // The order of preference is today's newest usable report, then the lesson of today's
        // newest report even if that cannot be opened yet, then the lesson the child has reached.
        if (usable.Count > 0)
            ShowCard(usable[0]);
        else if (today.Count > 0)
            ShowCard(today[0].lessonId);
        else if (LessonConfigsContainer.IsPracticeOrChallenge(progress))
        {
            // A practice or challenge lesson is not shown for its own sake: the latest usable
            // report of an earlier day takes its place, or else the lesson before it, so progress
            // 8 shows lesson 7.
            if (reports.GetLatestGeneratedUsableLessonReport() is { } latest)
                ShowCard(latest);
            else
                ShowCard(progress - 1);
        }
        else
            ShowCard(progress);
    }

    private void ResetReport()
    {
        _learnedCharacters.Text = _masteredCharacters.Text = _learnedDays.Text = "0";
        _completeRate.Text = "0.0%";
        _completeRateProgress.FillAmount = 0;
        _dailyReportLearnCharacters.Active = false;
        _learningReportLessonContent.ClearCharacters();
    }

    private void ShowCard(LessonReport report)
    {
        _learningReportLessonContent.ClearCharacters();
        _learningReportLessonContent.UpdateVisual(report);
        SetupButtons(report, report.lessonId);
    }

    /// <summary>
    /// Used when no usable report stands behind the lesson; the null passed on makes the new-report
    /// button explain that none has been generated.
    /// </summary>
    private void ShowCard(int lessonId)
    {
        _learningReportLessonContent.ClearCharacters();
        _learningReportLessonContent.UpdateVisual(lessonId);
        SetupButtons(null, lessonId);
    }

    private void SetupButtons(LessonReport? report, int lessonId)
    {
        // The new-report button is hidden for the fourth phase alone; a lesson whose phase cannot
        // be found keeps it.
        var showNew = !(LessonConfigsContainer.GetLessonPhase(lessonId, out var phase) && phase == LessonPhase.Phase4);
        var content = _learningReportLessonContent;
        content.checkNewReportButton.Node.Active = showNew;
        // The buttons outlive each refill, so the handlers bound to the previous report must go
        // before new ones are added.
        content.checkNewReportButton.Clicked.Clear();
        content.checkAllReportsButton.Clicked.Clear();
        content.checkNewReportButton.Clicked.Add(() => OpenNewReport(report));
        content.checkAllReportsButton.Clicked.Add(OpenAllReports);
    }

    /// <summary>
    /// The login check comes first, so a signed-out parent is asked to sign in whether or not there
    /// is a report. Signing in refreshes the study center and does not open the report, which takes
    /// another tap.
    /// </summary>
    private static void OpenNewReport(LessonReport? report)
    {
        XJAnalytics.LogNativeLearningReportTap("ViewNewReport");
        var user = GameManager.UserState;
        if (!user.IsUserLoggedIn)
            user.Login(AccessPoint, (signedIn, _) =>
            {
                if (signedIn)
                    RefreshStudyCenter();
            });
        else if (report is not null)
            LearningReportProxy.Instance.TryToOpenLessonReport(report.lessonId, useParentLock: false, isFromLessonSelect: false, RefreshStudyCenter);
        else
            XJGenericPopup.Show(new XJGenericPopup.Configuration
            {
                titleText = "学习报告未生成",
                messageText = "请完成课程学习及配套练一练任务再查看。",
                headerIcon = HeaderIcons.Pimbo_Annoyed,
            });
    }

    private void OpenAllReports()
    {
        XJAnalytics.LogNativeLearningReportTap("ViewPreviousReport");
        var user = GameManager.UserState;
        if (!user.IsUserLoggedIn)
            user.Login(AccessPoint, (signedIn, rolledBack) =>
            {
                // A login that was rolled back does not count as signed in here, so nothing is
                // refreshed.
                if (signedIn && !rolledBack)
                    RefreshStudyCenter();
            });
        else
            CheckAllReports();
    }

    /// <summary>
    /// The list opens when at least one usable report exists; otherwise a popup says so, which
    /// spares the parent an empty page.
    /// </summary>
    private void CheckAllReports()
    {
        if (RuntimeDataManager.LessonReports.GetLatestGeneratedUsableLessonReport() is not null)
            _lessonReportPage.Show();
        else
            XJGenericPopup.Show(new XJGenericPopup.Configuration
            {
                messageText = "当前学习进度未生成往期报告",
                headerIcon = HeaderIcons.Pimbo_Annoyed,
            });
    }

    /// <summary>
    /// Does nothing when there is no study center, as can happen when the overview is opened over
    /// My Center.
    /// </summary>
    private static void RefreshStudyCenter() => StudyCenter.Instance?.Refresh();
}
