/*
 * Registers five lesson screens for trying the games: one for each entry of the Games table, then
 * one that holds them all in table order. Register adds the templates first, then calls Screen,
 * whose callback gathers the sounds, builds each game from its template, fills it from its module
 * and finally adds the component that runs the activities.
 */
using Lorvane.Core;
using Lorvane.LessonModulize;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QVCommon;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// A practice of the course's games, each made from its template and filled from its module as a practice page does, and
/// played one after another; and each game alone, to look at.
/// </summary>
internal sealed class GamesSpecimen : IContentModule
{
    public const string Name = "Practice/Games";

    private static readonly (string Name, string Path, Action<Node> Template, Func<LessonModule> Module)[] Games =
    [
        ("ConnectGame", ConnectGameTemplate.Path, ConnectGameTemplate.Build, ConnectGameModules.Lunch),
        ("Balloons", BalloonGameTemplate.Path, BalloonGameTemplate.Build, BalloonGameModules.Syllables),
        ("Race", HurdlesRaceTemplate.Path, HurdlesRaceTemplate.Build, HurdlesRaceModules.Words),
        ("RaceAgain", HurdlesRaceTemplate.Path, HurdlesRaceTemplate.Build, HurdlesRaceModules.Syllables),
    ];

    public void Register()
    {
        // Race and RaceAgain share a path, so that template is added once, while the loop below
        // still makes a screen for both.
        foreach (var game in Games.DistinctBy(game => game.Path))
            Packages.AddTemplate(RemoteContentLoader.LessonPrefabToAddressablePath(game.Path), game.Template);
        foreach (var game in Games)
            Screen($"{Name}/{game.Name}", [game]);
        Screen(Name, Games);
    }

    private static void Screen(string name, IEnumerable<(string Name, string Path, Action<Node> Template, Func<LessonModule> Module)> games) =>
        CourseShelf.AddScreen(name, "meadow", root =>
        {
            // The whole set of voices is loaded whichever games the screen holds, so a single
            // game's screen carries the others' lines too.
            var voices = root.Get<ActivitySoundManager>()!.soundPlayer!.Node.Child<SoundList>("Voices");
            voices.sounds = [.. CourseRewardBar.AllSounds(), .. ConnectGameModules.Voices, .. BalloonGameTemplate.Voices, .. BalloonGameModules.Voices, .. HurdlesRaceTemplate.Voices];
            var effects = root.GeneralSounds([.. ConnectGameTemplate.EffectSounds, .. BalloonGameTemplate.EffectSounds, .. HurdlesRaceTemplate.EffectSounds]);
            var utils = root.Add<LessonUtils>();
            utils.soundPlayer = effects.soundPlayer!;
            root.Add<LessonUtilsHolder>();
            var activities = root.Child<ActivityManager>("Activities");
            foreach (var game in games)
            {
                // The template has to run before the module is read: it puts the reader component
                // on the node, and without it the lookup yields null.
                var node = activities.Node.Child(game.Name);
                game.Template(node);
                node.Get<ILessonModuleReader>()!.ReadLessonModule(game.Module());
            }
            root.Add<CourseActivitiesRun>();
        });
}
