using Lorvane.LessonModulize;
using QuestionTarget = Lorvane.LessonModulize.SceneActivityLessonModule.QuestionTarget;

namespace QV.WQ.LessonModulize;

/// <summary>Captioned pictures matched to the places in a scene that they belong to.</summary>
public sealed class SceneMatchActivity : SceneTargetsActivity
{
    protected override string FirstTimeSuffix => nameof(SceneMatchActivity);

    protected override bool IsPick => false;

    protected override List<QuestionTarget> TargetsOf(SceneActivityLessonModule module) => ((SceneMatchLessonModule)module).questionTargetList;
}
