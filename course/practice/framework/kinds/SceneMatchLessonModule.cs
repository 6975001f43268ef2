using QV.WQ.Hint;

namespace Lorvane.LessonModulize;

/// <summary>Several targets in a scene, each taking the cards whose keys fit it.</summary>
public sealed class SceneMatchLessonModule : SceneActivityLessonModule
{
    public List<QuestionTarget> questionTargetList = [];
    public HintMode hintMode;
    public bool isOptionTextBelow;
}
