/*
 * Paints one picture for each chapter of the course, so that its lessons can be looked over at a
 * glance. Shots names the pictures and defers the work: when a shot is taken, Show paints the
 * sheet into a sprite through Paint and PaintCard and sets it before a camera. All measures are in
 * pixels of a 1280 by 720 canvas, with y growing downwards.
 */
using Ravelin.Content;
using Ravelin.Content.Curriculum;
using SkiaSharp;

namespace Ravelin.Harness;

/// <summary>
/// A sheet for each chapter: a row for each lesson, and a card for each character with its pinyin, words and pictures.
/// </summary>
internal sealed class ChapterSheets : IShotList
{
    private const float Width = 1280;
    private const float Height = 720;
    private const float Header = 30;
    private const float Gap = 3;
    private const float WordHeight = 43;
    private const int Rows = 5;
    private const int FewestColumns = 5;

    /// <summary>
    /// Chapters count from 1 and are written with two digits, so chapter 3 is chapter/03 and the
    /// names sort in the course's order.
    /// </summary>
    public IEnumerable<Shot> Shots =>
        Enumerable.Range(1, Course.Data.ChapterTitles.Length).Select(chapter =>
            new Shot($"chapter/{chapter:d2}", game => Show(chapter, game)));

    private static void Show(int chapter, GameDriver game)
    {
        var camera = new Node("Camera").Add<Camera>();
        camera.Node.LocalPosition = new(0, 0, -10);
        var sheet = Sprite.Paint(Width, Height, canvas => Paint(canvas, chapter));
        // 720 pixels at 72 pixels to a unit make the sheet 10 units high and about 17.8 wide.
        new Node("Sheet").Add<SpriteRenderer>().Sprite = sheet.With(pixelsPerUnit: Height / 10);
        game.Step();
    }

    private static void Paint(SKCanvas canvas, int chapter)
    {
        Fill(canvas, SKRect.Create(Width, Height), Palette.Wood, 0);
        Write(canvas, $"第{chapter}章 {Course.Data.ChapterTitles[chapter - 1]}", 10, 23, 20, Palette.Ink);
        var lessons =
            Course.Data.Lessons.Where(lesson => lesson.Chapter == chapter && lesson.Teaches()).Select(Course.CharactersOf).ToList();
        // The longest lesson sets the width of all the cells: up to five characters give 256
        // pixels, eight give 160. The height is always (720 - 30) / 5 = 138. Max needs at least
        // one lesson that teaches, and throws on a chapter without any.
        var cell = new SKSize(Width / Math.Max(FewestColumns, lessons.Max(lesson => lesson.Length)), (Height - Header) / Rows);
        foreach (var (row, lesson) in lessons.Index())
        {
            foreach (var (column, character) in lesson.Index())
            {
                canvas.Save();
                // Each card is painted from its cell's own corner, so PaintCard's positions hold
                // for every cell; Restore undoes the shift before the next one.
                canvas.Translate(column * cell.Width, Header + row * cell.Height);
                PaintCard(canvas, character, SKRect.Inflate(SKRect.Create(cell), -Gap, -Gap));
                canvas.Restore();
            }
        }
    }

    private static void PaintCard(SKCanvas canvas, CharacterRow character, SKRect card)
    {
        Fill(canvas, card, Palette.Cream, 12);
        Write(canvas, ToneDigits.Marked(character.Pinyin), 14, 21, 16, Palette.Orange);
        Write(canvas, character.Name, 14, 66, 48, Palette.Ink);
        PaintPicture(canvas, character.Picture, SKRect.Create(10, 74, 58, 58));
        foreach (var (index, word) in Course.WordsOf(character).Index())
        {
            // Words stand 43 pixels apart, at 5, 48 and 91. The third one's picture ends at 132,
            // just inside the card's lower edge at 135, so a fourth would fall outside.
            var top = 5 + index * WordHeight;
            PaintPicture(canvas, word.Picture, SKRect.Create(80, top, WordHeight, WordHeight - 2));
            Write(canvas, ToneDigits.Marked(word.Name), 130, top + 14, 12, Palette.Orange);
            // Letters are set one by one, 22 pixels apart, so that the card's own character can be
            // red among the others.
            foreach (var (at, letter) in word.Name.Text.Index())
                Write(canvas, $"{letter}", 130 + at * 22, top + 36, 21, letter == character.Name[0] ? Palette.Red : Palette.Ink);
        }
    }

    private static void PaintPicture(SKCanvas canvas, string picture, SKRect area)
    {
        var sprite = Pictures.Get(picture);
        // The picture keeps its proportions within the area: one of 100 by 50 becomes 58 by 29 in
        // a square of 58.
        sprite.PaintInto(canvas, area.AspectFit(new SKSize(sprite.Size.X, sprite.Size.Y)));
    }

    private static void Fill(SKCanvas canvas, SKRect area, Color color, float radius)
    {
        using var paint = new SKPaint { Color = color.ToSkia(), IsAntialias = true };
        canvas.DrawRoundRect(area, radius, radius, paint);
    }

    /// <summary>
    /// The y given is the text's baseline, not its top, so the letters rise above it.
    /// </summary>
    private static void Write(SKCanvas canvas, string text, float x, float baseline, float size, Color color)
    {
        using var font = new SKFont(Font.Regular.Typeface, size);
        using var paint = new SKPaint { Color = color.ToSkia(), IsAntialias = true };
        canvas.DrawText(text, x, baseline, SKTextAlign.Left, font, paint);
    }
}
