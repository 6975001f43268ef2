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
        new("Campaign/Reminder", game =>
        {
            TwoDaysClocked(game);
            game.Headless.Clock.Advance(TimeSpan.FromHours(34.02));
            game.Wait(2.5f);
        }),
    ];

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
        game.Until(() => page.DayButtons.Count > 0);
        game.Wait(1);
        game.Tap(page._introduction._closeButton);
        game.Wait(1.5f);
    }
}
