/*
 * Decides whether the mini-game menu may be entered and answers through a callback. The answer
 * comes at once when the setting allows play or the lesson it asks for is done; otherwise a popup
 * gives the reason and offers to unlock.
 */
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.DataManagement;
using QV.XJ.LessonSelect;

namespace QV.XJ.Minigame;

/// <summary>Applies the parents' limit on the mini-game menu, which a parent can lift on the spot.</summary>
public sealed class MiniGameAccessibilityChecker
{
    private const string AskParents = "需要爸爸妈妈同意才能玩哦。";
    private const string LearnFirst = "今天的动画还没有看\n<size=75><color=#7E7E7E>看完动画才可以玩哦。</color></size>";

    /// <summary>
    /// The second test lets a child through who has learned every lesson there is and so has no new
    /// one to finish.
    /// </summary>
    public static bool HasLearnedMainLesson => RuntimeDataManager.HasReachedLessonLimitation()
        || RuntimeDataManager.LearnedLessonID >= LessonConfigsContainer.GetAllLessonCount();

    public void CheckAccessibility(Action<bool> callback)
    {
        var limit = (MiniGameLock)RuntimeDataManager.GameSettings.GetItem(XJGameSettings.MiniGameLimit);
        if (limit == MiniGameLock.Allow || (limit == MiniGameLock.AfterLesson && HasLearnedMainLesson))
        {
            callback(true);
            return;
        }
        var popup = new XJGenericPopup.Configuration
        {
            headerIcon = XJGenericPopup.HeaderIcons.Quobo_PointAt,
            messageText = limit == MiniGameLock.ParentsLock ? AskParents : LearnFirst,
            leftButtonText = "取消",
            leftButtonPicture = "✋",
            rightButtonText = "家长解锁",
            rightButtonPicture = "icon-lock",
            agreesOnceSeen = true,
        };
        GeneralSoundPlayer.PlaySound(limit == MiniGameLock.ParentsLock ? "XJ_VO_Portal_AskParents" : "XJ_VO_Portal_LearnFirst");
        XJGenericPopup.Show(popup, (bool unlock) =>
        {
            // Unlocking passes the callback on, so the parents' lock gives the answer; only a
            // refusal is answered here.
            if (unlock)
                XJParentsLock.Show(callback, XJParentsLockAccessPoint.MiniGameMenu);
            else
                callback(false);
        });
    }
}
