using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.LearningTask;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.LessonSelect;
using QV.XJ.Minigame;
using QV.XJ.Minigame.Report;
using Ravelin.Content;

namespace Ravelin.Harness;

/// <summary>Enters, plays and leaves mini-games.</summary>
public static class MiniGameDriving
{
    private const float ThinkingSeconds = .5f;
    private const float StuckSeconds = 60;

    public static MiniGameActivity? CurrentGame => MiniGameManager.Instance.CurMiniGameCtrl?.Activity;

    /// <summary>Stands an empty page in for one that the build lacks.</summary>
    public static void EnsurePage(UIPageScene.Type page)
    {
        if (!UIPageScene.HasPage(page))
            Shell.AddPage<EmptyPage>(page, (_, _) => { });
    }

    extension(GameDriver game)
    {
        /// <summary>To the start page, as a child who has finished that many lessons and learned their characters.</summary>
        public void LaunchAsLearner(int finishedLessons)
        {
            game.LaunchToStartPage();
            game.FinishLessons(finishedLessons);
            RuntimeDataManager.CurrentCharactersData.SetCharactersToLearned(
                Enumerable.Range(1, finishedLessons).SelectMany(LessonConfigsContainer.CharactersOf));
        }

        /// <summary>As if chosen from the menu by a child who has finished that many lessons.</summary>
        public MiniGameActivity LaunchToMiniGame(MiniGameType type, int finishedLessons = 2)
        {
            game.LaunchAsLearner(finishedLessons);
            return game.EnterMiniGame(type);
        }

        public MiniGameActivity EnterMiniGame(MiniGameType type)
        {
            RuntimeDataManager.CurrentMiniGameType = type;
            GameJumpHelper.JumpToMiniGame(MiniGameContext.Normal, []);
            return game.UntilMiniGameRuns();
        }

        /// <summary>Into the review before a lesson, or the practice after it, with that task still open.</summary>
        public MiniGameActivity LaunchToLessonTask(MiniGameContext context, int lessonId)
        {
            game.LaunchAsLearner(lessonId - 1);
            if (context == MiniGameContext.Practise)
            {
                RuntimeDataManager.CurrentCharactersData.SetCharactersToLearned(LessonConfigsContainer.CharactersOf(lessonId));
                GameManager.DoLessonFinishLogic(lessonId);
                LessonTask.SetTaskDone(lessonId, LearningTaskType.MainLesson);
                // The practice follows the lesson's book, where it has one.
                LessonTask.SetTaskDone(lessonId, LessonTaskType.Book);
            }
            RuntimeDataManager.CurrentLessonID = lessonId;
            GameJumpHelper.JumpToMiniGame(context, []);
            return game.UntilMiniGameRuns();
        }

        public MiniGameActivity UntilMiniGameRuns()
        {
            game.Until(() => BaseScene.BaseInstance is MiniGameScene { ReadyForInteraction: true } && !Loader.IsLoading && InputBlocker.AllowTap);
            game.Wait(InputBlocker.EnableDelay + .1f);
            game.ThrowIfErrors();
            return CurrentGame!;
        }

        /// <summary>Waits until the game takes an answer, and gives one.</summary>
        public void AnswerMiniGame(bool right)
        {
            using (var playing = new Playing(game, makesMistakes: !right))
            {
                playing.Pilot.OnlyTapWrong = !right;
                while (!playing.Step())
                    playing.ThrowIfStuck(StuckSeconds);
            }
            game.Wait(ThinkingSeconds);
        }

        /// <summary>Gives right answers, and pops the star balloon.</summary>
        public void PlayMiniGameUntil(Func<bool> condition)
        {
            using var playing = new Playing(game, makesMistakes: false);
            playing.Until(condition, StuckSeconds);
        }

        public MiniGameReport PlayMiniGameToReport()
        {
            game.PlayMiniGameUntil(() => XJPopupManager.IsShowing);
            return game.Until<MiniGameReport>();
        }

        /// <summary>Takes a coin to the slot and pulls the lever, then waits for the count-down.</summary>
        public void StartDanceMachine()
        {
            game.Tap("Purse");
            game.Carry(game.Until("Coins").Children[0], game.Until("Slot"), hold: .5f);
            game.Tap("Knob");
            game.Until(() => Scenes.Find<DancingMachine>()!.CanTapKey);
        }

        /// <summary>Taps the return button twice, as it asks.</summary>
        public void TapMiniGameBack()
        {
            var button = Scenes.Find<UIBackButton>()!.GetTapChecker();
            for (var tap = 0; tap < 2; tap++)
            {
                game.Wait(.6f);
                game.Touch(button);
            }
            game.Wait(1);
        }

        public void LeaveMiniGame()
        {
            game.TapMiniGameBack();
            game.UntilMiniGameIsLeft();
        }

        public void UntilMiniGameIsLeft() => game.Until(() => BaseScene.BaseInstance is not MiniGameScene && !Loader.IsLoading);
    }

    private sealed class EmptyPage : UIPage
    {
        public override void DoStart() { }

        public override void DoEnd() { }

        protected override void Initialize() => DoInitializeFinish();
    }
}
