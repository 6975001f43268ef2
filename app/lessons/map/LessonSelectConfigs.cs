namespace QV.XJ.LessonSelectAdvance;

/// <summary>The map's stages in course order; each stage's id is its position.</summary>
public sealed class LessonSelectConfigs : Asset
{
    public LessonStageConfigs[] stageConfigs = [];
}
