namespace QV.WQ.Lesson;

/// <summary>Where a companion stands.</summary>
public enum HolderState
{
    Left = 0,
    Middle = 1,
    Right = 2,
}
