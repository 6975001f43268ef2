using QV.XJ.SVGCharacter;
using SkiaSharp;

namespace QV.XJ.CharacterLibrary;

/// <summary>
/// A copybook to print: for each character its pinyin, the character itself, its strokes added one by one in their order,
/// and a row of practice squares, the first ones with the character faint to trace over. Pages are A4, in points.
/// </summary>
public static class CopybookDocument
{
    public const float PageWidth = 595;
    public const float PageHeight = 842;

    private const float Margin = 36;
    private const float HeaderHeight = 50;
    private const int Squares = 10;
    private const float Square = (PageWidth - 2 * Margin) / Squares;
    /// <summary>Above each character's squares, where its pinyin stands.</summary>
    private const float BlockGap = 15;
    private const int TracedSquares = 4;

    /// <summary>The outlines are drawn in a box of this many units, with y up and the baseline at this depth.</summary>
    private const float GlyphUnits = 1024;
    private const float GlyphBaseline = 900;

    private static readonly SKColor Ink = SKColor.Parse("#4A3428");
    private static readonly SKColor Red = SKColor.Parse("#F0544F");
    private static readonly SKColor Faint = SKColor.Parse("#D8CFC8");
    private static readonly SKColor GridLine = SKColor.Parse("#F0A89F");

    /// <summary>One character of the copybook, with its outlines.</summary>
    public sealed record Entry(string Character, string Pinyin, SVGCharacterData Strokes);

    /// <summary>Writes the whole copybook as PDF; answers the number of pages.</summary>
    public static int Write(Stream output, string title, IReadOnlyList<Entry> entries)
    {
        using var document = SKDocument.CreatePdf(output, new SKDocumentPdfMetadata { Title = title, Creator = "Ravelin" });
        var pages = Paint(title, entries, () => document.BeginPage(PageWidth, PageHeight), document.EndPage);
        document.Close();
        return pages;
    }

    /// <summary>Draws the pages one after another on the canvases that the caller begins and ends.</summary>
    public static int Paint(string title, IReadOnlyList<Entry> entries, Func<SKCanvas> beginPage, Action endPage)
    {
        using var text = new SKFont(Font.Regular.Typeface, 14);
        var pages = 0;
        SKCanvas? canvas = null;
        var y = 0f;
        foreach (var entry in entries)
        {
            var height = BlockGap + (StrokeRows(entry) + 1) * Square;
            if (canvas == null || y + height > PageHeight - Margin)
            {
                if (canvas != null)
                    endPage();
                canvas = beginPage();
                pages++;
                Header(canvas, text, title, pages);
                y = Margin + HeaderHeight;
            }

            Block(canvas, text, entry, y + BlockGap);
            y += height;
        }

        if (canvas != null)
            endPage();
        return pages;
    }

    /// <summary>Rows of the stroke order: after the character's own square, each square shows one stroke more.</summary>
    private static int StrokeRows(Entry entry) => (entry.Strokes.Strokes.Length + 1 + Squares - 1) / Squares;

    private static void Header(SKCanvas canvas, SKFont font, string title, int page)
    {
        using var paint = new SKPaint { Color = Ink, IsAntialias = true };
        font.Size = 22;
        canvas.DrawText(title, Margin, Margin + 22, SKTextAlign.Left, font, paint);
        font.Size = 11;
        canvas.DrawText(page.ToString(System.Globalization.CultureInfo.InvariantCulture), PageWidth - Margin, Margin + 22,
            SKTextAlign.Right, font, paint);
        font.Size = 11;
        canvas.DrawText("红色的一笔是新写的；先描一描浅色的字，再自己写一写。", Margin, Margin + 42, SKTextAlign.Left, font, paint);
    }

    private static void Block(SKCanvas canvas, SKFont font, Entry entry, float top)
    {
        var strokes = entry.Strokes.Strokes;
        for (var cell = 0; cell <= strokes.Length; cell++)
        {
            var (row, column) = Math.DivRem(cell, Squares);
            var box = SKRect.Create(Margin + column * Square, top + row * Square, Square, Square);
            Grid(canvas, box);
            if (cell == 0)
            {
                Glyph(canvas, box, strokes, strokes.Length, Ink, newest: -1);
                using var paint = new SKPaint { Color = Red, IsAntialias = true };
                font.Size = 11;
                canvas.DrawText(entry.Pinyin, box.MidX, box.Top - 4, SKTextAlign.Center, font, paint);
            }
            else
            {
                Glyph(canvas, box, strokes, cell, Ink, newest: cell - 1);
            }
        }

        var practice = top + StrokeRows(entry) * Square;
        for (var column = 0; column < Squares; column++)
        {
            var box = SKRect.Create(Margin + column * Square, practice, Square, Square);
            Grid(canvas, box);
            if (column < TracedSquares)
                Glyph(canvas, box, strokes, strokes.Length, Faint, newest: -1);
        }
    }

    /// <summary>A square with its dashed cross, the grid in which a child learns to place a character.</summary>
    private static void Grid(SKCanvas canvas, SKRect box)
    {
        using var border = new SKPaint { Color = GridLine, IsStroke = true, StrokeWidth = 1, IsAntialias = true };
        canvas.DrawRect(box, border);
        using var dashes = new SKPaint
        {
            Color = GridLine.WithAlpha(150),
            IsStroke = true,
            StrokeWidth = .6f,
            IsAntialias = true,
            PathEffect = SKPathEffect.CreateDash([3, 3], 0),
        };
        canvas.DrawLine(box.MidX, box.Top, box.MidX, box.Bottom, dashes);
        canvas.DrawLine(box.Left, box.MidY, box.Right, box.MidY, dashes);
    }

    /// <summary>The first strokes of a character in a square; the newest in red, the ones still to come faint.</summary>
    private static void Glyph(SKCanvas canvas, SKRect box, StrokeOutline[] strokes, int shown, SKColor color, int newest)
    {
        canvas.Save();
        var inset = box.Width * .08f;
        var scale = (box.Width - 2 * inset) / GlyphUnits;
        canvas.Translate(box.Left + inset, box.Top + inset + GlyphBaseline * scale);
        canvas.Scale(scale, -scale);
        using var paint = new SKPaint { IsAntialias = true };
        for (var stroke = 0; stroke < strokes.Length; stroke++)
        {
            paint.Color = stroke == newest ? Red : stroke < shown ? color : Faint.WithAlpha(newest >= 0 ? (byte)110 : (byte)0);
            if (paint.Color.Alpha == 0)
                continue;
            using var path = PathOf(strokes[stroke]);
            canvas.DrawPath(path, paint);
        }

        canvas.Restore();
    }

    private static SKPath PathOf(StrokeOutline outline)
    {
        using var path = new SKPathBuilder();
        foreach (var segment in outline.Segments)
        {
            if (segment.IsMove)
                path.MoveTo(segment.End.X, segment.End.Y);
            else
                path.CubicTo(segment.InControl.X, segment.InControl.Y, segment.OutControl.X, segment.OutControl.Y, segment.End.X, segment.End.Y);
        }

        path.Close();
        return path.Detach();
    }
}
