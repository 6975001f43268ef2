namespace QV.XJ.LessonSelectAdvance;

/// <summary>The cut-scenes of the map.</summary>
public enum ThemeAnimationType
{
    Intro = 0,
    Unlock = 1,
    Celebration = 2,
    MoveToNext = 3,
    Tutorial = 4,
}
