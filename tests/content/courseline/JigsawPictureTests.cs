/*
 * Reads small practice texts into jigsaw modules and judges the pieces by their pixels, since the
 * sprites themselves do not say which part of the picture they show. The whole picture and its
 * pieces are drawn at matching scales, and the mean colour difference between a piece and its
 * quarter decides whether they agree. Faults in a text are gathered in a list of problems that the
 * parser and the reader share, which must be empty for a good text and name the cause for a bad
 * one.
 */
using Lorvane.LessonModulize;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Curriculum;
using SkiaSharp;

namespace Ravelin.Tests.Content.CourseLine;

/// <summary>A poem line's jigsaw cut from one picture of its place: each right piece is that part of the whole.</summary>
public sealed class JigsawPictureTests
{
    /// <summary>
    /// Pixels along a piece's edge; the whole is drawn at twice this, so a quarter of it and a
    /// piece compare pixel for pixel.
    /// </summary>
    private const int Side = 120;

    [Fact]
    public void ThePiecesOfAPoemsJigsawAreThePartsOfItsOnePictureAndADistractorIsNone()
    {
        var problems = new List<Problem>();
        // The four pieces before the bar belong to the picture and the one after it is the
        // distractor, which makes the five items expected below, the distractor last.
        var text = new PracticeText("test", "# 咏鹅\n诗词拼图1\n  question 拼一拼。\n  poem 鹅，鹅，鹅，曲项向天歌。\n  scene pond\n  pieces 🦢 🎵 💧 🌊 | 🐔\n", problems);
        var module = (JigsawGameModule)PracticeFiles.Read(text.Modules.Single(), problems)!;
        Assert.Empty(problems);
        Assert.Equal(5, module.itemSvgAssetList.Count);

        using var whole = Draw(module.finalFeedbackSvg!, 2 * Side, 2 * Side);
        for (var k = 0; k < 4; k++)
        {
            using var piece = Draw(module.itemSvgAssetList[k]!, Side, Side);
            // Pieces run row by row: k = 2 is at left 0, top 120, and k = 3 at 120, 120. A mean
            // difference below 6 of 255 leaves room for edges smoothed differently when drawn
            // alone.
            Assert.True(Difference(whole, k % 2 * Side, k / 2 * Side, piece) < 6, $"piece {k} is not that part of the whole picture");
        }
        using var distractor = Draw(module.itemSvgAssetList[4]!, Side, Side);
        Assert.All(Enumerable.Range(0, 4), k => Assert.True(Difference(whole, k % 2 * Side, k / 2 * Side, distractor) > 6, $"the distractor matches piece {k}"));
    }

    /// <summary>
    /// The first row names a scene that does not exist; the second names neither a scene nor a
    /// picture.
    /// </summary>
    [Theory]
    [InlineData("  scene moon\n  pieces 🦢 🎵 💧 🌊\n", "there is no scene 'moon'")]
    [InlineData("  pieces 🦢 🎵 💧 🌊\n", "picture")]
    public void AJigsawNamesAPlaceThatExistsOrAWholePicture(string lines, string fault)
    {
        var problems = new List<Problem>();
        var text = new PracticeText("test", "# 咏鹅\n诗词拼图1\n  question 拼一拼。\n  poem 鹅，鹅，鹅。\n" + lines, problems);
        PracticeFiles.Read(text.Modules.Single(), problems);
        Assert.Contains(problems, problem => problem.Reason.Contains(fault, StringComparison.Ordinal));
    }

    /// <summary>
    /// The caller owns the bitmap and must dispose it. The black ground gives transparent parts the
    /// same colour in every drawing, so they compare as equal.
    /// </summary>
    private static SKBitmap Draw(Sprite sprite, int width, int height)
    {
        var bitmap = new SKBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        sprite.PaintInto(canvas, SKRect.Create(width, height));
        return bitmap;
    }

    /// <summary>The mean difference of the colour channels, 0 to 255, between a part of one picture and another.</summary>
    private static double Difference(SKBitmap whole, int left, int top, SKBitmap part)
    {
        double sum = 0;
        for (var y = 0; y < part.Height; y++)
        {
            for (var x = 0; x < part.Width; x++)
            {
                var (a, b) = (whole.GetPixel(left + x, top + y), part.GetPixel(x, y));
                sum += Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
            }
        }
        // Three channels per pixel, so the sum becomes a mean per channel and the limit of 6 holds
        // for any size.
        return sum / (3.0 * part.Width * part.Height);
    }
}
