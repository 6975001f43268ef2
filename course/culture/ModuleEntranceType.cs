namespace XJBase.Scripts.Ravelin.CultureExplorer;

/// <summary>Where the explorer is opened from. Each entrance but <see cref="CultureExplorer"/> opens one module's menu.</summary>
public enum ModuleEntranceType
{
    SleepStory = 0,
    CultureExplorer = 10,
    TraditionalPoem = 11,
    PoemRead = 20,
    PoemExplain = 21,
    PoemRemember = 22,
    Pinyin = 30,
}
