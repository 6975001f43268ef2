namespace Lorvane.LessonModulize;

/// <summary>Sentences read aloud one by one. The first of a practice shows how; the practice decides which that is.</summary>
public class FollowReadLessonModule : LessonModule
{
    public bool isHintVisualOpen;

    public override bool doReward => true;

    public override bool uploadData => true;

    public override bool uploadVoiceData => true;
}
