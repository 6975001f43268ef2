namespace Ravelin.Harness;

/// <summary>Counts that show whether the monkey did what it set out to do, and how often the parents' gate let it through.</summary>
public sealed class MonkeyTally
{
    public int Drags { get; set; }
    public int BackKeys { get; set; }
    public int BackKeysThatLeft { get; set; }
    public int LookedAway { get; set; }
    public int FocusLost { get; set; }
    public int GatesShown { get; set; }
    public int GatesPassed { get; set; }

    public override string ToString() =>
        $"{Drags} drags, back {BackKeys} times ({BackKeysThatLeft} changed the screen), away {LookedAway} times "
        + $"(the game saw {FocusLost}), parents' gate passed {GatesPassed} of {GatesShown} times";
}
