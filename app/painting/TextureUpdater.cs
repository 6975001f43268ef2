/*
 * Changes a painting's RGBA texels in place, one stamp at a time. Draw packs the stamp and its
 * target into a Window and picks a rule by drawing type; Walk then goes row by row, hands the rule
 * the texel, the ink and the original texel, and writes back the answer. Fill goes over the whole
 * texture without Walk, and neither it nor the rainbow brush reports to the observer. Draws on one
 * instance share the pixels and the row buffer, so they must not run at the same time.
 */
using System.Runtime.CompilerServices;

namespace QV.Painting;

/// <summary>The working pixels of a painting, and the rules by which a stamp changes them.</summary>
public sealed class TextureUpdater(byte[] originalPixels, int textureWidth, int textureHeight)
{
    /// <summary>
    /// A float, so that Mix keeps its fraction for Restore to round; an integer here would truncate
    /// it first.
    /// </summary>
    private const float Full = byte.MaxValue;

    private readonly RainbowColorProvider _rainbowColorProvider = new();
    private readonly Statistic _statistic = new();
    /// <summary>
    /// Reused from row to row and only ever grown, so it may be longer than the row it holds.
    /// </summary>
    private Color32[] _rowBefore = [];

    /// <summary>
    /// Starts as a copy, so painting leaves the originals whole. An array set here must still cover
    /// the texture, as Walk and Fill slice it by the texture's size.
    /// </summary>
    public byte[] TexturePixels { get; set; } = [.. originalPixels];

    /// <summary>The texels as they were given, which a restoring brush brings back.</summary>
    public byte[] OriginalPixels => originalPixels;

    private IModifyTextureStatistic? Observer => _statistic.ModifyTextureStatistic;

    public void RegisterStatistic(IStatistic statistic) => _statistic.RegisterStatistic(statistic);

    public void UnregisterStatistic(IStatistic statistic) => _statistic.UnregisterStatistic(statistic);

    /// <summary>Applies a window of a stamp to a rectangle that lies inside the texture.</summary>
    public void Draw(byte[] stamp, int posX, int posY, int width, int height, PaintProperties brush) =>
        Draw(stamp, width, 0, 0, posX, posY, width, height, brush);

    /// <summary>
    /// Applies the window of a stamp <paramref name="stampWidth"/> texels wide whose corner is at (<paramref name="fromX"/>,
    /// <paramref name="fromY"/>) to a rectangle that lies inside the texture. The stamp is read where it lies, not copied.
    /// </summary>
    public void Draw(byte[] stamp, int stampWidth, int fromX, int fromY, int posX, int posY, int width, int height, PaintProperties brush)
    {
        var window = new Window(stamp, stampWidth, fromX, fromY, posX, posY, width, height);
        switch (brush.DrawingType)
        {
            case DrawingType.DrawOver or DrawingType.Stamp:
                Walk(window, new DrawOverRule(brush), Observer);
                break;
            case DrawingType.CutOut:
                Walk(window, new CutOutRule(brush), Observer);
                break;
            case DrawingType.Restore:
                Walk(window, new RestoreRule(brush), Observer);
                break;
            case DrawingType.Rainbow:
                // Worked out once per call, so the whole stamp gets one hue.
                var hue = Utils.ToBytes(_rainbowColorProvider.GetRainbowColors(GameTime.Delta), PaintProperties.ByteScale);
                Walk(window, new RainbowRule(brush, hue), observer: null);
                break;
            case DrawingType.Fill:
                // The stamp and the rectangle play no part in a fill.
                Fill(brush);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(brush), brush.DrawingType, "Unknown drawing type.");
        }
    }

    // Generic over the rule, so that each brush gets a loop of its own with the rule inlined: a stroke of a big brush
    // passes tens of thousands of texels a frame. An observer is shown each row once it is done.
    private void Walk<TRule>(Window window, TRule rule, IModifyTextureStatistic? observer) where TRule : struct, IRule
    {
        // The spans are views, so a write to a texel row lands in TexturePixels at once.
        var texels = Utils.BytesToColor(TexturePixels);
        var originals = Utils.BytesToColor(originalPixels);
        var inks = Utils.BytesToColor(window.Stamp);
        observer?.StartDrawCall();
        for (var row = 0; row < window.Height; row++)
        {
            // In a stamp 8 wide with its corner at (2, 1), row 0 starts at 1 * 8 + 2 = 10 and row
            // 1 at 18. FromX + Width must stay within StampWidth, or a row runs on into the next
            // one.
            var stampStart = (window.FromY + row) * window.StampWidth + window.FromX;
            if (stampStart >= inks.Length)
                break;
            // A stamp that ends early shortens its last row: with 20 texels, a start at 18 and a
            // width of 4, two are left. The row after that starts past the end and stops the walk.
            var stampRow = inks.Slice(stampStart, Math.Min(window.Width, inks.Length - stampStart));
            var rowStart = window.PosX + (window.PosY + row) * textureWidth;
            var texelRow = texels.Slice(rowStart, stampRow.Length);
            // Taken before the loop, which overwrites the row; without an observer the copy is
            // saved.
            var before = observer == null ? default : RowBefore(texelRow);
            var originalRow = originals.Slice(rowStart, stampRow.Length);
            for (var column = 0; column < stampRow.Length; column++)
            {
                // Every rule leaves a texel alone where the stamp has no ink.
                var ink = stampRow[column];
                if (ink.A != 0)
                    texelRow[column] = rule.Apply(texelRow[column], ink, originalRow[column]);
            }
            // The next row reuses the buffer behind the earlier texels, so an observer must read
            // them during this call.
            observer?.RecordRow(before, stampRow, texelRow, window.PosX, window.PosY + row);
        }
        observer?.FinishDrawCall();
    }

    private ReadOnlySpan<Color32> RowBefore(Span<Color32> texelRow)
    {
        if (_rowBefore.Length < texelRow.Length)
            _rowBefore = new Color32[texelRow.Length];
        var before = _rowBefore.AsSpan(0, texelRow.Length);
        texelRow.CopyTo(before);
        return before;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Color32 DrawOver(Color32 texel, Color32 ink, PaintProperties brush)
    {
        // Without blending, an empty texel stays empty unless DrawOnEmpty is set. With blending it
        // goes on: its colour is mixed, but its alpha stays 0 without DrawOnEmpty.
        if (ink.A == 0 || (!brush.AlphaBlend && texel.A == 0 && !brush.DrawOnEmpty))
            return texel;
        // The custom colour takes the ink's alpha, so the stamp still gives the shape. Without
        // blending, even an ink alpha of 1 paints at full strength.
        var paint = brush.UseCustomColor ? brush.CustomBytes with { A = ink.A } : ink;
        var result = brush.AlphaBlend ? Blend(texel, paint, brush.DrawOnEmpty) : paint with { A = byte.MaxValue };
        return new Color32(
            brush.DrawRed ? result.R : texel.R,
            brush.DrawGreen ? result.G : texel.G,
            brush.DrawBlue ? result.B : texel.B,
            brush.DrawAlpha ? result.A : texel.A);
    }

    /// <summary>
    /// Only alpha falls, and the colour stays beneath. When blending, alpha 200 under ink 80
    /// becomes 120 and under ink 250 stops at 0; otherwise any ink clears it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Color32 CutOut(Color32 texel, Color32 ink, PaintProperties brush) =>
        ink.A == 0 ? texel : texel with { A = brush.AlphaBlend ? Utils.ClampByte(texel.A - ink.A) : byte.MinValue };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Color32 Restore(Color32 texel, Color32 ink, Color32 original, PaintProperties brush)
    {
        if (ink.A == 0)
            return texel;
        // Without blending, alpha returns in one step while the colours still move by the ink's
        // share: a texel of 100 with an original of 200 under ink 51 becomes (51 * 200 + 204 *
        // 100) / 255 = 120.
        var alpha = brush.AlphaBlend ? Rounded(texel.A, original.A) : original.A;
        return new Color32(Rounded(texel.R, original.R), Rounded(texel.G, original.G), Rounded(texel.B, original.B), alpha);

        byte Rounded(byte under, byte over) => Utils.ClampByte(Mix(under, over, ink.A));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Color32 DrawRainbow(Color32 texel, Color32 paint, PaintProperties brush)
    {
        // The switches for single channels, which DrawOver obeys, are not read here.
        if (brush.AlphaBlend)
            return Blend(texel, paint, brush.DrawOnEmpty);
        return paint.A != 0 && (texel.A != 0 || brush.DrawOnEmpty) ? paint with { A = byte.MaxValue } : texel;
    }

    /// <summary>
    /// The upper alpha alone weighs the colours, and the casts drop fractions: 10 under 20 at
    /// coverage 127 gives 14.98, kept as 14. Alphas add up and stop at 255.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Color32 Blend(Color32 under, Color32 over, bool addsAlpha) => new(
        (byte)Mix(under.R, over.R, over.A),
        (byte)Mix(under.G, over.G, over.A),
        (byte)Mix(under.B, over.B, over.A),
        addsAlpha ? Utils.ClampByte(under.A + over.A) : under.A);

    // Divided last, so that a channel mixed with itself is never truncated to one less.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Mix(byte under, byte over, byte coverage) => (coverage * over + (byte.MaxValue - coverage) * under) / Full;

    private void Fill(PaintProperties brush)
    {
        // The loop variable is a reference into the array, so assigning it paints. Bytes past the
        // texture's size are left alone, and an array shorter than that throws.
        foreach (ref var texel in Utils.BytesToColor(TexturePixels)[..(textureWidth * textureHeight)])
        {
            // Blending raises alpha only if both switches are set. Otherwise the custom colour
            // replaces all four channels, its own alpha included.
            if (brush.AlphaBlend)
                texel = Blend(texel, brush.CustomBytes, brush.DrawOnEmpty && brush.DrawAlpha);
            else if (texel.A != 0 || brush.DrawOnEmpty)
                texel = brush.CustomBytes;
        }
    }

    /// <summary>
    /// Counted in texels, not bytes: From is a place in the stamp, Pos one in the texture.
    /// </summary>
    private readonly record struct Window(byte[] Stamp, int StampWidth, int FromX, int FromY, int PosX, int PosY, int Width, int Height);

    private interface IRule
    {
        /// <summary>
        /// The answer replaces the texel, so a rule that changes nothing must return the texel it
        /// was given.
        /// </summary>
        Color32 Apply(Color32 texel, Color32 ink, Color32 original);
    }

    private readonly struct DrawOverRule(PaintProperties brush) : IRule
    {
        public Color32 Apply(Color32 texel, Color32 ink, Color32 original) => DrawOver(texel, ink, brush);
    }

    private readonly struct CutOutRule(PaintProperties brush) : IRule
    {
        public Color32 Apply(Color32 texel, Color32 ink, Color32 original) => CutOut(texel, ink, brush);
    }

    private readonly struct RestoreRule(PaintProperties brush) : IRule
    {
        public Color32 Apply(Color32 texel, Color32 ink, Color32 original) => Restore(texel, ink, original, brush);
    }

    private readonly struct RainbowRule(PaintProperties brush, Color32 hue) : IRule
    {
        /// <summary>
        /// The ink's own colour is dropped; its alpha alone shapes the stroke.
        /// </summary>
        public Color32 Apply(Color32 texel, Color32 ink, Color32 original) => DrawRainbow(texel, hue with { A = ink.A }, brush);
    }
}
