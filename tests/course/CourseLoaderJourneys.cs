/*
 * Plays a whole course lesson from the start page, through the loader and its cover, to the finish
 * and the stars it earns. The first test follows one run closely: the loader's events, the turn
 * order of the three activities, which voice gives way to which, and the return to the hall. The
 * second plays the lesson quickly, reads the saved data while the game is still running, then
 * launches again on the same data folder. Both wait for loading to end before tapping activities,
 * since the scene starts only then.
 */
using QV.WQ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement.Service;
using Ravelin.Content.CourseLine;
using WQ.Core;
using Specimen = Ravelin.Content.CourseLine.CourseLessonSpecimen;
using MusicName = QV.XJ.Common.MusicName;
using MusicPlayer = QV.XJ.Core.MusicPlayer;

namespace Ravelin.Tests.CourseLine;

/// <summary>A course lesson reached through the course loader: its cover, its activities in turn, its voices' priorities, its stars.</summary>
[Trait("Kind", "Journey")]
public sealed class CourseLoaderJourneys
{
    [Fact]
    public Task ALessonLoadsBehindItsCoverRunsItsActivitiesAndGoesBack() => Journey.Run(static game =>
    {
        game.LaunchToStartPage();
        game.ShowSpecimen("CourseLine/Lesson");
        game.Step(2);
        var music = MusicPlayer.Instance.Node.GetInChildren<QVCommon.SoundPlayer>()!;
        Assert.True(music.IsSoundPlaying(MusicName.BGM_MainHub));
        // Asking for the music that is already playing must not silence it.
        MusicPlayer.PlayMusic(MusicName.BGM_MainHub);
        game.Step();
        Assert.True(music.IsSoundPlaying(MusicName.BGM_MainHub));
        var heard = new LoaderEvents();
        // Registered before the tap so that the first fade event is caught too.
        Loader.AddListener(heard);
        game.Tap(game.Find("Start")!);
        Assert.True(Loader.IsLoading);
        var cover = game.Until<Loader>().loadingScreenBackground;
        game.Until(() => cover.Alpha >= 1);
        // The cover is fully opaque here and the lesson scene must not exist yet, so the change of
        // scene stays hidden.
        Assert.Null(Scenes.Find<CourseSpecimenScene>());
        var scene = game.Until<CourseSpecimenScene>();
        // The scene is found while the loader is still busy and must hold back its start until
        // loading is over.
        Assert.False(scene.IsStarted);
        game.Until(() => !Loader.IsLoading);
        Assert.True(scene.IsStarted);
        Assert.True(music.IsSoundPlaying(MusicName.BGM_MainHub));
        Assert.Equal([LoaderEventType.OnFadeInStart, LoaderEventType.OnFadeInFinish, LoaderEventType.OnFadeOutStart, LoaderEventType.OnFadeOutFinish], heard.Order);

        var (bird, bell, pick) = (game.Find("Bird")!.Get<CourseTapActivity>()!, game.Find("Bell")!.Get<CourseTapActivity>()!, game.Find("Pick")!.Get<CourseTapActivity>()!);
        // Bell is tapped out of turn, before Bird, and must stay silent.
        game.Tap(bell.target);
        game.Step();
        Assert.False(ActivitySoundManager.IsSoundPlaying(Specimen.Bell));
        game.Tap(bird.target);
        game.Step();
        Assert.True(ActivitySoundManager.IsSoundPlaying(Specimen.Chirp));
        game.Wait(.5f);
        // Chirp may still be sounding when Bell starts, and it has to stop within a second of
        // that.
        game.Tap(bell.target);
        game.Step(2);
        Assert.True(bell.LastVoiceLength > 1);
        Assert.True(ActivitySoundManager.IsSoundPlaying(Specimen.Bell));
        game.Until(() => !ActivitySoundManager.IsSoundPlaying(Specimen.Chirp), timeout: 1);
        // PlaySound answers 0 when a voice is refused. Chirp ranks below Bell, so it may not start
        // or cut Bell off while Bell sounds.
        Assert.Equal(0, ActivitySoundManager.PlaySound(Specimen.Chirp));
        Assert.True(ActivitySoundManager.IsSoundPlaying(Specimen.Bell));
        Assert.False(ActivitySoundManager.IsSoundPlaying(Specimen.Chirp));

        // A wrong pick neither finishes the lesson nor costs a star, as the three stars below
        // show.
        game.Tap(pick.wrong!);
        game.Wait(.5f);
        Assert.False(scene.IsFinished);
        game.Tap(pick.target);
        game.Until(() => scene.IsFinished);
        Assert.Equal(3, WQDataManager.Instance!.GetCourseExerciseStar(0));
        game.Until(() => !Loader.IsLoading && Scenes.Named(Specimen.HallScene) != null);
        Assert.True(scene.IsDestroyed);
    });

    [Fact]
    public async Task StarsOutliveAKillAndStayWithTheirChild()
    {
        // Shared by both journeys, so the second can know of the stars only through what the first
        // wrote to disk. The lambdas are static and cannot capture the folder, so its path travels
        // in the options.
        using var folder = new TemporaryFolder();
        await Journey.Run(static game =>
        {
            game.LaunchToStartPage();
            game.ShowSpecimen("CourseLine/Lesson");
            game.Step(2);
            game.Tap(game.Find("Start")!);
            game.Until(() => !Loader.IsLoading && Scenes.Find<CourseSpecimenScene>() is { IsStarted: true });
            foreach (var name in (string[])["Bird", "Bell", "Pick"])
            {
                var activity = game.Find(name)!.Get<CourseTapActivity>()!;
                // Activities take turns and ignore early taps, so each tap waits until its
                // activity can accept it.
                game.Until(activity.CanInteract);
                game.Tap(activity.target);
            }
            game.Until(() => Scenes.Find<CourseSpecimenScene>() is { IsFinished: true });

            // Read from the file as it is now, as a kill would leave it.
            var saved = UserDataConverter.ReadSaved(UserDataService.GetKidIdString(QV.Account.QVAccount.Instance.ActiveKidId));
            Assert.Equal(3, saved.CourseProgress.Find(Specimen.CourseId)!.numOfStars);
            // A different child's id must find no progress for this course.
            Assert.Null(UserDataConverter.ReadSaved("another child").CourseProgress.Find(Specimen.CourseId));
        }, new() { DataFolder = folder.Path });
        await Journey.Run(static game =>
        {
            game.LaunchToStartPage();
            var progress = RuntimeDataManager.StorageData.CourseProgress.Find(Specimen.CourseId)!;
            Assert.Equal(3, progress.numOfStars);
            // The star has to come back at the task level with its exercise entry, whose id is the
            // task id followed by E00.
            Assert.Equal((Specimen.TaskId, $"{Specimen.TaskId}E00", 3),
                (progress.taskProgresses[0].taskId, progress.taskProgresses[0].exerciseProgresses[0].exerciseId, progress.taskProgresses[0].numOfStars));
        }, new() { DataFolder = folder.Path });
    }

    private sealed class LoaderEvents : QV.XJ.Utils.IEventListener<LoaderEventType>
    {
        /// <summary>
        /// Keeps events in order of arrival, repeats included, so comparing the whole list also
        /// catches a doubled or missing event.
        /// </summary>
        public List<LoaderEventType> Order { get; } = [];

        public void OnEvent(LoaderEventType value) => Order.Add(value);
    }
}
