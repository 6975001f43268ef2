namespace Lorvane.LessonModulize;

/// <summary>The authored data of one exercise of a practice; each kind says whether its exercise rewards and counts.</summary>
public abstract class LessonModule : Asset
{
    public virtual bool doReward => true;

    public virtual bool uploadData => true;

    public virtual bool uploadVoiceData => false;
}
