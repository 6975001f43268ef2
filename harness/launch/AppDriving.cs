using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.GameManagement;
using XJBase.Scripts.Ravelin.AppLaunch;

namespace Ravelin.Harness;

/// <summary>Takes a freshly installed game, through its real start-up, to where a journey or a shot begins.</summary>
public static class AppDriving
{
    private const float PageSettleSeconds = 1.5f;
    private const float StartUpTimeout = 90;

    extension(GameDriver game)
    {
        /// <summary>The privacy policy counts as accepted.</summary>
        public void LaunchToStartPage()
        {
            PrivacyPolicyHelper.MarkPass();
            game.Launch();
            game.Until(() => GameManager.IsGameLaunched, StartUpTimeout);
            game.Wait(PageSettleSeconds);
        }

        /// <summary>As a child who has finished that many lessons, with all their tasks; the next one is unlocked.</summary>
        public void LaunchToHub(int finishedLessons = 0) => game.LaunchToPage(UIPageScene.Type.MainHub, finishedLessons);

        public void LaunchToPage(UIPageScene.Type page, int finishedLessons = 0)
        {
            game.LaunchToStartPage();
            if (finishedLessons > 0)
                game.FinishLessons(finishedLessons);
            game.GoToPage(page);
        }

        public void GoToPage(UIPageScene.Type page)
        {
            GameJumpHelper.JumpToUIPageScene(page, true);
            game.Until(() => UIPageScene.CurrentPageType == page && (InputBlocker.AllowTap || XJPopupManager.IsShowing) && !Loader.IsLoading);
            game.Wait(PageSettleSeconds);
        }

        /// <summary>Moves the running game's progress on, the way a parent's choice of lesson does, and saves it.</summary>
        public void FinishLessons(int count)
        {
            game.Await(GameManager.ChangeLocalLessonProgress(count + 1));
            GameManager.CheckGameState(DataSyncChoice.DontSync, true);
            GameManager.Save();
        }

        /// <summary>Sets the device's clock to a local time, so many days from today.</summary>
        public void SetTimeOfDay(int hour, int minute = 0, int daysAhead = 0) =>
            game.Headless.Clock.Set(Clock.Now.Date.Add(new TimeSpan(daysAhead, hour, minute, 0)).ToUniversalTime());
    }
}
