namespace WQ.Core;

/// <summary>A task made of lesson modules, played in the order of their names.</summary>
public class PracticeTaskInfo : CourseTaskInfo
{
    public string prefab = "";
    public List<string> lessonModulNameList = [];
}
