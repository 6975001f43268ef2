using QV.Permissions;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.Lesson;
using Ravelin.Desktop;

namespace Ravelin.Harness;

/// <summary>Enters, plays, skips and leaves lessons.</summary>
public static class LessonDriving
{
    private const float ThinkingSeconds = .4f;
    private const float StuckSeconds = 120;

    extension(GameDriver game)
    {
        /// <summary>As a child who has finished the lessons before it, and has allowed the microphone.</summary>
        public Lesson LaunchToLesson(int lessonId)
        {
            PermissionStandIn.Decide(QVPermissionType.Microphone, true);
            game.LaunchToStartPage();
            if (lessonId > 1)
                game.FinishLessons(lessonId - 1);
            return game.EnterLesson(lessonId);
        }

        /// <summary>Enters a lesson the way the map does, optionally from one of its characters on.</summary>
        public Lesson EnterLesson(int lessonId, int characterId = 0)
        {
            RemoteContentUI.IgnoreLogin = true;
            game.Await(GameJumpHelper.JumpToLesson(lessonId, characterId));
            return game.UntilLessonRuns();
        }

        public Lesson UntilLessonRuns()
        {
            game.Until(() => Lesson.Instance is { ReadyForInteraction: true } && !Loader.IsLoading && InputBlocker.AllowTap);
            game.Wait(InputBlocker.EnableDelay + ThinkingSeconds);
            return Lesson.Instance!;
        }

        /// <summary>Plays whatever comes, skipping nothing. Fails if one activity takes too long.</summary>
        public void PlayLessonUntil(Func<bool> condition)
        {
            using var playing = new Playing(game, makesMistakes: false);
            playing.Until(condition, StuckSeconds);
        }

        /// <summary>Waits for the skip button, and taps it twice.</summary>
        public void SkipCharacter()
        {
            var button = LessonUtils.Instance!.GetSkipButton()!.GetTapChecker()!;
            var sector = Lesson.Instance!.SectorIndex;
            for (var tap = 0; tap < 2; tap++)
            {
                game.Until(() => button.Node.ActiveInHierarchy && !LessonUtils.Instance!.BackgroundLoader.IsScreenCovered);
                game.Touch(button);
            }
            game.Until(() => Lesson.Instance?.SectorIndex != sector);
        }

        /// <summary>Taps the back button twice, as it asks.</summary>
        public void TapLessonBack()
        {
            var button = Lesson.Instance!.GetBackButton().GetTapChecker();
            game.Touch(button);
            game.Wait(.6f);
            game.Touch(button);
            game.Wait(1);
        }

        /// <summary>Taps the middle of a target that may have nothing drawn on it.</summary>
        public void Touch(TapChecker target) => game.Tap(Camera.All.First(camera => camera.Draws(target.Node))
            .WorldToScreenPoint(target.GetCollider()!.Bounds.Center).XY);
    }
}
