namespace QV.XJ.GradeReading;

/// <summary>The story on a page of a picture book. The page's reader listens for the voices that its script asks for.</summary>
public sealed class PageStory : Component
{
    public Action<string>? PlayVo;
    public Action<string>? StopVo;
}
