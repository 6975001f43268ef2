using Lorvane.LessonModulize;
using QuestionTarget = Lorvane.LessonModulize.SceneActivityLessonModule.QuestionTarget;

namespace QV.WQ.LessonModulize;

/// <summary>Pieces cut out of a scene, put back where they belong.</summary>
public sealed class ScenePickActivity : SceneTargetsActivity
{
    protected override string FirstTimeSuffix => "ScenePick";

    protected override bool IsPick => true;

    protected override List<QuestionTarget> TargetsOf(SceneActivityLessonModule module) => ((ScenePickLessonModule)module).questionTargetList;
}
