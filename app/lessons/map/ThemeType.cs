namespace QV.XJ.LessonSelectAdvance;

/// <summary>The worlds that a stage can be drawn in. Their names are part of asset paths, sound names and preference keys.</summary>
public enum ThemeType
{
    ThemePark = 0,
    UnderSeaWorld = 1,
    CandyFactory = 2,
}
