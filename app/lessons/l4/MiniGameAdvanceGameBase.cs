using QV.XJ.Lesson.L4;

namespace XJBase.Scripts.Ravelin.MiniGameAdvance;

/// <summary>Which closing game to play, and with which characters.</summary>
public readonly record struct MiniGameAdvanceConfigs(MiniGameAdvanceType Type, List<int> Characters);

/// <summary>The root of a game that is loaded into a running lesson.</summary>
public abstract class MiniGameAdvanceGameBase : Component
{
    internal MiniGameAdvanceType type;

    public MiniGameAdvanceType Type => type;

    public abstract void Initialize(MiniGameAdvanceConfigs configs);

    /// <summary>The game calls back once, when it is over.</summary>
    public abstract void StartMiniGame(Action finishCallback);

    /// <summary>Stops all that is running, before the game is released.</summary>
    public abstract void Clear();

    /// <summary>The game will no longer call back.</summary>
    public abstract void Skip();
}
