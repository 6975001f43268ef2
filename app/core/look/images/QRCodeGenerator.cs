using SkiaSharp;

namespace QV.XJ.Utils;

/// <summary>Draws a text as a QR code with a margin of one module.</summary>
public static class QRCodeGenerator
{
    // The encoder surrounds the code with four empty modules, of which one is kept.
    private const int TrimmedMargin = 3;

    public static Texture CreateQRCode(string text, int size)
    {
        using var code = QRCoder.QRCodeGenerator.GenerateQrCode(text, QRCoder.QRCodeGenerator.ECCLevel.L, forceUtf8: true);
        var count = code.ModuleMatrix.Count - 2 * TrimmedMargin;
        return Texture.Paint(size, size, canvas =>
        {
            using var ink = new SKPaint { Color = SKColors.Black };
            canvas.Clear(SKColors.White);
            canvas.Scale((float)size / count);
            for (var row = 0; row < count; row++)
            {
                for (var column = 0; column < count; column++)
                {
                    if (code.ModuleMatrix[row + TrimmedMargin][column + TrimmedMargin])
                        canvas.DrawRect(column, row, 1, 1, ink);
                }
            }
        });
    }
}
