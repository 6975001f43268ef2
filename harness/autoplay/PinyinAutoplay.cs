using Lorvane.Core;
using QV.WQ.Lesson;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.Pinyin;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace Ravelin.Harness;

/// <summary>
/// Plays a pinyin story through its map: each step is entered by its portal and runs in the course scene, its videos
/// watched to their ends and its practices played exercise by exercise, as a child plays them. Anything missing, any
/// error, any exercise left unplayed and any step left unrecorded is a failure.
/// </summary>
public static class PinyinAutoplay
{
    /// <summary>Game seconds that each task plays before it is finished, when it is not played through.</summary>
    public const float PlayedSeconds = 3;

    private const float TaskTimeout = 120;

    /// <summary>A video that finishes further than this from its end was cut short.</summary>
    private const float VideoEndTolerance = 1;

    /// <summary>A picture is taken this long after a video or an exercise has begun.</summary>
    private const float ShotDelaySeconds = 1;

    /// <summary>The map centres its portal and plays a waiting reward as it opens.</summary>
    private const float MapSettleSeconds = 4;

    extension(GameDriver game)
    {
        public void AutoplayPinyinStory(int storyId, string? shotFolder = null)
        {
            if (!GameManager.IsGameLaunched)
                game.LaunchForAutoplay(isForMiniGames: false);
            game.Until(() => !Loader.IsLoading);
            var previous = storyId - 1;
            RuntimeDataManager.StorageData.Pinyin.Setup(previous, PinyinLessonController.GetFinalStep(previous));
            game.OpenPinyinMap();
            var shots = game.CourseShots(shotFolder, $"pinyin-{storyId:00}");
            game.EnterPinyinStep(storyId, PortalType.Story, shots);
            if (int.IsEvenInteger(storyId))
                game.EnterPinyinStep(storyId, PortalType.Challenge, shots);
            var last = PinyinLessonController.GetLastFinishedProgress();
            if (last != new PinyinProgressData(storyId, PinyinLessonController.GetFinalStep(storyId)))
                throw new DriverException($"The story ended with its progress at {last}.");
            game.Wait(4);
            if (shotFolder != null)
                game.Shot(Path.Combine(shotFolder, $"pinyin-{storyId:00}-map.png"));
            game.ThrowIfErrors();
        }

        /// <summary>
        /// Plays the course task that starts next in the course scene a while, hands its page to <paramref name="playing"/>,
        /// and finishes it. As <paramref name="aChild"/> instead, a video plays on to its own end, and a practice is played
        /// exercise by exercise, each of which is handed to <paramref name="playing"/> as it starts. False when the scene
        /// has ended.
        /// </summary>
        public bool PlayCourseTask(Action<Component>? playing = null, bool aChild = false)
        {
            game.Until(() => Running() != null || !IsInCourseScene || game.Errors.Count > 0, TaskTimeout);
            game.ThrowIfErrors();
            if (Running() is not { } page)
                return false;
            if (page is PracticeManager practice)
            {
                game.Until(() => practice.GetCurrentActivityIndex() >= 0 || game.Errors.Count > 0, TaskTimeout);
                game.ThrowIfErrors();
            }
            if (aChild && page is PracticeManager played)
            {
                game.PlayPractice(played, playing);
                game.Until(() => !page.IsAlive() || Running() != page, TaskTimeout);
                return true;
            }
            game.Wait(PlayedSeconds);
            game.ThrowIfErrors();
            if (page.IsAlive())
                playing?.Invoke(page);
            if (aChild && page is VideoManager video)
                game.WatchToItsEnd(video, playing);
            else if (page.IsAlive())
                ((ISkippable)page).Skip(SkippableType.Main);
            game.Until(() => !page.IsAlive() || Running() != page, TaskTimeout);
            return true;
        }

        /// <summary>
        /// Lets a task's video play on until it finishes by itself, as a child who watches it through, answering the
        /// questions of its stops, each of which is handed to <paramref name="playing"/> as it starts.
        /// </summary>
        private void WatchToItsEnd(VideoManager video, Action<Component>? playing)
        {
            var length = video.VideoController?.GetFullVideoLengthInSeconds ?? 0;
            var deadline = GameTime.Real + length + TaskTimeout;
            while (video.IsAlive() && !video.IsFinished && game.Errors.Count == 0 && GameTime.Real < deadline)
            {
                // A stop of the video asks its questions, which the child answers before the video goes on.
                if (video.IsPlayingInteract && video.Node.GetInChildren<InteractionRunner>()?.Activities is { } stop)
                {
                    game.PlayStop(stop, () => !video.IsAlive() || !video.IsPlayingInteract, playing);
                    deadline = GameTime.Real + length + TaskTimeout;
                }
                game.Step();
            }
            game.ThrowIfErrors();
            if (video.IsAlive() && (!video.IsFinished || video.CurrentSeconds < length - VideoEndTolerance))
                throw new DriverException($"The video stopped at {video.CurrentSeconds:0.0} s of {length:0.0} s, its player {video.VideoController?.State}.");
        }

        /// <summary>Opens the pinyin map afresh, so that it shows the progress as it stands.</summary>
        public PinyinLessonSelectPortalManager OpenPinyinMap()
        {
            if (UIPageScene.CurrentPageType == UIPageScene.Type.PinyinLessonSelect)
                game.GoToPage(UIPageScene.Type.MainHub);
            game.GoToPage(UIPageScene.Type.PinyinLessonSelect);
            return game.Until<PinyinLessonSelectPortalManager>();
        }

        /// <summary>
        /// A picture of each video and exercise a moment after it begins, in the folder and named after the story or poem
        /// and the count; nothing without a folder.
        /// </summary>
        public Action<Component>? CourseShots(string? folder, string name)
        {
            if (folder == null)
                return null;
            var count = 0;
            return page =>
            {
                game.Wait(ShotDelaySeconds);
                game.Shot(Path.Combine(folder, $"{name}-{++count:00}-{page.GetType().Name}.png"));
            };
        }

        /// <summary>Taps the portal, and plays the course run that it starts back to the map.</summary>
        public void EnterPinyinStep(int storyId, PortalType kind, Action<Component>? playing = null)
        {
            var map = game.Until<PinyinLessonSelectPortalManager>();
            game.Until(() => InputBlocker.AllowTap && !Loader.IsLoading);
            game.Wait(MapSettleSeconds);
            var portal = map.FindTargetPortalInCurrentGroups(storyId, kind) ?? throw new DriverException($"Story {storyId} shows no {kind} portal.");
            game.Tap(portal.Node);
            game.PlayCourseRun(UIPageScene.Type.PinyinLessonSelect, TaskTimeout, playing, aChild: true);
        }

        /// <summary>
        /// Plays the course run that a map's portal has started, task by task, until it is back on that map; see
        /// <see cref="PlayCourseTask"/> for <paramref name="playing"/> and <paramref name="aChild"/>.
        /// </summary>
        public void PlayCourseRun(UIPageScene.Type map, float timeout, Action<Component>? playing = null, bool aChild = false)
        {
            game.Until(() => IsInCourseScene && !Loader.IsLoading, timeout);
            while (game.PlayCourseTask(playing, aChild))
            {
            }
            game.Until(() => UIPageScene.CurrentPageType == map && !Loader.IsLoading, timeout);
            game.ThrowIfErrors();
        }
    }

    private static bool IsInCourseScene => Loader.LastLoadedScene == nameof(QV.XJ.Common.SceneName.WqLesson);

    /// <summary>The page of the task that plays now, once it has begun.</summary>
    private static Component? Running() =>
        PracticeManager.Instance is { Initialized: true } practice && practice.IsAlive() ? practice
        : VideoManager.Instance is { } video && video.IsAlive() && video.IsActiveAndEnabled ? video
        : null;
}
