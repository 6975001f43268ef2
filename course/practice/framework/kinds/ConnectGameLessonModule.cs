using QuoboWorld.Playables.CategoryGames.SwipeMaze;
using QV.WQ.LessonModulize;

namespace Lorvane.LessonModulize;

/// <summary>A connect game ("接二连三"): one maze level and the picture, voice and colour of each of its pairs.</summary>
public sealed class ConnectGameLessonModule : LessonModule
{
    public const string ActivityType = "接二连三";

    public override bool doReward => true;

    public override bool uploadData => true;

    /// <summary>Entry i describes the pair whose clue id is i.</summary>
    public List<ConnectGameActivity.SwipeMazeItemData> SwipeMazeItemDataList = [];
    public SwipeMazeConfig swipeMazeConfig = new();
}
