using QV.WQ.Lesson;

namespace Lorvane.LessonModulize;

/// <summary>A spoken answer to a question over a scene, scored by the keywords heard.</summary>
public sealed class SceneRecordLessonModule : KeywordAnswerLessonModule
{
    public override bool doReward => true;

    public override TransitionActivity.TransitionType videoTransitionType => TransitionActivity.TransitionType.Fast;
}
