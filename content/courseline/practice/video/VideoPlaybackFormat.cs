using Lorvane.LessonModulize;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Studio;

namespace Ravelin.Content.CourseLine;

/// <summary>播放视频: a course video played inside the practice, named by its studio script: <c>video share-apple</c>.</summary>
internal sealed class VideoPlaybackFormat : ModuleFormat
{
    public override IReadOnlyList<string> Types => ["播放视频"];

    public override LessonModule Read(ModuleReader reader)
    {
        var video = reader.One("video");
        if (video != null && !StudioScripts.Has(video.Rest))
            reader.Fault(video, $"there is no studio script '{video.Rest}'");
        return new VideoLessonModule { videoUrlKey = video?.Rest ?? "" };
    }
}
