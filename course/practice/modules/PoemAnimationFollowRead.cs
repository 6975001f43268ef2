namespace QV.WQ.LessonModulize;

/// <summary>A poem read aloud line by line after the voice.</summary>
public sealed class PoemAnimationFollowRead : Component
{
    /// <summary>The line being read, from 0.</summary>
    public int currentLineIndex;

    internal List<string> lines = [];

    public int TotalLineCount => lines.Count;
}
