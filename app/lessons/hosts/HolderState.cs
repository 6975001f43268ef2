namespace QV.XJ.Lesson;

/// <summary>The side of the stage that a host jumps in at.</summary>
public enum HolderState
{
    Left = 0,
    Middle = 1,
    Right = 2,
}
