namespace QV.XJ.LessonSelectAdvance;

/// <summary>A stretch of lessons that the map draws in one theme. Copies share the list of installations.</summary>
public record struct LessonStageConfigs(
    int StageId,
    int StartLessonId,
    int EndLessonId,
    ThemeType ThemeType,
    int CharacterBeginNumber,
    int CharacterEndNumber,
    List<LessonInstallationConfigs>? PortalConfigs,
    bool IsFirstStage,
    bool IsLastStage)
{
    public readonly bool IsLessonIdLegal(int lessonId) => lessonId >= StartLessonId && lessonId <= EndLessonId;
}
