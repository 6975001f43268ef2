using QV.XJ.SimpleAnimal;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>How far an installation has been repaired.</summary>
public enum InstallationState
{
    NotInitialized = 0,
    Broken = 1,
    Fixing = 2,
    Running = 3,
}

/// <summary>The ride or machine that stands behind a lesson on the map.</summary>
public sealed class LessonInstallationConfigs
{
    public int LessonId;
    public int Index;
    public string InstallationName = "";
    public SimpleAnimalData[] AnimalsData = [];

    public InstallationState State { get; set; }

    /// <summary>False for the fillers beyond a stage's own installations.</summary>
    public bool IsValidInstallation { get; set; }
}
