namespace QV.XJ.LessonSelectAdvance;

/// <summary>One repeated unit of a row of the map.</summary>
public abstract class ThemeUnit : Component
{
    public abstract float Width { get; }
}
