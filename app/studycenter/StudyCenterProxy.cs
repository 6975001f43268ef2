using QV.XJ.Analytics;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.GameManagement;
using QV.XJ.Lesson;
using QV.XJ.LessonSelect;

namespace QV.XJ.ParentSettings;

/// <summary>The pages' handle on their study center: its chapter page, its warning, its popups and its sign-in check.</summary>
public sealed class StudyCenterProxy(Action<ChapterPage.Data, Action<bool>>? chapterPageRequest, Action<Action<bool>>? warningWindowRequest)
{
    public void ShowChapterPage(int chapter, ChapterColor color, string buttonText, bool isRedButton, Action<bool> callback) =>
        chapterPageRequest?.Invoke(new(color, $"第{chapter}章", CharactersOf(chapter), buttonText, isRedButton), callback);

    public void ShowPopupWindow(string title, string confirmText, Action<bool>? callback, string message) => XJGenericPopup.Show(
        new XJGenericPopup.Configuration
        {
            titleText = title,
            messageText = message,
            rightButtonText = confirmText,
            headerIcon = XJGenericPopup.HeaderIcons.Quobo_PointAt,
        },
        callback);

    /// <summary>Runs the callback once a parent is signed in, offering the sign-in if nobody is.</summary>
    public void CheckLogin(Action callback, string accessPoint)
    {
        var user = GameManager.UserState;
        if (!user.IsOnline)
        {
            user.ShowOfflinePopup();
            return;
        }
        if (user.IsUserLoggedIn)
        {
            callback();
            return;
        }
        ShowPopupWindow("需要注册", "注册/登录", confirmed =>
        {
            XJAnalytics.LogStudyCenterLoginLock(confirmed, accessPoint);
            if (confirmed)
                user.Login(accessPoint, (signedIn, _) =>
                {
                    if (signedIn)
                        callback();
                });
        }, "此功能需要在线存档，仅对注册用户开放。");
    }

    public void ShowWarningWindow(Action<bool> callback) => warningWindowRequest?.Invoke(callback);

    /// <summary>The characters that a chapter teaches, in catalogue order, each once, radicals left out.</summary>
    public static int[] CharactersOf(int chapter)
    {
        LessonConfigsContainer.GetConfigsByChapter(chapter, out var lessons);
        return
        [
            .. lessons.Where(lesson => !lesson.MyLessonInfo.MyLessonType.IsPracticeOrChallenge)
                .SelectMany(lesson => lesson.MyLessonInfo.CharacterIDArray).Distinct().Where(CharacterDictionary.IsNotRadical),
        ];
    }
}
