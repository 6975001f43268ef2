using Lorvane.LessonModulize;
using Lorvane.View.Component;
using QV.Base;
using QV.QVVideoPlayer;
using QV.WQ.Lesson;
using QV.XJ.DataManagement;
using Ravelin.Content.CourseLine;
using Ravelin.Content.Sound;
using WQ.Core;

namespace Ravelin.Tests.CourseLine;

/// <summary>The picnic video lesson played by touch and voice: its stops, a seek over one, and leaving and coming back.</summary>
[Trait("Kind", "Journey")]
public sealed class VideoLessonJourneys
{
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "video") + "/";

    [Fact]
    public Task TheVideoStopsForEachQuestionKeepsItsStarsAndIsTakenUpAgainAfterTheBackKey() => Journey.Run(static game =>
    {
        game.LaunchToStartPage();
        // A time kept from before would make the lesson ask about resuming, so it is cleared to
        // start the video from its beginning.
        RuntimeDataManager.ResumeData.lastPoemVideoTime = 0;
        var (page, manager) = Show(game);
        var player = manager.VideoController!;
        var points = page.Task.interactions;
        Assert.Equal([CourseVideoLesson.Apple, CourseVideoLesson.Hello, CourseVideoLesson.Birds], points.Select(point => point.Prefab));
        // There is one stop point more than there are interactions, so 4 and not 3.
        game.Until(() => manager.StopPoints.Count == 4, timeout: 3);

        // The apple: a wrong card first, then the right one, for two stars.
        game.Until(() => manager.IsPlayingInteract && !QVLoadingPopup.IsShowing, timeout: 20);
        Assert.Equal(0, manager.CurrentInteractionIndex);
        // The video is held where the interaction begins, give or take a tenth of a second.
        Assert.Equal(points[0].StartTime, player.GetCurrentVideoTimeInSeconds, .1f);
        var apple = game.Until("Apple");
        game.Wait(.5f);
        game.Shot(Shots + "j-apple.png");
        game.Tap(game.Until("Other0"));
        game.Wait(.5f);
        game.Tap(apple);
        game.Until(() => !manager.IsPlayingInteract, timeout: 12);
        Assert.Equal(2, WQDataManager.Instance!.GetCourseExerciseStar(0));
        // The time must pass the stop itself, which shows that the video really plays on and does
        // not merely close the question.
        game.Until(() => player.GetCurrentVideoTimeInSeconds > points[0].StartTime + .3f, timeout: 2);

        // Over the second stop and back before it: passing it by a seek stops nothing, playing into it does.
        player.SeekToPositionByTime(points[1].StartTime + 1.5f);
        game.Wait(1);
        Assert.False(manager.IsPlayingInteract);
        // One second before the stop leaves the player to run into it by playing, which does open
        // the question.
        player.SeekToPositionByTime(points[1].StartTime - 1);
        game.Until(() => manager.IsPlayingInteract && !QVLoadingPopup.IsShowing, timeout: 3);
        Assert.Equal(1, manager.CurrentInteractionIndex);
        Assert.Equal(1, WQDataManager.Instance.CurrentQuestionIndex);

        // Hello, said aloud.
        var recorder = game.Until<RecordManager>();
        // 允许 means "allow": the microphone is asked for first, and recording starts only after
        // this tap.
        var allow = game.Until("允许", timeout: 6);
        game.Wait(1.2f);
        game.Tap(allow);
        game.Until(() => recorder.IsRecording, timeout: 4);
        game.Shot(Shots + "j-hello.png");
        game.Microphone.Say(Voice.Say("ni3 hao3"));
        game.Until(() => !manager.IsPlayingInteract, timeout: 12);
        Assert.Equal(3, WQDataManager.Instance.GetCourseExerciseStar(1));

        // The back key mid-video keeps a second before where the child was.
        game.Wait(2);
        // The time is read before the key is pressed, as the page may be gone or the video stopped
        // afterwards.
        var left = player.GetCurrentVideoTimeInSeconds;
        game.PressKey(Key.Escape);
        game.Until(() => page.Result is not null, timeout: 4);
        // False means left early, as against null for still running and true for played to the
        // end.
        Assert.False(page.Result);
        // The start page under the specimen hears the key too, and asks whether to quit.
        game.Tap(game.Until("取消"));
        game.Wait(1);
        Assert.Equal(left - 1, RuntimeDataManager.ResumeData.lastPoemVideoTime, .2f);

        // Back again, the child is asked, goes on from there, and plays the birds and the end.
        (page, manager) = Show(game);
        player = manager.VideoController!;
        game.Wait(1);
        // The answers are sorted by where they stand on screen, left to right, so the second one,
        // which goes on from the kept time, is found without relying on the order of the nodes.
        var answers = game.Until("Functions", timeout: 20).Children.OrderBy(node => game.CenterOf(node).X).ToList();
        game.Tap(answers[1]);
        game.Until(() => player.State == VideoPlayerState.Playing, timeout: 3);
        // The kept time is one second before the child left. The range starts .3 below it and
        // reaches further above, because the video has already been playing for a moment.
        Assert.InRange(player.GetCurrentVideoTimeInSeconds, left - 1.3f, left + .5f);
        game.Until(() => manager.IsPlayingInteract && !QVLoadingPopup.IsShowing, timeout: 10);
        // The first two stops lie before the resumed time and are not asked again.
        Assert.Equal(2, manager.CurrentInteractionIndex);
        Assert.True(player.IsPlayingSubLoop);
        game.Wait(.5f);
        game.Shot(Shots + "j-birds.png");
        game.Tap(game.Until("Bird0"));
        game.Tap(game.Until("Bird1"));
        game.Until(() => page.Result is not null, timeout: 20);
        Assert.True(page.Result);
        Assert.True(page.endCard!.Active);
        // A lesson played to its end clears the kept time, so the next visit starts from the
        // beginning.
        Assert.Equal(0, RuntimeDataManager.ResumeData.lastPoemVideoTime);
        var data = WQDataManager.Instance;
        // The first two values were won before the back key and the third after it, so the stars
        // survive leaving the page.
        Assert.Equal([2, 3, 3], Enumerable.Range(0, 3).Select(data.GetCourseExerciseStar));
        var task = data.currentCourseProgressData!.taskProgresses.Single(progress => progress.taskId == CourseVideoLessonPage.TaskId);
        // The exercises are stored in the order of the stops, with ids that end in a two-digit
        // index from 00, and the last one is marked as such.
        Assert.Equal(["WQSpecimenVideoE00", "WQSpecimenVideoE01", "WQSpecimenVideoE02"], task.exerciseProgresses.Select(exercise => exercise.exerciseId));
        Assert.True(task.exerciseProgresses[^1].isLast);
    });

    [Fact]
    public Task WithoutAMicrophoneTheSpokenAnswerIsPassedOverWithoutStarsAndTheVideoGoesOn() => Journey.Run(static game =>
    {
        game.LaunchToStartPage();
        // The microphone is taken away before the lesson is shown, so the spoken question never
        // has one.
        game.Microphone.IsAvailable = false;
        var (page, manager) = Show(game);
        var player = manager.VideoController!;
        game.Until(() => manager.IsPlayingInteract && !QVLoadingPopup.IsShowing, timeout: 20);
        game.Wait(.5f);
        game.Tap(game.Until("Apple"));
        game.Until(() => !manager.IsPlayingInteract, timeout: 12);
        player.SeekToPositionByTime(page.Task.interactions[1].StartTime - .5f);
        // The index is part of the condition so that this wait can only be met by the second stop
        // and not by the apple before it.
        game.Until(() => manager.CurrentInteractionIndex == 1 && manager.IsPlayingInteract && !QVLoadingPopup.IsShowing, timeout: 12);
        // Nobody speaks or taps here: the question has to close by itself within the time given.
        game.Until(() => !manager.IsPlayingInteract, timeout: 12);
        Assert.Equal(0, WQDataManager.Instance!.GetCourseExerciseStar(1));
        game.Until(() => player.GetCurrentVideoTimeInSeconds > page.Task.interactions[1].StartTime + .5f, timeout: 2);
    });

    /// <summary>A video the studio cannot make says so, and the task goes on: the child is never left before a dark screen.</summary>
    [Fact]
    public Task AVideoThatCannotBeMadeSaysSoAndTheTaskGoesOn() => Journey.Run(static game =>
    {
        game.LaunchToStartPage();
        // The maker is replaced before the lesson is shown, because showing it is what asks for
        // the video.
        QV.Studio.VideoStudio.Maker = new BrokenMaker();
        var (page, _) = Show(game);
        game.Until(VideoManager.CannotPlayText, timeout: 10);
        // Only an answer is required here, and either one will do: the point is that the task does
        // not hang.
        game.Until(() => page.Result is not null, timeout: 20);
        game.ExpectError("could not be made");
    });

    /// <summary>A stream whose segments are lost while it plays says so in the same words, and the task goes on.</summary>
    [Fact]
    public Task AStreamThatBreaksInTheMiddleOfPlayingSaysSoAndTheTaskGoesOn() => Journey.Run(static game =>
    {
        game.LaunchToStartPage();
        // The folder has to last as long as the video plays from it, so it is disposed of only
        // when the journey ends.
        using var copy = new TemporaryFolder();
        QV.Studio.VideoStudio.Maker = new CopyingMaker(QV.Studio.VideoStudio.Maker!, copy.Path);
        var (page, manager) = Show(game);
        var player = manager.VideoController!;
        // The video must already be running when its segments go, or this would test a failure to
        // start instead.
        game.Until(() => player.GetCurrentVideoTimeInSeconds > 1, timeout: 20);
        // Only the segments are deleted and the other files stay. What the player has already read
        // may still play, hence the longer wait for the message.
        Array.ForEach(Directory.GetFiles(copy.Path, "*.ts"), File.Delete);

        game.Until(VideoManager.CannotPlayText, timeout: 15);
        game.Wait(.5f);
        game.Shot(Shots + "j-broken.png");
        // The message stands alone, with no question open at the same time.
        Assert.Null(manager.CurrentInteraction);
        game.Until(() => page.Result is not null, timeout: 20);
    });

    [Fact]
    public Task AStopWhoseContentNeverComesLiftsTheCoverAndLeavesThePageAsTheBackKeyWould() => Journey.Run(static game =>
    {
        game.LaunchToStartPage();
        var (page, manager) = Show(game, CourseVideoLesson.Missing);
        game.Until(() => page.Result is not null, timeout: 20);
        Assert.False(page.Result);
        Assert.False(QVLoadingPopup.IsShowing);
        Assert.False(manager.IsPlayingInteract);
        // The kept time is one second before the stop, the same rule as for the back key, so a
        // later visit runs into the stop again.
        Assert.Equal(page.Task.interactions[0].StartTime - 1, RuntimeDataManager.ResumeData.lastPoemVideoTime, .2f);
        game.ExpectError("hello");
        game.ForgiveErrors("VideoManager: the interaction");
    });

    [Fact]
    public Task AStopMadeOfLessonModulesRunsTheirExercisesWhileTheVideoLoops() => Journey.Run(static game =>
    {
        game.LaunchToStartPage();
        var (page, manager) = Show(game, CourseVideoLesson.Modules);
        game.Until(() => manager.IsPlayingInteract && !QVLoadingPopup.IsShowing, timeout: 20);
        var runner = game.Until<InteractionRunner>();
        // The activities arrive after the runner does, so the wait goes on until the current one
        // is able to tell its lesson module.
        game.Until(() => runner.Activities?.CurrentActivity is ILessonModuleReader, timeout: 6);
        var module = ((ILessonModuleReader)runner.Activities!.CurrentActivity!).lessonModule!;
        // The interaction lists one module by a path whose last part is the activity's name, which
        // ties the running exercise to the list.
        Assert.EndsWith("/" + module.activityName, Assert.Single(page.Task.interactions[0].lessonModuleNameList));
        // The video keeps looping a short stretch behind the exercise, and the back key must still
        // end the lesson from there.
        Assert.True(manager.VideoController!.IsPlayingSubLoop);
        game.PressKey(Key.Escape);
        game.Until(() => page.Result is not null, timeout: 4);
        Assert.False(page.Result);
    });

    /// <summary>A studio whose making always fails, as it does without its encoder.</summary>
    private sealed class BrokenMaker : QV.Studio.IVideoMaker
    {
        /// <summary>
        /// Nothing is ever found as already made, so the caller has to turn to Make.
        /// </summary>
        public QV.Studio.StudioVideo? Find(string script) => null;

        /// <summary>
        /// The failure comes through the returned task, as it would from real work, and not as an
        /// exception from the call itself.
        /// </summary>
        public Task<QV.Studio.StudioVideo> Make(QV.Studio.VideoMaking making, CancellationToken cancellation) =>
            Task.FromException<QV.Studio.StudioVideo>(new IOException("the encoder is missing"));
    }

    /// <summary>The studio's own videos, each played from a copy of its folder, which a test may damage.</summary>
    private sealed class CopyingMaker(QV.Studio.IVideoMaker studio, string folder) : QV.Studio.IVideoMaker
    {
        /// <summary>
        /// A video the studio already has is copied before it is handed out; null is passed on, so
        /// the caller goes on to Make. Each call copies afresh and would bring back files a test
        /// had deleted.
        /// </summary>
        public QV.Studio.StudioVideo? Find(string script) => studio.Find(script) is { } made ? Copy(made) : null;

        public QV.Studio.StudioVideo? Describe(string script) => studio.Describe(script);

        /// <summary>Answered once made and copied: the making's own folder is never played from.</summary>
        public async Task<QV.Studio.StudioVideo> Make(QV.Studio.VideoMaking making, CancellationToken cancellation) =>
            Copy(await studio.Make(new QV.Studio.VideoMaking(making.Script, isWaited: true), cancellation));

        /// <summary>
        /// Copies the files directly inside the video's folder, overwriting those of the same name,
        /// and loads the video from the copy, so that damage done by a test never reaches the
        /// studio's own files. All videos share the one folder, so it suits a test that plays a
        /// single video.
        /// </summary>
        private QV.Studio.StudioVideo Copy(QV.Studio.StudioVideo made)
        {
            foreach (var file in Directory.GetFiles(made.Folder))
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)), overwrite: true);
            return QV.Studio.StudioVideo.Load(folder)!;
        }
    }

    /// <summary>
    /// Shows a lesson and returns once its page exists and the manager's node is active, which may
    /// take up to thirty seconds while the video is prepared. The first stop may still be ahead, so
    /// callers wait for that themselves.
    /// </summary>
    private static (CourseVideoLessonPage Page, VideoManager Manager) Show(GameDriver game, string specimen = CourseVideoLesson.Name)
    {
        game.ShowSpecimen("CourseLine/" + specimen);
        var page = game.Until<CourseVideoLessonPage>();
        game.Until(() => page.manager.Node.Active, timeout: 30);
        return (page, page.manager);
    }
}
