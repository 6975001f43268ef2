/*
 * Follows texels one by one: StartDrawCall clears the flag, then RecordPixel must store a texel's
 * old colour before UpdatePixel compares the new one with it.
 */
using QV.Painting;

namespace Lorvane.Activity.Paint;

/// <summary>Counts the texels painted over white; each counts once, since it is not white any more afterwards.</summary>
public sealed class WQPaintingStatistic : IModifyTextureStatistic
{
    public int paintedPixel;

    private bool _drawing;
    private Color32 _currentPixelBeforeModification;

    /// <summary>
    /// True once the current or latest draw call has changed a texel, even one that was not white
    /// and so adds nothing to the count.
    /// </summary>
    public bool Drawing => _drawing;

    public void StartDrawCall() => _drawing = false;

    public void RecordPixel(Color32 currentPixelBeforeModification, Color32 stampPixel, int posX, int posY) =>
        _currentPixelBeforeModification = currentPixelBeforeModification;

    public void UpdatePixel(Color32 newPixel)
    {
        if (PaintingColors.Equal(newPixel, _currentPixelBeforeModification))
            return;
        _drawing = true;
        if (_currentPixelBeforeModification == PaintingColors.White)
            paintedPixel++;
    }

    public void FinishDrawCall()
    {
    }
}
