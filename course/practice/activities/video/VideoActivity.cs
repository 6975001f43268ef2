using Lorvane.Activity.Practice;
using Lorvane.Core;
using Lorvane.Util;

namespace Lorvane.LessonModulize;

/// <summary>A course video played inside a practice; it finishes when the video ends, and gives no stars and uploads nothing.</summary>
public sealed class VideoActivity : PracticeActivity, ILessonModuleReader
{
    private VideoLessonModule? tarLessonModule;

    public LessonModule? lessonModule => tarLessonModule;

    public bool IsPlaying { get; private set; }

    public override bool doReward
    {
        get => false;
        set { }
    }

    public override bool uploadData
    {
        get => false;
        set { }
    }

    public void ReadLessonModule(LessonModule module) => tarLessonModule = (VideoLessonModule)module;

    /// <summary>No retry, no start time and no start event: the video is all there is.</summary>
    public override void StartPractice()
    {
        if (PracticeManager.Instance is not { } manager)
        {
            WQLogger.LogError("A video of a practice has no practice page to play on: " + tarLessonModule?.videoUrlKey);
            CheckRewardAndFinish();
            return;
        }
        IsPlaying = true;
        manager.PlayVideo(tarLessonModule?.videoUrlKey ?? "", OnVideoFinished, autoPlayOnReturn: false, autoPlay: true);
    }

    public override void OnTransitionIn()
    {
        base.OnTransitionIn();
        PracticeManager.Instance?.ToggleVideoView(false);
    }

    private void OnVideoFinished()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        PracticeManager.Instance?.CloseVideo();
        CheckRewardAndFinish();
    }
}
