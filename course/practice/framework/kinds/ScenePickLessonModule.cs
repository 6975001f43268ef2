namespace Lorvane.LessonModulize;

/// <summary>Pieces cut out of a scene, to be put back in their places.</summary>
public sealed class ScenePickLessonModule : SceneActivityLessonModule
{
    public List<QuestionTarget> questionTargetList = [];
}
