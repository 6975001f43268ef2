/*
 * Mutes and unmutes SoundPlayer together with the LessonAnimal instances found in the scenes, and
 * logs how a retain popup was answered. The sound methods are static and share ToggleMute, while
 * an instance carries the task type and completion flag that TrackRetainPopup reports.
 */
using QV.XJ.Analytics;
using QV.XJ.LearningTask;
using QVCommon;

namespace QV.XJ.Lesson.Optimize;

/// <summary>Silences a task while the child is asked to stay, and records the answer.</summary>
public sealed class RetainPopupHelper(LessonTaskType taskType, bool isBeforeTaskDone)
{
    public static void MuteSounds() => ToggleMute(true);

    public static void RecoverSounds() => ToggleMute(false);

    public void TrackRetainPopup(bool confirm)
    {
        var continueActionName = taskType switch
        {
            LessonTaskType.Lesson => "Learn",
            LessonTaskType.Book => "Read",
            _ => "Practice",
        };
        // Confirming means leaving: for a Book task, true gives "StillExit" and false gives
        // "ContinueToRead".
        var option = confirm ? "StillExit" : "ContinueTo" + continueActionName;
        XJAnalytics.LearningTask.LogRetainPopup($"{taskType}", option, isBeforeTaskDone ? "ExitBeforeDone" : "FinishLastTask");
    }

    private static void ToggleMute(bool mute)
    {
        SoundPlayer.ToggleSoundsMute(mute);
        foreach (var animal in Scenes.FindAll<LessonAnimal>())
            animal.ToggleSoundsMute(mute);
    }
}
