namespace WQ.Core;

/// <summary>A week of a semester: its courses and what it teaches. Week 0 is the introductory week.</summary>
public sealed class WeekInfo : Asset
{
    public string id = "";
    public string weekName = "";
    public List<CourseInfo> courseList = [];
    public string weekKnowledge = "";
    public int index;
    public SemesterInfo? parentSemesterInfo;
}
