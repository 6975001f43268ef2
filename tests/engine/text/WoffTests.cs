/*
 * Unpacks a WOFF font with Woff.Unpack and compares the result with what Skia reads from the
 * packed file itself, then feeds it damaged and unpacked input, which must end in
 * InvalidDataException.
 */
using SkiaSharp;

namespace Ravelin.Tests.Text;

public sealed class WoffTests
{
    private static readonly string PackedFont = OpenData.PathOf("text-font/files/lxgw-wenkai-latin-500-normal.woff");

    [Fact]
    public void TheUnpackedFontHasTheGlyphsOfThePackedOne()
    {
        using var packed = SKTypeface.FromFile(PackedFont);
        // Declared before the typeface that reads from it, so it is disposed after it.
        using var data = SKData.CreateCopy(Woff.Unpack(File.ReadAllBytes(PackedFont)));
        using var plain = SKTypeface.FromData(data);

        Assert.NotNull(plain);
        Assert.Equal(packed.GlyphCount, plain.GlyphCount);
        Assert.Equal(packed.GetGlyphs("山水永A，"), plain.GetGlyphs("山水永A，"));
        Assert.Equal(packed.FamilyName, plain.FamilyName);
    }

    /// <summary>
    /// A WOFF header has 44 bytes: 43 cuts it short by one, while 60 ends inside the first entry of
    /// the table directory.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(43)]
    [InlineData(60)]
    public void APackedFontCutShortIsRefused(int keptBytes) =>
        Assert.Throws<InvalidDataException>(() => Woff.Unpack(File.ReadAllBytes(PackedFont).AsSpan(0, keptBytes)));

    [Fact]
    public void AFontThatIsNotPackedIsRefused() =>
        Assert.Throws<InvalidDataException>(() => Woff.Unpack(File.ReadAllBytes(OpenData.PathOf("title-font/400Regular/ZCOOLKuaiLe_400Regular.ttf"))));
}
