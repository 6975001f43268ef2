namespace WQ.Core;

/// <summary>The icon of a task, by the task's name, and its grey form.</summary>
public sealed class WQTaskIconData
{
    public string TaskName = "";
    public string IconPath = "";
    public string IconGreyPath = "";
}
