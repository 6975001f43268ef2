using Lorvane.UI;
using QV.Studio;
using WQ.Core;

namespace QV.XJ.Pinyin;

/// <summary>
/// A video of the studio stops where its marks are, unless the task lists its own stops; a stop of the task's own at a
/// negative second is counted back from the video's end. Both are known from the script, so a video still to be made is
/// waited for by its page, which comes in meanwhile; only a script that cannot say them is waited for here.
/// </summary>
internal static class StudioMarks
{
    /// <summary>Places the marks in the task; while a video is made, <paramref name="making"/> shows and may call <paramref name="quit"/>.</summary>
    public static IEnumerator Take(VideoTaskInfo video, VideoMakingCover? making, Action quit)
    {
        var fromTheEnd = video.interactions.Where(stop => stop.StartTime < 0).ToList();
        if ((video.interactions.Count > 0 && fromTheEnd.Count == 0) || VideoStudio.ScriptOf(video.url) is not { } script)
            yield break;
        if (VideoStudio.Describe(script) is { } described)
        {
            TakeMarks(video, described, fromTheEnd);
            yield break;
        }
        // A video not made yet is made now, which takes a while: the cover says so, and the child may go back meanwhile.
        making?.Follow(script, quit);
        var isMade = false;
        VideoStudio.Get(script, made => MainThread.Post(() =>
        {
            if (made != null)
                TakeMarks(video, made, fromTheEnd);
            isMade = true;
        }));
        yield return Wait.Until(() => isMade);
        making?.Hide();
    }

    private static void TakeMarks(VideoTaskInfo video, StudioVideo made, List<Lorvane.Model.Interaction> fromTheEnd)
    {
        if (fromTheEnd.Count > 0)
        {
            foreach (var stop in fromTheEnd)
                (stop.StartTime, stop.EndTime) = (Math.Max(0, made.Length + stop.StartTime), Math.Max(0, made.Length + stop.EndTime));
        }
        else
        {
            video.interactions = [.. made.Interactions];
            video.quesiontNum = video.interactions.Sum(stop => stop.QuestionNum);
            video.uploadDataNumber = video.interactions.Sum(stop => stop.UploadDataNum);
        }
    }
}
