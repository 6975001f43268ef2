namespace QV.XJ.Minigame;

/// <summary>When a child may open the mini-games: the values of the parents' setting.</summary>
public enum MiniGameLock
{
    Allow = 0,
    AfterLesson = 1,
    ParentsLock = 2,
}
