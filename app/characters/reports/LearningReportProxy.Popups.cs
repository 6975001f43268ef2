/*
 * Chooses and fills the popup that follows a lesson: a certificate up to ShowLessonReportId, a
 * study achievement after it. ShowDuePopup takes the waiting lesson id and passes it to
 * ShowLessonReportPopup, which picks the popup or, without a report, goes straight to the
 * callback. That method also stores the callback and the kind of popup, which OnfocusChange needs
 * to close the right one when the parent returns from WeChat.
 */
using QV.Account;
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.LessonSelect;

namespace QV.XJ.LearningReport;

// The popups that follow a lesson.
public sealed partial class LearningReportProxy
{
    public const string PopupVoice = "XJ_VO_LearningReport_Popup";

    /// <summary>The last lesson that ends with a certificate.</summary>
    public const int ShowLessonReportId = 1;

    private const int PopupCameraDepth = 80;

    private Action? _showLessonReportPopupCallback;
    private bool _showingLessonAchievementPopup;

    private static int LearnedCount => RuntimeDataManager.CurrentCharactersData.GetLearnedCharacterCount();

    /// <summary>Shows the popup of the lesson whose tasks have just been completed, once.</summary>
    public void ShowDuePopup(Action callback)
    {
        // The id must be set before the call, as Value throws on null. Clearing it on the next
        // line is what keeps the popup from being shown twice.
        var lessonId = RuntimeDataManager.LessonReportPopupId!.Value;
        RuntimeDataManager.LessonReportPopupId = null;
        ShowLessonReportPopup(lessonId, callback);
        // A lesson without a report may have shown nothing, and then the voice must stay silent
        // too.
        if (XJPopupManager.IsShowing)
            GeneralSoundPlayer.PlaySoundNoOverlap(PopupVoice);
    }

    public void ShowLessonReportPopup(int lessonId, Action? callback)
    {
        XJAnalytics.LogLearningReportPopupShow();
        (_showingLessonAchievementPopup, _showLessonReportPopupCallback) = (lessonId > ShowLessonReportId, callback);
        // Lesson 1 gets the certificate and lesson 2 the achievement. The certificate needs no
        // stored report, so only the second branch looks one up.
        if (!_showingLessonAchievementPopup)
            ShowCertificate(lessonId, callback);
        else if (RuntimeDataManager.LessonReports.GetLessonReport(lessonId) is { } report)
            XJPopupManager.ShowPopup<StudyAchievementPopup>(AchievementOf(report), callback, PopupCameraDepth);
        else
            callback?.Invoke();
    }

    /// <summary>
    /// Gives a message with a single button. OpenLessonReport changes the texts of its copy to turn
    /// it into a question with two.
    /// </summary>
    private static XJGenericPopup.Configuration Trouble(string? title, string message) =>
        new() { titleText = title, messageText = message, rightButtonText = "好的", headerIcon = XJGenericPopup.HeaderIcons.Pimbo_Annoyed };

    private void ShowCertificate(int lessonId, Action? callback)
    {
        var name = QVAccount.Instance.AccountManager.CurrentKidProfileData.name;
        var (newCount, totalCount) = CertificateCounts(RuntimeDataManager.CurrentCharactersData, lessonId);
        // A child without a name is called 宝宝. Sharing gets a null handler where neither WeChat
        // nor the picture clipboard is available, while saving is passed in regardless.
        var configs = new LessonCompletePopup.Configs(
            string.IsNullOrEmpty(name) ? "宝宝" : name,
            newCount,
            totalCount,
            CanShareCertificate ? LessonCompletPopupShareToMoment : null,
            LessonCompletPopupSavePic);
        XJPopupManager.ShowPopup<LessonCompletePopup>(configs, () =>
        {
            XJAnalytics.LogLearningReportPopupClose();
            callback?.Invoke();
        }, PopupCameraDepth);
    }

    /// <summary>
    /// What the certificate counts: the lesson's characters that the child learned in it, and all the characters learned so
    /// far. A character skipped over has no proficiency, so it counts in neither.
    /// </summary>
    internal static (int New, int Total) CertificateCounts(CharactersData characters, int lessonId) =>
        (LessonConfigsContainer.CharactersOf(lessonId).Count(id => CharacterDictionary.IsNotRadical(id) && characters.IsLearned(id)),
            characters.GetLearnedCharacterCount());

    private StudyAchievementPopup.StudyAchievementPopupParam AchievementOf(LessonReport report)
    {
        // Repeats and radicals are dropped, so the popup names each character of the session once.
        CharacterDictionary.GetCharacterList(report.sessionCharacters, out var characters, noRepeat: true, ignoreRadical: true);
        // The total covers the whole dictionary without radicals, so the progress compares the
        // child's learned count with all there is to learn, not with this lesson.
        var total = CharacterDictionary.GetNonRadicalCharacterCount(CharacterDictionary.GetAllCharacters().Select(character => character.ID));
        // The popup receives names rather than ids, and ShareAchievement looks the characters up
        // again by those names. Both share handlers are null when there is no account and no way
        // to open one.
        return new(report.sessionDuration, new(report.studiedDays, LearnedCount, total), [.. characters.Select(character => character.CharacterName)])
        {
            ShareToFriendCallback = CanReachAccount ? HandleOnShareToFriendTap : null,
            ShareToMomentCallback = CanReachAccount ? HandleOnShareToMomentTap : null,
        };
    }
}
