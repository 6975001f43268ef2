namespace QV.XJ.ParentSettings;

/// <summary>The study center's tabs, in their order.</summary>
public enum StudyCenterPageType
{
    LearningReport = 0,
    GameSettings = 1,
    ChooseProgress = 2,
}
