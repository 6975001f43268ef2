using Lorvane.Model;

namespace WQ.Core;

/// <summary>A task that plays a video, stopping at its interaction points.</summary>
public class VideoTaskInfo : CourseTaskInfo
{
    public string url = "";

    /// <summary>In the order they were authored, which is the order of the video.</summary>
    public List<Interaction> interactions = [];
}
