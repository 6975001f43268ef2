namespace Lorvane.UI;

/// <summary>
/// Scales the borders of a sliced image with its rectangle, following its width, its height or a blend, so that a rounded
/// shape keeps its proportions when the image is resized.
/// </summary>
public sealed class RoundRectFitter : Component
{
    /// <summary>The rectangle the borders were right for.</summary>
    internal Rect recordRect;

    /// <summary>Picture pixels to a canvas unit in the borders, at the recorded rectangle.</summary>
    internal float recordPixelsPerUnitMultiplier = 1;

    /// <summary>0 follows the width, 1 the height.</summary>
    internal float matchWidthOrHeight;

    private NodeRect? m_Rect;
    private Image? m_Image;
    private bool m_DelayedSetDirty;
    private Vector2 _fittedSize;

    private NodeRect Rect => m_Rect ??= Node.Rect;

    private Image? Image => m_Image ??= Node.Get<Image>();

    /// <summary>Picture pixels to a canvas unit in the image's borders: the larger, the thinner the borders.</summary>
    public static float PixelsPerUnitMultiplier(Image image) => 1 / image.PixelScale;

    /// <summary>Recomputes on the next frame, once the layout of this one has settled.</summary>
    public void SetDirtyNextFrame() => m_DelayedSetDirty = true;

    /// <summary>Takes the present rectangle and borders as the reference.</summary>
    public void Record()
    {
        recordRect = Rect.Area;
        if (Image != null)
            recordPixelsPerUnitMultiplier = PixelsPerUnitMultiplier(Image);
        Fit();
    }

    /// <summary>Takes the present rectangle as the reference, with the picture's whole height across the rectangle's.</summary>
    public void RecordHorizontalScaling()
    {
        recordRect = Rect.Area;
        if (Image?.Sprite is { } sprite && recordRect.Height > 0)
            recordPixelsPerUnitMultiplier = sprite.Size.Y / recordRect.Height;
        matchWidthOrHeight = 1;
        Fit();
    }

    /// <summary>
    /// Measures by the width and height ratios. (The ratio of the rectangle's corner offsets gives the same for a centred
    /// pivot, but nothing for a pivot on the edge.)
    /// </summary>
    public void Fit()
    {
        if (!Enabled || !Node.ActiveInHierarchy || Image is not { } image)
            return;
        var size = Rect.Size;
        _fittedSize = size;
        if (size.X <= 0 || size.Y <= 0 || recordRect.Width <= 0 || recordRect.Height <= 0 || recordPixelsPerUnitMultiplier <= 0)
            return;
        var (rx, ry) = (recordRect.Width / size.X, recordRect.Height / size.Y);
        var match = Math.Clamp(matchWidthOrHeight, 0, 1);
        image.PixelScale = 1 / ((rx + (ry - rx) * match) * recordPixelsPerUnitMultiplier);
    }

    protected override void WhenEnabled() => Fit();

    protected override void WhenRectChanged()
    {
        if (Rect.Size != _fittedSize)
            Fit();
    }

    protected override void Tick()
    {
        if (!m_DelayedSetDirty)
            return;
        m_DelayedSetDirty = false;
        Fit();
    }
}
