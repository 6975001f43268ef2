namespace Lorvane.LessonModulize;

/// <summary>Talking freely about a scene: counted as done, without stars.</summary>
public sealed class SceneZJBDLessonModule : KeywordAnswerLessonModule
{
    public override bool doReward => false;
}
