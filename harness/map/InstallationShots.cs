/*
 * Lists shots of installations, one repaired for each theme and two more that stop before any call
 * to RepairInstallation, all reached through LaunchToInstallation with enough or no stars.
 */
using QV.XJ.LessonSelectAdvance;
using Ravelin.Content.Curriculum;

namespace Ravelin.Harness;

/// <summary>Installations on the map: repaired in each theme, waiting for repair, and offering it.</summary>
internal sealed class InstallationShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        .. Enum.GetValues<ThemeType>().Select(theme => new Shot($"Repairs/{theme}", game =>
        {
            // Takes the second lesson of the theme's first stage: a stage that starts at lesson 20
            // gives 21. A theme without a stage makes First throw.
            var lessonId = Course.Data.Stages.First(stage => stage.Theme == theme).FirstLessonId + 1;
            game.LaunchToInstallation(lessonId, stars: 50);
            game.RepairInstallation(lessonId);
            game.Wait(5);
        })),
        new("Repairs/Fixing", game => game.LaunchToInstallation(1, stars: 50)),
        new("Repairs/TooDear", game =>
        {
            game.LaunchToInstallation(2, stars: 0);
            game.Tap(Screen.Size * new Vector2(.02f, .6f));
            game.Wait(1);
        }),
    ];
}
