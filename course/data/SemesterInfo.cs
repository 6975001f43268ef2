namespace WQ.Core;

/// <summary>A semester of the course line: its weeks in order.</summary>
public sealed class SemesterInfo : Asset
{
    public string id = "";
    public int WeekCanShowDayTitle;
    public List<WeekInfo> weekList = [];

    /// <summary>The place of the semester in the course line.</summary>
    public int index;
    public string showName = "";
}
