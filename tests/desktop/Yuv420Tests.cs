using Ravelin.Desktop.Studio;

namespace Ravelin.Tests.Desktop;

public sealed class Yuv420Tests
{
    /// <summary>A frame of four by four pixels, the left half one colour and the right half another.</summary>
    private static byte[] Halves((byte R, byte G, byte B) left, (byte R, byte G, byte B) right)
    {
        var rgba = new byte[4 * 4 * 4];
        for (var pixel = 0; pixel < 16; pixel++)
        {
            var (r, g, b) = pixel % 4 < 2 ? left : right;
            new[] { r, g, b, (byte)255 }.CopyTo(rgba, 4 * pixel);
        }
        return rgba;
    }

    [Theory]
    // Red, green, blue, and the brightness and two colour values that standard-definition television gives them.
    [InlineData(255, 255, 255, 235, 128, 128)]
    [InlineData(0, 0, 0, 16, 128, 128)]
    [InlineData(255, 0, 0, 81, 90, 240)]
    [InlineData(0, 255, 0, 145, 54, 34)]
    [InlineData(0, 0, 255, 41, 240, 110)]
    [InlineData(128, 128, 128, 126, 128, 128)]
    public void AColourHasTheStudioValuesOfItsPlanesAtEitherSize(byte r, byte g, byte b, byte luma, byte blue, byte red)
    {
        var rgba = Halves((r, g, b), (r, g, b));
        foreach (var (halved, pixels) in new[] { (false, 16), (true, 4) })
        {
            var planes = new byte[pixels * 3 / 2];
            Yuv420.FromRgba(rgba, 4, 4, planes, halved);
            Assert.All(planes[..pixels], value => Assert.Equal(luma, value));
            Assert.All(planes[pixels..(pixels * 5 / 4)], value => Assert.Equal(blue, value));
            Assert.All(planes[(pixels * 5 / 4)..], value => Assert.Equal(red, value));
        }
    }

    [Fact]
    public void EachPlaneKeepsItsPlaceAndASquareOfFourIsAveraged()
    {
        // White on the left, blue on the right.
        var rgba = Halves((255, 255, 255), (0, 0, 255));

        var planes = new byte[Yuv420.SizeOf(4, 4)];
        Yuv420.FromRgba(rgba, 4, 4, planes);
        Assert.Equal<byte>([235, 235, 41, 41], planes[..4]);
        Assert.Equal<byte>([235, 235, 41, 41], planes[12..16]);
        Assert.Equal<byte>([128, 240, 128, 240], planes[16..20]);
        Assert.Equal<byte>([128, 110, 128, 110], planes[20..24]);

        var half = new byte[Yuv420.SizeOf(2, 2)];
        Yuv420.FromRgba(rgba, 4, 4, half, halved: true);
        Assert.Equal<byte>([235, 41, 235, 41], half[..4]);
        // The one colour of the whole frame: half white, half blue.
        Assert.Equal<byte>([184, 119], half[4..]);
    }
}
