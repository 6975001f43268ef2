using QV.Painting;

namespace Lorvane.Activity.Paint;

/// <summary>
/// Counts the texels of an object painted in its right colour and in wrong ones, as the painting changes them. Painting a
/// wrong texel right moves it from the wrong count to the right one, and the other way round; the counts are not clamped.
/// </summary>
public sealed class WQPaintingDrawnPixelStatistics(Color32 rightColor) : IModifyTextureStatistic
{
    public int DrawnRightPixelsCount;
    public int DrawnWrongPixelsCount;
    public bool IgnoreWrongPixels;

    private readonly Color32 _rightColor = rightColor;
    private Color32 _currentPixelBeforeModification;

    public void RecordPixel(Color32 currentPixelBeforeModification, Color32 stampPixel, int posX, int posY) =>
        _currentPixelBeforeModification = currentPixelBeforeModification;

    public void UpdatePixel(Color32 newPixel)
    {
        var before = _currentPixelBeforeModification;
        if (!DidPixelChanged(newPixel))
            return;
        if (IgnoreWrongPixels || PaintingColors.Equal(newPixel, _rightColor))
        {
            DrawnRightPixelsCount++;
            if (!PaintingColors.IsWhite(before))
                DrawnWrongPixelsCount--;
            return;
        }
        DrawnWrongPixelsCount++;
        if (PaintingColors.Equal(before, _rightColor))
            DrawnRightPixelsCount--;
    }

    public void StartDrawCall()
    {
    }

    public void FinishDrawCall()
    {
    }

    public void ResetWrongPixelsCount() => DrawnWrongPixelsCount = 0;

    public bool DidPixelChanged(Color32 color) => !PaintingColors.Equal(color, _currentPixelBeforeModification);
}
