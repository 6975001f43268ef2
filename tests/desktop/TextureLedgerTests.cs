/*
 * Checks the count of texture memory: SizeOf gives the bytes of a chain of levels, while Bound,
 * Stored and Deleted change a running total. Stored takes a target and no texture, so Bound must
 * come first to say which texture gets the storage.
 */
using Ravelin.Desktop.Window;

namespace Ravelin.Tests.Desktop;

public sealed class TextureLedgerTests
{
    private const uint Texture2D = 0x0DE1, Rgba8 = 0x8058, R8 = 0x8229;

    /// <summary>
    /// Each level halves both sides, but none below one: 8 by 2 gives 16, 4, 2 and 1 pixels, so
    /// asking for ten levels still makes 23 pixels, or 92 bytes.
    /// </summary>
    [Theory]
    [InlineData(256, 128, Rgba8, 1, 256 * 128 * 4)]
    [InlineData(64, 64, R8, 7, 64 * 64 + 32 * 32 + 16 * 16 + 8 * 8 + 4 * 4 + 2 * 2 + 1)]
    [InlineData(8, 2, Rgba8, 10, (8 * 2 + 4 * 1 + 2 * 1 + 1) * 4)]
    public void ATextureTakesTheBytesOfEachOfItsLevels(int width, int height, uint format, int levels, long bytes) =>
        Assert.Equal(bytes, TextureLedger.SizeOf(width, height, format, levels));

    [Fact]
    public void TexturesCountFromTheirStorageToTheirDeletionAndThePeakKeepsTheMost()
    {
        uint first = 900_001, second = 900_002;
        // The total is static, so the checks measure from its value here.
        var start = TextureLedger.Bytes;
        TextureLedger.StartPeak();

        TextureLedger.Bound(Texture2D, first);
        TextureLedger.Stored(Texture2D, level: 0, levels: 1, 100, 100, Rgba8);
        TextureLedger.Bound(Texture2D, second);
        TextureLedger.Stored(Texture2D, level: 0, levels: 1, 10, 10, R8);
        TextureLedger.Stored(Texture2D, level: 1, levels: 1, 5, 5, R8);
        Assert.Equal(40_000 + 100 + 25, TextureLedger.Bytes - start);

        // Storage given again replaces the texture's; a deleted texture, and one never stored, hold nothing.
        TextureLedger.Bound(Texture2D, first);
        TextureLedger.Stored(Texture2D, level: 0, levels: 1, 50, 50, Rgba8);
        TextureLedger.Deleted([second, 900_003]);
        Assert.Equal(10_000, TextureLedger.Bytes - start);
        // Counting the new 10,000 before dropping the old 40,000 would have raised the peak to
        // 50,125.
        Assert.Equal(40_125, TextureLedger.PeakBytes - start);

        // Storage for a deleted texture that is still bound is not counted.
        TextureLedger.Deleted([first]);
        TextureLedger.Stored(Texture2D, level: 0, levels: 1, 50, 50, Rgba8);
        Assert.Equal(start, TextureLedger.Bytes);
    }
}
