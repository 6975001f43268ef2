namespace QV.XJ.Minigame;

/// <summary>A scoop: its four sauces, and the places where toppings land on it.</summary>
public sealed class IcecreamBall : Component
{
    internal Node DecoKiwi = null!;
    internal Node DecoStrawberry = null!;
    internal Node DecoCherry = null!;
    internal Node DecoChocolaterRoll = null!;
    internal Node KiwiNode1 = null!;
    internal Node KiwiNode2 = null!;
    internal Node StrawberryNode = null!;
    internal Node CherryNode = null!;
    internal Node ChocolateRollNode1 = null!;
    internal Node ChocolateRollNode2 = null!;
    internal Node CandyNode = null!;
}
