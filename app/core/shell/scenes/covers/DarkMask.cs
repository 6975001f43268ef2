namespace QV.XJ.Common;

/// <summary>Dims everything behind the thing that the child should look at.</summary>
public class DarkMask : Component
{
    private const float DimmedAlpha = 0.5f;

    internal Renderer mask = null!;
    internal BoxCollider2D blockCollider = null!;

    private int? originalSortingOrder;
    private float? originalPosition;
    private float currentAlpha;
    private float targetAlpha;

    /// <summary>Without an order or a depth, the mask has those that it had before its first show.</summary>
    public void Show(int? sortingOrder = null, float? position = null, bool disableTouch = false)
    {
        originalSortingOrder ??= mask.SortingOrder;
        originalPosition ??= mask.Node.Position.Z;
        mask.SortingOrder = sortingOrder ?? originalSortingOrder.Value;
        mask.Node.Position = mask.Node.Position.WithZ(position ?? originalPosition.Value);
        mask.Enabled = true;
        targetAlpha = DimmedAlpha;
        if (disableTouch)
            blockCollider.Enabled = true;
    }

    public void Hide()
    {
        targetAlpha = 0;
        blockCollider.Enabled = false;
    }

    public int GetMaskSortingOrder() => mask.SortingOrder;

    protected override void Tick()
    {
        if (currentAlpha == targetAlpha)
            return;
        mask.Alpha = currentAlpha = MathX.MoveTowards(currentAlpha, targetAlpha, GameTime.Delta);
        mask.Enabled = currentAlpha > 0;
    }
}
