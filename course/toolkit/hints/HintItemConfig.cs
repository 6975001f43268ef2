namespace QV.WQ.Hint;

/// <summary>An item of the idle hint, and where it stood when the hint began.</summary>
public sealed class HintItemConfig(Node item, Vector3 initialPos, HintItemState state)
{
    public Node item = item;
    public Vector3 initialPos = initialPos;
    public HintItemState state = state;
}
