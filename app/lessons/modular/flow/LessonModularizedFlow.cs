using QV.XJ.Core;

namespace QV.XJ.Lesson.Modularized;

/// <summary>A chain of activities that modules load and fill. A step that cannot be done faults its task.</summary>
public abstract class LessonModularizedFlow : Component
{
    private const string NoManager = "no activity manager";

    internal ActivityManager activityManager = null!;

    protected List<IModularized> moduleList = [];

    /// <summary>Gives the written form of the character that the child has picked.</summary>
    public event Action<string>? OnFlowPaused;

    public virtual Task ShowLoadingScreen() => Task.CompletedTask;

    public abstract Task LoadConfigs(LessonType type, int lessonIndex, int characterId);

    public virtual Task LoadActivities() => Task.WhenAll(moduleList.ConvertAll(module => module.Load()));

    public abstract Task Initialize(LessonUtilsHolder utilsHolder);

    public void Toggle(bool enable) => Node.Active = enable;

    public abstract void StartFlow(Action? finishCallback, Action<int, bool>? characterFinishCallback);

    public abstract void ResumeFlow();

    public abstract void TrySkip();

    public virtual void Clear() => moduleList.ForEach(module => module.Clear());

    public abstract int MyCharacterID();

    public void GetCurrentActivityInfo(out string id, out string type, out int characterId)
    {
        id = activityManager?.GetCurrentActivityID() ?? NoManager;
        type = activityManager?.GetCurrentActivityType() ?? NoManager;
        characterId = MyCharacterID();
    }

    protected void PauseFor(string characterName) => OnFlowPaused?.Invoke(characterName);
}
