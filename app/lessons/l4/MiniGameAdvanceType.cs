namespace QV.XJ.Lesson.L4;

/// <summary>The games that close a fourth-phase lesson. Their names are part of content paths.</summary>
public enum MiniGameAdvanceType
{
    FishHuntingGame = 0,
}
