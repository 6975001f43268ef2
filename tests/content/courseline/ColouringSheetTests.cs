using Ravelin.Content.CourseLine;

namespace Ravelin.Tests.Content.CourseLine;

/// <summary>The line round a colouring sheet: it closes round every part of the picture, a line's width out on every side alike.</summary>
public sealed class ColouringSheetTests
{
    [Fact]
    public void TheLineRoundASheetClosesRoundEachPartAndLiesEvenlyRoundIt()
    {
        // Two blocks with a gap between them, off the sheet's middle, as a boat and a child are.
        const int Width = 60, Height = 40;
        var sheet = new Texture(Width, Height);
        var pixels = new byte[Width * Height * Texture.BytesPerPixel];
        bool Inside(int x, int y) => y is >= 10 and < 30 && x is (>= 6 and < 20) or (>= 24 and < 34);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                pixels[(y * Width + x) * 4 + 3] = Inside(x, y) ? byte.MaxValue : byte.MinValue;
        }
        sheet.SetPixels(pixels);

        var outline = ColouringSheets.Outline(sheet, 4);
        var line = ColouringSheets.LineTexels;
        Assert.Equal(new Vector2(Width + 2 * line, Height + 2 * line) * 4 / ColouringSheets.PictureTexels, outline.UnitSize);
        var texture = outline.Texture!;
        var drawn = texture.GetPixels();
        float Alpha(int x, int y) => drawn[((y + line) * texture.Width + x + line) * 4 + 3] / 255f;

        // Every texel of the picture is under the line, and so is the gap between its parts.
        for (var y = 10; y < 30; y++)
        {
            for (var x = 6; x < 34; x++)
                Assert.Equal(1, Alpha(x, y));
        }
        // A line's width out on the left of the first block as on the right of the second, and as far above as below.
        Assert.Equal(Alpha(6 - line + 1, 20), Alpha(34 + line - 2, 20), .01f);
        Assert.Equal(Alpha(20, 10 - line + 1), Alpha(20, 30 + line - 2), .01f);
        Assert.True(Alpha(6 - line + 1, 20) > .5f);
        Assert.Equal(0, Alpha(6 - line - 2, 20));
        Assert.Equal(0, Alpha(34 + line + 1, 20));
    }
}
