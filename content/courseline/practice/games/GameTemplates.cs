using Lorvane.LessonModulize;
using QVCommon;

namespace Ravelin.Content.CourseLine;

/// <summary>The templates of the course's games, each under its activity type's row, with the sounds it plays of its own.</summary>
internal sealed class GameTemplates : IContentModule
{
    public void Register()
    {
        Add(ConnectGameLessonModule.ActivityType, ConnectGameTemplate.Build, ConnectGameTemplate.Sounds);
        Add(TapBalloonLessonModule.ActivityType, BalloonGameTemplate.Build, BalloonGameTemplate.Sounds);
        Add(HurdlesRaceLessonMoudle.ActivityType, HurdlesRaceTemplate.Build, HurdlesRaceTemplate.Sounds);
        Add(TurnTableLessonModule.ActivityType, TurnTableTemplate.Build, TurnTableTemplate.Sounds);
    }

    /// <summary>The practice gathers a template's own sound list into its voices.</summary>
    private static void Add(string type, Action<Node> build, Func<IEnumerable<SoundInfo>> sounds) =>
        Packages.AddTemplate(LessonModule.TablePrefabPath(type)!, root =>
        {
            build(root);
            root.Add<SoundList>().sounds = [.. sounds()];
        });
}
