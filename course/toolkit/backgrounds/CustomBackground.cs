namespace QV.WQ.Lesson;

/// <summary>A background of one colour, with its decoration.</summary>
public static class CustomBackground
{
    /// <summary>What is drawn over the colour.</summary>
    public enum DecoType
    {
        None = 0,
    }
}
