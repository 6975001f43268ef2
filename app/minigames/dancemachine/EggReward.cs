/// <summary>Makes a half-size copy of a prize, drawn at random.</summary>
public sealed class EggReward : Component
{
    internal Sprite[] facades = [];
    internal SpriteRenderer svgRender = null!;

    public Node GenerateReward()
    {
        svgRender.Sprite = Rng.Pick(facades);
        var copy = svgRender.Node.SetActive(false).Clone();
        (copy.Position, copy.LocalScale) = (svgRender.Node.Position, new(.5f));
        return copy.SetActive(true);
    }
}
