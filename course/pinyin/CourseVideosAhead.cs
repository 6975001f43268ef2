using Lorvane.Core;
using Lorvane.LessonModulize;
using QV.WQ.Lesson;
using QV.Studio;
using QV.WQ.Utils;
using QV.XJ.Common;
using QV.XJ.Core.DownloadContents;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.Poem;
using WQ.Core;

namespace QV.XJ.Pinyin;

/// <summary>
/// Has the videos of the courses' next steps made in the background: those of the active child's next pinyin story and
/// next poem, and of the ones after them, their songs included, so that the child who taps a step finds its video ready.
/// </summary>
public static class CourseVideosAhead
{
    /// <summary>How many stories and poems are made ahead of the next one, beside it.</summary>
    private const int Beyond = 1;

    private static bool _isStarted;

    /// <summary>Begins once the start page is left, so that the making never slows the game's start.</summary>
    public static void Start()
    {
        _isStarted = true;
        Plan();
    }

    /// <summary>
    /// Asks for the videos in the order the child is likeliest to reach them, the next story and poem first, once
    /// <see cref="Start"/> has been called: after a step is done, or another child's progress is loaded.
    /// </summary>
    public static void Plan()
    {
        if (_isStarted)
            PlanAsync().Forget();
    }

    /// <summary>
    /// The scripts, nearest first: the next poem's and the next story's own videos, which a tap on the maps starts, then
    /// the rest of those two courses, songs included, then the courses after them. A poem's video is a fraction of a
    /// story's, so made first it is ready within seconds, and the story's soon after. A course that cannot be read gives none.
    /// </summary>
    public static async Task<List<string>> Upcoming()
    {
        var pinyin = await PinyinScripts();
        var poems = await PoemScripts();
        var order = new List<string>();
        foreach (var next in new[] { poems, pinyin })
        {
            if (next is [[var first, ..], ..])
                order.Add(first);
        }
        for (var i = 0; i < Math.Max(pinyin.Count, poems.Count); i++)
        {
            if (i < pinyin.Count)
                order.AddRange(pinyin[i]);
            if (i < poems.Count)
                order.AddRange(poems[i]);
        }
        return [.. order.Distinct()];
    }

    /// <summary>
    /// Has the video of the step being entered made at once, as the course scene comes in, when that step is a story's or
    /// a poem's video: the scene asks for it as soon as it is open, and finds it begun, or, made already, decoded.
    /// </summary>
    public static void HurryEnteredStep()
    {
        var context = WqRuntimeDataManager.CurrentWqLessonContext;
        var id = context == WqLessonContext.Pinyin ? WqRuntimeDataManager.CurrentPinyinStoryId : WqRuntimeDataManager.CurrentPoemStoryId;
        if (GameJumpHelper.EntersOnVideo)
            HurryAsync(id, context).Forget();
    }

    /// <summary>
    /// A video not made yet is made at once; one that can be played is begun decoding, when the child comes in at its start,
    /// so that its first frame is ready as the scene's fade lifts.
    /// </summary>
    private static async Task HurryAsync(int id, WqLessonContext context)
    {
        var course = await RemoteContentsManager.LoadContents<CourseInfo>(AssetsPathUtil.GetStoryConfigPathByIdAndContext(id, context));
        if (course?.courseTaskList.OfType<VideoTaskInfo>().FirstOrDefault(video => VideoStudio.ScriptOf(video.url) != null) is { } first)
        {
            VideoStudio.Hurry(VideoStudio.ScriptOf(first.url)!);
            if (!WqRuntimeDataManager.ShouldResumeVideo || WqRuntimeDataManager.VideoResumeTime <= 0)
                Prepare(first);
        }
        RemoteContentsManager.ReleaseContent(course);
    }

    /// <summary>
    /// Begins decoding a video task's video from its start, as its page would open it, for a page that is about to come in
    /// and play it from its start: its first frame is then decoded while the scene changes. A video of the studio that
    /// cannot be played yet, or a video of another address, is left alone.
    /// </summary>
    private static void Prepare(VideoTaskInfo task)
    {
        if (WQGameManager.Instance.CustomGameData.GetVideoData(task.id) is not { } record)
            return;
        var (address, stream) = string.IsNullOrEmpty(record.hlsVideoUrl) ? (record.videoUrl, false) : (record.hlsVideoUrl, true);
        if (VideoStudio.ScriptOf(address) is not { } script || !VideoStudio.CanPlay(script))
            return;
        VideoStudio.Get(script, made =>
        {
            if (made != null)
                MediaPlayer.Prepare(stream ? made.StreamPath : made.PathOf(StudioVideo.High), stream ? MediaFormat.Hls : MediaFormat.Automatic);
        });
    }

    private static async Task PlanAsync()
    {
        if (VideoStudio.MakesAhead)
            VideoStudio.Prefetch(await Upcoming());
    }

    private static async Task<List<List<string>>> PinyinScripts()
    {
        var catalogue = await RemoteContentsManager.LoadContents<PinyinSelectConfigs>(PinyinSelectConfigs.PinyinSelectConfigsPath);
        var count = catalogue?.PinyinStoryLessonConfigs.Count ?? 0;
        RemoteContentsManager.ReleaseContent(catalogue);
        // The story of the next step; the videos of its steps that are done were watched, and are made already.
        var first = Math.Max(PinyinLessonController.GetLastFinishedProgress().StoryId, 1);
        if (PinyinLessonController.IsProgressFinished(first, PinyinLessonController.GetFinalStep(first)))
            first++;
        return await ScriptsOf(Enumerable.Range(first, Beyond + 1).Where(id => id <= count), WqLessonContext.Pinyin);
    }

    private static async Task<List<List<string>>> PoemScripts()
    {
        if (!PoemLessonController.GetNextProgressStep(out var poem, out _))
            return [];
        return await ScriptsOf(Enumerable.Range(poem, Beyond + 1).Where(id => id <= PoemLessonController.LastLessonId), WqLessonContext.Poem);
    }

    /// <summary>The studio scripts of each course's video tasks, in the courses' order.</summary>
    private static async Task<List<List<string>>> ScriptsOf(IEnumerable<int> ids, WqLessonContext context)
    {
        var scripts = new List<List<string>>();
        foreach (var id in ids)
        {
            var course = await RemoteContentsManager.LoadContents<CourseInfo>(AssetsPathUtil.GetStoryConfigPathByIdAndContext(id, context));
            if (course == null)
                continue;
            var found = new List<string>();
            foreach (var task in course.courseTaskList)
            {
                if (task is VideoTaskInfo video && VideoStudio.ScriptOf(video.url) is { } script)
                    found.Add(script);
                else if (task is PracticeTaskInfo practice)
                    found.AddRange(await SongsOf(practice));
            }
            scripts.Add(found);
            RemoteContentsManager.ReleaseContent(course);
        }
        return scripts;
    }

    /// <summary>The studio videos that a practice's sing-along modules play.</summary>
    private static async Task<List<string>> SongsOf(PracticeTaskInfo practice)
    {
        var songs = new List<string>();
        // Only the sing-along modules are read: the others' lines need not be parsed until their practice opens.
        foreach (var name in practice.lessonModulNameList.Where(name => LessonModule.ActivityNameToType(name[(name.LastIndexOf('/') + 1)..]) == VideoManager.KaraokeTask))
        {
            var module = await RemoteContentsManager.LoadContents<LessonModule>(RemoteContentLoader.LessonModuleToAddressablePath(name));
            if (module is KaraokeLessonModule { videoUrlKey: { Length: > 0 } key }
                && WQGameManager.Instance.CustomGameData.GetVideoData(key) is { } record
                && VideoStudio.ScriptOf(record.hlsVideoUrl is { Length: > 0 } stream ? stream : record.videoUrl) is { } song)
                songs.Add(song);
            RemoteContentsManager.ReleaseContent(module);
        }
        return songs;
    }
}
