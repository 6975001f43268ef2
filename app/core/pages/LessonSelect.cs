using QV.XJ.DataManagement;

namespace QV.XJ.Core.UIPage;

/// <summary>The page of the lesson map.</summary>
public sealed partial class LessonSelect
{
    /// <summary>The lesson at which the map opens next, once.</summary>
    public static int? DesiredLessonId { get; set; }

    /// <summary>The lesson at which to open: the one asked for, else the one last played, else the current one.</summary>
    public static int DecideSceneConfigs()
    {
        var desired = DesiredLessonId;
        DesiredLessonId = null;
        var resumed = RuntimeDataManager.ResumeData.lastLessonId;
        return desired ?? (resumed > 0 ? resumed : RuntimeDataManager.CurrentLessonID);
    }
}
