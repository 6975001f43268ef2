namespace Lorvane.LessonModulize;

/// <summary>The authored data of one exercise of a practice; each kind says whether its exercise rewards and counts.</summary>
public abstract class LessonModule : Asset
{
    /// <summary>The template the module's exercise is made from, when it is not the kind's own.</summary>
    public string overridePrefabPath = "";

    public virtual bool doReward => true;

    public virtual bool uploadData => true;

    public virtual bool uploadVoiceData => false;

    /// <summary>The templates, by name under the lesson folder, that the module will ask for.</summary>
    public virtual List<string> GetPreloadPath() => string.IsNullOrEmpty(overridePrefabPath) ? [] : [overridePrefabPath];
}
