/*
 * Tiles picture files into white PNG sheets of up to twelve, three to a row, with each file's name
 * centred beneath it. Write splits the list and names the sheets, and WritePage draws and saves
 * one. An empty list writes nothing and returns no paths.
 */
using SkiaSharp;

namespace Ravelin.Harness;

/// <summary>Lays pictures out side by side, each over its file name.</summary>
public static class ContactSheet
{
    private const int Columns = 3;
    private const int PerSheet = 12;
    private const int CellWidth = 640;
    private const int CellHeight = 360;
    private const int Caption = 26;
    private const int Gap = 6;

    /// <summary>Writes "stem.png", "stem-2.png" and so on, and answers their paths.</summary>
    public static List<string> Write(string stem, IReadOnlyList<string> pictures) =>
        [.. pictures.Chunk(PerSheet).Select((page, index) => WritePage(index == 0 ? $"{stem}.png" : $"{stem}-{index + 1}.png", page))];

    private static string WritePage(string file, string[] pictures)
    {
        // Rows round up, and a short page narrows the sheet: 2 pictures give 2 columns and 1 row,
        // 7 give 3 columns and (7 + 2) / 3 = 3 rows.
        var (columns, rows) = (Math.Min(Columns, pictures.Length), (pictures.Length + Columns - 1) / Columns);
        using var surface = SKSurface.Create(new SKImageInfo(columns * (CellWidth + Gap), rows * (CellHeight + Caption)));
        using var typeface = SKTypeface.FromFile(OpenData.PathOf("title-font/400Regular/ZCOOLKuaiLe_400Regular.ttf"));
        using var font = new SKFont(typeface, 18);
        using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        surface.Canvas.Clear(SKColors.White);

        foreach (var (index, picture) in pictures.Index())
        {
            // Picture 4 falls in column 1, row 1, so its cell starts at x 646, y 386.
            var cell = SKRect.Create(index % Columns * (CellWidth + Gap), index / Columns * (CellHeight + Caption), CellWidth, CellHeight);
            using var image = SKImage.FromEncodedData(picture);
            // AspectFit keeps the picture's proportions and centres it in the cell, leaving white
            // at the sides when they differ.
            surface.Canvas.DrawImage(image, cell.AspectFit(image.Info.Size), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            surface.Canvas.DrawText(Path.GetFileNameWithoutExtension(picture), cell.MidX, cell.Bottom + 19, SKTextAlign.Center, font, ink);
        }

        using var sheet = surface.Snapshot();
        using var png = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.ToArray());
        return file;
    }
}
