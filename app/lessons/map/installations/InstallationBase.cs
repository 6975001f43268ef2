namespace QV.XJ.LessonSelectAdvance;

/// <summary>A ride or machine that stands behind a lesson.</summary>
public abstract class InstallationBase : Component
{
    public abstract void Setup(ThemeType theme, LessonInstallationConfigs configs);

    public abstract void ShowState(InstallationState state);

    public abstract void PlayRepairAnimation(Action? callback);

    public abstract void PlayInteractAnimation(Action? finishCallback);

    /// <summary>It is about to be parked.</summary>
    public abstract void Pause();
}
