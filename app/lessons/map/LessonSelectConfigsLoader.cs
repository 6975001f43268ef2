/*
 * Loads the table of stages on first use and finds a stage by its index or by a lesson it
 * contains. Both lookups report failure through their result and leave a default stage, whose id
 * is 0 and whose PortalConfigs is null.
 */
namespace QV.XJ.LessonSelectAdvance;

/// <summary>Keeps the table of stages while the map needs it.</summary>
public static class LessonSelectConfigsLoader
{
    public const string LoadPath = "LessonSelectAdvance/LessonSelectConfigs";

    private static LessonSelectConfigs? _instance;

    private static LessonStageConfigs[] Stages => GetInstance()?.stageConfigs ?? [];

    /// <summary>
    /// A load that yields null is not remembered, so the next call tries again.
    /// </summary>
    public static LessonSelectConfigs? GetInstance() => _instance ??= Resources.Load<LessonSelectConfigs>(LoadPath);

    public static bool GetStageConfig(int stageIndex, out LessonStageConfigs config)
    {
        var stages = Stages;
        var isInside = stageIndex >= 0 && stageIndex < stages.Length;
        config = isInside ? stages[stageIndex] : default;
        return isInside;
    }

    /// <summary>
    /// Picks the first stage whose range holds the lesson. If none does, FindIndex gives -1, which
    /// GetStageConfig turns into false.
    /// </summary>
    public static bool GetStageConfigByLessonId(int lessonId, out LessonStageConfigs config) =>
        GetStageConfig(Array.FindIndex(Stages, stage => stage.IsLessonIdLegal(lessonId)), out config);

    /// <summary>
    /// A later lookup loads the table afresh, so states written into its shared installation
    /// entries do not outlast this call.
    /// </summary>
    public static void Release()
    {
        if (_instance is not null)
        {
            Resources.Unload(_instance);
            _instance = null;
        }
    }
}
