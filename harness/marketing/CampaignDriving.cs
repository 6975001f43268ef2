using QV.XJ.Common.Popup;
using QV.XJ.Core.UIPage;
using QV.XJ.Core.UserGuide;
using QV.XJ.GameManagement.Events;
using QV.XJ.Marketing;

namespace Ravelin.Harness;

/// <summary>Brings a game into the clock-in campaign's dates, signs a parent in, and clocks days in as learning does.</summary>
public static class CampaignDriving
{
    /// <summary>A morning on the second day of the January campaign, by the device's clock.</summary>
    public static readonly DateTime CampaignMorning = new(2027, 1, 6, 10, 0, 0, DateTimeKind.Local);

    extension(GameDriver game)
    {
        /// <summary>At that moment of the device's clock; the hub waits until the campaign has had its first answer.</summary>
        public void LaunchIntoCampaign(DateTime? at = null, bool signedIn = true)
        {
            game.Headless.Clock.Set((at ?? CampaignMorning).ToUniversalTime());
            game.LaunchToStartPage();
            game.FinishLessons(3);
            if (signedIn)
                game.SignInParent();
            game.Until(() => GeneralClockInActivity.IsReady);
            game.GoToPage(UIPageScene.Type.MainHub);
        }

        /// <summary>Finishes a character, as a lesson does, and waits until the service has counted the day.</summary>
        public void ClockInByLearning(int expectedDays)
        {
            XJGlobalEvent.GetEvent<OnLessonCharacterMainActivityFinish>().Publish(1);
            game.Until(() => GeneralClockInActivity.UIData?.clockDay == expectedDays
                && GeneralClockInActivity.ClockInManager?.ActivityStatus is ClockInStatus.InProgress or ClockInStatus.Done, timeout: 30);
        }

        /// <summary>Closes the hub's invitation to the campaign, and waits until the hub can be used.</summary>
        public void DeclineInvitation()
        {
            game.Tap(game.Until<ImagePopup>().cancelButton!);
            game.Until(() => !XJPopupManager.IsShowing && game.Until<MainHub>().IsAllowInteract);

            // The popups' cover fades out after them, and takes touches until it has gone.
            game.Wait(1.5f);
        }

        /// <summary>The next morning: a new day for the game's daily keys too.</summary>
        public void NextMorning()
        {
            game.Headless.Clock.Advance(TimeSpan.FromDays(1));
            QV.XJ.GameManagement.GameManager.CheckGameState(QV.XJ.GameManagement.DataSyncChoice.DontSync, true);
            game.Wait(.5f);
        }
    }
}
