namespace QV.XJ.LessonSelectAdvance;

/// <summary>The vehicle of each theme, numbered like the themes.</summary>
public enum VehicleType
{
    ThemePark = 0,
    UnderSeaWorld = 1,
    CandyFactory = 2,
}
