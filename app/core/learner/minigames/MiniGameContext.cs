namespace QV.XJ.Minigame;

/// <summary>Why a game is being played, which decides its characters and rounds.</summary>
public enum MiniGameContext
{
    Normal = 0,
    Review = 1,
    Practise = 2,
    CharactersPractice = 3,
    EbbinghausReview = 4,
}
