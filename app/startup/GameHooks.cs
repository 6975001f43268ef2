using QV.XJ.Common;
using QV.XJ.Core.UIPage;
using QV.XJ.LearningTask;
using QV.XJ.LearningTask.LessonTask;

namespace QV.XJ.GameManagement;

/// <summary>Hands the spine and the router the features above them: the core declares each hook, and this sets them.</summary>
public static class GameHooks
{
    public static void Install()
    {
        UIPageScene.StartsTheGame = () => GameManager.Initialize(false);
        GameManager.UploadsWithGameState = MyTown.MyTown.UploadMyTownData;
        LearningTaskManager.Board = new TaskBoardOnScreen();
        GameJumpHelper.InstallEntrances();
    }
}
