using QV.WQ.Lesson;

namespace Lorvane.LessonModulize;

/// <summary>Talking freely about a scene: counted as done, without stars.</summary>
public sealed class SceneZJBDLessonModule : KeywordAnswerLessonModule
{
    public override bool doReward => false;

    public override TransitionActivity.TransitionType videoTransitionType => TransitionActivity.TransitionType.Fast;
}
