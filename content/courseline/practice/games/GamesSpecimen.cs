using Lorvane.Core;
using Lorvane.LessonModulize;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QVCommon;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// A practice of the course's games, each made from its template and filled from its module as a practice page does, and
/// played one after another: the connect game first.
/// </summary>
internal sealed class GamesSpecimen : IContentModule
{
    public const string Name = "Practice/Games";

    public void Register()
    {
        Packages.AddTemplate(RemoteContentLoader.LessonPrefabToAddressablePath(ConnectGameTemplate.Path), ConnectGameTemplate.Build);
        CourseShelf.AddScreen(Name, "meadow", root =>
        {
            var voices = root.Get<ActivitySoundManager>()!.soundPlayer!.Node.Child<SoundList>("Voices");
            voices.sounds = [.. CourseRewardBar.AllSounds(), .. ConnectGameModules.Voices];
            var effects = root.GeneralSounds([.. ConnectGameTemplate.EffectSounds]);
            var utils = root.Add<LessonUtils>();
            utils.soundPlayer = effects.soundPlayer!;
            root.Add<LessonUtilsHolder>();
            var activities = root.Child<ActivityManager>("Activities");
            Game(activities.Node, "ConnectGame", ConnectGameTemplate.Build, ConnectGameModules.Lunch());
            root.Add<CourseActivitiesRun>();
        });
    }

    /// <summary>The game's template, built where the practice keeps its exercises, reads its module.</summary>
    private static void Game(Node activities, string name, Action<Node> template, LessonModule module)
    {
        var game = activities.Child(name);
        template(game);
        game.Get<ILessonModuleReader>()!.ReadLessonModule(module);
    }
}
