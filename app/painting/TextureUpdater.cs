namespace QV.Painting;

/// <summary>The working pixels of a painting, and the rules by which a stamp changes them.</summary>
public sealed class TextureUpdater(byte[] originalPixels, int textureWidth, int textureHeight)
{
    private const float Full = byte.MaxValue;

    private readonly RainbowColorProvider _rainbowColorProvider = new();
    private readonly Statistic _statistic = new();

    public byte[] TexturePixels { get; set; } = [.. originalPixels];

    private IModifyTextureStatistic? Observer => _statistic.ModifyTextureStatistic;

    public void RegisterStatistic(IStatistic statistic) => _statistic.RegisterStatistic(statistic);

    public void UnregisterStatistic(IStatistic statistic) => _statistic.UnregisterStatistic(statistic);

    /// <summary>Applies a window of a stamp to a rectangle that lies inside the texture.</summary>
    public void Draw(byte[] stamp, int posX, int posY, int width, int height, PaintProperties brush)
    {
        switch (brush.DrawingType)
        {
            case DrawingType.DrawOver or DrawingType.Stamp:
                Walk(observed: true, (texel, ink, _) => DrawOver(texel, ink, brush));
                break;
            case DrawingType.CutOut:
                Walk(observed: true, (texel, ink, _) => CutOut(texel, ink, brush));
                break;
            case DrawingType.Restore:
                Walk(observed: true, (texel, ink, original) => Restore(texel, ink, original, brush));
                break;
            case DrawingType.Rainbow:
                var hue = Utils.ToBytes(_rainbowColorProvider.GetRainbowColors(GameTime.Delta), PaintProperties.ByteScale);
                Walk(observed: false, (texel, ink, _) => DrawRainbow(texel, hue with { A = ink.A }, brush));
                break;
            case DrawingType.Fill:
                Fill(brush);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(brush), brush.DrawingType, "Unknown drawing type.");
        }

        void Walk(bool observed, Func<Color32, Color32, Color32, Color32> rule)
        {
            var texels = Utils.BytesToColor(TexturePixels);
            var originals = Utils.BytesToColor(originalPixels);
            var inks = Utils.BytesToColor(stamp);
            var observer = observed ? Observer : null;
            observer?.StartDrawCall();
            var rows = Math.Min(height, width == 0 ? 0 : (inks.Length + width - 1) / width);
            for (var row = 0; row < rows; row++)
            {
                var y = posY + row;
                var stampRow = inks.Slice(row * width, Math.Min(width, inks.Length - row * width));
                for (var column = 0; column < stampRow.Length; column++)
                {
                    // Every rule leaves a texel alone where the stamp has no ink, and a statistic counts only changes.
                    var ink = stampRow[column];
                    if (ink.A == 0)
                        continue;
                    var (x, index) = (posX + column, posX + column + y * textureWidth);
                    observer?.RecordPixel(texels[index], ink, x, y);
                    texels[index] = rule(texels[index], ink, originals[index]);
                    observer?.UpdatePixel(texels[index]);
                }
            }
            observer?.FinishDrawCall();
        }
    }

    private static Color32 DrawOver(Color32 texel, Color32 ink, PaintProperties brush)
    {
        if (ink.A == 0 || (!brush.AlphaBlend && texel.A == 0 && !brush.DrawOnEmpty))
            return texel;
        var paint = brush.UseCustomColor ? brush.CustomBytes with { A = ink.A } : ink;
        var result = brush.AlphaBlend ? Blend(texel, paint, brush.DrawOnEmpty) : paint with { A = byte.MaxValue };
        return new Color32(
            brush.DrawRed ? result.R : texel.R,
            brush.DrawGreen ? result.G : texel.G,
            brush.DrawBlue ? result.B : texel.B,
            brush.DrawAlpha ? result.A : texel.A);
    }

    private static Color32 CutOut(Color32 texel, Color32 ink, PaintProperties brush) =>
        ink.A == 0 ? texel : texel with { A = brush.AlphaBlend ? Utils.ClampByte(texel.A - ink.A) : byte.MinValue };

    private static Color32 Restore(Color32 texel, Color32 ink, Color32 original, PaintProperties brush)
    {
        if (ink.A == 0)
            return texel;
        var alpha = brush.AlphaBlend ? Rounded(texel.A, original.A) : original.A;
        return new Color32(Rounded(texel.R, original.R), Rounded(texel.G, original.G), Rounded(texel.B, original.B), alpha);

        byte Rounded(byte under, byte over) => Utils.ClampByte(Mix(under, over, ink.A));
    }

    private static Color32 DrawRainbow(Color32 texel, Color32 paint, PaintProperties brush)
    {
        if (brush.AlphaBlend)
            return Blend(texel, paint, brush.DrawOnEmpty);
        return paint.A != 0 && (texel.A != 0 || brush.DrawOnEmpty) ? paint with { A = byte.MaxValue } : texel;
    }

    private static Color32 Blend(Color32 under, Color32 over, bool addsAlpha) => new(
        (byte)Mix(under.R, over.R, over.A),
        (byte)Mix(under.G, over.G, over.A),
        (byte)Mix(under.B, over.B, over.A),
        addsAlpha ? Utils.ClampByte(under.A + over.A) : under.A);

    // Divided last, so that a channel mixed with itself is never truncated to one less.
    private static float Mix(byte under, byte over, byte coverage) => (coverage * over + (byte.MaxValue - coverage) * under) / Full;

    private void Fill(PaintProperties brush)
    {
        foreach (ref var texel in Utils.BytesToColor(TexturePixels)[..(textureWidth * textureHeight)])
        {
            if (brush.AlphaBlend)
                texel = Blend(texel, brush.CustomBytes, brush.DrawOnEmpty && brush.DrawAlpha);
            else if (texel.A != 0 || brush.DrawOnEmpty)
                texel = brush.CustomBytes;
        }
    }
}
