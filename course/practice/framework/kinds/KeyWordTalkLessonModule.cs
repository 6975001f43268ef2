namespace Lorvane.LessonModulize;

/// <summary>A simple spoken answer to a question over a picture.</summary>
public sealed class KeyWordTalkLessonModule : KeywordAnswerLessonModule
{
    public override bool doReward => true;

    public override int airPlaneViewIndex => 2;
}
