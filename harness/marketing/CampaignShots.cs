/*
 * Lists the clock-in campaign's shots, each a name with an action that launches the game and
 * drives it to the moment to be shown. Shots that need progress start with TwoDaysClocked, which
 * ends at the hub; those of the campaign's page then call OpenPage, which has to start there
 * because it taps the hub's entrance. The cross-promotion shot depends on a backend setting
 * instead, put in place before its launch.
 */
using QV.XJ.Marketing;

namespace Ravelin.Harness;

/// <summary>The clock-in campaign: the hub's entrance, its invitation, its page with two days clocked, the rules, a cartoon and a reminder.</summary>
internal sealed class CampaignShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        new("Campaign/HubInvitation", game =>
        {
            game.LaunchIntoCampaign();
            game.Wait(2);
        }),
        new("Campaign/Page", game =>
        {
            TwoDaysClocked(game);
            OpenPage(game);
        }),
        new("Campaign/Rules", game =>
        {
            TwoDaysClocked(game);
            OpenPage(game);
            // OpenPage has already closed the rules that came up by themselves, so this tap brings
            // them back.
            game.Tap("Rules");
            game.Wait(1.5f);
        }),
        new("Campaign/Cartoon", game =>
        {
            TwoDaysClocked(game);
            OpenPage(game);
            game.Tap(game.Until<GeneralClockInUI>().DayButtons[1]);
            game.Until<ClockInVideoWindow>(timeout: 300);
            game.Until("Player");
            game.Wait(6);
        }),
        new("Campaign/HubEntrance", game =>
        {
            game.LaunchIntoCampaign();
            game.DeclineInvitation();
            game.Wait(1);
        }),
        new("Campaign/Reminder", game =>
        {
            TwoDaysClocked(game);
            game.Wait(2);
            // CampaignMorning is 6 January, 10:00, so this gives 8 January, 20:00 local time: the
            // evening of the day after the second clock-in.
            game.Headless.Clock.Set(CampaignDriving.CampaignMorning.AddDays(2).AddHours(10).ToUniversalTime());

            // The game's own daily reminder, due since the day before, comes first.
            game.Wait(6.5f);
        }),
        new("Campaign/CrossPromotion", game =>
        {
            Settings.Set("backend.crossPromotion", new
            {
                page = "CustomerService",
                start = "2026-01-01T00:00:00Z",
                end = "2027-12-31T00:00:00Z",
                urls = new[] { Settings.Address("support") + "/kf/7yukefu.html" },
                icon = "Marketing/CrossPromotion/Gift",
            });
            game.LaunchToHub(finishedLessons: 2);
            game.Wait(2);
        }),
    ];

    /// <summary>
    /// Clocks in on 6 January and again on the 7th. ClockInByLearning takes the total to wait for,
    /// not an increment, hence 1 and then 2 with a day's advance between.
    /// </summary>
    private static void TwoDaysClocked(GameDriver game)
    {
        game.LaunchIntoCampaign();
        game.DeclineInvitation();
        game.ClockInByLearning(1);
        game.NextMorning();
        game.ClockInByLearning(2);
        game.Wait(1);
    }

    /// <summary>The rules open by themselves the first time; they are closed, as a child would.</summary>
    private static void OpenPage(GameDriver game)
    {
        game.Tap("ClockInEntrance");
        var page = game.Until<GeneralClockInUI>();
        // The page can be found before its day buttons exist, and the Cartoon shot indexes into
        // them.
        game.Until(() => page.DayButtons.Count > 0);
        game.Wait(1);
        game.Tap(page._introduction._closeButton);
        game.Wait(1.5f);
    }
}
