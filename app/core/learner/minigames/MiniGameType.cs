namespace QV.XJ.Minigame;

/// <summary>The games. Saved scores keep these numbers, and the names are part of content paths.</summary>
public enum MiniGameType
{
    Caterpillar = 4,
    Memory = 6,
    ShootEgg = 9,
    Surfing = 11,
    ClearSea = 12,
    IceCream = 13,
    DancingMachine = 15,
    MakingBun = 16,
    EatingBun = 17,
    PrizeClaw = 18,
    HoneyBee = 19,
    Postman = 20,
    BalloonHouse = 21,
}
