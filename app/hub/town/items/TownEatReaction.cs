namespace QV.XJ.MyTown;

/// <summary>How a role takes to a food.</summary>
public enum TownEatReaction
{
    None = -1,
    Sweet = 0,
    Hot = 1,
    Cold = 2,
    Spicy = 3,
}
