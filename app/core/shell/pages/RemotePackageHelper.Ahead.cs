using QV.XJ.Analytics;
using QV.XJ.GameManagement.Events;
using QV.XJ.LessonSelect;

namespace QV.XJ.Common;

// The next lesson's package, fetched while a lesson is played.
public static partial class RemotePackageHelper
{
    public static void Initialize() => XJGlobalEvent.GetEvent<OnLessonStartEvent>().Subscribe(HandleOnLessonStartEvent);

    /// <summary>Fetches the next lesson while this one is played.</summary>
    private static void HandleOnLessonStartEvent(int lessonId)
    {
        if (lessonId >= LessonConfigsContainer.GetAllLessonCount())
            return;
        XJAnalytics.LogEvent("RemotePackage_PrepareLessonInBackGround", new() { ["LessonId"] = $"{lessonId + 1}" });
        GameJumpHelper.PrepareLessonPackage(lessonId + 1, true).Forget();
    }
}
