using Lorvane.Util;

namespace WQ.Core;

/// <summary>The course product's configuration: where the videos of its tasks are.</summary>
public sealed class WQCustomGameData
{
    public List<WQCustomVideoData> videos = [];
    public bool forceAppleAccountWelcomePage;
    public string wechatOfficialAccountUrl = "";

    public WQCustomVideoData? GetVideoData(string taskId)
    {
        var found = videos.Find(video => string.Equals(video.taskId, taskId, StringComparison.Ordinal));
        if (found == null)
            WQLogger.LogError($"Can't find {taskId}'s video url from WQCustomeGameData!");
        return found;
    }
}

/// <summary>A video of a task, with its stream.</summary>
public sealed class WQCustomVideoData
{
    public string videoUrl = "";
    public string hlsVideoUrl = "";
    public string taskId = "";
}
