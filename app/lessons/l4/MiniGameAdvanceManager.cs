/*
 * Keeps the closing game in one static field from its loading to its release. Callers await
 * Prepare, then call Start, and Clear at the end, while Skip only passes the request on to the
 * game. A live game of the wanted type is used again; one of another type is released before the
 * next is loaded.
 */
using QV.XJ.Core.DownloadContents;
using QV.XJ.Lesson;
using QV.XJ.Lesson.L4;

namespace XJBase.Scripts.Ravelin.MiniGameAdvance;

/// <summary>Owns the one closing game that is loaded.</summary>
public static class MiniGameAdvanceManager
{
    private static MiniGameAdvanceGameBase? _game;

    public static string PathOf(MiniGameAdvanceType type) => $"MiniGameAdvance/{type}.prefab";

    /// <summary>The game stays unseen under its parent until it is started.</summary>
    public static async Task Prepare(MiniGameAdvanceConfigs configs, Node parent)
    {
        _game = await LoadMiniGame(configs.Type, parent);
        _game.Initialize(configs);
        _game.Node.Active = false;
    }

    public static void Start(Action finishCallback)
    {
        // Prepare must have finished, since the game is taken to exist here. Skip and Clear accept
        // that there is none.
        _game!.Node.Active = true;
        _game.StartMiniGame(finishCallback);
    }

    public static void Skip() => _game.OrNull()?.Skip();

    public static void Clear() => ReleaseCurrentGame();

    private static async Task<MiniGameAdvanceGameBase> LoadMiniGame(MiniGameAdvanceType type, Node parent)
    {
        if (_game.IsAlive() && _game.Type == type)
            return _game;
        ReleaseCurrentGame();
        return await LessonContent.InstantiateAsync<MiniGameAdvanceGameBase>(PathOf(type), parent);
    }

    private static void ReleaseCurrentGame()
    {
        if (!_game.IsAlive())
            return;
        _game.Clear();
        RemoteContentsManager.ReleaseContent(_game.Node);
        _game = null;
    }
}
